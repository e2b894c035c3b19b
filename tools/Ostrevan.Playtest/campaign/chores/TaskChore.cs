/*
 * Settles tasks first, then performs at most one step that a task waits for: a tap, a visit, a
 * purchase or a mini-game. Each helper returns false if its step can't be done now, which lets the
 * next task or kind have its turn.
 */
namespace Ostrevan.Playtest;

/// <summary>Accepts and claims tasks, and does those steps that ordinary play would not get done.</summary>
public sealed class TaskChore(IMiniGames miniGames) : IChore
{
    private const int ReadingSeconds = 15;
    private const int TapSeconds = 5;

    /// <summary>
    /// Walks a copy, since claiming or accepting may change the list, and stops at the first
    /// success. For each task the prize is tried before acceptance.
    /// </summary>
    public static bool TryClaim() => TaskMgr.Instance.CurAvailableTaskList.ToArray()
        .Any(task => task.TakeTaskPrize(isDoubled: false) || task.AcceptTask());

    public int TryDo()
    {
        if (TryClaim())
        {
            return ReadingSeconds;
        }

        if (Bridge.TasksWaitingFor(TaskEvents.PlanetClicked).Exists(TryTap)
            || Bridge.TasksWaitingFor(TaskEvents.VisitDone).Exists(TryVisit)
            || Bridge.TasksWaitingFor(TaskEvents.BuyItem).Exists(TryBuy))
        {
            return TapSeconds;
        }

        // Only the first waiting task is served; a planet not yet found gives 0.
        return Bridge.TasksWaitingFor(TaskEvents.MiniGameAddScore) is [var task, ..]
            ? MiniGameRound.Play(miniGames, MiniGameRound.Named(task.CurStepData!.mFinishEventParam))
            : 0;
    }

    private static bool TryTap(Task task)
    {
        if (Bridge.FoundPlanet(task.ConditionPlanetID) is not { } planet)
        {
            return false;
        }

        TaskMgr.OnEvent(TaskEvents.PlanetClicked, $"{planet.PlanetID}", 0);
        return true;
    }

    private static bool TryVisit(Task task)
    {
        var vestige = Bridge.FoundPlanet(task.ConditionPlanetID);
        vestige?.StartVisit();
        return vestige != null;
    }

    private static bool TryBuy(Task task)
    {
        // A part will do: if 5 are wanted and 2 can be afforded, 2 are bought now.
        if (Hold.CheapestOnSale(task.ConditionItemID) is not { } stock
            || Hold.Affordable(stock, Bridge.StillWanted(task)) is not (> 0 and var count))
        {
            return false;
        }

        Hold.Buy(stock, count);
        return true;
    }
}
