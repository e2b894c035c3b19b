/*
 * Drives the diary page in a built scene and checks which diary it opens on, how it turns, what it
 * shows with nothing unlocked, and how a prize is paid. The tests set up the diaries in DiaryMgr
 * before UIDiaryPage.Show. They then act through scene paths, and read the outcome both from the
 * scene and from the model, as the diary's State and the player's diamonds.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class DiaryPageTests : ProgressTest
{
    [Fact]
    public void TheDiaryOpensOnTheFirstPageWithAPrizeAndTurnsToTheOthers()
    {
        // Taking the prizes of 1 and 2 leaves 3 as the only unlocked diary with one. It is also
        // the last of the three, so there is a Left arrow and no Right.
        Unlock(1, 2, 3);
        DiaryMgr.Instance.GetDiary(1)!.TakePrize(false);
        DiaryMgr.Instance.GetDiary(2)!.TakePrize(false);
        UIDiaryPage.Show();
        Game.Wait(1);
        Assert.Equal(3u, UIDiaryPage.CurrentDiary!.ProtoID);
        Assert.True(Game.IsShowing("Diary/Root/Paper/Prize"));
        Assert.True(Game.IsShowing("Diary/Root/Paper/Left"));
        Assert.False(Game.IsShowing("Diary/Root/Paper/Right"));

        Game.Tap("Diary/Root/Paper/Left");
        Game.Wait(1);
        Assert.Equal(2u, UIDiaryPage.CurrentDiary!.ProtoID);
        Assert.False(Game.IsShowing("Diary/Root/Paper/Prize"));
        // The content is matched by its first 20 characters, so diary 2 needs a text at least that
        // long or the range throws.
        Assert.True(Game.Sees(StringMgr.Get(DiaryMgr.Instance.GetDiary(2)!.Proto.mDiaryContent)[..20]));
    }

    [Fact]
    public void ABlankDiarySaysSo()
    {
        UIDiaryPage.Show();
        Game.Wait(1);
        Assert.True(Game.IsShowing("Diary/Root/NoDiaryTip"));
        Assert.False(Game.IsShowing("Diary/Root/Paper"));
    }

    [Fact]
    public void ASkippedVideoLeavesThePrizeToClaimAndAWatchedOnePaysThreeTimes()
    {
        Unlock(1);
        var diary = DiaryMgr.Instance.GetDiary(1)!;
        UIDiaryPage.Show();
        LetTipsPass();
        // The balance is read only after the page is up and the notices are gone, so the later
        // difference is the claim alone.
        var diamonds = Player.Instance.Diamond;

        Game.Tap("Diary/Root/Paper/Prize/DoubleClaim");
        Game.SkipVideo();
        Game.Wait(1);
        Assert.Equal(EDiaryState.Unlocked, diary.State);
        Assert.True(Game.Find("Diary/Root/Paper/Prize/Claim").Require<Button>().Interactable);
        Assert.True(Game.Find("Diary/Root/Paper/Prize/DoubleClaim").Require<Button>().Interactable);

        Game.Tap("Diary/Root/Paper/Prize/DoubleClaim");
        Game.WatchVideo();
        Assert.Equal(EDiaryState.Prized, diary.State);
        // Three times is the whole payment, not a bonus on top of a plain claim: with 10 diamonds
        // and an award of 2, the total is 16.
        Assert.Equal(diamonds + diary.Proto.mAwardCount * 3, Player.Instance.Diamond);
        Assert.False(Game.IsShowing("Diary/Root/Paper/Prize"));
    }

    [Fact]
    public void APlainClaimPaysOnceAndTheReturnButtonBringsTheResourceBarBack()
    {
        Unlock(1);
        var diary = DiaryMgr.Instance.GetDiary(1)!;
        UIDiaryPage.Show();
        LetTipsPass();
        var diamonds = Player.Instance.Diamond;
        Game.Tap("Diary/Root/Paper/Prize/Claim");
        Assert.Equal(diamonds + diary.Proto.mAwardCount, Player.Instance.Diamond);

        Game.Tap("Diary/Root/Return");
        Game.Wait(1.5f);
        Assert.False(UIDiaryPage.IsShowing());
    }

    // A planet is found just as the captain presses Claim, and its line comes up with its mask over the press: the press
    // still claims, and once it is let go the darkened screen takes the next press, which only reads on.
    [Fact]
    public void APressGoingDownOnClaimAsALineComesUpStillClaims()
    {
        Unlock(1);
        var diary = DiaryMgr.Instance.GetDiary(1)!;
        UIDiaryPage.Show();
        LetTipsPass();
        var diamonds = Player.Instance.Diamond;
        var story = Game.Find<UIDialog>();
        const string Claim = "Diary/Root/Paper/Prize/Claim";
        Game.WaitUntil(() => Game.IsShowing(Claim), 3);

        // The press and its release are separate calls, so that the line can come up while the
        // button is held.
        Game.PressAt(Game.Reach(Game.Find(Claim)));
        UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
        // Both the mask's NextLine and some text must be there before the release; otherwise the
        // press could end before the line covers it, and the case would go untested.
        Game.WaitUntil(() => Game.IsShowing("NextLine") && story.m_ContentText.Text != "", 2);
        Game.Release();
        Assert.Equal(EDiaryState.Prized, diary.State);
        Assert.Equal(diamonds + diary.Proto.mAwardCount, Player.Instance.Diamond);

        // This presses the pixel where Return lies, so that whatever covers it can take the press.
        // The page staying open and the emptied text show that the line took it.
        Game.TapAt(Sight.PixelOf(Game.Find("Diary/Root/Return")));
        Game.Wait(1);
        Assert.True(UIDiaryPage.IsShowing());
        Assert.Equal("", story.m_ContentText.Text);
    }

    private static void Unlock(params uint[] pages) =>
        Array.ForEach(pages, page => DiaryMgr.Instance.GetDiary(page)!.Unlock());
}
