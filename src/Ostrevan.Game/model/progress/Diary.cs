/*
 * Keeps the state of one diary page, which goes from Locked through Unlocked to Prized. Unlock and
 * TakePrize act only in the state before theirs, so repeated calls do nothing, and each change is
 * saved and then announced.
 */
namespace Ostrevan.Game.GameData;

/// <summary>One page of the captain's diary.</summary>
public sealed class Diary
{
    private const string StateKey = "DiaryState";

    internal Diary(DiaryData proto)
    {
        // Set before the state is read, because the key is built from ProtoID.
        Proto = proto;
        State = (EDiaryState)SaveDataMgr.GetByte(SavePages.Diary, StateKey + ProtoID);
    }

    public DiaryData Proto { get; }
    public uint ProtoID => Proto.ID;
    public EDiaryState State { get; private set; }

    public void Save() => SaveDataMgr.SetByte(SavePages.Diary, StateKey + ProtoID, (byte)State);

    public void Unlock()
    {
        if (State == EDiaryState.Locked)
        {
            State = EDiaryState.Unlocked;
            SaveAndAnnounce();
        }
    }

    public void TakePrize(bool isDoubled)
    {
        if (State != EDiaryState.Unlocked)
        {
            return;
        }

        // Set before paying, so that a call made while the reward is being paid returns early.
        State = EDiaryState.Prized;
        if (Awards.IsCurrency(Proto.mAwardType))
        {
            Awards.Pay(Proto.mAwardType, Proto.mAwardCount, isDoubled);
        }
        else
        {
            Log.Info($"Diary:Not supported for prize type:{Proto.mAwardType}");
        }

        SaveAndAnnounce();
    }

    private void SaveAndAnnounce()
    {
        Save();
        EventMgr.FireEvent(Events.DiaryStateChanged, this);
    }
}
