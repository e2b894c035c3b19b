using System.Runtime.InteropServices;

namespace Ostrevan.Engine;

/// <summary>
/// Plays one <see cref="Clip"/> at a time on its object's tree. Whatever a clip has changed goes back to rest when
/// another starts or the animator is disabled, but for its own object's switch: an animator that is switched off,
/// by its clip or by the game, leaves its object off. A boolean or a trigger plays the clip that has its name.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<BoundTrack> mTracks = [];
    private Clip? mClip;
    private float mTime;
    private int mNextEvent;
    private int mStarts;
    private bool mReturnsToDefault;

    public Clip[] Clips { get; set; } = [];

    /// <summary>Starts whenever the animator is enabled, and follows a boolean or a trigger.</summary>
    public string? DefaultClip { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Whether it plays on while game time stands still.</summary>
    public bool IgnoresTimeScale { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip that is playing, or whose pose is being held.</summary>
    public string? CurrentClip => mClip?.Name;

    /// <summary>An animator whose first clip is the default.</summary>
    public static Animator Playing(params Clip[] clips) => new() { Clips = clips, DefaultClip = clips[0].Name };

    /// <summary>Plays the default clip, or else the first, from its start.</summary>
    public void Play() => Play(DefaultClip ?? Clips[0].Name);

    /// <summary>Plays a clip from a share of its length; the events before that are not raised.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        if (Named(name) is not { } clip)
        {
            Log.Error($"Animator.Play:{Owner.Path} has no clip named:{name}");
            return;
        }

        Rest();
        (mClip, mTime, mNextEvent, IsPlaying) = (clip, normalizedTime * clip.Length, 0, true);
        while (mNextEvent < clip.Events.Count && clip.Events[mNextEvent].Time < mTime)
        {
            mNextEvent++;
        }

        foreach (var track in clip.Tracks)
        {
            Bind(track);
        }

        Pose();
    }

    /// <summary>Holds the pose.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Plays the clip of this name while true. When false it finishes its lap, so nothing jumps.</summary>
    public void SetBool(string name, bool value)
    {
        if (value && !(IsPlaying && CurrentClip == name))
        {
            Play(name);
        }

        if (CurrentClip == name)
        {
            mReturnsToDefault = !value;
            IsPlaying = true;
        }
    }

    /// <summary>Plays the clip of this name once, then the default.</summary>
    public void SetTrigger(string name)
    {
        Play(name);
        mReturnsToDefault = true;
    }

    protected internal override void OnEnable()
    {
        if (mClip == null && DefaultClip != null)
        {
            Play(DefaultClip);
        }
    }

    protected internal override void OnDisable() => Rest(disabling: true);

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || mClip is not { } clip)
        {
            return;
        }

        mTime += (IgnoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        while (RaiseDueEvents(clip))
        {
            if (mTime < clip.Length)
            {
                Pose();
                return;
            }

            if (!clip.Loops || mReturnsToDefault || clip.Length <= 0)
            {
                End(clip);
                return;
            }

            mTime -= clip.Length;
            mNextEvent = 0;
        }
    }

    private Clip? Named(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    private void Bind(Track track)
    {
        if ((track.Path == "" ? Owner : Owner.Find(track.Path)) is { } target)
        {
            mTracks.Add(new BoundTrack(track, target));
        }
        else
        {
            Log.Error($"Animator.Play:The clip {CurrentClip} finds no '{track.Path}' under {Owner.Path}");
        }
    }

    /// <summary>False when a handler has stopped the clip or started another.</summary>
    private bool RaiseDueEvents(Clip clip)
    {
        var starts = mStarts;
        while (mNextEvent < clip.Events.Count && clip.Events[mNextEvent].Time <= mTime)
        {
            Log.Guard(Owner, clip.Events[mNextEvent++].Raise);
            if (!IsPlaying || mStarts != starts)
            {
                return false;
            }
        }

        return true;
    }

    private void End(Clip clip)
    {
        IsPlaying = false;
        if ((mReturnsToDefault ? DefaultClip : clip.Next) is { } next)
        {
            Play(next);
        }
        else if (mReturnsToDefault)
        {
            Rest();
        }
        else
        {
            Pose();
        }
    }

    private void Pose()
    {
        for (var i = 0; i < mTracks.Count; i++)
        {
            CollectionsMarshal.AsSpan(mTracks)[i].Apply(mTime);
        }
    }

    private void Rest(bool disabling = false)
    {
        for (var i = mTracks.Count - 1; i >= 0; i--)
        {
            if (!(disabling && mTracks[i].Switches(Owner)))
            {
                mTracks[i].Undo();
            }
        }

        mTracks.Clear();
        (mClip, IsPlaying, mReturnsToDefault) = (null, false, false);
        mStarts++;
    }
}
