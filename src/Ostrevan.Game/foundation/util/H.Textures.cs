/*
 * Copies, fills, scales and saves textures and makes sprites of them, either through the SkiaSharp
 * bitmap that a texture holds or pixel by pixel through its indexer. The helpers share no state
 * and need no order of calls.
 */
using SkiaSharp;

namespace Ostrevan.Game;

// Copying, scaling and saving pictures.
public static partial class H
{
    private const float SpritePixelsPerUnit = 100;

    public static void ScreenCaptureSaveToPNG()
    {
        var path = Application.DataFolder + "/ScreenCapture.png";
        using var screen = Texture2D.OfScreen();
        screen.SaveAsPng(path);
        Log.Info(path);
    }

    /// <summary>Copies an area, given in fractions of the source, and cuts it off at the far edges of both.</summary>
    public static void CopyTexture2D(Texture2D srcTex, Rect srcUVRect, Texture2D destText, int destX, int destY)
    {
        var left = (int)(srcUVRect.X * srcTex.Width);
        var bottom = (int)(srcUVRect.Y * srcTex.Height);
        // The inner minimum cuts the area at the source's far edge, the outer one at the
        // destination's. With a source 100 wide, an X of 0.75 and a width of 0.5 leave 25 pixels,
        // or 10 if only 10 columns remain right of destX.
        var width = Math.Min((int)(Math.Min(srcUVRect.Width, 1 - srcUVRect.X) * srcTex.Width), destText.Width - destX);
        var height =
            Math.Min((int)(Math.Min(srcUVRect.Height, 1 - srcUVRect.Y) * srcTex.Height), destText.Height - destY);
        // An area or a destination that starts beyond the far edge gives a size of zero or less,
        // and nothing is copied.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                destText[destX + x, destY + y] = srcTex[left + x, bottom + y];
            }
        }
    }

    public static void ClearPixels(Texture2D texture, Color fillColor) =>
        texture.Bitmap.Erase((SKColor)new SKColorF(fillColor.R, fillColor.G, fillColor.B, fillColor.A));

    public static Sprite CreateSprite(Texture2D texture, string name = "")
    {
        // A texture of 200 by 100 pixels measures 2 by 1 world units before the change to canvas
        // units.
        var worldSize = new Vector2(texture.Width, texture.Height) / SpritePixelsPerUnit;
        return new Sprite(name, SKImage.FromBitmap(texture.Bitmap), worldSize * Camera.CanvasUnitsPerWorldUnit);
    }

    public static void SaveTextureToPNG(Texture2D saveTexture, string fileName)
    {
        try
        {
            saveTexture.SaveAsPng(fileName);
        }
        catch (Exception error)
        {
            // The caller gets no sign of a failed save other than this log entry.
            Log.Error($"Failed to save Texture to PNG : {error}");
        }
    }

    public static Texture2D CloneTexture2D(Texture2D srcTexture, float scale)
    {
        // Scaling changes the texture it is given, so it works on a copy and the source keeps its
        // size.
        var clone = new Texture2D(srcTexture.Bitmap.Copy());
        if (scale != 1)
        {
            // Fractions are dropped: 101 by 51 at a scale of 0.5 becomes 50 by 25.
            var (width, height) = ((int)(clone.Width * scale), (int)(clone.Height * scale));
            TextureScaler.Scale(clone, width, height, TextureScaler.Trilinear);
        }

        return clone;
    }
}
