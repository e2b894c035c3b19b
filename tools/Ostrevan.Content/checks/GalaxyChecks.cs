/*
 * Checks the planets, the order in which technology levels unlock them, and the buffs. Run first
 * counts the kinds of planet that must occur once, then checks each planet, each pair of
 * neighbouring levels and each buff. Faults are reported against a row where there is one, and
 * against the table's name where a count is wrong.
 */
namespace Ostrevan.Content;

/// <summary>Every planet can be reached and has what its kind needs; buffs do what they say.</summary>
public sealed class GalaxyChecks(TableSet tables) : CampaignChecks(tables)
{
    private const uint BattleLevel = 6;

    // Only at one half do the time shown (t - p t) and the time counted down (p t) agree.
    private const float TimeBuffParam = 0.5f;

    /// <summary>
    /// Kinds of which there must be exactly one planet; both a missing and a second one are faults.
    /// </summary>
    private static readonly EPlanetType[] sSingleKinds =
        [EPlanetType.Task, EPlanetType.Bank, EPlanetType.RegularReward, EPlanetType.Battle, EPlanetType.Vestige];

    public override void Run()
    {
        foreach (var kind in sSingleKinds)
        {
            Tables.Require(Planets.Count(planet => planet.mType == kind) == 1, "Planet", $"one planet must be {kind}");
        }

        foreach (var planet in Planets)
        {
            CheckPlanet(planet);
        }

        // Pairs each level with the next, 1 with 2, 2 with 3. LevelOfPlanet takes the first level
        // whose limit reaches the planet, so limits of 4, 7 and 10 put planet 5 at level 2; a
        // limit that fell again would make that answer misleading.
        foreach (var (lower, higher) in Data.ShipTechLevelDataMap.Values.Zip(Data.ShipTechLevelDataMap.Values.Skip(1)))
        {
            Require(
                higher.mUnlockPlanet >= lower.mUnlockPlanet && higher.mUnlockItem >= lower.mUnlockItem,
                higher,
                "a level cannot unlock less than the one before it");
        }

        foreach (var buff in Data.BuffDataMap.Values)
        {
            CheckBuff(buff);
        }
    }

    private void CheckPlanet(PlanetData planet)
    {
        var level = LevelOfPlanet(planet.ID);
        Require(level != Never, planet, "no technology level unlocks this planet");
        Require(
            planet.mType != EPlanetType.Battle || level == BattleLevel,
            planet,
            $"the Battle planet must come with technology level {BattleLevel}");
        // Applies to all kinds of planet, unlike the occupation and upgrade times, which only
        // Normal planets need.
        Require(planet.mExploreTime > 0 && planet.mTransactionTime > 0, planet, "a countdown of 0 seconds never ends");
        Require(
            Tables.FindString($"PlanetName{planet.ID}") != null && Tables.FindString($"PlanetDesc{planet.ID}") != null,
            planet,
            $"the strings PlanetName{planet.ID} and PlanetDesc{planet.ID} are needed");
        // Comparing two conditions checks both directions: a MiniGame planet without a game fails,
        // and so does any other planet with one.
        Require(
            (planet.mType == EPlanetType.MiniGame) == (planet.mMiniGameType != EMiniGameType.None),
            planet,
            "a MiniGame planet, and no other, names a mini-game");
        // The first place decides whether a planet sells goods; 0 there counts as selling none.
        Require(
            (planet.mType == EPlanetType.Alien) == (planet.mSellItems[0] != 0),
            planet,
            "an Alien planet, and no other, sells goods");
        if (planet.mType == EPlanetType.Normal)
        {
            var levels = Global.mPlanetMaxLevel;
            // A planet starts at its first level, so 5 levels need 4 upgrade times but 5
            // populations. Positive entries are counted wherever they stand in the array.
            Require(
                planet.mOccupyTime > 0 && planet.mUpgradeTime.Count(time => time > 0) >= levels - 1,
                planet,
                "a countdown of 0 seconds never ends");
            Require(
                planet.mMaxHP > 0 && planet.mLevelPopulation.Count(people => people > 0) >= levels,
                planet,
                "a Normal planet needs hit points and a population for each level");
        }
    }

    private void CheckBuff(BuffData buff)
    {
        // Relies on the order of the enum: kinds declared before PlanetTransactionTime are
        // refused.
        Require(buff.mBuffType >= EBuffType.PlanetTransactionTime, buff, $"a {buff.mBuffType} buff has no effect");
        // Only the first row of a kind equals itself here, so the fault lands on the later
        // duplicates.
        Require(
            buff == Data.BuffDataMap.Values.First(other => other.mBuffType == buff.mBuffType),
            buff,
            $"there is already a {buff.mBuffType} buff");
        // PlanetHangUpStarCoin is the one accepted kind whose parameter is free.
        Require(
            buff.mBuffType == EBuffType.PlanetHangUpStarCoin || buff.mParam == TimeBuffParam,
            buff,
            "a time buff must have the parameter 0.5");
    }
}
