namespace Ostrevan.Game;

/// <summary>Arrows at the screen's edges that point the way back to the ship, and to pirates out of sight.</summary>
public sealed class UIDirectionArrows : Component
{
    private const float Refresh = 0.5f;
    private const float mMargin = 30;

    public SceneObject m_SceneRoot = null!;
    public SceneObject m_ShipUpArrow = null!;
    public SceneObject m_ShipDownArrow = null!;
    public SceneObject m_ShipLeftArrow = null!;
    public SceneObject m_ShipRightArrow = null!;
    public SceneObject m_PirateUpArrow = null!;
    public SceneObject m_PirateDownArrow = null!;
    public SceneObject m_PirateLeftArrow = null!;
    public SceneObject m_PirateRightArrow = null!;

    private float mUpdateTimer;

    protected override void OnUpdate()
    {
        mUpdateTimer -= Time.DeltaTime;
        if (mUpdateTimer > 0)
        {
            return;
        }

        mUpdateTimer = Refresh;
        var ship = Camera.WorldToScreen(m_SceneRoot.Position);
        Point(ship, mMargin, m_ShipLeftArrow, m_ShipRightArrow, m_ShipDownArrow, m_ShipUpArrow);
        foreach (var arrow in (SceneObject[])[m_PirateUpArrow, m_PirateDownArrow, m_PirateLeftArrow, m_PirateRightArrow])
        {
            arrow.SetActive(false);
        }

        if (UIFighterMgr.Instance?.AllPirateFighters is { Count: > 0 } pirates)
        {
            foreach (var pirate in pirates.Values)
            {
                var at = Camera.WorldToScreen(pirate.Owner.Position);
                Point(at, 0, m_PirateLeftArrow, m_PirateRightArrow, m_PirateDownArrow, m_PirateUpArrow);
                break;
            }
        }
    }

    private static void Point(
        Vector2 pixel, float margin, SceneObject left, SceneObject right, SceneObject down, SceneObject up)
    {
        left.SetActive(pixel.X < -margin);
        right.SetActive(pixel.X >= -margin && pixel.X > Screen.Width + margin);
        down.SetActive(pixel.Y < -margin);
        up.SetActive(pixel.Y >= -margin && pixel.Y > Screen.Height + margin);
    }
}
