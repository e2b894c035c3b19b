using Work = System.Threading.Tasks.Task;

namespace Ostrevan.Game.DataSaver;

/// <summary>The save store: the pages of the open slot and one global page. Used from the main thread.</summary>
public sealed partial class SaveDataMgr : Component
{
    private const string mGlobalDataPageName = "GlobalDataPage";

    private static SaveDataMgr? mInstance;

    public string[] m_DataPageNames = [.. SavePages.OfSlot];
    public float m_AutoSaveInterval = 50;

    private readonly Dictionary<string, DataPage> mDataPageDic = [];

    // Pages of closed slots whose write is queued or failed: a failed one is tried again, and each serves if its slot is
    // reopened.
    private readonly List<DataPage> mUnwrittenPages = [];

    private DataPage? mGlobalDataPage;
    private int mCurSlotIndex;
    private Work? mQueuedWrites;
    private int mQueuedCount;

    public static string SavePath { get; private set; } = "";

    /// <summary>The writes queued for the worker so far in this run, and whether one of them is not yet on disk.</summary>
    public static (int Queued, bool IsWriting) Writes =>
        (mInstance?.mQueuedCount ?? 0, mInstance?.mQueuedWrites is { IsCompleted: false });

    public static void LoadGlobal()
    {
        if (mInstance != null)
        {
            mInstance.mGlobalDataPage ??= new DataPage(mGlobalDataPageName, DataPage.GlobalSlotIndex);
        }
    }

    public static void LoadAll(int slot)
    {
        if (mInstance == null)
        {
            return;
        }

        if (mInstance.mDataPageDic.Count > 0)
        {
            Log.Warning("SaveDataMgr.LoadAll:Already called, data page count > 0");
        }
        else if (slot < 0)
        {
            Log.Warning("SaveDataMgr.LoadAll:slot can't be < 0");
        }
        else
        {
            // A slot that was closed in this run is kept whole, as new as its files or newer, and is served from
            // memory: coming back to it neither reads the disk nor waits for the write of leaving it. Otherwise the
            // files are read only once every queued write is on disk, and a page that went there is read anew.
            if (!mInstance.KeepsWhole(slot))
            {
                mInstance.mQueuedWrites?.Wait();
                mInstance.mUnwrittenPages.RemoveAll(page => !page.mDirty);
                DataPage.FinishMoves($"{SavePath}/{slot}");
            }

            mInstance.mCurSlotIndex = slot;
            Array.ForEach(mInstance.m_DataPageNames, mInstance.AddDataPage);
        }
    }

    /// <summary>
    /// Closes the slot. Its pages go to disk on the worker, so that leaving the galaxy does not wait for the disk, and
    /// are kept until the slot is opened again: a write that is still queued or that failed is then found here.
    /// </summary>
    public static void UnloadAll()
    {
        if (mInstance != null)
        {
            var pages = mInstance.SlotPages();
            mInstance.QueueSave(pages);
            mInstance.mUnwrittenPages.Clear();
            mInstance.mUnwrittenPages.AddRange(pages);
            mInstance.mDataPageDic.Clear();
        }
    }

    public static bool HasPage(string pageName) => mInstance?.mDataPageDic.ContainsKey(pageName) ?? false;

    public static void SavePage(string pageName) => FindPage(pageName, nameof(SavePage))?.Save();

    /// <summary>Writes the page on the worker, soon and by itself, without waiting for the next automatic save.</summary>
    public static void SavePageAsync(string pageName)
    {
        if (FindPage(pageName, nameof(SavePageAsync)) is { } page)
        {
            mInstance!.QueueSave([page]);
        }
    }

    public static void SaveAll() => Save(mInstance?.SlotPages() ?? []);

    public static void SaveGlobal() => mInstance?.mGlobalDataPage?.Save();

    public static void SaveAllAsync() => mInstance?.QueueSave(mInstance.SlotPages());

    public static void SaveGlobalAsync()
    {
        if (mInstance?.mGlobalDataPage is { } page)
        {
            mInstance.QueueSave([page]);
        }
    }

    public static void DeleteOne(string pageName, string key, bool forceSave = false) =>
        FindPage(pageName, nameof(DeleteOne))?.DeleteKey(key, forceSave);

    public static void DeleteGlobalOne(string key, bool forceSave = false) =>
        FindGlobalPage("SaveDataMgr.DeleteGlobalOne: mGlobalDataPage==null")?.DeleteKey(key, forceSave);

    public static void DeleteAll()
    {
        foreach (var pageName in mInstance?.mDataPageDic.Keys.ToArray() ?? [])
        {
            DeleteDataPage(pageName);
        }
    }

    public static void DeleteDataPage(string pageName)
    {
        FindPage(pageName, nameof(DeleteDataPage))?.DeleteAll();
        mInstance?.mDataPageDic.Remove(pageName);
    }

    public static void DeleteGlobal()
    {
        mInstance?.mGlobalDataPage?.DeleteAll();
        mInstance?.mGlobalDataPage = null;
    }

    protected override void OnCreate()
    {
        SavePath = Application.DataFolder + "/SaveData";
        Directory.CreateDirectory(SavePath);
        mInstance = this;
        LoadGlobal();
    }

    protected override void OnStart() => Run(_AutoSave());

    protected override void OnPause(bool paused)
    {
        // On the worker, like the automatic save: the last frame before the pause does not wait for the disk.
        if (paused)
        {
            Log.Info("SaveDataMgr: saving because the application is paused");
            SaveAllAsync();
            SaveGlobalAsync();
        }
    }

    protected override void OnDestroy()
    {
        mQueuedWrites?.Wait();
        mGlobalDataPage?.Save();
        Save(SlotPages());
        mInstance = null;
    }

    // An older snapshot that the worker is still writing would otherwise land on the file after this newer state.
    private static void Save(DataPage[] pages)
    {
        mInstance?.mQueuedWrites?.Wait();
        DataPage.WriteTogether([.. pages.Select(page => (page, page.TakeSnapshot()))]);
    }

    private static DataPage? FindPage(string pageName, string operation)
    {
        DataPage? page = null;
        if (mInstance != null && !mInstance.mDataPageDic.TryGetValue(pageName, out page))
        {
            Log.Error($"SaveDataMgr.{operation} no data page named:{pageName}");
        }

        return page;
    }

    private static DataPage? FindGlobalPage(string error = "SaveDataMgr.mGlobalDataPage==null")
    {
        if (mInstance is { mGlobalDataPage: null })
        {
            Log.Error(error);
        }

        return mInstance?.mGlobalDataPage;
    }

    private void AddDataPage(string pageName)
    {
        if (mDataPageDic.ContainsKey(pageName))
        {
            Log.Error($"SaveDataMgr.AddDataPage file name exist:{pageName}");
            return;
        }

        var page = mUnwrittenPages.Find(kept => kept.mName == pageName && kept.mDataSlotIndex == mCurSlotIndex)
            ?? new DataPage(pageName, mCurSlotIndex);
        mUnwrittenPages.Remove(page);
        mDataPageDic.Add(pageName, page);
    }

    private DataPage[] SlotPages() => [.. mDataPageDic.Values, .. mUnwrittenPages];

    private bool KeepsWhole(int slot) => Array.TrueForAll(
        m_DataPageNames,
        name => mUnwrittenPages.Exists(page => page.mName == name && page.mDataSlotIndex == slot));

    // The pages and their states are taken here, on the main thread: the worker sees neither the page map nor a page
    // in the middle of a change.
    private void QueueSave(DataPage[] pages)
    {
        (DataPage Page, DataPage.Snapshot? State)[] snapshots =
            [.. pages.Select(page => (page, page.TakeSnapshot())).Where(snapshot => snapshot.Item2 != null)];
        if (snapshots.Length > 0)
        {
            mQueuedCount++;
            mQueuedWrites = (mQueuedWrites ?? Work.CompletedTask).ContinueWith(
                _ => DataPage.WriteTogether(snapshots),
                System.Threading.Tasks.TaskScheduler.Default);
        }
    }

    private IEnumerable<Wait> _AutoSave()
    {
        while (true)
        {
            yield return Wait.Seconds(m_AutoSaveInterval);
            SaveAllAsync();
            SaveGlobalAsync();
        }
    }
}
