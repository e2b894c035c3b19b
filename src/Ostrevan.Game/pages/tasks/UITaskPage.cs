/*
 * Runs the task board as one instance, registered in OnStart and driven through the static Show
 * and Hide. Show makes the rows on first use, binds them to the sorted tasks and then plays the
 * opening; while the board is open, task events sort or bind them again. The board counts as open
 * while the owner of m_UIRootBg is active, and the closing sequence switches that off only after
 * its fade. The callbacks given to UIDialog report screen areas, and none while the board is
 * closed.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The player's current tasks, those to accept or claim first and the finished ones last.</summary>
public sealed class UITaskPage : MutexUIPage
{
    /// <summary>
    /// Sets how many rows are made: with 31 tasks, the last in sorted order gets no row.
    /// </summary>
    private const int mMaxTaskItemCount = 30;
    private const float BackdropAlpha = 0.3f;

    private static UITaskPage? mInstance;

    public Image m_UIRootBg = null!;
    public SceneObject m_UIPanel = null!;
    public SceneObject m_Title = null!;
    public ScrollView m_ScrollView = null!;
    public SceneObject m_ListRoot = null!;
    public SceneObject m_TaskItemTemplate = null!;
    public SceneObject m_ReturnBtn = null!;
    public SceneObject m_UpArrow = null!;
    public SceneObject m_DownArrow = null!;
    public SceneObject m_NoTaskTip = null!;

    private readonly List<UITaskItem> mTaskItemList = [];
    private float mItemVSpace = 8;
    private float mItemHeight = 10;

    /// <summary>The rows in list order, for the guides and the tests.</summary>
    public static IReadOnlyList<UITaskItem> Rows => mInstance.IsAlive() ? mInstance.mTaskItemList : [];

    public static void Show(float delay = 0)
    {
        if (!mInstance.IsAlive() || IsShowing())
        {
            return;
        }

        // Making the rows destroys their template, so it can happen only once for an instance;
        // later openings bind the same rows again.
        if (mInstance.mTaskItemList.Count == 0)
        {
            mInstance.MakeRows();
        }

        // Comes before the opening sequence, which looks at whether a row is active to choose
        // between the arrows and the no-task tip.
        mInstance.SortAndRefresh();
        Play(mInstance, page => page.OpeningSequence());
    }

    public static void Hide() => Play(mInstance, page => page.ClosingSequence(), when: IsShowing());

    /// <summary>Closes the page, and once it has faded does what comes after it; at once when the page is closed. The
    /// page opened again before it has faded drops what was to come.</summary>
    public static void Hide(Action then)
    {
        if (!IsShowing())
        {
            then();
            return;
        }

        Play(mInstance, page => page.ClosingSequence(then));
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRootBg.Owner.IsActive;

    public override bool IsOpen => m_UIRootBg.Owner.IsActive;

    public void OnReturnBtn()
    {
        UIBgController.Hide(true);
        Hide();
        IsLeaving = true;
    }

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnStart()
    {
        mInstance = this;
        m_UIRootBg.Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.TaskStateChanged, OnTaskStateChanged);
        EventMgr.AddEventHandler(Events.TaskCounterChanged, OnTaskCounterChanged);
        UIDialog.KeepInSight(AnswerArea, keep: true);
        UIDialog.LeaveWaysOn(WayBack, leave: true);
        UIDialog.SpeakerAvoids(RowsToRead, avoid: true);
    }

    protected override void OnDisable()
    {
        // Undoes OnEnable call for call, with the same methods: delegates made from one method and
        // one instance compare equal, while two separately written lambdas would not.
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.TaskStateChanged, OnTaskStateChanged);
        EventMgr.RemoveEventHandler(Events.TaskCounterChanged, OnTaskCounterChanged);
        UIDialog.KeepInSight(AnswerArea, keep: false);
        UIDialog.LeaveWaysOn(WayBack, leave: false);
        UIDialog.SpeakerAvoids(RowsToRead, avoid: false);
    }

    // The story's speaker keeps off the tasks, their rewards and how they stand.
    private IEnumerable<Rect> RowsToRead() => IsShowing() ? InSight.RowsIn(mTaskItemList.Select(row => row.Owner), m_ScrollView.Owner) : [];

    /// <summary>
    /// The return button turns active only 0.1 seconds into the opening, so until then there is no
    /// area to give.
    /// </summary>
    private IEnumerable<Rect> WayBack() => IsShowing() && m_ReturnBtn.IsActiveInScene ? [m_ReturnBtn.Frame.ScreenRect] : [];

    // A task's line asks the captain to accept or claim it: the story leaves the first row's answer in sight. Where
    // every task is under way, the line speaks of the step at hand, and leaves the first row's way to it in sight.
    private Rect? AnswerArea()
    {
        if (!IsShowing())
        {
            return null;
        }

        Button? way = null;
        foreach (var row in mTaskItemList)
        {
            if (!row.Owner.IsActiveInScene)
            {
                continue;
            }

            // An accept or claim button in a later row wins over a way already noted: with row 0
            // under way and row 1 waiting for its claim, row 1's claim button is returned.
            foreach (var answer in new[] { row.m_StartBtn, row.m_ClaimBtn })
            {
                if (answer.Owner.IsActiveInScene)
                {
                    return answer.Owner.Frame.ScreenRect;
                }
            }

            if (way == null && row.Data is { State: ETaskState.Accepted } && row.m_DescBtn.Owner.IsActiveInScene)
            {
                way = row.m_DescBtn;
            }
        }

        return way?.Owner.Frame.ScreenRect;
    }

    private void OnTaskStateChanged(object? param)
    {
        if (param is not Task task)
        {
            return;
        }

        if (IsShowing())
        {
            SortAndRefresh();
        }

        // Stands outside the check above, so the tip also comes while the board is closed.
        if (task.State == ETaskState.WaitingForAward)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("TaskDoneTip"));
        }
    }

    private void OnTaskCounterChanged(object? param)
    {
        if (param is not Task task || !IsShowing())
        {
            return;
        }

        // Fill hides a surplus row without clearing its Data, so a hidden row may still hold this
        // task; only active rows count.
        var row = mTaskItemList.Find(row => row.Owner.IsActive && row.Data == task);
        if (row != null)
        {
            row.RefreshUI();
        }
        else
        {
            SortAndRefresh();
        }
    }

    private void MakeRows()
    {
        mTaskItemList.Clear();
        mTaskItemList.AddRange(TaskRows.Copy<UITaskItem>(m_TaskItemTemplate, m_ListRoot, mMaxTaskItemCount, mItemVSpace));
        // Must be read before the template is destroyed; it replaces the starting value of 10.
        mItemHeight = m_TaskItemTemplate.Frame.Height;
        m_TaskItemTemplate.Destroy();
    }

    private void SortAndRefresh()
    {
        var tasks = TaskMgr.Instance.CurAvailableTaskList;
        TaskText.Sort(tasks, keepFinished: true);
        var shown = TaskRows.Fill(mTaskItemList, tasks, (row, task) => row.Load(task));
        // Leaves room below the last row: with a row height of 100 and a gap of 8, three rows end
        // at 316 and the list is 424 high; with no rows it is 100.
        m_ListRoot.Frame.Height = mItemHeight + (mItemHeight + mItemVSpace) * shown;
    }

    private IEnumerable<Wait> OpeningSequence()
    {
        FireUIPageOpenEvent();
        UIBgController.Show(Backgrounds.TechnologyUpgrade, true);
        UIBaseInfoPanel.Show();

        m_UIRootBg.Owner.SetActive(true);
        SceneObject[] parts = [m_UIPanel, m_Title, m_UpArrow, m_DownArrow, m_ReturnBtn, m_ListRoot, m_NoTaskTip];
        // Parts may still be on from an earlier showing, so all go off first; the list, arrows,
        // tip and return button then wait for the pause below.
        Array.ForEach(parts, part => part.SetActive(false));
        m_UIRootBg.Color = Color.Black.WithAlpha(BackdropAlpha);
        m_UIPanel.SetActive(true);
        m_Title.SetActive(true);

        yield return Wait.Seconds(0.1f);
        // Brings the list back to its top, wherever it was last scrolled to; X is kept.
        m_ListRoot.Frame.AnchoredPosition = m_ListRoot.Frame.AnchoredPosition with { Y = 0 };
        m_ListRoot.SetActive(true);
        var anyRow = mTaskItemList.Exists(row => row.Owner.IsActive);
        m_NoTaskTip.SetActive(!anyRow);
        m_UpArrow.SetActive(anyRow);
        m_DownArrow.SetActive(anyRow);
        m_ReturnBtn.SetActive(true);
    }

    private IEnumerable<Wait> ClosingSequence(Action? then = null)
    {
        m_ListRoot.SetActive(false);
        m_UpArrow.SetActive(false);
        m_DownArrow.SetActive(false);
        m_Title.SetActive(false);
        yield return Fade.To(m_UIRootBg, 0, 1);
        m_UIRootBg.Owner.SetActive(false);
        InterstitialMgr.ShowInterstitialIfValid();
        // Runs once the owner is off, so IsShowing is already false for what follows, such as
        // TaskGoTo opening a planet's panel.
        then?.Invoke();
    }
}
