namespace Ostrevan.Game.GameData;

/// <summary>The ship's factory: every product, in table order.</summary>
public sealed class ManufactureMgr : IManager
{
    private static ManufactureMgr? mInstance;

    private readonly List<Product> mProducts = [];

    private ManufactureMgr() => EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnPlanetExplored);

    public static ManufactureMgr Instance => mInstance ?? Managers.Open(out mInstance, new ManufactureMgr());

    public List<Product> ProductList => [.. mProducts];

    public int TotalProducedCountSum =>
        mProducts.Select(product => product.TotalProducedCount).Aggregate(0, Saturating.Add);

    public int WaitingStorageProductCount => mProducts.Count(product => product.NeedCollect);
    public bool IsThereProductNeedCollect => mProducts.Exists(product => product.NeedCollect);
    public bool IsThereProductCanBeMade => mProducts.Exists(product => product.CanMakeProduct());

    private static IEnumerable<ProductData> Rows => StaticDataMgr.Instance.ProductDataMap.Values;

    void IManager.Load()
    {
        foreach (var row in Rows)
        {
            if (StaticDataMgr.Instance.ItemDataMap.TryGetValue(row.mProductID, out var output))
            {
                mProducts.Add(new Product(row, output));
            }
            else
            {
                Log.Error($"Item Proto not found for product id={row.ID}");
            }
        }

        UnlockProducts(SpaceShip.Instance.mSys_Manufacture.UnlockedProduct);
    }

    public void Save() => mProducts.ForEach(product => product.Save());

    public void Update() => mProducts.ForEach(product => product.Update());

    public void CompensateForOffline(long offlineSeconds) =>
        mProducts.ForEach(product => product.CompensateForOffline(offlineSeconds));

    public void TimeJump(long seconds) => CompensateForOffline(seconds);

    public void OnDestroy()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnPlanetExplored);
    }

    /// <summary>
    /// Unlocks the products up to that ID whose buyer has been found, so that nothing is made that no shuttle can take
    /// anywhere yet. A product that is already open stays open.
    /// </summary>
    public void UnlockProducts(uint unlockLevelID)
    {
        foreach (var product in mProducts.Where(product => product.Proto.ID <= unlockLevelID && !AwaitsItsBuyer(product)))
        {
            product.Unlock();
        }
    }

    /// <summary>Whether a product waits only for the planet that buys it to be found.</summary>
    public static bool AwaitsItsBuyer(Product product) =>
        StaticDataMgr.Instance.PlanetDataMap.ContainsKey(product.Proto.mSellToPlanet)
        && !PlanetMgr.Instance.IsPlanetExplored(product.Proto.mSellToPlanet);

    private void OnPlanetExplored(object? param) => UnlockProducts(SpaceShip.Instance.mSys_Manufacture.UnlockedProduct);

    public Product? GetProductByItemProtoID(uint productItemID) =>
        mProducts.Find(product => product.Proto.mProductID == productItemID);

    /// <summary>The items that a market planet buys, whether or not they can be made yet.</summary>
    public uint[] GetItemIDListForMarket(uint planetID) =>
        [.. Rows.Where(row => row.mSellToPlanet == planetID).Select(row => row.mProductID)];
}
