namespace Ostrevan.Game.GameData;

/// <summary>The registry of all stacks: the only place that creates and deletes them.</summary>
public sealed class ItemMgr : IManager
{
    private const string DataPageName = SavePages.ItemMgr;
    private const string ListKey = "ItemList";
    private const string LoadError = "ItemMgr.Load:";

    private static ItemMgr? mInstance;

    private readonly OrderedDictionary<uint, Item> mAllItemDic = [];
    private readonly IdPool mIDs = new();

    private ItemMgr()
    {
    }

    public static ItemMgr Instance => mInstance ?? Managers.Open(out mInstance, new ItemMgr());

    public IReadOnlyCollection<Item> AllItems => mAllItemDic.Values;

    public static uint GetUnusedItemID() => Instance.mIDs.Take();

    public static void RecycleItemID(uint itemID) => mInstance?.mIDs.Recycle(itemID);

    public void Load()
    {
        mAllItemDic.Clear();
        foreach (uint id in NumberList.Parse<uint>(SaveDataMgr.GetString(DataPageName, ListKey, ""), LoadError))
        {
            if (Item.Load(id) is { Count: > 0 } item && !mAllItemDic.TryAdd(id, item))
            {
                Log.Error($"{LoadError}stack {id} is listed twice");
            }
        }

        mIDs.Reset(mAllItemDic.Keys);
    }

    public void Save()
    {
        var ids = mAllItemDic.Values.Where(item => item.Count > 0).Select(item => item.ID);
        SaveDataMgr.SetString(DataPageName, ListKey, NumberList.Join(ids));
    }

    public void OnDestroy() => mInstance = null;

    public Item? GetItem(uint itemID) => mAllItemDic.TryGetValue(itemID, out var item) ? item : null;

    /// <summary>A new stack at the base price, lying nowhere; null, with a logged error, for an unknown kind.</summary>
    public Item? CreateItem(uint protoID, int count) =>
        Item.FindProto(protoID) is { } proto ? CreateItem(proto, count) : null;

    public Item CreateItem(ItemData proto, int count)
    {
        var item = new Item(mIDs.Take(), proto, count);
        mAllItemDic.Add(item.ID, item);
        Save();
        item.Save();
        return item;
    }

    public void DeleteItem(Item? item)
    {
        if (item is null || !IsRegistered(item))
        {
            return;
        }

        item.Delete();
        mAllItemDic.Remove(item.ID);
        mIDs.Recycle(item.ID);
        Save();
    }

    /// <summary>Takes units out of a stack, and deletes it when none are left.</summary>
    public void DeleteItem(Item item, int count)
    {
        if (item.Count < count)
        {
            Log.Error($"ItemMgr.DeleteItem: item count < {count}");
        }

        if (item.Count <= count)
        {
            DeleteItem(item);
        }
        else if (IsRegistered(item))
        {
            item.Count -= count;
        }
    }

    /// <summary>Clears away a stack whose units have all been merged into others.</summary>
    public void DeleteIfEmpty(Item item)
    {
        if (item.Count <= 0)
        {
            DeleteItem(item);
        }
    }

    // IDs are reused, so a stale stack must not be mistaken for the one that has its ID now.
    private bool IsRegistered(Item item) => GetItem(item.ID) == item;
}
