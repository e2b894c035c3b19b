/*
 * Each stack writes itself to a save page chosen by its ID, and the setters of count, price and
 * position store every change at once. ItemMgr creates, registers and deletes stacks; Load
 * rebuilds one from its page. Split and Combine move units between stacks of one kind and carry
 * the price along. An emptied stack stays registered until the caller has ItemMgr delete it.
 */
namespace Ostrevan.Game.GameData;

/// <summary>A stack: some units of one kind of goods, with a unit price and a place.</summary>
public sealed class Item
{
    private const string KeyPrefix = "Item";
    private const int LooseStackLimit = 10_000;

    private static readonly string[] Pages =
        [SavePages.Item0, SavePages.Item1, SavePages.Item2, SavePages.Item3, SavePages.Item4];

    private int mCount;
    private int mPrice;
    private EItemPosition mPosition;

    /// <summary>
    /// Sets fields, not properties, so nothing is saved or announced yet. ItemMgr saves a new stack
    /// after registering it, and Load fills in the stored values first.
    /// </summary>
    internal Item(uint itemID, ItemData proto, int count)
    {
        ID = itemID;
        Proto = proto;
        DataPageName = DataPageNameByID(itemID);
        mCount = count;
        mPrice = proto.mPriceBase;
    }

    public uint ID { get; }
    public ItemData Proto { get; }
    public string DataPageName { get; }

    /// <summary>
    /// The setter checks no limit and keeps a stack that reaches 0; callers see to both.
    /// </summary>
    public int Count
    {
        get => mCount;
        set
        {
            mCount = value;
            Save();
        }
    }

    /// <summary>Coins per unit.</summary>
    public int Price
    {
        get => mPrice;
        set
        {
            mPrice = value;
            Save();
        }
    }

    /// <summary>Setting it makes the former holder let go of the stack.</summary>
    public EItemPosition Position
    {
        get => mPosition;
        set
        {
            // Saved before the event, so listeners find the page up to date. PositionID must
            // already be set, as its own setter stores nothing.
            mPosition = value;
            Save();
            EventMgr.FireEvent(Events.ItemPositionChanged, this);
        }
    }

    /// <summary>The planet or shuttle that holds the stack.</summary>
    public uint PositionID { get; set; }

    public long TotalPrice => (long)mCount * mPrice;
    public int MaxStorageOverlapCount => GetMaxStorageOverlapCount(Proto.ID);
    public int MaxShuttleOverlapCount => GetMaxShuttleOverlapCount(Proto.ID);

    /// <summary>The room left in this stack where it lies now.</summary>
    public int CanCombineCount => Math.Max(0, StackLimit - mCount);

    /// <summary>
    /// Rounded down once for the whole stack, so it can exceed the single value times the count.
    /// </summary>
    public int BaseRecycleTotalEnergy => RecycleEnergy(mCount);
    public int BaseRecycleSingleEnergy => RecycleEnergy(1);

    /// <summary>
    /// The limit follows the place, so the same stack may have room in one place and none in
    /// another. Stacks lying elsewhere share one fixed limit.
    /// </summary>
    private int StackLimit => mPosition switch
    {
        EItemPosition.CargoShuttle => MaxShuttleOverlapCount,
        EItemPosition.ShipCargoStorage => MaxStorageOverlapCount,
        _ => LooseStackLimit,
    };

    /// <summary>
    /// Stacks are spread by remainder: ID 7 goes to the third page, as 7 % 5 is 2. Saving and
    /// loading must agree on this, so changing the number or order of pages would make stored
    /// stacks unreachable. Without that page in the save, the first one serves.
    /// </summary>
    public static string DataPageNameByID(uint itemID)
    {
        string page = Pages[itemID % Pages.Length];
        return SaveDataMgr.HasPage(page) ? page : Pages[0];
    }

    public static int GetMaxStorageOverlapCount(uint protoID) =>
        UnitsPerVolume(protoID, SpaceShip.Instance.mSys_CargoStorage.SlotVolume);

    public static int GetMaxShuttleOverlapCount(uint protoID) =>
        UnitsPerVolume(protoID, SpaceShip.Instance.mSys_CargoShuttle.ShuttleVolume);

    public void Save()
    {
        SaveDataMgr.SetUInt(DataPageName, Key(ID, Keys.Proto), Proto.ID);
        SaveDataMgr.SetInt(DataPageName, Key(ID, Keys.Count), mCount);
        SaveDataMgr.SetInt(DataPageName, Key(ID, Keys.Price), mPrice);
        SaveDataMgr.SetByte(DataPageName, Key(ID, Keys.Position), (byte)mPosition);
        SaveDataMgr.SetUInt(DataPageName, Key(ID, Keys.PositionID), PositionID);
    }

    /// <summary>Moves up to that many units into a new stack, which the caller must place or delete.</summary>
    public Item Split(int count)
    {
        // The request is held between 0 and what is here: asking for 30 of 10 moves all 10 and
        // leaves this stack empty but registered.
        var part = ItemMgr.Instance.CreateItem(Proto, Math.Max(0, Math.Min(count, mCount)));
        // A new stack starts at the base price, so the present one has to be copied.
        part.Price = mPrice;
        Count -= part.Count;
        return part;
    }

    /// <summary>The units that <see cref="Combine"/> would take from the other stack.</summary>
    public int CanCombine(Item? other) =>
        other is null || other.ID == ID || other.Proto.ID != Proto.ID ? 0 : Math.Min(CanCombineCount, other.mCount);

    /// <summary>Takes what fits from the other stack, averaging the price. The caller deletes it if emptied.</summary>
    public void Combine(Item? other)
    {
        int moved = CanCombine(other);
        if (other is null || moved <= 0)
        {
            return;
        }

        // Weighted by units and rounded down: 30 at 10 coins plus 10 at 20 make 500 / 40, so 12.
        // It must come before the counts change, because TotalPrice uses the old count. The Count
        // setter below then saves the new price too.
        mPrice = (int)((TotalPrice + (long)moved * other.mPrice) / (mCount + moved));
        Count += moved;
        other.Count -= moved;
    }

    /// <summary>Rebuilds a stack from its page; null when it was never stored or its kind is unknown.</summary>
    internal static Item? Load(uint itemID)
    {
        string page = DataPageNameByID(itemID);
        uint protoID = SaveDataMgr.GetUInt(page, Key(itemID, Keys.Proto));
        if (protoID == 0)
        {
            Log.Error($"Item.Load Failed:itemID={itemID}");
            return null;
        }

        if (FindProto(protoID) is not { } proto)
        {
            return null;
        }

        int price = SaveDataMgr.GetInt(page, Key(itemID, Keys.Price));
        // A missing count is read as 1. The values go into the fields, so loading neither writes
        // to the page nor fires position events.
        return new Item(itemID, proto, SaveDataMgr.GetInt(page, Key(itemID, Keys.Count), 1))
        {
            // A stored price of 0 is treated as missing and replaced by the base price.
            mPrice = price != 0 ? price : proto.mPriceBase,
            mPosition = (EItemPosition)SaveDataMgr.GetByte(page, Key(itemID, Keys.Position)),
            PositionID = SaveDataMgr.GetUInt(page, Key(itemID, Keys.PositionID)),
        };
    }

    internal static ItemData? FindProto(uint protoID)
    {
        if (!StaticDataMgr.Instance.ItemDataMap.TryGetValue(protoID, out var proto))
        {
            Log.Error($"Item: No item proto with id:{protoID}");
        }

        return proto;
    }

    /// <summary>
    /// Both must match, since a planet and a shuttle can have the same ID.
    /// </summary>
    internal bool LiesAt(EItemPosition position, uint holderID) => mPosition == position && PositionID == holderID;

    internal void MoveTo(EItemPosition position, uint holderID = 0)
    {
        // The holder goes first, because setting Position saves both values and fires the event.
        PositionID = holderID;
        Position = position;
    }

    /// <summary>
    /// To be reached through ItemMgr.DeleteItem, which afterwards drops the stack from the registry
    /// and frees its ID. Listeners of the event can therefore still look the stack up.
    /// </summary>
    internal void Delete()
    {
        foreach (string key in Keys.All)
        {
            SaveDataMgr.DeleteOne(DataPageName, Key(ID, key));
        }

        EventMgr.FireEvent(Events.ItemDeleted, ID);
    }

    /// <summary>
    /// Stack 12 keeps its count under Item12_Count.
    /// </summary>
    private static string Key(uint itemID, string suffix) => $"{KeyPrefix}{itemID}{suffix}";

    private static int UnitsPerVolume(uint protoID, int volume)
    {
        if (!StaticDataMgr.Instance.ItemDataMap.TryGetValue(protoID, out var proto))
        {
            Log.Error($"No item proto data with id:{protoID}");
            return 0;
        }

        // Whole units only: a volume of 100 holds 3 units of 30 cells. Goods that use no cells get
        // 0, which also avoids dividing by zero.
        return proto.mUseCellCount == 0 ? 0 : volume / proto.mUseCellCount;
    }

    /// <summary>
    /// The cut comes after multiplying: at 2.5 energy per unit, one unit gives 2 but two give 5.
    /// </summary>
    private int RecycleEnergy(int count) =>
        (int)(Proto.mEnergyRatio * Proto.mPriceBase * count / GlobalCfgs.EnergyCoinPrice);

    private static class Keys
    {
        public const string Count = "_Count";
        public const string Position = "_Pos";
        public const string PositionID = "_PositionID";
        public const string Price = "_Price";
        public const string Proto = "_ProtoID";

        /// <summary>
        /// Delete walks this list, so a suffix that Save writes must also be here, or its value
        /// stays behind in the page.
        /// </summary>
        public static readonly string[] All = [Count, Position, PositionID, Price, Proto];
    }
}
