/*
 * Holds the settings of one oscillator, read from a line such as "saw gain=0.5". The property
 * initialisers take their settings out of the RecipeSettings while the layer is constructed, each
 * with its default and its allowed range. TryParse then rejects whatever is left, so a new setting
 * needs only a property here to be accepted.
 */
namespace Ostrevan.Content;

/// <summary>One oscillator of an instrument with its envelope and filter; the README explains the settings.</summary>
internal sealed class Layer(Wave wave, RecipeSettings settings)
{
    public Wave Wave { get; } = wave;
    public float Gain { get; } = settings.Take("gain", 1, 0, 10);
    public float Pan { get; } = settings.Take("pan", 0, -1, 1);

    public float Attack { get; } = settings.Take("attack", 0.004f, 0.001f, 4);
    public float Decay { get; } = settings.Take("decay", 0, 0, 20);
    public float Sustain { get; } = settings.Take("sustain", 0, 0, 1);
    public float Release { get; } = settings.Take("release", 0.1f, 0.01f, 4);
    public float Flutter { get; } = settings.Take("flutter", 0, 0, 100);

    public float Ratio { get; } = settings.Take("ratio", 1, 0.1f, 16);
    public float Detune { get; } = settings.Take("detune", 0, -100, 100);
    public float Bend { get; } = settings.Take("bend", 0, -48, 48);
    public float BendTime { get; } = settings.Take("bend-time", 0.1f, 0.001f, 20);
    public float Vibrato { get; } = settings.Take("vibrato", 0, 0, 200);

    /// <summary>
    /// The bell's second sine runs at this multiple of the note's own frequency.
    /// </summary>
    public float Overtone { get; } = settings.Take("overtone", 1, 0.1f, 16);
    /// <summary>
    /// The greatest depth of the bell's modulation, in radians; BellOscillator lowers it for high
    /// notes, and it fades to a thousandth over ShineTime.
    /// </summary>
    public float Shine { get; } = settings.Take("shine", 1, 0, 10);
    public float ShineTime { get; } = settings.Take("shine-time", 1, 0.001f, 20);

    /// <summary>
    /// The default 0 lies below the least value that can be written, 20, so it can only mean that
    /// the setting was left out. The same holds for HighPass.
    /// </summary>
    public float LowPass { get; } = settings.Take("lowpass", 0, 20, 18000);
    public float HighPass { get; } = settings.Take("highpass", 0, 20, 18000);
    public float Resonance { get; } = settings.Take("resonance", 0.7f, 0.5f, 12);
    public float Sweep { get; } = settings.Take("sweep", 0, -8, 8);
    public float SweepTime { get; } = settings.Take("sweep-time", 0.3f, 0.001f, 20);

    /// <summary>Null when the line does not begin with the name of a wave.</summary>
    public static Layer? TryParse(RecipeLine line)
    {
        // Enum.TryParse would also accept a number such as "3" as a wave, hence the test for a
        // letter.
        if (!char.IsLetter(line.Keyword[0]) || !Enum.TryParse<Wave>(line.Keyword, ignoreCase: true, out var wave))
        {
            return null;
        }

        var settings = new RecipeSettings(line, firstWord: 1);
        var layer = new Layer(wave, settings);
        settings.RejectTheRest();
        return layer;
    }
}
