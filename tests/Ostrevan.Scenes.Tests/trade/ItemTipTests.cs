/*
 * Checks what the item tip says about a stack and whether it offers to sell it. Make builds the
 * stack for the case named in the theory row, from goods picked out of the loaded static data or
 * from a market's own stock, and Describe turns it into the text and the sell flag. The picks go
 * by property rather than by ID, so a case fails with an exception when no goods fit it. The
 * helpers change live game state: the storage, a shuttle or the market's stock.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class ItemTipTests : TradeTest
{
    public enum ECase
    {
        WantedByTask,
        NoOffer,
        OfferAtCost,
        SoldAtLoss,
        MarketAtBase,
        TaskGoodsOnShuttle,
    }

    [Theory]
    [InlineData(ECase.WantedByTask, true, "Sells for", "!Energy from the whole stack")]
    [InlineData(ECase.NoOffer, false, "Energy from the whole stack: ", "!Sells for", "!Profit", "Units in this slot", "Space per unit: ")]
    [InlineData(ECase.OfferAtCost, false, "Profit:0")]
    [InlineData(ECase.SoldAtLoss, false, "Profit: -30")]
    [InlineData(ECase.MarketAtBase, false, "Units: 9", "!Price:")]
    [InlineData(ECase.TaskGoodsOnShuttle, false, "Bought at", "Whole load: ", "Profit: +10", "Units on this shuttle", "Space per unit: ")]
    public void TheTipSaysWhatTheStackWouldFetchAndOffersToSellAProfit(ECase stack, bool sells, params string[] lines)
    {
        var text = Markup.Strip(ItemTipUI.Describe(Make(stack), out var canSell));

        Assert.Equal(sells, canSell);
        foreach (var line in lines)
        {
            // Exactly one side of the ^ may be true, so a leading '!' means the text must be
            // missing: "!Price:" passes when the tip has no "Price:".
            Assert.True(line.StartsWith('!') ^ text.Contains(line.TrimStart('!')), $"{line} in:\n{text}");
        }
    }

    [Theory]
    [InlineData(0.5f, "Low")]
    [InlineData(1f, "General")]
    [InlineData(1.2f, "Intermediate")]
    [InlineData(1.5f, "High")]
    [InlineData(1.99f, "High")]
    [InlineData(2f, "SuperHigh")]
    public void EveryEnergyRatioFallsInABand(float ratio, string band)
    {
        Assert.Equal($"Item_EnergyRatio_{band}", ItemTipUI.GetEnergyRatioRefNameByEnergyRatio(ratio));
        // A band whose name has no text behind it would leave a blank in the tip.
        Assert.NotEqual("", StringMgr.Get(ItemTipUI.GetEnergyRatioRefNameByEnergyRatio(ratio)));
    }

    [Fact]
    public void TheTipOpensOverTheScreenWithTheStacksPicture()
    {
        Stock((0, MossTea, 20));
        Game.Tap(Slot(0));
        Game.Wait(0.5f);
        var tip = Game.Find<ItemTipUI>();
        Assert.Equal(UIStorage.Icons[0].m_Icon.Sprite, tip.m_ItemIcon.Sprite);
        Assert.True(Game.Sees("Units in this slot: 20/"));
    }

    private static IEnumerable<ItemData> Goods => StaticDataMgr.Instance.ItemDataMap.Values;

    /// <summary>
    /// Null when nobody offers for the goods, which is what the NoOffer case looks for.
    /// </summary>
    private static int? Offer(ItemData goods) => TransactionMgr.Instance.HighPriceInfoOfItem(goods.ID)?.mPrice;

    /// <summary>
    /// A task that waits for the goods changes the tip, so the plain cases leave such goods out.
    /// </summary>
    private static bool IsFree(ItemData goods) =>
        goods.mType == EItemType.Normal && TaskMgr.Instance.GetItemDeliverTask(goods.ID) is [];

    private Item Make(ECase stack)
    {
        switch (stack)
        {
            case ECase.WantedByTask:
                var wanted = Goods.First(goods => TaskMgr.Instance.GetItemDeliverTask(goods.ID) is not []);
                return Stored(wanted, 4, price: wanted.mPriceBase);
            case ECase.NoOffer:
                return Stored(Goods.First(goods => IsFree(goods) && Offer(goods) == null), 4, price: 10);
            case ECase.OfferAtCost:
                var atCost = Goods.First(goods => IsFree(goods) && Offer(goods) != null);
                // The price paid equals the best offer, so the profit is exactly 0.
                return Stored(atCost, 4, Offer(atCost)!.Value);
            case ECase.SoldAtLoss:
                var sold = Goods.First(goods => IsFree(goods) && Offer(goods) != null);
                // Three units bought at 60 and agreed at 50 make 3 * (50 - 60) = -30.
                return Carried(sold, 3, price: 60, agreed: 50);
            case ECase.MarketAtBase:
                var stock = PlanetMgr.Instance.GetPlanet(TradeSection.FirstMarket)!.Items[0];
                // At its base price the market's stack gets no price line.
                stock.Price = stock.Proto.mPriceBase;
                stock.Count = 9;
                return stock;
            default:
                // Two units bought at 20 and agreed at 25 make 2 * (25 - 20) = +10.
                return Carried(Goods.First(goods => goods.mType == EItemType.Task), 2, price: 20, agreed: 25);
        }
    }

    private Item Stored(ItemData goods, int count, int price)
    {
        Stock((0, goods.ID, count));
        var item = Storage.GetItemByIndex(0)!;
        item.Price = price;
        return item;
    }

    private static Item Carried(ItemData goods, int count, int price, int agreed)
    {
        var shuttle = Shuttles.GetAEmptyShuttle()!;
        var item = ItemMgr.Instance.CreateItem(goods.ID, count)!;
        item.Price = price;
        shuttle.PushItem(item, count, TradeSection.FirstMarket, agreed);
        return shuttle.GetItem()!;
    }
}
