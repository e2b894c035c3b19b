/*
 * Builds one page of the data test scene per method: each adds its components to the page it is
 * given, lays out the controls and stores them in the components' fields, while the page's own
 * buttons call back into those components. The ship page has a fixed set of cards. The other four
 * share one pattern, a scroll list whose content holds a single template entry, and hand both the
 * content and the template to the page's component. DataTestScene calls the methods through its
 * table of pages.
 */
using Ostrevan.Game.DataTest;
using static Ostrevan.Scenes.DataTestScene;

namespace Ostrevan.Scenes;

/// <summary>The data test scene's pages, each a panel over the model.</summary>
internal static class DataTestPages
{
    public static void Ship(SceneObject page)
    {
        // The order here is the order on screen, left to right and then down. The six components
        // sit on the page itself, not on their cards.
        ShipSystemPanel[] panels =
        [
            page.Add<ShipCargoShuttle>(), page.Add<ShipCargoStorage>(), page.Add<ShipConfort>(),
            page.Add<ShipProcuction>(), page.Add<ShipRoom>(), page.Add<ShipTechnology>(),
        ];
        foreach (var (index, panel) in panels.Index())
        {
            // Three columns by two rows, with heights measured from the bottom, hence the
            // subtraction from 1. Index 4 is column 1, row 1: x from 1/3 to 2/3, y from 0 to 1/2.
            // A seventh panel would fall in row 2, below the page.
            var (column, row) = (index % 3, index / 3);
            var card = Card(page, panel.GetType().Name, new At(new(column / 3f, 1 - (row + 1) / 2f), new((column + 1) / 3f, 1 - row / 2f),
                new(0.5f), default, new(-16, -16)));
            panel.m_Title = Fixed(card, "Title", At.TopBand(10, 28, 12), "", Theme.LargeSize);
            panel.m_Title.Color = Theme.Title;
            panel.m_Cost = Fixed(card, "Cost", At.TopBand(44, 24, 12));
            panel.m_Text = Fixed(card, "Text", At.TopBand(72, 48, 12));
            panel.m_UpgradeBtn = Plain(card, "Upgrade", At.BottomBand(12, 48, 12), "升级", panel.OnUpgradeBtn, EButton.Main);
        }
    }

    public static void Storage(SceneObject page)
    {
        var ui = page.Add<CargoStorageUI>();
        // The 72 at the bottom clears the buy button, which stands 12 up and is 52 high, and
        // leaves a gap of 8.
        var list = ScrollList(page, "Grid", At.Fill(12, 12, 12, 72), columns: CargoStorageUI.Columns);
        (ui.m_ScrollRect, ui.m_ItemRoot) = (list, list.Content);
        var template = Group(list.Content, "Template", At.TopLeft(0, 0, 80, 80));
        TradeLayout.Icon(template, "Icon", At.Center(72, 72), ItemIcon.EItemIconType.CargoStorage, signs: false);
        ui.m_ItemTemplate = template;
        var (button, price) = PriceButton(page, "BuySlot", At.Bottom(0, 12, 220, 52), "", "Icon/Coin", ui.OnAddSlotBtn);
        (ui.m_BuySlotBtn, ui.m_BuySlotPrice) = (button, price);
    }

    public static void Planets(SceneObject page)
    {
        var ui = page.Add<PlanetList>();
        // The right inset of 168 is the column of buttons: 144 wide with 12 on either side.
        var list = ScrollList(page, "List", At.Fill(12, 12, 168, 12));
        ui.m_ListRoot = list.Content;
        var row = Card(list.Content, "Template", At.TopBand(0, 64));
        // The whole card is to be pressed, so its background has to catch the pointer for the
        // Button added next.
        row.Require<Image>().Catching();
        row.Add<Button>();
        var item = row.Add(new PlanetItem
        {
            m_Background = row.Require<Image>(),
            m_PlanetName = Fixed(row, "Name", At.TopLeft(12, 6, 180, 24), "", Theme.BodySize),
            m_Text = Fixed(row, "Text", At.BottomLeft(12, 6, 220, 24)),
            m_Time = Fixed(row, "Time", At.Right(12, 0, 200, 56)),
            m_SelectSign = Block(row, "Selected", At.LeftBand(0, 6, 6), Theme.Accent, 3).Owner,
        });
        // Fixed aligns left, so a text that stands at the right edge has to be realigned after it
        // is made.
        item.m_Time.Align = ETextAlign.Right;
        ui.m_PlanetItemTemplate = row;
        ui.m_ExploreBtn = Plain(page, "Explore", At.TopRight(12, 12, 144, 48), "探索", ui.OnExploreBtn);
        ui.m_OccupyBtn = Plain(page, "Occupy", At.TopRight(12, 68, 144, 48), "占领", ui.OnOccupyBtn);
        ui.m_UpgradeBtn = Plain(page, "Upgrade", At.TopRight(12, 124, 144, 48), "升级", ui.OnUpgradeBtn);
        ui.m_TradeBtn = Plain(page, "Trade", At.TopRight(12, 180, 144, 48), "交易", ui.OnTradeBtn);
    }

    public static void Market(SceneObject page)
    {
        var ui = page.Add<PlanetDetailUI>();
        ui.m_PlanetName = Fixed(page, "Name", At.TopBand(14, 36, 72), "", Theme.LargeSize);
        ui.m_PlanetName.Align = ETextAlign.Center;
        Plain(page, "Previous", At.TopLeft(12, 10, 52, 44), "<", ui.OnPreviousBtn);
        Plain(page, "Next", At.TopRight(12, 10, 52, 44), ">", ui.OnNextBtn);
        // Starts at 64 because the previous and next buttons reach down to 54 (10 + 44).
        var list = ScrollList(page, "Goods", At.Fill(12, 64, 12, 12));
        (ui.m_ScrollRect, ui.m_ItemListRoot) = (list, list.Content);
        var row = Card(list.Content, "Template", At.TopBand(0, 76));
        // The buy button gets no handler here, since the template stands for no particular item;
        // it is reached through m_BuyBtn.
        row.Add(new PlanetDetailedItem
        {
            m_ItemIcon = TradeLayout.Icon(row, "Icon", At.Left(8, 0, 64, 64), ItemIcon.EItemIconType.AlienPlanet),
            m_NameText = Fixed(row, "Name", At.Left(84, 0, 200, 30), "", Theme.BodySize),
            m_BuyBtn = Plain(row, "Buy", At.Right(12, 0, 120, 48), "购买", null, EButton.Main),
        });
        ui.m_ItemTemplate = row;
    }

    public static void Shuttles(SceneObject page)
    {
        var ui = page.Add<ShuttleListUI>();
        var list = ScrollList(page, "List", At.Fill(12, 12, 12, 72));
        (ui.m_ScrollRect, ui.m_ShuttleListRoot) = (list, list.Content);
        var row = Card(list.Content, "Template", At.TopBand(0, 84));
        // Both row buttons are made without a handler and reached through these fields. Measured
        // from the right edge, Add covers 12 to 122 and Setoff 132 to 242, so widening Add means
        // moving Setoff.
        row.Add(new ShuttleIcon
        {
            m_ItemIcon = TradeLayout.Icon(row, "Icon", At.Left(8, 0, 68, 68), ItemIcon.EItemIconType.CargoShuttle),
            m_NameText = Fixed(row, "Name", At.TopLeft(88, 8, 160, 26), "", Theme.BodySize),
            m_TimeText = Fixed(row, "Time", At.BottomLeft(88, 8, 120, 26)),
            m_ProfitText = Fixed(row, "Profit", At.BottomLeft(214, 8, 150, 26)),
            m_SetoffBtn = Plain(row, "Setoff", At.Right(132, 0, 110, 48), "出发", null, EButton.Main),
            m_AddItemBtn = Plain(row, "Add", At.Right(12, 0, 110, 48), "加货", null),
        });
        ui.m_ShuttleTemplate = row;
        var (button, price) = PriceButton(page, "BuyShuttle", At.Bottom(0, 12, 220, 52), "", "Icon/Coin", ui.OnAddShuttleBtn);
        (ui.m_BuyShuttleBtn, ui.m_BuyShuttlePrice) = (button, price);
    }
}
