using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

/// <summary>What lies over what on the galaxy: a panel hides what is under it, and nothing hides what it points at.</summary>
public sealed class CoveringTests : IDisposable
{
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    private static SceneObject Root => UISceneRootController.Root!;

    public void Dispose() => mGame.Dispose();

    public static TheoryData<string> Covers => ["popup over the map", "planet list over the tracker", "tip over the bar", "news over the map"];

    [Theory]
    [MemberData(nameof(Covers))]
    public void APanelLooksTheSameWhateverLiesUnderIt(string cover)
    {
        var (panel, under) = Arrange(cover);
        var area = panel.Frame.ScreenRect.Grown(-14);
        var covered = under.AllInTree<TextDrawable>().Where(text => text.IsRunning && text.Text.Trim() != "")
            .Select(text => Camera.WorldToScreen(text.Bounds));
        Assert.Contains(covered, bounds => bounds.Overlaps(area));

        using var over = mGame.Picture();
        under.SetActive(false);
        using var bare = mGame.Picture();
        under.SetActive(true);
        Assert.True(Same(over, bare, area, out var pixel), $"{under.Path} shows through {panel.Path} at {pixel}.");
    }

    private (SceneObject Panel, SceneObject Under) Arrange(string cover)
    {
        switch (cover)
        {
            case "popup over the map":
            {
                var tapped = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);
                mGame.TapPlanet(tapped.Data!.PlanetID);
                var panel = UIPlanetPopuMgr.ShownPanel!;
                var other = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view != tapped);
                Bring(other.m_NameText.Owner, panel);
                return (panel, Root);
            }

            case "planet list over the tracker":
                mGame.Tap("LeftBottom/PlanetList");
                mGame.Wait(0.5f);
                return (mGame.Find("PlanetList/Panel"), mGame.Find("TaskTracker"));

            case "tip over the bar":
                GameTipMgr.AddTextIconTip("The colonies' earnings are in the coffers.");
                mGame.Wait(0.6f);
                return (mGame.Find("TipQueue/IconTip/Plate"), mGame.Find("Hud/BaseInfo"));

            default:
            {
                mGame.Find<UIRecommandItemMgr>().AddMessage("Bargains on the far side of the map.", 0, 0);
                mGame.Wait(1);
                var band = mGame.Find("Hud/News/Band");
                Bring(UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown).m_NameText.Owner, band);
                return (band, Root);
            }
        }
    }

    // Moves the map so that a figure on it lies under the middle of a panel.
    private void Bring(SceneObject figure, SceneObject panel)
    {
        var to = panel.Frame.WorldRect.Center;
        Root.LocalPosition += new Vector3(to - figure.Position.XY(), 0);
        mGame.Step();
    }

    private bool Same(SKImage one, SKImage other, Rect area, out Vector2 pixel)
    {
        using var a = SKBitmap.FromImage(one);
        using var b = SKBitmap.FromImage(other);
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
        {
            for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
            {
                var row = mGame.Options.Height - 1 - y;
                var (p, q) = (a.GetPixel(x, row), b.GetPixel(x, row));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 3)
                {
                    pixel = new Vector2(x, y);
                    return false;
                }
            }
        }

        pixel = default;
        return true;
    }
}

public sealed class PopupPlaceTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void APlanetsPanelOpensBesideThePlanetSoThatASecondTapReachesIt(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        var planet = UIPlanetMgr.AllPlanetDic.Values.First(view => view.IsShown && view.Data!.State == EPlanetState.Occupied);

        // The captain has dragged the planet to where its panel will come.
        var root = UISceneRootController.Root!;
        var under = Camera.ScreenToWorld(new Vector2(width * 0.75f, height / 2f)).XY();
        root.LocalPosition += new Vector3(under - planet.Owner.Position.XY(), 0);
        game.Step();
        Assert.Null(Sight.Obstacle(planet.Owner));
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.6f);
        AssertClear(planet);
        game.TapAt(Sight.PixelOf(planet.Owner));
        game.Wait(0.5f);
        Assert.False(planet.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);

        // A row of the planet list scrolls the planet to the middle, which a panel may cover on a narrow screen.
        game.Tap("LeftBottom/PlanetList");
        game.Wait(0.5f);
        game.Tap($"Planet_{planet.Data!.PlanetID}");
        game.Wait(0.8f);
        AssertClear(planet);
    }

    private static void AssertClear(UIPlanet planet)
    {
        var panel = UIPlanetPopuMgr.ShownPanel;
        Assert.NotNull(panel);
        Assert.Null(Sight.Obstacle(planet.Owner));
        var reach = planet.Owner.Require<CircleCollider>().Radius * planet.Owner.WorldScale.X;
        var body = Camera.WorldToScreen(Rect.Around(planet.Owner.Position.XY(), new Vector2(2 * reach)));
        Assert.False(body.Overlaps(panel.Frame.ScreenRect), $"The panel at {panel.Frame.ScreenRect} lies over the planet at {body}.");
    }
}

public sealed class MenuFanTests
{
    [Fact]
    public void TheFanClosesUpWhereAButtonIsNotOfferedAndEachButtonSaysWhatItOpens()
    {
        using var game = new Driver().PlayGalaxy(EStage.Early);
        Assert.Equal(0, SuperGemsMgr.Instance.UnlockedCount);
        var menu = game.Find<GameMenuBtnsPanel>();
        game.Tap("RightBottom/MenuButton");
        game.Wait(0.3f);

        var origin = menu.Owner.Position;
        var shown = menu.m_ButtonsGoLeft.Where(button => button.IsActiveInScene).ToList();
        Assert.DoesNotContain(menu.m_SuperGemBtn, shown);
        Assert.DoesNotContain(menu.m_RankBtn, shown);
        Assert.Equal([-1.1f, -2.2f], shown.Select(button => MathF.Round(button.Position.X - origin.X, 2)));

        var fan = menu.m_ButtonsGoUp.Concat(menu.m_ButtonsGoLeft).Concat(menu.m_ButtonsGoUpLeft).Where(button => button.IsActiveInScene).ToList();
        Assert.Equal(8, fan.Count);
        var seen = Sight.Texts().ToList();
        Assert.All(fan, button => Assert.Contains(seen, text => Sight.IsWithin(text.Owner, button) && text.Text.Trim() != ""));

        game.Tap("RightBottom/MenuButton");
        game.Step();
        Assert.False(menu.m_SuperGemBtn.IsActiveInScene, "A button that the fan left out flew back with the others.");
        game.Wait(0.3f);
        Assert.All(fan, button => Assert.False(button.IsActiveInScene));
    }
}
