namespace Ostrevan.Game;

/// <summary>A page that announces its opening, and closes when one of the pages that it lists opens.</summary>
public abstract class MutexUIPage : Component
{
    private static readonly List<MutexUIPage> sRunning = [];

    public string m_PageName = "";
    public string[] m_MutexUIPageList = [];

    /// <summary>Whether the page is on the screen, also while it slides in or out; said by the pages that others ask about.</summary>
    public virtual bool IsOpen => false;

    /// <summary>Whether one of the pages of these names is on the screen.</summary>
    public static bool IsAnyOpen(string[] names)
    {
        // A loop rather than a query: the heads-up display asks this every frame.
        foreach (var page in sRunning)
        {
            if (page.IsOpen && Array.IndexOf(names, page.m_PageName) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the page is on its way back to the map by its Return: still on the screen as it fades or slides away,
    /// with its Return gone. It stays so until the page plays its next opening or closing. The pictures behind the
    /// pages are so as they fade away.
    /// </summary>
    public bool IsLeaving
    {
        get => mLeaving;
        protected set
        {
            if (value && !mLeaving)
            {
                mLeftOnFrame = Time.FrameCount;
            }

            mLeaving = value;
        }
    }

    // The frame of the last page's opening, and of this page's beginning to go.
    private static long sOpenedOnFrame = -1;
    private bool mLeaving;
    private long mLeftOnFrame;

    // The images of the page that yield a press to the display's buttons under them, while it lets them through.
    private List<Image>? mYielding;

    /// <summary>
    /// Whether the page, on its way out, lets a press through to a button of the display under it: only as the map and
    /// its display are what comes back. No page opened as it began to go or has since, no picture stays behind the
    /// pages nor a page over the whole map, and no question, story line or guide stands over it. A press elsewhere
    /// still lands on the page, and not on the map, until it has gone.
    /// </summary>
    private bool LetsTheDisplayThrough => mLeaving && sOpenedOnFrame < mLeftOnFrame && !UIBgController.KeepsMapHidden
        && !MessageDlg.IsAsking && !UIDialog.IsShowing() && UIGuideMgr.CurShowingGuide == null;

    /// <summary>Whether one of the pages of these names is on the screen and not on its way out.</summary>
    public static bool IsAnyStaying(string[] names)
    {
        foreach (var page in sRunning)
        {
            if (page.IsOpen && !page.IsLeaving && Array.IndexOf(names, page.m_PageName) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the page covers the whole map while it is on the screen, as one drawn over its own backdrop.</summary>
    protected virtual bool CoversMap => false;

    /// <summary>Whether one of the pages that cover the whole map is on the screen.</summary>
    public static bool AnyHidesMap()
    {
        foreach (var page in sRunning)
        {
            if (page.CoversMap)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether one of the pages that cover the whole map is on the screen and not on its way out: once each has begun
    /// to go, the map is about to show again.
    /// </summary>
    public static bool AnyHidesMapToStay()
    {
        foreach (var page in sRunning)
        {
            if (page.CoversMap && !page.IsLeaving)
            {
                return true;
            }
        }

        return false;
    }

    public abstract void CloseUIPageForMutexReason();

    public void FireUIPageOpenEvent()
    {
        sOpenedOnFrame = Time.FrameCount;
        if (m_PageName != "")
        {
            EventMgr.FireEvent(Events.MutexUIPageOpen, m_PageName);
        }
    }

    /// <summary>
    /// Plays one of the page's sequences, an opening or a closing, in place of the one it was playing; nothing
    /// happens while the page is absent or when <paramref name="when"/> is false (a page that is already open or shut).
    /// </summary>
    protected static void Play<T>(T? page, Func<T, IEnumerable<Wait>> sequence, bool when = true)
        where T : MutexUIPage
    {
        if (when && page.IsAlive())
        {
            page.IsLeaving = false;
            page.StopSequences();
            page.Run(sequence(page));
        }
    }

    protected override void OnEnable()
    {
        sRunning.Add(this);
        EventMgr.AddEventHandler(Events.MutexUIPageOpen, OnUIPageOpenEvent);
    }

    protected override void OnDisable()
    {
        YieldToTheDisplay(false);
        sRunning.Remove(this);
        EventMgr.RemoveEventHandler(Events.MutexUIPageOpen, OnUIPageOpenEvent);
    }

    // Asked after every frame's updates, so that the press of the next frame finds the page as it stands.
    protected override void OnLateUpdate() => YieldToTheDisplay(LetsTheDisplayThrough);

    private void YieldToTheDisplay(bool yields)
    {
        if (yields && mYielding == null)
        {
            mYielding = [.. Owner.AllInTree<Image>(includeInactive: true).Where(image => image.CatchesPointer && !image.YieldsToControls)];
            mYielding.ForEach(image => image.YieldsToControls = true);
        }
        else if (!yields && mYielding != null)
        {
            mYielding.ForEach(image => image.YieldsToControls = false);
            mYielding = null;
        }
    }

    private void OnUIPageOpenEvent(object? param)
    {
        if (param is string opened && m_MutexUIPageList.Contains(opened))
        {
            CloseUIPageForMutexReason();
        }
    }
}
