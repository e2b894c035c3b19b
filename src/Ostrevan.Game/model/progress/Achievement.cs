/*
 * Tracks one achievement from its counter to its reward. Changes to the counter pass through
 * ChangeCounter, which limits, saves and announces them, and completes the goal at the target. The
 * state moves forward through Enter, from Unachieved to Achieved to Awarded, and each step is
 * saved before listeners hear of it.
 */
namespace Ostrevan.Game.GameData;

/// <summary>One goal with a counter, a target and a reward.</summary>
public sealed class Achievement
{
    private const string StateKey = "AchvState";
    private const string CounterKey = "AchvCounter";

    internal Achievement(AchievementData proto)
    {
        // Must come first, since DataPageName picks the page from Proto.ID.
        Proto = proto;
        State = (EAchievementState)SaveDataMgr.GetByte(DataPageName, StateKey + proto.ID);
        CurCount = SaveDataMgr.GetLong(DataPageName, CounterKey + proto.ID);
    }

    public AchievementData Proto { get; }
    public EAchievementState State { get; private set; }
    public long CurCount { get; private set; }
    public long ConditionCount => Proto.mConditionCount;

    /// <summary>
    /// ID 30 is on the first page, 31 on the second and 61 on the third. Moving a limit would make
    /// saved goals be sought on the wrong page.
    /// </summary>
    public string DataPageName => Proto.ID switch
    {
        <= 30 => SavePages.Achievement0,
        <= 60 => SavePages.Achievement1,
        _ => SavePages.Achievement2,
    };

    public void Save()
    {
        SaveDataMgr.SetByte(DataPageName, StateKey + Proto.ID, (byte)State);
        SaveDataMgr.SetLong(DataPageName, CounterKey + Proto.ID, CurCount);
    }

    public void SetAchieved()
    {
        if (State == EAchievementState.Unachieved)
        {
            Enter(EAchievementState.Achieved);
        }
    }

    public void IncreaseCounter(int increaseCount) => ChangeCounter(CurCount + increaseCount);

    public void ResetrCounter() => ChangeCounter(0);

    public void SetCounter(long count)
    {
        // Compares the limited value, so reporting an unchanged count neither saves nor fires an
        // event.
        if (Math.Clamp(count, 0, ConditionCount) != CurCount)
        {
            ChangeCounter(count);
        }
    }

    /// <summary>Pays the reward. Goods that do not fit leave it waiting.</summary>
    public void GetAwards(bool isDoubled)
    {
        // Pay stands last because it hands out goods: it must not run unless the other conditions
        // hold.
        if (State == EAchievementState.Achieved
            && Proto.mAwardType != EAwardType.None
            && Awards.Pay(Proto.mAwardType, Proto.mAwardCount, isDoubled, Proto.mAwardID))
        {
            Enter(EAchievementState.Awarded);
        }
    }

    private void ChangeCounter(long count)
    {
        // Once achieved, the counter is frozen, and a reset has no effect either.
        if (State != EAchievementState.Unachieved)
        {
            return;
        }

        CurCount = Math.Clamp(count, 0, ConditionCount);
        Save();
        // On completion, the state event goes out before the counter event.
        if (CurCount == ConditionCount)
        {
            SetAchieved();
        }

        EventMgr.FireEvent(Events.AchievementCounterChanged, this);
    }

    private void Enter(EAchievementState state)
    {
        State = state;
        Save();
        EventMgr.FireEvent(Events.AchievementStateChanged, this);
    }
}
