using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// Pim's welcome on the ship's cabins asks for a tap on one of them only of a captain who has not been led into one:
// after the first technology upgrade has taken the captain into its cabin, the welcome comes without that request.
public sealed class CabinsWelcomeTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(false, "Dialog.Guide.Cabins")]
    [InlineData(true, "Dialog.Guide.CabinsLater")]
    public void TheWelcomeAsksForATapOnACabinOnlyBeforeTheCaptainHasBeenInOne(bool ledIntoACabin, string line)
    {
        mGame.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipCabinsIntro);
        Offer("UpgradeTechnology1.Cabin");
        if (ledIntoACabin)
        {
            Offer(Guides.UpgradeTechnology1);
            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            mGame.FollowGuidesTo("UpgradeTechnology1.Cabin");
            mGame.Tap(mGame.GuideTarget!);
            mGame.WaitUntil(() => UIShipUpgrade.IsShowing());

            // The welcome was held back while the guide led on into the cabin.
            Assert.False(UIGuideMgr.IsGuideShowed(Guides.SpaceshipCabinsIntro));
            while (mGame.IsGuideShowing || UIDialog.IsShowing())
            {
                mGame.FollowGuides();
                mGame.Wait(0.5f);
            }

            mGame.Tap("ShipUpgrade/Root/Return");
        }
        else
        {
            UIShipCabinsPage.Show();
        }

        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipCabinsIntro && story.m_ContentText.Text != "");
        var expected = StringMgr.Get(line);
        Assert.Equal(expected, story.m_ContentText.Text);
        Assert.True(mGame.Sees(expected));
    }

    private static void Offer(string guide) =>
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
}
