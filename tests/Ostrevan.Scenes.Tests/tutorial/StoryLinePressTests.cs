using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// A press on a live button that a story line leaves in sight, made while the line is read, ends the line and does what
// it does: Send settlers on the panel of the first empty world found, Accept on the task board as the next story task
// comes, the way to a task's step on the task board while every task is under way, the ship's "Upgrade!" bubble while
// the guide's line asks for the ship, and a tap on the courier planet that its line invites the captain to call at. So
// does a press on a way on while no guide leads, as the task board's way back or the map's side buttons, which ends that
// line only, and one still held as the line's time runs out. A press on a way on as the next line comes up, before a tap
// reads on, does what it does and leaves that line to be read. A press on nothing, or on the box, only ends the line.
public sealed class StoryLinePressTests
{
    [Theory]
    [InlineData("settlers", "button")]
    [InlineData("settlers", "button as the line runs out")]
    [InlineData("settlers", "nothing")]
    [InlineData("settlers", "box")]
    [InlineData("accept", "button")]
    [InlineData("accept", "nothing")]
    [InlineData("accept", "way on")]
    [InlineData("post", "button")]
    [InlineData("post", "way on")]
    [InlineData("post", "way on as the next line comes")]
    [InlineData("way", "button")]
    [InlineData("ship", "button")]
    [InlineData("ship", "nothing")]
    public void APressOnWhatAStoryLineLeavesInSightDoesIt(string line, string where)
    {
        using var game = new Driver();
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        Player.Instance.AddDiamond(500);
        Player.Instance.AddCoin(5000, false);

        Func<bool> done;
        Func<SceneObject> button;
        Func<SceneObject>? wayOn = null;
        Func<bool>? wentOn = null;
        if (line == "settlers")
        {
            Explore(game, 1);
            game.Wait(0.6f);
            Explore(game, 3);
            game.SkipStory();
            game.Wait(0.6f);
            Explore(game, 2);
            button = () => game.Find("NormalPopup/Empty/Occupy");
            done = () => GalaxyPlay.Planet(2).State == EPlanetState.Occupying;
        }
        else if (line == "post")
        {
            foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
            {
                task.DebugSetState(ETaskState.Finished);
            }

            var post = TaskMgr.GetTask("Story.LastPost")!;
            post.DebugSetState(ETaskState.Accepted);
            for (var id = 1u; id <= 5; id++)
            {
                GalaxyPlay.Planet(id).Unlock();
            }

            EventMgr.FireEvent(Events.NewPlanetUnlocked);
            game.Wait(1);

            // The courier planet comes on the map once the nearer worlds are found.
            while (!GalaxyPlay.PlanetView(5).IsShown)
            {
                Explore(game, PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Unknown && GalaxyPlay.PlanetView(planet.PlanetID).IsShown).PlanetID);
                game.SkipStory();
                game.Wait(0.6f);
            }

            Explore(game, 5);
            button = () => GalaxyPlay.PlanetView(5).Owner;
            done = () => UITaskPage.IsShowing() && post.CurStepData!.mFinishEventName == TaskEvents.ExplorationDone;
            // The task board's side button shows the courier planet, and goes once it has.
            wayOn = () => game.Find<UIRightBottomPanel>().m_Side_TaskBtn;
            wentOn = () => !game.Find<UIRightBottomPanel>().m_Side_TaskBtn.IsActive;
        }
        else if (line == "way")
        {
            // Every task under way: the line speaks of the step at hand, and the row's way there stays in sight.
            foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
            {
                task.DebugSetState(ETaskState.Finished);
            }

            var eyes = TaskMgr.GetTask("Story.FartherEyes")!;
            eyes.DebugSetState(ETaskState.Accepted);
            UITaskPage.Show();
            game.Wait(1.5f);
            UIDialog.Show("Dialog.Story.LastPost");
            button = () => UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == eyes).m_DescBtn.Owner;
            done = () => !UITaskPage.IsShowing();
        }
        else if (line == "ship")
        {
            // The guide's line asks for the ship, whose bubble opens its cabins as the ship does once a world is found.
            Explore(game, 1);
            game.Wait(0.6f);
            Explore(game, 3);
            game.SkipStory();
            UIPlanetPopuMgr.Hide();
            game.Wait(1);
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.UpgradeTechnology1}{GlobalCfgs.CurStorageSlot}", false, true);
            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            var bubble = game.Find<UISceneSpaceship>().m_IsCanUpgradeTips;
            game.WaitUntil(() => bubble.IsActiveInScene, 5, "the ship's bubble");
            button = () => bubble.AllInTree<SpriteButton>().First().Owner;
            done = UIShipCabinsPage.IsShowing;
        }
        else
        {
            foreach (var task in TaskMgr.Instance.AllTaskList.Where(task => task.State != ETaskState.NotTriggered))
            {
                task.DebugSetState(ETaskState.Finished);
            }

            TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.WaitingForAward);
            var eyes = TaskMgr.GetTask("Story.FartherEyes")!;
            UITaskPage.Show();
            game.Wait(1.5f);
            game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data!.TaskName == "Story.SolidGround").m_ClaimBtn);
            button = () => UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == eyes).m_StartBtn.Owner;
            done = () => eyes.State == ETaskState.Accepted;
            wayOn = () => game.Find<UITaskPage>().m_ReturnBtn;
            wentOn = () => !UITaskPage.IsShowing();
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the story line");
        game.Wait(1);
        var said = Sight.Read(game.Find<UIDialog>().m_ContentText);
        Assert.False(done());
        if (where == "way on as the next line comes")
        {
            // The press comes as the courier's first line has run out and the captain's answer is coming up, while no
            // tap reads on: the way still does what it does, and the answer stays to be read.
            var answer = StringMgr.Get("Dialog.Story.LastPost.2");
            game.WaitUntil(() => Sight.Read(game.Find<UIDialog>().m_ContentText) == answer, 20, "the captain's answer");
            Assert.False(game.IsShowing("NextLine"));
            game.TapAt(Sight.PixelOf(wayOn!()));
            game.WaitUntil(wentOn!, 5, $"the press on the {line} line's way on as the next line comes");
            Assert.Equal(answer, Sight.Read(game.Find<UIDialog>().m_ContentText));
            return;
        }

        if (where == "way on")
        {
            // The page's way back, or the map's side button for the task board's planet: no guide leads, so the captain
            // is free to go, and the line ends as the button does what it does. It ends this line only: the next one
            // comes up to be read.
            Assert.False(wentOn!());
            Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(Sight.PixelOf(wayOn!()))), "The way on lies under the box.");
            var next = line == "post" ? StringMgr.Get("Dialog.Story.LastPost.2") : null;
            game.TapAt(Sight.PixelOf(wayOn!()));
            game.WaitUntil(wentOn!, 5, $"the press on the {line} line's way on");
            Assert.False(UIDialog.IsReading && Sight.Read(game.Find<UIDialog>().m_ContentText) == said, "The line was not ended.");
            if (next != null)
            {
                game.WaitUntil(() => UIDialog.IsReading, 2, "the next line");
                Assert.Equal(next, Sight.Read(game.Find<UIDialog>().m_ContentText));
            }

            return;
        }

        var pixel = where switch
        {
            "button" => Sight.PixelOf(button()),
            "box" => UIDialog.BoxArea!.Value.Center,
            _ => new Vector2(game.Options.Width / 2f, 80),
        };
        Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(Sight.PixelOf(button()))), "The button lies under the box.");
        if (where == "button as the line runs out")
        {
            // The press comes down as the line's time is nearly up, and is let go after it would have run out.
            game.WaitUntil(() => game.Find<UIDialog>().m_TimeLeft.Fill < 0.02f, 20, "the line's time running out");
            game.PressAt(Sight.PixelOf(button()));
            game.Wait(0.4f);
            game.Release();
            game.WaitUntil(done, 5, $"the press on what the {line} line leaves in sight as it runs out");
            return;
        }

        game.TapAt(pixel);
        if (where == "button")
        {
            game.WaitUntil(done, 5, $"the press on what the {line} line leaves in sight");
            return;
        }

        game.Wait(1);
        Assert.False(done(), $"A press on the {where} did what the button does.");
        Assert.False(UIDialog.IsReading && Sight.Read(game.Find<UIDialog>().m_ContentText) == said, "The line was not ended.");
    }

    // The diamonds' "+" opens the shop, which spends nothing by itself: a press on it while a line is read ends the line
    // and opens the shop, on the map with no guide, and over the energy machine as the guide's line about the refill is
    // read, whose guide goes with the rest of its chain.
    [Theory]
    [InlineData("map")]
    [InlineData("energy guide")]
    public void ThePressOnTheDiamondsPlusWhileALineIsReadOpensTheShop(string where)
    {
        using var game = new Driver();
        game.PlayGalaxy(EStage.Early);
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(3));
        if (where == "map")
        {
            UIDialog.Show("Dialog.Story.LastPost");
        }
        else
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_EnergyMachine.Refill{GlobalCfgs.CurStorageSlot}", false, true);
            UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
            game.Wait(1);
            UIGuideMgr.ShowGuide("EnergyMachine.Refill");
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the story line");
        game.Wait(1);
        Assert.Equal(where == "map" ? null : "EnergyMachine.Refill", UIGuideMgr.CurShowingGuide?.m_GuideName);
        var said = Sight.Read(game.Find<UIDialog>().m_ContentText);
        game.TapAt(Sight.PixelOf(game.Find("BaseInfo/Diamonds")));

        game.WaitUntil(() => UIChargePanel.IsShowingFullScreen, 5, $"the shop, from the press on the diamonds over the {where}");
        Assert.False(UIDialog.IsReading && Sight.Read(game.Find<UIDialog>().m_ContentText) == said, "The line was not ended.");
        game.Wait(1.5f);
        Assert.False(UIGuideMgr.IsLeading);
    }

    // On the first visit of the technology page, led there from the ship, Pim's line leaves the upgrade in sight: a press
    // on it early in the line, late in it, as the line goes while its guide still holds the page, or just as the line has
    // run out and the guide's own step for the upgrade is on its way, is the captain's press of the upgrade. That step
    // then neither comes nor presses again. In a new game the technology is at its first level, and the upgrade takes
    // the steam that the cabins' next level needs too: the captain's press asks first, as one without the guide would.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(Going)]
    [InlineData(Going - 1)]
    [InlineData(Going - 2)]
    [InlineData(RunOut)]
    [InlineData(0.3f, 1024, 768)]
    [InlineData(2.5f, 1024, 768)]
    [InlineData(5f, 1024, 768)]
    [InlineData(Going, 1024, 768)]
    [InlineData(Going - 1, 1024, 768)]
    public void APressOnUpgradeDuringPimsFirstTechnologyLineUpgrades(float secondsIn, int width = 0, int height = 0)
    {
        using var game = width == 0 ? new Driver() : new Driver(new DriverOptions { Width = width, Height = height });
        if (width == 0)
        {
            game.PlayGalaxy(EStage.Early);
        }
        else
        {
            // A new game on a narrow screen, with the first two worlds found.
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.SkipTutorial();
            game.ClaimWayIn();
            game.Wait(1.2f);
            game.SkipStory();
            Explore(game, 1);
            game.Wait(0.6f);
            Explore(game, 3);
            game.SkipStory();
            UIPlanetPopuMgr.Hide();
            game.Wait(1);
            Assert.Equal(1, SpaceShip.Instance.mSys_Technology.Level);
        }

        foreach (var step in new[] { Guides.UpgradeTechnology1, "UpgradeTechnology1.Cabin", Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade })
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{step}{GlobalCfgs.CurStorageSlot}", false, true);
        }

        EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
        game.FollowGuidesTo("UpgradeTechnology1.Cabin");
        game.Tap(game.GuideTarget!);
        var story = game.Find<UIDialog>();
        var line = StringMgr.Get("Dialog.Guide.Tech");
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == line, 10, "Pim's technology line");
        if (secondsIn <= Going)
        {
            game.WaitUntil(() => !UIDialog.IsReading, 20, "the words going");
            game.Step((int)(Going - secondsIn));
        }
        else if (secondsIn == RunOut)
        {
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide == null, 20, "the line running out");
        }
        else
        {
            game.Wait(secondsIn);
            Assert.Equal(line, story.m_ContentText.Text);
        }

        var technology = SpaceShip.Instance.mSys_Technology;
        var level = technology.Level;
        game.TapAt(Sight.PixelOf(game.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade")));
        var when = secondsIn switch { <= Going => $"{Going - secondsIn} frames after the words went", RunOut => "as the line ran out", _ => $"{secondsIn} s into the line" };
        game.WaitUntil(() => technology.Upgrading || game.IsShowing("OkCancelDlg/Root/Panel"), 5, $"the upgrade, pressed {when}");
        if (level == 1)
        {
            Assert.False(technology.Upgrading, $"The upgrade pressed {when} did not ask about the cabins' steam.");
        }

        if (!technology.Upgrading)
        {
            game.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.True(technology.Upgrading);
        game.Wait(2);
        Assert.True(technology.Upgrading);
        Assert.Equal(level, technology.Level);
        Assert.False(game.IsShowing("OkCancelDlg/Root/Panel"), "The upgrade asked again.");
        Assert.NotEqual(Guides.UpgradeTechnology1Upgrade, UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.False(UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.UpgradeButton"), "The guide's step for the upgrade came.");
    }

    // The guide's first technology upgrade goes on to its finish button, which stands where the upgrade button stood: a
    // second press of the upgrade, as the guide's next step comes, spends no diamonds. The hand then comes to the finish
    // button, and a press on it finishes the upgrade.
    [Theory]
    [InlineData(0.55f)]
    [InlineData(0.75f)]
    public void TheGuidesFinishStepTakesNoPressMeantForTheUpgrade(float later)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        Explore(game, 1);
        game.Wait(0.6f);
        Explore(game, 3);
        game.SkipStory();
        UIPlanetPopuMgr.Hide();
        game.Wait(1);
        foreach (var step in new[] { Guides.UpgradeTechnology1, "UpgradeTechnology1.Cabin", Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade, "UpgradeTechnology1.FinishNow" })
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{step}{GlobalCfgs.CurStorageSlot}", false, true);
        }

        EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
        game.FollowGuidesTo(Guides.UpgradeTechnology1Upgrade);
        game.WaitUntil(() => game.GuideTarget != null, 20, "the hand on the upgrade");
        var technology = SpaceShip.Instance.mSys_Technology;
        var pixel = Sight.PixelOf(game.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade"));
        var diamonds = Player.Instance.Diamond;
        game.TapAt(pixel);
        Assert.True(technology.Upgrading);
        game.Wait(later);
        game.TapAt(pixel);
        game.Wait(0.2f);
        Assert.True(technology.Upgrading, $"A second press {later} s after the upgrade finished it.");
        Assert.Equal(diamonds, Player.Instance.Diamond);

        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "UpgradeTechnology1.FinishNow" && game.GuideTarget != null, 5, "the hand on the finish button");
        game.Tap(game.GuideTarget!);
        game.Wait(0.5f);
        Assert.Equal(2, technology.Level);
        Assert.True(Player.Instance.Diamond < diamonds);
    }

    // Pim speaks over the trade screen, as when goods bought there finish a task: a row's Buy, which only asks how many,
    // takes the captain's first press early in the line, a few seconds in, late in it, and as a quick click in a slow
    // frame, and asks how many; a press in the line's first moments asks too, and leaves the line to be read. The
    // market's way out leaves the market.
    [Theory]
    [InlineData("buy", 0.2f, 1024, 768, 30)]
    [InlineData("buy", 3f, 1024, 768, 30)]
    [InlineData("buy", Late, 1024, 768, 30)]
    [InlineData("buy", 3f, 1280, 720, 15)]
    [InlineData("way out", 3f, 1024, 768, 30)]
    public void APressOnTheMarketsButtonsWhilePimSpeaksOverItDoesIt(string what, float secondsIn, int width, int height, int fps)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = fps };
        game.PlayGalaxy(EStage.Early);
        Player.Instance.AddCoin(5000, false);
        TradeSection.OpenMarket(game);
        var story = game.Find<UIDialog>();
        UIDialog.Show("Dialog.Story.Brinedeep");
        game.WaitUntil(() => UIDialog.IsReading, 10, "Pim's line");
        if (secondsIn == Late)
        {
            game.WaitUntil(() => story.m_TimeLeft.Fill < 0.2f, 20, "the line's last moments");
        }
        else
        {
            game.Wait(secondsIn);
        }

        var said = story.m_ContentText.Text;
        Assert.Equal(StringMgr.Get("Dialog.Story.Brinedeep"), said);
        var button = what == "buy" ? game.Find("PlanetItem1/Actions/Buy") : game.Find<UIPlanetItemList>().m_EndBtn.Owner;
        Func<bool> done = what == "buy" ? () => NumberInputDlg.ShownArea != null : () => !UIStorage.IsShowing;
        var pixel = Sight.PixelOf(button);
        Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(pixel)), $"The {what} lies under the box.");
        if (fps < 30)
        {
            QuickClickAt(game, pixel);
        }
        else
        {
            game.TapAt(pixel);
        }

        game.WaitUntil(done, 3, $"the press on the market's {what} {(secondsIn == Late ? "late" : $"{secondsIn} s")} into the line");
        if (secondsIn is > 0 and < 0.5f)
        {
            Assert.Equal(said, story.m_ContentText.Text);
        }
        else
        {
            Assert.False(UIDialog.IsReading && story.m_ContentText.Text == said, "The line was not ended.");
        }
    }

    private const float Late = -3;

    // Pim speaks as the captain goes through the ship's pages: the ">" to the next system, pressed as his line comes up
    // or a second into it, turns the page, and the captain's room's New look, which only asks first, asks. The press
    // in the line's first moments leaves the line to be read; a later one ends it.
    [Theory]
    [InlineData("next", SpaceShip.ESystemType.Technology, 1f, 1024, 768)]
    [InlineData("next", SpaceShip.ESystemType.CargoStorage, 1f, 1280, 720)]
    [InlineData("next", SpaceShip.ESystemType.Technology, 0.2f, 1280, 720)]
    [InlineData("new look", SpaceShip.ESystemType.Technology, 1f, 1024, 768)]
    [InlineData("new look", SpaceShip.ESystemType.Technology, 1f, 1280, 720)]
    public void APressOnAShipPagesWayOnWhilePimSpeaksDoesIt(string what, SpaceShip.ESystemType system, float secondsIn, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Player.Instance.AddDiamond(100);
        var room = game.Find<UICaptainRoom>();
        if (what == "next")
        {
            UIShipUpgrade.Show(system, 0);
            game.WaitUntil(() => UIShipUpgrade.IsShowing() && game.IsShowing("ShipUpgrade/Root/Right"), 5, "the system's page");
        }
        else
        {
            UICaptainRoom.Show();
            game.WaitUntil(() => UICaptainRoom.IsShowing() && room.m_DialogBg.IsActiveInScene, 10, "the captain's room");
        }

        game.Wait(1);
        Assert.False(UIGuideMgr.IsLeading);
        var story = game.Find<UIDialog>();
        UIDialog.Show("Dialog.Story.Brinedeep");
        game.WaitUntil(() => UIDialog.IsReading, 10, "Pim's line");
        game.Wait(secondsIn);

        var said = story.m_ContentText.Text;
        Assert.Equal(StringMgr.Get("Dialog.Story.Brinedeep"), said);
        var button = what == "next" ? game.Find("ShipUpgrade/Root/Right") : room.m_CustomizeBtn;
        Func<bool> done = what == "next"
            ? () => UIShipUpgrade.CurSystemType == ShipSystemPage.Step(system, 1)
            : () => game.IsShowing("OkCancelDlg/Root/Panel");
        var pixel = Sight.PixelOf(button);
        Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(pixel)), $"The {what} lies under the box.");
        game.TapAt(pixel);
        game.WaitUntil(done, 3, $"the press on {what} {secondsIn} s into the line");
        if (secondsIn < 0.5f)
        {
            Assert.Equal(said, story.m_ContentText.Text);
        }
        else
        {
            Assert.False(UIDialog.IsReading && story.m_ContentText.Text == said, "The line was not ended.");
        }
    }

    // A slow machine draws some fifteen frames a second, and a quick click comes down and up before the next one: such a
    // press on a live button that a line leaves in sight does what it does all the same. On the technology page the
    // materials stay in sight through Pim's first line and the next, and a tap on one leads to a market for it; the
    // upgrade asks about the cabins' steam; the storage's way back, pressed as the story speaks over the trade screen,
    // leaves it; on the factory's page, a material card pressed while Pim speaks of the market leads to a market for it.
    [Theory]
    [InlineData("factory's material", 1024, 768)]
    [InlineData("factory's material", 1280, 720)]
    [InlineData("material", 1024, 768)]
    [InlineData("material in the next line", 1024, 768)]
    [InlineData("material", 1280, 720)]
    [InlineData("upgrade", 1280, 720)]
    [InlineData("storage's way back", 1280, 720)]
    public void AQuickPressInASlowFrameOnWhatALineLeavesInSightDoesIt(string what, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = 15 };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        Explore(game, 1);
        game.Wait(0.6f);
        Explore(game, 3);
        game.SkipStory();
        UIPlanetPopuMgr.Hide();
        game.Wait(1);

        Func<bool> done;
        SceneObject button;
        var story = game.Find<UIDialog>();
        if (what == "storage's way back")
        {
            UIStorage.Show();
            game.WaitUntil(() => UIStorage.IsShowing && !UIStorage.IsAnimating, 5, "the storage");
            game.Wait(0.5f);
            UIDialog.Show("Dialog.Story.OverdueMailDone");
            game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the story line");
            game.Wait(2);
            button = game.Find("Storage/Panel/Return");
            done = () => !UIStorage.IsShowing;
        }
        else if (what == "factory's material")
        {
            UIManufacture.Show(false);
            game.WaitUntil(() => game.IsShowing("Manufacture/Information/Material1"), 5, "the factory");
            game.Wait(0.5f);
            UIDialog.Show(StoryDialogs.Market, true);
            game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "Pim's line");
            game.Wait(2);
            button = game.Find("Manufacture/Information/Material1");
            done = () => UIStorage.IsShowing;
        }
        else
        {
            foreach (var step in new[] { Guides.UpgradeTechnology1, "UpgradeTechnology1.Cabin", Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade })
            {
                SaveDataMgr.SetBool(SavePages.Guide, $"guide_{step}{GlobalCfgs.CurStorageSlot}", false, true);
            }

            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            game.FollowGuidesTo("UpgradeTechnology1.Cabin");
            game.Tap(game.GuideTarget!);
            var line = StringMgr.Get(what == "material in the next line" ? "Dialog.Guide.UpgradeButton" : "Dialog.Guide.Tech");
            game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text == line, 20, "Pim's line");
            game.Wait(what == "upgrade" ? 2.5f : 2);
            Assert.Equal(line, story.m_ContentText.Text);
            var technology = SpaceShip.Instance.mSys_Technology;
            button = game.Find($"ShipUpgrade/Root/Panel/States/Offer/{(what == "upgrade" ? "Upgrade" : "Material1")}");
            done = what == "upgrade"
                ? () => technology.Upgrading || game.IsShowing("OkCancelDlg/Root/Panel")
                : () => UIStorage.IsShowing;
        }

        Assert.False(done());
        var said = story.m_ContentText.Text;
        Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(Sight.PixelOf(button))), $"The {what} lies under the box.");
        QuickClickAt(game, Sight.PixelOf(button));
        game.WaitUntil(done, 3, $"the quick press on the {what}");
        Assert.False(UIDialog.IsReading && story.m_ContentText.Text == said, "The line was not ended.");
    }

    // A press as the words leave the box, a number of frames below this, or once the line's guide has let go.
    private const float Going = -2, RunOut = -1;

    private static void Explore(Driver game, uint planetID)
    {
        game.TapPlanet(planetID);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Exploring/FinishNow");
        game.Wait(0.5f);
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(planetID));
    }

    // A mouse's click as the window reports it: the pointer comes there, goes down and up, all before the next frame.
    private static void QuickClickAt(Driver game, Vector2 pixel)
    {
        InputQueue.MoveMouse(pixel);
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        InputQueue.MoveMouse(pixel);
        InputQueue.SetKey(EKey.MouseLeft, down: false);
        game.Step(3);
    }
}
