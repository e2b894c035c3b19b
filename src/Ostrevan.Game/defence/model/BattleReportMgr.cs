/*
 * Keeps the list of battle reports and routes counts, completion and claims to the right one.
 * Counts go to the newest report in progress, which is opened on demand; claims take the first
 * ready report in the list. A report's position in the list is also its save index, so a removal
 * renumbers the rest and saves everything again.
 */
namespace Ostrevan.Game;

/// <summary>The battle reports, oldest first. While five wait to be claimed, no new one is written.</summary>
public sealed class BattleReportMgr : IManager
{
    public const int MaxReportCount = 5;

    private const string CountKey = "BattleReportCount";

    private static BattleReportMgr? mInstance;

    private readonly List<BattleReport> mReportList = [];

    private BattleReportMgr()
    {
    }

    public static BattleReportMgr Instance => mInstance ?? Managers.Open(out mInstance, new BattleReportMgr());

    /// <summary>The report that collects counts now; asking for it opens one when there is room.</summary>
    private BattleReport? CurInProgressReport =>
        mReportList.FindLast(report => report.State == BattleReport.EReportState.InProgress) ?? OpenReport();

    public void Load()
    {
        mReportList.Clear();
        int count = SaveDataMgr.GetInt(SavePages.Battle, CountKey);
        for (int index = 0; index < count; index++)
        {
            var report = new BattleReport(index);
            report.Load();
            mReportList.Add(report);
        }
    }

    public void SaveAll()
    {
        SaveDataMgr.SetInt(SavePages.Battle, CountKey, mReportList.Count);
        mReportList.ForEach(report => report.Save());
        // Clears the slots past the end of the list. With three reports left, the data of indexes
        // 3 and 4 is deleted.
        for (int index = mReportList.Count; index < MaxReportCount; index++)
        {
            BattleReport.DeleteSavedDataForIndex(index);
        }
    }

    public void OnDestroy() => mInstance = null;

    /// <summary>
    /// When the list is full and no report is in progress, the count is dropped.
    /// </summary>
    public void AddFighterCount(EFighterType type) => CurInProgressReport?.AddFighterCount(type);

    public void SetCurInProgressReportReady() => CurInProgressReport?.SetReportReady();

    public BattleReport? GetReadyReport() =>
        mReportList.Find(report => report.State == BattleReport.EReportState.Ready);

    /// <summary>Pays and removes the oldest ready report.</summary>
    public void ClaimCurReadyReport(bool isDoubled)
    {
        if (GetReadyReport() is not { } claimed)
        {
            return;
        }

        // Other award types are logged and pay nothing, but the report is still removed below.
        if (Awards.IsCurrency(claimed.AwardType))
        {
            Awards.Pay(claimed.AwardType, claimed.AwardCount, isDoubled);
        }
        else
        {
            Log.Error($"Award type not supported for report:{claimed.AwardType}");
        }

        mReportList.Remove(claimed);
        // The later reports move down one place. After the first of three is claimed, the old 1
        // and 2 become 0 and 1, and SaveAll then writes them under the new keys and clears slot 2.
        foreach (var (index, report) in mReportList.Index())
        {
            report.Index = index;
        }

        SaveAll();
        EventMgr.FireEvent(Events.ReportAwarded);
    }

    private BattleReport? OpenReport()
    {
        if (mReportList.Count >= MaxReportCount)
        {
            return null;
        }

        // The index is read before the report joins the list, so it equals the report's position.
        mReportList.Add(new BattleReport(mReportList.Count));
        SaveAll();
        return mReportList[^1];
    }
}
