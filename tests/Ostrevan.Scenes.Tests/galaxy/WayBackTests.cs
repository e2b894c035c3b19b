using System.Runtime.InteropServices;

namespace Ostrevan.Scenes.Tests;

/// <summary>The map as the captain comes back to it: to the ship from afar, and from a page that hid it.</summary>
public sealed class WayBackTests
{
    // The way back to the ship from a planet's panel leaves that planet far behind: the panel closes rather than stay
    // open over a map turned away from it, and where it stays open, its planet stands clear beside it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ThePanelOfAPlanetLeftBehindByTheWayBackToTheShipCloses(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var ship = UISceneSpaceship.Instance!.Owner;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State != EPlanetState.Locked)
            .MaxBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Position.XY()))!;
        UISceneRootController.ScrollToShowPlanet(planet.Data!.PlanetID);
        game.Wait(0.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(planet.Data.PlanetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID);

        var arrows = game.Find<UIDirectionArrows>();
        SceneObject[] all = [arrows.m_ShipUpArrow, arrows.m_ShipDownArrow, arrows.m_ShipLeftArrow, arrows.m_ShipRightArrow];
        game.WaitUntil(() => all.Any(arrow => arrow.IsActiveInScene), 3);
        game.Wait(1);
        game.Tap(all.First(arrow => arrow.IsActiveInScene));
        game.Wait(2.5f);

        Assert.True(new Rect(0, 0, width, height).Contains(Camera.WorldToScreen(ship.Position)), "The ship is out of sight after the arrow's press.");
        Assert.True(UIPlanetPopuMgr.ShownPanel == null, $"{planet.m_NameText.Text}'s panel stays open at {UIPlanetPopuMgr.ShownPanelArea} with its planet at {UIPlanetPopuMgr.ShownPlanetArea}.");
    }

    // A side button or a tag that came over a planet found before while a page hid the map: back on the map, the map
    // takes a small step, and the planet comes out from under it with the ship still near the middle. A map the
    // captain takes hold of as he comes back stays under his finger.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void BackFromAPageThePlanetsComeOutFromUnderWhatCameOverThem(int width, int height, bool held)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(1.5f);

        // A planet found before, nearest the ship, is to lie half under the lowest side button, which the page hides.
        var panel = game.Find<UIRightBottomPanel>();
        SceneObject[] sides = [panel.m_Side_MsgBtn, panel.m_Side_TaskBtn, panel.m_Side_BattleReportBtn, panel.m_Side_GiftBtn,
            panel.m_Side_UnknownPlanetBtn, panel.m_Side_UpgradePlanetBtn, panel.m_Side_ManufactureBtn];
        var button = sides.Where(side => side.IsActiveInScene).MinBy(side => side.Frame.ScreenRect.Y)!.Frame.ScreenRect;
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(() => UIBgController.HidesMap, 5);
        game.Wait(0.5f);

        var ship = UISceneSpaceship.Instance!;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown))
            .MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var at = new Vector2(button.X, button.Center.Y);
        planet.Owner.Position += new Vector3(Camera.ScreenToWorld(at).XY() - planet.Owner.Position.XY(), 0);

        game.Tap("ShipCabins/Root/Return");
        game.WaitUntil(() => !UIBgController.HidesMap, 5);
        if (held)
        {
            var from = new Vector2(width * 0.4f, height * 0.5f);
            game.PressAt(from);
            game.Step();
            var before = UISceneRootController.Root!.LocalPosition;
            game.MoveTo(from + new Vector2(40, 0));
            game.Wait(0.3f);
            var dragged = UISceneRootController.Root!.LocalPosition;
            game.Wait(1.5f);
            Assert.NotEqual(before, dragged);
            Assert.Equal(dragged, UISceneRootController.Root!.LocalPosition);
            game.Release();
            return;
        }

        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var area = Camera.WorldToScreen(planet.Footprint());
        Assert.False(UIMapCover.Hides(CollectionsMarshal.AsSpan(covers), area), $"{planet.m_NameText.Text} at {area} is under the side button at {button}.");
        var middle = new Rect(width / 4f, height / 4f, width / 2f, height / 2f).Grown(1);
        Assert.True(middle.Contains(ship.FigureArea.Center), $"The ship at {ship.FigureArea} has left the middle.");
    }

    // The resource bar and the clock stand in one row across the top, with the map showing between their plates. A
    // planet found before that a page left there, between the energy box and the clock, reads as under the bar: back
    // on the map, the map steps to bring it out of the row, with the ship still near the middle. A world still locked,
    // shown as a lock, that a page left cut at the window's edge, comes whole onto the screen or wholly off it where
    // nothing else is at stake.
    [Theory]
    [InlineData(1280, 720, "the bar's row")]
    [InlineData(1024, 768, "the window's edge")]
    public void BackFromAPageAPlanetLeftInTheBarsRowOrCutAtTheEdgeComesOut(int width, int height, string where)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(1.5f);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(() => UIBgController.HidesMap, 5);
        game.Wait(0.5f);

        // Mossmarket, or a lock, alone stays near the ship; the other planets stand out past the window, each on its
        // own side of it. Mossmarket's disc stands between the energy box and the clock just under the row, with its
        // name in the row; the lock stands halfway across the window's left edge.
        var ship = UISceneSpaceship.Instance!;
        var planet = where == "the bar's row"
            ? UIPlanetMgr.AllPlanetDic.Values.Single(view => UIPlanet.GetPlanetName(view.Data!.PlanetID) == "Mossmarket")
            : UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Locked)
                .MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var centre = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY();
        var corner = Camera.ScreenToWorld(Vector2.Zero).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet))
        {
            var from = other.Owner.Position.XY() - centre;
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            other.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var row = Rect.Between(Vector2.Min(bar.Min, clock.Min), Vector2.Max(bar.Max, clock.Max));
        var at = Camera.ScreenToWorld(where == "the bar's row" ? new Vector2((bar.Right + clock.X) / 2, row.Y - 30) : new Vector2(0, Screen.Height * 0.45f)).XY();
        planet.Owner.Position += new Vector3(at - planet.Owner.Position.XY(), 0);

        game.Tap("ShipCabins/Root/Return");
        game.WaitUntil(() => !UIBgController.HidesMap, 5);
        game.Tap("RightBottom/MenuButton");
        game.Wait(2);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var area = Camera.WorldToScreen(planet.Footprint());
        var drawn = Camera.WorldToScreen(planet.Pictures);
        var screen = new Rect(0, 0, width, height);
        Assert.False(area.Overlaps(row), $"The planet at {area} stays in the bar's row at {row}.");
        Assert.False(drawn.Overlaps(screen) && !(screen.Contains(drawn.Min) && screen.Contains(drawn.Max)), $"The planet at {drawn} is cut at the window's edge.");
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        Assert.False(UIMapCover.Hides(CollectionsMarshal.AsSpan(covers), area), $"The planet at {area} is under a figure over the map.");
        var middle = new Rect(Screen.Width / 4f, Screen.Height / 4f, Screen.Width / 2f, Screen.Height / 2f).Grown(1);
        Assert.True(middle.Contains(ship.FigureArea.Center), $"The ship at {ship.FigureArea} has left the middle.");
    }

    // A game continued comes in at the first view's zoom about the ship, as the bar, the tracker and the side buttons
    // come in over it. Once they stand in their places, a planet found before that the first view leaves in the bar's
    // row, or cut at the window's edge, comes out with the ship still near the middle.
    [Theory]
    [InlineData(1280, 720, "the bar's row")]
    [InlineData(1024, 768, "the bar's row")]
    [InlineData(1024, 768, "the window's edge")]
    public void AGameContinuedComesInWithThePlanetsFoundBeforeOutFromUnderTheBarAndTheEdge(int width, int height, string where)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).ContinueGalaxy(EStage.Mid);
        game.WaitUntil(() => game.IsShowing("UIDailyRewards/Dialog") || game.IsShowing("UIOfflineIncome/Root"), 10);
        if (game.IsShowing("UIDailyRewards/Dialog"))
        {
            game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
            game.WaitUntil(() => game.IsShowing("UIOfflineIncome/Root"), 5);
        }

        game.Wait(1);
        game.Tap("UIOfflineIncome/Root/Panel/Cancel");
        game.WaitUntil(() => UISceneRootController.Root!.LocalScale.X < 0.45f, 5);
        game.WaitUntil(() => UISceneRootController.Root!.LocalScale.X >= 0.45f, 5);
        game.Step();

        var ship = UISceneSpaceship.Instance!;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State is not (EPlanetState.Locked or EPlanetState.Unknown))
            .MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var row = LeaveAloneAt(planet, where);
        game.Wait(2);
        game.SkipStory();
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        AssertOutFromUnderTheBarAndTheEdge(planet, row);
    }

    // The range that grows while the captain looks at the map brings uncharted worlds in about the ship. Once they
    // show, one that came in the bar's row, or cut at the window's edge, comes out with the ship still near the middle.
    [Theory]
    [InlineData(1280, 720, "the bar's row")]
    [InlineData(1024, 768, "the window's edge")]
    public void TheWorldsThatAGrowingRangeBringsInComeOutFromUnderTheBarAndTheEdge(int width, int height, string where)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).ExploreTheFirstWorlds();

        game.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(1.5f);

        var found = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State != EPlanetState.Locked).Select(planet => planet.PlanetID).ToHashSet();
        SpaceShip.Instance.mSys_Technology.DebugUpgrade();
        var ship = UISceneSpaceship.Instance!;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.Data!.State == EPlanetState.Unknown && !found.Contains(view.Data.PlanetID))
            .MinBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
        var row = LeaveAloneAt(planet, where);
        game.Wait(2);
        game.SkipStory();
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        AssertOutFromUnderTheBarAndTheEdge(planet, row);
    }

    // Leaves the planet alone near the ship, with the others out past the window each on its own side of it: its disc
    // just under the bar's row between the energy box and the clock, with its name in the row, or halfway across the
    // window's left edge. Returns the bar's row.
    private static Rect LeaveAloneAt(UIPlanet planet, string where)
    {
        var centre = Camera.ScreenToWorld(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).XY();
        var corner = Camera.ScreenToWorld(Vector2.Zero).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != planet))
        {
            var from = other.Owner.Position.XY() - centre;
            var scale = 2 * MathF.Min(MathF.Abs((corner - centre).X / from.X), MathF.Abs((corner - centre).Y / from.Y));
            other.Owner.Position += new Vector3(from * MathF.Max(scale, 1), 0);
        }

        var (bar, clock) = (UIBaseInfoPanel.Panels.Bar!.Frame.ScreenRect, UIStarTimePanel.Panel!.Frame.ScreenRect);
        var row = Rect.Between(Vector2.Min(bar.Min, clock.Min), Vector2.Max(bar.Max, clock.Max));
        var at = Camera.ScreenToWorld(where == "the bar's row" ? new Vector2((bar.Right + clock.X) / 2, row.Y - 30) : new Vector2(0, Screen.Height * 0.45f)).XY();
        planet.Owner.Position += new Vector3(at - planet.Owner.Position.XY(), 0);
        return row;
    }

    private static void AssertOutFromUnderTheBarAndTheEdge(UIPlanet planet, Rect row)
    {
        var area = Camera.WorldToScreen(planet.Footprint());
        var drawn = Camera.WorldToScreen(planet.Pictures);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.False(area.Overlaps(row), $"{planet.m_NameText.Text} at {area} stays in the bar's row at {row}.");
        Assert.False(drawn.Overlaps(screen) && !(screen.Contains(drawn.Min) && screen.Contains(drawn.Max)), $"{planet.m_NameText.Text} at {drawn} is cut at the window's edge.");
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        Assert.False(UIMapCover.Hides(CollectionsMarshal.AsSpan(covers), area), $"{planet.m_NameText.Text} at {area} is under a figure over the map.");
        var middle = new Rect(Screen.Width / 4f, Screen.Height / 4f, Screen.Width / 2f, Screen.Height / 2f).Grown(1);
        Assert.True(middle.Contains(UISceneSpaceship.Instance!.FigureArea.Center), $"The ship at {UISceneSpaceship.Instance!.FigureArea} has left the middle.");
    }

    // The wardrobe is a scene of its own, and the galaxy is built anew behind the captain's room as he comes back from
    // it. Back on the map by way of the ship's page, the map stands at the zoom he gave it before he went, not at the
    // first view's closer one, and near where it stood, with the ship in the middle half: at most a resting step away.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void BackFromTheWardrobeTheMapStandsAsItStood(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(1.5f);
        game.TurnWheel(UISceneSpaceship.Instance!.Owner, -1);
        var scale = UISceneRootController.Root!.LocalScale;
        var shipBefore = UISceneSpaceship.Instance!.FigureArea.Center;
        Player.Instance.AddDiamond(CaptainRoomLayout.CustomizePrice);

        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(UIShipCabinsPage.IsShowing, 5);
        game.Wait(1);
        game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        game.WaitUntil(UICaptainRoom.IsShowing, 5);
        game.Wait(1.2f);
        game.Tap("CaptainRoom/Root/Customize");
        game.Tap("OkCancelDlg/Root/Panel/Ok");
        game.WaitForScene(SceneNames.Customization);
        game.Wait(1);
        game.Tap("Parts/Next");
        game.Wait(1.5f);
        game.Tap("Paints/Paint1");
        game.Tap("Paints/Launch");
        game.WaitForScene(SceneNames.Game);
        game.WaitUntil(UICaptainRoom.IsShowing, 10);
        game.Wait(1);
        game.Tap("CaptainRoom/Root/Return");
        game.WaitUntil(UIShipCabinsPage.IsShowing, 5);
        game.Wait(1);
        game.Tap("ShipCabins/Root/Return");
        game.WaitUntil(() => !UIBgController.HidesMap, 5);
        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);

        Assert.Equal(scale, UISceneRootController.Root!.LocalScale);
        var ship = UISceneSpaceship.Instance!.FigureArea.Center;
        var middle = new Rect(width / 4f, height / 4f, width / 2f, height / 2f).Grown(1);
        Assert.True(middle.Contains(ship), $"The ship at {ship} has left the middle.");
        Assert.True(Vector2.Distance(shipBefore, ship) < height / 4f, $"The map has moved from the ship at {shipBefore} to {ship}.");
    }

    // A page that keeps the resource bar in view moves the bar's row aside for its Return. From the moment the captain
    // presses that Return, the row stands in its own place on the map, on every frame, while the page fades away:
    // a row still shifted runs its energy box under the clock.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void BackFromAPageTheBarStandsInItsOwnPlaceOnEveryFrame(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var bar = UIBaseInfoPanel.Panels.Bar!;
        string[] plates = ["Diamonds", "Coins", "People", "Energy"];
        var home = plates.Select(plate => bar.Find(plate)!.Frame.ScreenRect.X).ToArray();

        foreach (var page in new[] { "diary", "manufacture", "tasks", "battle factory" })
        {
            if (page is "diary" or "manufacture")
            {
                game.Tap("RightBottom/MenuButton");
                game.Wait(0.5f);
                game.Tap(page == "diary" ? "RightBottom/Menu/Diary" : "RightBottom/Menu/Manufacture");
            }
            else if (page == "tasks")
            {
                UITaskPage.Show();
            }
            else
            {
                UIBattleFactory.Show();
            }

            game.Wait(2);
            game.SkipStory();
            Assert.True(bar.Find("Diamonds")!.Frame.ScreenRect.X > home[0] + 20, $"Over the {page} the bar makes no room for its Return.");

            game.Tap(Stage.All<Button>().Last(button => button.Owner.Name == "Return" && button.Owner.IsActiveInScene
                && button.Owner.Path.Split('/')[0] == "Pages" && Sight.Obstacle(button.Owner) == null));
            for (var frame = 1; frame <= 3 * game.FramesPerSecond; frame++)
            {
                game.Step();
                for (var i = 0; i < plates.Length; i++)
                {
                    var x = bar.Find(plates[i])!.Frame.ScreenRect.X;
                    Assert.True(MathF.Abs(x - home[i]) < 1, $"Back from the {page}, on frame {frame}, the {plates[i]} box stands at x={x}, not {home[i]}.");
                }
            }

            Assert.False(MutexUIPage.IsAnyOpen(Pages.HidingTheDisplay), $"The {page} is still open.");
        }
    }

    // Back to the map from a page opened from the fanned menu, the menu's button takes the press that comes as the page
    // goes, at the player's pace after the Back, rather than the page's backdrop as it fades or slides away.
    [Theory]
    [InlineData("Diary", 1024, 768)]
    [InlineData("Diary", 1280, 720)]
    [InlineData("Achievements", 1280, 720)]
    [InlineData("Settings", 1024, 768)]
    [InlineData("Shop", 1280, 720)]
    [InlineData("SuperGems", 1280, 720)]
    [InlineData("Manufacture", 1024, 768)]
    [InlineData("Ship", 1280, 720)]
    public void TheMenusButtonTakesAPressAsThePageGoes(string page, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var menu = game.Find<GameMenuBtnsPanel>();
        var pixel = Sight.PixelOf(game.Find("RightBottom/MenuButton"));
        foreach (var after in new[] { 0.3f, 0.9f })
        {
            game.Tap("RightBottom/MenuButton");
            game.Wait(0.5f);
            game.Tap($"RightBottom/Menu/{page}");
            game.Wait(2);
            game.SkipStory();
            game.WaitUntil(() => menu.IsFolded, 2);

            game.Tap(Stage.All<Button>().Last(button => button.Owner.Name is "Return" or "Close" && button.Owner.IsActiveInScene
                && button.Owner.Path.Split('/')[0] is "Pages" or "Popups" && Sight.Obstacle(button.Owner) == null));
            game.Wait(after);
            game.TapAt(pixel);
            game.Wait(0.5f);
            Assert.False(menu.IsFolded, $"The press on the menu's button {after} s after the Back from the {page} was lost.");
            game.Tap("RightBottom/MenuButton");
            game.WaitUntil(() => menu.IsFolded && !MutexUIPage.IsAnyOpen(Pages.HidingTheDisplay), 3);
            game.Wait(1);
        }
    }

    // Where the map is not what comes back, the page on its way out still takes the press on the menu's button: the
    // ship's page giving way to a cabin's page, which comes a moment later, at a press that follows at once, and the
    // diary going with a story line over it, at the player's pace.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APageThatGivesWayOrHasALineOverItStillTakesThePress(bool line)
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var menu = game.Find<GameMenuBtnsPanel>();
        var pixel = Sight.PixelOf(game.Find("RightBottom/MenuButton"));
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.5f);
        game.Tap(line ? "RightBottom/Menu/Diary" : "RightBottom/Menu/Ship");
        game.Wait(2);
        game.SkipStory();
        game.WaitUntil(() => menu.IsFolded, 2);

        if (line)
        {
            game.Tap("Diary/Root/Return");
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet, showBlackMask: false);
            game.Wait(0.3f);
        }
        else
        {
            game.Tap("ShipCabins/Root/Ship/CargoStorage");
        }

        game.TapAt(pixel);
        game.Wait(0.5f);
        Assert.True(menu.IsFolded, $"The press under the {(line ? "story line" : "ship's page")} reached the menu's button.");
        Assert.True(line || UIShipUpgrade.IsShowing(), "The cargo hold's page did not open.");
    }
}
