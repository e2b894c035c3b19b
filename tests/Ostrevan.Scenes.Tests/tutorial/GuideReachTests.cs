namespace Ostrevan.Scenes.Tests;

public sealed class GuideReachTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuideToAPlanetThatTheMapHasMovedAwayBringsItBackIntoReach(bool stillGliding)
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.SkipStory();

        // The captain has dragged the map far from the first planet before its next guide comes, or flicked it so
        // that it is still gliding when the guide comes.
        if (stillGliding)
        {
            var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
            mGame.Drag(middle, middle + new Vector2(600, 300), 0.05f);
            Assert.Equal(UISceneRootController.EControlState.Inertia, UISceneRootController.State);
        }
        else
        {
            UISceneRootController.Root!.LocalPosition += new Vector3(40, 25, 0);
            mGame.Wait(0.5f);
        }

        UIGuideMgr.ShowGuide(TutorialResume.Planet1);
        var (name, pointed) = mGame.FollowGuide();

        Assert.Equal(TutorialResume.Planet1, name);
        Assert.InRange(pointed.X, 0, mGame.Options.Width);
        Assert.InRange(pointed.Y, 0, mGame.Options.Height);
    }

    [Fact]
    public void AGuideToAButtonThatCannotBePressedClosesOnATapAnywhere()
    {
        mGame.PlayGalaxy(EStage.Early);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        mGame.Wait(1);
        Assert.False(mGame.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade").Require<Button>().Interactable);

        const string Upgrade = "UpgradeTechnology1.Upgrade";
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Upgrade}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Upgrade);

        Assert.Equal(Upgrade, mGame.FollowGuide().Name);
        // The next guide points at a countdown that never began, and closes by itself.
        mGame.Wait(2);
        Assert.Null(UIGuideMgr.CurShowingGuide);
    }
}
