/*
 * Sets how many pirates of three sizes come, at what intervals and with which ratios. Transfer
 * sends the ID through ShortId, where many other rows use Field, and then the columns in
 * declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The size, strength and timing of a pirate raid.</summary>
public sealed class PirateInvasionData : BaseDataObject
{
    public float mInterval;
    public int mSmallCount;
    public int mBigCount;
    public int mBossCount;
    public int mBossInterval;
    public float mAttackRatio;
    public float mDefenseRatio;
    public float mSpeedRatio;

    public override void Transfer(RowCodec row)
    {
        row.ShortId(ref ID);
        row.Field(ref mInterval);
        row.Field(ref mSmallCount);
        row.Field(ref mBigCount);
        row.Field(ref mBossCount);
        row.Field(ref mBossInterval);
        row.Field(ref mAttackRatio);
        row.Field(ref mDefenseRatio);
        row.Field(ref mSpeedRatio);
    }
}
