/*
 * Builds the hall of achievements on the list panel and arrows that ProgressKit provides. Build
 * connects the panel, the list and the arrows to UIAchievementPage, then puts one template row
 * into the list's content. Row gives that template its own UIAchievementItem, which holds the
 * looks for awarded and unawarded and answers the row's claim buttons.
 */
using static Ostrevan.Scenes.ProgressKit;

namespace Ostrevan.Scenes;

/// <summary>The hall of achievements: one row for each, with its category, its progress and its award.</summary>
public static class AchievementLayout
{
    /// <summary>
    /// Title and description are inset by this width too, so widening the actions narrows the text.
    /// </summary>
    private const float ActionsWidth = 276;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIAchievementPage>(Pages.Achievements);
        page.m_UIRootBg = Block(page.Owner, "Root", At.Fill(), Color.White.WithAlpha(0.3f)).Catching();
        var root = page.m_UIRootBg.Owner;
        // The list has to come first: the arrows scroll it, and the template row is placed in its
        // content.
        var (panel, list) = ListPanel(root, "AchievementPageTitle");
        (page.m_UIPanel, page.m_Title, page.m_ScrollView, page.m_ListRoot) = (panel, panel.Find("Title")!, list, list.Content);
        (page.m_UpArrow, page.m_DownArrow) = Arrows(panel, list);
        page.m_AchivementItemTemplate = Row(list.Content);
        page.m_ReturnBtn = ReturnButton(root, page.OnReturnBtn).Owner;
    }

    private static SceneObject Row(SceneObject content)
    {
        var row = Group(content, "Achievement", At.TopBand(0, RowHeight, 0, 12));
        // The item is added before the buttons because they bind to its methods.
        var item = row.Add<UIAchievementItem>();
        item.m_SprBg_Unawarded = Art("Ui/Card");
        item.m_SprBg_Awarded = Art("Ui/Well");
        item.m_SprSplitLine_Unawarded = Art("Ui/Rule");
        item.m_SprSplitLine_Awarded = Art("Ui/Rule");
        item.m_Background = Sliced(row, "Background", At.Fill(), "Ui/Card", 12);
        item.m_CategoryIcon = Picture(row, "Category", At.Left(14, 0, 64, 64), "AchievementTypeIcon/Coin");
        item.m_SplitLine = Group(row, "Split", At.LeftBand(88, 1.5f, 14)).Add(new Image { Sprite = Art("Ui/Rule"), Fit = EImageFit.Stretch });

        // The lower inset of RowHeight - 40 = 60 leaves the title 10 to 40 down the row, and the
        // description starts at 42.
        item.m_Title = Text(row, "Title", At.Fill(102, 10, ActionsWidth + 8, RowHeight - 40), Theme.LargeSize, Theme.Title)
            .Aligned(ETextAlign.Left);
        item.m_Title.Bold = true;
        item.m_Desc = Text(row, "Desc", At.Fill(102, 42, ActionsWidth + 8, 8), Theme.SmallSize + 1, Theme.Ink)
            .Aligned(ETextAlign.TopLeft);

        var actions = Group(row, "Actions", At.RightBand(10, ActionsWidth, 8));
        (item.m_AwardTypeIcon, item.m_AwardCount) = Reward(actions, At.TopBand(0, 36, 4));
        item.m_DoubleClaimBtn = TextButton(actions, "DoubleClaim", At.BottomRight(0, 0, 132, Theme.Target), "ClaimTriple",
            item.OnDoubleClaimBtn, EButton.Video);
        // 140 is the other button's 132 plus a gap of 8, and the pair takes 268 of the 276
        // available.
        item.m_ClaimBtn = TextButton(actions, "Claim", At.BottomRight(140, 0, 128, Theme.Target), "Claim", item.OnClaimBtn,
            EButton.Quiet);
        // Both marks share the corner where the claim buttons stand, so a mark and the buttons
        // cannot be read together.
        var mark = At.BottomRight(0, 0, 150, Theme.Target);
        item.m_InProgressIcon = Mark(actions, "InProgress", mark, "Icon/Clock", "TaskInProgress", Theme.Warning);
        item.m_AwardedIcon = Mark(actions, "Awarded", mark, "Icon/Check", "Claimed", Theme.Gain);
        return row;
    }
}
