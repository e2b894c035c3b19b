namespace Ostrevan.Engine;

/// <summary>A rectangular collider, which turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape Shape
    {
        get
        {
            ref readonly var toWorld = ref Owner.ToWorld;
            return Shape.Box(Center, toWorld.X * Size.X, toWorld.Y.Length() * Size.Y);
        }
    }
}
