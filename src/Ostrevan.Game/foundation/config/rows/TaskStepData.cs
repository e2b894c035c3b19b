/*
 * Describes a task step from activation through acceptance to its finish and award. The stages
 * name their events and dialogs by text, so the row holds no references to other objects. Transfer
 * gives the codec the columns in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>One step of a task: what starts it, what finishes it and what it pays.</summary>
public sealed class TaskStepData : BaseDataObject
{
    public string mTaskName = "";
    public ETaskType mType;
    public bool mAutoAccept;
    /// <summary>
    /// A fresh row is a Once step of type WaitEvent that is not accepted automatically, since those
    /// are the zero values.
    /// </summary>
    public ETaskLoopType mLoopType;
    public uint mTitle;
    public uint mDesc;
    /// <summary>
    /// Activation has two name and parameter pairs, while accepting and finishing have one pair
    /// apiece.
    /// </summary>
    public string mActivateEventName1 = "";
    public string mActivateEventParam1 = "";
    public string mActivateEventName2 = "";
    public string mActivateEventParam2 = "";
    public string mActivateDialogRefName = "";
    public string mAcceptDialogRefName = "";
    public ushort mGetTaskItem;
    /// <summary>
    /// As a ushort it holds at most 65535, unlike mAwardCount, which is an int.
    /// </summary>
    public ushort mGetTaskItemCount;
    public string mAcceptFireEventName = "";
    public string mAcceptFireEventParam = "";
    public string mFinishEventName = "";
    public string mFinishEventParam = "";
    public long mConditionCount;
    public string mFinishDialogRefName = "";
    public EAwardType mAwardType;
    public ushort mAwardID;
    public int mAwardCount;
    public string mFinishTriggerEvent = "";
    public string mFinishTriggerEventParam = "";

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mTaskName);
        row.Field(ref mType);
        row.Field(ref mAutoAccept);
        row.Field(ref mLoopType);
        row.StringId(ref mTitle);
        row.StringId(ref mDesc);
        // Most neighbours here are strings, so swapped calls would compile and silently exchange
        // their values.
        row.Field(ref mActivateEventName1);
        row.Field(ref mActivateEventParam1);
        row.Field(ref mActivateEventName2);
        row.Field(ref mActivateEventParam2);
        row.Field(ref mActivateDialogRefName);
        row.Field(ref mAcceptDialogRefName);
        row.Field(ref mGetTaskItem);
        row.Field(ref mGetTaskItemCount);
        row.Field(ref mAcceptFireEventName);
        row.Field(ref mAcceptFireEventParam);
        row.Field(ref mFinishEventName);
        row.Field(ref mFinishEventParam);
        row.Field(ref mConditionCount);
        row.Field(ref mFinishDialogRefName);
        row.Field(ref mAwardType);
        row.Field(ref mAwardID);
        row.Field(ref mAwardCount);
        row.Field(ref mFinishTriggerEvent);
        row.Field(ref mFinishTriggerEventParam);
    }
}
