/*
 * Builds the diary as an open sheet of paper over the captain's room, and passes its changing
 * parts to UIDiaryPage. LeftPage fills the left half with the day, a sketch and the prize, while
 * Build puts the entry and its page number on the right. The turning arrows belong to the paper,
 * but the notice for an empty diary and the return button hang from the root.
 */
namespace Ostrevan.Scenes;

/// <summary>The captain's diary, open on the desk of the captain's room.</summary>
public static class DiaryLayout
{
    private static readonly Color Ink = Color.Hex(0x3b2a1e);
    private static readonly Color FadedInk = Color.Hex(0x8a6a48);
    private static readonly Color Heading = Color.Hex(0x8d2433);

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIDiaryPage>(Pages.Diary);
        page.m_UIRootBg = Backdrop(page.Owner, "Root", "Background/CaptainRoom");
        page.m_UIRootBg.Color = new Color(0.32f, 0.3f, 0.42f, 1);
        var root = page.m_UIRootBg.Owner;

        // The paper is 600 wide, so its fold is at 300: the left page's text ends at 276 and the
        // right page's starts at 326.
        page.m_Paper = Picture(root, "Paper", At.Center(0, -12, 600, 440), "Diary/Paper");
        var paper = page.m_Paper.Owner;
        LeftPage(page, paper);
        page.m_Content = Text(paper, "Content", At.TopLeft(326, 50, 232, 318), Theme.SmallSize + 1, Ink)
            .Aligned(ETextAlign.TopLeft);
        page.m_PageText = Text(paper, "PageNumber", At.BottomRight(44, 38, 80, 24), Theme.SmallSize, FadedInk)
            .Aligned(ETextAlign.Right);

        // The negative offset sets the arrows outside the paper: 52 wide at -60, they end 8 short
        // of its edge.
        page.m_LeftBtn = IconButton(paper, "Left", At.Left(-60, 0, 52, 52), "Icon/Back", page.OnLeftBtn);
        page.m_RightBtn = IconButton(paper, "Right", At.Right(-60, 0, 52, 52), "Icon/Next", page.OnRightBtn);
        // Being a child of the root, the notice can still show while the paper is hidden.
        page.m_NoDiaryTip = Pill(root, "NoDiaryTip", At.Center(0, 0, 460, 64));
        Text(page.m_NoDiaryTip, "Text", At.Fill(20, 4, 20, 4), Theme.LargeSize).Says("NoDiaryTip");
        page.m_ReturnBtn = ReturnButton(root, page.OnCloseBtn).Owner;
    }

    private static void LeftPage(UIDiaryPage page, SceneObject paper)
    {
        Text(paper, "DayCaption", At.TopLeft(60, 50, 216, 22), Theme.SmallSize, FadedInk)
            .Aligned(ETextAlign.Left).Says("DiaryDay");
        page.m_Day = Text(paper, "Day", At.TopLeft(60, 72, 216, 40), 30, Heading).Aligned(ETextAlign.Left);
        page.m_Day.Bold = true;
        var sketch = Picture(paper, "Sketch", At.TopLeft(70, 128, 196, 114), "Spaceship_Small/feichuan_1",
            Color.Hex(0x9c7b58).WithAlpha(0.55f));
        sketch.Owner.LocalRotation = 6;
        sketch.Owner.Add<ShipPaintPicture>();

        // Caption, reward and both buttons sit in one group, so the whole prize can be shown or
        // hidden at once.
        page.m_PrizeGroup = Group(paper, "Prize", At.TopLeft(44, 262, 250, 126));
        Text(page.m_PrizeGroup, "Caption", At.TopBand(0, 22, 8), Theme.SmallSize, FadedInk).Says("DiaryPrize");
        var reward = Well(page.m_PrizeGroup, "Reward", At.TopBand(26, 42, 30));
        page.m_AwardTypeIcon = Picture(reward, "Icon", At.Left(34, 0, 36, 36).Centered);
        page.m_AwardCount = Text(reward, "Amount", At.Fill(62, 0, 12, 0), Theme.LargeSize).Aligned(ETextAlign.Left);
        page.m_AwardCount.Bold = true;
        // The buttons take 112 + 130 = 242 of the group's 250, which leaves 8 between them.
        page.m_ClaimBtn = TextButton(page.m_PrizeGroup, "Claim", At.BottomLeft(0, 0, 112, Theme.Target), "Claim",
            page.OnClaimBtn, EButton.Quiet);
        page.m_DoubleClaimBtn = TextButton(page.m_PrizeGroup, "DoubleClaim", At.BottomRight(0, 0, 130, Theme.Target),
            "ClaimTriple", page.OnDoubleClaimBtn, EButton.Video);
    }
}
