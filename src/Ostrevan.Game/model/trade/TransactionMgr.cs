namespace Ostrevan.Game.GameData;

/// <summary>The market of the alien planets: its price refreshes, best offers and purchases.</summary>
public sealed class TransactionMgr : IManager
{
    private const string DataPageName = SavePages.Transaction;
    private const string DayKey = "TransactionDay";
    private const string RefreshTimerKey = "RefreshTimer";
    private const string TransactionCountKey = "TotalTransactionCount";
    private const string DeliveryCountKey = "TotalDeliveryCount";
    private const long FirstReportedDelivery = 20;

    private static TransactionMgr? mInstance;

    private readonly Dictionary<uint, ItemHighPriceInfo> mItemHighPriceInfoTable = [];
    private readonly MarketDealer mDealer = new();
    private readonly Ticker mAutoSaveTimer = new(10);
    private float mRefreshTimer;

    private TransactionMgr() => EventMgr.AddEventHandler(Events.SpecialPlanetFoundAlien, OnAlienPlanetFound);

    public static TransactionMgr Instance => mInstance ?? Managers.Open(out mInstance, new TransactionMgr());

    public int RefreshCountDown => (int)mRefreshTimer;

    /// <summary>The countdown as a clock shows it: a second begun is counted, so it reads 0:01 until the prices turn.</summary>
    public int SecondsToNewPrices => (int)MathF.Ceiling(mRefreshTimer);
    public int TotalTransactionCount { get; private set; }
    public int TransactionDay { get; private set; }
    public IReadOnlyList<ushort> RecommendedHighPriceItems => mDealer.HighPriceItems;
    public IReadOnlyList<ushort> RecommendedLowPriceItems => mDealer.LowPriceItems;

    public void Load()
    {
        TransactionDay = SaveDataMgr.GetInt(DataPageName, DayKey, 1);
        TotalTransactionCount = SaveDataMgr.GetInt(DataPageName, TransactionCountKey);
        mRefreshTimer = SaveDataMgr.GetFloat(DataPageName, RefreshTimerKey);
        if (mRefreshTimer > 0)
        {
            RefreshHighSellPriceTable();
        }
        else
        {
            RefreshPrices(newDay: true);
        }
    }

    public void Save()
    {
        SaveDataMgr.SetFloat(DataPageName, RefreshTimerKey, mRefreshTimer);
        SaveDataMgr.SetInt(DataPageName, TransactionCountKey, TotalTransactionCount);
        SaveDataMgr.SetInt(DataPageName, DayKey, TransactionDay);
    }

    public void Update()
    {
        if (mRefreshTimer <= 0)
        {
            return;
        }

        mRefreshTimer -= Time.DeltaTime;
        if (mRefreshTimer <= 0)
        {
            ForceRefresh();
        }

        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    public void OnDestroy()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.SpecialPlanetFoundAlien, OnAlienPlanetFound);
    }

    /// <summary>Deals new prices now and restarts the timer. The caller charges the diamonds.</summary>
    public void ForceRefresh()
    {
        RefreshPrices(newDay: true);
        EventMgr.FireEvent(Events.PricesUpdated);
    }

    public void RefreshPrices(bool newDay)
    {
        var planets = PlanetMgr.Instance.GetAlienPlanetList();
        if (newDay || planets.Length == 0)
        {
            mRefreshTimer = GlobalCfgs.PriceRefreshTimer;
        }

        if (planets.Length > 0)
        {
            mDealer.Deal(planets, TotalTransactionCount);
            Save();
            RefreshHighSellPriceTable();
            EventMgr.FireEvent(Events.TransactionTimerReset);
        }
    }

    public void RefreshHighSellPriceTable()
    {
        mItemHighPriceInfoTable.Clear();
        foreach (var planet in PlanetMgr.Instance.GetAlienPlanetList())
        {
            foreach (var (protoID, price) in planet.BuyBackItems)
            {
                if (HighPriceInfoOfItem(protoID) is not { } best || best.mPrice < price)
                {
                    mItemHighPriceInfoTable[protoID] = new ItemHighPriceInfo(protoID, price, planet.PlanetID);
                }
            }
        }
    }

    public ItemHighPriceInfo? HighPriceInfoOfItem(uint protoID) => mItemHighPriceInfoTable.GetValueOrDefault(protoID);

    public void AddTotalTransactionCount(int addcount)
    {
        TotalTransactionCount += addcount;
        Save();
        AchievementMgr.Instance.SetAchievementCounters(AchievementNames.TransactionCount, TotalTransactionCount);

        long deliveries = SaveDataMgr.GetGlobalLong(DeliveryCountKey) + 1;
        SaveDataMgr.SetGlobalLong(DeliveryCountKey, deliveries);
        if (deliveries >= FirstReportedDelivery && deliveries % 2 == 0)
        {
            GameCenterMgr.ReportScore(deliveries, GameCenterMgr.RankName_Delivery);
        }
    }

    /// <summary>Buys as many of the units as fit and can be paid, into one slot or, below 0, into any.</summary>
    public void BuyItem(Item? item, int count, int slotIndex)
    {
        if (item?.Position != EItemPosition.AlienPlanet)
        {
            return;
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        int room = slotIndex < 0 ? storage.CanPushItem(item) : storage.CanPushItemIntoSlot(item, slotIndex);
        int wanted = Math.Min(count, room);
        if (wanted <= 0)
        {
            return;
        }

        // At least one unit is tried, so that a player who cannot pay is told so.
        long affordable = item.Price == 0 ? 0 : Player.Instance.Coin / item.Price;
        int units = (int)Math.Clamp(affordable, 1, wanted);
        if (!Player.Instance.SpendCoin((long)units * item.Price))
        {
            return;
        }

        var bought = item.Split(units);
        if (slotIndex < 0)
        {
            storage.PushItem(bought);
        }
        else
        {
            storage.PushItem(bought, slotIndex);
        }

        ItemMgr.Instance.DeleteIfEmpty(bought);
        EventMgr.FireEvent(Events.StorageItemChanged);
        EventMgr.FireEvent(Events.PlanetItemChanged);
        TaskMgr.OnEvent(TaskEvents.BuyItem, $"{item.Proto.ID}", units);
    }

    // The new market is dealt in at once, while the countdown to everyone's new prices runs on: the event names the
    // planet, so that its notice speaks of that market and not of a refresh.
    private void OnAlienPlanetFound(object? param)
    {
        RefreshPrices(newDay: false);
        EventMgr.FireEvent(Events.PricesUpdated, param);
    }

    /// <summary>The best offer for a kind of goods, and the planet that makes it.</summary>
    public sealed record ItemHighPriceInfo(uint mItemProtoID, int mPrice, uint mPlanetID);
}
