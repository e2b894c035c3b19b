/*
 * Holds the cost, build time, effect value and effect duration of a weapon; Transfer sends the ID
 * through ShortId and the other columns through Field, in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The price and effect of a planetary weapon.</summary>
public sealed class WeaponData : BaseDataObject
{
    public EWeaponType mType;
    public float mBuildPrice;
    public float mBuildTime;
    public float mOperationValue;
    public float mOperationTime;

    public override void Transfer(RowCodec row)
    {
        row.ShortId(ref ID);
        row.Field(ref mType);
        row.Field(ref mBuildPrice);
        row.Field(ref mBuildTime);
        row.Field(ref mOperationValue);
        row.Field(ref mOperationTime);
    }
}
