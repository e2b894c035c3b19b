using System.Diagnostics.CodeAnalysis;

namespace Ostrevan.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Its public fields and publicly settable properties are its
/// configuration, which a copy takes over; everything else is state, and starts afresh in a copy.
/// </summary>
public abstract class Component
{
    private bool mEnabled = true;
    private bool mCreated;

    public SceneObject Owner { get; internal set; } = null!;

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            mEnabled = value;
            SyncState();
        }
    }

    /// <summary>Enabled on an active object: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>The phases in whose lists this component stands, as bits.</summary>
    internal int Listings { get; set; }

    internal bool IsCreated => mCreated;

    /// <summary>Starts a sequence, whose first step runs at once. It ends when the object is deactivated.</summary>
    public Sequence Run(IEnumerable<Wait> steps) => Sequences.Start(this, steps);

    public void StopSequences() => Sequences.StopAll(this);

    /// <summary>Calls back after some game time, even on an inactive object, unless it is destroyed first.</summary>
    public Sequence CallLater(float seconds, Action callback) => Sequences.StartCall(this, seconds, callback);

    /// <summary>Removes this component alone from its object, at once.</summary>
    public void Remove()
    {
        Tear();
        Owner.Forget(this);
    }

    /// <summary>Runs once, when the object is first active.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the first update, when everything loaded with this object has been created.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>Makes the callbacks that are owed. A callback may change the state again, so each step looks anew.</summary>
    internal void SyncState()
    {
        if (!mCreated && !IsDestroyed && Owner is { IsActiveInScene: true })
        {
            mCreated = true;
            Log.Guard(this, static component => component.OnCreate());
        }

        var shouldRun = mEnabled && !IsDestroyed && Owner is { IsActiveInScene: true };
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Lifecycle.Enlist(this);
            Log.Guard(this, static component => component.OnEnable());
        }
        else
        {
            Log.Guard(this, static component => component.OnDisable());
        }
    }

    internal void Tear()
    {
        if (IsDestroyed)
        {
            return;
        }

        Enabled = false;
        if (mCreated)
        {
            mCreated = false;
            IsDestroyed = true;
            Log.Guard(this, static component => component.OnDestroy());
        }

        IsDestroyed = true;
    }
}

/// <summary>Destroyed means absent: one test answers for null and for what has been destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>The component, or null once it is destroyed, for use with <c>?.</c>.</summary>
    public static T? IfAlive<T>(this T? component)
        where T : Component => component.IsAlive() ? component : null;
}
