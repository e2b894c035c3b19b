/*
 * Grades a battle by damage ratio and lists the row's columns for the codec; the three ratios are
 * floats, so the compiler won't notice swapped calls.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A grade of battle report and what it pays.</summary>
public sealed class BattleReportData : BaseDataObject
{
    public float mDamageRatio;
    public int mDiamondCount;
    public float mCoinToFuelCostMinutes;
    public float mDiamondProbability;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mDamageRatio);
        row.Field(ref mDiamondCount);
        row.Field(ref mCoinToFuelCostMinutes);
        row.Field(ref mDiamondProbability);
    }
}
