namespace Ostrevan.Content;

/// <summary>The raw sound of one layer for one note. A step is a frequency in cycles a frame.</summary>
internal abstract class Oscillator
{
    public static Oscillator For(Layer layer, float step, Random chance) => layer.Wave switch
    {
        Wave.Bell => new BellOscillator(layer),
        Wave.Noise => new NoiseOscillator(chance),
        Wave.Pluck => new StringOscillator(step),
        _ => new TableOscillator(
            Wavetable.For(layer.Wave, step * Pitch.Ratio(Math.Max(layer.Bend, 0))),
            // Detuned copies that began in step would swell together at every note.
            phase: layer.Detune == 0 ? 0 : chance.NextSingle()),
    };

    public abstract void Fill(Span<float> block, float step, float seconds);

    protected static float Advance(float phase, float step) => phase + step >= 1 ? phase + step - 1 : phase + step;
}
