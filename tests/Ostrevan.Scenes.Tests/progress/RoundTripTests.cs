/*
 * Plays the full galaxy scene from a mid-game save and checks that menu pages, task links and the
 * market can be left again. Each test opens something, proves that it did, closes what remains and
 * ends in AssertOnTheGalaxy. PageReturn finds the Return button that nothing covers, and
 * CloseEverything presses it until there is none. Stories are skipped at each stage, since one may
 * come up over the next button to press.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>In the real game scene: every way into these pages comes back out to a clear galaxy.</summary>
public sealed class RoundTripTests : IDisposable
{
    private readonly Driver mGame = new();

    public RoundTripTests()
    {
        mGame.EnterGalaxy(EStage.Mid);
        mGame.ClaimWayIn();
        mGame.SkipStory();
    }

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData("Achievements")]
    [InlineData("SuperGems")]
    [InlineData("Diary")]
    [InlineData("Shop")]
    public void EveryPageOfTheMenuClosesBackToTheGalaxy(string button)
    {
        mGame.Tap("RightBottom/MenuButton");
        mGame.Tap($"RightBottom/Menu/{button}");
        mGame.Wait(2);
        mGame.SkipStory();
        // An open page must be proven here: with none open, CloseEverything would do nothing and
        // the test would pass without a round trip.
        Assert.NotNull(PageReturn());
        CloseEverything();
        AssertOnTheGalaxy();
    }

    [Theory]
    [InlineData("Story.FartherEyes")]
    [InlineData("Side.Breakfast")]
    public void TheTaskBoardLeadsToAnotherPageAndBackToTheGalaxy(string task)
    {
        // The task states are set before EnterGame is fired, and the track list is given time to
        // fill before its first row is tapped.
        ProgressTest.OnlyTasks(("Side.Sauce", ETaskState.WaitingForAward), (task, ETaskState.Accepted));
        mGame.Wait(1);
        mGame.SkipStory();
        EventMgr.FireEvent(Events.EnterGame);
        mGame.WaitUntil(() => UITaskTrackList.Rows.Any(row => row.Owner.IsActive));
        mGame.Tap(UITaskTrackList.Rows[0]);
        mGame.WaitUntil(UITaskPage.IsShowing);
        mGame.Wait(0.5f);
        // The row is picked by its task and not by its place, because Side.Sauce is on the board
        // as well.
        mGame.Tap(UITaskPage.Rows.First(row => row.Data == ProgressTest.Task(task)).m_DescBtn);
        mGame.Wait(1.5f);
        Assert.False(UITaskPage.IsShowing());
        mGame.SkipStory();
        Assert.NotNull(PageReturn());
        CloseEverything();
        AssertOnTheGalaxy();
    }

    [Fact]
    public void ATaskOnAnExploredPlanetClosesTheBoardAndScrollsTheGalaxyThere()
    {
        var task = ProgressTest.Task("Story.LastPost");
        ProgressTest.OnlyTasks(("Story.LastPost", ETaskState.Accepted));
        mGame.Wait(1);
        mGame.SkipStory();
        EventMgr.FireEvent(Events.EnterGame);

        // Entering the game zooms the galaxy in; the scroll waits for that to end.
        mGame.Wait(2);
        mGame.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        // The case holds only for an explored planet, so a change to the Mid save that leaves this
        // one unexplored fails here and not at the scroll.
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID));
        // The galaxy is put back to its reset position before it is measured, so that the
        // difference found after the tap comes from the task's scroll.
        UISceneRootController.ResetPosition();
        var before = UISceneRootController.Root!.LocalPosition;
        UITaskPage.Show();
        mGame.Wait(0.5f);
        mGame.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task).m_DescBtn);
        mGame.Wait(1.5f);
        Assert.False(UITaskPage.IsShowing());
        Assert.NotEqual(before, UISceneRootController.Root.LocalPosition);
        AssertOnTheGalaxy();
    }

    [Fact]
    public void ADeliveryOpensTheMarketThatSellsItsGoodsAndClosesBackToTheGalaxy()
    {
        var task = ProgressTest.Task("Story.FirstDelivery");
        ProgressTest.OnlyTasks(("Side.Sauce", ETaskState.WaitingForAward), ("Story.FirstDelivery", ETaskState.Accepted));
        mGame.Wait(1);
        mGame.SkipStory();
        EventMgr.FireEvent(Events.EnterGame);
        // Some planet must sell the goods of this delivery, or there would be no market to open.
        Assert.NotNull(PlanetMgr.Instance.GetPlanetSellingItem(task.ConditionItemID));
        UITaskPage.Show();
        mGame.Wait(0.5f);
        mGame.Tap(UITaskPage.Rows.First(row => row.Data == task).m_DescBtn);
        mGame.WaitUntil(() => UIStorage.IsShowing);
        mGame.Wait(1);
        Assert.False(UITaskPage.IsShowing());
        CloseEverything();
        AssertOnTheGalaxy();
    }

    /// <summary>The way back of the page in front, if any page is open.</summary>
    private static Button? PageReturn() => Stage.All<Button>()
        .Where(button => button.Owner.Name == "Return" && button.Owner.Path.Split('/')[0] is "Pages" or "Popups")
        .LastOrDefault(button => Sight.Obstacle(button.Owner) == null);

    /// <summary>
    /// Closes pages from the front one down. PageReturn is asked anew on each pass, because closing
    /// one page may uncover another. The limit of six passes keeps a page that will not close from
    /// looping for good; AssertOnTheGalaxy then finds its Return and fails.
    /// </summary>
    private void CloseEverything()
    {
        for (var page = 0; page < 6 && PageReturn() is { } back; page++)
        {
            mGame.Tap(back);
            mGame.Wait(1.5f);
            mGame.SkipStory();
        }
    }

    /// <summary>
    /// Checks that the galaxy is clear to use and not just visible: no Return button in reach, no
    /// background mask, nothing over the resource bar or the menu button, and a map that follows a
    /// drag. Notices are waited out first, as they could count as obstacles.
    /// </summary>
    private void AssertOnTheGalaxy()
    {
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 30);

        // A planet reached for the first time may have a story to tell.
        mGame.SkipStory();
        Assert.Null(PageReturn());
        Assert.False(mGame.IsShowing("PageBackground/Background/Mask"));
        Assert.Null(Sight.Obstacle(mGame.Find("BaseInfo/People")));
        Assert.Null(Sight.Obstacle(mGame.Find("RightBottom/MenuButton")));
        Assert.True(UITaskTrackList.IsShowing);

        var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
        var before = UISceneRootController.Root!.LocalPosition;
        mGame.Drag(middle, middle + new Vector2(-200, 40), 0.2f);
        // The pointer moves about 204 pixels, yet the map needs to move by only more than 1 unit,
        // so the check does not depend on the zoom or the drag's scale.
        Assert.True(Vector3.Distance(before, UISceneRootController.Root.LocalPosition) > 1, "The galaxy did not follow the pointer.");
    }
}
