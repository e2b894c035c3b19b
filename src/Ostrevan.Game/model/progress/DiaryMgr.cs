/*
 * Holds the diary pages by ID and finds them by state. UnlockNewDiary receives the event, splits
 * its text into IDs and unlocks each page, while the Diary itself saves and announces the change.
 * The handler is added on construction and must be removed in OnDestroy, or a discarded instance
 * would go on receiving events.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The diary's pages, which the story unlocks through an event.</summary>
public sealed class DiaryMgr : IManager
{
    private static DiaryMgr? mInstance;

    /// <summary>
    /// Sorted by ID, which is what first and last mean in the queries below.
    /// </summary>
    private readonly SortedList<uint, Diary> mDiaryDic = [];

    private DiaryMgr() => EventMgr.AddEventHandler(Events.UnlockNewDiary, UnlockNewDiary);

    public static DiaryMgr Instance => mInstance ?? Managers.Open(out mInstance, new DiaryMgr());

    public void Load()
    {
        // Lets Load run again, since Add throws on an ID that is already present.
        mDiaryDic.Clear();
        foreach (var row in StaticDataMgr.Instance.DiaryDataMap.Values)
        {
            mDiaryDic.Add(row.ID, new Diary(row));
        }
    }

    public void Save()
    {
        foreach (var diary in mDiaryDic.Values)
        {
            diary.Save();
        }
    }

    public void OnDestroy()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.UnlockNewDiary, UnlockNewDiary);
    }

    /// <summary>Unlocks the pages whose IDs the text joins with "|".</summary>
    public void UnlockNewDiary(object? param)
    {
        string errorPrefix = $"UnlockNewDiary:{param}|";
        if (param is not string { Length: > 0 } ids)
        {
            Log.Error($"{errorPrefix}the parameter names no page");
            return;
        }

        // The text "3|4" unlocks pages 3 and 4. An ID without a page is logged and the others
        // still go through.
        foreach (ushort id in NumberList.Parse<ushort>(ids, errorPrefix, separator: '|'))
        {
            Find(id, nameof(UnlockNewDiary))?.Unlock();
        }
    }

    public Diary? GetDiary(uint diaryID) => Find(diaryID, nameof(GetDiary));

    public Diary? GetFirstUnlockedDiary() =>
        mDiaryDic.Values.FirstOrDefault(diary => diary.State == EDiaryState.Unlocked);

    public Diary? GetLastPrizedDiary() => mDiaryDic.Values.LastOrDefault(diary => diary.State == EDiaryState.Prized);

    /// <summary>
    /// Gives the page with the highest ID that is not locked, whether or not its reward was taken.
    /// </summary>
    public Diary? GetLastPrizedOrUnlockedDiary() =>
        mDiaryDic.Values.LastOrDefault(diary => diary.State != EDiaryState.Locked);

    private Diary? Find(uint id, string operation)
    {
        if (!mDiaryDic.TryGetValue(id, out var diary))
        {
            Log.Error($"{operation} mDiaryDic doesn't have a diary :{id}");
        }

        return diary;
    }
}
