namespace Ostrevan.Game.StaticData.Data;

/// <summary>One level of a production line: factors on the fighter's values, and the next upgrade's cost.</summary>
public sealed class FighterUpgradeData : BaseDataObject
{
    public float mOutputRatio;
    public float mHpRatio;
    public float mSpeedRatio;
    public float mBuildPriceRatio;
    public float mBuildTimeRatio;
    public float mMaintenanceCostRatio;
    public int mUpgradePrice;
    public float mUpgradeTime;

    public override void Transfer(RowCodec row)
    {
        row.ShortId(ref ID);
        row.Field(ref mOutputRatio);
        row.Field(ref mHpRatio);
        row.Field(ref mSpeedRatio);
        row.Field(ref mBuildPriceRatio);
        row.Field(ref mBuildTimeRatio);
        row.Field(ref mMaintenanceCostRatio);
        row.Field(ref mUpgradePrice);
        row.Field(ref mUpgradeTime);
    }
}
