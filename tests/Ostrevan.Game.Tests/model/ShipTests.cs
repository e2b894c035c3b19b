/*
 * Checks upgrades of the ship's systems and the smelter's batches, including the order in which
 * refusals are reported and what a full storage does to finished goods.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class ShipTests : ModelTest
{
    [Fact]
    public void EverySystemUpgradesOnceHoweverLongThePlayerIsAway()
    {
        Store(Ice, 3);
        Assert.All(Ship.Systems, system => system.StartUpgrade());
        // Six systems cost 1001 coins each, and technology also takes 2 of the 3 Ice.
        Assert.Equal((StartCoins - 6 * 1001, 1), (Captain.Coin, Storage.GetItemCountByProtoID(Ice)));

        Relaunch(100_000);

        Assert.All(Ship.Systems, system =>
        {
            Assert.Equal((2, false), (system.Level, system.Upgrading));
            Assert.True(TaskEventHistory.HasEvent(TaskEvents.SpaceshipUpgradeDone, $"{system.SystemType}|2"));
            Assert.Equal($"ShipSys_{system.SystemType}.UpgradeFinished", system.UpgradeFinishedEvent);
        });
    }

    /// <summary>
    /// Each step adds a reason that outranks the one before: at level 3 the room is too far ahead
    /// of the others, an empty purse is reported before that, and level 4, the maximum, before
    /// both.
    /// </summary>
    [Fact]
    public void AnUpgradeIsRefusedForTheFirstReasonThatApplies()
    {
        var room = Ship.mSys_Room;
        Assert.Equal(EErrorCode.NotEnoughMaterials, Ship.mSys_Technology.CanUpgrade());
        room.DebugUpgrade();
        room.StartUpgrade();
        Assert.Equal(EErrorCode.Busy, room.CanUpgrade());
        room.FinishNow();
        Assert.Equal(EErrorCode.MinLevelLimit, room.CanUpgrade());
        Captain.SpendCoin(Captain.Coin);
        Assert.Equal(EErrorCode.NotEnoughCoin, room.CanUpgrade());
        room.DebugUpgrade();
        Assert.Equal(EErrorCode.MaxLevelLimit, room.CanUpgrade());
    }

    [Fact]
    public void ABatchIsLimitedByTheMaterialsInUseAndWaitsForRoom()
    {
        // Materials cost 2 * 100 + 200 = 400, and the ratio of 1.25 makes 500.
        Assert.Equal((500, 100), (Smelter.SinglePrice, Smelter.ApproximateProfit));
        Discover(Market);
        Store(Ore, 7);
        Store(Ice, 40);
        Smelter.SetCount(9);
        Smelter.StartMakingProduct();
        // Seven Ore at 2 apiece allow three pieces, not nine.
        Assert.Equal((3, 20), (Smelter.ProductionCount, Smelter.WaitingTime));

        Relaunch(500);
        Assert.False(Smelter.MoveProductionToStorage());
        // The 37 Ice left fill four of the five slots and the last Ore holds the fifth, so using
        // it up makes room for the Alloy.
        Storage.ConsumeItem(Ore, 1);
        Assert.True(Smelter.MoveProductionToStorage());
        Assert.Equal((3, 3), (Storage.GetItemCountByProtoID(Alloy), Smelter.TotalProducedCount));
    }
}
