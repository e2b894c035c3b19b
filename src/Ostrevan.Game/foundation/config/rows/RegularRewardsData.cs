namespace Ostrevan.Game.StaticData.Data;

/// <summary>The timing and size of the presents of a gift planet.</summary>
public sealed class RegularRewardsData : BaseDataObject
{
    public int mIntervalSeconds;
    public float mCoinRatioToMinuteIncome;
    public int mDiamondCount;
    public float mDiamondRatio;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mIntervalSeconds);
        row.Field(ref mCoinRatioToMinuteIncome);
        row.Field(ref mDiamondCount);
        row.Field(ref mDiamondRatio);
    }
}
