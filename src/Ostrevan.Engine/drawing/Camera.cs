using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>The one camera: it looks along z at the origin and sees ten world units of height, y up.</summary>
public static class Camera
{
    public const float ViewHeight = 10;
    public const float CanvasUnitsPerWorldUnit = 64;

    public static Vector3 Position => new(0, 0, -10);

    public static Color Background { get; set; } = Color.Black;

    /// <summary>
    /// A picture over the whole screen, such as the black of a change of scene: while it is running and opaque, it is
    /// all that is drawn, so that nothing behind it is decoded or uploaded for a frame in which it cannot be seen.
    /// </summary>
    public static Drawable? Curtain { get; set; }

    /// <summary>What is on screen, in world units.</summary>
    public static Rect View => Rect.Around(Vector2.Zero, new Vector2(ViewHeight * Screen.Aspect, ViewHeight));

    private static float PixelsPerUnit => Screen.Height / ViewHeight;

    /// <summary>Draws the screen once more, for a capture.</summary>
    public static void Render(SKCanvas canvas) => new SceneRenderer().Draw(canvas);

    public static Vector3 ScreenToWorld(Vector2 pixel, float z = 0) => new((pixel - Screen.Size / 2) / PixelsPerUnit, z);

    public static Vector2 WorldToScreen(Vector3 point) => point.XY() * PixelsPerUnit + Screen.Size / 2;

    public static Rect WorldToScreen(Rect area) =>
        Rect.Between(WorldToScreen(area.Min.WithZ(0)), WorldToScreen(area.Max.WithZ(0)));
}
