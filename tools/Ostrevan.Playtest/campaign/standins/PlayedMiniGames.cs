using Ostrevan.Game.MiniGame_GoldMiner;
using BombGame = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Playtest;

/// <summary>
/// Every round takes the time and scores what the scripted players get in the real scenes, without videos; the
/// mini-game tests keep these figures true.
/// </summary>
public sealed class PlayedMiniGames : IMiniGames
{
    public const int MinerSeconds = 80;
    public const int MinerScore = 780;
    public const int BombSeconds = 210;
    public const int BombScore = 400;

    public (int Seconds, int Score, int Coins) Play(EMiniGameType game, float income) =>
        game == EMiniGameType.GoldMiner
            ? (MinerSeconds, MinerScore,
                MiniGamePrize.Worth(income, MinerScore, GoldMinerScene.CoinExchangeRatio, GoldMinerGame.LeastCoins))
            : (BombSeconds, BombScore,
                MiniGamePrize.Worth(income, BombScore, CollectBombScene.CoinExchangeRatio, BombGame.LeastCoins));
}
