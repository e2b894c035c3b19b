/*
 * Describes the build by store. CurChannel picks one row out of a table that is built from
 * StoreSettings on the first read of CurChannelInfo.
 */
namespace Ostrevan.Game;

/// <summary>The constants of this build, and its row for each store.</summary>
public static class VersionInfo
{
    public const EChannel CurChannel = EChannel.GooglePlay;
    public const bool TEST_AD = false;

    private const string AppName = "Ostrevan";
    private const string PackageName = "com.quorvale.mirelune";

    private static Dictionary<EChannel, ChannelInfo>? mChannelInfoDic;

    /// <summary>
    /// The table is kept after the first read, so settings supplied later have no effect. A channel
    /// without a row makes the lookup throw.
    /// </summary>
    public static ChannelInfo CurChannelInfo => (mChannelInfoDic ??= Channels(StoreSettings.Current))[CurChannel];

    public static bool IapEnabled => false;

    /// <summary>
    /// Each channel may have one row only, as ToDictionary throws on a duplicate key.
    /// </summary>
    private static Dictionary<EChannel, ChannelInfo> Channels(StoreSettings settings) => new ChannelInfo[]
    {
        new(EChannel.AppStore, AppName, "1.6.0", 20, PackageName, settings.AppStoreId, settings.AppStoreUrl),
        new(EChannel.GooglePlay, AppName, "1.6.3", 34, PackageName, StoreUrl: settings.GooglePlayUrl),
        new(EChannel.TapTap, AppName, "1.5.3", 19, PackageName, StoreUrl: settings.TapTapUrl),
    }.ToDictionary(row => row.Channel);
}
