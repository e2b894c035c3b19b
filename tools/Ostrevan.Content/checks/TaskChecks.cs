/*
 * Walks the campaign's steps task by task and works out the ship level that has been reached at
 * each point. LevelAfter turns an event into a level, or reports it when it can't happen, and
 * CheckGoal holds the goods a step asks for against the level reached before that step. Each
 * task's final level goes into mLevelAfter, where tasks that wait for it look it up, so the order
 * of Steps decides what counts as earlier.
 */
namespace Ostrevan.Content;

/// <summary>Every task waits for events that the game sends, and asks for goods that can be had by then.</summary>
public sealed class TaskChecks(TableSet tables) : CampaignChecks(tables)
{
    private static readonly string[] sCountedEvents =
    [
        TaskEvents.BuildFighterDone,
        TaskEvents.BuyItem,
        TaskEvents.DeliveryDone,
        TaskEvents.DestoryPirateFighter,
        TaskEvents.MiniGameAddScore,
    ];

    private static readonly string[] sSystems =
        ["CargoShuttle", "CargoStorage", "LivingConfort", "Manufacture", "Room", "Technology"];

    // The level that the ship has come to when each task so far is done.
    private readonly Dictionary<string, uint> mLevelAfter = [];

    public override void Run()
    {
        foreach (var task in Steps.GroupBy(step => step.mTaskName))
        {
            var first = task.First();

            // A finished task is remembered by its name in a comma-separated list.
            Require(!task.Key.Contains(','), first, "a task's name may not hold a comma");
            var level = LevelAfter(first, first.mActivateEventName1, first.mActivateEventParam1);
            if (first.mActivateEventName2.Length > 0)
            {
                level = Math.Max(level, LevelAfter(first, first.mActivateEventName2, first.mActivateEventParam2));
            }

            foreach (var step in task)
            {
                // The goal is checked before the step's own event raises the level, so what
                // finishing a step opens up counts only from the next step on.
                CheckGoal(step, first, level);
                level = Math.Max(level, LevelAfter(step, step.mFinishEventName, step.mFinishEventParam));
            }

            Require(
                first.mGetTaskItem == 0 || (TypeOfItem(first.mGetTaskItem) != null && first.mGetTaskItemCount > 0),
                first,
                $"the gift {first.mGetTaskItem} needs an item row and a count");
            // Stored only after the task's steps, so a TaskDone event that names its own task or a
            // later one finds nothing and counts as Never.
            mLevelAfter[task.Key] = level;
        }
    }

    private static uint Number(string text) => uint.TryParse(text, out var number) ? number : 0;

    /// <summary>
    /// With 5 as the highest, "3" gives 3, while "1", "6" and "x" give Never; Number turns text
    /// that is no whole number into 0.
    /// </summary>
    private static uint Within(string text, int highest) =>
        Number(text) is var level and >= 2 && level <= highest ? level : Never;

    /// <summary>
    /// The 1 stands for an event that asks nothing of the ship, so Math.Max keeps any higher level.
    /// </summary>
    private static uint When(bool possible) => possible ? 1 : Never;

    private static bool IsFighter(string param, params string[] kinds) =>
        kinds.Append("any").Any(kind => param == $"fighter.{kind}");

    private void CheckGoal(TaskStepData step, TaskStepData first, uint level)
    {
        Require(
            step.mConditionCount == 0 || sCountedEvents.Contains(step.mFinishEventName),
            step,
            $"{step.mFinishEventName} is sent with the count 0, so this step would never end");
        if (step.mFinishEventName is not (TaskEvents.DeliveryDone or TaskEvents.BuyItem or TaskEvents.ManufactureDone))
        {
            return;
        }

        // The item is the last field: "12|305" gives 305, and so does a bare "305".
        var item = Number(step.mFinishEventParam.Split('|')[^1]);
        if (TypeOfItem(item) == EItemType.Task)
        {
            Require(
                first.mGetTaskItem == item && first.mGetTaskItemCount >= step.mConditionCount,
                step,
                $"the task does not hand over {step.mConditionCount} of item {item}");
        }
        else
        {
            Require(LevelOfItem(item) <= level, step, $"item {item} cannot be had at level {level}");
        }
    }

    private uint LevelAfter(TaskStepData step, string name, string param)
    {
        // A parameter with the wrong number of fields, or one that fails its condition, falls
        // through to Never. "Technology|3" gives 3, the level that the system reaches, but a
        // planet's upgrade gives the level of the planet itself and uses the target only for the
        // range check.
        var level = (name, param.Split('|')) switch
        {
            (TaskEvents.ExplorationDone or TaskEvents.PlanetClicked, [var planet]) => LevelOf(planet),
            (TaskEvents.OccupancyDone, [var planet]) => LevelOf(planet, EPlanetType.Normal),
            (TaskEvents.VisitDone, [var planet]) => LevelOf(planet, EPlanetType.Vestige),
            (TaskEvents.PlanetUpgradeDone, [var planet, var to]) when Within(to, Global.mPlanetMaxLevel) != Never =>
                LevelOf(planet, EPlanetType.Normal),
            (TaskEvents.DeliveryDone, [var planet, _]) when TypeOfPlanet(Number(planet)) != EPlanetType.Normal =>
                LevelOf(planet),
            (TaskEvents.SpaceshipUpgradeDone, [var system, var to]) when sSystems.Contains(system) =>
                Within(to, Global.mMaxShipSystemLevel),
            (TaskEvents.PlayerLevelChanged, [var to]) => When(Within(to, Global.mMaxPlayerLevel) != Never),
            (TaskEvents.BuyItem, [var item]) => When(TypeOfItem(Number(item)) == EItemType.Normal),
            (TaskEvents.ManufactureDone, [var item]) => When(TypeOfItem(Number(item)) == EItemType.Product),
            (TaskEvents.BuildFighterDone, _) => When(IsFighter(param, "small", "big", "repair")),
            (TaskEvents.DestoryPirateFighter, _) => When(IsFighter(param, "small", "big", "boss")),
            (TaskEvents.MiniGameAddScore, _) => When(param is "GoldMiner" or "CollectBomb"),
            (TaskEvents.NewDay, _) => When(param.Length == 0),
            (TaskEvents.TaskDone, _) => mLevelAfter.GetValueOrDefault(param, Never),
            _ => Never,
        };
        Require(level != Never, step, $"the event {name} \"{param}\" never happens before this step");
        // After the report the walk goes on at the highest system level, so that later goods are
        // not refused merely because this event gave none.
        return level == Never ? (uint)Global.mMaxShipSystemLevel : level;
    }

    /// <summary>
    /// Without a wanted type the planet's type is compared with itself, so any planet that has a
    /// type passes.
    /// </summary>
    private uint LevelOf(string planet, EPlanetType? wanted = null) =>
        TypeOfPlanet(Number(planet)) is { } type && type == (wanted ?? type) ? LevelOfPlanet(Number(planet)) : Never;
}
