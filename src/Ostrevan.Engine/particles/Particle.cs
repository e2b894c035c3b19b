namespace Ostrevan.Engine;

/// <summary>One live particle of an emitter.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Lifetime;
    public float Age;
}
