namespace Ostrevan.Scenes.Tests;

public sealed class GuideReachTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void AGuideToAPlanetThatTheMapHasMovedAwayBringsItBackIntoReach()
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.SkipStory();

        // The captain has dragged the map far from the first planet before its next guide comes.
        UISceneRootController.Root!.LocalPosition += new Vector3(40, 25, 0);
        mGame.Wait(0.5f);
        UIGuideMgr.ShowGuide(TutorialResume.Planet1);
        var (name, pointed) = mGame.FollowGuide();

        Assert.Equal(TutorialResume.Planet1, name);
        Assert.InRange(pointed.X, 0, mGame.Options.Width);
        Assert.InRange(pointed.Y, 0, mGame.Options.Height);
    }
}
