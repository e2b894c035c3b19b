/*
 * Builds the task board: a tinted root that holds the list panel with its arrows, the tip for an
 * empty board, and the return button. Row makes a single task card inside the list, which the page
 * keeps as m_TaskItemTemplate. That card carries the buttons and marks of different states at
 * once, several on the same spot, and UITaskItem holds a reference to each; nothing here picks a
 * state.
 */
using static Ostrevan.Scenes.ProgressKit;

namespace Ostrevan.Scenes;

/// <summary>The task board: a list of tasks, each with its reward and the buttons of its state.</summary>
public static class TaskPageLayout
{
    /// <summary>
    /// Claim reaches 140 + 128 = 268 in from the right, 8 short of this width. The insets of the
    /// title and description are reckoned from it, so they move when it changes.
    /// </summary>
    private const float ActionsWidth = 276;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UITaskPage>(Pages.Tasks);
        page.m_UIRootBg = Block(page.Owner, "Root", At.Fill(), Color.Black.WithAlpha(0.3f)).Catching();
        var root = page.m_UIRootBg.Owner;
        // The page finds its title label by the child name Title, so ListPanel has to go on making
        // a child of that name.
        var (panel, list) = ListPanel(root, "TaskPageTitle");
        (page.m_UIPanel, page.m_Title, page.m_ScrollView, page.m_ListRoot) = (panel, panel.Find("Title")!, list, list.Content);
        (page.m_UpArrow, page.m_DownArrow) = Arrows(panel, list);
        page.m_NoTaskTip = Group(panel, "NoTaskTip", At.Center(0, -20, 520, 220));
        Picture(page.m_NoTaskTip, "Icon", At.Top(0, 0, 112, 112), "TaskIcon/Once", Color.White.WithAlpha(0.55f))
            .Owner.LocalRotation = -8;
        Text(page.m_NoTaskTip, "Text", At.BottomBand(0, 80), Theme.LargeSize, Theme.Quiet).Says("NoTaskTip");
        page.m_TaskItemTemplate = Row(list.Content);
        page.m_ReturnBtn = ReturnButton(root, page.OnReturnBtn).Owner;
    }

    private static SceneObject Row(SceneObject content)
    {
        var row = Card(content, "TaskItem", At.TopBand(0, RowHeight, 0, 12));
        // Added before the children, because the buttons below are bound to its methods.
        var item = row.Add<UITaskItem>();
        item.m_SprTaskIcon_Once = Art("TaskIcon/Once");
        item.m_SprTaskIcon_Loop = Art("TaskIcon/Loop");
        item.m_TaskIcon = Picture(row, "Icon", At.Left(12, 0, 60, 60), "TaskIcon/Once");

        // The bottom inset of RowHeight - 40 keeps the title between 10 and 40 from the top
        // whatever the row's height; the description starts at 40.
        item.m_Title = Text(row, "Title", At.Fill(84, 10, ActionsWidth + 8, RowHeight - 40), Theme.LargeSize, Theme.Title)
            .Aligned(ETextAlign.Left);
        item.m_Title.Bold = true;
        item.m_DescBtn = BareButton(row, "Desc", At.Fill(80, 40, ActionsWidth + 4, 8), item.OnDescBtn);
        var face = item.m_DescBtn.Face!;
        Block(face, "Hover", At.Fill(), Theme.Accent.WithAlpha(0.08f), 8);
        item.m_Desc = Text(face, "Text", At.Fill(4, 0, 30, 0), Theme.SmallSize + 1, Theme.Ink).Aligned(ETextAlign.TopLeft);
        item.m_GoMark = Picture(face, "Go", At.Right(4, 0, 22, 22), "Icon/Next", Theme.Accent).Owner;

        var actions = Group(row, "Actions", At.RightBand(10, ActionsWidth, 8));
        (item.m_AwardTypeIcon, item.m_AwardCount) = Reward(actions, At.TopBand(0, 36, 4));
        // Start and DoubleClaim share this spot, so they cannot be in view together. Claim stands
        // 140 in, 8 beyond this 132 wide place, and so fits beside DoubleClaim.
        var buttons = At.BottomRight(0, 0, 132, Theme.Target);
        item.m_StartBtn = TextButton(actions, "Start", buttons, "Accept", item.OnStartBtn);
        item.m_DoubleClaimBtn = TextButton(actions, "DoubleClaim", buttons, "ClaimTriple", item.OnDoubleClaimBtn, EButton.Video);
        item.m_ClaimBtn = TextButton(actions, "Claim", At.BottomRight(140, 0, 128, Theme.Target), "Claim", item.OnClaimBtn,
            EButton.Quiet);
        // The three marks share one place in the same corner as the buttons, so a mark would cover
        // a button shown with it.
        var mark = At.BottomRight(0, 0, 150, Theme.Target);
        // A task is taken on before any of its steps has begun, so its mark says only that it was accepted.
        item.m_InProgressIcon = Mark(actions, "InProgress", mark, "Icon/Clock", "TaskAccepted", Theme.Warning);
        item.m_LockedIcon = Mark(actions, "Locked", mark, "Icon/Lock", "Locked", Theme.Quiet);
        item.m_FinishedIcon = Mark(actions, "Finished", mark, "Icon/Check", "TaskFinished", Theme.Gain);
        return row;
    }
}
