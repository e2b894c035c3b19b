/*
 * Builds the factory page as two panels, and fills the fields of UIManufacture with the controls
 * it has to change. Information lays out one product's batch: its materials, its count, its price
 * and time, and the button for its next step. List makes the scrolling panel and, through Row, one
 * hidden row that serves as the template. Several controls share one place on purpose of the
 * states they stand for, and nothing here picks between them.
 */
namespace Ostrevan.Scenes;

/// <summary>The factory: the selected product's batch on the left, every product in a list on the right.</summary>
public static class ManufactureLayout
{
    /// <summary>
    /// Both panels use this height and offset, so their upper and lower edges line up.
    /// </summary>
    private const float PanelY = -45;
    private const float PanelHeight = 520;
    private const float RowHeight = 76;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIManufacture>(Pages.Manufacture);
        page.m_ReturnBtn = ReturnButton(page.Owner, page.OnReturnBtn).Owner;
        Information(page, Panel(page.Owner, "Information", At.Center(-90, PanelY, 400, PanelHeight), ""));
        List(page, Panel(page.Owner, "Products", At.Right(24, PanelY, 340, PanelHeight), "FactoryTitle"));
    }

    private static void Information(UIManufacture page, SceneObject panel)
    {
        page.m_ManufacturePanel = panel;
        page.m_Info_Title = TitleOf(panel);
        page.m_Info_Desc = Text(panel, "About", At.TopBand(Theme.TitleHeight + 4, 44, 20), Theme.SmallSize, Theme.Quiet);

        page.m_Info_MaterialIcons = MaterialIconLayout.Row(panel, 112, 3);
        // Label i hangs under icon i, so the two collections must keep the same order. The spread
        // runs the Select at once, which is what creates the labels; a query left unread would
        // create none.
        page.m_Info_MaterialCountTexts =
        [
            .. page.m_Info_MaterialIcons.Select(icon =>
                Text(icon.Owner, "Total", At.BottomBand(-26, 22), Theme.SmallSize, Theme.Warning)),
        ];

        // The band is 400 - 2 * 20 = 360 wide, and centred offsets count from its middle at 180.
        // The count thus covers 94 to 206, and the plus button, centred at 232, starts at 208.
        var batch = Group(panel, "Batch", At.TopBand(266, 52, 20));
        page.m_Info_MinusBtn = IconButton(batch, "Minus", At.Left(36, 0, 48, 48), "Icon/Minus", page.OnMinusBtn);
        var count = Well(batch, "Count", At.Center(-30, 0, 112, 48));
        page.m_Info_CountText = Text(count, "Text", At.Fill(6, 0, 6, 0), 26, Theme.Warning);
        page.m_Info_CountText.Bold = true;
        page.m_Info_AddBtn = IconButton(batch, "Add", At.Center(52, 0, 48, 48), "Icon/Plus", page.OnAddBtn);
        page.m_Info_MaxBtn = TextButton(batch, "Max", At.Right(8, 0, 70, 44), "Max", page.OnMaxBtn, EButton.Quiet);

        var facts = Group(panel, "Facts", At.TopBand(334, 30, 40));
        page.m_Info_PriceText = PriceTag(facts, "Price", At.Fill() with { AnchorMax = new(0.5f, 1) }, "Icon/Coin", Theme.LargeSize);
        // The price takes the left half of the band. The time needed and the time left both take
        // the right half, so they would print over each other if shown together; the warning
        // colour tells the second apart.
        page.m_Info_NeedTimeText = PriceTag(facts, "Time", At.Fill() with { AnchorMin = new(0.5f, 0) }, "Icon/Clock", Theme.LargeSize);
        page.m_Info_TimeText = PriceTag(facts, "TimeLeft", At.Fill() with { AnchorMin = new(0.5f, 0) }, "Icon/Clock", Theme.LargeSize);
        page.m_Info_TimeText.Color = Theme.Warning;

        // The refusal stands 84 to 140 above the panel's lower edge. That is 8 above the buttons,
        // which end at 20 + 56 = 76, and 16 below the facts, which end 364 down a panel of 520.
        page.m_Info_StartRefusal = Text(panel, "Refusal", At.BottomBand(84, 56, 24), Theme.SmallSize, Theme.Loss);
        // Start, finish and collect share this one rectangle, so only one of them can be of use at
        // a time. All are built here, and the choice is left to whoever holds the page's fields.
        var action = At.Bottom(0, 20, 300, 56);
        page.m_Info_StartBtn = TextButton(panel, "Start", action, "StartProduction", page.OnStartBtn, icon: "Icon/Factory");
        var (finish, price) = PriceButton(panel, "FinishNow", action, "FinishNow", "Icon/Diamond", page.OnFinishNowBtn, EButton.Video);
        (page.m_Info_FinishNowBtn, page.m_Info_FinishNowPriceText) = (finish, price);
        page.m_Info_CollectBtn = TextButton(panel, "Collect", action, "CollectProduct", page.OnCollectBtn, icon: "Icon/Storage");
    }

    private static void List(UIManufacture page, SceneObject panel)
    {
        page.m_ProductListPanel = panel;
        // Over the coin of the first row: what the figures of every row are, in the words of the shuttle card.
        page.m_ListCaption = Text(panel, "PriceCaption", At.TopBand(Theme.TitleHeight - 2, 20, 12 + 76, 12), Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Left);
        page.m_ListCaption.Wrap = false;
        page.m_ListCaption.MinFontSize = Theme.SmallestSize;
        // The caption ends at TitleHeight - 2 + 20, which is 2 above the top of the list.
        var scroll = page.m_ScrollRect = ScrollList(panel, "List", At.Fill(12, Theme.TitleHeight + 20, 12, 14), columns: 0);
        page.m_ProductListRoot = scroll.Content;
        page.m_ProductTemplate = Row(scroll.Content);
    }

    private static SceneObject Row(SceneObject content)
    {
        // No click action is given here; the item receives the button itself through m_Button.
        var button = BareButton(content, "ProductTemplate", At.TopLeft(0, 0, 304, RowHeight), null);
        var row = button.Owner.Add<UIProductListItem>();
        var face = button.Face!;
        row.m_Button = button;
        // Both card pictures are kept on the item so that the frame can change between them; it
        // starts with the normal one.
        row.m_BgSprite_Normal = Art("Ui/Card");
        row.m_BgSprite_Selected = Art("Ui/CardSelected");
        row.m_BgFrame = Sliced(face, "Card", At.Fill(), "Ui/Card", 12);
        row.m_ProductIconFrame = Picture(face, "Frame", At.Left(8, 0, 60, 60));
        row.m_ProductIcon = Picture(row.m_ProductIconFrame.Owner, "Icon", At.Fill(6));
        row.m_ProductName = Text(face, "Name", At.TopLeft(76, 10, 140, 26), Theme.BodySize).Aligned(ETextAlign.Left);
        row.m_ProductName.Wrap = false;
        // What a batch sells for, in coins, and what it earns over its parts.
        Picture(face, "Coin", At.BottomLeft(76, 13, 18, 18), "Icon/Coin");
        row.m_PriceText = Text(face, "Price", At.BottomLeft(98, 10, 120, 24), Theme.SmallSize, Theme.Coin).Aligned(ETextAlign.Left);
        row.m_PriceText.MinFontSize = Theme.SmallestSize;

        // The state column runs from 304 - 8 - 76 = 220 to 296, just past the price, which ends at
        // 98 + 120 = 218. Its five states lie over one another, so one is meant to show at a time.
        var state = Group(face, "State", At.Right(8, 0, 76, 60));
        row.m_StateLocked = Marker(state, "Locked", "Icon/Lock", "Locked", Theme.Quiet);
        row.m_StateNoBuyer = Marker(state, "NoBuyer", "Icon/Planet", "ProductNoBuyer", Theme.Quiet);
        row.m_StateNormal = Marker(state, "Ready", "Icon/Factory", "ProductReady", Theme.Accent);
        row.m_StateDone = Marker(state, "Done", "Icon/Check", "ProductDone", Theme.Gain);
        row.m_StateInProgress = Group(state, "Making");
        row.m_TimeIcon = Picture(row.m_StateInProgress, "Clock", At.Top(0, 2, 28, 28), "Icon/Clock", Theme.Warning).Owner;
        row.m_TimeText = Text(row.m_StateInProgress, "Time", At.BottomBand(0, 24), Theme.SmallSize, Theme.Warning);
        // The template is hidden so that it does not appear as a product of its own.
        return button.Owner.Hidden();
    }

    private static SceneObject Marker(SceneObject state, string name, string icon, string caption, Color color)
    {
        var marker = Group(state, name);
        Picture(marker, "Icon", At.Top(0, 2, 28, 28), icon, color);
        Text(marker, "Caption", At.BottomBand(0, 24), Theme.SmallSize, color).Says(caption);
        return marker;
    }
}
