namespace Ostrevan.Scenes;

/// <summary>What a button is for. A panel has one main action.</summary>
public enum EButton
{
    Main,
    Quiet,
    Video,
    Danger,
}

public static partial class Kit
{
    /// <summary>Makes an element a button that clicks audibly. The face is the child that shows hover and press.</summary>
    public static T Pressable<T>(SceneObject element, Action? onClick, SceneObject? face = null)
        where T : Button, new()
    {
        (element.Get<Image>() ?? element.Add(new Image { Color = Color.Clear })).Catching();
        var button = element.Add(new T { Face = face });
        element.Add<PlayButtonClickSound>();
        if (onClick != null)
        {
            button.Clicked.Bind(onClick);
        }

        return button;
    }

    /// <summary>A button with an empty face, for the caller to fill.</summary>
    public static Button BareButton(SceneObject parent, string name, At at, Action? onClick)
    {
        var element = Group(parent, name, at.Centered);
        return Pressable<Button>(element, onClick, Group(element, "Face"));
    }

    /// <summary>A button with a caption (a string's name) and perhaps an icon. A video button has its own icon.</summary>
    public static Button TextButton(
        SceneObject parent, string name, At at, string caption, Action? onClick, EButton kind = EButton.Main, string? icon = null)
    {
        var button = Plate(parent, name, at, onClick, kind);
        icon ??= kind == EButton.Video ? "Icon/Video" : null;
        var label = Caption(button, At.Fill(icon == null ? 8 : 38, 1, 8, 5), kind).Says(caption);
        if (icon != null)
        {
            Picture(label.Owner, "Icon", At.Left(-30, 0, 24, 24), icon, label.Color).Owner.Add<LeadingIcon>().m_Text = label;
        }

        return button;
    }

    /// <summary>A button with a caption on the left and a price on the right; without a caption, the price alone.</summary>
    public static (Button Button, Label Price) PriceButton(
        SceneObject parent, string name, At at, string caption, string currency, Action? onClick, EButton kind = EButton.Main)
    {
        var button = Plate(parent, name, at, onClick, kind);
        var split = caption == "" ? 0 : currency == "Icon/Diamond" ? 0.62f : 0.52f;
        if (caption != "")
        {
            Caption(button, At.Fill(8, 1, 4, 5) with { AnchorMax = new(split, 1) }, kind).Says(caption);
        }

        var inset = At.Fill(caption == "" ? 6 : 0, 6, 6, 10) with { AnchorMin = new(split, 0) };
        var recess = Block(button.Face!, "Recess", inset, Theme.OnAccent.WithAlpha(0.8f), 7).Owner;
        return (button, PriceTag(recess, "Price", At.Fill(4, 0, 4, 0), currency));
    }

    public static Label CaptionOf(Button button) => button.Face!.Find("Caption")!.Require<Label>();

    /// <summary>A round button with a line icon.</summary>
    public static Button IconButton(SceneObject parent, string name, At at, string icon, Action? onClick, bool main = false)
    {
        var button = BareButton(parent, name, at, onClick);
        Picture(button.Face!, "Plate", At.Fill(), main ? "Ui/RoundMain" : "Ui/Round");
        var middle = At.Fill() with { AnchorMin = new(0.2f), AnchorMax = new(0.8f) };
        Picture(button.Face!, "Icon", middle, icon, main ? Theme.OnAccent : Theme.Accent);
        return button;
    }

    public static Button CloseButton(SceneObject parent, At at, Action onClick)
    {
        var button = BareButton(parent, "Close", at, onClick);
        Picture(button.Face!, "Icon", At.Center(28, 28), "Icon/Close", Theme.Quiet);
        return button;
    }

    /// <summary>The way back from a full-screen page, which is always in the same corner.</summary>
    /// <summary>Canvas units from the left edge that a page's Return button takes.</summary>
    public const float ReturnButtonRight = 12 + 52;

    public static Button ReturnButton(SceneObject page, Action onClick) =>
        IconButton(page, "Return", At.TopLeft(12, 8, ReturnButtonRight - 12, 52), "Icon/Return", onClick);

    /// <summary>A card that lights up while it is on; of the tabs with one parent, one is on. Fill its face.</summary>
    public static Toggle Tab(SceneObject parent, string name, At at, Action<bool>? onChanged = null)
    {
        var element = Group(parent, name, at.Centered);
        var face = Card(element, "Face", At.Fill());
        var toggle = Pressable<Toggle>(element, null, face);
        (toggle.Mark, toggle.Group) = (Card(face, "Lit", At.Fill(), selected: true), parent);
        if (onChanged != null)
        {
            toggle.Changed.Bind(onChanged);
        }

        return toggle;
    }

    public static Slider Dial(SceneObject parent, string name, At at)
    {
        const float KnobSide = 28;
        var area = HitArea(parent, name, at);
        var track = Well(area, "Track", new At(new(0, 0.5f), new(1, 0.5f), new(0.5f), default, new(-28, 14)));
        var fill = Sliced(track, "Fill", At.Fill(2), "Ui/BarFill", 7);
        fill.Color = Theme.Accent;

        // The knob's centre runs a knob's width short of the track's ends, so that at either end it sits flush with the
        // track, and what looks like the end of the track is the end of the range.
        var travel = Group(track, "Travel", At.Fill(KnobSide / 2, 0, KnobSide / 2, 0));
        return area.Add(new Slider { Fill = fill, Handle = Picture(travel, "Handle", At.Center(KnobSide, KnobSide), "Ui/RoundMain").Owner });
    }

    public static TextField Field(SceneObject parent, string name, At at)
    {
        var well = Sliced(parent, name, at, "Ui/Well", 12).Catching().Owner;
        well.Add<Mask>();
        var label = Text(well, "Text", At.Fill(12, 2, 12, 2), Theme.LargeSize).Aligned(ETextAlign.Left);
        label.Wrap = false;
        return well.Add(new TextField
        {
            Label = label,
            Selection = Block(label.Owner, "Selection", At.Left(0, 0, 0, 24), Theme.Accent.WithAlpha(0.3f)).Owner,
            Caret = Block(label.Owner, "Caret", At.Left(0, 0, 1.5f, 24), Theme.Accent).Owner,
        });
    }

    public static Dropdown Chooser(SceneObject parent, string name, At at)
    {
        var element = Group(parent, name, at);
        var face = Card(element, "Face", At.Fill());
        var dropdown = Pressable<Dropdown>(element, null, face);
        dropdown.Caption = Text(face, "Caption", At.Fill(12, 2, 36, 2)).Aligned(ETextAlign.Left);
        Picture(face, "Arrow", At.Right(10, 0, 22, 22), "Icon/Down", Theme.Accent);
        dropdown.ListTemplate = Panel(element, "List", At.BottomBand(-244, 240)).Hidden();
        var rows = ScrollList(dropdown.ListTemplate, "Rows", At.Fill(8), spacing: 0).Content;
        Text(BareButton(rows, "Row", At.TopBand(0, Theme.Target), null).Face!, "Caption", At.Fill(6, 0, 6, 0))
            .Aligned(ETextAlign.Left);
        return dropdown;
    }

    private static Button Plate(SceneObject parent, string name, At at, Action? onClick, EButton kind)
    {
        var button = BareButton(parent, name, at, onClick);
        button.Swapped = Sliced(button.Face!, "Plate", At.Fill(), $"Ui/Button{kind}", 15);
        button.DisabledSprite = Art("Ui/ButtonDisabled");
        return button;
    }

    private static Label Caption(Button button, At at, EButton kind)
    {
        var isLight = kind is EButton.Main or EButton.Video;
        var label = Text(button.Face!, "Caption", at, 17, isLight ? Theme.OnAccent : Theme.Ink);
        label.Bold = isLight;
        return label;
    }
}
