/*
 * Paints the dot once, when the static property is initialised, and ParticleEmitter then draws
 * that one sprite for emitters without their own.
 */
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>The picture of a particle that is given none: a white glow with a bright core.</summary>
[Permanent]
internal static class SoftDot
{
    private const int Pixels = 64;

    public static Sprite Sprite { get; } = Paint();

    private static Sprite Paint()
    {
        using var bitmap = new SKBitmap(Pixels, Pixels);
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var fromCenter = float.Hypot(x + 0.5f - Pixels / 2f, y + 0.5f - Pixels / 2f) / (Pixels / 2f);
                // The corners lie farther than 1 from the centre, where the glow would turn
                // negative.
                var glow = Math.Max(0, 1 - fromCenter * fromCenter);
                // Cubing narrows the core: halfway out, glow is 0.75 and alpha 107.
                bitmap.SetPixel(x, y, SKColors.White.WithAlpha((byte)(255 * glow * glow * glow)));
            }
        }

        return new Sprite(nameof(SoftDot), SKImage.FromBitmap(bitmap), new Vector2(Pixels));
    }
}
