namespace Ostrevan.Content;

/// <summary>A family of checks, with the questions about the campaign's progress that they all ask.</summary>
public abstract class CampaignChecks(TableSet tables)
{
    /// <summary>The level of something that no level unlocks.</summary>
    protected const uint Never = uint.MaxValue;

    protected TableSet Tables => tables;

    protected StaticDataMgr Data => tables.Data;

    protected GlobalDefineData Global => Data.GlobalDefineDataMap[1];

    protected IEnumerable<PlanetData> Planets => Data.PlanetDataMap.Values;

    protected IEnumerable<TaskStepData> Steps => Data.TaskStepDataMap.Values;

    /// <summary>The level rows of all six systems that price an upgrade, which the top level's do not.</summary>
    protected IEnumerable<ShipLevelData> ShipUpgrades => Data.ShipTechLevelDataMap.Values
        .Concat<ShipLevelData>(Data.CargoShuttleLevelDataMap.Values)
        .Concat(Data.ShipCargoStorageLevelDataMap.Values)
        .Concat(Data.ShipConfortLevelDataMap.Values)
        .Concat(Data.ShipProductLevelDataMap.Values)
        .Concat(Data.ShipRoomLevelDataMap.Values)
        .Where(row => row.ID < Global.mMaxShipSystemLevel);

    public abstract void Run();

    protected void Require(bool condition, BaseDataObject row, string reason) =>
        tables.Require(condition, row, reason);

    protected EPlanetType? TypeOfPlanet(uint planet) => Data.PlanetDataMap.GetValueOrDefault(planet)?.mType;

    protected EItemType? TypeOfItem(uint item) => Data.ItemDataMap.GetValueOrDefault(item)?.mType;

    /// <summary>The technology level that unlocks a planet.</summary>
    protected uint LevelOfPlanet(uint planet) =>
        Data.ShipTechLevelDataMap.Values.FirstOrDefault(row => row.mUnlockPlanet >= planet)?.ID ?? Never;

    /// <summary>The technology level from which a good is on sale, or the manufacture level of a product.</summary>
    protected uint LevelOfItem(uint item)
    {
        if (Data.ProductDataMap.Values.FirstOrDefault(row => row.mProductID == item) is { } product)
        {
            var unlocking = Data.ShipProductLevelDataMap.Values.FirstOrDefault(row => row.mUnlockProduct >= product.ID);
            return unlocking?.ID ?? Never;
        }

        var seller = Planets.FirstOrDefault(planet => planet.mSellItems.Contains((ushort)item));
        return seller == null ? Never : LevelOfPlanet(seller.ID);
    }
}
