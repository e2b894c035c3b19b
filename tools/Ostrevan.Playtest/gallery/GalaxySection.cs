namespace Ostrevan.Playtest;

/// <summary>The galaxy map early, midway and late, near and far, with every planet popup and the buff list.</summary>
public sealed class GalaxySection : GallerySection
{
    protected override void Walk()
    {
        Game.EnterGalaxy(EStage.Early);
        Shoot("early");
        Game.TapPlanet(GalaxyPlay.First(EPlanetState.Unknown).PlanetID);
        Shoot("popup-unknown");

        Game.EnterGalaxy(EStage.Mid);
        Shoot("mid");
        Zoom(outOf: true);
        Shoot("mid-far");
        Zoom(outOf: false);
        Shoot("mid-near");
        UISceneRootController.ScrollToShowSpaceship();
        Game.Wait(0.5f);
        Popups();

        Game.EnterGalaxy(EStage.Late);
        Shoot("late");
        Zoom(outOf: true);
        Shoot("late-far");
    }

    private void Zoom(bool outOf)
    {
        var middle = new Vector2(Game.Options.Width / 2f, Game.Options.Height * 0.45f);
        Game.Pinch(middle, outOf ? 500 : 200, outOf ? 200 : 560, 0.4f);
    }

    private void Popups()
    {
        foreach (var (name, state, type) in Kinds)
        {
            if (PlanetMgr.Instance.AllPlanets.Any(planet => planet.State == state && (type == null || planet.ProtoData.mType == type)))
            {
                Game.TapPlanet(GalaxyPlay.First(state, type).PlanetID);
                Shoot($"popup-{name}");
            }
        }
    }

    private static readonly (string Name, EPlanetState State, EPlanetType? Type)[] Kinds =
    [
        ("unknown", EPlanetState.Unknown, null),
        ("exploring", EPlanetState.Exploring, null),
        ("empty", EPlanetState.Empty, null),
        ("occupied", EPlanetState.Occupied, null),
        ("upgrading", EPlanetState.Upgrading, null),
        ("alien", EPlanetState.Special, EPlanetType.Alien),
        ("market", EPlanetState.Special, EPlanetType.Market),
        ("bank", EPlanetState.Special, EPlanetType.Bank),
        ("minigame", EPlanetState.Special, EPlanetType.MiniGame),
        ("gift", EPlanetState.Special, EPlanetType.RegularReward),
        ("vestige", EPlanetState.Special, EPlanetType.Vestige),
    ];
}
