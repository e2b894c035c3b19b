/*
 * Plays the defence screens through in one running game, so each step starts from what the last
 * one left. Walk builds and upgrades fighters, lets a raid arrive and end, and opens the report;
 * Boss and Repair then follow in the same galaxy. Both fights are waited out until no pirate is
 * left, which keeps one fight's fighters out of the next one's pictures.
 */
namespace Ostrevan.Playtest;

/// <summary>A raid over the mid game's galaxy, a boss, a repair, and the factory and report pages.</summary>
public sealed class DefenceSection : GallerySection
{
    protected override void Walk()
    {
        Battlefield.Open(Game, EStage.Mid);
        // The coins come before the build and upgrade taps that follow.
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
        // The raid has moved on during the four seconds, so the map is centred anew and the
        // picture follows after only 0.1 seconds.
        Battlefield.CentreOnRaid();
        Shoot("raid", settle: 0.1f);
        Game.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 120);
        UIBattleReport.Show();
        Shoot("report", settle: 1);
        Game.Tap("BattleReport/Root/Panel/Cancel");

        Boss();
        Repair();
    }

    private void Boss()
    {
        Battlefield.Invade(15);
        Game.Wait(1);
        // First throws if the boss has no view by now, so the second's wait above must stay.
        var boss = UIFighterMgr.Instance!.AllPirateFighters.Values.First(view => view.m_Type == EFighterType.PirateBossFighter);
        Game.Wait(4);
        // The map scrolls to planets, not to fighters, so the planet nearest the boss stands in
        // for it.
        ScrollTo(NearestPlanet(boss.Owner.Position));
        Shoot("boss", settle: 0.1f);
        Game.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 240);
    }

    private void Repair()
    {
        var colony = BattleMap.AllPlanetDic.Values.First(planet => planet.mData.IsOccupied && planet.Owner.IsActiveInScene);
        // Taking half of the full health gives the repair worker something to mend.
        colony.mData.ReduceHp(colony.mData.MaxHp / 2);
        ScrollTo(colony);
        var worker = FighterMgr.CreateFighter(EFighterType.RepairWorker)!;
        var view = UIFighterMgr.Instance!.GetUIFighter(worker.FighterID)!;
        // Placing the worker close beside the colony spares the long flight, so its repairing line
        // can appear within the ten seconds allowed below.
        view.Owner.Position = colony.Owner.Position + new Vector3(1.6f, 0.8f, 0);
        Game.WaitUntil(() => view.Controller is UIFighterController_Repair { RepairingLine: not null }, seconds: 10);
        Shoot("repair", settle: 1.5f);
    }

    /// <summary>
    /// Inactive planets are left out, as scrolling to one would show nothing of it.
    /// </summary>
    private static BattlePlanet NearestPlanet(Vector3 world) => BattleMap.AllPlanetDic.Values
        .Where(planet => planet.Owner.IsActiveInScene)
        .MinBy(planet => Vector3.Distance(planet.Owner.Position, world))!;

    private void ScrollTo(BattlePlanet planet)
    {
        UISceneRootController.ScrollToShowPlanet(planet.mData.PlanetID);
        Game.Wait(1.5f);
    }
}
