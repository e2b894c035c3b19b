/*
 * Plays story lines from the static data through the dialog box and checks their order, their end
 * and their timing. The first test clicks through a chain of linked rows with a later request
 * waiting behind it; the second leaves a line alone until its time runs out. Both read the text on
 * show through Line, which is empty between lines.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class StoryTests : ToolkitTest
{
    private const string Opening = "Dialog.Open1.Robot1";

    private static IEnumerable<DialogData> Rows => StaticDataMgr.Instance.DialogDataMap.Values;

    private string Line => Game.Find<UIDialog>().m_ContentText.Text;

    [Fact]
    public void AChainIsClickedThroughBeforeWhatWasQueuedLaterAndFinishesOnce()
    {
        // Follows each row's next name until an empty one, which gives the order in which the box
        // must show them.
        var chain = new List<DialogData> { Row(Opening) };
        while (chain[^1].mTriggerNextRefName != "")
        {
            chain.Add(Row(chain[^1].mTriggerNextRefName));
        }

        (chain[0].mFinishTriggerEventName, chain[0].mFinishTriggerEventParam) = ("LineEnded", "event");
        EventMgr.AddEventHandler("LineEnded", param => Heard.Add((string)param!));
        Game.ExpectError("No dialog named:Missing");
        UIDialog.Show(Opening, true, Report("finished"));
        UIDialog.Show("Missing", true, Report("missing"));
        EventMgr.FireEvent(Events.ShowDialog, chain[^1].mRefName);

        // The last row is expected twice: once as the end of the chain, and once more for the
        // ShowDialog event queued behind it. The missing name between them shows no line and
        // reports nothing.
        foreach (var row in chain.Append(chain[^1]))
        {
            Game.WaitUntil(() => Line != "", 1);
            Assert.Equal(StringMgr.Get(row.mContentText).Replace("{name}", ""), Markup.Strip(Line));
            // A tap in the middle of the screen must leave the line up; only NextLine clears it.
            Game.TapAt(Screen.Size / 2);
            Assert.NotEqual("", Line);
            Game.Tap("NextLine");
            Assert.Equal("", Line);
        }

        Game.WaitUntil(() => !Game.IsShowing("StoryBox/Root"), 1);
        Assert.Equal(["event", "finished"], Heard);
    }

    [Fact]
    public void ALineEndsByItselfAsItsBarSaysAndMarkupInTheCaptainsNameIsPlainText()
    {
        Player.Instance.Name = "<size=99>Al</size>";
        UIDialog.Show(Rows.First(row => StringMgr.Get(row.mContentText).Contains("{name}")).mRefName);
        Game.WaitUntil(() => Line != "");
        Assert.Contains("<size=99>Al</size>", Markup.Strip(Line));

        // The box says that it goes on by itself: its bar runs down with the time left to read the line.
        var (start, expected) = (Time.Elapsed, Math.Max(3, 2 * H.GetGrossTextReadTime(Line)));
        // The stay is twice the reading time but at least 3 seconds: a reading time of 1 gives 3,
        // one of 4 gives 8.
        var bar = Game.Find<UIDialog>().m_TimeLeft;
        // After a quarter of the stay the bar is at 0.75; another half brings it to 0.25.
        Game.Wait((float)expected / 4);
        var seen = Sight.Texts().Select(Sight.Read).ToList();
        Assert.True(bar.Owner.IsActiveInScene);
        Assert.Equal(0.75f, bar.Fill, 0.05f);
        Assert.Contains(StringMgr.Get("StoryContinue"), seen);
        Game.Wait((float)expected / 2);
        Assert.Equal(0.25f, bar.Fill, 0.05f);

        Game.WaitUntil(() => Line == "", 30);
        Assert.Equal(expected, Time.Elapsed - start, 0.1);
        Assert.False(bar.Owner.IsActiveInScene);
    }

    private static DialogData Row(string name) => Rows.Single(row => row.mRefName == name);
}
