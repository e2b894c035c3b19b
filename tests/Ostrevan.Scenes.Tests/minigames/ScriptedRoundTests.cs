namespace Ostrevan.Scenes.Tests;

/// <summary>The campaign plays the mini-games by figures; a scripted player in the real scenes must bear them out.</summary>
public sealed class ScriptedRoundTests
{
    [Fact]
    public void TheCampaignsRoundsAreWhatAScriptedPlayerGets()
    {
        var (minerSeconds, minerScore, bombSeconds, bombScore) = (0f, 0f, 0f, 0f);
        const int Rounds = 2;
        for (var seed = 1; seed <= Rounds; seed++)
        {
            using var game = new Driver(new DriverOptions { Seed = seed });
            MiniGamesSection.Enter(game, SceneNames.GoldMiner, MiniGameParam.Write(0, 10));
            var miner = new MinerPlayer(game);
            minerSeconds += miner.Play() / Rounds;
            minerScore += (float)miner.Game.mTotalScore / Rounds;
            MiniGamesSection.Enter(game, SceneNames.CollectBomb, MiniGameParam.Write(1, 10));
            var bombs = new BombPlayer(game);
            bombSeconds += bombs.Play() / Rounds;
            bombScore += (float)bombs.Game.mScore / Rounds;
        }

        // A round of the miner takes one to two minutes; the bombs overwhelm a steady hand after about three.
        Assert.InRange(minerSeconds, 60, 120);
        Assert.InRange(bombSeconds, 150, 270);
        Assert.InRange(minerSeconds / PlayedMiniGames.MinerSeconds, 0.8, 1.25);
        Assert.InRange(minerScore / PlayedMiniGames.MinerScore, 0.7, 1.4);
        Assert.InRange(bombSeconds / PlayedMiniGames.BombSeconds, 0.8, 1.25);
        Assert.InRange(bombScore / PlayedMiniGames.BombScore, 0.7, 1.4);
    }
}
