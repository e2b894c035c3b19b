/*
 * Holds one day's diamond amount and paints its state. Init must run first, as it reads the amount
 * for m_Day from the static data; the owner then reads DiamondCount and calls SetState whenever
 * the day's standing changes.
 */
using Ostrevan.Game.StaticData;

namespace Ostrevan.Game;

/// <summary>One day of the daily reward's row.</summary>
public sealed class UIDailyRewardIcon : Component
{
    public ushort m_Day;
    public Image m_IconBg = null!;
    public Sprite m_BgSprClaimed = null!;
    public Sprite m_BgSprToday = null!;
    public Sprite m_BgSprWaiting = null!;
    public Label m_DayText = null!;
    public Label m_ItemCountText = null!;
    public SceneObject m_ClaimedMark = null!;

    /// <summary>
    /// A placeholder until Init puts the day's real amount here.
    /// </summary>
    private int mDiamondCount = 1;
    private EState mState = EState.Waiting;

    public enum EState
    {
        Claimed,
        TodayCanClaim,
        TodayClaimed,
        Waiting,
    }

    public int DiamondCount => mDiamondCount;

    public EState State => mState;

    public void Init()
    {
        mDiamondCount = StaticDataMgr.Instance.RewardsDataMap[m_Day].mDiamondCount;
        m_ItemCountText.Text = $"{mDiamondCount}";
        // A word order of its own in each language: "Day 3", "3日目", "第 3 天".
        m_DayText.Text = StringMgr.Get("LoginDays").Replace("{d}", $"{m_Day}");
    }

    public void SetState(EState state)
    {
        mState = state;
        // Today's icon keeps one background before and after the claim; only the mark below tells
        // the two apart.
        m_IconBg.Sprite = state switch
        {
            EState.Claimed => m_BgSprClaimed,
            EState.Waiting => m_BgSprWaiting,
            _ => m_BgSprToday,
        };
        m_ClaimedMark.SetActive(state is EState.Claimed or EState.TodayClaimed);
    }
}
