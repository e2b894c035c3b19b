namespace Ostrevan.Game;

/// <summary>Keeps a label or an icon readable while the galaxy zooms: it grows and shrinks only so far.</summary>
public sealed class ScaleKeeper : Component
{
    public float m_MaxLocalScaleRange = 1.5f;
    public float m_MinLocalScaleRange = 0.7f;

    /// <summary>The parent's world scale at which the object has its designed size.</summary>
    public Vector3 m_InitParentLossyScale = Vector3.One;

    private bool mInited;
    private Vector3 mInitLocalScale = Vector3.One;

    /// <summary>How much smaller than it would be the object is set, where it has not the room; 1 leaves it whole.</summary>
    public float Squeeze { get; set; } = 1;

    /// <summary>The local scale that the object has at the parent's scale now, before any squeeze.</summary>
    public Vector3 Wanted => mInited && Owner.Parent is { } parent
        ? Kept(mInitLocalScale, parent.WorldScale, m_InitParentLossyScale, m_MaxLocalScaleRange, m_MinLocalScaleRange)
        : Owner.LocalScale;

    public static Vector3 Kept(Vector3 initLocal, Vector3 parentScale, Vector3 designedAt, float most, float least)
    {
        return new Vector3(Axis(initLocal.X, parentScale.X, designedAt.X), Axis(initLocal.Y, parentScale.Y, designedAt.Y),
            Axis(initLocal.Z, parentScale.Z, designedAt.Z));

        float Axis(float local, float parent, float designed)
        {
            var zoom = designed != 0 ? parent / designed : 1;
            var kept = zoom != 0 ? local / zoom : local;
            return MathF.Max(MathF.Min(kept, local * most), local * least);
        }
    }

    protected override void OnStart()
    {
        if (Owner.Parent != null)
        {
            mInitLocalScale = Owner.LocalScale;
            mInited = true;
        }
    }

    /// <summary>Sets the object's scale for the parent's scale now, as each frame does.</summary>
    public void Keep()
    {
        if (mInited && Owner.Parent != null)
        {
            var wanted = Wanted;
            Owner.LocalScale = new Vector3(wanted.X * Squeeze, wanted.Y * Squeeze, wanted.Z);
        }
    }

    protected override void OnLateUpdate() => Keep();
}
