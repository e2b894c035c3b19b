/*
 * Restocks the planets and spreads buy-back offers over them in one pass started by Deal. Old
 * stock is removed first, then each planet is stocked, and only then are offers dealt, because a
 * buyer must be a planet that does not sell the goods itself. Along the way, unusually cheap stock
 * and well-paid offers are collected in two ID lists, which stay readable until the next deal
 * clears them.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Deals the alien planets fresh stock and buy-back offers, noting the bargains for the news.</summary>
internal sealed class MarketDealer
{
    private const int NewestPlanetCount = 3;
    private const float LowPriceShare = 0.75f;
    private const float HighPriceShare = 0.8f;
    private const int BeginnerTransactions = 6;
    private const double BeginnerPriceRatio = 1.2;
    private const int DropFromTransactions = 10;
    private const int DropFromCandidates = 21;

    public List<ushort> HighPriceItems { get; } = [];
    public List<ushort> LowPriceItems { get; } = [];

    public void Deal(Planet[] planets, int transactionCount)
    {
        HighPriceItems.Clear();
        LowPriceItems.Clear();
        Array.ForEach(planets, planet => planet.DestoryAllItems());

        // The array must run from oldest to newest planet, as its last three count as the newest;
        // with three or fewer, all do.
        var newest = planets.TakeLast(NewestPlanetCount).ToArray();
        foreach (var planet in planets)
        {
            Stock(planet, isNewsworthy: newest.Contains(planet));
        }

        // Goods older than what the newest planets sell no longer make the news.
        uint firstNewsworthyID = newest.SelectMany(planet => planet.Items).Min(item => (uint?)item.Proto.ID) ?? 0;
        // If the newest planets have no stock the threshold is 0, and goods of any ID can make the
        // news.
        DealOffers(planets, transactionCount, firstNewsworthyID);
    }

    private static IEnumerable<ItemData> FindProtos(IEnumerable<ushort> ids)
    {
        foreach (ushort id in ids)
        {
            if (StaticDataMgr.Instance.ItemDataMap.TryGetValue(id, out var proto))
            {
                yield return proto;
            }
            else
            {
                Log.Error($"No item proto with id={id}");
            }
        }
    }

    private static List<ushort> DrawWantedGoods(int transactionCount)
    {
        int unlocked = SpaceShip.Instance.mSys_Technology.UnlockedItemID;
        List<ushort> ids = [.. Enumerable.Range(1, unlocked).Select(id => (ushort)id)];
        // From 10 transactions on, with at least 21 unlocked goods, one random item is left out
        // and gets no offer in this deal.
        if (transactionCount >= DropFromTransactions && ids.Count >= DropFromCandidates)
        {
            ids.RemoveAt(Rand.Range(0, ids.Count));
        }

        // Swaps random pairs as often as there are entries; one or two goods stay in ascending
        // order. The order matters because DealOffers hands out buyers in turn.
        int swaps = ids.Count >= 3 ? ids.Count : 0;
        for (int i = 0; i < swaps; i++)
        {
            int a = Rand.Range(0, ids.Count);
            int b = Rand.Range(0, ids.Count);
            (ids[a], ids[b]) = (ids[b], ids[a]);
        }

        return ids;
    }

    /// <summary>The first planet from the cursor on, wrapping around, that does not sell the goods itself.</summary>
    private static int? FindBuyer(Planet[] planets, int cursor, uint protoID)
    {
        for (int tried = 0; tried < planets.Length; tried++)
        {
            // The cursor can equal the planet count after the last planet has bought; the
            // remainder wraps it, so with 4 planets cursor 4 tries 0, 1, 2, 3.
            int index = (cursor + tried) % planets.Length;
            if (planets[index].GetItemWithProtoType(protoID) is null)
            {
                return index;
            }
        }

        return null;
    }

    private static float DrawDeviation(ItemData proto) =>
        Rand.Range(-proto.mPriceFloatPercent, proto.mPriceFloatPercent);

    /// <summary>
    /// A deviation of -0.25 on a base of 200 gives 150; the cast drops any fraction.
    /// </summary>
    private static int PriceAt(ItemData proto, float deviation) =>
        (int)(deviation * proto.mPriceBase + proto.mPriceBase);

    private void Stock(Planet planet, bool isNewsworthy)
    {
        foreach (var proto in FindProtos(planet.ProtoData.mSellItems.Where(id => id != 0)))
        {
            float deviation = DrawDeviation(proto);
            // Dividing by the item's own range makes the test relative: with a range of 0.5, the
            // deviation must be -0.375 or lower.
            if (isNewsworthy && deviation / proto.mPriceFloatPercent <= -LowPriceShare)
            {
                LowPriceItems.Add((ushort)proto.ID);
            }

            var item = ItemMgr.Instance.CreateItem(proto, GlobalCfgs.PlanetItemCount);
            item.Price = PriceAt(proto, deviation);
            planet.PushItem(item);
        }
    }

    private void DealOffers(Planet[] planets, int transactionCount, uint firstNewsworthyID)
    {
        int cursor = 0;
        foreach (var proto in FindProtos(DrawWantedGoods(transactionCount)))
        {
            if (FindBuyer(planets, cursor, proto.ID) is not { } buyer)
            {
                continue;
            }

            float deviation = DrawDeviation(proto);
            if (proto.ID >= firstNewsworthyID && deviation / proto.mPriceFloatPercent >= HighPriceShare)
            {
                HighPriceItems.Add((ushort)proto.ID);
            }

            // Up to and including 6 transactions the drawn deviation does not touch the price: a
            // base of 100 pays 120.
            int price = transactionCount <= BeginnerTransactions
                ? (int)(BeginnerPriceRatio * proto.mPriceBase)
                : PriceAt(proto, deviation);
            planets[buyer].AddBuyBackItem((ushort)proto.ID, price, bSave: true);
            cursor = buyer + 1;
        }
    }
}
