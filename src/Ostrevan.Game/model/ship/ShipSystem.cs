namespace Ostrevan.Game.GameData;

/// <summary>The upgrade cycle that the six ship systems share.</summary>
public abstract class ShipSystem
{
    /// <summary>What the price of a further slot or shuttle reads when there is none to buy.</summary>
    public const int NotForSale = -1;

    private protected const string DataPageName = SavePages.SpaceShip;

    private const int MaxLevelLead = 2;

    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);
    private readonly string mLevelKey;
    private readonly string mUpgradingKey;
    private readonly string mTimerKey;

    private protected ShipSystem(SpaceShip.ESystemType type, string upgradeFinishedEvent)
    {
        SystemType = type;
        UpgradeFinishedEvent = upgradeFinishedEvent;
        mLevelKey = $"{type}_Level";
        mUpgradingKey = $"{type}_Upgrading";
        mTimerKey = $"{type}_WaitingTimer";
    }

    /// <summary>Its name is also the prefix of the system's save keys and task events.</summary>
    public SpaceShip.ESystemType SystemType { get; }

    public string UpgradeFinishedEvent { get; }
    public ushort Level { get; private set; } = 1;
    public bool Upgrading { get; private set; }
    public float WaitingTimer { get; private set; }

    public bool IsMaxLevel => Level >= GlobalCfgs.MaxShipSystemLevel;
    public int UpgradeCoinPrice => GlobalCfgs.GetCoinPrice(CurrentRow.mCoinPrice);
    public int UpgradeTime => CurrentRow.mUpgradeTime;
    public ushort[] UpgradeMaterials => CurrentRow.mMaterials;
    public int[] UpgradeMaterialCounts => CurrentRow.mMaterialCounts;

    private protected abstract ShipLevelData CurrentRow { get; }

    private Recipe Materials => new(UpgradeMaterials, UpgradeMaterialCounts);

    public virtual void Save()
    {
        SaveDataMgr.SetUShort(DataPageName, mLevelKey, Level);
        SaveDataMgr.SetBool(DataPageName, mUpgradingKey, Upgrading);
        SaveDataMgr.SetFloat(DataPageName, mTimerKey, WaitingTimer);
    }

    public virtual void Update()
    {
        if (!Upgrading)
        {
            return;
        }

        Advance(Time.DeltaTime);
        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    public virtual void CompensateForOffline(long offlineSeconds)
    {
        if (Upgrading)
        {
            Advance(offlineSeconds);
            Save();
        }
    }

    public EErrorCode CanUpgrade()
    {
        if (Upgrading)
        {
            return EErrorCode.Busy;
        }

        if (IsMaxLevel)
        {
            return EErrorCode.MaxLevelLimit;
        }

        if (Player.Instance.Coin < UpgradeCoinPrice)
        {
            return EErrorCode.NotEnoughCoin;
        }

        if (Level >= SpaceShip.Instance.ShipSystemMinLevel + MaxLevelLead)
        {
            return EErrorCode.MinLevelLimit;
        }

        return Materials.TimesInStock() > 0 ? EErrorCode.NoError : EErrorCode.NotEnoughMaterials;
    }

    /// <summary>
    /// What the upgrade still waits for, as the pages tell the captain: the other systems' levels, then the materials,
    /// then the coins, for the hold's goods take longer to come by than the coins, which the price already shows short.
    /// </summary>
    public EErrorCode UpgradeWaitsFor()
    {
        var check = CanUpgrade();
        if (check is not (EErrorCode.NotEnoughCoin or EErrorCode.MinLevelLimit or EErrorCode.NotEnoughMaterials))
        {
            return check;
        }

        return Level >= SpaceShip.Instance.ShipSystemMinLevel + MaxLevelLead ? EErrorCode.MinLevelLimit
            : Materials.TimesInStock() > 0 ? check
            : EErrorCode.NotEnoughMaterials;
    }

    public void StartUpgrade()
    {
        if (CanUpgrade() == EErrorCode.NoError && Player.Instance.SpendCoin(UpgradeCoinPrice))
        {
            Materials.Consume(times: 1);
            Upgrading = true;
            WaitingTimer = UpgradeTime;
            Save();
        }
    }

    /// <summary>Ends the running upgrade. The caller charges the diamonds.</summary>
    public void FinishNow()
    {
        if (Upgrading)
        {
            OnUpgradeFinished();
        }
    }

    public void DebugUpgrade()
    {
        if (!IsMaxLevel)
        {
            OnUpgradeFinished();
        }
    }

    public void DebugDowngrade()
    {
        if (Level > 1)
        {
            ChangeLevel(Level - 1);
        }
    }

    internal virtual void Load()
    {
        Level = SaveDataMgr.GetUShort(DataPageName, mLevelKey, 1);
        Upgrading = SaveDataMgr.GetBool(DataPageName, mUpgradingKey);
        WaitingTimer = SaveDataMgr.GetFloat(DataPageName, mTimerKey);
        TakeLevelRow(nameof(Load));
    }

    internal virtual void OnDestroy()
    {
    }

    /// <summary>The diamonds for one more slot or shuttle, when that many have been bought already.</summary>
    private protected static int PriceOfNext<TPrice>(Dictionary<uint, TPrice> prices, int bought)
        where TPrice : PriceData => prices.GetValueOrDefault((uint)(bought + 1))?.mPrice ?? NotForSale;

    /// <summary>Makes the level's row the current one, or logs that the operation found none.</summary>
    private protected abstract void TakeLevelRow(string operation);

    /// <summary>Runs after a new level has been saved and before it is announced.</summary>
    private protected virtual void OnLevelChanged()
    {
    }

    // A countdown that already stands at 0, such as one of a level that takes no time, ends at the next tick
    // instead of waiting for a time away or a finish-now.
    private void Advance(float seconds)
    {
        WaitingTimer -= seconds;
        if (WaitingTimer <= 0)
        {
            OnUpgradeFinished();
        }
    }

    private void OnUpgradeFinished()
    {
        Upgrading = false;
        WaitingTimer = 0;
        ChangeLevel(Level + 1);
    }

    private void ChangeLevel(int level)
    {
        Level = (ushort)level;
        TakeLevelRow(nameof(OnUpgradeFinished));
        Save();
        OnLevelChanged();
        EventMgr.FireEvent(UpgradeFinishedEvent);
        TaskMgr.OnEvent(TaskEvents.SpaceshipUpgradeDone, $"{SystemType}|{Level}");
    }
}
