namespace Ostrevan.Engine;

/// <summary>An outline that follows its object, for contacts, queries and the pointer. It pushes nothing.</summary>
public abstract class Collider : Component
{
    private SceneObject? mLastParent;
    private Vector2? mLastLocalPosition;

    /// <summary>The outline's centre in the object's own coordinates.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>An overlap with a trigger goes to <see cref="ITriggerListener"/>s and is no contact.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>For fast shots: also meets what lies between where it was a frame ago and where it is.</summary>
    public bool IsSwept { get; set; }

    /// <summary>New on each enabling, so a pooled object carries no contact into its next use.</summary>
    internal int Serial { get; private set; }

    internal abstract Shape Shape { get; }

    private protected Vector2 Center => Vector2.Transform(Offset, Owner.ToWorld);

    public bool Contains(Vector2 worldPoint) => Shape.Contains(worldPoint);

    /// <summary>The way gone since the last call. The parent's motion, such as a map's zoom, does not count.</summary>
    internal Vector2 TakeTravel()
    {
        if (!IsSwept)
        {
            return default;
        }

        var (parent, position) = (Owner.Parent, Owner.LocalPosition.XY());
        var travel = parent == mLastParent ? position - (mLastLocalPosition ?? position) : default;
        (mLastParent, mLastLocalPosition) = (parent, position);
        return parent == null ? travel : Vector2.TransformNormal(travel, parent.ToWorld);
    }

    /// <summary>Passes a message about a collider to the running listeners on this collider's object.</summary>
    internal void Tell<T>(Collider about, Action<T, Collider> message)
    {
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (Owner.Components[i] is { IsRunning: true } and T listener)
            {
                Log.Guard((message, listener, about), static call => call.message(call.listener, call.about));
            }
        }
    }

    protected internal override void OnEnable()
    {
        mLastLocalPosition = null;
        Serial = Physics.Add(this);
    }

    protected internal override void OnStart() => TakeTravel();

    protected internal override void OnDisable() => Physics.Remove(this);
}
