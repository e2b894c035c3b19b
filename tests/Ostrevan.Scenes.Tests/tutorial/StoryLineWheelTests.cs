namespace Ostrevan.Scenes.Tests;

// The wheel turned over the map beside Pim's box zooms the map as it does with no line, and the line stays to be read;
// a guide's line holds the map where its guide has put it.
public sealed class StoryLineWheelTests
{
    [Theory]
    [InlineData(1024, 768, 12, false)]
    [InlineData(1280, 720, 30, false)]
    [InlineData(1024, 768, 12, true)]
    [InlineData(1280, 720, 30, true)]
    public void TheWheelBesideALineZoomsTheMapUnlessAGuideHoldsIt(int width, int height, int fps, bool guided)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = fps };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        if (guided)
        {
            // The first world found, and Pim's line on the next one, which the guide has brought into view.
            game.ClaimWayIn();
            game.FollowGuidesTo(Guides.PlanetExplore1FinishNow, wait: 60);
            game.Tap(game.GuideTarget!);
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.PlanetExplore1ClickPlanet3 && UIDialog.IsReading, 20);
        }
        else
        {
            game.SkipTutorial();
            game.ClaimWayIn();
            game.Wait(1.2f);
            game.SkipStory();
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
            game.WaitUntil(() => UIDialog.IsReading, 5);
        }

        game.Wait(1.5f);
        var story = game.Find<UIDialog>();
        var said = story.m_ContentText.Text;
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.DoesNotContain(UIDialog.StoryAreas(withFigure: true), area => area.Contains(middle));
        var map = UISceneRootController.Root!;
        var scale = map.LocalScale.X;
        game.MoveTo(middle);
        for (var notch = 0; notch < 3; notch++)
        {
            InputQueue.TurnWheel(1);
            game.Step(2);
        }

        game.Wait(0.5f);
        Assert.True(UIDialog.IsReading && story.m_ContentText.Text == said, $"The line went with the wheel: now '{story.m_ContentText.Text}'.");
        if (guided)
        {
            Assert.Equal(scale, map.LocalScale.X);
        }
        else
        {
            Assert.True(map.LocalScale.X > scale * 1.2f, $"The wheel beside the line left the map at {map.LocalScale.X}, from {scale}.");
        }
    }
}
