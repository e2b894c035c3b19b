/*
 * Holds the goods of an alien planet as item numbers, while ItemMgr owns the items and each item
 * knows where it lies. The two event handlers keep the list in step when an item is moved or
 * deleted elsewhere. SaveMarket writes the stock and the offers as text lists, and LoadStock and
 * LoadOffers read them back, dropping what is no longer valid.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The stock that an alien planet sells and the offers at which it buys.</summary>
public sealed partial class Planet
{
    private readonly List<uint> mItems = [];
    /// <summary>
    /// Holds one offer for each kind of goods, in the order in which they were added.
    /// </summary>
    private readonly OrderedDictionary<ushort, PlanetBuyBackItem> mBuyBackItemDic = [];

    public bool IsAvailableAlienPlanet => IsDiscovered(EPlanetType.Alien);
    /// <summary>
    /// Numbers that ItemMgr no longer knows are left out, so this can be shorter than ItemIDs.
    /// </summary>
    public Item[] Items => [.. mItems.Select(ItemMgr.Instance.GetItem).OfType<Item>()];
    public uint[] ItemIDs => [.. mItems];
    public PlanetBuyBackItem[] BuyBackItems => [.. mBuyBackItemDic.Values];

    public Item? GetItem(uint itemID) => mItems.Contains(itemID) ? ItemMgr.Instance.GetItem(itemID) : null;

    public Item? GetItemWithProtoType(uint itemProtoID) => Array.Find(Items, item => item.Proto.ID == itemProtoID);

    public void PushItem(uint itemID) => PushItem(ItemMgr.Instance.GetItem(itemID));

    public void PushItem(Item? item)
    {
        if (item is not null && ProtoData.mType == EPlanetType.Alien && !mItems.Contains(item.ID))
        {
            item.MoveTo(EItemPosition.AlienPlanet, PlanetID);
            mItems.Add(item.ID);
            Save();
        }
    }

    public Item? PopItem(uint itemID)
    {
        var item = GetItem(itemID);
        // The list is not touched here; OnItemPositionChanged removes the number once it hears
        // that the item lies elsewhere.
        item?.MoveTo(EItemPosition.None);
        return item;
    }

    /// <summary>Deletes the stock and withdraws the offers.</summary>
    public void DestoryAllItems()
    {
        // Items is a fresh array, so OnItemDeleted may take numbers out of mItems while this runs.
        Array.ForEach(Items, ItemMgr.Instance.DeleteItem);
        mItems.Clear();
        mBuyBackItemDic.Clear();
        Save();
    }

    /// <summary>
    /// A second offer for the same goods replaces the first. Pass false for bSave to add several
    /// offers and save once afterwards.
    /// </summary>
    public PlanetBuyBackItem AddBuyBackItem(ushort itemProtoID, int price, bool bSave)
    {
        var offer = new PlanetBuyBackItem(itemProtoID, price);
        mBuyBackItemDic[itemProtoID] = offer;
        if (bSave)
        {
            Save();
        }

        return offer;
    }

    private static bool IsWorthStoring(PlanetBuyBackItem offer) => offer is { mItemProtoID: not 0, mPrice: > 0 };

    private void OnItemPositionChanged(object? param)
    {
        // The event concerns items anywhere; Remove returns false for one that was not in this
        // stock, which avoids a needless save.
        if (param is Item item && !item.LiesAt(EItemPosition.AlienPlanet, PlanetID) && mItems.Remove(item.ID))
        {
            Save();
        }
    }

    private void OnItemDeleted(object? param)
    {
        // The parameter is the number and not the item, which has been deleted.
        if (param is uint itemID && mItems.Remove(itemID))
        {
            Save();
        }
    }

    private void LoadStock()
    {
        string text = SaveDataMgr.GetString(DataPageName, Key(Keys.Items), "");
        string errorPrefix = $"Planet.Load:error for parsing items(planetID={PlanetID}, itemString={text}) ";
        // The item's own position decides: a stored number counts only if the item still exists
        // and lies on this planet.
        mItems.AddRange(NumberList.Parse<uint>(text, errorPrefix)
            .Where(id => ItemMgr.Instance.GetItem(id)?.LiesAt(EItemPosition.AlienPlanet, PlanetID) == true));
    }

    private void LoadOffers()
    {
        string ids = SaveDataMgr.GetString(DataPageName, Key(Keys.OfferIDs), "");
        string prices = SaveDataMgr.GetString(DataPageName, Key(Keys.OfferPrices), "");
        string errorPrefix = "Planet.Load:error for parsing buy back items"
            + $"(planetID={PlanetID}, itemIDString={ids}, itemPriceString={prices}) ";
        // Ids and prices are matched by position, so with ids "3,8" and a single price "50" the
        // pairing is unknown and no offer is loaded.
        if (ids.Split(',').Length != prices.Split(',').Length)
        {
            Log.Error($"{errorPrefix}ID count != price count");
            return;
        }

        var offers = NumberList.Parse<ushort>(ids, errorPrefix)
            .Zip(NumberList.Parse<int>(prices, errorPrefix), (id, price) => new PlanetBuyBackItem(id, price));
        foreach (var offer in offers.Where(IsWorthStoring))
        {
            mBuyBackItemDic[offer.mItemProtoID] = offer;
        }
    }

    // The lists are written even when empty: offers withdrawn by a refresh must not come back with the next load.
    private void SaveMarket()
    {
        // This query runs once for the ids and once for the prices; both passes see the same
        // offers in the same order, which keeps the lists aligned.
        var offers = mBuyBackItemDic.Values.Where(IsWorthStoring);
        string ids = NumberList.Join(offers.Select(offer => offer.mItemProtoID));
        string prices = NumberList.Join(offers.Select(offer => offer.mPrice));
        SaveDataMgr.SetString(DataPageName, Key(Keys.Items), NumberList.Join(mItems));
        SaveDataMgr.SetString(DataPageName, Key(Keys.OfferIDs), ids);
        SaveDataMgr.SetString(DataPageName, Key(Keys.OfferPrices), prices);
    }
}
