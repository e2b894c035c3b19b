/*
 * Plays the shuttle mini-game in its scene and checks its rounds, its start parameter, its how-to
 * text and the arithmetic of prizes. Enter loads the scene with a raw parameter text and returns a
 * MinerPlayer, whose Game gives the state to assert on. Rounds are played by that scripted player,
 * while the prize test needs no scene of its own and calls MiniGamePrize directly.
 */
using System.Globalization;
using Ostrevan.Game.MiniGame_GoldMiner;

namespace Ostrevan.Scenes.Tests;

public sealed class GoldMinerTests : MiniGameTest
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void ARoundWithMoreShuttlesIsTripledAndPaidOnce(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var player = Enter(MiniGameParam.Write(2, 40.5f));
        using var back = new MiniGameReturn();
        Assert.Equal(40.5f, player.Game.mCurSecondIncome);

        player.Play(videos: 1);
        mGame.WaitUntil(() => player.Game.mState == EGameState.Result, 5);
        var game = player.Game;
        // StoneCounts is indexed by stone type, so the score must be the sum of each type's count
        // times its worth.
        Assert.Equal(game.StoneCounts.Select((count, type) => count * GoldMinerGameConfig.GetStoneScore(type)).Sum(), game.mTotalScore);
        var coins = MiniGamePrize.Worth(40.5f, game.mTotalScore, GoldMinerGameConfig.CoinExchangeRatio, 1000);
        mGame.Wait(2);
        Assert.Equal(coins.ToString(), game.m_Result_StartCoinCount.Text);

        TriplePrize();
        // The panel needs time to bring its coin text up to the tripled sum.
        mGame.Wait(4);
        Assert.Equal((coins * 3).ToString(), game.m_Result_StartCoinCount.Text);
        Assert.False(game.m_Result_WatchAdDoubleBtn.Interactable);

        GoHome();
        // The list must hold exactly one entry: a second return caused by GoHome's second tap
        // would add another and fail here.
        Assert.Equal([$"ReturnFromMiniGame|{coins * 3}|GoldMiner|{game.mTotalScore}"], back.Params);
    }

    /// <summary>
    /// The number is read with a point whatever the culture, so "15,5" is bad even in French. One
    /// bad or missing part drops both values to 1, not just the part at fault.
    /// </summary>
    [Theory]
    [InlineData("en-US", "2|15.5", 2, 15.5f)]
    [InlineData("fr-FR", "2|15.5", 2, 15.5f)]
    [InlineData("fr-FR", "2|15,5", 1, 1)]
    [InlineData("en-US", "2", 1, 1)]
    [InlineData("en-US", "x|15.5", 1, 1)]
    public void TheParameterGivesPaintAndIncomeOrSafeDefaults(string culture, string param, int paint, float income)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        // Announced before Enter, because the parameter is read while the scene is entered.
        mGame.ExpectError("Bad scene parameter");
        var game = Enter(param).Game;
        Assert.Equal((paint, income), (game.mSpaceshipPaintType, game.mCurSecondIncome));
        // Paints count from zero and sprites from one, so paint 2 shows feichuan_3.
        Assert.Same(Resources.Sprite($"Spaceship_Small/feichuan_{paint + 1}"), game.m_GoldShip.m_ShipImage.Sprite);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void EveryStoneCanBeReachedOnEveryScreen(int width, int height)
    {
        mGame.Dispose();
        mGame = new Driver(new DriverOptions { Width = width, Height = height });
        var player = Enter(MiniGameParam.Write(0, 10));
        var config = mGame.Find<GoldMinerGameConfig>();
        // Set before the state becomes Game, so the round starts with shuttles enough to clear the
        // whole field.
        config.m_InitShuttleCount = 60;
        mGame.WaitUntil(() => player.Game.mState == EGameState.Game, 2);
        // Counted before play, since Stones empties as stones are brought in.
        var laid = player.Game.Stones.Count;
        Assert.True(laid >= 15, $"only {laid} stones");

        player.Play();
        Assert.Equal(EGameState.Result, player.Game.mState);
        Assert.Equal(laid, player.Game.StoneCounts.Sum());
        Assert.Empty(player.Game.Stones);
    }

    [Fact]
    public void TheHowToStaysOverTheFieldUntilTheFirstShuttleGoesOut()
    {
        var player = Enter(MiniGameParam.Write(0, 10));
        mGame.WaitUntil(() => player.Game.mState == EGameState.Game, 2);
        // Two idle seconds show that the text waits for a shuttle and does not go away with time.
        mGame.Wait(2);
        Assert.True(mGame.Sees(StringMgr.Get("MinerHow1")));
        Assert.Empty(player.Game.Shuttles);

        mGame.TapAt(Sight.PixelOf(mGame.Find("Game/Field")));
        mGame.Wait(0.2f);
        Assert.Single(player.Game.Shuttles);
        Assert.False(mGame.Sees(StringMgr.Get("MinerHow1")));
    }

    [Fact]
    public void ScoreAndCoinsSaturateAndTriplingCountsOnce()
    {
        // 10 x 120 x 2 is 2400, above the floor of 1000; a score of 0 earns nothing and is raised
        // to the floor. 3e9 x 700 x 0.75 is far beyond an int and stops at its maximum.
        Assert.Equal(2400, MiniGamePrize.Worth(10, 120, 2, 1000));
        Assert.Equal(1000, MiniGamePrize.Worth(10, 0, 2, 1000));
        Assert.Equal(int.MaxValue, MiniGamePrize.Worth(3e9f, 700, 0.75f, 1000));

        var prize = new MiniGamePrize();
        // Three times this is 3,000,000,000, more than the 2,147,483,647 an int can hold, so Coins
        // must stop there instead of wrapping to a negative sum.
        prize.Begin(1_000_000_000);
        prize.Triple();
        prize.Triple();
        Assert.Equal(int.MaxValue, prize.Coins);
        prize.Begin(60);
        Assert.Equal(50, prize.Speed);
    }

    private MinerPlayer Enter(string param)
    {
        MiniGamesSection.Enter(mGame, SceneNames.GoldMiner, param);
        return new MinerPlayer(mGame);
    }
}
