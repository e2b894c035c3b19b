namespace Ostrevan.Game.GameData;

/// <summary>All tasks, and the one entry through which the game reports progress to them.</summary>
public sealed class TaskMgr : IManager
{
    private static TaskMgr? mInstance;

    private readonly OrderedDictionary<string, Task> mTaskDic = [];
    private readonly List<Task> mCurAvailableTaskList = [];
    private readonly Queue<(string Name, string Param)> mHeldEvents = new();
    private bool mLoading;

    private TaskMgr()
    {
    }

    public static TaskMgr Instance => mInstance ?? Managers.Open(out mInstance, new TaskMgr());

    public List<Task> AllTaskList => [.. mTaskDic.Values];

    /// <summary>The tasks to list. Callers may reorder it; every read refills the same list.</summary>
    public List<Task> CurAvailableTaskList
    {
        get
        {
            mCurAvailableTaskList.Clear();
            mCurAvailableTaskList.AddRange(mTaskDic.Values.Where(task => task.WaitsToRepeat
                || task.State is ETaskState.CanAccept or ETaskState.Accepted or ETaskState.WaitingForAward));
            return mCurAvailableTaskList;
        }
    }

    /// <summary>Reports one of the <see cref="TaskEvents"/>. It is dropped while no game is open.</summary>
    public static void OnEvent(string eventname, string param, long addCount = 0)
    {
        if (mInstance is not { mLoading: false })
        {
            return;
        }

        TaskEventHistory.Push(eventname, param);
        foreach (var task in mInstance.mTaskDic.Values)
        {
            task.OnEvent(eventname, param, addCount);
        }
    }

    public static Task? GetTask(string taskName) => mInstance?.mTaskDic.GetValueOrDefault(taskName);

    void IManager.Load()
    {
        mLoading = true;
        TaskEventHistory.Load();
        LoadAllTask();
        mLoading = false;
    }

    /// <summary>Gathers the step rows into their tasks in table order, then lets each task read its state.</summary>
    private void LoadAllTask()
    {
        foreach (var step in StaticDataMgr.Instance.TaskStepDataMap.Values)
        {
            if (!mTaskDic.TryGetValue(step.mTaskName, out var task))
            {
                task = new Task(FireStoryEvent);
                mTaskDic.Add(step.mTaskName, task);
            }

            task.AddTaskStep(step);
        }

        foreach (var task in mTaskDic.Values)
        {
            task.InitTask();
        }
    }

    public void Save() => TaskEventHistory.Save();

    public void OnDestroy() => mInstance = null;

    public List<Task> GetItemDeliverTask(uint itemProtoID) =>
        [.. mTaskDic.Values.Where(task => task.HasDeliverInfo(itemProtoID))];

    public Task? GetVestigeVisitTask() => mTaskDic.Values.FirstOrDefault(task =>
        task.IsWaitingFor(TaskEvents.VisitDone) && task.ConditionPlanetID == PlanetMgr.Instance.VestigePlanetID);

    internal void FireHeldEvents()
    {
        while (mHeldEvents.TryDequeue(out var held))
        {
            EventMgr.FireEvent(held.Name, held.Param);
        }
    }

    // A step can complete while the tasks load, when nobody listens yet for the gem, page or dialog that it grants.
    private void FireStoryEvent(string name, string param)
    {
        if (mLoading)
        {
            mHeldEvents.Enqueue((name, param));
        }
        else
        {
            EventMgr.FireEvent(name, param);
        }
    }
}
