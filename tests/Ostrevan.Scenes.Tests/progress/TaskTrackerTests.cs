using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class TaskTrackerTests : ProgressTest
{
    [Fact]
    public void TheTrackerShowsTheFirstTwoUnfinishedTasksAndHidesWithoutAny()
    {
        OnlyTasks(
            ("Story.SolidGround", ETaskState.Accepted),
            ("Daily.Tea", ETaskState.Finished),
            ("Side.Breakfast", ETaskState.CanAccept),
            ("Side.Sauce", ETaskState.Accepted));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        Assert.True(UITaskTrackList.IsShowing);
        Assert.Equal(["Side.Breakfast", "Story.SolidGround"], Shown());

        OnlyTasks(("Daily.Tea", ETaskState.Finished));
        Game.Wait(0.6f);
        Assert.False(UITaskTrackList.IsShowing);
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        Assert.False(UITaskTrackList.IsShowing);
    }

    [Fact]
    public void ATapOpensTheBoardForATaskToClaimAndLeadsStraightOnForOneUnderWay()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.WaitingForAward), ("Story.SolidGround", ETaskState.Accepted));
        EventMgr.FireEvent(Events.EnterGame);
        LetTipsPass();
        Game.Tap(UITaskTrackList.Rows[1]);
        Assert.False(UITaskPage.IsShowing());

        // The planet to explore is already on the map, so the tracker leads to it rather than call it undiscovered.
        var planet = UIPlanet.GetPlanetName(Task("Story.SolidGround").ConditionPlanetID);
        Game.Wait(0.5f);
        Assert.False(Game.Sees(StringMgr.Get("MarketPlanetUndiscovered").Replace("{planet}", planet)));

        Game.Tap(UITaskTrackList.Rows[0]);
        Game.WaitUntil(UITaskPage.IsShowing);
    }

    [Fact]
    public void ATaskNamesAPlanetNotYetFoundAsTheMapDoesOnTheTrackerAndTheBoard()
    {
        var task = Task("Story.FirstDelivery");
        OnlyTasks(("Story.FirstDelivery", ETaskState.Accepted));
        Assert.False(PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        var name = UIPlanet.GetPlanetName(task.ConditionPlanetID);
        var row = Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text);
        Assert.Contains(StringMgr.Get("Unknown"), row);
        Assert.DoesNotContain(name, row);

        UITaskPage.Show();
        Game.Wait(0.5f);
        var board = Markup.Strip(UITaskPage.Rows.First(it => it.Owner.IsActive && it.Data == task).m_Desc.Text);
        Assert.Equal(row, board);
    }

    [Fact]
    public void ClosingTheTrackerCancelsAnOpenNumberDialog()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.Accepted));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        var cancelled = false;
        NumberInputDlg.ShowSlider("", 1, 10, null, () => cancelled = true);
        UITaskTrackList.Hide();
        Game.Wait(0.6f);
        Assert.True(cancelled);
        Assert.False(UITaskTrackList.IsShowing);
    }

    private static List<string> Shown() =>
        [.. UITaskTrackList.Rows.Where(row => row.Owner.IsActive).Select(row => row.Data!.TaskName)];
}

public sealed class FoundPlanetTaskTests() : ProgressTest(EStage.Early)
{
    [Fact]
    public void ATaskNamesAPlanetOnceItIsFound()
    {
        var task = Task("Story.FirstDelivery");
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID));
        Assert.Contains(UIPlanet.GetPlanetName(task.ConditionPlanetID), Markup.Strip(TaskText.Describe(task)));
    }
}
