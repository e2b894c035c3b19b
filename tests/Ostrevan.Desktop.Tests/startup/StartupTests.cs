/*
 * Starts the real game in its own process on a virtual display, and checks a normal run as well as
 * the starts that must be refused. AssertRefused handles the refusals that need a process, while
 * the unwritable folder is tried directly through DataFolder.Claim. Data is a path inside mFolder
 * that is not created beforehand, so a test can tell whether a start has touched it.
 */
namespace Ostrevan.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    private string Data => mFolder.Child("data");

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void TheGameRunsWithoutSoundKeepsASecondCopyOutAndEndsOnAnInterrupt()
    {
        using var display = new VirtualDisplay();
        using var first = RunningGame.Real(display, Data);
        // A game that dies early ends the wait at once, and the later checks then fail.
        Patience.Until(() => display.ColorAt(640, 360) != 0 || first.Process.HasExited, "the game draws");

        AssertRefused(display, Data, "Another copy");

        first.Process.Signal("INT");
        Assert.Equal(0, first.WaitForExit());
        Assert.Empty(first.ErrorLines);
        // The claim succeeds only if the ended game has let go of the folder.
        DataFolder.Claim(Data).Dispose();
    }

    [Fact]
    public void WithoutADisplayOrOpenGlNoFileIsTouched()
    {
        using var withoutOpenGl = new VirtualDisplay("-extension", "GLX");

        AssertRefused(null, Data, "no display");
        AssertRefused(withoutOpenGl, Data, "OpenGL");

        // This lists the parent folder, so even an empty data folder would fail the test.
        Assert.Empty(Directory.GetFileSystemEntries(mFolder.FullPath));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsNamed()
    {
        // A file in the folder's place stops its creation even for a user whom permissions would
        // not stop.
        File.WriteAllText(Data, "a file is in the way");

        var refusal = Assert.Throws<StartupException>(() => DataFolder.Claim(Data));

        Assert.StartsWith($"The data folder {Data} cannot be written", refusal.Message);
    }

    /// <summary>
    /// A start that fails says why in one line and, where there is a display, in a box as well, which waits for its
    /// button; without a display nothing waits.
    /// </summary>
    private static void AssertRefused(VirtualDisplay? display, string dataFolder, string reason)
    {
        using var game = RunningGame.Real(display, dataFolder);
        if (display != null)
        {
            VirtualDisplay.Window? box = null;
            Patience.Until(() => (box = RefusalBox(display)) != null || game.Process.HasExited, "the refusal's box");
            Assert.NotNull(box);
            Assert.False(game.Process.HasExited);
            // There is no window manager to give the box the focus, so it is set before the key is
            // sent.
            display.Do($"windowfocus --sync {box.Id} key Return");
        }

        Assert.Equal(CommandLine.CannotStart, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.ErrorLines));
    }

    /// <summary>
    /// The game's own window has the same title, so the box is told apart by being less than 360
    /// pixels high.
    /// </summary>
    private static VirtualDisplay.Window? RefusalBox(VirtualDisplay display) => display.Windows()
        .FirstOrDefault(window => window is { Title: "Ostrevan", Height: < VirtualDisplay.Height / 2 });
}
