namespace Ostrevan.Playtest;

/// <summary>The ways into the galaxy that the heads-up display's walks and tests take.</summary>
public static class HudEntry
{
    /// <summary>Continues a staged save from the title menu, as far as the galaxy.</summary>
    public static Driver ContinueGalaxy(this Driver game, EStage stage)
    {
        game.WithSave(stage).Launch();
        game.WaitForScene(SceneNames.Menu);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        return game;
    }

    /// <summary>Starts a new game on the easy slot, through the intro and the customization, as far as the galaxy.</summary>
    public static Driver EnterNewGalaxy(this Driver game)
    {
        game.Launch();
        game.WaitUntil(() => Stage.SceneName == SceneNames.Cg, seconds: 30);
        game.WaitForScene(SceneNames.Menu, seconds: 60);
        return game.NewGameOnSlot(0);
    }

    /// <summary>From the title menu, starts a new game on an empty slot, through the customization, as far as the galaxy.</summary>
    public static Driver NewGameOnSlot(this Driver game, int slot)
    {
        game.Tap("Buttons/NewGame");
        game.Tap($"Slots/Panel/Empty{slot}");
        game.WaitForScene(SceneNames.Customization);
        game.Tap("Parts/Next");
        game.Tap("Paints/Launch");
        game.WaitForScene(SceneNames.Game);
        return game;
    }

    /// <summary>Takes today's daily reward, and then what the time away earned if that is shown.</summary>
    public static void ClaimWayIn(this Driver game)
    {
        game.SkipStory();
        if (game.IsShowing("UIDailyRewards/Dialog"))
        {
            game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
            game.WaitUntil(() => !game.IsShowing("UIDailyRewards/Dialog"));
        }

        game.Wait(0.5f);
        if (game.IsShowing("UIOfflineIncome/Root"))
        {
            game.SkipStory();
            game.Wait(1);
            game.Tap("UIOfflineIncome/Root/Panel/Cancel");
            game.WaitUntil(() => !game.IsShowing("UIOfflineIncome/Root"));
        }

        // The notices of the way in go first, so that what comes next is seen.
        game.WaitUntil(() => !GameTipMgr.IsShowing(), seconds: 20);
    }

    /// <summary>
    /// Starts a new game with the guides put by and finds the first two worlds as the story has them, the first
    /// delivery done: Mossmarket and Kettle found, Firstfoot still uncharted.
    /// </summary>
    public static Driver FindTheFirstTwoWorlds(this Driver game)
    {
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        FindAtOnce(game, 1);
        FindAtOnce(game, 3);
        return game;
    }

    /// <summary>
    /// Starts a new game with the guides put by and finds the first three worlds as the story has them, the first
    /// delivery done: Firstfoot's panel open, waiting for its settlers.
    /// </summary>
    public static Driver FindTheFirstThreeWorlds(this Driver game)
    {
        game.FindTheFirstTwoWorlds();
        FindAtOnce(game, 2);
        return game;
    }

    // Explores the world and pays for the explorer's journey at once; the second find closes the first delivery and
    // gives the settling task, as the story does by then.
    private static void FindAtOnce(Driver game, uint id)
    {
        game.TapPlanet(id);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Exploring/FinishNow");
        if (id == 3)
        {
            TaskMgr.GetTask("Story.FirstDelivery")!.DebugSetState(ETaskState.Finished);
            TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.Accepted);
        }

        game.Wait(0.5f);
        game.SkipStory();
        game.Wait(0.6f);
    }

    /// <summary>
    /// Finds the first three worlds, sends the settlers to Firstfoot and pays for their landing: the map as the first
    /// colony is born.
    /// </summary>
    public static Driver SettleTheFirstColony(this Driver game)
    {
        game.FindTheFirstThreeWorlds();
        game.Tap("NormalPopup/Empty/Occupy");
        game.Tap("NormalPopup/Occupying/FinishNow");
        return game;
    }

    /// <summary>
    /// Starts a new game with the guides put by and explores the first four worlds at once, paid for, leaving their
    /// last panel open: the map as the ship's range is about to grow.
    /// </summary>
    public static Driver ExploreTheFirstWorlds(this Driver game)
    {
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        Player.Instance.AddDiamond(500);
        Player.Instance.AddCoin(5000, false);
        foreach (var id in new uint[] { 1, 3, 2, 4 })
        {
            game.TapPlanet(id);
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Tap("UnknownPopup/Exploring/FinishNow");
            game.Wait(0.5f);
            game.SkipStory();
        }

        return game;
    }
}
