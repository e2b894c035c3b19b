namespace Ostrevan.Scenes;

/// <summary>
/// The trade screen: the storage on the left, the planet in the middle and, on the right, a planet's market or the
/// shuttles. Stacks go between them by dragging.
/// </summary>
public static class TradeLayout
{
    /// <summary>Where the side pages begin: under the countdowns, which stay in view.</summary>
    public const float Top = 64;

    public const float Margin = 8;
    public const float SideWidth = 300;
    public const float SideHeight = 640 - Top - 12;

    public static void Build(GameLayers layers)
    {
        StorageLayout.Build(layers.Pages);
        var center = CenterPlanetLayout.Build(layers.Pages);
        CenterPlanetLayout.BindArrows(center, MarketLayout.Build(layers.Pages));
        ShuttleListLayout.Build(layers.Pages);
        ItemTipLayout.Build(layers.OverPages);
        Dragger(layers.Popups);
    }

    /// <summary>The side page's panel, on the left or the right of the screen.</summary>
    public static SceneObject SidePanel(SceneObject page, string title, int side, Action? onReturn = null)
    {
        var at = side < 0
            ? At.TopLeft(Margin, Top, SideWidth, SideHeight)
            : At.TopRight(Margin, Top, SideWidth, SideHeight);
        var panel = Panel(page, "Panel", at, title);
        if (onReturn != null)
        {
            IconButton(panel, "Return", At.TopLeft(10, 6, Theme.Target, Theme.Target), "Icon/Return", onReturn);
            TitleOf(panel).Owner.Frame.OffsetMin += new Vector2(40, 0);
        }

        return panel;
    }

    /// <summary>A stack's icon: frame, picture, count and the signs that a page may want.</summary>
    public static ItemIcon Icon(SceneObject parent, string name, At at, ItemIcon.EItemIconType type, bool signs = true)
    {
        var element = Group(parent, name, at.Centered);
        var frame = element.Add(new Image { CatchesPointer = true });
        var icon = element.Add(new ItemIcon
        {
            m_Type = type,
            m_Frame = frame,
            m_Icon = Picture(element, "Picture", At.Fill(6)),
            m_Count = Text(element, "Count", At.BottomRight(4, 2, 52, 22), Theme.SmallSize).Aligned(ETextAlign.Right)
                .Outlined(),
            m_RedDot = Badge(element).Hidden(),
        });
        icon.m_Count.Bold = true;
        if (signs)
        {
            icon.m_LowPriceSign = Sign(element, "LowPrice", At.TopLeft(2, 2, 22, 22), "Icon/Down", Theme.Gain);
            icon.m_HighPriceSign = Sign(element, "HighPrice", At.TopLeft(2, 2, 22, 22), "Icon/Up", Theme.Warning);
            icon.m_HotSign = Picture(element, "Hot", At.BottomLeft(2, 2, 24, 24), "Trade/Hot").Owner.Hidden();
        }

        return icon;
    }

    private static SceneObject Sign(SceneObject parent, string name, At at, string path, Color color)
    {
        var plate = Block(parent, name, at, Theme.Space.WithAlpha(0.75f), 11).Owner.Hidden();
        Picture(plate, "Arrow", At.Fill(3), path, color);
        return plate;
    }

    private static void Dragger(SceneObject canvas)
    {
        var dragger = Group(canvas, nameof(ItemIconDragger));
        dragger.Add(new ItemIconDragger { m_DragingIcon = Picture(dragger, "Dragged", At.Center(64, 64)) });
        dragger.Add<UIDragItemSwitchToShuttlePageRect>();
    }
}
