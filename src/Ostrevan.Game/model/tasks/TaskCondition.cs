/*
 * Turns the text of a task step's finish parameter into typed values and tests reported events
 * against the step. Parse must run for a step before IsMetBy is asked about it, because the
 * fighter comparison relies on the FighterType that parsing found. Which property receives a value
 * depends on the step's finish event name; the numeric ones stay 0 when that event does not use
 * them.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The item, planet, level or kind of fighter that a step's finish parameter names.</summary>
internal sealed class TaskCondition
{
    private const string FighterWordMark = "fighter.";
    private const string AnyFighterWord = "fighter.any";

    private static readonly (string Word, EFighterType Type)[] GuardWords =
        [("small", EFighterType.SmallFighter), ("big", EFighterType.BigFighter), ("repair", EFighterType.RepairWorker)];

    private static readonly (string Word, EFighterType Type)[] PirateWords =
    [
        ("small", EFighterType.PirateSmallFighter),
        ("big", EFighterType.PirateBigFighter),
        ("boss", EFighterType.PirateBossFighter),
    ];

    public ushort ItemID { get; private set; }
    public ushort PlanetID { get; private set; }
    public int Level { get; private set; }
    public EFighterType FighterType { get; private set; }

    /// <summary>Whether the event is the one that the step waits for.</summary>
    public bool IsMetBy(TaskStepData step, string eventName, string eventParam) =>
        eventName == step.mFinishEventName && (eventParam == step.mFinishEventParam || NamesFighter(step, eventParam));

    /// <summary>
    /// Numbers that cannot be read are logged rather than thrown, so one bad table row does not
    /// stop the caller. Values read before the failure remain: for PlanetUpgradeDone with the
    /// parameter "12", PlanetID becomes 12 and Level stays 0.
    /// </summary>
    public void Parse(TaskStepData? step)
    {
        ItemID = 0;
        PlanetID = 0;
        Level = 0;
        if (step is null)
        {
            return;
        }

        try
        {
            ParseParameter(step);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error($"Task.ParseExtraInfo (taskstep id = {step.ID}){error.Message}");
        }
    }

    /// <summary>
    /// Bridges two notations: the step holds a word such as "fighter.big", while the event carries
    /// the type's number. Equal text cannot match these, so the number is compared with the parsed
    /// FighterType; Any accepts every parameter, even one that is no number.
    /// </summary>
    private bool NamesFighter(TaskStepData step, string eventParam) =>
        step.mFinishEventParam.Contains(FighterWordMark, StringComparison.OrdinalIgnoreCase)
        && (FighterType == EFighterType.Any || (int.TryParse(eventParam, out int type) && type == (int)FighterType));

    private void ParseParameter(TaskStepData step)
    {
        string[] pieces = step.mFinishEventParam.Split('|');
        string first = pieces[0];
        // The parameter "12|3" gives "12" and "3". Without a bar the second piece is empty, and
        // parsing it raises the FormatException that Parse catches.
        string second = pieces.ElementAtOrDefault(1) ?? "";
        switch (step.mFinishEventName)
        {
            case TaskEvents.ExplorationDone:
            case TaskEvents.OccupancyDone:
            case TaskEvents.VisitDone:
            case TaskEvents.PlanetClicked:
                PlanetID = ushort.Parse(first);
                break;
            case TaskEvents.PlanetUpgradeDone:
                PlanetID = ushort.Parse(first);
                Level = int.Parse(second);
                break;
            case TaskEvents.DeliveryDone:
                PlanetID = ushort.Parse(first);
                ItemID = ushort.Parse(second);
                break;
            case TaskEvents.SpaceshipUpgradeDone:
                Level = int.Parse(second);
                break;
            case TaskEvents.PlayerLevelChanged:
                Level = int.Parse(first);
                break;
            case TaskEvents.BuyItem:
            case TaskEvents.ManufactureDone:
                ItemID = ushort.Parse(first);
                break;
            case TaskEvents.BuildFighterDone:
                ParseFighter(step, GuardWords);
                break;
            case TaskEvents.DestoryPirateFighter:
                ParseFighter(step, PirateWords);
                break;
        }
    }

    private void ParseFighter(TaskStepData step, (string Word, EFighterType Type)[] words)
    {
        string text = step.mFinishEventParam.ToLowerInvariant();
        // The first entry whose word occurs anywhere in the text wins, so table order decides when
        // several fit. "Fighter.Big" is lowered to "fighter.big" and gives BigFighter from
        // GuardWords but PirateBigFighter from PirateWords.
        int match = Array.FindIndex(words, entry => text.Contains(entry.Word));
        if (match >= 0)
        {
            FighterType = words[match].Type;
        }
        else if (text == AnyFighterWord)
        {
            FighterType = EFighterType.Any;
        }
        else if (text.Length == 0)
        {
            Log.Error($"TaskStep FinishEventParam is null :{step.ID}");
        }
        else
        {
            Log.Error($"TaskStep FinishEventParam is error :{step.ID}|{step.mFinishEventParam}");
        }
    }
}
