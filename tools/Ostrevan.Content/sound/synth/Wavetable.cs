/*
 * Builds one cycle of a wave by adding sines, and shares the result among all notes that need the
 * same wave and number of harmonics. For picks or makes the table, and At reads it between
 * samples.
 */
using System.Collections.Concurrent;

namespace Ostrevan.Content;

/// <summary>One cycle of a wave, built from only the harmonics that can be sampled, so that nothing aliases.</summary>
internal sealed class Wavetable
{
    /// <summary>No oscillator makes anything above this, in cycles a frame.</summary>
    public const float Ceiling = 18000f / Dsp.Rate;

    private const int Size = 2048;
    private const int MostHarmonics = 64;

    private static readonly ConcurrentDictionary<(Wave, int), Wavetable> Made = new();

    private readonly float[] mSamples = new float[Size];

    private Wavetable(Wave wave, int harmonics)
    {
        for (var harmonic = 1; harmonic <= harmonics; harmonic++)
        {
            var weight = Weight(wave, harmonic);
            for (var i = 0; i < Size && weight != 0; i++)
            {
                // Taking the remainder first keeps the angle within one turn, where a float sine
                // is more exact.
                mSamples[i] += weight * MathF.Sin(MathF.Tau * (harmonic * i % Size) / Size);
            }
        }
    }

    /// <summary>
    /// The highest pitch the note will reach sets the count: 440 Hz allows 18000 / 440, so 40
    /// harmonics, and 200 Hz would allow 90 but gets 64. Above 18000 Hz the count is 0 and the
    /// table silent.
    /// </summary>
    public static Wavetable For(Wave wave, float highestStep) => Made.GetOrAdd(
        (wave, Math.Min(MostHarmonics, (int)(Ceiling / highestStep))), key => new Wavetable(key.Item1, key.Item2));

    public float At(float cycles)
    {
        var place = cycles * Size;
        var whole = MathF.Floor(place);
        var index = float.ConvertToIntegerNative<int>(whole);
        // The mask wraps the index only because Size is a power of two; the sample after 2047 is
        // 0.
        var before = mSamples[index & (Size - 1)];
        return before + (mSamples[(index + 1) & (Size - 1)] - before) * (place - whole);
    }

    private static float Weight(Wave wave, int harmonic) => wave switch
    {
        Wave.Saw => 0.64f / harmonic,
        Wave.Square => harmonic % 2 * 1f / harmonic,
        Wave.Triangle when harmonic % 2 == 1 => (harmonic % 4 == 1 ? 1f : -1f) / (harmonic * harmonic),
        _ => harmonic == 1 ? 1 : 0,
    };
}
