/*
 * Plays small clips on an Animator and checks the poses, events and errors that come of them. The
 * inherited Play steps the loop by hand, at 20 frames a second unless told otherwise, and is not
 * the Animator's Play, which starts a clip. LoopTest gives each test a fresh loop and fails it if
 * an error is left in Errors. Figure builds the tree that the Wave clip expects, with an arm that
 * rests at 10 degrees, so that a clip's turn shows as an addition to the rest pose.
 */
namespace Ostrevan.Engine.Tests;

public sealed class AnimatorTests : LoopTest
{
    private static readonly Clip Idle = Clip.Loop("Idle").Bob("Body", 0.1f, 1);
    /// <summary>
    /// A lap of Wave lasts 2 s and turns the arm by 40 degrees a second, up and then down, which
    /// the expected angles below rely on.
    /// </summary>
    private static readonly Clip Wave = Clip.Loop("Wave").Eased(Ease.Linear).Turn("Body/Arm", (0, 0), (1, 40), (2, 0));

    [Fact]
    public void ACopyAnimatesItsOwnChildrenFromTheShareOfTheClipThatItIsGiven()
    {
        var template = Figure(SceneObject.Template("Figure"), Wave);
        var copy = template.Copy();

        copy.Require<Animator>().Play("Wave", normalizedTime: 0.25f);
        Play(2.25f);

        // A quarter of the lap is 0.5 s, and 2.25 s more makes 2.75 s, or 0.75 s into the second
        // lap: 30 degrees on top of the resting 10.
        Assert.Equal(10 + 30, copy.Find("Body/Arm")!.LocalRotation, 0.01f);
        Assert.Equal(10, template.Find("Body/Arm")!.LocalRotation);
    }

    [Fact]
    public void ALastPoseHoldsUntilTheObjectIsHiddenAndTheGameMayMoveTheObjectMeanwhile()
    {
        var close = Clip.Once("Close").MoveX("", (0, 0), (1, 5)).Fade("", (0, 1), (1, 0)).Scale("", (0, 1), (1, 0.5f));
        var page = new SceneObject("Page") { LocalScale = new(2) };
        var animator = page.Add(new Animator { Clips = [close] });

        animator.Play("Close");
        Play(0.5f);
        page.LocalPosition += new Vector3(100, 0, 0);
        Play(2);
        // The clip works on top of the object's own values: 100 + 5 for the position, 1 x 0 for
        // the opacity and 2 x 0.5 for the scale.
        Assert.Equal((105, 0, 1), (Round(page.LocalPosition.X), page.Opacity, page.LocalScale.X));
        Assert.False(animator.IsPlaying);

        page.SetActive(false);
        // Hiding takes the clip's share away again, but the 100 that the game added stays.
        Assert.Equal((100, 1, 2), (Round(page.LocalPosition.X), page.Opacity, page.LocalScale.X));
    }

    [Fact]
    public void AClipThatSwitchesItsOwnObjectOffLeavesItOffAndTheRestAtRest()
    {
        var hide = Clip.Once("Hide").Fade("", (0, 1), (0.4f, 0)).Show("", (0, true), (0.4f, false));
        var band = new SceneObject("Band");
        var animator = band.Add(new Animator { Clips = [hide] });

        animator.Play("Hide");
        Play(0.2f);
        Assert.True(band.IsActive);
        Play(0.4f);
        // The opacity is back at 1 although the clip ended at 0, so the band is not invisible when
        // it is next switched on.
        Assert.Equal((false, 1), (band.IsActive, band.Opacity));

        // Nor does a clip undo the game's own switching off.
        band.SetActive(true);
        animator.Play("Hide");
        // The clip's Show track begins with true, which must not win over this call.
        band.SetActive(false);
        Assert.False(band.IsActive);
    }

    [Fact]
    public void EventsComeInOrderOnceALapEvenWhenOneFrameSpansThem()
    {
        // The events are added out of order on purpose: they must come by time, not by the order
        // of the calls.
        var clip = Clip.Loop("Merge")
            .Call<Diary>(0.2f, diary => diary.Note('c'))
            .Call<Diary>(0, diary => diary.Note('a'))
            .Call<Diary>(0.1f, diary => diary.Note('b'));
        var gems = new SceneObject("Gems");
        var notes = gems.Add<Diary>();
        gems.Add(Animator.Playing(clip));

        // Two frames of 0.25 s span two and a half laps of 0.2 s. The last b falls at 0.5 s, right
        // on the end, so rounding decides whether there are 7 or 8 notes.
        Play(0.5f, framesPerSecond: 4);

        Assert.StartsWith("abcabca", notes.Text);
        Assert.InRange(notes.Text.Length, 7, 8);
    }

    [Fact]
    public void ABooleanOrATriggerPlaysItsClipToTheEndOfALapAndReturnsToTheDefault()
    {
        var figure = Figure(new SceneObject("Figure"), Idle, Wave);
        var animator = figure.Require<Animator>();

        animator.SetBool("Wave", true);
        Play(2.5f);
        // Setting the same value again must not restart the clip, which is 0.5 s into its second
        // lap, at 20 degrees.
        animator.SetBool("Wave", true);
        Assert.Equal(10 + 20, figure.Find("Body/Arm")!.LocalRotation, 0.01f);
        // The clip has run for 2.5 s, so its lap ends at 4 s: it still plays at 3.5 s and has
        // given way to Idle at 4.5 s.
        animator.SetBool("Wave", false);
        Play(1);
        Assert.Equal("Wave", animator.CurrentClip);
        Play(1);
        Assert.Equal(("Idle", 10), (animator.CurrentClip, Round(figure.Find("Body/Arm")!.LocalRotation)));

        // A trigger lasts for one lap of 2 s, so the checks fall at 1.9 s and 2.1 s.
        animator.SetTrigger("Wave");
        Play(1.9f);
        Assert.Equal("Wave", animator.CurrentClip);
        Play(0.2f);
        Assert.Equal("Idle", animator.CurrentClip);
    }

    [Fact]
    public void AWrongNameOrPathIsReportedWithItsObject()
    {
        // Robot has no children, so the path fails as well as the name.
        new SceneObject("Robot").Add(Animator.Playing(Wave)).Play("Dance");

        Assert.Collection(
            Errors,
            error => Assert.Contains("'Body/Arm' under Robot", error),
            error => Assert.Contains("Robot has no clip named:Dance", error));
        // Errors left here would fail the test in Dispose.
        Errors.Clear();
    }

    private static float Round(float value) => MathF.Round(value, 2);

    private static SceneObject Figure(SceneObject root, params Clip[] clips)
    {
        _ = new SceneObject("Arm", new SceneObject("Body", root)) { LocalRotation = 10 };
        // The first clip is the one that the animator returns to, so the order of the arguments
        // matters.
        root.Add(Animator.Playing(clips));
        return root;
    }

    private sealed class Diary : Component
    {
        public string Text { get; private set; } = "";

        public void Note(char letter) => Text += letter;
    }
}
