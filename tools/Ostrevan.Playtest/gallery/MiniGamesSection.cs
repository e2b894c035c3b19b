using Ostrevan.Game.MiniGame_GoldMiner;

namespace Ostrevan.Playtest;

/// <summary>Both mini-games, from how to play through a round to the result.</summary>
public sealed class MiniGamesSection : GallerySection
{
    /// <summary>Enters a mini-game's scene from the start scene, with the text that its planet's popup hands it.</summary>
    public static void Enter(Driver game, string scene, string param)
    {
        game.Launch();
        game.Step(2);
        SceneLoader.LoadScene(scene, param);
        game.WaitUntil(() => Stage.SceneName == scene, 5, scene);
    }

    protected override void Walk()
    {
        Enter(Game, SceneNames.GoldMiner, MiniGameParam.Write(2, 40));
        // The how-to shows once the loading overlay has lifted.
        Game.Wait(1);
        Shoot("miner-ready");
        var miner = Game.Find<GoldMinerGame>();
        Game.TapAt(Sight.PixelOf(Game.Find("Game/Field")));
        Game.Wait(0.6f);
        Shoot("miner-launch", settle: 0.2f);
        Game.WaitUntil(() => miner.Shuttles.Count == 0, 10);
        Game.Tap("Shuttles/More");
        Shoot("miner-more");
        Game.Tap("AddShuttle/Panel/Close");
        while (miner.mShuttleCount > 0)
        {
            Game.TapAt(Sight.PixelOf(Game.Find("Game/Field")));
        }

        Game.WaitUntil(() => miner.Shuttles.Count == 0, 15);
        Shoot("miner-out");
        Game.Tap("AddShuttle/Panel/End");
        Shoot("miner-result", settle: 2.5f);

        Enter(Game, SceneNames.CollectBomb, MiniGameParam.Write(3, 40));
        Shoot("bombs-ready");
        Game.Tap("Ready/Panel/Start");
        var sorter = new BombPlayer(Game);
        // Until both colours have filled a bar, so that the field and the result show points of each.
        var round = Ostrevan.Game.MiniGame_CollectBomb.GameMgr.Instance!;
        for (var sorted = 0; sorted < 60 && (round.mRedBombScore == 0 || round.mBlueBombScore == 0); sorted++)
        {
            Game.WaitUntil(() => Ostrevan.Game.MiniGame_CollectBomb.BombPool.InPlay.Any(bomb => Math.Abs(bomb.Owner.Position.Y) < 3), 10);
            sorter.Sort(Ostrevan.Game.MiniGame_CollectBomb.BombPool.InPlay.First(bomb => Math.Abs(bomb.Owner.Position.Y) < 3));
        }

        Shoot("bombs-field", settle: 0);
        Game.WaitUntil(() => Game.IsShowing("Revive"), 20);
        Shoot("bombs-revive");
        Game.Tap("Revive/Panel/GiveUp");
        Shoot("bombs-result", settle: 2.5f);
    }
}
