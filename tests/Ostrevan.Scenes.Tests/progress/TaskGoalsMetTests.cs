using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>
/// Tasks whose goal the captain reached before the task asked for it: with Technology 3 done, the task that asks for
/// Technology 2 is met as it comes, and no line offers to lead the captain to it.
/// </summary>
public sealed class TaskGoalsMetTests : IDisposable
{
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Early);
    private readonly List<string> mLines = [];

    public TaskGoalsMetTests()
    {
        Assert.True(TaskEventHistory.HasEvent(TaskEvents.SpaceshipUpgradeDone, "Technology|2"));
        mGame.WaitUntil(() => !GameTipMgr.IsShowing() && !UIDialog.IsShowing(), 30);
        EventMgr.AddEventHandler(Events.ShowDialog, OnShowDialog);
    }

    public void Dispose()
    {
        EventMgr.RemoveEventHandler(Events.ShowDialog, OnShowDialog);
        mGame.Dispose();
    }

    [Fact]
    public void ATaskThatComesWithItsGoalReachedCanBeClaimedAtOnceAndOffersNoGuide()
    {
        Only(("Story.SolidGround", ETaskState.WaitingForAward), ("Story.FartherEyes", ETaskState.NotTriggered));
        UITaskPage.Show();
        mGame.Wait(1.5f);
        mGame.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data!.TaskName == "Story.SolidGround").m_ClaimBtn);
        mGame.Wait(2);

        var eyes = TaskMgr.GetTask("Story.FartherEyes")!;
        Assert.Equal(ETaskState.WaitingForAward, eyes.State);
        Assert.DoesNotContain("Dialog.Story.FartherEyes", mLines);
    }

    private static void Only(params (string Name, ETaskState State)[] tasks)
    {
        foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
        {
            task.DebugSetState(ETaskState.Finished);
        }

        foreach (var (name, state) in tasks)
        {
            TaskMgr.GetTask(name)!.DebugSetState(state);
        }
    }

    private void OnShowDialog(object? param) => mLines.Add(param as string ?? "");
}
