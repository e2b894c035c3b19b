/*
 * Plays the galaxy at three window shapes and compares the bar's left gap with the clock's right
 * gap, in screen pixels.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>The figures in the top corners stand as far in from the window's sides.</summary>
public sealed class CornerTests
{
    [Theory]
    [InlineData(1680, 720)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheClockStandsAsFarInFromTheRightAsTheBarFromTheLeft(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.Wait(1);
        var bar = game.Find<UIBaseInfoPanel>().m_UIBasePanelRoot.Frame.ScreenRect;
        var clock = game.Find<UIStarTimePanel>().m_UIPanelRoot.Frame.ScreenRect;
        // Checked before the gaps are compared, since two figures both flush with the window's
        // sides would also match.
        Assert.True(bar.X > 8 && width - clock.Right > 8, $"The bar stands {bar.X} in, the clock {width - clock.Right}.");
        // In a window 1280 wide, a clock ending at 1260 leaves 20, so the bar may start from 18 to
        // 22.
        Assert.Equal(bar.X, width - clock.Right, tolerance: 2);
        Assert.Equal(bar.Top, clock.Top, tolerance: 1);
    }
}
