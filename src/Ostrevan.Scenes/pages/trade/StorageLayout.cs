/*
 * Builds the storage page in a panel on the left and fills the fields of its UIStorage. One slot
 * serves as the grid's template, and the bar below holds the energy machine, the slot purchase and
 * two switches for the right page. The switches share one place, and the one to the market starts
 * hidden, so the one to the shuttles shows first.
 */
namespace Ostrevan.Scenes;

/// <summary>The storage: a grid of 24 slots, the energy machine, a slot to buy and the switch of the right page.</summary>
internal static class StorageLayout
{
    /// <summary>
    /// 6 * 60 + 40 gives a grid 400 units high.
    /// </summary>
    private const float GridHeight = 6 * 60 + 40;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIStorage>(Pages.Storage);
        var panel = page.m_RootPanel = TradeLayout.SidePanel(page.Owner, "StorageTitle", -1, page.OnReturnBtn);
        page.m_ItemRoot = Group(panel, "Grid", At.TopBand(Theme.TitleHeight + 2, GridHeight, 8));
        page.m_ItemTemplate = TradeLayout.Icon(
            page.m_ItemRoot, "Slot", At.TopLeft(0, 0, 72, 72), ItemIcon.EItemIconType.CargoStorage).Owner;
        // TradeLayout.Icon makes no lock, so it is added to the template here, hidden. A margin of
        // 22 in a slot of 72 leaves a lock of 28.
        var locked = Picture(page.m_ItemTemplate, "Locked", At.Fill(22), "Icon/Lock", Theme.Quiet).Owner.Hidden();
        page.m_ItemTemplate.Require<ItemIcon>().m_LockedSign = locked;

        var bar = Group(panel, "Buttons", At.BottomBand(14, 52, 8));
        page.m_EnergyMachineBtn = IconButton(bar, "EnergyMachine", At.Left(0, 0, 52, 52), "Icon/Energy", page.OnEnergyMachineBtn)
            .Owner;
        var (buy, price) = PriceButton(bar, "BuySlot", At.Left(70, 0, 96, 52), "", "Icon/Diamond", page.OnAddSlotBtn, EButton.Quiet);
        (page.m_BuySlotBtn, page.m_BuySlotPrice) = (buy, price);
        // The negative offset lifts the caption above the button, from 26 to 4 units over its top
        // edge. The negative margin widens it by 12 on both sides, from 96 to 120.
        Text(buy.Owner, "Caption", At.TopBand(-26, 22, -12), Theme.SmallSize, Theme.Quiet).Says("StorageAddSlot");
        var toShuttles = Switch(bar, "ToShuttles", "StorageToShuttles", "Icon/Shuttle", page.OnSwitchToShuttlePageBtn);
        var toMarket = Switch(bar, "ToMarket", "StorageToMarket", "Icon/Planet", page.OnSwitchToPlanetItemPageBtn);
        page.m_SwitchToShuttlePageBtn = toShuttles.Owner;
        page.m_SwitchToPlanetPageBtn = toMarket.Owner.Hidden();
        page.m_SwitchRightPageBtns = [toShuttles, toMarket];

        // The hint starts 72 units up, 6 above the bar's top at 14 + 52 = 66.
        var hint = Pill(panel, "EnergyHint", At.BottomBand(72, 48, 8));
        Text(hint, "Text", At.Fill(16, 4, 16, 4), Theme.SmallSize).Says("StorageEnergyHint");
        page.m_EnergyMachineBtnTip = hint;
    }

    /// <summary>A one-word caption, which shrinks rather than breaking a word such as シャトル over two lines.</summary>
    private static Button Switch(SceneObject bar, string name, string caption, string icon, Action onClick)
    {
        var button = TextButton(bar, name, At.Right(0, 0, 112, 52), caption, onClick, EButton.Main, icon);
        CaptionOf(button).Wrap = false;
        return button;
    }
}
