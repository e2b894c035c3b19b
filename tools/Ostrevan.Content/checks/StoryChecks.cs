/*
 * Follows the references between task steps, dialogs, awards and diary pages. CheckDialogs gathers
 * the dialog names before it resolves any reference to them. CheckFiredEvents collects the events
 * that steps and dialogs fire and groups them by name, then tests raids, diary unlocks, gems and
 * the technology guide against that lookup. Awards need only a row of the right table, which
 * CheckAward looks up.
 */
namespace Ostrevan.Content;

/// <summary>Dialogs, rewards and the events that only data fires: each exists, and the story hands all out.</summary>
public sealed class StoryChecks(TableSet tables) : CampaignChecks(tables)
{
    /// <summary>
    /// Names asked for by code, which no table refers to on its behalf; a dialog renamed in the
    /// data must be renamed here too.
    /// </summary>
    private static readonly string[] sDialogsOfTheCode =
    [
        "Dialog.BankPlanet.Robot1",
        "Dialog.FirstFindMagicSquare",
        "Dialog.FirstUnmannedPlanet.R1",
        "Dialog.MagicSquareMs.Adah",
        "Dialog.Market.Robot1",
        "Dialog.Open1.Robot1",
        "Dialog.PresentPlanet.Robot1",
        "Dialog.Relic.Robot",
    ];

    public override void Run()
    {
        CheckDialogs();
        CheckFiredEvents();
        foreach (var step in Steps)
        {
            // A step may go without an award, since CheckAward accepts None; achievements are
            // tested for that separately.
            CheckAward(step, step.mAwardType, step.mAwardID);
        }

        foreach (var achievement in Data.AchievementDataMap.Values)
        {
            Require(achievement.mAwardType != EAwardType.None, achievement, "without a reward it cannot be claimed");
            CheckAward(achievement, achievement.mAwardType, achievement.mAwardID);
        }

        foreach (var page in Data.DiaryDataMap.Values)
        {
            var paid = page.mAwardType is EAwardType.Coin or EAwardType.Diamond or EAwardType.Energy;
            Require(paid, page, "a diary page pays coins, diamonds or energy");
        }
    }

    /// <summary>
    /// Only items and buffs are looked up by number; for other types the number is not examined.
    /// </summary>
    private void CheckAward(BaseDataObject row, EAwardType type, uint id)
    {
        Require(type != EAwardType.Item || Data.ItemDataMap.ContainsKey(id), row, $"there is no item {id}");
        Require(type != EAwardType.Buff || Data.BuffDataMap.ContainsKey(id), row, $"there is no buff {id}");
    }

    private void CheckDialogs()
    {
        // The empty name is there from the start, so a line without a name fails as a duplicate,
        // while a reference left empty passes as no dialog at all.
        var names = new HashSet<string> { "" };
        foreach (var line in Data.DialogDataMap.Values)
        {
            Require(names.Add(line.mRefName), line, $"the name \"{line.mRefName}\" is empty or already used");
        }

        foreach (var name in sDialogsOfTheCode.Except(names))
        {
            Tables.Require(false, "Dialog", $"there is no dialog \"{name}\", which the game asks for");
        }

        // Needs a second pass over the lines, because a line may lead to one that stands further
        // down.
        foreach (var line in Data.DialogDataMap.Values)
        {
            RequireDialogs(line, line.mTriggerNextRefName);
        }

        foreach (var step in Steps)
        {
            RequireDialogs(step, step.mActivateDialogRefName, step.mAcceptDialogRefName, step.mFinishDialogRefName);
        }

        void RequireDialogs(BaseDataObject row, params string[] wanted) =>
            Array.ForEach(wanted, name => Require(names.Contains(name), row, $"there is no dialog \"{name}\""));
    }

    private void CheckFiredEvents()
    {
        // A step can fire on being accepted and on being finished, a dialog line only on its
        // finish. A new field that fires events must be added here, or its unlocks go unseen.
        Fired[] all =
        [
            .. Steps.Select(step => new Fired(step, step.mAcceptFireEventName, step.mAcceptFireEventParam)),
            .. Steps.Select(step => new Fired(step, step.mFinishTriggerEvent, step.mFinishTriggerEventParam)),
            .. Data.DialogDataMap.Values.Select(
                line => new Fired(line, line.mFinishTriggerEventName, line.mFinishTriggerEventParam)),
        ];
        // A lookup gives an empty group for an event that nobody fires, so the loops below need no
        // test for it.
        var fired = all.ToLookup(source => source.Name);
        foreach (var raid in fired[Events.CreatePirate])
        {
            // A parameter that is no number fails in the same way as a number without a row.
            var known = uint.TryParse(raid.Param, out var id) && Data.PirateInvasionDataMap.ContainsKey(id);
            Require(known, raid.Row, $"there is no invasion \"{raid.Param}\"");
        }

        // Holds the pages still to be unlocked, under their number as text, to match the
        // parameters of the events.
        var locked = Data.DiaryDataMap.Values.ToDictionary(page => $"{page.ID}");
        foreach (var unlock in fired[Events.UnlockNewDiary])
        {
            foreach (var page in unlock.Param.Split('|'))
            {
                // One event can unlock several pages: "3|4" removes pages 3 and 4. Remove fails
                // for an unknown page and also for one that another event has already taken.
                Require(locked.Remove(page), unlock.Row, $"there is no diary page \"{page}\" left to unlock");
            }
        }

        // What remains was named by no event, so a player could not get to see it.
        foreach (var page in locked.Values)
        {
            Require(false, page, "nothing unlocks this page");
        }

        // Each firing counts as one gem, whatever its parameter, and the total must match exactly:
        // too many is a fault as well as too few.
        var gems = fired[Events.UnlockNewSuperGem].Count();
        Require(gems == Global.mSuperGemsCount, Global, $"the story hands out {gems} gems");
        Tables.Require(
            fired.Contains(Events.TechnologyUpgradeGuide), "TaskStep", "nothing starts the technology guide");
    }

    /// <summary>
    /// Keeps the row beside the event, so that a fault is reported where the event is written.
    /// </summary>
    private sealed record Fired(BaseDataObject Row, string Name, string Param);
}
