namespace Ostrevan.Playtest;

/// <summary>A raid over the mid game's galaxy, a boss, a repair, and the factory and report pages.</summary>
public sealed class DefenceSection : GallerySection
{
    protected override void Walk()
    {
        Battlefield.Open(Game, EStage.Mid);
        Shoot("fleet", settle: 2);
        EventMgr.FireEvent(Events.CreatePirate, "9");
        Game.Wait(0.5f);
        Battlefield.CentreOnRaid();
        Shoot("raid-warning", settle: 0.5f);
        Game.Wait(4);
        Battlefield.CentreOnRaid();
        Shoot("raid", settle: 0.1f);
    }
}
