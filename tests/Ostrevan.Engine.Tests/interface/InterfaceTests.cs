/*
 * Drives buttons, scrolling, text fields and labels through the same input queue and loop that a
 * player's input takes. Element makes a sized box that catches the pointer, and Drag queues a
 * press, moves and a release around the middle of the screen. Sizes are in canvas units but Drag's
 * offsets are in screen pixels, at 1.125 pixels a unit.
 */
namespace Ostrevan.Engine.Tests;

public sealed class InterfaceTests : LoopTest
{
    private readonly SceneObject mCanvas;

    public InterfaceTests()
    {
        mCanvas = Canvas.Create("Canvas").Owner;
    }

    [Fact]
    public void AMovedWorldPositionLandsWhereTheAnchoredPositionSays()
    {
        var element = Element(Element(mCanvas, 400, 200), 40, 40);
        element.Frame.AnchorMin = element.Frame.AnchorMax = Vector2.One;

        element.Position += new Vector3(-2, 0.5f, 0);

        // One world unit is 64 canvas units, so (-2, 0.5) becomes (-128, 32), counted from the
        // parent's top right corner.
        Assert.Equal(new Vector2(-128, 32), element.Frame.AnchoredPosition);
        // That corner lies (200, 100) from the middle, and adding (-128, 32) gives (72, 132).
        Assert.Equal(Screen.Size / 2 + new Vector2(72, 132) * 1.125f, element.Frame.ScreenRect.Center);
    }

    [Fact]
    public void OnlyTheFrontElementIsClickedEvenWhenPressAndReleaseComeInOneFrame()
    {
        var clicks = new List<string>();
        Element(mCanvas, 200, 200).Add<Button>().Clicked.AddListener(() => clicks.Add("back"));
        var front = Element(Canvas.Create("Front", 1).Owner, 100, 100).Add<Button>();
        front.Clicked.AddListener(() => clicks.Add("front"));

        Drag(Vector2.Zero, Vector2.Zero);
        // 90 pixels are 80 units: outside the front element, which ends at 50, but inside the back
        // one, which ends at 100.
        Drag(new Vector2(90, 0), new Vector2(90, 0));
        // Pressed on one element and released over another, this clicks neither.
        Drag(Vector2.Zero, new Vector2(90, 0));
        // Switched off, the front button still covers the back one, so the last press adds no
        // click.
        front.Interactable = false;
        Drag(Vector2.Zero, Vector2.Zero);

        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void ADragScrollsInPlaceOfClickingAndTheContentSpringsBackInside()
    {
        var view = Element(mCanvas, 200, 200);
        view.Add<Mask>();
        var content = Element(view, 200, 600);
        content.Add<Button>().Clicked.AddListener(() => Assert.Fail("A drag counted as a click."));
        var list = view.Add(new ScrollView { Content = content });

        // Lies 178 units from the middle, outside the view's 100, so the masked content must not
        // take the press.
        Drag(new Vector2(0, 200), new Vector2(0, 200));
        Drag(Vector2.Zero, new Vector2(0, 340), steps: 10);
        Play(2);

        // The content can scroll by its height less the view's, 600 - 200 = 400, and has to settle
        // there.
        Assert.Equal(400, list.Offset.Y, tolerance: 0.5);
    }

    [Fact]
    public void AFieldEditsWholeCharactersUpToItsLimit()
    {
        var box = Element(mCanvas, 300, 44);
        var label = Element(box, 280, 40).Add<Label>();
        var field = box.Add(new TextField { Label = label, Caret = Element(box, 1, 1), Selection = Element(box, 1, 1), MaxLength = 5 });

        Drag(Vector2.Zero, Vector2.Zero);
        InputQueue.Type("<b>\n😀");
        Press(EKey.Backspace);
        Press(EKey.Home);
        InputQueue.Type("Adalind");
        Play(1);

        // The line break is dropped and one Backspace removes the whole emoji, leaving "<b>". Of
        // "Adalind" only two letters then fit into the limit of 5. The label must show the typed
        // "<b>" as text, so it has to survive Strip.
        Assert.Equal(("Ad<b>", "Ad<b>"), (field.Text, Markup.Strip(label.Text)));

        static void Press(EKey key)
        {
            InputQueue.SetKey(key, down: true);
            InputQueue.SetKey(key, down: false);
        }
    }

    [Theory]
    [InlineData("Cargo", false, false)]
    [InlineData("Frachtraumerweiterung", true, false)]
    [InlineData("<color=#6AE288>Two short lines</color> of text, and then more", true, false)]
    [InlineData("Donaudampfschifffahrtsgesellschaftskapitän", true, true)]
    public void ATextShrinksToFitRatherThanCutAWord(string text, bool shrinks, bool overflows)
    {
        var label = Element(mCanvas, 150, 44).Add(new Label { Text = text, FontSize = 18, MinFontSize = 11, Wrap = true });
        Assert.Equal((shrinks, overflows), (label.DrawnFontSize < 18, label.Overflows));
    }

    [Fact]
    public void ATextMeasuresTheSameWhateverWasLaidOutBeforeIt()
    {
        var wrapped = Element(mCanvas, 150, 200).Add(new Label
        {
            Text = "<color=#6AE288>Two short lines</color> of <b>text</b>, and then more",
            FontSize = 18,
            Wrap = true,
        });
        var plain = Element(mCanvas, 400, 44).Add(new Label { Text = "Cargo", FontSize = 30 });
        var first = (wrapped.DrawnSize, plain.DrawnSize);

        // Swapping the texts makes each label lay out the other's, so anything left over from that
        // would change the second measurement.
        var (wrappedText, plainText) = (wrapped.Text, plain.Text);
        (wrapped.Text, plain.Text) = (plainText, wrappedText);
        Assert.NotEqual(first, (wrapped.DrawnSize, plain.DrawnSize));
        (wrapped.Text, plain.Text) = (wrappedText, plainText);
        var second = (wrapped.DrawnSize, plain.DrawnSize);

        Assert.Equal(first, second);
        // Scales the single line's height from size 30 to 18 and asks for more than two such
        // lines.
        Assert.True(first.Item1.Y > 2 * first.Item2.Y / 30 * 18, "The wrapped text is not on several lines.");
    }

    private static SceneObject Element(SceneObject parent, float width, float height)
    {
        var element = new SceneObject("Element", parent);
        element.AddFrame().Size = new Vector2(width, height);
        return element.Add(new Image { CatchesPointer = true }).Owner;
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 1)
    {
        InputQueue.MoveMouse(Screen.Size / 2 + from);
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        for (var step = 1; step <= steps; step++)
        {
            // A single step gives the loop no time between press and release, so both arrive
            // together.
            Play(steps == 1 ? 0 : 0.05f);
            InputQueue.MoveMouse(Screen.Size / 2 + Vector2.Lerp(from, to, (float)step / steps));
        }

        InputQueue.SetKey(EKey.MouseLeft, down: false);
        Play(0.25f);
    }
}
