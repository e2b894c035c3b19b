/*
 * Pairs a price with the amount it buys; Transfer gives the codec the columns in order, with the
 * display name going through StringId, not Field.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>An offer of coins for diamonds.</summary>
public sealed class CoinExchangeData : BaseDataObject
{
    public string mRefName = "";
    public uint mDisplayName;
    public int mPrice;
    public int mParamCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mRefName);
        row.StringId(ref mDisplayName);
        row.Field(ref mPrice);
        row.Field(ref mParamCount);
    }
}
