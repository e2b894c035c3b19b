namespace Ostrevan.Playtest;

/// <summary>How a playtest reaches the galaxy, and finds its way about the map.</summary>
public static class GalaxyPlay
{
    /// <summary>Continues a staged save from the title menu, as a player would, and waits for the map.</summary>
    public static Driver EnterGalaxy(this Driver game, EStage stage)
    {
        // The late save lists a fighter whose own keys never reached the disk, and the fleet drops it with an error.
        game.ExpectError("FighterBase.Load: No Fighter with proto id=0");
        game.WithSave(stage).Launch();
        game.WaitForScene(SceneNames.Menu);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.Wait(1.2f);
        return game;
    }

    public static UIPlanet PlanetView(uint planetID) =>
        UIPlanetMgr.GetPlanet(planetID) ?? throw new PlaytestException($"Planet {planetID} has no view.");

    /// <summary>Brings a planet to the middle of the map and taps it.</summary>
    public static void TapPlanet(this Driver game, uint planetID)
    {
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        UISceneRootController.ScrollToShowPlanet(planetID);
        game.Wait(0.5f);
        game.TapAt(Sight.PixelOf(PlanetView(planetID).Owner));
        game.Wait(0.5f);
    }

    public static Planet Planet(uint planetID) =>
        PlanetMgr.Instance.GetPlanet(planetID) ?? throw new PlaytestException($"There is no planet {planetID}.");

    /// <summary>The first planet in a state, of a kind if one is given.</summary>
    public static Planet First(EPlanetState state, EPlanetType? type = null) =>
        PlanetMgr.Instance.AllPlanets.FirstOrDefault(planet => planet.State == state
            && (type == null || planet.ProtoData.mType == type)) ?? throw new PlaytestException($"No planet is {state} {type}.");
}
