namespace Ostrevan.Game;

/// <summary>The entry to a platform's leaderboards. No service stands behind it, so scores are dropped.</summary>
public sealed class GameCenterMgr : Component
{
    public const string RankName_Coin = "com.quorvale.mireluneos.coin";
    public const string RankName_Delivery = "com.quorvale.mireluneos.delivery";
    public const string RankName_Pirate = "com.quorvale.mireluneos.pirate";

    public static void ShowLeaderBoardUI()
    {
    }

    public static void ReportScore(long score, string leaderboardName)
    {
    }
}
