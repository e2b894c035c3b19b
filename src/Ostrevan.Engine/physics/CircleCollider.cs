namespace Ostrevan.Engine;

/// <summary>A round collider. Under an uneven scale it stays round, at the larger of the two.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape Shape
    {
        get
        {
            var scale = Vector3.Abs(Owner.WorldScale);
            return Shape.Circle(Center, Radius * Math.Max(scale.X, scale.Y));
        }
    }
}
