/*
 * Checks the page file format and what survives when a file is damaged or cannot be written. Tests
 * plant raw bytes at mFile or save items there, then open a new DataPage, so what they read has
 * passed through the disk. The constructor must place a SaveDataMgr before the first Open(), which
 * also supplies the path. WriteSample notes the file length after each item, and the damage tests
 * use those lengths to work out how many items must still be readable.
 */
using static Ostrevan.Game.DataSaver.SaveDataMgr;

namespace Ostrevan.Game.Tests;

public sealed class DataPageTests : RunTest
{
    private const int SampleItems = 12;

    private readonly string mFile;

    public DataPageTests()
    {
        Place(new SaveDataMgr());
        mFile = Open().FileFullPath;
    }

    [Fact]
    public void FilesHaveTheirKnownBytes()
    {
        var page = Open();
        page.Set("A", 1, forceSave: true);
        // The bytes are the item count as four little-endian bytes, the key's length and text (01
        // 41), a type tag (04) and the value 1.
        Assert.Equal("0100000001410401000000", Convert.ToHexString(File.ReadAllBytes(mFile)));

        page.DeleteKey("A", forceSave: true);
        Assert.Equal("00000000", Convert.ToHexString(File.ReadAllBytes(mFile)));

        // A length of 200 does not fit in seven bits, so it takes two bytes: C8 01 is 72 + 1 *
        // 128.
        page.Set(new string('k', 200), false, forceSave: true);
        Assert.Matches("^01000000C801(6B){200}0800$", Convert.ToHexString(File.ReadAllBytes(mFile)));
    }

    [Fact]
    public void OnlyTheByteOneIsTrue() =>
        Assert.False(Open(Convert.FromHexString("0100000001410802")).Get("A", true));

    [Theory]
    [InlineData("02000000 01420B 01410401000000", false)] // An unknown tag.
    [InlineData("01000000 01410401000000 01420801", false)] // A count that is too low.
    [InlineData("03000000 01410401000000 01420801", true)]
    [InlineData("FFFFFF7F 01410401000000", true)]
    [InlineData("02000000 01410401000000 01410402000000", true)] // A repeated key.
    [InlineData("02000000 01410401000000 FFFFFFFF07", true)] // A text of two gigabytes.
    [InlineData("02000000 01410401000000 FFFFFFFFFF", true)]
    public void AFileThatWasReadInPartIsKeptBeforeItIsReplaced(string hex, bool isReported)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        var page = Open(bytes);
        // In the row with a repeated key the second value is 2, so this also requires the first
        // one to win.
        Assert.Equal(1, page.Get("A", 0));
        Assert.Equal(isReported, TakeErrors().Any(error => error.StartsWith($"DataPage.Load() failed for {mFile} | ")));

        // Two writes follow, yet a single copy is expected below: the damaged bytes are set aside
        // once, and the second write must neither overwrite nor repeat that copy.
        page.Set("A", 2, forceSave: true);
        page.Set("A", 3, forceSave: true);

        var copy = Assert.Single(Directory.GetFiles(SavePath, "*.damaged*"));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Equal(3, Open().Get("A", 0));
    }

    [Fact]
    public void AWriteWithoutRoomLeavesEveryFileAsItWasAndIsMadeOnceThereIsRoom()
    {
        // A page read only in part, so that its unread bytes must also come through the full disk.
        var bytes = Convert.FromHexString("02000000014104010000000142");
        var page = Open(bytes);
        // Discards the complaint about the partly read file, so that the single error expected
        // below is the failed write.
        TakeErrors();
        string[] full = [$"{mFile}.new", $"{mFile}.damaged1.new"];
        // Writing to /dev/full fails as on a full disk. The links sit at the temporary names of
        // both the page and its damaged copy, so neither can be completed.
        Array.ForEach(full, path => File.CreateSymbolicLink(path, "/dev/full"));

        page.Set("A", 2, forceSave: true);
        Assert.StartsWith($"Failed to save file {mFile}| ", Assert.Single(TakeErrors()));
        Assert.Equal(bytes, File.ReadAllBytes(mFile));
        Assert.False(File.Exists($"{mFile}.damaged1"));

        // Deleting a link leaves its target alone. Save() is called without another Set, so it
        // writes only if the failed write left the page marked as changed.
        Array.ForEach(full, File.Delete);
        page.Save();
        Assert.Empty(TakeErrors());
        Assert.Equal(2, Open().Get("A", 0));
        Assert.Equal(bytes, File.ReadAllBytes($"{mFile}.damaged1"));
    }

    [Fact]
    public void EveryTruncationKeepsTheItemsBeforeIt()
    {
        var (bytes, ends) = WriteSample();
        for (var length = 0; length < bytes.Length; length++)
        {
            // An item counts as whole when its end lies within the cut: with ends at 20 and 35, a
            // length of 34 keeps one item and a length of 35 keeps two.
            AssertKeeps(Open(bytes[..length]), ends.Count(end => end <= length));
            Assert.Single(TakeErrors());
        }
    }

    [Fact]
    public void RandomDamageKeepsTheItemsBeforeIt()
    {
        var (bytes, ends) = WriteSample();
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1);
        Log.Enabled = false;
        for (var round = 0; round < 10_000; round++)
        {
            var damaged = bytes.ToArray();
            var start = random.Next(bytes.Length);
            // Overwrites one to six bytes, fewer where the file ends sooner.
            random.NextBytes(damaged.AsSpan(start, Math.Min(random.Next(1, 7), bytes.Length - start)));
            // No error is demanded here, because random bytes may equal the old ones or still form
            // a readable file.
            AssertKeeps(Open(damaged), ends.Count(end => end <= start));
        }
    }

    private static object SampleValue(int index) => (index % 4) switch
    {
        0 => $"text {index}",
        1 => index * 1000L,
        2 => true,
        _ => index / 3f,
    };

    /// <summary>
    /// Sets a lower limit only: items behind the damage may be readable or not, and neither case
    /// fails.
    /// </summary>
    private static void AssertKeeps(DataPage page, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(SampleValue(i), page.Get<object?>($"Key{i}", null));
        }
    }

    private static DataPage Open() => new("Sample", DataPage.GlobalSlotIndex);

    private DataPage Open(byte[] bytes)
    {
        // Truncating to nothing first would make some file systems flush, ten thousand times over.
        using (var file = File.OpenWrite(mFile))
        {
            file.Write(bytes);
            // The file may have been longer before; without this its old tail would follow the new
            // bytes.
            file.SetLength(bytes.Length);
        }

        return Open();
    }

    private (byte[] Bytes, List<long> ItemEnds) WriteSample()
    {
        var page = Open();
        var ends = new List<long>();
        for (var i = 0; i < SampleItems; i++)
        {
            // Saving after each item makes the file length the end of that item, which holds as
            // long as items are stored in the order they were set.
            page.Set($"Key{i}", SampleValue(i), forceSave: true);
            ends.Add(new FileInfo(mFile).Length);
        }

        return (File.ReadAllBytes(mFile), ends);
    }
}
