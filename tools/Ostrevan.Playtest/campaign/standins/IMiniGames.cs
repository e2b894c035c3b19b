namespace Ostrevan.Playtest;

/// <summary>Plays a round in place of a mini-game's scene.</summary>
public interface IMiniGames
{
    /// <param name="game">Which of the games is played.</param>
    /// <param name="income">The coins a second that the planet's popup hands to the scene.</param>
    (int Seconds, int Score, int Coins) Play(EMiniGameType game, float income);
}
