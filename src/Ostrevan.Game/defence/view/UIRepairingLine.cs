namespace Ostrevan.Game;

/// <summary>The beam from a repair worker to what it mends, with a glowing head at the far end.</summary>
public sealed class UIRepairingLine : Component
{
    private const float ShortOfCentre = 0.5f;

    public SceneObject m_Head = null!;
    public LineRenderer m_LineRenderer = null!;

    private SceneObject? mFromObj;
    private SceneObject? mTargetObj;

    public bool IsLinked => mFromObj.IsAlive() && mTargetObj.IsAlive();

    public void Link(SceneObject fromObj, SceneObject targetObj)
    {
        (mFromObj, mTargetObj) = (fromObj, targetObj);

        // A line that lost an end hid its head; a new link shows it again.
        m_Head.SetActive(true);
        m_LineRenderer.Owner.SetActive(true);
        UpdateLinePoints();
    }

    public void Unlink() => (mFromObj, mTargetObj) = (null, null);

    public void UpdateLinePoints()
    {
        if (!mFromObj.IsAlive() || !mTargetObj.IsAlive())
        {
            Unlink();
            return;
        }

        var (start, end) = (mFromObj.Position, mTargetObj.Position);
        var back = (start - end).Direction() * ShortOfCentre * Owner.WorldScale.X;
        var tip = end + back - new Vector3(0, 0, 0.1f);
        m_Head.Position = tip - new Vector3(0, 0, 0.01f);
        var line = m_LineRenderer.Owner;
        (m_LineRenderer.From, m_LineRenderer.To) = (line.ToLocalPoint(start).XY(), line.ToLocalPoint(tip).XY());
    }

    protected override void OnLateUpdate()
    {
        if (IsLinked)
        {
            UpdateLinePoints();
        }
        else
        {
            m_Head.SetActive(false);
            m_LineRenderer.Owner.SetActive(false);
        }
    }
}
