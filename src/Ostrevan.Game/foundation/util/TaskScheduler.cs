/*
 * Schedule appends to the list of the instance that OnCreate registered last, and OnUpdate takes a
 * step off each task's remaining time and runs those that reach zero or less.
 */
namespace Ostrevan.Game;

/// <summary>Runs actions after a delay that is counted down once a frame.</summary>
public sealed class TaskScheduler : Component
{
    private static TaskScheduler? mInstance;

    private readonly List<Task> mTaskList = [];

    /// <summary>With <paramref name="useFixedTime"/>, every frame counts as one fixed step.</summary>
    public static void Schedule(Action action, float time, bool useFixedTime = false)
    {
        if (mInstance.IsAlive())
        {
            mInstance.mTaskList.Add(new Task(action, useFixedTime) { mTimeLeft = time });
        }
        else
        {
            Log.Error("TaskScheduler.Schedule:The scheduler is not initialised; add it to a global object");
        }
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnUpdate()
    {
        var index = 0;
        while (index < mTaskList.Count)
        {
            var task = mTaskList[index];
            task.mTimeLeft -= task.mUseFixedTime ? Time.FixedStep : Time.DeltaTime;
            if (task.mTimeLeft > 0)
            {
                index++;
                continue;
            }

            // Removed before it runs, so a task that throws is not run again. The index stays,
            // because the next task has moved into this place.
            mTaskList.RemoveAt(index);
            try
            {
                // A task scheduled by this action joins the end of the list and is counted down in
                // this same pass.
                task.mAction();
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }

    private sealed record Task(Action mAction, bool mUseFixedTime)
    {
        public float mTimeLeft { get; set; }
    }
}
