/*
 * Takes a stack on board, counts down the flight and turns the cargo into coins on arrival.
 * PushItem loads, SetOff starts the countdown, and Update, CompensateForOffline or ArriveNow lead
 * to OnArrive, which pays, deletes the goods and reports the delivery to the tasks. Cargo is held
 * only by its item ID, so two item events make the shuttle drop a stack that was moved elsewhere
 * or deleted. Its state is stored under keys ending in the shuttle's ID, and OnDestory must be
 * called to detach the event handlers.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Carries one stack to a planet and sells it there at the price agreed when it was loaded.</summary>
public sealed class Shuttle
{
    private const string DataPageName = SavePages.Shuttle;
    private const string GoButtonGuide = "Transaction.ShuttleGoBtn";
    private const uint LastTutorialItemID = 4;

    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);
    /// <summary>
    /// Looked up from DestPlanetID in SetOff and Load, and not cleared by unloading; while it is
    /// null, TotalNeedTime is 0.
    /// </summary>
    private PlanetData? planetProto;

    internal Shuttle(ushort id)
    {
        ID = id;
        Load();
        EventMgr.AddEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.AddEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    public ushort ID { get; }
    public EShuttleState State { get; private set; }
    public uint ItemID { get; private set; }
    /// <summary>
    /// Unbuffed time left, on the scale of mTransactionTime; Update applies the buff through the
    /// frame time it subtracts.
    /// </summary>
    public float WaitTimer { get; private set; }
    public uint DestPlanetID { get; private set; }
    public int DestPrice { get; private set; }

    public float TotalNeedTime => planetProto?.mTransactionTime ?? 0;
    public float BuffNeedTime => BuffCalculationMethod.Instance.GetTransactionTime(TotalNeedTime);
    public float BuffWaitTimer => BuffCalculationMethod.Instance.GetTransactionTime(WaitTimer);

    /// <summary>
    /// With 60 seconds needed and 15 left this gives 0.75. The test for a positive total avoids
    /// dividing by zero, and a shuttle in the station reports 1.
    /// </summary>
    public float TravalPercent =>
        State == EShuttleState.OnTheWay && TotalNeedTime > 0 ? 1 - WaitTimer / TotalNeedTime : 1;

    public bool IsEmpty => GetItem() is null;
    public bool IsFull => GetItem() is { } cargo && cargo.Count >= cargo.MaxShuttleOverlapCount;
    /// <summary>
    /// Widened before multiplying: 50,000 units at 50,000 make 2.5 billion, more than an int holds.
    /// </summary>
    public long TotalPrice => (long)(GetItem()?.Count ?? 0) * DestPrice;

    public Item? GetItem() => ItemMgr.Instance.GetItem(ItemID);

    public void Save()
    {
        SaveDataMgr.SetByte(DataPageName, Keys.State + ID, (byte)State);
        SaveDataMgr.SetUInt(DataPageName, Keys.Item + ID, ItemID);
        SaveDataMgr.SetFloat(DataPageName, Keys.Timer + ID, WaitTimer);
        SaveDataMgr.SetUInt(DataPageName, Keys.Planet + ID, DestPlanetID);
        SaveDataMgr.SetInt(DataPageName, Keys.Price + ID, DestPrice);
    }

    /// <summary>Sets the destination and price of the whole load, takes what fits and returns the units.</summary>
    public int PushItem(Item item, int pushCount, uint destPlanet, int destSinglePrice)
    {
        DestPlanetID = destPlanet;
        DestPrice = destSinglePrice;
        var cargo = GetItem();
        // An empty shuttle has room for the stack limit or the whole stack, whichever is less; a
        // loaded one asks its cargo. With a limit of 50, a stack of 80 and 60 requested, 50 units
        // go aboard; a negative result is raised to 0.
        int room = cargo?.CanCombine(item) ?? Math.Min(item.MaxShuttleOverlapCount, item.Count);
        int units = Math.Max(0, Math.Min(pushCount, room));
        if (units > 0)
        {
            Stow(item.Split(units), cargo);
        }

        Save();
        if (units > 0 && item.Proto.ID <= LastTutorialItemID)
        {
            EventMgr.FireEvent(Events.ShowGuide, GoButtonGuide);
        }

        return units;
    }

    /// <summary>Takes the cargo off; the caller must place it.</summary>
    public Item? PopItem()
    {
        var cargo = GetItem();
        if (cargo is not null)
        {
            cargo.MoveTo(EItemPosition.None);
            ClearLoad();
            Save();
        }

        return cargo;
    }

    public void SetOff()
    {
        // Without cargo, in flight or with an unknown destination, nothing changes and no event is
        // fired, so a caller that needs the outcome must check State.
        if (ItemID == 0
            || State != EShuttleState.InStation
            || !StaticDataMgr.Instance.PlanetDataMap.TryGetValue(DestPlanetID, out var destination))
        {
            return;
        }

        planetProto = destination;
        WaitTimer = destination.mTransactionTime;
        Log.Info($"SetOff TotalNeedTime = {BuffNeedTime}");
        State = EShuttleState.OnTheWay;
        Save();
        EventMgr.FireEvent(Events.ShuttleSetoff, ID);
    }

    /// <summary>Ends the trip. The caller charges the diamonds.</summary>
    public void ArriveNow()
    {
        if (State == EShuttleState.OnTheWay)
        {
            OnArrive();
        }
    }

    public void Update()
    {
        if (State != EShuttleState.OnTheWay)
        {
            return;
        }

        Advance(BuffCalculationMethod.FrameTime(BuffCalculationMethod.Instance.BuffPlanetTransactionTime));
        // Stores the running countdown periodically, so that a restart resumes near the point
        // reached and not at the start of the trip.
        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    public void CompensateForOffline(long offlineSeconds)
    {
        if (State == EShuttleState.OnTheWay)
        {
            Advance(offlineSeconds);
            Save();
        }
    }

    internal void OnDestory()
    {
        EventMgr.RemoveEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.RemoveEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    private void Load()
    {
        State = (EShuttleState)SaveDataMgr.GetByte(DataPageName, Keys.State + ID);
        ItemID = SaveDataMgr.GetUInt(DataPageName, Keys.Item + ID);
        WaitTimer = SaveDataMgr.GetFloat(DataPageName, Keys.Timer + ID);
        DestPlanetID = SaveDataMgr.GetUInt(DataPageName, Keys.Planet + ID);
        DestPrice = SaveDataMgr.GetInt(DataPageName, Keys.Price + ID);
        planetProto = StaticDataMgr.Instance.PlanetDataMap.GetValueOrDefault(DestPlanetID);
        // A stored ID counts only if its item still exists and lies in this very shuttle. State
        // must be read before this, since Forget keeps the destination of a shuttle in flight.
        if (GetItem()?.LiesAt(EItemPosition.CargoShuttle, ID) != true)
        {
            Forget();
        }
    }

    private void Stow(Item goods, Item? cargo)
    {
        if (cargo is null)
        {
            goods.MoveTo(EItemPosition.CargoShuttle, ID);
            ItemID = goods.ID;
        }
        else
        {
            cargo.Combine(goods);
            ItemMgr.Instance.DeleteItem(goods);
        }
    }

    // A countdown that already stands at 0, such as one of a level that takes no time, ends at the next tick
    // instead of waiting for a time away or a finish-now.
    private void Advance(float seconds)
    {
        // Time beyond the arrival is dropped: 5 seconds left and 3,600 away end the trip once, and
        // OnArrive sets the timer to 0.
        WaitTimer -= seconds;
        if (WaitTimer <= 0)
        {
            OnArrive();
        }
    }

    private void OnArrive()
    {
        // Kept in a local because ClearLoad zeroes DestPlanetID before the delivery event needs
        // it.
        uint planetID = DestPlanetID;
        State = EShuttleState.InStation;
        WaitTimer = 0;
        // Null when the stack was lost in flight; the trip still counts as a transaction but
        // brings no coins and no delivery event.
        var cargo = GetItem();

        // Goods that a task asks for are handed over, not sold.
        var arrival = cargo?.Proto.mType == EItemType.Task ? "SuccessfulDelivery" : "SuccessfulTrade";
        GameTipMgr.AddTextTip(StringMgr.Get(arrival).Replace("{d}", UIPlanet.GetPlanetName(planetID)));
        if (cargo is not null)
        {
            // TotalPrice depends on ItemID and DestPrice, so the coins are added before ClearLoad.
            // Clearing before the deletion means that an ItemDeleted event for this cargo no
            // longer matches the shuttle.
            Player.Instance.AddCoin(TotalPrice, explicitAdd: false);
            ClearLoad();
            ItemMgr.Instance.DeleteItem(cargo);
        }

        Save();
        EventMgr.FireEvent(Events.ShuttleArrive, ID);
        TransactionMgr.Instance.AddTotalTransactionCount(1);
        if (cargo is not null)
        {
            TaskMgr.OnEvent(TaskEvents.DeliveryDone, $"{planetID}|{cargo.Proto.ID}", cargo.Count);
        }
    }

    private void ClearLoad()
    {
        ItemID = 0;
        DestPlanetID = 0;
        DestPrice = 0;
    }

    private void OnItemPositionChanged(object? param)
    {
        // Moves into a shuttle are ignored. The event is not limited to this shuttle's cargo, so
        // Forget compares IDs before it drops anything.
        if (param is Item { Position: not EItemPosition.CargoShuttle } item)
        {
            Forget(item.ID);
        }
    }

    private void OnItemDeleted(object? param)
    {
        if (param is uint itemID)
        {
            Forget(itemID);
        }
    }

    private void Forget(uint itemID)
    {
        if (itemID == ItemID)
        {
            Forget();
            Save();
        }
    }

    // Emptied in the station, the shuttle is bound nowhere, as after an unloading; one on its way still flies where
    // it was bound, and arrives empty.
    private void Forget()
    {
        if (State == EShuttleState.InStation)
        {
            ClearLoad();
        }
        else
        {
            ItemID = 0;
        }
    }

    private static class Keys
    {
        public const string Item = "ItemID";
        public const string Planet = "DestPlanet";
        public const string Price = "DestPrice";
        public const string State = "State";
        public const string Timer = "WaitTimer";
    }
}
