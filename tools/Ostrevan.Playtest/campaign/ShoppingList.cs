namespace Ostrevan.Playtest;

/// <summary>The purchases that would complete a set of materials.</summary>
public sealed class ShoppingList
{
    private const int SecondsPerPurchase = 6;

    private readonly List<(Item Stock, int Count)> mPurchases = [];

    public long Cost => mPurchases.Sum(purchase => (long)purchase.Count * purchase.Stock.Price);

    /// <summary>Null while something is sold out or the storage lacks the room.</summary>
    public static ShoppingList? For(IEnumerable<ushort> items, IEnumerable<int> counts)
    {
        var list = new ShoppingList();
        var slots = 0;
        foreach (var (item, count) in items.Zip(counts))
        {
            var missing = count - Hold.Count(item);
            if (missing <= 0)
            {
                continue;
            }

            if (Hold.CheapestOnSale(item) is not { } stock || stock.Count < missing)
            {
                return null;
            }

            slots += (missing - 1) / stock.MaxStorageOverlapCount + 1;
            list.mPurchases.Add((stock, missing));
        }

        return slots <= Hold.FreeSlots ? list : null;
    }

    /// <summary>Buys it all, and returns the seconds that this takes.</summary>
    public int Buy()
    {
        mPurchases.ForEach(purchase => Hold.Buy(purchase.Stock, purchase.Count));
        return mPurchases.Count * SecondsPerPurchase;
    }
}
