using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

public sealed class FirstPlanetsTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ANewCaptainExploresTheFirstThreePlanetsInTurnAndSettlesOne()
    {
        NewGame();
        Assert.Equal([1u], Shown());

        // A planet that is not yet on the map shows nothing, not even an empty plate.
        Assert.All(UIPlanetMgr.AllPlanetDic.Values.Where(view => !view.IsShown), view =>
            Assert.False(view.m_StateText.Owner.IsActiveInScene, $"{view.Owner.Name} shows its plate"));

        Explore(1);
        mGame.Wait(0.6f);
        Assert.Equal([1u, 3u], Shown());

        Explore(3);
        mGame.SkipStory();
        mGame.Wait(0.6f);
        Assert.Equal([1u, 2u, 3u], Shown());

        Explore(2);
        mGame.Wait(0.3f);
        mGame.SkipStory();

        // The explored planet's panel gives way to the one for its new state.
        mGame.Tap("NormalPopup/Empty/Occupy");
        mGame.Tap("NormalPopup/Occupying/FinishNow");
        mGame.Wait(0.5f);
        Assert.Equal(EPlanetState.Occupied, GalaxyPlay.Planet(2).State);
        Assert.True(mGame.Sees("Lv.1"));

        mGame.Tap("NormalPopup/Occupied/Upgrade");
        mGame.Tap("NormalPopup/Upgrading/FinishNow");
        mGame.Wait(0.5f);
        Assert.Equal(2, GalaxyPlay.Planet(2).Level);
        Assert.Equal("Occupied_Lv2", GalaxyPlay.PlanetView(2).Owner.Children.Single(child => child.Name.StartsWith("Occupied")).Name);
    }

    // The first two explorations, led by the hand at 4:3: each panel that comes up stands whole beside its planet for a
    // while before it goes, and none comes up only to slide off at the window's edge, as the second trader's did when
    // its find cleared the galaxy and its new state brought the panel back.
    [Fact]
    public void EveryPanelOfTheFirstExplorationsStandsWholeBeforeItGoes()
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        var opens = new List<(uint Planet, float Whole)>();
        (SceneObject Panel, uint Planet)? open = null;
        game.Stepped = (_, _) =>
        {
            var shown = UIPlanetPopuMgr.ShownPanel is { } panel && UIPlanetPopuMgr.ShownPanelArea is { } rest
                ? (panel, UIPlanetPopuMgr.ShownPlanet!.PlanetID, rest)
                : ((SceneObject, uint, Rect)?)null;
            if (shown is var (now, planet, area) && (now, planet) != open)
            {
                open = (now, planet);
                opens.Add((planet, 0));
            }
            else if (shown == null)
            {
                open = null;
            }

            if (shown is var (_, _, whole) && open != null && Math.Abs(open.Value.Panel.Frame.ScreenRect.X - whole.X) < 1
                && open.Value.Panel.Frame.ScreenRect.Right <= Screen.Width)
            {
                opens[^1] = (opens[^1].Planet, opens[^1].Whole + Time.DeltaTime);
            }
        };
        game.FollowGuidesTo(Guides.TransactionClickPlanet1, 60);
        game.Wait(2);
        game.Stepped = null;
        Assert.True(opens.Count >= 3, $"Only {opens.Count} panels came up.");
        Assert.All(opens, seen => Assert.True(seen.Whole >= 0.3f, $"The panel of planet {seen.Planet} stood whole for {seen.Whole:F2} s only."));
    }

    [Fact]
    public void TheCourierPlanetFoundIsShownOnTheMapAndATapOnItOpensTheBoard()
    {
        NewGame();
        Explore(1);
        mGame.Wait(0.6f);
        var kettle = UIPlanet.GetPlanetName(3);
        Assert.False(mGame.Sees(kettle));

        // The tracker's line that called the next planet unknown names it as it is found.
        Explore(3);
        mGame.SkipStory();
        Assert.Contains(kettle, Markup.Strip(UITaskTrackList.Rows[0].m_Desc.Text));
        Explore(2);
        mGame.SkipStory();
        SpaceShip.Instance.mSys_Technology.DebugUpgrade();
        mGame.Wait(1);
        mGame.SkipStory();
        var post = PlanetMgr.Instance.AllPlanets.First(planet => planet.ProtoData.mType == EPlanetType.Task);
        Assert.Equal(EPlanetState.Unknown, post.State);
        mGame.WaitUntil(() => GalaxyPlay.PlanetView(post.PlanetID).IsShown);
        Explore(post.PlanetID);
        mGame.Wait(1);
        Assert.False(UITaskPage.IsShowing());
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
        var area = Camera.WorldToScreen(GalaxyPlay.PlanetView(post.PlanetID).Footprint());
        Assert.True(new Rect(0, 0, Screen.Width, Screen.Height).Contains(area.Min) && new Rect(0, 0, Screen.Width, Screen.Height).Contains(area.Max),
            $"The planet found lies at {area}, off the screen.");

        mGame.SkipStory();
        mGame.TapPlanet(post.PlanetID);
        mGame.WaitUntil(UITaskPage.IsShowing);
    }

    // The worlds beyond the scanner's first reach show as locks once the last one within it is explored: the map shows
    // them as soon as that find is made, as it does when the voyage is continued, and not only after a load.
    [Fact]
    public void TheLocksBeyondTheFirstReachShowOnceItsLastWorldIsFoundAsAfterALoad()
    {
        mGame.FramesPerSecond = 12;
        NewGame();
        Explore(1);
        Explore(3);
        mGame.SkipStory();
        Explore(2);
        mGame.SkipStory();
        var locks = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Locked).Select(planet => planet.PlanetID).ToList();
        Assert.Empty(Shown().Intersect(locks));

        Explore(4);
        mGame.SkipStory();
        mGame.Wait(1);
        var found = Shown();
        Assert.NotEmpty(found.Intersect(locks));

        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        mGame.ClaimWayIn();
        mGame.Wait(1);
        Assert.Equal(Shown(), found);
    }

    [Fact]
    public void ALockedPlanetOpensNoPanelAndSaysWhy()
    {
        using var late = new Driver().PlayGalaxy(EStage.Early);
        var locked = PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Locked);
        var view = GalaxyPlay.PlanetView(locked.PlanetID);
        late.WaitUntil(() => view.IsShown);
        late.TapPlanet(locked.PlanetID);
        Assert.False(view.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
        late.WaitUntil(() => late.Sees(StringMgr.Get("ClickOnLockedPlanet")), 15);
    }

    // One second, one rounding: the plate over the planet and the line in its panel turn together, frame by frame.
    [Theory]
    [InlineData(EPlanetState.Unknown, "UnknownPopup/Unknown/Explore", "UnknownPopup/Exploring/Time")]
    [InlineData(EPlanetState.Occupied, "NormalPopup/Occupied/Upgrade", "NormalPopup/Upgrading/Time")]
    public void APlanetsPlateAndItsPanelShowTheSameTimeLeft(EPlanetState from, string start, string time)
    {
        using var game = new Driver().PlayGalaxy(EStage.Mid);
        Player.Instance.AddCoin(10_000_000, false);
        var planet = PlanetMgr.Instance.AllPlanets.First(planet =>
            planet.State == from && GalaxyPlay.PlanetView(planet.PlanetID).IsShown && (from != EPlanetState.Occupied || !planet.IsMaxLevel));
        game.TapPlanet(planet.PlanetID);
        game.Tap(start);
        var explorer = () => UIShuttleRouteMgr.ExplorationRoutes.GetValueOrDefault(planet.PlanetID);
        game.WaitUntil(() => from != EPlanetState.Unknown || explorer()?.m_TimeBubble.IsActiveInScene == true, seconds: 120);
        var plate = GalaxyPlay.PlanetView(planet.PlanetID).m_StateText;
        var line = game.Find(time).Require<Label>();
        var turns = 0;
        for (var (frame, last) = (0, ""); frame < 3 * game.FramesPerSecond; frame++)
        {
            game.Step();
            var shown = Sight.Read(plate);
            Assert.Equal($"{StringMgr.Get("FinishIn")} {shown}", Sight.Read(line));

            // So does the bubble over an explorer on its way.
            if (from == EPlanetState.Unknown)
            {
                var route = explorer()!;
                Assert.Equal(shown, Sight.Read(route.m_TimeText));
            }
            turns += shown != last ? 1 : 0;
            last = shown;
        }

        Assert.InRange(turns, 3, 5);
    }

    // The first exploration stops short of its end until the captain finishes it. Its panel then says that the
    // explorer has landed and what to press, over a bar run to its end; the next exploration in the same panel is on
    // its way again.
    [Fact]
    public void TheFirstExplorationWaitingForItsFinishSaysItHasLanded()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        Assert.Equal(["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore"], mGame.FollowGuides(10));
        var first = GalaxyPlay.Planet(1);
        var about = mGame.Find("UnknownPopup/Exploring/About").Require<Label>();
        var time = mGame.Find("UnknownPopup/Exploring/Time").Require<Label>();
        var bar = mGame.Find("UnknownPopup/Exploring/Progress").Require<Slider>();
        mGame.Wait(1);
        Assert.Equal(StringMgr.Get("ExploringAbout"), Sight.Read(about));

        mGame.WaitUntil(() => mGame.IsGuideShowing, seconds: first.ExploreWaitingTimer + 1);
        Assert.True(first.IsHeldForTutorial);
        mGame.Wait(0.6f);
        Assert.Equal(StringMgr.Get("ExploringLanded"), Sight.Read(about));
        Assert.Equal(StringMgr.Get("ExploreArrived"), Sight.Read(time));
        Assert.Equal(1, bar.Value);
        Assert.False(mGame.Sees(StringMgr.Get("ExploringAbout")));
        Assert.Equal(StringMgr.Get("FinishNow"), Sight.Read(GalaxyPlay.PlanetView(1).m_StateText));

        mGame.FollowGuidesTo("PlanetExplore1.FinishNow3");
        Assert.Equal(3u, mGame.Find<UIUnknownPlanetPopup>().mPlanetData!.PlanetID);
        Assert.Equal(StringMgr.Get("ExploringAbout"), Sight.Read(about));
        Assert.StartsWith(StringMgr.Get("FinishIn"), Sight.Read(time));
        Assert.InRange(bar.Value, 0.01f, 0.99f);
    }

    // At the first exploration's hold the explorer has landed by its world, and stands there beside the planet, clear of
    // the plate that says "Finish now" under it and of the name over it, on a narrow screen and a wide one, at the
    // window's own frame rate too.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1280, 720, 12)]
    [InlineData(1024, 768, 30)]
    public void TheExplorerAtTheFirstHoldStandsClearOfItsPlanetsPlateAndName(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        var first = GalaxyPlay.Planet(1);
        game.WaitUntil(() => game.IsGuideShowing, seconds: first.ExploreWaitingTimer + 1);
        game.Wait(1);
        Assert.True(first.IsHeldForTutorial);

        var view = GalaxyPlay.PlanetView(1);
        var explorer = Camera.WorldToScreen(UIShuttleRouteMgr.ExplorationRoutes[1].m_ShuttleImage.Bounds);
        foreach (var label in new[] { view.m_StateText, view.m_NameText })
        {
            var covered = label.Owner.AllInTree<Drawable>().Where(part => part.IsRunning).Select(part => Camera.WorldToScreen(part.Bounds))
                .Where(part => part.Width > 0 && part.Overlaps(explorer)).ToList();
            Assert.True(covered is [], $"The explorer at {explorer} lies over \"{Sight.Read(label)}\" at {string.Join(", ", covered)}.");
        }
    }

    // A shuttle on its way is drawn over the planet's plate and name wherever it meets them: the first explorer comes
    // up to the countdown's plate at 4:3 and stops by it, and a shuttle bound for a planet beyond the ship may meet its
    // name on the way; either is set on the shuttle here. Nothing of the plate or name shows through the shuttle.
    [Theory]
    [InlineData("plate")]
    [InlineData("name")]
    public void AShuttleOnItsWayIsDrawnOverThePlanetsPlateAndName(string figure)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        var view = GalaxyPlay.PlanetView(1);
        var label = (figure == "plate" ? view.m_StateText : view.m_NameText).Owner;
        var shuttle = UIShuttleRouteMgr.ExplorationRoutes[1].m_ShuttleImage;
        Rect OnScreen(SceneObject tree) => tree.AllInTree<Drawable>().Where(part => part.IsRunning)
            .Select(part => Camera.WorldToScreen(part.Bounds)).Aggregate((one, other) => Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)));
        shuttle.Owner.Position = new Vector3(label.Position.XY(), shuttle.Owner.Position.Z);

        var area = OnScreen(shuttle.Owner).Intersection(OnScreen(label));
        using var all = game.Picture();
        label.SetActive(false);
        using var bare = game.Picture();
        shuttle.Owner.SetActive(false);
        using var empty = game.Picture();
        label.SetActive(true);
        shuttle.Owner.SetActive(true);

        // Where the shuttle shows against bare space, it looks the same with the figure under it.
        using var a = SKBitmap.FromImage(all);
        using var b = SKBitmap.FromImage(bare);
        using var c = SKBitmap.FromImage(empty);
        var (ofShuttle, seenThrough) = (0, 0);
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
        {
            for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
            {
                var row = game.Options.Height - 1 - y;
                if (Apart(b.GetPixel(x, row), c.GetPixel(x, row)) > 60)
                {
                    ofShuttle++;
                    seenThrough += Apart(a.GetPixel(x, row), b.GetPixel(x, row)) > 30 ? 1 : 0;
                }
            }
        }

        Assert.True(ofShuttle > 40, $"The shuttle shows only {ofShuttle} pixels over the {figure} at {area}.");
        Assert.True(seenThrough < ofShuttle / 10, $"The {figure} is drawn over {seenThrough} of the shuttle's {ofShuttle} pixels at {area}.");

        static int Apart(SKColor one, SKColor other) =>
            Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue);
    }

    // The last part of a second counts as a second: the plate, the panel and the explorer's bubble never read 0:00
    // while the planet is still to be revealed or raised.
    [Theory]
    [InlineData(EPlanetState.Unknown, "UnknownPopup/Unknown/Explore", "UnknownPopup/Exploring/Time")]
    [InlineData(EPlanetState.Occupied, "NormalPopup/Occupied/Upgrade", "NormalPopup/Upgrading/Time")]
    public void ACountdownThatStillRunsNeverReadsNoTimeLeft(EPlanetState from, string start, string time)
    {
        using var game = new Driver().PlayGalaxy(EStage.Mid);
        Player.Instance.AddCoin(10_000_000, false);
        var planet = PlanetMgr.Instance.AllPlanets.First(planet =>
            planet.State == from && planet.PlanetID != 1 && GalaxyPlay.PlanetView(planet.PlanetID).IsShown
            && (from != EPlanetState.Occupied || !planet.IsMaxLevel));
        game.TapPlanet(planet.PlanetID);
        game.Tap(start);
        var left = from == EPlanetState.Unknown ? planet.ExploreWaitingTimer : planet.UpgradWaitingTimer;
        planet.CompensateForOffline((long)left - 2);
        var plate = GalaxyPlay.PlanetView(planet.PlanetID).m_StateText;
        var line = game.Find(time).Require<Label>();
        var running = planet.State;
        var none = H.GetTimeString(0);
        for (var frame = 0; frame < 4 * game.FramesPerSecond && planet.State == running; frame++)
        {
            game.Step();
            if (planet.State != running)
            {
                break;
            }

            Assert.NotEqual(none, Sight.Read(plate));
            Assert.NotEqual($"{StringMgr.Get("FinishIn")} {none}", Sight.Read(line));
            if (UIShuttleRouteMgr.ExplorationRoutes.GetValueOrDefault(planet.PlanetID) is { } route
                && route.m_TimeText.Owner.IsActiveInScene)
            {
                Assert.NotEqual(none, Sight.Read(route.m_TimeText));
            }
        }

        Assert.NotEqual(running, planet.State);
    }

    private static uint[] Shown() =>
        [.. UIPlanetMgr.AllPlanetDic.Where(pair => pair.Value.IsShown).Select(pair => pair.Key).Order()];

    private void NewGame()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();

        mGame.ClaimWayIn();
        mGame.Wait(1.2f);
        mGame.SkipStory();
        Player.Instance.AddDiamond(500);
        Player.Instance.AddCoin(5000, false);
    }

    private void Explore(uint planetID)
    {
        mGame.TapPlanet(planetID);
        mGame.Tap("UnknownPopup/Unknown/Explore");
        mGame.Tap("UnknownPopup/Exploring/FinishNow");
        mGame.Wait(0.5f);
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(planetID));
    }
}
