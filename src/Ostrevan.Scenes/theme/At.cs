namespace Ostrevan.Scenes;

/// <summary>
/// Where an element lies in its parent, in canvas units. Distances from an edge count inward; those from the middle
/// count right and up.
/// </summary>
public readonly record struct At(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 ExtraSize)
{
    public static At Center(float x, float y, float width, float height) => Point(0.5f, 0.5f, x, y, width, height);

    public static At Center(float width, float height) => Center(0, 0, width, height);

    public static At TopLeft(float x, float y, float width, float height) => Point(0, 1, x, -y, width, height);

    public static At Top(float x, float y, float width, float height) => Point(0.5f, 1, x, -y, width, height);

    public static At TopRight(float x, float y, float width, float height) => Point(1, 1, -x, -y, width, height);

    public static At Left(float x, float y, float width, float height) => Point(0, 0.5f, x, y, width, height);

    public static At Right(float x, float y, float width, float height) => Point(1, 0.5f, -x, y, width, height);

    public static At BottomLeft(float x, float y, float width, float height) => Point(0, 0, x, y, width, height);

    public static At Bottom(float x, float y, float width, float height) => Point(0.5f, 0, x, y, width, height);

    public static At BottomRight(float x, float y, float width, float height) => Point(1, 0, -x, y, width, height);

    public static At Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public static At Fill(float left, float top, float right, float bottom) =>
        Span(Vector2.Zero, Vector2.One, new(0.5f), new(left, bottom), new(-right, -top));

    /// <summary>The parent's whole width, less a margin on both sides or, if given, another on the right.</summary>
    public static At TopBand(float y, float height, float margin = 0, float? right = null) =>
        Span(Vector2.UnitY, Vector2.One, new(0.5f, 1), new(margin, -y - height), new(-(right ?? margin), -y));

    /// <inheritdoc cref="TopBand"/>
    public static At BottomBand(float y, float height, float margin = 0, float? right = null) =>
        Span(Vector2.Zero, Vector2.UnitX, new(0.5f, 0), new(margin, y), new(-(right ?? margin), y + height));

    /// <summary>The parent's whole height, less a margin at both ends.</summary>
    public static At LeftBand(float x, float width, float margin = 0) =>
        Span(Vector2.Zero, Vector2.UnitY, new(0, 0.5f), new(x, margin), new(x + width, -margin));

    /// <inheritdoc cref="LeftBand"/>
    public static At RightBand(float x, float width, float margin = 0) =>
        Span(Vector2.UnitX, Vector2.One, new(1, 0.5f), new(-x - width, margin), new(-x, -margin));

    /// <summary>The same rectangle with its position at its middle, to scale, turn or point at.</summary>
    public At Centered => Pivoted(0.5f, 0.5f);

    /// <summary>The same rectangle with its position at another point of it.</summary>
    public At Pivoted(float x, float y) =>
        this with { Pivot = new(x, y), Position = Position + (new Vector2(x, y) - Pivot) * ExtraSize };

    public void ApplyTo(SceneObject element)
    {
        var frame = element.AddFrame();
        (frame.AnchorMin, frame.AnchorMax, frame.Pivot) = (AnchorMin, AnchorMax, Pivot);
        (frame.AnchoredPosition, frame.ExtraSize) = (Position, ExtraSize);
    }

    private static At Point(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var anchor = new Vector2(anchorX, anchorY);
        return new At(anchor, anchor, anchor, new(x, y), new(width, height));
    }

    private static At Span(Vector2 min, Vector2 max, Vector2 pivot, Vector2 offsetMin, Vector2 offsetMax) =>
        new(min, max, pivot, offsetMin + (offsetMax - offsetMin) * pivot, offsetMax - offsetMin);
}
