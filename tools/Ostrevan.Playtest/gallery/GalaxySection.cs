namespace Ostrevan.Playtest;

/// <summary>The galaxy map early, midway and late, near and far, with every planet popup and the buff list.</summary>
public sealed class GalaxySection : GallerySection
{
    protected override void Walk()
    {
        Game.PlayGalaxy(EStage.Early);
        View("early");
        Game.TapPlanet(GalaxyPlay.First(EPlanetState.Unknown).PlanetID);
        View("popup-unknown");

        Game.PlayGalaxy(EStage.Mid);
        View("mid");
        Popups();
        Game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        BuffMgr.Instance.AddBuff(EBuffType.PlanetExploreTime);
        BuffMgr.Instance.AddBuff(EBuffType.PlanetTransactionTime);
        Game.Tap("BuffIcons/Buff");
        View("buff-list");
        Game.Tap("BuffInfo/Root/Panel/Close");
        UISceneRootController.ScrollToShowSpaceship();
        Game.Wait(0.5f);
        Zoom(outOf: true);
        View("mid-far");
        Zoom(outOf: false);
        View("mid-near");

        Game.PlayGalaxy(EStage.Late);
        View("late");
        Zoom(outOf: true);
        View("late-far");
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
                View($"popup-{name}");
            }
        }

        // The gift planet once its countdown has run out: the first wait is the short one.
        if (PlanetMgr.Instance.AllPlanets.FirstOrDefault(planet => planet.State == EPlanetState.Special
            && planet.ProtoData.mType == EPlanetType.RegularReward) is { } gift)
        {
            gift.ResetRegularRewardTimer(firstTime: true);
            Game.TapPlanet(gift.PlanetID);
            Game.WaitUntil(() => gift.IsRegularRewardReady, seconds: 30);
            View("popup-gift-ready");
        }
    }

    // The market news runs over the task tracker on some screens, and a tip that the save has earned slides in over
    // the top; the map and its popups are what is shown here.
    private void View(string name)
    {
        Game.WaitUntil(() => NewsIsClear() && !GameTipMgr.IsShowing(), seconds: 60);
        Shoot(name);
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
