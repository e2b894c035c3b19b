namespace Ostrevan.Engine;

/// <summary>Moves and turns its object freely in the plane, by a velocity that forces change.</summary>
public sealed class Body : Component
{
    private Vector2 mForce;
    private float mTorque;

    public float Mass { get; set; } = 1;

    /// <summary>How quickly motion dies away: at 1, about a third of it is left after a second.</summary>
    public float Drag { get; set; }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float Spin { get; set; }

    /// <summary>Pushes for this frame.</summary>
    public void AddForce(Vector2 force) => mForce += force;

    /// <summary>Pushes for this frame at a world point; off the centre, that also turns the body.</summary>
    public void AddForce(Vector2 force, Vector2 at)
    {
        AddForce(force);
        mTorque += Vector2.Cross(at - Owner.Position.XY(), force);
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.DeltaTime;
        var kept = MathF.Exp(-Drag * seconds);
        Velocity = (Velocity + mForce / Mass * seconds) * kept;
        Spin = (Spin + float.RadiansToDegrees(mTorque / Mass) * seconds) * kept;
        (mForce, mTorque) = (default, 0);
        Owner.Position += (Velocity * seconds).WithZ(0);
        Owner.LocalRotation += Spin * seconds;
    }
}
