namespace Ostrevan.Game;

/// <summary>A box with a message that pops in, takes one answer and pops out.</summary>
public abstract class MessageDlg : Component
{
    private const float PopSeconds = 0.2f;

    // The boxes that wait for their answer.
    private static readonly HashSet<MessageDlg> msAsking = [];

    public SceneObject m_UIRoot = null!;
    public SceneObject m_DlgPanel = null!;
    public Label m_DlgText = null!;

    private Action? mOkAction;
    private bool mIsUnanswered;

    /// <summary>Whether a box on the screen waits for its answer, which nothing under it should talk over.</summary>
    public static bool IsAsking => msAsking.Count > 0;

    public void OnOkBtn() => Answer(mOkAction);

    protected override void OnStart() => m_UIRoot.SetActive(false);

    protected override void OnDisable() => msAsking.Remove(this);

    private protected void Open(string text, Action? okAction)
    {
        StopSequences();
        m_UIRoot.SetActive(true);
        Slide.PopIn(m_DlgPanel, PopSeconds);
        m_DlgText.Text = text;
        mOkAction = okAction;
        mIsUnanswered = true;
        msAsking.Add(this);
    }

    private protected void Close()
    {
        mIsUnanswered = false;
        msAsking.Remove(this);
        if (m_UIRoot.IsActive)
        {
            StopSequences();
            Run(HideSequence());
        }
    }

    private protected void Answer(Action? action)
    {
        // The buttons can still be pressed while the box shrinks.
        if (mIsUnanswered)
        {
            Close();
            action?.Invoke();
        }
    }

    private IEnumerable<Wait> HideSequence()
    {
        yield return Slide.PopOut(m_DlgPanel, PopSeconds);
        m_UIRoot.SetActive(false);
    }
}
