using static Ostrevan.Game.UIGuideMgr;

namespace Ostrevan.Scenes.Tests;

/// <summary>
/// Where the map stands for a planet that the captain is to look at: the one whose panel is open, and the one that a
/// guide points at, each with its name and plates, clear of the panels and of the heads-up display.
/// </summary>
public sealed class ClearViewTests
{
    // At 4:3 the room beside a panel holds one planet of the first three with its name and plate, not two apart; the
    // ship, where the routes leave from, stays in sight beside the planet whose panel is open. A slow window's frame
    // is longer than the pause before the guide that follows a find, so that the two come in one frame.
    [Theory]
    [InlineData(1024, 768, false, 30)]
    [InlineData(1024, 768, false, 8)]
    [InlineData(1280, 720, true, 30)]
    [InlineData(1680, 720, true, 30)]
    public void TheFirstGuidesShowEachPlanetTheyAreAboutInClearView(int width, int height, bool roomForTwo, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        var faults = new List<string>();
        var guides = new List<string>();

        // Up to the tap on the market that leads into the first trade.
        while (guides is [] || guides[^1] != Guides.TransactionClickPlanet1)
        {
            // The story that leads into a guide is read first.
            game.WaitUntil(() => game.IsGuideShowing || UIDialog.IsShowing(), PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 10);
            while (!game.IsGuideShowing)
            {
                game.SkipStory();
                game.WaitUntil(() => game.IsGuideShowing || UIDialog.IsShowing());
            }

            var guide = UIGuideMgr.CurShowingGuide!;
            guides.Add(guide.m_GuideName);
            if (guide.m_HighlightObjType == EHighlightObjType.Planet)
            {
                // The panel open as the guide comes closes as the map turns to the guided planet; its planet is still
                // kept in view where there is room.
                var left = UIPlanetPopuMgr.ShownPlanet;
                // The guide's line asks the captain to tap its planet: as the line's first words show, the planet is
                // in clear view, off the story's box too, and so is the planet that an exploration has just found
                // beside its panel where there is room for both.
                if (UIDialog.IsShowing())
                {
                    var story = game.Find<UIDialog>();
                    game.WaitUntil(() => story.m_ContentText.Text != "", 5, $"{guide.m_GuideName}'s line");
                    var guided = H.FindChild<UIPlanet>(Stage.Find(guide.m_HighlightObjectByName)!)!.Data!;
                    foreach (var (planet, which) in left is { } found && found != guided && roomForTwo
                        ? [(guided, "the guided planet"), (found, "the planet whose panel is open")]
                        : new[] { (guided, "the guided planet") })
                    {
                        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
                        var footprint = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint());
                        faults.AddRange(CoveringPlanet(planet).Select(cover => $"{guide.m_GuideName}'s line: {cover} over {which}"));
                        if (box.Overlaps(footprint))
                        {
                            faults.Add($"{guide.m_GuideName}'s line: the story's box at {box} over {which}, at {footprint}");
                        }
                    }
                }

                // The lifted planet, its name and the hand on it lie over nothing, and its name is seen; so is the
                // planet whose panel was open, where there is room for both, and where there is not it is not seen cut.
                game.SkipStory();
                game.WaitUntil(() => game.GuideTarget != null);
                var copy = H.FindChild<UIPlanet>(game.GuideTarget!)!;
                var hand = game.GuideHand!.Value;
                var area = Camera.WorldToScreen(copy.Footprint());
                faults.AddRange(Covering(Rect.Between(Vector2.Min(area.Min, hand.Min), Vector2.Max(area.Max, hand.Max)))
                    .Select(cover => $"{guide.m_GuideName}: {cover} over the guided planet or the hand"));
                if (!Sight.Texts().Contains(copy.m_NameText) || copy.m_NameText.Owner.Opacity < 1)
                {
                    faults.Add($"{guide.m_GuideName}: the guided planet shows no name");
                }

                if (left is { } open && open != copy.Data && (roomForTwo || IsSeenCut(open)))
                {
                    faults.AddRange(CoveringPlanet(open).Select(cover => $"{guide.m_GuideName}: {cover} over the planet whose panel is open"));
                }

                // The planets found before, which the move brings or keeps on the screen, stay clear of the bar and
                // the figures over the map where the room beside the panel holds them with the ship, as on a wide
                // screen; at 4:3 it does not, and they may stand under the bar.
                if (roomForTwo)
                {
                    faults.AddRange(CoveringKnown(copy.Data, left)
                        .Select(cover => $"{guide.m_GuideName}: {cover} over a planet found before"));
                }

                // The ship stays in sight too, where the planet whose panel was open leaves room for it.
                if (roomForTwo || left is not { } other || other == copy.Data)
                {
                    faults.AddRange(CoveringShip().Select(cover => $"{guide.m_GuideName}: {cover} over the ship"));
                }
            }

            game.FollowGuide(10);

            // A panel that has opened for a planet, on the captain's tap or by itself as an exploration ends, leaves
            // its planet with its name and countdown in clear view once the map has come to rest, unless a guide to
            // another planet has come meanwhile; the ship and the planets found before stay clear too, the map drawing
            // back where the room beside the panel does not hold them all at 4:3.
            game.Wait(0.2f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
            if (UIPlanetPopuMgr.ShownPlanet is { } shown && UIGuideMgr.CurShowingGuide?.m_HighlightObjType != EHighlightObjType.Planet)
            {
                faults.AddRange(CoveringPlanet(shown).Select(cover => $"after {guide.m_GuideName}: {cover} over the planet whose panel is open"));
                faults.AddRange(CoveringShip().Select(cover => $"after {guide.m_GuideName}: {cover} over the ship"));
                faults.AddRange(CoveringKnown(shown).Select(cover => $"after {guide.m_GuideName}: {cover} over a planet found before"));
            }
        }

        // The third find has a story of its own and no guide after it: while its line is read, the planet stands whole
        // beside its panel and off the story's box, as the first two do.
        // The trade that the guides lead into next is left aside: the captain comes back to a map without guides.
        game.SkipTutorial();
        game.Relaunch();
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ClaimWayIn();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        game.TapPlanet(2);
        game.Tap("UnknownPopup/Unknown/Explore");

        // The captain has the planet low beside its panel, where the box comes for a line when the planets above it
        // leave it no other place.
        var low = new Vector2(Screen.Width * 0.42f, Screen.Height * 0.25f);
        game.Drag(Sight.PixelOf(UIPlanetMgr.GetPlanet(2)!.Owner), low, seconds: 0.5f);
        game.Wait(0.5f);
        game.Tap("UnknownPopup/Exploring/FinishNow");
        game.WaitUntil(() => UIDialog.IsReading);
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(0.4f);
        var third = PlanetMgr.Instance.GetPlanet(2)!;
        Assert.Equal(third, UIPlanetPopuMgr.ShownPlanet);
        var storyBox = game.Find<UIDialog>().m_Panel.Find("Box")!.Frame.ScreenRect;
        var thirdArea = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(2)!.Footprint());
        faults.AddRange(CoveringPlanet(third).Select(cover => $"the third find's line: {cover} over the planet whose panel is open"));
        if (!UIDialog.IsReading || storyBox.Overlaps(thirdArea))
        {
            faults.Add($"the third find's line: the story's box at {storyBox} over the planet whose panel is open, at {thirdArea}");
        }

        Assert.Contains(Guides.PlanetExplore1ClickPlanet3, guides);
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Every find up to the first market for the factory's goods, the sixth: while the lines that come with it are read,
    // by Pim or by another, the planet whose panel is open stands clear of the box, its speaker and the speaker's name.
    // The post office has no panel of its own: found while its task waits for it, it is greeted by the postmaster's
    // lines, and stands clear of them on the map alone.
    [Theory]
    [InlineData(1024, 768, 7u)]
    [InlineData(1280, 720, 7u)]
    [InlineData(1024, 768, 5u)]
    [InlineData(1280, 720, 5u)]
    public void EachFindStandsClearOfTheLinesReadAboutIt(int width, int height, uint last)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.TransactionClickPlanet1, 40);
        game.SkipTutorial();
        game.Relaunch();
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ClaimWayIn();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        Player.Instance.AddCoin(100000, false);
        Player.Instance.AddDiamond(1000);
        var story = game.Find<UIDialog>();
        var faults = new List<string>();
        var lines = 0;
        const uint sixth = 7;
        if (last == 5)
        {
            ProgressTest.Task("Story.LastPost").DebugSetState(ETaskState.Accepted);
        }

        // The technology that opens the way to the farther planets is left aside: they are opened as its levels would.
        for (var id = 1u; id <= sixth; id++)
        {
            PlanetMgr.Instance.GetPlanet(id)!.Unlock();
        }

        EventMgr.FireEvent(Events.NewPlanetUnlocked);
        game.Wait(1);
        for (var find = 0; find < 8 && !PlanetMgr.Instance.IsPlanetExplored(last); find++)
        {
            var next = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
                .MinBy(planet => planet.PlanetID == last ? 0 : planet.PlanetID)!;
            game.TapPlanet(next.PlanetID);
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Wait(0.5f);
            if (next.ProtoData.mType == EPlanetType.Task)
            {
                // The captain shuts the post office's panel and waits out its exploration with the planet low on the
                // map, where the box comes for the lines that greet it.
                game.Tap("UnknownPopup/Close");
                var post = UIPlanetMgr.GetPlanet(next.PlanetID)!;
                var low = Camera.ScreenToWorld(new Vector2(Screen.Width * 0.2f, Screen.Height * 0.12f)).XY();
                UISceneRootController.Root!.LocalPosition += new Vector3(low - post.Footprint().Center, 0);
                game.WaitUntil(() => next.State > EPlanetState.Exploring, next.ExploreWaitingTimer + 10);
            }
            else
            {
                game.Tap("UnknownPopup/Exploring/FinishNow");
                game.WaitUntil(() => next.State > EPlanetState.Exploring);
            }

            for (var read = 0; read < 10 && Reading(game); read++)
            {
                game.Wait(0.6f);
                game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
                game.Wait(0.6f);
                var courier = next.ProtoData.mType == EPlanetType.Task && UIPlanetPopuMgr.ShownPlanet == null;
                if (UIPlanetPopuMgr.ShownPlanet == next || courier)
                {
                    lines++;
                    var planet = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(next.PlanetID)!.Footprint());
                    var drawn = new List<(string, Rect)> { ("the box", story.m_Panel.Find("Box")!.Frame.ScreenRect) };
                    foreach (var part in story.m_NamedCharacters.SelectMany(character => new[] { character.m_NameFrame, character.m_CharacterObj })
                        .Distinct().Where(part => part.IsActiveInScene))
                    {
                        drawn.Add((part.Name, part.Frame.ScreenRect));
                    }

                    faults.AddRange(drawn.Where(part => part.Item2.Overlaps(planet))
                        .Select(part => $"{UIPlanet.GetPlanetName(next.PlanetID)}: {part.Item1} at {part.Item2} over the planet at {planet}"));
                }

                game.Tap("NextLine");
            }

            while (UIDialog.IsShowing())
            {
                game.SkipStory();
            }

            UITaskPage.Hide();
        }

        Assert.True(PlanetMgr.Instance.IsPlanetExplored(last));
        Assert.True(lines >= 3, $"Only {lines} lines were read beside a find.");
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The news band comes and goes: a planet whose panel opens across where the band comes keeps its name in sight
    // when the band does, rather than lose it at the band's edge.
    [Fact]
    public void APlanetWhosePanelOpensWhereTheNewsBandComesKeepsItsNameWhenTheBandDoes()
    {
        using var game = new Driver().PlayGalaxy(EStage.Mid);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
        var news = game.Find("Hud/News").Frame.ScreenRect;
        Assert.False(game.IsShowing("Hud/News/Band"));
        var across = Camera.ScreenToWorld(new Vector2(news.Center.X - 120, news.Y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(across - planet.m_NameText.Bounds.Center, 0);
        game.Step();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.Find<UIRecommandItemMgr>().AddMessage("Bargains on the far side of the map.", 0, 0);
        game.Wait(1);
        Assert.True(game.IsShowing("Hud/News/Band"));
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        Assert.False(Camera.WorldToScreen(planet.Footprint()).Overlaps(news));
        Assert.Contains(planet.m_NameText, Sight.Texts());
    }

    // A task's row may come under the tracker's first while a planet's panel is open, and the tracker comes back as the
    // rates fold in: the planet keeps off the whole of the tracker's place, not only off the row that shows.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void APlanetWhosePanelOpensBesideTheTrackerKeepsOffWhereItsNextRowComes(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating);
        Assert.Single(UITaskTrackList.Rows, row => row.Owner.IsActiveInScene);
        var tracker = game.Find("TaskTracker/Panel").Frame.ScreenRect;
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown
            && view.Data!.State is EPlanetState.Occupied or EPlanetState.Unknown or EPlanetState.Empty);
        var under = Camera.ScreenToWorld(new Vector2(tracker.Center.X + 60, tracker.Y + 10)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(under - planet.Owner.Position.XY(), 0);
        game.Step();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var area = Camera.WorldToScreen(planet.Footprint());
        Assert.False(area.Overlaps(tracker), $"The planet at {area} rests where the tracker's rows come, at {tracker}.");
    }

    // A planet tapped at the far left, or low at the bottom, is clear of everything but far from its panel, which
    // rests at the right: the map brings it beside the panel, level with it, where that keeps the ship and the planets
    // found before as clear as they were. The ship is off the screen here, so that 4:3 has the room too.
    [Theory]
    [InlineData(1024, 768, 0.08f, 0.5f)]
    [InlineData(1280, 720, 0.08f, 0.5f)]
    [InlineData(1280, 720, 0.3f, 0.85f)]
    public void APlanetTappedFarFromItsPanelComesBesideIt(int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        var far = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far - planet.Owner.Position.XY(), 0);
        game.Step();
        var shipBefore = CoveringShip();
        var knownBefore = CoveringKnown().Count();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        var faults = CoveringPlanet(planet.Data!).Select(cover => $"{cover} over the planet").ToList();
        if (shipBefore is [])
        {
            faults.AddRange(CoveringShip().Select(cover => $"{cover} over the ship"));
        }

        if (CoveringKnown().ToList() is { } known && known.Count > knownBefore)
        {
            faults.AddRange(known);
        }

        Assert.True(faults is [], string.Join("\n", faults));
        Assert.True(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && panel.X - area.Right <= panel.Width / 2,
            $"The planet at {area} stands far from its panel at {panel}.");
    }

    // From one planet's open panel the captain taps the next planet, a little right of the middle of the map: each comes
    // beside its panel with its disc, name and level all between the panel's upper and lower edges, rather than hanging
    // below them with only its middle level, where the places that keep the planets found before clear lie low.
    [Theory]
    [InlineData(1024, 768, 0.5f, 0.5f)]
    [InlineData(1280, 720, 0.56f, 0.4f)]
    public void APlanetTappedFromAnotherOpenPanelComesWhollyLevelWithItsOwn(int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid).AtEnteredZoom();
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var faults = new List<string>();
        foreach (var kind in new[] { EPlanetType.Alien, EPlanetType.Market, EPlanetType.Bank, EPlanetType.MiniGame, EPlanetType.Vestige })
        {
            var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown
                && view.Data is { State: EPlanetState.Special } data && data.ProtoData.mType == kind);
            var middle = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
            UISceneRootController.Root!.LocalPosition += new Vector3(middle - planet.Owner.Position.XY(), 0);
            // The map comes to rest there before the tap.
            game.Wait(0.5f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);

            game.TapAt(Sight.PixelOf(planet.Owner));
            game.Wait(0.6f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
            Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
            var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
            var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
            var name = UIPlanet.GetPlanetName(planet.Data!.PlanetID);
            faults.AddRange(CoveringPlanet(planet.Data!).Select(cover => $"{cover} over {name}"));
            if (area.Y < panel.Y || area.Top > panel.Top || area.Right > panel.X || panel.X - area.Right > panel.Width / 2)
            {
                faults.Add($"{name} at {area} is not beside its panel at {panel}");
            }
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The same with the ship in sight near the planet, where the narrow room at 4:3 cannot keep it clear beside the
    // panel: the planet still comes next to its panel, and the panel does not come over the ship or over a planet found
    // before that the map would leave on the screen; the ship may go out of sight instead, as its arrow shows the way.
    [Theory]
    [InlineData(1024, 768, 0.1f, 0.45f)]
    [InlineData(1024, 768, 0.35f, 0.88f)]
    [InlineData(1280, 720, 0.1f, 0.45f)]
    [InlineData(1280, 720, 0.35f, 0.9f)]
    public void APlanetTappedFarFromItsPanelNearTheShipStillComesBesideIt(int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        var far = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far - planet.Owner.Position.XY(), 0);
        game.Step();
        // The ship waits a little to the right of the planet, and above it.
        var ship = UISceneSpaceship.Instance!.Owner;
        ship.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * (x + 0.2f), Screen.Height * (y - 0.25f))).XY(), ship.Position.Z);
        game.Step();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.True(UISceneSpaceship.Instance.FigureArea.Overlaps(screen), "The ship is out of sight before the tap.");

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        var faults = CoveringPlanet(planet.Data!).Select(cover => $"{cover} over the planet").ToList();
        if (UISceneSpaceship.Instance.FigureArea is var hull && hull.Overlaps(panel))
        {
            faults.Add($"the panel at {panel} over the ship at {hull}");
        }

        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view != planet
            && view.Data!.State is not (EPlanetState.Unknown or EPlanetState.Locked)))
        {
            if (Camera.WorldToScreen(other.Footprint()) is var at && at.Overlaps(panel) && at.Overlaps(screen))
            {
                faults.Add($"the panel at {panel} over {UIPlanet.GetPlanetName(other.Data!.PlanetID)} at {at}");
            }
        }

        Assert.True(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && panel.X - area.Right <= panel.Width / 2,
            $"The planet at {area} stands far from its panel at {panel}.");
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Early in the voyage, a low planet with the ship in sight above it: drawn back, the planet stands by its panel
    // already, and the map does not then carry it across to the far side of the screen for the ship's sake.
    [Theory]
    [InlineData(1280, 720, 0.28f, 0.82f)]
    public void APlanetTappedLowEarlyStaysBesideItsPanelAsTheMapDrawsBack(int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        var low = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(low - planet.Owner.Position.XY(), 0);
        game.Step();
        var ship = UISceneSpaceship.Instance!.Owner;
        ship.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * (x + 0.1f), Screen.Height * (y - 0.38f))).XY(), ship.Position.Z);
        game.Step();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        Assert.Empty(CoveringPlanet(planet.Data!));
        Assert.True(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && panel.X - area.Right <= panel.Width / 2,
            $"The planet at {area} stands far from its panel at {panel}.");
    }

    // A planet low at the far left, on an open map, is tapped, or found by the explorer after the captain has dragged
    // the map away from it: the map brings it up to its panel's edge and off the panel's foot, not only as far as half
    // a panel's width away, down by the foot, where it reads as below the panel. One tapped by the panel's foot already,
    // a little way off, comes up beside it too, even with planets found before lying under the panel's foot, which
    // the lift takes farther under it.
    [Theory]
    [InlineData(1024, 768, false, 0.08f, 0.15f)]
    [InlineData(1280, 720, false, 0.08f, 0.15f)]
    [InlineData(1024, 768, true, 0.08f, 0.15f)]
    [InlineData(1280, 720, true, 0.08f, 0.15f)]
    [InlineData(1024, 768, false, 0.29f, 0.22f)]
    [InlineData(1280, 720, false, 0.39f, 0.21f)]
    [InlineData(1280, 720, false, 0.387f, 0.188f, 0.662f, 0.167f, 0.824f, 0.167f)]
    public void APlanetFromAfarComesUpToItsPanelsSide(int width, int height, bool found, float x, float y, params float[] others)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid).AtEnteredZoom();
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Player.Instance.AddCoin(1000000, false);
        Player.Instance.AddDiamond(1000);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        if (found)
        {
            game.TapAt(Sight.PixelOf(planet.Owner));
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Wait(0.6f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        }

        var far = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far - planet.Owner.Position.XY(), 0);
        game.Step();
        // Planets found before, where given, lie low on the map, under the place that the panel will take.
        var known = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is not (EPlanetState.Unknown or EPlanetState.Locked));
        foreach (var (other, i) in known.Take(others.Length / 2).Select((other, i) => (other, i * 2)))
        {
            var at = Camera.ScreenToWorld(new Vector2(Screen.Width * others[i], Screen.Height * others[i + 1])).XY();
            other.Owner.Position = new Vector3(at, other.Owner.Position.Z);
        }

        game.Step();
        if (found)
        {
            game.Tap("UnknownPopup/Exploring/FinishNow");
            game.WaitUntil(() => planet.Data!.State > EPlanetState.Exploring);
        }
        else
        {
            game.TapAt(Sight.PixelOf(planet.Owner));
        }

        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        Assert.Empty(CoveringPlanet(planet.Data!));
        Assert.True(area.Right <= panel.X && panel.X - area.Right <= panel.Width / 4 && area.Center.Y >= panel.Y + (panel.Height / 5) && area.Center.Y <= panel.Top,
            $"The planet at {area} stands by its panel's foot or far from it, at {panel}.");
    }

    // The moves that the map makes by itself, into its first view as the galaxy opens, back to the ship from a map
    // dragged aside, a guide's turn from the planet whose panel is open to the next world to explore, a task's pans
    // and the way back from a page all judge a planet found before alike: they come to rest with the ship and every
    // one that they leave on the screen clear of the bar and its row, its badges, the clock, the buttons and the
    // tracker, and whole with its pictures, as the station's panels that reach well past its disc. The panel that
    // slides away as the guide's move starts leaves no room to keep clear of. After a task's pans, where a place
    // allows, an uncharted planet in sight is whole and clear too. Where no place has room for them all, as on the way
    // to Drizzle at 16:9, the map leaves no more of them out of sight than it must, the number that the row gives.
    [Theory]
    [InlineData(1024, 768, 0, "first view")]
    [InlineData(1024, 768, 0, "back to the ship")]
    [InlineData(1024, 768, 0, "guide's pan")]
    [InlineData(1280, 720, 0, "first view")]
    [InlineData(1280, 720, 0, "back to the ship")]
    [InlineData(1280, 720, 0, "guide's pan")]
    [InlineData(1024, 768, 0, "task's pans", "Mossmarket", "Firstfoot")]
    [InlineData(1024, 768, 0, "task's pans", "Kettle")]
    [InlineData(1280, 720, 1, "task's pans", "Kettle", "Drizzle")]
    [InlineData(1024, 768, 0, "back from a page")]
    [InlineData(1280, 720, 0, "back from a page")]
    [InlineData(1024, 768, 0, "the ship's arrow")]
    [InlineData(1280, 720, 0, "the ship's arrow")]
    public void TheMapsOwnMovesLeaveThePlanetsFoundBeforeClearOfTheHud(int width, int height, int noRoom, string move, params string[] planets)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        if (move == "guide's pan")
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            game.FollowGuidesTo(Guides.PlanetExplore1ClickPlanet3, wait: 60);
        }
        else
        {
            game.PlayGalaxy(EStage.Early);

            // The moves made for the captain are measured from the zoom the map comes in at, not from where the map
            // at rest draws back to at 4:3 to keep the planets out of the bottom buttons' row.
            if (move is "back to the ship" or "the ship's arrow" or "task's pans" && Screen.Width * 3 == Screen.Height * 4)
            {
                game.AtEnteredZoom();
            }
        }

        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        if (move == "back to the ship")
        {
            game.Drag(new Vector2(Screen.Width * 0.45f, Screen.Height * 0.45f), new Vector2(Screen.Width * 0.7f, Screen.Height * 0.3f), seconds: 0.4f);
            game.Wait(1);
            UISceneRootController.ScrollToShowSpaceship();
            game.Wait(0.2f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        }

        if (move == "the ship's arrow")
        {
            UISceneRootController.ScrollToShowSpaceship();
            game.Wait(0.2f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        }

        if (move == "back from a page")
        {
            game.Tap("RightBottom/MenuButton");
            game.Tap("RightBottom/Menu/Ship");
            game.WaitUntil(() => UIBgController.HidesMap, 5);
            game.Wait(0.5f);
            game.Tap("ShipCabins/Root/Return");
            game.WaitUntil(() => !UIBgController.HidesMap, 5);

            // The menu folds away again, and the map takes its step once what stands over it has settled.
            game.Tap("RightBottom/MenuButton");
            game.Wait(1.5f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        }

        // A task's ">" on the board and a press on the tracker lead to their planet one after another.
        foreach (var name in planets)
        {
            var planet = UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == name);
            UISceneRootController.ScrollToShowPlanet(planet.Data!.PlanetID);
            game.Wait(0.3f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        }

        game.Step();
        var known = CoveringKnown().Concat(PicturesCut()).Concat(InTheBarsRow()).ToList();
        var faults = CoveringShip().Select(cover => $"{cover} over the ship")
            .Concat(planets is [] ? [] : CoveringUncharted()).ToList();
        var outOfSight = UIPlanetMgr.AllPlanetDic.Values.Count(view => view.IsShown && view.Data is { State: not (EPlanetState.Unknown or EPlanetState.Locked) } planet
            && known.Exists(fault => fault.Contains($"over {UIPlanet.GetPlanetName(planet.PlanetID)}")));
        Assert.True(faults is [] && outOfSight <= noRoom, string.Join("\n", faults.Concat(known)));
    }


    // A task's ">" or the clipboard button takes the map to Mossmarket, and one other world would stand where it reads
    // badly there: a find between the energy box and the clock, in the row of the bar with its name, where it reads as
    // under the bar, or a lock cut at the window's left edge. The map comes to rest a little aside, with Mossmarket clear
    // and the other out of the row, or the lock whole on the screen or wholly off it. The other worlds wait out past
    // the window, each on its own side of it.
    [Theory]
    [InlineData(1280, 720, "find in the bar's row")]
    [InlineData(1024, 768, "lock at the edge")]
    [InlineData(1280, 720, "lock at the edge")]
    public void APlanetPannedToLeavesTheOtherWorldsClearOfTheBarsRowAndTheEdge(int width, int height, string other)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Mossmarket");
        var lone = other == "lock at the edge"
            ? UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Locked)
            : UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Firstfoot");
        var centre = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY();
        var corner = Camera.ScreenToWorld(Vector2.Zero).XY();
        foreach (var far in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet && view != lone))
        {
            var from = far.Owner.Position.XY() - planet.Owner.Position.XY();
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            far.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        // Placed as it would stand with Mossmarket in the middle of the window, where the pan would take it.
        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var row = Rect.Between(Vector2.Min(bar.Min, clock.Min), Vector2.Max(bar.Max, clock.Max));
        var pixel = lone.Data!.State == EPlanetState.Locked ? new Vector2(0, Screen.Height * 0.45f) : new Vector2((bar.Right + clock.X) / 2, row.Y - 30);
        var at = Camera.ScreenToWorld(pixel).XY() - centre;
        lone.Owner.Position = new Vector3(planet.Owner.Position.XY() + at, lone.Owner.Position.Z);
        game.Step();

        UISceneRootController.ScrollToShowPlanet(planet.Data!.PlanetID);
        game.Wait(0.3f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        var area = Camera.WorldToScreen(lone.Footprint());
        var shown = area.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height));
        var faults = CoveringPlanet(planet.Data!).Select(cover => $"{cover} over Mossmarket").Concat(CoveringKnown()).Concat(InTheBarsRow())
            .Concat(lone.Data.State == EPlanetState.Locked && shown ? Covering(area).Select(cover => $"{cover} over the lock at {area}") : []).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Early in the voyage the captain taps an uncharted world low at the left, with a colony found before some way
    // to its right: the nearest place beside the panel would take the colony under the panel whole, out of sight for
    // as long as the panel stays open, while another place beside the panel leaves it in sight, clear of the panel
    // and the bar. That place wins. The ship and the other finds wait where no place reaches them.
    [Theory]
    [InlineData(1280, 720, 0.267f, 0.218f, 0.65f, 0.39f)]
    public void APlanetTappedFromAfarLeavesAColonyClearOfItsPanelWhereItCan(int width, int height, float x, float y, float colonyX, float colonyY)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.TransactionClickPlanet1, 40);
        game.SkipTutorial();
        game.Relaunch();
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ClaimWayIn();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        Player.Instance.AddDiamond(100);
        game.TapPlanet(2);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Wait(0.5f);
        game.Tap("UnknownPopup/Exploring/FinishNow");
        game.WaitUntil(() => PlanetMgr.Instance.GetPlanet(2)!.State > EPlanetState.Exploring);
        game.Wait(1);
        while (UIDialog.IsShowing() || game.IsGuideShowing)
        {
            game.SkipStory();
            game.Wait(1);
        }

        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Unknown)
            .MinBy(view => view.Owner.Position.X)!;
        var colony = UIPlanetMgr.GetPlanet(2)!;
        var far = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far - planet.Owner.Position.XY(), 0);
        game.Step();
        var away = Camera.ScreenToWorld(new Vector2(-Screen.Width, Screen.Height * 0.5f)).XY();
        var ship = UISceneSpaceship.Instance!.Owner;
        ship.Position = new Vector3(away, ship.Position.Z);
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet && view != colony && view.IsShown))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        var at = Camera.ScreenToWorld(new Vector2(Screen.Width * colonyX, Screen.Height * colonyY)).XY();
        colony.Owner.Position = new Vector3(at, colony.Owner.Position.Z);
        game.Step();

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        var found = Camera.WorldToScreen(colony.Footprint());
        Assert.Empty(CoveringPlanet(planet.Data!));
        Assert.True(area.Right <= panel.X && panel.X - area.Right <= panel.Width / 2 && area.Center.Y >= panel.Y && area.Center.Y <= panel.Top,
            $"The planet at {area} stands far from its panel at {panel}.");
        Assert.False(found.Overlaps(panel), $"The panel at {panel} lies over the colony at {found}.");
        Assert.Empty(CoveringPlanet(colony.Data!));
    }

    // With the first colony born and its lines read, the captain taps the uncharted world low at the far left, with the
    // first three finds up and to its right, where the panel opens. The planet comes beside its panel, a little farther
    // from it where that keeps the finds out from under the panel, clear of the bar too. At 4:3, even at the map's
    // least zoom, the room beside the panel holds the planet with two of them: the colony alone waits under the panel.
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1024, 768, 1)]
    public void APlanetTappedLeftOfTheFirstFindsLeavesThemInSight(int width, int height, int underPanel)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.SettleTheFirstColony();
        game.WaitUntil(() => GalaxyPlay.Planet(2).State == EPlanetState.Occupied, 10, "the colony");
        game.Wait(1);
        while (UIDialog.IsShowing() || game.IsGuideShowing)
        {
            game.SkipStory();
            game.Wait(1);
        }

        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Unknown)
            .MinBy(view => view.Owner.Position.X)!;
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        Assert.Empty(CoveringPlanet(planet.Data!));
        // The place a little farther off may put the planet right at that reach, within a pixel.
        Assert.True(area.Right <= panel.X && panel.X - area.Right <= (panel.Width * 0.75f) + 1 && area.Center.Y >= panel.Y && area.Center.Y <= panel.Top,
            $"The planet at {area} stands far from its panel at {panel}.");
        var under = new uint[] { 1, 2, 3 }.Select(GalaxyPlay.Planet)
            .Where(find => Camera.WorldToScreen(UIPlanetMgr.GetPlanet(find.PlanetID)!.Footprint()).Overlaps(panel)).ToArray();
        Assert.True(under.Length <= underPanel, $"The panel lies over {string.Join(", ", under.Select(find => UIPlanet.GetPlanetName(find.PlanetID)))}.");
        var faults = CoveringKnown(under).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The captain taps the uncharted world low at the left of the first three finds, from where the map stood at rest,
    // with the colony founded or its settlers still landing. The nearest place beside the panel takes a find under the
    // panel or the clock; the planet stands farther from its panel, as far as it still reads as beside it, where that
    // keeps them all in sight. At 4:3 no place holds the planet with all three: one may wait under the panel, the
    // fewest that the room allows, but none under the clock or the bar.
    [Theory]
    [InlineData(1280, 720, true, 0, 1f, 480f, 517f, 717f, 500f, 806f, 313f, 700f, 182f, 615f, 300f)]
    [InlineData(1024, 768, false, 1, 1.55f, 326f, 552f, 685f, 470f, 779f, 175f, 596f, -80f, 480f, 180f)]
    public void AnUnchartedWorldTappedFromRestLeavesTheFindsInSight(int width, int height, bool founded, int underPanel, float zoom, params float[] places)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.FindTheFirstThreeWorlds();
        game.Tap("NormalPopup/Empty/Occupy");
        if (founded)
        {
            game.Tap("NormalPopup/Occupying/FinishNow");
            game.WaitUntil(() => GalaxyPlay.Planet(2).State == EPlanetState.Occupied, 10, "the colony");
        }

        game.Wait(1);
        while (UIDialog.IsShowing() || game.IsGuideShowing)
        {
            game.SkipStory();
            game.Wait(1);
        }

        // The explorer's notice has gone too.
        UIPlanetPopuMgr.Hide();
        game.Wait(5);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);

        // The worlds stand where the map had them at rest, from the window's top left corner, zoomed in or not.
        var root = UISceneRootController.Root!;
        root.LocalScale = new Vector3(root.LocalScale.X * zoom, root.LocalScale.Y * zoom, root.LocalScale.Z);
        game.Step();
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Unknown)
            .MinBy(view => view.Owner.Position.X)!;
        var figures = new[] { planet.Owner, UIPlanetMgr.GetPlanet(3)!.Owner, UIPlanetMgr.GetPlanet(2)!.Owner, UIPlanetMgr.GetPlanet(1)!.Owner, UISceneSpaceship.Instance!.Owner };
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && !figures.Contains(view.Owner)))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        for (var i = 0; i < figures.Length; i++)
        {
            var at = Camera.ScreenToWorld(new Vector2(places[2 * i], Screen.Height - places[(2 * i) + 1])).XY();
            figures[i].Position = new Vector3(at, figures[i].Position.Z);
        }

        game.Step();
        var before = CoveringKnown().Concat(InTheBarsRow()).ToList();
        Assert.True(before is [], string.Join("\n", before));

        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        Assert.Empty(CoveringPlanet(planet.Data!));
        Assert.True(area.Right <= panel.X && panel.X - area.Right <= panel.Width && area.Center.Y >= panel.Y && area.Center.Y <= panel.Top,
            $"The planet at {area} stands far from its panel at {panel}.");
        var under = new uint[] { 1, 2, 3 }.Select(GalaxyPlay.Planet)
            .Where(find => Camera.WorldToScreen(UIPlanetMgr.GetPlanet(find.PlanetID)!.Footprint()).Overlaps(panel)).ToArray();
        var faults = CoveringKnown(under).Concat(InTheBarsRow().Where(fault => !under.Any(find => fault.Contains($"over {UIPlanet.GetPlanetName(find.PlanetID)} at")))).ToList();
        Assert.True(under.Length <= underPanel && faults is [],
            string.Join("\n", faults.Prepend($"The panel lies over {string.Join(", ", under.Select(find => UIPlanet.GetPlanetName(find.PlanetID)))}.")));
    }

    // The planet list slides in over the left of the map, where an uncharted world and a find stood: the map steps
    // aside once the list is in, so that neither waits under it, and the ship stays in sight. At 4:3 the step that
    // keeps the ship near the middle brings the find out, and the uncharted world, deep under the list, waits there.
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    public void ThePlanetListLeavesThePlanetsUnderItInSight(int width, int height, bool roomForBoth)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var ship = UISceneSpaceship.Instance!.Owner;
        var uncharted = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        var find = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view != uncharted && view != find))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        // From the window's top left corner: the uncharted world high under where the list comes, the find at its
        // foot, the ship in the middle.
        foreach (var (figure, x, y) in new[] { (uncharted.Owner, 0.12f, 0.44f), (find.Owner, 0.2f, 0.78f), (ship, 0.5f, 0.5f) })
        {
            figure.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * (1 - y))).XY(), figure.Position.Z);
        }

        game.Step();
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.True(UIPlanetList.IsShowing());
        var list = UIPlanetList.ShownPanel!.Frame.ScreenRect;
        var under = (roomForBoth ? new[] { uncharted, find } : [find]).Where(view => Camera.WorldToScreen(view.Footprint()).Overlaps(list))
            .Select(view => $"the list at {list} over {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {Camera.WorldToScreen(view.Footprint())}").ToList();
        var faults = under.Concat(CoveringShip().Select(cover => $"{cover} over the ship")).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The fanned menu opens over the lower right of the map, where a find and a locked world stood under its buttons:
    // the map steps aside once the fan is out, as it does for the planet list, so that neither waits under a button or
    // its words, and the ship stays in sight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheFannedMenuLeavesThePlanetsUnderItInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var ship = UISceneSpaceship.Instance!.Owner;
        var find = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
        var locked = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Locked);
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view != find && view != locked))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        // From the window's top left corner: the find under where the fan's diagonal and its column come, the locked
        // world higher by the column, the ship in the middle.
        foreach (var (figure, x, y) in new[] { (find.Owner, 0.85f, 0.715f), (locked.Owner, 0.86f, 0.6f), (ship, 0.5f, 0.5f) })
        {
            figure.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * (1 - y))).XY(), figure.Position.Z);
        }

        game.Step();
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        var menu = game.Find<GameMenuBtnsPanel>();
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"fanned-menu-{width}x{height}.png"));
        Assert.False(menu.IsFolded);
        var buttons = menu.Owner.Children.Where(button => button.IsActiveInScene && button.HasFrame)
            .SelectMany(button => new[] { button, button.Find("Caption")! }).Where(part => part.IsActiveInScene)
            .Select(part => (part.Name, Area: part.Frame.ScreenRect)).ToList();
        var faults = new[] { find, locked }.SelectMany(view => buttons.Where(button => button.Area.Overlaps(Camera.WorldToScreen(view.Footprint())))
                .Select(button => $"the menu's {button.Name} at {button.Area} over {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {Camera.WorldToScreen(view.Footprint())}"))
            .Concat(CoveringShip().Select(cover => $"{cover} over the ship")).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // A lock stands under the fan's column near the window's right edge, where a step sideways would only cut it at
    // the edge, and an uncharted world near the bar: the map steps aside for the fan judging the whole view, so that
    // no planet found or uncharted comes under the bar, a figure or the edge, and the lock comes out from under the
    // buttons. Title and then Cancel close the fan, and the map goes back to where it stood before the fan opened.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheMapStepsAsideForTheFanWithTheWholeViewClearAndGoesBackAsItCloses(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var ship = UISceneSpaceship.Instance!.Owner;
        var find = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
        var locked = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Locked);
        var uncharted = UIPlanetMgr.AllPlanetDic.Values.FirstOrDefault(view => view.IsShown && view.Data!.State == EPlanetState.Unknown);
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view != find && view != locked && view != uncharted))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        // From the window's top left corner: the find under the fan's diagonal, the lock under its column by the
        // window's right edge, the uncharted world a little below the bar, the ship in the middle.
        var places = new List<(SceneObject, float, float)> { (find.Owner, 0.8f, 0.75f), (locked.Owner, 0.9f, 0.7f), (ship, 0.5f, 0.5f) };
        if (uncharted != null)
        {
            places.Add((uncharted.Owner, 0.6f, 0.22f));
        }

        foreach (var (figure, x, y) in places)
        {
            figure.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * (1 - y))).XY(), figure.Position.Z);
        }

        game.Step();
        var root = UISceneRootController.Root!;
        var before = root.LocalPosition;
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"fan-step-{width}x{height}.png"));
        var menu = game.Find<GameMenuBtnsPanel>();
        Assert.False(menu.IsFolded);
        var buttons = menu.Owner.Children.Where(button => button.IsActiveInScene && button.HasFrame)
            .SelectMany(button => new[] { button, button.Find("Caption")! }).Where(part => part.IsActiveInScene)
            .Select(part => (part.Name, Area: part.Frame.ScreenRect)).ToList();
        var open = new[] { find, locked }.SelectMany(view => buttons.Where(button => button.Area.Overlaps(Camera.WorldToScreen(view.Footprint())))
                .Select(button => $"the menu's {button.Name} over {UIPlanet.GetPlanetName(view.Data!.PlanetID)}"))
            .Concat(CoveringKnown()).Concat(InTheBarsRow()).Concat(CoveringUncharted()).Concat(CoveringShip().Select(cover => $"{cover} over the ship"))
            .Select(fault => $"open: {fault}").ToList();

        game.Tap("RightBottom/Menu/Return");
        game.Wait(0.6f);
        game.Tap("OkCancelDlg/Root/Panel/Cancel");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"fan-closed-{width}x{height}.png"));
        Assert.True(menu.IsFolded);
        var closed = CoveringKnown().Concat(InTheBarsRow()).Concat(CoveringUncharted())
            .Concat(Vector3.Distance(root.LocalPosition, before) > 0.01f ? [$"the map stands at {root.LocalPosition}, not back at {before}"] : [])
            .Select(fault => $"closed: {fault}");
        var faults = open.Concat(closed).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The view after the scanner's upgrade, with uncharted worlds about: a find under the fan's diagonal, an uncharted
    // world just right of the tracker and one a little below the bar, more of them in the open, and a lock near the
    // window's left edge, all clear as the fan opens. The step that takes the find from under the fan may not bring
    // another planet under the tracker, the bar or the fan, nor cut one at the edge: the map steps less, or draws back,
    // for a place that leaves them all in sight, and stands where it stood, at its zoom, once the fan has closed.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheFansStepAsideLeavesEveryPlanetInSightClearOfTheHud(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.True(UITaskTrackList.IsShowing && UITaskTrackList.Rows.Count > 0, "The tracker shows no row.");
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown).ToList();
        var find = views.First(view => view.Data!.State == EPlanetState.Occupied);
        var locked = views.First(view => view.Data!.State == EPlanetState.Locked);
        // The scanner's upgrade has brought uncharted worlds in where locks stood.
        foreach (var lockedToo in views.Where(view => view != locked && view.Data!.State == EPlanetState.Locked).Take(4))
        {
            lockedToo.Data!.Unlock();
            lockedToo.UpdateDisplay();
        }

        game.Wait(0.6f);
        var uncharted = views.Where(view => view.IsShown && view.Data!.State == EPlanetState.Unknown).Take(4).ToList();
        Assert.True(uncharted.Count == 4, $"Only {uncharted.Count} uncharted worlds are shown.");
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in views.Except([find, locked, .. uncharted]))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        // Each is set by its footprint's left edge and its middle's height, in pixels from the window's top left corner.
        var tracker = UITaskTrackList.Rows[0].Owner.Frame.ScreenRect;
        var bar = UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect;
        void Place(SceneObject figure, Rect footprint, float left, float fromTop)
        {
            var at = Camera.WorldToScreen(figure.Position);
            var to = new Vector2(left + (at.X - footprint.X), Screen.Height - fromTop + (at.Y - footprint.Center.Y));
            figure.Position = new Vector3(Camera.ScreenToWorld(to).XY(), figure.Position.Z);
        }

        var places = new List<(UIPlanet View, float Left, float FromTop)>
        {
            (find, Screen.Width * 0.78f, Screen.Height * 0.75f),
            (locked, 40, Screen.Height * 0.45f),
            (uncharted[0], tracker.Right + 40, Screen.Height - tracker.Center.Y),
            (uncharted[1], Screen.Width * 0.55f, Screen.Height - bar.Y + 70),
            (uncharted[2], Screen.Width * 0.33f, Screen.Height * 0.64f),
            (uncharted[3], Screen.Width * 0.15f, Screen.Height * 0.72f),
        };
        foreach (var (view, left, fromTop) in places)
        {
            Place(view.Owner, Camera.WorldToScreen(view.Footprint()), left, fromTop);
        }

        var ship = UISceneSpaceship.Instance!;
        Place(ship.Owner, ship.FigureArea, Screen.Width * 0.58f, Screen.Height * 0.58f);
        game.Step();

        // What lies over a planet in sight, or the ship: the bar's row counts for the finds, as it does everywhere.
        List<string> Faults(string when) =>
        [
            .. views.Where(view => Camera.WorldToScreen(view.Footprint()).Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
                .SelectMany(view => Covering(Camera.WorldToScreen(view.Footprint()))
                    .Select(cover => $"{when}: {cover} over the {view.Data!.State} {UIPlanet.GetPlanetName(view.Data.PlanetID)} at {Camera.WorldToScreen(view.Footprint())}"))
                .Concat(InTheBarsRow().Select(fault => $"{when}: {fault}"))
                .Concat(CoveringShip().Select(cover => $"{when}: {cover} over the ship")),
        ];

        var before = Faults("before the fan");
        Assert.True(before is [], string.Join("\n", before));
        var inSight = views.Where(view => Camera.WorldToScreen(view.Footprint()).Overlaps(new Rect(0, 0, Screen.Width, Screen.Height))).ToList();
        var root = UISceneRootController.Root!;
        var (position, scale) = (root.LocalPosition, root.LocalScale);
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"fan-step-in-sight-{width}x{height}.png"));
        Assert.False(game.Find<GameMenuBtnsPanel>().IsFolded);
        var open = Faults("the fan open").Concat(inSight.Where(view => !Camera.WorldToScreen(view.Footprint()).Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
            .Select(view => $"the fan open: the {view.Data!.State} {UIPlanet.GetPlanetName(view.Data.PlanetID)} taken off the screen")).ToList();

        game.Tap("RightBottom/Menu/Return");
        game.Wait(0.6f);
        game.Tap("OkCancelDlg/Root/Panel/Cancel");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.True(game.Find<GameMenuBtnsPanel>().IsFolded);
        var back = Vector3.Distance(root.LocalPosition, position) > 0.01f || Vector3.Distance(root.LocalScale, scale) > 0.001f
            ? [$"closed: the map stands at {root.LocalPosition} zoomed {root.LocalScale.X}, not back at {position} zoomed {scale.X}"]
            : new List<string>();
        var faults = open.Concat(back).Concat(Faults("closed")).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The sixth find, the market for the factory's goods, is greeted by its trader's lines. Its panel is open beside
    // it, low at 4:3 with two rows in the tracker, where the box and the speaker come for the first line. On a slow
    // window the first move is judged while the box still slides in, without the speaker; once the box and the speaker
    // have their places the planet keeps off them and still stands beside its panel, rather than go down to the
    // window's foot, below the panel and far from it.
    //
    // Wide, with the market high beside its panel and the ship low under where the box would first stand, the box finds
    // room over the corner button, off the ship and every planet in sight; at 4:3 the rows of the tracker, the panel and
    // the planets leave it none, and it keeps its place beside the panel. With the market far up and the ship and the
    // other finds low where the box first stands, the map comes to rest with them and the box apart, as the box stands
    // again for them.
    [Theory]
    [InlineData(1024, 768, 15, 0.434f, 0.395f, false)]
    [InlineData(1024, 768, 30, 0.434f, 0.395f, false)]
    [InlineData(1280, 720, 30, 0.477f, 0.68f, true)]
    [InlineData(1280, 720, 30, 0.45f, 0.25f, true)]
    public void TheSixthFindStaysBesideItsPanelAsItsTradersLinesCome(int width, int height, int framesPerSecond, float atX, float atY, bool roomOffAll)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.TransactionClickPlanet1, 40);
        game.SkipTutorial();
        game.Relaunch();
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ClaimWayIn();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        Player.Instance.AddCoin(100000, false);
        Player.Instance.AddDiamond(1000);
        ProgressTest.Task("Side.Elbows").DebugSetState(ETaskState.Accepted);
        const uint sixth = 7;
        for (var id = 1u; id <= sixth; id++)
        {
            PlanetMgr.Instance.GetPlanet(id)!.Unlock();
        }

        EventMgr.FireEvent(Events.NewPlanetUnlocked);
        game.Wait(1);
        var market = PlanetMgr.Instance.GetPlanet(sixth)!;
        for (var find = 0; find < 8 && market.State == EPlanetState.Unknown; find++)
        {
            var next = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
                .MinBy(planet => planet.PlanetID == sixth ? 0 : planet.PlanetID)!;
            game.TapPlanet(next.PlanetID);
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Wait(0.5f);
            if (next == market)
            {
                break;
            }

            if (next.ProtoData.mType == EPlanetType.Task)
            {
                game.Tap("UnknownPopup/Close");
                game.WaitUntil(() => next.State > EPlanetState.Exploring, next.ExploreWaitingTimer + 10);
            }
            else
            {
                game.Tap("UnknownPopup/Exploring/FinishNow");
                game.WaitUntil(() => next.State > EPlanetState.Exploring);
            }

            for (var read = 0; read < 10 && Reading(game); read++)
            {
                game.Tap("NextLine");
            }

            while (UIDialog.IsShowing())
            {
                game.SkipStory();
            }

            UITaskPage.Hide();
        }

        // The captain has the market beside its panel, where the box and its speaker come.
        var view = UIPlanetMgr.GetPlanet(sixth)!;
        var low = Camera.ScreenToWorld(new Vector2(Screen.Width * atX, Screen.Height * atY)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(low - view.Owner.Position.XY(), 0);
        game.Step();
        Assert.Equal(2, UITaskTrackList.Rows.Count(row => row.Owner.IsActiveInScene));
        game.Tap("UnknownPopup/Exploring/FinishNow");
        game.WaitUntil(() => market.State > EPlanetState.Exploring);
        Assert.True(Reading(game), "No line greets the market.");
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(0.6f);

        Assert.Equal(market, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(view.Footprint(withCountdown: true));
        var story = game.Find<UIDialog>();
        var faults = CoveringPlanet(market).Select(cover => $"{cover} over the market").ToList();
        foreach (var part in story.m_NamedCharacters.SelectMany(character => new[] { character.m_NameFrame, character.m_CharacterObj })
            .Append(story.m_Panel.Find("Box")!).Distinct().Where(part => part.IsActiveInScene && part.Frame.ScreenRect.Overlaps(area)))
        {
            faults.Add($"{part.Name} at {part.Frame.ScreenRect} over the market at {area}");
        }

        if (area.Right > panel.X || panel.X - area.Right > panel.Width / 2 || area.Center.Y < panel.Y || area.Center.Y > panel.Top)
        {
            faults.Add($"the market at {area} stands far from its panel at {panel}");
        }

        // Nor does the trader's box lie over the ship, nor, where it has room, over the other planets in sight.
        List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        if (box.Any(UISceneSpaceship.Instance!.FigureArea.Overlaps))
        {
            faults.Add($"the box at {box[0]} over the ship at {UISceneSpaceship.Instance.FigureArea}");
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var other in PlanetMgr.Instance.AllPlanets.Where(planet => planet != market && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown))
        {
            var at = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(other.PlanetID)!.Footprint());
            if (roomOffAll && at.Overlaps(screen) && box.Any(at.Overlaps))
            {
                faults.Add($"the box at {box[0]} over {UIPlanet.GetPlanetName(other.PlanetID)} at {at}");
            }
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The captain taps Mossmarket far to the left of where its panel opens, or a task's ">" opens it, and the map
    // brings it beside the panel. Firstfoot would stand there in the bar's row between its plates, where the map shows
    // but a planet reads as under the bar. The map comes to rest a little aside, or drawn back, with Mossmarket beside
    // its panel and Firstfoot clear of the row, the panel and the rest of the heads-up display. The other worlds wait
    // out past the window, each on its own side of it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void APlanetOpenedBesideItsPanelLeavesAFindOutOfTheBarsRow(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var planet = UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Mossmarket");
        var lone = UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Firstfoot");
        var centre = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY();
        var corner = Camera.ScreenToWorld(Vector2.Zero).XY();
        foreach (var far in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet && view != lone))
        {
            var from = far.Owner.Position.XY() - planet.Owner.Position.XY();
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            far.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        // Firstfoot waits out of the way while the panel opens once, to learn where Mossmarket comes to beside it.
        var root = UISceneRootController.Root!;
        root.LocalPosition += new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * 0.12f, Screen.Height * 0.5f)).XY() - planet.Owner.Position.XY(), 0);
        var (position, zoom) = (root.LocalPosition, root.LocalScale);
        lone.Owner.Position += new Vector3(4 * (corner - centre), 0);
        game.Step();
        UIPlanetMgr.OpenPlanet(planet.Data!.PlanetID);
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var landed = Camera.WorldToScreen(planet.Owner.Position);
        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var row = Rect.Between(Vector2.Min(bar.Min, clock.Min), Vector2.Max(bar.Max, clock.Max));
        var gap = Camera.ScreenToWorld(new Vector2((bar.Right + clock.X) / 2, row.Y - 30)).XY() - Camera.ScreenToWorld(landed).XY();
        UIPlanetPopuMgr.Hide();
        game.Wait(0.5f);
        (root.LocalPosition, root.LocalScale) = (position, zoom);
        lone.Owner.Position = new Vector3(planet.Owner.Position.XY() + gap, lone.Owner.Position.Z);
        game.Step();

        UIPlanetMgr.OpenPlanet(planet.Data!.PlanetID);
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.Equal(planet.Data, UIPlanetPopuMgr.ShownPlanet);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(planet.Footprint(withCountdown: true));
        Assert.True(area.Right <= panel.X && area.Center.Y >= panel.Y && area.Center.Y <= panel.Top, $"Mossmarket at {area} stands away from its panel at {panel}.");
        var faults = CoveringPlanet(planet.Data!).Select(cover => $"{cover} over Mossmarket").Concat(CoveringKnown()).Concat(InTheBarsRow()).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Whether a line comes to be read within a few seconds.
    private static bool Reading(Driver game)
    {
        for (var waited = 0f; waited < 3; waited += 0.1f)
        {
            if (UIDialog.IsReading && game.IsShowing("NextLine"))
            {
                return true;
            }

            game.Wait(0.1f);
        }

        return false;
    }

    // Whether some of a planet shows, but not all: it is neither off the screen nor under its panel whole.
    private static bool IsSeenCut(Planet planet)
    {
        var area = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint());
        var panel = UIPlanetPopuMgr.ShownPanel?.Frame.ScreenRect;
        return area.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height))
            && !(panel is { } over && over.Contains(area.Min) && over.Contains(area.Max));
    }

    // What cuts a planet found so far on the screen, the window's edge among them, but for the ones named, whole under the
    // open panel or not.
    private static IEnumerable<string> CoveringKnown(params Planet?[] besides)
    {
        var panel = UIPlanetPopuMgr.ShownPanel?.Frame.ScreenRect;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var view in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (!view.IsShown || view.Data is not { State: not (EPlanetState.Unknown or EPlanetState.Locked) } planet || besides.Contains(planet))
            {
                continue;
            }

            var area = Camera.WorldToScreen(view.Footprint());
            if (area.Overlaps(screen) && !(panel is { } whole && whole.Contains(area.Min) && whole.Contains(area.Max)))
            {
                foreach (var cover in Covering(area))
                {
                    yield return $"{cover} over {UIPlanet.GetPlanetName(planet.PlanetID)} at {area}";
                }
            }
        }
    }

    // The planets found so far whose pictures the window's edge cuts, as a station's panels reach past its disc.
    private static IEnumerable<string> PicturesCut()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var view in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data is { State: not (EPlanetState.Unknown or EPlanetState.Locked) }))
        {
            foreach (var picture in view.Owner.Children.Where(child => child.IsActive && !child.Name.Contains("Effect"))
                .SelectMany(child => child.AllInTree<SpriteRenderer>()).Where(picture => picture.IsRunning && picture.Sprite != null))
            {
                var area = Camera.WorldToScreen(picture.Bounds);
                if (area.Overlaps(screen) && !(screen.Contains(area.Min) && screen.Contains(area.Max)))
                {
                    yield return $"the screen's edge over {UIPlanet.GetPlanetName(view.Data!.PlanetID)}'s {picture.Owner.Name} at {area}";
                }
            }
        }
    }

    // The planets found before that stand in the row of the bar and the clock, where the map shows between their plates
    // but a planet reads as under the bar.
    private static IEnumerable<string> InTheBarsRow()
    {
        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var row = Rect.Between(Vector2.Min(bar.Min, clock.Min), Vector2.Max(bar.Max, clock.Max));
        return UIPlanetMgr.AllPlanetDic.Values
            .Where(view => view.IsShown && view.Data is { State: not (EPlanetState.Unknown or EPlanetState.Locked) }
                && Camera.WorldToScreen(view.Footprint()).Overlaps(row))
            .Select(view => $"the bar's row over {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {Camera.WorldToScreen(view.Footprint())}");
    }

    // What cuts an uncharted planet in sight: one is whole on the screen and clear, or wholly off it.
    private static IEnumerable<string> CoveringUncharted() =>
        UIPlanetMgr.AllPlanetDic.Values
            .Where(view => view.IsShown && view.Data is { State: EPlanetState.Unknown }
                && Camera.WorldToScreen(view.Footprint()).Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
            .SelectMany(view => Covering(Camera.WorldToScreen(view.Footprint()))
                .Select(cover => $"{cover} over the uncharted {UIPlanet.GetPlanetName(view.Data!.PlanetID)}"));

    private static List<string> CoveringShip() => Covering(UISceneSpaceship.Instance!.FigureArea);

    private static List<string> CoveringPlanet(Planet planet) =>
        Covering(Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint()));

    // The panels and figures of the heads-up display that lie over an area of the screen, or the screen's edge when the
    // area does not lie whole on the screen. The guide's own layer, the story box and passing tips are left out.
    internal static List<string> Covering(Rect area)
    {
        var found = new SortedSet<string>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        if (!screen.Contains(area.Min) || !screen.Contains(area.Max))
        {
            found.Add("the screen's edge");
        }

        var hits = new List<SceneObject>();
        for (var x = area.X; x <= area.Right; x += 4)
        {
            for (var y = area.Y; y <= area.Top; y += 4)
            {
                Pointer.Raycast(new Vector2(x, y), hits);
                foreach (var hit in hits.Where(hit => hit.Path.Split('/')[0] is not ("Guide" or "Story" or "Tips")))
                {
                    found.Add(hit.Path);
                }
            }
        }

        return [.. found];
    }
}
