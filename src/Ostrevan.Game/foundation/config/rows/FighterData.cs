/*
 * Gives a fighter its starting values, which the ratios in FighterUpgradeData scale by level.
 * Transfer lists the columns for the codec in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The base values of one kind of fighter.</summary>
public sealed class FighterData : BaseDataObject
{
    public EFighterType mType;
    public float mOutput;
    public float mHp;
    public float mSpeed;
    /// <summary>
    /// Range and interval have no matching ratio in FighterUpgradeData, while output, hp, speed,
    /// build price, build time and maintenance do.
    /// </summary>
    public float mFireRange;
    public float mFireInterval;
    public float mBuildPrice;
    public float mBuildTime;
    public float mMaintenanceCost;
    public uint mFighterName;
    public uint mFighterDesc;
    public string mResName = "";

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mType);
        row.Field(ref mOutput);
        row.Field(ref mHp);
        row.Field(ref mSpeed);
        row.Field(ref mFireRange);
        row.Field(ref mFireInterval);
        row.Field(ref mBuildPrice);
        row.Field(ref mBuildTime);
        row.Field(ref mMaintenanceCost);
        row.StringId(ref mFighterName);
        row.StringId(ref mFighterDesc);
        row.Field(ref mResName);
    }
}
