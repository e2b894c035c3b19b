/*
 * Checks that goods, products and upgrade materials can be had, stored and carried at the level
 * that needs them. Run goes through technology levels, planets, items, ship upgrades and products
 * in turn. Items are measured against a single slot and shuttle, while CheckMaterials adds up the
 * slots of a whole list. The ship's systems need not be at equal levels, so capacities are read
 * from lower rows, by way of Below.
 */
namespace Ostrevan.Content;

/// <summary>Whatever a level asks for is on sale by then, and fits the storage and a shuttle of that time.</summary>
public sealed class CargoChecks(TableSet tables) : CampaignChecks(tables)
{
    public override void Run()
    {
        foreach (var technology in Data.ShipTechLevelDataMap.Values)
        {
            // Item numbers start at 1, so the 0 of FirstOrDefault means that all are on sale in
            // time. An item that is nowhere to be had has the level Never and is caught too.
            var unsold = Enumerable.Range(1, technology.mUnlockItem)
                .FirstOrDefault(item => LevelOfItem((uint)item) > technology.ID);
            Require(unsold == 0, technology, $"item {unsold} is unlocked before any planet sells it");
        }

        foreach (var planet in Planets)
        {
            CheckStock(planet);
        }

        foreach (var item in Data.ItemDataMap.Values)
        {
            CheckItem(item);
        }

        foreach (var row in ShipUpgrades)
        {
            // Another system may start this upgrade while technology is still a level behind.
            var level = row is ShipTechLevelData ? row.ID : Below(row.ID, 1);
            // The level is that of technology when the upgrade starts: a storage upgrade in row 5
            // may use only goods on sale at level 4, a technology upgrade in row 5 those of level
            // 5.
            CheckMaterials(row, row.mMaterials, row.mMaterialCounts, level);
        }

        foreach (var product in Data.ProductDataMap.Values)
        {
            CheckProduct(product);
        }
    }

    /// <summary>
    /// Stops at level 1, where a plain subtraction would wrap around: Below(5, 2) is 3, Below(2, 2)
    /// is 1.
    /// </summary>
    private static uint Below(uint level, uint by) => level > by ? level - by : 1;

    private void CheckStock(PlanetData planet)
    {
        // Null when no level unlocks the planet; the comparison with traded goods is then skipped.
        var traded = Data.ShipTechLevelDataMap.GetValueOrDefault(LevelOfPlanet(planet.ID))?.mUnlockItem;
        foreach (var item in planet.mSellItems.Where(item => item != 0))
        {
            Require(TypeOfItem(item) == EItemType.Normal, planet, $"there is no good {item}");
            Require(traded == null || item <= traded, planet, $"item {item} is on sale before anyone buys it");
        }
    }

    private void CheckItem(ItemData item)
    {
        // Task items skip the search for a seller or a product and are held to the capacities of
        // level 1.
        var level = item.mType == EItemType.Task ? 1 : LevelOfItem(item.ID);
        Require(level != Never, item, "this item is neither sold nor made");
        // Never has no level rows, so going on would make the lookups below throw.
        if (level != Never)
        {
            // Both capacities come from two levels back, so an item of level 5 must fit the slot
            // and the shuttle of level 3.
            var room = Math.Min(SlotVolume(level), Data.CargoShuttleLevelDataMap[Below(level, 2)].mVolume);
            Require(
                item.mUseCellCount > 0 && item.mUseCellCount <= room,
                item,
                $"a unit must take 1 to {room} cells, to fit a slot and a shuttle at level {level}");
        }
    }

    private void CheckProduct(ProductData product)
    {
        Require(TypeOfItem(product.mProductID) == EItemType.Product, product, "its output is no Product item");
        Require(TypeOfPlanet(product.mSellToPlanet) == EPlanetType.Market, product, "its buyer is no Market planet");
        Require(product.mSingleTimeCost > 0 && product.mProfitRatio > 1, product, "it must take time and pay");
        if (LevelOfItem(product.mProductID) is var level and not Never)
        {
            CheckMaterials(product, product.mMaterialIDs, product.mMaterialCounts, level);
        }
    }

    private void CheckMaterials(BaseDataObject row, ushort[] items, int[] counts, uint level)
    {
        var slots = 0.0;
        // A pair of zeros is an unused place. A pair with only one zero stays in and fails the
        // check below.
        foreach (var (item, count) in items.Zip(counts).Where(material => material != (0, 0)))
        {
            var good = Data.ItemDataMap.GetValueOrDefault(item);
            Require(good != null && count > 0, row, $"the material {item} needs an item row and a count");
            Require(good == null || LevelOfItem(item) <= level, row, $"item {item} is not on sale at level {level}");
            // Units are not split between slots: with slots of 100 cells and units of 30, a slot
            // takes 3, so 10 units need 4 slots. Both Max calls keep the divisors at 1 or more,
            // even for a unit larger than the slot.
            slots += Math.Ceiling((double)count / Math.Max(1, SlotVolume(level) / Math.Max(1, good?.mUseCellCount ?? 1)));
        }

        // Measured against the slots a player starts with, so that no upgrade or product depends
        // on buying more.
        Require(slots <= Global.mInitStorageSlotCount, row, $"the materials need {slots} slots");
    }

    // The storage may trail any other system by two levels.
    private int SlotVolume(uint level) => Data.ShipCargoStorageLevelDataMap[Below(level, 2)].mSlotVolume;
}
