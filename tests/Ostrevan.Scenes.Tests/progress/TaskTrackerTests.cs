using System.Text.RegularExpressions;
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

        // The guide that brings in the tracker tells of the same tap: a done task opens the board, to claim it there.
        Assert.Contains(StringMgr.Get("TaskPageTitle"), StringMgr.Get("Dialog.Guide.FirstTask"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheTrackerAndTheBoardSayTheSameStepInEveryStateUpToTheClaim()
    {
        var task = Task("Side.Elbows");
        OnlyTasks(("Side.Elbows", ETaskState.Accepted));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        Assert.Equal("step 1 of 3", Said());

        // Between two looks at the board, the map says which step the task has come to.
        TaskMgr.OnEvent(task.CurStepData!.mFinishEventName, task.CurStepData.mFinishEventParam);
        Game.Wait(0.5f);
        Assert.Equal("step 2 of 3", Said());

        // Every step done: the task waits for its claim at its last step, and neither line drops the count.
        task.DebugSetState(ETaskState.WaitingForAward);
        Game.Wait(0.3f);
        Assert.Equal("step 3 of 3", Said());

        string Said()
        {
            var tracker = Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text);
            UITaskPage.Show();
            Game.Wait(0.4f);
            var board = Markup.Strip(UITaskPage.Rows.First(row => row.Data == task).m_Title.Text);
            UITaskPage.Hide();
            Game.Wait(0.4f);
            var steps = new[] { tracker, board }.Select(text => Regex.Match(text, @"step \d of \d").Value).ToArray();
            Assert.Equal(steps[0], steps[1]);
            return steps[0];
        }
    }

    // A planet not yet found is an uncharted world, as its panel calls it, and no place called "Unknown".
    [Fact]
    public void ATaskCallsAPlanetNotYetFoundAnUnchartedWorldOnTheTrackerAndTheBoard()
    {
        var task = Task("Story.FirstDelivery");
        OnlyTasks(("Story.FirstDelivery", ETaskState.Accepted));
        Assert.False(PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        var name = UIPlanet.GetPlanetName(task.ConditionPlanetID);
        var row = Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text);
        Assert.Contains($" {StringMgr.Get("TaskUnchartedPlanet")}:", row);
        Assert.DoesNotContain(name, row);
        Assert.DoesNotContain(StringMgr.Get("Unknown"), row);

        UITaskPage.Show();
        Game.Wait(0.5f);
        var board = Markup.Strip(UITaskPage.Rows.First(it => it.Owner.IsActive && it.Data == task).m_Desc.Text);
        Assert.Equal(row, board);
    }

    // "Deliver Moss Tea to an uncharted world: 0/5" is wider than the tracker's line: the count goes down with
    // "world:", the word that says what it counts, rather than stand alone on a line of its own.
    [Fact]
    public void TheCountWrapsWithTheWordBeforeIt()
    {
        OnlyTasks(("Story.FirstDelivery", ETaskState.Accepted));
        EventMgr.FireEvent(Events.EnterGame);
        Game.Wait(0.6f);
        var label = UITaskTrackList.Rows[0].m_Desc;
        var shown = label.Text;
        var wrapped = label.DrawnSize;

        // The line is laid out as it would be broken at one of the spaces before the count's word, and so not between
        // the word and the count.
        var word = shown.LastIndexOf(StringMgr.Get("TaskUnchartedPlanet").Split(' ')[^1], StringComparison.Ordinal);
        var breaks = Enumerable.Range(0, word).Where(at => shown[at] == ' ').ToList();
        Assert.NotEmpty(breaks);
        var alike = breaks.Any(at =>
        {
            label.Text = shown[..at] + "\n" + shown[(at + 1)..];
            var size = label.DrawnSize;
            return MathF.Abs(wrapped.X - size.X) < 1 && MathF.Abs(wrapped.Y - size.Y) < 1;
        });
        label.Text = shown;
        Assert.True(alike, $"\"{Markup.Strip(shown)}\" is laid out {wrapped}, with the count away from its word.");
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
        var target = $@"(?<!\d){task.ConditionCount}/{task.ConditionCount}(?!\d)";
        Assert.Matches(target, Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text));

        UITaskPage.Show();
        LetTipsPass();
        var row = UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task);
        Assert.Matches(target, Markup.Strip(row.m_Desc.Text));
    }

    private static List<string> Shown() =>
        [.. UITaskTrackList.Rows.Where(row => row.Owner.IsActive).Select(row => row.Data!.TaskName)];
}

public sealed class TaskTrackerInGameTests : IDisposable
{
    private readonly Driver mGame = new Driver().EnterGalaxy(EStage.Early);

    public void Dispose()
    {
        mGame.Dispose();
        GC.SuppressFinalize(this);
    }

    // No planet sells the mail: once it is in the storage, the tracker leads to the shuttles that take it, and the
    // shuttle that lands with it says that it delivered it.
    [Fact]
    public void ADeliveryWhoseGoodsAreInTheStorageLeadsToTheShuttlesAndIsDelivered()
    {
        const uint Mail = 2001;
        ProgressTest.OnlyTasks(("Story.OverdueMail", ETaskState.Accepted));
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        storage.TryPushNewItem(Mail, 3);
        EventMgr.FireEvent(Events.EnterGame);
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        mGame.Tap(UITaskTrackList.Rows[0]);
        mGame.Wait(1);
        Assert.True(UIStorage.IsShowing && UIShuttleList.IsShowing());
        Assert.False(mGame.Sees(StringMgr.Get("NoPlanetSellThisItem")));

        var mail = storage.Items.First(stack => stack?.Proto.ID == Mail)!;
        var shuttle = SpaceShip.Instance.mSys_CargoShuttle.ShuttleList.First(shuttle => shuttle.IsEmpty && shuttle.State == EShuttleState.InStation);
        var kettle = ProgressTest.Task("Story.OverdueMail").ConditionPlanetID;
        shuttle.PushItem(mail, 3, kettle, 0);
        shuttle.SetOff();
        shuttle.ArriveNow();
        mGame.Wait(0.5f);
        var planet = UIPlanet.GetPlanetName(kettle);
        Assert.True(mGame.Sees(StringMgr.Get("SuccessfulDelivery").Replace("{d}", planet)));
        Assert.False(mGame.Sees(StringMgr.Get("SuccessfulTrade").Replace("{d}", planet)));
    }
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
