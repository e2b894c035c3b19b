namespace Ostrevan.Engine;

/// <summary>The screen's logical size in pixels, which is fixed for the run. Pixels count from the lower left.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;

    public static int Height { get; internal set; } = 720;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>Seconds until the display may sleep, as the game has asked; negative leaves it to the system.</summary>
    public static int SleepTimeout { get; set; } = -1;
}
