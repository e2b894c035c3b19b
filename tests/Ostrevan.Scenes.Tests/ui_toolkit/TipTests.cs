/*
 * Checks the queue of short notices: their order, the merging of repeats, the time each stays, and
 * how taps and popups affect it. Tests add tips with Report callbacks and let game time pass;
 * Heard then lists the tips that ended or were confirmed, in order.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class TipTests : ToolkitTest
{
    [Fact]
    public void TipsShowInOrderAndOnlyAnEqualLastOneIsMerged()
    {
        GameTipMgr.AddTextTip("A", Report("on screen"));
        // The step puts the first "A" on screen, out of the queue, so the next "A" has nothing
        // waiting to merge with.
        Game.Step();
        foreach (var text in new[] { "A", "A", "B", "A" })
        {
            GameTipMgr.AddTextTip(text, Report(text));
        }

        // Two icon tips with equal text merge even with different icons, but not with the text tip
        // before them. Progress tips don't merge, hence "bar" twice.
        GameTipMgr.AddTextIconTip("A", TipIcons.Coin, Report("icon"));
        GameTipMgr.AddTextIconTip("A", TipIcons.Energy, Report("icon"));
        GameTipMgr.AddProgressTip("A", 0, 1, TipIcons.Upgrade, Report("bar"));
        GameTipMgr.AddProgressTip("A", 0, 1, TipIcons.Upgrade, Report("bar"));
        Game.Wait(30);
        Assert.Equal(["on screen", "A", "B", "A", "icon", "bar", "bar"], Heard);
    }

    [Theory]
    [InlineData(3, false, 2.5)]
    [InlineData(50, false, 9)]
    [InlineData(50, true, 11.5)]
    public void ATipStaysLongEnoughToBeRead(int words, bool hasBar, double stay)
    {
        var text = string.Join(' ', Enumerable.Repeat("a", words));
        if (hasBar)
        {
            GameTipMgr.AddProgressTip(text, 0, 1, TipIcons.Default, Report("done"));
        }
        else
        {
            GameTipMgr.AddTextTip(text, Report("done"));
        }

        var start = Time.Elapsed;
        Game.WaitUntil(() => Heard.Count > 0, 15);
        // What remains after the stay is the time for coming and going: a stay of 2.5 must end
        // between 2.8 and 3.3 seconds.
        Assert.InRange(Time.Elapsed - start - stay, 0.3, 0.8);
    }

    // A tap on a notice ends its stay, and goes through it to what lies under it as well.
    [Fact]
    public void ATapSendsANoticeAwayThroughItAndAPopupHoldsUpTheQueueUntilAnswered()
    {
        GameTipMgr.AddTextTip("A", Report("A"));
        GameTipMgr.AddPopupTextTip("Buy", "Yes", Report("refused"));
        GameTipMgr.AddPopupTextTip("Sell", "Yes", Report("confirmed"));
        // Merges with the waiting "Sell" despite its other second text, so its callback isn't
        // heard.
        GameTipMgr.AddPopupTextTip("Sell", "No", Report("merged"));
        GameTipMgr.AddTextTip("B", Report("B"));
        Game.WaitUntil(() => GameTipMgr.ShownArea is { }, 2);
        Game.Wait(0.5f);
        var notice = GameTipMgr.ShownArea!.Value.Center;
        Assert.False(Pointer.ElementAt(notice)?.Path.Contains("TextTip") == true, "A press on the notice is taken by it.");
        Game.TapAt(notice);
        Game.WaitUntil(() => Heard.Count > 0, 1);
        Game.Wait(10);
        Assert.False(GameTipMgr.IsShowing());

        // Cancel turns down "Buy" without a report and brings up "Sell"; Ok confirms that, and
        // only then can "B" show.
        Game.Tap("PopupTip/Panel/Cancel");
        Game.Tap("PopupTip/Panel/Ok");
        Game.Wait(4);
        Assert.Equal(["A", "confirmed", "B"], Heard);
    }
}
