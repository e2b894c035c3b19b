namespace Ostrevan.Desktop.Tests;

/// <summary>The real program, played with a real mouse from an empty data folder into the galaxy.</summary>
public sealed class FirstGameTests : IDisposable
{
    // The controls of the first screens, in pixels of a window that fills the display.
    private static readonly (int X, int Y) SkipIntro = (1181, 45);
    private static readonly (int X, int Y) NewGame = (307, 342);
    private static readonly (int X, int Y) EasySlot = (352, 356);
    private static readonly (int X, int Y) NextPage = (1006, 648);
    private static readonly (int X, int Y) Launch = (957, 664);

    private readonly VirtualDisplay mDisplay = new();
    private readonly TempFolder mFolder = new();

    private string Data => mFolder.Child("data");

    public void Dispose()
    {
        mDisplay.Dispose();
        mFolder.Dispose();
    }

    [Fact]
    public void AFirstGameGoesFromTheLogoIntoTheGalaxyAndIsSavedOnClosing()
    {
        using (var game = RunningGame.Real(mDisplay, Data))
        {
            // Each scene's music announces it in the log.
            Patience.Until(() => Logged("Play Music:Intro"), "the intro plays");
            Patience.Until(() => Click(SkipIntro) && Logged("Play Music:Title"), "the intro is skipped");
            Thread.Sleep(1500);
            Click(NewGame);
            Thread.Sleep(1500);
            Click(EasySlot);
            Thread.Sleep(3000);
            Click(NextPage);
            Thread.Sleep(2000);
            Patience.Until(() => Click(Launch) && Logged("Play Music:Galaxy"), "the galaxy is reached");

            // The title menu's summary of the slot is written a moment after the galaxy opens.
            Thread.Sleep(3000);
            game.Process.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            Assert.Empty(game.ErrorLines);
        }

        var slot = Path.Combine(Data, "SaveData", "0");
        foreach (var page in new[] { "Game", "Player", "SpaceShip", "Planet1" })
        {
            Assert.True(new FileInfo(Path.Combine(slot, $"{page}.sv")).Length > 4, $"The page {page} was not saved.");
        }

        Assert.DoesNotContain(" Error: ", File.ReadAllText(LogFile));
    }

    private string LogFile => Path.Combine(Data, "ostrevan.log");

    private bool Logged(string text) => File.Exists(LogFile) && ReadShared(LogFile).Contains(text);

    private bool Click((int X, int Y) at)
    {
        mDisplay.Do($"mousemove {at.X} {at.Y} click 1 sleep 0.5");
        return true;
    }

    private static string ReadShared(string file)
    {
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
