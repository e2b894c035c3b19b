/*
 * Scales a mix in place so that its loudness meets the kind's target plus the recipe's level, then
 * checks the peak. A loop keeps its full length, while any other sound loses its faint end and
 * gets a short fade.
 */
namespace Ostrevan.Content;

/// <summary>Brings a mix to the loudness of its kind, and refuses one whose peaks would then be too high.</summary>
internal static class Mastering
{
    private const float HighestPeak = -1.1f;
    private const float FaintestTail = 0.002f;
    private const double FadeOutSeconds = 0.02;

    public static Span<Vector2> Finish(Span<Vector2> mix, SoundKind kind, float level, string file)
    {
        var loudness = kind.Loops ? Dsp.RootMeanSquare(mix) : Dsp.Loudest(mix);
        // Written as a negation so that a loudness of NaN is refused as well.
        if (!(loudness > Dsp.Silence))
        {
            throw new ContentException(file, 1, "the recipe makes no sound");
        }

        var gain = Dsp.Gain(kind.Loudness + level) / loudness;
        var peak = 0f;
        foreach (ref var frame in mix)
        {
            frame *= gain;
            peak = Math.Max(peak, Dsp.Magnitude(frame));
        }

        var excess = Dsp.Decibels(peak) - HighestPeak;
        if (excess > 0)
        {
            throw new ContentException(file, 1, $"the peak is {excess:0.0} dB too high: lower the level");
        }

        return kind.Loops ? mix : TrimTail(mix, peak * FaintestTail);
    }

    private static Span<Vector2> TrimTail(Span<Vector2> mix, float faintest)
    {
        // The loudest frame exceeds 0.002 of the peak, so the loop stops before the span is empty.
        while (Dsp.Magnitude(mix[^1]) < faintest)
        {
            mix = mix[..^1];
        }

        var fade = Math.Min(Dsp.Frames(FadeOutSeconds), mix.Length);
        for (var i = 0; i < fade; i++)
        {
            // Counts back from the end: the last frame is multiplied by 0, the one before it by 1
            // / fade.
            mix[^(i + 1)] *= (float)i / fade;
        }

        return mix;
    }
}
