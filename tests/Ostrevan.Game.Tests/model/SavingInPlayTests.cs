using System.Diagnostics;

namespace Ostrevan.Game.Tests;

public sealed class SavingInPlayTests : ModelTest
{
    /// <summary>
    /// A disk that does not answer: the worker is held in the first write of the slot, and a page written alone on
    /// the main thread fails. Play, pausing, leaving the galaxy and coming back must go on regardless, and once the
    /// disk answers again every change reaches it.
    /// </summary>
    [Fact]
    public void PlayGoesOnWhileTheDiskIsHeldAndEverythingReachesItLater()
    {
        Captain.Name = "Ada";
        SaveDataMgr.SetInt(SavePages.Player, "Held", 1);
        SaveDataMgr.SetInt(SavePages.Game, "Held", 1);
        var slot = $"{SaveDataMgr.SavePath}/0";
        var list = Pipe($"{slot}/moves.list.new");
        SaveDataMgr.SaveAllAsync();
        string[] alone = [$"{SaveDataMgr.SavePath}/GlobalDataPage.sv.new", $"{slot}/TaskEvents.sv.new"];
        Array.ForEach(alone, path => Directory.CreateDirectory(path));

        var played = false;
        var isReleasedFirst = false;
        var release = new Thread(() =>
        {
            // Only a main thread that waits for the worker is still playing by then.
            if (!SpinWait.SpinUntil(() => Volatile.Read(ref played), TimeSpan.FromSeconds(20)))
            {
                isReleasedFirst = true;
                Drain(list);
            }
        });
        release.Start();
        Captain.AddCoin(5, explicitAdd: false);
        TaskEventHistory.Push(TaskEvents.PlayerLevelChanged, "9");
        Play(61);
        Loop.SetFocus(false);
        Loop.SetFocus(true);
        Leave();
        Enter();
        Volatile.Write(ref played, true);
        release.Join();
        Assert.False(isReleasedFirst, "The main thread waited for the disk.");
        Assert.Empty(TakeErrors());

        Array.ForEach(alone, path => Directory.Delete(path));
        Drain(list);
        var coins = Captain.Coin;
        Relaunch();
        Assert.Equal((coins, 1), (Captain.Coin, SaveDataMgr.GetInt(SavePages.Game, "Held")));
        Assert.True(TaskEventHistory.HasEvent(TaskEvents.PlayerLevelChanged, "9"));
        Assert.Equal(coins, GameSaveSlotMgr.GetSlotData(0)?.mCoins);
    }

    private static string Pipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var made = Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
        return path;
    }

    // Reads the pipe from another process, so that the write that is held in opening it goes on.
    private static void Drain(string pipe)
    {
        using var reader = Process.Start(new ProcessStartInfo("cat", [pipe]) { RedirectStandardOutput = true })!;
        reader.StandardOutput.ReadToEnd();
        reader.WaitForExit();
    }
}
