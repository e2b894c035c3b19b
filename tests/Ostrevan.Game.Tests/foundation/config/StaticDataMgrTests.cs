/*
 * Tests how the encrypted data tables are read: whole rows, cut or damaged files, and tables that
 * must stop the run. WriteTables first writes an empty file for each table and then the room table
 * from hex, after which a test loads them through StaticDataMgr or StartMgr.
 */
using Ostrevan.Game.StaticDataTool;

namespace Ostrevan.Game.Tests;

public sealed class StaticDataMgrTests : RunTest
{
    // ID (two bytes), price, time, population, two materials, two counts.
    private const string Room1 = "0100 0A000000 14000000 1E00000000000000 0200 0700 0800 0200 01000000 02000000";
    /// <summary>
    /// Numbers are little-endian and each list begins with its two-byte length. Room1 takes 34
    /// bytes and this row, with two empty lists, 22.
    /// </summary>
    private const string Room2 = "0200 0B000000 15000000 1F00000000000000 0000 0000";

    /// <summary>
    /// The last case breaks off after 4 bytes of the second row, which is dropped without an error.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(Room1 + Room2, 2)]
    [InlineData(Room1 + "0200 0B00", 1)]
    public void ATableHoldsItsWholeRows(string hex, int count)
    {
        WriteTables(hex);

        StaticDataMgr.Instance.LoadData();

        var rooms = StaticDataMgr.Instance.ShipRoomLevelDataMap;
        Assert.Equal(count, rooms.Count);
        if (rooms.TryGetValue(1, out var room))
        {
            Assert.Equal((10, 20, 30L), (room.mCoinPrice, room.mUpgradeTime, room.mMaxPopulation));
            // Lists have three places, and those the file does not fill stay 0.
            Assert.Equal([7, 8, 0], room.mMaterials);
            Assert.Equal([1, 2, 0], room.mMaterialCounts);
        }
    }

    [Fact]
    public void DamagedCipherTextGivesTheRowsBeforeIt()
    {
        var file = WriteTables(Room1 + Room2 + Room2);
        // The rows end at bytes 34, 56 and 78 of the plain data. A cut at 51 leaves the first
        // whole and breaks the second.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..51]);

        StaticDataMgr.Instance.LoadData();

        Assert.Equal([1u], StaticDataMgr.Instance.ShipRoomLevelDataMap.Keys);
    }

    /// <summary>
    /// Three failures: a missing file, the same ID twice, and a list of four materials where a row
    /// has three places.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Room1 + Room1)]
    [InlineData("0100 0A000000 14000000 1E00000000000000 0400 0100 0200 0300 0400 0000")]
    public void ATableThatFailsToLoadIsNamedAndEndsTheRun(string? hex)
    {
        var file = WriteTables(hex ?? "");
        if (hex == null)
        {
            File.Delete(file);
        }

        // Loads the tables as the game does at its start, where a failure sets the exit code and
        // not just the log.
        Place(new StartMgr());
        Step();

        Assert.Contains("ShipRoomLevel.bytes", Assert.Single(TakeErrors()));
        Assert.Equal(1, Application.ExitCode);

        // The desktop shows the player the same reason, in a box.
        Assert.Contains("ShipRoomLevel.bytes", Application.ExitReason);
    }

    private string WriteTables(string roomHex)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "resources", "Xml")).FullName;
        // Every table needs a file, since a missing one is an error of its own. The room table is
        // overwritten afterwards.
        StaticDataMgr.Instance.VisitTables(new EmptyTables(folder));
        var file = Path.Combine(folder, "ShipRoomLevel.bytes");
        // The spaces just make the rows readable and must go, because FromHexString rejects them.
        File.WriteAllBytes(file, FileDes.EncryptData(Convert.FromHexString(roomHex.Replace(" ", ""))));
        return file;
    }

    private sealed class EmptyTables(string folder) : ITableVisitor
    {
        public void Visit<TRow>(string name, Dictionary<uint, TRow> rows)
            where TRow : BaseDataObject, new() =>
            File.WriteAllBytes(Path.Combine(folder, name + FolderCfg.Extension), FileDes.EncryptData([]));
    }
}
