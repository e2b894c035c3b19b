namespace Ostrevan.Game;

public static partial class AssetBundleMgr
{
    /// <summary>Which bundle holds a resource. The name is its path without the extension.</summary>
    public sealed record FileToAbMapInfo(string FileName, string Extention, string AssetBundleName);
}
