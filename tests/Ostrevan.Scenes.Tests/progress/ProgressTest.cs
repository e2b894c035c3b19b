using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>A test in a scene with the game's model, the progress pages and the toolkit, on a fresh slot.</summary>
public abstract class ProgressTest : IDisposable
{
    protected ProgressTest(EStage? stage = null)
    {
        Game = new Driver();
        if (stage is { } saved)
        {
            Game.WithSave(saved);
        }

        Game.Show(ProgressSection.BuildScene);
        Game.SkipStory();
    }

    protected Driver Game { get; }

    internal static Task Task(string name) => TaskMgr.GetTask(name)!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Leaves only these tasks on the list, each in its state.</summary>
    internal static void OnlyTasks(params (string Name, ETaskState State)[] tasks)
    {
        foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
        {
            task.DebugSetState(ETaskState.NotTriggered);
        }

        foreach (var (name, state) in tasks)
        {
            Task(name).DebugSetState(state);
        }
    }

    /// <summary>Waits for the notices of the moment to pass, so that they cover nothing.</summary>
    protected void LetTipsPass() => Game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
}
