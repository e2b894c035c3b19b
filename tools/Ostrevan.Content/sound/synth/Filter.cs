/*
 * Filters a block in place through two integrators whose state carries over from call to call, so
 * one instance must serve one signal.
 */
namespace Ostrevan.Content;

/// <summary>A resonant two-pole filter that stays stable while its cutoff moves.</summary>
internal sealed class Filter(bool highPass, float resonance)
{
    private float mBand;
    private float mLow;

    public void Apply(Span<float> block, float hertz)
    {
        // The tangent has a pole at half the sample rate, so the cutoff is capped at 18000 Hz.
        var slope = MathF.Tan(MathF.PI * Math.Min(hertz / Dsp.Rate, Wavetable.Ceiling));
        var feedback = 1 / resonance + slope;
        var scale = 1 / (1 + slope * feedback);
        foreach (ref var sample in block)
        {
            var high = (sample - feedback * mBand - mLow) * scale;
            var band = slope * high + mBand;
            var low = slope * band + mLow;
            mBand = band + slope * high;
            mLow = low + slope * band;
            sample = highPass ? high : low;
        }
    }
}
