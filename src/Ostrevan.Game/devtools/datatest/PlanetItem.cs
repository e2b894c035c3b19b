/*
 * Draws one planet as a list row and reports clicks to its owner through mOnClickAction. Load ties
 * the row to a planet and makes the planet's state callback redraw it. Refresh writes the name,
 * state text and background on each such change, while OnUpdate rewrites the time text once a
 * second. The owner decides which row is selected and calls SetSelected.
 */
using System.Globalization;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>A row of the planet list: name and level, state, and the countdown or the colony's population.</summary>
public sealed class PlanetItem : Component
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Yellow = new(1, 235 / 255f, 4 / 255f);

    public Label m_PlanetName = null!;
    public Label m_Text = null!;
    public Label m_Time = null!;
    public SceneObject m_SelectSign = null!;
    public Image m_Background = null!;

    /// <summary>
    /// Starts full, so the first update with a planet writes the time text without waiting a
    /// second.
    /// </summary>
    private float mUpdateTimer = 1;

    public Planet? mData { get; private set; }

    public bool mSelected { get; private set; }

    public Action<PlanetItem>? mOnClickAction { get; set; }

    public void Load(Planet planet, bool selected)
    {
        mData = planet;
        // This assigns the callback rather than adding to it, so a planet notifies only the row
        // that loaded it last.
        planet.StateChangeCallback = _ => Refresh();
        Refresh();
        SetSelected(selected);
    }

    public void SetSelected(bool selected)
    {
        mSelected = selected;
        m_SelectSign.SetActive(selected);
    }

    public void OnClick() => mOnClickAction?.Invoke(this);

    /// <summary>
    /// The click listener is attached only if the row's own object has a Button.
    /// </summary>
    protected override void OnStart() => Owner.Get<Button>()?.Clicked.AddListener(OnClick);

    protected override void OnUpdate()
    {
        mUpdateTimer += Time.DeltaTime;
        if (mData is not { } planet || mUpdateTimer < 1)
        {
            return;
        }

        mUpdateTimer = 0;
        // States without a countdown or population keep the text they have, which Refresh has
        // emptied. A colony of 50 with room for 200 shows 25.00%, and a maximum of 0 shows 0.00%.
        m_Time.Text = planet.State switch
        {
            EPlanetState.Exploring => H.GetTimeString(planet.BuffExploreWaitingTimer),
            EPlanetState.Upgrading => H.GetTimeString(planet.BuffUpgradWaitingTimer),
            EPlanetState.Occupying => H.GetTimeString(planet.BuffOccupiedWaitingTimer),
            EPlanetState.Occupied => $"已占领\n人口：{planet.Population}("
                + $"{(planet.MaxPopulation > 0 ? (double)planet.Population / planet.MaxPopulation * 100 : 0).ToString("F2", CultureInfo.InvariantCulture)}%)",
            _ => m_Time.Text,
        };
    }

    private void Refresh()
    {
        if (mData is not { } planet)
        {
            return;
        }

        m_PlanetName.Text = $"星球:{planet.PlanetID} Lv.{planet.Level}";
        m_SelectSign.SetActive(false);
        // Clears the old state's countdown; OnUpdate fills in the new one at its next tick, up to
        // a second later.
        m_Time.Text = "";
        (string Text, Color Color)? look = planet.State switch
        {
            EPlanetState.Locked => ("<color=red>未解锁</color>", Grey),
            EPlanetState.Unknown => ($"未探索 费用:{planet.ExploreCoinPrice}", Grey),
            EPlanetState.Exploring => ("探索中...", Color.White),
            EPlanetState.Empty => ($"可占领 费用:{planet.OccupyCoinPrice}", Color.White),
            EPlanetState.Occupying => ("占领中...", Color.White),
            EPlanetState.Occupied => ("已占领", Green),
            EPlanetState.Upgrading => ("升级中...", Green),
            EPlanetState.Special => ("外星文明", Yellow),
            _ => null,
        };
        // The pattern fails on null, so a state missing from the switch leaves the text and
        // background as they were.
        if (look is var (text, color))
        {
            m_Text.Text = text;
            // Only the hue changes; the transparency set on the background is kept.
            m_Background.Color = color.WithAlpha(m_Background.Color.A);
        }

        // The sign was hidden above, so it is put back from mSelected, and a state change does not
        // lose the selection.
        m_SelectSign.SetActive(mSelected);
    }
}
