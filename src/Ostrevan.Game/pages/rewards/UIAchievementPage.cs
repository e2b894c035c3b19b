/*
 * Runs the achievement page through static calls on the single instance that OnCreate stores. The
 * first Show builds one row per achievement; each Show then sorts the shared achievement list,
 * loads it into the rows and plays the opening sequence. While the component is enabled, two
 * events keep the rows current without moving them, and a newly reached achievement raises a tip.
 * Whether the page counts as open is read from the backdrop object, not from a flag.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Every achievement, those to claim first and the claimed ones last; it also announces each one reached.</summary>
public sealed class UIAchievementPage : MutexUIPage
{
    private const float BackdropAlpha = 0.3f;
    private const int StaggeredRows = 5;

    private static UIAchievementPage? mInstance;

    public Image m_UIRootBg = null!;
    public SceneObject m_UIPanel = null!;
    public SceneObject m_Title = null!;
    public ScrollView m_ScrollView = null!;
    public SceneObject m_ListRoot = null!;
    public SceneObject m_AchivementItemTemplate = null!;
    public SceneObject m_ReturnBtn = null!;
    public SceneObject m_UpArrow = null!;
    public SceneObject m_DownArrow = null!;

    private readonly List<UIAchievementItem> mAchievementItemList = [];
    private float mItemVSpace = 8;
    private float mItemHeight = 10;

    public static IReadOnlyList<UIAchievementItem> Rows => mInstance.IsAlive() ? mInstance.mAchievementItemList : [];

    public static void Show(float delay = 0)
    {
        if (!mInstance.IsAlive() || IsShowing())
        {
            return;
        }

        // Rows are built once, since MakeRows destroys the template it copies. Their number is
        // therefore fixed at the first opening.
        if (mInstance.mAchievementItemList.Count == 0)
        {
            mInstance.MakeRows();
        }

        mInstance.SortAndRefresh();
        Play(mInstance, page => page.ShowSequence());
    }

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRootBg.Owner.IsActiveInScene;

    /// <summary>
    /// Looks at the backdrop's own switch, while IsShowing asks whether it is active in the scene.
    /// </summary>
    public override bool IsOpen => m_UIRootBg.Owner.IsActive;

    public void OnReturnBtn()
    {
        EventMgr.FireEvent(Events.OnAchievementPageClose);
        UIBgController.Hide(true);
        Hide();
    }

    /// <summary>
    /// Closes the page without the close event and the background change that the return button
    /// brings.
    /// </summary>
    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        m_UIRootBg.Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.AchievementStateChanged, OnAchievementStateChanged);
        EventMgr.AddEventHandler(Events.AchievementCounterChanged, OnAchievementCounterChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.AchievementStateChanged, OnAchievementStateChanged);
        EventMgr.RemoveEventHandler(Events.AchievementCounterChanged, OnAchievementCounterChanged);
    }

    private void OnAchievementStateChanged(object? param)
    {
        if (param is not Achievement achievement)
        {
            return;
        }

        // Rows stay where they stand while the page is open, so that the captain's next press lands where it aims;
        // one reached meanwhile shows its claim in its place, and the next opening sorts it to the top.
        mAchievementItemList.Find(row => row.ID == achievement.Proto.ID)?.Load(achievement);
        // Outside the row lookup on purpose: before the first opening there are no rows to find,
        // yet the tip still appears.
        if (achievement.State == EAchievementState.Achieved)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("AchievementDoneTip"), TipIcons.Achievement);
        }
    }

    private void OnAchievementCounterChanged(object? param)
    {
        if (param is Achievement achievement)
        {
            mAchievementItemList.Find(row => row.Data == achievement)?.RefreshUI();
        }
    }

    private void MakeRows()
    {
        var count = AchievementMgr.Instance.AchievementList.Count;
        mAchievementItemList.Clear();
        mAchievementItemList.AddRange(
            TaskRows.Copy<UIAchievementItem>(m_AchivementItemTemplate, m_ListRoot, count, mItemVSpace));
        // The real height replaces the field's starting value before the next line uses it, and it
        // must be read before the template is destroyed.
        mItemHeight = m_AchivementItemTemplate.Frame.Height;
        // Leaves one spare row height at the end. With rows 100 high, a gap of 8 and 20
        // achievements, the list is 108 * 20 + 100 = 2260 high.
        m_ListRoot.Frame.Height = (mItemHeight + mItemVSpace) * count + mItemHeight;
        m_AchivementItemTemplate.Destroy();
    }

    /// <summary>
    /// Reorders the manager's own list in place, so the new order is what other readers of that
    /// list see as well.
    /// </summary>
    private void SortAndRefresh()
    {
        var list = AchievementMgr.Instance.AchievementList;
        // Remembers the achievements already handled. A claimed one sent to the end is met again
        // there, and without this set it would be sent back forever.
        var visited = new HashSet<Achievement>();
        for (var index = 0; index < list.Count;)
        {
            var achievement = list[index];
            if (achievement.State == EAchievementState.Achieved)
            {
                // The insertion at the front shifts the earlier entries by one, so the next unseen
                // entry is at index + 1. Each one found goes before the last, so claimable ones
                // come out in reverse order.
                list.RemoveAt(index);
                list.Insert(0, achievement);
                index++;
            }
            else if (achievement.State == EAchievementState.Awarded && !visited.Contains(achievement))
            {
                // The index stays put because the next entry slides into this place. Take open U,
                // claimed A, and claimable C and D: U, A, C, D becomes U, C, D, A, then C, U, D,
                // A, and ends as D, C, U, A.
                list.RemoveAt(index);
                list.Add(achievement);
            }
            else
            {
                index++;
            }

            visited.Add(achievement);
        }

        // The shorter length rules, because the list may have changed size since the rows were
        // built.
        for (var index = 0; index < Math.Min(list.Count, mAchievementItemList.Count); index++)
        {
            mAchievementItemList[index].Load(list[index]);
        }

        // The rows are named after what they show, so that a player's eye and a test can find one.
        foreach (var row in mAchievementItemList)
        {
            row.Owner.Name = $"Achievement{row.ID}";
        }
    }

    private IEnumerable<Wait> ShowSequence()
    {
        FireUIPageOpenEvent();
        UIBgController.Show(Backgrounds.Achievement, true);

        // The bar stays, for the coins and diamonds that a claim gives stand over the page.
        UIBaseInfoPanel.Show();
        m_UIRootBg.Owner.SetActive(true);
        SceneObject[] parts = [m_UIPanel, m_Title, m_UpArrow, m_DownArrow, m_ReturnBtn];
        // Everything is switched off first so that a second opening plays the same staged entrance
        // as the first.
        Array.ForEach(parts, part => part.SetActive(false));
        mAchievementItemList.ForEach(row => row.Owner.SetActive(false));
        m_UIRootBg.Color = Color.White.WithAlpha(BackdropAlpha);
        m_UIPanel.SetActive(true);
        m_Title.SetActive(true);
        yield return Wait.Seconds(0.1f);

        m_UpArrow.SetActive(true);
        m_DownArrow.SetActive(true);
        m_ReturnBtn.SetActive(true);
        // Scrolls the list back to the top, where the claimable rows have just been sorted.
        m_ListRoot.Frame.AnchoredPosition = m_ListRoot.Frame.AnchoredPosition with { Y = 0 };
        var rows = mAchievementItemList.Select(row => row.Owner).ToList();
        // Only the first five rows are staggered; the rest are switched on together afterwards, so
        // a long list does not lengthen the entrance.
        yield return Fade.OneByOne(rows.Take(StaggeredRows), 0.02f);
        rows.Skip(StaggeredRows).ToList().ForEach(row => row.SetActive(true));
    }

    private IEnumerable<Wait> HideSequence()
    {
        // From here IsShowing is false, so Show is accepted again while the rest of this sequence
        // runs.
        m_UIRootBg.Owner.SetActive(false);
        yield return Fade.To(m_UIRootBg, 0, 1);
        // Waits for the fade step to end, so the interstitial does not come at the moment of the
        // press.
        InterstitialMgr.ShowInterstitialIfValid();
    }
}
