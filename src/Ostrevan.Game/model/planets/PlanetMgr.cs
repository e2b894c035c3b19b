/*
 * Builds one planet per row of the planet table, gives each a place on the map, and answers
 * questions about them. Load fills mPlanetDic in table order, and that order matters: Unlocked
 * cuts the sequence at the first locked planet, and most list queries filter what is left.
 * Technology upgrades arrive as an event and unlock further planets. Save, Update and offline
 * compensation are handed on to each planet. OnDestroy ends the instance, after which reading
 * Instance opens a new one.
 */
namespace Ostrevan.Game.GameData;

/// <summary>All planets. They unlock in map order, so the queries stop at the first locked one.</summary>
public sealed class PlanetMgr : IManager
{
    private static PlanetMgr? mInstance;

    /// <summary>
    /// Keeps insertion order, which Unlocked, SumOverColonies and the first-match lookups depend
    /// on. A plain dictionary would not promise it.
    /// </summary>
    private readonly OrderedDictionary<uint, Planet> mPlanetDic = [];

    private PlanetMgr() => EventMgr.AddEventHandler(Events.ShipSys_TechnologyUpgradeFinished, OnTechnologyLevelChanged);

    public static PlanetMgr Instance => mInstance ?? Managers.Open(out mInstance, new PlanetMgr());

    public uint VestigePlanetID { get; private set; }
    public uint BattleFactoryPlanetID { get; private set; }
    public uint MiniGamePlanetID_GoldMiner { get; private set; }
    public uint MiniGamePlanetID_BombCollect { get; private set; }

    public Planet[] AllPlanets => [.. mPlanetDic.Values];
    /// <summary>
    /// Counts over the whole map, unlike the totals built on Unlocked.
    /// </summary>
    public int OccupiedPlanetCount => mPlanetDic.Values.Count(planet => planet.IsOccupied);
    public int MaxLevelPlanetCount => mPlanetDic.Values.Count(planet => planet.IsMaxLevel);

    public double TotalPopulationGrowthSpeed => SumOverColonies(planet => planet.PopulationGrowSpeed);
    public double TotalCoinGrowthSpeed => SumOverColonies(planet => planet.CoinGrowSpeed);
    public long TotalPopulationOfAllPlanets => Unlocked.Sum(planet => planet.Population);

    /// <summary>
    /// Unlocked planets that are not occupied add 0 here, though their population still counts in
    /// TotalPopulationOfAllPlanets.
    /// </summary>
    public long PopulationMaxLimitationOfAllPlanets =>
        Unlocked.Sum(planet => planet.IsOccupied ? planet.MaxPopulation : 0);

    private IEnumerable<Planet> Unlocked => mPlanetDic.Values.TakeWhile(planet => planet.State != EPlanetState.Locked);

    /// <summary>Places on a clockwise spiral around the ship, whose steps get smaller as it widens.</summary>
    public static List<Vector3> CalculatePlanetPosList(int count)
    {
        // Angles are in degrees and fall from planet to planet. Without the random part, planet 0
        // lies at -30 degrees and distance 6, about (3, 5.2), and planet 1 at -89.4 degrees and
        // distance 7.8, about (7.8, 0.1).
        List<Vector3> positions = new(count);
        float step = 60;
        float radiusPerPlanet = 1.8f;
        float angle = -30;
        for (int i = 0; i < count; i++)
        {
            // From index 31 the step loses a whole degree per planet on top of the 1% below, until
            // it is down to 20. After that only the 1% applies, with a floor of 3 degrees.
            if (step > 20 && i > 30)
            {
                step--;
            }

            // Tightens the spiral from index 11 on: planet 10 is at 1.8 * 10 + 6 = 24, planet 11
            // at 1.78 * 11 + 6 = 25.58.
            if (radiusPerPlanet > 1.2 && i > 10)
            {
                radiusPerPlanet -= 0.02f;
            }

            // The random shift of up to 5% of the step stays in the angle, so it also turns the
            // planets that follow.
            angle += Rand.Range(-0.05f * step, 0.05f * step);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            positions.Add(new Vector3(-sin, cos, 0) * (radiusPerPlanet * i + 6));
            step = Math.Max(0.99f * step, 3);
            angle -= step;
        }

        return positions;
    }

    void IManager.Load()
    {
        var rows = StaticDataMgr.Instance.PlanetDataMap.Values;
        // Rows and positions are paired by index, so the table order decides who sits near the
        // ship. Add throws if two rows share an ID.
        foreach (var (row, position) in rows.Zip(CalculatePlanetPosList(rows.Count)))
        {
            mPlanetDic.Add(row.ID, new Planet(row, position));
        }

        VestigePlanetID = FindID(EPlanetType.Vestige);
        BattleFactoryPlanetID = FindID(EPlanetType.Battle);
        MiniGamePlanetID_GoldMiner = FindID(EPlanetType.MiniGame, EMiniGameType.GoldMiner);
        MiniGamePlanetID_BombCollect = FindID(EPlanetType.MiniGame, EMiniGameType.BombCollect);
        // Has to come after the loop, since it unlocks planets in mPlanetDic. It applies the
        // technology level already reached, for which no upgrade event will come.
        OnTechnologyLevelChanged(null);

        // The last matching row wins, and 0 means that the table has none.
        uint FindID(EPlanetType type, EMiniGameType? game = null) =>
            rows.LastOrDefault(row => row.mType == type && (game is null || row.mMiniGameType == game))?.ID ?? 0;
    }

    public void Save()
    {
        foreach (var planet in mPlanetDic.Values)
        {
            planet.Save();
        }
    }

    public void Update()
    {
        foreach (var planet in mPlanetDic.Values)
        {
            planet.Update();
        }
    }

    public void CompensateForOffline(long offlineSeconds)
    {
        foreach (var planet in mPlanetDic.Values)
        {
            planet.CompensateForOffline(offlineSeconds);
        }
    }

    public void TimeJump(long seconds) => CompensateForOffline(seconds);

    public void OnDestroy()
    {
        foreach (var planet in mPlanetDic.Values)
        {
            planet.OnDestory();
        }

        // Cleared after the planets are torn down, so a read of Instance during their teardown
        // still finds this object and opens no new one.
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.ShipSys_TechnologyUpgradeFinished, OnTechnologyLevelChanged);
    }

    public Planet? GetPlanet(uint planetID)
    {
        if (!mPlanetDic.TryGetValue(planetID, out var planet))
        {
            Log.Error($"PlanetMgr.GetPlanet:No planet found with id:{planetID}");
        }

        return planet;
    }

    /// <summary>
    /// Relies on the order of EPlanetState. An unknown ID is logged by GetPlanet and gives false,
    /// because a comparison with null is false.
    /// </summary>
    public bool IsPlanetExplored(uint planetID) => GetPlanet(planetID)?.State > EPlanetState.Exploring;

    /// <summary>
    /// The test for 0 keeps a table without such a planet from logging an error at each call.
    /// </summary>
    public bool IsBattleFactoryPlanetAvailable() =>
        BattleFactoryPlanetID != 0 && GetPlanet(BattleFactoryPlanetID)?.State == EPlanetState.Special;

    public bool HasOccupiedPlanets() => OccupiedPlanetCount > 0;

    public List<Planet> GetDistributablePopulationPlanetList() => [.. Unlocked.Where(planet => planet.CanDistribute)];

    public Planet[] GetAlienPlanetList() => FindAll(planet => planet.IsAvailableAlienPlanet);

    public Planet[] GetMarketPlanetList() => FindAll(planet => planet.IsDiscovered(EPlanetType.Market));

    public Planet[] GetUnknownPlanets() =>
        FindAll(planet => planet is { State: EPlanetState.Unknown, ProtoData.mType: not EPlanetType.Hidden });

    public Planet[] GetExploringPlanets() => FindAll(planet => planet.State == EPlanetState.Exploring);

    public Planet[] GetOccupablePlanets() => FindAll(planet => planet.State == EPlanetState.Empty);

    public Planet[] GetUpgradablePlanets() => FindAll(IsUpgradable);

    public Planet[] GetOccupableAndUpgradablePlanets() =>
        FindAll(planet => planet.State == EPlanetState.Empty || IsUpgradable(planet));

    public Planet? GetPlanetSellingItem(uint itemProtoID) =>
        Array.Find(GetAlienPlanetList(), planet => planet.GetItemWithProtoType(itemProtoID) is not null);

    public Planet? GetGiftPlanet() => FindDiscovered(EPlanetType.RegularReward);

    public Planet? GetBankPlanet() => FindDiscovered(EPlanetType.Bank);

    public Planet? GetTaskPlanet() => FindDiscovered(EPlanetType.Task);

    private static bool IsUpgradable(Planet planet) => planet is { State: EPlanetState.Occupied, IsMaxLevel: false };

    /// <summary>
    /// Returns a fresh array in map order, so callers may change it freely.
    /// </summary>
    private Planet[] FindAll(Func<Planet, bool> match) => [.. Unlocked.Where(match)];

    // This and the next are read by the display every frame, so they do without LINQ.
    private Planet? FindDiscovered(EPlanetType type)
    {
        // Goes through the whole map without stopping at a locked planet, and returns the first
        // match.
        foreach (var planet in mPlanetDic.Values)
        {
            if (planet.IsDiscovered(type))
            {
                return planet;
            }
        }

        return null;
    }

    private double SumOverColonies(Func<Planet, float> valueOf)
    {
        double sum = 0;
        foreach (var planet in mPlanetDic.Values)
        {
            // Stops only at a locked planet of the Normal type. With a colony, a locked Vestige
            // planet and another colony in a row, both colonies count here, while Unlocked would
            // end after the first.
            if (planet is { State: EPlanetState.Locked, ProtoData.mType: EPlanetType.Normal })
            {
                break;
            }

            sum += planet.IsColony ? valueOf(planet) : 0;
        }

        return sum;
    }

    private void OnTechnologyLevelChanged(object? param)
    {
        ushort last = SpaceShip.Instance.mSys_Technology.UnlockedPlanet;
        // Compares IDs, not positions: with a limit of 12, planets with IDs up to 12 get the call,
        // including those that an earlier call already covered.
        foreach (var planet in mPlanetDic.Values.Where(planet => planet.PlanetID <= last))
        {
            planet.Unlock();
        }

        // Fires on each call, the one from Load included, whether or not a planet changed state.
        EventMgr.FireEvent(Events.NewPlanetUnlocked);
    }
}
