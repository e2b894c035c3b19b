/*
 * Builds the shuttle page in a panel on the right: a scrolling list above a button that buys
 * another shuttle. Entry makes the one template for the list, and its UIShuttleIcon receives the
 * parts and the sprites for both looks of the shuttle and its frame. The buttons inside an entry
 * are created without a click handler, while the buy button is bound to the page at once.
 */
namespace Ostrevan.Scenes;

/// <summary>The shuttles: one entry each, with its cargo, its trip and its buttons, and one more to buy.</summary>
internal static class ShuttleListLayout
{
    private const float EntryHeight = 124;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIShuttleList>(Pages.ShuttleList);
        var panel = page.m_UIPanelRoot = TradeLayout.SidePanel(page.Owner, "ShuttlesTitle", 1);
        // The list ends 76 units above the panel's bottom, 10 clear of the buy button's top at 14
        // + 52 = 66.
        var list = Kit.ScrollList(panel, "Fleet", At.Fill(8, Theme.TitleHeight + 2, 8, 76), columns: 0);
        list.Owner.Add<DisableScrollRectWhenDrag>();
        (page.m_ScrollRect, page.m_ShuttleListRoot) = (list, list.Content);
        page.m_ShuttleTemplate = Entry(list.Content);
        (page.m_BuyShuttleBtn, page.m_BuyShuttlePrice) = PriceButton(
            panel, "BuyShuttle", At.BottomBand(14, 52, 16), "ShuttlesBuy", "Icon/Diamond", page.OnAddShuttleBtn, EButton.Quiet);
    }

    private static SceneObject Entry(SceneObject content)
    {
        var entry = Group(content, "Shuttle", At.TopBand(4, EntryHeight, 2));
        // The frame starts with the same art that m_FrameSprite_Gray holds, so a new entry has the
        // gray look.
        var frame = Sliced(entry, "Frame", At.Fill(), "Ui/Card", 12);
        Pressable<Button>(entry, null);
        var picture = Picture(entry, "Picture", At.TopLeft(6, 4, 72, 72));
        var number = Text(entry, "Number", At.TopLeft(6, 76, 72, 24), Theme.LargeSize, Theme.Title);
        number.Bold = true;
        var cargo = TradeLayout.Icon(entry, "Cargo", At.TopLeft(84, 4, 72, 72), ItemIcon.EItemIconType.CargoShuttle);
        // The icon shrinks about its middle from 72 to about 60 units, so its right edge falls
        // from 156 to about 150, where the column of texts begins.
        cargo.Owner.LocalScale = new Vector3(0.84f);
        var bar = Group(entry, "Buttons", At.BottomBand(8, 44, 8));
        // FinishNow and SetOff are both set against the bar's right end, 176 and 96 wide, so they
        // cover each other if shown together.
        var (finish, finishPrice) = PriceButton(
            bar, "FinishNow", At.Right(0, 0, 176, 44), "FinishNow", "Icon/Diamond", null, EButton.Main);
        // Down the 124 units of the entry, the time starts at 6, the sale caption ends at 49 and
        // the profit runs from 50 to 70. The coin ends at 150 + 18 = 168, 4 before the profit text
        // at 172.
        var icon = entry.Add(new UIShuttleIcon
        {
            m_ShuttleImage = picture,
            m_ShuttleSprite_White = Art("Shuttle/CargoShuttle"),
            m_ShuttleSprite_Dark = Art("Trade/ShuttleLit"),
            m_ShuttleIconFrame = frame,
            m_FrameSprite_Green = Art("Ui/CardSelected"),
            m_FrameSprite_Gray = Art("Ui/Card"),
            m_NameText = number,
            m_TimeText = Text(entry, "Time", At.Fill(150, 6, 6, 76), Theme.SmallSize).Aligned(ETextAlign.TopLeft),
            m_SaleCaption = Text(entry, "SaleCaption", At.Fill(150, 31, 6, 75), Theme.SmallestSize, Theme.Quiet)
                .Aligned(ETextAlign.BottomLeft),
            m_ProfitText = Text(entry, "Profit", At.Fill(172, 50, 6, 54), Theme.SmallSize).Aligned(ETextAlign.Left),
            m_ProfitIcon = Picture(entry, "Coin", At.TopLeft(150, 51, 18, 18), "Icon/Coin"),
            m_SetoffBtn = TextButton(bar, "SetOff", At.Right(0, 0, 96, 44), "ShuttleGo", null, EButton.Main, "Icon/Shuttle"),
            m_MinusItemBtn = IconButton(bar, "Unload", At.Left(66, 0, 44, 44), "Icon/Minus", null),
            m_AddItemBtn = IconButton(bar, "TopUp", At.Left(112, 0, 44, 44), "Icon/Plus", null),
            m_FinishNowBtn = finish,
            m_FinishNowPrice = finishPrice,
            m_ItemIcon = cargo,
        });
        return icon.Owner;
    }
}
