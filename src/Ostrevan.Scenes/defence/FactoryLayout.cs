/*
 * Builds the factory page and connects it to the components that run it. Build makes the page and
 * asks FighterPanel for one column per guard type; FighterPanel fills its component's fields with
 * the help of Stat, Level, UpgradePanel and BuildArea. A component is added before its buttons are
 * made, because they take its methods as handlers. Some children share one place, such as Build
 * and the queue, so the components have to show one and hide the other.
 */
using ELevelType = Ostrevan.Game.FighterProductionLine.ELevelType;

namespace Ostrevan.Scenes;

/// <summary>The battle factory: a hangar with a panel for each guard type, and the fleet's fuel bill.</summary>
public static class FactoryLayout
{
    // Under the resource bar, with room for the tags that hang from it.
    private const float Top = 80;
    /// <summary>
    /// Leaves room for the fuel strip, whose top edge is at 18 + 52 = 70, with 18 to spare.
    /// </summary>
    private const float Bottom = 88;
    /// <summary>
    /// The dots of a level form two rows of five. With 8 for a dot and 3 for a gap, a row is 5 * 11
    /// - 3 = 52 wide and both rows are 2 * 8 + 3 = 19 high.
    /// </summary>
    private const int DotsPerRow = 5;
    private const float Dot = 8;
    private const float DotGap = 3;

    /// <summary>
    /// The order here is the order of the columns, and Build matches its dismantle handlers to it
    /// by index. A fourth type would need a fourth handler, and a new divisor wherever the page is
    /// cut into thirds.
    /// </summary>
    private static readonly EFighterType[] Guards = [EFighterType.SmallFighter, EFighterType.BigFighter, EFighterType.RepairWorker];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIBattleFactory>(Pages.BattleFactory);
        var bg = page.m_UIRootBg = Backdrop(page.Owner, "Bg", "Background/BattleFactory");
        page.m_UIBlackMask = Block(bg.Owner, "Mask", At.Fill(), Theme.Space);
        // The top row is the Return button's and the resource bar's, which the page keeps in view.
        page.m_ReturnBtn = ReturnButton(bg.Owner, page.OnReturnBtn);

        var panels = Group(bg.Owner, "Panels", At.Fill(16, Top, 16, Bottom));
        // Must stay in the order of Guards: index 0 is the small fighter, 1 the big one and 2 the
        // repair worker. A swap would compile and dismantle the wrong ships.
        Action[] dismantles = [page.OnDismantleSmallFitherBtn, page.OnDismantleBigFitherBtn, page.OnDismantleRepairFitherBtn];
        page.m_FighterList = [.. Guards.Select((type, index) => FighterPanel(panels, type, index, dismantles[index]))];

        var strip = page.m_FighterCountPanel = Pill(bg.Owner, "FuelStrip", At.Bottom(0, 18, 300, 52));
        Picture(strip, "Icon", At.Left(18, 0, 28, 28), "Icon/Energy", Theme.Warning);
        Text(strip, "Caption", At.Fill(56, 0, 120, 0), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Left).Says("FuelCost");
        page.m_FuelCostText = PriceTag(strip, "Cost", At.Right(18, 0, 112, 30), "Icon/Coin", Theme.LargeSize, ETextAlign.Right);
    }

    private static UIFactoryFighterPanel FighterPanel(SceneObject parent, EFighterType type, int index, Action dismantle)
    {
        // Takes one third of the width by anchors, so index 1 runs from 0.333 to 0.667, less 12 in
        // all, which leaves 6 free on each side. Dividing by 3f matters, as whole-number division
        // would give 0 for each index.
        var at = new At(new(index / 3f, 0), new((index + 1) / 3f, 1), new(0.5f), default, new(-12, 0));
        var panelObject = Panel(parent, $"{type}", at);
        var panel = panelObject.Add(new UIFactoryFighterPanel { m_Type = type });

        panel.m_FighterName = Heading(panelObject, "Name", At.TopBand(10, 34, 18, 104)).Aligned(ETextAlign.Left);
        panel.m_FighterCountText = Text(panelObject, "Count", At.TopRight(58, 12, 48, 30), Theme.LargeSize, Theme.Accent);
        panel.m_FighterCountText.Aligned(ETextAlign.Right).Bold = true;
        IconButton(panelObject, "Dismantle", At.TopRight(8, 6, Theme.Target, Theme.Target), "Icon/Trash", dismantle);

        var icon = BareButton(panelObject, "Icon", At.Top(0, 50, 124, 124), panel.OnClickFighterIcon);
        Picture(icon.Face!, "Glow", At.Fill(-14), "Ui/Glow", Theme.Accent.WithAlpha(0.35f));
        Picture(icon.Face!, "Picture", At.Fill(), $"FighterIcons/{type}");
        Picture(icon.Face!, "Info", At.BottomRight(-4, 4, 22, 22), "Icon/Info", Theme.Quiet);

        var stats = Group(panelObject, "Stats", At.TopBand(180, 24, 14));
        panel.m_OutputText = Stat(stats, 0, type == EFighterType.RepairWorker ? "Icon/Plus" : "Icon/Bolt");
        panel.m_HpText = Stat(stats, 1, "Icon/Shield");
        panel.m_SpeedText = Stat(stats, 2, "Icon/FastForward");

        // The description covers 48 to 208 from the top, so it lies over the icon and the stats
        // but ends before the levels at 212. It is built after what it covers and starts hidden; a
        // press on the icon or on the description itself goes to the panel, which has a handler
        // for each.
        var desc = panel.m_FighterDescPanel = Sliced(panelObject, "Desc", At.TopBand(48, 160, 10), "Ui/Well", 12);
        Pressable<Button>(desc.Owner, panel.OnClickDesc);
        panel.m_FighterDescText = Text(desc.Owner, "Text", At.Fill(12, 10, 12, 10), Theme.BodySize);
        desc.Owner.Hidden();

        var levels = Group(panelObject, "Levels", At.TopBand(212, 108, 12));
        var repair = type == EFighterType.RepairWorker;
        panel.m_OutputLevel = Level(levels, 0, ELevelType.Output, repair ? "Icon/Plus" : "Icon/Bolt");
        panel.m_DefenseLevel = Level(levels, 1, ELevelType.Defense, "Icon/Shield");
        panel.m_SpeedLevel = Level(levels, 2, ELevelType.Speed, "Icon/FastForward");

        // The hint takes 332 to 412 from the top and the upgrade panel 326 to 408, so they are
        // alternatives for one place: the hint asks for a choice of level, the panel shows the
        // level chosen.
        panel.m_UpgradeHint = Text(panelObject, "Hint", At.TopBand(332, 80, 18), Theme.SmallSize, Theme.Quiet).Says("ChooseLevelHint").Owner;
        UpgradePanel(panelObject, panel);
        BuildArea(panelObject, panel);

        // All four sprites are handed over whatever the type, so a fighter's panel holds the
        // repair icon too. The upgrade panel's own icon starts as the bolt for each type.
        panel.m_SprAttackBigIcon = Art("Icon/Bolt");
        panel.m_SprDefenseBigIcon = Art("Icon/Shield");
        panel.m_SprSpeedBigIcon = Art("Icon/FastForward");
        panel.m_SprRepairBigIcon = Art("Icon/Plus");
        return panel;
    }

    private static Label Stat(SceneObject row, int index, string icon)
    {
        var at = new At(new(index / 3f, 0), new((index + 1) / 3f, 1), new(0.5f), default, Vector2.Zero);
        return PriceTag(Group(row, $"Stat{index}", at), "Value", At.Fill(), icon, Theme.SmallSize);
    }

    /// <summary>
    /// The whole element takes the press, with the face as its visible part. The component learns
    /// from mLevelType which of the three levels it stands for.
    /// </summary>
    private static UIFactoryFighterLevel Level(SceneObject row, int index, ELevelType kind, string icon)
    {
        var at = new At(new(index / 3f, 0), new((index + 1) / 3f, 1), new(0.5f), default, new(-8, 0));
        var element = Group(row, $"{kind}", at);
        var face = Card(element, "Face", At.Fill());
        var level = element.Add(new UIFactoryFighterLevel { mLevelType = kind });
        level.m_SelectBtn = Pressable<Button>(element, level.OnSelectBtn, face);
        level.m_SelectedFrame = Card(face, "Selected", At.Fill(), selected: true);
        Picture(face, "Icon", At.Top(0, 6, 28, 28), icon, Theme.Accent);
        level.m_LevelText = Text(face, "Level", At.TopBand(36, 20, 2), Theme.SmallSize);
        level.m_LevelText.Bold = true;

        var dots = Group(face, "Dots", At.Top(0, 58, DotsPerRow * (Dot + DotGap) - DotGap, 2 * Dot + DotGap));
        level.m_SprEmptyDot = Art("Battle/DotEmpty");
        level.m_SprFullDot = Art("Battle/DotFull");
        // Lays out ten dots by quotient and remainder: dot 7 is in column 2 of row 1, at 22 across
        // and 11 down. They start empty, and the component holds both sprites to fill them.
        level.m_ProgressDots = [.. Enumerable.Range(0, 2 * DotsPerRow).Select(dot => Picture(dots, $"Dot{dot}",
            At.TopLeft(dot % DotsPerRow * (Dot + DotGap), dot / DotsPerRow * (Dot + DotGap), Dot, Dot), "Battle/DotEmpty"))];
        level.m_UpgradingDot = Picture(dots, "Upgrading", At.Center(Dot + 4, Dot + 4), "Ui/Glow", Theme.Warning).Owner;
        level.m_UpgradingDot.Add(Animator.Playing(Clip.Loop("Pulse").Fade("", (0, 1), (0.4f, 0.3f), (0.8f, 1))));

        level.m_UpgradePrice = PriceTag(face, "Price", At.BottomBand(6, 20, 6), "Icon/Coin", Theme.SmallSize);
        // Plus, clock and lock sit in the same corner at the same size, so only one of them can be
        // seen properly at a time.
        level.m_PlusIcon = Picture(face, "Plus", At.TopRight(4, 4, 18, 18), "Icon/Plus", Theme.Gain).Owner;
        level.m_UpgradingIcon = Picture(face, "Upgrading", At.TopRight(4, 4, 18, 18), "Icon/Clock", Theme.Warning).Owner;
        level.m_LockedIcon = Picture(face, "Locked", At.TopRight(4, 4, 18, 18), "Icon/Lock", Theme.Quiet).Owner;
        return level;
    }

    private static void UpgradePanel(SceneObject panelObject, UIFactoryFighterPanel panel)
    {
        var upgrade = panel.m_UpgradingPanel = Well(panelObject, "Upgrade", At.TopBand(326, 82, 12));
        panel.m_UpgradingPanelTypeIcon = Picture(upgrade, "Icon", At.TopLeft(10, 10, 30, 30), "Icon/Bolt", Theme.Accent);
        panel.m_UpgradingPanelLevelText = Text(upgrade, "Level", At.TopLeft(46, 12, 64, 26), Theme.LargeSize, Theme.Title);
        panel.m_UpgradingPanelLevelText.Aligned(ETextAlign.Left).Bold = true;
        panel.m_UpgradingPanelTime = PriceTag(upgrade, "Time", At.BottomLeft(34, 12, 78, 24), "Icon/Clock", Theme.SmallSize, ETextAlign.Left);
        // Anchored from 42% of the width to the right edge. The size of -10 and the shift of -5
        // together take 10 from the right side and nothing from the left. Both buttons fill this
        // group, so upgrading and finishing now are alternatives.
        var buttons = Group(upgrade, "Buttons", new At(new(0.42f, 0.5f), new(1, 0.5f), new(0.5f), new(-5, 0), new(-10, 48)));
        (panel.m_UpgradingPanelUpgradeBtn, panel.m_UpgradingPanelUpgradePrice) =
            PriceButton(buttons, "UpgradeBtn", At.Fill(), "", "Icon/Coin", panel.OnUpgradeBtn);
        (panel.m_UpgradingPanelFinishNowBtn, panel.m_UpgradingPanelFinishNowPrice) =
            PriceButton(buttons, "FinishNowBtn", At.Fill(), "", "Icon/Diamond", panel.OnUpgradeFinishNowBtn, EButton.Video);
    }

    /// <summary>
    /// The Build button and the queue fill the same area, one for an idle line and one for a busy
    /// line. The queue's plus button calls the same OnBuildBtn, so adding a ship to a queue and
    /// starting one take the same path.
    /// </summary>
    private static void BuildArea(SceneObject panelObject, UIFactoryFighterPanel panel)
    {
        var area = Group(panelObject, "Build", At.BottomBand(14, 52, 14));
        (panel.m_MainBuildBtn, panel.m_BuildPrice) = PriceButton(area, "BuildBtn", At.Fill(), "Build", "Icon/Coin", panel.OnBuildBtn);
        var queue = panel.m_BuildQueueGroup = Group(area, "Queue");
        panel.m_BuildQueueCount = Text(queue, "Count", At.Left(0, 0, 44, 40), Theme.LargeSize, Theme.Accent);
        panel.m_BuildQueueCount.Bold = true;
        // Insets of 50 and 60 keep the bar clear of the count, 44 wide, and of the plus button, 52
        // wide.
        panel.m_BuildQueueProgress = Bar(queue, "Progress", At.Fill(50, 12, 60, 12));
        panel.m_BuildingQueueTime = Text(panel.m_BuildQueueProgress.Owner, "Time", At.Fill(), Theme.SmallSize).Outlined();
        IconButton(queue, "Add", At.Right(0, 0, 52, 52), "Icon/Plus", panel.OnBuildBtn, main: true);
    }
}
