using System.Text;

namespace Ostrevan.Game.DataSaver;

public sealed partial class SaveDataMgr
{
    /// <summary>A named map of typed values that is kept in one file. It may be saved from any thread.</summary>
    public sealed class DataPage
    {
        public const int GlobalSlotIndex = -1;

        // Beside the pages of a folder while the new files of one write are being moved into their places.
        private const string MoveListName = "moves.list";

        // Ends the name of a page's new file while it waits for the others of its write.
        private const string MovingSuffix = ".next";

        // Also the lock for the items and the changed mark.
        private readonly Dictionary<string, DataItem> mDataItemDic = [];

        // Held while a snapshot goes to disk.
        private readonly Lock mSaveLock = new();

        // Snapshots are numbered as they are taken; one older than what is on disk, or than a deletion, is dropped.
        private long mTakenSnapshots;
        private long mWrittenSnapshot;

        // The file holds bytes that did not become items, which the next write would destroy.
        private bool mHasUnreadData;

        public DataPage(string pageName, int slotIndex)
        {
            mName = pageName;
            mDataSlotIndex = slotIndex;
            var folder = slotIndex == GlobalSlotIndex ? SavePath : $"{SavePath}/{slotIndex}";
            FileFullPath = $"{folder}/{pageName}.sv";
            Load();
        }

        public string mName { get; }

        public int mDataSlotIndex { get; }

        public bool mLoaded { get; private set; }

        public bool mDirty { get; private set; }

        public string FileFullPath { get; }

        public void Set<T>(string key, T value, bool forceSave)
            where T : notnull
        {
            lock (mDataItemDic)
            {
                if (!mDataItemDic.TryGetValue(key, out var item))
                {
                    mDataItemDic.Add(key, DataItem.Create(key, value));
                    mDirty = true;
                }
                else if (item.mValue is not T old)
                {
                    throw new InvalidCastException($"{key} of page {mName} holds a value of type {item.mType}");
                }
                else if (value is float.NaN or double.NaN || !EqualityComparer<T>.Default.Equals(old, value))
                {
                    item.SetValue(value);
                    mDirty = true;
                }
            }

            if (forceSave)
            {
                Save();
            }
        }

        public T Get<T>(string key, T defaltValue)
        {
            // Only the main thread changes items, so it may read them without the lock.
            if (!mDataItemDic.TryGetValue(key, out var item))
            {
                return defaltValue;
            }

            if (item.mValue is T value)
            {
                return value;
            }

            Log.Error($"DataItem type is not {DataItem.TagOf(typeof(T)).ToString().ToLowerInvariant()} for key: {key}");
            return defaltValue;
        }

        public void DeleteKey(string key, bool forceSave)
        {
            lock (mDataItemDic)
            {
                if (!mDataItemDic.Remove(key))
                {
                    return;
                }

                mDirty = true;
            }

            if (forceSave)
            {
                Save();
            }
        }

        public void DeleteAll()
        {
            lock (mSaveLock)
            {
                lock (mDataItemDic)
                {
                    mDataItemDic.Clear();

                    // A write that is still queued must find nothing to do.
                    mDirty = false;
                    mWrittenSnapshot = mTakenSnapshots;
                }

                try
                {
                    // Also a new file that an interrupted write left, which would otherwise revive the page.
                    File.Delete(FileFullPath + MovingSuffix);
                    File.Delete(FileFullPath);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    // A slot that was never written has no folder; nothing can be done about the other causes.
                }
            }
        }

        /// <summary>Writes the file if the page has changed. After a failure it still counts as changed.</summary>
        public void Save() => Write(TakeSnapshot());

        /// <summary>
        /// The page's state for <see cref="Write"/>, or null when nothing changed. Taken on the main thread, between
        /// two changes, so that a page is never written with only some of the values of one change.
        /// </summary>
        public Snapshot? TakeSnapshot()
        {
            lock (mDataItemDic)
            {
                if (!mDirty)
                {
                    return null;
                }

                var buffer = new MemoryStream();
                using var writer = new BinaryWriter(buffer, Encoding.UTF8);
                writer.Write(mDataItemDic.Count);
                foreach (var item in mDataItemDic.Values)
                {
                    item.Write(writer);
                }

                mDirty = false;
                return new Snapshot(buffer.ToArray(), ++mTakenSnapshots);
            }
        }

        /// <summary>Puts a snapshot on disk, from any thread, unless a newer one is there already.</summary>
        public void Write(Snapshot? snapshot)
        {
            if (snapshot == null)
            {
                return;
            }

            lock (mSaveLock)
            {
                if (IsOutdated(snapshot))
                {
                    return;
                }

                try
                {
                    KeepUnreadData();
                    AtomicFile.Write(FileFullPath, snapshot.Bytes);
                    Written(snapshot);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Failed(error);
                }
            }
        }

        /// <summary>
        /// Puts the snapshots of several pages on disk, from any thread. The new files of a folder are all complete
        /// before a list names them and the first is moved into its place, and a start that finds the list finishes
        /// the moves (<see cref="FinishMoves"/>): after a crash the pages are all old or all new, and never hold one
        /// half of a trade without the other.
        /// </summary>
        public static void WriteTogether(IEnumerable<(DataPage Page, Snapshot? State)> snapshots)
        {
            var folders = snapshots.Where(write => write.State != null)
                .GroupBy(write => Path.GetDirectoryName(write.Page.FileFullPath)!);
            foreach (var folder in folders)
            {
                WriteFolder(folder.Key, [.. folder]);
            }
        }

        /// <summary>Finishes the moves of a write that a crash cut short; unlisted new files are left alone.</summary>
        public static void FinishMoves(string folder)
        {
            var list = Path.Combine(folder, MoveListName);
            try
            {
                if (!File.Exists(list))
                {
                    return;
                }

                foreach (var name in File.ReadAllLines(list).Where(name => name != ""))
                {
                    var path = Path.Combine(folder, Path.GetFileName(name));
                    if (File.Exists(path + MovingSuffix))
                    {
                        File.Move(path + MovingSuffix, path, overwrite: true);
                    }
                }

                File.Delete(list);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Failed to finish the moves of {list}| {error}");
            }
        }

        // Each page is locked only while its own file is written or moved, so that a forced write of one page on the
        // main thread never waits for the whole of an automatic save.
        private static void WriteFolder(string folder, (DataPage Page, Snapshot? State)[] writes)
        {
            if (writes is [var (alone, state)])
            {
                alone.Write(state);
                return;
            }

            var staged = writes.Where(write => write.Page.Stage(write.State!)).ToArray();
            var list = Path.Combine(folder, MoveListName);
            if (staged.Length == 0 || !WriteMoveList(list, staged))
            {
                return;
            }

            Array.ForEach(staged, write => write.Page.MoveIntoPlace(write.State!));
            try
            {
                File.Delete(list);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Failed to finish the moves of {list}| {error}");
            }
        }

        private static bool WriteMoveList(string list, (DataPage Page, Snapshot? State)[] staged)
        {
            try
            {
                var names = string.Join("\n", staged.Select(write => Path.GetFileName(write.Page.FileFullPath)));
                AtomicFile.Write(list, Encoding.UTF8.GetBytes(names));
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Without the list no new file may take its place: the pages stay changed and are tried again.
                foreach (var (page, _) in staged)
                {
                    page.Failed(error);
                }

                return false;
            }
        }

        /// <summary>Writes the snapshot beside the page's place, unless a newer one is there already.</summary>
        private bool Stage(Snapshot snapshot)
        {
            lock (mSaveLock)
            {
                if (IsOutdated(snapshot))
                {
                    return false;
                }

                try
                {
                    KeepUnreadData();
                    AtomicFile.WriteFlushed(FileFullPath + MovingSuffix, snapshot.Bytes);
                    return true;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Failed(error);

                    // What was written of it would only keep the other pages off a full disk.
                    try
                    {
                        File.Delete(FileFullPath + MovingSuffix);
                    }
                    catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
                    {
                        // The next write replaces it.
                    }

                    return false;
                }
            }
        }

        private void MoveIntoPlace(Snapshot snapshot)
        {
            lock (mSaveLock)
            {
                try
                {
                    // A forced write of this page since the staging has put a newer state in its place.
                    if (IsOutdated(snapshot))
                    {
                        File.Delete(FileFullPath + MovingSuffix);
                        return;
                    }

                    File.Move(FileFullPath + MovingSuffix, FileFullPath, overwrite: true);
                    Written(snapshot);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Failed(error);
                }
            }
        }

        private bool IsOutdated(Snapshot snapshot)
        {
            lock (mDataItemDic)
            {
                return snapshot.Number <= mWrittenSnapshot;
            }
        }

        private void Written(Snapshot snapshot)
        {
            lock (mDataItemDic)
            {
                mWrittenSnapshot = Math.Max(mWrittenSnapshot, snapshot.Number);
            }
        }

        private void Failed(Exception error)
        {
            lock (mDataItemDic)
            {
                mDirty = true;
            }

            Log.Error($"Failed to save file {FileFullPath}| {error}");
        }

        private void Load()
        {
            try
            {
                if (File.Exists(FileFullPath))
                {
                    using var reader = new BinaryReader(File.OpenRead(FileFullPath));
                    var count = reader.ReadInt32();
                    for (var i = 0; i < count; i++)
                    {
                        if (DataItem.Read(reader) is { } item)
                        {
                            mDataItemDic.Add(item.mKey, item);
                        }
                    }

                    mHasUnreadData = mDataItemDic.Count < count || reader.BaseStream.ReadByte() >= 0;
                }

                mLoaded = true;
            }
            catch (Exception error)
                when (error is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
            {
                mHasUnreadData = true;
                Log.Error($"DataPage.Load() failed for {FileFullPath} | {error}");
            }
        }

        private void KeepUnreadData()
        {
            if (mHasUnreadData && File.Exists(FileFullPath))
            {
                var copy = Enumerable.Range(1, int.MaxValue)
                    .Select(number => $"{FileFullPath}.damaged{number}")
                    .First(path => !File.Exists(path));
                AtomicFile.Write(copy, File.ReadAllBytes(FileFullPath));
            }

            mHasUnreadData = false;
        }

        /// <summary>A page's bytes as they were at one moment, and the number of that moment.</summary>
        public sealed record Snapshot(byte[] Bytes, long Number);
    }
}
