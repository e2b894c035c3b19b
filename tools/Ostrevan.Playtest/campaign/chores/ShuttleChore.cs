/*
 * Loads and sends one idle shuttle a call. Errand turns a delivery task into a load and Sale does
 * so for a stack in storage or on offer, and either gives null if the trip can't be made. Tasks go
 * first; sales compete by coins per second. Whatever is not in storage yet is bought before
 * loading.
 */
namespace Ostrevan.Playtest;

/// <summary>Sends an idle shuttle off with a task's cargo, or else with the load that earns most in its time.</summary>
public sealed class ShuttleChore : IChore
{
    private const int LoadingSeconds = 6;
    private const int BuyingSeconds = 10;
    private const float LeastMargin = 1.05f;

    private static ShipSystem_CargoShuttle Shuttles => Bridge.Ship.mSys_CargoShuttle;

    public int TryDo()
    {
        if (Shuttles.GetAEmptyShuttle() is not { State: EShuttleState.InStation } shuttle)
        {
            return 0;
        }

        // The first task with a possible load wins, so its rate of 0 is never compared. Sales that
        // came to nothing count as 0 here.
        var load = Bridge.TasksWaitingFor(TaskEvents.DeliveryDone).Select(Errand).FirstOrDefault(it => it != null)
            ?? Hold.Stacks.Where(Hold.IsFreeToUse).Concat(Hold.RecentStock).Select(Sale).MaxBy(it => it?.Rate ?? 0);
        if (load == null)
        {
            return 0;
        }

        var item = load.Stack.Proto.ID;
        var mustBuy = load.Stack.Position == EItemPosition.AlienPlanet;
        if (mustBuy)
        {
            Hold.Buy(load.Stack, load.Count);
        }

        // Cargo is taken from storage, so the purchase must come first. The largest stack of the
        // good is loaded, which need not be the one that was weighed.
        Shuttles.LoadCargo(Hold.Storage.GetItemsByProtoID(item).MaxBy(stack => stack.Count)!, shuttle.ID);
        shuttle.SetOff();
        return LoadingSeconds + (mustBuy ? BuyingSeconds : 0);
    }

    /// <summary>The units that a delivery task wants and that are not on their way yet.</summary>
    public static int Undelivered(Task task) => Bridge.StillWanted(task) - Shuttles.ShuttleList
        .Where(shuttle => shuttle.DestPlanetID == task.ConditionPlanetID)
        .Sum(shuttle => shuttle.GetItem() is { } cargo && cargo.Proto.ID == task.ConditionItemID ? cargo.Count : 0);

    private static Load? Errand(Task task)
    {
        var wanted = Undelivered(task);
        // Goods in storage are preferred to buying.
        var stack = Hold.Storage.GetItemByProtoID(task.ConditionItemID) ?? Hold.CheapestOnSale(task.ConditionItemID);
        return wanted > 0 && stack != null && Bridge.FoundPlanet(task.ConditionPlanetID) != null
            && Loadable(stack, wanted) is > 0 and var count
            ? new Load(stack, count, 0)
            : null;
    }

    private static Load? Sale(Item stack)
    {
        var (buyer, price, cost) = (0u, 0, stack.Price);
        if (ManufactureMgr.Instance.GetProductByItemProtoID(stack.Proto.ID) is { } product)
        {
            // A product's materials are paid for, and it blocks a slot until it has gone.
            (buyer, price, cost) = (product.Proto.mSellToPlanet, product.SinglePrice, 0);
        }
        else if (TransactionMgr.Instance.HighPriceInfoOfItem(stack.Proto.ID) is { } offer)
        {
            (buyer, price) = (offer.mPlanetID, offer.mPrice);
        }

        // Bought goods need a margin of 5%: at a cost of 100 the price must be at least 105.
        // Without a buyer the price stays 0.
        if (price < cost * LeastMargin || Bridge.FoundPlanet(buyer) is not { } planet)
        {
            return null;
        }

        var count = Loadable(stack, int.MaxValue);
        var seconds = planet.TransactionTime + LoadingSeconds + BuyingSeconds;
        // A trip of 84 seconds counts as 100 with loading and buying, so 20 units that earn 50
        // each give a rate of 10. The cast comes first to keep fractions and avoid overflow.
        return count > 0 ? new Load(stack, count, (double)count * (price - cost) / seconds) : null;
    }

    private static int Loadable(Item stack, int wanted)
    {
        var count = Math.Min(Math.Min(wanted, stack.Count), stack.MaxShuttleOverlapCount);
        // Money limits only what is still to be bought.
        return stack.Position == EItemPosition.AlienPlanet ? Hold.Affordable(stack, count) : count;
    }

    private sealed record Load(Item Stack, int Count, double Rate);
}
