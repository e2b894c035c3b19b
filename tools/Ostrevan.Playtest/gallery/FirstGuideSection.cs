namespace Ostrevan.Playtest;

/// <summary>What a new captain is shown first: the first planet, lifted out of the dark, with the hand on it.</summary>
public sealed class FirstGuideSection : GallerySection
{
    protected override void Walk()
    {
        HudEntry.EnterNewGalaxy(Game);
        Game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        Game.ClaimWayIn();
        GuidesSection.HandOut(Game, Guides.PlanetExplore1ClickPlanet1);
        Shoot("planet");
    }
}
