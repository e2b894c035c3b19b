using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

/// <summary>The planets' names on the map stay in sight of what moves about them: the arrow to the ship and the fighters.</summary>
public sealed class NamesInSightTests
{
    // With the ship below the screen its arrow points down from the middle of the bottom edge; a planet's name that
    // lies there is left whole, the arrow standing beside it.
    [Theory]
    [InlineData(1680, 720)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheArrowToTheShipStandsClearOfAPlanetAndItsName(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var down = game.Find<UIDirectionArrows>().m_ShipDownArrow;
        var ship = UISceneSpaceship.Instance!.Owner;

        // The ship is taken far under the screen, and the arrow's place read.
        var far = Camera.ScreenToWorld(new Vector2(width / 2f, -height)).XY() - ship.Position.XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far, 0);
        game.WaitUntil(() => down.IsActiveInScene, 3);
        var home = new Vector2(width / 2f, down.Frame.ScreenRect.Center.Y);

        // A planet high above the ship is brought with its name onto the arrow's place, and the ship stays below.
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.m_NameText.Text != "")
            .MaxBy(view => view.Owner.Position.Y - ship.Position.Y)!;
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(home).XY() - planet.m_NameText.Bounds.Center, 0);
        game.Wait(1.5f);
        Assert.True(Camera.WorldToScreen(ship.Position).Y < 0, "The ship is not below the screen.");
        Assert.True(down.IsActiveInScene);
        var arrow = down.Frame.ScreenRect;
        var name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        var body = Camera.WorldToScreen(planet.m_PlanetSprite.Bounds);
        Assert.False(arrow.Overlaps(name), $"The arrow at {arrow} lies on {planet.m_NameText.Text} at {name}.");
        Assert.False(arrow.Overlaps(body), $"The arrow at {arrow} lies on the planet at {body}.");
        Assert.True(MathF.Abs(arrow.Center.X - width / 2f) < width / 4f, "The arrow has left the middle of its edge.");
    }

    // The arrow to the ship is the way back to it: a press on it brings the ship into view, from any edge, and the
    // arrow goes, its work done.
    [Theory]
    [InlineData(1024, 768, 0, -1)]
    [InlineData(1280, 720, 1, 0)]
    [InlineData(1280, 720, -1, 1)]
    public void APressOnTheArrowToTheShipBringsTheShipIntoView(int width, int height, int across, int up)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var arrows = game.Find<UIDirectionArrows>();
        var ship = UISceneSpaceship.Instance!.Owner;
        var away = new Vector2(width / 2f + across * width, height / 2f + up * height);
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(away).XY() - ship.Position.XY(), 0);
        SceneObject[] all = [arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow];
        game.WaitUntil(() => all.Any(arrow => arrow.IsActiveInScene), 3);

        game.Tap(all.First(arrow => arrow.IsActiveInScene));
        game.Wait(2);
        var seen = Camera.WorldToScreen(ship.Position);
        Assert.True(new Rect(0, 0, width, height).Contains(seen), $"The ship is at {seen}, out of sight, after the arrow's press.");
        Assert.DoesNotContain(all, arrow => arrow.IsActiveInScene);
    }

    // With a planet's panel open and the ship off beyond the panel's corner, the arrow stands clear of the panel, as of
    // the bar and the buttons, and a press where it is drawn brings the ship back.
    [Theory]
    [InlineData(1280, 720, 0.85f, 1.4f)]
    [InlineData(1024, 768, 0.9f, 1.3f)]
    public void TheArrowToTheShipKeepsOffAnOpenPanelAndAPressOnItBringsTheShipBack(int width, int height, float across, float up)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var panel = UIPlanetPopuMgr.ShownPanel!.Frame.ScreenRect;

        var arrows = game.Find<UIDirectionArrows>();
        SceneObject[] all = [arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow];
        var ship = UISceneSpaceship.Instance!.Owner;
        var away = new Vector2(across * width, up * height);
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(away).XY() - ship.Position.XY(), 0);
        game.WaitUntil(() => arrows.m_ShipUpArrow.IsActiveInScene, 3);
        game.Wait(1);
        Assert.NotNull(UIPlanetPopuMgr.ShownPanel);
        var area = arrows.m_ShipUpArrow.Frame.ScreenRect;
        Assert.False(area.Overlaps(panel), $"The arrow at {area} lies on the open panel at {panel}.");

        game.TapAt(area.Center);
        game.Wait(2);
        var seen = Camera.WorldToScreen(ship.Position);
        Assert.True(new Rect(0, 0, width, height).Contains(seen), $"The ship is at {seen}, out of sight, after a press on the arrow at {area}.");
        Assert.DoesNotContain(all, arrow => arrow.IsActiveInScene);
    }

    // The map that moves under a finger held on the arrow, as it glides or as a figure over it goes, leaves the arrow
    // where it was pressed: the press ends on it and brings the ship back.
    [Fact]
    public void APressHeldOnTheArrowAsTheMapMovesStillBringsTheShipBack()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var up = game.Find<UIDirectionArrows>().m_ShipUpArrow;
        var ship = UISceneSpaceship.Instance!.Owner;
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(900, 1000)).XY() - ship.Position.XY(), 0);
        game.WaitUntil(() => up.IsActiveInScene, 3);
        game.Wait(1);

        var pressed = up.Frame.ScreenRect.Center;
        game.PressAt(pressed);
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(600, 0)).XY() - Camera.ScreenToWorld(new Vector2(900, 0)).XY(), 0);
        game.Wait(0.6f);
        game.Release();
        game.Wait(2);
        var seen = Camera.WorldToScreen(ship.Position);
        Assert.True(new Rect(0, 0, 1280, 720).Contains(seen), $"The ship is at {seen}, out of sight, after a press on the arrow at {pressed}.");
    }

    // The arrow to a ship above or below the screen, off to one side, stands along its edge toward the ship and points
    // at it, clear of the bar, the tracker and the buttons.
    [Theory]
    [InlineData(1280, 720, 0.8f, 1.6f)]
    [InlineData(1280, 720, 0.2f, 1.4f)]
    [InlineData(1024, 768, 0.25f, -0.5f)]
    [InlineData(1024, 768, 0.75f, 1.5f)]
    public void TheArrowToTheShipStandsTowardItAndPointsAtIt(int width, int height, float across, float up)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var arrows = game.Find<UIDirectionArrows>();
        var arrow = up > 1 ? arrows.m_ShipUpArrow : arrows.m_ShipDownArrow;
        var ship = UISceneSpaceship.Instance!.Owner;
        var away = new Vector2(across * width, up * height);
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(away).XY() - ship.Position.XY(), 0);
        game.WaitUntil(() => arrow.IsActiveInScene, 3);
        game.Wait(1);

        var seen = Camera.WorldToScreen(ship.Position);
        var area = arrow.Frame.ScreenRect;
        Assert.True(MathF.Abs(area.Center.X - seen.X) < MathF.Abs(width / 2f - seen.X) - (width / 16f),
            $"The arrow at {area.Center} stands near the middle of its edge, the ship at {seen}.");
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(arrow.Rotation));
        var way = Vector2.Normalize(seen - area.Center);
        Assert.True(Vector2.Dot(new Vector2(-sin, cos), way) > MathF.Cos(float.DegreesToRadians(5)),
            $"The arrow turned {arrow.Rotation} degrees does not point at the ship at {seen} from {area.Center}.");
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        Assert.DoesNotContain(covers, cover => cover.Overlaps(area));
        Assert.True(new Rect(0, 0, width, height).Contains(area.Min) && new Rect(0, 0, width, height).Contains(area.Max), $"The arrow at {area} is cut by the window.");
    }

    // The way back to the ship comes to rest where the planets found before that it shows are clear of the bar and
    // the figures over the map, judged as they stand there rather than where the map left them, wherever the ship was.
    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(0.6f, 1.3f)]
    public void APressOnTheArrowLeavesThePlanetsInSightClear(float across, float up)
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var ship = UISceneSpaceship.Instance!;
        var away = Camera.ScreenToWorld(new Vector2(1280 * across, 720 * up)).XY() - ship.Owner.Position.XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(away, 0);
        var arrow = game.Find<UIDirectionArrows>().m_ShipUpArrow;
        game.WaitUntil(() => arrow.IsActiveInScene, 3);
        game.Tap(arrow);
        game.Wait(2.5f);

        Assert.True(new Rect(0, 0, 1280, 720).Contains(ship.BodyArea.Center), $"The ship is at {ship.BodyArea}, out of sight.");
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var screen = new Rect(0, 0, 1280, 720);
        foreach (var planet in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data?.State is not (EPlanetState.Locked or EPlanetState.Unknown)))
        {
            var area = Camera.WorldToScreen(planet.Footprint());
            Assert.False(area.Overlaps(screen) && UIMapCover.Hides(CollectionsMarshal.AsSpan(covers), area),
                $"{planet.m_NameText.Text} at {area} is cut or under the bar.");
        }
    }

    // A ship left at the top edge, within the screen but under the bar that hides it, is out of sight all the same:
    // the arrow shows the way to it, and a press on it brings the ship into view.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void AShipHiddenUnderTheBarAtTheEdgeHasItsArrow(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var arrows = game.Find<UIDirectionArrows>();
        var ship = UISceneSpaceship.Instance!;
        var edge = new Vector2(width / 2f, height - 10);
        UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(edge).XY() - Camera.ScreenToWorld(ship.BodyArea.Center).XY(), 0);
        game.Wait(1);
        Assert.True(ship.IsHiddenUnderDisplay, $"The ship at {ship.BodyArea} is in plain sight.");
        SceneObject[] all = [arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow];
        Assert.True(arrows.m_ShipUpArrow.IsActiveInScene, "No arrow points up to the ship.");

        game.Tap(arrows.m_ShipUpArrow);
        game.Wait(2);
        Assert.False(ship.IsHiddenUnderDisplay);
        Assert.True(new Rect(0, 0, width, height).Contains(ship.BodyArea.Center), $"The ship is at {ship.BodyArea}, out of sight, after the arrow's press.");
        Assert.DoesNotContain(all, arrow => arrow.IsActiveInScene);
    }

    // The captain zooms in at the screen's middle as the explorer lands: the ship, large now and only touched at its
    // corner by the tracker or the bar, is drawn where it lies and takes a tap, and no arrow points into the screen.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    public void TheShipZoomedInAsAnExplorationEndsIsDrawnWhereItLies(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond }.SettleTheFirstColony();
        game.Wait(1);
        game.SkipStory();
        Player.Instance.AddCoin(5000, false);
        var uncharted = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown).Data!;
        game.TapPlanet(uncharted.PlanetID);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Wait(0.5f);
        game.Tap("UnknownPopup/Close");
        game.Wait(1);
        var middle = new Vector2(width / 2f, height / 2f);
        game.MoveTo(middle);
        Turn(-20);
        game.WaitUntil(() => uncharted.State != EPlanetState.Exploring || uncharted.BuffExploreWaitingTimer <= 0, 60);
        game.Wait(0.3f);
        Turn(6);
        game.Wait(1.5f);

        var ship = UISceneSpaceship.Instance!;
        var body = ship.BodyArea;
        var screen = new Rect(0, 0, width, height);
        Assert.True(screen.Contains(body.Center) && body.Height > 0.15f * height, $"The ship stands at {body}, not near and on the screen.");
        Assert.False(ship.IsHiddenUnderDisplay, $"The ship at {body} is not drawn.");
        Assert.Equal(1, ship.m_Body!.Opacity);
        var arrows = game.Find<UIDirectionArrows>();
        SceneObject[] all = [arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow];
        Assert.DoesNotContain(all, arrow => arrow.IsActiveInScene);

        // A press on the hull, clear of what lies over the map, opens the ship's cabins.
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        if (GameTipMgr.ShownArea is { } tip)
        {
            covers.Add(tip);
        }

        var hull = Camera.WorldToScreen(ship.m_Hull!.Bounds);
        var at = Enumerable.Range(1, 9).SelectMany(x => Enumerable.Range(1, 9).Select(y => new Vector2(hull.X + hull.Width * x / 10, hull.Y + hull.Height * y / 10)))
            .OrderBy(point => Vector2.Distance(point, hull.Center)).First(point => screen.Contains(point) && !covers.Exists(cover => cover.Contains(point)));
        game.TapAt(at);
        game.Wait(0.5f);
        Assert.True(UIShipCabinsPage.IsShowing(), $"A press on the ship at {at} did nothing.");

        void Turn(int notches)
        {
            for (var notch = 0; notch < Math.Abs(notches); notch++)
            {
                InputQueue.TurnWheel(Math.Sign(notches));
                game.Wait(0.2f);
            }
        }
    }


    // A guard fighter that flies across a planet's name passes under it: every stroke of the name is drawn as it is
    // with no fighter there.
    [Fact]
    public void AFighterPassesUnderAPlanetsName()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var fighter = UIFighterMgr.Instance!.AllGuardFighters.Values.First().Owner;
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.m_NameText.Text != ""
            && new Rect(0, 0, 1280, 720).Contains(Camera.WorldToScreen(view.m_NameText.Bounds).Center));
        var name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        fighter.Position = new Vector3(planet.m_NameText.Bounds.Center, fighter.Position.Z);

        using var both = game.Picture();
        fighter.SetActive(false);
        using var nameAlone = game.Picture();
        planet.m_NameText.Owner.SetActive(false);
        using var neither = game.Picture();
        planet.m_NameText.Owner.SetActive(true);
        fighter.SetActive(true);

        using var a = SKBitmap.FromImage(both);
        using var b = SKBitmap.FromImage(nameAlone);
        using var c = SKBitmap.FromImage(neither);
        var (strokes, hidden) = (0, 0);
        for (var x = (int)name.X; x < (int)name.Right; x++)
        {
            for (var y = 720 - (int)name.Top; y < 720 - (int)name.Y; y++)
            {
                if (Differs(b.GetPixel(x, y), c.GetPixel(x, y)))
                {
                    strokes++;
                    hidden += Differs(a.GetPixel(x, y), b.GetPixel(x, y)) ? 1 : 0;
                }
            }
        }

        Assert.True(strokes > 50, "The name draws nothing.");
        Assert.True(hidden < strokes / 50, $"The fighter hides {hidden} of the {strokes} pixels of {planet.m_NameText.Text}'s name.");
    }

    private static bool Differs(SKColor p, SKColor q) => Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 48;
}
