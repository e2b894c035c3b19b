using System.Threading.Tasks;
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>
/// A picture. Those of the resource store are decoded when they are first drawn, unless the warmer has decoded them
/// ahead on a worker thread. Once the warmer has uploaded one, it may keep only the texture and let the pixels go, which
/// are read again from the file if they are wanted in memory.
/// </summary>
public sealed class Sprite
{
    private const float StoredPixelsPerUnit = 2;

    private readonly string? mFile;
    private SKImage? mImage;
    private Task<SKImage>? mDecoding;

    // The texture that a large picture is uploaded into, a band of rows a frame, and the rows that it has so far.
    private SKSurface? mFilling;
    private int mFilledRows;

    // The graphics context whose texture the image is, or 0 while the pixels lie in memory.
    private nint mTextureContext;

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

    public SKImage Image => mImage ?? WaitForPixels();

    private SKImage WaitForPixels()
    {
        var begun = FrameCosts.Begin();
        mImage = TakeDecoded() ?? Missed();
        FrameCosts.End(EFramePart.PictureWait, begun, Name);
        return mImage;
    }

    // Wanted now and not ready: the warmer may start, side by side with it, the others that the frame lacks too.
    private SKImage Missed()
    {
        PictureWarmer.Missed();
        return TakeDecoded() ?? Decode(mFile!);
    }

    /// <summary>Whether drawing it now would not have to wait for its pixels.</summary>
    internal bool IsDecoded => mImage != null || mDecoding is { IsCompleted: true };

    internal bool IsDecoding => mDecoding is { IsCompleted: false };

    /// <summary>The last frame that drew it; the warmer sets it to -1 as it begins to get the picture ready.</summary>
    internal long LastDrawnFrame { get; set; } = -1;

    internal bool WasDrawn => LastDrawnFrame >= 0;

    internal bool IsTextureOnly => mTextureContext != 0;

    /// <summary>Whether it may be held as a texture alone: its pixels can be read again, and nothing draws from them.</summary>
    internal bool CanKeepOnlyTexture => mFile != null && !KeepsPixels;

    /// <summary>Whether it is drawn into pictures made in memory, and so must keep its pixels there.</summary>
    internal bool KeepsPixels { get; set; }

    /// <summary>Its size in pixels, read from the file's header where it is not yet decoded.</summary>
    internal long Pixels => mImage is { } image
        ? (long)image.Width * image.Height
        : (long)MathF.Round(Size.X * StoredPixelsPerUnit) * (long)MathF.Round(Size.Y * StoredPixelsPerUnit);

    public float AlphaAt(Vector2 fraction)
    {
        // The pointer reads it again and again, so its pixels stay at hand from now on, read again from its file if
        // only its texture was held.
        KeepsPixels = true;
        if (IsTextureOnly)
        {
            Unload();
        }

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

    /// <summary>
    /// Uploads the picture into a texture of the context and lets its pixels go, if it can read them again; a texture
    /// that something holds stays on the card, whatever the window's clean-up of textures undrawn for a while.
    /// </summary>
    internal bool KeepOnlyTexture(GRContext context)
    {
        if (!CanKeepOnlyTexture || mTextureContext != 0)
        {
            return false;
        }

        var texture = Image.ToTextureImage(context);
        if (texture == null || texture == mImage)
        {
            return false;
        }

        DropFilling();
        mImage!.Dispose();
        (mImage, mTextureContext) = (texture, context.Handle);
        return true;
    }

    /// <summary>Whether <see cref="BeginFilling"/> has made the texture that the bands go into.</summary>
    internal bool IsFilling => mFilling != null;

    /// <summary>
    /// Makes the texture that <see cref="FillTexture"/> fills, cleared, so that the driver lays out its memory in the
    /// frame that calls this: under software OpenGL, a backdrop's texture costs a dozen milliseconds or more to make,
    /// as much as a band, and is best not made in the frame that uploads one. Gives whether it made one.
    /// </summary>
    internal bool BeginFilling(GRContext context)
    {
        if (!CanKeepOnlyTexture || mTextureContext != 0 || mFilling != null)
        {
            return false;
        }

        var image = Image;
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        mFilling = SKSurface.Create(context, budgeted: true, info);
        mFilling?.Canvas.Clear(SKColors.Transparent);
        return mFilling != null;
    }

    /// <summary>
    /// Uploads the next band of the picture's rows, at most this many pixels but at least a row, into a texture of the
    /// context, so that a large picture is uploaded over several frames instead of holding one up. Once every row is
    /// in, the next call lets the pixels go and keeps the texture alone, as <see cref="KeepOnlyTexture"/> does; by
    /// then the frame that uploaded the last band has been drawn. Gives the pixels uploaded.
    /// </summary>
    internal long FillTexture(GRContext context, long mostPixels)
    {
        if (!CanKeepOnlyTexture || mTextureContext != 0)
        {
            return 0;
        }

        var image = Image;
        if (mFilling is { } done && mFilledRows == image.Height)
        {
            var texture = done.Snapshot();
            DropFilling();
            mImage!.Dispose();
            (mImage, mTextureContext) = (texture, context.Handle);
            return 0;
        }

        if (mFilling == null)
        {
            BeginFilling(context);
        }

        if (mFilling == null || image.PeekPixels() is not { } pixels)
        {
            return 0;
        }

        using (pixels)
        {
            var rows = (int)Math.Clamp(mostPixels / image.Width, 1, image.Height - mFilledRows);
            var bandInfo = new SKImageInfo(image.Width, rows, pixels.ColorType, pixels.AlphaType);
            using var band = SKImage.FromPixels(bandInfo, pixels.GetPixels(0, mFilledRows), pixels.RowBytes);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            mFilling.Canvas.DrawImage(band, 0, mFilledRows, new SKSamplingOptions(SKFilterMode.Nearest), paint);
            mFilledRows += rows;
            return (long)rows * image.Width;
        }
    }

    /// <summary>Frees the pixels; they are read again when they are next needed.</summary>
    internal void Unload()
    {
        DropFilling();
        if (mFile != null)
        {
            TakeDecoded()?.Dispose();
            mImage?.Dispose();
            mImage = null;
            mTextureContext = 0;
        }
    }

    private void DropFilling()
    {
        mFilling?.Dispose();
        (mFilling, mFilledRows) = (null, 0);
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
