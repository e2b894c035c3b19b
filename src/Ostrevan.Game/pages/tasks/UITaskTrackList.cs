using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The first two current tasks, at the side of the galaxy; a tap leads to the task or to its place.</summary>
public sealed class UITaskTrackList : MutexUIPage
{
    private const int mMaxTaskItemCount = 2;
    private const float SlideSeconds = 0.3f;
    private const float SlideDistance = 5;
    private const float WideScreenShift = 75;
    private const float WideScreenRatio = 1.6f;

    private static UITaskTrackList? mInstance;

    public SceneObject m_RootPanel = null!;
    public SceneObject m_ListRoot = null!;
    public SceneObject m_TaskItemTemplate = null!;

    private readonly List<UITaskTrackItem> mTaskTrackItemList = [];
    private Vector3 mInitPos;
    private Rect mPlace;
    private Sequence? mAnimation;
    private float mItemVSpace = 8;
    private float mItemHeight = 10;
    private bool mHiddenForWantOfTasks;
    private bool mComingIn;

    public static bool IsShowing => mInstance.IsAlive() && mInstance.m_RootPanel.IsActive;

    public static bool IsAnimating => IsShowing && mInstance!.mAnimation is { IsRunning: true };

    public static IReadOnlyList<UITaskTrackItem> Rows => mInstance.IsAlive() ? mInstance.mTaskTrackItemList : [];

    /// <summary>
    /// Where the tracker stands at rest, in pixels, with room for all its rows, whether they show yet or not; empty
    /// before it has found its place.
    /// </summary>
    public static Rect Place => mInstance.IsAlive() ? mInstance.mPlace : default;

    /// <summary>
    /// Where the rows that show now stand at rest, in pixels, wherever the tracker stands or slides: the part of its
    /// place that they take, rather than the room kept for every row; the whole place where none shows.
    /// </summary>
    public static Rect RowsPlace
    {
        get
        {
            if (!mInstance.IsAlive() || mInstance.mPlace is not { Width: > 0 } place || mInstance.m_RootPanel is not { HasFrame: true } root)
            {
                return default;
            }

            var rows = mInstance.mTaskTrackItemList.Where(row => row.Owner.IsActive && row.Owner.HasFrame).Select(row => row.Owner.Frame.ScreenRect).ToList();
            if (rows.Count == 0)
            {
                return place;
            }

            var by = place.Min - root.Frame.ScreenRect.Min;
            var (low, high) = (rows.Min(row => row.Y) + by.Y, rows.Max(row => row.Top) + by.Y);
            return Rect.Between(new Vector2(place.X, MathF.Max(place.Y, low)), new Vector2(place.Right, MathF.Min(place.Top, high)));
        }
    }

    /// <summary>
    /// How far, in pixels, the tracker has still to slide as it comes in, from where it stands now to where it rests;
    /// none while it stands still or goes.
    /// </summary>
    public static Vector2 StillToSlide
    {
        get
        {
            if (!IsShowing || !mInstance!.mComingIn || mInstance.m_RootPanel is not { HasFrame: true } root)
            {
                return Vector2.Zero;
            }

            var (pixels, world) = (root.Frame.ScreenRect, root.Frame.WorldRect);
            var scale = world.Width > 0 ? pixels.Width / world.Width : 1;
            return (mInstance.mInitPos - root.Position).XY() * scale;
        }
    }

    public static void Show(float delay = 0)
    {
        if (!mInstance.IsAlive() || mInstance.m_RootPanel.IsActive)
        {
            return;
        }

        mInstance.StopSequences();
        mInstance.mHiddenForWantOfTasks = false;
        if (mInstance.mTaskTrackItemList.Count == 0)
        {
            mInstance.MakeRows();
        }

        mInstance.mAnimation = mInstance.Run(mInstance.OpeningSequence(delay));
    }

    public static void Hide()
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        mInstance.StopSequences();
        (mInstance.mAnimation, mInstance.mComingIn) = (null, false);
        if (mInstance.mInitPos == Vector3.Zero || !mInstance.m_RootPanel.IsActive)
        {
            return;
        }

        mInstance.mAnimation = mInstance.Run(mInstance.ClosingSequence());
    }

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        if (Screen.Width / (float)Screen.Height >= WideScreenRatio)
        {
            m_RootPanel.Frame.AnchoredPosition += new Vector2(WideScreenShift, 0);
        }

        mInitPos = m_RootPanel.Position;
        mPlace = m_RootPanel.Frame.ScreenRect;
        m_RootPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.AddEventHandler(Events.TaskStateChanged, OnTaskStateChanged);
        EventMgr.AddEventHandler(Events.TaskCounterChanged, OnTaskCounterChanged);
        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);
        UIDialog.SpeakerAvoids(RowsToRead, avoid: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.RemoveEventHandler(Events.TaskStateChanged, OnTaskStateChanged);
        EventMgr.RemoveEventHandler(Events.TaskCounterChanged, OnTaskCounterChanged);
        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);
        UIDialog.SpeakerAvoids(RowsToRead, avoid: false);
    }

    // The story's speaker keeps off the tasks under way and how far they are.
    // Under a page the tracker is out of sight, and leaves the story its room.
    private IEnumerable<Rect> RowsToRead() => IsShowing && !UIBgController.HidesMap ? InSight.RowsIn(mTaskTrackItemList.Select(row => row.Owner), m_RootPanel) : [];

    private void OnEnterGame(object? param) => Show(0);

    private void OnTaskStateChanged(object? param)
    {
        if (param is Task && IsShowing)
        {
            SortAndRefresh();
        }
        else if (param is Task && mHiddenForWantOfTasks && HasTaskToShow())
        {
            // The tracker that emptied between one story task and the next comes back with the next.
            Show(0);
        }
    }

    // A planet found takes its name in the rows that called it unknown.
    private void OnPlanetFound(object? param)
    {
        foreach (var row in mTaskTrackItemList.Where(row => row.Owner.IsActive))
        {
            row.RefreshUI();
        }
    }

    private void OnTaskCounterChanged(object? param)
    {
        if (param is not Task task || !IsShowing)
        {
            return;
        }

        var row = mTaskTrackItemList.Find(row => row.Owner.IsActive && row.Data == task);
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
        mTaskTrackItemList.AddRange(
            TaskRows.Copy<UITaskTrackItem>(m_TaskItemTemplate, m_ListRoot, mMaxTaskItemCount, mItemVSpace));
        mItemHeight = m_TaskItemTemplate.Frame.Height;
        m_TaskItemTemplate.Destroy();
    }

    private static bool HasTaskToShow()
    {
        var tasks = TaskMgr.Instance.CurAvailableTaskList;
        TaskText.Sort(tasks, keepFinished: false);
        return tasks.Count > 0;
    }

    /// <summary>Returns false, and hides the tracker, when there is no task to show.</summary>
    private bool SortAndRefresh()
    {
        var tasks = TaskMgr.Instance.CurAvailableTaskList;
        TaskText.Sort(tasks, keepFinished: false);
        TaskRows.Fill(mTaskTrackItemList, tasks, (row, task) => row.Load(task));
        var shown = mTaskTrackItemList.TakeWhile(row => row.Owner.IsActive).Count();
        m_ListRoot.Frame.Height = mItemHeight + (mItemHeight + mItemVSpace) * shown;
        if (tasks.Count == 0 && IsShowing)
        {
            Hide();
            mHiddenForWantOfTasks = true;
            return false;
        }

        // A notice that stands where the rows come in, or where one more row now shows, makes way for them at once.
        GameTipMgr.LookAgain();
        return true;
    }

    private IEnumerable<Wait> OpeningSequence(float delay)
    {
        yield return Wait.Seconds(delay);
        FireUIPageOpenEvent();
        m_RootPanel.SetActive(true);
        mComingIn = true;
        if (!SortAndRefresh())
        {
            mComingIn = false;
            yield break;
        }

        yield return Slide.In(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideSeconds, Ease.OutQuad);
        mComingIn = false;
        mAnimation = null;
    }

    private IEnumerable<Wait> ClosingSequence()
    {
        NumberInputDlg.Hide();
        yield return Slide.Out(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideSeconds, Ease.OutQuad);
        m_RootPanel.SetActive(false);
        mAnimation = null;
        if (mHiddenForWantOfTasks && HasTaskToShow())
        {
            Show(0);
        }
    }
}
