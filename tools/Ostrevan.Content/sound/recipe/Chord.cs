using System.Text.RegularExpressions;

namespace Ostrevan.Content;

/// <summary>A chord symbol such as "F#m7": a root, and the semitones up to its third, fifth and seventh.</summary>
internal sealed partial record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string symbol, RecipeLine line)
    {
        var match = SymbolPattern().Match(symbol);
        var intervals = match.Success ? IntervalsOf(match.Groups[2].Value) : null;
        return intervals != null
            ? new Chord(Pitch.ClassOf(match.Groups[1].Value), intervals)
            : throw line.Error($"'{symbol}' is not a chord");
    }

    /// <summary>Every tone, kept within one octave so that the voices move little from chord to chord.</summary>
    public IEnumerable<int> Voicing(int lowest) => Intervals.Select(step => Pitch.Above(lowest, Root + step));

    /// <summary>The tone of degree 1, 3, 5 or 7. A chord without a seventh gives its octave instead.</summary>
    public int Tone(int degree, int lowest) =>
        Pitch.Above(lowest, Root) + (degree / 2 < Intervals.Length ? Intervals[degree / 2] : Pitch.Octave);

    private static int[]? IntervalsOf(string quality) => quality switch
    {
        "" => [0, 4, 7],
        "m" => [0, 3, 7],
        "sus2" => [0, 2, 7],
        "sus4" => [0, 5, 7],
        "6" => [0, 4, 7, 9],
        "m6" => [0, 3, 7, 9],
        "7" => [0, 4, 7, 10],
        "m7" => [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        "add9" => [0, 4, 7, 14],
        _ => null,
    };

    [GeneratedRegex("^([A-G][#b]?)(.*)$")]
    private static partial Regex SymbolPattern();
}
