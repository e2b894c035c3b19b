/*
 * Checks how the game accounts for time, money and saves when it is closed, put in the background,
 * killed or moved to another clock. The tests set up a state, leave it through Relaunch, Kill,
 * Leave or a loss of focus, and read the singletons again once the save has been loaded. The
 * expected numbers follow from the rows in SmallTables, so a change there shifts them.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class GameMgrTests : ModelTest
{
    /// <summary>
    /// Sixteen people burn 0.125 energy each, so 2 per second, and the stages end at 250, 500 and
    /// 1000 energy. From 750 energy, 250 s spend 125 s in the top stage and 125 s in the middle
    /// one. The expected coins match 2 per second times the stage ratio: 125 * 1.5 * 2 + 125 * 1 *
    /// 2 = 625. Energy above 1000 counts as top stage, and time after the energy runs out pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(750, 250, new long[] { 0, 125, 125 }, 250, 625)]
    [InlineData(1500, 250, new long[] { 0, 0, 250 }, 1000, 750)]
    [InlineData(750, 9000, new long[] { 125, 125, 125 }, 0, 750)]
    public void TimeAwayIsPaidStageByStage(int energy, int away, long[] stageTimes, int energyLeft, int coins)
    {
        Captain.EmptyEnergy();
        Captain.AddEnergy(energy);
        Assert.Equal(stageTimes, EnergyConsumeEngine.GetStageTimes(away));

        Relaunch(away);

        Assert.Equal((energyLeft, StartCoins + coins), (Captain.Energy, Captain.Coin));
        Assert.Equal((coins, away), (GameMgr.Instance.OfflineCoins, GameMgr.Instance.TotalGameTime));
    }

    /// <summary>
    /// The time in a stage is energy divided by use, so a use of zero needs an answer of its own:
    /// zero seconds for every stage.
    /// </summary>
    [Fact]
    public void WithoutEnergyUseNoStageHasAnyTime()
    {
        ChangeTables(tables => tables.GlobalDefineDataMap[1].mEnergyConsumePerPersonPerSecond = 0);
        Assert.Equal([0, 0, 0], EnergyConsumeEngine.GetStageTimes(100));
    }

    [Fact]
    public void AClockSetBackOrANewTimeZoneChangesNothing()
    {
        // A running countdown is part of the snapshot, so negative time away would show up as a
        // longer wait.
        PlanetAt(Colony).StartExplore();
        string before = ModelSnapshot.Take();

        Relaunch(-5000);
        Wall.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null));
        Relaunch();

        Assert.Equal(before, ModelSnapshot.Take());
    }

    [Fact]
    public void TheVoyagesDayIsNeverBeforeItsFirst()
    {
        Relaunch(-3 * 24 * 3600);
        Assert.Equal(1, GameMgr.Instance.LoginDays);
    }

    /// <summary>
    /// Half an hour stays on the same date and two hours cross midnight, so the test clock must
    /// start between 22:00 and 23:30 local time. The last case is 31 days, which makes it day 32.
    /// </summary>
    [Theory]
    [InlineData(0.5, ETaskState.NotTriggered, 1)]
    [InlineData(2, ETaskState.CanAccept, 2)]
    [InlineData(31 * 24, ETaskState.CanAccept, 32)]
    public void ANewDayIsAnyOtherDate(double hoursAway, ETaskState expected, int loginDays)
    {
        ChangeTables(tables => tables.TaskStepDataMap.Put(
            new TaskStepData { ID = 1, mTaskName = "Daily", mActivateEventName1 = TaskEvents.NewDay }));

        Relaunch(hoursAway * 3600);
        Play(1.2f);

        Assert.Equal((expected, loginDays), (TaskMgr.GetTask("Daily")!.State, GameMgr.Instance.LoginDays));
    }

    [Fact]
    public void TimeInTheBackgroundIsCreditedOnceEvenWhenTheGameIsClosedThere()
    {
        Loop.SetFocus(false);
        Wall.Advance(TimeSpan.FromSeconds(100));
        Loop.SetFocus(true);
        Assert.Equal(100, GameMgr.Instance.TotalGameTime);

        // The second absence ends in a relaunch instead of a return of focus: 100 s already
        // credited, plus 40 s in the background and 2 s closed, gives 142.
        Loop.SetFocus(false);
        Wall.Advance(TimeSpan.FromSeconds(40));
        Relaunch(2);
        Assert.Equal(142, GameMgr.Instance.TotalGameTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CountdownsLoweredByATimeJumpOrTimeAwaySurviveLeavingAtOnce(bool away)
    {
        Discover(OreSeller, OreBuyer, Market);
        Store(Ice, 2);
        Hangar.LoadCargo(Store(Ore, 12), 1);
        FirstShuttle.SetOff();
        Smelter.SetCount(1);
        Smelter.StartMakingProduct();
        PlanetAt(Colony).StartExplore();
        Ship.mSys_Room.StartUpgrade();
        SmallLine.StartBuild();
        long coins = Captain.Coin;

        if (away)
        {
            Captain.EmptyEnergy();
            Relaunch(4);
            coins = Captain.Coin;
        }
        else
        {
            GameMgr.TimeJump(4);
        }

        // Leaving again with no play in between shows that the lowered timers were themselves
        // saved. They began at 20, 10, 10, 30 and 30 s, and each has lost 4 s just once.
        Relaunch();

        float[] left =
        [
            FirstShuttle.WaitTimer, Smelter.WaitingTime, PlanetAt(Colony).ExploreWaitingTimer,
            Ship.mSys_Room.WaitingTimer, SmallLine.ProductionTimer,
        ];
        Assert.Equal([16, 6, 6, 26, 26], left);
        Assert.Equal(coins, Captain.Coin);
    }

    [Fact]
    public void NothingThatRunsAfterLeavingCanHarmTheSave()
    {
        Captain.Name = "Ada";
        Captain.AddCoin(5, explicitAdd: false);
        Leave();
        Play(3);
        Assert.Empty(TakeErrors());

        // With the slot closed, the getter yields a player with the starting coins and logs an
        // error. Reading GameMgr.Instance afterwards is done for its side effect: it brings the
        // saved slot back, with the name and the 5 extra coins intact.
        Assert.Equal(StartCoins, Player.Instance.Coin);
        Assert.NotEmpty(TakeErrors());
        _ = GameMgr.Instance;

        Assert.Equal(("Ada", StartCoins + 5), (Captain.Name, Captain.Coin));
        Assert.Equal("Ada", GameSaveSlotMgr.GetSlotData(0)?.mPlayerName);
    }

    [Fact]
    public void AGameKilledJustAfterAnAutomaticSaveComesBackAsItWasThen()
    {
        Discover(Fort);
        SmallLine.StartBuild();
        SmallLine.StartBuild();
        BuffMgr.Instance.AddBuff(1);
        Play(20);

        // The model's own times were written at 20 s, a whole number of their periods.
        var before = ModelSnapshot.Take();
        Kill();

        Assert.Equal(before, ModelSnapshot.Take());
    }

    [Fact]
    public void AGameThatIsOpenedButNeverStartedKeepsItsTimesAndBuffs()
    {
        BuffMgr.Instance.AddBuff(1);
        Relaunch(10);
        Leave();
        Wall.Advance(TimeSpan.FromSeconds(30));

        // The getter opens the game without the scene, and OnDestroy closes it again before play
        // starts. The 10 s and 30 s away must still add up to 40, leaving 60 of the buff's 100 s.
        GameMgr.Instance.OnDestroy();
        SaveDataMgr.UnloadAll();
        Enter();

        Assert.Equal(40, GameMgr.Instance.TotalGameTime);
        Assert.Equal(60, Assert.Single(BuffMgr.Instance.BuffDataList).mDuration);
    }

    /// <summary>
    /// Ten minutes cost 10, but 120 minutes cost only 90, so long waits are cheaper per minute. The
    /// ceiling cuts 600 minutes to 100, and a ceiling of 1 cuts the 30 s price from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 2)]
    [InlineData(600, 100, 10)]
    [InlineData(7200, 100, 90)]
    [InlineData(36000, 100, 100)]
    [InlineData(30, 1, 1)]
    public void FinishingAtOnceCostsDiamondsByTheMinute(float seconds, int ceiling, int price)
    {
        StaticDataMgr.Instance.GlobalDefineDataMap[1].mDiamondForTimeMaxCost = ceiling;
        Assert.Equal(price, GlobalCfgs.GetDiamondPriceForTime(seconds));
    }
}
