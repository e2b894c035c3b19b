/*
 * Builds the diamond shop in two forms on one page: FullScreen, with the robot and the whole
 * counter, and Popup, a low panel with fewer offers. Each form makes its panel twice in the same
 * place, as Apple and as Other, and UIChargePanel keeps the roots, so one panel of a pair covers
 * the other unless it is hidden. Coin exchanges stand only on the full counter, while FreeDiamond
 * and StoreOffer serve both forms. StoreRows reads StaticDataMgr during the build, so that data
 * has to be loaded first.
 */
using System.Globalization;

namespace Ostrevan.Scenes;

/// <summary>The diamond shop, on the whole screen beside its robot or as a small panel from below.</summary>
public static class ShopLayout
{
    private const int FreeDiamonds = 5;
    private const float PanelWidth = 600;
    /// <summary>
    /// Four cards fill the panel: 20 + 4 × 134 + 3 × 8 = 580, which leaves 20 on the right as on
    /// the left. A change to this, the gap or the panel's width upsets that balance.
    /// </summary>
    private const float CardWidth = 134;
    private const float CardGap = 8;

    private static readonly ushort[] Exchanges = [1, 2, 3, 4];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIChargePanel>(Pages.Shop);
        FullScreen(page);
        Popup(page);
        page.m_AboutAdPanel = AboutAdLayout.Build(page.Owner);
    }

    private static void FullScreen(UIChargePanel page)
    {
        var root = page.m_ChargePanel_FullScreen = Group(page.Owner, "FullScreen");
        page.m_FullScreenBg = Backdrop(root, "Backdrop", "Background/Shop");
        Assistant(root);
        (page.m_IosIapRoot_FullScreen, page.m_IosFreeDiamondIcon) = Counter(root, page, "Apple");
        (page.m_AndroidIapRoot_FullScreen, page.m_AndroidFreeDiamondIcon) = Counter(root, page, "Other");
        page.m_CloseBtn_FullScreen = ReturnButton(root, page.OnCloseBtn).Owner;
    }

    /// <summary>The robot, in a holder whose units are large enough for it to slide off the left edge.</summary>
    private static void Assistant(SceneObject root)
    {
        const float Unit = 20;
        var holder = Group(root, "Assistant", At.BottomLeft(0, 0, 0, 0));
        // The scale multiplies everything below, so the robot's place of (1, 4) comes to 20 and
        // 80. Art divides by Unit again, which leaves 0.85 of the drawn size: 240 by 300 becomes
        // 204 by 255.
        holder.LocalScale = new Vector3(Unit, Unit, 1);
        var robot = new SceneObject(UIChargePanel.Assistant, holder) { LocalPosition = new Vector3(1, 4, 0) };
        var art = Group(robot, "Art", At.BottomLeft(0, 0, 240, 300));
        art.LocalScale = new Vector3(0.85f / Unit, 0.85f / Unit, 1);
        TitleProps.Glow(art, "Glow", At.Fill(-30), Theme.Accent.WithAlpha(0.35f));
        // Arm, body and eyes hang from Layers so that Hovering moves them together, while the
        // glow, outside it, is left alone.
        var layers = Group(art, "Layers");
        var arm = Picture(layers, "Arm", At.Fill(), "Shop/RobotArm").Owner;
        Picture(layers, "Body", At.Fill(), "Shop/RobotBody");
        var eyes = Picture(layers, "Eyes", At.Fill(), "Shop/RobotEyes").Owner;
        // The pivots are points on the 240 by 300 drawing, and the one-minus turns a height
        // measured from the top into one from the bottom. The arm turns about (0.275, 0.35) rather
        // than its middle.
        arm.Frame.Pivot = new Vector2(66f / 240, 1 - 195f / 300);
        eyes.Frame.Pivot = new Vector2(118f / 240, 1 - 112f / 300);
        // Both clips end on the value they began with, so the loop has no jump: the arm swings
        // from -12 to 12 and back in 1.2, and the eyes close briefly around 2.7 of 4.
        arm.Add(Animator.Playing(Clip.Loop("Wave").Eased(Ease.InOutSine).Turn("", (0, -12), (0.6f, 12), (1.2f, -12))));
        eyes.Add(Animator.Playing(Clip.Loop("Blink").ScaleY("", (0, 1), (2.6f, 1), (2.7f, 0.1f), (2.8f, 1), (4, 1))));
        layers.Hovering(8, 2.6f);
        holder.Add(new UINpcController
        {
            m_NpcInfoList = [new UINpcController.NpcInfo { m_Name = UIChargePanel.Assistant, m_Npc = robot }],
        });
    }

    private static (SceneObject Root, UIFreeDiamondIcon Free) Counter(SceneObject root, UIChargePanel page, string name)
    {
        var panel = Panel(root, name, At.Right(16, -20, PanelWidth, 572), "ShopTitle");
        Caption(panel, "CoinsCaption", 62, "ShopCoins");
        foreach (var (index, id) in Exchanges.Index())
        {
            Exchange(panel, id, Slot(index, 90, 180));
        }

        var free = FreeDiamond(panel, At.TopBand(280, 76, 20), page, compact: false);
        Caption(panel, "StoreCaption", 364, "ShopStore");
        // The offers are made here, while the list is filled: StoreOffer builds a card and returns
        // its name label for EvenTextSize. Dropping this component would drop the cards with it.
        panel.Add(new EvenTextSize
        {
            m_Texts = [.. StoreRows(4).Index().Select(offer => StoreOffer(panel, offer.Item, Slot(offer.Index, 392, 164)))],
        });

        return (panel, free);
    }

    private static void Popup(UIChargePanel page)
    {
        var popup = page.m_ChargePanel_Popup = Group(page.Owner, "Popup", At.Bottom(0, 12, PanelWidth, 324));
        (page.m_IosIapRoot_Popup, _) = PopupSet(popup, page, "Apple");
        (page.m_AndroidIapRoot_Popup, _) = PopupSet(popup, page, "Other");
    }

    private static (SceneObject Root, UIFreeDiamondIcon Free) PopupSet(SceneObject popup, UIChargePanel page, string name)
    {
        var panel = Panel(popup, name, At.Fill(), "ShopPopupTitle", page.OnCloseBtn);
        var free = FreeDiamond(panel, At.TopBand(64, 78, 20), page, compact: true);
        panel.Add(new EvenTextSize
        {
            m_Texts =
            [
                .. StoreRows(3).Index().Select(offer =>
                    StoreOffer(panel, offer.Item, At.TopLeft(20 + offer.Index * (CardWidth + CardGap), 152, CardWidth, 156))),
            ],
        });

        // Three offers end 438 from the left, and this button starts at 450, where a fourth would
        // have stood.
        TextButton(panel, "More", At.BottomRight(20, 16, 130, Theme.Target), "ShopMore", page.OnPopupSwitchToFullScreenBtn);
        return (panel, free);
    }

    private static At Slot(int index, float top, float height) =>
        At.TopLeft(20 + index * (CardWidth + CardGap), top, CardWidth, height);

    private static void Caption(SceneObject panel, string name, float top, string text) =>
        Text(panel, name, At.TopBand(top, 24, 22), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Left).Says(text);

    private static void Exchange(SceneObject panel, ushort id, At at)
    {
        var card = Card(panel, $"Exchange{id}", at);
        var icon = card.Add(new UIExchangeIcon { m_ExchangeID = id });
        Pile(card, "AwardTypeIcon/Coin", id, top: 6);
        icon.m_ExchangeName = Text(card, "Name", At.TopBand(78, 22, 6), Theme.SmallSize);
        icon.m_CoinCount = Text(card, "Count", At.TopBand(100, 22, 6), Theme.BodySize, Theme.Coin);
        icon.m_CoinCount.Bold = true;
        var (button, price) = PriceButton(card, "Exchange", At.BottomBand(8, Theme.Target, 8), "", "Icon/Diamond", null);
        (icon.m_ExchangeBtn, icon.m_DiamonPrice) = (button, price);
    }

    private static UIFreeDiamondIcon FreeDiamond(SceneObject panel, At at, UIChargePanel page, bool compact)
    {
        var card = Card(panel, "FreeDiamond", at, selected: true);
        var icon = card.Add(new UIFreeDiamondIcon { m_DiamondCount = FreeDiamonds });
        Picture(card, "Icon", At.Left(14, 0, 52, 52), "AwardTypeIcon/Diamond");
        icon.m_Title = Text(card, "Title", At.Fill(76, 10, 260, 38), Theme.LargeSize, Theme.Title).Aligned(ETextAlign.Left);
        icon.m_CountText = Text(card, "Count", At.Fill(76, 40, 260, 10), Theme.BodySize, Theme.Diamond).Aligned(ETextAlign.Left);
        // The wait takes the room between the button and the note about broadcasts, on two lines where it needs them.
        var wait = At.Right(172, 0, compact ? 130 : 86, 64);
        // The Watch button reaches 164 in from the right, so the wait starts at 172. On the full
        // counter it ends at 258, just short of the info button at 262; the compact card has no
        // such button, and the wait runs on to 302.
        icon.m_CDText = Text(card, "Cooldown", wait, Theme.BodySize, Theme.Warning).Aligned(ETextAlign.Right);
        icon.m_WatchBtn = TextButton(card, "Watch", At.Right(14, 0, 150, Theme.Target), "Watch", null, EButton.Video);
        if (!compact)
        {
            IconButton(card, "AboutAd", At.Right(262, 0, Theme.Target, Theme.Target), "Icon/Info", page.OnAboutAdBtn);
        }

        return icon;
    }

    /// <summary>
    /// A map with fewer rows simply gives fewer offers. Slots are laid out for four, so a larger
    /// count would run off the panel.
    /// </summary>
    private static IEnumerable<IAPData> StoreRows(int count) => StaticDataMgr.Instance.IAPDataMap.Values.Take(count);

    /// <summary>An offer of the platform's store, which this game cannot sell: it says so on its face. Gives its name.</summary>
    private static Label StoreOffer(SceneObject panel, IAPData row, At at)
    {
        var card = Well(panel, row.mRefName, at);
        var icon = card.Add(new UIIapDiamonIcon { m_IapRefName = row.mRefName });
        Pile(card, "AwardTypeIcon/Diamond", (int)row.ID, top: 4);
        // The names run to the card's edges; the row draws them all in the size of the longest.
        icon.m_IapName = Text(card, "Name", At.TopBand(70, 20, 2), Theme.SmallSize, Theme.Quiet).Says($"IAPName{row.ID}");
        icon.m_Count = Text(card, "Count", At.TopBand(88, 20, 6), Theme.SmallSize, Theme.Diamond);
        icon.m_Count.Text = $"x {row.mParamCount}";
        icon.m_Price = Text(card, "Price", At.TopBand(88, 20, 6), Theme.SmallSize, Theme.Quiet).Aligned(ETextAlign.Right);
        // The invariant culture keeps a point as the decimal sign whatever the system's language:
        // 1.5 becomes 1.50. The price shares its band with the count and is switched off below.
        icon.m_Price.Text = row.mPrice.ToString("0.00", CultureInfo.InvariantCulture);
        icon.m_Price.Owner.SetActive(false);
        icon.m_BuyBtn = TextButton(card, "Buy", At.BottomBand(6, 40, 6), "Buy", null, EButton.Quiet, "Icon/Lock");
        icon.m_BuyBtn.Interactable = false;
        var stamp = Pill(card, "Stamp", At.Top(0, 30, 118, 28).Centered);
        stamp.LocalRotation = -8;
        Text(stamp, "Text", At.Fill(6, 2, 6, 2), Theme.SmallSize, Theme.Warning).Says("NotAvailable").Bold = true;
        return icon.m_IapName;
    }

    /// <summary>A heap of coins or diamonds that grows with the offer.</summary>
    private static void Pile(SceneObject card, string path, int size, float top = 10)
    {
        var pile = Group(card, "Pile", At.TopBand(top, 70));
        // The size passed in is the offer's id, not its amount: id 1 gives 2 pieces and id 4 gives
        // 5. From 5 on the count stays at 6, which spans 110 of the card's 134.
        var count = Math.Clamp(size + 1, 2, 6);
        for (var index = 0; index < count; index++)
        {
            // Pieces spread evenly from the middle, the outer ones lower and the odd ones raised
            // by 8. With three pieces x is -14, 0 and 14, and y is -6, 8 and -6 before the last 6
            // is taken off.
            var x = (index - (count - 1) / 2f) * 14;
            var y = -Math.Abs(index - (count - 1) / 2f) * 6 + (index % 2) * 8;
            Picture(pile, $"Piece{index}", At.Center(x, y - 6, 40, 40), path);
        }
    }
}
