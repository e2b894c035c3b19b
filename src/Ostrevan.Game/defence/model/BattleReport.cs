/*
 * Tallies the losses and kills of one invasion, then turns them into a grade and an award. While
 * the report is in progress, AddFighterCount raises a count and saves the report. SetReportReady
 * ends that phase: it grades the damage ratio, picks the award, saves and fires an event.
 * BattleReportMgr owns the reports, pays the award and sets Index, which is the suffix of each
 * save key and so must match the report's place in the manager's list.
 */
namespace Ostrevan.Game;

/// <summary>The losses and kills of one invasion and, once it is over, its grade and award.</summary>
public sealed class BattleReport
{
    public const byte WorstGrade = 5;

    private const string DataPageName = SavePages.Battle;
    private const string StateKey = "ReportState";
    private const string GradeKey = "ReportGrade";
    private const string AwardTypeKey = "ReportAwardType";
    private const string AwardCountKey = "ReportAwardCount";
    /// <summary>
    /// Taken as the ratio when nothing was lost, which avoids a division by zero.
    /// </summary>
    private const float FlawlessRatio = 10_000;
    private const float LossRefundRatio = 0.25f;

    // Indexed by fighter type, as the counts are.
    private static readonly string[] CountKeys =
    [
        "ReportSmallFighterCount",
        "ReportBigFighterCount",
        "ReportRepairWorkderCount",
        "ReportPirateSmallCount",
        "ReportPirateBigCount",
        "ReportPirateBossCount",
    ];

    private readonly int[] mCounts = new int[CountKeys.Length];

    internal BattleReport(int index) => Index = index;

    /// <summary>
    /// Saved as a number, so reordering the states would change the meaning of existing saves.
    /// </summary>
    public enum EReportState
    {
        InProgress,
        Ready,
        RewardClaimed,
    }

    public int Index { get; internal set; }
    public EReportState State { get; private set; }

    /// <summary>From 1, the best, to <see cref="WorstGrade"/>.</summary>
    public byte Grade { get; private set; }

    public EAwardType AwardType { get; private set; } = EAwardType.Coin;
    public int AwardCount { get; private set; }

    public int SmallFighterCount => GetCount(EFighterType.SmallFighter);
    public int BigFighterCount => GetCount(EFighterType.BigFighter);
    public int RepairWorkderCount => GetCount(EFighterType.RepairWorker);
    public int PirateSmallCount => GetCount(EFighterType.PirateSmallFighter);
    public int PirateBigCount => GetCount(EFighterType.PirateBigFighter);
    public int PirateBossCount => GetCount(EFighterType.PirateBossFighter);

    /// <summary>
    /// Weighted kills per weighted loss. Losing two small fighters and one big one weighs 2 + 2 =
    /// 4; destroying three small pirates, one big one and a boss weighs 3 + 2 + 3 = 8, which gives
    /// a ratio of 2.
    /// </summary>
    private float DamageRatio
    {
        get
        {
            int lost = SmallFighterCount + 2 * BigFighterCount + RepairWorkderCount;
            int destroyed = PirateSmallCount + 2 * PirateBigCount + 3 * PirateBossCount;
            return lost == 0 ? FlawlessRatio : (float)destroyed / lost;
        }
    }

    /// <summary>The guards lost or the pirates destroyed of one type.</summary>
    public int GetCount(EFighterType type) => mCounts.ElementAtOrDefault((int)type);

    internal static void DeleteSavedDataForIndex(int index)
    {
        foreach (string key in CountKeys.Concat([StateKey, GradeKey, AwardTypeKey, AwardCountKey]))
        {
            SaveDataMgr.DeleteOne(DataPageName, key + index);
        }
    }

    internal void Load()
    {
        State = (EReportState)SaveDataMgr.GetUShort(DataPageName, StateKey + Index);
        Grade = SaveDataMgr.GetByte(DataPageName, GradeKey + Index);
        AwardType = (EAwardType)SaveDataMgr.GetUShort(DataPageName, AwardTypeKey + Index);
        AwardCount = SaveDataMgr.GetInt(DataPageName, AwardCountKey + Index);
        for (int type = 0; type < mCounts.Length; type++)
        {
            mCounts[type] = SaveDataMgr.GetInt(DataPageName, CountKeys[type] + Index);
        }
    }

    internal void Save()
    {
        SaveDataMgr.SetUShort(DataPageName, StateKey + Index, (ushort)State);
        SaveDataMgr.SetByte(DataPageName, GradeKey + Index, Grade);
        SaveDataMgr.SetUShort(DataPageName, AwardTypeKey + Index, (ushort)AwardType);
        SaveDataMgr.SetInt(DataPageName, AwardCountKey + Index, AwardCount);
        for (int type = 0; type < mCounts.Length; type++)
        {
            SaveDataMgr.SetInt(DataPageName, CountKeys[type] + Index, mCounts[type]);
        }
    }

    internal void AddFighterCount(EFighterType fighterType)
    {
        // Types that are neither guard nor pirate have no count here and are ignored.
        if (fighterType.IsGuard() || fighterType.IsPirate())
        {
            mCounts[(int)fighterType]++;
            Save();
        }
    }

    internal void SetReportReady()
    {
        var rows = StaticDataMgr.Instance.BattleReportDataMap;
        State = EReportState.Ready;
        Grade = 1;
        // Goes from the best grade down to the first whose bar the ratio reaches. With bars of 4,
        // 2 and 1 for grades 1 to 3, a ratio of 1.5 gives grade 3. A grade without a row counts as
        // not earned, and the worst grade is given without a test.
        while (Grade < WorstGrade && !Earns(Grade))
        {
            Grade++;
        }

        // Without a row for the grade, the award type and count stay as they were.
        if (rows.TryGetValue(Grade, out var row))
        {
            bool isLucky = Rand.Value < row.mDiamondProbability;
            AwardType = isLucky ? EAwardType.Diamond : EAwardType.Coin;
            AwardCount = isLucky ? row.mDiamondCount : GetCoinAward(row);
        }

        Save();
        EventMgr.FireEvent(Events.NewReportReady);

        bool Earns(byte grade) => rows.TryGetValue(grade, out var bar) && DamageRatio >= bar.mDamageRatio;
    }

    /// <summary>Some minutes of the fleet's fuel or a share of rebuilding the losses, whichever is more.</summary>
    private int GetCoinAward(BattleReportData row)
    {
        // The cost is per second, hence the 60: at 2 coins per second and 10 minutes this is 1200.
        // If rebuilding costs 4000, its quarter is 1000, so the fuel decides the award.
        double fuel = FighterMgr.Instance.TotalMaintenanceCost * 60 * row.mCoinToFuelCostMinutes;
        // A type without a production line, such as a pirate, adds nothing. The sum is a long so
        // that large fleets do not overflow it.
        long rebuilding = Enum.GetValues<EFighterType>()
            .Sum(type => (long)(FighterMgr.GetFighterProductionLine(type)?.BuildPrice ?? 0) * GetCount(type));
        // An amount beyond the range of int is capped at its maximum instead of wrapping round.
        return int.CreateSaturating(Math.Max(fuel, LossRefundRatio * rebuilding));
    }
}
