/*
 * Defines what copies of an item have in common: its kind, texts, icon, base price, cell use and
 * energy ratio. Transfer lists them in declaration order, sending the name and description through
 * StringId and the rest through Field.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The prototype of an item.</summary>
public sealed class ItemData : BaseDataObject
{
    public EItemType mType;
    public uint mItemName;
    public uint mItemDesc;
    public string mIconName = "";
    public int mPriceBase;
    public float mPriceFloatPercent;
    public int mUseCellCount;
    public float mEnergyRatio;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mType);
        row.StringId(ref mItemName);
        row.StringId(ref mItemDesc);
        row.Field(ref mIconName);
        row.Field(ref mPriceBase);
        row.Field(ref mPriceFloatPercent);
        row.Field(ref mUseCellCount);
        row.Field(ref mEnergyRatio);
    }
}
