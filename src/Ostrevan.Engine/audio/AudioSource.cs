namespace Ostrevan.Engine;

/// <summary>Plays one clip at a time, and stops with its object.</summary>
public sealed class AudioSource : Component
{
    private Voice? mVoice;

    // Kept by frame time and never by the device, so that a run is the same with and without sound.
    private double mEndsAt;

    /// <summary>Giving the source another clip stops it.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                Stop();
            }

            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            mVoice?.Volume = AudibleVolume;
        }
    } = 1;

    /// <summary>A muted source plays on, silently.</summary>
    public bool Mute
    {
        get;
        set
        {
            field = value;
            mVoice?.Volume = AudibleVolume;
        }
    }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 255. When too many sounds play at once, the higher ones are kept.</summary>
    public int Priority { get; set; } = 128;

    public bool PlayOnStart { get; set; }

    public bool IsPlaying => Time.UnscaledElapsed < mEndsAt;

    private float AudibleVolume => Mute ? 0 : Volume;

    /// <summary>Plays the clip from its start, cutting off what was sounding. Nothing on an inactive object.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !Enabled || !Owner.IsActiveInScene)
        {
            return;
        }

        mEndsAt = Loop ? double.PositiveInfinity : Time.UnscaledElapsed + Clip.Length;
        if (Application.Service<Mixer>() is { } mixer)
        {
            mVoice = new Voice(Clip, AudibleVolume, Loop, Priority);
            mixer.Play(mVoice);
        }
    }

    public void Stop()
    {
        mVoice?.Stop();
        mVoice = null;
        mEndsAt = 0;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
