using Ostrevan.Game.GameData;
using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

// The way to a task's step, pressed on the task board or on the tracker's row: an uncharted world has its panel opened,
// where Explore is, and comes beside it just where a tap on the world from the same place brings it; a world found
// before is shown glowing, and the glow is still there to be seen once the map has come to rest.
public sealed class TaskWayTests
{
    [Theory]
    [InlineData("board", 1280, 720)]
    [InlineData("tracker", 1280, 720)]
    [InlineData("board", 1024, 768)]
    [InlineData("tracker", 1024, 768)]
    public void TheWayToAnUnchartedWorldOpensItsPanelWithTheWorldWhereATapBringsIt(string from, int width, int height)
    {
        // The courier's world, uncharted at the upper left, with the worlds found before it about the map.
        using var game = LastPost(width, height);
        var view = GalaxyPlay.PlanetView(5);
        var start = Camera.ScreenToWorld(new Vector2(width * 0.2f, height * 0.2f)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(start - view.Owner.Position.XY(), 0);
        var before = UISceneRootController.Root.LocalPosition;
        game.Wait(0.5f);
        PressTheWay(game, from, TaskMgr.GetTask("Story.LastPost")!);
        game.Wait(1);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);

        Assert.Equal(5u, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        Assert.True(game.IsShowing("UnknownPopup/Unknown/Explore"));
        var picked = view.Selected;
        var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
        var led = Camera.WorldToScreen(view.Footprint(withCountdown: true));
        Assert.True(led.Center.Y >= panel.Y && led.Center.Y <= panel.Top && led.Right <= panel.X
            && panel.X - led.Right <= panel.Width / 2, $"The planet at {led} stands far from its panel at {panel}.");

        UIPlanetPopuMgr.Hide();
        game.Wait(0.6f);
        UISceneRootController.Root.LocalPosition = before;
        game.Wait(0.5f);
        game.TapAt(Sight.PixelOf(view.Owner));
        game.Wait(1);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var tapped = Camera.WorldToScreen(view.Footprint(withCountdown: true));
        Assert.True((tapped.Center - led.Center).Length() < 8, $"The way leaves the planet at {led}, a tap at {tapped}.");
        Assert.True(picked, "The world is not picked out on the map.");
    }

    [Theory]
    [InlineData("board")]
    [InlineData("tracker")]
    public void TheWayToAWorldFoundBeforeShowsItGlowingOnceTheMapHasCome(string from)
    {
        using var game = SolidGround();
        PressTheWay(game, from, TaskMgr.GetTask("Story.SolidGround")!);
        game.Wait(1);
        Assert.Equal(UISceneRootController.EControlState.None, UISceneRootController.State);

        var view = GalaxyPlay.PlanetView(2);
        Assert.Null(UIPlanetPopuMgr.ShownPlanet);
        Assert.True(new Rect(0, 0, 1280, 720).Contains(Sight.PixelOf(view.Owner)), "The map has not come to the planet.");
        Assert.True(view.m_SelectedGlow.Owner.IsActiveInScene, "The glow is gone a second after the press.");

        // The glow lights a halo about the disc that is plain to see: a clear change on a good share of the disc's size.
        using var glowing = game.Picture();
        view.m_SelectedGlow.Owner.SetActive(false);
        using var bare = game.Picture();
        view.m_SelectedGlow.Owner.SetActive(true);
        using var a = SKBitmap.FromImage(glowing);
        using var b = SKBitmap.FromImage(bare);
        var disc = Camera.WorldToScreen(view.m_PlanetSprite.Bounds);
        var lit = 0;
        for (var x = (int)(disc.X - disc.Width); x < (int)(disc.Right + disc.Width); x++)
        {
            for (var y = (int)(disc.Y - disc.Height); y < (int)(disc.Top + disc.Height); y++)
            {
                var (p, q) = (a.GetPixel(x, 720 - 1 - y), b.GetPixel(x, 720 - 1 - y));
                lit += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 48 ? 1 : 0;
            }
        }

        var size = (int)(disc.Width * disc.Height);
        Assert.True(lit > size / 4, $"The glow lights {lit} pixels about a disc of {size}.");
    }

    // The first five worlds unlocked and explored up to the courier's, and the scanner's task awaiting its claim.
    private static void FindTheCourierWorld(Driver game)
    {
        TaskMgr.GetTask("Story.FartherEyes")!.DebugSetState(ETaskState.WaitingForAward);
        for (var id = 1u; id <= 5; id++)
        {
            GalaxyPlay.Planet(id).Unlock();
        }

        EventMgr.FireEvent(Events.NewPlanetUnlocked);
        game.Wait(1);
        while (!GalaxyPlay.PlanetView(5).IsShown)
        {
            Explore(game, PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(planet.PlanetID).IsShown).PlanetID);
        }

        Explore(game, 5);
        SpaceShip.Instance.GetSystem(SpaceShip.ESystemType.Technology).DebugUpgrade();
    }

    // A tap on the courier's world opens the task board, where the captain claims the scanner's task and presses the
    // way to the call that comes next.
    private static void TakeTheWayToLastPost(Driver game, UIPlanet view)
    {
        game.TapAt(Sight.PixelOf(view.Owner));
        game.Wait(1.5f);
        Assert.True(UITaskPage.IsShowing());
        game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == TaskMgr.GetTask("Story.FartherEyes")).m_ClaimBtn);
        game.Wait(1.5f);
        game.SkipStory();
        game.Wait(1.5f);
        var task = TaskMgr.GetTask("Story.LastPost")!;
        Assert.Equal(TaskEvents.PlanetClicked, task.CurStepData!.mFinishEventName);
        game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task).m_DescBtn);
    }

    // The courier's world just found low at the left, by the corner buttons that the second technology level brings,
    // with the ship's "Upgrade!" bubble up: a tap on it opens the task board, where the captain claims the upgrade and
    // presses the way to the call that comes next. The map comes to rest with the world in sight, whole and clear of
    // the bar, the tracker and the buttons, and the resting step that the board's going would take, judged by the ship
    // and the other worlds alone, does not take the map on from there.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheWayToAWorldToCallAtComesToRestWithTheWorldInClearView(int width, int height)
    {
        using var game = NewGame(width, height);
        FindTheCourierWorld(game);
        var hold = SpaceShip.Instance.GetSystem(SpaceShip.ESystemType.CargoStorage);
        foreach (var (id, count) in hold.UpgradeMaterials.Zip(hold.UpgradeMaterialCounts).Where(need => need.First != 0))
        {
            Assert.True(SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count), $"The hold takes {count} of {id}.");
        }

        UIPlanetPopuMgr.Hide();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        var view = GalaxyPlay.PlanetView(5);
        UISceneRootController.Root!.LocalScale = new Vector3(0.55f, 0.55f, 1);
        game.Step();
        var low = Camera.ScreenToWorld(new Vector2(width * 0.15f, height * 0.19f)).XY();
        UISceneRootController.Root.LocalPosition += new Vector3(low - view.Owner.Position.XY(), 0);
        game.Wait(1);

        TakeTheWayToLastPost(game, view);
        game.Wait(0.4f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        var led = Camera.WorldToScreen(view.Footprint());
        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);

        game.Step();
        var area = Camera.WorldToScreen(view.Footprint());
        var covers = ClearViewTests.Covering(area);
        Assert.True(covers is [], $"{string.Join(", ", covers)} over the world to call at, at {area}.");
        Assert.True((area.Center - led.Center).Length() < 1, $"The map led the world to {led} and went on with it to {area}.");
    }

    // The courier's world found near the ship, at the zoom the map draws back to for it, with the planets found before
    // about the ship: a tap on the world opens the task board, where the captain claims the scanner's task and presses
    // the way to the call that comes next. The map comes to rest with the world in sight among the map, the ship and
    // the planets found before that were in view as the board came still in view, rather than the world alone in a
    // corner with all else off the screen; at the rates the window plays at.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void TheWayToAWorldToCallAtLeavesTheMapAboutItInView(int width, int height, int framesPerSecond)
    {
        using var game = NewGame(width, height);
        game.FramesPerSecond = framesPerSecond;
        FindTheCourierWorld(game);
        UIPlanetPopuMgr.Hide();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        UISceneRootController.ScrollToShowSpaceship();
        game.Wait(2);
        var view = GalaxyPlay.PlanetView(5);
        var screen = new Rect(0, 0, width, height);
        var inView = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet != view && planet.IsShown && planet.Data?.State is { } state
            && state is not (EPlanetState.Locked or EPlanetState.Unknown) && screen.Contains(Camera.WorldToScreen(planet.Footprint()).Center)).ToList();
        Assert.True(inView.Count >= 3, $"Only {inView.Count} planets found before are in view by the ship.");

        TakeTheWayToLastPost(game, view);
        game.Wait(0.4f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(1.5f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();

        var area = Camera.WorldToScreen(view.Footprint());
        var covers = ClearViewTests.Covering(area);
        Assert.True(covers is [], $"{string.Join(", ", covers)} over the world to call at, at {area}.");
        var gone = inView.Where(planet => !screen.Contains(Camera.WorldToScreen(planet.Footprint()).Center)).Select(planet => UIPlanet.GetPlanetName(planet.Data!.PlanetID)).ToList();
        var ship = UISceneSpaceship.Instance!.FigureArea;
        if (!screen.Contains(ship.Center))
        {
            gone.Add($"the ship at {ship}");
        }

        Assert.True(gone is [], $"With the world to call at at {area}, off the screen: {string.Join(", ", gone)}.");
    }

    // A new game past its first two finds, with the captain's story tasks all done.
    private static Driver NewGame(int width, int height)
    {
        var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        Player.Instance.AddCoin(50000, false);
        foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
        {
            task.DebugSetState(ETaskState.Finished);
        }

        return game;
    }

    private static void Explore(Driver game, uint planetID)
    {
        game.TapPlanet(planetID);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Exploring/FinishNow");
        game.Wait(0.6f);
        game.SkipStory();
        game.Wait(0.6f);
    }

    // The task to call at the courier's world under way, with the nearer worlds found until it shows on the map.
    private static Driver LastPost(int width, int height)
    {
        var game = NewGame(width, height);
        TaskMgr.GetTask("Story.LastPost")!.DebugSetState(ETaskState.Accepted);
        for (var id = 1u; id <= 5; id++)
        {
            GalaxyPlay.Planet(id).Unlock();
        }

        EventMgr.FireEvent(Events.NewPlanetUnlocked);
        game.Wait(1);
        while (!GalaxyPlay.PlanetView(5).IsShown)
        {
            Explore(game, PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(planet.PlanetID).IsShown).PlanetID);
        }

        UIPlanetPopuMgr.Hide();
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        return game;
    }

    // The task to settle the third world found under way, with the map moved so that the world lies far off its left.
    private static Driver SolidGround()
    {
        var game = NewGame(1280, 720);
        TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.Accepted);
        foreach (var id in new uint[] { 1, 3, 2 })
        {
            Explore(game, id);
        }

        Assert.Equal(TaskEvents.OccupancyDone, TaskMgr.GetTask("Story.SolidGround")!.CurStepData!.mFinishEventName);
        UIPlanetPopuMgr.Hide();
        game.Wait(1);
        var view = GalaxyPlay.PlanetView(2);
        var far = Camera.ScreenToWorld(new Vector2(-1280 * 0.6f, 720 * 0.2f)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(far - view.Owner.Position.XY(), 0);
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        return game;
    }

    private static void PressTheWay(Driver game, string from, Task task)
    {
        if (from == "board")
        {
            UITaskPage.Show();
            game.Wait(1.5f);
            game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task).m_DescBtn);
        }
        else
        {
            game.WaitUntil(() => UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating);
            game.Tap(UITaskTrackList.Rows.First(row => row.Owner.IsActive && row.Data == task));
        }
    }
}
