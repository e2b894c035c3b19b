/*
 * Checks the fixed facts that the tutorial depends on: the kinds of the first four planets, what
 * two of them sell, the first unlock and the first task step. CheckPurse then adds up what a
 * player can spend on those planets and compares it with the starting diamonds and coins. The rows
 * are fetched by number or position, so the numbering that RowChecks asks for must hold.
 */
namespace Ostrevan.Content;

/// <summary>The tutorial names its planets, its good and its task by number, and counts on the starting purse.</summary>
public sealed class OpeningChecks(TableSet tables) : CampaignChecks(tables)
{
    private const int BankruptBelow = 600;
    private const int LeastDiamondPrice = 2;

    public override void Run()
    {
        // Position stands for number here: planets[0] is planet 1 only while the rows run from 1
        // without gaps.
        var planets = Planets.Take(4).ToArray();
        foreach (var planet in planets)
        {
            var type = planet.ID is 1 or 3 ? EPlanetType.Alien : EPlanetType.Normal;
            Require(planet.mType == type, planet, $"the tutorial needs planet {planet.ID} to be {type}");
        }

        var technology = Data.ShipTechLevelDataMap[1];
        Require(technology.mUnlockPlanet == 4, technology, "technology level 1 must unlock planets 1 to 4");
        Require(planets[0].mSellItems[0] == 1, planets[0], "planet 1 must sell item 1 first");
        Require(!planets[2].mSellItems.Contains((ushort)1), planets[2], "planet 3 buys item 1, so it cannot sell it");

        var delivery = Data.TaskStepDataMap[1];
        // The parameter joins planet and item with a bar: planet 3, item 1.
        Require(
            delivery is { mFinishEventName: TaskEvents.DeliveryDone, mFinishEventParam: "3|1" },
            delivery,
            "step 1 must be the delivery of item 1 to planet 3");
        CheckPurse(planets);
    }

    private void CheckPurse(PlanetData[] planets)
    {
        // The seven waits counted as paid away with diamonds: four explorations, one occupation,
        // one transaction and one technology upgrade.
        int[] countdowns =
        [
            .. planets.Select(planet => planet.mExploreTime),
            planets[1].mOccupyTime,
            planets[2].mTransactionTime,
            Data.ShipTechLevelDataMap[1].mUpgradeTime,
        ];
        // Priced by the minute with a minimum for each wait: at 1 diamond a minute, 300 seconds
        // cost 5, but 90 seconds cost 2, not 1.5.
        var diamonds = countdowns.Sum(time => Math.Max(LeastDiamondPrice, time / 60f * Global.mDiamondForTimePrice));
        Require(Global.mInitDiamond >= diamonds, Global, $"the tutorial can spend {diamonds:0} diamonds");

        // Goods count towards the player's worth at their price, so only the planets can lower it.
        var dearest = Data.DifficultyRatioDataMap.Values.Max(difficulty => difficulty.mCostRatio);
        // Uses the highest cost ratio, so the other difficulties pass too: with 2000 coins, costs
        // of 900 and a ratio of 1.5, 1350 are spent and 650 stay, above the limit of 600.
        var spent = dearest * planets.Sum(planet => (long)planet.mExploreCoinCost + planet.mOccupyCoinCost);
        Require(
            Global.mInitCoins - spent >= BankruptBelow,
            Global,
            $"the tutorial can spend {spent:0} coins and must leave {BankruptBelow}");
    }
}
