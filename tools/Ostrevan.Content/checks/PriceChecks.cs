/*
 * Checks the money side of the tables at its extremes: the highest ratio of any difficulty is
 * applied to upgrades, planets and the fleet, and each product's price is built from its
 * materials. Run tests these row by row through RequireFits, then turns to CheckFleet and
 * CheckBank. The bank check differs in kind, as it compares two incomes per second at each ship
 * level.
 */
namespace Ostrevan.Content;

/// <summary>Upgrades take time, prices fit 32 bits on every difficulty, and the bank stays a side income.</summary>
public sealed class PriceChecks(TableSet tables) : CampaignChecks(tables)
{
    private const string NeverEnds = "an upgrade of 0 seconds never ends";

    public override void Run()
    {
        var costRatio = Data.DifficultyRatioDataMap.Values.Max(difficulty => difficulty.mCostRatio);
        foreach (var row in ShipUpgrades)
        {
            Require(row.mUpgradeTime > 0, row, NeverEnds);
            // Multiplied as double, since an int product could overflow before the check sees it.
            RequireFits(row, (double)row.mCoinPrice * costRatio);
        }

        foreach (var planet in Planets)
        {
            // One test of the largest price covers exploration, occupation and all upgrades of the
            // planet.
            int[] prices = [planet.mExploreCoinCost, planet.mOccupyCoinCost, .. planet.mUpgradePrice];
            RequireFits(planet, (double)prices.Max() * costRatio);
        }

        foreach (var product in Data.ProductDataMap.Values)
        {
            // A material without an item row counts as 0 here; CargoChecks reports it.
            var materials = product.mMaterialIDs.Zip(product.mMaterialCounts, (item, count) => BasePrice(item) * count);
            RequireFits(product, materials.Sum() * product.mProfitRatio);
        }

        CheckFleet();
        CheckBank();
    }

    private double BasePrice(uint item) => Data.ItemDataMap.GetValueOrDefault(item)?.mPriceBase ?? 0;

    /// <summary>
    /// Negative prices fail as well, and so does int.MaxValue itself.
    /// </summary>
    private void RequireFits(BaseDataObject row, double price) =>
        Require(price is >= 0 and < int.MaxValue, row, $"the price can come to {price:0}, which does not fit 32 bits");

    private void CheckFleet()
    {
        const int levelKinds = 3;
        var priceRatio = Data.DifficultyRatioDataMap.Values.Max(difficulty => difficulty.mShipPriceRatio);
        var dearest = Data.FighterDataMap.Values.Max(fighter => fighter.mBuildPrice);
        foreach (var level in Data.FighterUpgradeDataMap.Values)
        {
            // The last row is exempt, as no further upgrade starts from it. Count equals its
            // number because RowChecks asks for numbering from 1.
            Require(level.mUpgradeTime > 0 || level.ID == Data.FighterUpgradeDataMap.Count, level, NeverEnds);
            // The worst case joins the dearest fighter, this level's ratio for all three level
            // kinds and the highest price ratio.
            RequireFits(level, (double)dearest * level.mBuildPriceRatio * levelKinds * priceRatio);
        }

        // Relies on the order of the enum: kinds up to and including RepairWorker need a build
        // time.
        foreach (var guard in Data.FighterDataMap.Values.Where(row => row.mType <= EFighterType.RepairWorker))
        {
            Require(guard.mBuildTime > 0, guard, "a build of 0 seconds never ends");
        }
    }

    // The most that a player has reason to save up is the price of a whole level of the ship.
    private void CheckBank()
    {
        // Adds up one level across the six systems, since rows of the same number belong to the
        // same ship level.
        foreach (var level in ShipUpgrades.GroupBy(row => row.ID))
        {
            var savings = level.Sum(row => (double)row.mCoinPrice);
            // The rate is for each 1000 coins: savings of 50,000 at a rate of 0.2 and an ad ratio
            // of 2 earn 50 * 0.2 * 2 = 20 a second.
            var interest = savings / 1000 * Global.mBankProfitPerSecPerKiloCoins * Global.mBankProfitAdRatio;
            // Counts only planets that technology has unlocked by this level, each with the second
            // entry of its population list.
            var people = Planets.Where(planet => LevelOfPlanet(planet.ID) <= level.Key)
                .Sum(planet => planet.mLevelPopulation[1]);
            if (interest > people * Global.mCoinProducePerPersonPerSecond)
            {
                // Stops at the first level that fails, so that one bad rate gives one message.
                Require(false, Global, $"at level {level.Key} the bank pays more than the planets do");
                return;
            }
        }
    }
}
