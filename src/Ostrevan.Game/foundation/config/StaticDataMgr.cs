/*
 * Holds all configuration tables in memory and gives other code one shared instance to look rows
 * up in. The maps start empty; LoadData sends a loader through VisitTables, which pairs each map
 * with its table name, and the loader deciphers the file and adds its rows by ID. Because loading
 * and any other pass over the tables go through that one method, a new table needs both a map here
 * and a Visit call there.
 */
namespace Ostrevan.Game.StaticData;

/// <summary>The configuration tables, each a map from ID to row in file order. Only product prices change.</summary>
public sealed partial class StaticDataMgr
{
    private static StaticDataMgr? instance;

    /// <summary>
    /// The instance is made on first use, with empty maps. Creating it loads nothing, so LoadData
    /// has to run before rows are looked up.
    /// </summary>
    public static StaticDataMgr Instance => instance ??= new StaticDataMgr();

    /// <summary>
    /// The maps have no setter and are filled in place, so a reference taken before loading sees
    /// the rows later. Rows go in with Add: a repeated ID, or a second load into filled maps,
    /// throws and surfaces as a TableLoadException.
    /// </summary>
    public Dictionary<uint, AchievementData> AchievementDataMap { get; } = [];
    public Dictionary<uint, FighterData> FighterDataMap { get; } = [];
    public Dictionary<uint, WeaponData> WeaponDataMap { get; } = [];
    public Dictionary<uint, FighterUpgradeData> FighterUpgradeDataMap { get; } = [];
    public Dictionary<uint, PirateInvasionData> PirateInvasionDataMap { get; } = [];
    public Dictionary<uint, BattleReportData> BattleReportDataMap { get; } = [];
    public Dictionary<uint, BuffData> BuffDataMap { get; } = [];
    public Dictionary<uint, CoinExchangeData> CoinExchangeDataMap { get; } = [];
    public Dictionary<uint, DialogData> DialogDataMap { get; } = [];
    public Dictionary<uint, DiaryData> DiaryDataMap { get; } = [];
    public Dictionary<uint, DifficultyRatioData> DifficultyRatioDataMap { get; } = [];
    public Dictionary<uint, GlobalDefineData> GlobalDefineDataMap { get; } = [];
    public Dictionary<uint, IAPData> IAPDataMap { get; } = [];
    public Dictionary<uint, ItemData> ItemDataMap { get; } = [];
    public Dictionary<uint, PlanetData> PlanetDataMap { get; } = [];
    public Dictionary<uint, PlayerLevelData> PlayerLevelDataMap { get; } = [];
    public Dictionary<uint, ProductData> ProductDataMap { get; } = [];
    public Dictionary<uint, RandNamesData> RandNamesDataMap { get; } = [];
    public Dictionary<uint, RegularRewardsData> RegularRewardsDataMap { get; } = [];
    public Dictionary<uint, RewardsData> RewardsDataMap { get; } = [];
    public Dictionary<uint, ShipTechLevelData> ShipTechLevelDataMap { get; } = [];
    public Dictionary<uint, ShipRoomLevelData> ShipRoomLevelDataMap { get; } = [];
    public Dictionary<uint, ShipConfortLevelData> ShipConfortLevelDataMap { get; } = [];
    public Dictionary<uint, ShipProductLevelData> ShipProductLevelDataMap { get; } = [];
    public Dictionary<uint, ShipCargoStorageLevelData> ShipCargoStorageLevelDataMap { get; } = [];
    public Dictionary<uint, CargoShuttleLevelData> CargoShuttleLevelDataMap { get; } = [];
    public Dictionary<uint, ShuttlePriceData> ShuttlePriceDataMap { get; } = [];
    public Dictionary<uint, StorageSlotPriceData> StorageSlotPriceDataMap { get; } = [];
    /// <summary>
    /// StringMgr.Initialize indexes these rows by RefName and turns "{nl}" into line breaks inside
    /// the rows themselves. It runs by itself just once, at the first text asked for, so this table
    /// should be loaded by then; otherwise lookups by name stay empty until Initialize is called
    /// again.
    /// </summary>
    public Dictionary<uint, StringsData> StringsDataMap { get; } = [];
    public Dictionary<uint, TaskStepData> TaskStepDataMap { get; } = [];

    /// <summary>Shows the visitor every table, in loading order.</summary>
    public void VisitTables(ITableVisitor visitor)
    {
        // The loader adds the extension to the name, so "Achievement" is read from
        // Achievement.bytes, and the row type follows from the map. Order matters on failure: if
        // Weapon is damaged, Achievement and Fighter are already filled, while FighterUpgrade and
        // everything after it stay empty.
        visitor.Visit("Achievement", AchievementDataMap);
        visitor.Visit("Fighter", FighterDataMap);
        visitor.Visit("Weapon", WeaponDataMap);
        visitor.Visit("FighterUpgrade", FighterUpgradeDataMap);
        visitor.Visit("PirateInvasion", PirateInvasionDataMap);
        visitor.Visit("BattleReport", BattleReportDataMap);
        visitor.Visit("Buff", BuffDataMap);
        visitor.Visit("CoinExchange", CoinExchangeDataMap);
        visitor.Visit("Dialog", DialogDataMap);
        visitor.Visit("Diary", DiaryDataMap);
        visitor.Visit("DifficultyRatio", DifficultyRatioDataMap);
        visitor.Visit("GlobalDefine", GlobalDefineDataMap);
        visitor.Visit("IAP", IAPDataMap);
        visitor.Visit("Item", ItemDataMap);
        visitor.Visit("Planet", PlanetDataMap);
        visitor.Visit("PlayerLevel", PlayerLevelDataMap);
        visitor.Visit("Product", ProductDataMap);
        visitor.Visit("RandNames", RandNamesDataMap);
        visitor.Visit("RegularRewards", RegularRewardsDataMap);
        visitor.Visit("Rewards", RewardsDataMap);
        visitor.Visit("ShipTechLevel", ShipTechLevelDataMap);
        visitor.Visit("ShipRoomLevel", ShipRoomLevelDataMap);
        // The name has to match the stored table letter for letter, here ShipConfortLevel.bytes,
        // so its spelling cannot be changed on this side alone.
        visitor.Visit("ShipConfortLevel", ShipConfortLevelDataMap);
        visitor.Visit("ShipProductLevel", ShipProductLevelDataMap);
        visitor.Visit("ShipCargoStorageLevel", ShipCargoStorageLevelDataMap);
        visitor.Visit("CargoShuttleLevel", CargoShuttleLevelDataMap);
        visitor.Visit("ShuttlePrice", ShuttlePriceDataMap);
        visitor.Visit("StorageSlotPrice", StorageSlotPriceDataMap);
        // Strings comes near the end, so a failure in any table above leaves it empty, and
        // StringMgr then returns empty texts.
        visitor.Visit("Strings", StringsDataMap);
        visitor.Visit("TaskStep", TaskStepDataMap);
    }
}
