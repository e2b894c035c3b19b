using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class TradeTests : ModelTest
{
    private static TransactionMgr Trade => TransactionMgr.Instance;

    [Fact]
    public void PlanetsBidOnlyForWhatTheyDoNotSellAndAreGenerousToBeginners()
    {
        Discover(OreSeller, OreBuyer);
        Assert.Equal(new(Ore, 120, OreBuyer), Trade.HighPriceInfoOfItem(Ore));
        Assert.Equal(new(Ice, 240, OreSeller), Trade.HighPriceInfoOfItem(Ice));
        Assert.Null(Trade.HighPriceInfoOfItem(Gas));

        Trade.AddTotalTransactionCount(7);
        HashSet<int> bids = [];
        for (int refresh = 0; refresh < 50; refresh++)
        {
            Trade.ForceRefresh();
            bids.Add(Trade.HighPriceInfoOfItem(Ore)!.mPrice);
            Assert.Equal(4, ItemMgr.Instance.AllItems.Count);
        }

        Assert.InRange(bids.Min(), 80, 90);
        Assert.InRange(bids.Max(), 110, 120);
    }

    [Fact]
    public void WithdrawnOffersStayWithdrawn()
    {
        Discover(OreSeller);
        PlanetAt(OreSeller).DestoryAllItems();
        Relaunch();

        Assert.Empty(PlanetAt(OreSeller).BuyBackItems);
    }

    [Fact]
    public void ASavedTimerOfZeroRestartsAndKeepsTheTransactionCount()
    {
        Discover(OreSeller);
        Trade.AddTotalTransactionCount(12);
        EditSave(() => SaveDataMgr.SetFloat(SavePages.Transaction, "RefreshTimer", 0));
        Play(1.5f);

        Assert.Equal((598, 12), (Trade.RefreshCountDown, Trade.TotalTransactionCount));
    }

    [Theory]
    [InlineData(99, -1, 0)]
    [InlineData(350, -1, 3)]
    [InlineData(9999, -1, 40)]
    [InlineData(9999, 0, 0)]
    [InlineData(9999, 1, 10)]
    [InlineData(9999, 5, 0)]
    public void APurchaseIsLimitedByCoinsAndRoom(int coins, int slot, int bought)
    {
        Discover(OreSeller);
        Store(Ice, 1);
        Captain.SpendCoin(Captain.Coin - coins);
        var ore = PlanetAt(OreSeller).Items[0];
        ore.Price = 100;

        Trade.BuyItem(ore, 100, slot);

        Assert.Equal((bought, coins - 100 * bought), (Storage.GetItemCountByProtoID(Ore), Captain.Coin));
    }

    [Fact]
    public void DealsBeyond32BitsAreChargedAndPaidInFull()
    {
        Discover(OreSeller);
        var ore = PlanetAt(OreSeller).Items[0];
        ore.Price = 1_000_000_000;
        Captain.AddCoin(8_000_000_000 - Captain.Coin, explicitAdd: false);

        Trade.BuyItem(ore, 8, -1);
        Assert.Equal(0, Captain.Coin);

        FirstShuttle.PushItem(Storage.Items[0]!, 8, OreSeller, 2_000_000_000);
        FirstShuttle.SetOff();
        GameMgr.TimeJump(20);
        Assert.Equal(16_000_000_000, Captain.Coin);
    }

    [Fact]
    public void AShuttleTakesWhatFitsOfOneKindAndSaysWhyGoodsHaveNoBuyer()
    {
        var unwanted = Listen(Events.NoPlanetNeedThisItem);
        var undiscovered = Listen(Events.MarketPlanetUndiscovered);
        var full = Listen(Events.ShuttleIsFull);
        Discover(OreSeller, OreBuyer);

        Array.ForEach([Store(Gas, 1), Store(Alloy, 1), Store(Letter, 1)], item => Hangar.LoadCargo(item, 1));
        Assert.True(FirstShuttle.IsEmpty);
        Assert.Single(unwanted);
        Assert.Equal([Market], undiscovered);

        Array.ForEach([Store(Ore, 10), Store(Ice, 1)], item => Hangar.LoadCargo(item, 1));
        Assert.Equal([1, 1, 1, 2, 1], SlotCounts);
        Assert.Equal((OreBuyer, 8 * 120), (FirstShuttle.DestPlanetID, FirstShuttle.TotalPrice));
        Assert.Equal([(ushort)1], full);
    }
}
