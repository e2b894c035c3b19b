/*
 * Builds the quick factory's panel, with a row for each guard type whose buttons call that row's
 * own component, and a button that leads to the full factory.
 */
namespace Ostrevan.Scenes;

/// <summary>The quick factory, which slides up over the galaxy: one row for each guard type.</summary>
public static class HandyFactoryLayout
{
    /// <summary>
    /// Rows are 70 apart, so the third ends 208 below the title. The bottom button reaches 62 up in
    /// a panel 326 high, so the rows clear it only while the title's height is at most 56.
    /// </summary>
    private const float RowHeight = 64;

    private static readonly EFighterType[] Guards = [EFighterType.SmallFighter, EFighterType.BigFighter, EFighterType.RepairWorker];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIHandyBattleFactory>(Pages.HandyFactory);
        var root = page.m_UIRoot = Panel(page.Owner, "Panel", At.Bottom(0, 12, 620, 326), "HandyFactoryTitle", page.OnReturnBtn);
        page.m_ProductionLines = [.. Guards.Select((type, index) => Row(root, type, index))];

        TextButton(root, "ToFactory", At.BottomLeft(16, 14, 220, 48), "ToFactory", page.OnToFactoryBtn, EButton.Quiet, "Icon/Factory");
        var tip = page.m_UpgradeBtnTip = Pill(root, "Tip", At.BottomRight(16, 16, 344, 44));
        Picture(tip, "Arrow", At.Left(10, 0, 22, 22), "Icon/Back", Theme.Warning);
        Text(tip, "Text", At.Fill(38, 2, 12, 2), Theme.SmallSize, Theme.Warning).Aligned(ETextAlign.Left).Says("UpgradesInFactoryTip");
        // Moves the arrow 5 to the left and back once a second, towards the button that opens the
        // full factory.
        tip.Add(Animator.Playing(Clip.Loop("Nudge").MoveX("Arrow", (0, 0), (0.5f, -5), (1, 0))));
    }

    private static UIHandyBattleFactoryProductionLine Row(SceneObject panel, EFighterType type, int index)
    {
        var card = Card(panel, $"{type}", At.TopBand(Theme.TitleHeight + 4 + index * (RowHeight + 6), RowHeight, 14));
        var row = card.Add(new UIHandyBattleFactoryProductionLine { m_Type = type });
        Picture(card, "Icon", At.Left(8, 0, 52, 52), $"FighterIcons/{type}");
        row.m_FighterName = Text(card, "Name", At.TopLeft(68, 8, 150, 24), Theme.LargeSize).Aligned(ETextAlign.Left);
        row.m_FighterName.Bold = true;
        row.m_FighterCountText = Text(card, "Count", At.TopLeft(68, 34, 150, 22), Theme.BodySize, Theme.Accent).Aligned(ETextAlign.Left);

        var right = Group(card, "Actions", At.Right(10, 0, 340, 48));
        (row.m_BuildBtn, row.m_BuildPrice) = PriceButton(right, "BuildBtn", At.Right(0, 0, 190, 46), "Build", "Icon/Coin", row.OnBuildBtn);
        // Shares the actions' space with the Build button, so only one of them should show. In the
        // width of 340, the count ends at 40, the bar runs from 44 to 194 and the finish button
        // starts at 208.
        var queue = row.m_BuildQueueGroup = Group(right, "Queue");
        row.m_BuildQueueCount = Text(queue, "Count", At.Left(0, 0, 40, 40), Theme.LargeSize, Theme.Accent);
        row.m_BuildQueueCount.Bold = true;
        row.m_BuildQueueProgress = Bar(queue, "Progress", At.Left(44, 0, 150, 22));
        row.m_BuildQueueTime = Text(row.m_BuildQueueProgress.Owner, "Time", At.Fill(), Theme.SmallSize).Outlined();
        // The button itself is not kept, only its price: it belongs to the queue's group and is
        // shown or hidden with it.
        var (_, price) = PriceButton(queue, "FinishNow", At.Right(0, 0, 132, 46), "", "Icon/Diamond", row.OnBuildFinishNowBtn, EButton.Video);
        row.m_FinishNowPrice = price;
        return row;
    }
}
