/*
 * Each turn picks a move, calls the game with random and often invalid arguments, and then
 * compares coins, item IDs and units with the ledger in mCoins and mUnits. Buying, selling,
 * manufacturing and discarding adjust the ledger by what the rules allow. Moving, splitting,
 * loading and unloading leave it alone, so a unit gained or lost there fails the check of that
 * same turn. The ledger lives in the test and not in the save, so it also judges what a relaunch
 * restores.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

/// <summary>Plays random moves against a ledger of what the rules allow to appear and disappear.</summary>
public sealed class ConservationTests : ModelTest
{
    /// <summary>
    /// Counts units wherever they lie, planet stocks included, so buying does not change these
    /// numbers. They have to agree with the item count of 200 set in the test's tables.
    /// </summary>
    private readonly Dictionary<uint, int> mUnits = new() { [Ore] = 200, [Ice] = 200, [Gas] = 400, [Alloy] = 0 };
    private Random mDice = null!;
    private long mCoins;

    private static IEnumerable<Item> Stock => PlanetMgr.Instance.AllPlanets.SelectMany(planet => planet.Items);

    [Theory]
    [InlineData(1, 100_000)]
    [InlineData(2, 100_000)]
    [InlineData(3, 3000)]
    public void GoodsAndCoinsChangeOnlyByTheRules(int seed, long coins)
    {
        mDice = new Random(seed);
        ChangeTables(tables => tables.GlobalDefineDataMap[1].mPlanetItemCount = 200);
        Discover(OreSeller, OreBuyer, Market);
        Captain.SpendCoin(Captain.Coin - coins);
        mCoins = coins;

        // Buy and Load are listed twice to be picked twice as often, which keeps goods flowing to
        // the later moves.
        Action[] moves = [Buy, Buy, Move, Split, Load, Load, Unload, Sell, Manufacture, Discard];
        for (int turn = 1; turn <= 1000; turn++)
        {
            Pick(moves)!();
            if (mDice.Next(40) == 0)
            {
                Relaunch();
            }

            CheckLedger();
        }

        // Guards against a run in which the game refused everything and the ledger matched only
        // because nothing happened.
        Assert.True(TransactionMgr.Instance.TotalTransactionCount > 0 && Smelter.TotalProducedCount > 0);
    }

    /// <summary>
    /// Gives null when there is nothing to choose, and the moves pass that on to the game as one
    /// more input to withstand.
    /// </summary>
    private T? Pick<T>(IReadOnlyList<T> choices) => choices.Count == 0 ? default : choices[mDice.Next(choices.Count)];

    /// <summary>
    /// Runs from -1 to SlotCount inclusive, so it also yields a number on either side of the valid
    /// zero-based slots.
    /// </summary>
    private int AnySlot() => mDice.Next(-1, Storage.SlotCount + 1);

    private void Buy()
    {
        var item = Pick([.. Stock]);
        int before = item?.Count ?? 0;
        TransactionMgr.Instance.BuyItem(item, mDice.Next(15), AnySlot());
        // Charges for the units that really left the stock, not for those asked for: from 10 down
        // to 7 at price 5 costs 15. Without an item the product is null and the charge 0.
        mCoins -= (before - item?.Count) * item?.Price ?? 0;
    }

    private void Move()
    {
        Storage.MoveItem(AnySlot(), AnySlot());
        if (Pick(Storage.Items) is { } item)
        {
            Storage.PushItem(item, AnySlot());
            // Pushing may merge the whole item into another stack, and an item left without units
            // must not stay registered.
            ItemMgr.Instance.DeleteIfEmpty(item);
        }
    }

    private void Split()
    {
        if (Pick(Storage.Items) is { } item)
        {
            var part = item.Split(mDice.Next(1, 12));
            if (!Storage.PushItem(part, AnySlot()))
            {
                // A refused part lies in no slot, so its units must go back or they would vanish
                // from the count. Either half can end up empty, hence both deletions below.
                item.Combine(part);
            }

            ItemMgr.Instance.DeleteIfEmpty(part);
            ItemMgr.Instance.DeleteIfEmpty(item);
        }
    }

    private void Load() => Hangar.LoadCargo(Pick(Storage.Items), (ushort)mDice.Next(4));

    private void Unload()
    {
        var shuttle = Pick(Hangar.ShuttleList)!;
        Storage.PushItemFromShuttle(shuttle.GetItem(), shuttle.ID, AnySlot());
    }

    private void Sell()
    {
        var shuttle = Pick(Hangar.ShuttleList)!;
        if (shuttle.State == EShuttleState.OnTheWay && shuttle.GetItem() is { } cargo)
        {
            // Booked before ArriveNow, while the cargo and its price can still be read. A shuttle
            // that is not on its way sells nothing.
            mUnits[cargo.Proto.ID] -= cargo.Count;
            mCoins += cargo.Count * shuttle.DestPrice;
        }

        shuttle.ArriveNow();
        shuttle.SetOff();
    }

    private void Manufacture()
    {
        // Read before the move, which may reset the count. The alloy is booked only if storage
        // accepted it.
        int finished = Smelter.ProductionCount;
        mUnits[Alloy] += Smelter.MoveProductionToStorage() ? finished : 0;
        Smelter.FinishNow();

        Smelter.SetCount(mDice.Next(4));
        // Must be asked before production starts. Each product takes two ore and one ice, so a run
        // of 3 books 6 and 3.
        int started = Smelter.CanMakeProduct() ? Smelter.ProductionCount : 0;
        mUnits[Ore] -= 2 * started;
        mUnits[Ice] -= started;
        Smelter.StartMakingProduct();
    }

    private void Discard()
    {
        if (Storage.GetItemByProtoID(Gas) is { } gas)
        {
            mUnits[Gas] -= gas.Count;
            ItemMgr.Instance.DeleteItem(gas);
        }
    }

    private void CheckLedger()
    {
        Item[] stored = [.. Storage.Items.OfType<Item>()];
        Item[] aboard = [.. Hangar.ShuttleList.Select(shuttle => shuttle.GetItem()).OfType<Item>()];
        Item[] placed = [.. Stock, .. stored, .. aboard];

        Assert.Equal(mCoins, Captain.Coin);
        // Comparing sorted IDs catches an item that is registered but lies nowhere, as well as one
        // that lies in two places.
        Assert.Equal(ItemMgr.Instance.AllItems.Select(item => item.ID).Order(), placed.Select(item => item.ID).Order());
        Assert.All(stored, item => Assert.InRange(item.Count, 1, item.MaxStorageOverlapCount));
        Assert.All(aboard, item => Assert.InRange(item.Count, 1, item.MaxShuttleOverlapCount));
        foreach (var (protoID, units) in mUnits)
        {
            Assert.Equal(units, placed.Where(item => item.Proto.ID == protoID).Sum(item => item.Count));
        }
    }
}
