namespace Ostrevan.Scenes.Tests;

// A drag of the map made as the guide's first line comes up, held from before it or begun on it, in its first moments or
// once a tap would read it on, and on the empty sky or on the planet that the line asks the captain to tap, is the
// map's: the line stays to be read.
public sealed class StoryLineDragTests
{
    [Theory]
    [InlineData(15, "held as the line comes")]
    [InlineData(30, "held as the line comes")]
    [InlineData(15, "held on the planet as the line comes")]
    [InlineData(30, "held on the planet as the line comes")]
    [InlineData(15, "pressed as the line comes")]
    [InlineData(30, "pressed as the line comes")]
    [InlineData(15, "pressed on the planet as the line comes")]
    [InlineData(30, "pressed on the planet as the line comes")]
    [InlineData(15, "pressed once the line reads on at a tap")]
    [InlineData(30, "pressed once the line reads on at a tap")]
    [InlineData(30, "pressed on the planet once the line reads on at a tap")]
    public void ADragOfTheMapLeavesTheLineStanding(int fps, string when)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = fps };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => game.IsShowing("UIDailyRewards/Dialog") || UIDialog.IsReading, 20, "the way in");
        if (game.IsShowing("UIDailyRewards/Dialog"))
        {
            game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 20, "the opening");
        // Read the opening on to its last line, then tap it away.
        while (true)
        {
            game.WaitUntil(() => game.IsShowing("NextLine") || UIGuideMgr.CurShowingGuide != null, 20);
            if (UIGuideMgr.CurShowingGuide != null)
            {
                break;
            }

            game.TapAt(Sight.PixelOf(story.m_ContentText.Owner));
            game.Step(2);
        }

        var from = when.Contains("planet") ? Sight.PixelOf(GalaxyPlay.PlanetView(1).Owner) : new Vector2(760, 600);
        if (when.StartsWith("held", StringComparison.Ordinal))
        {
            game.PressAt(from);
        }

        game.WaitUntil(() => UIDialog.IsReading, 10, "the guide's line");
        var said = story.m_ContentText.Text;
        if (!when.StartsWith("held", StringComparison.Ordinal))
        {
            if (when.EndsWith("at a tap", StringComparison.Ordinal))
            {
                game.WaitUntil(() => game.IsShowing("NextLine"), 10, "the line's tap");
            }

            game.PressAt(from);
        }

        var at = Input.MousePosition;
        game.Step();
        Assert.True(UIDialog.IsReading, "The press alone ended the line.");
        game.MoveTo(at + new Vector2(-150, -60), 0.4f);
        Assert.True(UIDialog.IsReading, "The line went as the pointer moved.");
        game.Release();
        game.Wait(0.3f);
        Assert.True(UIDialog.IsReading && story.m_ContentText.Text == said, $"The line went with the drag: now '{story.m_ContentText.Text}'.");
    }
}
