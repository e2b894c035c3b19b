namespace Ostrevan.Game;

/// <summary>
/// Marks a figure of the heads-up display that lies over the map, such as a round button with the badges and marks
/// that stand out of it, or a tag that hangs under a plate. A planet's name or plate that it would cut at its edge
/// goes wholly, and the map keeps the planet that the captain is to look at clear of it.
/// </summary>
public sealed class UIMapCover : Component
{
    private static readonly List<UIMapCover> sRunning = [];

    /// <summary>
    /// Whether it marks the place of a figure that comes and goes, such as the news band: the map keeps a planet that
    /// the captain is to look at off it all the same, and only what the figure itself cuts while it shows is hidden.
    /// </summary>
    public bool m_KeepsPlace;

    /// <summary>
    /// Whether it is one of the round buttons along the window's foot, the corners' and those beside the menu, whose
    /// row the map keeps its planets out of, as it keeps them out of the bar's.
    /// </summary>
    public bool m_InBottomRow;

    private Drawable[]? mParts;

    /// <summary>
    /// Adds where each figure of the heads-up display over the map lies now, in pixels: the resource bar, its rates,
    /// the clock, the news band, the task tracker's rows and every marked figure that shows, but for the marked ones
    /// within the part given, as the view before that part opened is judged.
    /// </summary>
    public static void Gather(List<Rect> areas, SceneObject? besides = null)
    {
        var (bar, rates) = UIBaseInfoPanel.Panels;
        Add(areas, bar);
        Add(areas, rates);
        Add(areas, UIStarTimePanel.Panel);
        Add(areas, UIRecommandItemMgr.ShownBand);
        if (UITaskTrackList.IsShowing)
        {
            var rows = UITaskTrackList.Rows;
            for (var i = 0; i < rows.Count && i < 2; i++)
            {
                Add(areas, rows[i].Owner);
            }
        }

        foreach (var cover in sRunning)
        {
            if (cover.Owner.IsActiveInScene && cover.Owner.HasFrame && !cover.m_KeepsPlace && !Within(cover.Owner, besides))
            {
                areas.Add(cover.Area());
            }
        }
    }

    /// <summary>
    /// Adds the places kept for figures that come and go, in pixels: the marked ones, and the tracker's, where a
    /// task's row may come while the map rests or come back once the rates fold in.
    /// </summary>
    public static void GatherPlaces(List<Rect> places)
    {
        if (UITaskTrackList.Place is { Width: > 0 } tracker)
        {
            places.Add(tracker);
        }

        foreach (var cover in sRunning)
        {
            if (cover.Owner.IsActiveInScene && cover.Owner.HasFrame && cover.m_KeepsPlace)
            {
                places.Add(cover.Owner.Frame.ScreenRect);
            }
        }
    }

    /// <summary>
    /// The row across the top of the window that the resource bar and the clock stand in, in pixels, with the map
    /// showing between their plates; null while either is not showing. A planet there reads as under the bar.
    /// </summary>
    public static Rect? BarRow
    {
        get
        {
            var (bar, _) = UIBaseInfoPanel.Panels;
            if (bar is not { IsActiveInScene: true, HasFrame: true } || UIStarTimePanel.Panel is not { IsActiveInScene: true, HasFrame: true } clock)
            {
                return null;
            }

            var (left, right) = (bar.Frame.ScreenRect, clock.Frame.ScreenRect);
            return Rect.Between(Vector2.Min(left.Min, right.Min), Vector2.Max(left.Max, right.Max));
        }
    }

    /// <summary>
    /// The row along the foot of the window that the round buttons of the corners and those beside the menu stand in,
    /// in pixels, from the leftmost to the rightmost of them that show, with the map showing between them; null while
    /// none shows. A planet there reads as lost among the buttons.
    /// </summary>
    public static Rect? BottomRow
    {
        get
        {
            Rect? row = null;
            foreach (var cover in sRunning)
            {
                if (cover.m_InBottomRow && cover.Owner.IsActiveInScene && cover.Owner.HasFrame)
                {
                    var button = cover.Owner.Frame.ScreenRect;
                    row = row is { } so ? Rect.Between(Vector2.Min(so.Min, button.Min), Vector2.Max(so.Max, button.Max)) : button;
                }
            }

            return row;
        }
    }

    /// <summary>The bar's row alone, as the bands a planet keeps out of where the bottom buttons' row does not count.</summary>
    public static Rows? BarRowOnly => BarRow is { } bar ? new Rows(bar, null) : null;

    /// <summary>
    /// The bar's row and the bottom buttons' row together, the bands of the window that a planet of the map rests out
    /// of; null while neither shows.
    /// </summary>
    public static Rows? BothRows => (BarRow, BottomRow) is var (bar, bottom) && (bar != null || bottom != null) ? new Rows(bar, bottom) : null;

    /// <summary>The bands across the window, in pixels, that the heads-up display's rows of figures stand in.</summary>
    public readonly record struct Rows(Rect? Bar, Rect? Bottom)
    {
        /// <summary>Whether an area of the screen, in pixels, lies in part in either row.</summary>
        public bool Overlaps(Rect area) => Bar?.Overlaps(area) == true || Bottom?.Overlaps(area) == true;
    }

    /// <summary>Whether one of the areas, in pixels, would cut a figure's area at its edge rather than hide it whole.</summary>
    public static bool Cuts(ReadOnlySpan<Rect> covers, Rect area)
    {
        if (area is not { Width: > 0 })
        {
            return false;
        }

        foreach (var cover in covers)
        {
            if (cover is { Width: > 0, Height: > 0 } && Crosses(cover, area))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a figure of the map, at its area in pixels, goes wholly: one of the areas would cut it at its edge, or it
    /// lies anywhere under the resource bar or its rates, whose plates leave the map showing between them, or, unless
    /// it is a body of the map that may pass out of the view, the window's own edge would cut it.
    /// </summary>
    public static bool Hides(ReadOnlySpan<Rect> covers, Rect area, bool atTheWindowsEdge = true)
    {
        var (bar, rates) = UIBaseInfoPanel.Panels;
        return Cuts(covers, area) || Under(bar, area) || Under(rates, area)
            || (atTheWindowsEdge && area is { Width: > 0 } && Crosses(new Rect(0, 0, Screen.Width, Screen.Height), area));
    }

    /// <summary>
    /// Whether the areas, in pixels, hide the most of a planet's body, so that its name and plates would stand by
    /// themselves over the map: they go wholly then, as where they are cut.
    /// </summary>
    public static bool HidesBody(ReadOnlySpan<Rect> covers, Rect body)
    {
        if (body is not { Width: > 0, Height: > 0 })
        {
            return false;
        }

        var hidden = 0f;
        foreach (var cover in covers)
        {
            var (min, max) = (Vector2.Max(cover.Min, body.Min), Vector2.Min(cover.Max, body.Max));
            if (min.X < max.X && min.Y < max.Y)
            {
                hidden += (max.X - min.X) * (max.Y - min.Y);
            }
        }

        return hidden * 2 >= body.Width * body.Height;
    }

    /// <summary>Where a figure's drawn parts of the map are on the screen, a text and its plate together.</summary>
    public static Rect ScreenArea(Drawable[] parts)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in parts)
        {
            if (part.IsRunning && part.Owner.IsActiveInScene && part is not WorldText { Text: "" } && part.Bounds is { Width: > 0 } bounds)
            {
                (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
            }
        }

        return min.X > max.X ? default : Camera.WorldToScreen(Rect.Between(min, max));
    }

    protected override void OnEnable() => sRunning.Add(this);

    protected override void OnDisable() => sRunning.Remove(this);

    private static void Add(List<Rect> areas, SceneObject? part)
    {
        if (part is { IsActiveInScene: true, HasFrame: true })
        {
            areas.Add(part.Frame.ScreenRect);
        }
    }

    // Whether the part is the holder given or lies within it.
    private static bool Within(SceneObject part, SceneObject? holder)
    {
        for (var at = part; holder != null && at != null; at = at.Parent)
        {
            if (at == holder)
            {
                return true;
            }
        }

        return false;
    }

    // Whether the edge of the area, in pixels, runs through the figure's: part of it within, part beyond.
    private static bool Crosses(Rect edge, Rect area) => edge.Overlaps(area) && !(edge.Contains(area.Min) && edge.Contains(area.Max));

    private static bool Under(SceneObject? part, Rect area) =>
        area is { Width: > 0 } && part is { IsActiveInScene: true, HasFrame: true } && part.Frame.ScreenRect.Overlaps(area);

    // The figure's own frame, with whatever of it shows beyond that: a badge, a mark or a caption.
    private Rect Area()
    {
        var area = Owner.Frame.ScreenRect;
        mParts ??= [.. Owner.AllInTree<Drawable>(includeInactive: true).Where(part => part.Owner != Owner && part.Owner.HasFrame)];
        foreach (var part in mParts)
        {
            if (part.IsRunning && part.Owner.IsActiveInScene && part is not TextDrawable { Text: "" })
            {
                var shown = part.Owner.Frame.ScreenRect;
                area = Rect.Between(Vector2.Min(area.Min, shown.Min), Vector2.Max(area.Max, shown.Max));
            }
        }

        return area;
    }
}
