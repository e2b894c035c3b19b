/*
 * Compiles the SVG drawings under the art folder to PNG, in parallel, one resource for each file.
 * Compile names the resource and lets ContentBuild decide whether the drawing must be rendered
 * again. Render first has Check scan the XML, then draws the picture on a bitmap; ContactSheet
 * calls it too, without a build.
 */
using System.Threading.Tasks;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Ostrevan.Content;

/// <summary>Turns art/Folder/name.svg into Folder/name.png, at twice the size that the drawing states.</summary>
public static class ArtCompiler
{
    private const int Density = 2;

    public static void Compile(ContentBuild build) =>
        Parallel.ForEach(build.SourceFiles("art", "*.svg"), file =>
        {
            // The name is also the key in the manifest, so it uses forward slashes on every
            // platform.
            var name = Path.GetRelativePath(Path.Combine(build.Sources, "art"), file).Replace('\\', '/');
            build.Produce(Path.ChangeExtension(name, ".png"), File.ReadAllBytes(file), () =>
            {
                using var bitmap = Render(file);
                using var pixels = bitmap.PeekPixels();
                using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
                return png.ToArray();
            });
        });

    /// <summary>
    /// The caller owns the bitmap and must dispose of it.
    /// </summary>
    public static SKBitmap Render(string file)
    {
        // Comes before loading, so that malformed XML is reported with its own line number.
        Check(file);
        using var svg = new SKSvg();
        if (svg.Load(file) is not { CullRect.IsEmpty: false } picture)
        {
            throw new ContentException(file, 1, "the drawing has no size");
        }

        var size = picture.CullRect.Size;
        // Rounded up so that no edge is cut off: a drawing of 10.3 by 20 becomes 21 by 40 pixels.
        var bitmap = new SKBitmap((int)MathF.Ceiling(size.Width * Density), (int)MathF.Ceiling(size.Height * Density));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Density);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    private static void Check(string file)
    {
        try
        {
            using var reader = XmlReader.Create(file);
            while (reader.Read())
            {
                // LocalName ignores a namespace prefix, so svg:text is refused as well as text.
                if (reader is { NodeType: XmlNodeType.Element, LocalName: "text" })
                {
                    var line = ((IXmlLineInfo)reader).LineNumber;
                    throw new ContentException(file, line, "a picture holds no text, which could not be translated");
                }
            }
        }
        catch (XmlException error)
        {
            // Becomes a ContentException so that Produce can report it and go on with other
            // drawings. A DOCTYPE also ends here, as the reader's default settings prohibit it.
            throw new ContentException(file, error.LineNumber, error.Message);
        }
    }
}
