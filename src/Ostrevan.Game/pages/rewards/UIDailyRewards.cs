/*
 * Decides at start whether today's login reward is due, pays it out and opens the offline income.
 * OnStart compares the stored date with today: if they match it goes straight to HandOver,
 * otherwise NextDay places today in the run, the icons are painted and the new values are saved.
 * Either claim button then runs Claiming, which adds the diamonds, clears the row and ends in
 * HandOver. OnUpdate meanwhile polls for a video until one is ready or a button is pressed.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The login reward of each new day, in runs of consecutive days. Whether one is due or not, it then hands over to the
/// offline income, which ends the way into the game.
/// </summary>
public sealed class UIDailyRewards : Component
{
    public const string DoubleClaimPlacement = "DailyAwardsDoubleClaim";

    private const float HandOverDelay = 0.1f;
    private const float AdPollPeriod = 0.5f;

    public SceneObject m_AwardDialog = null!;
    public UIDailyRewardIcon[] m_DailyRewardIcon = [];
    public Button m_ClaimButton = null!;
    public Button m_DoubleClaimButton = null!;
    public SceneObject m_AdFailedTip = null!;

    private int mItemCount;
    /// <summary>
    /// Counted from 1, so the matching icon sits at this number minus one. It stays 0 when no
    /// reward is due, and Claiming rejects that.
    /// </summary>
    private int mCurDayNumber;
    private int mContinuouslyLoginDayCount;
    private bool mNeedCheckAdLoad;
    private float mCheckAdTime;

    public int DayNumber => mCurDayNumber;

    /// <summary>
    /// The day of the run that today is, and the days in a row, from what was stored. A stored date that is no date
    /// starts a new run.
    /// </summary>
    public static (int Index, int Count) NextDay(
        int year, int month, int day, int storedDayNumber, int storedCount, DateTime now, int days)
    {
        // Counts from midnight of the stored date. Stored on the 10th, 23:00 on the 11th gives
        // 1.96, cut to 1, and the run goes on; midnight on the 12th gives 2 and starts a new one.
        // Infinity makes a bad date count as long ago.
        var whole = IsDate(year, month, day) ? (now - new DateTime(year, month, day)).TotalDays : double.PositiveInfinity;
        // The cap comes before the cast because infinity has no int value to convert to.
        if ((int)Math.Min(whole, int.MaxValue) >= 2)
        {
            return (0, 1);
        }

        // The stored number counts from 1, so it serves as the zero-based index of the following
        // day: 3 stored means index 3, day 4. With seven icons a stored 7 wraps to index 0, while
        // the count of days in a row still grows to 8.
        var index = storedDayNumber >= 0 && storedDayNumber < days ? storedDayNumber : 0;
        return (index, storedCount + 1);
    }

    public void OnClaimBtn()
    {
        // Polling has to stop before the buttons are disabled, or OnUpdate could switch the double
        // claim on again during the payout.
        mNeedCheckAdLoad = false;
        SetButtons(false);
        Run(Claiming(mCurDayNumber, mItemCount));
    }

    public void OnDoubleClaimBtn()
    {
        mNeedCheckAdLoad = false;
        SetButtons(false);
        if (!AdManager.IsAwardedAdValid)
        {
            // With no video to show, the press still pays the single amount.
            Run(Claiming(mCurDayNumber, mItemCount));
            return;
        }

        // Exactly twice the amount is paid through the first callback; the second one pays the
        // plain amount, so an unwatched video does not cost the player the day's reward.
        AdManager.ShowAwardedAd(
            () => Run(Claiming(mCurDayNumber, mItemCount * 2)),
            () =>
            {
                Log.Info("The daily reward's second claim was not watched.");
                Run(Claiming(mCurDayNumber, mItemCount));
            },
            DoubleClaimPlacement);
    }

    protected override void OnStart()
    {
        if (!AutoReturnStartScene.HasStartSceneRun)
        {
            return;
        }

        m_AwardDialog.SetActive(false);
        // The amounts must be loaded before one of them is read into mItemCount below.
        foreach (var icon in m_DailyRewardIcon)
        {
            icon.Init();
        }

        var slot = GlobalCfgs.CurStorageSlot;
        // On a slot with nothing stored, the defaults form a valid date far in the past, so
        // NextDay starts a new run.
        var year = CryptoPrefs.GetInt(PrefKeys.LastAwardYear(slot), 2000);
        var month = CryptoPrefs.GetInt(PrefKeys.LastAwardMonth(slot), 1);
        var day = CryptoPrefs.GetInt(PrefKeys.LastAwardDay(slot), 1);
        var storedDayNumber = CryptoPrefs.GetInt(PrefKeys.LastAwardDayNumber(slot), 0);
        var storedCount = CryptoPrefs.GetInt(PrefKeys.ContinuouslyLoginDayCount(slot), 0);
        var now = Clock.Now;
        // The validity test comes first because the DateTime constructor throws on values that
        // form no date.
        if (IsDate(year, month, day) && new DateTime(year, month, day) == now.Date)
        {
            CallLater(HandOverDelay, HandOver);
            return;
        }

        m_AwardDialog.SetActive(true);
        var (index, count) = NextDay(year, month, day, storedDayNumber, storedCount, now, m_DailyRewardIcon.Length);
        (mCurDayNumber, mContinuouslyLoginDayCount) = (index + 1, count);
        foreach (var icon in m_DailyRewardIcon)
        {
            // With index 2, days 1 and 2 are claimed, day 3 can be claimed and the later ones
            // wait.
            icon.SetState(icon.m_Day <= index ? UIDailyRewardIcon.EState.Claimed
                : icon.m_Day == index + 1 ? UIDailyRewardIcon.EState.TodayCanClaim
                : UIDailyRewardIcon.EState.Waiting);
        }

        // Picks by array position while the loop above goes by m_Day, so the icons must be ordered
        // from day 1 and there must be at least one.
        mItemCount = m_DailyRewardIcon[index].DiamondCount;
        SetButtons(true);
        mNeedCheckAdLoad = true;

        CryptoPrefs.SetInt(PrefKeys.LastAwardYear(slot), now.Year);
        CryptoPrefs.SetInt(PrefKeys.LastAwardMonth(slot), now.Month);
        CryptoPrefs.SetInt(PrefKeys.LastAwardDay(slot), now.Day);
        CryptoPrefs.SetInt(PrefKeys.LastAwardDayNumber(slot), mCurDayNumber);
        CryptoPrefs.SetInt(PrefKeys.ContinuouslyLoginDayCount(slot), count);
        CryptoPrefs.Save();
        foreach (var achievement in AchievementNames.LoginDay)
        {
            // Passes on the whole count of days in a row, which is not limited to the number of
            // icons.
            AchievementMgr.Instance.SetAchievementCounter(achievement, count);
        }
    }

    // The double claim is offered only while a video is there to watch.
    protected override void OnUpdate()
    {
        if (!mNeedCheckAdLoad || !m_AwardDialog.IsActiveInScene)
        {
            return;
        }

        mCheckAdTime += Time.DeltaTime;
        if (mCheckAdTime > AdPollPeriod)
        {
            mCheckAdTime = 0;
            var ready = AdManager.IsAwardedAdValid;
            m_DoubleClaimButton.Interactable = ready;
            m_AdFailedTip.SetActive(!ready);
            // The first video found ends the polling, which is why OnDoubleClaimBtn asks again at
            // the press.
            mNeedCheckAdLoad = !ready;
        }
    }

    /// <summary>
    /// The year and month are tested first because DaysInMonth throws when they are out of range.
    /// </summary>
    private static bool IsDate(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);

    private void SetButtons(bool interactable)
    {
        m_ClaimButton.Interactable = interactable;
        m_DoubleClaimButton.Interactable = interactable;
    }

    private IEnumerable<Wait> Claiming(int dayNumber, int diamonds)
    {
        if (dayNumber < 1 || dayNumber > m_DailyRewardIcon.Length)
        {
            yield break;
        }

        var icon = m_DailyRewardIcon[dayNumber - 1].Owner;
        Tween.Scale(icon, new Vector3(1.1f, 1.1f, 1), 0.2f);
        // Slightly longer than the 0.2 second growth, so the icon reaches full size before the
        // diamonds arrive and it shrinks back.
        yield return Wait.Seconds(0.25f);
        Player.Instance.AddDiamond(diamonds);
        m_DailyRewardIcon[dayNumber - 1].SetState(UIDailyRewardIcon.EState.TodayClaimed);
        Tween.Scale(icon, Vector3.One, 0.2f);
        yield return Wait.Seconds(0.5f);
        m_ClaimButton.Owner.SetActive(false);
        m_DoubleClaimButton.Owner.SetActive(false);
        yield return Wait.Seconds(0.05f);
        foreach (var each in m_DailyRewardIcon)
        {
            each.Owner.SetActive(false);
        }

        yield return Wait.Seconds(0.05f);
        HandOver();
    }

    private void HandOver()
    {
        // Reached from both paths. When today's reward was already taken the dialog is off by now,
        // and the next line changes nothing.
        UIOfflineIncome.Show();
        m_AwardDialog.SetActive(false);
    }
}
