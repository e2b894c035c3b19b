using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// A story line read over the map, Pim's or Oddo's, keeps its box off the ship where its own place at the foot of the
// screen lies over it, and its speaker beside the box.
public sealed class StoryBoxPlaceTests
{
    // The voyage's first lines, the captain's and Pim's, are read with the speaker standing at the box, by the ship
    // where no other place of the speaker's is clear of it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheOpeningLinesShowTheirSpeaker(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterNewGalaxy();
        game.WaitUntil(() => UIDialog.IsReading || game.IsShowing("UIDailyRewards/Dialog"), 20, "the first line or the daily supplies");
        if (game.IsShowing("UIDailyRewards/Dialog"))
        {
            game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
        }

        var story = game.Find<UIDialog>();
        for (var line = 0; line < 4; line++)
        {
            game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("StoryBox/Root/NextLine"), 20, $"line {line}");
            game.Wait(0.5f);
            var said = Sight.Read(story.m_ContentText);
            Assert.True(story.m_NamedCharacters.Any(character => character.m_CharacterObj.IsActiveInScene), $"No one stands by the box for \"{said}\".");
            game.TapAt(Sight.PixelOf(story.m_ContentText.Owner));
            game.WaitUntil(() => !UIDialog.IsReading || Sight.Read(story.m_ContentText) != said, 5, "the next line");
        }
    }

    [Theory]
    [InlineData("Dialog.Guide.Explore", 1280, 720)]
    [InlineData("Dialog.Guide.Explore", 1024, 768)]
    [InlineData("Dialog.Story.OddoOrder", 1024, 768)]
    public void TheBoxKeepsOffTheShip(string line, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        Func<Rect> area = () => UISceneSpaceship.Instance!.FigureArea;

        // The map stands with it low in the middle, where the box of a line that names nothing in sight comes.
        var low = Camera.ScreenToWorld(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.1f)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(low - Camera.ScreenToWorld(area().Center).XY(), 0);
        game.Wait(0.5f);
        UIDialog.Show(line, true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        var drawn = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        Assert.True(drawn[0].Y >= 0 && drawn.All(part => part.Top <= Screen.Height), $"The box at {drawn[0]} leaves the screen.");
        Assert.False(drawn.Any(area().Overlaps), $"The box at {drawn[0]} covers the ship at {area()} for {line}.");
    }

    // The guide's "Tap our ship." is read with the ship in the middle and found planets under the box's own place: where
    // no place in the lower half is wholly clear of them, as at 4:3 and 16:9, the box still leaves the ship whole and
    // takes the place that covers least of them, off the corner buttons, so that no found planet hides behind it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheShipLineLeavesTheFoundPlanetsInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.UpgradeTechnology1}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1);
        game.WaitUntil(() => UIDialog.IsReading && game.Sees(StringMgr.Get("Dialog.Guide.OpenShip")) && game.IsShowing("NextLine"), 10);
        game.Wait(1);
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"ship-line-{width}x{height}.png"));

        var story = game.Find<UIDialog>();
        var drawn = story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene)
            .Select(character => character.m_NameFrame.Frame.ScreenRect).Append(story.m_Panel.Find("Box")!.Frame.ScreenRect).Distinct().ToList();
        var ship = UISceneSpaceship.Instance!.FigureArea;
        Assert.False(drawn.Any(ship.Overlaps), $"The box at {drawn[^1]} covers the ship at {ship}.");
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var view in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data is { State: not EPlanetState.Locked }))
        {
            var radius = view.Owner.Get<CircleCollider>()!.Radius * view.Owner.WorldScale.X;
            var disc = Camera.WorldToScreen(Rect.Around(view.Owner.Position.XY() + UISceneRootController.ScrollLeft, new Vector2(2 * radius)));
            var hidden = drawn.Sum(part => part.Intersection(disc) is var both ? both.Width * both.Height : 0);
            Assert.True(!disc.Overlaps(screen) || hidden < disc.Width * disc.Height / 2,
                $"The box at {drawn[^1]} hides {hidden / (disc.Width * disc.Height):P0} of {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {disc}.");
        }

        var corners = new[] { game.Find<UILeftBottomPanel>().Owner, game.Find<UIRightBottomPanel>().Owner }
            .SelectMany(panel => panel.Children).Where(button => button.IsActiveInScene && button.HasFrame && button.Get<Button>() != null);
        foreach (var button in corners)
        {
            Assert.False(drawn.Any(button.Frame.ScreenRect.Overlaps), $"The box at {drawn[^1]} covers the corner's {button.Name}.");
        }
    }

    // Pim's word on an empty world, read with its panel open on the right: at 4:3 finds at the screen's left edge and
    // low in the middle leave the box, moved aside for the panel, no place clear of them all beside it, even narrowed.
    // It lies over the panel between its buttons rather than over a world, off the ship; at 16:9 it stands beside the
    // panel, off them all.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheBoxBesideAPlanetsPanelCoversAsFewPlanetsAsItMust(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        // The planets are set by fractions of the window at the zoom the map comes in at, not the one it rests at.
        game.AtEnteredZoom();
        var story = game.Find<UIDialog>();
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State == EPlanetState.Occupied).Take(3).ToList();
        var away = Camera.ScreenToWorld(new Vector2(-4 * Screen.Width, -4 * Screen.Height)).XY();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && !views.Contains(view)))
        {
            other.Owner.Position = new Vector3(away, other.Owner.Position.Z);
        }

        // From the window's top left corner: the planet whose panel opens, the two others out of the way until it has.
        void Place(UIPlanet view, float x, float y) =>
            view.Owner.Position = new Vector3(Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * (1 - y))).XY(), view.Owner.Position.Z);
        Place(views[0], 0.38f, 0.5f);
        Place(views[1], 0.9f, 0.9f);
        Place(views[2], 0.9f, 0.1f);
        game.Step();
        game.TapAt(Sight.PixelOf(views[0].Owner));
        game.Wait(0.6f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Step();
        Assert.Equal(views[0].Data, UIPlanetPopuMgr.ShownPlanet);
        Place(views[1], 0.31f, 0.77f);
        Place(views[2], 0.057f, 0.82f);
        game.Step();

        UIDialog.Show(StoryDialogs.FirstUnmannedPlanet, true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(1);
        var drawn = story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene)
            .Select(character => character.m_NameFrame.Frame.ScreenRect).Append(story.m_Panel.Find("Box")!.Frame.ScreenRect).ToList();
        var buttons = UIPlanetPopuMgr.ShownPanel!.AllInTree<Button>().Where(button => button.Owner.IsActiveInScene).Select(button => button.Owner.Frame.ScreenRect);
        var covered = views.Select(view => (Name: UIPlanet.GetPlanetName(view.Data!.PlanetID), Area: Camera.WorldToScreen(view.Footprint())))
            .Append((Name: "the ship", Area: UISceneSpaceship.Instance!.FigureArea)).Concat(buttons.Select(button => (Name: "a button of the panel", Area: button)))
            .Where(seen => drawn.Exists(seen.Area.Overlaps)).Select(seen => $"{seen.Name} at {seen.Area}").ToList();
        Assert.True(covered is [], $"The box at {drawn[^1]} covers {string.Join(", ", covered)}.");
        Assert.False(story.m_ContentText.Overflows, $"The line overflows the box at {drawn[^1]}.");
    }

    // Pim's lines on a system's page speak of its name, what it does and what it takes: Pim keeps off them, and the box
    // and its plate off the Upgrade that the line or the next asks for. Where the screen leaves the box no room beside
    // the panel, as at 4:3, it stands narrowed beside Upgrade at the screen's foot, over the end of the red hint above
    // it, which says in words what the materials' red counts show. With the hold stocked the line points at Upgrade
    // itself, and the box stands there too: on the cabins at 4:3, where no place higher up keeps off what they do, it
    // stands narrowed beside Upgrade at the screen's foot. Either way the paging arrows stay in sight.
    [Theory]
    [InlineData(SpaceShip.ESystemType.Technology, Guides.SpaceshipSysTech, 1280, 720, false)]
    [InlineData(SpaceShip.ESystemType.Technology, Guides.SpaceshipSysTech, 1024, 768, false)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, Guides.SpaceshipSysStorage, 1024, 768, false)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, Guides.SpaceshipSysStorage, 1280, 720, false)]
    [InlineData(SpaceShip.ESystemType.Manufacture, Guides.SpaceshipSysManufacture1, 1024, 768, true)]
    [InlineData(SpaceShip.ESystemType.CargoShuttle, Guides.SpaceshipSysShuttle, 1024, 768, true)]
    [InlineData(SpaceShip.ESystemType.LivingConfort, Guides.SpaceshipSysLiving, 1024, 768, true)]
    [InlineData(SpaceShip.ESystemType.LivingConfort, Guides.SpaceshipSysLiving, 1280, 720, true)]
    [InlineData(SpaceShip.ESystemType.Room, Guides.SpaceshipSysRoom, 1024, 768, true)]
    [InlineData(SpaceShip.ESystemType.Room, Guides.SpaceshipSysRoom, 1280, 720, true)]
    public void TheBoxKeepsOffWhatTheSystemPageShows(SpaceShip.ESystemType system, string guide, int width, int height, bool stocked)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        var story = game.Find<UIDialog>();
        if (stocked)
        {
            var next = SpaceShip.Instance.GetSystem(system);
            Player.Instance.AddCoin(next.UpgradeCoinPrice, false);
            foreach (var (id, count) in next.UpgradeMaterials.Zip(next.UpgradeMaterialCounts).Where(need => need.First != 0))
            {
                Assert.True(SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count), $"The hold takes {count} of {id}.");
            }
        }

        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
        game.Wait(0.5f);
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"system-page-{system}-{width}x{height}{(stocked ? "-stocked" : "")}.png"));

        var page = game.Find<UIShipUpgrade>().PageSpokenOf().ToList();
        var upgrade = game.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade").Frame.ScreenRect;
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var figures = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene).Select(character => character.m_CharacterObj.Frame.ScreenRect).ToList();
        var arrows = new[] { "Left", "Right" }.Select(side => game.Find($"ShipUpgrade/Root/{side}").Frame.ScreenRect).ToList();
        Assert.False(box.Concat(figures).Any(part => arrows.Any(part.Overlaps)), $"The box at {box[0]} or Pim covers a paging arrow at {string.Join(", ", arrows)}.");
        Assert.False(box.Any(upgrade.Overlaps), $"The box at {box[0]} covers Upgrade at {upgrade}.");

        Assert.False(figures.Any(figure => page.Append(upgrade).Any(figure.Overlaps)), $"Pim at {string.Join(", ", figures)} stands on the page's {string.Join(", ", page)}.");
        Assert.False(box.Any(part => page.Any(part.Overlaps)), $"The box at {box[0]} covers the page's {string.Join(", ", page)}.");
        var hint = story.m_SkipSign.Find("Hint")!;
        var (said, told) = (hint.Get<Label>()!, hint.Frame.ScreenRect);
        Assert.False(story.m_ContentText.Overflows || said.Overflows || told.X < box[0].X || told.Right > box[0].Right,
            $"The line or its hint at {told} overflows the box at {box[0]}.");
        if (stocked)
        {
            Assert.Equal("Offer/Upgrade", UIGuideMgr.CurShowingGuide!.m_ChooseTarget!());
        }
    }

    // A line that speaks of nothing on the page, as Pim's word on the captain's door read on as the hold opens, leaves
    // the page's own buttons in sight with what the page says: Upgrade, the paging arrows, the way back and the shortcut
    // to the storage, or the time left and Finish now while an upgrade is under way. At 4:3 the box stands narrowed
    // beside Upgrade or Finish now rather than over it.
    [Theory]
    [InlineData(SpaceShip.ESystemType.CargoStorage, 1024, 768, false)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, 1280, 720, false)]
    [InlineData(SpaceShip.ESystemType.Technology, 1024, 768, false)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, 1024, 768, true)]
    public void ALineOnAnotherRoomLeavesThePagesButtonsInSight(SpaceShip.ESystemType system, int width, int height, bool upgrading)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        if (upgrading)
        {
            ShipSection.Afford(SpaceShip.Instance.GetSystem(system));
        }

        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(UIShipUpgrade.IsShowing, 5);
        game.Wait(1);
        if (upgrading)
        {
            game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");

            // The hold's other systems wait for some of what it takes: the captain upgrades anyway.
            game.Wait(0.5f);
            if (!game.IsShowing("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow"))
            {
                game.TapText(StringMgr.Get("OK"));
            }

            game.WaitUntil(() => game.IsShowing("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow"), 5);
            game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing, 10);
            game.Wait(0.5f);
        }

        Assert.False(game.IsGuideShowing, $"A guide leads on the {system} page.");
        UIDialog.Show("Dialog.Guide.CaptainRoom", true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);
        game.SavePicture(Path.Combine(Path.GetTempPath(), $"other-room-{system}-{width}x{height}{(upgrading ? "-upgrading" : "")}.png"));

        var page = game.Find<UIShipUpgrade>();
        var kept = page.PageSpokenOf().Select(area => ("what the page says", area)).ToList();
        kept.AddRange(new[] { "Left", "Right", "Return" }.Select(name => game.Find($"ShipUpgrade/Root/{name}"))
            .Concat([page.m_UpgradeBtn.Owner, page.m_UP_UpgradingCDTime.Owner, page.m_UP_UpgradingFrame.Find("FinishNow")!, page.m_StorageBtn, page.m_ManufactureBtn])
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (part.Name, part.Frame.ScreenRect)));
        Assert.Contains(kept, part => part.Item1 == (upgrading ? "FinishNow" : "Upgrade"));
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var covered = kept.Where(part => box.Exists(part.Item2.Overlaps)).Select(part => $"{part.Item1} at {part.Item2}").ToList();
        Assert.True(covered is [], $"The box at {box[0]} lies over {string.Join(", ", covered)}.");
        Assert.True(box.All(part => part.X >= 0 && part.Y >= 0 && part.Right <= Screen.Width && part.Top <= Screen.Height), $"The box at {box[0]} leaves the screen.");
        Assert.False(story.m_ContentText.Overflows, $"The line overflows the box at {box[0]}.");
    }

    // A system's page leads to the next and the previous system by its arrows: Pim's box, its name plate and Pim leave
    // them in sight, with what the line speaks of. Where the screen leaves the box no room clear of the page's foot
    // too, as on the cabins at 4:3, the box lies over the hint and the upgrade there rather than over an arrow; at 16:9
    // the factory's line on its own button finds room beside the upgrade.
    [Theory]
    [InlineData(SpaceShip.ESystemType.Technology, Guides.SpaceshipSysTech, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.Room, Guides.SpaceshipSysRoom, 1024, 768)]
    [InlineData(SpaceShip.ESystemType.Manufacture, "Spaceship.Sys.Manufacture2", 1280, 720)]
    [InlineData(SpaceShip.ESystemType.Manufacture, "Spaceship.Sys.Manufacture2", 1680, 720)]
    public void TheBoxLeavesTheSystemPagesArrowsInSight(SpaceShip.ESystemType system, string guide, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var first = system == SpaceShip.ESystemType.Manufacture ? Guides.SpaceshipSysManufacture1 : guide;
        foreach (var name in new[] { first, guide }.Distinct())
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{name}{GlobalCfgs.CurStorageSlot}", false, true);
        }

        if (system == SpaceShip.ESystemType.Manufacture)
        {
            // The factory's materials are in the hold, as when the captain first comes to it.
            var next = SpaceShip.Instance.GetSystem(system);
            foreach (var (id, count) in next.UpgradeMaterials.Zip(next.UpgradeMaterialCounts).Where(need => need.First != 0))
            {
                Assert.True(SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count), $"The hold takes {count} of {id}.");
            }
        }

        var story = game.Find<UIDialog>();
        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == first && UIDialog.IsReading && game.IsShowing("NextLine"), 10, first);
        // The factory's first line is read on, and its hand on the upgrade let go by a tap on what the system does.
        for (var tap = 0; tap < 6 && !(UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading); tap++)
        {
            game.Wait(0.7f);
            game.TapAt(UIDialog.IsReading ? Sight.PixelOf(story.m_ContentText.Owner) : Sight.PixelOf(game.Find<UIShipUpgrade>().m_UP_Description.Owner));
        }

        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading && game.IsShowing("NextLine"), 10, guide);

        game.Wait(1);
        var arrows = new[] { "Left", "Right" }.Select(side => game.Find($"ShipUpgrade/Root/{side}")).Select(arrow => (arrow.Name, Area: arrow.Frame.ScreenRect)).ToList();
        var page = game.Find<UIShipUpgrade>().PageSpokenOf().ToList();
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var figures = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene).Select(character => character.m_CharacterObj.Frame.ScreenRect).ToList();
        foreach (var (side, area) in arrows)
        {
            Assert.False(box.Any(area.Overlaps), $"The box at {box[0]} covers the {side} arrow at {area}.");
            Assert.False(figures.Any(area.Overlaps), $"Pim at {string.Join(", ", figures)} stands on the {side} arrow at {area}.");
        }

        Assert.False(box.Any(part => page.Any(part.Overlaps)), $"The box at {box[0]} covers the page's {string.Join(", ", page)}.");
        Assert.False(figures.Any(figure => page.Any(figure.Overlaps)), $"Pim at {string.Join(", ", figures)} stands on the page's {string.Join(", ", page)}.");
        Assert.True(box[0].X >= 0 && box[0].Right <= Screen.Width && box.All(part => part.Y >= 0 && part.Top <= Screen.Height), $"The box at {box[0]} leaves the screen.");
    }

    // A line of Pim's read in the captain's room, as the story's on the first colony, leaves the captain's name plate
    // under their feet in sight with the bubble, the new look and the way back, the box beside the captain.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void ALineInTheCaptainsRoomLeavesTheCaptainsNameInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        UICaptainRoom.Show();
        var room = game.Find<UICaptainRoom>();
        game.WaitUntil(() => room.m_CaptainName.Owner.IsActiveInScene && room.m_CustomizeBtn.IsActiveInScene, 10, "the room");
        game.Wait(1.5f);
        var story = game.Find<UIDialog>();
        UIDialog.Show("Dialog.Story.SolidGroundDone.2", true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the line");
        game.Wait(1);
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var figures = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene).Select(character => character.m_CharacterObj.Frame.ScreenRect).ToList();
        List<(string What, Rect Area)> kept =
        [
            ("the captain's name", room.m_CaptainName.Owner.Frame.ScreenRect), ("the new look", room.m_CustomizeBtn.Frame.ScreenRect),
            ("the way back", room.m_ReturnBtn.Frame.ScreenRect),
        ];
        Assert.All(kept, seen => Assert.False(box.Concat(figures).Any(seen.Area.Overlaps), $"The box at {box[0]} or Pim at {string.Join(", ", figures)} covers {seen.What} at {seen.Area}."));
        Assert.True(box[0].X >= 0 && box[0].Right <= Screen.Width, $"The box at {box[0]} leaves the screen.");
        var hint = story.m_SkipSign.Find("Hint")!;
        Assert.False(story.m_ContentText.Overflows || hint.Get<Label>()!.Overflows, "The line or its hint overflows the box.");
    }

    // Whatever Pim's line speaks of, the box and its name plate leave a system's name, its red hint and the upgrade in
    // sight where a place beside the page has room for them, as on the factory with a material lacking at 16:9; and
    // on the energy machine at 4:3 the box leaves the machine's title in sight, lying under it over the dial. Over the
    // factory's production page the market's line leaves the product's name, its materials, the batch's worth and
    // time, the amount and Start in sight, with the speaker standing off them too.
    [Theory]
    [InlineData(SpaceShip.ESystemType.Manufacture, Guides.SpaceshipSysManufacture1, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, Guides.SpaceshipSysStorage, 1280, 720)]
    [InlineData(null, Guides.EnergyMachineIntro, 1024, 768)]
    [InlineData(null, StoryDialogs.Market, 1280, 720)]
    [InlineData(null, StoryDialogs.Market, 1024, 768)]
    public void TheBoxLeavesWhatThePageNeedsNextInSight(SpaceShip.ESystemType? system, string guide, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        var story = game.Find<UIDialog>();
        List<SceneObject> needed;
        if (system is { } shown)
        {
            UIShipUpgrade.Show(shown, 0);
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
            var page = game.Find<UIShipUpgrade>();
            needed = [page.m_UP_Title.Owner, page.m_UpgradeErrorTip.Owner, page.m_UpgradeBtn.Owner];
        }
        else if (guide == StoryDialogs.Market)
        {
            // The market's line read over the factory's production page, as when Factory is pressed during the line
            // before it, with the batch done before taken into the hold and Start shown.
            if (ManufactureMgr.Instance.ProductList[0] is { NeedCollect: true } done)
            {
                Assert.True(done.MoveProductionToStorage(), "The hold takes the batch.");
            }

            UIManufacture.Show(false);
            game.Wait(1);
            UIDialog.Show(guide, true);
            game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, "the line");
            var factory = game.Find<UIManufacture>();
            needed = [factory.m_Info_Title.Owner, .. factory.m_Info_MaterialIcons.Select(icon => icon.Owner), factory.m_Info_PriceText.Owner,
                factory.m_Info_PriceText.Owner.Find("Icon")!, factory.m_Info_NeedTimeText.Owner, factory.m_Info_CountText.Owner,
                factory.m_Info_AddBtn.Owner, factory.m_Info_StartBtn.Owner];
        }
        else
        {
            TradeSection.HoldSpareGoods();
            game.Tap("LeftBottom/Storage");
            game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
            game.Wait(0.5f);
            game.Tap("Storage/Panel/EnergyMachine");
            game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine"));
            needed = [game.Find<UIEnergyCharge>().m_UIRootPanel.Find("Title")!];
        }

        game.Wait(1);
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        foreach (var part in needed)
        {
            Assert.True(part.IsActiveInScene, $"{part.Name} shows.");
            var at = part.Frame.ScreenRect;
            Assert.False(box.Any(at.Overlaps), $"The box at {string.Join(", ", box)} covers {part.Name} at {at}.");
        }

        // Nor does the speaker stand over them, where it shows over the box.
        var top = box[0].Top;
        var figures = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene)
            .Select(character => character.m_CharacterObj.Frame.ScreenRect)
            .Select(figure => figure.Y < top ? figure with { Y = top, Height = MathF.Max(0, figure.Top - top) } : figure).ToList();
        var under = needed.Where(part => figures.Any(part.Frame.ScreenRect.Overlaps)).Select(part => part.Name).ToList();
        Assert.True(under.Count == 0, $"The speaker at {string.Join(", ", figures)} stands over {string.Join(", ", under)}.");

        var hint = story.m_SkipSign.Find("Hint")!;
        var told = hint.Frame.ScreenRect;
        Assert.False(story.m_ContentText.Overflows || hint.Get<Label>()!.Overflows || told.X < box[0].X || told.Right > box[0].Right,
            $"The line or its hint at {told} overflows the box at {box[0]}.");
    }

    // On the trade screen a line read over the market or the shuttles leaves the page's title and the button at its
    // foot, Leave the market or New shuttle, in sight with the storage's own buttons, the box narrowed between the
    // storage and the page, short of both panels' edges where the room between them holds it, as at 16:9.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1024, 768)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void ALineOverTheTradeScreenLeavesThePagesFootInSight(bool shuttles, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        TaskGoTo.OpenMarket(TradeSection.FirstMarket);
        game.WaitUntil(() => UIPlanetItemList.IsShowing() && !TradeScreen.IsSliding, 5, "the market");
        TradeSidePage page = game.Find<UIPlanetItemList>();
        if (shuttles)
        {
            UIShuttleList.Show(0);
            game.WaitUntil(() => UIShuttleList.IsShowing() && !TradeScreen.IsSliding, 5, "the shuttles");
            page = game.Find<UIShuttleList>();
        }

        game.Wait(0.5f);
        var story = game.Find<UIDialog>();
        UIDialog.Show(StoryDialogs.Market, true);
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, "the line");
        game.Wait(1);

        SceneObject[] needed = [page.m_UIPanelRoot.Find("Title")!, shuttles ? game.Find<UIShuttleList>().m_BuyShuttleBtn.Owner : game.Find<UIPlanetItemList>().m_EndBtn.Owner,
            game.Find<UIStorage>().m_RootPanel.Find("Buttons")!, game.Find<UIStorage>().m_BuySlotBtn.Owner.Find("Caption")!];
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        foreach (var part in needed)
        {
            Assert.True(part.IsActiveInScene, $"{part.Name} shows.");
            var at = part.Frame.ScreenRect;
            Assert.False(box.Any(at.Overlaps), $"The box at {string.Join(", ", box)} covers {part.Name} at {at}.");
        }

        var panels = new[] { game.Find<UIStorage>().m_RootPanel, page.m_UIPanelRoot }.Select(panel => panel.Frame.ScreenRect).ToList();
        if (panels[1].X - panels[0].Right > 300)
        {
            Assert.False(box.Any(part => panels.Exists(part.Overlaps)), $"The box at {string.Join(", ", box)} reaches over the edge of a panel at {string.Join(", ", panels)}.");
        }

        Assert.False(story.m_ContentText.Overflows, "The line overflows the box.");
    }

    // A line that points at a material the hold lacks, not at the upgrade, leaves the page's name, what it does and what
    // its next level takes in sight: the box stands at the foot, over the hint and the upgrade, when there is no room
    // higher up. A tap on the box there only reads the line on: nothing is upgraded, and the hand comes to the material.
    [Theory]
    [InlineData(SpaceShip.ESystemType.CargoStorage, Guides.SpaceshipSysStorage, 1024, 768)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, Guides.SpaceshipSysStorage, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.Room, Guides.SpaceshipSysRoom, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.Manufacture, Guides.SpaceshipSysManufacture1, 1024, 768)]
    public void ALineOnAMaterialLeavesThePageInSight(SpaceShip.ESystemType system, string guide, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        var story = game.Find<UIDialog>();
        var ship = SpaceShip.Instance.GetSystem(system);
        var level = ship.Level;
        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
        game.Wait(0.5f);

        var page = game.Find<UIShipUpgrade>().PageSpokenOf().ToList();
        var pointed = UIGuideMgr.CurShowingGuide!.m_ChooseTarget!();
        Assert.StartsWith("Offer/Material", pointed);
        var lacking = game.Find($"ShipUpgrade/Root/Panel/States/{pointed}").Frame.ScreenRect;
        var upgrade = game.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade").Frame.ScreenRect;
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        Assert.False(box.Any(part => page.Any(part.Overlaps)), $"The box at {box[0]} covers the page's {string.Join(", ", page)}.");
        Assert.False(box.Any(lacking.Overlaps), $"The box at {box[0]} covers the material at {lacking}.");

        if (box[0].Overlaps(upgrade) && box[0].Intersection(upgrade) is var under)
        {
            game.TapAt(under.Center);
            game.WaitUntil(() => !UIDialog.IsReading, 5, "the line read on");
            game.Wait(1);
            Assert.Equal(level, ship.Level);
            Assert.False(ship.Upgrading, "The tap on the box began the upgrade under it.");
            Assert.True(UIGuideMgr.CurShowingGuide?.m_GuideName == guide && game.GuideHand != null, "The tap on the box let the guide go.");
        }
    }

    // Pim's line on the energy machine speaks of its gauge, the energy held and how long it lasts: the box leaves them
    // in sight with the recycler and Refill where the room beside the storage allows, as on a wide screen; on a narrow
    // one, which leaves it no such room off the storage's slots, it lies over the locked slots, and never over the
    // figures under the dial; where it stands beside the machine it keeps clear of the machine panel's edge too.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    public void TheBoxKeepsOffTheEnergyGauge(int width, int height, bool roomClear)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Early);
        var story = game.Find<UIDialog>();
        game.SkipStory();
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
        TradeSection.HoldSpareGoods();
        game.Tap("LeftBottom/Storage");
        game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
        game.Wait(0.5f);
        game.Tap("Storage/Panel/EnergyMachine");
        game.WaitUntil(() => UIDialog.IsShowing() && story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.EnergyMachine"));
        game.Wait(1);

        var machine = game.Find<UIEnergyCharge>();
        var dial = machine.m_MachineIndicator.Parent!.Frame.ScreenRect;
        var figures = new[] { machine.m_EnergyProgressText.Owner, machine.m_EnergyProgress.Owner, machine.m_EnergyTimeText.Owner }
            .Select(part => part.Frame.ScreenRect).ToList();
        var box = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        Assert.False(box.Any(part => figures.Any(part.Overlaps)), $"The box at {box[0]} covers the figures at {string.Join(", ", figures)}.");
        Assert.False(roomClear && box.Any(dial.Overlaps), $"The box at {box[0]} covers the dial at {dial}.");
        var panel = machine.m_UIRootPanel.Frame.ScreenRect;
        Assert.False(roomClear && box.Any(panel.Overlaps), $"The box at {box[0]} reaches over the machine's panel at {panel}.");
    }

    // Pim's line on the factory tells of a market for its products: he stands off the list of them, its title and its
    // top rows, and off the batch's materials, amount, worth and time, where the tracker of the map, out of sight under
    // the page, leaves him the room, past the box's end where the panels leave none along it; at 4:3, where the panels
    // leave him no room upright, he stands smaller or not at all rather than over the list.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1680, 720, true)]
    public void TheSpeakerKeepsOffTheFactorysProducts(int width, int height, bool roomBeside)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        UIManufacture.Show(false);
        game.Wait(1);
        UIDialog.Show(StoryDialogs.Market, true);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIDialog.IsReading && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, "the line");
        game.Wait(0.5f);
        var factory = game.Find<UIManufacture>();
        SceneObject[] batch = [.. factory.m_Info_MaterialIcons.Select(icon => icon.Owner), factory.m_Info_CountText.Owner,
            factory.m_Info_PriceText.Owner, factory.m_Info_NeedTimeText.Owner];
        var read = batch.Select(part => part.Frame.ScreenRect).Append(factory.m_ProductListPanel.Frame.ScreenRect).ToList();
        var top = story.m_Panel.Find("Box")!.Frame.ScreenRect.Top;
        // What shows of him: the box hides what stands behind it.
        var figures = story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene)
            .Select(character => character.m_CharacterObj.Frame.ScreenRect)
            .Select(part => part.Y < top ? part with { Y = top, Height = MathF.Max(0, part.Top - top) } : part).ToList();
        Assert.True(figures.Count > 0 || !roomBeside, "Pim stays out of the picture where there is room beside the box.");
        Assert.False(figures.Any(figure => read.Any(figure.Overlaps)),
            $"Pim at {string.Join(", ", figures)} stands on the products or the batch at {string.Join(", ", read.Where(area => figures.Any(area.Overlaps)))}.");
    }

    // With a found planet low on the map, left of the middle, where the box comes, the box keeps off it and every other
    // planet in view, and the speaker stands by the box off them too, where the ends of the box leave no room for it.
    // With the planet's panel open the box, moved aside for the panel, still finds a place beside it off the planets.
    [Theory]
    [InlineData("Dialog.Guide.FirstTask", 1280, 720, false)]
    [InlineData("Dialog.Guide.FirstTask", 1024, 768, false)]
    [InlineData("Dialog.Story.LastPost", 1280, 720, false)]
    [InlineData("Dialog.Story.SolidGroundDone", 1024, 768, false)]
    [InlineData("Dialog.Story.SolidGroundDone", 1280, 720, true)]
    public void TheBoxAndItsSpeakerKeepOffThePlanets(string line, int width, int height, bool panelOpen)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early).AtEnteredZoom();
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        var found = UIPlanetMgr.GetPlanet(PlanetMgr.Instance.AllPlanets.First(planet => planet.State > EPlanetState.Exploring).PlanetID)!;
        var low = Camera.ScreenToWorld(new Vector2(Screen.Width * 0.3f, Screen.Height * 0.12f)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(low - found.Footprint().Center, 0);
        game.Wait(0.5f);
        if (panelOpen)
        {
            game.TapPlanet(found.Data!.PlanetID);
            game.WaitUntil(() => UIPlanetPopuMgr.ShownPanel is { IsActiveInScene: true }, 3, "the planet's panel");
            game.Wait(1);
        }

        UIDialog.Show(line, true);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var planets = PlanetMgr.Instance.AllPlanets.Where(planet => UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).ToList();
        var figure = story.m_NamedCharacters.SingleOrDefault(character => character.m_CharacterObj.IsActiveInScene);
        Assert.True(figure != null || panelOpen, $"No one stands by the box for {line}.");
        List<(string Part, Rect Area)> drawn = [("the box", story.m_Panel.Find("Box")!.Frame.ScreenRect)];
        if (figure != null)
        {
            drawn.Add(("the speaker", figure.m_CharacterObj.Frame.ScreenRect));
        }

        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => ("the name", character.m_NameFrame.Frame.ScreenRect)));
        var over = drawn.SelectMany(part => planets.Where(planet => planet.Area.Overlaps(part.Area)).Select(planet => $"{part.Part} at {part.Area} over {planet.Name} at {planet.Area}")).ToList();
        if (panelOpen)
        {
            var panel = UIPlanetPopuMgr.ShownPanel!.Frame.ScreenRect;
            Assert.False(drawn.Take(1).Any(part => part.Area.Overlaps(panel)), $"The box at {drawn[0].Area} covers the planet's panel at {panel}.");
        }

        Assert.True(over is [], string.Join("\n", over));
        Assert.False(drawn.Any(part => part.Area.Overlaps(UISceneSpaceship.Instance!.FigureArea)), $"The box or its speaker covers the ship for {line}.");
    }

    // As the first planet is found, the next appears low on the map where the box comes, and Pim's line on it would
    // lift the box over the ship: the box stays at its own height instead, narrowed beside the new planet, with the ship
    // and every planet in view left in sight. (At 4:3 the stretch beside the planet is a little short of the narrowest
    // box, and the box goes above the planet.)
    [Theory]
    [InlineData(1280, 720)]
    public void TheLineOnTheNextPlanetLeavesTheShipInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.PlanetExplore1FinishNow, 40);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.PlanetExplore1ClickPlanet3 && UIDialog.IsReading
            && game.IsShowing("NextLine"), 20, "the line on the next planet");
        game.Wait(1);

        var story = game.Find<UIDialog>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var planets = PlanetMgr.Instance.AllPlanets.Where(planet => UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).Append((Name: "the ship", Area: UISceneSpaceship.Instance!.FigureArea)).ToList();
        List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var over = planets.Where(under => box.Any(under.Area.Overlaps)).Select(under => $"{under.Name} at {under.Area}").ToList();
        Assert.True(over is [], $"The box at {box[0]} covers {string.Join(", ", over)}.");
        Assert.True(box[0].Y >= 0 && box.All(part => part.Top <= Screen.Height), $"The box at {box[0]} leaves the screen.");
    }

    // With the post office where the box comes, and other planets around, the box takes a place clear of them, the
    // one it covered at its own place included, and never over the side buttons, the tracker or the bar; so it does
    // for Quill's line as his post office is found.
    [Theory]
    [InlineData("Dialog.Story.SolidGroundDone", 1280, 720, 0.5f, 0.18f)]
    [InlineData("Dialog.Story.SolidGroundDone", 1024, 768, 0.65f, 0.18f)]
    [InlineData("post", 1280, 720, 0.5f, 0.18f)]
    [InlineData("post", 1024, 768, 0.65f, 0.26f)]
    public void TheBoxTakesAPlaceClearOfThePlanets(string line, int width, int height, float x, float y)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing);
        var story = game.Find<UIDialog>();
        var at = Camera.ScreenToWorld(new Vector2(Screen.Width * x, Screen.Height * y)).XY();
        UISceneRootController.Root!.LocalPosition += new Vector3(at - UIPlanetMgr.GetPlanet(5)!.Footprint().Center, 0);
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

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var planets = PlanetMgr.Instance.AllPlanets.Where(planet => UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).ToList();
        var right = game.Find<UIRightBottomPanel>();
        var kept = right.m_SideBtnPanel.AllInTree<Button>().Select(button => button.Owner)
            .Concat(game.Find<UILeftBottomPanel>().Owner.AllInTree<Button>().Select(button => button.Owner))
            .Append(game.Find<UITaskTrackList>().m_RootPanel).Append(game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot)
            .Where(part => part.IsActiveInScene && part.HasFrame).Select(part => (Name: part.Name, Area: part.Frame.ScreenRect)).ToList();
        List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var over = planets.Concat(kept).Where(under => box.Any(under.Area.Overlaps)).Select(under => $"{under.Name} at {under.Area}").ToList();
        Assert.True(over is [], $"The box at {box[0]} covers {string.Join(", ", over)}.");
        Assert.False(box.Any(UISceneSpaceship.Instance!.FigureArea.Overlaps), $"The box at {box[0]} covers the ship.");
    }
    // As the first empty world is found, and again as its colony is born, the line points at it beside its panel, and
    // the map comes to rest with the planets found before, which the story speaks of next, off the box and its name,
    // where it has room for that with the planet still clear; so do the ship and the uncharted world that the find has
    // brought in sight low beside the ship, the map drawing back for them where its room beside the panel leaves none.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void ALaterFindLeavesTheShipAndThePlanetsInSight(int width, int height, bool colony)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        foreach (var id in new uint[] { 1, 3, 2 })
        {
            game.TapPlanet(id);
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Tap("UnknownPopup/Exploring/FinishNow");
            if (id == 3)
            {
                // The first delivery done, the story sends the captain to settle the next world.
                TaskMgr.GetTask("Story.FirstDelivery")!.DebugSetState(ETaskState.Finished);
                TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.Accepted);
            }

            if (id != 2)
            {
                game.Wait(0.5f);
                game.SkipStory();
                game.Wait(0.6f);
            }
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the line on the find");
        if (colony)
        {
            game.SkipStory();
            game.Tap("NormalPopup/Empty/Occupy");
            game.Tap("NormalPopup/Occupying/FinishNow");
            game.WaitUntil(() => GalaxyPlay.Planet(2).State == EPlanetState.Occupied && UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the line on the colony");
        }

        game.Wait(1);

        var story = game.Find<UIDialog>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var before = PlanetMgr.Instance.AllPlanets
            .Where(planet => planet.PlanetID != 2 && planet.State != EPlanetState.Locked && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: $"{UIPlanet.GetPlanetName(planet.PlanetID)} ({planet.State})", Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Append((Name: "the ship", Area: UISceneSpaceship.Instance!.FigureArea))
            .Where(planet => planet.Area.Overlaps(screen)).ToList();
        Assert.Contains(before, planet => planet.Name.EndsWith($"({EPlanetState.Unknown})", StringComparison.Ordinal));
        List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var over = before.Where(under => box.Any(under.Area.Overlaps)).Select(under => $"{under.Name} at {under.Area}").ToList();
        Assert.True(over is [], $"The box at {box[0]} covers {string.Join(", ", over)}.");
    }

    // Pim's lines of the first trade, as the tea is to be bought and once it is, are read in the strip between the
    // storage and the market: the box and its name plate stand within it, short of both panels' edges, on a narrow
    // screen where the plate is taken in with the box as on a wide one, and the line fits the box.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheFirstTradesLinesStandBetweenTheStorageAndTheMarket(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = 12 };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        var story = game.Find<UIDialog>();
        var faults = new List<string>();
        game.FollowGuidesTo("Transaction.Trade", 40);
        game.Tap(game.GuideTarget!);
        foreach (var guide in new[] { "Transaction.Buy", Guides.TransactionSwitchToShuttlePage })
        {
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, $"the line of {guide}");
            game.Wait(1);
            List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
            box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
            var panels = new[] { game.Find<UIStorage>().m_RootPanel, game.Find<UIPlanetItemList>().m_UIPanelRoot }.Select(panel => panel.Frame.ScreenRect).ToList();
            if (box.Any(part => panels.Exists(part.Overlaps)))
            {
                faults.Add($"{guide}: the box at {string.Join(", ", box.Distinct())} reaches over a panel at {string.Join(", ", panels)}");
            }

            if (story.m_ContentText.Overflows)
            {
                faults.Add($"{guide}: the line overflows the box");
            }

            if (guide == "Transaction.Buy")
            {
                game.FollowGuidesTo(guide);
                FirstHourTests.BuyWhereTheHandPoints(game);
            }
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Pim's line on the tracker comes over the map with no panel open: once his box has taken its place, the map at rest
    // takes the step that brings the planets found before out from under the box and its name, the ship kept in sight.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheTrackerLineLeavesThePlanetsFoundBeforeInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        game.FollowGuidesTo("Transaction.Buy");
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(SpaceShip.Instance.mSys_CargoStorage.GetAllEmptySlotIndex()[0])));
        game.FollowGuidesTo("Transaction.LoadShuttle");
        var tea = Enumerable.Range(0, SpaceShip.Instance.mSys_CargoStorage.SlotCount).First(index => SpaceShip.Instance.mSys_CargoStorage.GetItemByIndex(index)?.Proto.ID == 1);
        game.Drag(TradeSection.Slot(tea), game.Find("Shuttle_1/Cargo"));
        bool Tracker() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.FirstTask";
        for (var step = 0; step < 6 && !(Tracker() && UIDialog.IsReading); step++)
        {
            game.WaitUntil(() => (Tracker() && UIDialog.IsReading) || (game.IsGuideShowing && !Tracker()), 10, "the line on the tracker");
            if (!Tracker())
            {
                game.FollowGuide();
            }
        }

        game.WaitUntil(() => Tracker() && UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the line on the tracker");
        game.Wait(1.5f);

        var story = game.Find<UIDialog>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var before = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State > EPlanetState.Unknown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).ToList();
        List<Rect> box = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
        box.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        var over = before.Where(under => box.Any(under.Area.Overlaps)).Select(under => $"{under.Name} at {under.Area}").ToList();
        Assert.True(over is [], $"The box at {box[0]} covers {string.Join(", ", over)}.");
        var ship = UISceneSpaceship.Instance!.FigureArea;
        Assert.True(ship.Overlaps(screen) && !box.Any(ship.Overlaps), $"The ship at {ship} is out of sight.");
    }

    // Pim's "Tap Mossmarket." is read as Kettle is found, and the captain taps the market while the box is up: the map
    // moves the market beside its panel, which at 4:3 brings Kettle low in the room beside the panel. The box for the
    // next line stands narrower beside Kettle rather than over it, and Pim stands smaller off the ship rather than over it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void ATapOnThePlanetWhileTheBoxIsUpLeavesThePlanetsAndTheShipInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo(Guides.PlanetExplore1FinishNow, 40);
        game.Tap(game.GuideTarget!);
        game.FollowGuidesTo("PlanetExplore1.FinishNow3", 40);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.TransactionClickPlanet1 && UIDialog.IsReading
            && game.IsShowing("NextLine"), 20, "the line on the market");
        game.Wait(1);
        game.TapAt(Sight.PixelOf(UIPlanetMgr.GetPlanet(1)!.Owner));
        game.WaitUntil(() => UIPlanetPopuMgr.ShownPanel is { IsActiveInScene: true }, 3, "the market's panel");
        game.Wait(0.3f);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 10, "the line on the market's panel");
        game.Wait(2);

        var story = game.Find<UIDialog>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var kept = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State > EPlanetState.Unknown && UIPlanetMgr.GetPlanet(planet.PlanetID)!.IsShown)
            .Select(planet => (Name: UIPlanet.GetPlanetName(planet.PlanetID), Area: Camera.WorldToScreen(UIPlanetMgr.GetPlanet(planet.PlanetID)!.Footprint())))
            .Where(planet => planet.Area.Overlaps(screen)).Append((Name: "the ship", Area: UISceneSpaceship.Instance!.FigureArea)).ToList();
        List<(string Part, Rect Area)> drawn = [("the box", story.m_Panel.Find("Box")!.Frame.ScreenRect)];
        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => ("the name", character.m_NameFrame.Frame.ScreenRect)).Distinct());
        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_CharacterObj.IsActiveInScene).Select(character => ("Pim", character.m_CharacterObj.Frame.ScreenRect)));
        var over = drawn.SelectMany(part => kept.Where(under => under.Area.Overlaps(part.Area)).Select(under => $"{part.Part} at {part.Area} over {under.Name} at {under.Area}")).ToList();
        Assert.True(over is [], string.Join("\n", over));
        var panel = UIPlanetPopuMgr.ShownPanel!.Frame.ScreenRect;
        Assert.False(drawn[0].Area.Overlaps(panel), $"The box at {drawn[0].Area} covers the market's panel at {panel}.");
        Assert.True(drawn.All(part => part.Area.Y >= 0 && part.Area.Top <= Screen.Height), $"The box at {drawn[0].Area} leaves the screen.");
    }

    // A new captain taps the first uncharted world a moment after the hand shows it: the map brings it beside its panel,
    // which at 4:3 leaves the ship low under the box's place beside the panel. Pim's word on Explore, and his word on
    // Finish now as the explorer lands, stand where the box and its name leave the ship, the planet with its countdown
    // and the panel in sight, the map at rest with the ship still on the screen.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheLinesBesideTheFirstWorldsPanelLeaveTheShipInSight(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        // The opening lines are read, and the first guide's, until its hand points at the planet.
        for (var frame = 0; frame < 60 * game.FramesPerSecond && !(game.GuideTarget != null && !UIDialog.IsShowing()); frame++)
        {
            game.SkipStory();
            game.Step();
        }

        Assert.Equal(Guides.PlanetExplore1ClickPlanet1, UIGuideMgr.CurShowingGuide?.m_GuideName);
        game.Wait(1.5f);
        game.Tap(game.GuideTarget!);
        var story = game.Find<UIDialog>();
        var first = GalaxyPlay.PlanetView(1);
        foreach (var line in new[] { "Dialog.Guide.ExploreButton", "Dialog.Guide.FinishNow" })
        {
            game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine") && game.Sees(StringMgr.Get(line)),
                40, line);
            game.Wait(1.5f);
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            var ship = UISceneSpaceship.Instance!.FigureArea;
            var planet = Camera.WorldToScreen(first.Footprint(withCountdown: true));
            var panel = UIPlanetPopuMgr.ShownPanelArea!.Value;
            List<Rect> drawn = [story.m_Panel.Find("Box")!.Frame.ScreenRect];
            drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
            Assert.True(screen.Contains(ship.Min) && screen.Contains(ship.Max), $"The ship at {ship} has left the screen for {line}.");
            var bar = game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot.Frame.ScreenRect;
            var over = new[] { ("the ship", ship), ("the planet", planet), ("the panel", panel), ("the bar", bar) }.Where(under => drawn.Exists(under.Item2.Overlaps))
                .Select(under => $"{under.Item1} at {under.Item2}").ToList();
            Assert.True(over is [], $"The box at {drawn[0]} covers {string.Join(", ", over)} for {line}.");
            Assert.False(story.m_ContentText.Overflows, $"The line overflows the box at {drawn[0]}.");
            game.SkipStory();
            if (line == "Dialog.Guide.ExploreButton")
            {
                game.WaitUntil(() => game.GuideTarget != null, 10, "the hand on Explore");
                game.Wait(1.5f);
                game.Tap(game.GuideTarget!);
            }
        }
    }

    // The captain's word on landing at the first colony, read with the colony's panel open, at the window's own frame
    // rate too: the box and its name plate keep off the ship, the panel's buttons and every planet in sight, found or
    // uncharted, and those stand whole on the screen. Where the room beside the panel holds no place clear of them all,
    // as at 4:3, the box lies over the panel between its buttons rather than over a world.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1280, 720, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 30)]
    public void TheCaptainsWordAtTheFirstLandingLeavesTheShipAndThePlanetsInSight(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.SettleTheFirstColony();
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine") && Sight.Read(story.m_ContentText) == StringMgr.Get("Dialog.Story.SolidGroundDone"), 15, "the captain's word");
        game.Wait(1.5f);

        var drawn = story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene)
            .Select(character => character.m_NameFrame.Frame.ScreenRect).Append(story.m_Panel.Find("Box")!.Frame.ScreenRect).ToList();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var kept = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data is { State: not EPlanetState.Locked })
            .Select(view => (What: UIPlanet.GetPlanetName(view.Data!.PlanetID), Area: Camera.WorldToScreen(view.Footprint())))
            .Append((What: "the ship", Area: UISceneSpaceship.Instance!.FigureArea)).ToList();
        var panel = UIPlanetPopuMgr.ShownPanelArea;
        var buttons = UIPlanetPopuMgr.ShownPanel!.AllInTree<Button>().Where(button => button.Owner.IsActiveInScene).Select(button => button.Owner.Frame.ScreenRect).ToList();
        var faults = kept.Where(seen => !screen.Contains(seen.Area.Min) || !screen.Contains(seen.Area.Max)).Select(seen => $"{seen.What} at {seen.Area} is not whole on the screen")
            .Concat(kept.Where(seen => drawn.Any(seen.Area.Overlaps)).Select(seen => $"the box at {drawn[^1]} covers {seen.What} at {seen.Area}"))
            .Concat(kept.Where(seen => seen.What != UIPlanet.GetPlanetName(2) && panel is { } over && over.Overlaps(seen.Area)).Select(seen => $"the colony's panel at {panel} covers {seen.What} at {seen.Area}"))
            .ToList();
        Assert.True(buttons.Count >= 2, "the colony's panel shows its buttons");
        var covered = buttons.Where(button => drawn.Any(button.Overlaps)).ToList();
        Assert.True(covered is [], $"The box at {drawn[^1]} covers the colony's panel's buttons at {string.Join(", ", covered)}.");
        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Pim's word on the first empty world, read as its exploration ends with its panel open: his box keeps off the
    // settling cost, the landing time and Send settlers, so that the captain asked to occupy the world sees its price,
    // and off the ship and every planet in sight. Where no place beside the panel keeps off the planets, as here at 4:3
    // and 16:9, it lies over the panel above those lines, over the world's picture and what the panel says of it.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    [InlineData(1280, 720, 30)]
    public void TheLineOnTheFirstEmptyWorldLeavesItsPriceInSight(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.SkipTutorial();
        game.ClaimWayIn();
        game.Wait(1.2f);
        game.SkipStory();
        foreach (var id in new uint[] { 1, 3 })
        {
            game.TapPlanet(id);
            game.Tap("UnknownPopup/Unknown/Explore");
            game.Tap("UnknownPopup/Exploring/FinishNow");
            game.Wait(0.5f);
            game.SkipStory();
            game.Wait(0.6f);
        }

        TaskMgr.GetTask("Story.FirstDelivery")!.DebugSetState(ETaskState.Finished);
        TaskMgr.GetTask("Story.SolidGround")!.DebugSetState(ETaskState.Accepted);
        game.TapPlanet(2);
        game.Tap("UnknownPopup/Unknown/Explore");
        game.Tap("UnknownPopup/Exploring/FinishNow");
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine") && Sight.Read(story.m_ContentText) == StringMgr.Get(StoryDialogs.FirstUnmannedPlanet), 15, "Pim's word on the empty world");
        game.Wait(1.5f);

        var drawn = UIDialog.StoryAreas(withFigure: false);
        var empty = game.Find("NormalPopup/Empty");
        var kept = new[] { "Price", "Time", "Occupy" }.Select(name => (What: $"the panel's {name}", Area: empty.Find(name)!.Frame.ScreenRect))
            .Concat(UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Owner.IsActiveInScene && view.Data is { State: not EPlanetState.Locked })
                .Select(view => (What: UIPlanet.GetPlanetName(view.Data!.PlanetID), Area: Camera.WorldToScreen(view.Footprint()))))
            .Append((What: "the ship", Area: UISceneSpaceship.Instance!.FigureArea));
        var over = kept.Where(seen => drawn.Exists(seen.Area.Overlaps)).Select(seen => $"{seen.What} at {seen.Area}").ToList();
        Assert.True(over is [], $"The box at {drawn[0]} covers {string.Join(", ", over)}.");
        Assert.False(story.m_ContentText.Overflows, $"The line overflows the box at {drawn[0]}.");
    }
}
