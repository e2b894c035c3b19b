/*
 * Keeps the shuttles in a list that grows only at its end and adds them to the shared upgrade
 * cycle: each save, tick and time away is passed on to each shuttle. LoadCargo brings goods from
 * the hold to a shuttle: it looks for delivery tasks, asks CargoRoute for planet, price and count,
 * pushes the units and then announces the change. Load must run before shuttles are looked up,
 * since the list starts empty and is filled from the saved count.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The hangar: owns the shuttles, sets their volume and decides where their cargo goes.</summary>
public sealed class ShipSystem_CargoShuttle() : ShipSystem<CargoShuttleLevelData>(
    SpaceShip.ESystemType.CargoShuttle,
    Events.ShipSys_CargoShuttleUpgradeFinished,
    StaticDataMgr.Instance.CargoShuttleLevelDataMap)
{
    private const string ShuttleCountKey = "CargoShuttle_ShuttleCount";

    private readonly List<Shuttle> mShuttleList = [];

    public Shuttle[] ShuttleList => [.. mShuttleList];
    public int ShuttleCount => mShuttleList.Count;
    public int ShuttleVolume => LevelData.mVolume;
    public bool CanAddShuttle => ShuttleCount < GlobalCfgs.MaxShuttleCount;

    /// <summary>
    /// The price table is keyed by purchase, not by shuttle: with the initial number of shuttles
    /// none has been bought, so row 1 gives the price.
    /// </summary>
    public int AddShuttlePrice => CanAddShuttle
        ? PriceOfNext(StaticDataMgr.Instance.ShuttlePriceDataMap, ShuttleCount - GlobalCfgs.InitShuttleCount)
        : NotForSale;

    /// <summary>
    /// IDs start at 1 and match the list order, so ID 3 is at index 2. ID 0 or one past the end
    /// gives null.
    /// </summary>
    public Shuttle? GetShuttle(uint id) => mShuttleList.ElementAtOrDefault((int)id - 1);

    public Shuttle? GetAEmptyShuttle() => mShuttleList.Find(shuttle => shuttle.IsEmpty);

    public Shuttle? GetShuttleWithItem(uint itemID) => mShuttleList.Find(shuttle => shuttle.ItemID == itemID);

    public override void Save()
    {
        base.Save();
        SaveDataMgr.SetInt(DataPageName, ShuttleCountKey, ShuttleCount);
        mShuttleList.ForEach(shuttle => shuttle.Save());
    }

    public override void Update()
    {
        base.Update();
        mShuttleList.ForEach(shuttle => shuttle.Update());
    }

    public override void CompensateForOffline(long offlineSeconds)
    {
        // The shuttles are moved on first because the base call saves when an upgrade is running,
        // and that save writes the shuttles too.
        mShuttleList.ForEach(shuttle => shuttle.CompensateForOffline(offlineSeconds));
        base.CompensateForOffline(offlineSeconds);
    }

    /// <summary>The caller charges the diamonds.</summary>
    public void AddShuttle()
    {
        if (CanAddShuttle)
        {
            var shuttle = AppendShuttle();
            Save();
            EventMgr.FireEvent(Events.AddNewShuttle, shuttle);
        }
    }

    /// <summary>Loads a stored stack for a task that wants it, else for its market or the best offer.</summary>
    public void LoadCargo(Item? item, ushort shuttleID)
    {
        if (item is not { Position: EItemPosition.ShipCargoStorage, Count: > 0 }
            || GetShuttle(shuttleID) is not { State: EShuttleState.InStation } shuttle)
        {
            return;
        }

        var tasks = CargoRoute.FindDeliveryTasks(item);
        if (tasks.Count == 0 && item.Proto.mType is not (EItemType.Normal or EItemType.Product))
        {
            // Nobody buys it, but the page still has to redraw the stack that was dragged.
            AnnounceLoad(shuttle);
            return;
        }

        var route = CargoRoute.Find(item, tasks);
        // A shuttle carries one kind of goods at a time, so only more of the same may join what is
        // aboard.
        bool carriesOtherGoods = shuttle.GetItem() is { } cargo && cargo.Proto.ID != item.Proto.ID;
        if (route is not var (planetID, price, count) || carriesOtherGoods)
        {
            return;
        }

        // A task wants so many in all: what the shuttle already holds for it counts.
        if (tasks.Count > 0)
        {
            // With a route count of 50 and 20 already aboard, 30 more are pushed.
            count -= shuttle.GetItem()?.Count ?? 0;
        }

        // Reports a full shuttle only when this push added units, so dragging onto one that was
        // already full does not report it again.
        if (shuttle.PushItem(item, count, planetID, price) > 0 && shuttle.IsFull)
        {
            EventMgr.FireEvent(Events.ShuttleIsFull, shuttle.ID);
        }

        // The push may have emptied the stack, and an empty one must not go on holding its slot.
        ItemMgr.Instance.DeleteIfEmpty(item);
        AnnounceLoad(shuttle);
    }

    internal override void Load()
    {
        base.Load();
        int count = SaveDataMgr.GetInt(DataPageName, ShuttleCountKey, GlobalCfgs.InitShuttleCount);
        // Creates the shuttles in ID order, which keeps the IDs the same from one session to the
        // next.
        while (ShuttleCount < count)
        {
            AppendShuttle();
        }
    }

    internal override void OnDestroy() => mShuttleList.ForEach(shuttle => shuttle.OnDestory());

    private static void AnnounceLoad(Shuttle shuttle)
    {
        EventMgr.FireEvent(Events.StorageItemChanged);
        EventMgr.FireEvent(Events.ShuttleItemChanged, shuttle.ID);
    }

    private Shuttle AppendShuttle()
    {
        var shuttle = new Shuttle((ushort)(ShuttleCount + 1));
        mShuttleList.Add(shuttle);
        return shuttle;
    }
}
