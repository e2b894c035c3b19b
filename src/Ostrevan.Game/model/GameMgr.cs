namespace Ostrevan.Game.GameData;

/// <summary>The running game of one save slot: creates, ticks, saves and tears down the managers.</summary>
public sealed class GameMgr
{
    private const string DataPageName = SavePages.Game;
    private const string TotalGameTimeKey = "TotalGameTime";
    private const string LastSaveTimeKey = "LastSaveTime";
    private const string FirstLoginKey = "FirstLoginGame";
    private const float NewDayDelay = 1;

    private static GameMgr? mInstance;

    private readonly Ticker mTimer = new(1);
    private readonly Ticker mAutoSaveTime = new(Ticker.AutoSavePeriod);
    private long mFirstLoginTime = SavedDate.Now;
    private bool mLoaded;

    private GameMgr()
    {
    }

    public enum EGameState
    {
        Stopped,
        Running,
    }

    public static GameMgr Instance => mInstance ?? Open();

    public EGameState State { get; private set; }
    public long TotalGameTime { get; private set; }

    /// <summary>The inhabitants placed by the last credit for time away.</summary>
    public long OfflinePopulation { get; private set; }

    /// <summary>The coins paid by the last credit for time away.</summary>
    public long OfflineCoins { get; private set; }

    /// <summary>The fleet burns no fuel while the player is away.</summary>
    public long OfflineFuelCost => 0;

    /// <summary>The day of the voyage, counted from the first day played; a clock set back before it reads day 1.</summary>
    public int LoginDays => Math.Max(1, (Clock.Now - SavedDate.LocalDay(mFirstLoginTime)).Days + 1);

    /// <summary>Advances the countdowns, without income or energy use.</summary>
    public static void TimeJump(int seconds)
    {
        if (mInstance?.State != EGameState.Running || seconds < 0)
        {
            return;
        }

        PlanetMgr.Instance.TimeJump(seconds);
        SpaceShip.Instance.TimeJump(seconds);
        ManufactureMgr.Instance.TimeJump(seconds);
        FighterMgr.Instance.TimeJump(seconds);
    }

    public static void DeleteInstance() => mInstance = null;

    public void Start()
    {
        State = EGameState.Running;
        if (mLoaded)
        {
            return;
        }

        mLoaded = true;
        LoadTimes();
        EventMgr.FireEvent(Events.GameStarted);
        TaskMgr.Instance.FireHeldEvents();
    }

    public void Stop()
    {
        State = EGameState.Stopped;
        Save();
    }

    public void Update()
    {
        if (State != EGameState.Running)
        {
            return;
        }

        Player.Instance.Update();
        SpaceShip.Instance.Update();
        PlanetMgr.Instance.Update();
        EnergyConsumeEngine.Instance.Update();
        PopulationGrowEngine.Instance.Update();
        CoinGrowEngine.Instance.Update();
        TransactionMgr.Instance.Update();
        ManufactureMgr.Instance.Update();
        BankMgr.Instance.Update();
        FighterMgr.Instance.Update();
        BuffMgr.Instance.Update();

        if (mTimer.Reached())
        {
            TotalGameTime++;
        }

        if (mAutoSaveTime.Reached())
        {
            SaveTime();
        }
    }

    public void SaveTime() => SaveTime(SavedDate.Now);

    public void Save()
    {
        SaveTime();
        TaskMgr.Instance.Save();
        ItemMgr.Instance.Save();
        Player.Instance.Save();
        Player.SaveGameSnapToDataSaveSlot();
        SpaceShip.Instance.Save();
        SpaceShip.Instance.SaveSystems();
        PlanetMgr.Instance.Save();
        TransactionMgr.Instance.Save();
        ManufactureMgr.Instance.Save();
        AchievementMgr.Instance.Save();
        BankMgr.Instance.Save();
        SuperGemsMgr.Instance.Save();
        FighterMgr.Instance.Save();
        DiaryMgr.Instance.Save();
        BattleReportMgr.Instance.SaveAll();
        BuffMgr.Instance.Save();
    }

    /// <summary>Saves and tears down. A save that fails still leaves no manager and no game behind.</summary>
    public void OnDestroy()
    {
        try
        {
            Stop();
        }
        finally
        {
            Managers.DestroyAll();
            mInstance = null;
        }
    }

    /// <summary>Uses up the energy of a time away, pays its income and advances the countdowns.</summary>
    public void CompensateForOffline(long offlineSeconds)
    {
        long seconds = Math.Max(offlineSeconds, 0);
        long[] stageTimes = EnergyConsumeEngine.GetStageTimes(seconds);
        Log.Info($"OfflineTime：{seconds}");

        Player.Instance.ConsumeEnergy(EnergyConsumeEngine.EnergyConsumeSpeed * seconds);
        TotalGameTime += seconds;
        OfflinePopulation = PopulationGrowEngine.Instance.CompensateForOffline(stageTimes);
        OfflineCoins = CoinGrowEngine.Instance.CompensateForOffline(stageTimes);

        PlanetMgr.Instance.CompensateForOffline(seconds);
        SpaceShip.Instance.CompensateForOffline(seconds);
        ManufactureMgr.Instance.CompensateForOffline(seconds);
        FighterMgr.Instance.CompensateForOffline(seconds);
        BuffMgr.Instance.CompensateForOffline(seconds);
        SaveTime();
    }

    /// <summary>Records the date up to which the game has been played or credited.</summary>
    internal void SaveTime(long date)
    {
        // A game that was opened but never started has not read its times and must not replace them.
        if (mLoaded)
        {
            SaveDataMgr.SetLong(DataPageName, TotalGameTimeKey, TotalGameTime);
            SaveDataMgr.SetLong(DataPageName, LastSaveTimeKey, date);
        }
    }

    private static GameMgr Open()
    {
        // A manager that was asked for while no slot was open holds defaults, which must never reach a real save.
        Managers.DestroyAll();
        SaveDataMgr.LoadAll(GlobalCfgs.CurStorageSlot);
        mInstance = new GameMgr();

        _ = ItemMgr.Instance;
        _ = Player.Instance;
        _ = TaskMgr.Instance;
        _ = SpaceShip.Instance;
        _ = PlanetMgr.Instance;
        _ = TransactionMgr.Instance;
        _ = ManufactureMgr.Instance;
        _ = AchievementMgr.Instance;
        _ = BankMgr.Instance;
        _ = SuperGemsMgr.Instance;
        _ = FighterMgr.Instance;
        _ = DiaryMgr.Instance;
        _ = BattleReportMgr.Instance;
        _ = BuffMgr.Instance;
        return mInstance;
    }

    private void LoadTimes()
    {
        TotalGameTime = SaveDataMgr.GetLong(DataPageName, TotalGameTimeKey);
        long lastSave = SaveDataMgr.GetLong(DataPageName, LastSaveTimeKey);
        if (lastSave != 0)
        {
            CompensateForOffline((long)SavedDate.SecondsSince(lastSave));
            if (SavedDate.LocalDay(lastSave) != Clock.Now.Date)
            {
                EventMgr.DelayAction(ReportNewDay, NewDayDelay);
            }
        }

        mFirstLoginTime = SaveDataMgr.GetLong(DataPageName, FirstLoginKey);
        if (mFirstLoginTime == 0)
        {
            mFirstLoginTime = SavedDate.Now;
            SaveDataMgr.SetLong(DataPageName, FirstLoginKey, mFirstLoginTime);
            EventMgr.FireEvent(Events.FirstLaunch);
        }
    }

    private void ReportNewDay()
    {
        if (mInstance == this)
        {
            TaskMgr.OnEvent(TaskEvents.NewDay, "");
        }
    }
}
