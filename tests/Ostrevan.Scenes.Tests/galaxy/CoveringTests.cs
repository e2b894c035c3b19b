using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

/// <summary>What lies over what on the galaxy: a panel hides what is under it, and nothing hides what it points at.</summary>
public sealed class CoveringTests : IDisposable
{
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    private static SceneObject Root => UISceneRootController.Root!;

    public void Dispose() => mGame.Dispose();

    public static TheoryData<string> Covers => ["popup over the map", "tip over the map", "news over the map"];

    [Theory]
    [MemberData(nameof(Covers))]
    public void APanelLooksTheSameWhateverLiesUnderIt(string cover)
    {
        var (panel, under) = Arrange(cover);
        // Inside the panel's rim, and for a band no taller than a line, inside by a quarter of its height.
        var frame = panel.Frame.ScreenRect;
        var area = frame.Grown(-MathF.Min(14, frame.Height / 4));
        var covered = under.AllInTree<TextDrawable>().Where(text => text.IsRunning && text.Text.Trim() != "")
            .Select(text => Camera.WorldToScreen(text.Bounds));
        Assert.Contains(covered, bounds => bounds.Overlaps(area));

        using var over = mGame.Picture();
        under.SetActive(false);
        using var bare = mGame.Picture();
        under.SetActive(true);
        Assert.True(Same(over, bare, area, out var pixel), $"{under.Path} shows through {panel.Path} at {pixel}.");
    }

    // A name, level or plate that stands across a panel's edge, or the edge of a button or tag of the heads-up display,
    // is hidden whole, and comes back once it is clear; so are they all while the planet itself lies under the figure.
    // A route's time bubble goes whole as they do, and the window's own edge cuts none of them either.
    [Theory]
    [InlineData("popup", "top")]
    [InlineData("popup", "left")]
    [InlineData("planet list", "right")]
    [InlineData("task tracker", "bottom")]
    [InlineData("news", "bottom")]
    [InlineData("resource bar", "bottom")]
    [InlineData("clock", "left")]
    [InlineData("speed-up tag", "bottom")]
    [InlineData("corner button", "top")]
    [InlineData("side button", "left")]
    [InlineData("boost", "top")]
    [InlineData("task tracker", "over the planet")]
    [InlineData("corner button", "over the planet")]
    [InlineData("side button", "left", "bubble")]
    [InlineData("popup", "left", "bubble")]
    [InlineData("window", "bottom", "level")]
    [InlineData("window", "left")]
    [InlineData("window", "right", "bubble")]
    public void NothingOfTheMapIsSeenCutAtAPanelsEdge(string cover, string edge, string figure = "name")
    {
        var window = cover == "window";
        var panel = window ? null : Open(cover);
        var route = figure == "bubble"
            ? Root.AllInTree<UIShuttleRoute>().First(route => route.Owner.IsActiveInScene && route.m_TimeBubble.IsActiveInScene)
            : null;
        var other = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && !view.Selected && (figure != "level" || view.m_LevelText.Text != ""));
        var name = route?.m_TimeText ?? (figure == "level" ? other.m_LevelText : other.m_NameText);
        Rect Bounds() => route?.BubbleArea() ?? name.Bounds;
        var screen = panel?.Frame.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        var area = panel?.Frame.WorldRect ?? Rect.Between(Camera.ScreenToWorld(Vector2.Zero).XY(), Camera.ScreenToWorld(screen.Max).XY());

        // Where the name or level stands of its own against its planet, measured in the middle of the window, as one
        // cut where the test began would stand across its disc.
        var middle = Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY();
        if (route == null)
        {
            Root.LocalPosition += new Vector3(middle - other.Owner.Position.XY(), 0);
            mGame.Step(2);
        }

        var offset = Bounds().Center - other.Owner.Position.XY();

        // The name's middle stays outside a panel, so that more of it shows than the panel hides, and within the window.
        var size = Bounds().Size / (window ? -4 : 4);
        var under = edge == "over the planet";
        var across = edge switch
        {
            "top" => new Vector2(area.Center.X, area.Top + size.Y),
            "bottom" => new Vector2(area.Center.X, area.Y - size.Y),
            "left" => new Vector2(area.X - size.X, area.Center.Y),
            "right" => new Vector2(area.Right + size.X, area.Center.Y),
            // The planet's middle under the figure's, its name above the figure.
            _ => area.Center + offset,
        };
        var shift = new Vector3(across - (route != null ? Bounds().Center : other.Owner.Position.XY() + offset), 0);
        Root.LocalPosition += shift;
        var seen = Camera.WorldToScreen(Bounds());
        mGame.Step(2);
        Assert.True((under ? Camera.WorldToScreen(Rect.Around(other.Owner.Position.XY(), Vector2.One * 0.01f)) : seen).Overlaps(screen));
        Assert.True(window || under || !screen.Contains(seen.Center), $"{name.Owner.Path} stands at {seen}, its middle under the {cover}.");

        // A name or level may have moved to the other side of its disc, clear of the edge, and show whole there.
        var now = Camera.WorldToScreen(Bounds());
        var cut = now.Overlaps(screen) && !(screen.Contains(now.Min) && screen.Contains(now.Max));
        Assert.False(Sight.Texts().Contains(name) && (under || cut), under ? $"{name.Owner.Path} shows over the {cover} that hides its planet." : $"{name.Owner.Path} shows cut at the {cover}'s {edge} edge.");
        // Moved under the figure at a jump, a neighbour's coin pop in flight may stand across its edge for a moment.
        Assert.Equal([], CutFigures(screen).Where(path => !under || path.StartsWith(other.Owner.Path + "/", StringComparison.Ordinal)));

        // Clear of it, in the middle of the screen.
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY() - (route != null ? Bounds().Center : other.Owner.Position.XY()), 0);
        mGame.Step(2);
        Assert.True(Sight.Texts().Contains(name), $"{name.Owner.Path} stayed hidden clear of the {cover}.");
    }

    // Where the disc shows, a name or level that the window's edge or the task tracker would cut moves across the disc,
    // or beside it, to a side that is clear and shows whole there; it goes back to its own side once that is clear again.
    [Theory]
    [InlineData("window", "top", "name")]
    [InlineData("window", "bottom", "level")]
    [InlineData("task tracker", "bottom", "name")]
    public void ANameCutAtAnEdgeMovesAcrossItsDisc(string cover, string edge, string figure)
    {
        var screen = cover == "window" ? new Rect(0, 0, Screen.Width, Screen.Height) : Open(cover).Frame.ScreenRect;
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && !view.Selected && (figure != "level" || view.m_LevelText.Text != ""));
        var text = figure == "level" ? planet.m_LevelText : planet.m_NameText;
        var middle = Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY();

        // Over the disc, beside it or under it.
        int Side()
        {
            var size = new Vector2(2 * planet.Owner.Require<CircleCollider>().Radius * planet.Owner.WorldScale.X);
            var (at, disc) = (Camera.WorldToScreen(text.Bounds).Center.Y, Camera.WorldToScreen(Rect.Around(planet.Owner.Position.XY(), size)));
            return at > disc.Top ? 1 : at < disc.Y ? -1 : 0;
        }

        // Its own side, in the middle of the window.
        Root.LocalPosition += new Vector3(middle - planet.Owner.Position.XY(), 0);
        mGame.Step(2);
        var home = Side();

        // The figure's middle on the edge, the disc's middle within the window; along the window's edge, where no
        // figure of the heads-up display stands.
        var seen = Camera.WorldToScreen(text.Bounds);
        var y = edge == "top" ? screen.Top : screen.Y;
        var covers = new List<Rect>();
        UIPlanetMgr.GatherCovers(covers);
        var x = cover != "window" ? screen.Center.X : Enumerable.Range(1, 19).Select(step => Screen.Width * step / 20f)
            .First(x => !covers.Any(area => area.Overlaps(Rect.Around(new Vector2(x, y), new Vector2(seen.Width + 20, 120)))));
        var on = new Vector2(x, y);
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(on).XY() - Camera.ScreenToWorld(seen.Center).XY(), 0);
        mGame.Step(2);
        var disc = Camera.WorldToScreen(planet.Owner.Position);
        Assert.True(new Rect(0, 0, Screen.Width, Screen.Height).Contains(disc), $"The planet's middle at {disc} is out of the window.");
        Assert.True(Sight.Texts().Contains(text), $"{text.Owner.Path} is hidden at the {cover}'s {edge} edge, though the other side of its disc is clear.");
        Assert.NotEqual(home, Side());
        Assert.Equal([], CutFigures(screen));
        Assert.Equal([], CutFigures(new Rect(0, 0, Screen.Width, Screen.Height)));

        // Clear of the edge, it is back on its own side.
        Root.LocalPosition += new Vector3(middle - planet.Owner.Position.XY(), 0);
        mGame.Step(2);
        Assert.True(Sight.Texts().Contains(text), $"{text.Owner.Path} stayed hidden clear of the {cover}.");
        Assert.Equal(home, Side());
    }

    // A name that the task tracker would cut moves across its disc, but not onto the ship or its "Upgrade!" bubble
    // waiting there, where it would read as the ship's: it takes a side beside the disc instead.
    [Fact]
    public void ANameMovedFromUnderTheTrackerKeepsOffTheShip()
    {
        var tracker = Open("task tracker").Frame.ScreenRect;
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && !view.Selected);
        var name = planet.m_NameText;
        var seen = Camera.WorldToScreen(name.Bounds);
        var on = new Vector2(tracker.Center.X, tracker.Y);
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(on).XY() - Camera.ScreenToWorld(seen.Center).XY(), 0);
        mGame.Step(2);
        var moved = Camera.WorldToScreen(name.Bounds);
        Assert.True(Sight.Texts().Contains(name) && !moved.Overlaps(tracker), $"{name.Owner.Path} did not move off the tracker.");

        // The ship comes to where the name went.
        var ship = UISceneSpaceship.Instance!;
        var figure = ship.FigureArea;
        ship.Owner.Position += new Vector3(Camera.ScreenToWorld(moved.Center).XY() - Camera.ScreenToWorld(figure.Center).XY(), 0);
        mGame.Step(2);
        Assert.True(ship.FigureArea.Overlaps(moved), "The ship did not come to where the name stood.");
        var now = Camera.WorldToScreen(name.Bounds);
        Assert.False(Sight.Texts().Contains(name) && now.Overlaps(ship.FigureArea), $"{name.Owner.Path} at {now} lies on the ship at {ship.FigureArea}.");
        Assert.True(Sight.Texts().Contains(name), $"{name.Owner.Path} is hidden, though a side of its disc is clear.");
    }

    // The resource bar is a row of plates with the map between them: a name under the bar, though no plate's edge
    // crosses its middle, shows nothing of itself in the gaps.
    [Fact]
    public void ANameUnderTheResourceBarShowsNothingBetweenItsPlates()
    {
        var name = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && !view.Selected).m_NameText;
        var left = mGame.Find("Hud/BaseInfo/Diamonds").Frame.ScreenRect;
        var right = mGame.Find("Hud/BaseInfo/Coins").Frame.ScreenRect;
        var gap = new Vector2((left.Right + right.X) / 2, left.Center.Y);
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(gap).XY() - Camera.ScreenToWorld(Camera.WorldToScreen(name.Bounds).Center).XY(), 0);
        Assert.True(Camera.WorldToScreen(name.Bounds).Contains(gap));
        mGame.Step(2);

        // It may show whole on the other side of its disc, clear of the bar.
        var bar = Rect.Between(Vector2.Min(left.Min, right.Min), Vector2.Max(left.Max, right.Max));
        Assert.False(Sight.Texts().Contains(name) && Camera.WorldToScreen(name.Bounds).Overlaps(bar), $"{name.Owner.Path} shows between the bar's plates.");

        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY() - Camera.ScreenToWorld(gap).XY(), 0);
        mGame.Step(2);
        Assert.True(Sight.Texts().Contains(name), $"{name.Owner.Path} stayed hidden clear of the bar.");
    }

    // The ship and its bubble go whole where a figure of the heads-up display would cut them, as the names do.
    [Theory]
    [InlineData("resource bar", "bottom", "ship")]
    [InlineData("speed-up tag", "bottom", "bubble")]
    [InlineData("task tracker", "right", "bubble")]
    [InlineData("task tracker", "top", "ship")]
    public void TheShipIsNotSeenCutUnderTheHeadsUpDisplay(string cover, string edge, string figure)
    {
        var panel = Open(cover);
        var ship = UISceneSpaceship.Instance!;
        ship.m_IsCanUpgradeTips.SetActive(true);
        var shown = figure == "ship" ? ship.m_Body! : ship.m_IsCanUpgradeTips;
        var area = panel.Frame.WorldRect;
        var size = WorldArea(shown).Size;
        var across = edge switch
        {
            "top" => new Vector2(area.Center.X, area.Top + size.Y / 4),
            "bottom" => new Vector2(area.Center.X, area.Y - size.Y / 4),
            _ => new Vector2(area.Right + size.X / 4, area.Center.Y),
        };
        Root.LocalPosition += new Vector3(across - WorldArea(shown).Center, 0);
        mGame.Step(2);
        var onScreen = Camera.WorldToScreen(WorldArea(shown));
        Assert.True(onScreen.Overlaps(panel.Frame.ScreenRect));
        Assert.False(Seen(shown, onScreen), $"The {figure} shows cut at the {cover}'s {edge} edge.");
        // Nor does a ship or a bubble that is not seen take a tap, where it reaches past the cover.
        var hull = ship.m_Hull!.Owner;
        var plate = ship.m_IsCanUpgradeTips.Find("Bob/Text/Plate")!;
        var at = figure == "ship" ? Sight.PixelOf(hull) : Beside(Camera.WorldToScreen(WorldArea(plate)), panel.Frame.ScreenRect);
        mGame.TapAt(at);
        Assert.False(UIShipCabinsPage.IsShowing(), $"The hidden {figure} took a tap.");

        // In the middle of the screen, clear of every figure of the heads-up display. The ship's own look at what it
        // can upgrade, now and then, may have taken down the bubble shown here without an upgrade to offer.
        ship.m_IsCanUpgradeTips.SetActive(true);
        Root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height) / 2).XY() - WorldArea(shown).Center, 0);
        mGame.Step(2);
        Assert.True(Seen(shown, Camera.WorldToScreen(WorldArea(shown))), $"The {figure} stayed hidden clear of the {cover}.");
        // The bubble says what a press on the ship does, and takes the press as the ship does.
        mGame.TapAt(Sight.PixelOf(figure == "ship" ? hull : plate));
        Assert.True(UIShipCabinsPage.IsShowing());

        static Vector2 Beside(Rect area, Rect cover)
        {
            for (var y = 0.1f; y < 1; y += 0.2f)
            {
                for (var x = 0.1f; x < 1; x += 0.2f)
                {
                    var point = new Vector2(area.X + area.Width * x, area.Y + area.Height * y);
                    if (!cover.Contains(point))
                    {
                        return point;
                    }
                }
            }

            throw new InvalidOperationException("The figure lies wholly under its cover.");
        }
    }

    // Brought near, the ship is a body of the map, as a planet is: it passes under the bar and the buttons and is seen.
    [Fact]
    public void AShipBroughtNearIsSeenUnderTheHeadsUpDisplay()
    {
        var body = UISceneSpaceship.Instance!.m_Body!;
        Root.LocalScale = new Vector3(Root.Get<UISceneRootController>()!.m_MaxScale);
        mGame.Step();
        var bar = UIBaseInfoPanel.Panels.Bar!.Frame.WorldRect;
        Root.LocalPosition += new Vector3(new Vector2(bar.Center.X, bar.Y - WorldArea(body).Height / 4) - WorldArea(body).Center, 0);
        mGame.Step(2);

        var onScreen = Camera.WorldToScreen(WorldArea(body));
        Assert.True(onScreen.Height > Screen.Height / 4f && onScreen.Overlaps(UIBaseInfoPanel.Panels.Bar.Frame.ScreenRect), $"The ship stands at {onScreen}.");
        Assert.True(Seen(body, onScreen), "The near ship went under the resource bar.");
    }

    private static Rect WorldArea(SceneObject figure)
    {
        var parts = figure.AllInTree<Drawable>().Where(part => part.IsRunning && part is not WorldText { Text: "" }).Select(part => part.Bounds);
        return parts.Aggregate((one, other) => Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)));
    }

    // Whether any of the figure is drawn in the area: the picture differs from one without it.
    private bool Seen(SceneObject figure, Rect area)
    {
        using var with = mGame.Picture();
        figure.SetActive(false);
        using var without = mGame.Picture();
        figure.SetActive(true);
        var screen = Rect.Between(Vector2.Max(area.Min, Vector2.Zero), Vector2.Min(area.Max, new Vector2(mGame.Options.Width, mGame.Options.Height)));
        return !Same(with, without, screen, out _);
    }

    private SceneObject Open(string cover)
    {
        switch (cover)
        {
            case "popup":
                mGame.TapPlanet(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Data!.PlanetID);
                return UIPlanetPopuMgr.ShownPanel!;
            case "planet list":
                mGame.Tap("LeftBottom/PlanetList");
                mGame.Wait(0.5f);
                return mGame.Find("PlanetList/Panel");
            case "task tracker":
                return UITaskTrackList.Rows[0].Owner;
            case "resource bar":
                // Where no tag hangs under the bar.
                return mGame.Find("Hud/BaseInfo/Diamonds");
            case "speed-up tag":
                var tag = mGame.Find<UIBaseInfoPanel>().m_PopuSpeedUpSign;
                Assert.True(tag.IsActiveInScene);
                return tag;
            case "corner button":
                return mGame.Find("LeftBottom/Storage");
            case "side button":
                return mGame.Find<UIRightBottomPanel>().m_SideBtnPanel.Children.First(button => button.IsActiveInScene);
            case "clock":
                return mGame.Find("Hud/StarTime");
            case "boost":
                BuffMgr.Instance.AddBuff(1);
                mGame.Wait(1);
                return mGame.Find("BuffIcons").Children.First(icon => icon.IsActiveInScene);
            default:
                mGame.Find<UIRecommandItemMgr>().AddMessage("Bargains on the far side of the map.", 0, 0);
                mGame.Wait(1);
                return mGame.Find("Hud/News/Band");
        }
    }

    // The names, levels, plates and time bubbles of the map that show, and that the edge, in pixels, cuts.
    private static List<string> CutFigures(Rect edge) =>
        [.. Sight.Texts().OfType<WorldText>().Where(text => text.Owner.GetInParents<UIPlanet>() != null || text.Owner.GetInParents<UIShuttleRoute>() != null)
            .Select(text => (text.Owner.Path, Area: Camera.WorldToScreen(text.Bounds)))
            .Where(text => text.Area.Overlaps(edge) && !(edge.Contains(text.Area.Min) && edge.Contains(text.Area.Max)))
            .Select(text => text.Path)];

    private (SceneObject Panel, SceneObject Under) Arrange(string cover) => cover switch
    {
        "popup over the map" => PopupOverTheMap(),
        "tip over the map" => TipOverTheMap(),
        _ => NewsOverTheMap(),
    };

    private (SceneObject, SceneObject) PopupOverTheMap()
    {
        var tapped = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
        mGame.TapPlanet(tapped.Data!.PlanetID);
        var panel = UIPlanetPopuMgr.ShownPanel!;
        Bring(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view != tapped).m_NameText.Owner, panel);
        return (panel, Root);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheTrackerStepsAsideWhileThePlanetListIsOpenAndComesBack(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating);
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.5f);

        // No line of the tracker is left beside the list, cut at its edge.
        Assert.True(UIPlanetList.IsShowing());
        Assert.False(game.IsShowing("TaskTracker/Panel"));

        game.Tap("PlanetList/Panel/Close");
        game.WaitUntil(() => UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating);
        Assert.False(UIPlanetList.IsShowing());
        Assert.True(game.Sees(UITaskTrackList.Rows[0].m_Desc.Text));
    }

    private (SceneObject, SceneObject) TipOverTheMap()
    {
        GameTipMgr.AddTextIconTip("The colonies' earnings are in the coffers.");
        mGame.Wait(0.6f);
        var plate = mGame.Find("TipQueue/Drop/IconTip/Plate");
        Bring(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown).m_NameText.Owner, plate);
        return (plate, Root);
    }

    private (SceneObject, SceneObject) NewsOverTheMap()
    {
        mGame.Find<UIRecommandItemMgr>().AddMessage("Bargains on the far side of the map.", 0, 0);
        mGame.Wait(1);
        var band = mGame.Find("Hud/News/Band");
        Bring(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown).m_NameText.Owner, band);
        return (band, Root);
    }

    // Moves the map so that a figure on it lies under the middle of a panel.
    private void Bring(SceneObject figure, SceneObject panel)
    {
        var to = panel.Frame.WorldRect.Center;
        Root.LocalPosition += new Vector3(to - figure.Position.XY(), 0);
        mGame.Step();
    }

    private bool Same(SKImage one, SKImage other, Rect area, out Vector2 pixel)
    {
        using var a = SKBitmap.FromImage(one);
        using var b = SKBitmap.FromImage(other);
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
        {
            for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
            {
                var row = mGame.Options.Height - 1 - y;
                var (p, q) = (a.GetPixel(x, row), b.GetPixel(x, row));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 3)
                {
                    pixel = new Vector2(x, y);
                    return false;
                }
            }
        }

        pixel = default;
        return true;
    }
}

public sealed class PopupPlaceTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void APlanetsPanelOpensBesideThePlanetSoThatASecondTapReachesIt(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown
            && view.Data!.State is EPlanetState.Occupied or EPlanetState.Unknown or EPlanetState.Empty);

        // Where the panel comes to rest, from a first look at it.
        game.TapPlanet(planet.Data!.PlanetID);
        var panel = UIPlanetPopuMgr.ShownPanel!.Frame.ScreenRect;
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        game.Wait(0.5f);

        // The captain has dragged the planet to where its panel will come, or just beside it, under its name.
        var reach = Sight.PixelOf(planet.Owner).X - Camera.WorldToScreen(planet.Owner.Position - new Vector3(Radius(planet), 0, 0)).X;
        foreach (var x in new[] { panel.Center.X, panel.X - reach - 4 })
        {
            var root = UISceneRootController.Root!;
            var under = Camera.ScreenToWorld(new Vector2(x, height / 2f)).XY();
            root.LocalPosition += new Vector3(under - planet.Owner.Position.XY(), 0);
            game.Step();
            Assert.Null(Sight.Obstacle(planet.Owner));
            game.TapAt(Sight.PixelOf(planet.Owner));
            game.Wait(0.6f);
            AssertClear(planet);
            game.TapAt(Sight.PixelOf(planet.Owner));
            game.Wait(0.5f);
            Assert.False(planet.Selected);
            Assert.Null(UIPlanetPopuMgr.ShownPanel);
        }

        // A row of the planet list scrolls the planet to the middle, which a panel may cover on a narrow screen.
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.5f);
        game.Tap($"Planet_{planet.Data!.PlanetID}");
        game.Wait(0.8f);
        AssertClear(planet);
    }

    // The map keeps a galaxy this small where it is, and so the panel gives way.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheSecondPlanetOfANewGalaxyStandsBesideItsPanelThoughTheGalaxyIsSmallerThanTheMapsMargins(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.SkipStory();
        var first = GalaxyPlay.Planet(1);
        Player.Instance.AddCoin(first.ExploreCoinPrice, false);
        Player.Instance.AddDiamond(100);
        first.StartExplore();
        first.FinishNow();
        var planet = GalaxyPlay.PlanetView(3);
        game.WaitUntil(() => planet.IsShown);
        game.Wait(1);
        game.SkipStory();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        AssertClear(planet);

        // A finger rests a moment on the glass, long enough for the map to take the press for the start of a drag.
        game.PressAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.1f);
        game.Release();
        game.Wait(0.5f);
        Assert.False(planet.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
    }

    private static void AssertClear(UIPlanet planet)
    {
        var panel = UIPlanetPopuMgr.ShownPanel;
        Assert.NotNull(panel);
        Assert.Null(Sight.Obstacle(planet.Owner));
        var body = Camera.WorldToScreen(Rect.Around(planet.Owner.Position.XY(), new Vector2(2 * Radius(planet))));
        Assert.False(body.Overlaps(panel.Frame.ScreenRect), $"The panel at {panel.Frame.ScreenRect} lies over the planet at {body}.");
        var name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        Assert.False(name.Overlaps(panel.Frame.ScreenRect), $"The panel at {panel.Frame.ScreenRect} lies over the planet's name at {name}.");
    }

    private static float Radius(UIPlanet planet) => planet.Owner.Require<CircleCollider>().Radius * planet.Owner.WorldScale.X;
}

public sealed class MenuFanTests
{
    [Fact]
    public void TheFanClosesUpWhereAButtonIsNotOfferedAndEachButtonSaysWhatItOpens()
    {
        using var game = new Driver().PlayGalaxy(EStage.Early);
        Assert.Equal(0, SuperGemsMgr.Instance.UnlockedCount);
        var menu = game.Find<GameMenuBtnsPanel>();
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.3f);

        var origin = menu.Owner.Position;
        var shown = menu.m_ButtonsGoLeft.Where(button => button.IsActiveInScene).ToList();
        Assert.DoesNotContain(menu.m_SuperGemBtn, shown);
        Assert.DoesNotContain(menu.m_RankBtn, shown);
        Assert.Equal([-1.1f, -2.2f], shown.Select(button => MathF.Round(button.Position.X - origin.X, 2)));

        var fan = menu.m_ButtonsGoUp.Concat(menu.m_ButtonsGoLeft).Concat(menu.m_ButtonsGoUpLeft).Where(button => button.IsActiveInScene).ToList();
        Assert.Equal(8, fan.Count);
        var seen = Sight.Texts().ToList();
        Assert.All(fan, button => Assert.Contains(seen, text => Sight.IsWithin(text.Owner, button) && text.Text.Trim() != ""));

        game.Tap("RightBottom/MenuButton");
        game.Step();
        Assert.False(menu.m_SuperGemBtn.IsActiveInScene, "A button that the fan left out flew back with the others.");
        game.Wait(0.3f);
        Assert.All(fan, button => Assert.False(button.IsActiveInScene));
    }
}

public sealed class MapFigureTests : IDisposable
{
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    public void Dispose() => mGame.Dispose();

    // An exploration a few seconds from its end, whose shuttle has nearly reached the planet's countdown; or one with
    // a neighbour below and beside it, as near as the map's spiral places two planets, whose long name clears the
    // countdown's plate at the playing zoom but, grown to be read, would reach it farther out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheFarthestZoomAndAsAShuttleArrivesNoFigureOfTheMapLiesOverAnotherPlanetOrFigure(bool besideANeighbour)
    {
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
        planet.StartExplore();
        GameMgr.TimeJump((int)planet.BuffExploreWaitingTimer - 5);
        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
        mGame.Wait(0.6f);
        var view = GalaxyPlay.PlanetView(planet.PlanetID);
        var neighbour = besideANeighbour ? PlaceNeighbour(view) : null;
        Assert.True(UIShuttleRouteMgr.ExplorationRoutes[planet.PlanetID].Percent > 0.9f);
        var near = Overlaps();
        var (name, plate) = Against(view);

        mGame.Pinch(Sight.PixelOf(GalaxyPlay.PlanetView(planet.PlanetID).Owner), 500, 60);
        mGame.Wait(0.5f);
        Assert.Equal(0.3f, UISceneRootController.Root!.LocalScale.X, 0.001f);
        var far = Overlaps();
        Assert.True(near is [] && far is [], $"Near: {string.Join(", ", near)}. Far: {string.Join(", ", far)}.");

        // Farther out, the name may grow a little against its planet to be read; the countdown's plate not at all.
        var (farName, farPlate) = Against(view);
        Assert.InRange(farName / name, 0.95f, GalaxyLayout.NameGrowth + 0.05f);
        Assert.InRange(farPlate / plate, 0.95f, 1.05f);

        // The plate keeps its place, and the neighbour's name makes room for it, smaller but still to be read.
        Assert.True(Shows(Plate(view.m_StateText)), "The countdown's plate went.");
        if (neighbour != null)
        {
            Assert.True(Shows(neighbour.m_NameText), $"{neighbour.Owner.Name}'s name went.");
            Assert.InRange(neighbour.m_NameText.FontSize * neighbour.m_NameText.Owner.WorldScale.X, Theme.SmallestSize, 99);
        }
    }

    // The share of a planet's picture that its disc fills across.
    private const float DiscOfPicture = 100f / 160;

    // A countdown's plate hangs under its planet, not over the planet's disc, at the playing zoom and at either end of
    // the zoom, where the plates keep their size against the planet or shrink against it.
    [Fact]
    public void ACountdownsPlateHangsUnderItsPlanetAtEveryZoom()
    {
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
        planet.StartExplore();
        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
        mGame.Wait(0.6f);
        var view = GalaxyPlay.PlanetView(planet.PlanetID);
        var faults = new List<string>();
        foreach (var (zoom, notches) in new[] { ("playing", 0f), ("farthest", -40f), ("nearest", 80f) })
        {
            mGame.TurnWheel(view.Owner, notches);
            mGame.Wait(0.3f);
            var plate = Camera.WorldToScreen(Plate(view.m_StateText).Bounds);
            var bottom = Camera.WorldToScreen(view.Owner.Position).Y - (Camera.WorldToScreen(view.m_PlanetSprite.Bounds).Width * DiscOfPicture / 2);
            if (!Shows(Plate(view.m_StateText)) || plate.Top > bottom)
            {
                faults.Add($"at the {zoom} zoom the plate reaches {plate.Top - bottom:0} px over the planet's foot");
            }
        }

        Assert.True(faults is [], string.Join(", ", faults));
    }

    // The plate hangs clear of its planet and says what a press does ("Finish now"): a press on it opens the planet.
    [Fact]
    public void APressOnACountdownsPlateOpensItsPlanet()
    {
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
        planet.StartExplore();
        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
        mGame.Wait(0.6f);
        var view = GalaxyPlay.PlanetView(planet.PlanetID);
        var plate = Camera.WorldToScreen(Plate(view.m_StateText).Bounds);
        var disc = Camera.WorldToScreen(view.m_PlanetSprite.Bounds);
        Assert.True(plate.Top <= disc.Center.Y - (disc.Height / 2 * DiscOfPicture), "the plate hangs under the disc");

        mGame.TapAt(new Vector2(plate.Center.X, plate.Y + (plate.Height * 0.3f)));
        mGame.Wait(0.5f);
        Assert.Equal(planet, UIPlanetPopuMgr.ShownPlanet);
    }

    // The planet on the map with the longest name, moved below and beside the exploring one so that, at the playing
    // zoom, its name ends just short of the plate.
    private UIPlanet PlaceNeighbour(UIPlanet exploring)
    {
        var scale = UISceneRootController.Root!.LocalScale.X;
        var neighbour = UIPlanetMgr.AllPlanetDic.Values.Where(other => other != exploring && other.IsShown && other.m_NameText.Text != "")
            .MaxBy(other => other.m_NameText.Bounds.Width)!;
        var across = (Plate(exploring.m_StateText).Bounds.Width + neighbour.m_NameText.Bounds.Width) / 2 / scale + 0.1f;
        var offset = new Vector3(across, -3.5f, 0);
        Assert.InRange(offset.Length(), 5.9f, 6.5f);
        neighbour.Owner.LocalPosition = exploring.Owner.LocalPosition + offset;
        mGame.Wait(0.1f);
        return neighbour;
    }

    // Shuttles that leave together share their way out of the ship, past planets popping their coins.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void ShuttlesLeavingTogetherAndCoinPopsKeepClearOfEachOtherAndOfThePlanets(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(0.5f);
        var shuttles = SpaceShip.Instance.mSys_CargoShuttle;
        Player.Instance.AddDiamond(10_000);
        while (shuttles.ShuttleList.Count(shuttle => shuttle.IsEmpty && shuttle.State == EShuttleState.InStation) < 2)
        {
            Assert.True(shuttles.CanAddShuttle);
            shuttles.AddShuttle();
        }

        var planet = PlanetMgr.Instance.GetAlienPlanetList()[0].PlanetID;
        for (var leaving = 0; leaving < 2; leaving++)
        {
            var shuttle = shuttles.GetAEmptyShuttle()!;
            var tea = ItemMgr.Instance.CreateItem(1, 5)!;
            shuttle.PushItem(tea, 5, planet, tea.Price);
            ItemMgr.Instance.DeleteIfEmpty(tea);
            shuttle.SetOff();
        }

        var found = new HashSet<string>();
        var bubbles = 0;
        for (var look = 0; look < 40; look++)
        {
            game.Wait(0.25f);
            found.UnionWith(Overlaps());
            bubbles = Math.Max(bubbles, Stage.All<UIShuttleRoute>().Count(route => route.m_TimeBubble.IsActiveInScene));
        }

        Assert.True(found.Count == 0, string.Join(", ", found));
        Assert.True(bubbles > 0, "No route showed its time.");
    }

    // How wide the planet's name and countdown plate are against the planet.
    private static (float Name, float Plate) Against(UIPlanet view) =>
        (Camera.WorldToScreen(view.m_NameText.Bounds).Width / Reach(view),
            Camera.WorldToScreen(Plate(view.m_StateText).Bounds).Width / Reach(view));

    // The pairs of the map's bodies, names and plates on the screen that overlap, by name. A planet's own name and
    // plates sit on its rim by design; they may not reach another planet.
    private static List<string> Overlaps()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown).ToList();
        var bodies = views.Select(view => (view.Owner, Centre: Camera.WorldToScreen(view.Owner.Position), Radius: Reach(view)))
            .Where(body => screen.Contains(body.Centre)).ToList();
        var drawn = views.SelectMany(view => new Drawable[] { view.m_NameText, view.m_LevelText, Plate(view.m_StateText) }
                .Select(figure => (Planet: (SceneObject?)view.Owner, Figure: figure)))
            .Concat(Stage.All<UIShuttleRoute>().Select(route => (Planet: (SceneObject?)null, Figure: Plate(route.m_TimeText))))
            .Where(entry => Shows(entry.Figure) && entry.Figure is not WorldText { Text: "" })
            .Select(entry => (entry.Planet, Name: entry.Figure.Owner.Path, Area: Camera.WorldToScreen(entry.Figure.Bounds)));

        // A coin pop, its coin and count together, while it can be seen.
        var pops = Stage.All<UIOneCoinEffect>().Where(pop => pop.IsRunning && pop.m_Body.Opacity > 0.2f)
            .Select(pop => (Planet: (SceneObject?)pop.Owner.Parent, Name: pop.Owner.Path,
                Area: Camera.WorldToScreen(Both(pop.m_CountText.Bounds, pop.m_Body.AllInTree<SpriteRenderer>().First().Bounds))));
        var figures = drawn.Concat(pops).Where(figure => figure.Area.Overlaps(screen)).ToList();

        var found = new List<string>();
        foreach (var (index, figure) in figures.Index())
        {
            found.AddRange(bodies.Where(body => body.Owner != figure.Planet && Touches(figure.Area, body.Centre, body.Radius))
                .Select(body => $"{figure.Name} over {body.Owner.Name}"));
            found.AddRange(figures.Skip(index + 1).Where(other => other.Area.Intersection(figure.Area) is { Width: > 1, Height: > 1 })
                .Select(other => $"{figure.Name} over {other.Name}"));
        }

        return found;
    }

    // Drawn, and not hidden whole by a figure that it belongs to.
    private static bool Shows(Drawable figure)
    {
        var shows = figure.IsRunning && figure.Owner.IsActiveInScene;
        for (var member = figure.Owner; shows && member != null; member = member.Parent)
        {
            shows = member.Opacity > 0;
        }

        return shows;
    }

    private static Rect Both(Rect one, Rect other) => Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    private static float Reach(UIPlanet view)
    {
        var rim = view.Owner.Position + new Vector3(view.Owner.Require<CircleCollider>().Radius * view.Owner.WorldScale.X, 0, 0);
        return Camera.WorldToScreen(rim).X - Camera.WorldToScreen(view.Owner.Position).X;
    }

    // A text with a plate behind it takes the plate's room.
    private static Drawable Plate(WorldText text) => text.Owner.Find("Plate")?.Get<SpriteRenderer>() is { } plate ? plate : text;

    private static bool Touches(Rect area, Vector2 centre, float radius)
    {
        var nearest = Vector2.Clamp(centre, area.Min, area.Max);
        return Vector2.Distance(nearest, centre) < radius - 1;
    }

    // The ship's page darkens the map under it, but no name, figure or row of the map or the bar reads through it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void NothingOfTheMapReadsThroughTheShipsPage(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Mid);
        game.SkipStory();
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(() => game.IsShowing("ShipCabins/Root/Return"));
        game.Wait(1);
        var through = Sight.ReadThrough(game.Find("ShipCabins")).Select(text => $"{text.Owner.Path} \"{Sight.Read(text)}\"");
        Assert.Empty(through);
    }
}

public sealed class StoryPlaceTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheStoryLeavesTheCornerButtonsAndWhatAGuideAsksForInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.WaitUntil(UIDialog.IsShowing);
        game.Wait(0.5f);
        AssertUncovered(game, game.Find("RightBottom/MenuButton"), game.Find("LeftBottom/Storage"));

        // The first planet's guide, then the one whose line asks for the Explore button. The story leaves the button in
        // sight, and the planet that the panel is about, whose plate tells how its countdown stands; its speaker keeps
        // off the panel and the resource bar, or stays out of the picture.
        Assert.Equal(Guides.PlanetExplore1ClickPlanet1, game.FollowGuide(10).Name);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIDialog.IsShowing() && UIGuideMgr.CurShowingGuide?.m_GuideName == "PlanetExplore1.Explore"
            && story.m_ContentText.Text != "");
        game.Wait(0.5f);
        AssertUncovered(game, game.Find("UnknownPopup/Unknown/Explore"), game.Find("RightBottom/MenuButton"), game.Find("LeftBottom/Storage"));
        AssertClear(game, Camera.WorldToScreen(UIPlanetMgr.GetPlanet(1)!.Footprint()), "the first planet");
        AssertSpeakerClear(game, game.Find("UnknownPopup/Unknown").Frame.ScreenRect, "the planet's panel");
        AssertSpeakerClear(game, game.Find("BaseInfo").Frame.ScreenRect, "the resource bar");
    }

    // The first trade: the line that asks for the market leaves the planet's panel with its goods and prices in sight,
    // the line that asks for a drag of the tea leaves the tea and the open slots in sight, and a line that comes while
    // the purchase dialog is open leaves its price and the captain's coins readable.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheFirstTradeLeavesTheTeaTheOpenSlotsAndThePriceInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => game.IsGuideShowing);
        while (UIGuideMgr.CurShowingGuide?.m_GuideName != "Transaction.Buy")
        {
            if (UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Trade")
            {
                game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
                game.Wait(0.5f);
                AssertUncovered(game, game.Find("AlienPopup"), game.Find("RightBottom/MenuButton"), game.Find("LeftBottom/Storage"));
            }

            game.FollowGuide(10);
            game.WaitUntil(() => game.IsGuideShowing);
        }

        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
        game.Wait(0.5f);
        var storage = game.Find<UIStorage>();
        var openSlots = UIStorage.Icons.Take(SpaceShip.Instance.mSys_CargoStorage.SlotCount).Select(icon => icon.Owner).ToArray();
        AssertUncovered(game, [game.Find("PlanetItem1/Item"), .. openSlots]);

        game.FollowGuide();
        game.WaitUntil(() => !game.Find<UIGuideMgr>().m_BlackMask.Owner.IsActive, 5);
        game.Tap(game.Find("PlanetItem1/Actions/Buy"));
        UIGuideMgr.ShowGuide(Guides.TransactionSwitchToShuttlePage);
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
        game.Wait(0.5f);
        Assert.True(storage.Owner.IsActiveInScene && game.IsShowing("NumberInputDlg/Panel/Cost"));
        AssertUncovered(game, game.Find("NumberInputDlg/Panel/Cost"), game.Find("Buttons/ToShuttles"));
    }

    // Where the box stands narrower beside a planet's panel, the longest lines of the first guides still fit it; and
    // wherever a line stands, it leaves an open planet's panel with its buttons readable, and its speaker stands on no
    // planet, panel or figure of the resource bar.
    [Theory]
    [InlineData("de", 1024, 768)]
    [InlineData("ru", 1024, 768)]
    [InlineData("de", 1280, 720)]
    [InlineData("en", 1680, 720)]
    public void TheFirstGuidesLinesFitTheBoxWhereverItStands(string language, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Language = language, Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        var story = game.Find<UIDialog>();
        var lines = new List<string>();
        while (UIGuideMgr.CurShowingGuide?.m_GuideName != "Transaction.Buy")
        {
            game.WaitUntil(() => game.IsGuideShowing || UIDialog.IsShowing(), PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 10);
            // Each line is read where it stands, and tapped away.
            while (UIDialog.IsShowing())
            {
                game.WaitUntil(() => !UIDialog.IsShowing() || game.IsShowing("StoryBox/Root/NextLine"));
                if (!UIDialog.IsShowing())
                {
                    break;
                }

                var line = story.m_ContentText;
                var text = line.Text;
                lines.Add(text);
                Assert.False(line.Overflows || line.DrawnFontSize < Theme.SmallestSize, $"\"{text}\" does not fit its box.");
                game.Wait(0.3f);
                AssertReadable(game, text);
                game.TapAt(Sight.PixelOf(line.Owner));
                game.WaitUntil(() => !UIDialog.IsShowing() || (line.Text != "" && line.Text != text));
            }

            if (game.IsGuideShowing && UIGuideMgr.CurShowingGuide!.m_GuideName != "Transaction.Buy")
            {
                game.FollowGuide(10);
            }
        }

        Assert.Contains(StringMgr.Get("Dialog.Guide.TradeButton"), lines);
    }

    // A line that names nothing, as a discovery's, leaves an open planet's panel readable with its Trade button.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void ALineOfItsOwnLeavesAnOpenPlanetsPanelAndItsButtonsInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early).AtEnteredZoom();
        var story = game.Find<UIDialog>();
        game.SkipStory();
        game.TapPlanet(1);
        game.WaitUntil(() => game.IsShowing("AlienPopup/Trade"));
        game.Wait(0.5f);
        EventMgr.FireEvent(Events.ShowDialog, "Dialog.Market.Robot1");
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
        game.Wait(0.5f);
        AssertUncovered(game, game.Find("AlienPopup"), game.Find("AlienPopup/Trade"));
        AssertReadable(game, story.m_ContentText.Text);
    }

    // On the pages, the speaker keeps off what the captain reads there: the storage's open slots, the shuttles and
    // the tasks with how they stand.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheSpeakerKeepsOffTheSlotsShuttlesAndTasksOfAPage(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        game.Tap("LeftBottom/Storage");
        game.WaitUntil(() => UIShuttleList.IsShowing() && !UIShuttleList.IsAnimating);
        game.Wait(0.5f);
        Speak(game, story, "Dialog.Guide.LoadShuttle");
        foreach (var slot in UIStorage.Icons.Take(SpaceShip.Instance.mSys_CargoStorage.SlotCount))
        {
            AssertSpeakerClear(game, slot.Owner.Frame.ScreenRect, slot.Owner.Path);
        }

        foreach (var shuttle in UIShuttleList.Icons)
        {
            AssertSpeakerClear(game, shuttle.Owner.Frame.ScreenRect, shuttle.Owner.Path);
        }

        game.SkipStory();
        UITaskPage.Show();
        game.WaitUntil(() => UITaskPage.IsShowing() && UITaskPage.Rows.Any(row => row.Owner.IsActiveInScene));
        game.Wait(1);
        Speak(game, story, "Dialog.Guide.FirstTask");
        foreach (var row in UITaskPage.Rows.Where(row => row.Owner.IsActiveInScene))
        {
            AssertSpeakerClear(game, row.Owner.Frame.ScreenRect, row.Owner.Path);
        }
    }

    // On the ship the speaker keeps off the cabins and the captain's door, and on a system's page off its panel and
    // the arrows; at the energy machine the box and the speaker leave the recycler with its hint and Refill in sight.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheStoryLeavesTheCabinsTheArrowsAndTheEnergyMachineInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipCabinsIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.Cabins"));
        game.Wait(0.5f);
        AssertCabinsInSight(game);

        game.SkipStory();
        game.Tap("ShipCabins/Root/Ship/CargoStorage");
        game.WaitUntil(() => UIShipUpgrade.IsShowing());
        game.Wait(0.5f);
        game.SkipStory();
        Speak(game, story, "Dialog.Guide.Storage");
        AssertSystemPageInSight(game);

        game.SkipStory();
        game.Tap("ShipUpgrade/Root/Storage");
        game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
        game.Wait(0.5f);
        game.Tap("Storage/Panel/EnergyMachine");
        game.WaitUntil(() => UIEnergyCharge.IsShowing() && game.IsShowing("EnergyMachine/Panel/Recycler/Hint"));
        game.SkipStory();
        Speak(game, story, "Dialog.Guide.EnergyDiamonds");
        AssertMachineInSight(game);

        // The guide's own line, which points at the recycler and leaves the storage in sight too.
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        TradeSection.HoldSpareGoods();
        UIGuideMgr.ShowGuide(Guides.EnergyMachineIntro);
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine"));
        game.Wait(0.5f);
        AssertMachineInSight(game);
    }

    // The machine's first guide speaks as the machine slides in, from the map with the storage, or from the open
    // storage after a pause: the box takes its place once they are at rest, clear of the recycler and Refill, and of
    // the storage's slots, the locked ones too, where there is room; at 4:3, where a place off the locked slots lies
    // over the machine's gauge and leaves Pim no room, the box and Pim lie over the locked slots instead.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1680, 720, false)]
    public void TheMachinesFirstLineLeavesTheMachineAndTheWholeStorageInSight(int width, int height, bool fromTheStorage)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        TradeSection.HoldSpareGoods();
        if (fromTheStorage)
        {
            game.Tap("LeftBottom/Storage");
            game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
            game.Wait(0.5f);
            game.Tap("Storage/Panel/EnergyMachine");
        }
        else
        {
            game.Tap("BaseInfo/Energy");
        }

        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine"));
        game.Wait(1);
        AssertMachineInSight(game);

        var open = SpaceShip.Instance.mSys_CargoStorage.SlotCount;
        foreach (var slot in UIStorage.Icons.Take(width * 3 > height * 4 ? UIStorage.Icons.Count : open))
        {
            AssertClear(game, slot.Owner.Frame.ScreenRect, slot.Owner.Name);
        }
    }

    // A line that comes as a ship's page opens, while the cabins, a system's panel or the energy machine are still
    // hidden or sliding in, leaves them in sight once they stand where they are read.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void ALineThatComesAsAShipPageOpensLeavesThePageInSightOnceItStands(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        SpeakAtOnce("Dialog.Guide.Cabins");
        AssertCabinsInSight(game);

        game.SkipStory();
        game.Tap("ShipCabins/Root/Ship/CargoStorage");
        SpeakAtOnce("Dialog.Guide.Storage");
        AssertSystemPageInSight(game);

        game.SkipStory();
        game.Tap("ShipUpgrade/Root/Storage");
        game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
        game.Wait(0.5f);
        game.SkipStory();
        game.Tap("Storage/Panel/EnergyMachine");
        SpeakAtOnce("Dialog.Guide.EnergyMachine");
        AssertMachineInSight(game);

        // The line is asked for in the page's first frame; the page has come to rest before it is judged.
        void SpeakAtOnce(string line)
        {
            UIDialog.Show(line, showBlackMask: false);
            game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
            game.Wait(1);
            Assert.True(UIDialog.IsShowing() && story.m_ContentText.Text != "", $"The line {line} is gone.");
        }
    }

    private static void Speak(Driver game, UIDialog story, string line)
    {
        UIDialog.Show(line);
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text != "");
        game.Wait(0.5f);
    }

    // A box narrowed into the room beside an area stands within that room, wherever in a pixel the room ends.
    [Fact]
    public void ABoxNarrowedBesideAnAreaStandsWithinTheRoomLeft()
    {
        using var game = GalaxyAfterTheTutorial();
        var story = game.Find<UIDialog>();
        for (var step = 0; step < 120; step++)
        {
            var panel = new Rect(700 + (step * 0.61f), 0, 400, game.Options.Height);
            UIDialog.Show("Dialog.Guide.FirstTask", showBlackMask: false, clearOf: () => [panel]);
            game.WaitUntil(() => story.m_ContentText.Text != "");
            game.Wait(0.3f);
            var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
            Assert.InRange(box.Right, panel.X - 100, panel.X);
            game.SkipStory();
        }
    }

    [Fact]
    public void AGuideToAPlanetThatTheMapIsBringingBackLeavesTheBoxWhereItRests()
    {
        using var game = GalaxyAfterTheTutorial();
        UISceneRootController.Root!.LocalPosition += new Vector3(0, -6, 0);
        game.Wait(0.5f);

        // The planet comes up from under the box while the line begins; it ends in the middle, clear of the box.
        UIGuideMgr.ShowGuide(TutorialResume.Planet1);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => story.m_NamedCharacters.Any(character => character.m_CharacterObj.IsActiveInScene));
        game.Wait(0.5f);
        Assert.InRange(story.m_Panel.Find("Box")!.Frame.ScreenRect.Y, 0, game.Options.Height * 0.1f);
        var planet = GalaxyPlay.PlanetView(1).Owner;
        Assert.All(story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene), character =>
            Assert.False(character.m_CharacterObj.Frame.ScreenRect.Contains(Sight.PixelOf(planet))));
    }

    // A new galaxy as a captain who has been through the tutorial finds it, its opening lines read.
    private static Driver GalaxyAfterTheTutorial()
    {
        var game = new Driver();
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.SkipStory();
        return game;
    }

    // What the galaxy shows around a line stays readable: an open planet's panel and its planet with its plates are
    // clear of the box, and the speaker stands on none of them, nor on another planet in view, the resource bar or the
    // tasks under way.
    private static void AssertReadable(Driver game, string line)
    {
        if (UIPlanetPopuMgr.ShownPanel is { } panel)
        {
            AssertClear(game, panel.Frame.ScreenRect, $"the panel {panel.Name} while \"{line}\" is read");
            AssertClear(game, UIPlanetPopuMgr.ShownPlanetArea!.Value, $"the planet of {panel.Name} while \"{line}\" is read");
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        // A page's picture hides the map.
        foreach (var view in UIPlanetMgr.AllPlanetDic.Values.Where(view => !UIBgController.IsShowing && view.IsShown && view.Owner.IsActiveInScene))
        {
            if (Camera.WorldToScreen(view.Footprint()) is var planet && planet.Overlaps(screen))
            {
                AssertSpeakerClear(game, planet, $"{view.Owner.Name} while \"{line}\" is read");
            }
        }

        AssertSpeakerClear(game, game.Find("BaseInfo").Frame.ScreenRect, $"the resource bar while \"{line}\" is read");
        foreach (var task in UITaskTrackList.Rows.Where(row => row.Owner.IsActiveInScene))
        {
            AssertSpeakerClear(game, task.Owner.Frame.ScreenRect, $"the task under way while \"{line}\" is read");
        }
    }

    private static void AssertUncovered(Driver game, params SceneObject[] targets)
    {
        foreach (var target in targets)
        {
            AssertClear(game, target.Frame.ScreenRect, target.Path);
        }
    }

    private static void AssertCabinsInSight(Driver game)
    {
        AssertBoxOnScreen(game);
        foreach (var part in game.Find("ShipCabins/Root/Ship").Children.Where(part => part.Name != "Hull"))
        {
            AssertSpeakerClear(game, part.Frame.ScreenRect, part.Path);
        }
    }

    private static void AssertSystemPageInSight(Driver game)
    {
        AssertBoxOnScreen(game);
        foreach (var part in new[] { "Panel", "Left", "Right", "Storage" })
        {
            AssertSpeakerClear(game, game.Find($"ShipUpgrade/Root/{part}").Frame.ScreenRect, part);
        }
    }

    // The box, the speaker and his name plate leave the recycler and Refill in sight.
    private static void AssertMachineInSight(Driver game)
    {
        AssertBoxOnScreen(game);
        var story = game.Find<UIDialog>();
        foreach (var part in new[] { "Recycler", "Refill" })
        {
            var area = game.Find($"EnergyMachine/Panel/{part}").Frame.ScreenRect;
            AssertClear(game, area, part);
            foreach (var plate in story.m_NamedCharacters.Select(character => character.m_NameFrame).Where(plate => plate.IsActiveInScene))
            {
                Assert.False(plate.Frame.ScreenRect.Overlaps(area), $"{plate.Path} lies over the {part}.");
            }
        }
    }

    // Wherever the box goes to leave a page in sight, it is read whole, with the speaker's name plate that stands out
    // above it.
    private static void AssertBoxOnScreen(Driver game)
    {
        var story = game.Find<UIDialog>();
        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
        Assert.True(box.Y >= 0 && box.Top <= Screen.Height && box.X >= 0 && box.Right <= Screen.Width, $"The story's box stands at {box}, off the screen.");
        foreach (var plate in story.m_NamedCharacters.Select(character => character.m_NameFrame).Where(plate => plate.IsActiveInScene).Distinct())
        {
            var rect = plate.Frame.ScreenRect;
            Assert.True(rect.Y >= 0 && rect.Top <= Screen.Height && rect.X >= 0 && rect.Right <= Screen.Width, $"The speaker's name plate stands at {rect}, off the screen.");
        }
    }

    private static void AssertSpeakerClear(Driver game, Rect area, string name)
    {
        foreach (var speaker in game.Find<UIDialog>().m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene))
        {
            Assert.False(speaker.m_CharacterObj.Frame.ScreenRect.Overlaps(area), $"{speaker.m_Name} stands on {name}.");
        }
    }

    private static void AssertClear(Driver game, Rect area, string name)
    {
        var story = game.Find<UIDialog>();
        var covers = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene)
            .Select(character => character.m_CharacterObj).Append(story.m_Panel.Find("Box")!);
        foreach (var cover in covers)
        {
            Assert.False(cover.Frame.ScreenRect.Overlaps(area), $"{cover.Path} lies over {name}.");
        }
    }
}
