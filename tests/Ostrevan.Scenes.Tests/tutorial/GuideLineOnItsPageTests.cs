using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// Pim's line about the captain's door is the hall's: a captain who presses a cabin as the welcome ends, and so goes to
// the cabin's page before the door's line has come, never hears it read over that page, whose Upgrade stays clear, and
// hears it on coming back to the hall. A quick tap lets the page's own guide come first, and a press held down until
// the door's line is due has the chain come to that line after the hall has gone: both leave it for the hall.
public sealed class GuideLineOnItsPageTests
{
    private const string Material = "ShipUpgrade/Root/Panel/States/Offer/Material1";
    private const string WayBack = "ShipUpgrade/Root/Return";

    [Theory]
    [InlineData(1024, 768, 0f)]
    [InlineData(1024, 768, 0.7f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 0.7f)]
    public void TheDoorsLineWaitsForTheHallWhileTheCaptainIsInTheCargoHold(int width, int height, float pressSeconds)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipCabinsIntro);
        Offer("Spaceship.CaptainRoom");
        Offer(Guides.SpaceshipSysStorage);
        UIShipCabinsPage.Show();
        game.FollowGuidesTo(Guides.SpaceshipCabinsIntro);

        var story = game.Find<UIDialog>();
        var door = StringMgr.Get("Dialog.Guide.CaptainRoom");
        var readOnThePage = new List<string>();
        game.Stepped = (_, _) =>
        {
            if (UIShipUpgrade.IsShowing() && UIDialog.IsShowing() && story.m_ContentText.Text != "")
            {
                readOnThePage.Add(story.m_ContentText.Text);
            }
        };

        game.PressAt(game.GuideHand!.Value.Center);
        game.Wait(pressSeconds);
        game.Release();
        game.WaitUntil(() => UIShipUpgrade.IsShowing() && UIShipUpgrade.CurSystemType == SpaceShip.ESystemType.CargoStorage);

        // The hold's own line is read, and then no box stands on the page.
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysStorage && story.m_ContentText.Text != "");
        game.SkipStory();
        game.Wait(1);
        Assert.DoesNotContain(door, readOnThePage);
        Assert.Equal([StringMgr.Get("Dialog.Guide.Storage")], readOnThePage.Distinct());
        var upgrade = game.Find("Offer/Upgrade").Frame.ScreenRect;
        Assert.True(UIDialog.BoxArea is not { } box || !box.Overlaps(upgrade), $"The story box at {UIDialog.BoxArea} lies over the Upgrade at {upgrade}.");
        game.Stepped = null;

        // Back in the hall, the door's line is read there, and the guide ends as ever.
        game.Tap("ShipUpgrade/Root/Return");
        game.WaitUntil(() => UIShipCabinsPage.IsShowing() && story.m_ContentText.Text == door, what: "the door's line in the hall");
        Assert.Equal("Spaceship.CaptainRoom", UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.True(game.Sees(door));
        game.FollowGuide();
        Assert.True(UIGuideMgr.IsGuideShowed("Spaceship.CaptainRoom"));
        Assert.False(UIGuideMgr.IsLeading);
    }

    // Pim's line on the factory's own button comes after his line on the factory: a press on a material during that line
    // at its start, or before it has come, goes to a market for it, and a press held on the way back until the line is
    // due goes to the ship's hall. The button's line is read over neither, nor anywhere but on the factory's page, where
    // the captain hears it on coming back.
    [Theory]
    [InlineData(1024, 768, Material, false)]
    [InlineData(1024, 768, Material, true)]
    [InlineData(1024, 768, WayBack, false)]
    [InlineData(1280, 720, Material, false)]
    [InlineData(1280, 720, Material, true)]
    [InlineData(1280, 720, WayBack, false)]
    public void TheFactorysButtonLineWaitsForItsPage(int width, int height, string press, bool beforeTheLine)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing, 20);
        Offer(Guides.SpaceshipSysManufacture1);
        Offer("Spaceship.Sys.Manufacture2");
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.WaitUntil(() => beforeTheLine
            ? UIShipUpgrade.IsShowing() && game.IsShowing(press)
            : UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysManufacture1 && UIDialog.IsReading, 10, "the factory's page");

        var story = game.Find<UIDialog>();
        var button = StringMgr.Get("Dialog.Guide.ManufactureButton");
        var readElsewhere = new List<string>();
        game.Stepped = (_, _) =>
        {
            if (UIDialog.IsReading && story.m_ContentText.Text == button && !UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Manufacture))
            {
                readElsewhere.Add(UIPlanetItemList.IsShowing() ? "the market" : UIShipCabinsPage.IsShowing() ? "the ship's hall" : "another page");
            }
        };

        var atMarket = press == Material;
        game.PressAt(Sight.PixelOf(game.Find(press)));
        game.Wait(atMarket ? 0 : 0.7f);
        game.Release();
        game.WaitUntil(() => atMarket ? UIPlanetItemList.IsShowing() : UIShipCabinsPage.IsSettled, 5, "the page pressed for");
        for (var i = 0; i < 5; i++)
        {
            game.Wait(1.5f);
            game.SkipStory();
        }

        Assert.True(readElsewhere is [], $"The factory button's line was read over {string.Join(", ", readElsewhere.Distinct())}.");

        // Back on the factory's page, the line is read there, and the hand goes to the factory's button, which opens it.
        game.Tap(atMarket ? "Storage/Panel/Return" : $"ShipCabins/Root/Ship/{SpaceShip.ESystemType.Manufacture}");
        game.WaitUntil(() => UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Manufacture) && story.m_ContentText.Text == button, 10,
            "the factory button's line on the factory's page");
        game.Stepped = null;
        Assert.Equal("Spaceship.Sys.Manufacture2", UIGuideMgr.CurShowingGuide?.m_GuideName);
        game.FollowGuidesTo("Spaceship.Sys.Manufacture2");
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIManufacture.IsShowing(), 5, "the factory");
        Assert.True(UIGuideMgr.IsGuideShowed("Spaceship.Sys.Manufacture2"));
        Assert.Empty(readElsewhere);
    }

    // The captain's line as the first colony is born, and the robot's after it, answer a step that comes about by
    // itself: met while the captain stands on the factory's page with its upgrade running, they are not read over the
    // page and its Finish now, but on the map once the captain is back there, one after the other.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheColonysLinesWaitForTheMap(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        game.WaitUntil(() => !UIDialog.IsShowing() && !game.IsGuideShowing, 20);
        var factory = SpaceShip.Instance.mSys_Manufacture;
        Player.Instance.AddDiamond(1000);
        ShipSection.Afford(factory);
        factory.StartUpgrade();
        Assert.True(factory.Upgrading);
        var task = TaskMgr.GetTask("Story.SolidGround")!;
        task.DebugSetState(ETaskState.Accepted);
        TaskMgr.OnEvent(TaskEvents.ExplorationDone, "2");
        Assert.Equal(TaskEvents.OccupancyDone, task.CurStepData!.mFinishEventName);

        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.WaitUntil(() => UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Manufacture), 5, "the factory's page");
        game.SkipStory();
        var story = game.Find<UIDialog>();
        var (grass, shoes) = (StringMgr.Get("Dialog.Story.SolidGroundDone"), StringMgr.Get("Dialog.Story.SolidGroundDone.2"));
        var read = new List<(string Line, bool OnAPage)>();
        game.Stepped = (_, _) =>
        {
            if (UIDialog.IsReading && story.m_ContentText.Text is var text && (text == grass || text == shoes) && read.LastOrDefault().Line != text)
            {
                read.Add((text, UIBgController.HidesMap));
            }
        };

        TaskMgr.OnEvent(TaskEvents.OccupancyDone, "2");
        game.Wait(3);
        Assert.True(read is [], $"Read over the factory's page: {string.Join(" | ", read.Select(line => line.Line))}");
        Assert.False(UIDialog.IsShowing());
        Assert.True(game.IsShowing("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow"));

        game.Tap("ShipUpgrade/Root/Return");
        game.WaitUntil(() => UIShipCabinsPage.IsSettled, 5, "the ship's hall");
        game.Wait(1);
        Assert.True(read is [], $"Read over the ship's hall: {string.Join(" | ", read.Select(line => line.Line))}");
        game.Tap("ShipCabins/Root/Return");
        game.WaitUntil(() => story.m_ContentText.Text == grass, 10, "the captain's line on the map");
        game.SkipStory();
        game.WaitUntil(() => read.Count == 2, 10, "the robot's line after it");
        game.Stepped = null;
        Assert.Equal([(grass, false), (shoes, false)], read);
    }

    private static void Offer(string guide) =>
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
}
