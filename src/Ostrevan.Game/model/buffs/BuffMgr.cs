/*
 * Runs the timed buffs: Activate adds a copy of a table row and passes its strength to
 * BuffCalculationMethod, UpdateBuff counts the copies down, and RemoveBuff resets the strength
 * when one ends. Saved buffs are not read on load but by RestoreOnce, at the first countdown or
 * activation. GameMgr relies on this: it pays the offline income first and only then calls
 * CompensateForOffline here. Until the restore, Save writes nothing.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The active buffs, at most one of each kind. Each is a copy of its row holding the seconds left.</summary>
public sealed class BuffMgr : IManager
{
    private const string DataPageName = SavePages.Buff;
    private const string CountKey = "buffCount";

    private static BuffMgr? mInstance;

    private readonly List<BuffData> mActive = [];
    private readonly Ticker mTimer = new(1);

    // Written now and then, like the other managers' clocks, so that a crash gives back no time.
    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);
    private bool mRestored;

    /// <summary>
    /// The index by kind allows one row per kind; a second row of the same kind makes ToDictionary
    /// throw, and the manager cannot be created.
    /// </summary>
    private BuffMgr() => LoadAllBuff();

    public static BuffMgr Instance => mInstance ?? Managers.Open(out mInstance, new BuffMgr());

    /// <summary>The active buffs in order of activation.</summary>
    public IReadOnlyList<BuffData> BuffDataList => mActive;

    public IReadOnlyDictionary<uint, BuffData> AllBuffByIdDic => StaticDataMgr.Instance.BuffDataMap;

    public IReadOnlyDictionary<EBuffType, BuffData> AllBuffDic { get; private set; } =
        new Dictionary<EBuffType, BuffData>();

    /// <summary>Indexes the buff table by kind; by ID it is the table itself.</summary>
    public void LoadAllBuff() =>
        AllBuffDic = StaticDataMgr.Instance.BuffDataMap.Values.ToDictionary(row => row.mBuffType);

    /// <summary>
    /// The countdown changes mDuration, so it must work on a copy; on the table's own row it would
    /// shorten later activations. A field added to BuffData has to be added here too.
    /// </summary>
    public static BuffData CopyBuffData(BuffData buffData) => new()
    {
        ID = buffData.ID,
        mBuffType = buffData.mBuffType,
        mBuffCalculationType = buffData.mBuffCalculationType,
        mBuffRefName = buffData.mBuffRefName,
        mBuffRefDes = buffData.mBuffRefDes,
        mIconName = buffData.mIconName,
        mDuration = buffData.mDuration,
        mParam = buffData.mParam,
    };

    // Saved buffs come back after the income of the time away has been paid, which they must not raise.
    void IManager.Load() => mRestored = false;

    public void Save()
    {
        // Before the restore mActive lacks the saved buffs, and writing it would replace them with
        // an incomplete list.
        if (!mRestored)
        {
            return;
        }

        SaveDataMgr.SetInt(DataPageName, CountKey, mActive.Count);
        // Entries from an earlier, longer list may stay in the page. They are not read back,
        // because RestoreOnce stops at the saved count.
        foreach (var (index, buff) in mActive.Index())
        {
            SaveDataMgr.SetString(DataPageName, $"{index}", $"{buff.mBuffType}|{buff.mDuration}");
        }
    }

    public void Update()
    {
        if (mTimer.Exceeded())
        {
            UpdateBuff(1);
        }

        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    public void CompensateForOffline(long offlineSeconds)
    {
        Log.Info($"offlineSeconds : {offlineSeconds}");
        // An absence too long for an int is capped at its maximum instead of wrapping to a
        // negative number, which would lengthen the buffs.
        UpdateBuff(int.CreateSaturating(offlineSeconds));
        Save();
    }

    public void OnDestroy()
    {
        mActive.Clear();
        // The strengths live in another singleton that survives this manager, so they are reset
        // here, or the next game would start with them. Nothing is saved at this point; GameMgr
        // saves before it destroys the managers.
        foreach (var type in Enum.GetValues<EBuffType>())
        {
            BuffCalculationMethod.Instance.RecoveryInitialValue(type);
        }

        mInstance = null;
    }

    /// <summary>
    /// Gives the table's row, whose mDuration is the full length, not the active copy with the
    /// seconds left.
    /// </summary>
    public BuffData? GetBuffData(ushort id) => AllBuffByIdDic.GetValueOrDefault(id);

    public BuffData? AddBuff(ushort id)
    {
        Log.Info($"开始 AddBuff id = {id}");
        return Activate(GetBuffData(id), duration: 0, offlineSeconds: 0);
    }

    /// <summary>Activates the kind for the duration (0 for its row's own), less the seconds already gone.</summary>
    public BuffData? AddBuff(EBuffType buffType, int duration = 0, long offlineSeconds = 0)
    {
        Log.Info($"开始 AddBuff type = {buffType}时间：{duration}");
        return Activate(AllBuffDic.GetValueOrDefault(buffType), duration, offlineSeconds);
    }

    public void RemoveBuff(EBuffType buffType)
    {
        if (mActive.RemoveAll(buff => buff.mBuffType == buffType) > 0)
        {
            Log.Info($"RemoveBuff {buffType}");
            BuffCalculationMethod.Instance.RecoveryInitialValue(buffType);
            Save();
        }
    }

    /// <summary>Counts every active buff down by that many seconds.</summary>
    public void UpdateBuff(int timer)
    {
        RestoreOnce();
        foreach (var buff in mActive)
        {
            buff.mDuration -= timer;
        }

        // RemoveBuff changes mActive, which a foreach would not survive, so the search starts
        // again after each removal. It ends because each pass removes the kind it found. A buff
        // with 30 seconds left after 45 away stands at -15 and goes here.
        while (mActive.Find(buff => buff.mDuration <= 0) is { } ended)
        {
            RemoveBuff(ended.mBuffType);
        }
    }

    private BuffData? Activate(BuffData? row, int duration, long offlineSeconds)
    {
        if (row is null)
        {
            return null;
        }

        // A duration of 600 with 200 seconds gone leaves 400. When nothing is left, the call
        // returns null and an active buff of that kind stays as it was.
        long secondsLeft = (duration == 0 ? row.mDuration : duration) - offlineSeconds;
        if (secondsLeft <= 0)
        {
            return null;
        }

        // The saved buffs must be back before the new one joins: a later restore would replace it
        // with a saved one of its kind, and Save would still refuse to write.
        RestoreOnce();
        var buff = CopyBuffData(row);
        buff.mDuration = int.CreateSaturating(secondsLeft);
        Log.Info($"成功 AddBuff buffType = {row.mBuffType}");
        // A new buff replaces the running one of its kind, even if that had more time left; the
        // seconds do not add up.
        mActive.RemoveAll(older => older.mBuffType == row.mBuffType);
        mActive.Add(buff);
        BuffCalculationMethod.Instance.AllBuffCalculationMethod(buff);
        Save();
        return buff;
    }

    private void RestoreOnce()
    {
        if (mRestored)
        {
            return;
        }

        // Set before the loop because AddBuff calls back into this method through Activate, which
        // would otherwise recurse without end.
        mRestored = true;
        int count = SaveDataMgr.GetInt(DataPageName, CountKey);
        Log.Info($"获取玩家身上的buff数量 = {count}");
        // The spread reads all entries at once, before the AddBuff calls below save and so rewrite
        // the count and entries.
        string[] entries = [.. Enumerable.Range(0, count).Select(i => SaveDataMgr.GetString(DataPageName, $"{i}", ""))];
        foreach (string entry in entries)
        {
            // Malformed entries are skipped. Zero seconds must be refused here, since AddBuff
            // takes a duration of 0 as the row's full length and would renew a spent buff.
            if (entry.Split('|') is [var kind, var time]
                && Enum.TryParse(kind, out EBuffType type)
                && int.TryParse(time, out int seconds)
                && seconds > 0)
            {
                Log.Info($"AddBuff = {count}");
                AddBuff(type, seconds);
            }
        }
    }
}
