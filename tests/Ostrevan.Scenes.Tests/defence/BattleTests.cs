namespace Ostrevan.Scenes.Tests;

public sealed class BattleTests : IDisposable
{
    private readonly Driver mGame = Battlefield.Open(new Driver(), EStage.Mid);

    // The staged save leaves its reports unclaimed, and its colonies as its last raid left them.
    public BattleTests()
    {
        while (BattleReportMgr.Instance.GetReadyReport() != null)
        {
            BattleReportMgr.Instance.ClaimCurReadyReport(isDoubled: false);
        }

        Array.ForEach(PlanetMgr.Instance.AllPlanets, planet => planet.AddHp(planet.MaxHp));
    }

    private static UIFighterMgr Battle => UIFighterMgr.Instance!;

    private static bool RaidIsOver => FighterMgr.Instance.IsAllPirateFighterCleared();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(0.15f, 20)]
    [InlineData(0.15f, 144)]
    [InlineData(2.5f, 20)]
    [InlineData(2.5f, 144)]
    public void ARaidEndsAtAnyZoomAndFrameRate(float scale, int framesPerSecond)
    {
        mGame.FramesPerSecond = framesPerSecond;
        Battlefield.Zoom(scale);
        var guards = FighterMgr.GetGuardFighterCount();
        Battlefield.Invade(9);
        mGame.Step();
        Assert.Equal(9, Battle.AllPirateFighters.Count);

        mGame.WaitUntil(() => RaidIsOver, seconds: 120);

        var report = BattleReportMgr.Instance.GetReadyReport();
        Assert.NotNull(report);
        Assert.Equal((7, 2), (report.PirateSmallCount, report.PirateBigCount));
        Assert.InRange(FighterMgr.GetGuardFighterCount(), guards / 2, guards);
        Assert.Empty(Battle.AllPirateFighters);
    }

    [Fact]
    public void WithoutGuardsAColonyFallsThePiratesLeaveAndItCanBeSettledAgain()
    {
        FighterMgr.DeleteAllFighters();
        mGame.Step();
        Player.Instance.AddCoin(10_000_000, explicitAdd: false);
        var fallen = new List<Planet>();
        EventMgr.AddEventHandler(Events.PlanetBackToEmpty, planet => fallen.Add((Planet)planet!));
        Battlefield.Invade(9);

        mGame.WaitUntil(() => RaidIsOver, seconds: 600);

        var planet = Assert.Single(fallen);
        Assert.Equal(EPlanetState.Empty, planet.State);
        Assert.Equal(0, BattleReportMgr.Instance.GetReadyReport()!.PirateSmallCount);
        planet.StartOccupy();
        Assert.Equal(EPlanetState.Occupying, planet.State);
    }

    [Fact]
    public void ARaidThatWasLeftIsTakenUpAgainOnRelaunching()
    {
        Battlefield.Invade(9);
        mGame.Wait(3);
        var left = FighterMgr.GetAllPirateFighters().Values.Select(pirate => (pirate.FighterID, pirate.Hp)).Order().ToList();
        GameMgr.Instance.Save();

        mGame.Quit();
        Battlefield.Open(mGame, EStage.Mid, copySave: false);

        Assert.Equal(left.Select(pirate => pirate.FighterID).Order(), Battle.AllPirateFighters.Keys.Order());
        // Damage is kept; the ratios of the invasion are not stored, so a pirate that was never hit comes back plain.
        var back = FighterMgr.GetAllPirateFighters();
        Assert.All(left.Where(pirate => pirate.Hp < back[pirate.FighterID].MaxHp), pirate => Assert.Equal(pirate.Hp, back[pirate.FighterID].Hp));
        mGame.WaitUntil(() => RaidIsOver, seconds: 120);
        Assert.NotNull(BattleReportMgr.Instance.GetReadyReport());
    }

    [Theory]
    [InlineData(1, 20, true)]
    [InlineData(1, 144, true)]
    [InlineData(0.2f, 20, true)]
    [InlineData(3, 20, false)]
    public void ABulletHitsOnceAndOnlyWithinItsRangeInBattleUnits(float scale, int framesPerSecond, bool inRange)
    {
        FighterMgr.DeleteAllFighters();
        mGame.FramesPerSecond = framesPerSecond;
        Battlefield.Zoom(scale);
        var guard = Place(EFighterType.SmallFighter, new Vector3(0, 0, 0));
        var range = guard.Data.Proto.mFireRange;
        var pirate = Place(EFighterType.PirateBigFighter, new Vector3(inRange ? range - 0.5f : range + 1, 0, 0));
        var before = pirate.Data.Hp;

        UIBulletMgr.Instance!.PopGuardBullet().Fire(guard, guard.Owner.Position, Vector3.UnitX, range, 7);
        mGame.Wait(0.5f);

        Assert.Equal(inRange ? before - 7 : before, pirate.Data.Hp);
    }

    [Theory]
    [InlineData(EFighterType.SmallFighter)]
    [InlineData(EFighterType.PirateBigFighter)]
    public void AShipCoversItsTableSpeedInBattleUnitsAtAnyZoom(EFighterType type)
    {
        FighterMgr.DeleteAllFighters();
        foreach (var scale in new[] { 0.3f, 0.5f, 1.5f })
        {
            Battlefield.Zoom(scale);
            var ship = Place(type, Vector3.Zero);
            ship.Owner.LocalPosition = Vector3.Zero;
            var far = Battle.Owner.ToWorldPoint(new Vector3(1000, 0, 0));

            ship.Controller!.MoveTowardsDestPos(far, 0.5f);

            Assert.Equal(ship.Data.Speed * 0.5f, ship.Owner.LocalPosition.XY().Length(), 0.001f);
            FighterMgr.DeleteFighter(ship.Data.FighterID);
        }
    }

    [Fact]
    public void AHitFromAShipThatIsGoneOrOnAViewWithoutControllerIsTaken()
    {
        FighterMgr.DeleteAllFighters();
        var gone = Place(EFighterType.SmallFighter, Vector3.Zero);
        FighterMgr.DeleteFighter(gone.Data.FighterID);
        mGame.Step();
        var fresh = Battle.CreateUIFighter(FighterMgr.CreateFighter(EFighterType.PirateSmallFighter), Vector3.One, isWorldPos: false)!;
        var hp = fresh.Data.Hp;

        fresh.OnHit(5, gone);

        Assert.Null(fresh.Controller);
        Assert.Equal(hp - 5, fresh.Data.Hp);
    }

    [Fact]
    public void AWorkerMendsAColonyAndItsLineComesBackWhenTheWorkerIsLost()
    {
        FighterMgr.DeleteAllFighters();
        var colony = BattleMap.AllPlanetDic.Values.First(planet => planet.mData.IsOccupied);
        colony.mData.ReduceHp(90);
        var shots = UIBulletMgr.Instance!;
        var busy = shots.InUseCount;
        var worker = Place(EFighterType.RepairWorker, colony.Owner.LocalPosition + new Vector3(1.5f, 0, 0));

        mGame.WaitUntil(() => colony.mData.Hp == colony.mData.MaxHp, seconds: 15);
        var line = ((UIFighterController_Repair)worker.Controller!).RepairingLine;
        Assert.True(line is { IsLinked: true } && line.m_Head.IsActiveInScene);
        FighterMgr.DeleteFighter(worker.Data.FighterID);
        mGame.Wait(1.2f);

        Assert.Equal(busy, shots.InUseCount);
    }

    private UIFighter Place(EFighterType type, Vector3 at)
    {
        var fighter = FighterMgr.CreateFighter(type)!;
        var view = Battle.GetUIFighter(fighter.FighterID)!;
        view.Owner.LocalPosition = at;
        mGame.Step();
        return view;
    }
}
