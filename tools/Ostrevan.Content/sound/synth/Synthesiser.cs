/*
 * Renders a note by summing the layers of the instrument into one stereo array, which is kept
 * under its pitch and length. Each layer has its own oscillator and filters, and runs block by
 * block through pitch, filters and envelope.
 */
namespace Ostrevan.Content;

/// <summary>Plays the notes of one instrument, and remembers them, because music repeats itself.</summary>
internal sealed class Synthesiser(IReadOnlyList<Layer> instrument)
{
    // Pitch, cutoff and envelope are worked out once for each block of this many frames.
    private const int BlockSize = 32;
    private const float VibratoHertz = 5.2f;
    private const float VibratoOnset = 0.4f;

    /// <summary>
    /// Play hands out the stored array itself, so a caller that wrote into it would change later
    /// repeats of the note.
    /// </summary>
    private readonly Dictionary<(int Pitch, float Seconds), Vector2[]> mPlayed = [];

    // A fixed seed, so that a recipe always gives the same file.
    private readonly Random mChance = new(instrument.Count);

    public Vector2[] Play(int pitch, float seconds)
    {
        if (!mPlayed.TryGetValue((pitch, seconds), out var frames))
        {
            frames = new Vector2[instrument.Max(layer => FramesOf(layer, seconds))];
            foreach (var layer in instrument)
            {
                Add(frames.AsSpan(0, FramesOf(layer, seconds)), layer, Pitch.Hertz(pitch), seconds);
            }

            mPlayed[(pitch, seconds)] = frames;
        }

        return frames;
    }

    /// <summary>
    /// A layer that decays to nothing ends there, even if the note is held longer. Rounding down to
    /// whole blocks, such as 100 frames to 96, matters because Add writes full blocks and would
    /// otherwise run past its span.
    /// </summary>
    private static int FramesOf(Layer layer, float held)
    {
        var diesAway = layer is { Decay: > 0, Sustain: 0 } ? layer.Attack + layer.Decay : float.MaxValue;
        return Dsp.Frames(Math.Min(held + layer.Release, diesAway)) / BlockSize * BlockSize;
    }

    private void Add(Span<Vector2> frames, Layer layer, float hertz, float held)
    {
        var step = hertz * layer.Ratio * Pitch.Ratio(layer.Detune / 100) / Dsp.Rate;
        var oscillator = Oscillator.For(layer, step, mChance);
        var lowPass = new Filter(highPass: false, layer.Resonance);
        var highPass = new Filter(highPass: true, layer.Resonance);
        var sides = Dsp.Pan(layer.Pan) * layer.Gain;
        Span<float> block = stackalloc float[BlockSize];
        // Starting from zero makes the first block rise from silence even when the layer has no
        // attack.
        var level = 0f;
        for (var start = 0; start < frames.Length; start += BlockSize)
        {
            var seconds = (float)(start + BlockSize) / Dsp.Rate;
            oscillator.Fill(block, step * Pitch.Ratio(SemitonesOff(layer, seconds)), seconds);
            // Sweep counts octaves: with 2, the cutoffs are multiplied by 4 while the fade stands
            // at 1, and by 1 when it reaches 0.
            var sweep = float.Exp2(layer.Sweep * Dsp.Fade(seconds, layer.SweepTime));
            if (layer.LowPass > 0)
            {
                lowPass.Apply(block, layer.LowPass * sweep);
            }

            if (layer.HighPass > 0)
            {
                highPass.Apply(block, layer.HighPass * sweep);
            }

            // The envelope is worked out for the block's last frame, and the level moves there in
            // a straight line, since a jump between blocks would click.
            var rise = (Envelope(layer, seconds, held) - level) / BlockSize;
            for (var i = 0; i < BlockSize; i++)
            {
                level += rise;
                frames[start + i] += sides * (block[i] * level);
            }
        }
    }

    /// <summary>
    /// Vibrato deepens over the first 0.4 seconds, so at 0.2 seconds it has half its depth.
    /// </summary>
    private static float SemitonesOff(Layer layer, float seconds) =>
        layer.Bend * Dsp.Fade(seconds, layer.BendTime)
        + layer.Vibrato / 100 * Math.Min(seconds / VibratoOnset, 1) * MathF.Sin(MathF.Tau * VibratoHertz * seconds);

    /// <summary>
    /// The attack follows half a cosine, reaching 0.5 midway. Release multiplies whatever attack or
    /// decay gives at that moment, so a note let go during its attack still rises beneath the fade.
    /// </summary>
    private static float Envelope(Layer layer, float seconds, float held)
    {
        var level = 1f;
        if (seconds < layer.Attack)
        {
            level = (1 - MathF.Cos(MathF.PI * seconds / layer.Attack)) / 2;
        }
        else if (layer.Decay > 0)
        {
            level = float.Lerp(layer.Sustain, 1, Dsp.Fade(seconds - layer.Attack, layer.Decay));
        }

        if (seconds > held)
        {
            level *= Dsp.Fade(seconds - held, layer.Release);
        }

        // Flutter swings the level between 0.4 and 1; at a flutter of 0 the cosine is 1 and the
        // level is unchanged.
        return level * (0.7f + 0.3f * MathF.Cos(MathF.Tau * layer.Flutter * seconds));
    }
}
