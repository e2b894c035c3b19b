namespace Ostrevan.Playtest;

/// <summary>The galaxy map early, midway and late, near and far, with every planet popup and the buff list.</summary>
public sealed class GalaxySection : GallerySection
{
    protected override void Walk()
    {
        Game.PlayGalaxy(EStage.Early);
        Shoot("early");
        Game.TapPlanet(GalaxyPlay.First(EPlanetState.Unknown).PlanetID);
        Shoot("popup-unknown");

        Game.PlayGalaxy(EStage.Mid);
        Shoot("mid");
        Popups();
        BuffMgr.Instance.AddBuff(EBuffType.PlanetExploreTime);
        BuffMgr.Instance.AddBuff(EBuffType.PlanetTransactionTime);
        Game.Tap("BuffIcons/Buff");
        Shoot("buff-list");
        Game.Tap("BuffInfo/Root/Panel/Close");
        UISceneRootController.ScrollToShowSpaceship();
        Zoom(outOf: true);
        Shoot("mid-far");
        Zoom(outOf: false);
        Shoot("mid-near");

        Game.PlayGalaxy(EStage.Late);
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

                // The market news runs over the task tracker on a narrow screen; the popups are what is shown here.
                Game.WaitUntil(NewsIsClear, seconds: 60);
                Shoot($"popup-{name}");
            }
        }
    }

    private static bool NewsIsClear() =>
        Stage.Find("Hud/Hud/News/Band/Text") is not { } news || Stage.Find("Hud/TaskTracker/Panel") is not { } tracker
        || !news.Frame.ScreenRect.Grown(8).Overlaps(tracker.Frame.ScreenRect);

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
