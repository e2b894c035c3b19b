/*
 * Builds the market page in a panel on the right and fills the fields of its UIPlanetItemList. The
 * panel's title label becomes the planet's name, and a scrolling list holds the row template and a
 * hint. Row builds that template as a card with a UIPlanetItem, which starts with its sold-out
 * sign and its task button hidden. The finished page is returned so that the planet view's arrows
 * can be bound to it.
 */
namespace Ostrevan.Scenes;

/// <summary>A planet's market: up to four stacks, each with its name, its description and Buy.</summary>
internal static class MarketLayout
{
    private const float RowHeight = 98;

    public static UIPlanetItemList Build(SceneObject canvas)
    {
        var page = canvas.Page<UIPlanetItemList>(Pages.Market);
        var panel = page.m_UIPanelRoot = TradeLayout.SidePanel(page.Owner, "", 1);
        page.m_PlanetName = TitleOf(panel);
        // The bottom margin of 76 keeps the list clear of the End button, which reaches 14 + 52 =
        // 66.
        var list = Kit.ScrollList(panel, "Stock", At.Fill(8, Theme.TitleHeight + 2, 8, 76), columns: 0);
        list.Owner.Add<DisableScrollRectWhenDrag>();
        (page.m_ScrollRect, page.m_ItemListRoot) = (list, list.Content);
        page.m_ItemTemplate = Row(list.Content);

        var hint = Text(list.Content, "Hint", At.TopBand(0, 44, 12).Centered, Theme.SmallSize, Theme.Quiet).Says("MarketHint");
        page.m_HoldShowItemTip = hint.Owner;
        page.m_EndBtn = TextButton(panel, "End", At.BottomBand(14, 52, 16), "MarketEnd", page.OnEndBtn, EButton.Quiet);
        return page;
    }

    private static SceneObject Row(SceneObject content)
    {
        var card = Card(content, "Row", At.TopBand(4, RowHeight, 2));
        var icon = TradeLayout.Icon(card, "Item", At.Left(8, 0, 72, 72), ItemIcon.EItemIconType.AlienPlanet);
        icon.m_Price = PriceTag(card, "Price", At.TopLeft(108, 29, 90, 20), "Icon/Coin", Theme.SmallSize, ETextAlign.Left);
        // TradeLayout.Icon centres the pivot, so the icon shrinks about its middle: 72 becomes
        // 64.8 and its right edge moves from 80 to 76.4.
        icon.Owner.LocalScale = new Vector3(0.9f);
        var soldOut = Pill(card, "SoldOut", At.Left(4, 0, 80, 32));
        Text(soldOut, "Text", At.Fill(6, 2, 6, 2), Theme.SmallSize, Theme.Warning).Says("MarketSoldOut");

        // Buy, and under it the way to the task that wants these goods; the pair stays centred on the row.
        var actions = Group(card, "Actions", At.Right(6, 0, 64, 48));
        // With both buttons shown the stack needs 46 + 4 + 44 = 94 units, which just fits the
        // row's 98.
        actions.Add(new StackLayout { Spacing = 4 });
        var row = card.Add(new UIPlanetItem
        {
            m_ItemIcon = icon,
            m_NameText = Text(card, "Name", At.Fill(84, 6, 74, 70), Theme.BodySize, Theme.Title).Aligned(ETextAlign.Left),
            m_DescText = Text(card, "Desc", At.Fill(84, 50, 74, 4), Theme.SmallSize, Theme.Quiet).Aligned(ETextAlign.TopLeft),
            m_BuyBtn = TextButton(actions, "Buy", At.Top(0, 0, 64, 46), "Buy", null),
            m_BuyNotAvailableSign = soldOut.Hidden(),
        });
        // Made after the row because its handler is a method of that instance.
        row.m_GotoTaskBtn = IconButton(actions, "GotoTask", At.Top(0, 0, 44, 44), "Icon/Task", row.OnClickGotoTaskBtn);
        row.m_GotoTaskBtn.Owner.Hidden();
        row.m_NameText.Bold = true;
        return card;
    }
}
