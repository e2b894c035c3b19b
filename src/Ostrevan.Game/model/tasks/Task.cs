namespace Ostrevan.Game.GameData;

/// <summary>One quest: rows of the task-step table that share a name, advanced by task events.</summary>
public sealed class Task
{
    private const string StateKey = "TaskState_";
    private const string StepKey = "TaskStepIdx_";
    private const string CounterKey = "TaskCounter_";

    private readonly List<TaskStepData> mTaskSteps = [];
    private readonly Action<string, string> mFireStoryEvent;
    private readonly TaskCondition mCondition = new();
    private int mCurTaskStepIndex;

    /// <param name="fireStoryEvent">Fires the dialogs and bus events that the rows name.</param>
    internal Task(Action<string, string> fireStoryEvent) => mFireStoryEvent = fireStoryEvent;

    public ETaskState State { get; private set; }
    public long CounterValue { get; private set; }

    public string TaskName => FirstStep.mTaskName;
    public ETaskLoopType TaskLoopType => FirstStep.mLoopType;
    public EAwardType AwardType => FirstStep.mAwardType;
    public ushort AwardID => FirstStep.mAwardID;
    public int AwardCount => FirstStep.mAwardCount;
    public bool IsOnlyOneStep => mTaskSteps.Count == 1;
    public int StepCount => mTaskSteps.Count;
    public int StepNumber => mCurTaskStepIndex + 1;

    public TaskStepData? CurStepData => mTaskSteps.ElementAtOrDefault(mCurTaskStepIndex);
    public ETaskType CurStepTaskType => CurStepData?.mType ?? ETaskType.WaitEvent;
    public string Title => GetText(step => step.mTitle);
    public string Desc => GetText(step => step.mDesc);

    public long ConditionCount => CurStepData?.mConditionCount ?? 0;
    public ushort ConditionItemID => mCondition.ItemID;
    public ushort ConditionPlanetID => mCondition.PlanetID;
    public int ConditionLevel => mCondition.Level;
    public EFighterType ConditionFighterType => mCondition.FighterType;

    public string DataPageName => FirstStep.ID switch
    {
        <= 34 => SavePages.Task0,
        < 70 => SavePages.Task1,
        _ => SavePages.Task2,
    };

    internal bool WaitsToRepeat => State == ETaskState.Finished && TaskLoopType == ETaskLoopType.Loop;

    private TaskStepData FirstStep => mTaskSteps[0];

    public bool HasDeliverInfo(uint itemProtoID) =>
        IsWaitingFor(TaskEvents.DeliveryDone) && itemProtoID == ConditionItemID && ConditionPlanetID != 0;

    public void Save()
    {
        SaveDataMgr.SetByte(DataPageName, StateKey + TaskName, (byte)State);
        SaveDataMgr.SetInt(DataPageName, StepKey + TaskName, mCurTaskStepIndex);
        SaveDataMgr.SetLong(DataPageName, CounterKey + TaskName, CounterValue);
    }

    /// <summary>The event that activates a task may also complete its first step.</summary>
    public void OnEvent(string eventName, string eventParam, long addCount)
    {
        if (IsActivatedBy(eventName, eventParam))
        {
            Activate();
        }

        if (State is not (ETaskState.CanAccept or ETaskState.Accepted) || CurStepData is not { } step)
        {
            return;
        }

        bool isHistorical = TaskEventHistory.IsHistoricalEvent(step.mFinishEventName);
        bool isMet = isHistorical
            ? TaskEventHistory.HasEvent(step.mFinishEventName, step.mFinishEventParam)
            : State == ETaskState.Accepted && mCondition.IsMetBy(step, eventName, eventParam);
        if (!isMet)
        {
            return;
        }

        if (State == ETaskState.CanAccept)
        {
            State = ETaskState.WaitingForAward;
            SaveAndAnnounce();
            ShowFinishDialog(step);
            FireFinishEvent(step);
        }
        else if (step.mConditionCount > 0)
        {
            IncreaseCounter(step, addCount);
        }
        else
        {
            FireFinishEvent(step);
            ShowFinishDialog(step);
            ForwardCurStep();
        }
    }

    /// <summary>False when the task is not on offer or its gift does not fit into the storage.</summary>
    public bool AcceptTask()
    {
        if (State != ETaskState.CanAccept
            || (FirstStep.mGetTaskItem != 0 && !Awards.GiveItems(FirstStep.mGetTaskItem, FirstStep.mGetTaskItemCount)))
        {
            return false;
        }

        State = ETaskState.Accepted;
        FireAcceptEvent(FirstStep);
        ShowDialog(FirstStep.mAcceptDialogRefName);
        SaveAndAnnounce();
        return true;
    }

    /// <summary>False when no award waits or it does not fit into the storage.</summary>
    public bool TakeTaskPrize(bool isDoubled)
    {
        if (State != ETaskState.WaitingForAward || !Awards.Pay(AwardType, AwardCount, isDoubled, AwardID))
        {
            return false;
        }

        State = ETaskState.Finished;
        SaveAndAnnounce();
        TaskMgr.OnEvent(TaskEvents.TaskDone, TaskName);
        return true;
    }

    public void DebugSetState(ETaskState state)
    {
        State = state;
        GoToStep(state <= ETaskState.Accepted ? 0 : mCurTaskStepIndex, CounterValue);
        SaveAndAnnounce();
    }

    internal bool IsWaitingFor(string eventName) =>
        State == ETaskState.Accepted && CurStepData?.mFinishEventName == eventName;

    internal void AddTaskStep(TaskStepData step) => mTaskSteps.Add(step);

    /// <summary>Reads the saved state once every row is added; a task without rows stays as it is.</summary>
    internal void InitTask()
    {
        if (mTaskSteps.Count > 0)
        {
            Load();
        }
    }

    internal void Load()
    {
        State = (ETaskState)SaveDataMgr.GetByte(DataPageName, StateKey + TaskName);
        GoToStep(
            SaveDataMgr.GetInt(DataPageName, StepKey + TaskName),
            SaveDataMgr.GetLong(DataPageName, CounterKey + TaskName));
        OnEvent(TaskEvents.TestEvent, TaskEvents.TestParam, 0);
    }

    private bool IsActivatedBy(string eventName, string eventParam)
    {
        var first = (Name: FirstStep.mActivateEventName1, Param: FirstStep.mActivateEventParam1);
        var second = (Name: FirstStep.mActivateEventName2, Param: FirstStep.mActivateEventParam2);
        var arrived = (eventName, eventParam);

        // The history alone would restart a finished task on any event, so its own event has to occur again.
        bool canStart = State == ETaskState.NotTriggered || (WaitsToRepeat && (first == arrived || second == arrived));
        return canStart && Holds(first) && (second.Name.Length == 0 || Holds(second));

        bool Holds((string Name, string Param) condition) => TaskEventHistory.IsHistoricalEvent(condition.Name)
            ? TaskEventHistory.HasEvent(condition.Name, condition.Param)
            : condition == arrived;
    }

    private void Activate()
    {
        GoToStep(0);
        // A goal that the captain reached before the task came is met in the same breath, so no line offers it.
        var isLed = !IsMetAlready(FirstStep);
        if (FirstStep is { mAutoAccept: true, mGetTaskItem: 0 })
        {
            State = ETaskState.Accepted;
            FireAcceptEvent(FirstStep);
            if (isLed)
            {
                ShowDialog(FirstStep.mActivateDialogRefName);
                ShowDialog(FirstStep.mAcceptDialogRefName);
            }
        }
        else
        {
            State = ETaskState.CanAccept;
            if (isLed)
            {
                ShowDialog(FirstStep.mActivateDialogRefName);
            }
        }

        SaveAndAnnounce();
    }

    // A counted step counts what comes after it; only an uncounted one is met by what happened before.
    private static bool IsMetAlready(TaskStepData step) =>
        step.mConditionCount <= 0
        && TaskEventHistory.IsHistoricalEvent(step.mFinishEventName)
        && TaskEventHistory.HasEvent(step.mFinishEventName, step.mFinishEventParam);

    private void IncreaseCounter(TaskStepData step, long addCount)
    {
        CounterValue = Saturating.Add(CounterValue, addCount);
        Save();
        EventMgr.FireEvent(Events.TaskCounterChanged, this);
        if (CounterValue >= step.mConditionCount)
        {
            ShowFinishDialog(step);
            FireFinishEvent(step);
            ForwardCurStep();
        }
    }

    private void ForwardCurStep()
    {
        if (mCurTaskStepIndex == mTaskSteps.Count - 1)
        {
            State = ETaskState.WaitingForAward;
            SaveAndAnnounce();
            return;
        }

        GoToStep(mCurTaskStepIndex + 1);
        var step = mTaskSteps[mCurTaskStepIndex];
        SaveAndAnnounce();
        FireAcceptEvent(step);
        ShowDialog(step.mActivateDialogRefName);
    }

    private void GoToStep(int index, long counter = 0)
    {
        mCurTaskStepIndex = index;
        CounterValue = counter;
        mCondition.Parse(CurStepData);
    }

    private void SaveAndAnnounce()
    {
        Save();
        EventMgr.FireEvent(Events.TaskStateChanged, this);
    }

    private void FireAcceptEvent(TaskStepData step) => Fire(step.mAcceptFireEventName, step.mAcceptFireEventParam);

    private void FireFinishEvent(TaskStepData step) => Fire(step.mFinishTriggerEvent, step.mFinishTriggerEventParam);

    private void Fire(string eventName, string param)
    {
        if (eventName.Length > 0)
        {
            mFireStoryEvent(eventName, param);
        }
    }

    private void ShowDialog(string dialogName)
    {
        if (dialogName.Length > 0)
        {
            Fire(Events.ShowDialog, dialogName);
        }
    }

    // A step that waits for something to come about by itself, as a colony's settlers landing or an upgrade's time running
    // out, may be met wherever the captain is: its line waits for the map, and is read there, rather than over a page
    // that it says nothing of.
    private void ShowFinishDialog(TaskStepData step)
    {
        if (step.mType != ETaskType.WaitEvent)
        {
            ShowDialog(step.mFinishDialogRefName);
        }
        else if (step.mFinishDialogRefName.Length > 0)
        {
            Fire(Events.ShowDialogOnTheMap, step.mFinishDialogRefName);
        }
    }

    /// <summary>The current step's text or, when it has none, the first step's.</summary>
    private string GetText(Func<TaskStepData, uint> stringID)
    {
        if (CurStepData is not { } step)
        {
            return "";
        }

        string text = StringMgr.Get(stringID(step));
        return text.Length > 0 ? text : StringMgr.Get(stringID(FirstStep));
    }
}
