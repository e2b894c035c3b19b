/*
 * Holds the keys that say which offer a rewarded video belongs to. A caller passes one to
 * AdManager.ShowAwardedAd, either directly, as the customization scene does, or through
 * VideoReward.
 */
namespace Ostrevan.Game;

/// <summary>The names of the offers that a rewarded video can belong to.</summary>
public static class Placements
{
    public const string AchievementAward = "AchievementAward";
    public const string BankBoost = "BankBoost";
    public const string BattleReportDoubleClaim = "BattleReportDoubleClaim";
    public const string ChargeFreeDiamond = "ChargeFreeDiamond";
    /// <summary>
    /// The value has a dot that the constant's name lacks, as the other dotted ones do, so nameof
    /// would yield a different key.
    /// </summary>
    public const string CollectBombDoublePrize = "CollectBomb.DoublePrize";
    public const string CollectBombResurgence = "CollectBomb.Resurgence";
    public const string DailyAwardsDoubleClaim = "DailyAwardsDoubleClaim";
    public const string DiaryDoubleClaim = "DiaryDoubleClaim";
    public const string GoldMinerAddShuttle = "GoldMiner.AddShuttle";
    public const string GoldMinerDoublePrize = "GoldMiner.DoublePrize";
    public const string OfflineIncome = "OfflineIncome";
    public const string RegularReward = "RegularReward";
    public const string SantaDoubleClaim = "SantaDoubleClaim";
    public const string TaskAward = "TaskAward";
    public const string TimeJump = "TimeJump";
    /// <summary>
    /// The key itself is this Chinese phrase, so editing its wording changes the key.
    /// </summary>
    public const string UnlockClothes = "观看广告解锁服饰";
    public const string UnlockPaint = "观看广告解锁涂装";
}
