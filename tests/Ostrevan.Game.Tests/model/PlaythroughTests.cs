/*
 * Plays longer sessions through many systems at once and compares whole-model snapshots taken
 * before and after the save is reloaded. One test follows a single slot from colony to battle
 * reward, the other goes through the slots in turn and then revisits them. Because the snapshots
 * include countdowns, the clock must not move between taking one and reloading.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class PlaythroughTests : ModelTest
{
    [Fact]
    public void EverythingAchievedInASittingIsThereAfterARelaunch()
    {
        // The task accepts itself once Colony is occupied, needs two destroyed pirates and awards
        // buff 1. The change must come first, because ChangeTables relaunches the game.
        ChangeTables(tables => tables.TaskStepDataMap.Put(new TaskStepData
        {
            ID = 1,
            mTaskName = "Defend",
            mAutoAccept = true,
            mActivateEventName1 = TaskEvents.OccupancyDone,
            mActivateEventParam1 = $"{Colony}",
            mFinishEventName = TaskEvents.DestoryPirateFighter,
            mFinishEventParam = "Fighter.Any",
            mConditionCount = 2,
            mAwardType = EAwardType.Buff,
            mAwardID = 1,
        }));

        var colony = PlanetAt(Colony);
        // The three orders depend on one another and take 10 s each, so 11 s of play completes one
        // before the next starts.
        foreach (var start in (Action[])[colony.StartExplore, colony.StartOccupy, colony.StartUpgrade])
        {
            start();
            Play(11);
        }

        Assert.Equal((EPlanetState.Occupied, 2), (colony.State, colony.Level));

        Discover(OreSeller, OreBuyer, Market, Fort);
        TransactionMgr.Instance.BuyItem(PlanetAt(OreSeller).GetItemWithProtoType(Ore), 20, slotIndex: -1);
        TransactionMgr.Instance.BuyItem(PlanetAt(OreBuyer).GetItemWithProtoType(Ice), 10, slotIndex: 4);
        Hangar.LoadCargo(Storage.GetItemByProtoID(Ore), 1);
        FirstShuttle.SetOff();
        Smelter.SetCount(3);
        Smelter.StartMakingProduct();
        Ship.mSys_Technology.StartUpgrade();
        SmallLine.StartBuild();
        SmallLine.StartBuild();
        // This outlasts the 20 s trade and the 30 s technology upgrade, whose level 2 unlocks
        // FarColony. Only the first of the two queued fighters is finished by then.
        Play(31);
        Assert.True(Smelter.MoveProductionToStorage());
        Assert.Equal(1, TransactionMgr.Instance.TotalTransactionCount);
        Assert.Equal(EPlanetState.Unknown, PlanetAt(FarColony).State);
        Assert.Equal(1, FighterMgr.GetGuardFighterCount());

        EventMgr.FireEvent(Events.CreatePirate, "1");
        Assert.All(FighterMgr.GetAllPirateFighters().Values, pirate => Assert.True(pirate.OnHit(1000)));
        Assert.Equal(2, BattleReportMgr.Instance.GetReadyReport()?.PirateSmallCount);
        long coins = Captain.Coin;
        BattleReportMgr.Instance.ClaimCurReadyReport(isDoubled: false);
        Assert.Null(BattleReportMgr.Instance.GetReadyReport());
        Assert.True(Captain.Coin > coins);
        Assert.True(TaskMgr.GetTask("Defend")!.TakeTaskPrize(isDoubled: false));

        // Starts new work and stops after 3 s, so that the snapshot holds timers that are partly
        // run down and not just finished results.
        Hangar.LoadCargo(Storage.GetItemByProtoID(Alloy), 1);
        FirstShuttle.SetOff();
        Ship.mSys_Room.StartUpgrade();
        BankMgr.Instance.DepositCash(1000);
        BankMgr.Instance.StartBoost();
        Play(3);

        string before = ModelSnapshot.Take();
        Relaunch();
        Assert.Equal(before, ModelSnapshot.Take());
    }

    [Fact]
    public void SlotsShareTheDiamondsAndNothingElse()
    {
        List<string> left = [];
        for (int slot = 0; slot < GlobalCfgs.MaxStorageSlot; slot++)
        {
            // The constructor has already entered slot 0, so the open slot is left before another
            // is entered.
            Leave();
            Enter(slot);
            Assert.Equal((StartCoins, StartDiamonds + slot), (Captain.Coin, Captain.Diamond));
            Assert.Empty(ItemMgr.Instance.AllItems);
            Assert.Empty(FighterMgr.GetAllFighters());
            Assert.False(TaskEventHistory.HasEvent(TaskEvents.ExplorationDone, $"{Colony}"));
            // The unchanged 10 s shows that the exploration buff of the previous slot did not
            // carry over. The price follows the slot's cost ratio: slot 1 uses row 2, 0.5 + 0.5 *
            // 2 = 1.5, so 15 coins.
            Assert.Equal((10, 10 + 5 * slot), (PlanetAt(Colony).ExploreTime, PlanetAt(Colony).ExploreCoinPrice));

            Captain.Name = $"Captain {slot}";
            Captain.AddDiamond(1);
            Settle(Colony);
            Discover(OreSeller);
            Store(Ice, 3 + slot);
            BuffMgr.Instance.AddBuff(1);
            FighterMgr.CreateFighter(EFighterType.BigFighter);
            Play(5);
            left.Add(ModelSnapshot.Take());
        }

        foreach (var (slot, snapshot) in left.Index())
        {
            Leave();
            Enter(slot);
            // Diamonds are shared, so a slot's snapshot shows only those added up to then: slot 0
            // recorded 51. After all slots have added one, the balance is the start plus the
            // number of slots, and that single value is replaced before comparing.
            string expected = snapshot.Replace(
                $"\"Diamond\": {StartDiamonds + slot + 1}", $"\"Diamond\": {StartDiamonds + left.Count}");
            Assert.Equal(expected, ModelSnapshot.Take());
            Assert.Equal($"Captain {slot}", GameSaveSlotMgr.GetSlotData(slot)?.mPlayerName);
        }
    }
}
