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

    // Reused from one layout to the next, which leave nothing of theirs in them.
    [ThreadStatic]
    private static TextBlock? sBlock;

    [ThreadStatic]
    private static SKFont? sFont;

    [ThreadStatic]
    private static SKTextBlobBuilder? sBuilder;

    [ThreadStatic]
    private static SKPoint[]? sPlacesBuffer;

    private readonly List<(SKTextBlob Glyphs, Color? Color)> mRuns = [];
    private readonly List<float> mCarets = [];

    public TextLayout(Request request)
    {
        var begun = FrameCosts.Begin();
        Asked = request;
        var block = sBlock ??= new TextBlock();
        block.Clear();
        (block.FontMapper, block.MaxWidth, block.Alignment) = (Fonts.Mapper, request.WrapWidth, TextAlignment.Left);
        var text = request.WrapWidth == null ? request.Text : KoreanSyllableGap().Replace(request.Text, "\u2060");
        var plain = new Markup.Look(request.Size, request.Bold, null);
        if (text.Contains('<'))
        {
            foreach (var (piece, look) in Markup.Parse(text, plain))
            {
                AddText(block, piece, look, request.Scale);
            }
        }
        else
        {
            AddText(block, Markup.Unescape(text), plain, request.Scale);
        }

        var lines = block.Lines;
        var width = lines.Count == 0 ? 0 : float.NegativeInfinity;
        for (var i = 0; i < lines.Count; i++)
        {
            width = MathF.Max(width, InkWidth(lines[i]));
        }

        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var runs = line.Runs;
            var size = runs.Count == 0 ? request.Size * request.Scale : float.NegativeInfinity;
            for (var r = 0; r < runs.Count; r++)
            {
                size = MathF.Max(size, runs[r].Style.FontSize);
            }

            var origin = new SKPoint((width - InkWidth(line)) * request.Lean, height + size * (LineHeight / 2 + BaselineDrop));
            for (var r = 0; r < runs.Count; r++)
            {
                if (runs[r].RunKind != FontRunKind.TrailingWhitespace)
                {
                    AddRun(runs[r], origin);
                }
            }

            height += size * LineHeight;
        }

        Size = new Vector2(width, height);
        for (var i = 1; i < lines.Count && !BreaksAWord; i++)
        {
            BreaksAWord = IsInsideWord(block, lines[i].Start);
        }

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

    private static float InkWidth(TextLine line)
    {
        // Summed in double, as a sequence of floats is summed, so that a line keeps its width to the last digit.
        var width = 0d;
        var runs = line.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].RunKind != FontRunKind.TrailingWhitespace)
            {
                width += runs[i].Width;
            }
        }

        return (float)width;
    }

    /// <summary>A stretch in one look. The look's colour, if it has one, is kept with its style for the runs it becomes.</summary>
    private static void AddText(TextBlock block, string piece, Markup.Look look, float scale)
    {
        var style = new ColoredStyle { FontSize = look.Size * scale, FontWeight = look.Bold ? 700 : 400, Ink = look.Color };
        block.AddText(piece, style);
    }

    private static bool IsInsideWord(TextBlock block, int index)
    {
        return index < block.Length && IsSpelled(block.CodePoints[index - 1]) && IsSpelled(block.CodePoints[index]);

        static bool IsSpelled(int code) => code < 0x530 && char.IsLetterOrDigit((char)code);
    }

    // Korean wraps at spaces, so its syllables are tied together with word joiners.
    [GeneratedRegex(@"(?<=[\uAC00-\uD7A3\w])(?=[\uAC00-\uD7A3])")]
    private static partial Regex KoreanSyllableGap();

    private void AddRun(FontRun run, SKPoint origin)
    {
        var glyphIds = run.Glyphs.AsSpan();
        if (glyphIds.Length == 0)
        {
            return;
        }

        LacksGlyphs |= glyphIds.Contains((ushort)0);
        var font = sFont ??= new SKFont { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
        (font.Typeface, font.Size) = (run.Typeface, run.Style.FontSize);
        var from = run.GlyphPositions.AsSpan();
        if ((sPlacesBuffer?.Length ?? 0) < from.Length)
        {
            sPlacesBuffer = new SKPoint[Math.Max(from.Length, 2 * (sPlacesBuffer?.Length ?? 32))];
        }

        var places = sPlacesBuffer.AsSpan(0, from.Length);
        var shift = new SKPoint(origin.X, origin.Y - run.Line.YCoord - run.Line.BaseLine);
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = new SKPoint(from[i].X + shift.X, from[i].Y + shift.Y);
        }

        var builder = sBuilder ??= new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphIds, font, places);
        if (builder.Build() is { } glyphs)
        {
            mRuns.Add((glyphs, (run.Style as ColoredStyle)?.Ink));
        }
    }

    private sealed class ColoredStyle : Style
    {
        public Color? Ink { get; init; }
    }

    /// <summary>All that a layout depends on. Lean is 0 for lines set to the left, 1 for the right.</summary>
    internal readonly record struct Request(
        string Text, float Size, bool Bold, float Lean, float? WrapWidth, string Language, float Scale = 1, bool WithCarets = false);
}
