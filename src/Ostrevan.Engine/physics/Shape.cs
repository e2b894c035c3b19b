namespace Ostrevan.Engine;

/// <summary>A collider's outline in the world: a circle, or a box whose width lies along an axis.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 Axis, Vector2 HalfSize, float Radius)
{
    /// <summary>Half the size of the upright box around the shape.</summary>
    public Vector2 Reach => new(ReachAlong(Vector2.UnitX), ReachAlong(Vector2.UnitY));

    private bool IsRound => HalfSize == Vector2.Zero;

    private Vector2 Across => new(-Axis.Y, Axis.X);

    private float HalfThickness => Radius + Math.Min(HalfSize.X, HalfSize.Y);

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    public static Shape Box(Vector2 center, Vector2 width, float height)
    {
        var length = width.Length();
        return new Shape(center, length > 0 ? width / length : Vector2.UnitX, new Vector2(length, height) / 2, 0);
    }

    public bool Contains(Vector2 point) => IsWithin(Radius, point);

    public bool Overlaps(in Shape other)
    {
        if (other.IsRound)
        {
            return IsWithin(Radius + other.Radius, other.Center);
        }

        if (IsRound)
        {
            return other.IsWithin(Radius, Center);
        }

        return !IsApartAlong(Axis, other) && !IsApartAlong(Across, other)
            && !IsApartAlong(other.Axis, other) && !IsApartAlong(other.Across, other);
    }

    /// <summary>The share of the travel that brought it here at which it first met the other, if ever.</summary>
    public float? FirstTouch(in Shape other, Vector2 travel)
    {
        // Strides of half the pair's thickness cannot step over a hit; the limit is for shapes scaled to nothing.
        const float MostStrides = 256;
        var stride = Math.Max((HalfThickness + other.HalfThickness) / 2, float.Epsilon);
        var strides = (int)Math.Clamp(MathF.Ceiling(travel.Length() / stride), 1, MostStrides);
        for (var i = 1; i <= strides; i++)
        {
            var share = (float)i / strides;
            if ((this with { Center = Center - travel * (1 - share) }).Overlaps(other))
            {
                return share;
            }
        }

        return null;
    }

    private bool IsWithin(float distance, Vector2 point)
    {
        var offset = point - Center;
        var local = Vector2.Abs(new Vector2(Vector2.Dot(offset, Axis), Vector2.Dot(offset, Across)));
        // The gap is measured as a length, not squared: squaring doubles the rounding, so two shapes whose
        // distance rounds to their reach would be called apart.
        return Vector2.Max(local - HalfSize, Vector2.Zero).Length() <= distance;
    }

    private bool IsApartAlong(Vector2 direction, in Shape other) =>
        Math.Abs(Vector2.Dot(other.Center - Center, direction)) > ReachAlong(direction) + other.ReachAlong(direction);

    private float ReachAlong(Vector2 direction) => Radius
        + HalfSize.X * Math.Abs(Vector2.Dot(Axis, direction))
        + HalfSize.Y * Math.Abs(Vector2.Dot(Across, direction));
}
