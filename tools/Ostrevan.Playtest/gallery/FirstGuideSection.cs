namespace Ostrevan.Playtest;

/// <summary>
/// What a new captain is shown first: the first planet, lifted out of the dark, with the hand on it, and Pim's word to a
/// press beside it.
/// </summary>
public sealed class FirstGuideSection : GallerySection
{
    protected override void Walk()
    {
        HudEntry.EnterNewGalaxy(Game);
        Game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        Game.ClaimWayIn();
        GuidesSection.HandOut(Game, Guides.PlanetExplore1ClickPlanet1);
        Shoot("planet");

        // A press on a button beside the planet, which the dark holds, is told in a word what comes first.
        var manager = Game.Find<UIGuideMgr>();
        var held = Enumerable.Range(1, 19).SelectMany(y => Enumerable.Range(1, 19).Select(x => new Vector2(x * Screen.Width / 20f, y * Screen.Height / 20f)))
            .First(pixel => Pointer.ElementAt(pixel) == manager.m_BlackMask.Owner && ButtonUnder(manager, pixel));
        Game.TapAt(held);
        Shoot("planet-held", settle: 0.6f);
    }

    // Whether the first thing under the guide's mask at this pixel is a button that could be pressed without it.
    private static bool ButtonUnder(UIGuideMgr manager, Vector2 pixel)
    {
        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        return hits.FirstOrDefault(hit => !Sight.IsWithin(hit, manager.m_UIRoot) && !UIDialog.Holds(hit))?.GetInParents<Button>() is { Interactable: true };
    }
}
