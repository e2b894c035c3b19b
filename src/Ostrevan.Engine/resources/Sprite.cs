using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>A picture. Those of the resource store are decoded only when they are first drawn.</summary>
public sealed class Sprite
{
    private const float StoredPixelsPerUnit = 2;

    private readonly string? mFile;
    private SKImage? mImage;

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

    public SKImage Image => mImage ??= Decode(mFile!);

    public float AlphaAt(Vector2 fraction)
    {
        using var pixels = Image.PeekPixels();
        var x = Math.Clamp((int)(fraction.X * Image.Width), 0, Image.Width - 1);
        var y = Math.Clamp((int)((1 - fraction.Y) * Image.Height), 0, Image.Height - 1);
        return pixels?.GetPixelAlpha(x, y) ?? 1;
    }

    /// <summary>Frees the pixels; they are read again when they are next needed.</summary>
    internal void Unload()
    {
        if (mFile != null)
        {
            mImage?.Dispose();
            mImage = null;
        }
    }

    private static SKImage Decode(string file)
    {
        using var encoded = SKImage.FromEncodedData(file);
        return encoded.ToRasterImage(ensurePixelData: true);
    }
}
