namespace Ostrevan.Playtest;

/// <summary>What the player sees at a glance.</summary>
public static class Bridge
{
    public static SpaceShip Ship => SpaceShip.Instance;

    public static int Technology => Ship.mSys_Technology.Level;

    public static bool AllPlanetsFound =>
        PlanetMgr.Instance.AllPlanets.All(planet => planet.State > EPlanetState.Exploring);

    /// <summary>The screens keep the ship and the markets shut until the first buyer is found.</summary>
    public static bool IsOpenForBusiness => PlanetMgr.Instance.IsPlanetExplored(3);

    public static IEnumerable<Task> Story =>
        TaskMgr.Instance.AllTaskList.Where(task => task.TaskName.StartsWith("Story.", StringComparison.Ordinal));

    /// <summary>The accepted tasks whose current step ends on this event.</summary>
    public static List<Task> TasksWaitingFor(string taskEvent) => TaskMgr.Instance.CurAvailableTaskList.FindAll(
        task => task.State == ETaskState.Accepted && task.CurStepData?.mFinishEventName == taskEvent);

    public static int StillWanted(Task task) => (int)Math.Max(1, task.ConditionCount - task.CounterValue);

    public static Planet? FoundPlanet(uint id) =>
        id > 0 && PlanetMgr.Instance.GetPlanet(id) is { State: EPlanetState.Special } planet ? planet : null;

    public static string Describe()
    {
        var step = Story.FirstOrDefault(task => task.State != ETaskState.Finished)?.CurStepData;
        return $"technology {Technology}, lowest system {Ship.ShipSystemMinLevel}, {Player.Instance.Coin} coins, "
            + $"energy {Player.Instance.EnergyPercent:P0}, {Hold.FreeSlots} free slots, "
            + $"story at step {step?.ID} ({step?.mFinishEventName} {step?.mFinishEventParam})";
    }
}
