namespace Ostrevan.Scenes;

/// <summary>
/// The heads-up display of the galaxy: the resource bar and the clock along the top, the market news under them,
/// the storage and the lists in the lower left, and the menu with its side buttons in the lower right.
/// </summary>
public static class HudLayout
{
    private const float Margin = 16;
    private const float BarHeight = 44;
    private const float CornerButton = 60;
    private const float SideButton = 52;
    private const float NewsTop = 62;
    private const float NewsHeight = 28;
    private const float NewsLeft = 432;
    private const float NewsRight = 178;
    private const float NewsInset = 12;
    private const float NewsFade = 28;
    private const float MenuSide = 48;
    private const float MenuCaption = 16;
    private const float MenuCaptionWidth = 66;
    private const float MenuColumnCaptionWidth = 104;

    public static void Build(SceneObject canvas)
    {
        var root = Group(canvas, "Hud");
        root.Add<UIRedDotMgr>();
        ResourceBar(root);
        Clock(root);
        Ticker(root);
        LeftCorner(root);
        RightCorner(root);
    }

    /// <summary>A part that the pages which show it keep above themselves.</summary>
    private static SceneObject OverPages(SceneObject part, string[] pages, string[]? popupPages = null)
    {
        part.Add(new Canvas { SortingOrder = Order.Hud });
        part.Add(new UIHudOverPages
        {
            m_Pages = pages,
            m_OverPagesOrder = Order.HudOverPages,
            m_PopupPages = popupPages ?? [],
            m_OverPopupsOrder = Order.HudOverPopups,
        });
        return part;
    }

    /// <summary>A figure that lies over the map, which the map's names keep clear of or go wholly under.</summary>
    private static SceneObject OverMap(SceneObject part)
    {
        part.Add<UIMapCover>();
        return part;
    }

    /// <summary>A round button along the window's foot, whose row the map's planets rest out of.</summary>
    private static Button InBottomRow(Button button)
    {
        button.Owner.Require<UIMapCover>().m_InBottomRow = true;
        return button;
    }

    /// <summary>A round button of the corners, over the map.</summary>
    private static Button RoundButton(SceneObject parent, string name, At at, string icon, Action onClick, bool main = false)
    {
        var button = IconButton(parent, name, at, icon, onClick, main);
        OverMap(button.Owner);
        return button;
    }

    /// <summary>A plate along the top that is also a button.</summary>
    private static Button Plate(SceneObject parent, string name, At at, Action onClick)
    {
        var button = BareButton(parent, name, at, onClick);
        Sliced(button.Face!, "Plate", At.Fill(), "Ui/Pill", 22);
        return button;
    }

    private static Label Amount(SceneObject plate, string icon, float right, Color? tint = null)
    {
        Picture(plate, "Icon", At.Left(10, 0, 26, 26), icon, tint);
        var amount = Text(plate, "Amount", At.Fill(40, 4, right, 4), Theme.BodySize).Aligned(ETextAlign.Left);
        (amount.Wrap, amount.Bold) = (false, true);
        return amount;
    }

    private static void AddSign(SceneObject plate)
    {
        var plus = Picture(plate, "Plus", At.Right(8, 0, 28, 28), "Ui/RoundMain").Owner;
        Picture(plus, "Icon", At.Fill(6), "Icon/Plus", Theme.OnAccent);
    }

    /// <summary>
    /// The tag that hangs under a figure while high energy speeds it up. The energy's bolt on it says whence the bonus
    /// comes, so that a tag that changes as the energy drains, on a page that hides the energy, says why.
    /// </summary>
    private static (SceneObject Sign, Label Text) SpeedUp(SceneObject plate)
    {
        // It hangs below the bar, over the map.
        var tag = OverMap(Pill(plate, "SpeedUp", At.Bottom(0, -18, 76, 22)));
        Picture(tag, "Energy", At.Left(5, 0, 12, 12), "Icon/Bolt", Theme.Energy);
        Picture(tag, "Arrow", At.Left(17, 0, 10, 13), "Ui/SpeedUpYellow");
        var text = Text(tag, "Text", At.Fill(29, 0, 3, 0), Theme.SmallSize).Aligned(ETextAlign.Left);
        text.Wrap = false;
        return (tag, text);
    }

    private static void ResourceBar(SceneObject root)
    {
        var bar = root.Add<UIBaseInfoPanel>();
        // Each figure stands over the pages that spend it, and the whole bar over those that spend them all.
        var strip = bar.m_UIBasePanelRoot = Group(root, "BaseInfo", At.TopLeft(Margin, 12, 580, BarHeight));
        SceneObject Figure(string name, At at, Action onClick, string[] pages, string[]? popupPages = null)
        {
            var button = Plate(strip, name, at, onClick);
            OverPages(button.Owner, pages, popupPages);
            return button.Face!;
        }

        var diamonds = Figure("Diamonds", At.Left(0, 0, 104, BarHeight), bar.OnAddDiamonBtn, Pages.ShowingDiamonds, Pages.ShowingDiamondsOverPopups);
        bar.m_Diamond = Amount(diamonds, "Icon/Diamond", 40);
        AddSign(diamonds);

        // The diamonds are shown wherever any figure is, so they say when the bar makes room for a page's Return.
        (bar.m_OverPages, bar.m_OverPagesLeft) = (diamonds.Parent!.Require<UIHudOverPages>(), ReturnButtonRight + 8);

        var coins = Figure("Coins", At.Left(112, 0, 132, BarHeight), bar.ToggleExtraPanel, Pages.ShowingCoins, Pages.ShowingCoinsOverPopups);
        bar.m_Coin = Amount(coins, "Icon/Coin", 10);
        (bar.m_CoinSpeedUpSign, bar.m_CoinSpeedUpText) = SpeedUp(coins);

        var people = Figure("People", At.Left(252, 0, 156, BarHeight), bar.ToggleExtraPanel, Pages.ShowingBalance);
        bar.m_Population = Amount(people, "Icon/People", 30, Theme.People);
        (bar.m_PopuSpeedUpSign, bar.m_PopuSpeedUpText) = SpeedUp(people);
        bar.m_Mark = Picture(people, "Mark", At.Right(8, 0, 18, 18), "Icon/Chevron", Theme.Quiet).Owner;

        var energy = Figure("Energy", At.Left(416, 0, 164, BarHeight), bar.OnAddEnergyBtn, Pages.ShowingBalance);
        bar.m_EnergyText = Amount(energy, "Icon/Bolt", 40, Theme.Energy);
        AddSign(energy);
        bar.m_AddEnergyBtnAnim = energy.Find("Plus")!.Add(new Animator
        {
            Clips = [Clip.Loop("Pulse").Eased(Ease.InOutSine).Scale("", (0, 1), (0.4f, 1.25f), (0.8f, 1))],
        });

        (bar.m_SpeedUpArrowSprite_Yellow, bar.m_SpeedUpArrowSprite_Green) = (Art("Ui/SpeedUpYellow"), Art("Ui/SpeedUpGreen"));
        ExtraPanel(root, bar);
    }

    private static void ExtraPanel(SceneObject root, UIBaseInfoPanel bar)
    {
        var panel = bar.m_UIExtraPanelRoot = OverPages(Panel(root, "ExtraInfo", At.TopLeft(42, 168, 340, 268)), Pages.ShowingCoins);
        bar.m_PlayerName = Heading(panel, "Name", At.TopBand(10, 34, 20)).Aligned(ETextAlign.Left);
        bar.m_PlayerName.Wrap = false;
        Rule(panel, At.TopBand(48, 1.5f, 12));
        var rows = Group(panel, "Rates", At.Fill(20, 58, 20, 14));
        rows.Add(new StackLayout { Spacing = 4 });
        bar.m_Level = Rate(rows, "Level", "Icon/Star", Theme.Warning);
        bar.m_PopulationSpeed = Rate(rows, "People", "Icon/People", Theme.People);
        bar.m_CoinSpeed = Rate(rows, "Coins", "Icon/Coin", null);
        bar.m_EnergyStageText = Rate(rows, "Stage", "Ui/SpeedUpGreen", null);
        bar.m_EnergyStageText.MinFontSize = Theme.SmallestSize;
        bar.m_EnergySpeedText = Rate(rows, "Energy", "Icon/Bolt", Theme.Energy);
        bar.m_FuelCostText = Rate(rows, "Fuel", "Icon/Shield", Theme.Loss);
    }

    private static Label Rate(SceneObject rows, string name, string icon, Color? tint)
    {
        var row = Group(rows, name, At.TopBand(0, 28));
        Picture(row, "Icon", At.Left(0, 0, 22, 22), icon, tint);
        var text = Text(row, "Text", At.Fill(32, 0, 0, 0), Theme.BodySize).Aligned(ETextAlign.Left);
        text.Wrap = false;
        return text;
    }

    private static void Clock(SceneObject root)
    {
        var clock = root.Add<UIStarTimePanel>();
        var panel = clock.m_UIPanelRoot = OverPages(Group(root, "StarTime", At.TopRight(Margin, 12, 224, BarHeight)), Pages.ShowingClock);
        Sliced(panel, "Plate", At.Fill(), "Ui/Pill", 22);
        var lines = Group(panel, "Lines", At.Fill(16, 3, 70, 3));
        clock.m_GameDays = Text(lines, "Day", At.TopBand(0, 19), Theme.SmallSize, Theme.Title).Aligned(ETextAlign.Left);
        clock.m_TransRefreshCDTime = Text(lines, "Prices", At.BottomBand(0, 19), Theme.SmallSize).Aligned(ETextAlign.Left);
        var refresh = BareButton(panel, "ForceRefresh", At.Right(4, 0, 62, 38), clock.OnForceRefreshBtn);
        Sliced(refresh.Face!, "Plate", At.Fill(), "Ui/ButtonMain", 15);
        // The renew mark says what the diamonds buy: the market's prices, dealt again at once.
        Picture(refresh.Face!, "Renew", At.Left(6, -1, 15, 15), "Icon/Renew", Theme.OnAccent);
        clock.m_ForceRefreshPrice = PriceTag(refresh.Face!, "Price", At.Fill(22, 2, 4, 4), "Icon/Diamond", Theme.SmallSize);
        clock.m_ForceRefreshPrice.Color = Theme.OnAccent;
        clock.m_ForceRefreshPrice.Bold = true;

        var pirates = clock.m_PirateInvadeTimeRoot = OverMap(Pill(panel, "Pirates", At.BottomRight(4, -24, 150, 22)));
        Picture(pirates, "Icon", At.Left(8, 0, 14, 14), "Icon/Shield", Theme.Loss);
        Text(pirates, "Caption", At.Fill(26, 0, 52, 0), Theme.SmallSize, Theme.Quiet).Aligned(ETextAlign.Left)
            .Says("PirateTimer").Wrap = false;
        clock.m_PirateInvadeTime = Text(pirates, "Time", At.Fill(96, 0, 8, 0), Theme.SmallSize, Theme.Loss)
            .Aligned(ETextAlign.Right);
        clock.m_PirateInvadeTime.Wrap = false;
    }

    private static void Ticker(SceneObject root)
    {
        // A framed strip that hangs under the resource bar, clear of the figures' speed-up tags on its left, of the
        // pirates' countdown under the clock on its right and of the planets' panels below it.
        var news = Group(root, "News", At.TopBand(NewsTop, NewsHeight, NewsLeft, NewsRight));
        news.Add(new UIMapCover { m_KeepsPlace = true });
        var ticker = news.Add<UIRecommandItemMgr>();
        // The band lies over the map, where a planet may stand: only its words take a press. It opens out and folds
        // away rather than fade, so that it hides what lies under it the whole time it shows, and its words fade as
        // it does.
        var band = ticker.m_TextBg = Pill(news, "Band", At.Fill());
        band.Add(Animator.Playing(
            Clip.Once("Appear").ScaleY("", (0, 0), (0.3f, 1)).Fade("Window", (0, 0), (0.3f, 1)),
            Clip.Once(UIRecommandItemMgr.HideClip).ScaleY("", (0, 1), (0.4f, 0)).Fade("Window", (0, 1), (0.4f, 0))
                .Show("", (0, true), (0.4f, false))));

        // The line comes in and goes out through soft edges inside the frame.
        var window = Group(band, "Window", At.Fill(NewsInset, 0, NewsInset, 0));
        window.Add(new Mask { FadeWidth = NewsFade });
        var text = ticker.m_Text = Text(window, "Text", At.Center(0, 0, 100, 24).Pivoted(0, 0.5f), Theme.BodySize);
        (text.Wrap, text.Align) = (false, ETextAlign.Left);
        var button = Pressable<Button>(Group(text.Owner, "Tap", At.Left(0, 0, 100, NewsHeight).Centered), ticker.OnClickText);
        ticker.m_TextButton = button.Owner;
    }

    private static void LeftCorner(SceneObject root)
    {
        var corner = Group(root, "LeftBottom", At.BottomLeft(Margin, Margin, 3 * CornerButton + 2 * 12, CornerButton));
        var panel = corner.Add<UILeftBottomPanel>();
        InBottomRow(RoundButton(corner, "Storage", At.Left(0, 0, CornerButton, CornerButton), "Icon/Storage", panel.OnCargoStorageBtn));
        panel.m_PlanetListBtn =
            InBottomRow(RoundButton(corner, "PlanetList", At.Left(72, 0, CornerButton, CornerButton), "Icon/Planet", panel.OnPlanetListBtn)).Owner;
        panel.m_HandyBattleFactoryBtn =
            InBottomRow(RoundButton(corner, "BattleFactory", At.Left(144, 0, CornerButton, CornerButton), "Icon/Shield", panel.OnBattleFactoryBtn)).Owner;
        var hand = panel.m_HandyBattleFactoryBtnHand = Group(panel.m_HandyBattleFactoryBtn, "Hand", At.Top(14, -30, 48, 48));
        Picture(hand, "Picture", At.Fill(), "Icon/Hand");
        hand.Add(Animator.Playing(Clip.Loop("Point").Bob("Picture", 8, 0.8f)));
    }

    private static void RightCorner(SceneObject root)
    {
        var corner = Group(root, "RightBottom", At.BottomRight(Margin, Margin, CornerButton, CornerButton));
        var panel = corner.Add<UIRightBottomPanel>();
        var menuButton = InBottomRow(RoundButton(corner, "MenuButton", At.Fill(), "Icon/Menu", panel.OnGameMenuBtnClick, main: true));
        Dot(menuButton.Owner, UIRedDotMgr.MainMenuBtn);

        var fan = Group(corner, "Menu", At.Center(0, 0));
        var menu = panel.m_SubMenuPanel = fan.Add<GameMenuBtnsPanel>();
        menu.m_ButtonsGoUp =
        [
            MenuButton(fan, "Ship", "MenuShip", "Icon/Ship", panel.OnSpaceshipBtn, wide: true),
            MenuButton(fan, "Manufacture", "MenuManufacture", "Icon/Factory", panel.OnManufactureBtn, UIRedDotMgr.Manufacture, wide: true),
            MenuButton(fan, "Bank", "MenuBank", "Icon/Bank", panel.OnBankBtn, wide: true),
            MenuButton(fan, "Achievements", "MenuAchievements", "Icon/Trophy", panel.OnAchievementBtn, UIRedDotMgr.Achievement, wide: true),
        ];
        menu.m_SuperGemBtn = MenuButton(fan, "SuperGems", "MenuSuperGems", "Icon/Gem", panel.OnSuperGemBtn, UIRedDotMgr.SuperGemBtn);
        menu.m_DiaryBtn = MenuButton(fan, "Diary", "MenuDiary", "Icon/Diary", panel.OnDiaryBtn, UIRedDotMgr.DiaryBtn);
        menu.m_RankBtn = MenuButton(fan, "Rank", "MenuRank", "Icon/Rank", panel.OnRankBoardBtn);
        menu.m_ButtonsGoLeft = [MenuButton(fan, "Settings", "MenuSettings", "Icon/Settings", panel.OnSetupBtn), menu.m_SuperGemBtn, menu.m_DiaryBtn, menu.m_RankBtn];
        menu.m_ButtonsGoUpLeft =
        [
            MenuButton(fan, "Shop", "MenuShop", "Icon/Shop", panel.OnChargeBtn),
            MenuButton(fan, "Return", "MenuReturn", "Icon/Home", panel.OnReturnBtn),
        ];

        var adverts = Group(corner, "Adverts", At.Right(CornerButton + 12, 0, 2 * SideButton + 12, SideButton));
        var jump = InBottomRow(RoundButton(adverts, "TimeJump", At.Right(0, 0, SideButton, SideButton), "Icon/FastForward", panel.OnReduceTimeBtn));
        VideoMark(jump.Owner);
        var free = InBottomRow(RoundButton(adverts, "FreeDiamonds", At.Right(SideButton + 12, 0, SideButton, SideButton), "Icon/Diamond", panel.OnAddDiamondBtn));
        free.Face!.Find("Icon")!.Require<Image>().Color = Color.White;
        VideoMark(free.Owner);
        panel.m_AddDiamondCDText = Text(free.Owner, "Cooldown", At.Bottom(0, -18, 52, 20), Theme.SmallSize, Theme.Warning).Outlined();
        (panel.m_ReduceTimeBtn, panel.m_AddDiamondBtn) = (jump.Owner, free.Owner);
        (menu.m_ReduceTimeBtn, menu.m_AddDiamondBtn) = (jump.Owner, free.Owner);

        SideColumn(corner, panel);
    }

    // Each button of the fan says under it what it opens, within the room between two buttons; the column that goes
    // up has no neighbours at its sides, and so more room.
    private static SceneObject MenuButton(
        SceneObject fan, string name, string caption, string icon, Action onClick, string? badge = null, bool wide = false)
    {
        var button = RoundButton(fan, name, At.Center(0, 0, MenuSide, MenuSide), icon, onClick).Owner;
        var width = wide ? MenuColumnCaptionWidth : MenuCaptionWidth;
        var label = Text(button, "Caption", At.Bottom(0, -MenuCaption - 1, width, MenuCaption), Theme.SmallSize)
            .Outlined().Says(caption);
        label.Wrap = false;
        if (badge != null)
        {
            Dot(button, badge);
        }

        return button;
    }

    private static void Dot(SceneObject button, string badge)
    {
        var dot = Badge(button);
        var view = button.Add<UIRedDotCtrl>();
        (view.m_RedDot, view.m_StateName) = (dot, badge);
    }

    private static void VideoMark(SceneObject button)
    {
        var mark = Picture(button, "Video", At.TopRight(-6, -6, 22, 22).Centered, "Ui/RoundMain").Owner;
        Picture(mark, "Icon", At.Fill(4), "Icon/Video", Theme.OnAccent);
    }

    private static void SideColumn(SceneObject corner, UIRightBottomPanel panel)
    {
        var column = panel.m_SideBtnPanel = Group(corner, "Side", At.Bottom(0, CornerButton + 20, SideButton, 5 * 64));
        SceneObject Slot(string name, int slot, string icon, Action onClick) =>
            RoundButton(column, name, At.Bottom(0, slot * 64, SideButton, SideButton), icon, onClick).Owner;

        panel.m_Side_GiftBtn = Slot("Gift", 0, "Icon/Gift", panel.OnSideGiftBtn);
        panel.m_Side_TaskBtn = Slot("Task", 1, "Icon/Task", panel.OnSideTaskBtn);
        panel.m_Side_BattleReportBtn = Slot("BattleReport", 1, "Icon/Report", panel.OnSideBattleReportBtn);
        panel.m_Side_ManufactureBtn = Slot("Products", 2, "Icon/Factory", panel.OnSideManufactureBtn);
        panel.m_Side_UnknownPlanetBtn = Slot("UnknownPlanets", 3, "Icon/Question", panel.OnSideUnknownPlanetBtn);
        panel.m_Side_UpgradePlanetBtn = Slot("GrowPlanets", 3, "Icon/Up", panel.OnSideUpgradePlanetBtn);
        panel.m_Side_MsgBtn = Slot("Message", 4, "Icon/Message", panel.OnSideMsgBtn);
        foreach (var button in new[] { panel.m_Side_GiftBtn, panel.m_Side_TaskBtn, panel.m_Side_BattleReportBtn, panel.m_Side_ManufactureBtn })
        {
            Badge(button);
        }

        var count = Pill(panel.m_Side_UnknownPlanetBtn, "Count", At.BottomLeft(-10, -6, 36, 22));
        panel.m_Side_UnknownPlanetCountText = Text(count, "Text", At.Fill(2, 0, 2, 0), Theme.SmallSize, Theme.Warning);
    }
}
