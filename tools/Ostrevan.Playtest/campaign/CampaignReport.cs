/*
 * Turns a campaign's milestones, ledger and raids into lines of text, together with figures read
 * from the game's singletons. Lines is an iterator that reads them only as it is enumerated, so
 * enumerate it before the campaign is disposed.
 */
namespace Ostrevan.Playtest;

/// <summary>What a campaign measured, in words.</summary>
public static class CampaignReport
{
    /// <summary>
    /// The hours are not padded, the minutes and seconds are: 3725 gives 1:02:05.
    /// </summary>
    public static string Hours(int seconds) => $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";

    public static IEnumerable<string> Lines(Campaign campaign)
    {
        foreach (var (milestone, seconds) in campaign.Milestones.Reached)
        {
            yield return $"{Hours(seconds),9}  {milestone}";
        }

        yield return $"{Hours(campaign.Run.Played),9}  {(Campaign.IsWon ? "the end" : "stopped")}";
        var shares = Enum.GetValues<EIncome>().Select(source => $"{source} {campaign.Ledger.ShareOf(source) * 100:0}%");
        yield return $"Coins: {string.Join(", ", shares)}";
        yield return $"Longest wait in the first hour: {campaign.Milestones.LongestEarlyWait} s";
        var milestones = campaign.Milestones;
        yield return $"First fighter could be built at {milestones.When(Milestones.FirstFighter)}, "
            + $"first colony lost at {milestones.When(Milestones.FirstColonyLost)}";
        yield return $"Steepest technology level: {campaign.Milestones.SteepestLevel:0.0} times the one before";
        // Without real fights the list is empty and this line is left out.
        if (campaign.Raids is { Count: > 0 } raids)
        {
            var defended = raids.Where(raid => raid.Guards > 0).ToList();
            // Each defended raid weighs the same whatever its size: 1 of 2 hurt and 0 of 8 hurt
            // average to 25%, not 10%. Raids without guards are left out, as their share would
            // divide by zero.
            var hurt = defended.Count == 0 ? 0 : defended.Average(raid => (double)raid.Hurt / raid.Guards);
            yield return $"Raids: {raids.Count(raid => raid.IsWon)} of {raids.Count} won, "
                + $"{raids.Count(raid => raid.IsWon && !raid.ColonyFell)} without losing a colony, "
                + $"{defended.Sum(raid => raid.Lost)} fighters lost; on average {hurt * 100:0}% of a fleet hurt";
        }

        yield return $"At the end: player level {Player.Instance.Level}, {Player.Instance.Diamond} diamonds, "
            + $"{Bridge.Ship.mSys_CargoShuttle.ShuttleCount} shuttles, {Hold.Storage.SlotCount} slots, "
            + $"{TransactionMgr.Instance.TotalTransactionCount} sales, {FighterMgr.GetGuardFighterCount()} fighters";
    }
}
