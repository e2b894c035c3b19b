namespace Ostrevan.Playtest;

/// <summary>How one campaign is played.</summary>
public sealed record CampaignOptions
{
    public EDifficulty Difficulty { get; init; }

    public int Seed { get; init; } = 1;

    public DateTimeOffset StartTime { get; init; } = new DriverOptions().StartTime;

    /// <summary>Null for a temporary folder, which goes with the campaign.</summary>
    public string? DataFolder { get; init; }

    public IFights Fights { get; init; } = new RealFights();

    public IMiniGames MiniGames { get; init; } = new PlayedMiniGames();
}
