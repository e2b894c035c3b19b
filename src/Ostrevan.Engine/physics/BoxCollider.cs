namespace Ostrevan.Engine;

/// <summary>A rectangular collider, which turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>In the object's own units; null to cover whatever the object draws, or else one unit.</summary>
    public Vector2? Size { get; set; }

    internal override Shape Shape
    {
        get
        {
            ref readonly var toWorld = ref Owner.ToWorld;
            var box = Size == null && Owner.Get<Drawable>() is { } drawn
                ? drawn.LocalBounds
                : Rect.Around(Vector2.Zero, Size ?? Vector2.One);
            var center = Center + Vector2.TransformNormal(box.Center, toWorld);
            return Shape.Box(center, toWorld.X * box.Width, toWorld.Y.Length() * box.Height);
        }
    }
}
