namespace Ostrevan.Engine;

// Where an object is. Rotation is about z, in degrees, anticlockwise. Depth only adds up: no scale changes it.
public sealed partial class SceneObject
{
    private Vector3 mLocalPosition;
    private Frame? mFrame;
    private Matrix3x2 mToWorld;
    private float mWorldZ;
    private bool mIsStale = true;

    /// <summary>Whether this is an element of the interface, placed by anchors.</summary>
    public bool HasFrame => mFrame != null;

    public Frame Frame => mFrame ?? throw new InvalidOperationException($"{Path} is not an interface element.");

    public Vector3 LocalPosition
    {
        get => mFrame == null ? mLocalPosition : new(mFrame.AnchorPoint + mFrame.AnchoredPosition, mLocalPosition.Z);
        set
        {
            mLocalPosition = value;
            mFrame?.AnchoredPosition = value.XY() - mFrame.AnchorPoint;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => new(ToWorld.Translation, mWorldZ);
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    /// <summary>The world direction of the object's own y axis.</summary>
    public Vector3 Up => new(Vector2.UnitY.Rotated(Rotation), 0);

    public ref readonly Matrix3x2 ToWorld
    {
        get
        {
            if (mIsStale)
            {
                Recompute();
            }

            return ref mToWorld;
        }
    }

    /// <summary>Turns this object into an element of the interface, unless it is one.</summary>
    public Frame AddFrame() => mFrame ??= new Frame(this) { AnchoredPosition = mLocalPosition.XY() };

    public Vector3 ToWorldPoint(Vector3 local) => new(Vector2.Transform(local.XY(), ToWorld), mWorldZ + local.Z);

    /// <summary>A world point in this object's own coordinates; their origin while it is scaled to nothing.</summary>
    public Vector3 ToLocalPoint(Vector3 world) => new(
        Matrix3x2.Invert(ToWorld, out var toLocal) ? Vector2.Transform(world.XY(), toLocal) : Vector2.Zero,
        world.Z - mWorldZ);

    public void SetWorldScale(Vector3 scale)
    {
        var above = Parent?.WorldScale ?? Vector3.One;
        LocalScale = new(Share(scale.X, above.X), Share(scale.Y, above.Y), Share(scale.Z, above.Z));

        static float Share(float whole, float part) => part == 0 ? 1 : whole / part;
    }

    /// <summary>Everything under a stale object is stale too, so the walk ends at the first such object.</summary>
    internal void Invalidate()
    {
        if (mIsStale)
        {
            return;
        }

        mIsStale = true;
        foreach (var child in mChildren)
        {
            child.Invalidate();
        }
    }

    private void Recompute()
    {
        var position = LocalPosition;
        var (sin, cos) = LocalRotation == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
        var (x, y) = (LocalScale.X, LocalScale.Y);
        mToWorld = new Matrix3x2(cos * x, sin * x, -sin * y, cos * y, position.X, position.Y);
        mWorldZ = position.Z;
        if (Parent != null)
        {
            mToWorld *= Parent.ToWorld;
            mWorldZ += Parent.mWorldZ;
        }

        mIsStale = false;
    }
}
