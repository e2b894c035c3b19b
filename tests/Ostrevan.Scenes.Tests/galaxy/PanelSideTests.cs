namespace Ostrevan.Scenes.Tests;

/// <summary>A planet's panel opens where it hides none of the captain's colonies.</summary>
public sealed class PanelSideTests
{
    // With two colonies founded, the captain taps an uncharted world low at the left, with the ship above it, a colony
    // up and to its right, a find below that and another above it, where the panel opens on its usual side: at 16:9 no
    // place beside the panel at this zoom keeps the colony out from under it, and the tracker leaves no room for the
    // panel on the planet's other side. The map draws back until a place beside the panel leaves the colony in sight;
    // the planet stands beside its panel, and a second tap on it closes the panel.
    [Theory]
    [InlineData(1024, 768, 0.37f, 0.62f, 0.46f, 0.31f, 0.65f, 0.29f, 0.60f, 0.54f, 0.54f, 0.15f)]
    [InlineData(1280, 720, 0.37f, 0.65f, 0.46f, 0.33f, 0.57f, 0.30f, 0.55f, 0.59f, 0.51f, 0.19f)]
    public void AnUnchartedWorldsPanelOpensWhereItHidesNoColony(int width, int height, params float[] places)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early).AtEnteredZoom();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var shown = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene).ToList();
        var planet = shown.First(view => view.Data!.State == EPlanetState.Unknown);
        var colonies = shown.Where(view => view.Data!.State is EPlanetState.Occupied or EPlanetState.Upgrading).Take(2).ToList();
        var finds = shown.Where(view => view.Data!.State is not (EPlanetState.Unknown or EPlanetState.Locked or EPlanetState.Occupied or EPlanetState.Upgrading)).Take(2).ToList();
        Assert.Equal(2, colonies.Count);

        // The planets and the ship stand as the replay had them, measured from the window's top left corner; the second
        // colony and the rest of the galaxy are far off.
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet && !finds.Contains(view) && view != colonies[0]))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        var figures = new[] { planet.Owner, UISceneSpaceship.Instance!.Owner, colonies[0].Owner, finds[0].Owner, finds[1].Owner };
        for (var i = 0; i < figures.Length; i++)
        {
            var pixel = new Vector2(Screen.Width * places[2 * i], Screen.Height * (1 - places[(2 * i) + 1]));
            figures[i].Position = new Vector3(Camera.ScreenToWorld(pixel).XY(), figures[i].Position.Z);
        }

        game.Step();
        TapOpensBesideAndClears(game, planet, [.. colonies]);
    }

    // Taps the planet: its panel opens with the planet beside it, on either side, and no colony under it; a second tap
    // on the planet closes the panel.
    private static void TapOpensBesideAndClears(Driver game, UIPlanet planet, params UIPlanet[] colonies)
    {
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        var apart = area.Right <= panel.X ? panel.X - area.Right : area.X - panel.Right;
        Assert.True((area.Right <= panel.X || area.X >= panel.Right) && apart <= panel.Width && area.Center.Y >= panel.Y && area.Center.Y <= panel.Top,
            $"The planet at {area} stands far from its panel at {panel}.");
        var under = colonies.Where(colony => Camera.WorldToScreen(colony.Footprint()).Overlaps(panel))
            .Select(colony => $"{UIPlanet.GetPlanetName(colony.Data!.PlanetID)} at {Camera.WorldToScreen(colony.Footprint())}").ToList();
        Assert.True(under is [], $"The panel at {panel} lies over {string.Join(", ", under)}.");

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        Assert.Null(UIPlanetPopuMgr.ShownPlanet);
    }
}
