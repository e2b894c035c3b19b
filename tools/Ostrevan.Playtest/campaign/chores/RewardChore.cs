/*
 * Claims one reward a call, diary pages before battle reports before achievements, and none while
 * IsResting is set.
 */
namespace Ostrevan.Playtest;

/// <summary>Claims achievements, diary pages and battle reports, never with a video.</summary>
public sealed class RewardChore : IChore
{
    private const int Seconds = 6;
    private const int ReadingSeconds = 30;

    public bool IsResting { get; set; }

    public int TryDo()
    {
        if (IsResting)
        {
            return 0;
        }

        if (DiaryMgr.Instance.GetFirstUnlockedDiary() is { } page)
        {
            page.TakePrize(isDoubled: false);
            return ReadingSeconds;
        }

        if (BattleReportMgr.Instance.GetReadyReport() != null)
        {
            BattleReportMgr.Instance.ClaimCurReadyReport(isDoubled: false);
            return Seconds;
        }

        var earned = AchievementMgr.Instance.AchievementList.Find(it => it.State == EAchievementState.Achieved);
        earned?.GetAwards(isDoubled: false);
        // The state is read again after the claim, so an award that was not handed out takes no
        // time and returns 0, as does having none earned.
        return earned?.State == EAchievementState.Awarded ? Seconds : 0;
    }
}
