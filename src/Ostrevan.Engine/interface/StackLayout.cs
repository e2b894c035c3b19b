namespace Ostrevan.Engine;

/// <summary>Lines its active children up from the top left, in a column, a row or a grid, and may fit around them.</summary>
public sealed class StackLayout : Component
{
    /// <summary>Children in each line: 1 is a column, <see cref="int.MaxValue"/> a row.</summary>
    public int Columns { get; set; } = 1;

    public float Spacing { get; set; } = 8;

    public float Padding { get; set; }

    /// <summary>Whether the element takes the height (a row: the width) of what it holds.</summary>
    public bool Fits { get; set; } = true;

    /// <summary>Arranges at once, for those who need the places before the frame ends.</summary>
    public void Arrange()
    {
        var (cursor, extent, column) = (new Vector2(Padding), Vector2.Zero, 0);
        foreach (var child in Owner.ChildSpan)
        {
            if (!child.IsActive || !child.HasFrame)
            {
                continue;
            }

            var (frame, area) = (child.Frame, Owner.Frame.Rect);
            var size = frame.Size;
            var place = new Vector3(area.X + cursor.X + size.X * frame.Pivot.X, area.Top - cursor.Y - size.Y * (1 - frame.Pivot.Y), 0);

            // A column leaves x to the children's anchors, and a row y.
            var current = child.LocalPosition;
            place = new Vector3(Columns == 1 ? current.X : place.X, Columns == int.MaxValue ? current.Y : place.Y, current.Z);
            if (Vector3.DistanceSquared(place, current) > 1e-4f)
            {
                child.LocalPosition = place;
            }

            extent = Vector2.Max(extent, cursor + size);
            cursor = ++column % Columns == 0 ? new Vector2(Padding, extent.Y + Spacing) : cursor with { X = cursor.X + size.X + Spacing };
        }

        var fitted = Columns == int.MaxValue
            ? Owner.Frame.Size with { X = extent.X + Padding }
            : Owner.Frame.Size with { Y = extent.Y + Padding };
        if (Fits && Vector2.DistanceSquared(fitted, Owner.Frame.Size) > 1e-4f)
        {
            Owner.Frame.Size = fitted;
            Arrange();
        }
    }

    protected internal override void OnStart() => Arrange();

    protected internal override void OnLateUpdate() => Arrange();
}
