/*
 * Describes how an item is made from up to three materials; Transfer sends the ID through ShortId
 * and the two material lists as whole arrays.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The recipe of a manufactured item.</summary>
public sealed class ProductData : BaseDataObject
{
    /// <summary>
    /// A uint like the text IDs, yet sent through Field, not StringId.
    /// </summary>
    public uint mProductID;
    public ushort mSellToPlanet;
    public ushort[] mMaterialIDs = new ushort[3];
    public int[] mMaterialCounts = new int[3];
    public float mProfitRatio;
    public float mSingleTimeCost;

    public override void Transfer(RowCodec row)
    {
        row.ShortId(ref ID);
        row.Field(ref mProductID);
        row.Field(ref mSellToPlanet);
        row.Array(mMaterialIDs);
        row.Array(mMaterialCounts);
        row.Field(ref mProfitRatio);
        row.Field(ref mSingleTimeCost);
    }
}
