/*
 * Drives ProbeGame in a real window with xdotool's mouse and keys, and judges it by the pixels on
 * the display and the warnings on its error output. The constructor starts a game for each test,
 * and AwaitWindow comes first in each, since nothing can be clicked before the button is drawn.
 * The game runs in its own process, so effects are polled for and not expected at once.
 */
namespace Ostrevan.Desktop.Tests;

public sealed class RealWindowTests : IDisposable
{
    // The probe's button and field, in pixels of a window that fills the display.
    private const int ButtonX = 865;
    /// <summary>
    /// A canvas unit is 1.125 pixels here: the button's 200 across and 100 up give 640 + 225 = 865
    /// and 360 - 112.5, about 247.
    /// </summary>
    private const int ButtonY = 247;
    private const int FieldX = 640;
    private const int FieldY = 585;

    // The middle of the probe's second dot, and the gap after it.
    private const int DotX = 172;
    private const int GapX = 208;
    private const int DotY = 576;

    private readonly VirtualDisplay mDisplay = new();
    private readonly TempFolder mData = new();
    private readonly RunningGame mGame;

    public RealWindowTests() => mGame = RunningGame.Probe(mDisplay, mData.FullPath);

    public void Dispose()
    {
        // The game goes first, as it still uses the display and the folder.
        mGame.Dispose();
        mDisplay.Dispose();
        mData.Dispose();
    }

    [Fact]
    public void ARealClickChangesWhatIsDrawnAndRealKeysAreTyped()
    {
        AwaitWindow();
        AwaitColor(DotX, DotY, 0xffffff);

        // The dots, copied from frame to frame while they hold still, take their new colour too.
        mDisplay.Do($"mousemove {ButtonX} {ButtonY} click 1");
        AwaitColor(ButtonX, ButtonY, ProbeGame.Green);
        AwaitColor(DotX, DotY, ProbeGame.Green);
        // The background between the dots must not be painted over when they change colour.
        Assert.Equal(ProbeGame.Blue, mDisplay.ColorAt(GapX, DotY));

        // Keys that come before the field has had a frame to take the keyboard are lost, so the name is retyped.
        Patience.Until(TypeName, "the typed name arrives");

        bool TypeName()
        {
            mDisplay.Do($"mousemove {FieldX} {FieldY} click 1 sleep 0.3");
            // Selecting all first makes a retry replace what an earlier one left in the field.
            mDisplay.Do("key ctrl+a I l x BackSpace v a Return sleep 0.3");
            return Heard("'Ilva'") > 0;
        }
    }

    [Fact]
    public void AResizedWindowShowsTheScreenBetweenBarsAndIsClickedWhereThingsAreDrawn()
    {
        // The 1280x720 picture is halved to 640x360 to fit the width, which leaves 120 rows above
        // it and 120 below.
        const int Bar = (600 - 360) / 2;

        mDisplay.Do($"windowsize {AwaitWindow()} 640 600");
        AwaitColor(ButtonX / 2, Bar + ButtonY / 2, ProbeGame.Red);
        // Row 119 is the last of the upper bar and row 120 the first of the picture.
        AwaitColor(5, Bar - 1, 0);
        AwaitColor(5, Bar, ProbeGame.Blue);

        mDisplay.Do($"mousemove {ButtonX / 2} {Bar + ButtonY / 2} click 1");
        AwaitColor(ButtonX / 2, Bar + ButtonY / 2, ProbeGame.Green);
    }

    [Fact]
    public void FocusIsReportedAsItChangesAndAPausedGameStillShutsDownInOrder()
    {
        var window = AwaitWindow();

        mDisplay.Do($"windowfocus --sync {window} windowunmap --sync {window}");
        Patience.Until(() => Heard("focus False") == 1, "the focus is lost");
        mDisplay.Do($"windowmap --sync {window} windowfocus --sync {window}");
        // A count of 1 also shows that the first windowfocus above brought no report.
        Patience.Until(() => Heard("focus True") == 1, "the focus is back");
        AwaitColor(ButtonX, ButtonY, ProbeGame.Red);
        mDisplay.Do($"windowunmap --sync {window}");
        Patience.Until(() => Heard("focus False") == 2, "the focus is lost again");

        mGame.Process.Signal("TERM");

        // The tuple is evaluated from left to right, so the reports are counted after WaitForExit
        // has collected the last of the output.
        Assert.Equal((0, 1, 1), (mGame.WaitForExit(), Heard("saved"), Heard("focus True")));
        Assert.Contains("saved", File.ReadAllText(mData.Child("ostrevan.log")));
    }

    private string AwaitWindow()
    {
        AwaitColor(ButtonX, ButtonY, ProbeGame.Red);
        return mDisplay.Do("search --onlyvisible --name ^Ostrevan$");
    }

    private void AwaitColor(int x, int y, int color) =>
        Patience.Until(() => mDisplay.ColorAt(x, y) == color, $"({x}, {y}) is {color:x6}");

    /// <summary>
    /// The log puts its own text before a report, so only the end of the line is compared.
    /// </summary>
    private int Heard(string report) => mGame.ErrorLines.Count(line => line.EndsWith(report, StringComparison.Ordinal));
}
