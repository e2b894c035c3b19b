/*
 * Holds one diary page and its award for the codec; unlike an achievement, it has an award type
 * and count but no award ID.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A page of the captain's diary.</summary>
public sealed class DiaryData : BaseDataObject
{
    public string mDay = "";
    public uint mDiaryContent;
    public EAwardType mAwardType;
    public int mAwardCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mDay);
        row.StringId(ref mDiaryContent);
        row.Field(ref mAwardType);
        row.Field(ref mAwardCount);
    }
}
