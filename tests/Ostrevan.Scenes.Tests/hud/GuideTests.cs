/*
 * Drives UIGuideMgr through taps and waits on a small scene that Build lays out through the
 * driver. Guide A highlights a button and leads to B, Loop1 and Loop2 lead to each other, and
 * Hidden points at an inactive object. The button and the guides' callbacks write to one list, so
 * a test can check what was heard and in which order. xUnit makes a new instance for each test, so
 * the list and the driver start afresh.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>The guide manager on a scene of its own, with a button to point at.</summary>
public sealed class GuideTests : IDisposable
{
    private readonly List<string> mHeard = [];
    private readonly Driver mGame;
    private SceneObject mTarget = null!;

    public GuideTests() => mGame = new Driver().WithSave(EStage.Early).Show(Build);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void AChainShowsOneGuideAfterAnotherAndTheCallerHearsTheEnd()
    {
        var cancelled = false;
        UIGuideMgr.ShowGuide("A", () => mHeard.Add("finished"), () => cancelled = true);
        Assert.Equal("A", UIGuideMgr.CurShowingGuide?.m_GuideName);

        // A tap on the copy of the button presses the real one, and closes the guide at once.
        mGame.Tap("Guides/Layer/Mask/Target");
        // "finished" is not heard yet: the callback given with A waits for the end of the chain,
        // and B is still to come.
        Assert.Equal(["pressed"], mHeard);
        mGame.Wait(0.2f);
        // This wait falls in the gap between two guides: A is gone by 0.2 s, and B is up by 0.7 s.
        Assert.Null(UIGuideMgr.CurShowingGuide);
        mGame.Wait(0.5f);
        Assert.Equal("B", UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.True(mGame.Find<UIGuideMgr>().m_BlackMask.Owner.IsActive);

        // A plain guide closes on a tap anywhere, but only after its grace time.
        mGame.TapAt(new Vector2(40, 40));
        Assert.Equal("B", UIGuideMgr.CurShowingGuide?.m_GuideName);
        mGame.Wait(UIGuideMgr.GraceSeconds);
        mGame.TapAt(new Vector2(40, 40));
        Assert.Equal(["pressed", "finished"], mHeard);
        Assert.False(cancelled);

        Assert.True(UIGuideMgr.IsGuideShowed("A"));
        // A already counts as shown, so the cancel callback runs within the call, with no frame
        // stepped.
        UIGuideMgr.ShowGuide("A", null, () => cancelled = true);
        Assert.True(cancelled);
        // What was shown is kept by storage slot, so the same name can be shown again after the
        // switch.
        GlobalCfgs.CurStorageSlot = 1;
        Assert.True(UIGuideMgr.CanShowGuide("A"), "Another slot has its own tutorial.");
    }

    [Fact]
    public void AChainThatLeadsBackEndsWhereItRepeats()
    {
        // Loop1 leads to Loop2, which leads back to Loop1: two guides are tapped away, then the
        // repeat is refused with this error and the chain counts as finished.
        mGame.ExpectError("UIGuideMgr.ShowGuide:Guide chain repeats at:Loop1");
        UIGuideMgr.ShowGuide("Loop1", () => mHeard.Add("finished"));
        for (var guide = 0; guide < 2; guide++)
        {
            Assert.NotNull(UIGuideMgr.CurShowingGuide);
            mGame.Wait(UIGuideMgr.GraceSeconds + 0.1f);
            mGame.TapAt(new Vector2(40, 40));
            mGame.Wait(0.6f);
        }

        Assert.Null(UIGuideMgr.CurShowingGuide);
        Assert.Equal(["finished"], mHeard);
    }

    [Fact]
    public void AGuideWhoseObjectIsHiddenClosesAtOnceAndCountsAsShown()
    {
        mGame.ExpectError("UIGuideMgr.ShowGuide:No guide named:Nowhere");
        UIGuideMgr.ShowGuide("Nowhere", null, () => mHeard.Add("cancelled"));
        UIGuideMgr.ShowGuide("Hidden");
        mGame.Step();
        Assert.Null(UIGuideMgr.CurShowingGuide);
        Assert.True(UIGuideMgr.IsGuideShowed("Hidden"));
        // Only the unknown name was given a callback, so the single entry comes from it.
        Assert.Equal(["cancelled"], mHeard);
    }

    [Fact]
    public void AGuideWhoseButtonGoesAwayWhileItWaitsLeadsOn()
    {
        UIGuideMgr.ShowGuide("A", () => mHeard.Add("finished"));
        mGame.Step();
        Assert.Equal("A", UIGuideMgr.CurShowingGuide?.m_GuideName);

        // The countdown behind a finish-now button ends by itself, and its page puts the button away.
        mTarget.SetActive(false);
        mGame.Step();
        Assert.Null(UIGuideMgr.CurShowingGuide);
        Assert.DoesNotContain(mGame.Find<UIGuideMgr>().m_BlackMask.Owner.Children, child => child.Name == "Target");
        mGame.Wait(0.6f);
        Assert.Equal("B", UIGuideMgr.CurShowingGuide?.m_GuideName);
        // Neither "pressed" nor "finished" is heard: hiding the button does not press it, and the
        // chain still stands at B.
        Assert.Empty(mHeard);
    }

    private void Build()
    {
        GameMgr.Instance.Start();
        var canvas = Kit.Layer("Screen", Order.Hud);
        var target = Kit.TextButton(canvas, "Target", At.Center(0, 0, 200, 52), "OK", null);
        target.Clicked.AddListener(() => mHeard.Add("pressed"));
        mTarget = target.Owner;
        var hidden = Kit.Group(canvas, "Hidden", At.Center(0, 100, 40, 40)).Hidden();
        var note = Kit.Text(canvas, "Note", At.Center(0, -100, 300, 40)).Owner.Hidden();
        // Each guide gets the same note as its active object, which starts out hidden.
        UIGuideMgr.Guide Guide(string name, string next = "") =>
            new() { m_GuideName = name, m_TriggerNextGuide = next, m_ActiveObjects = [note] };
        var a = Guide("A", "B");
        (a.m_HighlightObject, a.m_HighlightObjType) = (target.Owner, UIGuideMgr.EHighlightObjType.UIButton);
        // With its active objects emptied, this guide has only the hidden group to show.
        var lost = Guide("Hidden");
        (lost.m_HighlightObject, lost.m_ActiveObjects) = (hidden, []);
        GuideLayout.Build(Kit.Layer("Guide", Order.Guide), [a, Guide("B"), Guide("Loop1", "Loop2"), Guide("Loop2", "Loop1"), lost]);
    }
}
