/*
 * Links dialog lines into a chain: a line carries its own text key and that of the next one, plus
 * an event name and parameter for its end. Transfer lists these columns for the codec in
 * declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>One line of a story dialog.</summary>
public sealed class DialogData : BaseDataObject
{
    public string mRefName = "";
    public string mTriggerNextRefName = "";
    public uint mContentText;
    public string mPerson = "";
    public uint mPersonName;
    public string mFinishTriggerEventName = "";
    public string mFinishTriggerEventParam = "";

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mRefName);
        row.Field(ref mTriggerNextRefName);
        row.StringId(ref mContentText);
        row.Field(ref mPerson);
        row.StringId(ref mPersonName);
        row.Field(ref mFinishTriggerEventName);
        row.Field(ref mFinishTriggerEventParam);
    }
}
