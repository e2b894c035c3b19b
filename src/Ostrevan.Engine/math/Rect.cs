/*
 * Measures, combines and tests rectangles in a plane where y grows upwards, each operation giving
 * a new value. Sizes are not checked: Between with swapped corners yields negative ones.
 */
namespace Ostrevan.Engine;

/// <summary>An upright rectangle given by its lower left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    /// <summary>
    /// The left and lower edges belong to the rectangle, the right and top ones do not, so a point
    /// on a shared edge is in one neighbour only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Intersection(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising the upper corner to at least min gives rectangles that lie apart a size of zero,
        // not a negative one: spans 0 to 1 and 3 to 4 give 3 to 3.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The upright rectangle that holds this one after a transformation.</summary>
    public Rect Transformed(in Matrix3x2 matrix) => Around(
        Vector2.Transform(Center, matrix),
        Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height));
}
