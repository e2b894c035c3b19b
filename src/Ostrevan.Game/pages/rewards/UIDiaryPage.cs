/*
 * Shows one diary entry at a time and lets its prize be claimed, either plainly or doubled after a
 * video. Show fades the backdrop in and picks the entry to open, and LoadDiary makes it the
 * current one and draws sheet, prize and arrows from its state. The arrow buttons reach LoadDiary
 * through Turn, and a state change of the current entry redraws it in place. The static calls work
 * on mInstance, set in OnStart, and the buttons act on mCurDiary.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The captain's diary, one page at a time on a sheet of paper, with the prize that each page carries.</summary>
public sealed class UIDiaryPage : MutexUIPage
{
    private const float TurnDistance = 15;

    private static UIDiaryPage? mInstance;

    public Image m_UIRootBg = null!;
    public Image m_Paper = null!;
    public Label m_Day = null!;
    public Label m_Content = null!;
    public Label m_PageText = null!;
    public SceneObject m_PrizeGroup = null!;
    public Image m_AwardTypeIcon = null!;
    public Label m_AwardCount = null!;
    public Button m_ClaimBtn = null!;
    public Button m_DoubleClaimBtn = null!;
    public SceneObject m_NoDiaryTip = null!;
    public Button m_LeftBtn = null!;
    public Button m_RightBtn = null!;
    public SceneObject m_ReturnBtn = null!;

    /// <summary>
    /// Resting place of the sheet, read in OnStart before a turn can move it; turns and the next
    /// opening start from it.
    /// </summary>
    private Vector3 mPaperInitPos;
    private Diary? mCurDiary;

    /// <summary>
    /// Null while no page is alive; otherwise the entry last given to LoadDiary, which hiding the
    /// page does not clear.
    /// </summary>
    public static Diary? CurrentDiary => mInstance.IsAlive() ? mInstance.mCurDiary : null;

    public static void Show(float delay = 0) => Play(mInstance, page => page.ShowSequence(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRootBg.Owner.IsActiveInScene;

    // Drawn over its own backdrop, the page hides the whole map.
    protected override bool CoversMap => IsShowing();

    public override bool IsOpen => m_UIRootBg.Owner.IsActive;

    /// <summary>
    /// Stores the entry first, then draws by state: null or locked gives an empty sheet without
    /// prize or arrows, unlocked offers the prize with both buttons live, and a state beyond these
    /// shows the text alone.
    /// </summary>
    public void LoadDiary(Diary? diary)
    {
        mCurDiary = diary;
        if (diary is null or { State: EDiaryState.Locked })
        {
            m_Day.Text = "";
            m_Content.Text = "";
            m_PrizeGroup.SetActive(false);
            m_LeftBtn.Owner.SetActive(false);
            m_RightBtn.Owner.SetActive(false);
            return;
        }

        m_Day.Text = diary.Proto.mDay;
        m_Content.Text = StringMgr.Get(diary.Proto.mDiaryContent);
        m_PageText.Text = diary.ProtoID.ToString();
        m_PrizeGroup.SetActive(diary.State == EDiaryState.Unlocked);
        if (diary.State == EDiaryState.Unlocked)
        {
            if (Awards.IsCurrency(diary.Proto.mAwardType))
            {
                AwardView.Show(m_AwardTypeIcon, m_AwardCount, diary.Proto.mAwardType, 0, diary.Proto.mAwardCount, "");
            }

            SetClaimable(true);
        }

        var number = diary.ProtoID;
        // The test for number > 1 comes before the unsigned subtraction, so entry 1 hides the
        // arrow without a lookup; entry 3 shows it if entry 2 exists and is not locked.
        m_LeftBtn.Owner.SetActive(number > 1 && IsReadable(number - 1));
        m_RightBtn.Owner.SetActive(IsReadable(number + 1));
    }

    public void OnClaimBtn()
    {
        if (mCurDiary is not { } diary)
        {
            return;
        }

        SetClaimable(false);
        diary.TakePrize(false);
    }

    /// <summary>
    /// The callbacks hold the entry that was current at the press, so the video pays that entry
    /// even if the page has been turned meanwhile.
    /// </summary>
    public void OnDoubleClaimBtn()
    {
        if (mCurDiary is not { } diary)
        {
            return;
        }

        SetClaimable(false);
        if (diary.State != EDiaryState.Unlocked)
        {
            return;
        }

        if (AdManager.IsAwardedAdValid)
        {
            // A video that is not watched to its end leaves the prize to be claimed again.
            AdManager.ShowAwardedAd(() => diary.TakePrize(true), () => OnVideoCancelled(diary), Placements.DiaryDoubleClaim);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
            SetClaimable(true);
        }
    }

    public void OnLeftBtn()
    {
        if (mCurDiary is { ProtoID: >= 2 } diary && ExistingDiary(diary.ProtoID - 1) is { } previous)
        {
            // Ends a turn still under way. mCurDiary changes only in LoadDiary, half a second into
            // a turn, so two quick presses on entry 5 lead to 4, not to 3.
            StopSequences();
            Run(Turn(+1, previous));
        }
    }

    public void OnRightBtn()
    {
        if (mCurDiary is { } diary && ExistingDiary(diary.ProtoID + 1) is { State: not EDiaryState.Locked } next)
        {
            StopSequences();
            Run(Turn(-1, next));
        }
    }

    public void OnCloseBtn()
    {
        Hide();
        IsLeaving = true;
        UIStarTimePanel.Show();
        UIBaseInfoPanel.Show();
    }

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnStart()
    {
        mInstance = this;
        m_UIRootBg.Owner.SetActive(false);
        mPaperInitPos = m_Paper.Owner.Position;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.DiaryStateChanged, OnDiaryStateChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.DiaryStateChanged, OnDiaryStateChanged);
    }

    private static bool IsReadable(uint number) => ExistingDiary(number) is { State: not EDiaryState.Locked };

    // Past either end of the diary there is simply no page, which is not worth an error in the log.
    private static Diary? ExistingDiary(uint number) =>
        StaticDataMgr.Instance.DiaryDataMap.ContainsKey(number) ? DiaryMgr.Instance.GetDiary(number) : null;

    /// <summary>
    /// Gives the buttons back only while the page still shows the video's entry; after a turn from
    /// 5 to 4, a cancel for 5 leaves the buttons of 4 alone.
    /// </summary>
    private void OnVideoCancelled(Diary diary)
    {
        if (mCurDiary == diary && diary.State == EDiaryState.Unlocked)
        {
            SetClaimable(true);
        }
    }

    private void SetClaimable(bool claimable)
    {
        m_ClaimBtn.Interactable = claimable;
        m_DoubleClaimBtn.Interactable = claimable;
    }

    private void OnDiaryStateChanged(object? param)
    {
        if (IsShowing() && param is Diary diary && diary == mCurDiary)
        {
            LoadDiary(diary);
        }
    }

    private IEnumerable<Wait> ShowSequence()
    {
        FireUIPageOpenEvent();
        m_UIRootBg.Owner.SetActive(true);
        UIStarTimePanel.Hide();

        // The bar stays, for the coins and diamonds that the diary's pages give stand over it.
        UIBaseInfoPanel.Show();
        m_Paper.Owner.SetActive(false);
        m_LeftBtn.Owner.SetActive(false);
        m_RightBtn.Owner.SetActive(false);
        m_NoDiaryTip.SetActive(false);
        m_ReturnBtn.SetActive(false);
        m_UIRootBg.SetAlpha(0);
        yield return Fade.To(m_UIRootBg, 1, 2);

        var diaries = DiaryMgr.Instance;
        // The first call that returns an entry wins, so an unlocked one, whose prize can still be
        // claimed, goes before those already prized. If all three return null, the tip appears
        // instead of the sheet.
        var diary = diaries.GetFirstUnlockedDiary() ?? diaries.GetLastPrizedDiary() ?? diaries.GetLastPrizedOrUnlockedDiary();
        if (diary != null)
        {
            LoadDiary(diary);
            // A turn moves the sheet and can be stopped midway, so it is put back before it pops
            // in.
            m_Paper.Owner.Position = mPaperInitPos;
            Slide.PopIn(m_Paper.Owner, 0.3f, Ease.OutQuad);
        }
        else
        {
            m_NoDiaryTip.SetActive(true);
        }

        m_ReturnBtn.SetActive(true);
    }

    /// <summary>
    /// The root stays active until the last step, so IsShowing holds through the fade and a Show
    /// called meanwhile is passed over.
    /// </summary>
    private IEnumerable<Wait> HideSequence()
    {
        IsLeaving = true;
        m_ReturnBtn.SetActive(false);
        m_LeftBtn.Owner.SetActive(false);
        m_RightBtn.Owner.SetActive(false);
        Slide.PopOut(m_Paper.Owner, 0.3f);
        m_NoDiaryTip.SetActive(false);
        yield return Wait.Seconds(0.1f);
        yield return Fade.To(m_UIRootBg, 0, 1);
        yield return Wait.Seconds(0.2f);
        m_UIRootBg.Owner.SetActive(false);
    }

    /// <summary>
    /// Direction +1 goes to the previous entry, out by Right(15) and in by Left(15); -1 negates
    /// both offsets for the next one. The slide out takes 0.2 of the 0.5 seconds waited, so the
    /// text changes only once the sheet has come to rest out of place.
    /// </summary>
    private IEnumerable<Wait> Turn(int direction, Diary diary)
    {
        var sheet = m_Paper.Owner;
        Slide.Out(sheet, mPaperInitPos, Slide.Right(TurnDistance * direction), 0.2f, Ease.InQuad);
        yield return Wait.Seconds(0.5f);
        LoadDiary(diary);
        yield return Slide.In(sheet, mPaperInitPos, Slide.Left(TurnDistance * direction), 0.2f, Ease.OutQuad);
    }
}
