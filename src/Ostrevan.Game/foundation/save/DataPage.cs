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
        private const string NewSuffix = AtomicFile.NewSuffix;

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
        public void Write(Snapshot? snapshot) => WriteTogether([(this, snapshot)]);

        /// <summary>
        /// Puts the snapshots of several pages on disk, from any thread. Every new file is complete before the first
        /// is moved into its place, and the list of moves lets the next start finish them after a crash, so the
        /// pages of one folder are either all old or all new: one page never holds a trade whose other half is lost.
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

        /// <summary>Finishes the moves of a write that was cut short; what was not listed yet is left as it was.</summary>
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
                    if (File.Exists(path + NewSuffix))
                    {
                        File.Move(path + NewSuffix, path, overwrite: true);
                    }
                }

                File.Delete(list);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Failed to finish the moves of {list}| {error}");
            }
        }

        private static void WriteFolder(string folder, (DataPage Page, Snapshot? State)[] writes)
        {
            var held = new List<Lock>();
            try
            {
                foreach (var (page, _) in writes)
                {
                    page.mSaveLock.Enter();
                    held.Add(page.mSaveLock);
                }

                var staged = writes.Where(write => write.Page.Stage(write.State!)).ToArray();
                var list = Path.Combine(folder, MoveListName);
                if (staged.Length > 1 && !WriteMoveList(list, staged))
                {
                    return;
                }

                Array.ForEach(staged, write => write.Page.MoveIntoPlace(write.State!));
                if (staged.Length > 1)
                {
                    File.Delete(list);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Failed to finish the moves in {folder}| {error}");
            }
            finally
            {
                held.ForEach(saveLock => saveLock.Exit());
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
                // Without the list none of the new files may take its place, and they only fill the disk.
                foreach (var (page, _) in staged)
                {
                    page.Failed(error);
                    File.Delete(page.FileFullPath + NewSuffix);
                }

                return false;
            }
        }

        /// <summary>Writes the snapshot beside the page's place, unless a newer one is there already.</summary>
        private bool Stage(Snapshot snapshot)
        {
            lock (mDataItemDic)
            {
                if (snapshot.Number <= mWrittenSnapshot)
                {
                    return false;
                }
            }

            try
            {
                KeepUnreadData();
                AtomicFile.WriteBeside(FileFullPath, snapshot.Bytes);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Failed(error);
                return false;
            }
        }

        private void MoveIntoPlace(Snapshot snapshot)
        {
            try
            {
                AtomicFile.MoveIntoPlace(FileFullPath);
                lock (mDataItemDic)
                {
                    mWrittenSnapshot = Math.Max(mWrittenSnapshot, snapshot.Number);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Failed(error);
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
