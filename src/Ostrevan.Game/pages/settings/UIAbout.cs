/*
 * Rolls the credits upward while the page is open. Opening puts the text back to its start and
 * fades the backdrop in, OnUpdate then moves it frame by frame, and Closing hides the text at once
 * but keeps the root active until the backdrop has faded.
 */
namespace Ostrevan.Game;

/// <summary>The credits, which roll upward by themselves and wait while a finger holds them.</summary>
public sealed class UIAbout : MutexUIPage
{
    private const float ScrollSpeed = 100;
    private const float HeldPause = 1.5f;

    private static UIAbout? mInstance;

    public SceneObject m_UIRoot = null!;
    public Image m_Background = null!;
    public SceneObject m_ScrollPanel = null!;
    public SceneObject m_ContentRootRectTrans = null!;
    public float m_ContentRootMaxPos;

    /// <summary>
    /// Seconds left before the text moves, counted down only while the page is open. A held pointer
    /// sets it back to 1.5 in every frame, so the roll resumes 1.5 seconds after release.
    /// </summary>
    private float mScrollDelay = 2;

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActive;

    /// <summary>How far the credits have rolled.</summary>
    public static float ScrollPosition => mInstance?.m_ContentRootRectTrans.Frame.AnchoredPosition.Y ?? 0;

    public static void Show(float delay) => Play(mInstance, page => page.Opening(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.Closing(), when: IsShowing());

    public void OnReturnBtn() => Hide();

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnStart()
    {
        mInstance = this;
        m_UIRoot.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!m_UIRoot.IsActive)
        {
            return;
        }

        if (mScrollDelay > 0)
        {
            mScrollDelay -= Time.DeltaTime;
        }

        if (H.IsPointerHeldDown())
        {
            mScrollDelay = HeldPause;
            return;
        }

        var frame = m_ContentRootRectTrans.Frame;
        // Moves 100 units a second whatever the frame rate: 2 units in a frame of 0.02 seconds.
        // The limit is tested before the step, so the text can end up to one step beyond it.
        if (mScrollDelay <= 0 && frame.AnchoredPosition.Y < m_ContentRootMaxPos)
        {
            frame.AnchoredPosition += new Vector2(0, ScrollSpeed * Time.DeltaTime);
        }
    }

    private IEnumerable<Wait> Opening()
    {
        m_UIRoot.SetActive(true);
        var frame = m_ContentRootRectTrans.Frame;
        frame.AnchoredPosition = frame.AnchoredPosition with { Y = 0 };
        m_ScrollPanel.SetActive(true);
        m_Background.SetAlpha(0);
        yield return Fade.To(m_Background, 1, 2);
    }

    private IEnumerable<Wait> Closing()
    {
        m_ScrollPanel.SetActive(false);
        yield return Fade.To(m_Background, 0, 2);
        m_UIRoot.SetActive(false);
    }
}
