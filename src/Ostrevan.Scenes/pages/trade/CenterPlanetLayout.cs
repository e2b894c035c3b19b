/*
 * Builds the middle page of the trade screen and fills the fields of its UICenterPlanet. Build
 * first registers a template for each trader figure, then lays out the captions, planet, arrows,
 * trader, cargo box and hints under one root. The arrows are created without a click handler,
 * because their targets belong to the market page. BindArrows connects them, so it has to run
 * after both this Build and the market's.
 */
namespace Ostrevan.Scenes;

/// <summary>The middle of the trade screen: a large planet, its trader, and the cargo box of a shuttle in station.</summary>
internal static class CenterPlanetLayout
{
    /// <summary>
    /// Each side page takes 300 units and a margin of 8 on both sides, so 316 stay clear to the
    /// left and right of this view.
    /// </summary>
    private const float Side = TradeLayout.SideWidth + 2 * TradeLayout.Margin;
    private const float PlanetSize = 136;
    private const float PlanetTop = 78;

    public static UICenterPlanet Build(SceneObject canvas)
    {
        RegisterTraders();
        var view = canvas.Page<UICenterPlanet>(Pages.CenterPlanet);
        var root = view.m_PanelRoot = Group(view.Owner, "View", At.Fill(Side, TradeLayout.Top, Side, 12));
        view.m_TradingWithText = Caption(root, "TradingWith", "CenterTradingWith");
        view.m_DestinationText = Caption(root, "Destination", "CenterDestination");
        view.m_PlanetName = Heading(root, "Name", At.TopBand(30, 34, 0)).Outlined();

        // A rectangle without size at the planet's centre, 78 + 136 / 2 = 146 units down, which
        // gives the coin burst its origin.
        var middle = At.Top(0, PlanetTop + PlanetSize / 2, 0, 0);
        // The glow starts at 78 - 42 = 36 and is 220 high, so its centre also lies at 36 + 110 =
        // 146. With an alpha of 0 it is invisible until its colour changes.
        view.m_PlanetGlow = Group(root, "Glow", At.Top(0, PlanetTop - 42, 220, 220)).Add(new Image
        {
            Sprite = Art("Ui/Glow"),
            Color = Theme.Accent.WithAlpha(0),
            Fit = EImageFit.Stretch,
            Additive = true,
        });
        var planet = view.m_Planet = Picture(root, "Planet", At.Top(0, PlanetTop, PlanetSize, PlanetSize).Centered);
        planet.CatchesPointer = true;
        var swipe = planet.Owner.Add<Button>();
        swipe.PressBegan.Bind(view.OnPlanetMouseDown);
        swipe.PressEnded.Bind(view.OnPlanetMouseUp);

        var arrowY = PlanetTop + PlanetSize / 2 - Theme.Target / 2;
        // An offset of 68 + 23 = 91 less half the button's width of 44 puts the inner edge at 69,
        // one unit outside the planet's half width of 68.
        view.m_LeftBtn = IconButton(root, "Previous", At.Top(-(PlanetSize / 2 + 23), arrowY, 44, 44), "Icon/Back", null);
        view.m_RightBtn = IconButton(root, "Following", At.Top(PlanetSize / 2 + 23, arrowY, 44, 44), "Icon/Next", null);
        view.m_CoinBurstEffect = CoinBurst(root, middle);

        var trader = Group(root, "Trader", At.Top(0, 236, 220, 300));
        // At.Top puts the pivot on the top edge, so the scale keeps the top at 236 and shortens
        // the height from 300 to 252.
        trader.LocalScale = new Vector3(0.84f);
        trader.Add<UIETController>();

        var box = Group(root, "CargoBox", At.Top(0, 292, 150, 130));
        view.m_CargoBox = Picture(box, "Box", At.Fill(), "Trade/CargoBox");
        view.m_CargoBoxNumber = Text(view.m_CargoBox.Owner, "Number", At.Center(0, -16, 64, 34), 24, Theme.OnAccent);
        view.m_CargoBoxNumber.Bold = true;

        view.m_SwitchPlanetTip = Hint(root, "SwitchPlanetTip", "CenterSwitchPlanetTip");
        view.m_AutoDestTip = Hint(root, "AutoDestTip", "CenterAutoDestTip");
        return view;
    }

    /// <summary>Binds the arrows to the market, which lives on another page of the same screen.</summary>
    public static void BindArrows(UICenterPlanet view, UIPlanetItemList market)
    {
        view.m_LeftBtn.Clicked.Bind(market.OnPreviousBtn);
        view.m_RightBtn.Clicked.Bind(market.OnNextBtn);
    }

    // Each trader is a template named after its planet's figure, standing on its own shadow.
    private static void RegisterTraders()
    {
        foreach (var figure in Resources.LoadAll<Sprite>(UIETController.TemplateFolder))
        {
            // The template is registered under the figure's full name, while the object it makes
            // bears only the part after the last slash. Each pass of the loop has its own figure,
            // so each factory keeps the right one.
            Resources.AddTemplate(figure.Name, () =>
            {
                var template = SceneObject.Template(figure.Name.Split('/')[^1]);
                At.Fill().ApplyTo(template);
                Picture(template, "Figure", At.Fill(), figure.Name);
                return template;
            });
        }
    }

    /// <summary>
    /// Both captions lie in the same band, 4 to 28 units down, just above the planet's name at 30.
    /// </summary>
    private static SceneObject Caption(SceneObject root, string name, string text)
    {
        var caption = Text(root, name, At.TopBand(4, 24, 0), Theme.SmallSize, Theme.Quiet).Says(text).Outlined();
        return caption.Owner;
    }

    private static SceneObject Hint(SceneObject root, string name, string text)
    {
        // As narrow as the middle of the narrowest screen, where the side pages leave the least room.
        var pill = Pill(root, name, At.Bottom(0, 4, 224, 76));
        Text(pill, "Text", At.Fill(14, 6, 14, 6), Theme.SmallSize).Says(text);
        return pill;
    }

    private static SceneObject CoinBurst(SceneObject root, At at)
    {
        var burst = Group(root, "CoinBurst", at);
        burst.Add(new ParticleEmitter
        {
            Sprite = Art("Icon/Coin"),
            Additive = false,
            Burst = 18,
            Radius = (10, 40),
            Speed = (140, 260),
            Lifetime = (0.6f, 1.1f),
            Size = (16, 26),
            Spin = (-180, 180),
            Gravity = new Vector2(0, -420),
            Drag = 0.8f,
        });
        return burst;
    }
}
