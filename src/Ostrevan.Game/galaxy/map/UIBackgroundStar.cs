/*
 * Derives the stars' scale and place afresh each frame from the zoom and pan of
 * UISceneRootController, whose zoom limits are read once in OnStart.
 */
namespace Ostrevan.Game;

/// <summary>Stars far behind the planets, which move and grow a little with the galaxy: the map has depth.</summary>
public sealed class UIBackgroundStar : Component
{
    public UISceneRootController m_SceneRootController = null!;
    public float m_MaxScale = 1.2f;
    public float m_MinScale = 1;
    public float m_HorizontalMoveRange = 1.5f;
    public float m_VerticalMoveRange = 0.8f;

    private float mSceneRootMaxScale;
    private float mSceneRootMinScale;

    protected override void OnStart()
    {
        mSceneRootMinScale = m_SceneRootController.m_MinScale;
        mSceneRootMaxScale = m_SceneRootController.m_MaxScale;
    }

    protected override void OnLateUpdate()
    {
        if (mSceneRootMaxScale < 0.1f)
        {
            return;
        }

        var span = mSceneRootMaxScale - mSceneRootMinScale;
        // With limits of 0.3 and 1.5, a galaxy scale of 0.9 gives 0.5, and so a star scale of 1.1
        // by default. The share is not clamped: a galaxy scale below the minimum sets the stars
        // below m_MinScale.
        var zoom = span > 0 ? (m_SceneRootController.Owner.LocalScale.X - mSceneRootMinScale) / span : 0;
        Owner.LocalScale = new Vector3(m_MinScale + zoom * (m_MaxScale - m_MinScale));
        var percent = m_SceneRootController.PositionPercent;
        Owner.LocalPosition = new Vector3(percent.X * m_HorizontalMoveRange, percent.Y * m_VerticalMoveRange,
            Owner.LocalPosition.Z);
    }
}
