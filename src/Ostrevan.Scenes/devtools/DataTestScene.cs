/*
 * Puts the developer's test scene together from layers. Build creates the services first if no
 * start scene has run, then the DataTestMgr, whose labels Status makes, then the transaction
 * popup, which must exist before the operations panel that keeps a reference to it. The five pages
 * are built up front by DataTestPages and handed with their tabs to DataTestTabs. Captions are
 * literal texts, written by the helpers Plain and Fixed, which the pages use as well.
 */
using Ostrevan.Game.DataTest;

namespace Ostrevan.Scenes;

/// <summary>
/// The developer's scene that runs the model without the game's screens: a status block and the operations on the
/// left, and one page each for the ship, the storage, the planets, an alien market and the shuttles.
/// </summary>
public static class DataTestScene
{
    /// <summary>
    /// Right edge of the left column: its panels start at 8 and are Left - 8 wide. The pages begin
    /// at Left + 8.
    /// </summary>
    private const float Left = 300;
    /// <summary>
    /// Height of one status line. It also places the operations panel: the status block ends at 8 +
    /// 8 × 28 + 24 = 256, and the operations start at 264.
    /// </summary>
    private const float Line = 28;

    public static void Build()
    {
        // Opened on its own, the scene brings the services that the start scene would have left it.
        if (!AutoReturnStartScene.HasStartSceneRun)
        {
            GlobalObjs.Build();
        }

        Kit.Backdrop(Layer("Backdrop", Order.Backdrop), "Space");
        var ui = Layer("DataTest", Order.Pages);
        var manager = ui.Add<DataTestMgr>();
        Status(ui, manager);
        var transaction = Transaction(Layer("Transaction", Order.Popups));
        Operations(ui, transaction);
        Pages(ui);
        ScaleFigure();
        DialogLayout.Build(Layer("Dialogs", Order.Dialogs));
    }

    /// <summary>A button with a fixed caption.</summary>
    internal static Button Plain(SceneObject parent, string name, At at, string caption, Action? onClick, EButton kind = EButton.Quiet)
    {
        var button = TextButton(parent, name, at, "", onClick, kind);
        CaptionOf(button).Text = caption;
        return button;
    }

    /// <summary>
    /// Writes the text as it stands and aligns it left; a caller that wants another alignment sets
    /// it on the returned label.
    /// </summary>
    internal static Label Fixed(SceneObject parent, string name, At at, string text = "", float size = Theme.SmallSize)
    {
        var label = Text(parent, name, at, size).Aligned(ETextAlign.Left);
        label.Text = text;
        return label;
    }

    private static void Status(SceneObject ui, DataTestMgr manager)
    {
        var panel = Panel(ui, "Status", At.TopLeft(8, 8, Left - 8, 8 * Line + 24));
        // The eighth line starts at 12 + 7 × 28 = 208 and ends at 236, which leaves 12 of the
        // panel's 248. A ninth line needs a higher panel.
        Label Row(int index) => Fixed(panel, $"Line{index}", At.TopBand(12 + index * Line, Line, 14));
        (manager.m_Level, manager.m_Time, manager.m_Coin, manager.m_Energy) = (Row(0), Row(1), Row(2), Row(3));
        (manager.m_Population, manager.m_CoinSpeed, manager.m_PopulationSpeed, manager.m_TransactionRefreshTime) =
            (Row(4), Row(5), Row(6), Row(7));
        manager.m_Energy.Bold = true;
    }

    private static void Operations(SceneObject ui, TransactionUI transaction)
    {
        var panel = Panel(ui, "Operations", At.TopLeft(8, 8 * Line + 40, Left - 8, 184));
        var operations = panel.Add(new OperationPanel { m_TransactionUI = transaction });
        Plain(panel, "FillEnergy", At.TopLeft(12, 12, 128, 48), "补满能量", operations.OnFillEnergyBtn);
        Plain(panel, "FillCoin", At.TopLeft(148, 12, 128, 48), "金币+5000", operations.OnFillCoinBtn);
        Plain(panel, "Trade", At.TopLeft(12, 68, 264, 44), "交易面板", operations.OpenTransactionUI);
        var time = panel.Add(new TimeControlPanel());
        time.m_TitleText = Fixed(panel, "TimeTitle", At.TopLeft(14, 118, 120, 48), "", Theme.BodySize);
        foreach (var (index, scale) in new[] { 1, 2, 5, 10 }.Index())
        {
            // The handler takes the scale as its argument, so it is bound after the button is
            // made. The fourth button ends at 124 + 3 × 40 + 36 = 280, inside the panel's 292.
            Plain(panel, $"Time{scale}", At.TopLeft(124 + index * 40, 120, 36, 44), $"{scale}x", null).Clicked.Bind(time.OnBtn, scale);
        }
    }

    private static TransactionUI Transaction(SceneObject layer)
    {
        var root = Group(layer, "TransactionUI");
        Veil(root, alpha: 0.5f);
        var panel = Panel(root, "Panel", At.Center(0, 0, 360, 220));
        var ui = root.Add<TransactionUI>();
        ui.m_RefreshTime = Fixed(panel, "RefreshTime", At.TopBand(24, 32, 24), "", Theme.LargeSize);
        ui.m_Coin = Fixed(panel, "Coin", At.TopBand(64, 32, 24), "", Theme.LargeSize);
        Plain(panel, "Return", At.Bottom(0, 20, 160, 48), "返回", ui.OnReturnBtn, EButton.Main);
        return ui;
    }

    private static void Pages(SceneObject ui)
    {
        var area = Group(ui, "Pages", At.Fill(Left + 8, 64, 8, 8));
        var tabs = Group(ui, "Tabs", At.TopBand(8, 48, Left + 8, 8));
        (string Name, string Caption, Action<SceneObject> Build)[] pages =
        [
            ("Ship", "飞船", DataTestPages.Ship),
            ("Storage", "货舱", DataTestPages.Storage),
            ("Planets", "星球", DataTestPages.Planets),
            ("Market", "市场", DataTestPages.Market),
            ("Shuttles", "货运", DataTestPages.Shuttles),
        ];
        var switcher = tabs.Add<DataTestTabs>();
        foreach (var (index, (name, caption, build)) in pages.Index())
        {
            var page = Panel(area, name, At.Fill());
            build(page);
            // Pages and tabs grow together in one pass, so the same index in both arrays means the
            // same page.
            switcher.m_Pages = [.. switcher.m_Pages, page];
            // The 5 is the number of entries in the table above and has to change with it: a sixth
            // tab would run from 1 to 1.2, off the band.
            var tab = Tab(tabs, $"Tab{name}", new At(new(index / 5f, 0), new((index + 1) / 5f, 1), new(0.5f), default, new(-8, 0)));
            Fixed(tab.Face!, "Caption", At.Fill(8, 2, 8, 2), caption, Theme.BodySize).Align = ETextAlign.Center;
            switcher.m_Tabs = [.. switcher.m_Tabs, tab];
            tab.IsOn = index == 0;
            page.SetActive(index == 0);
        }
    }

    private static void ScaleFigure()
    {
        var view = Camera.View;
        // Half of Left is the middle of the left column in canvas units, divided to give world
        // units; the figure stands there, 1.4 above the view's lower edge.
        var figure = Node(null, "ScaleTest", view.Min.X + Left / 2 / Camera.CanvasUnitsPerWorldUnit, view.Min.Y + 1.4f);
        WorldPicture(figure, "Ship", "Spaceship_Small/feichuan_1", scale: 0.7f);
        // The label has no parent, so the figure's scale does not act on it; the component on the
        // figure is given the label's object instead.
        var label = WorldLabel(null, "ScaleLabel", Theme.BodySize, color: Theme.Title);
        label.Text = "缩放测试";
        figure.Add(new Tessst { m_Text = label.Owner });
    }
}
