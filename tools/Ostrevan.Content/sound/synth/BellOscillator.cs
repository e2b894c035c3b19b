namespace Ostrevan.Content;

/// <summary>Frequency modulation: a sine bent by an overtone that fades, as in bells and electric pianos.</summary>
internal sealed class BellOscillator(Layer layer) : Oscillator
{
    private readonly Wavetable mSine = Wavetable.For(Wave.Sine, Wavetable.Ceiling);
    private float mPhase;
    private float mOvertonePhase;

    public override void Fill(Span<float> block, float step, float seconds)
    {
        // The side bands reach about two overtones beyond the depth, and must stay under the ceiling.
        var overtoneStep = step * layer.Overtone;
        var deepest = Math.Max(0, (Wavetable.Ceiling - step) / overtoneStep - 1) / 2;
        var depth = Math.Min(layer.Shine, deepest) * Dsp.Fade(seconds, layer.ShineTime) / MathF.Tau;
        foreach (ref var sample in block)
        {
            sample = mSine.At(mPhase + depth * mSine.At(mOvertonePhase));
            mPhase = Advance(mPhase, step);
            mOvertonePhase = Advance(mOvertonePhase, overtoneStep);
        }
    }
}
