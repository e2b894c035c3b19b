/*
 * Exercises saving through SaveDataMgr's static calls: typed values, automatic and queued writes,
 * failed writes and writes cut short. Pages lie in one folder per slot, with the global page
 * beside them. The constructor opens slot 0, and tests imitate a restart with Launch() followed by
 * Open(), which places a new manager and loads the slot again. Several tests put directories,
 * links or half-finished files in the way of a write and then check both the files and the values
 * read back.
 */
using static Ostrevan.Game.DataSaver.SaveDataMgr;

namespace Ostrevan.Game.Tests;

public sealed class SaveDataMgrTests : RunTest
{
    private const string Page = SavePages.Player;

    public SaveDataMgrTests() => Open();

    [Fact]
    public void EveryTypeSurvivesARelaunch()
    {
        SetString(Page, "text", "星 ü");
        // A null string is stored as an empty one: the key exists afterwards, so the read below
        // gives "" and not its fallback.
        SetString(Page, "absent", null);
        SetByte(Page, "byte", 255);
        SetShort(Page, "short", -2);
        SetUShort(Page, "ushort", 65535);
        SetInt(Page, "int", int.MinValue);
        SetUInt(Page, "uint", uint.MaxValue);
        SetLong(Page, "long", long.MinValue);
        SetULong(Page, "ulong", ulong.MaxValue);
        SetBool(Page, "bool", true);
        SetFloat(Page, "float", 0.1f);
        SetGlobalDouble("double", Math.PI);

        Launch();
        Open();

        Assert.Equal(("星 ü", ""), (GetString(Page, "text"), GetString(Page, "absent", "default")));
        Assert.Equal((255, -2, 65535), (GetByte(Page, "byte"), GetShort(Page, "short"), GetUShort(Page, "ushort")));
        Assert.Equal((int.MinValue, uint.MaxValue), (GetInt(Page, "int"), GetUInt(Page, "uint")));
        Assert.Equal((long.MinValue, ulong.MaxValue), (GetLong(Page, "long"), GetULong(Page, "ulong")));
        Assert.Equal((true, 0.1f), (GetBool(Page, "bool"), GetFloat(Page, "float")));
        Assert.Equal(Math.PI, GetGlobalDouble("double"));
    }

    [Fact]
    public void AKeyKeepsItsTypeAndAnUnknownPageStoresNothing()
    {
        SetLong(Page, "A", 7);

        // A write of the wrong type throws, while a read of the wrong type returns the caller's
        // fallback. The stored long stays 7 through both.
        Assert.Throws<InvalidCastException>(() => SetInt(Page, "A", 1));
        Assert.Equal((3, 7L), (GetInt(Page, "A", 3), GetLong(Page, "A")));
        SetInt("Nowhere", "A", 1);
        Assert.Equal(4u, GetUInt("Nowhere", "A", 4));
        Assert.Equal(
            [
                "DataItem type is not int for key: A",
                "SaveDataMgr.SetValue no data page named:Nowhere",
                "SaveDataMgr.GetUInt no data page named:Nowhere",
            ],
            TakeErrors());
    }

    /// <summary>
    /// The rows follow the == operator of floats: 0 equals -0, so nothing is written, while NaN
    /// differs from itself and is written again.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, false)]
    [InlineData(0f, -0f, false)]
    [InlineData(5f, 6f, true)]
    [InlineData(float.NaN, float.NaN, true)]
    public void OnlyAChangedPageIsWritten(float first, float second, bool isWritten)
    {
        SetFloat(Page, "A", first, forceSave: true);
        // With the file gone, its presence at the end shows whether the second call wrote
        // anything, even though that call forces a save.
        File.Delete(PageFile());

        SetFloat(Page, "A", second, forceSave: true);

        Assert.Equal(isWritten, File.Exists(PageFile()));
    }

    [Fact]
    public void PausingAndTheTimerWriteTheSlotAndTheGlobalPage()
    {
        var globalFile = $"{SavePath}/GlobalDataPage.sv";
        SetInt(Page, "A", 1);
        SetGlobalInt("A", 1);

        Loop.SetFocus(false);
        // The files may appear some time after focus is lost, so the test waits for them instead
        // of checking at once.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(PageFile()) && File.Exists(globalFile), TimeSpan.FromSeconds(30)));
        Loop.SetFocus(true);
        var (page, global) = (File.ReadAllBytes(PageFile()), File.ReadAllBytes(globalFile));
        SetInt(Page, "A", 2);
        SetGlobalInt("A", 2);
        // The timer has to fire between 49 and 51 seconds of play: the files are still unchanged
        // here and must change after the next two seconds.
        Play(49);
        Assert.Equal(page, File.ReadAllBytes(PageFile()));
        Assert.Equal(global, File.ReadAllBytes(globalFile));

        Play(2);
        Assert.True(SpinWait.SpinUntil(
            () => !File.ReadAllBytes(PageFile()).SequenceEqual(page) && !File.ReadAllBytes(globalFile).SequenceEqual(global),
            TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void AFailedWriteIsTriedAgainEvenAfterItsSlotIsClosed()
    {
        // A directory at the page's own path makes writing the file fail.
        var obstacle = Directory.CreateDirectory(PageFile());
        SetInt(Page, "A", 1, forceSave: true);
        Assert.StartsWith($"Failed to save file {PageFile()}| ", Assert.Single(TakeErrors()));

        UnloadAll();
        LoadAll(0);
        // Nothing reached the disk, so the value can only come from memory: an unsaved page
        // outlives the unloading of its slot. Slot 1 must not see it, hence the 0 below.
        Assert.Equal(1, GetInt(Page, "A"));
        UnloadAll();
        LoadAll(1);
        Assert.Equal(0, GetInt(Page, "A"));
        // The attempts made while the obstacle stood may have reported more failures; they are
        // dropped here.
        TakeErrors();

        obstacle.Delete();
        Launch();
        Open();
        Assert.Equal(1, GetInt(Page, "A"));
    }

    [Fact]
    public void QueuedWritesNeitherLoseAChangeNorReviveADeletedSlot()
    {
        for (var round = 1; round <= 60; round++)
        {
            // Saves are queued at keys 0, 50, 100 and 150 while values keep changing. Keys 151 to
            // 199 are set after the last of them, so they depend on the unload to be kept.
            for (var key = 0; key < 200; key++)
            {
                SetInt(Page, $"Key{key}", round);
                if (key % 50 == 0)
                {
                    SaveAllAsync();
                }
            }

            UnloadAll();
            LoadAll(1);
            SetInt(Page, "Doomed", round);
            // Queues a write of slot 1 and deletes the slot straight away, so that the write may
            // still be pending when its files go.
            SaveAllAsync();
            DeleteAll();
            LoadAll(0);
            // Key0 was set before the first queued save and Key199 after the last, so together
            // they show that an older queued write did not replace newer values. Doomed belongs to
            // slot 1 and must not turn up in slot 0.
            Assert.Equal((round, round, 0), (GetInt(Page, "Key0"), GetInt(Page, "Key199"), GetInt(Page, "Doomed")));
        }

        var doomed = PageFile(slot: 1);
        Launch();
        Assert.False(File.Exists(doomed));
    }

    [Fact]
    public void ASaveWithoutRoomForOnePageWritesTheOthersAndThatPageOnceThereIsRoom()
    {
        SetInt(Page, "A", 1);
        SetInt(SavePages.Game, "A", 1);
        SaveAll();
        var before = File.ReadAllBytes(PageFile());
        var other = File.ReadAllBytes(PageFile(page: SavePages.Game));
        // Only this page's temporary file leads to the full device, so the other page can still be
        // written.
        File.CreateSymbolicLink($"{PageFile()}.next", "/dev/full");

        SetInt(Page, "A", 2);
        SetInt(SavePages.Game, "A", 2);
        SaveAll();
        // One error for two changed pages: the failure is reported for the blocked page and does
        // not stop the other.
        Assert.StartsWith($"Failed to save file {PageFile()}| ", Assert.Single(TakeErrors()));
        Assert.Equal(before, File.ReadAllBytes(PageFile()));
        Assert.NotEqual(other, File.ReadAllBytes(PageFile(page: SavePages.Game)));

        // The part that was written is gone, and with it the lack of room.
        SaveAll();
        Launch();
        Open();
        Assert.Equal((2, 2), (GetInt(Page, "A"), GetInt(SavePages.Game, "A")));
        Assert.Empty(TakeErrors());
    }

    [Theory]
    [InlineData(false, false, 1)] // Killed while the new files were being written.
    [InlineData(true, false, 2)] // Killed once they were complete and listed.
    [InlineData(true, true, 2)] // Killed after the first of them had been moved into its place.
    public void AWriteThatWasCutShortLeavesTheSlotsPagesAllOldOrAllNew(bool isListed, bool isOneMoved, int round)
    {
        string[] pages = [Page, SavePages.Game, SavePages.Bank];
        // Gives the pages a common value, saves them and returns their file bytes, from which the
        // states of an interrupted save are put together below.
        byte[][] Round(int value)
        {
            Array.ForEach(pages, page => SetInt(page, "Round", value));
            SaveAll();
            return [.. pages.Select(page => File.ReadAllBytes(PageFile(page: page)))];
        }

        var old = Round(1);
        var next = Round(2);
        var files = pages.Select(page => PageFile(page: page)).ToArray();
        var list = $"{SavePath}/0/moves.list";
        Launch();
        for (var i = 0; i < pages.Length; i++)
        {
            var file = files[i];
            // When one file was already moved, page 0 holds its new bytes and has no .next file
            // left, while the others still hold old bytes with the new ones waiting beside them.
            File.WriteAllBytes(file, isOneMoved && i == 0 ? next[i] : old[i]);
            if (!isOneMoved || i > 0)
            {
                // Unless it is listed, the last may be only half written.
                File.WriteAllBytes($"{file}.next", isListed || i < pages.Length - 1 ? next[i] : next[i][..5]);
            }
        }

        if (isListed)
        {
            // The list names all the pages, including one that was already moved, so loading has
            // to accept an entry whose .next file is gone.
            File.WriteAllLines(list, pages.Select(page => $"{page}.sv"));
        }

        // Loading is what completes or drops the interrupted save, so the files must be laid out
        // before this call. Without a list the pages stay at round 1; with one they reach round 2.
        Open();
        Assert.All(pages, page => Assert.Equal(round, GetInt(page, "Round")));
        Assert.False(File.Exists(list));
        Assert.Empty(TakeErrors());

        // What was not listed is replaced by the next write.
        Round(3);
        Launch();
        Open();
        Assert.All(pages, page => Assert.Equal(3, GetInt(page, "Round")));
    }

    private static string PageFile(int slot = 0, string page = Page) => $"{SavePath}/{slot}/{page}.sv";

    private static void Open()
    {
        Place(new SaveDataMgr());
        LoadAll(0);
    }
}
