using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class TaskTests : ModelTest
{
    private static Task Quest => TaskMgr.GetTask(nameof(Quest))!;

    [Fact]
    public void ADeliveryTaskGivesItsGoodsRoutesTheShuttleAndPaysWhenThereIsRoom()
    {
        var step = Step(TaskEvents.DeliveryDone, $"{Market}|{Letter}", count: 10);
        (step.mGetTaskItem, step.mGetTaskItemCount) = (Letter, 10);
        (step.mAwardType, step.mAwardID, step.mAwardCount) = (EAwardType.Item, Ore, 20);
        Define(step);
        var refusals = Listen(Events.StorageIsFull);
        Discover(Market);

        Store(Ice, 50);
        Assert.False(Quest.AcceptTask());
        Storage.ConsumeItem(Ice, 50);
        Assert.True(Quest.AcceptTask());

        TaskMgr.OnEvent(TaskEvents.DeliveryDone, $"{OreBuyer}|{Letter}", 99);
        foreach (int delivered in (int[])[8, 10])
        {
            Hangar.LoadCargo(Storage.GetItemByProtoID(Letter), 1);
            Assert.Equal((Market, 14), (FirstShuttle.DestPlanetID, FirstShuttle.DestPrice));
            FirstShuttle.SetOff();
            FirstShuttle.ArriveNow();
            Assert.Equal(delivered, Quest.CounterValue);
        }

        Assert.False(Quest.TakeTaskPrize(isDoubled: true));
        Assert.True(Quest.TakeTaskPrize(isDoubled: false));
        Assert.False(Quest.TakeTaskPrize(isDoubled: false));
        Assert.Equal((20, 2), (Storage.GetItemCountByProtoID(Ore), refusals.Count));
    }

    [Theory]
    [InlineData("Fighter.Any", 3)]
    [InlineData("Fighter.PirateBoss", 1)]
    public void KillsCountByTheKindThatTheStepNames(string word, int counted)
    {
        Define(Step(TaskEvents.DestoryPirateFighter, word, count: 9));
        Discover(Market);

        Array.ForEach(["3", "4", "5"], type => TaskMgr.OnEvent(TaskEvents.DestoryPirateFighter, type, 1));

        Assert.Equal(counted, Quest.CounterValue);
    }

    [Fact]
    public void AStepThatCompletesWhileLoadingStillGrantsItsGem()
    {
        var second = Step(TaskEvents.ExplorationDone, $"{Market}");
        (second.mActivateDialogRefName, second.mFinishTriggerEvent) = ("Dialog.Second", Events.UnlockNewSuperGem);
        Define(Step(TaskEvents.BuyItem, $"{Ore}"), second);
        var dialogs = Listen(Events.ShowDialog);
        Discover(Market);
        TaskMgr.OnEvent(TaskEvents.BuyItem, $"{Ore}");
        Assert.Equal(["Dialog.Second"], dialogs);

        Relaunch();

        Assert.Equal((ETaskState.WaitingForAward, 1), (Quest.State, SuperGemsMgr.Instance.UnlockedCount));
    }

    [Theory]
    [InlineData(ETaskLoopType.Once, ETaskState.Finished, 2)]
    [InlineData(ETaskLoopType.Loop, ETaskState.Accepted, 1)]
    public void OnlyALoopTaskStartsAgainAndOnlyOnItsOwnEvent(ETaskLoopType loop, ETaskState state, uint step)
    {
        var first = Step(TaskEvents.BuyItem, "1");
        first.mLoopType = loop;
        Define(first, Step(TaskEvents.BuyItem, "2"));
        Discover(Market);
        TaskMgr.OnEvent(TaskEvents.BuyItem, "1");
        TaskMgr.OnEvent(TaskEvents.BuyItem, "2");
        Quest.TakeTaskPrize(isDoubled: false);
        Relaunch();
        Assert.Equal(ETaskState.Finished, Quest.State);

        TaskMgr.OnEvent(TaskEvents.ExplorationDone, $"{Market}");

        Assert.Equal((state, step), (Quest.State, Quest.CurStepData!.ID));
    }

    [Theory]
    [InlineData(101)]
    [InlineData(1)]
    public void EventsRemovedFromTheHistoryStayRemoved(int recorded)
    {
        string[] names = [.. Enumerable.Range(1, recorded).Select(number => $"Quest{number}")];
        Array.ForEach(names, name => TaskMgr.OnEvent(TaskEvents.TaskDone, name));

        TaskEventHistory.Remove(TaskEvents.TaskDone, names[^1]);
        Relaunch();

        Assert.Equal(names[..^1], names.Where(name => TaskEventHistory.HasEvent(TaskEvents.TaskDone, name)));
    }

    private static TaskStepData Step(string finishEvent, string finishParam, long count = 0) => new()
    {
        mTaskName = nameof(Quest),
        mAutoAccept = true,
        mActivateEventName1 = TaskEvents.ExplorationDone,
        mActivateEventParam1 = $"{Market}",
        mFinishEventName = finishEvent,
        mFinishEventParam = finishParam,
        mConditionCount = count,
    };

    private void Define(params TaskStepData[] steps)
    {
        foreach (var (index, step) in steps.Index())
        {
            step.ID = (uint)index + 1;
        }

        ChangeTables(tables => tables.TaskStepDataMap.Put(steps));
    }
}
