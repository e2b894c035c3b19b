/*
 * Computes a repeatable scene from an index and a time alone, with no state kept between calls, so
 * that two runs get the same places and angles.
 */
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>What the engine's bench draws: circling sprites under a grid of labels. Places are world units.</summary>
public static class Swarm
{
    public const int Sprites = 1000;
    public const int Labels = 60;
    public const float FontSize = 16;
    public const float SpriteSize = 0.5f;
    public const float FrameTime = 1f / 60;

    /// <summary>
    /// The caller owns the returned image. The oval is taller than wide, so its turning shows.
    /// </summary>
    public static SKImage PaintSprite()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.SteelBlue };
        surface.Canvas.DrawOval(32, 32, 18, 31, paint);
        return surface.Snapshot();
    }

    public static Vector2 SpritePlace(int index, float time) =>
        new(8 * MathF.Sin(index * 1.7f + time * 0.3f), 4.5f * MathF.Cos(index * 0.61f + time * 0.4f));

    public static float SpriteRotation(int index, float time) => index * 7 + time * 45;

    /// <summary>
    /// Six labels to a row, centred on the origin: label 0 lands at (-7, -4.05) and label 59 at (7,
    /// 4.05).
    /// </summary>
    public static Vector2 LabelPlace(int index) => new((index % 6 - 2.5f) * 2.8f, (index / 6 - 4.5f) * 0.9f);

    public static string LabelText(int index) => $"Cargo bay {index}: 1,250";
}
