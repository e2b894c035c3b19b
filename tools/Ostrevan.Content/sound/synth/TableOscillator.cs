/*
 * Reads the table at a phase that is kept between calls, so the wave runs on unbroken when the
 * step changes.
 */
namespace Ostrevan.Content;

/// <summary>A sine, triangle, saw or square wave.</summary>
internal sealed class TableOscillator(Wavetable table, float phase) : Oscillator
{
    public override void Fill(Span<float> block, float step, float seconds)
    {
        foreach (ref var sample in block)
        {
            sample = table.At(phase);
            phase = Advance(phase, step);
        }
    }
}
