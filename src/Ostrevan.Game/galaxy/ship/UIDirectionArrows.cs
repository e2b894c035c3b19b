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
    private const float FarthestInward = 180;

    // How far the arrow may be sought along its edge, in canvas units, and the room, as a share of its side, that it
    // keeps about itself, where its corners reach once it turns.
    private const float LongestEdge = 4096;
    private const float TurnRoom = 0.21f;

    private readonly Dictionary<SceneObject, Vector2> mHomes = [];
    private readonly List<Rect> mPlanets = [];
    private readonly List<Rect> mCovers = [];
    private float mUpdateTimer;
    private Vector2 mPlacedFor;

    protected override void OnUpdate()
    {
        mUpdateTimer -= Time.DeltaTime;
        var ship = Camera.WorldToScreen(m_SceneRoot.Position);
        if (mUpdateTimer > 0)
        {
            // Which arrows show is judged at each refresh; where they stand follows the map as it moves, so that an
            // arrow points at the ship all the way and does not come to rest over a planet the map has brought there.
            if ((ship - mPlacedFor).LengthSquared() > 1)
            {
                PlaceArrows(ship);
            }

            return;
        }

        mUpdateTimer = Refresh;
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

        PlaceArrows(ship);
    }

    // An arrow to the ship stands along its edge level with the ship, so that it shows the way there, and turns to
    // point at it; a pirate's arrow stands at the middle of its edge. Either keeps off the bar, the tracker and the
    // buttons over the map, an open panel and the other arrows, and off the planets that the map shows there and their names, as near
    // its own place as that leaves room for.
    private void PlaceArrows(Vector2 ship)
    {
        mPlanets.Clear();
        foreach (var planet in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (planet.IsShown && planet.Owner.IsActiveInScene)
            {
                mPlanets.Add(Camera.WorldToScreen(planet.Footprint()));
            }
        }

        mPlacedFor = ship;
        mCovers.Clear();
        UIMapCover.Gather(mCovers);
        GatherPopups(mCovers);
        (SceneObject Arrow, float Turn, bool ToShip)[] arrows =
        [
            (m_ShipUpArrow, 0, true), (m_ShipDownArrow, 180, true), (m_ShipLeftArrow, 90, true), (m_ShipRightArrow, -90, true),
            (m_PirateUpArrow, 0, false), (m_PirateDownArrow, 180, false), (m_PirateLeftArrow, 90, false), (m_PirateRightArrow, -90, false),
        ];
        foreach (var (arrow, turn, toShip) in arrows)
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

            // An arrow under the captain's finger holds still, so that the press ends where it began and counts.
            if (arrow.Get<Button>() is { IsPressed: true })
            {
                mCovers.Add(frame.ScreenRect);
                continue;
            }

            var across = arrow == m_ShipUpArrow || arrow == m_ShipDownArrow || arrow == m_PirateUpArrow || arrow == m_PirateDownArrow;
            var along = across ? Vector2.UnitX : Vector2.UnitY;
            arrow.LocalRotation = turn;
            frame.AnchoredPosition = home;

            // How far along its edge the arrow would stand level with the ship, in its own parent's units.
            var wanted = 0f;
            if (toShip && arrow.Parent is { HasFrame: true } parent)
            {
                var middle = frame.ScreenRect.Center;
                var level = across ? middle with { X = ship.X } : middle with { Y = ship.Y };
                wanted = Vector2.Dot(parent.Frame.ScreenToLocal(level) - parent.Frame.ScreenToLocal(middle), along);
            }

            // Where its edge has no room left clear of the figures, as beside an open panel on a narrow screen, the
            // arrow stands a little in from the edge; failing that, at its own place.
            var inward = Vector2.Zero;
            if (arrow.Parent is { HasFrame: true } holder)
            {
                var middle = frame.ScreenRect.Center;
                var toMiddle = holder.Frame.ScreenToLocal(new Vector2(Screen.Width, Screen.Height) / 2) - holder.Frame.ScreenToLocal(middle);
                inward = across ? new Vector2(0, MathF.Sign(toMiddle.Y)) : new Vector2(MathF.Sign(toMiddle.X), 0);
            }

            // A place clear of the planets too, at any depth, wins over one on a planet at the edge.
            Vector2? onAPlanet = null;
            Vector2? place = null;
            for (var depth = 0f; depth <= FarthestInward && place == null; depth += Slide)
            {
                var from = home + (inward * depth);
                if (Stand(frame, from, along, wanted, toShip ? float.MaxValue : FarthestSlide) is ({ } offset, var clear))
                {
                    if (clear)
                    {
                        place = from + (along * offset);
                    }
                    else
                    {
                        onAPlanet ??= from + (along * offset);
                    }
                }
            }

            frame.AnchoredPosition = place ?? onAPlanet ?? home;
            if (toShip)
            {
                var way = ship - frame.ScreenRect.Center;
                arrow.LocalRotation = way.LengthSquared() > 1 ? float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)) - 90 : turn;
            }

            // Two arrows to a ship off a corner stand apart, each to be pressed.
            mCovers.Add(frame.ScreenRect);
        }
    }

    // What pops up over the map without dimming it: the open planet's panel, where it rests and where it is drawn on
    // its way there, the notice and the story's box. An arrow under one of them could not be pressed.
    private static void GatherPopups(List<Rect> covers)
    {
        if (UIPlanetPopuMgr.ShownPanelArea is { } panel)
        {
            covers.Add(panel);
            if (UIPlanetPopuMgr.ShownPanel is { HasFrame: true } drawn)
            {
                covers.Add(drawn.Frame.ScreenRect);
            }
        }

        if (GameTipMgr.ShownArea is { } tip)
        {
            covers.Add(tip);
        }

        if (UIDialog.BoxArea is { } box)
        {
            covers.Add(box);
        }
    }

    // The offset along the edge, from the arrow's own place, nearest the one wanted where the arrow is clear of the
    // planets and of the figures over the map and within the window; else the nearest clear of the figures alone, for a
    // planet's name may go under it but the bar's may not, and whether it is clear of the planets; else none.
    private (float Offset, bool Clear)? Stand(Frame frame, Vector2 home, Vector2 along, float wanted, float farthest)
    {
        float? fallback = null;
        for (var step = 0f; step <= 2 * farthest && step <= LongestEdge; step += Slide / 2)
        {
            for (var side = 1; side >= (step == 0 ? 1 : -1); side -= 2)
            {
                var offset = wanted + (step * side);
                if (MathF.Abs(offset) > farthest)
                {
                    continue;
                }

                frame.AnchoredPosition = home + (along * offset);
                var area = frame.ScreenRect;
                if (!OnScreenAndUncovered(area))
                {
                    continue;
                }

                if (!Meets(area.Grown(area.Width * TurnRoom)))
                {
                    return (offset, true);
                }

                fallback ??= offset;
            }
        }

        return fallback is { } near ? (near, false) : null;
    }

    private bool OnScreenAndUncovered(Rect area)
    {
        if (area.X < 0 || area.Y < 0 || area.Right > Screen.Width || area.Top > Screen.Height)
        {
            return false;
        }

        var turning = area.Grown(area.Width * TurnRoom);
        foreach (var cover in mCovers)
        {
            if (cover is { Width: > 0, Height: > 0 } && cover.Overlaps(turning))
            {
                return false;
            }
        }

        return true;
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
    // sight as much as one beyond the edge: the arrow of the edge nearest to it shows the way. The captain's own
    // panel of rates, opened from the bar over the map, hides what lies under it and no more: the ship there has not
    // gone anywhere, and an arrow to the edge would read as though the map had moved it away.
    private void PointToTheHiddenShip(Vector2 ship)
    {
        SceneObject[] all = [m_ShipLeftArrow, m_ShipRightArrow, m_ShipDownArrow, m_ShipUpArrow];
        if (all.Any(arrow => arrow.IsActive) || UISceneSpaceship.Instance is not { IsHiddenUnderDisplay: true } one
            || !one.Owner.IsActiveInScene
            || (UIBaseInfoPanel.Panels.Extra is { IsActiveInScene: true, HasFrame: true } rates && rates.Frame.ScreenRect.Overlaps(one.FigureArea)))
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
