using SkiaSharp;

namespace Ostrevan.Game;

/// <summary>A picture whose pixels can be changed. They count from the lower left, like those of the screen.</summary>
public sealed class Texture2D(SKBitmap bitmap) : IDisposable
{
    public Texture2D(int width, int height)
        : this(new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul))
    {
        Bitmap.Erase(SKColors.Empty);
    }

    public SKBitmap Bitmap { get; private set; } = bitmap;

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    public SKColor this[int x, int y]
    {
        get => Bitmap.GetPixel(x, Height - 1 - y);
        set => Bitmap.SetPixel(x, Height - 1 - y, value);
    }

    /// <summary>Draws what is on the screen now.</summary>
    public static Texture2D OfScreen()
    {
        var picture = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(picture);
        Camera.Render(canvas);
        return new Texture2D(picture);
    }

    public void Replace(SKBitmap pixels)
    {
        Bitmap.Dispose();
        Bitmap = pixels;
    }

    public void SaveAsPng(string path)
    {
        using var png = Bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        AtomicFile.Write(path, png.AsSpan());
    }

    public void Dispose() => Bitmap.Dispose();
}
