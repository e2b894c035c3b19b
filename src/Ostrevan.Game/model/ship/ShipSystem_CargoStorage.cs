/*
 * Keeps the hold as a list of stack IDs, one per slot, while ItemMgr owns the stacks themselves.
 * Pushing goods tops up stacks or puts a stack into an empty slot through Place, which also sets
 * its position. Slots are freed the other way round: when a stack moves elsewhere or is deleted,
 * the bus events subscribed to in Load clear its slot. Changes to the slot list are saved before
 * they are announced. Load therefore has to run before use, and OnDestroy has to end the
 * subscriptions.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The cargo hold: a row of slots, each empty or holding one stack.</summary>
public sealed class ShipSystem_CargoStorage() : ShipSystem<ShipCargoStorageLevelData>(
    SpaceShip.ESystemType.CargoStorage,
    Events.ShipSys_CargoStorageUpgradeFinished,
    StaticDataMgr.Instance.ShipCargoStorageLevelDataMap)
{
    private const string SlotCountKey = "CargoStorage_StorageSlotCount";
    private const string ItemsKey = "CargoStorage_Items";
    /// <summary>
    /// This value is written to the save for a free slot, and it is also what Load reads for a slot
    /// that the saved list does not reach.
    /// </summary>
    private const uint EmptySlot = 0;
    private const string ShuttlePageGuide = "Transaction.SwitchToShuttlePage";
    private const uint TutorialItemID = 1;
    private const uint TutorialBuyerID = 3;

    /// <summary>
    /// The index is the slot number, and a stack's ID stands in one slot at most: Load drops
    /// repeats, Place vacates the old slot first and MoveItem only swaps.
    /// </summary>
    private readonly List<uint> mItems = [];

    public int SlotCount => mItems.Count;
    public int SlotVolume => LevelData.mSlotVolume;

    /// <summary>One entry per slot, null for an empty one.</summary>
    public Item?[] Items => [.. mItems.Select(ItemMgr.Instance.GetItem)];

    public uint[] ItemIDs => [.. mItems];
    public bool CanAddSlot => SlotCount < GlobalCfgs.MaxStorageSlotCount;

    public int AddSlotPrice => CanAddSlot
        ? PriceOfNext(StaticDataMgr.Instance.StorageSlotPriceDataMap, SlotCount - GlobalCfgs.InitStorageSlotCount)
        : NotForSale;

    public override void Save()
    {
        base.Save();
        SaveDataMgr.SetInt(DataPageName, SlotCountKey, SlotCount);
        SaveDataMgr.SetString(DataPageName, ItemsKey, NumberList.Join(mItems));
    }

    public Item? GetItemByIndex(int index) => IsSlot(index) ? ItemMgr.Instance.GetItem(mItems[index]) : null;

    public Item? GetItemByID(uint itemID) => GetItemByIndex(mItems.IndexOf(itemID));

    public Item? GetItemByProtoID(uint protoID) => GetItemsByProtoID(protoID).FirstOrDefault();

    public List<Item> GetItemsByProtoID(uint protoID) =>
        [.. Items.OfType<Item>().Where(item => item.Proto.ID == protoID)];

    /// <summary>
    /// Adds up all stacks of the goods, as they may be spread over several slots. Recipe and
    /// ConsumeItem rely on this total to tell whether there is enough.
    /// </summary>
    public int GetItemCountByProtoID(uint protoID)
    {
        int count = 0;
        foreach (uint id in mItems)
        {
            if (ItemMgr.Instance.GetItem(id) is { } item && item.Proto.ID == protoID)
            {
                count = Saturating.Add(count, item.Count);
            }
        }

        return count;
    }

    public List<int> GetAllEmptySlotIndex() => [.. Enumerable.Range(0, SlotCount).Where(i => mItems[i] == EmptySlot)];

    /// <summary>How many of that many units would fit.</summary>
    public int CanPushItem(uint itemProtoID, int totalPushCount)
    {
        // Works in long, since slots times stack limit may exceed an int; the minimum with the int
        // request brings it back into range. With a limit of 100, three empty slots and room for
        // 40 in stacks, 340 fit: a request for 500 gives 340, one for 200 gives 200.
        long inEmptySlots = (long)Item.GetMaxStorageOverlapCount(itemProtoID) * GetAllEmptySlotIndex().Count;
        long inStacks = GetItemsByProtoID(itemProtoID).Sum(stack => (long)stack.CanCombineCount);
        return (int)Math.Min(totalPushCount, inEmptySlots + inStacks);
    }

    public int CanPushItem(Item item) => CanPushItem(item.Proto.ID, item.Count);

    /// <summary>How many of the stack's units the one slot would take.</summary>
    public int CanPushItemIntoSlot(Item item, int index) => IsSlot(index)
        ? GetItemByIndex(index)?.CanCombine(item) ?? Math.Min(item.Count, item.MaxStorageOverlapCount)
        : 0;

    /// <summary>Puts what fits into one slot, leaving the rest in the stack; true when all was placed.</summary>
    public bool PushItem(Item item, int index)
    {
        if (item.Count == 0)
        {
            return true;
        }

        if (GetItemByIndex(index) is { } stack)
        {
            if (stack.Proto.ID != item.Proto.ID)
            {
                return false;
            }

            // The slot list stays the same here, as units only pass between two stacks, so the
            // event is fired without saving this system.
            stack.Combine(item);
            EventMgr.FireEvent(Events.StorageItemChanged);
            return item.Count == 0;
        }

        int units = CanPushItemIntoSlot(item, index);
        // The stack has units at this point, so an index outside the hold ends here before Place
        // would use it.
        if (units == 0)
        {
            return false;
        }

        if (units < item.Count)
        {
            // Splits off a new stack for the slot: of 250 units with a limit of 100, 100 are
            // placed and 150 stay in the item. The false tells the caller that some are left.
            Place(item.Split(units), index);
            return false;
        }

        Place(item, index);
        // The guide shows only when a whole stack goes into an empty slot, not when it tops up
        // another stack or is split.
        if (item.Proto.ID == TutorialItemID && PlanetMgr.Instance.IsPlanetExplored(TutorialBuyerID))
        {
            EventMgr.FireEvent(Events.ShowGuide, ShuttlePageGuide);
        }

        return true;
    }

    /// <summary>Tops up stacks of the same goods, then fills empty slots; true when all was placed.</summary>
    public bool PushItem(Item item)
    {
        GetItemsByProtoID(item.Proto.ID).ForEach(stack => stack.Combine(item));
        // Exists stops at the first slot that takes all that is left. With a limit of 100, 250
        // units fill two slots, each answering false, and the last 50 go into a third, which
        // answers true.
        return item.Count == 0 || GetAllEmptySlotIndex().Exists(index => PushItem(item, index));
    }

    /// <summary>Creates the goods in the storage when all of them fit; otherwise changes nothing.</summary>
    public bool TryPushNewItem(uint protoID, int count)
    {
        // The room is checked before the goods are created, so a refusal leaves no stack behind
        // without a place.
        if (CanPushItem(protoID, count) < count || ItemMgr.Instance.CreateItem(protoID, count) is not { } item)
        {
            return false;
        }

        PushItem(item);
        // When existing stacks took all the units, the new stack never got a slot and is removed.
        ItemMgr.Instance.DeleteIfEmpty(item);
        return true;
    }

    public void PushItemFromShuttle(Item? item, ushort shuttleID, int slotIndex)
    {
        if (item is { Position: EItemPosition.CargoShuttle, Count: > 0 })
        {
            // The result is not needed: units that do not fit stay in the shuttle's stack, which
            // is deleted only once it is empty.
            PushItem(item, slotIndex);
            ItemMgr.Instance.DeleteIfEmpty(item);
            EventMgr.FireEvent(Events.StorageItemChanged);
            EventMgr.FireEvent(Events.ShuttleItemChanged, shuttleID);
        }
    }

    /// <summary>Takes the stack out of a slot; the caller must place it.</summary>
    public Item? PopItem(int index)
    {
        var item = GetItemByIndex(index);
        // The slot is not cleared here; that is left to OnItemPositionChanged, which vacates the
        // slot of a stack that is no longer in the hold.
        item?.MoveTo(EItemPosition.None);
        return item;
    }

    /// <summary>Swaps the contents of two slots.</summary>
    public void MoveItem(int fromIndex, int toIndex)
    {
        if (fromIndex != toIndex && IsSlot(fromIndex) && IsSlot(toIndex))
        {
            (mItems[fromIndex], mItems[toIndex]) = (mItems[toIndex], mItems[fromIndex]);
            SaveAndAnnounce();
        }
    }

    /// <summary>Takes the units out in slot order; false, with nothing taken, when there are too few.</summary>
    public bool ConsumeItem(uint protoID, int count)
    {
        if (count == 0)
        {
            return true;
        }

        // Checking the total first is what makes it all or nothing, as the loop below deletes
        // units stack by stack.
        if (count < 0 || GetItemCountByProtoID(protoID) < count)
        {
            return false;
        }

        int wanted = count;
        // Goes through a copy of the stacks, because deleting a whole one may clear its slot in
        // mItems meanwhile. To take 120 from stacks of 100 and 50, it takes 100 and then 20.
        foreach (var stack in GetItemsByProtoID(protoID))
        {
            int taken = Math.Min(wanted, stack.Count);
            ItemMgr.Instance.DeleteItem(stack, taken);
            wanted -= taken;
        }

        SaveAndAnnounce();
        return true;
    }

    /// <summary>The caller charges the diamonds.</summary>
    public void AddSlot()
    {
        if (CanAddSlot)
        {
            mItems.Add(EmptySlot);
            Save();
            EventMgr.FireEvent(Events.AddCargoStorageSlot);
        }
    }

    internal override void Load()
    {
        base.Load();
        int slotCount = SaveDataMgr.GetInt(DataPageName, SlotCountKey, GlobalCfgs.InitStorageSlotCount);
        string text = SaveDataMgr.GetString(DataPageName, ItemsKey, "");
        string errorPrefix = $"ShipSystem_CargoStorage.Load:error for parsing items(itemString={text}) ";
        var ids = NumberList.Parse<uint>(text, errorPrefix);
        for (int index = 0; index < slotCount; index++)
        {
            // Pages reach the disk at different times, so the list may name a stack that is not here.
            uint id = ids.ElementAtOrDefault(index);
            bool isHere = ItemMgr.Instance.GetItem(id)?.Position == EItemPosition.ShipCargoStorage;
            // A stack listed twice keeps only its first slot. For four slots and the IDs 7, 7 and
            // 9, with both stacks here, the slots become 7, empty, 9, empty.
            mItems.Add(isHere && !mItems.Contains(id) ? id : EmptySlot);
        }

        EventMgr.AddEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.AddEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    internal override void OnDestroy()
    {
        // Without this the event bus would go on calling a hold whose ship has been closed.
        EventMgr.RemoveEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.RemoveEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    private bool IsSlot(int index) => index >= 0 && index < SlotCount;

    private void Place(Item item, int index)
    {
        // Frees the old slot first, so that a stack already in the hold does not end up in two
        // slots.
        Vacate(item.ID);
        item.Position = EItemPosition.ShipCargoStorage;
        mItems[index] = item.ID;
        SaveAndAnnounce();
    }

    /// <summary>
    /// Tells whether the stack had a slot, so that the event handlers save and announce only when
    /// the hold has changed.
    /// </summary>
    private bool Vacate(uint itemID)
    {
        int index = mItems.IndexOf(itemID);
        if (index >= 0)
        {
            mItems[index] = EmptySlot;
        }

        return index >= 0;
    }

    private void SaveAndAnnounce()
    {
        Save();
        EventMgr.FireEvent(Events.StorageItemChanged);
    }

    private void OnItemPositionChanged(object? param)
    {
        // Stacks that have just come into the hold are skipped; otherwise the position set in
        // Place could clear a slot again.
        if (param is Item { Position: not EItemPosition.ShipCargoStorage } item && Vacate(item.ID))
        {
            SaveAndAnnounce();
        }
    }

    private void OnItemDeleted(object? param)
    {
        // This event carries the ID rather than the item, and the ID is all that is needed to find
        // the slot.
        if (param is uint itemID && Vacate(itemID))
        {
            SaveAndAnnounce();
        }
    }
}
