namespace Ostrevan.Content;

/// <summary>Arithmetic on sound. A frame is a vector of the left and the right sample.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>What is left, 60 dB down, when something counts as having died away.</summary>
    public const float Silence = 0.001f;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    public static float Decibels(float gain) => 20 * MathF.Log10(gain);

    /// <summary>What is left, after some time, of something that takes a lifetime to die away.</summary>
    public static float Fade(float seconds, float lifetime) => MathF.Pow(Silence, seconds / lifetime);

    /// <summary>The gains of the two sides, with the same power at every place from -1 (left) to 1 (right).</summary>
    public static Vector2 Pan(float place) => new(MathF.Sqrt(1 - place), MathF.Sqrt(1 + place));

    public static float Magnitude(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));

    public static void Add(Span<Vector2> target, ReadOnlySpan<Vector2> source, Vector2 gain)
    {
        if (gain == Vector2.Zero)
        {
            return;
        }

        for (var i = 0; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    public static float RootMeanSquare(ReadOnlySpan<Vector2> frames) => MathF.Sqrt(Energy(frames) / frames.Length);

    /// <summary>The level of the loudest tenth of a second, which is how loud a short sound seems.</summary>
    public static float Loudest(ReadOnlySpan<Vector2> frames)
    {
        const int Hop = Rate / 50;
        Span<float> hops = stackalloc float[5];
        var most = 0f;
        for (var start = 0; start < frames.Length; start += Hop)
        {
            hops[start / Hop % hops.Length] = Energy(frames[start..Math.Min(start + Hop, frames.Length)]);
            most = Math.Max(most, hops[0] + hops[1] + hops[2] + hops[3] + hops[4]);
        }

        return MathF.Sqrt(most / (Hop * hops.Length));
    }

    private static float Energy(ReadOnlySpan<Vector2> frames)
    {
        var sum = 0.0;
        foreach (var frame in frames)
        {
            sum += frame.X * frame.X + frame.Y * frame.Y;
        }

        return (float)(sum / 2);
    }
}
