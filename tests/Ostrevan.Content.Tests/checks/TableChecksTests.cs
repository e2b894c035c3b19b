/*
 * Checks that the table compiler reports a bad value, by changing one cell in a private copy of
 * the real content. xUnit makes a new instance for each case, so the constructor copies the
 * sources afresh, the test spoils and compiles that copy, and Dispose deletes it. No case sees
 * another's change, and the real tables are only read.
 */
namespace Ostrevan.Content.Tests;

/// <summary>Spoils one cell of the game's own tables at a time, and expects the build to say so.</summary>
public sealed class TableChecksTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("ostrevan-").FullName;

    public TableChecksTests()
    {
        var sources = Path.GetFullPath(Path.Combine(Resources.LocateStore(), "..", "..", "content"));
        foreach (var folder in (string[])["art", "strings/en", "tables"])
        {
            foreach (var file in Directory.GetFiles(Path.Combine(sources, folder), "*", SearchOption.AllDirectories))
            {
                // The path relative to the sources is kept, so the copy has the same folder tree
                // that the compiler gets in a real build.
                var copy = Path.Combine(mFolder, "content", Path.GetRelativePath(sources, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Each case gives the table, the ID in the row's first cell, the column's heading, the new
    /// value and a fragment of the expected message.
    /// </summary>
    [Theory]
    [InlineData("Achievement", 1, "mAwardType", "Buff", "there is no buff 0")]
    [InlineData("Buff", 1, "mBuffType", "AirShipSpeed", "has no effect")]
    [InlineData("Buff", 1, "mParam", "0.2", "the parameter 0.5")]
    [InlineData("Dialog", 1, "mRefName", "Renamed", "which the game asks for")]
    [InlineData("FighterUpgrade", 2, "mUpgradeTime", "0", "never ends")]
    [InlineData("GlobalDefine", 1, "mBankProfitPerSecPerKiloCoins", "1", "the bank pays more")]
    [InlineData("GlobalDefine", 1, "mInitCoins", "700", "must leave 600")]
    [InlineData("GlobalDefine", 1, "mInitDiamond", "3", "diamonds")]
    [InlineData("GlobalDefine", 1, "mSuperGemsCount", "8", "hands out 7 gems")]
    [InlineData("Item", 5, "mUseCellCount", "5000", "to fit a slot and a shuttle")]
    [InlineData("PirateInvasion", 20, "ID", "21", "numbered 1 to 20")]
    [InlineData("Planet", 1, "mIconName", "Undrawn", "there is no picture art/Planet/Undrawn.svg")]
    [InlineData("Planet", 1, "mSellItems", "2;1", "sell item 1 first")]
    [InlineData("Planet", 2, "mUpgradeTime", "60;0;60;60", "never ends")]
    [InlineData("Planet", 3, "mSellItems", "3;4;40", "before anyone buys it")]
    [InlineData("Product", 1, "mMaterialIDs", "1;2;40", "item 40 is not on sale at level 1")]
    [InlineData("Product", 1, "mSellToPlanet", "2", "no Market planet")]
    [InlineData("ShipRoomLevel", 19, "mCoinPrice", "2000000000", "does not fit 32 bits")]
    [InlineData("ShipRoomLevel", 3, "mUpgradeTime", "0", "never ends")]
    [InlineData("ShipTechLevel", 2, "mMaterialCounts", "9000;9000", "slots")]
    [InlineData("ShipTechLevel", 5, "mUnlockPlanet", "17", "technology level 6")]
    [InlineData("TaskStep", 1, "mFinishDialogRefName", "Unwritten", "there is no dialog \"Unwritten\"")]
    [InlineData("TaskStep", 1, "mFinishEventParam", "3|40", "item 40 cannot be had")]
    [InlineData("TaskStep", 1, "mTaskName", "\"Story.Open,1\"", "may not hold a comma")]
    [InlineData("TaskStep", 2, "mActivateEventParam1", "Story.Nothing", "never happens")]
    [InlineData("TaskStep", 2, "mConditionCount", "1", "sent with the count 0")]
    [InlineData("TaskStep", 4, "mFinishTriggerEvent", "", "nothing unlocks this page")]
    public void ASpoiledCellStopsTheBuild(string table, int id, string column, string value, string reason)
    {
        var file = Path.Combine(mFolder, "content", "tables", table + ".csv");
        // The list is needed twice over: ReadLines is lazy, so the file must be read to its end
        // before it is written again, and the changed array must be the one that is saved.
        var rows = File.ReadLines(file).Select(line => line.Split(',')).ToList();
        // A mistyped case fails here: Single throws unless exactly one row has the ID, and an
        // unknown column gives the index -1.
        rows.Single(row => row[0] == $"{id}")[Array.IndexOf(rows[0], column)] = value;
        File.WriteAllLines(file, rows.Select(row => string.Join(',', row)));
        var build = new ContentBuild(Path.Combine(mFolder, "content"), Path.Combine(mFolder, "store"));

        TableCompiler.Compile(build);

        // One match is enough, as a single spoiled cell may break several rules at once.
        Assert.Contains(build.Errors, error => error.Contains(reason));
    }
}
