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
        Assert.NotNull(PageReturn());
        CloseEverything();
        AssertOnTheGalaxy();
    }

    [Theory]
    [InlineData("Story.FartherEyes")]
    [InlineData("Side.Breakfast")]
    public void TheTaskBoardLeadsToAnotherPageAndBackToTheGalaxy(string task)
    {
        ProgressTest.OnlyTasks(("Side.Sauce", ETaskState.WaitingForAward), (task, ETaskState.Accepted));
        mGame.Wait(1);
        mGame.SkipStory();
        EventMgr.FireEvent(Events.EnterGame);
        mGame.WaitUntil(() => UITaskTrackList.Rows.Any(row => row.Owner.IsActive));
        mGame.Tap(UITaskTrackList.Rows[0]);
        mGame.WaitUntil(UITaskPage.IsShowing);
        mGame.Wait(0.5f);
        mGame.Tap(UITaskPage.Rows.First(row => row.Data == ProgressTest.Task(task)).m_DescBtn);
        mGame.Wait(1.5f);
        Assert.False(UITaskPage.IsShowing());
        mGame.SkipStory();
        Assert.NotNull(PageReturn());
        CloseEverything();
        AssertOnTheGalaxy();
    }

    /// <summary>The way back of the page in front, if any page is open.</summary>
    private static Button? PageReturn() => Stage.All<Button>()
        .Where(button => button.Owner.Name == "Return" && button.Owner.Path.Split('/')[0] is "Pages" or "Popups")
        .LastOrDefault(button => Sight.Obstacle(button.Owner) == null);

    private void CloseEverything()
    {
        for (var page = 0; page < 6 && PageReturn() is { } back; page++)
        {
            mGame.Tap(back);
            mGame.Wait(1.5f);
            mGame.SkipStory();
        }
    }

    private void AssertOnTheGalaxy()
    {
        Assert.Null(PageReturn());
        Assert.False(mGame.IsShowing("PageBackground/Background/Mask"));
        Assert.Null(Sight.Obstacle(mGame.Find("BaseInfo/People")));
        Assert.Null(Sight.Obstacle(mGame.Find("RightBottom/MenuButton")));
        Assert.True(UITaskTrackList.IsShowing);
    }
}
