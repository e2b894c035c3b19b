/*
 * Creates an Achievement for each table row and passes calls on to it by reference name. Game code
 * reports progress here, and the Achievement decides whether it counts, saves itself and fires the
 * events. Names without a row are dropped silently through the null-conditional calls.
 */
namespace Ostrevan.Game.GameData;

/// <summary>All achievements, addressed by their reference names. Unknown names are ignored.</summary>
public sealed class AchievementMgr : IManager
{
    private static AchievementMgr? mInstance;

    private readonly OrderedDictionary<string, Achievement> mAchievementNameDic = [];

    private AchievementMgr()
    {
    }

    public static AchievementMgr Instance => mInstance ?? Managers.Open(out mInstance, new AchievementMgr());

    /// <summary>
    /// A new list at each read, though the achievements in it are the live ones.
    /// </summary>
    public List<Achievement> AchievementList => [.. mAchievementNameDic.Values];

    /// <summary>
    /// Counts goals whose reward is still waiting. Those already paid have moved on to Awarded.
    /// </summary>
    public int CanAwardAchievementCount =>
        mAchievementNameDic.Values.Count(achievement => achievement.State == EAchievementState.Achieved);

    void IManager.Load()
    {
        foreach (var row in StaticDataMgr.Instance.AchievementDataMap.Values)
        {
            // If two rows share a name, the later one replaces the earlier without an error.
            mAchievementNameDic[row.mRefName] = new Achievement(row);
        }
    }

    public void Save()
    {
        foreach (var achievement in mAchievementNameDic.Values)
        {
            achievement.Save();
        }
    }

    public void OnDestroy() => mInstance = null;

    public Achievement? GetAchievement(string refAchvName) => mAchievementNameDic.GetValueOrDefault(refAchvName);

    public void SetAchieved(string refAchvName) => GetAchievement(refAchvName)?.SetAchieved();

    public void IncreaseAchievementCounter(string refAchvName, int addValue) =>
        GetAchievement(refAchvName)?.IncreaseCounter(addValue);

    public void SetAchievementCounter(string refAchvName, long count) => GetAchievement(refAchvName)?.SetCounter(count);

    /// <summary>Sets the counters of a whole series from <see cref="AchievementNames"/>.</summary>
    public void SetAchievementCounters(string[] refAchvNames, long count)
    {
        // Each goal limits the count to its own target: if the targets are 2, 5 and 10, a count of
        // 6 completes the first two and leaves the third at 6.
        foreach (string name in refAchvNames)
        {
            SetAchievementCounter(name, count);
        }
    }

    public void ResetAchievementCounter(string refAchvName) => GetAchievement(refAchvName)?.ResetrCounter();
}
