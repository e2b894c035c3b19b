/*
 * Makes one row per planet shortly after start and keeps a single row selected. Rows report clicks
 * to Select, which moves the mark and sets the action buttons from what the planet allows. The
 * explore, occupy and upgrade buttons all go through Act, which runs the action on the selected
 * planet and then sets the buttons again.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>Every planet of the table, one row each; the selected one can be explored, occupied or upgraded.</summary>
public sealed class PlanetList : Component
{
    private const float BuildDelay = 0.1f;

    public SceneObject m_ListRoot = null!;
    public SceneObject m_PlanetItemTemplate = null!;
    public Button m_ExploreBtn = null!;
    public Button m_OccupyBtn = null!;
    public Button m_UpgradeBtn = null!;
    public Button m_TradeBtn = null!;

    private readonly Dictionary<uint, PlanetItem> mPlanetDic = [];
    /// <summary>
    /// Null until a planet that is not locked has been selected; Act does nothing until then.
    /// </summary>
    private PlanetItem? mCurSelectedPlanetItem;

    public PlanetItem? Selected => mCurSelectedPlanetItem;

    public void OnExploreBtn() => Act(planet => planet.StartExplore());

    public void OnOccupyBtn() => Act(planet => planet.StartOccupy());

    public void OnUpgradeBtn() => Act(planet => planet.StartUpgrade());

    /// <summary>Trading has no page in this scene.</summary>
    public void OnTradeBtn()
    {
    }

    protected override void OnStart()
    {
        m_PlanetItemTemplate.SetActive(false);
        // No planet is selected before Build, so this turns all four buttons off.
        SetButtons(null);
        CallLater(BuildDelay, Build);
    }

    private void Build()
    {
        foreach (var planet in PlanetMgr.Instance.AllPlanets)
        {
            var row = m_PlanetItemTemplate.Copy(m_ListRoot);
            row.Name = $"星球{planet.PlanetID}";
            row.SetActive(true);
            var item = row.Require<PlanetItem>();
            item.Load(planet, selected: false);
            item.mOnClickAction = Select;
            mPlanetDic[planet.PlanetID] = item;
        }

        // Planet 1 is selected to begin with, if the table has it; Select still refuses it when it
        // is locked.
        if (mPlanetDic.GetValueOrDefault(1u) is { } first)
        {
            Select(first);
        }
    }

    private void Select(PlanetItem item)
    {
        // A click on a locked planet, or on a row without data, is ignored and the former
        // selection stays.
        if (item.mData is not { State: not EPlanetState.Locked } planet)
        {
            return;
        }

        // The old row is cleared before the new one is marked, so clicking the selected row again
        // leaves it marked; the other order would clear it.
        mCurSelectedPlanetItem?.SetSelected(false);
        mCurSelectedPlanetItem = item;
        item.SetSelected(true);
        SetButtons(planet);
    }

    private void SetButtons(Planet? planet)
    {
        // Comparing with true turns the null of a missing planet into a disabled button.
        m_ExploreBtn.Interactable = planet?.CanExplore() == true;
        m_OccupyBtn.Interactable = planet?.CanOccupy() == true;
        m_UpgradeBtn.Interactable = planet?.CanUpgrade() == true;
        m_TradeBtn.Interactable = planet?.IsDiscovered(EPlanetType.Market) == true;
    }

    private void Act(Action<Planet> start)
    {
        if (mCurSelectedPlanetItem?.mData is { } planet)
        {
            start(planet);
            // The action may have changed what the planet allows, so the buttons are worked out
            // again at once.
            SetButtons(planet);
        }
    }
}
