/*
 * Renders the matching drawings of one folder through ArtCompiler and lays them out in a captioned
 * grid, saved as one PNG. Sizes are settled before anything is drawn: each picture's scale, then
 * the tallest result, then the columns and rows. The picture is written at the very end, so a
 * drawing that fails to render leaves the output file untouched.
 */
using SkiaSharp;

namespace Ostrevan.Content;

/// <summary>All the pictures of a folder side by side, on the colour of a panel.</summary>
public static class ContactSheet
{
    private const int SheetWidth = 1600;
    private const int Margin = 8;
    private const int CaptionHeight = 18;

    public static void Write(string folder, string pattern, int cell, string output)
    {
        var files = Directory.GetFiles(folder, pattern + ".svg").Order(StringComparer.Ordinal).ToArray();
        // AsOrdered keeps pictures[i] matched with files[i], which the captions rely on.
        var pictures = files.AsParallel().AsOrdered().Select(ArtCompiler.Render).ToArray();
        // The longer side fills the cell: at 128, a bitmap of 200 by 100 gets the scale 0.64 and
        // is drawn 128 by 64.
        var scales = pictures.Select(picture => (float)cell / Math.Max(picture.Width, picture.Height)).ToArray();
        // Rows are only as high as the tallest scaled picture. The default of 1 lets Max work on a
        // folder without matches.
        var tallest = pictures.Select((picture, i) => (int)(picture.Height * scales[i])).DefaultIfEmpty(1).Max();
        var (stepX, stepY) = (cell + Margin, tallest + CaptionHeight + Margin);
        var columns = Math.Max(1, SheetWidth / stepX);
        // Division that rounds up: cells of 128 give 11 columns, so 23 files take (23 + 10) / 11 =
        // 3 rows.
        var rows = (files.Length + columns - 1) / columns;

        using var surface = SKSurface.Create(new SKImageInfo(columns * stepX + Margin, rows * stepY + Margin));
        using var font = new SKFont(SKTypeface.FromFamilyName("sans-serif"), 12);
        using var ink = new SKPaint { Color = new SKColor(0x9f, 0xb3, 0xe6), IsAntialias = true };
        surface.Canvas.Clear(new SKColor(0x14, 0x1e, 0x46));
        for (var i = 0; i < files.Length; i++)
        {
            var (x, y) = (Margin + i % columns * stepX, Margin + i / columns * stepY);
            using var image = SKImage.FromBitmap(pictures[i]);
            var place = SKRect.Create(x, y, image.Width * scales[i], image.Height * scales[i]);
            surface.Canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var caption = Path.GetFileNameWithoutExtension(files[i]);
            surface.Canvas.DrawText(caption, x, y + tallest + 14, SKTextAlign.Left, font, ink);
        }

        using var png = surface.Snapshot().Encode();
        File.WriteAllBytes(output, png.ToArray());
    }
}
