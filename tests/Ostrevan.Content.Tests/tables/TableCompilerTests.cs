/*
 * Compiles small CSV sources from a temporary folder and checks either the data the game then
 * loads or the errors reported. The constructor writes the English texts that the other sources
 * build on, a test adds its own files with Write, and Compile returns the error list. Compile puts
 * its store inside the same folder, which is where the loading test points the game. One test
 * instead looks at the repository's real string folders.
 */
namespace Ostrevan.Content.Tests;

public sealed class TableCompilerTests : IDisposable
{
    private const string Buffs =
        "ID,mBuffType,mBuffCalculationType,mBuffRefName,mBuffRefDes,mIconName,mDuration,mParam\n";

    private const string Rooms = "ID,mCoinPrice,mUpgradeTime,mMaxPopulation,mMaterials,mMaterialCounts\n";
    private const string Texts = "name,text\n";

    private readonly string mFolder = Directory.CreateTempSubdirectory("ostrevan-").FullName;

    public TableCompilerTests() => Write("strings/en/a.csv", Texts + "Haste,\"Go, \"\"fast\"\"\"\nSlow,Slow\n");

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void TheGameReadsWhatWasCompiled()
    {
        Write("strings/de/a.csv", Texts + "Haste,\"Los, \"\"schnell\"\"\"\nSlow,Träge\n");
        // The blank line is skipped, and a row with only an ID is valid. Row 9 precedes row 3 to
        // show that keys keep source order.
        Write("tables/Buff.csv", Buffs + "9,AirShipSpeed,Add,Haste,Slow,bolt,60,-0.25\n\n3,,,,,,,\n");
        // The population exceeds 32 bits. One count against three materials shows that the missing
        // list elements load as zeros.
        Write("tables/ShipRoomLevel.csv", Rooms + "1,10,20,5000000000,7;0;9,1\n2,0,0,0,,\n");

        Assert.Empty(Compile(_ => { }));
        Statics.Reset(typeof(StaticDataMgr).Assembly);
        _ = new GameLoop(new Host { DataFolder = mFolder, ResourceFolder = $"{mFolder}/store", Language = "de" });
        var data = StaticDataMgr.Instance;
        data.LoadData();

        var (buff, room) = (data.BuffDataMap[9], data.ShipRoomLevelDataMap[1]);
        Assert.Equal([9u, 3u], data.BuffDataMap.Keys);
        Assert.Equal((EBuffType.AirShipSpeed, "bolt", -0.25f), (buff.mBuffType, buff.mIconName, buff.mParam));
        Assert.Equal(("Los, \"schnell\"", "Träge"), (StringMgr.Get(buff.mBuffRefName), StringMgr.Get(buff.mBuffRefDes)));
        Assert.Equal(5_000_000_000, room.mMaxPopulation);
        Assert.Equal([7, 0, 9], room.mMaterials);
        Assert.Equal([1, 0, 0], room.mMaterialCounts);
        // No planet table was written, and loading still gives an empty map.
        Assert.Empty(data.PlanetDataMap);
    }

    [Theory]
    [InlineData("tables/Buff.csv", Buffs + "1,,,,,,,\n\n2,,,,,,soon,", 4, "mDuration is \"soon\"")]
    [InlineData("tables/Buff.csv", Buffs + "1,,,,,,,\"0,5\"", 2, "must be a number")]
    [InlineData("tables/Buff.csv", Buffs + "1,,7,,,,,", 2, "one of Percentage, Add")]
    [InlineData("tables/Buff.csv", Buffs + "1,,,,,,,\n1,,,,,,,", 3, "already used in line 2")]
    [InlineData("tables/Buff.csv", Buffs + "1,,,Hurry,,,,", 2, "the string \"Hurry\"")]
    [InlineData("tables/Buff.csv", Buffs + "1,,", 2, "3 cells")]
    [InlineData("tables/ShipRoomLevel.csv", Rooms + "1,,,,1;2;3;4,", 2, "4 elements")]
    [InlineData("tables/ShipRoomLevel.csv", Rooms + "65536,,,,,", 2, "ID is \"65536\"")]
    [InlineData("tables/Rewards.csv", "ID,mDiamonds\n", 1, "mDiamondCount is missing")]
    [InlineData("tables/Rewardz.csv", "ID\n", 1, "no table")]
    [InlineData("strings/en/b.csv", Texts + "Long,\"two\nlines\"\nSlow,Again", 4, "a.csv(3)")]
    [InlineData("strings/en/b.csv", Texts + "Fine,a\nOpen,\"never closed", 3, "quotation mark")]
    [InlineData("strings/fr/a.csv", Texts + "Haste,Vite\nSlow,Lent\nVite,Vite", 4, "no English string")]
    [InlineData("strings/xx/a.csv", Texts, 1, "none of the languages")]
    public void ABadSourceIsReportedWithFileAndLine(string file, string text, int line, string reason)
    {
        var path = Write(file, text);

        // Exactly one error may come back, and the callback must not run while a source has
        // errors.
        var error = Assert.Single(Compile(_ => Assert.Fail("Checks wait for clean sources.")));

        Assert.StartsWith($"{path}({line}): error", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ATranslationGivesEveryTextWithTheEnglishPlaceholdersAndTags()
    {
        Write("strings/en/b.csv", Texts + "Sold,Sold {d} <b>{item}</b>\n");
        var french = Write("strings/fr/b.csv", Texts + "Sold,{item} vendu\n");
        Write("strings/fr/a.csv", Texts + "Haste,\"Vite, \"\"vite\"\"\"\n");

        var errors = Compile(_ => Assert.Fail("Checks wait for clean sources."));

        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, error => error.StartsWith($"{french}(2): error") && error.Contains("[{item}], but the English has [</b> <b> {d} {item}]"));
        Assert.Contains(errors, error => error.Contains("a.csv(3): error") && error.Contains("\"Slow\" has no fr text"));
    }

    [Fact]
    public void TheGameHasAFolderOfTextsForEveryLanguage()
    {
        var strings = Path.GetFullPath(Path.Combine(Resources.LocateStore(), "..", "..", "content", "strings"));
        // A missing folder fails too, because GetFiles throws.
        Assert.All(StringMgr.LanguageCodes, code => Assert.NotEmpty(Directory.GetFiles(Path.Combine(strings, code), "*.csv")));
    }

    [Fact]
    public void ACheckReportsAtItsRow()
    {
        var path = Write("tables/ShipRoomLevel.csv", Rooms + "1,,,,,\n2,,,,,");

        var errors = Compile(tables => tables.Require(false, tables.Data.ShipRoomLevelDataMap[2], "too cheap"));

        Assert.Equal([$"{path}(3): error CONTENT: too cheap"], errors);
    }

    private string Write(string file, string text)
    {
        // The full path has uniform separators, so tests can compare it with the start of an
        // error.
        var path = Path.GetFullPath(Path.Combine(mFolder, file));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private IReadOnlyList<string> Compile(Action<TableSet> check)
    {
        var build = new ContentBuild(mFolder, $"{mFolder}/store");
        TableCompiler.Compile(build, check);
        return build.Errors;
    }
}
