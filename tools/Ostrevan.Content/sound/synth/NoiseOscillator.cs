/*
 * Draws samples from -1 up to 1 out of the given generator; step and time have no effect.
 */
namespace Ostrevan.Content;

/// <summary>White noise.</summary>
internal sealed class NoiseOscillator(Random chance) : Oscillator
{
    public override void Fill(Span<float> block, float step, float seconds)
    {
        foreach (ref var sample in block)
        {
            sample = chance.NextSingle() * 2 - 1;
        }
    }
}
