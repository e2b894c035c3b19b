/*
 * Checks how command line arguments become options, an exit code and error text, without opening a
 * window. Play takes the game's place: it records the options it is given and returns 7, so a 7
 * that comes back is the game's own code, and a null mPlayed means that no game was started. xUnit
 * makes a new instance for each case, so the writers and mPlayed start out empty.
 */
using SkiaSharp;

namespace Ostrevan.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly StringWriter mOutput = new();
    private readonly StringWriter mErrors = new();
    private Options? mPlayed;

    public void Dispose()
    {
        mOutput.Dispose();
        mErrors.Dispose();
    }

    [Fact]
    public void TheOptionsReachTheGameAndItsExitCodeComesBack()
    {
        Assert.Equal(7, Run(""));
        Assert.Equal(new Options(DataFolder.DefaultPath, new SKSizeI(1280, 720), false, null), mPlayed);

        Run("--data-dir @saves --size 1024x768 --dev");
        Assert.Equal(new Options("@saves", new SKSizeI(1024, 768), true, null), mPlayed);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("--size")]
    [InlineData("--size big")]
    [InlineData("--size 720x1280")]
    [InlineData("--size 0x-5")]
    [InlineData("--size 99999x720")]
    [InlineData("--scene Start")]
    [InlineData("--dev --scene Nowhere")]
    public void ABadOptionGetsOneLineAndNoGame(string arguments)
    {
        Assert.Equal(CommandLine.BadOption, Run(arguments));
        Assert.Null(mPlayed);
        // The pattern allows one line with its line break and nothing after it, as \z, unlike $,
        // does not match before a final line break.
        Assert.Matches(@"^Ostrevan: [^\n]+\n\z", mErrors.ToString());
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", ".")]
    public void AQuestionIsAnsweredWithoutAGame(string arguments, string answer)
    {
        // A 0 cannot have come from Play, which returns 7.
        Assert.Equal(0, Run(arguments));
        Assert.Null(mPlayed);
        Assert.Contains(answer, mOutput.ToString());
    }

    /// <summary>
    /// What ends a start, whether the program refuses it or the game finds that it cannot go on, is also shown in a
    /// box; neither a bad option nor an ordinary end shows one.
    /// </summary>
    [Fact]
    public void ARefusedStartIsShownInABoxAsWell()
    {
        List<string> shown = [];
        // Application.Quit below leaves its outcome in static state, so the statics are reset
        // before and after.
        Statics.Reset();
        Assert.Equal(7, CommandLine.Run([], _ => 7, mOutput, mErrors, shown.Add));
        Assert.Equal(CommandLine.BadOption, CommandLine.Run(["--fly"], _ => 7, mOutput, mErrors, shown.Add));
        Assert.Empty(shown);

        Func<Options, int> refused = _ => throw new StartupException("No room on the disk.");
        Assert.Equal(CommandLine.CannotStart, CommandLine.Run([], refused, mOutput, mErrors, shown.Add));
        Func<Options, int> stopped = _ =>
        {
            // This game ends by returning a code, not by throwing, so the text for the box has to
            // come from what Quit was told.
            Application.Quit(CommandLine.CannotStart, "A table cannot be read.");
            return Application.ExitCode!.Value;
        };
        Assert.Equal(CommandLine.CannotStart, CommandLine.Run([], stopped, mOutput, mErrors, shown.Add));
        Statics.Reset();

        Assert.Equal(["No room on the disk.", "A table cannot be read."], shown);
    }

    private int Run(string arguments)
    {
        // Dropping empty entries turns "" into no arguments instead of a single empty one.
        return CommandLine.Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), Play, mOutput, mErrors);

        int Play(Options options)
        {
            mPlayed = options;
            return 7;
        }
    }
}
