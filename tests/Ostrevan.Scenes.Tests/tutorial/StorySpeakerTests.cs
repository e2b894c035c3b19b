using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// The speaker of a line stands by the box on the map and on a system's page too, where what is above the box's top
// leaves no room upright: at an end of the box, sunk behind it to the head and shoulders, off the planets, the ship, the
// buttons, the tracker and what the page reads.
public sealed class StorySpeakerTests
{
    // Found planets over both ends of the box, where the speaker sinks behind it at one, or the post office that
    // Quill's line speaks of, with the tracker over the box's other end; or the post office low on a map drawn back,
    // where the box rises over it among found planets that leave Quill room only at a smaller size.
    [Theory]
    [InlineData("Dialog.Guide.FirstTask", 1024, 768, 0.62f, 0.64f, 0.38f)]
    [InlineData("Dialog.Guide.FirstTask", 1280, 720, 0.6f, 0.62f, 0.4f)]
    [InlineData("post", 1280, 720, 0.5f, 0.18f, -1)]
    [InlineData("post", 1024, 768, 0.65f, 0.26f, -1)]
    [InlineData("post", 1280, 720, 0.387f, 0.097f, -1, 0.8f)]
    public void TheSpeakerShowsOverTheMap(string line, int width, int height, float x, float y, float otherX, float zoom = 1)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        UISceneRootController.Root!.LocalScale *= zoom;
        var at = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(at - UIPlanetMgr.GetPlanet(5)!.Footprint().Center, 0);
        if (otherX >= 0)
        {
            var other = UIPlanetMgr.GetPlanet(PlanetMgr.Instance.AllPlanets.First(planet => planet.State > EPlanetState.Exploring && planet.PlanetID != 5).PlanetID)!;
            var there = Camera.ScreenToWorld(new Vector2(Screen.Width * otherX, Screen.Height * y)).XY();
            other.Owner.Position += new Vector3(there - other.Footprint().Center, 0);
        }

        game.Wait(0.5f);
        if (line == "post")
        {
            TaskMgr.GetTask("Story.LastPost")!.DebugSetState(ETaskState.Accepted);
            TaskMgr.OnEvent(TaskEvents.ExplorationDone, "5");
        }
        else
        {
            UIDialog.Show(line, true);
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        AssertShowsClear(story, Kept(game));

        // On the drawn-back map Quill's talk goes on, the Captain's question and Quill's answer each with its speaker.
        string[] chain = zoom < 1 ? ["Dialog.Story.LastPost.2", "Dialog.Story.LastPost.3"] : [];
        foreach (var next in chain)
        {
            game.TapAt(Sight.PixelOf(story.m_ContentText.Owner));
            game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get(next) && game.IsShowing("NextLine"), 10);
            game.Wait(0.5f);
            AssertShowsClear(story, Kept(game));
        }
    }

    // "Tap our ship." as a newcomer reads it: no side or advert button stands by the menu yet, and found planets line
    // the box's top from end to end, with one over the room past its end, where the speaker sinks to the box's foot. It
    // stands by the box's other end rather than over the menu button.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheSpeakerLeavesTheMenuButtonInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        var corner = game.Find<UIRightBottomPanel>();
        var high = Camera.ScreenToWorld(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.8f)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(high - Camera.ScreenToWorld(UISceneSpaceship.Instance!.FigureArea.Center).XY(), 0);
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown).ToList();
        var far = Camera.ScreenToWorld(new Vector2(Screen.Width * 0.5f, Screen.Height * 3)).XY();
        foreach (var view in views)
        {
            view.Owner.Position += new Vector3(far - view.Footprint().Center, 0);
        }

        foreach (var (view, (x, y)) in views.Zip(new[] { (0.25f, 0.36f), (0.5f, 0.36f), (0.72f, 0.36f), (0.9f, 0.62f) }))
        {
            var there = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
            view.Owner.Position += new Vector3(there - view.Footprint().Center, 0);
        }

        game.Wait(0.5f);
        foreach (var button in corner.m_SideBtnPanel.Children.Append(corner.m_ReduceTimeBtn).Append(corner.m_AddDiamondBtn))
        {
            button.SetActive(false);
        }

        UIDialog.Show("Dialog.Guide.OpenShip", true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);
        AssertShowsClear(story, Kept(game));
    }

    private static List<(string Name, Rect Area)> Kept(Driver game)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var kept = PlanetMgr.Instance.AllPlanets.Where(planet => UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).ToList();
        kept.Add(("the ship", UISceneSpaceship.Instance!.FigureArea));
        kept.AddRange(game.Find<UIRightBottomPanel>().m_SideBtnPanel.AllInTree<Button>().Select(button => button.Owner)
            .Append(game.Find("RightBottom/MenuButton"))
            .Concat(game.Find<UILeftBottomPanel>().Owner.AllInTree<Button>().Select(button => button.Owner))
            .Concat(game.Find<UITaskTrackList>().m_RootPanel.AllInTree<UITaskTrackItem>().Select(row => row.Owner))
            .Append(game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot).Append(UIStarTimePanel.Panel!)
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (part.Name, part.Frame.ScreenRect)));
        return kept;
    }

    // Pim's first words on the Technology page, where the box stands narrowed beside what the page says.
    [Fact]
    public void TheSpeakerShowsOnASystemPage()
    {
        var (system, guide) = (SpaceShip.ESystemType.Technology, Guides.SpaceshipSysTech);
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 720 });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        var story = game.Find<UIDialog>();
        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
        game.Wait(0.5f);

        var page = game.Find<UIShipUpgrade>();
        var kept = page.PageSpokenOf().Select(area => ("what the page says", area)).ToList();
        kept.AddRange(page.Owner.AllInTree<Button>().Select(button => button.Owner).Append(game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot)
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (part.Name, part.Frame.ScreenRect)));
        AssertShowsClear(story, kept);
    }

    // Quill's word on the mail as it is taken on at the task board, where two rows fill the board over the whole width
    // of the box: the speaker stands smaller by the board, off its rows. With a third row, as after the first claim at
    // the post office, the rows reach down near the box's top, and he stands smaller beside the box's end.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    public void TheSpeakerShowsByTheTaskBoard(int width, int height, bool thirdRow)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        ProgressTest.OnlyTasks([("Story.OverdueMail", ETaskState.CanAccept), ("Side.Elbows", ETaskState.Accepted),
            .. thirdRow ? [("Side.Breakfast", ETaskState.Accepted)] : Array.Empty<(string, ETaskState)>()]);
        UITaskPage.Show();
        game.Wait(1.5f);
        var story = game.Find<UIDialog>();
        UIDialog.Show("Dialog.Story.OverdueMail", true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        var rows = UITaskPage.Rows.Where(row => row.Owner.IsActiveInScene).Select(row => ("a task row", row.Owner.Frame.ScreenRect)).ToList();
        Assert.Equal(thirdRow ? 3 : 2, rows.Count);
        AssertShowsClear(story, [.. rows, ("the screen's right", new Rect(Screen.Width, 0, 100, Screen.Height))]);
    }

    // The post office's talk as Last Post is found: on the task board, two rows over the box, as the first call there
    // is claimed, or over the storage and its shuttles, where the box stands narrowed between them. The Captain's
    // question and Quill's answers: whoever speaks shows its whole head over the box and over the name plate in front
    // of the figure, also at the window's lower rate.
    [Theory]
    [InlineData("tasks", 1024, 768, 30)]
    [InlineData("tasks", 1024, 768, 12)]
    [InlineData("tasks", 1280, 720, 12)]
    [InlineData("storage", 1280, 720, 12)]
    [InlineData("storage", 1024, 768, 30)]
    public void TheSpeakersHeadShowsOverTheNamePlate(string page, int width, int height, int rate)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = rate };
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        ProgressTest.OnlyTasks([("Story.LastPost", ETaskState.Accepted), ("Side.Elbows", ETaskState.Accepted)]);
        List<(string Name, Rect Area)> kept = [];
        if (page == "tasks")
        {
            UITaskPage.Show();
            game.Wait(1.5f);
            kept.AddRange(UITaskPage.Rows.Where(row => row.Owner.IsActiveInScene).Select(row => ("a task row", row.Owner.Frame.ScreenRect)));
        }
        else
        {
            game.Tap("LeftBottom/Storage");
            game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
            game.Wait(0.5f);
        }

        var story = game.Find<UIDialog>();
        UIDialog.Show("Dialog.Story.LastPost", true);
        foreach (var line in new[] { "Dialog.Story.LastPost", "Dialog.Story.LastPost.2", "Dialog.Story.LastPost.3" })
        {
            if (line != "Dialog.Story.LastPost")
            {
                game.TapAt(Sight.PixelOf(story.m_ContentText.Owner));
            }

            game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get(line) && UIDialog.IsReading && game.IsShowing("NextLine"), 10);
            game.Wait(0.5f);
            AssertShowsClear(story, kept);
            AssertShowsOverThePlate(story);
        }
    }

    // Pim's word on the cargo hold's page, whose panel reaches down to the box between the arrows: he stands past the
    // box's end by the screen's edge, sunk behind it under the arrow, off the panel.
    [Fact]
    public void TheSpeakerShowsOnTheCargoHold()
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipSysStorage}{GlobalCfgs.CurStorageSlot}", false, true);
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.Storage") && game.IsShowing("NextLine"), 10);
        game.Wait(1);

        var page = game.Find<UIShipUpgrade>();
        var kept = page.Owner.AllInTree<Button>().Select(button => button.Owner).Append(game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot)
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (part.Name, part.Frame.ScreenRect))
            .Append(("the hold's panel", page.m_UpgradePanel.Frame.ScreenRect)).ToList();
        AssertShowsClear(story, kept);
    }

    // Pim's words on the energy machine at 4:3, where the right-hand panel leaves the box no room off its title, gauge
    // and figures: the box lies over the storage's locked slots and Pim stands by it over the machine's glow, off the
    // open slots, the machine's title, gauge, figures, recycler and Refill, which the box leaves in sight too; so too
    // on his word on diamonds, his hand on Refill, once the recycler has been tapped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSpeakerShowsOnTheEnergyMachine(bool diamonds)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        TradeSection.HoldSpareGoods();
        game.Tap("LeftBottom/Storage");
        game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
        game.Wait(0.5f);
        game.Tap("Storage/Panel/EnergyMachine");
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine") && game.IsShowing("NextLine"), 10);
        if (diamonds)
        {
            game.Tap("NextLine");
            game.Wait(0.5f);
            game.Tap("EnergyMachine/Panel/Recycler");
            string[] lines = ["Dialog.Guide.EnergyDiamonds", "Dialog.Guide.EnergyDiamondsLater", "Dialog.Guide.EnergyDiamondsShort"];
            game.WaitUntil(() => UIDialog.IsReading && lines.Any(line => story.m_ContentText.Text == StringMgr.Get(line)) && game.IsShowing("NextLine"), 10);
        }

        game.Wait(1);

        var machine = game.Find<UIEnergyCharge>();
        var panel = machine.m_UIRootPanel;
        List<(string Name, Rect Area)> kept =
        [
            .. new[] { panel.Find("Title")!, machine.m_MachineIndicator.Parent!, machine.m_EnergyProgressText.Owner, machine.m_EnergyProgress.Owner,
                machine.m_EnergyTimeText.Owner, panel.Find("Recycler")!, panel.Find("Refill")! }.Select(part => (part.Name, part.Frame.ScreenRect)),
            ("the open slots", game.Find<UIStorage>().AreaInSight!.Value),
        ];
        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
        var covered = kept.Where(part => part.Area.Overlaps(box)).Select(part => part.Name).ToList();
        Assert.True(covered is [], $"The box at {box} covers {string.Join(", ", covered)}.");
        AssertShowsClear(story, kept);
    }

    // A stack's tip opened by the tap that reads Pim's line on the recycler on stays readable under his next line, his
    // hand on Refill: neither the box, its name tab nor Pim stands over the tip's figures and its Sell button, and the
    // box still leaves Refill in sight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheStoryKeepsOffAStacksOpenTip(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        foreach (var stack in storage.Items.OfType<Item>())
        {
            ItemMgr.Instance.DeleteItem(stack);
        }

        storage.PushItem(ItemMgr.Instance.CreateItem(1, 29)!, 0);
        TradeSection.HoldSpareGoods();
        Player.Instance.EmptyEnergy();
        Player.Instance.AddEnergy((int)(Player.Instance.MaxEnergy * 0.76f));
        game.Tap("LeftBottom/Storage");
        game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
        game.Wait(0.5f);
        game.Tap("Storage/Panel/EnergyMachine");
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine") && game.IsShowing("NextLine"), 10);
        game.Tap(UIStorage.Icons[0]);
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyDiamondsLater") && game.IsShowing("NextLine"), 10,
            "Pim's line on diamonds");
        game.Wait(1);
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"story-off-tip-{width}x{height}.png"));

        Assert.Equal(UIStorage.Icons[0], ItemTipUI.CurShowingItem());
        var tip = game.Find("ItemTipUI/Panel").Frame.ScreenRect;
        var refill = game.Find("EnergyMachine/Panel/Refill").Frame.ScreenRect;
        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
        var tab = story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect);
        var over = tab.Prepend(box).Distinct().Where(part => part.Overlaps(tip) || part.Overlaps(refill)).ToList();
        Assert.True(over is [], $"The box at {string.Join(", ", over.Select(part => part.Center))} covers the tip at {tip.Center} or Refill at {refill.Center}.");
        if (story.m_NamedCharacters.SingleOrDefault(character => character.m_CharacterObj.IsActiveInScene) is { } speaker)
        {
            var figure = speaker.m_CharacterObj.Frame.ScreenRect;
            Assert.False(figure.Overlaps(tip), $"Pim at {figure} stands over the tip at {tip}.");
        }
    }

    // Pim's welcome on the ship, whose whole outline the line leaves in sight: the page covers the map, so nothing of the
    // map behind it counts, and Pim stands over the hull's ends, by the engines or the nose, off every cabin, its
    // "Upgrade!" tag and the captain's door; so too on a later visit, once a cabin has been seen.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    public void TheSpeakerShowsOnTheShip(int width, int height, bool later)
    {
        var line = later ? "Dialog.Guide.CabinsLater" : "Dialog.Guide.Cabins";
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipCabinsIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_UpgradeTechnology1.Cabin{GlobalCfgs.CurStorageSlot}", later, true);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get(line) && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        Assert.True(UIBgController.HidesMap, "The ship page does not count as hiding the map.");
        var ship = game.Find("ShipCabins/Root/Ship")!;
        var kept = ship.Children.Where(part => part.Name != "Hull").Concat(game.Find("ShipCabins")!.AllInTree<Button>().Select(button => button.Owner))
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (part.Name, part.Frame.ScreenRect)).ToList();
        AssertShowsClear(story, kept);
    }

    // A line read in the captain's room, as Pim's on the ship that goes on there once the captain's door is tapped while
    // the ship's first line is read, or a line that comes in the room: the box leaves the captain's bubble, what they
    // hold, the new look and the way back in sight, and the speaker stands off them and the captain too. The line from
    // the ship comes as the room opens: it waits for the captain and the bubble, and no hand stays on the door left behind.
    [Theory]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1024, 768)]
    public void TheStoryBoxAndTheSpeakerKeepClearOfTheCaptainRoom(bool fromTheShip, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipCabinsIntro}{GlobalCfgs.CurStorageSlot}", !fromTheShip, true);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        if (fromTheShip)
        {
            game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.Cabins") && game.IsShowing("NextLine"), 10);
        }
        else
        {
            game.WaitUntil(UIShipCabinsPage.IsShowing, 10);
            game.Wait(1);
        }

        game.TapAt(Sight.PixelOf(game.Find("ShipCabins/Root/Ship/CaptainRoom")));
        game.WaitUntil(() => game.IsShowing("CaptainRoom/Root/Bubble"), 10);
        if (!fromTheShip)
        {
            UIDialog.Show(StoryDialogs.Market, true);
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        var kept = new[] { "Bubble", "Diamonds", "Customize", "Return" }
            .Select(name => (name, game.Find($"CaptainRoom/Root/{name}").Frame.ScreenRect)).ToList();
        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
        var covered = kept.Where(part => part.Item2.Overlaps(box)).Select(part => $"{part.name} at {part.Item2}").ToList();
        Assert.True(covered is [], $"The box at {box} lies over {string.Join(", ", covered)} for \"{Sight.Read(story.m_ContentText)}\".");
        var room = game.Find<UICaptainRoom>();
        var captain = new[] { room.m_CaptainMale.Owner, room.m_CaptainFemale.Owner }.Single(figure => figure.IsActiveInScene);
        AssertShowsClear(story, [.. kept, ("the captain", captain.Frame.ScreenRect)]);
        var hand = game.Find<UIGuideMgr>().m_HandUI;
        Assert.False(hand.IsActiveInScene, $"A guide's hand points at {hand.Frame.ScreenRect} in the captain's room.");

        // Once read, nothing of the guide holds the room: its way back takes the captain to the ship.
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing, 10);
        game.Tap("CaptainRoom/Root/Return");
        game.WaitUntil(UIShipCabinsPage.IsShowing, 5);
    }

    // The name plate stands out over the box's top in front of the figure: where it spans the figure's middle, the
    // figure shows over it as over the box with its whole head, which takes the upper three fifths of the Captain's
    // portrait and the upper half of the others' pictures.
    private static void AssertShowsOverThePlate(UIDialog story)
    {
        var said = Sight.Read(story.m_ContentText);
        var speaker = story.m_NamedCharacters.Single(character => character.m_CharacterObj.IsActiveInScene);
        var (whole, plate) = (speaker.m_CharacterObj.Frame.ScreenRect, speaker.m_NameFrame.Frame.ScreenRect);
        var box = story.m_Panel.Find("Box")!.Frame.ScreenRect;
        var middle = whole.Center.X;
        var front = plate.X < middle && middle < plate.Right ? MathF.Max(plate.Top, box.Top) : box.Top;
        var shown = whole.Top - MathF.Max(whole.Y, front);
        Assert.True(middle <= box.X || middle >= box.Right || shown >= (whole.Height * (speaker.m_Name.Contains("Captain") ? 0.6f : 0.5f)) - 0.5f,
            $"Only {shown:0} of the speaker's {whole.Height:0} at {whole} shows over the name plate at {plate} for \"{said}\".");
    }

    private static void AssertShowsClear(UIDialog story, List<(string Name, Rect Area)> kept)
    {
        var said = Sight.Read(story.m_ContentText);
        var figure = story.m_NamedCharacters.SingleOrDefault(character => character.m_CharacterObj.IsActiveInScene);
        Assert.True(figure != null, $"No one stands by the box at {story.m_Panel.Find("Box")!.Frame.ScreenRect} for \"{said}\".");
        // The box is drawn in front of the speaker: what shows of it is what stands above the box's top or beside the
        // box, and nothing of it under the box's foot.
        var (whole, box) = (figure.m_CharacterObj.Frame.ScreenRect, story.m_Panel.Find("Box")!.Frame.ScreenRect);
        var low = whole with { Height = MathF.Max(0, MathF.Min(whole.Top, box.Top) - whole.Y) };
        List<Rect> seen =
        [
            whole with { Y = MathF.Max(whole.Y, box.Top), Height = MathF.Max(0, whole.Top - MathF.Max(whole.Y, box.Top)) },
            low with { Width = MathF.Max(0, MathF.Min(low.Right, box.X) - low.X) },
            low with { X = MathF.Max(low.X, box.Right), Width = MathF.Max(0, low.Right - MathF.Max(low.X, box.Right)) },
        ];
        seen.RemoveAll(part => part.Width <= 0 || part.Height <= 0);
        var shown = seen.Sum(part => part.Width * part.Height);
        Assert.True(whole.Y >= box.Y - 0.5f && shown >= whole.Width * whole.Height / 2,
            $"The speaker at {whole} stands too deep behind the box at {box} for \"{said}\".");
        var over = kept.Where(part => seen.Exists(part.Area.Overlaps)).Select(part => $"{part.Name} at {part.Area}").ToList();
        Assert.True(over is [], $"The speaker at {string.Join(", ", seen)} stands over {string.Join(", ", over)} for \"{said}\".");
    }
}
