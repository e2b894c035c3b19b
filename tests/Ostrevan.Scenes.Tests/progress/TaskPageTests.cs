/*
 * Checks the task board: the order of its rows, the buttons each state offers, claims with and
 * without a video, where a task's link leads, and the arrows that turn the list. Nearly every test
 * first calls OnlyTasks, which resets the other tasks, so the rows and the payments can be told
 * exactly. The board is then shown, and LetTipsPass runs before a press that a notice could cover.
 * Row finds a task's visible row, and ShownTasks reads the order from top to bottom.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class TaskPageTests : ProgressTest
{
    [Fact]
    public void TasksToClaimOrAcceptComeFirstAndFinishedOnesLast()
    {
        // The tasks are given in another order than the one expected below, so the board's own
        // sorting has to produce it.
        OnlyTasks(
            ("Story.SolidGround", ETaskState.Accepted),
            ("Story.FartherEyes", ETaskState.CanAccept),
            ("Daily.Tea", ETaskState.Finished),
            ("Side.Breakfast", ETaskState.WaitingForAward));
        UITaskPage.Show();
        Game.Wait(0.3f);

        Assert.Equal(["Side.Breakfast", "Story.FartherEyes", "Story.SolidGround", "Daily.Tea"], ShownTasks());
        var rows = UITaskPage.Rows;
        Assert.True(rows[0].m_DoubleClaimBtn.Owner.IsActive);
        Assert.True(rows[1].m_StartBtn.Owner.IsActive);
        Assert.True(rows[2].m_InProgressIcon.IsActive);
        Assert.True(rows[3].m_FinishedIcon.IsActive);
        // Rows holds more entries than there are tasks to show, and the spare ones are inactive.
        // This is why Row and ShownTasks filter by IsActive.
        Assert.False(rows[4].Owner.IsActive);
        Assert.False(Game.IsShowing("Tasks/Root/Panel/NoTaskTip"));
    }

    [Fact]
    public void ATasksLineLeavesTheAcceptButtonThatItAsksForInSight()
    {
        OnlyTasks(("Story.FartherEyes", ETaskState.CanAccept));
        UITaskPage.Show();
        LetTipsPass();
        EventMgr.FireEvent(Events.ShowDialog, "Dialog.Story.FartherEyes");
        var story = Game.Find<UIDialog>();
        Game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
        Game.Wait(0.5f);

        var accept = Row("Story.FartherEyes").m_StartBtn.Owner.Frame.ScreenRect;
        // What could hide the button is the box of the dialog and those characters that are on
        // screen now; hidden characters have frames too but cover nothing.
        var covers = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene)
            .Select(character => character.m_CharacterObj).Append(story.m_Panel.Find("Box")!);
        Assert.All(covers, cover => Assert.False(cover.Frame.ScreenRect.Overlaps(accept), $"{cover.Path} lies over Accept."));
    }

    [Fact]
    public void ATaskOfSeveralStepsSaysWhichStepItStandsAtBesideTheRewardOfTheWhole()
    {
        var task = Task("Side.Elbows");
        OnlyTasks(("Side.Elbows", ETaskState.Accepted));
        UITaskPage.Show();
        LetTipsPass();
        Assert.Contains("step 1 of 3", Row("Side.Elbows").m_Title.Text);

        // The first step is done: it pays nothing by itself, and the row says that the task goes on for the same reward.
        var (coins, award) = (Player.Instance.Coin, Markup.Strip(Row("Side.Elbows").m_AwardCount.Text));
        // The step is finished by reporting its own finish event and parameter, so the test does
        // not depend on what the step asks for.
        TaskMgr.OnEvent(task.CurStepData!.mFinishEventName, task.CurStepData.mFinishEventParam);
        Game.Wait(0.5f);
        // StepNumber counts from 1, and the task stays Accepted between steps. Only the end of the
        // last step may make it claimable.
        Assert.Equal((ETaskState.Accepted, 2), (task.State, task.StepNumber));
        Assert.Equal(coins, Player.Instance.Coin);
        Assert.Contains("step 2 of 3", Row("Side.Elbows").m_Title.Text);
        // Colour marks are stripped from both texts, so only the words and figures of the reward
        // are compared.
        Assert.Equal(award, Markup.Strip(Row("Side.Elbows").m_AwardCount.Text));
        Assert.True(Game.Sees("step 2 of 3"));

        // Waiting for its claim, the task has gone through all its steps.
        task.DebugSetState(ETaskState.WaitingForAward);
        Game.Wait(0.3f);
        // The state was set directly while the task stood at step 2, so the row must show the last
        // step because the task waits for its claim.
        Assert.Contains("step 3 of 3", Row("Side.Elbows").m_Title.Text);
    }

    [Fact]
    public void AnEmptyBoardSaysSoAndShowsNoArrows()
    {
        // With no arguments, OnlyTasks puts every task back to NotTriggered, which leaves the
        // board nothing to list.
        OnlyTasks();
        UITaskPage.Show();
        Game.Wait(0.3f);
        Assert.True(Game.IsShowing("Tasks/Root/Panel/NoTaskTip"));
        Assert.False(Game.IsShowing("Tasks/Root/Panel/UpArrow"));
    }

    [Fact]
    public void AcceptingAndClaimingByHandPayOnceAndTheVideoThreeTimes()
    {
        OnlyTasks(("Story.FartherEyes", ETaskState.CanAccept), ("Side.Breakfast", ETaskState.WaitingForAward));
        UITaskPage.Show();
        LetTipsPass();
        Game.Tap(Row("Story.FartherEyes").m_StartBtn);
        Game.SkipStory();
        Assert.Equal(ETaskState.Accepted, Task("Story.FartherEyes").State);

        var award = Task("Side.Breakfast").AwardCount;
        var diamonds = Player.Instance.Diamond;
        Game.Tap(Row("Side.Breakfast").m_ClaimBtn);
        Assert.Equal(ETaskState.Finished, Task("Side.Breakfast").State);
        Assert.Equal(diamonds + award, Player.Instance.Diamond);

        // The finished task is made claimable again, so that the same award can be measured by
        // hand and by video.
        Task("Side.Breakfast").DebugSetState(ETaskState.WaitingForAward);
        LetTipsPass();
        Game.Tap(Row("Side.Breakfast").m_DoubleClaimBtn);
        Game.WatchVideo();
        Assert.Equal(ETaskState.Finished, Task("Side.Breakfast").State);
        // The balance still counts from before the first claim, so one award by hand and three by
        // video make four: with 10 diamonds and an award of 5, first 15 and then 30.
        Assert.Equal(diamonds + award * 4, Player.Instance.Diamond);
    }

    [Fact]
    public void AVideoPaysTheTaskThatWasPressedEvenWhenTheRowsMoveMeanwhile()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.WaitingForAward), ("Side.Sauce", ETaskState.Accepted));
        UITaskPage.Show();
        LetTipsPass();
        Assert.Same(Task("Side.Breakfast"), UITaskPage.Rows[0].Data);

        Game.Tap(UITaskPage.Rows[0].m_DoubleClaimBtn);
        // While the video runs, the second task becomes claimable and takes the first row. A claim
        // that looked up its task by row when the video ends would pay Side.Sauce instead of
        // Side.Breakfast.
        Task("Side.Sauce").DebugSetState(ETaskState.WaitingForAward);
        Assert.Same(Task("Side.Sauce"), UITaskPage.Rows[0].Data);
        Game.WatchVideo();

        Assert.Equal(ETaskState.Finished, Task("Side.Breakfast").State);
        Assert.Equal(ETaskState.WaitingForAward, Task("Side.Sauce").State);
    }

    [Fact]
    public void ASkippedVideoPaysNothingAndTheTaskStaysClaimable()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.WaitingForAward));
        UITaskPage.Show();
        LetTipsPass();
        var diamonds = Player.Instance.Diamond;
        Game.Tap(UITaskPage.Rows[0].m_DoubleClaimBtn);
        Game.SkipVideo();
        Game.Wait(1);
        Assert.Equal(diamonds, Player.Instance.Diamond);
        // The plain claim must still work after the skipped video, which shows that the skip left
        // no lock on the row.
        Game.Tap(UITaskPage.Rows[0].m_ClaimBtn);
        Assert.Equal(ETaskState.Finished, Task("Side.Breakfast").State);
    }

    [Fact]
    public void ATaskThatBecomesReadyWhileTheBoardIsClosedIsAnnounced()
    {
        OnlyTasks(("Side.Breakfast", ETaskState.Accepted));
        // Older notices are let pass first, so that the text seen below can only come from this
        // change of state. The board is never opened in this test.
        LetTipsPass();
        Task("Side.Breakfast").DebugSetState(ETaskState.WaitingForAward);
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("TaskDoneTip")));
    }

    /// <summary>
    /// Each case gives a task, the key of the notice that explains why there is nowhere to go, and
    /// whether the board stays open. An empty notice means only that none is checked:
    /// Side.Reputation and Side.Magpies keep the board open without one.
    /// </summary>
    [Theory]
    [InlineData("Story.SolidGround", "", false)]
    [InlineData("Side.GoldRush", "MarketPlanetUndiscovered", true)]
    [InlineData("Story.FartherEyes", "", false)]
    [InlineData("Side.Elbows", "", false)]
    [InlineData("Side.Breakfast", "", false)]
    [InlineData("Story.OverdueMail", "NoPlanetSellThisItem", true)]
    [InlineData("Side.Sweaters", "", false)]
    [InlineData("Side.Reputation", "", true)]
    [InlineData("Side.Magpies", "", true)]
    public void EveryGoToLeadsWhereItsTaskIsDoneOrSaysWhyNot(string task, string notice, bool staysOpen)
    {
        // As the only task on the list it must be in the first row, so Rows[0] is safe to press
        // below.
        OnlyTasks((task, ETaskState.Accepted));
        UITaskPage.Show();
        LetTipsPass();
        Game.Tap(UITaskPage.Rows[0].m_DescBtn);
        Game.Wait(1.5f);

        Assert.Equal(staysOpen, UITaskPage.IsShowing());
        if (notice != "")
        {
            // The notice may name a planet: the task's own, or the gold miner planet where
            // ConditionPlanetID is 0. A text without the placeholder passes through Replace
            // unchanged.
            var planet = UIPlanet.GetPlanetName(Task(task).ConditionPlanetID != 0
                ? Task(task).ConditionPlanetID
                : PlanetMgr.Instance.MiniGamePlanetID_GoldMiner);
            Game.WaitUntil(() => Game.Sees(StringMgr.Get(notice).Replace("{planet}", planet)));
        }

        if (!staysOpen)
        {
            // A page that closed must take its background along, or the images would stay over the
            // place it led to.
            Assert.False(Game.IsShowing("PageBackground/Background/Image1"));
            Assert.False(Game.IsShowing("PageBackground/Background/Image2"));
        }
    }

    // A delivery done with the goods still aboard once led to the shuttles with no planet chosen, and back to the
    // map: a task done leads nowhere but to its claim, and the board stays where it is.
    [Fact]
    public void ATaskDoneShowsNoWayOnAndTheBoardStays()
    {
        OnlyTasks(("Story.FirstDelivery", ETaskState.WaitingForAward));
        var task = Task("Story.FirstDelivery");
        // The goods have to be aboard for this case, so the push itself is asserted: a full cargo
        // hold would otherwise turn it into another case unnoticed.
        Assert.True(SpaceShip.Instance.mSys_CargoStorage.PushItem(ItemMgr.Instance.CreateItem(task.ConditionItemID, 5)!));
        UITaskPage.Show();
        LetTipsPass();
        var row = Row("Story.FirstDelivery");
        Assert.False(row.m_GoMark.IsActiveInScene);
        Game.Tap(row.m_DescBtn.Owner);
        Game.Wait(1);
        Assert.True(UITaskPage.IsShowing());
        Assert.False(UIShuttleList.IsShowing());
    }

    [Fact]
    public void TheDescriptionFillsItsPlaceholdersAndColoursTheValues()
    {
        OnlyTasks(("Story.FirstDelivery", ETaskState.Accepted), ("Side.Magpies", ETaskState.Accepted));
        var delivery = Task("Story.FirstDelivery");
        var text = TaskText.Describe(delivery);
        Assert.Contains($"<color=#6AE288>{delivery.CounterValue}/{delivery.ConditionCount}</color>", text);
        // A brace left in the text would mean a placeholder that was not filled in.
        Assert.DoesNotContain("{", text);

        var pirates = TaskText.Describe(Task("Side.Magpies"));
        Assert.DoesNotContain("{", pirates);
    }

    // The board's arrows show only where there is more to see: none for a board that holds its tasks in sight, and a
    // press where one stood moves nothing; for a longer board, the down arrow, which turns it.
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void TheBoardsArrowsShowOnlyWhereThereIsMoreToSeeAndTurnIt(int tasks)
    {
        // Takes the first tasks of the full list, so the case of nine needs at least nine tasks to
        // exist.
        OnlyTasks([.. TaskMgr.Instance.AllTaskList.Take(tasks).Select(task => (task.TaskName, ETaskState.Accepted))]);
        UITaskPage.Show();
        Game.Wait(0.5f);
        LetTipsPass();
        var page = Game.Find<UITaskPage>();
        var list = page.m_ScrollView;
        // A range of up to 1 counts as no scrolling, which leaves room for rounding in the layout.
        var more = list.Range.Y > 1;
        Assert.Equal(tasks > 1, more);
        // The arrow's node stays active even when there is nothing below; only its Face is hidden.
        // The press further down therefore has a place to aim at in both cases.
        Assert.True(page.m_DownArrow.IsActiveInScene);
        Assert.Equal((false, more), (Game.IsShowing("Tasks/Root/Panel/UpArrow/Face"), Game.IsShowing("Tasks/Root/Panel/DownArrow/Face")));

        Game.TapAt(Sight.PixelOf(page.m_DownArrow));
        Game.Wait(0.3f);
        // One press turns the list by its visible height less 100, but not past its end. With a
        // height of 600, a range of 900 gives an offset of 500, and a range of 300 gives 300.
        Assert.Equal(more ? Math.Min(list.Range.Y, list.Owner.Frame.Height - 100) : 0, list.Offset.Y, 1);
        Assert.Equal(more, Game.IsShowing("Tasks/Root/Panel/UpArrow/Face"));
    }

    /// <summary>
    /// Finds the visible row that holds this very task object. First throws when there is none, so
    /// a missing row fails the test at once.
    /// </summary>
    private static UITaskItem Row(string task) => UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == Task(task));

    private static List<string> ShownTasks() =>
        [.. UITaskPage.Rows.Where(row => row.Owner.IsActive).Select(row => row.Data!.TaskName)];
}
