namespace Ostrevan.Playtest;

/// <summary>The cargo storage and the markets that fill it, as the trade screen offers them.</summary>
public static class Hold
{
    // Nobody compares sixteen markets before each load.
    private const int MarketsCompared = 5;

    public static ShipSystem_CargoStorage Storage => Bridge.Ship.mSys_CargoStorage;

    public static IEnumerable<Item> Stacks => Storage.Items?.OfType<Item>() ?? [];

    public static int FreeSlots => Storage.GetAllEmptySlotIndex().Count;

    /// <summary>What the newest markets have on sale, but for goods that a task would carry off.</summary>
    public static IEnumerable<Item> RecentStock => StockOf(Markets.TakeLast(MarketsCompared)).Where(IsFreeToUse);

    private static Planet[] Markets => Bridge.IsOpenForBusiness ? PlanetMgr.Instance.GetAlienPlanetList() : [];

    public static int Count(uint item) => Storage.GetItemCountByProtoID((ushort)item);

    public static bool IsFreeToUse(Item stack) =>
        stack.Proto.mType != EItemType.Task && TaskMgr.Instance.GetItemDeliverTask(stack.Proto.ID).Count == 0;

    public static Item? CheapestOnSale(uint item) =>
        StockOf(Markets).Where(stack => stack.Proto.ID == item).MinBy(stack => stack.Price);

    /// <summary>How many of the wanted units are in stock, fit the storage and can be paid for.</summary>
    public static int Affordable(Item stock, int wanted) => (int)Math.Min(
        Purse.Wealth / stock.Price, Storage.CanPushItem(stock.Proto.ID, Math.Min(wanted, stock.Count)));

    public static void Buy(Item stock, int count)
    {
        Purse.Withdraw((long)count * stock.Price);
        TransactionMgr.Instance.BuyItem(stock, count, -1);
    }

    private static IEnumerable<Item> StockOf(IEnumerable<Planet> markets)
    {
        // Until the first sale a market shows only its first row.
        var rows = TransactionMgr.Instance.TotalTransactionCount == 0 ? 1 : int.MaxValue;
        return markets.SelectMany(market => market.Items.Take(rows)).Where(stack => stack.Count > 0);
    }
}
