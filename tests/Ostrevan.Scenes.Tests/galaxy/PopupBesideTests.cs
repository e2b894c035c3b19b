namespace Ostrevan.Scenes.Tests;

/// <summary>A planet's panel stands beside its planet, or is not there.</summary>
public sealed class PopupBesideTests
{
    // The first finds open their panels by themselves, and the guides that follow lead the map to another planet: the
    // market found first to the next Unknown, then the second find to the market. Once the hand is out, no panel is
    // left open for a planet that the map has turned away from, where its Trade could only be pressed in vain; the one
    // that the captain opens there answers its Trade.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void AGuideThatLeadsTheMapToAnotherPlanetClosesTheOpenPanel(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        var faults = new List<string>();
        foreach (var guide in new[] { Guides.PlanetExplore1ClickPlanet3, Guides.TransactionClickPlanet1 })
        {
            game.FollowGuidesTo(guide, 30);
            game.SkipStory();
            game.WaitUntil(() => game.GuideTarget != null);
            game.Wait(0.6f);
            if (UIPlanetPopuMgr.ShownPlanet is { } open)
            {
                faults.Add($"{guide}: the panel of planet {open.PlanetID} is open while the hand points at another");
            }

            game.FollowGuide();
        }

        // The market's panel, opened by the guide's own hand, stands for its planet, and its Trade answers.
        Assert.True(faults is [], string.Join("\n", faults));
        Assert.Equal(1u, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        Assert.Equal("Transaction.Trade", game.FollowGuide().Name);
        game.Wait(0.5f);
        Assert.True(UIStorage.IsShowing);
    }
}
