/*
 * Checks how the super gems page presents new gems and the finished set. Gems are unlocked by
 * firing UnlockNewSuperGem, and the page is opened afterwards to show what changed. Both tests
 * open the page twice, since what is played on the first visit must not be repeated on the next.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class SuperGemsPageTests : ProgressTest
{
    [Fact]
    public void ANewGemIsRevealedOnceAndTheFirstOneIsIntroduced()
    {
        EventMgr.FireEvent(Events.UnlockNewSuperGem);
        UISuperGemsPage.Show();
        Game.Wait(0.6f);
        Assert.True(UIDialog.IsShowing());
        Game.SkipStory();
        Game.Wait(1);
        Assert.True(Game.IsShowing("SuperGems/Root/Gem0"));
        Assert.True(Game.IsShowing("SuperGems/Root/Reveal0"));
        Assert.False(SuperGemsMgr.Instance.HasNewGem);

        Game.Tap("SuperGems/Root/Return");
        Game.WaitUntil(() => !UISuperGemsPage.IsShowing());
        // The second gem is marked as viewed before the page opens, so Gem1 must stand there with
        // neither a reveal nor a dialog.
        EventMgr.FireEvent(Events.UnlockNewSuperGem);
        EventMgr.FireEvent(Events.NewSuperGemViewed);
        SuperGemsMgr.Instance.SetViewedNewGem();
        UISuperGemsPage.Show();
        Game.Wait(1);
        Assert.True(Game.IsShowing("SuperGems/Root/Gem1"));
        Assert.False(Game.IsShowing("SuperGems/Root/Reveal1"));
        Assert.False(UIDialog.IsShowing());
    }

    [Fact]
    public void TheLastGemMergesTheSetIntoTheCubeWhichStaysForGood()
    {
        var max = (int)GlobalCfgs.MaxSuperGemsCount;
        // The loop ends only because each event raises UnlockedCount; if the event stopped doing
        // so, the test would hang here.
        while (SuperGemsMgr.Instance.UnlockedCount < max)
        {
            EventMgr.FireEvent(Events.UnlockNewSuperGem);
        }

        UISuperGemsPage.Show();
        // The waits follow the order of the scene: the merge, then the cube, then the dialog, each
        // with its own time limit.
        Game.WaitUntil(() => Game.IsShowing("SuperGems/Root/Merge"), 4);
        Game.WaitUntil(() => Game.IsShowing("SuperGems/Root/MagicCube"), 7);
        Game.WaitUntil(UIDialog.IsShowing, 3);
        Game.SkipStory();

        Game.Tap("SuperGems/Root/Return");
        Game.Step(2);
        Assert.False(UISuperGemsPage.IsShowing());
        UISuperGemsPage.Show();
        Game.Step(2);
        // On the second visit the cube is there within two seconds and the single gems are gone,
        // so the merged state outlives the page.
        Assert.True(Game.IsShowing("SuperGems/Root/MagicCube"));
        Assert.False(Game.IsShowing("SuperGems/Root/Gem0"));
    }
}
