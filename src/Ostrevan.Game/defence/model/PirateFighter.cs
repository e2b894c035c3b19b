/*
 * Models a raider whose hit points and output are its prototype's values scaled by the current
 * difficulty. PirateRaids creates it and then applies the ratios of the invasion row, which
 * replace the values set by the constructor. When it is shot down it feeds the task system and a
 * running kill total that goes to the leaderboard.
 */
namespace Ostrevan.Game;

/// <summary>A raider, as strong as the difficulty and the ratios of its invasion make it.</summary>
public sealed class PirateFighter : FighterBase
{
    private const string KillCountKey = "TotalDestroyPirateCount";
    private const long FirstReportedKill = 20;
    private const long KillsPerReport = 5;

    internal PirateFighter(uint fighterID, FighterData proto)
        : base(fighterID, proto, SavePages.PirateFighter)
    {
        MaxHp = proto.mHp * Strength;
        Output = proto.mOutput * Strength;
        Speed = proto.mSpeed;
    }

    private static float Strength => GlobalCfgs.CurDifficultyData.mPirateShipStrenthRatio;

    /// <summary>
    /// Starts from the prototype, not from the current output, so repeated calls don't compound: 10
    /// with ratio 1.5 and strength 2 gives 30.
    /// </summary>
    public void SetAttackRatio(float ratio) => Output = Proto.mOutput * ratio * Strength;

    public void SetDefenseRatio(float ratio) => RescaleHp(Proto.mHp * ratio * Strength);

    public void SetSpeedRatio(float ratio) => Speed = Proto.mSpeed * ratio * Strength;

    private protected override void OnShotDown()
    {
        TaskMgr.OnEvent(TaskEvents.DestoryPirateFighter, $"{(int)Type}", 1);
        long kills = SaveDataMgr.GetGlobalLong(KillCountKey) + 1;
        SaveDataMgr.SetGlobalLong(KillCountKey, kills);
        // Reports at 20, 25, 30 and so on; the kills between are saved but not sent.
        if (kills >= FirstReportedKill && kills % KillsPerReport == 0)
        {
            GameCenterMgr.ReportScore(kills, GameCenterMgr.RankName_Pirate);
        }
    }
}
