using System.Threading.Tasks;
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>
/// A picture. Those of the resource store are decoded when they are first drawn, unless the warmer has decoded them
/// ahead on a worker thread.
/// </summary>
public sealed class Sprite
{
    private const float StoredPixelsPerUnit = 2;

    private readonly string? mFile;
    private SKImage? mImage;
    private Task<SKImage>? mDecoding;

    public Sprite(string name, SKImage image, Vector2 size)
    {
        (Name, mImage, Size) = (name, image, size);
    }

    internal Sprite(string name, string file)
    {
        (Name, mFile) = (name, file);
        using var codec = SKCodec.Create(file) ?? throw new InvalidDataException($"{file} is not a picture.");
        Size = new Vector2(codec.Info.Width, codec.Info.Height) / StoredPixelsPerUnit;
    }

    /// <summary>The path in the resource store.</summary>
    public string Name { get; }

    /// <summary>The native size in canvas units.</summary>
    public Vector2 Size { get; }

    public Vector2 WorldSize => Size / Camera.CanvasUnitsPerWorldUnit;

    public SKImage Image => mImage ??= TakeDecoded() ?? Decode(mFile!);

    /// <summary>Whether drawing it now would not have to wait for its pixels.</summary>
    internal bool IsDecoded => mImage != null || mDecoding is { IsCompleted: true };

    internal bool IsDecoding => mDecoding is { IsCompleted: false };

    /// <summary>The last frame that drew it; the warmer sets it to -1 as it begins to get the picture ready.</summary>
    internal long LastDrawnFrame { get; set; } = -1;

    internal bool WasDrawn => LastDrawnFrame >= 0;

    /// <summary>Its size in pixels, read from the file's header where it is not yet decoded.</summary>
    internal long Pixels => mImage is { } image
        ? (long)image.Width * image.Height
        : (long)MathF.Round(Size.X * StoredPixelsPerUnit) * (long)MathF.Round(Size.Y * StoredPixelsPerUnit);

    public float AlphaAt(Vector2 fraction)
    {
        using var pixels = Image.PeekPixels();
        var x = Math.Clamp((int)(fraction.X * Image.Width), 0, Image.Width - 1);
        var y = Math.Clamp((int)((1 - fraction.Y) * Image.Height), 0, Image.Height - 1);
        return pixels?.GetPixelAlpha(x, y) ?? 1;
    }

    /// <summary>Starts decoding on a worker thread; the first draw takes the pixels, waiting for them if need be.</summary>
    internal void DecodeAhead()
    {
        if (mImage == null && mDecoding == null && mFile is { } file)
        {
            mDecoding = Task.Run(() => Decode(file));
        }
    }

    /// <summary>Frees the pixels; they are read again when they are next needed.</summary>
    internal void Unload()
    {
        if (mFile != null)
        {
            TakeDecoded()?.Dispose();
            mImage?.Dispose();
            mImage = null;
        }
    }

    private SKImage? TakeDecoded()
    {
        var decoding = mDecoding;
        mDecoding = null;
        return decoding?.GetAwaiter().GetResult();
    }

    private static SKImage Decode(string file)
    {
        using var encoded = SKImage.FromEncodedData(file);
        return encoded.ToRasterImage(ensurePixelData: true);
    }
}
