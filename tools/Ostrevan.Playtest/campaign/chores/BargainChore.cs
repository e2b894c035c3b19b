/*
 * Does one thing a call: it burns the cheapest leftover stack, or else buys one load of a recent
 * good that is below its base price. Burning comes first, so a tight storage is relieved before
 * anything is added.
 */
namespace Ostrevan.Playtest;

/// <summary>Lays in a load of a good that is going cheap, and burns leftovers when the storage gets tight.</summary>
public sealed class BargainChore : IChore
{
    private const int Seconds = 10;
    private const int LoadsInStock = 3;
    private const int NewestGoods = 6;
    private const float BargainPrice = 0.88f;

    public int TryDo()
    {
        var goods = Hold.Stacks.Where(stack => stack.Proto.mType == EItemType.Normal && Hold.IsFreeToUse(stack)).ToList();
        var oldestWanted = Bridge.Ship.mSys_Technology.UnlockedItemID - NewestGoods;
        var isTight = Hold.FreeSlots <= WorkshopChore.SlotsKeptFree;
        // With 40 as the newest unlocked ID, oldestWanted is 34: goods above 34 are bought and
        // those below 28 burnt even when there is room. The gap keeps a fresh load from being
        // burnt soon after.
        if (goods.Where(stack => isTight || stack.Proto.ID < oldestWanted - NewestGoods)
            .MinBy(stack => stack.TotalPrice) is { } leftover)
        {
            EnergyChore.Recycle(leftover);
            return Seconds;
        }

        // Buying needs 5 free slots, so a load that fills one leaves 4, still above the 3 at which
        // burning starts.
        if (goods.Count >= LoadsInStock || Hold.FreeSlots <= WorkshopChore.SlotsKeptFree + 1)
        {
            return 0;
        }

        var bargain = Hold.RecentStock.FirstOrDefault(stock => stock.Proto.ID > oldestWanted
            && stock.Price <= stock.Proto.mPriceBase * BargainPrice
            && Hold.Count(stock.Proto.ID) == 0);
        var count = bargain == null ? 0 : Math.Min(bargain.Count, bargain.MaxShuttleOverlapCount);
        if (bargain == null || Purse.Wealth - (long)count * bargain.Price < Purse.WorkingCapital / 2)
        {
            return 0;
        }

        Hold.Buy(bargain, count);
        return Seconds;
    }
}
