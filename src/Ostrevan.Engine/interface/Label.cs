namespace Ostrevan.Engine;

/// <summary>A text that fills its element's rectangle.</summary>
public sealed class Label : TextDrawable
{
    public override Rect LocalBounds => Owner.Frame.Rect;

    private protected override Vector2? Box => Owner.Frame.Size;

    protected internal override void Draw(Painter painter) => DrawIn(painter, LocalBounds);
}
