/*
 * Builds the popups of the special planets, one method for each, called from PopupLayout.Build.
 * Each method makes a side panel, adds the popup component to it, creates the controls, stores in
 * the component those it has to reach later, binds the buttons to its handlers and returns it.
 * Positions are plain offsets in a panel of 320 by 440, with the foot kept for buttons. Controls
 * for different states may share a place, and choosing between them is left to the popup.
 */
using static Ostrevan.Scenes.PopupLayout;

namespace Ostrevan.Scenes;

/// <summary>The panels of the special planets: traders, markets, the bank, games, gifts and the vestige.</summary>
internal static class SpecialPopups
{
    /// <summary>
    /// Has to equal the private inset of PopupLayout, which still places the main buttons and price
    /// rows of these panels.
    /// </summary>
    private const float Inset = 20;
    private const int Goods = 4;
    /// <summary>
    /// Counts cards, not rows: the six stand two abreast in three rows.
    /// </summary>
    private const int MarketRows = 6;

    // The goods stand in four columns across the list, less the scroll bar's room at its right.
    private const float ListRight = 12;
    private const float GoodsWidth = Width - Inset - ListRight - 10;
    private const float GoodWidth = 64;
    /// <summary>
    /// Measured from one icon's left edge to the next, which leaves a gap of 5. Four columns take 3
    /// * 69 + 64 = 271 and so fit in GoodsWidth, which is 320 - 20 - 12 - 10 = 278.
    /// </summary>
    private const float GoodPitch = 69;

    // A good's name may run this much wider than its icon on either side; the outer ones lean inwards instead, so
    // that the list's edge cuts no name.
    private const float NameRoom = 5;

    public static UIAlienPlanetPopup Alien(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "AlienPopup", popups);
        var popup = panel.Add<UIAlienPlanetPopup>();
        popup.m_PlanetName = TitleOf(panel);
        // The list ends 78 above the foot, 6 clear of the trade button, whose top is at 72.
        var list = popup.m_ItemScrollView = ScrollList(panel, "Goods", At.Fill(Inset, 56, ListRight, 78), columns: 0);
        var content = list.Content;
        // Folded to two lines of its description, the panel shows both rows of goods with their names unscrolled.
        var desc = popup.m_DescTransform = Group(content, "Desc", At.Top(-4, 10, Width - 2 * Inset - 8, 36).Centered);
        // The mask cuts the description off at its box. The text's least size equals its set size,
        // so that a long one runs on under the mask instead of shrinking to fit.
        desc.Add<Mask>();
        popup.m_PlanetDesc = Text(desc, "Text", At.TopBand(0, 36), Theme.SmallSize, Theme.Quiet).Aligned(ETextAlign.TopLeft);
        popup.m_PlanetDesc.MinFontSize = Theme.SmallSize;
        var fold = BareButton(content, "Fold", At.Top(-4, 80, 60, 28).Centered, popup.OnToggleDescFoldBtn);
        Picture(fold.Face!, "Arrow", At.Center(22, 22), "Icon/Down", Theme.Accent);
        popup.m_ExpandDescBtnTransform = fold.Owner;
        // The 228 is the sum of what stands inside: a heading, sold goods from 26 to 114, the
        // second heading, and goods bought back from 140 to 228. One group holds it all, so that
        // it can move as a whole.
        var goods = popup.m_ItemsRootTransform = Group(content, "Items", At.TopBand(120, 228).Centered);
        Text(goods, "Sells", At.TopBand(0, 24), Theme.BodySize, Theme.Title).Aligned(ETextAlign.Left).Says("AlienSells");
        popup.m_SellItemIcons = [.. Enumerable.Range(0, Goods).Select(i => GoodIcon(goods, $"Sell{i}", i, 26, priced: false))];
        Text(goods, "BuysBack", At.TopBand(114, 24), Theme.BodySize, Theme.Title).Aligned(ETextAlign.Left).Says("AlienBuysBack");
        popup.m_BuybackItemIcons = [.. Enumerable.Range(0, Goods).Select(i => GoodIcon(goods, $"Buy{i}", i, 140, priced: true))];
        Action(panel, "Trade", "Trade", popup.OnTradeBtn);
        return popup;
    }

    public static UIMarketPlanetPopup Market(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "MarketPopup", popups);
        var popup = panel.Add<UIMarketPlanetPopup>();
        popup.m_PlanetName = TitleOf(panel);
        Text(panel, "About", At.TopBand(64, 40, Inset), Theme.SmallSize, Theme.Quiet).Says("MarketAbout");
        // The four arrays run in step: index i in each belongs to card i.
        var rows = new SceneObject[MarketRows];
        var icons = new Image[MarketRows];
        var profits = new Label[MarketRows];
        var names = new Label[MarketRows];
        // The remainder gives the column and the whole quotient the row. Card 5 has column 1 and
        // row 2, so it stands at 20 + 144 = 164 across and 106 + 136 = 242 down; it ends at 304, 8
        // above the factory button.
        for (var i = 0; i < MarketRows; i++)
        {
            // The product's name over what it fetches and earns, so that no card is a price alone.
            var card = rows[i] = Card(panel, $"Product{i}", At.TopLeft(Inset + i % 2 * 144, 106 + i / 2 * 68, 136, 62));
            icons[i] = Picture(card, "Icon", At.Left(4, 0, 44, 44));
            names[i] = Text(card, "Name", At.Fill(50, 3, 4, 29), Theme.SmallestSize, Theme.Ink);
            Picture(card, "Coin", At.BottomLeft(52, 8, 14, 14), "Icon/Coin");
            profits[i] = Text(card, "Profit", At.Fill(68, 33, 4, 5), Theme.SmallSize, Theme.Ink).Aligned(ETextAlign.Left);
            profits[i].MinFontSize = Theme.SmallestSize;
        }

        (popup.m_ItemBgs, popup.m_ItemIcons, popup.m_ItemProfits, popup.m_ItemNames) = (rows, icons, profits, names);
        TextButton(panel, "Manufacture", At.BottomBand(80, 48, Inset), "GoManufacture", popup.OnGotoManufactureUIBtn,
            EButton.Quiet, "Icon/Factory");
        Action(panel, "Trade", "Trade", popup.OnTradeBtn);
        return popup;
    }

    public static UIBankPlanetPopup Bank(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "BankPopup", popups);
        var popup = panel.Add<UIBankPlanetPopup>();
        popup.m_PlanetName = TitleOf(panel);
        // This picture is fixed, so its sprite is set at once and the popup gets no reference to
        // it.
        PlanetPicture(panel, 58, 84).Sprite = Art("Planet/OldThrift");
        popup.m_BalanceText = PriceRow(panel, "Balance", 148, "BankBalance", "Icon/Coin");
        popup.m_IncomeText = Row(panel, "Income", 178, "BankIncome", Theme.Gain);
        var boost = popup.m_BoostTimeGroup = Pill(panel, "Boost", At.TopBand(208, 30, Inset));
        popup.m_BoostValueText = Text(boost, "Value", At.Fill(12, 2, 0, 2) with { AnchorMax = new(0.5f, 1) }, Theme.BodySize, Theme.Gain)
            .Aligned(ETextAlign.Left);
        popup.m_BoostTimeText = PriceTag(boost, "Time", At.Fill(0, 2, 12, 2) with { AnchorMin = new(0.5f, 0) }, "Icon/Clock",
            Theme.SmallSize, ETextAlign.Right);
        popup.m_WatchAdBoostValueText = Text(panel, "AdHint", At.TopBand(242, 42, Inset), Theme.SmallSize, Theme.Quiet);
        popup.m_LoadAdFailedTip = Text(panel, "AdFailed", At.TopBand(284, 22, Inset), Theme.SmallestSize, Theme.Warning)
            .Says("NoBroadcastNow").Owner;
        // The lift of 60 puts its lower edge 80 from the foot, 8 above the tops of Deposit and
        // Withdraw at 72.
        popup.m_WatchAdBtn = Action(panel, "WatchAd", "BankBoost", popup.OnWatchAdBtn, EButton.Video, lift: 60);
        // Deposit is anchored to the left half of the foot and Withdraw to the right half. Their
        // height of 52 is written out and has to follow PopupLayout's ActionHeight.
        TextButton(panel, "Deposit", new At(Vector2.Zero, new(0.5f, 0), new(0.5f, 0), new(Inset / 2 + 2, Inset), new(-Inset - 4, 52)),
            "BankDeposit", popup.OnDepositBtn, EButton.Quiet);
        TextButton(panel, "Withdraw", new At(new(0.5f, 0), new(1, 0), new(0.5f, 0), new(-Inset / 2 - 2, Inset), new(-Inset - 4, 52)),
            "BankWithdraw", popup.OnWithdrawBtn, EButton.Quiet);
        return popup;
    }

    public static UIMiniGamePlanetPopup MiniGame(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "MiniGamePopup", popups);
        // Both previews are set while the popup is created, so they are there before it joins the
        // panel.
        var popup = panel.Add(new UIMiniGamePlanetPopup
        {
            m_SprPreviewForGoldMiner = Art("Planet/GlitterBelt"),
            m_SprPreviewForBombCollect = Art("Planet/Fusewell"),
        });
        popup.m_Title = TitleOf(panel);
        popup.m_Preview = PlanetPicture(panel, 60, 150);
        popup.m_Desc = Text(panel, "Desc", At.TopBand(222, 120, Inset), Theme.BodySize, Theme.Quiet);
        Action(panel, "Go", "MiniGameGo", popup.OnGoBtn);
        return popup;
    }

    public static UIRegularRewardPlanetPopup Gift(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "GiftPopup", popups);
        var popup = panel.Add<UIRegularRewardPlanetPopup>();
        popup.m_Title = TitleOf(panel);
        popup.m_PlanetIcon = PlanetPicture(panel, 60, 120);
        // The bar and the time, from 204 to 252, lie where the coins and the diamonds stand, from
        // 210 to 254. They would overprint each other, so the popup holds each part separately.
        popup.m_Progress = Bar(panel, "Progress", At.TopBand(204, 14, Inset), Theme.Warning);
        popup.m_TimeIcon = Picture(panel, "TimeIcon", At.TopLeft(Inset, 226, 24, 24), "Icon/Clock", Theme.Quiet).Owner;
        popup.m_TimeText = Text(panel, "Time", At.TopBand(224, 28, Inset + 28), Theme.BodySize);
        var coin = popup.m_CoinIcon = Group(panel, "Coins", At.TopBand(210, 44, Inset));
        popup.m_CoinCountText = PriceTag(coin, "Count", At.Fill(), "Icon/Coin", Theme.TitleSize);
        var diamond = popup.m_DiamondIcon = Group(panel, "Diamonds", At.TopBand(210, 44, Inset));
        popup.m_DiamondCountText = PriceTag(diamond, "Count", At.Fill(), "Icon/Diamond", Theme.TitleSize);
        popup.m_AdNotAvailableTip = Text(panel, "AdFailed", At.TopBand(262, 40, Inset), Theme.SmallSize, Theme.Warning)
            .Says("NoBroadcastNow").Owner;
        popup.m_DoubleClaimBtn = Action(panel, "ClaimTriple", "ClaimTriple", popup.OnDoubleClaimBtn, EButton.Video, lift: 60);
        popup.m_ClaimBtn = Action(panel, "Claim", "Claim", popup.OnClaimBtn, EButton.Quiet);
        return popup;
    }

    public static UIVestigePlanetPopup Vestige(SceneObject root, UIPlanetPopuMgr popups)
    {
        var panel = SidePanel(root, "VestigePopup", popups);
        var popup = panel.Add<UIVestigePlanetPopup>();
        popup.m_Title = TitleOf(panel);
        PlanetPicture(panel, 60, 128).Sprite = Art("PlanetIcons/VestigeImage");
        // Both groups start at 200 and have a button at the foot, so only one may show at a time.
        var normal = popup.m_NormalGroup = Group(panel, "Normal");
        popup.m_Desc = Text(normal, "Desc", At.TopBand(200, 110, Inset), Theme.SmallSize, Theme.Quiet);
        Action(normal, "Visit", "VestigeVisit", popup.OnVisitBtn);
        var visiting = popup.m_VisitingGroup = Group(panel, "Visiting");
        Text(visiting, "About", At.TopBand(200, 44, Inset), Theme.SmallSize, Theme.Quiet).Says("VestigeVisiting");
        (popup.m_Progress, popup.m_TimeText, popup.m_FinishPrice) = Countdown(visiting, 258, popup.OnFinishNowBtn);
        return popup;
    }

    private static UIAlienPopItemIcon GoodIcon(SceneObject goods, string name, int index, float y, bool priced)
    {
        // Centres the columns: (278 - 207 - 64) / 2 = 3.5, so the icons start at 3.5, 72.5, 141.5
        // and 210.5.
        var x = (GoodsWidth - (Goods - 1) * GoodPitch - GoodWidth) / 2 + index * GoodPitch;
        // How far the name shifts to the right, or to the left when negative. The first icon has
        // 3.5 free beside it where 5 is wanted, so it leans 1.5; the last ends at 274.5, and 5
        // more would pass 278 by 1.5, so it leans -1.5. The middle two get 0. The name stays 74
        // wide in each case.
        var lean = MathF.Max(0, NameRoom - x) - MathF.Max(0, x + GoodWidth + NameRoom - GoodsWidth);
        // Made without a handler, since the icon whose OnClick it calls can be added only once the
        // button's owner exists.
        var button = BareButton(goods, name, At.TopLeft(x, y, GoodWidth, 88), null);
        var icon = button.Owner.Add(new UIAlienPopItemIcon { m_BuysBack = priced });
        button.Clicked.Bind(icon.OnClick);
        Sliced(button.Face!, "Frame", At.Top(0, 0, 54, 54), "ItemIconBg/Normal", 10);
        icon.m_Icon = Picture(button.Face!, "Icon", At.Top(0, 4, 46, 46));

        // Two lines of room, as the names of goods run long in some languages.
        icon.m_ItemName = Text(button.Face!, "Name", At.BottomBand(0, 30, lean - NameRoom, -lean - NameRoom), Theme.SmallestSize, Theme.Ink);
        // Only goods bought back get the sign; on the others m_HighPriceSign is left unset, which
        // code that reads it must allow for.
        if (priced)
        {
            icon.m_HighPriceSign = Picture(button.Face!, "High", At.TopRight(0, 0, 20, 20), "Icon/Up", Theme.Gain).Owner;
        }

        return icon;
    }
}
