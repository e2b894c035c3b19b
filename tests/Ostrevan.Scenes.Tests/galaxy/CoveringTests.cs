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
