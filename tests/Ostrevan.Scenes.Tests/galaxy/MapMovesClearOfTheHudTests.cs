namespace Ostrevan.Scenes.Tests;

/// <summary>
/// Where the map comes to rest after the moves that it makes by itself: every planet in sight, found, uncharted or
/// locked, whole on the screen and clear of the heads-up display's pieces, or wholly out of view.
/// </summary>
public sealed class MapMovesClearOfTheHudTests
{
    // A move comes to rest with every planet in sight whole and clear of the bar and its row with the tags, the clock,
    // the tracker, the corner and side buttons and an open panel, or wholly out of view; a planet whole under the open
    // panel is hidden by it. The ship in sight stands so too. Where the room leaves none such, the planets found before
    // come first, then the uncharted worlds: coming back to a voyage at 16:9, the map draws back for its uncharted
    // world, which the zoom it comes in at leaves at the window's edge, and the locks that come into view may be left so.
    // As the guide to the third world turns the map from Mossmarket's find, Mossmarket is kept in sight beside it where
    // there is room; with Mossmarket placed where it would come into the gap of the bar's row between the energy plate
    // and the clock, the map takes it out of the row, as it takes every planet found before.
    // With the planet that a move is for placed beyond the ship, so that bringing it to the middle would bring the ship
    // into the gap of the bar's row, or to a place given as a share of the screen: after the first finish the guide's
    // move to the third world keeps the ship in sight out of the row; the uncharted worlds' button takes the ship out
    // of the row too, and keeps the planets found before clear of the bar, the clock and the window's edge before the
    // ship, drawing back where no place at the zoom it stands at leaves them so.
    // Gone to the title and back to the voyage, the map comes back at the zoom the captain left, drawn back half a notch,
    // and where he left it, for nothing there is covered. Left with the ship low in the bottom row, out of the middle
    // half, and a find under the corner buttons, it moves from there until the finds and the uncharted worlds are clear.
    // The uncharted worlds' button leaves no planet with a sliver of its pictures at the window's edge either, as the
    // vestige's turning ring just past the left edge at 4:3 would be, and where a place at the zoom it stands at
    // allows, it keeps them and the ship out of the bottom buttons' row too: at 4:3, with the world placed so that
    // bringing it to the middle would set the ship low between the buttons, the move that took the ship out of the row
    // had set Mossmarket in it. Placed beyond the ship, where no place at that zoom keeps everything out of the row,
    // the move goes as it would without it.
    [Theory]
    [InlineData(1024, 768, "the guide after a find", All, 0.628f, 0.167f)]
    [InlineData(1280, 720, "the guide after a find", All, 0.549f, 0.167f)]
    [InlineData(1024, 768, "the first finds", All)]
    [InlineData(1280, 720, "the first finds", All)]
    [InlineData(1280, 720, "the first finds, the third beyond the ship", All)]
    [InlineData(1024, 768, "Continue", All)]
    [InlineData(1280, 720, "Continue", Unlocked)]
    [InlineData(1024, 768, "Continue from the title", All, -0.5f)]
    [InlineData(1024, 768, "Continue from the title, the ship low", Unlocked, 0f, 0.12f)]
    [InlineData(1280, 720, "Continue from the title, the ship low", Unlocked, 0f, 0.12f)]
    [InlineData(1024, 768, "the uncharted worlds' button", All)]
    [InlineData(1280, 720, "the uncharted worlds' button", All)]
    [InlineData(1280, 720, "the uncharted worlds' button, one beyond the ship", All)]
    [InlineData(1280, 720, "the uncharted worlds' button, one beyond the ship", All, 0.5f, 1.05f)]
    [InlineData(1024, 768, "the uncharted worlds' button, one beyond the ship", All)]
    [InlineData(1024, 768, "the uncharted worlds' button, the ship low", All, 0.65f, 0.07f)]
    [InlineData(1024, 768, "the uncharted worlds' button, the ship low", All, 0.65f, 0.11f)]
    public void TheMapsOwnMovesLeaveThePlanetsInSightClearOfTheHud(int width, int height, string move, int room, params float[] rested)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        var button = move.StartsWith("the uncharted worlds' button", StringComparison.Ordinal);
        if (move.StartsWith("the guide after a find", StringComparison.Ordinal) || move.StartsWith("the first finds", StringComparison.Ordinal))
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            game.FollowGuidesTo(Guides.PlanetExplore1FinishNow, wait: 60);
            if (move == "the guide after a find")
            {
                // Mossmarket stands where the gap of the bar's row comes once the third world is where the guide's
                // move brings it, low and a little right of the middle.
                var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
                var (market, third) = (UIPlanetMgr.GetPlanet(UIPlanetPopuMgr.ShownPlanet!.PlanetID)!, UIPlanetMgr.GetPlanet(3)!);
                var (footprint, at) = (Camera.WorldToScreen(market.Footprint()), Camera.WorldToScreen(market.Owner.Position));
                var gap = Camera.ScreenToWorld(new Vector2(clock.X - 24 - (footprint.Right - at.X), Screen.Height - 20 - (footprint.Top - at.Y))).XY();
                var rest = Camera.ScreenToWorld(new Vector2(Screen.Width * rested[0], Screen.Height * rested[1])).XY();
                market.Owner.Position = new Vector3(third.Owner.Position.XY() + gap - rest, market.Owner.Position.Z);
                game.Step();
            }
            else if (move == "the first finds, the third beyond the ship")
            {
                BeyondTheShip(game, UIPlanetMgr.GetPlanet(3)!, rested);
            }

            game.FollowGuidesTo(Guides.PlanetExplore1ClickPlanet3, wait: 60);
        }
        else
        {
            game.PlayGalaxy(button ? EStage.Mid : EStage.Early);

            // The captain's own zoom before he goes to the title, and the button's move, are measured from the zoom the
            // map comes in at, not from where the map at rest draws back to for the bottom buttons' row; at 16:9 the
            // button's move sets out from the map brought back to the ship, as the map at rest draws back there too.
            if (button && Screen.Width * 3 != Screen.Height * 4)
            {
                Settle(game);
                UISceneRootController.ScrollToShowSpaceship();
                Settle(game);
            }

            if (button || move.StartsWith("Continue from the title", StringComparison.Ordinal))
            {
                game.AtEnteredZoom();
            }
        }

        Settle(game);
        if (move.StartsWith("Continue from the title", StringComparison.Ordinal))
        {
            game.TurnWheel(UISceneSpaceship.Instance!.Owner, rested[0]);
            Settle(game);
            if (rested is [_, var low])
            {
                // The captain leaves the ship low in the bottom row, out of the middle half, with a find under the
                // planet list's button.
                var ship = UISceneSpaceship.Instance!.FigureArea.Center;
                UISceneRootController.Root!.LocalPosition += Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height * low)) - Camera.ScreenToWorld(ship);
                var list = game.Find<UILeftBottomPanel>().m_PlanetListBtn.Frame.ScreenRect;
                var find = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown));
                find.Owner.Position += new Vector3(Camera.ScreenToWorld(list.Center).XY() - find.Owner.Position.XY(), 0);
                game.Step();
            }

            var root = UISceneRootController.Root!;
            var (left, zoom, coveredThere) = (root.LocalPosition, root.LocalScale, Faults(room, resting: true));
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.6f);
            game.Tap("RightBottom/Menu/Return");
            game.Tap("OkCancelDlg/Root/Panel/Ok");
            game.WaitForScene(SceneNames.Menu, 60);
            game.Tap("Buttons/Continue");
            game.Tap("Slots/Panel/Used0");
            game.WaitForScene(SceneNames.Game);
            game.ComeIn();
            Settle(game);
            root = UISceneRootController.Root!;
            Assert.True(root.LocalScale.X <= zoom.X + 0.001f && (coveredThere is not [] || Math.Abs(root.LocalScale.X - zoom.X) < 0.001f),
                $"The map comes back at the zoom {root.LocalScale.X}, not {zoom.X} as left, with {(coveredThere is [] ? "nothing" : string.Join(", ", coveredThere))} covered there");
            Assert.True(coveredThere is not [] || Vector3.Distance(root.LocalPosition, left) < 0.01f,
                $"The map comes back at {root.LocalPosition}, not at {left} as left, where nothing was covered");
        }

        if (button)
        {
            if (move.EndsWith("beyond the ship", StringComparison.Ordinal) || move.EndsWith("the ship low", StringComparison.Ordinal))
            {
                BeyondTheShip(game, UIPlanetMgr.GetPlanet(PlanetMgr.Instance.GetUnknownPlanets()[0].PlanetID)!, rested);
            }

            game.Tap("Side/UnknownPlanets");
            game.Wait(0.3f);
            Settle(game);
        }

        // After the uncharted worlds' button, the pictures that reach past a planet's footprint count too.
        var faults = Faults(room, rims: button, resting: button && !move.EndsWith("beyond the ship", StringComparison.Ordinal));
        Assert.True(faults is [], $"After {move}, the map at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // The ways the captain is led to a planet with its panel, from the planet list's row or from the tracker's row of a
    // task to call at an uncharted world: on a map like a newcomer's after the first four finds and the scanner's first
    // upgrade, held at a zoom the captain may give it, the move comes to rest with the planet beside its panel, and
    // the planets found before, the uncharted worlds and the ship in sight whole and clear of the bar, its row, the
    // clock, the tracker and the buttons, the map drawn back where it must.
    [Theory]
    [InlineData(1280, 720, "the planet list", 4u, 0.5f)]
    [InlineData(1280, 720, "the tracker", 5u, 0.5f)]
    [InlineData(1024, 768, "the planet list", 6u, 0.38f)]
    public void TheWaysToAPlanetsPanelLeaveThePlanetsInSightClearOfTheHud(int width, int height, string way, uint planetID, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).ExploreTheFirstWorlds();
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        SpaceShip.Instance.mSys_Technology.DebugUpgrade();
        if (way == "the tracker")
        {
            TaskMgr.GetTask("Story.LastPost")!.DebugSetState(ETaskState.Accepted);
        }

        game.Wait(1);
        game.SkipStory();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        Settle(game);
        UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
        game.Wait(0.5f);
        if (way == "the tracker")
        {
            game.WaitUntil(() => UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating);
            game.Tap(UITaskTrackList.Rows.First(row => row.Owner.IsActive && row.Data == TaskMgr.GetTask("Story.LastPost")));
        }
        else
        {
            game.Tap("LeftBottom/PlanetList");
            game.Wait(0.6f);
            Settle(game);
            game.Tap($"PlanetList/Panel/Rows/Content/Planet_{planetID}");
        }

        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(planetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var (panel, area) = (UIPlanetPopuMgr.ShownPanelArea!.Value, Camera.WorldToScreen(GalaxyPlay.PlanetView(planetID).Footprint(withCountdown: true)));
        var apart = area.Right <= panel.X ? panel.X - area.Right : area.X >= panel.Right ? area.X - panel.Right : float.MaxValue;
        Assert.True(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && apart <= panel.Width,
            $"From {way}, the planet at {area} stands far from its panel at {panel}.");
        var faults = Faults(Unlocked);
        Assert.True(faults is [], $"From {way}:\n{string.Join("\n", faults)}");
    }

    // The planet list's row moves the map to its planet and opens the panel, on a map like a newcomer's after the first
    // four finds and the scanner's first upgrade, at a zoom the captain may give it and with the map at the ship: where
    // no place beside the panel leaves everything clear, the move comes to rest with each planet found before,
    // uncharted world and the ship that were in view whole and clear of the window's edge, the display and its bar's
    // row, or wholly out of sight, off the screen or under the panel, rather than half under the panel or the bar, as
    // at 16:9 the move to an uncharted world left the ship half under the panel and another world under the energy
    // plate, and at 4:3 the ship cut at the left edge. The map may draw back for that, and never comes in. Played at
    // the window's own rate too, a frame in a twelfth of a second. Near the farthest zoom, where no place leaves every
    // world uncut, the move to Firstfoot leaves the planets found before and the ship so all the same, rather than
    // Mossmarket half under the tracker's row as it comes back.
    [Theory]
    [InlineData(1280, 720, 30, 5u, 0.55f)]
    [InlineData(1280, 720, 12, 5u, 0.55f)]
    [InlineData(1024, 768, 30, 3u, 0.7f)]
    [InlineData(1024, 768, 12, 2u, 0.55f)]
    [InlineData(1024, 768, 12, 2u, 0.32f, false)]
    [InlineData(1024, 768, 30, 2u, 0.32f, false)]
    [InlineData(1280, 720, 12, 2u, 0.32f, false)]
    [InlineData(1280, 720, 30, 2u, 0.32f, false)]
    public void ThePlanetListsMoveLeavesWhatWasInViewWholeOrWhollyHidden(int width, int height, int framesPerSecond, uint planetID, float zoom, bool unchartedToo = true)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var root = UISceneRootController.Root!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var inView = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State != EPlanetState.Locked
            && (unchartedToo || view.Data.State != EPlanetState.Unknown)
            && view.Data.PlanetID != planetID && screen.Contains(Camera.WorldToScreen(view.Footprint()).Center)).ToList();
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.6f);
        Settle(game);
        game.Tap($"PlanetList/Panel/Rows/Content/Planet_{planetID}");
        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(planetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        Assert.True(root.LocalScale.X <= zoom + 0.001f, $"After the list's move, the map has come in from {zoom} to {root.LocalScale.X}.");
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var row = UIMapCover.BarRow!.Value;
        var faults = new List<string>();
        foreach (var view in inView.Append(GalaxyPlay.PlanetView(planetID)))
        {
            var (area, home) = (Camera.WorldToScreen(view.Footprint()), Camera.WorldToScreen(view.Footprint(atHome: true)));
            if (view.Data!.PlanetID != planetID && (!area.Overlaps(screen) || (panel.Contains(home.Min) && panel.Contains(home.Max))))
            {
                continue;
            }

            var covers = Covering(area);
            if (row.Overlaps(area))
            {
                covers.Add("the bar's row");
            }

            faults.AddRange(covers.Select(cover => $"{cover} over {UIPlanet.GetPlanetName(view.Data.PlanetID)} at {area}"));
        }

        if (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } ship && ship.Overlaps(screen) && !(panel.Contains(ship.Min) && panel.Contains(ship.Max)))
        {
            faults.AddRange(Covering(ship).Select(cover => $"{cover} over the ship at {ship}"));
        }

        Assert.True(faults is [], $"After the list's move to {UIPlanet.GetPlanetName(planetID)}:\n{string.Join("\n", faults)}");
    }

    // The first finish played as the window plays it, a frame in a twelfth of a second and the captain's taps a second
    // or two after each line comes: Mossmarket's panel opens beside it with the ship in sight, rather than cut at the
    // bottom edge where the look again for Pim's line on the finish had moved Mossmarket off his box and the ship off
    // the screen; the guide's turn to the third world, drawn back where it must, leaves Mossmarket, the third world and
    // the ship whole on the screen, clear of the display and of Pim's box as he speaks of the third world and once his
    // line has gone, rather than Mossmarket above the window's top, and keeps the third world and the hand on it out of
    // the bottom buttons' row, rather than low beside the corner button with the hand between the buttons; and on to the
    // market's page the uncharted worlds that the
    // third one's find brings in stand clear of Mossmarket's panel or whole under it, not a few pixels out from under.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1280, 720, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 30)]
    [InlineData(1024, 768, 13)]
    [InlineData(1280, 720, 14)]
    public void AfterTheFirstFinishMossmarketTheThirdWorldAndTheShipStayInSight(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.PlanetExplore1FinishNow, wait: 60);
        game.Wait(1.5f);
        game.SkipStory();
        game.Wait(1.5f);
        game.Tap(game.GuideTarget!);
        var faults = new List<string>();
        var (market, third) = (UIPlanetMgr.GetPlanet(1)!, UIPlanetMgr.GetPlanet(3)!);
        game.WaitUntil(() => UIPlanetPopuMgr.ShownPlanet?.PlanetID == 1 && UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(0.3f);
        if (Camera.WorldToScreen(market.Footprint()) is var found && UIPlanetPopuMgr.ShownPanelArea!.Value.Overlaps(found))
        {
            faults.Add($"Mossmarket at {found} lies under its panel at {UIPlanetPopuMgr.ShownPanelArea}");
        }

        Look("with Mossmarket's panel just open", beforeTheTurn: true);

        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.PlanetExplore1ClickPlanet3 && UIDialog.IsReading, 20);
        game.Wait(1.5f);
        Look("as Pim speaks of the third world", turning: true);
        game.SkipStory();
        game.Wait(1.5f);
        Look("with the hand on the third world", turning: true);

        // On to the market's page: the third world explored and found, Pim's line on the tea, and Mossmarket's panel
        // with his line on its market.
        foreach (var guide in new[] { "PlanetExplore1.Explore3", "PlanetExplore1.FinishNow3", Guides.TransactionClickPlanet1, "Transaction.Trade" })
        {
            game.Tap(game.GuideTarget!);
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && game.GuideTarget != null, 20);
            if (UIDialog.IsReading)
            {
                game.Wait(1.5f);
                Look($"as Pim speaks before {guide}");
                game.SkipStory();
            }

            game.Wait(1.5f);
            Look($"with the hand of {guide}");
        }

        game.Tap(game.GuideTarget!);
        game.Wait(1);
        Assert.True(UIStorage.IsShowing);
        Assert.True(faults is [], string.Join("\n", faults));

        // Before the guide turns to the third world, Mossmarket and the ship are what must be seen with the panel.
        void Look(string when, bool beforeTheTurn = false, bool turning = false)
        {
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            List<(string Name, Rect Area)> kept = [("Mossmarket", Camera.WorldToScreen(market.Footprint())), ("the ship", UISceneSpaceship.Instance!.FigureArea)];
            if (!beforeTheTurn)
            {
                kept.Add(("the third world", Camera.WorldToScreen(third.Footprint())));
            }

            foreach (var (name, area) in kept)
            {
                if (!screen.Contains(area.Min) || !screen.Contains(area.Max))
                {
                    faults.Add($"{when}: {name} at {area} is not whole on the screen");
                }

                if (UIDialog.StoryAreas(withFigure: false) is var story && story.Exists(area.Overlaps))
                {
                    faults.Add($"{when}: the story's box at {story[0]} lies over {name} at {area}");
                }
            }

            // The third world that the guide turns to stands out of the bottom buttons' row as well, with the hand on it.
            if (turning && UIMapCover.BottomRow is { } bottom)
            {
                var low = Camera.WorldToScreen(third.Footprint());
                if (game.GuideHand is { } hand && game.GuideTarget is { } target && H.FindChild<UIPlanet>(target) == third)
                {
                    low = Rect.Between(Vector2.Min(low.Min, hand.Min), Vector2.Max(low.Max, hand.Max));
                }

                if (bottom.Overlaps(low))
                {
                    faults.Add($"{when}: the bottom buttons' row at {bottom} lies over the third world at {low}");
                }
            }

            // The worlds that the third one's find brings in may lie whole under Mossmarket's panel, not half out from under it.
            faults.AddRange(Faults(beforeTheTurn ? Found : Unlocked).Select(fault => $"{when}: {fault}"));
        }
    }

    // The first trade as a slow window plays it, each frame a twelfth to a fourteenth of a second: the map comes in at
    // one zoom whatever the frame's length, so the captain's tap on Mossmarket while Pim speaks of it brings it beside
    // its panel with Kettle, the uncharted world and the ship whole and clear of Pim's box, his speaker, the panel and
    // the display, as he asks for the market and once his line has gone, rather than Kettle under the box and then off
    // the screen's foot with Mossmarket under the box as it stands again. They stay out of the bottom buttons' row as
    // well: at 4:3, where the map stands at its farthest zoom and Kettle lies far below Mossmarket, the map lifts them
    // out of it, rather than leave Kettle low in the gap between the corner button and the menu's.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 13)]
    [InlineData(1024, 768, 14)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 14)]
    [InlineData(1280, 720, 30)]
    public void AtTheFirstTradePimsBoxAndTheMapLeaveTheFirstWorldsInSight(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("PlanetExplore1.FinishNow3", wait: 60);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.TransactionClickPlanet1 && UIDialog.IsReading, 20);
        game.Wait(0.5f);
        game.TapAt(Sight.PixelOf(UIPlanetMgr.GetPlanet(1)!.Owner));
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Trade" && UIDialog.IsReading, 20);
        game.Wait(1.5f);
        var faults = new List<string>();
        Look("as Pim asks for the market");
        game.WaitUntil(() => !UIDialog.IsShowing(), 20);
        game.Wait(1.5f);
        Look("once his line has gone");
        Assert.True(faults is [], string.Join("\n", faults));

        void Look(string when)
        {
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            var story = UIDialog.StoryAreas(withFigure: true);
            var panel = UIPlanetPopuMgr.ShownPanelArea;
            foreach (var (name, area) in new[] { 1u, 3u, 2u }.Select(id => (UIPlanet.GetPlanetName(id), Camera.WorldToScreen(UIPlanetMgr.GetPlanet(id)!.Footprint())))
                .Append(("the ship", UISceneSpaceship.Instance!.FigureArea)))
            {
                var covers = ClearViewTests.Covering(area);
                covers.AddRange(story.Where(area.Overlaps).Select(part => $"the story at {part}"));
                if (panel is { } open && open.Overlaps(area))
                {
                    covers.Add($"the panel at {open}");
                }

                if (UIMapCover.BottomRow is { } bottom && bottom.Overlaps(area))
                {
                    covers.Add($"the bottom buttons' row at {bottom}");
                }

                faults.AddRange(covers.Distinct().Select(cover => $"{when}: {cover} over {name} at {area}"));
            }
        }
    }

    // The first trade with the captain's tap on Mossmarket coming only once Pim's word on it has gone, with the map
    // drawn back a little from where it came in, Mossmarket kept where it stood: the panel's first look sets
    // Mossmarket low at the left, and as Pim asks for the market his box and his figure, stepping aside, keep off it,
    // the box above it, rather than stand over it in the screen's middle.
    [Theory]
    [InlineData(12, 0.35f)]
    [InlineData(12, 0.36f)]
    [InlineData(30, 0.35f)]
    [InlineData(30, 0.36f)]
    public void AMossmarketTappedAfterPimsWordStaysClearOfHisBoxAsHeAsksForTheMarket(int framesPerSecond, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("PlanetExplore1.FinishNow3", wait: 60);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.TransactionClickPlanet1 && UIDialog.IsReading, 20);
        game.WaitUntil(() => !UIDialog.IsShowing(), 20);
        game.Wait(0.5f);
        var root = UISceneRootController.Root!;
        var mossmarket = UIPlanetMgr.GetPlanet(1)!;
        var stood = mossmarket.Owner.Position;
        root.LocalScale = new Vector3(zoom, zoom, 1);
        root.Position += stood - mossmarket.Owner.Position;
        game.Wait(0.5f);
        game.TapAt(Sight.PixelOf(mossmarket.Owner));
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Trade" && UIDialog.IsReading, 20);
        game.Wait(1.5f);
        var area = Camera.WorldToScreen(mossmarket.Footprint());
        var faults = ClearViewTests.Covering(area);
        faults.AddRange(UIDialog.StoryAreas(withFigure: true).Where(area.Overlaps).Select(part => $"the story at {part}"));
        Assert.True(faults is [], string.Join("\n", faults.Select(fault => $"{fault} over Mossmarket at {area}")));
    }

    // Firstfoot found while the fanned menu is open, as the captain waits out its exploration: Pim's box for his word on
    // it, his figure and the display leave the uncharted world that the find brings in whole and clear, at every frame
    // rate, rather than the slow window's wider zoom leaving it under the corner button.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 14)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 13)]
    public void AFindWhileTheFanIsOpenLeavesTheNewWorldClearOfPimsBox(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.FindTheFirstTwoWorlds();

        var before = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown).Select(view => view.Data!.PlanetID).ToHashSet();
        game.TapPlanet(2);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Close");
        game.Wait(1);
        game.Tap("RightBottom/MenuButton");
        game.WaitUntil(() => PlanetMgr.Instance.GetPlanet(2)!.State > EPlanetState.Exploring, 60);
        game.WaitUntil(() => UIDialog.IsReading, 10);
        game.Wait(2);
        var found = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Unknown && !before.Contains(view.Data.PlanetID)).ToList();
        Assert.NotEmpty(found);
        var story = UIDialog.StoryAreas(withFigure: true);
        var faults = found.SelectMany(view => Camera.WorldToScreen(view.Footprint()) is var area
            ? ClearViewTests.Covering(area).Concat(story.Where(area.Overlaps).Select(part => $"the story at {part}"))
                .Select(cover => $"{cover} over the uncharted {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {area}")
            : []).ToList();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The scanner's task accepted on the board on a map like a newcomer's after the first four finds, at the zoom it
    // comes in at or one that the captain gives it: the board's going sets the map at the ship, and as Pim asks for
    // the ship his box and its name plate leave the planets found and their names in sight where any place allows,
    // above the screen's middle or narrowed near its edge, rather than lie over Kettle and Drizzle's name at 4:3 or
    // over Drizzle at the foot at 16:9; at 4:3 at the zoom it comes in at, where the box stays at the foot, the name
    // plate stands at the box's other end rather than over Drizzle low at its left.
    [Theory]
    [InlineData(1024, 768, 12, 0.4f)]
    [InlineData(1024, 768, 30, 0.4f)]
    [InlineData(1024, 768, 12, 0f)]
    [InlineData(1024, 768, 30, 0f)]
    [InlineData(1280, 720, 12, 0.35f)]
    [InlineData(1280, 720, 30, 0.35f)]
    [InlineData(1280, 720, 12, 0f)]
    [InlineData(1280, 720, 30, 0f)]
    public void AcceptingTheScannersTaskLeavesTheFoundPlanetsClearOfPimsBox(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).ExploreTheFirstWorlds();
        game.FramesPerSecond = framesPerSecond;
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        Settle(game);
        if (zoom > 0)
        {
            UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
            UISceneRootController.ScrollToShowSpaceship();
            Settle(game);
        }

        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.UpgradeTechnology1}{GlobalCfgs.CurStorageSlot}", false, true);
        TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.Finished);
        TaskMgr.GetTask("Story.FartherEyes")!.DebugSetState(ETaskState.CanAccept);
        game.Wait(1);
        game.SkipStory();
        game.Tap(UITaskTrackList.Rows.First(row => row.Owner.IsActive));
        game.WaitUntil(UITaskPage.IsShowing);
        game.Wait(0.5f);
        game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == TaskMgr.GetTask("Story.FartherEyes")).m_StartBtn);
        game.WaitUntil(() => UIDialog.IsReading && game.Sees(StringMgr.Get("Dialog.Guide.OpenShip")) && game.IsShowing("NextLine"), 20);
        game.Wait(1.5f);
        var faults = StoryOverPlanets();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Firstfoot's find waited out on the map at a zoom that the captain gives it, its panel closed: as Pim speaks of
    // the world just found, his box and its name plate leave every planet in sight and its name whole where any place
    // allows, rather than stand at the foot over the uncharted world that the find brings in and over Kettle.
    [Theory]
    [InlineData(1024, 768, 12, 0.4f)]
    [InlineData(1024, 768, 30, 0.4f)]
    [InlineData(1024, 768, 12, 0.45f)]
    [InlineData(1280, 720, 12, 0.4f)]
    [InlineData(1280, 720, 30, 0.4f)]
    public void AFindAfterTheCaptainsZoomLeavesThePlanetsClearOfPimsBox(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.FindTheFirstTwoWorlds();

        game.TapPlanet(2);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Close");
        Settle(game);
        UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        game.WaitUntil(() => PlanetMgr.Instance.GetPlanet(2)!.State > EPlanetState.Exploring, 60);
        game.WaitUntil(() => UIDialog.IsReading, 10);
        game.Wait(2);
        var faults = StoryOverPlanets();
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The story's box or name plate over a planet in sight, found or uncharted, or over its name.
    private static List<string> StoryOverPlanets()
    {
        var story = UIDialog.StoryAreas(withFigure: false);
        return [.. UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State != EPlanetState.Locked)
            .SelectMany(view => Camera.WorldToScreen(view.Footprint()) is var area
                ? story.Where(area.Overlaps).Select(part => $"the story at {part} over {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {area}")
                : [])];
    }

    // The uncharted worlds' button, and a tap on the world it shows, on a map like a newcomer's after the first four
    // finds and the scanner's first upgrade, at the farthest zoom: the panel opens with the world beside it, and each
    // planet found before and the ship stand whole and clear of the window's edge, the display, its bar's row and the
    // panel, or wholly out of sight, off the screen or whole under the panel, rather than Firstfoot half under the
    // panel with Kettle cut at the foot under the corner buttons at 4:3, or Mossmarket in the bar's row with the ship
    // half under the panel at 16:9. Played at the window's own rate too.
    // The button's own move brings the world in among the map: from the farthest zoom, and from the zoom the captain
    // had given it, drawing back where it must, the world stands whole and clear with the ship or a planet found before
    // that was in sight whole and clear beside it, and the finds and the ship in sight clear of the display and of both
    // rows, rather than the world alone under the clock panel with the ship and every find off the screen; and the tap
    // on the world that follows leaves none of them under the side buttons, in either row or half under the panel: at
    // 16:9 the place that hid the ship whole under the panel had set Drizzle low between the bottom buttons.
    [Theory]
    [InlineData(1024, 768, 30, 0.3f)]
    [InlineData(1024, 768, 12, 0.3f)]
    [InlineData(1280, 720, 30, 0.3f)]
    [InlineData(1280, 720, 12, 0.3f)]
    [InlineData(1024, 768, 30, 0.8f)]
    [InlineData(1024, 768, 12, 0.8f)]
    [InlineData(1280, 720, 30, 0.8f)]
    [InlineData(1280, 720, 12, 0.8f)]
    [InlineData(1024, 768, 12, 0.55f)]
    [InlineData(1280, 720, 12, 0.55f)]
    [InlineData(1280, 720, 12, 0.38f)]
    [InlineData(1280, 720, 30, 0.38f)]
    public void ATapOnTheWorldTheButtonShowsLeavesTheFindsAndTheShipWholeOrWhollyHidden(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var world = UIPlanetMgr.GetPlanet(PlanetMgr.Instance.GetUnknownPlanets()[0].PlanetID)!;
        var clearNow = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene
            && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown) && Clear(Camera.WorldToScreen(view.Footprint()))).ToList();
        Assert.NotEmpty(clearNow);
        game.Tap("Side/UnknownPlanets");
        game.Wait(0.3f);
        Settle(game);
        var framed = Covering(Camera.WorldToScreen(world.Footprint())).Concat(Faults(Found, rims: true, resting: true)).ToList();
        Assert.True(framed is [], $"After the button's move to {UIPlanet.GetPlanetName(world.Data!.PlanetID)}:\n{string.Join("\n", framed)}");
        Assert.True(Clear(UISceneSpaceship.Instance!.FigureArea) || clearNow.Exists(find => Clear(Camera.WorldToScreen(find.Footprint()))),
            $"After the button's move to {UIPlanet.GetPlanetName(world.Data.PlanetID)} at the zoom {UISceneRootController.Root!.LocalScale.X}, the ship and "
            + $"{string.Join(", ", clearNow.Select(find => UIPlanet.GetPlanetName(find.Data!.PlanetID)))} are out of sight.");
        game.TapAt(Sight.PixelOf(world.Owner));
        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(world.Data!.PlanetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var tapped = Camera.WorldToScreen(world.Footprint(withCountdown: true));
        var apart = tapped.Right <= panel.X ? panel.X - tapped.Right : tapped.X >= panel.Right ? tapped.X - panel.Right : float.MaxValue;
        Assert.True(tapped.Center.Y >= panel.Y && tapped.Center.Y <= panel.Top && apart <= panel.Width,
            $"The world at {tapped} stands far from its panel at {panel}.");
        var (screen, row) = (new Rect(0, 0, Screen.Width, Screen.Height), UIMapCover.BarRow!.Value);
        bool Hidden(Rect area, Rect home) => !area.Overlaps(screen) || (panel.Contains(home.Min) && panel.Contains(home.Max));
        IEnumerable<string> Rows(Rect area) => new[] { (row, "the bar's row"), (UIMapCover.BottomRow ?? default, "the bottom buttons' row") }
            .Where(across => across.Item1.Overlaps(area)).Select(across => across.Item2);
        var faults = new List<string>();
        foreach (var find in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene
            && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown)))
        {
            var (area, home) = (Camera.WorldToScreen(find.Footprint()), Camera.WorldToScreen(find.Footprint(atHome: true)));
            if (Hidden(area, home))
            {
                continue;
            }

            faults.AddRange(Covering(area).Concat(Rows(area)).Select(cover => $"{cover} over {UIPlanet.GetPlanetName(find.Data!.PlanetID)} at {area}"));
        }

        if (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } ship && !Hidden(ship, ship))
        {
            faults.AddRange(Covering(ship).Concat(Rows(ship)).Select(cover => $"{cover} over the ship at {ship}"));
        }

        Assert.True(faults is [], $"After the tap on {UIPlanet.GetPlanetName(world.Data.PlanetID)}:\n{string.Join("\n", faults)}");
        Assert.True(UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is EPlanetState.Occupied or EPlanetState.Upgrading)
            .All(colony => !panel.Overlaps(Camera.WorldToScreen(colony.Footprint(atHome: true)))), "A colony lies under the panel.");

        // Whole on the screen, clear of the display and out of the bar's row.
        static bool Clear(Rect area) => Covering(area) is [] && !UIMapCover.BarRow!.Value.Overlaps(area);
    }

    // A tap on an uncharted world at the window's edge, dragged in from beyond the bar on a map like a newcomer's after
    // the first four finds and the scanner's first upgrade, with the ship below it still in sight: the panel opens with
    // the world beside it, and the ship that the explorer leaves from stays whole on the screen and clear of the
    // display, its bar's row and the panel, with each planet found before so too or wholly out of sight, off the
    // screen or whole under the panel, rather than the map go so far for the world that the ship and Firstfoot go off
    // the screen with Mossmarket low in the bottom buttons' row. Played at the window's own rate too.
    [Theory]
    [InlineData(1024, 768, 30, 0.3f)]
    [InlineData(1024, 768, 12, 0.3f)]
    [InlineData(1280, 720, 30, 0.3f)]
    [InlineData(1280, 720, 12, 0.3f)]
    [InlineData(1024, 768, 12, 0.38f)]
    [InlineData(1280, 720, 12, 0.38f)]
    [InlineData(1280, 720, 30, 0.38f)]
    public void ATapOnAWorldAtTheEdgeLeavesTheShipInSightAndTheFindsWholeOrWhollyHidden(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var (screen, row) = (new Rect(0, 0, Screen.Width, Screen.Height), UIMapCover.BarRow!.Value);
        static bool Reached(UIPlanet world) => Camera.WorldToScreen(world.Owner.Position) is var middle && Covering(new Rect(middle.X - 2, middle.Y - 2, 4, 4)) is [];
        var beyond = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State == EPlanetState.Unknown && !Reached(view)).ToList();
        var faults = new List<string>();
        var tapped = 0;
        foreach (var world in beyond)
        {
            UISceneRootController.ScrollToShowSpaceship();
            Settle(game);
            var middle = Camera.WorldToScreen(world.Owner.Position);
            var to = new Vector2(Math.Clamp(middle.X, Screen.Width * 0.3f, Screen.Width * 0.7f), row.Y - 60);
            var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            game.Drag(from, from + to - middle, 0.8f);
            Settle(game);
            if (!Reached(world) || Covering(UISceneSpaceship.Instance!.FigureArea) is not [])
            {
                continue;
            }

            tapped++;
            var name = UIPlanet.GetPlanetName(world.Data!.PlanetID);
            game.TapAt(Sight.PixelOf(world.Owner));
            game.Wait(0.5f);
            Settle(game);
            Assert.Equal(world.Data.PlanetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
            var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
            var area = Camera.WorldToScreen(world.Footprint(withCountdown: true));
            var apart = area.Right <= panel.X ? panel.X - area.Right : area.X >= panel.Right ? area.X - panel.Right : float.MaxValue;
            if (!(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && apart <= panel.Width))
            {
                faults.Add($"{name} at {area} stands far from its panel at {panel}");
            }

            foreach (var find in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene
                && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown)))
            {
                var (there, home) = (Camera.WorldToScreen(find.Footprint()), Camera.WorldToScreen(find.Footprint(atHome: true)));
                if (!there.Overlaps(screen) || (panel.Contains(home.Min) && panel.Contains(home.Max)))
                {
                    continue;
                }

                faults.AddRange(Covering(there).Concat(row.Overlaps(there) ? ["the bar's row"] : [])
                    .Select(cover => $"after the tap on {name}, {cover} over {UIPlanet.GetPlanetName(find.Data!.PlanetID)} at {there}"));
            }

            var ship = UISceneSpaceship.Instance!.FigureArea;
            faults.AddRange(Covering(ship).Concat(row.Overlaps(ship) ? ["the bar's row"] : [])
                .Select(cover => $"after the tap on {name}, {cover} over the ship at {ship}"));
            game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
            game.Wait(0.5f);
        }

        Assert.True(tapped > 0, "No uncharted world beyond the bar could be dragged into reach with the ship in sight.");
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // With the first colony settled and every planet on the screen, the uncharted world low at the left below Kettle,
    // a tap on it opens its panel with the world level with it and no farther from it than the panel is wide, and
    // leaves the ship and each planet found before that stood in sight whole on the screen, clear of the display, both
    // rows and the panel, or wholly under the panel, drawn back where no place at the captain's zoom does: at 4:3,
    // where Firstfoot lies under the panel wherever the world stands near it, the move had set Mossmarket under the
    // bar's plates, the ship under the tracker, or Firstfoot half under the panel. Played at the window's own rate too.
    [Theory]
    [InlineData(1024, 768, 12, 0.3f)]
    [InlineData(1024, 768, 30, 0.3f)]
    [InlineData(1024, 768, 12, 0.35f)]
    [InlineData(1024, 768, 30, 0.35f)]
    [InlineData(1024, 768, 30, 0.4f)]
    [InlineData(1024, 768, 12, 0.4f)]
    [InlineData(1280, 720, 12, 0.35f)]
    [InlineData(1280, 720, 30, 0.4f)]
    [InlineData(1280, 720, 30, 0.3f)]
    public void ATapOnALowWorldLeavesTheFindsAndTheShipInSightWholeAndOutOfTheRows(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.SettleTheFirstColony();
        game.Wait(1);
        game.SkipStory();
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        Settle(game);
        UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var seen = PlanetsInView().Where(view => view.Data!.State != EPlanetState.Unknown).ToList();
        var world = UIPlanetMgr.AllPlanetDic.Values.Single(view => view.IsShown && view.Data!.State == EPlanetState.Unknown && screen.Contains(Camera.WorldToScreen(view.Owner.Position)));
        Assert.True(Faults(Unlocked, resting: true) is [] && seen.Count == 3 && Covering(UISceneSpaceship.Instance!.FigureArea) is [],
            $"Before the tap the map is not as a newcomer's: {string.Join("\n", Faults(Unlocked, resting: true))}");

        game.TapAt(Sight.PixelOf(world.Owner));
        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(world.Data!.PlanetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var area = Camera.WorldToScreen(world.Footprint(withCountdown: true));
        var apart = area.Right <= panel.X ? panel.X - area.Right : area.X >= panel.Right ? area.X - panel.Right : float.MaxValue;
        var faults = Faults(Found, resting: true);
        if (!(area.Center.Y >= panel.Y && area.Center.Y <= panel.Top && apart <= panel.Width))
        {
            faults.Add($"the world at {area} stands far from its panel at {panel}");
        }

        faults.AddRange(seen.Where(view => Camera.WorldToScreen(view.Footprint(atHome: true)) is var home
                && !home.Overlaps(screen) && !(panel.Contains(home.Min) && panel.Contains(home.Max)))
            .Select(view => $"{UIPlanet.GetPlanetName(view.Data!.PlanetID)} went off the screen"));
        if (UISceneSpaceship.Instance!.FigureArea is var ship && (!ship.Overlaps(screen) || panel.Overlaps(ship)))
        {
            faults.Add($"the ship at {ship} went out of sight");
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // The last uncharted world within the first reach, tapped from the map at rest at the ship as the first colony
    // stands, and explored: the ship stays in sight as the panel opens, and the ship's arrow, pressed with the map left
    // so that the ship is out of sight while the explorer flies, brings it back with no planet and no plate left low in
    // the bottom buttons' row, as the world being explored and its countdown were at 4:3. Played at the window's own
    // rate too.
    [Theory]
    [InlineData(1024, 768, 30)]
    [InlineData(1024, 768, 12)]
    [InlineData(1280, 720, 30)]
    [InlineData(1280, 720, 12)]
    public void TheLastWorldInReachTappedAndExploredLeavesTheShipInSightAndTheArrowNoPlateInTheBottomRow(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).SettleTheFirstColony();
        game.FramesPerSecond = framesPerSecond;
        game.Wait(0.5f);
        game.SkipStory();
        if (UIPlanetPopuMgr.ShownPanel is { } first)
        {
            game.Tap(first.Find("Close")!);
        }

        game.SkipStory();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        Settle(game);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        var world = UIPlanetMgr.GetPlanet(4)!;
        game.TapAt(Sight.PixelOf(world.Owner));
        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(4u, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var faults = new List<string>();
        var ship = UISceneSpaceship.Instance!.FigureArea;
        faults.AddRange(Covering(ship).Select(cover => $"after the tap, {cover} over the ship at {ship}"));
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Wait(0.5f);
        if (UIPlanetPopuMgr.ShownPanel is { } open)
        {
            game.Tap(open.Find("Close")!);
        }

        Settle(game);
        foreach (var away in (Vector2[])[new(0, 1), new(0, -1), new(1, 0), new(-1, 0)])
        {
            // The map stands as the captain left it, the ship out past the window's edge.
            var root = UISceneRootController.Root!;
            var hull = UISceneSpaceship.Instance!.FigureArea.Center;
            var past = hull + (away * new Vector2(Screen.Width * 0.6f, Screen.Height * 0.6f));
            root.LocalPosition += new Vector3(Camera.ScreenToWorld(past).XY() - Camera.ScreenToWorld(hull).XY(), 0);
            game.Wait(1);
            var arrow = game.Find("Hud/DirectionArrows").Children.FirstOrDefault(child => child.Name.StartsWith("Ship") && child.IsActiveInScene);
            Assert.True(arrow != null, $"No arrow points to the ship past the window's edge towards {away}.");
            game.Tap(arrow);
            game.Wait(0.5f);
            Settle(game);
            var bottom = UIMapCover.BottomRow!.Value;
            foreach (var view in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State != EPlanetState.Locked))
            {
                if (Camera.WorldToScreen(view.Footprint(withCountdown: true)) is var area && area.Overlaps(bottom))
                {
                    faults.Add($"back from past the edge towards {away}, {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {area} in the bottom buttons' row at {bottom}");
                }
            }
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Sets a planet from the ship as the middle of the screen stands from a place, a share of the screen given, or
    // else the gap of the bar's row between the energy plate and the clock: a move that brought the planet to the
    // middle would bring the ship there.
    private static void BeyondTheShip(Driver game, UIPlanet planet, float[] place)
    {
        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var there = place is [var x, var y] ? new Vector2(Screen.Width * x, Screen.Height * y) : new Vector2((bar.Right + clock.X) / 2, (bar.Y + bar.Top) / 2);
        var apart = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY() - Camera.ScreenToWorld(there).XY();
        planet.Owner.Position = new Vector3(UISceneSpaceship.Instance!.Owner.Position.XY() + apart, planet.Owner.Position.Z);
        game.Step();
    }

    // Back from a page, the map already stands where it rests as the page's close ends: it took its step while the
    // page still hid it, so it does not move once the page has gone, and a tap aimed at a planet as the map came back
    // opens that planet. A find that the page left half under the clock panel has come out from under it; so too back
    // from the factory's page opened from the fanned menu, which hides the clock while it shows.
    [Theory]
    [InlineData(1024, 768, "the ship's pages")]
    [InlineData(1280, 720, "the ship's pages")]
    [InlineData(1024, 768, "Honours")]
    [InlineData(1280, 720, "Honours")]
    [InlineData(1024, 768, "the factory from the fan")]
    [InlineData(1280, 720, "the factory from the fan")]
    public void BackFromAPageTheMapStandsAtRestAsThePageGoes(int width, int height, string page)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        var clock = UIStarTimePanel.Panel!.Frame.ScreenRect;
        if (page != "the ship's pages")
        {
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.5f);
            game.Tap(page == "Honours" ? "RightBottom/Menu/Achievements" : "RightBottom/Menu/Manufacture");
        }
        else
        {
            game.TapAt(UISceneSpaceship.Instance!.FigureArea.Center);
        }

        game.WaitUntil(() => UIBgController.HidesMap, 5);
        game.Wait(1);
        game.SkipStory();

        // Behind the page, the find nearest the ship comes to lie half under the clock panel's lower corner.
        var ship = UISceneSpaceship.Instance!;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown))
            .MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var under = Camera.ScreenToWorld(new Vector2(clock.X + 40, clock.Y)).XY();
        planet.Owner.Position += new Vector3(under - planet.Owner.Position.XY(), 0);
        var left = UISceneRootController.Root!.LocalPosition;

        game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene
            && button.Owner.Path.Split('/')[0] == "Pages" && Sight.Obstacle(button.Owner) == null));
        var backdrop = game.Find<UIBgController>().m_BlackMask.Owner;
        game.WaitUntil(() => !UIBgController.HidesMap && !backdrop.IsActiveInScene, 5, "the page gone");
        var rest = UISceneRootController.Root!.LocalPosition;
        var aim = Sight.PixelOf(planet.Owner);
        StaysStill(game, $"Back from {page}");
        Assert.True(rest != left, $"Back from {page}, the map stands where the page left it, at {left}, with {planet.m_NameText.Text} under the clock panel.");

        var area = Camera.WorldToScreen(planet.Footprint());
        Assert.False(area.Overlaps(clock), $"Back from {page}, {planet.m_NameText.Text} at {area} lies under the clock panel at {clock}.");
        game.TapAt(aim);
        game.Wait(0.5f);
        Assert.True(UIPlanetPopuMgr.ShownPlanet == planet.Data, $"A tap on {planet.m_NameText.Text} at {aim} back from {page} opened {(UIPlanetPopuMgr.ShownPlanet is { } open ? UIPlanet.GetPlanetName(open.PlanetID) + "'s panel" : UIShipCabinsPage.IsShowing() ? "the ship's page" : "nothing")}.");
    }

    // The scanner's upgrade, made while the ship's pages hide the map, brings uncharted worlds in about the ship. Back
    // on the map, the map stands still from the moment the pages have gone, and no uncharted world or find in sight is
    // under the clock panel, the bar or the figures over the map, or cut at the window's edge.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void BackFromTheScannersUpgradeTheNewWorldsStandClearOfTheHud(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).ExploreTheFirstWorlds();

        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        game.TapAt(UISceneSpaceship.Instance!.FigureArea.Center);
        game.WaitUntil(() => UIShipCabinsPage.IsSettled, 5);
        game.SkipStory();
        var known = PlanetMgr.Instance.AllPlanets.Count(planet => planet.State != EPlanetState.Locked);
        SpaceShip.Instance.mSys_Technology.DebugUpgrade();
        game.Wait(1);
        Assert.True(PlanetMgr.Instance.AllPlanets.Count(planet => planet.State != EPlanetState.Locked) > known, "The scanner's upgrade brought no world in.");

        game.Tap("ShipCabins/Root/Return");
        game.WaitUntil(() => !UIBgController.HidesMap, 5, "the ship's pages gone");
        StaysStill(game, "Back from the scanner's upgrade");
        game.SkipStory();
        var faults = Faults(Unlocked);
        Assert.True(faults is [], $"Back from the scanner's upgrade:\n{string.Join("\n", faults)}");
    }

    // The fanned menu opened on a map like a newcomer's after the scanner's first upgrade, at zooms the captain may
    // give it: the fan's step aside brings no find, uncharted world or ship that stood whole and clear before it into
    // the bottom buttons' row, the bar's row, under a figure or to the window's edge, rather than draw back and set
    // Kettle low under the Diary button with Drizzle cut at the foot at 16:9, or an uncharted world cut at the top at
    // 4:3: where the step would leave more so than the map standing still, the map stands. Played at the window's own
    // rate too.
    [Theory]
    [InlineData(1024, 768, 30, 0.35f)]
    [InlineData(1024, 768, 12, 0.35f)]
    [InlineData(1024, 768, 12, 0.6f)]
    [InlineData(1280, 720, 12, 0.45f)]
    [InlineData(1280, 720, 30, 0.45f)]
    [InlineData(1280, 720, 30, 0.6f)]
    public void TheFansStepAsideKeepsThePlanetsOutOfTheBottomRow(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        // What each fault is over, the ship or a planet by its name: one that stood so before the fan is left out.
        static string Over(string fault) => fault[(fault.IndexOf(" over ", StringComparison.Ordinal) + 6)..fault.IndexOf(" at Rect", StringComparison.Ordinal)];
        var before = Faults(Unlocked, resting: true).Select(Over).ToHashSet();
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        Settle(game);
        Assert.False(game.Find<GameMenuBtnsPanel>().IsFolded);
        var faults = Faults(Unlocked, resting: true).Where(fault => !fault.StartsWith("Hud/Hud/RightBottom/Menu/", StringComparison.Ordinal) && !before.Contains(Over(fault))).ToList();
        Assert.True(faults is [], $"With the fan open, beyond what the map showed so before it:\n{string.Join("\n", faults)}");
    }

    // Back from Honours or the storage on a map like a newcomer's after the scanner's first upgrade, at the farthest
    // zoom: the planets found before that stood whole and clear in sight as the page came rest whole and clear of both
    // rows and of every figure, where no place clears every uncharted world too, rather than Kettle and Drizzle go low
    // into the bottom buttons' row or off the screen for an uncharted world that the page's time did not bring. At 16:9
    // and 4:3, played at the window's own rate too.
    [Theory]
    [InlineData(1280, 720, 12, "Honours")]
    [InlineData(1280, 720, 30, "Honours")]
    [InlineData(1280, 720, 12, "the storage")]
    [InlineData(1280, 720, 30, "the storage")]
    [InlineData(1024, 768, 12, "Honours")]
    [InlineData(1024, 768, 30, "the storage")]
    public void BackFromAPageTheFindsInViewStayClearBeforeTheUnchartedWorlds(int width, int height, int framesPerSecond, string way)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, 0.3f);
        bool Clear(UIPlanet view) => Camera.WorldToScreen(view.Footprint()) is var area && Covering(area) is [] && !UIMapCover.BarRow!.Value.Overlaps(area)
            && UIMapCover.BottomRow?.Overlaps(area) != true;
        var finds = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene
            && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown) && Clear(view)).ToList();
        Assert.True(finds.Count >= 3, $"Only {finds.Count} finds stand clear before {way}.");
        if (way == "Honours")
        {
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.5f);
            game.Tap("RightBottom/Menu/Achievements");
        }
        else
        {
            game.Tap("LeftBottom/Storage");
        }

        game.WaitUntil(() => UIBgController.HidesMap, 5);
        game.Wait(1);
        game.SkipStory();

        game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene && Sight.Obstacle(button.Owner) == null));
        game.WaitUntil(() => !UIBgController.HidesMap, 5, "the page gone");
        game.SkipStory();
        Settle(game);
        var faults = finds.Where(view => !Clear(view)).Select(view => $"{UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {Camera.WorldToScreen(view.Footprint())}: "
            + string.Join(", ", Covering(Camera.WorldToScreen(view.Footprint())).DefaultIfEmpty("in a row"))).ToList();
        Assert.True(faults is [], $"Back from {way} at {framesPerSecond} frames a second, the map at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // The find of the last world within the scanner's first reach brings the locks beyond it into sight all about the
    // map, made with the map in view, its panel closed, at a zoom the captain may give it: the map rests for them as
    // for the worlds that a grown range brings in, with the locks whole and clear of the bar's row, the bottom buttons'
    // row and every figure, or wholly away, where a place allows, rather than stand still with locks under the bar's
    // plates and cut at the window's edge. At the farthest zoom, where no place keeps the locks so, the finds, the
    // uncharted worlds and the ship still come out from under the tracker and out of both rows. The captain watching
    // the explorer's world as it is found keeps it in sight, and every planet in view with it, the locks coming second.
    [Theory]
    [InlineData(1024, 768, 12, 0.6f, All, false)]
    [InlineData(1024, 768, 30, 0.6f, All, false)]
    [InlineData(1280, 720, 12, 0.6f, All, false)]
    [InlineData(1280, 720, 30, 0.6f, All, false)]
    [InlineData(1024, 768, 12, 0f, Unlocked, false)]
    [InlineData(1280, 720, 30, 0f, Unlocked, false)]
    [InlineData(1024, 768, 30, 0.6f, Unlocked, true)]
    [InlineData(1280, 720, 12, 0.6f, Unlocked, true)]
    [InlineData(1024, 768, 12, 0.45f, Unlocked, true)]
    [InlineData(1280, 720, 30, 0.45f, Unlocked, true)]
    public void TheFindThatBringsTheLocksInLeavesThemWholeOrWhollyAway(int width, int height, int framesPerSecond, float zoom, int room, bool watching)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond }.SettleTheFirstColony();
        game.Wait(1);
        game.SkipStory();
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        Settle(game);
        game.TapPlanet(4);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Close");
        game.Wait(1);
        if (zoom > 0)
        {
            UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
            UISceneRootController.ScrollToShowSpaceship();
            Settle(game);
            if (watching)
            {
                UISceneRootController.ScrollToShowPlanet(4);
                Settle(game);
            }
        }

        var locks = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.Data!.State == EPlanetState.Locked).ToList();
        Assert.DoesNotContain(locks, view => view.m_PlanetSprite.Owner.IsActiveInScene);
        var inView = PlanetsInView();
        Assert.True(!watching || inView.Exists(view => view.Data!.PlanetID == 4), "The explorer's world is out of sight before the find.");
        game.WaitUntil(() => PlanetMgr.Instance.GetPlanet(4)!.State > EPlanetState.Exploring, 120, "the find");
        game.Wait(1);
        game.SkipStory();
        Settle(game);
        Assert.Contains(locks, view => view.m_PlanetSprite.Owner.IsActiveInScene);
        var lost = inView.Except(PlanetsInView()).Select(view => view.m_NameText.Text).ToList();
        Assert.True(lost is [], $"After the find at {framesPerSecond} frames a second, out of sight: {string.Join(", ", lost)}");
        var faults = Faults(room, resting: true);
        Assert.True(faults is [], $"After the find at {framesPerSecond} frames a second, the map at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // What was in view as the captain left the map stays in view, whole and clear, where the map comes to rest again:
    // with the find nearest the ship half under the clock panel and the next cut at the window's bottom edge, as a zoom
    // of the captain's own may leave them, no step at that zoom brings the one out without taking the other out of
    // sight. Back from the ship's pages or from Honours, and coming back to the voyage from the title, the map draws
    // back until both stand whole and clear with the ship, and never comes in closer than it was left.
    [Theory]
    [InlineData(1024, 768, "the ship's pages")]
    [InlineData(1280, 720, "the ship's pages")]
    [InlineData(1024, 768, "Honours")]
    [InlineData(1280, 720, "Honours")]
    [InlineData(1024, 768, "Continue")]
    [InlineData(1280, 720, "Continue")]
    public void WhatWasInViewAsTheMapWasLeftStaysInViewAsItRests(int width, int height, string way)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        var root = UISceneRootController.Root!;
        root.LocalScale = new Vector3(0.45f, 0.45f, 1);
        game.Step();
        if (way == "Continue")
        {
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.6f);
            game.Tap("RightBottom/Menu/Return");
            game.Tap("OkCancelDlg/Root/Panel/Ok");
            game.WaitForScene(SceneNames.Menu, 60);
            game.Tap("Buttons/Continue");
            game.Tap("Slots/Panel/Used0");
            game.WaitForScene(SceneNames.Game);
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0 && UISceneSpaceship.Instance != null);
            game.Step();
            root = UISceneRootController.Root!;
        }

        var (zoom, inView) = (root.LocalScale.X, HalfUnderTheClockAndCutAtTheFoot());
        if (way == "Continue")
        {
            game.ComeIn();
        }
        else
        {
            if (way == "Honours")
            {
                game.Tap("RightBottom/MenuButton");
                game.Wait(0.5f);
                game.Tap("RightBottom/Menu/Achievements");
            }
            else
            {
                game.TapAt(UISceneSpaceship.Instance!.FigureArea.Center);
            }

            game.WaitUntil(() => UIBgController.HidesMap, 5);
            game.Wait(1);
            game.SkipStory();
            game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene
                && button.Owner.Path.Split('/')[0] == "Pages" && Sight.Obstacle(button.Owner) == null));
            game.WaitUntil(() => !UIBgController.HidesMap, 5, "the page gone");
        }

        Settle(game);
        Assert.True(root.LocalScale.X <= zoom + 0.001f, $"After {way}, the map has come in from {zoom} to {root.LocalScale.X}.");
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var gone = inView.Where(view => !Camera.WorldToScreen(view.Footprint()).Overlaps(screen)).Select(view => view.m_NameText.Text).ToList();
        Assert.True(gone is [], $"After {way}, {string.Join(", ", gone)}, in view as the map was left, went out of sight.");
        var faults = Faults(Unlocked, resting: true);
        Assert.True(faults is [], $"After {way}:\n{string.Join("\n", faults)}");
    }

    // Back from every page that hides the map, and coming back to the voyage from the title, the map rests with the
    // ship, the finds, the uncharted worlds and the locks in sight whole and clear of the bar's row and the bottom
    // buttons' row as of every figure, as at the rates the window plays at. Left as a newcomer's map was left back from
    // the shuttles, with the ship and the nearest find low between the cargo button and the menu button, and a lock
    // half under the tracker, it moves from there, never closer in than it was left.
    [Theory]
    [InlineData(1024, 768, "the storage", 12, false)]
    [InlineData(1280, 720, "the storage", 30, false)]
    [InlineData(1024, 768, "the ship's pages", 30, false)]
    [InlineData(1280, 720, "the captain's room", 12, false)]
    [InlineData(1024, 768, "Honours", 12, false)]
    [InlineData(1280, 720, "Honours", 30, false)]
    [InlineData(1024, 768, "Continue", 30, false)]
    [InlineData(1280, 720, "Continue", 12, false)]
    [InlineData(1024, 768, "the storage", 30, true)]
    [InlineData(1280, 720, "the storage", 12, true)]
    [InlineData(1280, 720, "Continue", 30, true)]
    public void BackOnTheMapNothingRestsInTheBottomButtonsRowOrHalfUnderAFigure(int width, int height, string way, int framesPerSecond, bool aLock)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond }.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        var root = UISceneRootController.Root!;
        if (way == "Continue")
        {
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.6f);
            game.Tap("RightBottom/Menu/Return");
            game.Tap("OkCancelDlg/Root/Panel/Ok");
            game.WaitForScene(SceneNames.Menu, 60);
            game.Tap("Buttons/Continue");
            game.Tap("Slots/Panel/Used0");
            game.WaitForScene(SceneNames.Game);
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0 && UISceneSpaceship.Instance != null && UIMapCover.BottomRow != null);
            game.Step();
            root = UISceneRootController.Root!;
        }

        var zoom = root.LocalScale.X;
        LeftLowInTheBottomRow(game, aLock);
        switch (way)
        {
            case "Continue":
                game.ComeIn();
                break;
            case "the storage":
                game.Tap("LeftBottom/Storage");
                break;
            case "Honours":
                game.Tap("RightBottom/MenuButton");
                game.Wait(0.5f);
                game.Tap("RightBottom/Menu/Achievements");
                break;
            default:
                game.TapAt(UISceneSpaceship.Instance!.FigureArea.Center);
                break;
        }

        if (way != "Continue")
        {
            game.WaitUntil(() => UIBgController.HidesMap, 5);
            game.Wait(1);
            game.SkipStory();
            if (way == "the captain's room")
            {
                game.Tap("ShipCabins/Root/Ship/CaptainRoom");
                game.WaitUntil(UICaptainRoom.IsShowing, 5);
                game.Wait(1);
                game.SkipStory();
                game.Tap("CaptainRoom/Root/Return");
                game.Wait(1);
            }

            game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene && Sight.Obstacle(button.Owner) == null));
            game.WaitUntil(() => !UIBgController.HidesMap, 5, "the page gone");
        }

        Settle(game);
        Assert.True(root.LocalScale.X <= zoom + 0.001f, $"After {way}, the map has come in from {zoom} to {root.LocalScale.X}.");
        var faults = Faults(All, resting: true);
        Assert.True(faults is [], $"After {way} at {framesPerSecond} frames a second:\n{string.Join("\n", faults)}");
    }

    // Coming back to the voyage from the title with the whole early map as a newcomer has it, where no place at the
    // zoom it comes back at keeps every planet out of the bottom buttons' row, the map draws back by the least step at
    // which the ship, the finds and the uncharted worlds rest whole and clear of both rows and of every figure, at the
    // rates the window plays at; it never comes in.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void AfterContinueTheWholeMapRestsClearOfBothRowsDrawnBackWhereItMust(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond }.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Settle(game);
        var zoom = UISceneRootController.Root!.LocalScale.X;
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        game.Tap("RightBottom/Menu/Return");
        game.Tap("OkCancelDlg/Root/Panel/Ok");
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ComeIn();
        Settle(game);
        var root = UISceneRootController.Root!;
        Assert.True(root.LocalScale.X <= zoom + 0.001f, $"After Continue, the map has come in from {zoom} to {root.LocalScale.X}.");
        var faults = Faults(Unlocked, resting: true);
        Assert.True(faults is [], $"After Continue at {framesPerSecond} frames a second, the map at {root.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // Coming back a day later to the crowded mid-game voyage, where no place at any zoom the map may draw back to keeps
    // every planet out of both rows, the map rests where the fewest finds are cut or in a row, rather than where the
    // bottom buttons' row is not counted at all: at 16:9 it no longer leaves Kettle between the buttons, Drizzle cut at
    // the window's foot in that row and Barleycorn cut at its head; at 4:3 Drizzle between the buttons is the least.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void WhereNoPlaceClearsBothRowsTheMapRestsWhereTheFewestAreCut(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.MoveClock(TimeSpan.FromDays(1));
        game.ContinueGalaxy(EStage.Mid);
        game.WaitUntil(() => game.IsShowing("UIDailyRewards/Dialog/Panel/Cancel"));
        game.ClaimWayIn();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        Settle(game);
        var faults = Faults(Found, resting: true);
        var cut = faults.Select(fault => fault[(fault.IndexOf(" over ", StringComparison.Ordinal) + 6)..fault.LastIndexOf(" at ", StringComparison.Ordinal)]).Distinct().ToList();
        Assert.True(cut.Count <= 1, $"At {framesPerSecond} frames a second, the map at {UISceneRootController.Root!.LocalScale.X} leaves {cut.Count} cut or in a row:\n{string.Join("\n", faults)}");
    }

    // Moves the map so that the ship stands low between the cargo button and the menu button, a little left of the
    // middle, sets the find nearest it beside it in the same row, or else the lock nearest it half under a row of the
    // tracker, and the other planets out past the window: nothing else in sight is covered.
    private static void LeftLowInTheBottomRow(Driver game, bool aLock)
    {
        var (ship, bottom) = (UISceneSpaceship.Instance!, UIMapCover.BottomRow!.Value);
        var low = new Vector2(Screen.Width * 0.4f, bottom.Center.Y);
        UISceneRootController.Root!.LocalPosition += Camera.ScreenToWorld(low) - Camera.ScreenToWorld(ship.FigureArea.Center);
        game.Step();
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data != null).ToList();
        UIPlanet Nearest(Func<UIPlanet, bool> kind) => views.Where(kind).MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var find = Nearest(view => view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown));
        var lockNear = Nearest(view => view.Data!.State == EPlanetState.Locked);
        var (centre, corner) = (Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY(), Camera.ScreenToWorld(Vector2.Zero).XY());
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != (aLock ? lockNear : find)))
        {
            var from = other.Owner.Position.XY() - centre;
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            other.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        void Put(UIPlanet planet, Vector2 at) =>
            planet.Owner.Position += new Vector3(Camera.ScreenToWorld(at).XY() - Camera.ScreenToWorld(Camera.WorldToScreen(planet.Footprint()).Center).XY(), 0);
        if (aLock)
        {
            var tracker = UITaskTrackList.Rows.Last(row => row.Owner.IsActiveInScene).Owner.Frame.ScreenRect;
            Put(lockNear, new Vector2(tracker.Center.X, tracker.Y));
        }
        else
        {
            Put(find, new Vector2(Screen.Width * 0.62f, bottom.Y + 4 + (Camera.WorldToScreen(find.Footprint()).Height / 2)));
        }

        game.Step();
    }

    // The planet list's row for Mossmarket, on a newcomer's map after the scanner's first upgrade at 16:9 with the map
    // at the ship drawn back a little, brings Mossmarket beside its panel with the planets found before that stood whole
    // and clear in sight as the row was pressed, Firstfoot, Kettle and Drizzle, still whole and clear, drawing back for
    // them where it must, rather than leave Kettle cut at the window's foot or Kettle and Drizzle below it; and the map
    // keeps that view once the panel has closed. Kettle's row at 4:3 keeps Mossmarket, Firstfoot and Drizzle so too,
    // out from under the tracker as it comes back with its one row, rather than leave Mossmarket under it. At twelve
    // and thirty frames a second.
    [Theory]
    [InlineData(1280, 720, 12, 0.4f, 1u)]
    [InlineData(1280, 720, 30, 0.4f, 1u)]
    [InlineData(1280, 720, 12, 0.35f, 1u)]
    [InlineData(1024, 768, 12, 0.3f, 3u)]
    [InlineData(1024, 768, 30, 0.3f, 3u)]
    [InlineData(1024, 768, 12, 0.4f, 3u)]
    [InlineData(1024, 768, 30, 0.35f, 3u)]
    [InlineData(1280, 720, 12, 0.3f, 3u)]
    [InlineData(1280, 720, 30, 0.4f, 3u)]
    public void ThePlanetListsMoveKeepsThePlanetsFoundBeforeInView(int width, int height, int framesPerSecond, float zoom, uint planetID)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var root = UISceneRootController.Root!;
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.6f);
        Settle(game);
        var kept = FoundInView(planetID);
        Assert.True(kept.Count >= 3, $"Only {string.Join(", ", kept)} stand whole in sight with the list open.");
        game.Tap($"PlanetList/Panel/Rows/Content/Planet_{planetID}");
        game.Wait(0.5f);
        Settle(game);
        Assert.Equal(planetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var lost = kept.Except(FoundInView(planetID)).Select(name => $"{name}: {string.Join(", ", UIPlanetMgr.AllPlanetDic.Values.Where(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == name)
            .SelectMany(view => Covering(Camera.WorldToScreen(view.Footprint()))).DefaultIfEmpty("in the bar's row or under the panel"))}").ToList();
        Assert.True(lost is [], $"Beside {UIPlanet.GetPlanetName(planetID)}'s panel at {root.LocalScale.X}, no longer whole and clear in sight:\n{string.Join("\n", lost)}");
        var rest = (root.LocalPosition, root.LocalScale);
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        Settle(game);
        Assert.True((root.LocalPosition, root.LocalScale) == rest, $"Once the panel closed, the map moved from {rest} to {(root.LocalPosition, root.LocalScale)}.");
    }

    // The planet list opened over a newcomer's map after the first four finds and the scanner's first upgrade, with
    // Mossmarket left half under the energy plate, moves the map aside so that the ship and the finds in sight stand
    // whole and clear of the list, the bar's row, its tags and the clock, or whole under the list, rather than slide
    // Mossmarket out from under the plate into the bar's row between the energy plate and the clock. At twelve and
    // thirty frames a second.
    [Theory]
    [InlineData(1280, 720, 12, 0.4f)]
    [InlineData(1280, 720, 30, 0.3f)]
    [InlineData(1280, 720, 30, 0.35f)]
    [InlineData(1024, 768, 12, 0.4f)]
    [InlineData(1024, 768, 30, 0.3f)]
    [InlineData(1024, 768, 12, 0.35f)]
    public void ThePlanetListsOpeningLeavesTheFindsOutOfTheBarsRow(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var (moss, energy) = (GalaxyPlay.PlanetView(1), Stage.Find("Hud/Hud/BaseInfo/Energy")!.Frame.ScreenRect);
        UISceneRootController.Root!.LocalPosition += Camera.ScreenToWorld(new Vector2(energy.Center.X, energy.Y)) - Camera.ScreenToWorld(Camera.WorldToScreen(moss.Footprint()).Center);
        game.Step();
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.6f);
        Settle(game);
        var list = UIPlanetList.ShownPanel!.Frame.ScreenRect;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var row = UIMapCover.BarRow!.Value;
        var faults = new List<string>();
        var finds = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown))
            .Select(view => (Name: UIPlanet.GetPlanetName(view.Data!.PlanetID), Area: Camera.WorldToScreen(view.Footprint())));
        foreach (var (name, area) in finds.Append(("the ship", UISceneSpaceship.Instance!.FigureArea)))
        {
            if (!area.Overlaps(screen) || (list.Contains(area.Min) && list.Contains(area.Max)))
            {
                continue;
            }

            var covers = Covering(area);
            if (row.Overlaps(area))
            {
                covers.Add("the bar's row");
            }

            faults.AddRange(covers.Select(cover => $"{cover} over {name} at {area}"));
        }

        Assert.True(faults is [], $"With the list open at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // Back through the title's Continue on a newcomer's map after the first four finds and the scanner's first
    // upgrade, left with the ship low on the screen and Kettle and Drizzle below the window, the map rests with the
    // ship and the finds whole and clear of both rows and of every figure, drawn back where it must, rather than keep
    // Kettle low among the bottom buttons and Drizzle cut at the window's foot; and so again back from the storage.
    // At twelve and thirty frames a second.
    [Theory]
    [InlineData(1280, 720, 12, 0.4f, 0.35f)]
    [InlineData(1280, 720, 30, 0.3f, 0.35f)]
    [InlineData(1280, 720, 12, 0.3f, 0.3f)]
    [InlineData(1024, 768, 12, 0.4f, 0.35f)]
    [InlineData(1024, 768, 30, 0.3f, 0.3f)]
    [InlineData(1024, 768, 12, 0.3f, 0.35f)]
    public void AfterContinueTheFindsRestOutOfBothRows(int width, int height, int framesPerSecond, float zoom, float low)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, zoom);
        var ship = UISceneSpaceship.Instance!;
        UISceneRootController.Root!.LocalPosition += Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height * low)) - Camera.ScreenToWorld(ship.FigureArea.Center);
        game.Step();
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.6f);
        game.Tap("RightBottom/Menu/Return");
        game.Tap("OkCancelDlg/Root/Panel/Ok");
        game.WaitForScene(SceneNames.Menu, 60);
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.ComeIn();
        Settle(game);
        var faults = Faults(Found, resting: true);
        Assert.True(faults is [], $"After Continue, the map at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
        game.Tap("LeftBottom/Storage");
        game.WaitUntil(() => UIBgController.HidesMap, 5);
        game.Wait(1);
        game.SkipStory();
        game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene && Sight.Obstacle(button.Owner) == null));
        game.WaitUntil(() => !UIBgController.HidesMap, 5, "the page gone");
        Settle(game);
        faults = Faults(Found, resting: true);
        Assert.True(faults is [], $"Back from the storage, the map at {UISceneRootController.Root!.LocalScale.X}:\n{string.Join("\n", faults)}");
    }

    // The names of the planets found before, but the one given, that stand whole on the screen and clear of the display,
    // the bar's row and an open panel.
    private static List<string> FoundInView(uint but)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var row = UIMapCover.BarRow!.Value;
        return [.. UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.PlanetID != but
            && view.Data.State is not (EPlanetState.Locked or EPlanetState.Unknown) && Camera.WorldToScreen(view.Footprint()) is var area
            && screen.Contains(area.Min) && screen.Contains(area.Max) && !row.Overlaps(area) && Covering(area) is [])
            .Select(view => UIPlanet.GetPlanetName(view.Data!.PlanetID))];
    }

    // The captain's panel of rates, opened from the people plate over the map with the ship under it, covers the map by
    // itself: the map stands where it was, and no arrow at the window's edge points the way to the ship as though the
    // map had taken it off the screen.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void TheCaptainsPanelOverTheShipLeavesTheMapAndTheShipWhereTheyStand(int width, int height, int framesPerSecond)
    {
        using var game = ScannedNewcomersMap(width, height, framesPerSecond, 0.5f);
        var (root, ship) = (UISceneRootController.Root!, UISceneSpaceship.Instance!);
        var under = Camera.ScreenToWorld(new Vector2(230, Screen.Height - 350)).XY() - Camera.ScreenToWorld(ship.FigureArea.Center).XY();
        root.LocalPosition += new Vector3(under, 0);
        game.Wait(0.6f);
        var rest = root.LocalPosition;
        game.Tap("BaseInfo/People");
        game.Wait(1.5f);
        var rates = UIBaseInfoPanel.Panels.Extra!;
        Assert.True(rates.IsActiveInScene && rates.Frame.ScreenRect.Overlaps(ship.FigureArea), $"The captain's panel at {rates.Frame.ScreenRect} leaves the ship at {ship.FigureArea}.");
        Assert.True(root.LocalPosition == rest, $"Behind the captain's panel the map moved from {rest} to {root.LocalPosition}.");
        var arrows = game.Find<UIDirectionArrows>();
        var shown = new[] { arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow }.Where(arrow => arrow.IsActiveInScene).ToList();
        Assert.True(shown is [], $"With the ship under the captain's panel, an arrow points the way to it from {string.Join(", ", shown.Select(arrow => arrow.Frame.ScreenRect))}.");
    }

    // Sets the find nearest the ship with its middle at the clock panel's lower edge, and the next with its
    // disc's middle a little above the window's bottom edge, below the ship, with the other planets out past the window;
    // returns the finds and the uncharted worlds with their middle in the window then.
    // A map like a newcomer's after the first four finds and the scanner's first upgrade, its lines read, at the zoom
    // given with the map at the ship.
    private static Driver ScannedNewcomersMap(int width, int height, int framesPerSecond, float zoom)
    {
        var game = new Driver(new DriverOptions { Width = width, Height = height }).ExploreTheFirstWorlds();
        game.FramesPerSecond = framesPerSecond;
        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        SpaceShip.Instance.mSys_Technology.DebugUpgrade();
        game.Wait(1);
        game.SkipStory();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        Settle(game);
        UISceneRootController.Root!.LocalScale = new Vector3(zoom, zoom, 1);
        UISceneRootController.ScrollToShowSpaceship();
        Settle(game);
        return game;
    }

    // The planets, found or uncharted, that show on the screen now, whole or in part.
    private static List<UIPlanet> PlanetsInView()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        return UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data!.State != EPlanetState.Locked
            && Camera.WorldToScreen(view.Footprint()).Overlaps(screen)).ToList();
    }

    private static List<UIPlanet> HalfUnderTheClockAndCutAtTheFoot()
    {
        var (ship, clock) = (UISceneSpaceship.Instance!, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var finds = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown))
            .OrderBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY())).ToList();
        Assert.True(finds.Count >= 2, "The voyage has fewer than two finds.");
        var (high, low) = (finds[0], finds[1]);
        var (centre, corner) = (Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY(), Camera.ScreenToWorld(Vector2.Zero).XY());
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != high && view != low))
        {
            var from = other.Owner.Position.XY() - centre;
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            other.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        high.Owner.Position += new Vector3(Camera.ScreenToWorld(new Vector2(clock.X + 40, clock.Y)).XY() - high.Owner.Position.XY(), 0);
        var foot = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, 0.1f * Camera.WorldToScreen(low.Footprint()).Height)).XY();
        low.Owner.Position += new Vector3(foot - low.Owner.Position.XY(), 0);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        return [.. UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data?.State is { } state
            && state != EPlanetState.Locked && screen.Contains(Camera.WorldToScreen(view.Owner.Position)))];
    }

    // What must stand clear, the locks and all after them, the uncharted worlds and the finds, or the finds alone; and
    // the kind of each planet, by the same figures.
    private const int All = 0;
    private const int Unlocked = 1;
    private const int Found = 2;

    // The map neither moves nor zooms for two seconds from now.
    private static void StaysStill(Driver game, string back)
    {
        var root = UISceneRootController.Root!;
        var (rest, scale) = (root.LocalPosition, root.LocalScale);
        for (var frame = 1; frame <= 2 * game.FramesPerSecond; frame++)
        {
            game.Step();
            Assert.True(root.LocalPosition == rest && root.LocalScale == scale,
                $"{back}, {frame} frames after the page went, the map moved from {rest} at {scale.X} to {root.LocalPosition} at {root.LocalScale.X}.");
        }
    }

    private static void Settle(Driver game)
    {
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
    }

    // What covers a planet in sight, the window's edge and the bar's row among it, of the kinds that must stand clear;
    // where the map has taken its resting step, or the uncharted worlds' button its move, the bottom buttons' row too.
    private static List<string> Faults(int room, bool rims = false, bool resting = false)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var panel = UIPlanetPopuMgr.ShownPanel?.Frame.ScreenRect;
        var (row, bottom) = (UIMapCover.BarRow!.Value, resting ? UIMapCover.BottomRow : null);
        var faults = new List<string>();
        foreach (var view in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data != null))
        {
            var (area, pictures) = (Camera.WorldToScreen(view.Footprint()), Camera.WorldToScreen(view.Pictures));
            var kind = view.Data!.State switch
            {
                EPlanetState.Unknown => Unlocked,
                EPlanetState.Locked => All,
                _ => Found,
            };
            if (!(area.Overlaps(screen) || (rims && pictures.Overlaps(screen))) || (panel is { } whole && whole.Contains(area.Min) && whole.Contains(area.Max)) || kind < room)
            {
                continue;
            }

            var covers = Covering(area);
            if (row.Overlaps(area))
            {
                covers.Add("the bar's row");
            }

            if (bottom?.Overlaps(area) == true)
            {
                covers.Add("the bottom buttons' row");
            }

            // Asked for the rims, the pictures that reach past the footprint count too: a sliver of a disc's rim or of
            // a ring at the window's edge is a planet cut there.
            if (rims && pictures.Overlaps(screen) && !(screen.Contains(pictures.Min) && screen.Contains(pictures.Max)) && !covers.Contains("the screen's edge"))
            {
                covers.Add("the screen's edge, at the rim,");
            }

            var what = kind switch
            {
                Unlocked => "the uncharted",
                All => "the lock of",
                _ => "the find",
            };
            faults.AddRange(covers.Select(cover => $"{cover} over {what} {UIPlanet.GetPlanetName(view.Data.PlanetID)} at {area}"));
        }

        // The ship in sight is kept whole and clear as the planets found are.
        if (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } ship && ship.Overlaps(screen)
            && (panel is not { } over || !over.Contains(ship.Min) || !over.Contains(ship.Max)))
        {
            var covers = Covering(ship);
            if (row.Overlaps(ship))
            {
                covers.Add("the bar's row");
            }

            if (bottom?.Overlaps(ship) == true)
            {
                covers.Add("the bottom buttons' row");
            }

            faults.AddRange(covers.Select(cover => $"{cover} over the ship at {ship}"));
        }

        return faults;
    }

    // The panels and figures of the heads-up display that lie over an area of the screen, or the screen's edge when the
    // area does not lie whole on the screen. The guide's own layer, the story box and passing tips are left out.
    private static List<string> Covering(Rect area)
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
