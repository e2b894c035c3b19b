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

    // How far an arrow moves along its edge at a time, and at most, in canvas units, to stand clear of a planet and
    // its name.
    private const float Slide = 36;
    private const float FarthestSlide = 216;

    private readonly Dictionary<SceneObject, Vector2> mHomes = [];
    private readonly List<Rect> mPlanets = [];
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
        PointToTheHiddenShip(ship);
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

        StandClearOfPlanets();
    }

    // An arrow stands at the middle of its edge, or as near it along the edge as leaves the planets that the map shows
    // there, and their names, in sight.
    private void StandClearOfPlanets()
    {
        mPlanets.Clear();
        foreach (var planet in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (planet.IsShown && planet.Owner.IsActiveInScene)
            {
                mPlanets.Add(Camera.WorldToScreen(planet.Footprint()));
            }
        }

        SceneObject[] arrows =
        [
            m_ShipUpArrow, m_ShipDownArrow, m_ShipLeftArrow, m_ShipRightArrow, m_PirateUpArrow, m_PirateDownArrow, m_PirateLeftArrow, m_PirateRightArrow,
        ];
        foreach (var arrow in arrows)
        {
            if (!arrow.IsActiveInScene || !arrow.HasFrame)
            {
                continue;
            }

            var frame = arrow.Frame;
            if (!mHomes.TryGetValue(arrow, out var home))
            {
                mHomes[arrow] = home = frame.AnchoredPosition;
            }

            var along = arrow == m_ShipUpArrow || arrow == m_ShipDownArrow || arrow == m_PirateUpArrow || arrow == m_PirateDownArrow
                ? Vector2.UnitX : Vector2.UnitY;
            frame.AnchoredPosition = home;
            for (var step = 0f; step <= FarthestSlide; step += Slide)
            {
                var clear = false;
                for (var side = 1; side >= (step == 0 ? 1 : -1); side -= 2)
                {
                    frame.AnchoredPosition = home + (along * step * side);
                    if (!Meets(frame.ScreenRect))
                    {
                        clear = true;
                        break;
                    }
                }

                if (clear)
                {
                    break;
                }

                frame.AnchoredPosition = home;
            }
        }
    }

    private bool Meets(Rect area)
    {
        foreach (var planet in mPlanets)
        {
            if (planet.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }

    // A ship still within the screen's edges, but hidden where the bar, the tasks or the buttons cut it, is out of
    // sight as much as one beyond the edge: the arrow of the edge nearest to it shows the way.
    private void PointToTheHiddenShip(Vector2 ship)
    {
        SceneObject[] all = [m_ShipLeftArrow, m_ShipRightArrow, m_ShipDownArrow, m_ShipUpArrow];
        if (all.Any(arrow => arrow.IsActive) || UISceneSpaceship.Instance is not { IsHiddenUnderDisplay: true } one
            || !one.Owner.IsActiveInScene)
        {
            return;
        }

        float[] distances = [ship.X, Screen.Width - ship.X, ship.Y, Screen.Height - ship.Y];
        all[Array.IndexOf(distances, distances.Min())].SetActive(true);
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
