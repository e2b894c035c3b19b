/*
 * Describes one store product and passes its columns to the codec in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A store product.</summary>
public sealed class IAPData : BaseDataObject
{
    public string mRefName = "";
    public uint mDisplayName;
    /// <summary>
    /// A fresh row starts as AppStore, because that member is 0; Unknown is 4 and has to be set
    /// explicitly.
    /// </summary>
    public EChannel mChanel;
    public float mPrice;
    public string mIAPID = "";
    public EIAPFunction mIAPFunction;
    public ushort mParamID;
    public int mParamCount;
    public int mWatchAdCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mRefName);
        row.StringId(ref mDisplayName);
        row.Field(ref mChanel);
        row.Field(ref mPrice);
        row.Field(ref mIAPID);
        row.Field(ref mIAPFunction);
        row.Field(ref mParamID);
        row.Field(ref mParamCount);
        row.Field(ref mWatchAdCount);
    }
}
