using System.Text.RegularExpressions;

namespace Ostrevan.Content;

/// <summary>Pitches as numbers of semitones, where middle C ("C4") is 60.</summary>
internal static partial class Pitch
{
    public const int Octave = 12;

    public static int Parse(string name, RecipeLine line)
    {
        var match = NotePattern().Match(name);
        return match.Success
            ? ClassOf(match.Groups[1].Value) + Octave * (int.Parse(match.Groups[2].Value) + 1)
            : throw line.Error($"'{name}' is not a note");
    }

    /// <summary>The semitones from C up to a letter with its sharp or flat.</summary>
    public static int ClassOf(string name) =>
        "C.D.EF.G.A.B".IndexOf(name[0]) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };

    /// <summary>Moves a pitch by octaves into the octave that begins at <paramref name="lowest"/>.</summary>
    public static int Above(int lowest, int pitch) => lowest + ((pitch - lowest) % Octave + Octave) % Octave;

    public static float Hertz(int pitch) => 440 * Ratio(pitch - 69);

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / Octave);

    [GeneratedRegex("^([A-G][#b]?)([0-8])$")]
    private static partial Regex NotePattern();
}
