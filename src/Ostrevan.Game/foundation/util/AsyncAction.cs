namespace Ostrevan.Game.Helper;

/// <summary>Runs an action on a thread of its own, then a callback on the main thread, and removes itself.</summary>
public sealed class AsyncAction : Component
{
    private TaskInfo? mTaskInfo;
    private Action? mOnFinishedCallback;
    private Thread? mThread;

    public static AsyncAction Start(Action runAction, Action onFinishedCallback)
    {
        var action = new SceneObject(nameof(AsyncAction)).Add<AsyncAction>();
        action.Run(runAction, onFinishedCallback);
        return action;
    }

    /// <summary>The run action must not touch scene objects, which belong to the main thread.</summary>
    public void Run(Action runAction, Action onFinishedCallback)
    {
        var info = mTaskInfo = new TaskInfo();
        mOnFinishedCallback = onFinishedCallback;
        mThread = new Thread(() => Work(runAction, info)) { IsBackground = true };
        mThread.Start();
    }

    /// <summary>Ends the action when it next waits or sleeps. The callback will not run.</summary>
    public void Stop()
    {
        if (mTaskInfo is { IsDone: false })
        {
            mTaskInfo = null;
            mThread?.Interrupt();
        }
    }

    protected override void OnUpdate()
    {
        if (mTaskInfo is { IsDone: true })
        {
            mTaskInfo = null;
            Owner.Destroy();
            mOnFinishedCallback?.Invoke();
        }
    }

    protected override void OnDestroy() => Stop();

    private static void Work(Action runAction, TaskInfo info)
    {
        try
        {
            runAction();
            info.IsDone = true;
        }
        catch (ThreadInterruptedException)
        {
            // Stopped on purpose.
        }
        catch (Exception error)
        {
            // Left to escape, it would end the whole process.
            Log.Error(error);
        }
    }

    private sealed class TaskInfo
    {
        private volatile bool mIsDone;

        public bool IsDone
        {
            get => mIsDone;
            set => mIsDone = value;
        }
    }
}
