namespace Ostrevan.Engine;

/// <summary>A text in the world, hung from the object's position by its alignment.</summary>
public sealed class WorldText : TextDrawable
{
    private const float Unit = 1 / Camera.CanvasUnitsPerWorldUnit;

    public override Rect LocalBounds
    {
        get
        {
            var size = Text == "" ? Vector2.Zero : DrawnSize * Unit;
            return Rect.Between(-size * Lean, size - size * Lean);
        }
    }

    private protected override Vector2? Box => null;

    protected internal override void Draw(Painter painter)
    {
        painter.SetTransform(Matrix3x2.CreateScale(Unit) * Owner.ToWorld);
        DrawIn(painter, default);
    }
}
