namespace Ostrevan.Playtest;

/// <summary>Every round takes the same time and scores the same.</summary>
public sealed class AverageMiniGames : IMiniGames
{
    // A round should pay about two minutes of the population's income.
    private const int PaidSeconds = 120;

    public (int Seconds, int Score, int Coins) Play(EMiniGameType game, float income) =>
        game == EMiniGameType.GoldMiner
            ? (Seconds: 75, Score: 200, Coins: (int)Math.Max(1000, income * PaidSeconds))
            : (Seconds: 90, Score: 50, Coins: (int)Math.Max(5000, income * PaidSeconds));
}
