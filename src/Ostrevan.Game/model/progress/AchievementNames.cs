/*
 * Builds arrays of achievement names by joining a prefix with numbers, for use with
 * AchievementMgr.SetAchievementCounters. The results must match the table's reference names
 * exactly, since unmatched ones are ignored.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The reference names of the achievement table, in series that share one counter.</summary>
public static class AchievementNames
{
    public static readonly string[] Coin = Series("Coin", Enumerable.Range(1, 14));
    /// <summary>
    /// The second argument of Range is a count, not the end: this gives LoginDay2 to LoginDay15.
    /// </summary>
    public static readonly string[] LoginDay = Series("LoginDay", Enumerable.Range(2, 14));

    public static readonly string[] ManufactureCount =
        Series("ManufactureCount", [2, 5, 10, 15, 20, 30, 40, 60, 80, 100, 150, 200]);

    public static readonly string[] MaxLevelPlanet = Series("MaxLevelPlanet", [2, 5, 10, 15, 20]);
    public static readonly string[] PlanetOccupy = Series("PlanetOccupy", [2, 5, 10, 15, 20]);
    public static readonly string[] Population = Series("Population", Enumerable.Range(1, 20));
    /// <summary>
    /// Runs from SpaceshipLevel_2 to SpaceshipLevel_20.
    /// </summary>
    public static readonly string[] SpaceshipLevel = Series("SpaceshipLevel_", Enumerable.Range(2, 19));

    public static readonly string[] TransactionCount =
        Series("TransactionCount", [10, 30, 50, 70, 100, 150, 200, 300, 400, 500]);

    private static string[] Series(string prefix, IEnumerable<int> numbers) => [.. numbers.Select(n => prefix + n)];
}
