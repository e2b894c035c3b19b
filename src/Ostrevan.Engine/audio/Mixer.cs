namespace Ostrevan.Engine;

/// <summary>Sums the playing voices. A host with an audio device lists one as a service and pulls from it.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const int MaxVoices = 24;

    /// <summary>No sample is louder than this, which is just under -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    // After a loud moment the limiter lets go over about a fifth of a second.
    private const float Recovery = 5f / SampleRate;

    private readonly Lock mLock = new();
    private readonly List<Voice> mVoices = [];
    private float mReduction;

    /// <summary>With all voices taken, the oldest of the least important gives way, unless it outranks this.</summary>
    internal void Play(Voice voice)
    {
        voice.Clip.Load();
        lock (mLock)
        {
            if (MakeRoom(voice.Priority))
            {
                mVoices.Add(voice);
            }
        }
    }

    /// <summary>Fills a buffer with the next samples, left and right in turn. Safe on any thread.</summary>
    public void Read(Span<float> output)
    {
        output.Clear();
        lock (mLock)
        {
            for (var i = mVoices.Count - 1; i >= 0; i--)
            {
                if (!mVoices[i].MixInto(output))
                {
                    mVoices.RemoveAt(i);
                }
            }
        }

        Limit(output);
    }

    private bool MakeRoom(int priority)
    {
        // Stopped voices leave when they have been mixed; if the device stalls they must not pile up.
        if (mVoices.Count >= 2 * MaxVoices)
        {
            mVoices.RemoveAll(voice => voice.IsStopping);
        }

        var sounding = 0;
        Voice? weakest = null;
        foreach (var voice in mVoices)
        {
            if (!voice.IsStopping)
            {
                sounding++;
                weakest = weakest == null || voice.Priority < weakest.Priority ? voice : weakest;
            }
        }

        if (sounding < MaxVoices)
        {
            return true;
        }

        if (weakest!.Priority > priority)
        {
            return false;
        }

        weakest.Stop();
        return true;
    }

    private void Limit(Span<float> output)
    {
        for (var i = 0; i + 1 < output.Length; i += Channels)
        {
            var peak = Math.Max(Math.Abs(output[i]), Math.Abs(output[i + 1]));
            mReduction = Math.Max(mReduction - Recovery, peak > Ceiling ? 1 - Ceiling / peak : 0);
            output[i] *= 1 - mReduction;
            output[i + 1] *= 1 - mReduction;
        }
    }
}
