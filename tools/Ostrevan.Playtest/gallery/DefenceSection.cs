namespace Ostrevan.Playtest;

/// <summary>A raid over the mid game's galaxy, a boss, a repair, and the factory and report pages.</summary>
public sealed class DefenceSection : GallerySection
{
    protected override void Walk()
    {
        Battlefield.Open(Game, EStage.Mid);
        Player.Instance.AddCoin(2_000_000, explicitAdd: false);
        UIHandyBattleFactory.Show();
        Shoot("quick-factory", settle: 0.8f);
        Game.Tap("HandyFactory/Panel/SmallFighter/Actions/BuildBtn");
        Shoot("quick-factory-building");
        Game.Tap("HandyFactory/Panel/ToFactory");
        Shoot("factory", settle: 1.5f);
        Game.Tap("BattleFactory/Bg/Panels/BigFighter/Levels/Defense");
        Shoot("factory-upgrade");
        Game.Tap("BattleFactory/Bg/Panels/BigFighter/Upgrade/Buttons/UpgradeBtn");
        Game.Tap("BattleFactory/Bg/Panels/SmallFighter/Icon");
        Shoot("factory-upgrading", settle: 1);
        Game.Tap("BattleFactory/Bg/Return");
        Game.Wait(1);

        EventMgr.FireEvent(Events.CreatePirate, "9");
        Game.Wait(0.5f);
        Battlefield.CentreOnRaid();
        Shoot("raid-warning", settle: 0.5f);
        Game.Wait(4);
        Battlefield.CentreOnRaid();
        Shoot("raid", settle: 0.1f);
        Game.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 120);
        UIBattleReport.Show();
        Shoot("report", settle: 1);
    }
}
