using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// Pim's line about the captain's door is the hall's: a captain who presses a cabin as the welcome ends, and so goes to
// the cabin's page before the door's line has come, never hears it read over that page, whose Upgrade stays clear, and
// hears it on coming back to the hall. A quick tap lets the page's own guide come first, and a press held down until
// the door's line is due has the chain come to that line after the hall has gone: both leave it for the hall.
public sealed class GuideLineOnItsPageTests
{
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

    private static void Offer(string guide) =>
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
}
