/*
 * Lays out the page of planet popups and supplies the parts its panels are made of. Build makes
 * the page first, since each panel hangs under it and closes through its handler, then stores each
 * finished popup in a field of the page. Two panels are made here and the rest by SpecialPopups,
 * which calls back for the same frame, rows, picture and buttons. A panel with several states gets
 * a group for each, laid over the same area, and its popup component holds those groups.
 */
namespace Ostrevan.Scenes;

/// <summary>The side panels of a tapped planet, one for each kind of planet and state.</summary>
public static class PopupLayout
{
    public const float Width = 320;
    public const float Height = 440;

    /// <summary>Room at the right for the column of side buttons, which the panel leaves uncovered.</summary>
    private const float RightMargin = 88;
    /// <summary>
    /// SpecialPopups has a constant of its own with the same value, because this one is private;
    /// change the two together.
    /// </summary>
    private const float Inset = 20;
    private const float RowHeight = 28;
    /// <summary>
    /// With the inset, the main button takes up 20 to 72 from the foot, which is 368 to 420 from
    /// the top, so the rows of a panel have to end above 368.
    /// </summary>
    private const float ActionHeight = 52;

    public static void Build(SceneObject canvas)
    {
        var popups = canvas.Page<UIPlanetPopuMgr>(Pages.PlanetPopup);
        var root = popups.Owner;
        popups.m_UnknownPopup = UnknownPanel(root, popups);
        popups.m_NormalPopup = NormalPanel(root, popups);
        popups.m_AlienPopup = SpecialPopups.Alien(root, popups);
        popups.m_MarketPopup = SpecialPopups.Market(root, popups);
        popups.m_BankPopup = SpecialPopups.Bank(root, popups);
        popups.m_MiniGamePopup = SpecialPopups.MiniGame(root, popups);
        popups.m_RegularRewardPopup = SpecialPopups.Gift(root, popups);
        popups.m_VestigePopup = SpecialPopups.Vestige(root, popups);
    }

    /// <summary>A panel at the right of the screen with a heading that the code fills, or a string's name.</summary>
    internal static SceneObject SidePanel(SceneObject root, string name, UIPlanetPopuMgr popups, string title = "") =>
        Panel(root, name, At.Right(RightMargin, 4, Width, Height), title, popups.OnClickCloseBtn);

    /// <summary>A row of a caption on the left and a value on the right, at a height from the panel's top.</summary>
    internal static Label Row(SceneObject parent, string name, float y, string caption, Color? color = null) =>
        Stat(parent, name, At.TopBand(y, RowHeight, Inset), caption, color);

    /// <summary>
    /// The caption is anchored to the left half of the row and the value to the right half. Only
    /// the value's label is returned, so a caller that needs the whole row has to find it by name.
    /// </summary>
    internal static Label PriceRow(SceneObject parent, string name, float y, string caption, string icon)
    {
        var row = Group(parent, name, At.TopBand(y, RowHeight, Inset));
        Text(row, "Caption", At.Fill() with { AnchorMax = new(0.5f, 1) }, Theme.BodySize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says(caption);
        return PriceTag(row, "Value", At.Fill() with { AnchorMin = new(0.5f, 0) }, icon, align: ETextAlign.Right);
    }

    internal static Image PlanetPicture(SceneObject parent, float y = 62, float side = 128)
    {
        // The halo is 28 larger than the picture and starts 14 higher, so the two share a centre.
        // With the defaults it covers 48 to 204 and the picture 62 to 190, which is why the texts
        // below start at 204.
        var halo = Picture(parent, "Halo", At.Top(0, y - 14, side + 28, side + 28), "Ui/Glow", Theme.Accent.WithAlpha(0.25f));
        halo.Additive = true;
        var picture = Picture(parent, "Planet", At.Top(0, y, side, side));
        picture.Owner.Add(Animator.Playing(Clip.Loop("Hover").Bob("", 3, 3.4f)));
        return picture;
    }

    /// <summary>The panel's one main action, at its foot.</summary>
    internal static Button Action(SceneObject parent, string name, string caption, Action onClick, EButton kind = EButton.Main, float lift = 0) =>
        TextButton(parent, name, At.BottomBand(Inset + lift, ActionHeight, Inset), caption, onClick, kind);

    internal static (Button Button, Label Price) PricedAction(
        SceneObject parent, string name, string caption, string currency, Action onClick, float lift = 0) =>
        PriceButton(parent, name, At.BottomBand(Inset + lift, ActionHeight, Inset), caption, currency, onClick);

    /// <summary>A countdown: its bar, the time left under it and the button that ends it for diamonds.</summary>
    internal static (Slider Bar, Label Time, Label Price) Countdown(SceneObject group, float y, Action onFinish)
    {
        // From a height of 262 the bar reaches 276 and the time runs from 284 to 312, clear of the
        // button at 368.
        var bar = Bar(group, "Progress", At.TopBand(y, 14, Inset), Theme.Warning);
        var time = Text(group, "Time", At.TopBand(y + 22, RowHeight, Inset), Theme.BodySize, Theme.Ink);
        var (_, price) = PricedAction(group, "FinishNow", "FinishNow", "Icon/Diamond", onFinish);
        return (bar, time, price);
    }

    private static UIUnknownPlanetPopup UnknownPanel(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "UnknownPopup", popups, "UnknownPlanetTitle");
        var popup = panel.Add<UIUnknownPlanetPopup>();
        // The picture hangs on the panel and not on a group, so both states share it.
        popup.m_PlanetIcon = PlanetPicture(panel);
        var unknown = popup.m_UnknownUIGroup = Group(panel, "Unknown");
        Text(unknown, "About", At.TopBand(204, 44, Inset), Theme.SmallSize, Theme.Quiet).Says("UnknownPlanetAbout");
        popup.m_UG_CoinCount = PriceRow(unknown, "Price", 256, "ExploreCost", "Icon/Coin");
        popup.m_UG_TimeCost = PriceRow(unknown, "Time", 290, "ExploreTime", "Icon/Clock");
        var explore = Action(unknown, "Explore", "Explore", popup.OnExploreBtn);
        popup.m_RedDot = Badge(explore.Owner).Hidden();
        var exploring = popup.m_ExploringUIGroup = Group(panel, "Exploring");
        // The popup keeps the text's AutoLanguageString and not its label, so the component is
        // taken from the owner once Says has named the string.
        popup.m_EG_About = Text(exploring, "About", At.TopBand(204, 44, Inset), Theme.SmallSize, Theme.Quiet)
            .Says("ExploringAbout").Owner.Get<AutoLanguageString>();
        (popup.m_EG_Progress, popup.m_EG_TimeText, popup.m_EG_FinishPrice) = Countdown(exploring, 262, popup.OnFinishNowBtn);
        return popup;
    }

    private static UINormalPlanetPopup NormalPanel(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "NormalPopup", popups);
        var popup = panel.Add<UINormalPlanetPopup>();
        popup.m_Title = TitleOf(panel);

        // The four state groups use the same heights, so two shown at once would overprint each
        // other. Each has its own picture, because the size differs: 120 instead of 128 where the
        // level rows begin at 190.
        var empty = popup.m_EmptyGroupUI = Group(panel, "Empty");
        popup.m_EG_PlanetIcon = PlanetPicture(empty);
        Text(empty, "About", At.TopBand(204, 44, Inset), Theme.SmallSize, Theme.Quiet).Says("EmptyPlanetAbout");
        popup.m_EG_CoinCost = PriceRow(empty, "Price", 256, "OccupyCost", "Icon/Coin");
        popup.m_EG_TimeCost = PriceRow(empty, "Time", 290, "OccupyTime", "Icon/Clock");
        Action(empty, "Occupy", "Occupy", popup.OnOccupyBtn);

        var occupying = popup.m_OccupyingGroupUI = Group(panel, "Occupying");
        popup.m_OG_PlanetIcon = PlanetPicture(occupying);
        Text(occupying, "About", At.TopBand(204, 44, Inset), Theme.SmallSize, Theme.Quiet).Says("OccupyingAbout");
        (popup.m_OG_Progress, popup.m_OG_TimeString, popup.m_OG_FinishNowPrice) =
            Countdown(occupying, 262, popup.OnFinishNowBtn);

        var occupied = popup.m_NormalGroupUI = Group(panel, "Occupied");
        popup.m_NG_PlanetIcon = PlanetPicture(occupied, 60, 120);
        (popup.m_NG_CurLevelInfo, popup.m_NG_CoinSpeed, popup.m_NG_Population) = Levels(occupied, "Now", "Income", "Population");
        (popup.m_NG_NextLevelInfo, popup.m_NG_NextLevelCoinSpeed, popup.m_NG_NextLevelPopulation) =
            Levels(occupied, "Next", "NextIncome", "NextPopulation");
        popup.m_NG_Peek = Peek(occupied, popup);
        popup.m_NG_UpgradeTime = PriceRow(occupied, "Time", 262, "UpgradeTime", "Icon/Clock");
        // PriceRow gives back only the value, so the row is looked up by the name it was given
        // just before. The two names must match, and the row must exist first.
        popup.m_NG_UpgradeTimeRow = occupied.Find("Time");
        (popup.m_NG_UpgradeButton, popup.m_NG_UpgradeCoinPrice) =
            PricedAction(occupied, "Upgrade", "Upgrade", "Icon/Coin", popup.OnUpgradeBtn);

        // A colony at its last level has nothing left to buy: the panel says so where the upgrade would be.
        var grown = popup.m_NG_MaxLevel = Group(occupied, "MaxLevel");
        // This text begins at 262, as the row for the upgrade's time does, so the two cannot be
        // shown together.
        Text(grown, "About", At.TopBand(262, 66, Inset), Theme.SmallSize, Theme.Quiet).Says("MaxLevelAbout");
        // The sign is centred where the upgrade button would be: 29 plus half of 34 is 46 from the
        // foot, and so is 20 plus half of 52.
        var sign = Pill(grown, "Sign", At.BottomBand(Inset + 9, 34, 60));
        Text(sign, "Text", At.Fill(8, 2, 8, 2), Theme.BodySize, Theme.Gain).Says("MaxLevelSign");

        var upgrading = popup.m_UpgradingGroupUI = Group(panel, "Upgrading");
        popup.m_UG_PlanetIcon = PlanetPicture(upgrading, 60, 120);
        (popup.m_UG_CurLevelInfo, popup.m_UG_CoinSpeed, popup.m_UG_Population) = Levels(upgrading, "Now", "Income", "Population");
        (popup.m_UG_NextLevelInfo, popup.m_UG_NextLevelCoinSpeed, popup.m_UG_NextLevelPopulation) =
            Levels(upgrading, "Next", "NextIncome", "NextPopulation");
        // This eye is not handed to the popup, unlike the one in the occupied group, but both call
        // the same two handlers, which must therefore work in either state.
        Peek(upgrading, popup);
        (popup.m_UG_Progress, popup.m_UG_TimeString, popup.m_UG_FinishNowPrice) =
            Countdown(upgrading, 268, popup.OnFinishNowBtn);
        return popup;
    }

    /// <summary>
    /// Called twice for a group, for the current and the next level. Both boxes put income at 190
    /// and population at 222, so one has to be hidden while the other shows, and a peek changes the
    /// figures without moving them.
    /// </summary>
    private static (SceneObject Box, Label Speed, Label Population) Levels(
        SceneObject group, string name, string speedCaption, string populationCaption)
    {
        var box = Group(group, name);
        var speed = Row(box, "Speed", 190, speedCaption, Theme.Gain);
        var population = Row(box, "Population", 222, populationCaption, Theme.People);
        return (box, speed, population);
    }

    // Held down, the eye shows what the next level brings; tapped, it keeps showing it until the next tap.
    private static SceneObject Peek(SceneObject group, UINormalPlanetPopup popup)
    {
        // No click handler is given, because the popup needs both ends of the press to tell a hold
        // from a tap.
        var peek = IconButton(group, "Peek", At.TopRight(18, 140, Theme.Target, Theme.Target), "Icon/Info", null);
        peek.PressBegan.Bind(popup.OnPeekPressed);
        peek.PressEnded.Bind(popup.OnPeekReleased);
        return peek.Owner;
    }
}
