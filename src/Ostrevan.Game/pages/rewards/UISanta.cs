namespace Ostrevan.Game;

/// <summary>
/// A gift visitor who waits in the game scene for a walk across the screen that nothing starts: it only puts
/// itself out of sight when the scene starts.
/// </summary>
public sealed class UISanta : Component
{
    public SceneObject m_Santa = null!;
    public SceneObject m_GiftBox = null!;
    public SceneObject m_GiftPanel = null!;
    public SceneObject m_OpenBoxEffect = null!;

    private readonly float mNextGiftTime = 120;
    private float mTimer;

    public enum EState
    {
        Waiting,
        Ready,
        Stopped,
    }

    public EState State { get; private set; }

    /// <summary>Seconds until the next visit would be due.</summary>
    public float Timer => mTimer;

    protected override void OnStart()
    {
        State = EState.Waiting;
        mTimer = mNextGiftTime / 2;
        m_Santa.SetActive(false);
        m_GiftBox.SetActive(false);
        m_GiftPanel.SetActive(false);
        m_OpenBoxEffect.SetActive(false);
    }
}
