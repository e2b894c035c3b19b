namespace Ostrevan.Engine;

/// <summary>One playing of a clip. The game's thread steers it while the audio thread mixes it.</summary>
internal sealed class Voice(AudioClip clip, float volume, bool loop, int priority)
{
    // From full volume to silence in 5 ms: too quick to hear as a fade, too slow to click.
    private const float GainStep = 200f / Mixer.SampleRate;
    private const float SampleScale = 1f / 32768;

    private volatile bool mStopping;

    // A loop has no silence at its start, so it is faded in.
    private float mGain = loop ? 0 : volume;
    private int mPosition;

    public float Volume { get; set; } = volume;

    public int Priority { get; } = priority;

    public AudioClip Clip => clip;

    public bool IsStopping => mStopping;

    public void Stop() => mStopping = true;

    /// <summary>Adds the next stretch of the clip, and answers whether any more is to come.</summary>
    public bool MixInto(Span<float> output)
    {
        var samples = clip.Samples;
        var stopping = mStopping;
        var target = stopping ? 0 : Volume;
        for (var i = 0; i + 1 < output.Length; i += Mixer.Channels)
        {
            if (mPosition + 1 >= samples.Length)
            {
                if (!loop || mPosition == 0)
                {
                    return false;
                }

                mPosition = 0;
            }

            mGain = Math.Clamp(target, mGain - GainStep, mGain + GainStep);
            output[i] += samples[mPosition++] * SampleScale * mGain;
            output[i + 1] += samples[mPosition++] * SampleScale * mGain;
        }

        return !stopping || mGain > 0;
    }
}
