using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class StorageTests : ModelTest
{
    [Theory]
    [InlineData(6, 9, new[] { 10, 5, 0, 0, 0 }, 1, 0)]
    [InlineData(1, 9, new[] { 10, 0, 0, 0, 0 }, 0, 0)]
    [InlineData(10, 25, new[] { 10, 10, 10, 5, 0 }, 3, 0)]
    [InlineData(6, 50, new[] { 10, 10, 10, 10, 10 }, 4, 6)]
    public void PushingTopsUpStacksThenFillsSlots(int held, int pushed, int[] slots, int events, int leftOver)
    {
        Store(Ore, held);
        var changes = Listen(Events.StorageItemChanged);
        var item = NewStack(Ore, pushed);

        Assert.Equal(pushed - leftOver, Storage.CanPushItem(item));
        Assert.Equal(leftOver == 0, Storage.PushItem(item));
        Assert.Equal(slots, SlotCounts);
        Assert.Equal(events, changes.Count);
    }

    [Fact]
    public void RoomIsCountedPerKindAndConsumingTakesAllOrNothing()
    {
        Store(Ore, 6);
        Store(Gas, 4);
        Assert.Equal([6, 3, 1, 0, 0], SlotCounts);
        Assert.Equal(24, Storage.CanPushItem(Ore, 30));
        Assert.False(Storage.PushItem(NewStack(Ore, 1), 2));

        Storage.PushItem(NewStack(Ore, 10), 3);
        Assert.False(Storage.ConsumeItem(Ore, 17));
        Assert.True(Storage.ConsumeItem(Ore, 12));
        Storage.MoveItem(1, 4);
        Assert.Equal([0, 0, 1, 4, 3], SlotCounts);
    }

    [Fact]
    public void TheFirstGoodsPointToTheShuttlesOnceTheirBuyerIsKnown()
    {
        var guides = Listen(Events.ShowGuide);
        Store(Ore, 10);
        Assert.Empty(guides);

        Discover(OreBuyer);
        Store(Ore, 10);
        Assert.Equal(["Transaction.SwitchToShuttlePage"], guides);
    }

    [Fact]
    public void SlotsAreSoldByThePriceTableUpToTheLimit()
    {
        StaticDataMgr.Instance.StorageSlotPriceDataMap.Put(new StorageSlotPriceData { ID = 1, mPrice = 15 });
        Assert.Equal(15, Storage.AddSlotPrice);

        Storage.AddSlot();
        Storage.AddSlot();
        Relaunch();

        Assert.Equal((6, -1), (Storage.SlotCount, Storage.AddSlotPrice));
    }

    [Theory]
    [InlineData(7, 10, 8)]
    [InlineData(2_000_000_000, 500_000_000, 1_500_000_000)]
    public void MergingAveragesThePrice(int price, int otherPrice, int average)
    {
        var (stack, other) = (NewStack(Ore, 10), NewStack(Ore, 5));
        (stack.Price, other.Price) = (price, otherPrice);

        stack.Combine(other);

        Assert.Equal((15, average, 15L * average, 0), (stack.Count, stack.Price, stack.TotalPrice, other.Count));
    }

    [Fact]
    public void FreedIDsAreReusedWithoutConfusingOldAndNewStacks()
    {
        Item[] stacks = [.. Enumerable.Range(0, 4).Select(_ => NewStack(Ore, 1))];
        ItemMgr.Instance.DeleteItem(stacks[1]);
        var heir = NewStack(Ice, 1);
        ItemMgr.Instance.DeleteItem(stacks[1]);
        Assert.Same(heir, ItemMgr.Instance.GetItem(3));

        ItemMgr.Instance.DeleteItem(heir);
        stacks[2].Count = 0;
        Relaunch();
        Assert.Equal([1u, 3u, 4u, 6u], Enumerable.Range(0, 4).Select(_ => NewStack(Ore, 1).ID));
    }

    [Fact]
    public void UnknownGoodsAreRefused()
    {
        Assert.Null(ItemMgr.Instance.CreateItem(77, 1));
        Assert.False(Storage.TryPushNewItem(77, 1));
        Assert.Equal(["Item: No item proto with id:77", "No item proto data with id:77"], TakeErrors());
        Assert.Empty(ItemMgr.Instance.AllItems);
    }

    [Fact]
    public void StacksThatAreListedButWereNeverStoredFreeTheirPlaces()
    {
        uint kept = Store(Ore, 4).ID;
        EditSave(() =>
        {
            SaveDataMgr.SetString(SavePages.ItemMgr, "ItemList", $"9,{kept}");
            SaveDataMgr.SetString(SavePages.SpaceShip, "CargoStorage_Items", $"9,{kept},{kept},8,0,7,7");
            SaveDataMgr.SetUInt(SavePages.Shuttle, "ItemID1", 9);
            SaveDataMgr.SetUInt(SavePages.Shuttle, "ItemID2", kept);
        });

        Assert.Equal(["Item.Load Failed:itemID=9"], TakeErrors());
        Assert.All(Hangar.ShuttleList, shuttle => Assert.Equal(0u, shuttle.ItemID));
        Store(Ice, 40);
        Assert.Equal([10, 4, 10, 10, 10], SlotCounts);
    }
}
