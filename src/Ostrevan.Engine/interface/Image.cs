namespace Ostrevan.Engine;

/// <summary>A picture, or without one a block of colour, that fills its element's rectangle.</summary>
public sealed class Image : Drawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Whether a block of colour is drawn when there is no picture.</summary>
    public bool IsSolid { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>The width of the picture's edges that do not stretch; 0 stretches all of it.</summary>
    public float Border { get; set; }

    public EImageFit Fit { get; set; }

    /// <summary>How much of the picture shows, from its left edge or, if <see cref="FillsUpward"/>, its bottom.</summary>
    public float Fill { get; set; } = 1;

    public bool FillsUpward { get; set; }

    public bool Additive { get; set; }

    /// <summary>
    /// Whether the picture keeps its place and size on screen, like a backdrop, so that it is drawn from a copy resized
    /// once to its pixels.
    /// </summary>
    public bool IsStill { get; set; }

    /// <summary>Whether the pointer is caught by this image, also when it is clear.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>The pointer passes through parts of the picture that are clearer than this.</summary>
    public float PointerAlpha { get; set; }

    /// <summary>
    /// Whether a press passes through this image to a control that lies right under it, as a clear layer over the
    /// screen lets a button that shows through it be pressed.
    /// </summary>
    public bool YieldsToControls { get; set; }

    /// <summary>Places in the image's own units where the pointer passes through to what lies under it.</summary>
    public IReadOnlyList<Rect> PointerHoles { get; set; } = [];

    public override Rect LocalBounds => Owner.Frame.Rect;

    public void SetNativeSize() => Owner.Frame.Size = Sprite?.Size ?? Owner.Frame.Size;

    internal bool Catches(Vector2 local)
    {
        var rect = LocalBounds;
        return CatchesPointer && IsRunning && rect.Contains(local) && !InHole(local)
            && (PointerAlpha <= 0 || Sprite == null || Sprite.AlphaAt((local - rect.Min) / rect.Size) >= PointerAlpha);
    }

    // Asked for the element under the pointer every frame, so it walks the holes without a closure.
    private bool InHole(Vector2 local)
    {
        for (var i = 0; i < PointerHoles.Count; i++)
        {
            if (PointerHoles[i].Contains(local))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void Draw(Painter painter)
    {
        var place = LocalBounds;
        var fill = Math.Clamp(Fill, 0, 1);
        var shown = FillsUpward ? new Vector2(1, fill) : new Vector2(fill, 1);
        if (Sprite == null)
        {
            if (IsSolid)
            {
                painter.FillRect(Filled(place), Color, CornerRadius);
            }
        }
        else if (Border > 0)
        {
            painter.DrawSliced(Sprite, Border, Filled(place), Color);
        }
        else if (Fit == EImageFit.Cover)
        {
            var scales = place.Size / Sprite.Size;
            var part = Rect.Around(new(0.5f), scales / MathF.Max(scales.X, scales.Y));
            if (IsStill)
            {
                painter.DrawStill(Sprite, part, place, Color, Additive);
            }
            else
            {
                painter.DrawSprite(Sprite, part, place, Color, Additive);
            }
        }
        else
        {
            var scales = place.Size / Sprite.Size;
            place = Fit == EImageFit.Stretch ? place : Rect.Around(place.Center, Sprite.Size * MathF.Min(scales.X, scales.Y));
            painter.DrawSprite(Sprite, Rect.Between(Vector2.Zero, shown), Filled(place), Color, Additive);
        }

        Rect Filled(Rect whole) => Rect.Between(whole.Min, whole.Min + whole.Size * shown);
    }
}

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum EImageFit
{
    Contain,
    Stretch,
    Cover,
}
