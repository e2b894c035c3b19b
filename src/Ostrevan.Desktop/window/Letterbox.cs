using SkiaSharp;

namespace Ostrevan.Desktop;

/// <summary>Where the game's screen, whose size is fixed for the run, lies in a window of any size.</summary>
public readonly struct Letterbox(SKSizeI screen, SKSizeI window)
{
    public float Scale { get; } = Math.Min((float)window.Width / screen.Width, (float)window.Height / screen.Height);

    /// <summary>The screen's upper left corner in the window; a whole pixel, so that nothing is blurred.</summary>
    public Vector2 Corner => Vector2.Round(
        (new Vector2(window.Width, window.Height) - new Vector2(screen.Width, screen.Height) * Scale) / 2);

    /// <summary>From the window's upper left to the screen's pixels, which count from the lower left.</summary>
    public Vector2 ToScreen(Vector2 inWindow)
    {
        var point = (inWindow - Corner) / Scale;
        return point with { Y = screen.Height - point.Y };
    }

    public Vector2 ToWindow(Vector2 onScreen) => Corner + (onScreen with { Y = screen.Height - onScreen.Y }) * Scale;
}
