/*
 * Tests the player's fighter production, upkeep and upgrades, the pirate raids, and the battle
 * reports that pay for losses. Tests act on the managers, let time pass by Play, TimeJump or a
 * relaunch, then check coins, fighters and reports. The expected numbers rest on the small tables,
 * which one test changes for itself.
 */
using static Ostrevan.Game.FighterProductionLine;
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class FleetTests : ModelTest
{
    /// <summary>
    /// Built anew at each reading, so an array taken earlier does not follow later changes.
    /// </summary>
    private static FighterBase[] Pirates => [.. FighterMgr.GetAllPirateFighters().Values];
    private static BattleReportMgr Reports => BattleReportMgr.Instance;

    [Theory]
    [InlineData(100, 3, 0)]
    [InlineData(60, 2, 10)]
    public void TimeAwayWorksThroughTheQueue(int secondsAway, int built, float timeLeft)
    {
        // Pins the table values on which the times and prices in this class rest.
        Assert.Equal((300, 30, 1.5f), (SmallLine.BuildPrice, SmallLine.BuildTime, SmallLine.MaintenanceCost));
        SmallLine.StartBuild();
        GameMgr.TimeJump(20);
        SmallLine.StartBuild();
        SmallLine.StartBuild();

        // The first build has 10 seconds left and the other two need 30 each, 70 in all. After 100
        // seconds all three are done; after 60, two are done and the third, 20 seconds in, has 10
        // left.
        Relaunch(secondsAway);

        Assert.Equal((built, timeLeft), (FighterMgr.GetGuardFighterCount(), SmallLine.ProductionTimer));
    }

    [Fact]
    public void TheEleventhBuildIsRefusedFreeOfCharge()
    {
        // ToList makes all eleven calls before the coins are read. Ten builds at 300 cost 3000 and
        // the refused one nothing.
        var results = Enumerable.Range(0, 11).Select(_ => SmallLine.StartBuild()).ToList();

        Assert.Equal([.. Enumerable.Repeat(EErrorCode.NoError, 10), EErrorCode.QueueIsFull], results);
        Assert.Equal(StartCoins - 3000, Captain.Coin);
    }

    [Fact]
    public void ADefenceUpgradeKeepsEachGuardsFractionOfHitPoints()
    {
        // Leaves 75 of 100 hit points. With the maximum raised to 200 the guard must have 150,
        // neither 75 nor a full 200.
        FighterMgr.CreateFighter(EFighterType.SmallFighter)!.OnHit(25);
        Assert.Equal(EErrorCode.NoError, SmallLine.StartUpgrade(ELevelType.Defense));
        // The line takes one upgrade at a time, even of another kind.
        Assert.Equal(EErrorCode.Busy, SmallLine.StartUpgrade(ELevelType.Speed));
        GameMgr.TimeJump(50);
        Relaunch();

        var guard = Assert.Single(FighterMgr.GetAllFighters().Values);
        Assert.Equal((150, 200, 400), (guard.Hp, guard.MaxHp, SmallLine.BuildPrice));
        Assert.Equal(EErrorCode.MaxLevelLimit, SmallLine.StartUpgrade(ELevelType.Defense));
    }

    [Fact]
    public void FuelThatCannotBePaidIsWrittenOff()
    {
        Captain.EmptyEnergy();
        // Leaves 3 coins and no energy. At 1.5 a second the fighter soon needs more than that.
        Captain.SpendCoin(StartCoins - 3);
        FighterMgr.CreateFighter(EFighterType.SmallFighter);
        Play(10.5f);
        Assert.Equal(0, Captain.Coin);

        Captain.AddCoin(100, explicitAdd: false);
        Play(2);
        // Two seconds cost 3 coins. Had the unpaid part of the first ten seconds been kept as a
        // debt, less than 97 would be left.
        Assert.Equal(97, Captain.Coin);
    }

    [Fact]
    public void RaidsBeginWithTheFortAreAnnouncedAndStartSmall()
    {
        Leave();
        Enter(slot: 1);
        var warnings = Listen(Events.PirateInvationEarlyWarning);
        // Raiders must appear within these bounds, given as least and greatest x, then least and
        // greatest y.
        FighterMgr.Instance.SetSceneBounds(20, 30, -9, -5);
        Play(20);
        Assert.Empty(warnings);

        // Until the fort is discovered no raid is announced. The 320 seconds after it cover both
        // warnings and the first raid.
        Discover(Fort);
        Play(320);
        Assert.Equal([5, 3], warnings);
        Assert.Equal((2, 310), (Pirates.Length, FighterMgr.Instance.PirateInvasionTimer));
        Assert.All(Pirates, pirate =>
        {
            Assert.Equal((300, 300), (pirate.Hp, pirate.MaxHp));
            Assert.True(pirate.Position is { X: >= 20 and <= 30, Y: >= -9 and <= -5 });
        });

        FighterMgr.DeleteAllFighters();
        // Just past the 310 seconds left on the timer, so exactly one more raid arrives, now
        // larger and with a boss.
        Play(311);
        Assert.Equal((4, 1), (Pirates.Length, FighterMgr.GetFighterCount(EFighterType.PirateBossFighter)));
    }

    [Fact]
    public void ADestroyedFighterTakesNoSecondHitEvenWhenItsIDIsInUseAgain()
    {
        EventMgr.FireEvent(Events.CreatePirate, "1");
        var victim = Pirates[0];
        Assert.True(victim.OnHit(1000));
        // Takes over the ID of the destroyed fighter. A second hit through the old reference must
        // neither harm this one nor raise the kill count.
        var heir = FighterMgr.CreateFighter(EFighterType.PirateBigFighter)!;

        Assert.False(victim.OnHit(1000));

        Assert.Same(heir, FighterMgr.GetFighter(victim.FighterID));
        Assert.Equal(1, SaveDataMgr.GetGlobalLong("TotalDestroyPirateCount"));
    }

    [Fact]
    public void AFighterThatIsListedButWasNeverStoredIsDropped()
    {
        uint kept = FighterMgr.CreateFighter(EFighterType.BigFighter)!.FighterID;
        EditSave(() =>
        {
            // Fighters 7 and 8 are listed without any stored data. Each is dropped with one error,
            // and the stored guard is kept.
            SaveDataMgr.SetString(SavePages.Battle, "GuardFighterList", $"7,{kept}");
            SaveDataMgr.SetString(SavePages.Battle, "PirateFighterList", "8");
        });

        Assert.Equal(2, TakeErrors().Length);
        Assert.Equal([kept], FighterMgr.GetAllFighters().Keys);
    }

    [Theory]
    [InlineData(100, 225)]
    [InlineData(400_000_000, 900_000_000)]
    public void AReportIsGradedByKillsPerLossAndRefundsAShare(float buildPrice, int award)
    {
        // Assert.All serves as a loop here and gives every fighter type the same price.
        ChangeTables(tables => Assert.All(tables.FighterDataMap.Values, row => row.mBuildPrice = buildPrice));
        EFighterType[] fallen =
        [
            EFighterType.SmallFighter, EFighterType.SmallFighter, EFighterType.BigFighter,
            .. Enumerable.Repeat(EFighterType.PirateSmallFighter, 6), EFighterType.PirateBossFighter,
        ];
        // The first ToList creates all the fighters before any is hit. Three guards and seven
        // pirates fall, and the award is three quarters of the guards' price: 225 of 300.
        fallen.Select(type => FighterMgr.CreateFighter(type)!).ToList().ForEach(fighter => fighter.OnHit(1000));

        Assert.Equal((3, award), (Reports.GetReadyReport()!.Grade, Reports.GetReadyReport()!.AwardCount));
        Reports.ClaimCurReadyReport(isDoubled: true);
        // The doubled claim pays three times the award. The long factor is needed because three
        // times 900,000,000 exceeds an int.
        Assert.Equal(StartCoins + 3L * award, Captain.Coin);
    }

    [Fact]
    public void AtMostFiveReportsWaitAndAreClaimedOldestFirst()
    {
        // Each report holds as many kills as its number, which tells them apart below. The sixth
        // finds five waiting and is not kept.
        for (int kills = 1; kills <= 6; kills++)
        {
            Enumerable.Repeat(EFighterType.PirateBigFighter, kills).ToList().ForEach(Reports.AddFighterCount);
            Reports.SetCurInProgressReportReady();
        }

        List<int> claimed = [];
        while (Reports.GetReadyReport() is { } report)
        {
            claimed.Add(report.PirateBigCount);
            Reports.ClaimCurReadyReport(isDoubled: false);
            // The waiting reports must survive a relaunch in the same order.
            Relaunch();
        }

        Assert.Equal([1, 2, 3, 4, 5], claimed);
    }
}
