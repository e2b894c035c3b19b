namespace Ostrevan.Scenes.Tests;

/// <summary>The map's plates stand by what they name: none lies on the ship or under a notice.</summary>
public sealed class PlatesTests
{
    private const uint KettleID = 3;

    private static SceneObject Root => UISceneRootController.Root!;

    // The "Upgrade!" bubble stands clear of the hull, at the playing zoom and zoomed out, where it is set larger to be
    // read; and an explorer that leaves the ship shows its time only once its bubble is clear of the ship and of that.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    public void TheShipsBubbleAndAnExplorersTimeKeepOffTheShip(int width, int height, bool zoomedOut)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(0.5f);
        if (zoomedOut)
        {
            var least = game.Find<UISceneRootController>().m_MinScale;
            Root.LocalScale = new Vector3(least, least, 1);
            UISceneRootController.ScrollToShowSpaceship();
            game.Wait(0.5f);
        }

        var ship = UISceneSpaceship.Instance!;
        var bubble = ship.m_IsCanUpgradeTips;
        var plate = bubble.Find("Bob/Text/Plate")!.Require<SpriteRenderer>();
        var unknown = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .MinBy(planet => Vector2.Distance(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        // Just ahead of the ship, as the first worlds are.
        var view = UIPlanetMgr.GetPlanet(unknown.PlanetID)!.Owner;
        view.Position = new Vector3(ship.Owner.Position.XY() + new Vector2(0.6f, -3.4f), view.Position.Z);
        Player.Instance.AddCoin(100_000, false);
        unknown.StartExplore();
        Assert.Equal(EPlanetState.Exploring, unknown.State);
        var faults = new List<string>();
        var bubbles = 0;
        var frames = (unknown.ExploreWaitingTimer + 1) * game.FramesPerSecond;
        for (var frame = 0; frame < frames && unknown.State == EPlanetState.Exploring; frame++)
        {
            bubble.SetActive(true);
            game.Step();
            if (!bubble.IsActiveInScene)
            {
                continue;
            }

            var hull = Camera.WorldToScreen(ship.m_Hull!.Bounds);
            var upgrade = Camera.WorldToScreen(plate.Bounds);
            if (upgrade.Overlaps(hull))
            {
                faults.Add($"the bubble at {upgrade} on the hull at {hull}");
            }

            if (UIShuttleRouteMgr.ExplorationRoutes.GetValueOrDefault(unknown.PlanetID) is { } route && route.m_TimeBubble.IsActiveInScene)
            {
                bubbles++;
                if (Camera.WorldToScreen(route.BubbleArea()) is var time && time.Overlaps(ship.FigureArea))
                {
                    faults.Add($"the explorer's time at {time} on the ship at {ship.FigureArea}");
                }
            }
        }

        Assert.True(faults is [], string.Join("\n", faults.GroupBy(fault => fault[..12]).SelectMany(kind => kind.Take(3))));
        Assert.True(bubbles > 0, "The explorer never showed its time.");
    }

    // An explorer's time stands clear of the explorer at every zoom the wheel reaches, whatever way it heads across
    // the screen, rather than lie on it and hide it.
    [Theory]
    [InlineData(1280, 720, 0, 1)]
    [InlineData(1280, 720, 5, 1)]
    [InlineData(1024, 768, 5, -1)]
    [InlineData(1280, 720, 40, -1)]
    [InlineData(1024, 768, -40, 1)]
    public void AnExplorersTimeKeepsOffTheExplorer(int width, int height, float notches, int across)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(0.5f);
        var ship = UISceneSpaceship.Instance!;
        var unknown = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .MinBy(planet => Vector2.Distance(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var view = UIPlanetMgr.GetPlanet(unknown.PlanetID)!.Owner;
        // Up the screen and to one side, as the first worlds lie from the ship.
        view.Position = new Vector3(ship.Owner.Position.XY() + new Vector2(across * 2.4f, -4.2f), view.Position.Z);
        Player.Instance.AddCoin(100_000, false);
        unknown.StartExplore();
        game.WaitUntil(() => UIShuttleRouteMgr.ExplorationRoutes.ContainsKey(unknown.PlanetID), 2);
        // A third of the way out, where the ship no longer hides the bubble.
        GameMgr.TimeJump(unknown.BuffExploreWaitingTimer / 3);
        game.Wait(1);
        var before = Root.LocalScale.X;
        if (notches != 0)
        {
            game.TurnWheel(ship.Owner, notches);
            Assert.True(Root.LocalScale.X != before, $"The map stayed at {before}.");
        }

        var route = UIShuttleRouteMgr.ExplorationRoutes[unknown.PlanetID];
        var faults = new List<string>();
        var bubbles = 0;
        var frames = (unknown.BuffExploreWaitingTimer + 1) * game.FramesPerSecond;
        for (var frame = 0; frame < frames && unknown.State == EPlanetState.Exploring; frame++)
        {
            game.Step();
            if (route.m_TimeBubble.IsActiveInScene)
            {
                bubbles++;
                var (time, explorer) = (Camera.WorldToScreen(route.BubbleArea()), Camera.WorldToScreen(route.m_ShuttleImage.Bounds));
                if (time.Overlaps(explorer))
                {
                    faults.Add($"the time at {time} on the explorer at {explorer} at {route.Percent:P0} of the way");
                }
            }
        }

        Assert.True(bubbles > 0, "The explorer never showed its time.");
        Assert.True(faults is [], $"{faults.Count} frames of {bubbles}: " + string.Join("\n", faults.Take(4)));
    }

    // A name that the bar's row would cut moves across its disc, and stands there as near the disc as on its own side,
    // though the planet's picture, as a market's under its roof, reaches well past the disc: farther off, the name would
    // stand by itself on the map and read as the name of whatever lies there, such as the ship and its bubble.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void ANameMovedAcrossItsDiscStaysByItsPlanet(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Mossmarket");
        var name = planet.m_NameText;
        Rect Disc() => Camera.WorldToScreen(Rect.Around(planet.Owner.Position.XY(), new Vector2(2 * planet.Owner.Require<CircleCollider>().Radius * planet.Owner.WorldScale.X)));

        // Its own side, above the disc, in the middle of the window.
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY() - planet.Owner.Position.XY(), 0);
        game.Step(2);
        var home = Camera.WorldToScreen(name.Bounds);
        Assert.True(home.Y >= Disc().Top, $"Mossmarket's name at {home} stands off its own side of the disc at {Disc()}.");
        var own = home.Y - Disc().Top;

        // The name under the bar's row, the disc below it in the window.
        var bar = UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect;
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, bar.Center.Y)).XY() - Camera.ScreenToWorld(home.Center).XY(), 0);
        game.Step(2);
        var (now, disc) = (Camera.WorldToScreen(name.Bounds), Disc());
        Assert.True(Sight.Texts().Contains(name) && !now.Overlaps(bar), $"Mossmarket's name at {now} did not move off the bar at {bar}.");
        Assert.True(now.Top <= disc.Y + 1 && disc.Y - now.Top <= own + 1, $"Mossmarket's name at {now} stands {disc.Y - now.Top} px below its disc at {disc}, {own} px above it on its own side.");
        var ship = UISceneSpaceship.Instance!.FigureArea;
        var others = UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet && Sight.Texts().Contains(view.m_NameText))
            .Select(view => Camera.WorldToScreen(view.m_NameText.Bounds));
        Assert.False(now.Overlaps(ship) || others.Any(now.Overlaps), $"Mossmarket's name at {now} lies on the ship at {ship} or another name.");
    }

    // A notice that comes down where a route's time bubble or the steam over a planet stands finds another place,
    // rather than hide the one or touch the other.
    [Theory]
    [InlineData(1024, 768, "bubble")]
    [InlineData(1280, 720, "bubble")]
    [InlineData(1024, 768, "steam")]
    [InlineData(1280, 720, "steam")]
    public void ANoticeKeepsOffTheRoutesTimesAndThePlanetsPictures(int width, int height, string under)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early).AtEnteredZoom();
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(0.5f);
        const string text = "A shuttle has sold its cargo on Kettle.";
        GameTipMgr.AddTextIconTip(text);
        game.WaitUntil(() => GameTipMgr.ShownArea is not null);
        game.Wait(0.5f);
        var spot = GameTipMgr.ShownArea!.Value;
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);

        var ship = UISceneSpaceship.Instance!;
        var kettle = UIPlanetMgr.GetPlanet(KettleID)!;
        if (under == "bubble")
        {
            // Far beside the ship and a little lower, so that the bubble, halfway, is clear of both and of the tracker.
            var unknown = PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Unknown);
            var view = UIPlanetMgr.GetPlanet(unknown.PlanetID)!.Owner;
            view.Position = new Vector3(ship.Owner.Position.XY() + new Vector2(-7, -1), view.Position.Z);
            Player.Instance.AddCoin(100_000, false);
            unknown.StartExplore();
            var route = () => UIShuttleRouteMgr.ExplorationRoutes.GetValueOrDefault(unknown.PlanetID);
            game.WaitUntil(() => route()?.m_TimeBubble.IsActiveInScene == true && route()!.Percent > 0.4f, 60);
            // The planets by the notice's place, with the coins that they pop, go out of the way.
            var size = Camera.WorldToScreen(route()!.BubbleArea()).Size;
            foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(other => other.Owner != view && Camera.WorldToScreen(other.Footprint()).Grown(2 * size.X).Overlaps(spot)))
            {
                other.Owner.Position += new Vector3(-100, 0, 0);
            }

            // The planet moved so that the way to it passes where the notice comes, at its middle or one of its ends
            // where nothing else stands: the bubble moves with the planet by the part of the way that the explorer has come.
            foreach (var target in new[] { spot.Center, new Vector2(spot.Right - size.X, spot.Center.Y), new Vector2(spot.X + size.X, spot.Center.Y) })
            {
                for (var move = 0; move < 4; move++)
                {
                    var bubble = Camera.WorldToScreen(route()!.BubbleArea()).Center;
                    view.Position += new Vector3((Camera.ScreenToWorld(target).XY() - Camera.ScreenToWorld(bubble).XY()) / route()!.Percent, 0);
                    game.Step();
                }

                game.Step();
                if (route()!.m_TimeBubble.IsActiveInScene)
                {
                    break;
                }
            }

            Assert.True(route()!.m_TimeBubble.IsActiveInScene && Camera.WorldToScreen(route()!.BubbleArea()).Overlaps(spot), "The bubble is not where the notice comes.");
        }
        else
        {
            // The disc and the name beside the notice, the picture reaching in under it where it reaches farthest past them.
            var (picture, figures) = (Camera.WorldToScreen(kettle.Pictures), Camera.WorldToScreen(kettle.Footprint()));
            (float Reach, Vector2 From, Vector2 To)[] sides =
            [
                (figures.X - picture.X, new Vector2((picture.X + figures.X) / 2, figures.Center.Y), new Vector2(spot.Right, spot.Center.Y)),
                (picture.Right - figures.Right, new Vector2((picture.Right + figures.Right) / 2, figures.Center.Y), new Vector2(spot.X, spot.Center.Y)),
                (figures.Y - picture.Y, new Vector2(figures.Center.X, (picture.Y + figures.Y) / 2), new Vector2(spot.Center.X, spot.Top)),
                (picture.Top - figures.Top, new Vector2(figures.Center.X, (picture.Top + figures.Top) / 2), new Vector2(spot.Center.X, spot.Y)),
            ];
            var side = sides.MaxBy(side => side.Reach);
            Assert.True(side.Reach > 4, $"The picture at {picture} reaches no farther than the disc and name at {figures}.");
            kettle.Owner.Position += new Vector3(Camera.ScreenToWorld(side.To).XY() - Camera.ScreenToWorld(side.From).XY(), 0);
            game.Step(2);
            Assert.True(Camera.WorldToScreen(kettle.Pictures).Overlaps(spot) && !Camera.WorldToScreen(kettle.Footprint()).Overlaps(spot));
        }

        game.Step(2);
        GameTipMgr.AddTextIconTip(text);
        var faults = new List<string>();
        var seen = 0;
        for (var frame = 0; frame < 3 * game.FramesPerSecond; frame++)
        {
            game.Step();
            if (GameTipMgr.ShownArea is not { } notice)
            {
                continue;
            }

            seen++;
            faults.AddRange(Stage.All<UIShuttleRoute>().Where(route => route.m_TimeBubble.IsActiveInScene).Select(route => Camera.WorldToScreen(route.BubbleArea())).Where(notice.Overlaps).Select(bubble => $"the notice at {notice} over a bubble at {bubble}"));
            if (Camera.WorldToScreen(kettle.Pictures) is var steam && notice.Overlaps(steam))
            {
                faults.Add($"the notice at {notice} over {kettle.m_NameText.Text} at {steam}");
            }
        }

        Assert.True(seen > 0, "The notice never showed.");
        Assert.True(faults is [], string.Join("\n", faults.Distinct().Take(6)));
    }
}
