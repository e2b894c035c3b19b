/*
 * Checks the achievement page: the order of its rows, what claims pay, scrolling by wheel and
 * arrows, and what stays after closing. Achievements are put into a state through AchievementMgr,
 * and the page is then opened and read through its static Rows. Order matters, because rows are
 * sorted when the page opens and keep their places until the next opening. Tests that claim or
 * look for a tip call LetTipsPass first, so that earlier tips are out of the way.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class AchievementPageTests : ProgressTest
{
    /// <summary>
    /// One row's height in the list's units. An arrow turns the list by its visible height less
    /// this, so one row of the old page stays in view.
    /// </summary>
    private const float RowHeight = 100;

    [Fact]
    public void ReachedAchievementsComeFirstAndClaimedOnesLast()
    {
        var all = AchievementMgr.Instance.AchievementList;
        all[1].SetAchieved();
        all[4].SetAchieved();
        all[2].SetAchieved();
        all[2].GetAwards(false);
        all[3].SetAchieved();
        all[3].GetAwards(false);
        UIAchievementPage.Show();
        Game.Wait(0.5f);

        var shown = UIAchievementPage.Rows.Select(row => row.ID).ToList();
        // Reached ones lead, with 4 ahead of 1 although 1 was reached first. The untouched 0 and 5
        // follow in list order, and the claimed 2 and 3 end the list.
        uint[] expected = [all[4].Proto.ID, all[1].Proto.ID, all[0].Proto.ID, all[5].Proto.ID];
        Assert.Equal(expected, shown.Take(4));
        Assert.Equal([all[2].Proto.ID, all[3].Proto.ID], shown.TakeLast(2));
        Assert.True(UIAchievementPage.Rows[0].m_ClaimBtn.Owner.IsActive);
        Assert.True(UIAchievementPage.Rows[^1].m_AwardedIcon.IsActive);
    }

    [Fact]
    public void AClaimPaysOnceAndAWatchedVideoThreeTimesTheAchievementPressed()
    {
        var (first, second) = TwoDiamondAchievements();
        UIAchievementPage.Show();
        LetTipsPass();
        var diamonds = Player.Instance.Diamond;
        Game.Tap(Row(first).m_ClaimBtn);
        Assert.Equal(EAchievementState.Awarded, first.State);
        Assert.Equal(diamonds + first.Proto.mAwardCount, Player.Instance.Diamond);

        // Another achievement reached during the video changes nothing of what it pays.
        var third = AchievementMgr.Instance.AchievementList.Last(it => it.State == EAchievementState.Unachieved);
        // Read again, because the first claim has already raised the balance.
        diamonds = Player.Instance.Diamond;
        Game.Tap(Row(second).m_DoubleClaimBtn);
        // Reached between the press and the end of the video: the payment must go to the
        // achievement pressed, not to the one reached last.
        third.SetAchieved();
        Game.WatchVideo();
        Assert.Equal(EAchievementState.Awarded, second.State);
        Assert.Equal(EAchievementState.Achieved, third.State);
        // Three times the award, whatever the button's name says.
        Assert.Equal(diamonds + (second.Proto.mAwardCount * 3), Player.Instance.Diamond);
    }

    [Fact]
    public void TheWheelMovesTheListAndAThumbThatCanBeSeen()
    {
        UIAchievementPage.Show();
        Game.Wait(0.5f);
        var list = Game.Find("Achievements/Root/Panel/List");
        var (track, thumb) = (Game.Find("Achievements/Root/Panel/List/Track"), Game.Find("Achievements/Root/Panel/List/Track/Thumb"));
        var top = thumb.Frame.WorldRect.Top;
        // The thumb must be small enough to tell of a long list, yet large enough to see.
        Assert.InRange(thumb.Frame.WorldRect.Height / track.Frame.WorldRect.Height, 0.06f, 0.2f);
        Game.TurnWheel(list, -4);
        Game.Wait(1);
        Assert.True(list.Get<ScrollView>()!.Offset.Y > 100);
        // World heights grow upwards, so a smaller Top means that the thumb went down.
        Assert.True(thumb.Frame.WorldRect.Top < top - 0.1f, $"the thumb stays at {thumb.Frame.WorldRect.Top} from {top}");

        // Far more than the list's length, so it must stop at the end, where the lower edges of
        // thumb and track meet.
        Game.TurnWheel(list, -400);
        Game.Wait(2);
        Assert.Equal(track.Frame.WorldRect.Y, thumb.Frame.WorldRect.Y, 0.02f);
    }

    [Fact]
    public void RowsStayUnderThePointerWhileThePageIsOpenAndSortOnTheNextOpening()
    {
        var (first, second) = TwoDiamondAchievements();
        UIAchievementPage.Show();
        LetTipsPass();
        // Copied into a list now, so that the later comparison is with the order as it was at
        // opening.
        var order = UIAchievementPage.Rows.Select(row => row.ID).ToList();
        var later = AchievementMgr.Instance.AchievementList.Last(it => it.State == EAchievementState.Unachieved);

        // A claim, and an achievement reached in the meantime, as a claimed reward may reach one.
        Game.Tap(Row(second).m_ClaimBtn);
        later.SetAchieved();
        Game.Wait(0.5f);
        Assert.Equal(order, UIAchievementPage.Rows.Select(row => row.ID));
        // The rows stay in place but their contents do not: this one now offers its claim and the
        // other shows its icon.
        Assert.True(Row(later).m_ClaimBtn.Owner.IsActive);
        Assert.True(Row(second).m_AwardedIcon.IsActive);
        Game.Tap(Row(first).m_ClaimBtn);
        Assert.Equal(EAchievementState.Awarded, first.State);

        Game.Tap("Achievements/Root/Return");
        Game.Wait(1);
        UIAchievementPage.Show();
        Game.Wait(0.5f);
        Assert.Equal(later.Proto.ID, UIAchievementPage.Rows[0].ID);
        // After sorting, first stands before second although it was claimed later, so claimed rows
        // do not follow the order of claiming.
        Assert.Equal([first.Proto.ID, second.Proto.ID], UIAchievementPage.Rows.TakeLast(2).Select(row => row.ID));
    }

    [Fact]
    public void AnAchievementReachedAnywhereIsAnnounced()
    {
        LetTipsPass();
        AchievementMgr.Instance.AchievementList[0].SetAchieved();
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("AchievementDoneTip")));
    }

    [Fact]
    public void TheReturnButtonLeavesNoPageAndNoBackgroundBehind()
    {
        UIAchievementPage.Show();
        Game.Tap("Achievements/Root/Return");
        Game.Wait(1);
        Assert.False(UIAchievementPage.IsShowing());
        Assert.False(Game.IsShowing("PageBackground/Background/Mask"));
    }

    // The arrows on the title's row turn the list a page at a time, each shows only while the list goes on its way,
    // and a press where a hidden one stood moves nothing.
    [Fact]
    public void TheTitlesArrowsTurnTheListAPageAtATimeAndShowOnlyWhereItGoesOn()
    {
        const string Panel = "Achievements/Root/Panel";
        UIAchievementPage.Show();
        Game.Wait(0.5f);
        var list = Game.Find<UIAchievementPage>().m_ScrollView;
        var (up, down) = (Game.Find($"{Panel}/UpArrow"), Game.Find($"{Panel}/DownArrow"));
        bool Shows(string arrow) => Game.IsShowing($"{Panel}/{arrow}/Face");
        // With more than two visible heights left to scroll, the first turn is a full page and
        // cannot be cut short by the end.
        Assert.True(list.Range.Y > 2 * list.Owner.Frame.Height, "The list is too short to page through.");
        Assert.Equal((false, true), (Shows("UpArrow"), Shows("DownArrow")));

        Game.TapAt(Sight.PixelOf(up));
        Game.Wait(0.3f);
        // The final 1 is a number of decimals, not a tolerance of one unit.
        Assert.Equal(0, list.Offset.Y, 1);

        // As an example, a visible height of 600 gives a page of 500. A range of 1300 is then
        // turned to 500, 1000 and 1300, the last step being cut at the end, and one turn up from
        // there leads to 800.
        var page = list.Owner.Frame.Height - RowHeight;
        var offsets = new List<float>();
        // The limit of 40 turns ends the loop if the arrow never hides; the checks below then fail
        // instead of the test hanging.
        while (Shows("DownArrow") && offsets.Count < 40)
        {
            Game.TapAt(Sight.PixelOf(down));
            Game.Wait(0.3f);
            offsets.Add(list.Offset.Y);
        }

        Assert.Equal(page, offsets[0], 1);
        Assert.Equal(list.Range.Y, offsets[^1], 1);
        // Each turn must move the list further, so a tap that did nothing while the arrow still
        // showed is caught.
        Assert.True(offsets.Zip(offsets.Skip(1)).All(pair => pair.Second > pair.First), string.Join(", ", offsets));
        Assert.Equal((true, false), (Shows("UpArrow"), Shows("DownArrow")));

        Game.TapAt(Sight.PixelOf(down));
        Game.Wait(0.3f);
        Assert.Equal(list.Range.Y, list.Offset.Y, 1);
        Game.TapAt(Sight.PixelOf(up));
        Game.Wait(0.3f);
        Assert.Equal(list.Range.Y - page, list.Offset.Y, 1);
        Assert.True(Shows("DownArrow"));
    }

    /// <summary>
    /// Both pay in diamonds, so the tests can check a claim by the player's diamond balance. They
    /// are marked as reached here, and the indexing throws if the list has fewer than two of them.
    /// </summary>
    private static (Achievement First, Achievement Second) TwoDiamondAchievements()
    {
        var pair = AchievementMgr.Instance.AchievementList.Where(it => it.Proto.mAwardType == EAwardType.Diamond).Take(2).ToList();
        pair.ForEach(it => it.SetAchieved());
        return (pair[0], pair[1]);
    }

    private static UIAchievementItem Row(Achievement achievement) =>
        UIAchievementPage.Rows.First(row => row.Data == achievement);
}
