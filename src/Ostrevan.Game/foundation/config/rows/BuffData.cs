/*
 * Describes one bonus and passes its columns to the codec by reference, in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A timed bonus.</summary>
public sealed class BuffData : BaseDataObject
{
    public EBuffType mBuffType;
    public EBuffCalculationType mBuffCalculationType;
    /// <summary>
    /// Despite its name, this is a number sent through StringId, not a text key like mRefName in
    /// other rows.
    /// </summary>
    public uint mBuffRefName;
    public uint mBuffRefDes;
    public string mIconName = "";
    public int mDuration;
    public float mParam;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mBuffType);
        row.Field(ref mBuffCalculationType);
        row.StringId(ref mBuffRefName);
        row.StringId(ref mBuffRefDes);
        row.Field(ref mIconName);
        row.Field(ref mDuration);
        row.Field(ref mParam);
    }
}
