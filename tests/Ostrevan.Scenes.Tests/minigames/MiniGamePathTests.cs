/*
 * Follows a mini-game from the galaxy to its prize: it readies a matching task, opens the planet's
 * popup, plays a scripted round, triples the prize and returns. One test serves both games, so the
 * branches on isMiner choose the planet, the scene and the player, and leave a score and a way to
 * read the coins for the shared checks. The galaxy must then add the prize once and the task must
 * have moved on.
 */
using System.Globalization;
using Ostrevan.Game.MiniGame_GoldMiner;
using BombGame = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Scenes.Tests;

/// <summary>From a mini-game planet's popup into the game, through a round with videos, and back to the galaxy.</summary>
public sealed class MiniGamePathTests : MiniGameTest
{
    [Theory]
    [InlineData(EMiniGameType.GoldMiner, "en-US")]
    [InlineData(EMiniGameType.GoldMiner, "de-DE")]
    [InlineData(EMiniGameType.BombCollect, "en-US")]
    [InlineData(EMiniGameType.BombCollect, "de-DE")]
    public void ARoundFromThePopupPaysOnceInTheGalaxyAndAdvancesItsTask(EMiniGameType type, string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        mGame.EnterGalaxy(EStage.Mid).ClaimWayIn();
        var isMiner = type == EMiniGameType.GoldMiner;
        var name = isMiner ? MiniGameParam.GoldMiner : MiniGameParam.CollectBomb;
        // Picks a task whose current step counts scores of this very game; First throws if there
        // is none. It is forced to Accepted next, so that the round's score can count towards it.
        var task = TaskMgr.Instance.AllTaskList.First(candidate =>
            candidate.CurStepData is { mFinishEventName: TaskEvents.MiniGameAddScore } step && step.mFinishEventParam == name);
        task.DebugSetState(ETaskState.Accepted);
        var counted = task.CounterValue;
        mGame.Wait(1);
        mGame.SkipStory();
        // Worked out while still in the galaxy, as the value that the game should receive through
        // its parameter.
        var income = GlobalCfgs.CoinProducePerPersonPerSecond * Player.Instance.TotalPopulation;

        var planet = isMiner ? PlanetMgr.Instance.MiniGamePlanetID_GoldMiner : PlanetMgr.Instance.MiniGamePlanetID_BombCollect;
        mGame.TapPlanet(planet);
        if (!mGame.IsShowing("MiniGamePopup"))
        {
            // The map's scroll lights the planet up, and that first tap may only put it out.
            mGame.TapAt(Sight.PixelOf(GalaxyPlay.PlanetView(planet).Owner));
        }

        mGame.Tap("MiniGamePopup/Go");
        mGame.WaitUntil(() => Stage.SceneName == (isMiner ? SceneNames.GoldMiner : SceneNames.CollectBomb), 5);
        mGame.Wait(1);
        var music = Stage.Find("GlobalObjs/SoundMgr/BgMusic")!.Require<AudioSource>();
        Assert.True(music.IsPlaying);
        Assert.Same(Resources.Clip($"Music/{name}"), music.Clip);
        int score;
        // A function, because the coins are read after the prize is tripled, while the score is
        // already final when the round ends.
        Func<int> coins;
        if (isMiner)
        {
            var player = new MinerPlayer(mGame);
            // One per cent is allowed, since the income was computed some time before the popup
            // handed it on.
            Assert.Equal(income, player.Game.mCurSecondIncome, income * 0.01f);
            player.Play(videos: 1);
            (score, coins) = (player.Game.mTotalScore, () => player.Game.mTotalStarCoinCount);
        }
        else
        {
            var player = new BombPlayer(mGame);
            Assert.Equal(income, BombGame.Instance!.mCurSecondIncome, income * 0.01f);
            player.Play(revivals: 1);
            (score, coins) = (player.Game.mScore, () => player.Game.mTotalStarCoinCount);
        }

        TriplePrize();
        var prize = coins();
        var added = new List<long>();
        // Subscribed just before going home, so that the list holds what the return pays and
        // nothing from earlier.
        EventMgr.AddEventHandler(Events.CoinAdded, amount => added.Add((long)amount!));
        GoHome();
        mGame.Wait(2);

        Assert.Equal([prize], added);
        var after = TaskMgr.GetTask(task.TaskName)!;
        // The task is looked up again by name after the scene change. A score that completes the
        // step moves the task to WaitingForAward, and then the counter need not show the full
        // gain.
        Assert.True(after.CounterValue >= counted + score || after.State == ETaskState.WaitingForAward, $"{after.TaskName} {after.State} {after.CounterValue}");
    }
}
