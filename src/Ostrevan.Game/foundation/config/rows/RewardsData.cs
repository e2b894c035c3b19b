namespace Ostrevan.Game.StaticData.Data;

/// <summary>The diamonds of one day of the daily reward.</summary>
public sealed class RewardsData : BaseDataObject
{
    public int mDiamondCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mDiamondCount);
    }
}
