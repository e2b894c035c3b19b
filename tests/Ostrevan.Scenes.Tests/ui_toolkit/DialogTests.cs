/*
 * Drives the message and number boxes the way a player does, by taps, drags and typing. A test
 * opens a box through its static show method, acts on it by object path, and compares Heard with
 * the answers it expects. Callbacks made by Report append to that list in the order they run, so a
 * missing, doubled or misplaced answer fails the comparison.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class DialogTests : ToolkitTest
{
    private const string Question = "OkCancelDlg/Root/Panel";
    private const string Number = "NumberInputDlg/Panel";

    [Theory]
    [InlineData("OkDlg/Root/Panel/Ok", "ok")]
    [InlineData(Question + "/Ok", "ok")]
    [InlineData(Question + "/Cancel", "cancel")]
    public void ASecondPressWhileTheBoxShrinksIsNoSecondAnswer(string path, string expected)
    {
        if (path.StartsWith(Question, StringComparison.Ordinal))
        {
            OkCancelDlg.Show("?", Report("ok"), Report("cancel"));
        }
        else
        {
            OkDlg.Show("!", Report("ok"));
        }

        var button = Game.Find(path);
        var presses = 0;
        button.Require<Button>().Clicked.AddListener(() => presses++);
        Game.Reach(button);
        // At 1000 frames a second both taps land within a few milliseconds, while the box is still
        // closing. The count of 2 proves that the second press did reach the button, so the single
        // answer isn't due to a missed tap.
        Game.FramesPerSecond = 1000;
        Game.TapAt(Sight.PixelOf(button));
        Game.TapAt(Sight.PixelOf(button));
        Game.Wait(0.3f);

        Assert.Equal(2, presses);
        Assert.Equal([expected], Heard);
        Assert.False(button.IsActiveInScene);
    }

    [Fact]
    public void ANewQuestionReplacesTheOldAndAnAnswerMayAskAnother()
    {
        OkCancelDlg.Show("first", Report("first"));
        // The Ok callback opens the third question while the second is being answered, so closing
        // the second mustn't take the new one with it.
        OkCancelDlg.Show("second", () => OkCancelDlg.Show("third", Report("third")));
        Game.Tap($"{Question}/Ok");
        Game.Wait(0.5f);
        Assert.True(Game.Sees("third"));

        Game.Tap($"{Question}/Ok");
        Assert.Equal(["third"], Heard);
    }

    [Fact]
    public void ANumberIsChosenBySliderAndButtons()
    {
        NumberInputDlg.ShowSlider("How many?", 1, 40, number => Heard.Add($"{number}"), Report("cancel"));
        var dialog = Game.Find<NumberInputDlg>();
        Game.Tap($"{Number}/Add");
        Assert.True(Game.Sees("21"));

        // One Add showed 21, so the range 1 to 40 starts at 20. With the knob dragged to 40, Add
        // has nowhere to go and Minus gives 39.
        Game.Drag(dialog.m_Slider!.Handle!, dialog.m_AddBtn!.Owner);
        Game.Tap($"{Number}/Add");
        Game.Tap($"{Number}/Minus");
        Game.Tap($"{Number}/Ok");
        NumberInputDlg.Hide();
        Assert.Equal(["39"], Heard);

        NumberInputDlg.ShowSlider("Only one", 1, 1, null, Report("cancel"));
        Assert.Equal("1", dialog.m_SliderCurValue!.Text);
        // The first Hide of an unanswered box reports the cancel; the second finds it closed and
        // adds nothing.
        NumberInputDlg.Hide();
        NumberInputDlg.Hide();
        Assert.Equal(["39", "cancel"], Heard);
    }

    // The knob pushed as far as it goes, flush with an end of the track, gives the end of the range.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 200)]
    public void TheKnobFlushWithAnEndOfTheTrackGivesThatEnd(int end, int expected)
    {
        NumberInputDlg.ShowSlider("How many?", 0, 200, number => Heard.Add($"{number}"));
        var dialog = Game.Find<NumberInputDlg>();
        var from = Game.Reach(dialog.m_Slider!.Handle!);
        var track = Game.Find($"{Number}/Slider/Track").Frame.ScreenRect;
        // The knob's centre stops half its width inside the track, so the drag aims there and not
        // at the track's edge.
        var knob = dialog.m_Slider.Handle!.Frame.ScreenRect.Width / 2;
        var flush = end == 0 ? track.X + knob : track.Right - knob;
        Game.Drag(from, new Vector2(flush, track.Center.Y));
        Assert.Equal($"{expected}", dialog.m_SliderCurValue!.Text);
        Game.Tap($"{Number}/Ok");
        Assert.Equal([$"{expected}"], Heard);
    }

    [Theory]
    [InlineData("17", "17")]
    [InlineData("500", "40")]
    [InlineData("1", "2")]
    [InlineData("", "2")]
    public void ATypedNumberIsKeptInRange(string typed, string expected)
    {
        NumberInputDlg.ShowInputField("How many?", 2, 40, number => Heard.Add($"{number}"));
        Game.TypeInto(Game.Find<TextField>(), typed);
        Game.Tap($"{Number}/Ok");
        Assert.Equal([expected], Heard);
    }
}
