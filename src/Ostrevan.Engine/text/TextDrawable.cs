namespace Ostrevan.Engine;

/// <summary>Rich text, in the interface or in the world. Sizes are canvas units.</summary>
public abstract class TextDrawable : Drawable
{
    private const float Tolerance = 0.5f;

    private TextLayout? mLayout;
    private (TextLayout.Request Request, Vector2? Box, float Smallest) mLaidOutFor;

    public string Text { get; set => field = value ?? ""; } = "";

    public float FontSize { get; set; } = 16;

    /// <summary>A text that does not fit its box shrinks, down to this size; 0 keeps it as it is.</summary>
    public float MinFontSize { get; set; }

    public bool Bold { get; set; }

    public bool Wrap { get; set; }

    public ETextAlign Align { get; set; } = ETextAlign.Center;

    public Color Outline { get; set; } = Color.Clear;

    /// <summary>The size in which the text is drawn, after shrinking.</summary>
    public float DrawnFontSize => FontSize * Layout.Asked.Scale;

    /// <summary>The room that the drawn text takes.</summary>
    public Vector2 DrawnSize => Layout.Size;

    public bool Overflows => !Fits(Layout);

    public bool LacksGlyphs => Layout.LacksGlyphs;

    /// <summary>The width that the text wants at its full size, without wrapping.</summary>
    public float PreferredWidth => Measure(Request with { WrapWidth = null }).X;

    /// <summary>The height that the text wants at its full size, in the width of its box.</summary>
    public float PreferredHeight => Measure(Request).Y;

    internal bool WithCarets { get; set; }

    internal TextLayout Layout
    {
        get
        {
            var wanted = (Request, Box, MinFontSize);
            if (mLayout == null || wanted != mLaidOutFor)
            {
                mLaidOutFor = wanted;
                mLayout?.Dispose();
                mLayout = LayOut(wanted.Request);
            }

            return mLayout;
        }
    }

    /// <summary>The room that the text has; null when it has no limit.</summary>
    private protected abstract Vector2? Box { get; }

    /// <summary>Where the text sits in its room, as fractions from the lower left.</summary>
    private protected Vector2 Lean => new((int)Align % 3 / 2f, 1 - (int)Align / 3 / 2f);

    private TextLayout.Request Request =>
        new(Text, FontSize, Bold, Lean.X, Wrap ? Box?.X + Tolerance : null, Fonts.Language, 1, WithCarets);

    protected internal override void OnDestroy()
    {
        mLayout?.Dispose();
        mLayout = null;
    }

    private protected void DrawIn(Painter painter, Rect room)
    {
        if (Text != "")
        {
            var layout = Layout;
            var corner = room.Min + (room.Size - layout.Size) * Lean;
            layout.Draw(painter, corner with { Y = corner.Y + layout.Size.Y }, Color, Outline, FontSize * 0.2f);
        }
    }

    private Vector2 Measure(TextLayout.Request request)
    {
        if (mLayout?.Asked == request)
        {
            return mLayout.Size;
        }

        using var layout = new TextLayout(request);
        return layout.Size;
    }

    private bool Fits(TextLayout layout) =>
        Box is not { } box || (layout.Size.X <= box.X + Tolerance && layout.Size.Y <= box.Y + Tolerance && !layout.BreaksAWord);

    private TextLayout LayOut(TextLayout.Request request)
    {
        var layout = new TextLayout(request);
        for (var size = FontSize; MinFontSize > 0 && size > MinFontSize && !Fits(layout);)
        {
            size = MathF.Max(MinFontSize, size - 1);
            layout.Dispose();
            layout = new TextLayout(request with { Scale = size / FontSize });
        }

        return layout;
    }
}
