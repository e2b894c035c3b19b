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

    [Fact]
    public void ADeliveryOfMoreThanTheStepAsksCountsNoFurtherThanItsTarget()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.Accepted));
        var task = Task("Side.Breakfast");
        TaskMgr.OnEvent(TaskEvents.ManufactureDone, "1001", 19);
        TaskMgr.OnEvent(TaskEvents.DeliveryDone, "7|1001", 12);
        Assert.Equal(ETaskState.WaitingForAward, task.State);
        Assert.True(task.CounterValue > task.ConditionCount);

        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        var target = $@"(?<!\d){task.ConditionCount}/{task.ConditionCount}$";
        Assert.Matches(target, Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text));

        UITaskPage.Show();
        LetTipsPass();
        var row = UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task);
        Assert.Matches(target, Markup.Strip(row.m_Desc.Text));
    }

    private static List<string> Shown() =>
        [.. UITaskTrackList.Rows.Where(row => row.Owner.IsActive).Select(row => row.Data!.TaskName)];
}
