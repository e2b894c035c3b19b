/*
 * Holds the guards and pirates in two squadrons that share one pool of IDs, and runs the
 * production lines, the raids and the fuel charge from Update. CreateFighter and Remove are the
 * paths by which fighters come and go during play; both keep the squadrons, the counts by type,
 * the fuel cost and the save in step before they fire an event. The static methods work on the
 * open instance and return null, zero or an empty result when there is none. Load restores the
 * lines before the fighters, as the fleet's cost depends on the levels of the lines.
 */
namespace Ostrevan.Game;

/// <summary>Every fighter of both sides, the lines that build the guards, and the fleet's fuel bill.</summary>
public sealed class FighterMgr : IManager
{
    private const string GuardListKey = "GuardFighterList";
    private const string PirateListKey = "PirateFighterList";

    private static FighterMgr? mInstance;

    private readonly Squadron mGuardFighters = new(GuardListKey, SavePages.GuardFighter);
    private readonly Squadron mPirateFighters = new(PirateListKey, SavePages.PirateFighter);
    /// <summary>
    /// The first row of each type; a second row of the same type is logged and ignored.
    /// </summary>
    private readonly Dictionary<EFighterType, FighterData> mFighterTypeProtoDic = [];
    /// <summary>
    /// Holds guard types only, so a lookup for a pirate type gives null.
    /// </summary>
    private readonly Dictionary<EFighterType, FighterProductionLine> mFighterProductionLineDic = [];
    /// <summary>
    /// Derived from the squadrons and not saved itself. Load rebuilds it, and CreateFighter and
    /// Remove adjust it by one.
    /// </summary>
    private readonly Dictionary<EFighterType, int> mFighterCountDic = [];
    private readonly IdPool mIDs = new();
    private readonly PirateRaids mRaids = new();
    private readonly Ticker mUpdateFuelCostTimer = new(1);

    // The builds, the upgrades and the raid countdown are written now and then, so that a crash gives back no time.
    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);
    private readonly Accumulator mFuelCostAddUp = new();
    /// <summary>
    /// A cached product of counts and line costs. UpdateTotalMaintenanceCost must run after either
    /// of them changes, or the fuel charge and the coin award of the battle report use an old
    /// figure.
    /// </summary>
    private double mTotalMaintenanceCost;

    private FighterMgr()
    {
        foreach (var row in StaticDataMgr.Instance.FighterDataMap.Values)
        {
            if (!mFighterTypeProtoDic.TryAdd(row.mType, row))
            {
                Log.Error($"FighterMgr: more than one Fighter row of type {row.mType}");
            }
            else if (row.mType.IsGuard())
            {
                mFighterProductionLineDic.Add(row.mType, new FighterProductionLine(row));
            }
        }
    }

    public static FighterMgr Instance => mInstance ?? Managers.Open(out mInstance, new FighterMgr());

    /// <summary>
    /// The appended 1 keeps Max from throwing on an empty table and makes 1 the lowest answer.
    /// </summary>
    public static int FighterMaxLevel => (int)StaticDataMgr.Instance.FighterUpgradeDataMap.Keys.Append(1u).Max();

    /// <summary>The fuel of the whole fleet, in coins per second.</summary>
    public double TotalMaintenanceCost => mTotalMaintenanceCost;

    public float PirateInvasionTimer => mRaids.Timer;
    public long PirateInvasionCount => mRaids.Count;
    public PirateInvasionData? CurPirateInvasionConfig => mRaids.Config;
    public int CurPirateFighterCount => mPirateFighters.Fighters.Count;

    private IEnumerable<FighterBase> AllFighters =>
        mGuardFighters.Fighters.Values.Concat(mPirateFighters.Fighters.Values);

    public static FighterBase? GetFighter(uint fighterID) =>
        mInstance?.mGuardFighters.Fighters.GetValueOrDefault(fighterID)
        ?? mInstance?.mPirateFighters.Fighters.GetValueOrDefault(fighterID);

    public static Dictionary<uint, FighterBase> GetAllFighters() => Snapshot(_ => true);

    public static Dictionary<uint, FighterBase> GetAllGuardFighters() => Snapshot(FighterTypes.IsGuard);

    public static Dictionary<uint, FighterBase> GetAllPirateFighters() => Snapshot(FighterTypes.IsPirate);

    public static int GetFighterCount(EFighterType fighterType) =>
        mInstance?.mFighterCountDic.GetValueOrDefault(fighterType) ?? 0;

    public static int GetGuardFighterCount() => mInstance?.mGuardFighters.Fighters.Count ?? 0;

    /// <summary>
    /// Whether fighters mean anything to the captain yet: there is one, or the factory that builds them has been found.
    /// Until then the fleet's fuel is not shown.
    /// </summary>
    public static bool IsFleetKnown => GetGuardFighterCount() > 0 || PlanetMgr.Instance.IsBattleFactoryPlanetAvailable();

    public static FighterData? GetFighterProtoByType(EFighterType type) =>
        mInstance?.mFighterTypeProtoDic.GetValueOrDefault(type);

    public static FighterProductionLine? GetFighterProductionLine(EFighterType type) =>
        mInstance?.mFighterProductionLineDic.GetValueOrDefault(type);

    /// <summary>
    /// A type without a production line, such as a pirate, counts as level 1.
    /// </summary>
    public static int GetFighterOutputLevel(EFighterType type) => GetFighterProductionLine(type)?.OutputLevel ?? 1;

    public static int GetFighterDefenseLevel(EFighterType type) => GetFighterProductionLine(type)?.DefenseLevel ?? 1;

    public static int GetFighterSpeedLevel(EFighterType type) => GetFighterProductionLine(type)?.SpeedLevel ?? 1;

    /// <summary>
    /// The product is worked out before the last ??, so an unknown type gives 0, while a missing
    /// level row only leaves the base value unscaled. A base of 10 with a ratio of 1.2 gives 12.
    /// </summary>
    public static float GetCurLevelFighterOutput(EFighterType type) =>
        GetFighterProtoByType(type)?.mOutput * (LevelRow(GetFighterOutputLevel(type))?.mOutputRatio ?? 1) ?? 0;

    public static float GetCurLevelFighterMaxHp(EFighterType type) =>
        GetFighterProtoByType(type)?.mHp * (LevelRow(GetFighterDefenseLevel(type))?.mHpRatio ?? 1) ?? 0;

    public static float GetCurLevelFighterSpeed(EFighterType type) =>
        GetFighterProtoByType(type)?.mSpeed * (LevelRow(GetFighterSpeedLevel(type))?.mSpeedRatio ?? 1) ?? 0;

    /// <summary>A new fighter at full hit points. Only a pirate takes the position; the view places guards.</summary>
    public static FighterBase? CreateFighter(EFighterType type, Vector3 position = default)
    {
        // Checked before an ID is taken, so a refused request uses none up.
        if (mInstance is not { } fleet || type == EFighterType.Any || GetFighterProtoByType(type) is not { } proto)
        {
            return null;
        }

        var fighter = Construct(GetUnusedFighterID(), proto);
        fighter.Position = type.IsPirate() ? position : default;
        fighter.OnCreateInit();
        // A guard's position is left unsaved here, because the view has yet to place it.
        fighter.Save(savePosition: type.IsPirate());
        fleet.SquadronOf(type).Fighters.Add(fighter.FighterID, fighter);
        // The count must change before the cost is worked out from it.
        fleet.AddFighterCount(type);
        UpdateTotalMaintenanceCost();
        fleet.Save();
        // Fired last, so that listeners can already look the fighter up by its ID.
        EventMgr.FireEvent(Events.CreateFighter, fighter.FighterID);
        return fighter;
    }

    /// <summary>Removing the last pirate closes the battle report.</summary>
    public static void DeleteFighter(uint fighterID)
    {
        if (mInstance is not { } fleet || GetFighter(fighterID) is not { } fighter)
        {
            return;
        }

        // Must be read before the removal, which brings the count down to 0. FighterBase.OnHit has
        // added the kill to the report by this time, so the last pirate is part of the grade.
        bool isLastPirate = fighter.Type.IsPirate() && fleet.CurPirateFighterCount == 1;
        fleet.Remove(fighter);
        if (isLastPirate)
        {
            BattleReportMgr.Instance.SetCurInProgressReportReady();
        }
    }

    public static void DeleteFighterByType(EFighterType fighterType, int count)
    {
        // A count of zero or less still removes one fighter, and a count above the number present
        // removes all of that type. Snapshot is a copy, so deleting inside the loop does not
        // disturb it.
        foreach (uint id in Snapshot(type => type == fighterType).Keys.Take(Math.Max(count, 1)))
        {
            DeleteFighter(id);
        }
    }

    /// <summary>Clears the sky without closing a battle report.</summary>
    public static void DeleteAllFighters()
    {
        // Takes the first fighter afresh each time, so no enumeration stays open while Remove
        // changes the squadrons. It calls Remove rather than DeleteFighter, which would close the
        // report at the last pirate.
        while (mInstance?.AllFighters.FirstOrDefault() is { } fighter)
        {
            mInstance.Remove(fighter);
        }
    }

    /// <summary>
    /// The static mInstance must be set by now, because UpdateTotalMaintenanceCost does nothing
    /// without it.
    /// </summary>
    void IManager.Load()
    {
        foreach (var line in mFighterProductionLineDic.Values)
        {
            line.Load();
        }

        mGuardFighters.Load(Construct);
        mPirateFighters.Load(Construct);
        // The counts come first, since the cost is computed from them.
        UpdateFighterCounts();
        UpdateTotalMaintenanceCost();
        // Tells the pool which IDs the loaded fighters of both sides hold, so it must follow both
        // squadron loads.
        mIDs.Reset(AllFighters.Select(fighter => fighter.FighterID).ToHashSet());
        mRaids.Load();
    }

    public void Save()
    {
        mGuardFighters.Save();
        mPirateFighters.Save();
        foreach (var line in mFighterProductionLineDic.Values)
        {
            line.Save();
        }

        mRaids.Save();
    }

    public void Update()
    {
        foreach (var line in mFighterProductionLineDic.Values)
        {
            line.Update();
        }

        mRaids.UpdatePirateInvasion();
        ChargeFuel();
        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    /// <summary>Advances builds and upgrades. Neither the next raid nor the fuel bill comes any nearer.</summary>
    public void CompensateForOffline(long offlineTime)
    {
        foreach (var line in mFighterProductionLineDic.Values)
        {
            line.CompensateForOffline(offlineTime);
        }
    }

    public void TimeJump(long seconds) => CompensateForOffline(seconds);

    public void OnDestroy()
    {
        // From here on the static methods find no fleet and return their empty results.
        mInstance = null;
        mRaids.OnDestroy();
    }

    /// <summary>The fuel of every guard at its line's current levels; rerun whenever guards or levels change.</summary>
    public static void UpdateTotalMaintenanceCost()
    {
        if (mInstance is not { } fleet)
        {
            return;
        }

        double cost = 0;
        // Pirates have no line and so cost nothing. Three guards at 0.5 and two at 1.5 make 4.5
        // coins per second.
        foreach (var (type, line) in fleet.mFighterProductionLineDic)
        {
            cost += (double)line.MaintenanceCost * fleet.mFighterCountDic.GetValueOrDefault(type);
        }

        fleet.mTotalMaintenanceCost = cost;
    }

    public static uint GetUnusedFighterID() => mInstance?.mIDs.Take() ?? 0;

    /// <summary>Freed IDs are handed out again oldest first.</summary>
    public static void RecycleFighterID(uint fighterID) => mInstance?.mIDs.Recycle(fighterID);

    public bool IsAllPirateFighterCleared() => CurPirateFighterCount == 0;

    /// <summary>Sets the rectangle in which raiders appear.</summary>
    public void SetSceneBounds(float left, float right, float bottom, float top) =>
        mRaids.SetBounds(new Vector2(left, bottom), new Vector2(right, top));

    public void CreatePirateWithInvasionData(PirateInvasionData? invasionData)
    {
        if (invasionData is not null)
        {
            mRaids.Spawn(invasionData);
        }
    }

    /// <summary>
    /// A line calls this once its level has been raised; the guards already flying then take over
    /// the new values.
    /// </summary>
    internal static void OnProductionLineUpgradFinished(EFighterType fighterType)
    {
        foreach (var guard in Snapshot(type => type == fighterType).Values.OfType<GuardFighter>())
        {
            guard.UpdateAtrributes();
            // Leaves the stored position as it is and writes the hit points, which the new maximum
            // may have changed.
            guard.Save(savePosition: false);
        }

        UpdateTotalMaintenanceCost();
    }

    /// <summary>
    /// Whatever is not a guard becomes a pirate, the same split that SquadronOf makes. The two must
    /// agree, or a fighter would be filed on the wrong side.
    /// </summary>
    private static FighterBase Construct(uint id, FighterData proto) =>
        proto.mType.IsGuard() ? new GuardFighter(id, proto) : new PirateFighter(id, proto);

    /// <summary>
    /// Builds a new dictionary on each call, so callers may create or delete fighters while they
    /// loop over it. An ID must be unique across both squadrons, or ToDictionary throws.
    /// </summary>
    private static Dictionary<uint, FighterBase> Snapshot(Func<EFighterType, bool> wanted) =>
        mInstance?.AllFighters.Where(fighter => wanted(fighter.Type)).ToDictionary(fighter => fighter.FighterID) ?? [];

    /// <summary>
    /// Returns null after logging when the level has no row; the callers then use a ratio of 1.
    /// </summary>
    private static FighterUpgradeData? LevelRow(int level)
    {
        if (!StaticDataMgr.Instance.FighterUpgradeDataMap.TryGetValue((uint)level, out var row))
        {
            Log.Error($"No fighter level data for level:{level}");
        }

        return row;
    }

    private Squadron SquadronOf(EFighterType type) => type.IsGuard() ? mGuardFighters : mPirateFighters;

    private void AddFighterCount(EFighterType type) =>
        mFighterCountDic[type] = mFighterCountDic.GetValueOrDefault(type) + 1;

    private void MinusFighterCount(EFighterType type) =>
        mFighterCountDic[type] = mFighterCountDic.GetValueOrDefault(type) - 1;

    private void UpdateFighterCounts()
    {
        mFighterCountDic.Clear();
        foreach (var fighter in AllFighters)
        {
            AddFighterCount(fighter.Type);
        }
    }

    private void Remove(FighterBase fighter)
    {
        SquadronOf(fighter.Type).Fighters.Remove(fighter.FighterID);
        // Marks the fighter as deleted and erases its keys. This has to come before the ID is
        // recycled, or a late save by a view could write over the next fighter with that ID.
        fighter.Delete();
        RecycleFighterID(fighter.FighterID);
        // Lower the count first, then recompute the cost that depends on it.
        MinusFighterCount(fighter.Type);
        UpdateTotalMaintenanceCost();
        Save();
        // By now GetFighter no longer finds this ID, so listeners have only the number to go by.
        EventMgr.FireEvent(Events.DeleteFighter, fighter.FighterID);
    }

    private void ChargeFuel()
    {
        // Without guards the timer is not even asked, as the || stops at the first test.
        if (GetGuardFighterCount() == 0 || !mUpdateFuelCostTimer.Exceeded())
        {
            return;
        }

        // Fuel that cannot be paid is written off, not owed.
        long due = mFuelCostAddUp.Collect(TotalMaintenanceCost);
        // The sum is paid whole or not at all: with 5 due and 4 coins in hand, nothing is taken.
        if (due > 0 && Player.Instance.Coin >= due)
        {
            Player.Instance.SpendCoin(due);
        }
    }
}
