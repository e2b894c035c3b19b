/*
 * Keeps a set of lasting task facts in memory and mirrors it to a save page. Load replaces the set
 * with the stored one, Push and Remove call Save only when the set really changed, and HasEvent
 * answers from memory. An entry is the event name and its parameter run together, such as
 * "ExplorationDone12".
 */
namespace Ostrevan.Game.GameData;

/// <summary>The task events that stay true once they have happened, so that later tasks can count them.</summary>
public static class TaskEventHistory
{
    private const string DataPageName = SavePages.TaskEvents;
    private const string GroupKey = "EventGroup";
    private const int EventCountPerGroup = 100;

    private static readonly HashSet<string> Recorded = [];

    public static bool IsHistoricalEvent(string eventName) => eventName
        is TaskEvents.ExplorationDone
        or TaskEvents.OccupancyDone
        or TaskEvents.PlanetUpgradeDone
        or TaskEvents.PlayerLevelChanged
        or TaskEvents.SpaceshipUpgradeDone
        or TaskEvents.TaskDone;

    public static bool HasEvent(string eventName, string eventParam) => Recorded.Contains(eventName + eventParam);

    public static void Push(string eventName, string eventParam)
    {
        if (IsHistoricalEvent(eventName) && Recorded.Add(eventName + eventParam))
        {
            Save();
        }
    }

    public static void Remove(string eventName, string eventParam)
    {
        if (Recorded.Remove(eventName + eventParam))
        {
            Save();
        }
    }

    public static void Load()
    {
        Recorded.Clear();
        // Reading stops at the first empty group, so groups must be numbered without gaps. Entries
        // must hold no comma, because it separates them inside a group.
        for (int group = 0; ReadGroup(group) is { Length: > 0 } texts; group++)
        {
            Recorded.UnionWith(texts.Split(','));
        }
    }

    public static void Save()
    {
        // An empty history still stores one empty group, because a page without items keeps its old file.
        int group = 0;
        foreach (string[] texts in Recorded.Chunk(EventCountPerGroup).DefaultIfEmpty([]))
        {
            SaveDataMgr.SetString(DataPageName, GroupKey + group++, string.Join(',', texts));
        }

        // Deletes groups left from a longer history, which Load would otherwise read back: when
        // 201 entries shrink to 200, groups 0 and 1 are rewritten and group 2 goes.
        while (ReadGroup(group).Length > 0)
        {
            SaveDataMgr.DeleteOne(DataPageName, GroupKey + group++);
        }

        SaveDataMgr.SavePageAsync(DataPageName);
    }

    private static string ReadGroup(int group) => SaveDataMgr.GetString(DataPageName, GroupKey + group, "");
}
