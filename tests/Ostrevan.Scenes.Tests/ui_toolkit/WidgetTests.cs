/*
 * Tests single components on bare objects, in a scene that starts empty. Square builds the sprite
 * that most tests attach a component to; mGame then supplies taps, drags and passing time, and the
 * test reads the resulting position, sprite, colour or size. Components act as frames go by, so
 * most checks come after a Step or Wait.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly Driver mGame = new Driver().Show(() => { });

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ASpriteButtonClicksUnlessTheMapIsDraggedOrItIsDisabledOrCovered()
    {
        var clicks = 0;
        var button = Square("Button", 2).Add(new SpriteButton { onClickAction = () => clicks++ });
        mGame.Wait(0.2f);
        Assert.Equal(1, ClicksAfterTap());

        // This state is static and shared by all sprite buttons, so it must go back to 0 or later
        // taps would stay blocked.
        SpriteButton.curHotControlState = 1;
        Assert.Equal(1, ClicksAfterTap());
        SpriteButton.curHotControlState = 0;
        button.SetDisabled(true);
        Assert.Equal(1, ClicksAfterTap());
        button.SetDisabled(false);
        Assert.Equal(2, ClicksAfterTap());

        // The drag starts on the button and ends far from it, so it mustn't count as a click; the
        // veil then has to stop the tap. Both are covered by the total staying at 2.
        mGame.Drag(Screen.Size / 2, Vector2.One);
        Kit.Veil(Kit.Layer("Cover", Order.Pages));
        Assert.Equal(2, ClicksAfterTap());

        // Returns the running total, not the clicks of this tap, so an unchanged number means the
        // tap was ignored.
        int ClicksAfterTap()
        {
            mGame.TapAt(Screen.Size / 2);
            return clicks;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void AListCoastsOnAndBouncesBackFromBothEnds(bool vertical, int forward)
    {
        // Distances are measured along this axis, so one set of numbers serves both lists; for the
        // horizontal one, forward is towards negative X.
        var axis = (vertical ? Vector2.UnitY : Vector2.UnitX) * forward;
        var list = new SceneObject("List");
        var farEntry = Square("Entry", 1, list);
        // The window reaches 4.5 from its centre. At rest the entry sits at -8, outside it, and is
        // switched off; with the list moved by its limit of 6 it sits at -2, inside, and is
        // switched on.
        farEntry.LocalPosition = (axis * -8).WithZ(0);
        Square("Window", 9).Add(new ScrollControl
        {
            scrollObj = list,
            initTransform = list,
            isVertical = vertical,
            maxScrollDistance = 6,
        });
        mGame.Step();

        // Pulling back from the start must spring back to 0, just as the long swipe of 1500 must
        // settle at the limit of 6.
        Assert.Equal(0, Swipe(-300), 0.001);
        Assert.False(farEntry.IsActive);
        Assert.InRange(Swipe(60), 0.35, 3);
        Assert.Equal(6, Swipe(1500), 0.001);
        Assert.True(farEntry.IsActive);

        float Swipe(float pixels)
        {
            mGame.Drag(Screen.Size / 2, Screen.Size / 2 + axis * pixels);
            mGame.Wait(2);
            return Vector2.Dot(list.LocalPosition.XY(), axis);
        }
    }

    /// <summary>
    /// Each digit is the index of the frame seen at one step. PingPong turns round without showing
    /// an end frame twice: 0, 1, 2, 1, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(FrameAnim.EAnimEndAction.KeepLast, "0122222")]
    [InlineData(FrameAnim.EAnimEndAction.KeepFirst, "0120000")]
    [InlineData(FrameAnim.EAnimEndAction.Loop, "0120120")]
    [InlineData(FrameAnim.EAnimEndAction.PingPong, "0121012")]
    public void FramesEndAsTheyAreTold(FrameAnim.EAnimEndAction end, string expected)
    {
        Sprite[] frames = [Kit.Art("Icon/Up"), Kit.Art("Icon/Next"), Kit.Art("Icon/Down")];
        var owner = Square("Frames", 1);
        owner.Add(new FrameAnim { mFrames = frames, mFrameTime = 0.01f, mEndActionType = end });
        var seen = "";
        while (seen.Length < expected.Length)
        {
            seen += Array.IndexOf(frames, owner.Require<SpriteRenderer>().Sprite);
            mGame.Step();
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void BlinkingEndsShownAndATreeFadesOutTogether()
    {
        var parent = Square("Parent", 1);
        var child = Square("Child", 1, parent);
        parent.Add(new BlinkSprite()).Blink(3, 0.2f);
        mGame.Step();
        Assert.False(child.IsActive);
        // Three blinks of 0.2 seconds hidden and 0.2 shown would take 1.2 seconds, so 1.3 is
        // enough for them to end.
        mGame.Wait(1.3f);
        Assert.True(child.IsActive && parent.Require<SpriteRenderer>().Enabled);

        var finished = "";
        child.Add(new FadeOut { m_FadeOutTime = 0.5f });
        var fade = parent.Add(new FadeOut { m_FadeOutTime = 0.5f });
        fade.StartFadeOut(() => finished += "first");
        mGame.Wait(0.3f);
        // The second start comes 0.3 seconds into a fade of 0.5 and replaces the callback without
        // restarting the fade: all is gone by 0.65, where a fresh fade would run until 0.8. The
        // child's own fade is started by the parent's.
        fade.StartFadeOut(() => finished += "second");
        mGame.Wait(0.35f);
        Assert.Equal(("second", 0), (finished, child.Require<SpriteRenderer>().Color.A));
    }

    [Fact]
    public void FontsFollowTheLanguageAndTheirBox()
    {
        var canvas = Kit.Layer("Texts", Order.Pages);
        var scaled = Kit.Text(canvas, "Scaled", At.Fill(), 21);
        scaled.Owner.Add(new AutoLanguageText { textEN = "Ship", textCN = "飞船" });
        var fitted = Kit.Text(canvas, "Fitted", At.Center(200, 40), 30);
        fitted.Owner.Add<SkipAutoFontSize>();
        fitted.Owner.Add(new AutoSizedFont { m_MinFontSize = 10, m_MaxFontSize = 30 });
        fitted.Text = "A rather long line of text";
        mGame.Step();
        StringMgr.SetLanguage(StringMgr.ELanguage.简体中文);
        mGame.Wait(1);
        // The scene's own manager sets Chinese 1.1 times larger: 23.1, truncated.
        Assert.Equal(("飞船", 23), (scaled.Text, scaled.FontSize));
        // The text must shrink to fit the box of 200, yet still fill most of it, so a size far too
        // small fails as well.
        Assert.InRange(fitted.PreferredWidth, 170, 200);

        // A shorter text must let the size grow back, up to the maximum of 30 and no further.
        fitted.Text = "Short";
        mGame.Wait(1);
        Assert.Equal(30, fitted.FontSize);
    }

    [Fact]
    public void AdaptersCorrectALayoutForTheScreen()
    {
        Assert.Equal(1.1852, Square("Simple", 1).Add<UIAdapter>().Owner.LocalScale.X, 0.001);

        var picture = Square("Picture", 4);
        picture.Add(new UIAdapter { m_Type = UIAdapter.EObjType.FullScreenSprite });
        Assert.Equal(Camera.View.Width, picture.Require<SpriteRenderer>().Bounds.Width, 0.001);

        var band = Kit.Group(Kit.Layer("Canvas", Order.Pages), "Band", At.TopBand(0, 40));
        band.Add(new UIAjustForScreen
        {
            m_AtRatio = UIAjustForScreen.ECommonScreenRatio.R_9X16,
            m_LeftDelta = 30,
            m_TopDelta = 30,
            m_ScaleValue = 0.8f,
        });
        mGame.Step();
        // The left delta moves the band's left edge to 30, while the top delta must shift the band
        // without changing its height of 40.
        Assert.Equal(30, band.Frame.OffsetMin.X, 0.01);
        Assert.Equal(40, band.Frame.Height, 0.01);
        Assert.Equal(0.8, band.LocalScale.X, 0.001);
    }

    /// <summary>
    /// Returns the object and not the renderer, so that calls can go on adding components; tests
    /// that Require a SpriteRenderer rely on the one added here. Without a parent the object stands
    /// on its own.
    /// </summary>
    private static SceneObject Square(string name, float side, SceneObject? parent = null) =>
        new SceneObject(name, parent).Add(new SpriteRenderer { Sprite = Kit.Art("Ui/Card"), Size = new(side) }).Owner;
}
