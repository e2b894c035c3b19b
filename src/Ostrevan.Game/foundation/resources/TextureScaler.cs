/*
 * Resizes pictures through Resample: Scale swaps the result into the given texture, while Scaled
 * leaves the source alone and returns a new texture that the caller must dispose.
 */
using SkiaSharp;

namespace Ostrevan.Game;

/// <summary>Resamples textures.</summary>
public static class TextureScaler
{
    public static SKSamplingOptions Trilinear => new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static void Scale(Texture2D tex, int width, int height, SKSamplingOptions mode) =>
        tex.Replace(Resample(tex, width, height, mode));

    public static Texture2D Scaled(Texture2D src, int width, int height, SKSamplingOptions mode) =>
        new(Resample(src, width, height, mode));

    /// <summary>
    /// Resize returns null for an impossible size such as zero width; throwing here leaves the
    /// texture's old pixels in place.
    /// </summary>
    private static SKBitmap Resample(Texture2D src, int width, int height, SKSamplingOptions mode) =>
        src.Bitmap.Resize(new SKSizeI(width, height), mode)
        ?? throw new ArgumentException($"A texture cannot be {width} by {height} pixels.");
}
