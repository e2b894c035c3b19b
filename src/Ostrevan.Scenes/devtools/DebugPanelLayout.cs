/*
 * Builds the developer's panel of seven captioned rows and wires its controls to one UIDebugPanel
 * component. Row makes a caption and the strip for the controls, and Small sets equal buttons side
 * by side in that strip. Small passes no handler, so each caller binds one to Clicked, with a
 * fixed argument where one method serves several buttons. Choosers and input fields are stored in
 * the component's fields.
 */
namespace Ostrevan.Scenes;

/// <summary>The developer's panel of the game scene, and its button; both exist only in a development run.</summary>
public static class DebugPanelLayout
{
    /// <summary>
    /// Build copies these into the systems chooser in this order, so an option's position there is
    /// its index here.
    /// </summary>
    public static readonly string[] SystemCaptions = ["货仓", "科技舱", "生产舱", "生活舱", "运输船", "住宿舱"];

    private const float Width = 800;
    private const float RowHeight = 52;
    /// <summary>
    /// A row's height plus a gap of 10.
    /// </summary>
    private const float RowStep = 62;

    public static void Build(SceneObject layer)
    {
        if (!Application.IsDevelopment)
        {
            return;
        }

        var root = Group(layer, "Debug");
        // The component and its button belong to the root, while the veil and the panel lie under
        // m_DebugPanel, so that object can be switched off without losing either.
        var debug = root.Add<UIDebugPanel>();
        IconButton(root, "DebugBtn", At.Left(12, -40, Theme.Target, Theme.Target), "Icon/Settings", debug.OnShowDebugPanelBtn);
        var panelRoot = debug.m_DebugPanel = Group(root, "DebugPanel");
        Veil(panelRoot, alpha: 0.5f);
        // The seven rows take 8 + 6 × 62 + 52 = 432, which leaves 72 of the height for the title
        // and the lower margin. An eighth row needs 62 more.
        var panel = Panel(panelRoot, "Panel", At.Center(0, 0, Width, 504), "DebugTitle", debug.OnCloseDebugPanelBtn);

        var time = Row(panel, 0, "DebugTime");
        foreach (var (index, scale) in new[] { 1, 2, 5, 10, 50 }.Index())
        {
            Small(time, $"Scale{scale}", index, 80, "").Clicked.Bind(debug.OnSetTimeScaleBtn, scale);
            // The chained Bind leaves no button at hand, so it is found again by name; the two
            // name strings must match. The number is set as literal text, such as ×10.
            Kit.CaptionOf(time.Find($"Scale{scale}")!.Require<Button>()).Text = $"×{scale}";
        }

        var money = Row(panel, 1, "DebugMoney");
        Small(money, "Coins", 0, 150, "DebugCoins").Clicked.Bind(debug.OnAddCoinBtn, 100_000);
        Small(money, "ManyCoins", 1, 150, "DebugManyCoins").Clicked.Bind(debug.OnAddCoinBtn, 10_000_000);
        Small(money, "Diamonds", 2, 150, "DebugDiamonds").Clicked.Bind(debug.OnAddDiamondBtn, 1000);

        var ship = Row(panel, 2, "DebugShip");
        debug.m_SpaceshipSystems = Chooser(ship, "Systems", At.Left(0, 0, 180, RowHeight));
        debug.m_SpaceshipSystems.Options = [.. SystemCaptions];
        // Bound after the options are set, so that filling the list cannot reach the handler.
        debug.m_SpaceshipSystems.Changed.Bind(debug.OnSystemSelectionChanged);
        debug.m_ShipSysLevelText = Text(ship, "Level", At.Left(188, 0, 60, RowHeight), Theme.LargeSize, Theme.Title);
        // Starts at 256 because the level text ends at 188 + 60 = 248, plus a gap of 8. The buffs,
        // tasks and events rows reckon their starting points in the same way.
        Small(ship, "Upgrade", 0, 130, "DebugUp", 256).Clicked.Bind(debug.OnUpgradeBtn);
        Small(ship, "Downgrade", 1, 130, "DebugDown", 256).Clicked.Bind(debug.OnDowngradeBtn);

        var buffs = Row(panel, 3, "DebugBuffs");
        debug.m_BuffList = Chooser(buffs, "Buffs", At.Left(0, 0, 250, RowHeight));
        debug.m_DurationInput = Field(buffs, "Duration", At.Left(258, 0, 100, RowHeight));
        debug.m_DurationInput.DigitsOnly = true;
        Small(buffs, "AddBuff", 0, 110, "DebugAdd", 366).Clicked.Bind(debug.OnAddBuff);
        Small(buffs, "RemoveBuff", 1, 110, "DebugRemove", 366).Clicked.Bind(debug.OnRemoveBuff);

        var tasks = Row(panel, 4, "DebugTasks");
        debug.m_TaskList = Chooser(tasks, "Tasks", At.Left(0, 0, 250, RowHeight));
        Small(tasks, "Activate", 0, 120, "DebugActivate", 258).Clicked.Bind(debug.OnActiveTask);
        Small(tasks, "Finish", 1, 120, "DebugFinish", 258).Clicked.Bind(debug.OnFinishTask);
        Small(tasks, "Reset", 2, 120, "DebugReset", 258).Clicked.Bind(debug.OnResetTask);

        var events = Row(panel, 5, "DebugEvents");
        debug.m_EventNameInput = Field(events, "EventName", At.Left(0, 0, 190, RowHeight));
        debug.m_EventParamInput = Field(events, "EventParam", At.Left(198, 0, 120, RowHeight));
        debug.m_EventAddCountInput = Field(events, "EventCount", At.Left(326, 0, 80, RowHeight));
        Small(events, "Fire", 0, 100, "DebugFire", 414).Clicked.Bind(debug.OnFireTaskEventBtn);
        Small(events, "Forget", 1, 100, "DebugForget", 414).Clicked.Bind(debug.OnRemoveTaskEventBtn);

        var world = Row(panel, 6, "DebugWorld");
        Small(world, "EmptyEnergy", 0, 84, "DebugNoEnergy").Clicked.Bind(debug.OnEmptyEnergyBtn);
        Small(world, "ClearFighters", 1, 84, "DebugNoFighters").Clicked.Bind(debug.ClearAllFighters);
        Small(world, "SmallPirate", 2, 84, "DebugSmallPirate").Clicked.Bind(debug.AddSmallPirate);
        Small(world, "BigPirate", 3, 84, "DebugBigPirate").Clicked.Bind(debug.AddBigPirate);
        Small(world, "BossPirate", 4, 84, "DebugBoss").Clicked.Bind(debug.AddBossPirate);
        Small(world, "UnlockPlanet", 5, 84, "DebugPlanet").Clicked.Bind(debug.UnlockPlanet);
    }

    // A row of controls, with its caption on the left.
    private static SceneObject Row(SceneObject panel, int index, string caption)
    {
        // Row 0 starts 8 below the title and row 6 is 372 lower. Across, the caption covers 20 to
        // 116, and the controls begin at 124.
        var y = Theme.TitleHeight + 8 + index * RowStep;
        Text(panel, $"Caption{index}", At.TopLeft(20, y, 96, RowHeight), Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says(caption);
        return Group(panel, $"Row{index}", At.TopBand(y, RowHeight, 124, 20));
    }

    /// <summary>
    /// The index counts the buttons from the starting point, not the row's other controls, and the
    /// step uses the button's own width, so neighbours need the same width. Downgrade, index 1,
    /// stands at 256 + 1 × (130 + 8) = 394.
    /// </summary>
    private static Button Small(SceneObject row, string name, int index, float width, string caption, float from = 0) =>
        TextButton(row, name, At.Left(from + index * (width + 8), 0, width, RowHeight), caption, null, EButton.Quiet);
}
