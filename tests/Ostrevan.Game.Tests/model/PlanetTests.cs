/*
 * Follows planets through exploring, occupying, upgrading, damage and gifts, and checks the layout
 * of the galaxy. Discover and Settle skip the waits where a test is not about them.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class PlanetTests : ModelTest
{
    /// <summary>
    /// Fifteen seconds outlast the 10 s exploration, yet the timer is held at 0.1 until FinishNow
    /// completes it.
    /// </summary>
    [Fact]
    public void TheFirstExplorationWaitsForTheFinishButton()
    {
        PlanetAt(Home).StartExplore();
        Play(15);
        Assert.Equal((EPlanetState.Exploring, 0.1f), (PlanetAt(Home).State, PlanetAt(Home).ExploreWaitingTimer));

        PlanetAt(Home).FinishNow();
        Assert.Equal(EPlanetState.Empty, PlanetAt(Home).State);
    }

    /// <summary>
    /// FarColony is locked until technology level 2, and 9 coins are one short of Colony's
    /// exploration price of 10.
    /// </summary>
    [Fact]
    public void LockedAndUnaffordablePlanetsCannotBeExplored()
    {
        PlanetAt(FarColony).StartExplore();
        Captain.SpendCoin(StartCoins - 9);
        PlanetAt(Colony).StartExplore();

        Assert.Empty(PlanetMgr.Instance.GetExploringPlanets());
        Assert.Equal(9, Captain.Coin);
    }

    [Fact]
    public void ADamagedPlanetEarnsLessAndALostOneKeepsItsLevelAndPeople()
    {
        var colony = Settle(Colony);
        colony.StartUpgrade();
        colony.FinishNow();
        colony.AddPopulation(30);
        colony.ReduceHp(50);
        Assert.Equal(25, PlanetMgr.Instance.TotalCoinGrowthSpeed);

        // Only 50 HP are left, so this hit destroys the colony. Occupying it again restores full
        // HP but keeps level 2, the highest allowed, hence no further upgrade.
        colony.ReduceHp(70);
        Assert.Equal((EPlanetState.Empty, 0), (colony.State, PlanetMgr.Instance.TotalCoinGrowthSpeed));

        colony.StartOccupy();
        colony.FinishNow();
        Assert.Equal((2, 30, 100, false), (colony.Level, colony.Population, colony.Hp, colony.CanUpgrade()));
    }

    [Fact]
    public void TheFirstGiftComesQuicklyAndTheNextAfterTheFullWait()
    {
        var ready = Listen(Events.RegularRewardReady);
        Discover(Gift);
        Play(6);
        var planet = PlanetMgr.Instance.GetGiftPlanet()!;
        long coins = Captain.Coin;
        Assert.Single(ready);

        Assert.Equal(15_000, planet.ClaimRegularReward(isDoubled: true));
        Assert.Equal((coins + 15_000, 60), (Captain.Coin, planet.RegularRewardWaitTime));
    }

    [Fact]
    public void TheSpiralStartsNearTheShipAndTightens()
    {
        var places = PlanetMgr.CalculatePlanetPosList(45);

        Assert.InRange(Vector3.Distance(places[0], new Vector3(3, 5.196f, 0)), 0, 0.32f);
        // The first place lies 6 units from the origin, and the 45th about 1.18 * 44 + 6 = 57.92.
        Assert.Equal(1.18f * 44 + 6, places[44].Length(), 0.01f);
    }
}
