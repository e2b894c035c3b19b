namespace Ostrevan.Playtest;

/// <summary>How a playtest reaches the galaxy, and finds its way about the map.</summary>
public static class GalaxyPlay
{
    /// <summary>Continues a staged save from the title menu, as a player would, and waits for the map.</summary>
    public static Driver EnterGalaxy(this Driver game, EStage stage)
    {
        game.ContinueGalaxy(stage);
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.Wait(1.2f);
        return game;
    }

    /// <summary>Continues a staged save, takes what the way in offers and waits until the map is the player's.</summary>
    public static Driver PlayGalaxy(this Driver game, EStage stage)
    {
        game.ContinueGalaxy(stage);
        return game.ComeIn();
    }

    /// <summary>
    /// Waits for the map to come to rest, then sets it back to the zoom that it comes in at, as it grows by a frame's
    /// time at a time from a tenth until it passes the playing zoom: a map at rest may have drawn back from there, and a
    /// case measured by the screen at that zoom would find its planets elsewhere.
    /// </summary>
    public static Driver AtEnteredZoom(this Driver game)
    {
        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var zoom = 0.1f + (22 / 60f);
        UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
        game.Step();
        return game;
    }

    /// <summary>Starts a new game from the title, as far as the map with the opening story told.</summary>
    public static Driver StartNewGalaxy(this Driver game) => HudEntry.EnterNewGalaxy(game).ComeIn();

    /// <summary>Takes what the way into the galaxy offers, and waits until the map is the player's.</summary>
    public static Driver ComeIn(this Driver game)
    {
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        return game;
    }

    public static UIPlanet PlanetView(uint planetID) =>
        UIPlanetMgr.GetPlanet(planetID) ?? throw new PlaytestException($"Planet {planetID} has no view.");

    /// <summary>Brings a planet to the middle of the map and taps it.</summary>
    public static void TapPlanet(this Driver game, uint planetID)
    {
        // A player closes the panel first, which may lie over the planet once it has come to the middle.
        if (UIPlanetPopuMgr.ShownPanel is { } panel && !PlanetView(planetID).Selected)
        {
            game.Tap(panel.Find("Close")!);
            game.Wait(0.4f);
        }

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
