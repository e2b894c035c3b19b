/*
 * Plays a scene object for five seconds as if it were a video and reports to the listener like a
 * real service. Show starts a broadcast, OnUpdate counts its time, and End closes it, whether it
 * ran out, was skipped or the component was disabled. The stored listener doubles as the playing
 * state. Listeners are called directly, so an answer can arrive before Initialize, Load or Show
 * returns.
 */
namespace Ostrevan.Game;

/// <summary>
/// The advertising service of a machine that has none: it plays broadcasts from the game's own world, in turn, and
/// stops game time meanwhile, as a phone pauses a game behind a video.
/// </summary>
public sealed class BroadcastAdService : Component, IAdService
{
    public const float Seconds = 5;

    public SceneObject m_Root = null!;
    public SceneObject[] m_Broadcasts = [];
    public Label m_CountdownText = null!;
    public Slider m_Progress = null!;

    private AdShowListener? mViewer;
    private int mShowings;
    private float mElapsed;
    private float mGameTimeScale;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public bool IsPlaying => mViewer != null;

    public void Initialize(string gameId, bool testMode, AdRequestListener listener)
    {
        IsInitialized = true;
        listener.Succeeded();
    }

    public void Load(string unit, AdRequestListener listener)
    {
        if (m_Broadcasts.Length > 0)
        {
            listener.Succeeded();
        }
        else
        {
            listener.Failed("NoFill", "There is no broadcast.");
        }
    }

    public void Show(string unit, AdShowListener listener)
    {
        if (IsPlaying || !IsRunning || m_Broadcasts.Length == 0)
        {
            listener.Failed("NotReady", "No broadcast can be played now.");
            return;
        }

        // The counter wraps round the array: with three broadcasts the showings pick 0, 1, 2, then
        // 0 again.
        var chosen = m_Broadcasts[mShowings++ % m_Broadcasts.Length];
        Array.ForEach(m_Broadcasts, broadcast => broadcast.SetActive(broadcast == chosen));
        (mViewer, mElapsed, mGameTimeScale) = (listener, 0, Time.Scale);
        Time.Scale = 0;
        m_Root.SetActive(true);
        ShowCountdown();
        listener.Started();
    }

    public void OnSkipBtn() => End(EAdCompletion.Skipped);

    // The relay carries no banners.
    public void LoadBanner(string unit)
    {
    }

    public void ShowBanner(string unit, Action clicked, Action hidden, Action shown) => hidden();

    public void HideBanner()
    {
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        // Game time stands still during a showing, so only unscaled time can bring it to its end.
        mElapsed += Time.UnscaledDeltaTime;
        ShowCountdown();
        if (mElapsed >= Seconds)
        {
            End(EAdCompletion.Completed);
        }
    }

    /// <summary>
    /// Ends a running broadcast so that game time does not stay stopped; AdUnit counts Unknown as
    /// not watched.
    /// </summary>
    protected override void OnDisable() => End(EAdCompletion.Unknown);

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds elapsed still shows 1, and 0 appears only at the end.
        m_CountdownText.Text = $"{(int)MathF.Ceiling(Seconds - mElapsed)}";
        m_Progress.Value = mElapsed / Seconds;
    }

    private void End(EAdCompletion completion)
    {
        if (mViewer is { } viewer)
        {
            // Cleared before the listener is told, so a repeated End does nothing and the listener
            // may start another showing.
            mViewer = null;
            Time.Scale = mGameTimeScale;
            m_Root.SetActive(false);
            viewer.Ended(completion);
        }
    }
}
