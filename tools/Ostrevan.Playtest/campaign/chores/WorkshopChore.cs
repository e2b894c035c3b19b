/*
 * Stores one finished batch if there is room, or else starts one new batch. What tasks ask for is
 * tried before the regular run of saleable products, and TryStart shrinks a batch until its
 * materials can be had for half the wealth.
 */
namespace Ostrevan.Playtest;

/// <summary>Collects finished batches, and keeps the newest products and those that tasks want in the making.</summary>
public sealed class WorkshopChore : IChore
{
    public const int SlotsKeptFree = 3;

    private const int Seconds = 6;
    private const int ProductsKeptRunning = 4;
    private const float MostOfPurse = 0.5f;

    /// <summary>
    /// At technology 5 this is 420 seconds; from 13 on it stays at 900.
    /// </summary>
    private static int BatchSeconds => Math.Min(120 + 60 * Bridge.Technology, 900);

    public int TryDo()
    {
        var products = ManufactureMgr.Instance.ProductList.FindAll(product => product.State != Product.EState.Locked);
        if (Hold.FreeSlots > SlotsKeptFree && products.Exists(product => product.MoveProductionToStorage()))
        {
            return Seconds;
        }

        var saleable = products.Where(product => Bridge.FoundPlanet(product.Proto.mSellToPlanet) != null);
        // Evaluated lazily, so trying ends with the first batch that starts. Reversing makes the
        // last saleable products in the list come first.
        return products.Select(product => TryStart(product, AskedFor(product)))
            .Concat(saleable.Reverse().Take(ProductsKeptRunning).Select(product => TryStart(product, Batch(product))))
            .FirstOrDefault(seconds => seconds > 0);
    }

    private static int AskedFor(Product product)
    {
        var item = product.Proto.mProductID;
        var undelivered = TaskMgr.Instance.GetItemDeliverTask(item).Sum(ShuttleChore.Undelivered) - Hold.Count(item);
        var toMake = Bridge.TasksWaitingFor(TaskEvents.ManufactureDone).Count(task => task.ConditionItemID == item);
        // The larger number serves both, as a unit made can also be delivered: 12 undelivered with
        // 2 in storage and 3 to make give 10.
        return Math.Max(undelivered, toMake);
    }

    /// <summary>
    /// Nothing is made while any is in stock. At technology 5 a product of 30 seconds gets 840 / 30
    /// = 28 units, or one shuttle load if that is less.
    /// </summary>
    private static int Batch(Product product) => Hold.Count(product.Proto.mProductID) > 0
        ? 0
        : Math.Min(
            (int)(2 * BatchSeconds / product.SingleTimeCost),
            Item.GetMaxShuttleOverlapCount((ushort)product.Proto.mProductID));

    private static int TryStart(Product product, int wanted)
    {
        var row = product.Proto;
        // Each failed try cuts the count by a third, rounding down: 10, 6, 4, 2, 1, then 0 ends
        // the loop. A product that is not in its normal state is skipped at once.
        for (var count = wanted; count > 0 && product.State == Product.EState.Normal; count = count * 2 / 3)
        {
            if (ShoppingList.For(row.mMaterialIDs, row.mMaterialCounts.Select(units => units * count)) is { } materials
                && materials.Cost <= Purse.Wealth * MostOfPurse)
            {
                var shopping = materials.Buy();
                product.SetCount(count);
                product.StartMakingProduct();
                return Seconds + shopping;
            }
        }

        return 0;
    }
}
