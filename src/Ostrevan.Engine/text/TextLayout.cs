using System.Text.RegularExpressions;
using SkiaSharp;
using Topten.RichTextKit;

namespace Ostrevan.Engine;

/// <summary>A text shaped and broken into lines once, then drawn frame after frame without allocating.</summary>
internal sealed partial class TextLayout : IDisposable
{
    private const float LineHeight = 1.25f;

    // From the middle of a line to its baseline, in font sizes: centres capitals, in whatever face they are set.
    private const float BaselineDrop = 0.37f;

    private readonly List<(SKTextBlob Glyphs, Color? Color)> mRuns = [];
    private readonly List<float> mCarets = [];

    public TextLayout(Request request)
    {
        var begun = FrameCosts.Begin();
        Asked = request;
        var block = new TextBlock { FontMapper = Fonts.Mapper, MaxWidth = request.WrapWidth, Alignment = TextAlignment.Left };
        var colors = new Dictionary<IStyle, Color?>();
        var text = request.WrapWidth == null ? request.Text : KoreanSyllableGap().Replace(request.Text, "\u2060");
        foreach (var (piece, look) in Markup.Parse(text, new Markup.Look(request.Size, request.Bold, null)))
        {
            var style = new Style { FontSize = look.Size * request.Scale, FontWeight = look.Bold ? 700 : 400 };
            colors[style] = look.Color;
            block.AddText(piece, style);
        }

        var lines = block.Lines;
        var width = lines.Select(InkWidth).DefaultIfEmpty().Max();
        var height = 0f;
        foreach (var line in lines)
        {
            var size = line.Runs.Select(run => run.Style.FontSize).DefaultIfEmpty(request.Size * request.Scale).Max();
            var origin = new SKPoint((width - InkWidth(line)) * request.Lean, height + size * (LineHeight / 2 + BaselineDrop));
            foreach (var run in line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace))
            {
                AddRun(run, origin, colors.GetValueOrDefault(run.Style));
            }

            height += size * LineHeight;
        }

        Size = new Vector2(width, height);
        BreaksAWord = lines.Skip(1).Any(line => IsInsideWord(block, line.Start));
        if (request.WithCarets)
        {
            mCarets.AddRange(Enumerable.Range(0, block.Length + 1)
                .Select(index => block.Length == 0 ? 0 : block.GetCaretInfo(new CaretPosition(index)).CaretXCoord));
        }

        FrameCosts.End(EFramePart.TextLayout, begun, request.Text);
    }

    public Request Asked { get; }

    public Vector2 Size { get; }

    public bool LacksGlyphs { get; private set; }

    /// <summary>Whether a word was too long for a line, and so was cut in two.</summary>
    public bool BreaksAWord { get; }

    /// <summary>The x before each code point and after the last.</summary>
    public IReadOnlyList<float> Carets => mCarets;

    public void Draw(Painter painter, Vector2 topLeft, Color color, Color outline, float outlineWidth)
    {
        if (outline.A > 0)
        {
            var stroke = painter.ShapePaint(outline.WithAlpha(outline.A * color.A), outlineWidth);
            foreach (var run in mRuns)
            {
                painter.Canvas.DrawText(run.Glyphs, topLeft.X, -topLeft.Y, stroke);
            }
        }

        foreach (var run in mRuns)
        {
            var ink = run.Color is { } own ? own.WithAlpha(own.A * color.A) : color;
            painter.Canvas.DrawText(run.Glyphs, topLeft.X, -topLeft.Y, painter.ShapePaint(ink));
        }
    }

    public void Dispose() => mRuns.ForEach(run => run.Glyphs.Dispose());

    private static float InkWidth(TextLine line) =>
        line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace).Sum(run => run.Width);

    private static bool IsInsideWord(TextBlock block, int index)
    {
        return index < block.Length && IsSpelled(block.CodePoints[index - 1]) && IsSpelled(block.CodePoints[index]);

        static bool IsSpelled(int code) => code < 0x530 && char.IsLetterOrDigit((char)code);
    }

    // Korean wraps at spaces, so its syllables are tied together with word joiners.
    [GeneratedRegex(@"(?<=[\uAC00-\uD7A3\w])(?=[\uAC00-\uD7A3])")]
    private static partial Regex KoreanSyllableGap();

    private void AddRun(FontRun run, SKPoint origin, Color? color)
    {
        if (run.Glyphs.Length == 0)
        {
            return;
        }

        LacksGlyphs |= run.Glyphs.AsSpan().Contains((ushort)0);
        using var font = new SKFont(run.Typeface, run.Style.FontSize)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
        };
        var places = run.GlyphPositions.AsSpan().ToArray();
        SKMatrix.CreateTranslation(origin.X, origin.Y - run.Line.YCoord - run.Line.BaseLine).MapPoints(places, places);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs.AsSpan(), font, places);
        if (builder.Build() is { } glyphs)
        {
            mRuns.Add((glyphs, color));
        }
    }

    /// <summary>All that a layout depends on. Lean is 0 for lines set to the left, 1 for the right.</summary>
    internal readonly record struct Request(
        string Text, float Size, bool Bold, float Lean, float? WrapWidth, string Language, float Scale = 1, bool WithCarets = false);
}
