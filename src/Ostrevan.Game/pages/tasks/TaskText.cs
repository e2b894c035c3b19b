using System.Text.RegularExpressions;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>What the task page and the tracker share: a task's description, and the order of the list.</summary>
public static partial class TaskText
{
    private const string Value = "#6AE288";

    /// <summary>The description with its placeholders filled in, each value coloured.</summary>
    public static string Describe(Task task)
    {
        var text = task.Desc;
        if (text.Contains("{item}") && task.ConditionItemID != 0
            && StaticDataMgr.Instance.ItemDataMap.GetValueOrDefault(task.ConditionItemID) is { } item)
        {
            text = text.Replace("{item}", Colored(StringMgr.Get(item.mItemName)));
        }

        text = text.Replace("{level}", Colored(task.ConditionLevel.ToString()));
        if (task.ConditionPlanetID != 0)
        {
            // A planet not yet found is an uncharted world, as its panel calls it, so that no list names what the
            // captain cannot see, nor reads as a place called "Unknown".
            var planet = PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID)
                ? UIPlanet.GetPlanetName(task.ConditionPlanetID)
                : StringMgr.Get("TaskUnchartedPlanet");
            text = text.Replace("{planet}", Colored(planet));
        }

        // The count stays on the line of the words that lead to it, as "world: 0/5", however the line wraps.
        text = CountLead().Replace(text, lead => lead.Value.Replace(' ', '\u00A0').Replace("{count}", "\u2060{count}"));
        return text
            // A step's last event may bring more than it asks for; the count stops at the target.
            .Replace("{count}", Colored($"{Math.Min(task.CounterValue, task.ConditionCount)}/{task.ConditionCount}"))
            .Replace("{name}", Colored(Player.Instance.Name))
            .Replace("{Fighter}", Colored(FighterName(task)));
    }

    /// <summary>
    /// A task of several steps pays once, when the last is done: the board and the tracker say which step it stands
    /// at, so that the reward reads as the whole task's and a step done without pay does not seem to have lost one.
    /// A task waiting for its claim has done them all, whichever step it was last seen at.
    /// </summary>
    public static string StepOf(Task task)
    {
        int? step = task.State switch
        {
            _ when task.IsOnlyOneStep => null,
            ETaskState.CanAccept or ETaskState.Accepted => task.StepNumber,
            ETaskState.WaitingForAward => task.StepCount,
            _ => null,
        };
        return step is { } number
            ? H.Aside(StringMgr.Get("TaskStepOf").Replace("{d}", number.ToString()).Replace("{n}", task.StepCount.ToString()))
            : "";
    }

    /// <summary>
    /// Puts the tasks to accept or claim first (the latest first), then the rest in their order. The page lists
    /// the finished ones last; the tracker leaves them out.
    /// </summary>
    public static void Sort(List<Task> tasks, bool keepFinished)
    {
        var visited = new HashSet<Task>();
        var count = tasks.Count;
        for (var index = 0; index < count;)
        {
            var task = tasks[index];
            if (task.State is ETaskState.CanAccept or ETaskState.WaitingForAward)
            {
                tasks.RemoveAt(index);
                tasks.Insert(0, task);
                index++;
            }
            else if (task.State == ETaskState.Finished && !keepFinished)
            {
                tasks.RemoveAt(index);
                count = tasks.Count;
            }
            else if (task.State == ETaskState.Finished && !visited.Contains(task))
            {
                tasks.RemoveAt(index);
                tasks.Add(task);
            }
            else
            {
                index++;
            }

            visited.Add(task);
        }
    }

    // The spaces and the mark between the last word and the count, as ": ", " : ", " — " or "：".
    [GeneratedRegex(@"[ :：—–-]*\{count\}")]
    private static partial Regex CountLead();

    private static string Colored(string value) => $"<color={Value}>{value}</color>";

    private static string FighterName(Task task) => task.ConditionFighterType switch
    {
        EFighterType.SmallFighter => StringMgr.Get("FighterName_Small"),
        EFighterType.BigFighter => StringMgr.Get("FighterName_Big"),
        EFighterType.RepairWorker => StringMgr.Get("FighterName_Repair"),
        EFighterType.PirateSmallFighter => StringMgr.Get("FighterName_PirateSmall"),
        EFighterType.PirateBigFighter => StringMgr.Get("FighterName_PirateBig"),
        EFighterType.PirateBossFighter => StringMgr.Get("FighterName_PirateBoss"),
        EFighterType.Any when task.CurStepData?.mFinishEventName.Contains("Pirate") == true =>
            StringMgr.Get("FighterName_AnyPirate"),
        EFighterType.Any => StringMgr.Get("FighterName_Any"),
        _ => "",
    };
}
