namespace Ostrevan.Scenes;

/// <summary>The widgets from which every layout is built. Each takes its parent, its name and its place first.</summary>
public static partial class Kit
{
    /// <summary>A picture of the resource store; a scene that names a missing one fails to load.</summary>
    public static Sprite Art(string path) =>
        Resources.Sprite(path) ?? throw new FileNotFoundException($"There is no picture {path}.");

    public static SceneObject Layer(string name, int order, SceneObject? parent = null) =>
        Canvas.Create(name, order, parent).Owner;

    /// <summary>An element that shows nothing itself; without a place it fills its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name, At? at = null)
    {
        var element = new SceneObject(name, parent);
        (at ?? At.Fill()).ApplyTo(element);
        return element;
    }

    /// <summary>A picture that keeps its shape; without a path, a place for one that the code sets.</summary>
    public static Image Picture(SceneObject parent, string name, At at, string? path = null, Color? tint = null) =>
        Group(parent, name, at).Add(new Image { Sprite = path == null ? null : Art(path), Color = tint ?? Color.White });

    /// <summary>A picture that covers its parent, and lets no press through.</summary>
    public static Image Backdrop(SceneObject parent, string name, string path = "Ui/Space") =>
        Group(parent, name).Add(new Image { Sprite = Art(path), Fit = EImageFit.Cover, CatchesPointer = true });

    public static Image Block(SceneObject parent, string name, At at, Color color, float radius = 0) =>
        Group(parent, name, at).Add(new Image { IsSolid = true, Color = color, CornerRadius = radius });

    /// <summary>Dims what lies behind, and lets no press through.</summary>
    public static Image Veil(SceneObject parent, string name = "Veil", float alpha = 0.7f) =>
        Block(parent, name, At.Fill(), Theme.Space.WithAlpha(alpha)).Catching();

    /// <summary>An invisible element that catches the pointer.</summary>
    public static SceneObject HitArea(SceneObject parent, string name, At? at = null) =>
        Group(parent, name, at).Add(new Image { CatchesPointer = true, Color = Color.Clear }).Owner;

    public static Image Sliced(SceneObject parent, string name, At at, string path, float border) =>
        Group(parent, name, at).Add(new Image { Sprite = Art(path), Border = border });

    /// <summary>A window. With a title (a string's name, or "" for one that the code sets) it has a heading.</summary>
    public static SceneObject Panel(SceneObject parent, string name, At at, string? title = null, Action? onClose = null)
    {
        var panel = Sliced(parent, name, at, "Ui/Panel", 18).Catching().Owner;
        if (title != null)
        {
            Heading(panel, "Title", At.TopBand(8, 42, 20, onClose == null ? 20 : 56)).Aligned(ETextAlign.Left).Says(title);
            Rule(panel, At.TopBand(Theme.TitleHeight - 4, 1.5f, 12));
        }

        if (onClose != null)
        {
            CloseButton(panel, At.TopRight(6, 6, Theme.Target, Theme.Target), onClose);
        }

        return panel;
    }

    public static Label TitleOf(SceneObject panel) => panel.Find("Title")!.Require<Label>();

    /// <summary>A raised row or tile on a panel. "Ui/CardSelected" is its lit form.</summary>
    public static SceneObject Card(SceneObject parent, string name, At at, bool selected = false) =>
        Sliced(parent, name, at, selected ? "Ui/CardSelected" : "Ui/Card", 12).Owner;

    /// <summary>A sunken area on a panel.</summary>
    public static SceneObject Well(SceneObject parent, string name, At at) => Sliced(parent, name, at, "Ui/Well", 12).Owner;

    /// <summary>A rounded plate that floats over the world.</summary>
    public static SceneObject Pill(SceneObject parent, string name, At at) => Sliced(parent, name, at, "Ui/Pill", 22).Owner;

    public static Image Rule(SceneObject parent, At at) =>
        Group(parent, "Rule", at).Add(new Image { Sprite = Art("Ui/Rule"), Fit = EImageFit.Stretch });

    /// <summary>The red dot on its parent's upper right corner.</summary>
    public static SceneObject Badge(SceneObject parent, string name = "RedDot", float inset = -2) =>
        Picture(parent, name, At.TopRight(inset, inset, 18, 18).Centered, "Ui/Badge").Owner;

    /// <summary>A text that wraps and then shrinks to fit its place. It is centred unless aligned otherwise.</summary>
    public static Label Text(SceneObject parent, string name, At at, float size = Theme.BodySize, Color? color = null) =>
        Group(parent, name, at).Add(new Label
        {
            FontSize = size,
            MinFontSize = Theme.SmallestSize,
            Color = color ?? Theme.Ink,
            Wrap = true,
        });

    public static Label Heading(SceneObject parent, string name, At at) => Text(parent, name, at, Theme.TitleSize, Theme.Title);

    /// <summary>A quiet caption (a string's name) on the left, and on the right a value, which is returned.</summary>
    public static Label Stat(SceneObject parent, string name, At at, string caption, Color? color = null)
    {
        const float Split = 0.52f;
        var row = Group(parent, name, at);
        Text(row, "Caption", At.Fill() with { AnchorMax = new(Split, 1) }, Theme.BodySize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says(caption);
        return Text(row, "Value", At.Fill() with { AnchorMin = new(Split, 0) }, Theme.BodySize, color).Aligned(ETextAlign.Right);
    }

    /// <summary>An icon ("Icon/Coin", "Icon/Clock", ...) and an amount, which is returned, kept side by side.</summary>
    public static Label PriceTag(
        SceneObject parent, string name, At at, string icon, float size = Theme.BodySize, ETextAlign align = ETextAlign.Center)
    {
        var tag = Group(parent, name, at);
        var side = MathF.Round(size * 1.4f);
        var amount = Text(tag, "Amount", At.Fill(side + 4, 0, 0, 0), size).Aligned(align);
        amount.Wrap = false;
        Picture(amount.Owner, "Icon", At.Left(-side - 4, 0, side, side), icon).Owner.Add<LeadingIcon>().m_Text = amount;
        return amount;
    }

    /// <summary>A progress bar, whose value runs from 0 to 1.</summary>
    public static Slider Bar(SceneObject parent, string name, At at, Color? color = null)
    {
        var track = Well(parent, name, at);
        var fill = Sliced(track, "Fill", At.Fill(2), "Ui/BarFill", 7);
        fill.Color = color ?? Theme.Accent;
        return track.Add(new Slider { Fill = fill, Interactable = false });
    }

    /// <summary>A scrolling area. Its content lines its children up unless <paramref name="columns"/> is 0.</summary>
    public static ScrollView ScrollList(SceneObject parent, string name, At at, int columns = 1, float spacing = 8)
    {
        var view = HitArea(parent, name, at);
        view.Add<Mask>();
        var content = Group(view, "Content", At.TopBand(0, 0, 0, 10));
        if (columns > 0)
        {
            content.Add(new StackLayout { Columns = columns, Spacing = spacing });
        }

        var thumb = Block(Group(view, "Track", At.RightBand(1, 4, 2)), "Thumb", At.Fill(), Theme.Edge, 2);
        return view.Add(new ScrollView { Content = content, Thumb = thumb.Owner });
    }

    /// <summary>Fills a text from the string table, in whatever language is chosen.</summary>
    public static T Says<T>(this T text, string stringName)
        where T : TextDrawable
    {
        if (stringName != "")
        {
            text.Owner.Add<AutoLanguageString>().m_StringRefName = stringName;
        }

        return text;
    }

    public static T Aligned<T>(this T text, ETextAlign align)
        where T : TextDrawable
    {
        text.Align = align;
        return text;
    }

    /// <summary>Gives a text a dark edge, to be read over pictures.</summary>
    public static T Outlined<T>(this T text)
        where T : TextDrawable
    {
        text.Outline = Theme.Space.WithAlpha(0.85f);
        return text;
    }

    public static Image Catching(this Image image)
    {
        image.CatchesPointer = true;
        return image;
    }

    public static SceneObject Hidden(this SceneObject element)
    {
        element.SetActive(false);
        return element;
    }
}
