namespace Ostrevan.Engine;

/// <summary>The rectangle of an interface element, hung from anchors given as fractions of its parent's.</summary>
public sealed class Frame
{
    private static readonly Vector2 Middle = new(0.5f);

    private SceneObject mOwner;

    internal Frame(SceneObject owner)
    {
        mOwner = owner;
    }

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of the rectangle, as fractions of it, that the object's position stands for.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>The pivot's distance from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 ExtraSize { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => AnchorSpan + ExtraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    public float Width { get => Size.X; set => Size = Size with { X = value }; }

    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - ExtraSize * Pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => OffsetMin + ExtraSize; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the object's own coordinates.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    public Rect WorldRect => Rect.Transformed(mOwner.ToWorld);

    public Rect ScreenRect => Camera.WorldToScreen(WorldRect);

    internal Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : ParentRect.Size * (AnchorMax - AnchorMin);

    private Rect ParentRect => mOwner.Parent is { HasFrame: true } parent ? parent.Frame.Rect : default;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        AnchoredPosition = min + ExtraSize * Pivot;
    }

    /// <summary>The point of the object's own coordinates that lies under a pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 pixel) => mOwner.ToLocalPoint(Camera.ScreenToWorld(pixel)).XY();

    internal Frame CopyFor(SceneObject owner)
    {
        var copy = (Frame)MemberwiseClone();
        copy.mOwner = owner;
        return copy;
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        setting = value;
        mOwner.Invalidate();
    }
}
