/*
 * Plays a newly started galaxy to check the offer of coins to a captain who is down to 500, and
 * the red dots in the menu against the states they stand for. Each test gets its own driver, as
 * xUnit builds the class anew for each.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>A new captain who has spent nearly everything.</summary>
public sealed class RescueTests : IDisposable
{
    private readonly Driver mGame = new Driver().EnterNewGalaxy();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ABrokeBeginnerIsOfferedTheStartingCoinsOnceAndEitherAnswerPays()
    {
        mGame.ClaimWayIn();
        var player = Player.Instance;
        Assert.True(player.SpendCoin(player.Coin - 500));
        mGame.WaitUntil(() => mGame.IsShowing("OkCancelDlg/Root/Panel"));
        Assert.True(mGame.Sees($"{GlobalCfgs.InitCoins} coins"));

        mGame.Tap("OkCancelDlg/Root/Panel/Cancel");
        mGame.Wait(0.5f);
        // The plain refusal pays too; the 100 coins of slack leave room for what else comes in
        // during the half second.
        Assert.InRange(player.Coin, 500 + GlobalCfgs.InitCoins, 600 + GlobalCfgs.InitCoins);
        mGame.Wait(2);
        Assert.False(mGame.IsShowing("OkCancelDlg/Root/Panel"), "With coins again, nobody asks.");
    }

    [Fact]
    public void TheBadgesFollowTheirOwnNamesOnly()
    {
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.Wait(1.5f);
        mGame.SkipStory();
        mGame.Tap("RightBottom/MenuButton");
        mGame.Wait(1);
        var views = Stage.All<UIRedDotCtrl>().ToList();
        Assert.All(views, view => Assert.Equal(UIRedDotMgr.GetState(view.m_StateName), view.m_RedDot.IsActive));
        Assert.False(UIRedDotMgr.GetState("NeverComputed"));

        var diary = views.Single(view => view.m_StateName == UIRedDotMgr.DiaryBtn);
        // Lit by hand so that a refresh can be seen: an event for another name must leave the dot
        // alone, and one with an empty name must set it back to its state.
        diary.m_RedDot.SetActive(true);
        EventMgr.FireEvent(Events.UpdateRedDot, UIRedDotMgr.Achievement);
        Assert.True(diary.m_RedDot.IsActive);
        EventMgr.FireEvent(Events.UpdateRedDot, "");
        Assert.Equal(UIRedDotMgr.GetState(UIRedDotMgr.DiaryBtn), diary.m_RedDot.IsActive);
    }
}
