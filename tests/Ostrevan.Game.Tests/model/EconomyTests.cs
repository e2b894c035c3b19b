/*
 * Pins down the economy with exact figures: energy, income, population, levels, wallet, bank and
 * buffs. The expected numbers rest on the small tables and the starting state, which some tests
 * adjust first to isolate one effect. Time passes through Play, through Relaunch for time away, or
 * through a local Tick where the length of a single frame matters. Objects are fetched again after
 * a relaunch.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class EconomyTests : ModelTest
{
    /// <summary>
    /// A limit belongs to the stage below it: 0.25 is still stage 0 and 0.26 is stage 1. Stage 0
    /// has two ratios, so the ratio cannot be derived from the index. Energy above full counts as
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.001f, 0, 0)]
    [InlineData(0.25f, 0, 0.5f)]
    [InlineData(0.26f, 1, 1)]
    [InlineData(1, 2, 1.5f)]
    [InlineData(3, 2, 1.5f)]
    public void TheEnergyLeftSelectsTheIncomeRatio(float energy, int stage, float ratio)
    {
        Assert.Equal(stage, EnergyConsumeEngine.GetEnergyStageIndexByPercent(energy));
        Assert.Equal(ratio, EnergyConsumeEngine.GetEnergyStageRatio(energy));
    }

    [Fact]
    public void AStepNeedsMoreThanTwoSecondsAndCarriesFractionsOfPeople()
    {
        StaticDataMgr.Instance.ShipConfortLevelDataMap[1].mPopulationGrowSpeed = 0.3;
        Captain.ConsumeEnergy(500);

        // These frames add up to exactly two seconds, which is not enough; the next 0.1 sets off
        // the step.
        Tick(1.5f, 0.5f);
        Assert.Equal(500, Captain.Energy);
        Tick(0.1f);
        Assert.Equal((496, StartCoins + 8, 16), (Captain.Energy, Captain.Coin, Captain.TotalPopulation));
        Tick(2);
        // At 0.3 people a second the first step yields about 0.6 of a person and the second brings
        // the sum to about 1.2, so one person appears only now.
        Assert.Equal(17, Captain.TotalPopulation);

        static void Tick(params float[] frames)
        {
            foreach (float seconds in frames)
            {
                Time.Advance(seconds);
                GameMgr.Instance.Update();
            }
        }
    }

    [Fact]
    public void PeopleAreSharedBetweenShipAndPlanetsUntilAllAreFull()
    {
        Ship.mSys_Technology.DebugUpgrade();
        Planet[] planets = [Settle(Home), Settle(Colony), Settle(FarColony)];
        var engine = PopulationGrowEngine.Instance;

        Assert.Equal(10, engine.DistributePopulation(10));
        // Ten people over four places make two each, and the two left over go to the ship and the
        // first planet.
        Assert.Equal([3, 2, 2], planets.Select(planet => planet.Population));
        Assert.Equal(16 + 3, Ship.mSys_Room.Population);

        // There is room for 400, and 16 + 10 are already aboard or settled, so 374 of the 1000
        // find a place.
        Assert.Equal(400 - 26, engine.DistributePopulation(1000));
        Assert.Equal(0, engine.DistributePopulation(5));
        Assert.Equal(400, Captain.TotalPopulation);
    }

    [Fact]
    public void LevellingKeepsTheEnergyFractionAndReportsEveryLevelPassed()
    {
        Captain.ConsumeEnergy(500);
        Captain.SetTotalPopulation(250);
        // A smaller population afterwards must not take the levels back.
        Captain.SetTotalPopulation(1);

        // Half of the 1000 energy was used, so half of level 3's capacity is left. The event for
        // level 2 shows that the skipped level was announced too.
        Assert.Equal((3, 1500), ((int)Captain.Level, Captain.Energy));
        Assert.True(TaskEventHistory.HasEvent(TaskEvents.PlayerLevelChanged, "2"));
    }

    [Fact]
    public void EnergyWarnsOnceWhenLowAndOnceWhenEmptyAndOverfillsFivefold()
    {
        var low = Listen(Events.EnergyIsLow);
        var empty = Listen(Events.EnergyIsEmpty);
        // Starting from 1000, the energy goes to 250, 249, 248 and then 0. The extra spending at
        // either end must not repeat a warning.
        Array.ForEach([750, 1, 1, 1000, 1], amount => Captain.ConsumeEnergy(amount));
        Assert.Equal((1, 1), (low.Count, empty.Count));

        Captain.AddEnergy(int.MaxValue);
        // Filling up must not pull an overfilled store back down to its normal 1000.
        Captain.FillEnergy();
        Assert.Equal(5000, Captain.Energy);
    }

    [Fact]
    public void TheWalletRefusesDebtsAndSaturates()
    {
        var refusals = Listen(Events.NotEnoughCoin);
        Assert.False(Captain.SpendCoin(StartCoins + 1));
        Assert.False(Captain.SpendDiamond(StartDiamonds + 1));
        // Both refusals return false, but only the missing coins raise this event.
        Assert.Single(refusals);

        Captain.AddCoin(long.MaxValue, explicitAdd: true);
        // Doubling the largest int would overflow, as would adding the largest long to the
        // starting coins; both balances stop at their maximum.
        Awards.Pay(EAwardType.Diamond, int.MaxValue, isDoubled: true);
        Assert.Equal((long.MaxValue, int.MaxValue), (Captain.Coin, Captain.Diamond));
    }

    [Fact]
    public void AMissingLevelRowDoesNotCostTheWallet()
    {
        // The tables have no row for level 99, so loading reports it but must still go on to the
        // coins and diamonds.
        EditSave(() => SaveDataMgr.SetUShort(SavePages.Player, "Level", 99));

        Assert.StartsWith("Player.Load: No PlayerLevelData for level:99", Assert.Single(TakeErrors()));
        Assert.Equal((StartCoins, StartDiamonds), (Captain.Coin, Captain.Diamond));
    }

    [Fact]
    public void TheBankPaysInterestWhilePlayingAndItsBoostWaitsWhileAway()
    {
        // Without income from people, a change in coins comes from the bank alone.
        StaticDataMgr.Instance.GlobalDefineDataMap[1].mCoinProducePerPersonPerSecond = 0;
        Captain.ConsumeEnergy(500);
        BankMgr.Instance.DepositCash(10_000);
        Play(2.1f);
        // One two-second step at 5 coins a second pays 10.
        Assert.Equal(StartCoins - 10_000 + 10, Captain.Coin);

        BankMgr.Instance.StartBoost();
        BankMgr.Instance.StartBoost();
        Relaunch(10);
        // The second start adds no time and the ten seconds away use none up. The rate has doubled
        // from 5 to 10.
        Assert.Equal((600, 10), (BankMgr.Instance.BoostTimer, BankMgr.Instance.IncomeSpeedPerSecond));

        BankMgr.Instance.WithdrawCash(10_001);
        Assert.Single(TakeErrors());
        Assert.Equal(10_000, BankMgr.Instance.Balance);
    }

    [Fact]
    public void BuffsSpeedThingsUpUntilPlayOrTimeAwayUsesThemUp()
    {
        var colony = Settle(Colony);
        BuffMgr.Instance.AddBuff(1);
        BuffMgr.Instance.AddBuff(2);
        Assert.Equal(1.5f * 25, colony.CoinGrowSpeed);
        PlanetAt(Market).StartExplore();
        Play(5.2f);
        // Exploring normally takes 10 seconds, as the last check shows, so finishing after 5.2
        // proves that the buff speeds it up.
        Assert.Equal(EPlanetState.Special, PlanetAt(Market).State);

        Relaunch(60);
        // The minute away counts against both buffs: one is used up, which returns the colony to
        // its plain 25, and the other has 35 seconds left.
        Assert.Equal(35, Assert.Single(BuffMgr.Instance.BuffDataList).mDuration);
        Assert.Equal(25, PlanetAt(Colony).CoinGrowSpeed);

        Play(35.2f);
        Relaunch();
        Assert.Empty(BuffMgr.Instance.BuffDataList);
        Assert.Equal(10, PlanetAt(Fort).ExploreTime);
    }
}
