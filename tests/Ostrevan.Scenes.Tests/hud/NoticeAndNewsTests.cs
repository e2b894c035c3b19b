using Ostrevan.Game.DataSaver;
using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

/// <summary>Where the notices and the market news stand on the galaxy, and what they leave in sight.</summary>
public sealed class NoticeAndNewsTests
{
    public static TheoryData<int, int> Sizes => new() { { 1024, 768 }, { 1280, 720 }, { 1680, 720 } };

    // The figures that the captain reads while a notice or the news is up: the purse, the clock, the tasks and the
    // open planet's panel.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ANoticeHidesNoFigureOfTheBarTheClockTheTasksOrTheOpenPanel(int width, int height)
    {
        using var game = Galaxy(width, height);
        GameTipMgr.AddTextIconTip("The markets have new prices.");
        game.Wait(1);
        Assert.True(GameTipMgr.IsShowing());

        var plate = game.Find("TipQueue/Drop/IconTip/Plate").Frame.ScreenRect;
        Assert.False(UIPlanetPopuMgr.ShownPanel!.Frame.ScreenRect.Grown(-1).Overlaps(plate), "The notice lies over the planet's panel.");
        var seen = Sight.Texts().ToList();
        Assert.Contains(seen, text => Sight.Read(text) == "The markets have new prices.");
        foreach (var figure in Read(game))
        {
            Assert.False(figure.Frame.ScreenRect.Overlaps(plate), $"The notice covers {figure.Path}.");
            Assert.Contains(seen, text => text.Owner == figure);
        }
    }

    public static TheoryData<string, int, int> Screens => new()
    {
        { "map", 1024, 768 }, { "map", 1280, 720 }, { "map", 1680, 720 }, { "shop", 1024, 768 }, { "shop", 1280, 720 }, { "shuttles", 1024, 768 },
        { "market", 1024, 768 }, { "market", 1280, 720 }, { "energy machine", 1024, 768 }, { "manufacture", 1280, 720 },
        { "tasks", 1024, 768 }, { "upgrade", 1024, 768 }, { "captain room", 1280, 720 },
    };

    // Over the map and every page the notice finds a place where it hides nothing that was read there before it
    // came: no figure of the bar or its tags, no title or first line of a page; a long one wraps inside its plate.
    [Theory]
    [MemberData(nameof(Screens))]
    public void ANoticeOverTheMapOrAPageHidesNothingThatWasInSight(string screen, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, screen);
        // What the display and the pages write, and the planets' names; the coins that rise from the planets fade on
        // their way.
        var names = UIPlanetMgr.AllPlanetDic.Values.Select(planet => (TextDrawable)planet.m_NameText).ToHashSet();
        var before = Sight.Texts().Where(text => Sight.Read(text).Trim() != "" && (text is Label || names.Contains(text))).ToList();

        foreach (var notice in new[] { "The markets have new prices.", LongNotice })
        {
            GameTipMgr.AddTextIconTip(notice);
            game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
            game.Wait(1.5f);
            var shown = game.Find("TipQueue/Drop/IconTip/Plate/Text").Require<Label>();
            Assert.False(shown.Overflows, $"\"{notice}\" overflows its plate.");
            var plate = shown.Owner.Parent!.Frame.ScreenRect.Grown(-1);
            var seen = Sight.Texts().ToHashSet();
            Assert.All(before, text => Assert.False(
                text is Label ? text.IsRunning && Words(text).Overlaps(plate) : !seen.Contains(text),
                $"The notice hides {text.Owner.Path} (\"{Sight.Read(text)}\")."));
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        }
    }

    public static TheoryData<string, int, int, string, bool> Presses => new()
    {
        { "planet", 1680, 720, "FinishedPlanetExploration", false }, { "planet", 1024, 768, "FinishedPlanetExploration", false },
        { "ship", 1680, 720, "FinishedPlanetOccupancy", false }, { "tasks", 1680, 720, "+2700 coins", false },
        { "tasks", 1024, 768, "+15 diamonds", false }, { "manufacture", 1680, 720, "AchievementDoneTip", false },
        { "shuttles", 1680, 720, "SuccessfulTrade", false }, { "market", 1680, 720, "SuccessfulTrade", false },
        { "ship page", 1680, 720, "FinishedPlanetOccupancy", false },
        // At 1024x768 the pages leave little room under the bar.
        { "shuttles", 1024, 768, "SuccessfulDelivery", false }, { "shuttles", 1024, 768, "SuccessfulTrade", false },
        { "energy machine", 1024, 768, "EnergyFilled", false }, { "manufacture", 1024, 768, "AchievementDoneTip", false },
        { "market", 1024, 768, "SuccessfulTrade", false }, { "tasks", 1280, 720, "+2700 coins", false },
        { "planet", 1280, 720, "FinishedPlanetOccupancy", false }, { "ship page", 1024, 768, "FinishedPlanetOccupancy", false },
        // The shop, whose cards stand close under the bar, and the ship page, whose heading is the ship's name.
        { "shop", 1024, 768, "ExchangeDone", false },
        { "ship page", 1024, 768, "PricesUpdated", false }, { "ship page", 1280, 720, "PricesUpdated", false },
        // A line of the story stands: its catcher of presses and its dimming are seen through.
        { "map", 1280, 720, "FinishedPlanetExploration", true }, { "shuttles", 1280, 720, "SuccessfulTrade", true },
        { "tasks", 1280, 720, "+2700 coins", true }, { "planet", 1024, 768, "FinishedPlanetExploration", true },
        { "ship", 1280, 720, "FinishedPlanetExploration", true }, { "planet", 1280, 720, "FinishedPlanetExploration", true },
        // The storage's slots, beside which a notice sent down the screen lies.
        { "shuttles", 1024, 768, "TaskDoneTip", false }, { "market", 1024, 768, "TaskDoneTip", false },
        // The offer of diamonds that comes up over the map leaves the clock in sight.
        { "short of diamonds", 1280, 720, "NotEnoughDiamond", false },
        // The energy machine's gauge, which is read though it is a picture, when a task or a sale is done.
        { "energy machine", 1024, 768, "TaskDoneTip", false }, { "energy machine", 1024, 768, "SuccessfulTrade", false },
    };

    // What the captain reads or presses is left in sight by a notice, with or without a line of the story: the
    // planets the map shows with their names, the ship, the edges and title rows of the panels in sight, the buttons
    // on them and on the page, the titles, and the boosts' tags under the bar.
    [Theory]
    [MemberData(nameof(Presses))]
    public void ANoticeLeavesThePlanetsTheShipThePanelsEdgesAndTheButtonsInSight(string screen, int width, int height, string said, bool story)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        // The notice comes down in the middle under the bar: the planet or the ship is brought there.
        var home = new Vector2(width / 2f, height - 80);
        if (screen == "planet")
        {
            var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.m_NameText.Text != "")
                .MinBy(view => Vector2.Distance(Camera.WorldToScreen(view.Owner.Position), home))!;
            UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(home).XY() - planet.m_NameText.Bounds.Center, 0);
        }
        else if (screen == "ship")
        {
            var ship = UISceneSpaceship.Instance!;
            UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(home).XY() - ship.Owner.Position.XY(), 0);
        }
        else
        {
            Open(game, screen);
        }

        game.Wait(0.5f);
        var pressed = Pressed(screen is "planet" or "ship");
        Assert.NotEmpty(pressed);
        if (story)
        {
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
            game.WaitUntil(() => UIDialog.IsReading, 5);
            game.Wait(1);
            // The box, with the speaker's name tab and figure that stand out over it.
            pressed.AddRange(UIDialog.StoryAreas(withFigure: true).Select(area => ("the story's box and its speaker", area)));
        }

        var line = said.StartsWith('+') ? said : StringMgr.Get(said).Replace("{d}", "Penny Bazaar");
        // At 1024x768 the energy machine's page leaves room for a notice of two lines only under the bar, and the
        // backdrop between its panels is narrower than the narrowest plate: the longest lines find no place there.
        string[] notices = screen == "energy machine" && width == 1024 ? [line] : [line, LongNotice];
        foreach (var notice in notices)
        {
            GameTipMgr.AddTextIconTip(notice);
            game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
            game.Wait(1);
            // It leaves a little room around each, so that it never seems to touch them.
            var plate = GameTipMgr.ShownArea!.Value.Grown(Room);
            Assert.All(pressed, seen => Assert.False(seen.Area.Overlaps(plate), $"The notice at {plate} covers {seen.What} at {seen.Area}."));
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        }
    }

    // A new captain's first product has no buyer yet and shows no Start; a tap on it says why, at 1024x768 in a notice
    // that takes two lines. The notice leaves clear the place where Start stands, with the panels' edges, though the
    // panel's body below the words is bare. The short notices of a finished batch take one line there, which fits
    // between the bar and the panels: hung right under the bar, they stand as far off the panels' top edges and the
    // place of Start as notices stand off what they leave clear elsewhere. So they do once the batch is collected,
    // with a full tank's tags hanging from the bar; while the batch waits, the tags send the notice down to the bare
    // strip over Collect, as far off it.
    [Theory]
    [InlineData("ProductAwaitsBuyer", 0, Product.EState.Locked)]
    [InlineData("AchievementDoneTip", Room, Product.EState.Locked)]
    [InlineData("ProductMovedToStorage", Room, Product.EState.Locked)]
    [InlineData("AchievementDoneTip", Room, Product.EState.WaitingStorage)]
    [InlineData("ProductMovedToStorage", Room, Product.EState.Normal)]
    public void TheFactorysNoticeLeavesThePlaceOfStartClear(string said, float room, Product.EState state)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.SkipStory();
        var product = ManufactureMgr.Instance.ProductList[0];
        if (state != Product.EState.Locked)
        {
            // A batch of one, finished; the tank full, as a captain's is by then.
            ManufactureTests.FindTheBuyer(product);
            ManufactureTests.Stock(product, 1);
            product.SetCount(1);
            product.StartMakingProduct();
            product.FinishNow();
            Player.Instance.FillEnergy();
            game.WaitUntil(GameTipMgr.IsShowing, 3);
        }

        do
        {
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
            game.Wait(1);
        }
        while (GameTipMgr.IsShowing());

        UIManufacture.Show(false);
        game.Wait(1);
        if (state == Product.EState.Normal)
        {
            game.Tap("Manufacture/Information/Collect");
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
            game.Wait(1);
        }

        Assert.Equal(state, product.State);
        var pressed = Pressed(false);
        Assert.Contains(pressed, seen => seen.What == "the factory's Start");
        var notice = StringMgr.Get(said);
        if (said == "ProductAwaitsBuyer")
        {
            game.Tap("Manufacture/Products/List/Content/ProductItem1");
        }
        else
        {
            GameTipMgr.AddTextIconTip(notice);
        }

        game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
        game.Wait(1);
        var shown = GameTipMgr.ShownArea!.Value;
        var plate = shown.Grown(room > 0 ? room : -1);
        Assert.All(pressed.Where(seen => !seen.What.Contains("Hud/")), seen => Assert.False(
            seen.Area.Overlaps(plate), $"The notice at {shown} stands within {room} of {seen.What} at {seen.Area}."));
    }

    // A panel that opens under a notice is not covered by it: the notice makes way, or goes.
    [Theory]
    [InlineData("people", "de", 1024, 768)]
    [InlineData("planet", "de", 1024, 768)]
    [InlineData("planet", "en", 1680, 720)]
    public void ANoticeMakesWayForAPanelOpenedUnderIt(string opened, string language, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height, Language = language }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var notice = StringMgr.Get("FinishedPlanetExploration");
        GameTipMgr.AddTextIconTip(notice);
        game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
        game.Wait(0.5f);
        SceneObject panel;
        if (opened == "people")
        {
            game.Tap("Hud/BaseInfo/People");
            panel = game.Find<UIBaseInfoPanel>().m_UIExtraPanelRoot;
        }
        else
        {
            game.TapPlanet(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Data!.PlanetID);
            game.WaitUntil(() => UIPlanetPopuMgr.ShownPanel != null, 3);
            panel = UIPlanetPopuMgr.ShownPanel!;
        }

        game.WaitUntil(() => panel.IsActiveInScene, 3);
        game.Wait(1.5f);
        Assert.True(panel.IsActiveInScene);
        if (GameTipMgr.IsShowing() && GameTipMgr.ShownArea is { } plate && game.Find("TipQueue/Drop/IconTip").Opacity > 0)
        {
            Assert.False(plate.Grown(-1).Overlaps(panel.Frame.ScreenRect), $"The notice at {plate} lies over the panel at {panel.Frame.ScreenRect}.");
        }
    }

    public static TheoryData<string, string, int, int> ComesUnder => new()
    {
        { "map moved under it", "FinishedPlanetExploration", 1280, 720 },
        { "map moved under it", "FinishedPlanetExploration", 1024, 768 },
        { "page closed", "AchievementDoneTip", 1280, 720 },
        { "page closed", "AchievementDoneTip", 1024, 768 },
    };

    // What comes into sight under a notice after it has found its place is left clear as well: a planet that the map
    // brings under it as a line of the story begins, and the bar's figures and tags when the pages that hid them close.
    [Theory]
    [MemberData(nameof(ComesUnder))]
    public void ANoticeLeavesClearWhatComesIntoSightUnderIt(string when, string said, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var kept = new List<(string What, Func<Rect> Area)>();
        var notice = StringMgr.Get(said);
        if (when == "page closed")
        {
            // The notice comes while the technology's upgrade hides the people counter and its tag.
            UIShipCabinsPage.Show();
            game.Wait(1);
            game.Tap($"ShipCabins/Root/Ship/{SpaceShip.ESystemType.Technology}");
            game.Wait(1.5f);
        }

        GameTipMgr.AddTextIconTip(notice, when == "page closed" ? TipIcons.Achievement : TipIcons.Default);
        game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
        game.Wait(0.5f);
        if (when == "map moved under it")
        {
            // The map turns to the planet just found, and a line of the story follows: another planet comes to lie
            // where the notice stands.
            var there = GameTipMgr.ShownArea!.Value;
            var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.m_NameText.Text != "");
            var under = new Vector2(there.Center.X, there.Y + there.Height / 4);
            UISceneRootController.Root!.LocalPosition += new Vector3(Camera.ScreenToWorld(under).XY() - planet.Owner.Position.XY(), 0);
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
            // The planet by its disc: its picture's square leaves a little room around it.
            kept.Add((planet.m_NameText.Text, () => Camera.WorldToScreen(planet.m_PlanetSprite.Bounds) is var disc ? disc.Grown(-disc.Width / 16) : default));
        }

        else
        {
            // Back from the upgrade to the ship, and from the ship to the map.
            game.Tap(Stage.All().First(part => part.Name == "Return" && part.IsActiveInScene && part.Get<Button>() != null));
            game.Wait(0.4f);
            game.Tap("ShipCabins/Root/Return");
            game.Wait(0.3f);
            Assert.False(MutexUIPage.IsAnyOpen([Pages.ShipCabins, Pages.ShipUpgrade]));
            var bar = game.Find<UIBaseInfoPanel>();
            foreach (var part in bar.m_UIBasePanelRoot.Children.Concat([bar.m_CoinSpeedUpSign, bar.m_PopuSpeedUpSign]))
            {
                kept.Add((part.Path, () => part.IsActiveInScene ? part.Frame.ScreenRect : default));
            }
        }

        // The notice looks a few times a second whether what it covers has changed, and fades away and back.
        game.Wait(0.7f);
        Assert.True(GameTipMgr.IsShowing());
        if (game.Find("TipQueue/Drop/IconTip").Opacity > 0 && GameTipMgr.ShownArea is { } plate)
        {
            Assert.All(kept, seen => Assert.False(seen.Area().Overlaps(plate.Grown(-1)), $"The notice at {plate} covers {seen.What} at {seen.Area()}."));
        }
    }

    // A tap on a planet opens its panel and moves the map to set the planet beside it, zooming too where the planet
    // lies low on the screen; a notice that comes in as the map moves judges its place by where the planets come to
    // rest, and once the map stops it lies on none of them.
    [Theory]
    [InlineData(1024, 768, 0.75f, 0.45f)]
    [InlineData(1280, 720, 0.65f, 0.6f)]
    [InlineData(1280, 720, 0.75f, 0.3f)]
    public void ANoticeThatComesAsTheMapMovesLiesOnNoPlanetOnceItRests(int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UISceneRootController.State == UISceneRootController.EControlState.None, 20);
        var unknown = UIPlanetMgr.GetPlanet(PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown).PlanetID)!;
        // The unknown world alone on the map, where its panel will open, so that the map has to move it aside.
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view != unknown))
        {
            other.Owner.Position += new Vector3(-100, 0, 0);
        }

        unknown.Owner.Position = new Vector3(Camera.ScreenToWorld(new Vector2(width * x, height * y)).XY(), unknown.Owner.Position.Z);
        game.Step(2);
        game.TapAt(Sight.PixelOf(unknown.Owner));
        Assert.Equal(UISceneRootController.EControlState.AutoScroll, UISceneRootController.State);
        GameTipMgr.AddTextIconTip(StringMgr.Get("MarketOpened").Replace("{d}", "Mossmarket"));
        var notice = game.Find<GameTipMgr>().m_TextIconTipPanel.Owner;
        var faults = new List<string>();
        var seen = 0;
        for (var frame = 0; frame < 3 * game.FramesPerSecond; frame++)
        {
            game.Step();
            if (GameTipMgr.ShownArea is not { } plate || notice.Opacity <= 0 || UISceneRootController.State != UISceneRootController.EControlState.None)
            {
                continue;
            }

            seen++;
            if (Camera.WorldToScreen(unknown.Footprint()) is var planet && planet.Overlaps(plate.Grown(-1)))
            {
                faults.Add($"The notice at {plate} lies on the tapped planet at {planet}.");
            }
        }

        Assert.True(UIPlanetPopuMgr.ShownPanel is { IsActiveInScene: true } && seen > 0, "The panel or the notice never showed once the map rested.");
        Assert.True(faults is [], string.Join("\n", faults.Distinct().Take(3)));
    }

    // The captain drags the map while a notice shows, as once the welcome back has closed, and brings a planet's name
    // up to the notice's lower edge or a few pixels under it: the notice steps to where it leaves the name clear, at
    // the game's own rate and at the slower one of a busy machine.
    [Theory]
    [InlineData(1024, 768, 3, 30)]
    [InlineData(1024, 768, 3, 12)]
    [InlineData(1280, 720, 2, 12)]
    [InlineData(1280, 720, 3, 30)]
    public void ANoticeStepsClearOfAPlanetsNameThatADragBringsUnderItsEdge(int width, int height, float under, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond }.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var said = StringMgr.Get("ReceiveOfflineIncome");
        GameTipMgr.AddTextIconTip(said);
        game.WaitUntil(() => GameTipMgr.IsShowing() && game.Sees(said), 5);
        game.Wait(0.3f);
        var plate = GameTipMgr.ShownArea!.Value;
        var planet = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.m_NameText.Text != "")
            .MinBy(view => Vector2.Distance(Camera.WorldToScreen(view.m_NameText.Bounds).Center, plate.Center))!;
        var name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        var to = new Vector2(plate.Center.X, plate.Y + under - (name.Height / 2));

        // The press starts under the name, so that the pointer lets go below the notice, and held still before it
        // lets go, the map stops where the pointer leaves it.
        var below = new Vector2(0, -(plate.Height + 30));
        game.PressAt(name.Center + below);
        game.MoveTo(to + below, 0.3f);
        game.Wait(0.2f);
        game.Release();
        name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        Assert.True(name.Intersection(plate.Grown(-1)) is { Height: > 0 }, $"The drag left {planet.m_NameText.Text}'s name at {name}, clear of the notice at {plate}.");
        game.Wait(1);

        name = Camera.WorldToScreen(planet.m_NameText.Bounds);
        Assert.True(GameTipMgr.IsShowing() && game.Sees(said), "The notice went.");
        plate = GameTipMgr.ShownArea!.Value.Grown(-1);
        Assert.False(plate.Overlaps(name), $"The notice at {plate} lies over {planet.m_NameText.Text}'s name at {name}.");
    }

    // A new captain's first find brings its notice, and a moment later the task tracker slides in under it with the
    // first delivery: the notice makes way before the rows pass under it, and the next notice keeps off them.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void ANoticeKeepsOffTheTrackedTasksThatComeInUnderItOrStandThere(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, GalaxyPlay.Planet(1).ExploreWaitingTimer + 5);
        Assert.False(UITaskTrackList.IsShowing);
        Assert.Equal("PlanetExplore1.FinishNow", game.FollowGuide(10).Name);
        var plate = game.Find<GameTipMgr>().m_TextIconTipPanel.Owner;
        var said = StringMgr.Get("FinishedPlanetExploration");

        void TasksInSight(string when)
        {
            if (plate.IsActiveInScene && plate.Opacity > 0 && GameTipMgr.ShownArea is { } shown)
            {
                Assert.All(UITaskTrackList.Rows.Where(row => row.Owner.IsActiveInScene), row => Assert.False(
                    shown.Grown(-1).Overlaps(row.m_Desc.Owner.Frame.ScreenRect),
                    $"{when}, the notice at {shown} covers \"{Sight.Read(row.m_Desc)}\" at {row.m_Desc.Owner.Frame.ScreenRect}."));
            }
        }

        game.WaitUntil(() => GameTipMgr.IsShowing(), 3);
        Assert.Contains(Sight.Texts(), text => Sight.Read(text) == said);
        for (var frame = 0; frame < 3 * game.FramesPerSecond && !(UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating); frame++)
        {
            game.Step();
            TasksInSight("As the tracker comes in");
        }

        Assert.True(UITaskTrackList.IsShowing && UITaskTrackList.Rows.Any(row => row.Owner.IsActiveInScene));
        game.Wait(1);
        TasksInSight("Once the tracker rests");

        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        GameTipMgr.AddTextIconTip(said);
        game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == said), 20);
        game.Wait(1);
        Assert.True(plate.Opacity > 0);
        TasksInSight("Fired over the tracker");
    }

    // The welcome back hides the bar as the earnings' notice finds its place, and gives the figures and their tags back
    // as it closes, while the notice fades in: what comes into sight then is left clear as well.
    [Fact]
    public void TheEarningsNoticeLeavesClearTheFiguresThatTheWelcomeBackGivesBack()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).ContinueGalaxy(EStage.Mid);
        game.ClaimWayIn();
        game.Leave(TimeSpan.FromHours(2));
        game.WaitUntil(() => game.IsShowing("UIOfflineIncome/Root/Panel/Cancel"));
        game.SkipStory();
        // A full tank hangs the boosts' tags from the coins and the people.
        Player.Instance.FillEnergy();
        // The notices that the return brought have all been read.
        do
        {
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
            game.Wait(1.5f);
        }
        while (GameTipMgr.IsShowing());

        game.Tap("UIOfflineIncome/Root/Panel/Cancel");
        game.WaitUntil(GameTipMgr.IsShowing, 5);
        game.Wait(1);
        Assert.True(game.Sees(StringMgr.Get("ReceiveOfflineIncome")) && game.Find("TipQueue/Drop/IconTip").Opacity > 0);
        var plate = GameTipMgr.ShownArea!.Value.Grown(-1);
        var bar = game.Find<UIBaseInfoPanel>();
        Assert.True(bar.m_CoinSpeedUpSign.IsActiveInScene && bar.m_PopuSpeedUpSign.IsActiveInScene);
        foreach (var part in bar.m_UIBasePanelRoot.Children.Concat([bar.m_CoinSpeedUpSign, bar.m_PopuSpeedUpSign]).Where(part => part.IsActiveInScene))
        {
            Assert.False(part.Frame.ScreenRect.Overlaps(plate), $"The notice at {plate} covers {part.Path} at {part.Frame.ScreenRect}.");
        }
    }

    // A dialog that opens while a notice shows, as the welcome back after Continue or a question, comes over the
    // middle of the screen, where a notice sent down from a crowded top may stand: the notice stands off the dialog's
    // panel whole, the well with its figures and the panel's edges included, as it stands off a title.
    [Theory]
    [InlineData("welcome back")]
    [InlineData("question")]
    public void ANoticeKeepsOffADialogsPanel(string dialog)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, "shuttles");
        game.Wait(0.5f);
        var said = StringMgr.Get("TaskDoneTip");
        GameTipMgr.AddTextIconTip(said);
        game.WaitUntil(() => GameTipMgr.IsShowing() && game.Sees(said), 5);
        game.Wait(0.5f);
        var before = GameTipMgr.ShownArea!.Value;
        SceneObject panel;
        if (dialog == "welcome back")
        {
            var welcome = game.Find<UIOfflineIncome>();
            welcome.m_UIRoot.SetActive(true);
            panel = welcome.m_UIRoot.Find("Panel")!;
        }
        else
        {
            OkCancelDlg.Show(StringMgr.Get("PricesUpdated"), null);
            panel = game.Find<OkCancelDlg>().m_DlgPanel;
        }

        game.Wait(1.5f);
        var area = panel.Frame.ScreenRect;
        Assert.True(panel.IsActiveInScene && GameTipMgr.IsShowing());
        var plate = GameTipMgr.ShownArea!.Value.Grown(-1);
        Assert.False(game.Find("TipQueue/Drop/IconTip").Opacity > 0 && area.Overlaps(plate),
            $"The notice at {plate} (first at {before}) lies over the dialog's panel at {area}.");
    }

    // A question asked over a page, as the recycler's before it burns what an upgrade needs, dims the page but leaves
    // it to be read: a notice that comes meanwhile, as the markets' new prices, keeps off the title rows of the page's
    // panels and off the words on them, as it does with no question.
    [Theory]
    [InlineData("energy machine", 1024, 768)]
    [InlineData("energy machine", 1280, 720)]
    [InlineData("market", 1024, 768)]
    [InlineData("market", 1280, 720)]
    [InlineData("upgrade", 1024, 768)]
    [InlineData("upgrade", 1280, 720)]
    [InlineData("manufacture", 1024, 768)]
    [InlineData("manufacture", 1280, 720)]
    public void ANoticeUnderAQuestionKeepsOffThePagesTitleRowsAndWords(string screen, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, screen);
        game.SkipStory();
        var read = Sight.Uncovered<Image>().Where(image => image.Sprite?.Name == "Ui/Panel" && image.Owner.GetInParents<GameTipMgr>() == null)
            .Select(panel => (panel.Owner.Frame.ScreenRect, panel.Owner.Frame.ScreenRect.Width / panel.Owner.Frame.Width) is var (area, scale)
                ? ($"the title row of {panel.Owner.Path}", new Rect(area.X, area.Top - (48 * scale), area.Width, 48 * scale)) : default)
            .Concat(Sight.Texts().OfType<Label>().Where(label => label.IsRunning).Select(label => ($"\"{Sight.Read(label)}\"", Words(label))))
            .ToList();

        OkCancelDlg.Show("Turn all 5 into 1474 energy anyway?", null);
        game.Wait(1);
        var notice = StringMgr.Get("PricesUpdated");
        GameTipMgr.AddTextIconTip(notice);
        game.WaitUntil(() => GameTipMgr.IsShowing() && game.Find("TipQueue/Drop/IconTip").Opacity >= 1, 5);
        game.Wait(1);
        Assert.True(game.IsShowing("OkCancelDlg/Root/Panel/Cancel"));
        var plate = GameTipMgr.ShownArea!.Value.Grown(-1);
        Assert.All(read, seen => Assert.False(seen.Item2.Overlaps(plate), $"The notice at {plate} lies over {seen.Item1} at {seen.Item2}."));
    }

    // What the captain presses or reads by its place, in pixels, as it shows now: a panel by its border and its title
    // row, a button whole, and on the map the planets with their names and the ship.
    private static List<(string What, Rect Area)> Pressed(bool map)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var seen = new List<(string, Rect)>();
        foreach (var panel in Sight.Uncovered<Image>().Where(image => image.Sprite?.Name == "Ui/Panel"))
        {
            var area = panel.Owner.Frame.ScreenRect;
            var scale = area.Width / panel.Owner.Frame.Width;
            const float Border = 4;
            seen.Add(($"the title row of {panel.Owner.Path}", new Rect(area.X, area.Top - 48 * scale, area.Width, 48 * scale)));
            seen.Add(($"the left edge of {panel.Owner.Path}", new Rect(area.X, area.Y, Border * scale, area.Height)));
            seen.Add(($"the right edge of {panel.Owner.Path}", new Rect(area.Right - Border * scale, area.Y, Border * scale, area.Height)));
        }

        // The cards that stand on a panel, by their top edge, where a notice would seem to sit on them.
        foreach (var card in Sight.Uncovered<Image>().Where(image => image.Sprite?.Name == "Ui/Card" && image.Owner.HasFrame))
        {
            var area = card.Owner.Frame.ScreenRect;
            var edge = 4 * area.Width / card.Owner.Frame.Width;
            seen.Add(($"the top edge of {card.Owner.Path}", new Rect(area.X, area.Top - edge, area.Width, edge)));
        }

        // The store's offers in the shop, sunken cards that stand in a row as the coins' cards do.
        foreach (var offer in Sight.Uncovered<Image>().Where(image => image.Owner.Get<UIIapDiamonIcon>() != null && image.Owner.HasFrame))
        {
            var area = offer.Owner.Frame.ScreenRect;
            var edge = 4 * area.Width / offer.Owner.Frame.Width;
            seen.Add(($"the top edge of {offer.Owner.Path}", new Rect(area.X, area.Top - edge, area.Width, edge)));
        }

        // The energy machine's gauge, whose needle tells how full the tanks are.
        foreach (var page in Stage.All().Select(part => part.Get<UIEnergyCharge>()).OfType<UIEnergyCharge>().Where(page => page.IsOpen))
        {
            seen.Add(("the energy machine's gauge", page.m_MachineIndicator.Parent!.Frame.ScreenRect));
        }

        // The place of the factory's Start, Finish now and Collect, whichever shows or while none does.
        if (Stage.All().Select(part => part.Get<UIManufacture>()).OfType<UIManufacture>().FirstOrDefault(page => page.m_Info_StartBtn.Owner.Parent!.IsActiveInScene) is { } factory)
        {
            seen.Add(("the factory's Start", factory.m_Info_StartBtn.Owner.Frame.ScreenRect));
        }

        // The slots of the storage, the markets and the shuttles, which goods are dragged to and from.
        foreach (var slot in Sight.Uncovered<ItemIcon>().Where(slot => slot.Owner.HasFrame))
        {
            seen.Add(($"the slot {slot.Owner.Path}", slot.Owner.Frame.ScreenRect));
        }

        foreach (var button in Sight.Uncovered<Button>().Where(button => button.Interactable && button.Owner.HasFrame))
        {
            var area = button.Owner.Frame.ScreenRect;
            if (area.Width * area.Height < screen.Width * screen.Height / 8 && button.Owner.GetInParents<GameTipMgr>() == null)
            {
                seen.Add((button.Owner.Path, area));
            }
        }

        // The titles and the trade screen's captions by their words, the tags that hang under the bar's figures, and the
        // clock's lines.
        var bar = Stage.All().Select(part => part.Get<UIBaseInfoPanel>()).OfType<UIBaseInfoPanel>().First();
        var clock = Stage.All().Select(part => part.Get<UIStarTimePanel>()).OfType<UIStarTimePanel>().First();
        var tags = new[] { bar.m_CoinSpeedUpSign, bar.m_PopuSpeedUpSign };
        foreach (var text in Sight.Texts().OfType<Label>().Where(label => label.IsRunning))
        {
            // A page's heading is read by its size, whatever its name: the ship page's is the ship's name.
            if (text.Owner.Name is "Title" or "Destination" or "TradingWith" || text.FontSize == Theme.TitleSize)
            {
                seen.Add(($"the words of {text.Owner.Path}", Words(text)));
            }
            else if (tags.FirstOrDefault(tag => Sight.IsWithin(text.Owner, tag)) is { } tag)
            {
                seen.Add(($"the tag {tag.Path}", tag.Frame.ScreenRect));
            }
            else if (Sight.IsWithin(text.Owner, clock.m_UIPanelRoot) && Sight.Read(text).Trim() != "")
            {
                seen.Add(($"the words of {text.Owner.Path}", Words(text)));
            }
        }

        if (map)
        {
            foreach (var planet in UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.m_NameText.Text != ""))
            {
                seen.Add(($"{planet.m_NameText.Text}'s name", Camera.WorldToScreen(planet.m_NameText.Bounds)));
                seen.Add(($"{planet.m_NameText.Text}", Camera.WorldToScreen(planet.m_PlanetSprite.Bounds)));
            }

            seen.Add(("the ship", UISceneSpaceship.Instance!.BodyArea));
        }

        return seen.Where(entry => entry.Item2.Overlaps(screen)).ToList();
    }

    // The welcome gift read about in the shop comes with its notice over the open shop, whose title begins at the
    // left under the diamonds figure: the notice leaves the title's words whole, whatever the window's shape makes of
    // them in pixels.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheShopsGiftNoticeLeavesThePageTitleWhole(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, "shop");
        game.Tap("Shop/FullScreen/Other/FreeDiamond/AboutAd");
        game.Wait(0.5f);
        game.Tap("Shop/AboutAd/Panel/Ok");
        game.WaitUntil(() => Sight.Texts().Any(text => Sight.Read(text) == "+10 diamonds"), 5);
        game.Wait(1);

        var title = game.Find("Shop/FullScreen/Other/Title").Require<Label>();
        var frame = title.Owner.Frame;
        var scale = frame.ScreenRect.Width / frame.Width;
        var words = new Rect(frame.ScreenRect.X, frame.ScreenRect.Center.Y - title.DrawnSize.Y * scale / 2, title.DrawnSize.X * scale, title.DrawnSize.Y * scale);
        var plate = game.Find("TipQueue/Drop/IconTip/Plate").Frame.ScreenRect;
        Assert.Equal(ETextAlign.Left, title.Align);
        Assert.False(plate.Grown(-1).Overlaps(words), $"The notice at {plate} cuts \"{Sight.Read(title)}\" at {words}.");
    }

    // On a 4:3 screen the trade page leaves little room under the bar: the new prices' notice leaves the centre's
    // heading, the globe's name, the market's title and the bar's figures whole, whether or not the number dialog
    // stands open over the page and dims them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTradeNoticeLeavesTheCentresHeadingAndNameWhole(bool dialog)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, "market");
        if (dialog)
        {
            NumberInputDlg.ShowSlider("How many?", 1, 40, null, null);
            game.Wait(1);
        }

        var centre = game.Find<UICenterPlanet>();
        var heading = centre.m_TradingWithText.Require<Label>();
        Assert.True(heading.Owner.IsActiveInScene && centre.m_PlanetName.Owner.IsActiveInScene);
        var line = StringMgr.Get("PricesUpdated");
        GameTipMgr.AddTextIconTip(line);
        game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == line), 5);
        game.Wait(1);
        var plate = GameTipMgr.ShownArea!.Value.Grown(Room);
        var (bar, clock) = (game.Find<UIBaseInfoPanel>(), game.Find<UIStarTimePanel>());
        foreach (var label in new[] { heading, centre.m_PlanetName, game.Find<UIPlanetItemList>().m_PlanetName, bar.m_Coin, bar.m_Diamond, clock.m_GameDays })
        {
            Assert.False(plate.Overlaps(Words(label)), $"The notice at {plate} touches \"{Sight.Read(label)}\" at {Words(label)}.");
        }
    }

    // Turning from the market to the shuttles, the middle hides its heading and the globe's name as the picture grows:
    // a notice that comes meanwhile, or that stood over the market, keeps off their place, and never stands over
    // "Bound for" or the name once they show, at the rate the window runs at.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1680, 720, true)]
    public void ANoticeOverTheShuttlesKeepsOffTheirHeading(int width, int height, bool raisedOnTheTurn)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = 12 }.PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, "market");
        game.Wait(1.5f);
        var notice = StringMgr.Get("FinishedPlanetExploration");
        if (!raisedOnTheTurn)
        {
            GameTipMgr.AddTextIconTip(notice);
            game.WaitUntil(() => GameTipMgr.IsShowing() && Sight.Texts().Any(text => Sight.Read(text) == notice), 5);
            game.Wait(1);
        }

        game.Tap("Storage/Panel/Buttons/ToShuttles");
        if (raisedOnTheTurn)
        {
            GameTipMgr.AddTextIconTip(notice);
        }

        var centre = game.Find<UICenterPlanet>();
        var read = new[] { centre.m_DestinationText.Require<Label>(), centre.m_PlanetName };
        for (var frame = 0; frame < 36; frame++)
        {
            game.Wait(1 / 12f);
            // Any notice that shows, the one raised here or another that the galaxy sends meanwhile.
            if (GameTipMgr.ShownArea is not { } shown
                || game.Find("TipQueue/Drop").Children.FirstOrDefault(plate => plate.IsActive && plate.HasFrame) is not { Opacity: > 0 } tip)
            {
                continue;
            }

            foreach (var label in read.Where(label => label.Owner.IsActiveInScene))
            {
                Assert.False(shown.Grown(-1).Overlaps(Words(label)),
                    $"At frame {frame} the notice at {shown} (opacity {tip.Opacity:0.00}) covers \"{Sight.Read(label)}\" at {Words(label)}.");
            }
        }

        Assert.True(read.All(label => label.Owner.IsActiveInScene), "The shuttles' heading and the globe's name did not come back.");
    }

    // Where the words of a text stand, in pixels, within its frame, which is often the width of its panel.
    private static Rect Words(TextDrawable text)
    {
        var frame = text.Owner.Frame.ScreenRect;
        var (width, height) = (Math.Min(frame.Width, text.DrawnSize.X), Math.Min(frame.Height, text.DrawnSize.Y));
        var x = text.Align switch
        {
            ETextAlign.Left => frame.X,
            ETextAlign.Right => frame.Right - width,
            _ => frame.Center.X - width / 2,
        };
        return new Rect(x, frame.Center.Y - height / 2, width, height);
    }

    // The room, in pixels, that a notice leaves around what it keeps clear of.
    private const float Room = 10;

    // A notice as long as the German and Russian ones run, which takes two lines.
    private const string LongNotice = "Der Kundschafter hat einen neuen Planeten erreicht, Kapitän.";

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheNewsRunsInItsOwnFrameClearOfTheFiguresAndPanels(int width, int height)
    {
        using var game = Galaxy(width, height);
        var ticker = game.Find<UIRecommandItemMgr>();
        ticker.AddMessage("Bargains on the far side of the map, and dear goods near home.", 0, 0);
        var window = ticker.m_Text.Owner.Parent!.Frame;
        var text = ticker.m_Text.Owner.Frame;
        game.WaitUntil(() => ticker.m_TextBg.IsActiveInScene && text.AnchoredPosition.X < window.Width / 2 - 40);

        var band = ticker.m_TextBg.Frame.ScreenRect;
        Assert.True(new Rect(0, 0, width, height).Contains(band.Min) && new Rect(0, 0, width, height).Contains(band.Max));
        var bar = game.Find<UIBaseInfoPanel>();
        var clock = game.Find<UIStarTimePanel>();
        SceneObject[] neighbours =
        [
            bar.m_UIBasePanelRoot, bar.m_CoinSpeedUpSign, bar.m_PopuSpeedUpSign, clock.m_UIPanelRoot,
            clock.m_PirateInvadeTimeRoot, UIPlanetPopuMgr.ShownPanel!, .. Read(game),
        ];
        Assert.All(neighbours, neighbour =>
            Assert.False(neighbour.Frame.ScreenRect.Overlaps(band), $"The news band runs over {neighbour.Path}."));

        // The line leaves through a soft edge: at the window's very edge nothing of it is drawn.
        game.WaitUntil(() => text.AnchoredPosition.X < -window.Width / 2 - 4, seconds: 30);
        var edge = window.ScreenRect;
        for (var look = 0; look < 8; look++)
        {
            using var passing = game.Picture();
            ticker.m_Text.Owner.SetActive(false);
            using var bare = game.Picture();
            ticker.m_Text.Owner.SetActive(true);
            Assert.True(SameColumn(passing, bare, (int)MathF.Ceiling(edge.X), edge, height), "The line is cut at a hard edge.");
            game.Step(3);
        }
    }

    public static TheoryData<bool, int, int> OverTheNews => new()
    {
        { true, 1024, 768 }, { true, 1280, 720 }, { true, 1680, 720 }, { false, 1024, 768 }, { false, 1280, 720 },
    };

    // The news band runs where a tip comes down: a notice stands clear of it, and a tip lies clear of it or the band
    // goes whole while it shows; the band's words are never seen cut at a plate's edge.
    [Theory]
    [MemberData(nameof(OverTheNews))]
    public void ATipOrNoticeLeavesTheNewsBandWholeOrHidesItWhole(bool notice, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        // The map is moved down, so that the middle under the bar holds no planet's name, as in open space.
        var down = Camera.ScreenToWorld(new Vector2(0, -height / 2f)).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(down, 0);
        var ticker = game.Find<UIRecommandItemMgr>();
        const string line = "Bargains on the far side of the map, and dear goods near home, so stock up while it lasts.";
        ticker.AddMessage(line, 0, 0);
        var text = ticker.m_Text.Owner.Frame;
        var window = ticker.m_Text.Owner.Parent!.Frame;
        game.WaitUntil(() => ticker.Current?.mMessage == line, 40);
        game.Wait(1.5f);
        Assert.True(ticker.m_TextBg.IsActiveInScene && text.AnchoredPosition.X < window.Width / 2 - 80);
        if (notice)
        {
            GameTipMgr.AddTextIconTip("Achievement reached! Claim it in the hall.", TipIcons.Achievement);
        }
        else
        {
            GameTipMgr.AddTextTip("The battle factory has not been found yet.");
        }

        game.WaitUntil(GameTipMgr.IsShowing, 5);
        while (GameTipMgr.IsShowing())
        {
            game.Wait(0.2f);
            Assert.True(!notice || UIRecommandItemMgr.ShownBand != null, "The notice put the news band out, though there is room clear of it.");
            if (UIRecommandItemMgr.ShownBand is { } band && GameTipMgr.ShownArea is { } plate)
            {
                Assert.False(plate.Grown(-1).Overlaps(band.Frame.ScreenRect), $"The tip at {plate} cuts the news band at {band.Frame.ScreenRect}.");
            }
        }
    }

    public static TheoryData<string, int, int> ComingIn => new()
    {
        { "map", 1024, 768 }, { "map", 1280, 720 }, { "shop", 1024, 768 }, { "shop", 1280, 720 },
    };

    // A notice is read whole from the first frame it shows in: through its coming in and its going its plate lies on
    // the screen, inside the room it is drawn in, and clear of the bar's and the clock's figures.
    [Theory]
    [MemberData(nameof(ComingIn))]
    public void ANoticeComesInWholeOnTheScreenAndClearOfTheBar(string screen, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        Open(game, screen);
        var bar = game.Find<UIBaseInfoPanel>();
        var clock = game.Find<UIStarTimePanel>();
        var figures = bar.m_UIBasePanelRoot.Children.Append(clock.m_UIPanelRoot)
            .Where(figure => figure.IsActiveInScene && figure.HasFrame).Select(figure => figure.Frame.ScreenRect).ToList();
        var room = game.Find("TipQueue/Drop");
        var screenArea = new Rect(0, 0, width, height);

        GameTipMgr.AddTextIconTip("+10 diamonds", TipIcons.Diamond);
        game.WaitUntil(GameTipMgr.IsShowing, 5);
        for (var frames = 0; GameTipMgr.IsShowing(); frames++)
        {
            var plate = game.Find("TipQueue/Drop/IconTip/Plate").Frame.ScreenRect.Grown(-1);
            Assert.True(screenArea.Contains(plate.Min) && screenArea.Contains(plate.Max), $"The notice at {plate} is off the screen.");
            var inside = room.Frame.ScreenRect;
            Assert.True(inside.Contains(plate.Min) && inside.Contains(plate.Max), $"The notice at {plate} is cut by its room's edge at {inside}.");
            Assert.All(figures, figure => Assert.False(figure.Overlaps(plate), $"The notice at {plate} runs under the bar at {figure}."));
            game.Step();
            Assert.True(frames < 20 * game.FramesPerSecond);
        }
    }

    // The band shows only with its words: as it opens out, the first words are already clear of the window's soft edge,
    // and it folds away as the last ones go; between two lines it is off.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheNewsBandNeverStandsEmpty(int width, int height)
    {
        using var game = Galaxy(width, height);
        var ticker = game.Find<UIRecommandItemMgr>();
        ticker.AddMessage("Bargains on the far side of the map.", 0, 0);
        ticker.AddMessage("Dear goods near home, so stock up while it lasts.", 0, 0);
        var window = ticker.m_Text.Owner.Parent!;
        var soft = window.Require<Mask>().FadeWidth;
        var (withWords, lines) = (0, 0);
        game.WaitUntil(() => ticker.Current != null, 5);
        for (var last = ticker.Current; ticker.Current != null || ticker.Queue.Count > 0; game.Step(2))
        {
            lines += ticker.Current != null && ticker.Current != last ? 1 : 0;
            last = ticker.Current ?? last;
            // How strongly the band shows: its fading, and how far it has opened out.
            var opacity = ticker.m_TextBg.LocalScale.Y;
            for (var element = ticker.m_TextBg; element != null; element = element.Parent)
            {
                opacity *= element.Opacity;
            }

            if (!ticker.m_TextBg.IsActiveInScene || opacity < 0.3f)
            {
                continue;
            }

            var clear = window.Frame.ScreenRect.Grown(-soft);
            var words = ticker.m_Text.Owner.Frame.ScreenRect;
            var seen = MathF.Min(words.Max.X, clear.Max.X) - MathF.Max(words.Min.X, clear.Min.X);
            Assert.True(seen > 4, $"The band shows at {opacity:0.00} of its strength with no words in it ({words} in {clear}).");
            withWords++;
        }

        Assert.True(lines >= 1 && withWords > 0, $"{lines} {withWords}");
    }

    // A planet under the band is hidden by it the whole time the band shows, as it comes in and as it goes with its
    // last words: the words never seem to run behind the planet.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheNewsBandHidesThePlanetUnderItAsItComesAndGoes(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var ticker = game.Find<UIRecommandItemMgr>();
        var band = ticker.m_TextBg;
        var root = UISceneRootController.Root!;
        ticker.AddMessage("Bargains on the far side.", 0, 0);
        game.WaitUntil(() => band.IsActiveInScene, 5);
        // A planet's disc right under the middle of the band.
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown);
        root.LocalPosition += new Vector3(band.Frame.WorldRect.Center - planet.m_PlanetSprite.Bounds.Center, 0);
        game.Step();
        var (comparedIn, comparedOut, faults) = (0, 0, new List<string>());
        while (ticker.Current != null)
        {
            game.Step();
            if (!band.IsActiveInScene || band.Get<Animator>() is not { IsPlaying: true } || band.Frame.ScreenRect is not { Height: > 8 } shown)
            {
                continue;
            }

            // Inside the band's rounded ends and edges, where the disc lies.
            var disc = Camera.WorldToScreen(planet.m_PlanetSprite.Bounds);
            var area = Rect.Between(new Vector2(Math.Max(shown.X + 16, disc.X), shown.Y + 4), new Vector2(Math.Min(shown.Right - 16, disc.Right), shown.Top - 4));
            using var over = game.Picture();
            root.SetActive(false);
            using var bare = game.Picture();
            root.SetActive(true);
            (comparedIn, comparedOut) = ticker.m_Text.Owner.Frame.AnchoredPosition.X > 0 ? (comparedIn + 1, comparedOut) : (comparedIn, comparedOut + 1);
            if (Differs(over, bare, area, height) is { } pixel)
            {
                faults.Add($"{planet.m_NameText.Text} shows through the band at {pixel}, the band at {shown}.");
            }
        }

        Assert.True(comparedIn > 0 && comparedOut > 0, $"The band came in over {comparedIn} frames and went over {comparedOut}.");
        Assert.True(faults is [], string.Join("\n", faults.Take(3)));
    }

    // The first pixel of the area, in pixels from the bottom, where two pictures differ; none where they are the same.
    private static Vector2? Differs(SKImage one, SKImage other, Rect area, int height)
    {
        using var a = SKBitmap.FromImage(one);
        using var b = SKBitmap.FromImage(other);
        for (var x = (int)area.X; x < (int)area.Right; x++)
        {
            for (var y = (int)area.Y; y < (int)area.Top; y++)
            {
                var (p, q) = (a.GetPixel(x, height - 1 - y), b.GetPixel(x, height - 1 - y));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 6)
                {
                    return new Vector2(x, y);
                }
            }
        }

        return null;
    }

    // The band lies over the map under the bar, where a planet may stand: only the words that show in it take a press,
    // and open the market of the planet that the line names; the rest of the band, and the band between two lines,
    // leave the press to what lies under them.
    [Fact]
    public void OnlyTheNewsWordsInSightTakeAPress()
    {
        using var game = Galaxy(1024, 768);
        var ticker = game.Find<UIRecommandItemMgr>();
        var seller = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Data!.PlanetID;
        ticker.AddMessage("Moss Tea is cheap.", (ushort)seller, 0);
        var window = ticker.m_Text.Owner.Parent!;
        var (onWords, besideWords, bare) = (0, 0, 0);
        game.WaitUntil(() => ticker.Current != null, 5);
        while (ticker.Current != null)
        {
            game.Step(3);
            var band = ticker.m_TextBg.Frame.ScreenRect;
            var words = ticker.m_Text.Owner.Frame.ScreenRect;
            var shown = Rect.Between(Vector2.Max(words.Min, window.Frame.ScreenRect.Min), Vector2.Min(words.Max, window.Frame.ScreenRect.Max));
            // Words that come and go with the band's fading are too faint to read, and leave the press to the map.
            var showing = ticker.m_TextBg.IsActiveInScene && shown.Width > 4 && ticker.WordsOpacity >= UIRecommandItemMgr.ReadableOpacity;
            for (var i = 1; i < 8; i++)
            {
                var pixel = new Vector2(band.X + band.Width * i / 8, band.Center.Y);
                var hit = Pointer.ElementAt(pixel);
                var onBand = Within(hit, ticker.Owner);
                if (showing && shown.Grown(-2).Contains(pixel))
                {
                    onWords++;
                    Assert.True(hit == ticker.m_TextButton, $"A press on the words at {pixel} goes to {hit?.Path}.");
                }
                else if (!showing || !shown.Grown(2).Contains(pixel))
                {
                    (besideWords, bare) = showing ? (besideWords + 1, bare) : (besideWords, bare + 1);
                    Assert.False(onBand, $"A press at {pixel}, where the band shows {(showing ? "no words" : "nothing")}, goes to {hit?.Path}.");
                }
            }
        }

        Assert.True(onWords > 0 && besideWords > 0 && bare > 0, $"{onWords} {besideWords} {bare}");

        // A press on the words opens the market that the line is about.
        ticker.AddMessage("Moss Tea is cheap.", (ushort)seller, 0);
        var line = ticker.m_Text.Owner.Frame;
        game.WaitUntil(() => ticker.m_TextBg.IsActiveInScene && line.AnchoredPosition.X is < 0 and var x && x > 40 - line.Width, 10);
        var text = ticker.m_Text.Owner.Frame.ScreenRect;
        var at = new Vector2(Math.Max(text.X, window.Frame.ScreenRect.X) + 20, text.Center.Y);
        Assert.Equal(ticker.m_TextButton, Pointer.ElementAt(at));
        game.TapAt(at);
        game.Wait(1);
        Assert.True(UIPlanetItemList.IsShowing() && UIPlanetItemList.PlanetID == seller, $"{UIPlanetItemList.IsShowing()} {UIPlanetItemList.PlanetID} {seller}");
    }

    // A band that opens out shows its first words too faint to read, over whatever planet stands under it: until they
    // can be read, a press on them goes to what lies under the band.
    [Fact]
    public void TheNewsWordsTakeAPressOnlyOnceTheyCanBeRead()
    {
        using var game = Galaxy(1024, 768);
        var ticker = game.Find<UIRecommandItemMgr>();
        var seller = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Data!.PlanetID;
        ticker.AddMessage("Moss Tea is cheap.", (ushort)seller, 0);
        var window = ticker.m_Text.Owner.Parent!;
        var (faint, read) = (0, 0);
        game.WaitUntil(() => ticker.m_TextBg.IsActiveInScene, 5);
        while (ticker.Current != null && read < 10)
        {
            game.Step();
            var words = ticker.m_Text.Owner.Frame.ScreenRect;
            var shown = Rect.Between(Vector2.Max(words.Min, window.Frame.ScreenRect.Min), Vector2.Min(words.Max, window.Frame.ScreenRect.Max));
            if (!ticker.m_TextBg.IsActiveInScene || shown.Width < 8)
            {
                continue;
            }

            var hit = Pointer.ElementAt(shown.Center);
            if (ticker.WordsOpacity < UIRecommandItemMgr.ReadableOpacity)
            {
                faint++;
                Assert.False(Within(hit, ticker.Owner), $"A press on words at {ticker.WordsOpacity:0.00} of their strength goes to {hit?.Path}.");
            }
            else
            {
                read++;
                Assert.Equal(ticker.m_TextButton, hit);
            }
        }

        Assert.True(faint > 0 && read > 0, $"{faint} {read}");
    }

    // The colonies' earnings are told as the captain comes back, where the news band runs: the band that comes while
    // the notice shows waits for it, and runs whole once it has gone.
    [Fact]
    public void TheNewsBandThatComesUnderTheEarningsNoticeWaitsForIt()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 }).ContinueGalaxy(EStage.Mid);
        game.ClaimWayIn();
        game.Leave(TimeSpan.FromHours(2));
        game.WaitUntil(() => game.IsShowing("UIOfflineIncome/Root/Panel/Cancel"));
        game.SkipStory();
        game.Wait(1);
        game.Tap("UIOfflineIncome/Root/Panel/Cancel");
        var told = StringMgr.Get("ReceiveOfflineIncome");
        game.WaitUntil(() => GameTipMgr.IsShowing() && game.Sees(told), 30);
        var ticker = game.Find<UIRecommandItemMgr>();
        const string line = "Bargains on the far side of the map, and dear goods near home, so stock up while it lasts.";
        ticker.AddMessage(line, 0, 0);
        while (GameTipMgr.IsShowing())
        {
            game.Step();
            if (UIRecommandItemMgr.ShownBand is { } band && GameTipMgr.ShownArea is { } plate)
            {
                Assert.False(plate.Grown(-1).Overlaps(band.Frame.ScreenRect), $"The notice at {plate} cuts the news band at {band.Frame.ScreenRect}.");
            }
        }

        game.WaitUntil(() => UIRecommandItemMgr.ShownBand != null && ticker.Current?.mMessage == line, 10);
    }

    public static TheoryData<bool, int, int> UnderTheDark => new()
    {
        { false, 1024, 768 }, { false, 1280, 720 }, { true, 1024, 768 }, { true, 1280, 720 },
    };

    // The news band lies on the display, under the dark that a line of the story lays over the screen. A news line
    // that comes while the dark is up waits until it has gone, and one that was running as it came goes with the band
    // and runs again from its first words: neither is seen dimmed, and each runs whole once the story is over. The
    // notices, which stand over the dark, still come while the line is read.
    [Theory]
    [MemberData(nameof(UnderTheDark))]
    public void ANewsLineIsNeverSeenDimmedUnderTheStorysDark(bool running, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && !UIDialog.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        var ticker = game.Find<UIRecommandItemMgr>();
        var dark = game.Find<UIDialog>().m_BlackMask;
        var window = ticker.m_Text.Owner.Parent!;
        var text = ticker.m_Text.Owner.Frame;
        var start = (window.Frame.Width / 2) - window.Require<Mask>().FadeWidth;
        const string line = "Record prices for Bottled Steam at Kettle, so sell while they last.";
        bool Dimmed() => ticker.m_TextBg.IsActiveInScene && dark.Owner.IsActiveInScene && dark.Enabled && dark.Color.A > 0.02f;
        bool Read() => ticker.m_TextBg.IsActiveInScene && ticker.WordsOpacity >= UIRecommandItemMgr.ReadableOpacity && !Dimmed();

        if (running)
        {
            ticker.AddMessage(line, 0, 0);
            game.WaitUntil(() => ticker.Current?.mMessage == line && Read() && text.AnchoredPosition.X < start - 200, 20, "the line running");
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
        }
        else
        {
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
            game.WaitUntil(() => UIDialog.IsReading, 5);
            ticker.AddMessage(line, 0, 0);
        }

        // The captain reads the story for a while, with a notice meanwhile, and taps it on to its end.
        var noticed = false;
        for (var frame = 0; frame < 4 * game.FramesPerSecond; frame++)
        {
            if (frame == game.FramesPerSecond)
            {
                GameTipMgr.AddTextIconTip(StringMgr.Get("TaskDoneTip"));
            }

            game.Step();
            Assert.False(Dimmed(), $"The news line shows dimmed under the story's dark at {text.AnchoredPosition.X:0}.");
            noticed |= game.Sees(StringMgr.Get("TaskDoneTip"));
        }

        Assert.True(noticed, "No notice was read while the story's line was up.");
        while (UIDialog.IsShowing() || dark.Color.A > 0)
        {
            if (game.IsShowing("StoryBox/Root/NextLine"))
            {
                game.TapAt(Sight.PixelOf(game.Find<UIDialog>().m_ContentText.Owner));
            }

            game.Step();
            Assert.False(Dimmed(), $"The news line shows dimmed under the story's dark at {text.AnchoredPosition.X:0}.");
        }

        // Once the dark has gone the line comes from its first words and runs until its last have passed.
        game.WaitUntil(() => ticker.Current?.mMessage == line && Read(), 30, "the line after the story");
        var (first, last) = (text.AnchoredPosition.X, text.AnchoredPosition.X);
        while (ticker.Current?.mMessage == line && ticker.m_TextBg.IsActiveInScene)
        {
            if (Read() && !GameTipMgr.IsShowing())
            {
                last = text.AnchoredPosition.X;
            }

            game.Step();
        }

        Assert.True(first > start - 120, $"The line came back at {first:0}, past its first words at {start:0}.");
        Assert.True(last + text.Width < 0, $"The line went at {last:0} before its last words ({text.Width:0} wide) were read.");
    }

    private static bool Within(SceneObject? element, SceneObject root)
    {
        for (; element != null; element = element.Parent)
        {
            if (element == root)
            {
                return true;
            }
        }

        return false;
    }

    // A press on a pack that the diamonds do not pay is answered at once, even while a notice shows and others wait;
    // those come after the answer, and a second press does not say it again.
    [Fact]
    public void APressShortOfDiamondsIsAnsweredBeforeTheNoticesThatWait()
    {
        using var game = new Driver().EnterGalaxy(EStage.Early);
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(4);
        game.Tap("Hud/BaseInfo/Diamonds");
        game.Wait(1);
        GameTipMgr.AddTextIconTip(StringMgr.Get("AchievementDoneTip"), TipIcons.Achievement);
        GameTipMgr.AddTextIconTip(StringMgr.Get("ExchangeDone"), TipIcons.Coin);
        game.WaitUntil(GameTipMgr.IsShowing, 2);
        const string Pack = "Shop/FullScreen/Other/Exchange2/Exchange";
        game.Tap(Pack);
        game.Tap(Pack);
        var answer = StringMgr.Get("NotEnoughDiamond");
        game.WaitUntil(() => game.Sees(answer), 1.5f);

        var (answers, waited, shown) = (1, false, true);
        for (var time = 0f; time < 12; time += Time.DeltaTime)
        {
            game.Step();
            var seen = game.Sees(answer);
            answers += seen && !shown ? 1 : 0;
            shown = seen;
            waited |= game.Sees(StringMgr.Get("ExchangeDone"));
        }

        Assert.True(waited, "The notice that waited was lost.");
        Assert.Equal(1, answers);
    }

    private static Driver Galaxy(int width, int height)
    {
        var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing && !UITaskTrackList.IsAnimating, 20);
        game.TapPlanet(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Data!.PlanetID);
        game.Wait(0.5f);
        Assert.NotNull(UIPlanetPopuMgr.ShownPanel);
        return game;
    }

    // The energy machine opened from the bar's gauge shows Pim's line on it and the guide's hand on the recycler. A
    // notice that came down the map before, where the page lays the recycler, makes way for it, the hand and its words,
    // as it does for a panel; and one that comes while the page is open keeps off them.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    public void ANoticeLeavesWhatTheGuidePointsAtInSight(int width, int height, bool before)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing && !GameTipMgr.IsShowing(), 20);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        TradeSection.HoldSpareGoods();
        var notice = game.Find<GameTipMgr>().m_TextIconTipPanel.Owner;
        if (before)
        {
            // Down the map where the recycler's words come, as where the bar and the panels leave a notice no room.
            GameTipMgr.AddTextIconTip(StringMgr.Get("PricesUpdated"));
            game.WaitUntil(() => GameTipMgr.IsShowing() && notice.Opacity >= 1, 5);
            var (at, to) = (notice.Frame.ScreenRect, new Vector2(width * 0.78f, height * 0.28f));
            var scale = at.Width / notice.Frame.Width;
            notice.Frame.AnchoredPosition += (to - at.Center) / scale;
        }

        game.Tap("BaseInfo/Energy");
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.EnergyMachineIntro && UIDialog.IsReading, 10, "the machine's guide");
        if (!before)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("PricesUpdated"));
        }

        game.Wait(1.5f);
        var recycler = game.Find("EnergyMachine/Panel/Recycler");
        List<(string What, Rect Area)> pointed = [("the recycler's words", recycler.Find("Hint")!.Frame.ScreenRect), ("the recycler", recycler.Frame.ScreenRect)];
        if (game.GuideHand is { } hand)
        {
            pointed.Add(("the guide's hand", hand));
        }

        if (GameTipMgr.ShownArea is { } plate && notice.IsActive && notice.Opacity > 0)
        {
            Assert.All(pointed, seen => Assert.False(seen.Area.Overlaps(plate), $"The notice at {plate} covers {seen.What} at {seen.Area}."));
        }
    }

    // The tea dropped on the first shuttle brings the notice of what the task asks for and Pim's next line at once: the
    // notice stands clear of his box and of him from its first frame, at the window's own rate as at the driver's.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void ANoticeThatComesWithAStoryLineOnAPageStandsClearOfItsBoxAndSpeaker(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("Transaction.Buy", 40);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        game.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
        game.Tap(game.GuideTarget!);
        game.FollowGuidesTo("Transaction.LoadShuttle");
        var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
        game.Drag(TradeSection.Slot(tea), game.Find("Shuttle_1/Cargo"));
        var notice = game.Find("TipQueue/Drop/IconTip");
        var seen = false;
        for (var elapsed = 0f; elapsed < 2; elapsed += 1f / framesPerSecond)
        {
            if (GameTipMgr.ShownArea is { } plate && notice.IsActive && notice.Opacity > 0)
            {
                seen = true;
                Assert.All(UIDialog.StoryAreas(withFigure: true), area => Assert.False(area.Overlaps(plate),
                    $"The notice at {plate}, {notice.Opacity:0.00} opaque, lies over the story's box or speaker at {area}."));
            }

            game.Wait(1f / framesPerSecond);
        }

        Assert.True(seen && UIDialog.IsReading, "The notice and Pim's line came not together.");
    }

    private static void Open(Driver game, string screen)
    {
        switch (screen)
        {
            case "shop":
                game.Tap("Hud/BaseInfo/Diamonds");
                break;
            case "shuttles":
                game.Tap("LeftBottom/Storage");
                break;
            case "market":
                game.Tap("LeftBottom/Storage");
                game.Wait(1);
                game.Tap("Storage/Panel/Buttons/ToMarket");
                break;
            case "energy machine":
                game.Tap("LeftBottom/Storage");
                game.Wait(1);
                game.Tap("Storage/Panel/EnergyMachine");
                break;
            case "manufacture":
                // The first product's materials are in the hold: its Start is live and says nothing under it, so that the
                // panel's body has its empty middle, where a notice with no room under the bar goes.
                var first = ManufactureMgr.Instance.ProductList[0].Proto;
                foreach (var (id, need) in first.mMaterialIDs.Zip(first.mMaterialCounts).Where(entry => entry.First != 0))
                {
                    SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, need);
                }

                UIManufacture.Show(false);
                break;
            case "tasks":
                UITaskPage.Show();
                break;
            case "ship page":
                UIShipCabinsPage.Show();
                break;
            case "upgrade":
                UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
                break;
            case "short of diamonds":
                UIChargePanel.ShowPopup();
                break;
            case "captain room":
                UICaptainRoom.Show();
                break;
        }

        game.Wait(1.5f);
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
    }

    private static IEnumerable<SceneObject> Read(Driver game)
    {
        var bar = game.Find<UIBaseInfoPanel>();
        var clock = game.Find<UIStarTimePanel>();
        return new Label[]
            {
                bar.m_Diamond, bar.m_Coin, bar.m_Population, bar.m_EnergyText, clock.m_GameDays, clock.m_TransRefreshCDTime,
                UIPlanetPopuMgr.ShownPanel!.Find("Title")!.Require<Label>(),
            }
            .Select(label => label.Owner)
            .Concat(UITaskTrackList.Rows.Where(row => row.Owner.IsActiveInScene).Select(row => row.m_Desc.Owner));
    }

    private static bool SameColumn(SKImage one, SKImage other, int x, Rect area, int height)
    {
        using var a = SKBitmap.FromImage(one);
        using var b = SKBitmap.FromImage(other);
        for (var y = (int)area.Y + 2; y < (int)area.Top - 2; y++)
        {
            var (p, q) = (a.GetPixel(x, height - 1 - y), b.GetPixel(x, height - 1 - y));
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24)
            {
                return false;
            }
        }

        return true;
    }
}
