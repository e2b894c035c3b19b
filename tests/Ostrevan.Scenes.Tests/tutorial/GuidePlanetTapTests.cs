using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// The first planet that Pim asks the captain to tap opens its panel whenever the tap lands on it as it is drawn: just
// after the captain's last word, before Pim's line has come up; as the map still turns to it; with a hand's small slip
// between down and up while the line is read; and in the moment between the line going by itself and the hand coming.
public sealed class GuidePlanetTapTests
{
    [Theory]
    [InlineData("before the line")]
    [InlineData("as the map turns")]
    [InlineData("with a slip")]
    [InlineData("as the line goes")]
    public void ATapOnThePlanetAsDrawnOpensItsPanel(string when)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        for (var step = 0; step < 200 && UIGuideMgr.CurShowingGuide?.m_GuideName != Guides.PlanetExplore1ClickPlanet1; step++)
        {
            if (UIDialog.IsReading && game.IsShowing("NextLine"))
            {
                var last = game.Sees("meet the neighbours");
                game.Tap("NextLine");
                if (last && when == "before the line")
                {
                    break;
                }
            }

            game.Wait(0.05f);
        }

        switch (when)
        {
            case "before the line":
                Assert.False(UIDialog.IsReading);
                break;
            case "as the map turns":
                game.Wait(0.1f);
                Assert.Equal(UISceneRootController.EControlState.AutoScroll, UISceneRootController.State);
                break;
            case "with a slip":
                game.Wait(1);
                Assert.True(UIDialog.IsReading);
                break;
            default:
                game.WaitUntil(() => !UIDialog.IsShowing(), 15, "the line going by itself");
                Assert.Null(game.GuideHand);
                break;
        }

        var pixel = Camera.WorldToScreen(UIPlanetMgr.GetPlanet(1)!.Footprint()).Center;
        game.PressAt(pixel);
        if (when == "with a slip")
        {
            game.MoveTo(pixel + new Vector2(4, 2), 0.08f);
        }

        game.Release();
        game.WaitUntil(() => UIPlanetPopuMgr.ShownPanel?.Get<UIUnknownPlanetPopup>()?.mPlanetData?.PlanetID == 1, 2, $"the panel after a tap {when}");
    }
}
