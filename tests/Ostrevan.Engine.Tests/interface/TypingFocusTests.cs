/*
 * Checks that the host's typing stays on when the focus passes from one text field to another, and
 * goes off when it leaves both. Click queues a press and a release with frames between them, and
 * the fields in turn call Begin and End on Keyboard, which the base class hands to the loop.
 */
namespace Ostrevan.Engine.Tests;

public sealed class TypingFocusTests() : LoopTest(sHost)
{
    // The host's typing is one switch for the whole window, as a desktop's is.
    private static readonly Keyboard sHost = new();

    [Fact]
    public void PressingFromOneFieldStraightToAnotherLeavesTheHostTypingForIt()
    {
        var canvas = Canvas.Create("Canvas").Owner;
        var first = Field(canvas, -100);
        var second = Field(canvas, 100);

        Click(new Vector2(-100, 0));
        Assert.True(first.IsEditing && sHost.IsOn);

        Click(new Vector2(100, 0));
        Assert.True(second.IsEditing && !first.IsEditing);
        // Keyboard does not count its calls: the last one decides. An End for the first field
        // after the Begin for the second would switch typing off.
        Assert.True(sHost.IsOn, "The second field was left deaf to typing.");

        // Well above both fields, which are 44 units high.
        Click(new Vector2(0, 200));
        Assert.False(second.IsEditing || sHost.IsOn);
    }

    private static TextField Field(SceneObject parent, float x)
    {
        var box = Element(parent, 150, 44, x);
        var label = Element(box, 140, 40, 0).Add<Label>();
        return box.Add(new TextField { Label = label, Caret = Element(box, 1, 1, 0), Selection = Element(box, 1, 1, 0) });
    }

    private static SceneObject Element(SceneObject parent, float width, float height, float x)
    {
        var element = new SceneObject("Element", parent);
        var frame = element.AddFrame();
        frame.Size = new Vector2(width, height);
        frame.AnchoredPosition = new Vector2(x, 0);
        return element.Add(new Image { CatchesPointer = true }).Owner;
    }

    private void Click(Vector2 fromMiddle)
    {
        InputQueue.MoveMouse(Screen.Size / 2 + fromMiddle);
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        Play(0.1f);
        InputQueue.SetKey(EKey.MouseLeft, down: false);
        Play(0.1f);
    }

    private sealed class Keyboard : ITextInput
    {
        public bool IsOn { get; private set; }

        public string Clipboard { get; set; } = "";

        public void Begin(Rect field) => IsOn = true;

        public void End() => IsOn = false;
    }
}
