namespace Ostrevan.Engine;

/// <summary>Moves a larger content behind its element, by dragging with inertia and by the wheel.</summary>
public sealed class ScrollView : Component
{
    private const float WheelSpeed = 560;
    private const float Friction = 6;
    private const float Spring = 14;
    private const float Stretch = 0.35f;
    private const float MinThumbLength = 40;

    private Vector2 mVelocity;
    private Vector2 mLastPointer;

    /// <summary>A direct child, whose size is what can be scrolled over.</summary>
    public SceneObject Content = null!;

    /// <summary>An element that is stretched over its parent to show which part of the height is in view.</summary>
    public SceneObject? Thumb;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool IsDragged { get; private set; }

    internal bool CanScroll => Axes * Range != Vector2.Zero;

    /// <summary>How far the content has moved left and up from its top left corner being in view.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content) = (Owner.Frame.Rect, Content.Frame.Rect);
            return new Vector2(view.X - content.X - Content.LocalPosition.X, content.Top + Content.LocalPosition.Y - view.Top);
        }

        set => Content.Frame.AnchoredPosition += (value - Offset) * new Vector2(-1, 1);
    }

    /// <summary>The largest offset.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Frame.Size - Owner.Frame.Size);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Excess => (Offset - Vector2.Clamp(Offset, Vector2.Zero, Range)) * Axes;

    private Vector2 PointerOffset => Owner.Frame.ScreenToLocal(Input.MousePosition) * new Vector2(-1, 1);

    public void Halt() => mVelocity = Vector2.Zero;

    /// <summary>Scrolls just far enough for an element of the content to be in view.</summary>
    public void Reveal(SceneObject element)
    {
        var (view, wanted) = (Owner.Frame.WorldRect, element.Frame.WorldRect);
        var beyond = Vector2.Max(Vector2.Zero, wanted.Max - view.Max) + Vector2.Min(Vector2.Zero, wanted.Min - view.Min);
        Offset += beyond / Owner.WorldScale.XY() * new Vector2(1, -1) * Axes;
        Offset -= Excess;
        Halt();
    }

    internal void BeginDrag() => (IsDragged, mLastPointer) = (true, PointerOffset);

    internal void EndDrag() => IsDragged = false;

    internal void TurnWheel(float notches)
    {
        if (CanScroll)
        {
            mVelocity -= (Vertical ? Vector2.UnitY : Vector2.UnitX) * notches * WheelSpeed;
        }
    }

    protected internal override void OnDisable() => (IsDragged, mVelocity) = (false, Vector2.Zero);

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDeltaTime;
        if (IsDragged)
        {
            var move = (PointerOffset - mLastPointer) * Axes * (Excess == Vector2.Zero ? 1 : Stretch);
            mLastPointer = PointerOffset;
            mVelocity = seconds > 0 ? Vector2.Lerp(mVelocity, move / seconds, MathF.Min(1, seconds * 20)) : mVelocity;
            Offset += move;
        }
        else if (mVelocity.LengthSquared() > 1 || Excess.LengthSquared() > 0.01f)
        {
            mVelocity *= Axes * MathF.Exp(-seconds * (Excess == Vector2.Zero ? Friction : Friction * 8));
            Offset += mVelocity * seconds - Excess * MathF.Min(1, seconds * Spring);
        }

        ShowThumb();
    }

    private void ShowThumb()
    {
        Thumb?.SetActive(Range.Y > 0.5f);
        if (Thumb is { IsActive: true })
        {
            // A long list would leave a sliver that seems not to move, so the thumb keeps a length a player can see.
            var track = Thumb.Parent?.Frame.Height ?? 0;
            var length = Math.Clamp(MathF.Max(Owner.Frame.Height / Content.Frame.Height, MinThumbLength / MathF.Max(track, 1)), 0, 1);
            var top = 1 - (Math.Clamp(Offset.Y / Range.Y, 0, 1) * (1 - length));
            Thumb.Frame.AnchorMin = new Vector2(0, top - length);
            Thumb.Frame.AnchorMax = new Vector2(1, top);
        }
    }
}
