/*
 * Finds a resource by its path: mFileToAbMap gives the bundle's name, GetAssetBundle opens or
 * reuses that bundle, and LoadFrom reads the entry. Register the bundles with AddAssetBundle first
 * and then call LoadFileToAbMapTxt, since both the fallback index and later opening rely on the
 * registered paths. Until the map is loaded, lookups by path find nothing. The dictionaries are
 * shared without a lock.
 */
namespace Ostrevan.Game;

/// <summary>The index from resource path to bundle. It opens bundles on demand and keeps them open.</summary>
public static partial class AssetBundleMgr
{
    /// <summary>
    /// A null value marks a bundle that failed to open. It is not tried again until an unload
    /// removes the mark.
    /// </summary>
    private static readonly Dictionary<string, AssetBundle?> mAssetBundleDic = [];
    private static readonly Dictionary<string, string> mAssetBundlePathDic = [];
    private static readonly Dictionary<string, FileToAbMapInfo> mFileToAbMap = [];

    /// <summary>
    /// The first path registered for a name stays; later ones are ignored.
    /// </summary>
    public static void AddAssetBundle(string name, string path) => mAssetBundlePathDic.TryAdd(name, path);

    /// <summary>Reads lines of the form "path[:]bundle"; without any, asks the bundles what they hold.</summary>
    public static void LoadFileToAbMapTxt(string fileName)
    {
        // The old index is cleared only after this succeeds, so an unreadable file, which throws
        // here, leaves it intact.
        var bundleOfPath = ReadMap(fileName);
        if (bundleOfPath.Count == 0)
        {
            Log.Info("读取映射表json失败，重新建立AssetBundle资源索引");
            bundleOfPath = IndexBundles();
        }

        mFileToAbMap.Clear();
        foreach (var (path, bundleName) in bundleOfPath)
        {
            var extension = Path.GetExtension(path);
            // "assets/ui/icon.png" is filed as "assets/ui/icon" with ".png" kept apart, so callers
            // omit the extension. If two files differ only in extension, the later one wins.
            // Lookups use lower case, so the map's paths must be in lower case too.
            var info = new FileToAbMapInfo(path[..^extension.Length], extension, bundleName);
            mFileToAbMap[info.FileName] = info;
        }
    }

    public static AssetBundle? GetAssetBundle(string name)
    {
        if (mAssetBundleDic.TryGetValue(name, out var cached))
        {
            return cached;
        }

        // Reuses a bundle that was opened elsewhere instead of opening its file twice. From here
        // on the unload methods of this class close it too.
        if (AssetBundle.Loaded.FirstOrDefault(bundle => bundle.Name == name) is { } loaded)
        {
            return mAssetBundleDic[name] = loaded;
        }

        if (mAssetBundlePathDic.TryGetValue(name, out var path))
        {
            return mAssetBundleDic[name] = AssetBundle.LoadFromFile(path);
        }

        var known = string.Concat(mAssetBundlePathDic.Select(bundle => $"{bundle.Key}, {bundle.Value}"));
        Log.Error($"AssetBundle not found: {name}");
        Log.Error($"AssetBundleMgr中已记录的AssetBundles: {known}");
        // Unlike a failed open, an unknown name is not remembered, so it can still be registered
        // later.
        return null;
    }

    public static object? LoadAsset(string assetPathName) => LoadByPath<object>(assetPathName, "LoadAsset");

    public static T? LoadAsset<T>(string assetPathName)
        where T : class => LoadByPath<T>(assetPathName, "LoadAsset<T>");

    /// <summary>
    /// Bypasses the index, so assetName must be the full path inside the bundle, with its
    /// extension.
    /// </summary>
    public static T? LoadAsset<T>(string bundleName, string assetName)
        where T : class => GetAssetBundle(bundleName)?.LoadAsset<T>(assetName);

    /// <summary>
    /// This is a plain prefix test: "assets/ui" also matches "assets/ui2/icon" and everything in
    /// subfolders. End the path with a slash to stay within one folder.
    /// </summary>
    public static FileToAbMapInfo[] GetFilesAtPath(string path) => [.. mFileToAbMap.Values
        .Where(file => file.FileName.StartsWith(path.ToLowerInvariant(), StringComparison.Ordinal))];

    /// <summary>
    /// Files that cannot be loaded, or are not a T, are left out, so the array may be shorter than
    /// the list of files but holds no null.
    /// </summary>
    public static T[] LoadAssetAtPath<T>(string path)
        where T : class => [.. GetFilesAtPath(path)
            .Select(file => GetAssetBundle(file.AssetBundleName) is { } bundle
                ? LoadFrom<T>(bundle, file, "LoadAssetAtPath<T>")
                : null)
            .OfType<T>()];

    public static void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObject)
    {
        if (mAssetBundleDic.Remove(bundleName, out var bundle))
        {
            bundle?.Unload(unloadAllLoadedObject);
        }
        else
        {
            Log.Error($"AssetBundle not found: {bundleName}");
        }
    }

    /// <summary>
    /// Paths and index survive, so the next request opens a bundle again.
    /// </summary>
    public static void UnloadAllAssetBundleDic(bool unloadAllLoadedObject)
    {
        foreach (var bundle in mAssetBundleDic.Values)
        {
            bundle?.Unload(unloadAllLoadedObject);
        }

        mAssetBundleDic.Clear();
    }

    private static Dictionary<string, string> ReadMap(string fileName)
    {
        var bundleOfPath = new Dictionary<string, string>();
        // Without this, Windows line ends would leave a carriage return on each bundle name.
        var text = File.ReadAllText(fileName).Replace("\r", "");
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Split("[:]") is [var path, var bundleName])
            {
                bundleOfPath[path] = bundleName;
            }
            else
            {
                Log.Error($"映射表txt文件格式错误:{line}");
            }
        }

        return bundleOfPath;
    }

    private static Dictionary<string, string> IndexBundles()
    {
        var bundleOfPath = new Dictionary<string, string>();
        foreach (var (name, file) in mAssetBundlePathDic)
        {
            if (AssetBundle.LoadFromFile(file) is not { } bundle)
            {
                Log.Error($"加载AssetBundle失败:{name}");
                continue;
            }

            foreach (var path in bundle.AssetNames)
            {
                // When several bundles hold the same path, the last one listed wins.
                bundleOfPath[path] = name;
            }

            // This instance was opened just for its list of names; closing it does not touch one
            // that is already in use.
            bundle.Unload(unloadAllLoadedObjects: true);
        }

        return bundleOfPath;
    }

    private static T? LoadByPath<T>(string assetPathName, string operation)
        where T : class
    {
        var path = assetPathName.ToLowerInvariant();
        if (!mFileToAbMap.TryGetValue(path, out var file))
        {
            Log.Info($"AssetBundleMgr.{operation}:在mFileToAbMap中没有找到信息：{path}");
            return null;
        }

        if (GetAssetBundle(file.AssetBundleName) is not { } bundle)
        {
            Log.Info($"AssetBundleMgr.{operation}:没有找到AB包{file.AssetBundleName}");
            return null;
        }

        return LoadFrom<T>(bundle, file, operation);
    }

    private static T? LoadFrom<T>(AssetBundle bundle, FileToAbMapInfo file, string operation)
        where T : class
    {
        // Joins the two halves again, because entries in the archive are named with their
        // extension.
        var assetName = file.FileName + file.Extention;
        var asset = bundle.LoadAsset<T>(assetName);
        if (asset == null)
        {
            Log.Info($"AssetBundleMgr.{operation}:在AB包{file.AssetBundleName}中没有找到资源：{assetName}");
        }

        return asset;
    }
}
