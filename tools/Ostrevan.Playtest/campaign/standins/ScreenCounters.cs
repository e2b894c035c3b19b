/*
 * Copies the current totals of the player, the ship, the planets and the manufacture into the
 * achievement manager, each under its achievement name. The values are those at the moment of the
 * call, so Count has to run again after they change.
 */
namespace Ostrevan.Playtest;

/// <summary>Sets the achievement counters that the screens set when there are screens.</summary>
public static class ScreenCounters
{
    public static void Count()
    {
        var achievements = AchievementMgr.Instance;
        achievements.SetAchievementCounters(AchievementNames.Coin, Player.Instance.Coin);
        achievements.SetAchievementCounters(AchievementNames.Population, Player.Instance.TotalPopulation);
        achievements.SetAchievementCounters(AchievementNames.SpaceshipLevel, Bridge.Ship.ShipSystemMinLevel);
        achievements.SetAchievementCounters(AchievementNames.PlanetOccupy, PlanetMgr.Instance.OccupiedPlanetCount);
        achievements.SetAchievementCounters(AchievementNames.MaxLevelPlanet, PlanetMgr.Instance.MaxLevelPlanetCount);
        achievements.SetAchievementCounters(
            AchievementNames.ManufactureCount, ManufactureMgr.Instance.TotalProducedCountSum);
    }
}
