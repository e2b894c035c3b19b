namespace Ostrevan.Scenes.Tests;

public sealed class CampaignTests
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;

    [Fact]
    public void TheEasyCampaignIsWonAtItsIntendedPace()
    {
        using var campaign = new Campaign(new CampaignOptions());

        campaign.PlayUntil(() => Campaign.IsWon);

        var milestones = campaign.Milestones;
        Assert.InRange(milestones.Reached[Milestones.FirstSale], 0, 4 * Minute);
        Assert.InRange(milestones.Reached[Milestones.Technology(2)], 0, 12 * Minute);
        Assert.InRange(milestones.Reached[Milestones.BattlePlanet], 90 * Minute, 3 * Hour);
        Assert.InRange(campaign.Run.Played, 25 * Hour, 50 * Hour);
        Assert.InRange(milestones.LongestEarlyWait, 0, 2 * Minute);
        Assert.InRange(milestones.SteepestLevel, 0, 3);
        Assert.All(
            [EIncome.Trade, EIncome.Planets, EIncome.Manufacture],
            source => Assert.InRange(campaign.Ledger.ShareOf(source), 0.15, 1));

        // The raids are fought by the battle view: the fleet mostly wins, and it is hurt doing so.
        var defended = campaign.Raids.Where(raid => raid.Guards > 0).ToList();
        Assert.InRange(defended.Count(raid => raid.IsWon) / (double)defended.Count, 0.8, 1);
        Assert.InRange(defended.Average(raid => (double)raid.Hurt / raid.Guards), 0.5, 1);

        // No raid can take a colony before the captain could have built a fighter against it.
        if (milestones.Reached.TryGetValue(Milestones.FirstColonyLost, out var lost))
        {
            Assert.InRange(lost, milestones.Reached[Milestones.FirstFighter], int.MaxValue);
        }
    }

    [Theory]
    [InlineData(ESetback.Broke, 1)]
    [InlineData(ESetback.Broke, 7)]
    [InlineData(ESetback.Away, 7)]
    public void ASetbackOnHardIsRecoveredFrom(ESetback setback, int technology)
    {
        using var campaign = new Campaign(new CampaignOptions { Difficulty = EDifficulty.Hard });
        campaign.PlayUntil(() => Bridge.Technology >= technology && Bridge.IsOpenForBusiness);

        campaign.Suffer(setback);
        var struckAt = campaign.Run.Played;
        Assert.Equal(0, Player.Instance.Energy);
        Assert.Equal(setback == ESetback.Broke, Purse.Wealth == 0);
        campaign.PlayUntil(() => Bridge.Technology >= technology + 2);

        Assert.InRange(campaign.Run.Played - struckAt, 0, 4 * Hour);
    }
}
