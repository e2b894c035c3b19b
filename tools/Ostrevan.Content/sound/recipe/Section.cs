/*
 * Keeps a phrase per part, with the chords as one more phrase under their own name, and turns
 * steps into pitches by looking up the chord that sounds at the time.
 */
namespace Ostrevan.Content;

/// <summary>A stretch of a recipe: its chords and each part's phrase, over those of the section it varies.</summary>
internal sealed class Section(Section? original = null)
{
    public const string Chords = "chords";

    private readonly Dictionary<string, Phrase> mPhrases = new(original?.mPhrases ?? []);
    private readonly HashSet<string> mWritten = [];

    /// <summary>
    /// The longest phrase sets the length, and shorter ones are repeated to fill it; a section
    /// without phrases lasts 0 beats.
    /// </summary>
    public double Beats => mPhrases.Values.Select(phrase => phrase.Beats).DefaultIfEmpty().Max();

    public void Append(string name, RecipeLine line, double beatsInBar)
    {
        line.Word(1, "the first note");
        // The first line for a name starts a new phrase in place of the inherited one, which the
        // original section still shares; further lines extend it.
        if (mWritten.Add(name))
        {
            mPhrases[name] = new Phrase();
        }

        mPhrases[name].Append(line, beatsInBar);
    }

    public IEnumerable<Step> StepsOf(string name) => mPhrases.GetValueOrDefault(name)?.Fill(Beats) ?? [];

    /// <summary>
    /// Over a C major chord with 60 as the lowest pitch, "5'" gives 67 + 12 = 79, and "E5+G5" gives
    /// 76 and 79.
    /// </summary>
    public IEnumerable<int> PitchesOf(Step step, int lowest) => step.Symbol switch
    {
        "-" => [],
        "x" => [lowest],
        "*" => ChordUnder(step).Voicing(lowest),
        ['1' or '3' or '5' or '7', .. var marks] when marks.All(mark => mark == '\'') =>
            [ChordUnder(step).Tone(step.Symbol[0] - '0', lowest) + Pitch.Octave * marks.Length],
        _ => step.Symbol.Split('+').Select(name => Pitch.Parse(name, step.Line)),
    };

    private Chord ChordUnder(Step step)
    {
        // Takes the last chord that has begun by the step's start. Without chords the result is a
        // default Step, whose Symbol is null.
        var chord = StepsOf(Chords).LastOrDefault(chord => chord.Start <= step.Start + Phrase.Tolerance);
        return chord.Symbol != null
            ? Chord.Parse(chord.Symbol, chord.Line)
            : throw step.Line.Error($"'{step.Symbol}' needs a line of chords in its section");
    }
}
