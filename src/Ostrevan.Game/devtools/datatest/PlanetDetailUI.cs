/*
 * Shows what one alien planet sells in a fixed pool of rows, built once from a template after a
 * short delay. The planet is chosen by the static mPlanetID, which the next and previous buttons
 * move through Step. LoadPlanet redraws everything from that id, and is called by Build, OnEnable,
 * Step and the two subscribed events.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>The goods of one available alien planet, each with a buy button; next and previous step through them.</summary>
public sealed class PlanetDetailUI : Component
{
    public const int MaxRows = 20;
    private const float BuildDelay = 0.01f;

    public Label m_PlanetName = null!;
    public SceneObject m_ItemTemplate = null!;
    public SceneObject m_ItemListRoot = null!;
    public ScrollView m_ScrollRect = null!;

    private readonly List<PlanetDetailedItem> mPlanetItemList = [];

    /// <summary>
    /// Static, so the choice is shared by all instances and outlives this one; 0 means no planet is
    /// chosen.
    /// </summary>
    public static ushort mPlanetID { get; set; }

    public IReadOnlyList<PlanetDetailedItem> Rows => mPlanetItemList;

    public void OnNextBtn() => Step(+1);

    public void OnPreviousBtn() => Step(-1);

    protected override void OnStart()
    {
        m_ItemTemplate.SetActive(false);
        CallLater(BuildDelay, Build);
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.TransactionTimerReset, OnChanged);
        EventMgr.AddEventHandler(Events.PlanetItemChanged, OnChanged);
        LoadPlanet();
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnChanged);
        EventMgr.RemoveEventHandler(Events.PlanetItemChanged, OnChanged);
    }

    private void OnChanged(object? param) => LoadPlanet();

    private void Build()
    {
        for (var i = 1; i <= MaxRows; i++)
        {
            var row = m_ItemTemplate.Copy(m_ItemListRoot);
            row.Name = $"物品{i}";
            mPlanetItemList.Add(row.Require<PlanetDetailedItem>());
        }

        LoadPlanet();
    }

    private void LoadPlanet()
    {
        // The page is enabled before the delayed Build has made the rows, so there may be nothing
        // to fill yet.
        if (mPlanetItemList.Count == 0)
        {
            return;
        }

        // Hiding every row first means that the early returns below, or a planet with fewer goods
        // than the last, leave no old goods on show.
        mPlanetItemList.ForEach(row => row.Owner.SetActive(false));
        var planet = mPlanetID == 0 ? null : PlanetMgr.Instance.AllPlanets.FirstOrDefault(candidate => candidate.PlanetID == mPlanetID);
        if (planet == null)
        {
            m_PlanetName.Text = "没有选中星球";
            return;
        }

        if (!planet.IsAvailableAlienPlanet)
        {
            m_PlanetName.Text = "星球不可交易";
            return;
        }

        m_PlanetName.Text = $"星球{planet.PlanetID}";
        // Zip stops at the shorter side, so goods beyond the 20 rows are not shown. A row is
        // switched on before Load because Load switches it off again for a null item.
        foreach (var (row, item) in mPlanetItemList.Zip(planet.Items))
        {
            row.Owner.SetActive(true);
            row.Load(item);
        }
    }

    private void Step(int by)
    {
        var planets = PlanetMgr.Instance.AllPlanets.ToDictionary(planet => planet.PlanetID);
        // Held as an int so that stepping back from 0 gives -1, which the range test catches,
        // instead of wrapping round.
        var id = (int)mPlanetID;
        for (var n = 0; n < MaxRows; n++)
        {
            id += by;
            // A missing id ends the search and keeps the current planet, so the walk does not
            // cross gaps in the numbering. From 3, with 4 not open to trade and 5 open, next goes
            // to 5; if 4 did not exist, it would stay at 3.
            if (id < 1 || !planets.TryGetValue((uint)id, out var planet))
            {
                return;
            }

            if (planet.IsAvailableAlienPlanet)
            {
                mPlanetID = (ushort)id;
                LoadPlanet();
                return;
            }
        }
    }
}
