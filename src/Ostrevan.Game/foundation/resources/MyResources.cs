namespace Ostrevan.Game;

/// <summary>The switch between the two places that a resource can come from: the store and the bundles.</summary>
public static class MyResources
{
    public const string ResourcesPath = "Assets/_Resources/";

    private static readonly bool mForceLoadFromResources = true;

    public static object? Load(string assetPathName) => Load<object>(assetPathName);

    public static T? Load<T>(string assetPathName)
        where T : class => mForceLoadFromResources
        ? Resources.Load<T>(assetPathName)
        : AssetBundleMgr.LoadAsset<T>(ResourcesPath + assetPathName);

    public static T[] LoadAll<T>(string path)
        where T : class => mForceLoadFromResources
        ? Resources.LoadAll<T>(path)
        : AssetBundleMgr.LoadAssetAtPath<T>(ResourcesPath + path);
}
