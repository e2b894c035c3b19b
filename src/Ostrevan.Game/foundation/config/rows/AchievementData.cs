/*
 * Describes one achievement and lists its columns for a RowCodec. Transfer passes the fields by
 * reference, so the codec can replace them, and the order of its calls is the column order that
 * the codec meets.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>An achievement: the count to reach and its award.</summary>
public sealed class AchievementData : BaseDataObject
{
    public string mRefName = "";
    public EAchievementType mType;
    public long mConditionCount;
    public uint mTitle;
    public uint mDesc;
    public string mIconName = "";
    public EAwardType mAwardType;
    public ushort mAwardID;
    public int mAwardCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mRefName);
        row.Field(ref mType);
        row.Field(ref mConditionCount);
        row.StringId(ref mTitle);
        row.StringId(ref mDesc);
        row.Field(ref mIconName);
        row.Field(ref mAwardType);
        row.Field(ref mAwardID);
        row.Field(ref mAwardCount);
    }
}
