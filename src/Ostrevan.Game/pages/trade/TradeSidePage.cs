namespace Ostrevan.Game;

/// <summary>
/// A page that takes the right-hand place of the trade screen: it slides in from the right, refuses to be opened or
/// closed while it slides, and stands closer to the middle on a wide screen.
/// </summary>
public abstract class TradeSidePage : MutexUIPage
{
    private const float SlideTime = 0.3f;
    private const float SlideDistance = 6;
    private const float SettleTime = 0.32f;

    public SceneObject m_UIPanelRoot = null!;

    private Vector3 mInitPos;
    private Sequence? mAnimation;
    private bool mClosing;

    public override bool IsOpen => m_UIPanelRoot.IsActive;

    public bool IsSliding => IsOpen && mAnimation is { IsRunning: true };

    /// <summary>Open and staying: not on its way out, when what it shows must no longer reach the rest of the screen.</summary>
    public bool IsStaying => IsOpen && !(mClosing && IsSliding);

    /// <summary>Started, and not in the middle of opening or closing.</summary>
    protected bool IsSettled => mAnimation is not { IsRunning: true } && TradeScreen.HasStarted(mInitPos);

    /// <summary>The page's rows, which the story's speaker keeps off while the page is open.</summary>
    protected abstract IEnumerable<SceneObject> ShownRows { get; }

    /// <summary>The button at the page's foot, as the one that leaves the market.</summary>
    protected abstract SceneObject MainButton { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIDialog.SpeakerAvoids(RowsToRead, avoid: true);
        UIDialog.PageKeepsClear(NeededNext, keep: true);
        UIDialog.PageKeepsClearLast(Panel, keep: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIDialog.SpeakerAvoids(RowsToRead, avoid: false);
        UIDialog.PageKeepsClear(NeededNext, keep: false);
        UIDialog.PageKeepsClearLast(Panel, keep: false);
    }

    private IEnumerable<Rect> RowsToRead() => IsOpen ? InSight.RowsIn(ShownRows, m_UIPanelRoot) : [];

    // The page's title and the button at its foot: the story box leaves them in sight where it finds room, and stops
    // short of the panel's edge, which it would otherwise cut into where it stands at the foot between the panels.
    private IEnumerable<Rect> NeededNext() => IsOpen ? InSight.Shown(m_UIPanelRoot.Find("Title"), MainButton).Concat(Panel()) : [];

    // The panel's edge matters least of those: where the screen leaves no room between the panels, as at 4:3, the box
    // may lie over the panel's foot rather than over its title or buttons.
    private IEnumerable<Rect> Panel() => IsOpen ? InSight.Shown(m_UIPanelRoot) : [];

    protected override void OnStart()
    {
        TradeScreen.FitToScreen(m_UIPanelRoot, -1);
        mInitPos = m_UIPanelRoot.Position;
        m_UIPanelRoot.SetActive(false);
    }

    /// <summary>Runs what comes before the slide, then slides the panel in.</summary>
    protected void Open(float delay, Action beforeDelay, Action afterDelay, Action settled)
    {
        mClosing = false;
        mAnimation = Run(Opening(delay, beforeDelay, afterDelay, settled));
    }

    protected void Close()
    {
        mClosing = true;
        mAnimation = Run(Closing());
    }

    private IEnumerable<Wait> Opening(float delay, Action beforeDelay, Action afterDelay, Action settled)
    {
        beforeDelay();
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        m_UIPanelRoot.SetActive(true);
        afterDelay();
        Slide.In(m_UIPanelRoot, mInitPos, Slide.Right(SlideDistance), SlideTime);
        yield return Wait.Seconds(SettleTime);
        settled();
    }

    private IEnumerable<Wait> Closing()
    {
        yield return Slide.Out(m_UIPanelRoot, mInitPos, Slide.Right(SlideDistance), SlideTime);
        m_UIPanelRoot.SetActive(false);
    }
}
