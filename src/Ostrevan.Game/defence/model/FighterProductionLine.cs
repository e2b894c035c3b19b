/*
 * Runs two independent countdowns for one guard type: a queue of builds and at most one level
 * upgrade. StartBuild and StartUpgrade check, charge coins and set the timers; Update and
 * CompensateForOffline feed elapsed time to Advance, which finishes whatever has run out. A
 * finished build creates a fighter through FighterMgr, and a finished upgrade raises one level and
 * has FighterMgr refresh the guards and the fleet's cost. Price, build time and fuel are derived
 * from the three levels and are recalculated rather than saved.
 */
namespace Ostrevan.Game;

/// <summary>Builds the guards of one type, one after another, and holds that type's three levels.</summary>
public sealed class FighterProductionLine
{
    /// <summary>The most builds that the queue holds, the running one included.</summary>
    public const int MaxQueue = 10;

    private const string DataPageName = SavePages.Battle;

    private int mOutputLevel = 1;
    private int mDefenseLevel = 1;
    private int mSpeedLevel = 1;

    internal FighterProductionLine(FighterData proto)
    {
        FighterProto = proto;
        UpdateLevelExtraInfo();
    }

    /// <summary>
    /// Saved as a byte, so the order of the members must stay as it is.
    /// </summary>
    public enum ELevelType
    {
        None,
        Output,
        Defense,
        Speed,
    }

    public FighterData FighterProto { get; }
    public EFighterType FighterType => FighterProto.mType;
    public IFighterProductionLineEventDelegate? EventDelegate { private get; set; }

    /// <summary>
    /// Like the other two level setters, this recalculates the line's own price, time and fuel. It
    /// does not touch existing guards or the fleet's total, which OnUpgradeFinish updates through
    /// FighterMgr.
    /// </summary>
    public int OutputLevel
    {
        get => mOutputLevel;
        set
        {
            mOutputLevel = value;
            UpdateLevelExtraInfo();
        }
    }

    public int DefenseLevel
    {
        get => mDefenseLevel;
        set
        {
            mDefenseLevel = value;
            UpdateLevelExtraInfo();
        }
    }

    public int SpeedLevel
    {
        get => mSpeedLevel;
        set
        {
            mSpeedLevel = value;
            UpdateLevelExtraInfo();
        }
    }

    public ELevelType UpgradingType { get; private set; }
    public float UpgradeTimer { get; private set; }
    public int ProductionQueue { get; private set; }
    /// <summary>
    /// Seconds left of the running build alone; it is 0 once the last build is done.
    /// </summary>
    public float ProductionTimer { get; private set; }

    public int BuildPrice { get; private set; }
    public float BuildTime { get; private set; }

    /// <summary>The fuel of one fighter, in coins per second.</summary>
    public float MaintenanceCost { get; private set; }

    private static float PriceRatio => GlobalCfgs.CurDifficultyData.mShipPriceRatio;

    public int GetLevel(ELevelType levelType) => levelType switch
    {
        ELevelType.Output => OutputLevel,
        ELevelType.Defense => DefenseLevel,
        ELevelType.Speed => SpeedLevel,
        _ => 1,
    };

    /// <summary>
    /// The row of the current level holds the price of leaving it. With no row, or for None, the
    /// price is 0.
    /// </summary>
    public int UpgradePrice(ELevelType upgradeType) => RowOf(upgradeType)?.mUpgradePrice ?? 0;

    public float UpgradeTotalTime(ELevelType upgradeType) => RowOf(upgradeType)?.mUpgradeTime ?? 0;

    /// <summary>
    /// A level is the last when the table has no row for the next one. None has no row either, so
    /// it counts as maxed and StartUpgrade refuses it.
    /// </summary>
    public bool IsMaxLevel(ELevelType levelType) => RowOf(levelType, levelsAhead: 1) is null;

    public bool CanUpgrade(ELevelType levelType) => CheckUpgrade(levelType) == EErrorCode.NoError;

    public EErrorCode StartUpgrade(ELevelType levelType)
    {
        var result = CheckUpgrade(levelType);
        if (result == EErrorCode.NoError)
        {
            // Price and time are read at the old level, which rises only when the upgrade ends.
            Player.Instance.SpendCoin(UpgradePrice(levelType));
            UpgradingType = levelType;
            UpgradeTimer = UpgradeTotalTime(levelType);
            AnnounceLevelState(levelType);
        }

        return result;
    }

    /// <summary>Ends the running upgrade. The caller charges the diamonds.</summary>
    public void UpgradeFinishNow() => OnUpgradeFinish();

    public bool CanBuild() => CheckBuild() == EErrorCode.NoError;

    public EErrorCode StartBuild()
    {
        var result = CheckBuild();
        if (result == EErrorCode.NoError)
        {
            Player.Instance.SpendCoin(BuildPrice);
            // Only a build that starts at once sets the timer. With one already running, a reset
            // would throw away its progress.
            if (ProductionQueue == 0)
            {
                ProductionTimer = BuildTime;
            }

            ProductionQueue++;
            AnnounceQueue();
        }

        return result;
    }

    /// <summary>Ends the running build; the next starts with a full timer. The caller charges the diamonds.</summary>
    public void BuildFinishNow() => OnBuildFinished();

    public void Update() => Advance(Time.DeltaTime);

    public void CompensateForOffline(long offlineTime)
    {
        // The same path as a normal frame, with a long stretch of seconds in a single step.
        Advance(offlineTime);
        Save();
    }

    public void Save()
    {
        SaveDataMgr.SetInt(DataPageName, Keys.Output + FighterType, OutputLevel);
        SaveDataMgr.SetInt(DataPageName, Keys.Defense + FighterType, DefenseLevel);
        SaveDataMgr.SetInt(DataPageName, Keys.Speed + FighterType, SpeedLevel);
        SaveDataMgr.SetByte(DataPageName, Keys.UpgradingType + FighterType, (byte)UpgradingType);
        SaveDataMgr.SetFloat(DataPageName, Keys.UpgradeTimer + FighterType, UpgradeTimer);
        SaveDataMgr.SetInt(DataPageName, Keys.Queue + FighterType, ProductionQueue);
        SaveDataMgr.SetFloat(DataPageName, Keys.BuildTimer + FighterType, ProductionTimer);
    }

    internal void Load()
    {
        // The levels go through their setters, so the derived price, time and fuel are right after
        // loading. Without a saved value a level starts at 1.
        OutputLevel = SaveDataMgr.GetInt(DataPageName, Keys.Output + FighterType, 1);
        DefenseLevel = SaveDataMgr.GetInt(DataPageName, Keys.Defense + FighterType, 1);
        SpeedLevel = SaveDataMgr.GetInt(DataPageName, Keys.Speed + FighterType, 1);
        UpgradingType = (ELevelType)SaveDataMgr.GetByte(DataPageName, Keys.UpgradingType + FighterType);
        UpgradeTimer = SaveDataMgr.GetFloat(DataPageName, Keys.UpgradeTimer + FighterType);
        ProductionQueue = SaveDataMgr.GetInt(DataPageName, Keys.Queue + FighterType);
        ProductionTimer = SaveDataMgr.GetFloat(DataPageName, Keys.BuildTimer + FighterType);
    }

    private void UpdateLevelExtraInfo()
    {
        // The cast drops any fraction. With a base of 100, level ratios of 0.5, 0.3 and 0.4 and a
        // difficulty ratio of 1.5, the price is 180.
        BuildPrice = (int)(SumOverLevels(FighterProto.mBuildPrice, row => row.mBuildPriceRatio) * PriceRatio);
        BuildTime = SumOverLevels(FighterProto.mBuildTime, row => row.mBuildTimeRatio);
        MaintenanceCost = PriceRatio * SumOverLevels(FighterProto.mMaintenanceCost, row => row.mMaintenanceCostRatio);
    }

    private void OnUpgradeFinish()
    {
        // Remembered because the field is cleared before the level is raised, while the
        // announcement at the end still needs the kind.
        var kind = UpgradingType;
        UpgradingType = ELevelType.None;
        UpgradeTimer = 0;
        // The guards on the cases keep a level from passing the last row of the table. With no
        // upgrade running, the kind is None and no level changes.
        switch (kind)
        {
            case ELevelType.Output when !IsMaxLevel(kind):
                OutputLevel++;
                break;
            case ELevelType.Defense when !IsMaxLevel(kind):
                DefenseLevel++;
                break;
            case ELevelType.Speed when !IsMaxLevel(kind):
                SpeedLevel++;
                break;
        }

        UpdateLevelExtraInfo();
        // Must follow the raise, as the guards and the fleet's cost are worked out from the new
        // level.
        FighterMgr.OnProductionLineUpgradFinished(FighterType);
        AnnounceLevelState(kind);
    }

    private void OnBuildFinished()
    {
        // Reached when BuildFinishNow is called with an empty queue; no fighter is made.
        if (ProductionQueue == 0)
        {
            return;
        }

        // Queue and timer change before CreateFighter, because that call saves the whole fleet,
        // this line included. The save then holds the new fighter without its build still being
        // queued.
        ProductionQueue--;
        ProductionTimer = ProductionQueue > 0 ? BuildTime : 0;
        FighterMgr.CreateFighter(FighterType);
        AnnounceQueue();
        TaskMgr.OnEvent(TaskEvents.BuildFighterDone, $"{(int)FighterType}", 1);
    }

    private void Advance(double seconds)
    {
        double left = seconds;
        // Each pass takes one build off the queue, so the loop ends even if a build takes no time.
        // With three queued, 10 seconds left on the first, a build time of 30 and 50 seconds to
        // spend, two builds finish and the third has 20 seconds left.
        while (ProductionQueue > 0 && left >= ProductionTimer)
        {
            left -= ProductionTimer;
            OnBuildFinished();
        }

        if (ProductionQueue > 0)
        {
            ProductionTimer -= (float)left;
        }

        if (UpgradingType != ELevelType.None)
        {
            // Takes the full time, not what the builds left over, since both countdowns run side
            // by side. The builds go first, so those finished in this step use the build time from
            // before the upgrade.
            UpgradeTimer -= (float)seconds;
            if (UpgradeTimer <= 0)
            {
                OnUpgradeFinish();
            }
        }
    }

    private EErrorCode CheckUpgrade(ELevelType levelType)
    {
        // The three kinds of level share one upgrade slot, so any running upgrade blocks the
        // others.
        if (UpgradingType != ELevelType.None)
        {
            return EErrorCode.Busy;
        }

        return IsMaxLevel(levelType) ? EErrorCode.MaxLevelLimit : CheckCoins(UpgradePrice(levelType));
    }

    /// <summary>
    /// A full queue is reported before a lack of coins.
    /// </summary>
    private EErrorCode CheckBuild() => ProductionQueue >= MaxQueue ? EErrorCode.QueueIsFull : CheckCoins(BuildPrice);

    private static EErrorCode CheckCoins(int price) =>
        Player.Instance.Coin < price ? EErrorCode.NotEnoughCoin : EErrorCode.NoError;

    private FighterUpgradeData? RowOf(ELevelType kind, int levelsAhead = 0) => kind == ELevelType.None
        ? null
        : StaticDataMgr.Instance.FighterUpgradeDataMap.GetValueOrDefault((uint)(GetLevel(kind) + levelsAhead));

    /// <summary>
    /// Each of the three levels adds the base value times its own ratio, so the ratios are summed
    /// and not multiplied. A level without a row adds 0.
    /// </summary>
    private float SumOverLevels(float baseValue, Func<FighterUpgradeData, float> ratio)
    {
        return Share(ELevelType.Output) + Share(ELevelType.Speed) + Share(ELevelType.Defense);

        float Share(ELevelType kind) => RowOf(kind) is { } row ? baseValue * ratio(row) : 0;
    }

    private void AnnounceLevelState(ELevelType kind)
    {
        // Saved before anyone is told, so listeners that react find the new state already stored.
        Save();
        EventDelegate?.OnFighterLevelStateChanged(kind);
        EventMgr.FireEvent(Events.FighterProductionStateChanged, (byte)FighterType);
    }

    private void AnnounceQueue()
    {
        Save();
        EventDelegate?.OnFighterBuildingQueueChanged();
        EventMgr.FireEvent(Events.FighterProductionQueueChanged, (byte)FighterType);
    }

    /// <summary>
    /// The name of the fighter type is appended, as in FighterOutputLevel_SmallFighter. Renaming a
    /// key or a member of EFighterType therefore cuts the line off from its saved values.
    /// </summary>
    private static class Keys
    {
        public const string BuildTimer = "FighterProductionTimer_";
        public const string Defense = "FighterDefenseLevel_";
        public const string Output = "FighterOutputLevel_";
        public const string Queue = "FighterProductionQueue_";
        public const string Speed = "FighterSpeedLevel_";
        public const string UpgradeTimer = "FighterUpgradingTimer_";
        public const string UpgradingType = "FighterUpgradingType_";
    }
}
