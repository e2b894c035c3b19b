/*
 * Checks that tables are numbered from 1 without gaps and hold as many rows as the global settings
 * or the constants here ask for. Run reads row 1 of GlobalDefine first, because the minimum counts
 * of many other tables come from it. Other checks fetch rows by number without testing for them,
 * so they depend on these rules.
 */
namespace Ostrevan.Content;

/// <summary>Every row that the game looks up by a number or a kind is there.</summary>
public static class RowChecks
{
    private const int DailyRewards = 7;
    private const int Difficulties = 3;
    private const int OpeningPlanets = 4;
    private const int ReportGrades = 5;

    public static void Run(TableSet tables)
    {
        var data = tables.Data;
        Numbered("GlobalDefine", data.GlobalDefineDataMap, 1);
        // Numbered has already reported the missing row; without it the limits below are unknown,
        // so the run ends here.
        if (!data.GlobalDefineDataMap.TryGetValue(1, out var global))
        {
            return;
        }

        // All level tables are held to this one limit, so that each system has a row for each
        // level it can reach.
        var levels = global.mMaxShipSystemLevel;
        Numbered("BattleReport", data.BattleReportDataMap, ReportGrades);
        Numbered("Buff", data.BuffDataMap);
        Numbered("CargoShuttleLevel", data.CargoShuttleLevelDataMap, levels);
        Numbered("Diary", data.DiaryDataMap);
        Numbered("DifficultyRatio", data.DifficultyRatioDataMap, Difficulties);
        Numbered("FighterUpgrade", data.FighterUpgradeDataMap);
        Numbered("PirateInvasion", data.PirateInvasionDataMap, levels);
        Numbered("Planet", data.PlanetDataMap, OpeningPlanets);
        Numbered("PlayerLevel", data.PlayerLevelDataMap, global.mMaxPlayerLevel);
        Numbered("Product", data.ProductDataMap);
        Numbered("RegularRewards", data.RegularRewardsDataMap, levels);
        Numbered("Rewards", data.RewardsDataMap, DailyRewards);
        Numbered("ShipCargoStorageLevel", data.ShipCargoStorageLevelDataMap, levels);
        Numbered("ShipConfortLevel", data.ShipConfortLevelDataMap, levels);
        Numbered("ShipProductLevel", data.ShipProductLevelDataMap, levels);
        Numbered("ShipRoomLevel", data.ShipRoomLevelDataMap, levels);
        Numbered("ShipTechLevel", data.ShipTechLevelDataMap, levels);
        // One price for each shuttle beyond the first ones: a maximum of 6 with 2 at the start
        // needs 4 rows. Storage slots follow the same rule.
        Numbered("ShuttlePrice", data.ShuttlePriceDataMap, global.mMaxShuttleCount - global.mInitShuttleCount);
        Numbered(
            "StorageSlotPrice",
            data.StorageSlotPriceDataMap,
            global.mMaxStorageSlotCount - global.mInitStorageSlotCount);
        // Steps may have gaps in their numbers; only the first is required here.
        tables.Require(data.TaskStepDataMap.ContainsKey(1), "TaskStep", "there is no step 1");
        // Any is left out because it needs no row of its own.
        foreach (var type in Enum.GetValues<EFighterType>().Except([EFighterType.Any]))
        {
            var rows = data.FighterDataMap.Values.Count(fighter => fighter.mType == type);
            tables.Require(rows == 1, "Fighter", $"{type} needs exactly one row");
        }

        void Numbered<TRow>(string table, Dictionary<uint, TRow> rows, int atLeast = 1)
        {
            // The minimum only raises the count: with a minimum of 5, four rows fail and six pass
            // if numbered 1 to 6. The default of 1 makes an empty table fail.
            var count = Math.Max(atLeast, rows.Count);
            var expected = Enumerable.Range(1, count).Select(id => (uint)id);
            // The order counts too: keys 1, 2, 4 fail against 1, 2, 3, and so do 2, 1, 3. Checks
            // that take the first matching row rely on that order.
            tables.Require(rows.Keys.SequenceEqual(expected), table, $"the rows must be numbered 1 to {count}");
        }
    }
}
