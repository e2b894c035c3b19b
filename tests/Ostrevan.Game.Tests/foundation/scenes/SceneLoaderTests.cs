/*
 * Steps scene changes, blackouts and logos through simulated time and looks at mask darkness,
 * scene name and callbacks at chosen moments. The constructor registers an empty scene "Next" for
 * the loader tests. Components are placed before their static calls are made, except where the
 * absence of a loader is itself the case.
 */
namespace Ostrevan.Game.Tests;

public sealed class SceneLoaderTests : RunTest
{
    public SceneLoaderTests() => Stage.AddScene("Next", () => { });

    [Fact]
    public void TheSceneChangesAtFullBlackAndItsParameterIsReadOnce()
    {
        var canvas = Canvas.Create("Overlay").Owner;
        canvas.KeepAcrossScenes();
        var mask = Place(new Image { Color = Color.Black }, canvas);
        var text = Place(new Label(), mask.Owner);
        canvas.Add(new SceneLoader { mBlackMask = mask, mLoadingText = text });
        Step();
        // Recorded inside the event, because the mask has faded out again by the time Play
        // returns.
        var darknessAtLoad = 0f;
        Stage.SceneLoaded += _ => darknessAtLoad = mask.Color.A;

        SceneLoader.LoadScene("Next", "FromGameScene");
        Play(0.2f);
        Assert.Equal(0.5f, mask.Color.A, 0.01f);
        // Halfway through the darkening the old scene is still current, and the text is as opaque
        // as the mask.
        Assert.Equal(("", mask.Color.A), (Stage.SceneName, text.Owner.Opacity));
        Play(1.2f);

        Assert.InRange(darknessAtLoad, 0.89f, 1);
        Assert.False(mask.Owner.IsActive);
        // The first read clears the parameter, so the second gives an empty string.
        Assert.Equal(("FromGameScene", ""), (SceneLoader.GetParam(), SceneLoader.GetParam()));
    }

    [Fact]
    public void WithoutALoaderEverythingHappensUnfaded()
    {
        SceneLoader.BlackOutAndIn(() => SceneLoader.LoadScene("Next"));
        Step();

        Assert.Equal("Next", Stage.SceneName);
    }

    [Fact]
    public void ABlackoutActsOnceAsItLiftsAndIgnoresASecondCall()
    {
        var mask = Place(new SpriteRenderer());
        Place(new ScreenSwitchBlackout { m_BlackMask = mask });
        var actions = 0;
        Step();

        ScreenSwitchBlackout.Show(1.2f, () => actions++);
        // Had this shorter call replaced the first, its action would have run before the check at
        // 0.7 seconds, which expects none.
        ScreenSwitchBlackout.Show(0.3f, () => actions++);
        Play(0.7f);
        Assert.Equal((0, 1f), (actions, mask.Color.A));
        Play(0.6f);
        Assert.Equal((1, 0f), (actions, mask.Color.A));

        ScreenSwitchBlackout.Show(1.2f, () => actions++);
        Play(0.5f);
        // Stopping halfway clears the mask and drops the action, so the count stays at 1 however
        // long play goes on.
        ScreenSwitchBlackout.Stop();
        Play(1);
        Assert.Equal((1, 0f), (actions, mask.Color.A));
    }

    [Theory]
    [InlineData(2f, true, 2f)]
    [InlineData(0.5f, true, 0.7f)]
    [InlineData(0.5f, false, 0.5f)]
    public void ALogoStaysAtLeastHalfASecondBetweenItsFades(float showTime, bool hasSprite, float lasts)
    {
        var logo = hasSprite ? Place(new SpriteRenderer()).Owner : new SceneObject("Logo");
        Place(new LogoPlayer { m_LogoList = [new(logo, showTime)] });
        var finishedAt = 0.0;

        LogoPlayer.Play(() => finishedAt = Time.Elapsed);
        Play(3);

        // A two-second logo includes its fades, but a half-second one with a sprite grows to 0.7.
        // Without a sprite there is nothing to fade, and it stays at 0.5. A few frames of delay
        // are allowed.
        Assert.InRange(finishedAt, lasts, lasts + 3.5f * FrameTime);
        Assert.False(logo.IsActive);
    }
}
