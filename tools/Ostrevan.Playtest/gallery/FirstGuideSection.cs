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

        // A press beside the planet, which the dark holds, is told in a word what comes first.
        var mask = Game.Find<UIGuideMgr>().m_BlackMask.Owner;
        var held = Enumerable.Range(1, 9).SelectMany(y => Enumerable.Range(1, 9).Select(x => new Vector2(x * Screen.Width / 10f, y * Screen.Height / 10f)))
            .First(pixel => Pointer.ElementAt(pixel) == mask);
        Game.TapAt(held);
        Shoot("planet-held", settle: 0.6f);
    }
}
