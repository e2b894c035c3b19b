namespace Ostrevan.Game;

/// <summary>A part of a screen that says which of it a story line must leave in sight, when that is less than its frame.</summary>
public interface IInSight
{
    /// <summary>In pixels; none when nothing of it needs to be seen now.</summary>
    Rect? AreaInSight { get; }
}

public static class InSight
{
    /// <summary>Where the parts that are shown stand on the screen, in pixels.</summary>
    public static IEnumerable<Rect> Shown(params SceneObject?[] parts) =>
        parts.Where(part => part is { IsActiveInScene: true, HasFrame: true }).Select(part => part!.Frame.ScreenRect);

    /// <summary>Where the rows of a list that can be seen stand on the screen, in pixels, cut to the list's view.</summary>
    public static IEnumerable<Rect> RowsIn(IEnumerable<SceneObject> rows, SceneObject view)
    {
        if (!view.IsActiveInScene || !view.HasFrame)
        {
            yield break;
        }

        var seen = view.Frame.ScreenRect;
        foreach (var row in rows)
        {
            if (row.IsActiveInScene && row.HasFrame && row.Frame.ScreenRect.Intersection(seen) is { Width: > 0, Height: > 0 } shown)
            {
                yield return shown;
            }
        }
    }
}
