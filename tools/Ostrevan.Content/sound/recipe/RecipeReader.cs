/*
 * Builds a Score in a single pass over the lines, so instruments, parts and sections must be
 * defined before they are named. The reader's state is the instrument that is still open for
 * layers, the section that notes go to, and the current bar length. Tempo, swing and the like are
 * set on the score and hold for all of it.
 */
namespace Ostrevan.Content;

/// <summary>Reads the notation that content/sound/README.md describes.</summary>
internal sealed class RecipeReader
{
    private readonly Score mScore = new();
    private readonly Dictionary<string, List<Layer>> mInstruments = [];
    private readonly Dictionary<string, Section> mSections = [];
    /// <summary>
    /// Set only while layer lines may follow; the first line that is not a layer closes the
    /// instrument.
    /// </summary>
    private List<Layer>? mInstrument;
    /// <summary>
    /// Receives the notes of a recipe that names no sections.
    /// </summary>
    private Section mSection = new();
    /// <summary>
    /// Applies to the note lines that follow, so the bar length can change between them.
    /// </summary>
    private float mBeatsInBar = 4;

    public static Score Read(IEnumerable<RecipeLine> lines)
    {
        var reader = new RecipeReader();
        foreach (var line in lines)
        {
            reader.Read(line);
        }

        // Without named sections the unnamed one is the whole piece. Otherwise the order comes
        // from the "play" lines alone.
        if (reader.mSections.Count == 0)
        {
            reader.mScore.Order.Add(reader.mSection);
        }

        return reader.mScore;
    }

    private void Read(RecipeLine line)
    {
        if (mInstrument != null && Layer.TryParse(line) is { } layer)
        {
            mInstrument.Add(layer);
            return;
        }

        mInstrument = null;
        switch (line.Keyword)
        {
            case "tempo":
                mScore.Tempo = line.Value(20, 300);
                break;
            case "bar":
                mBeatsInBar = line.Value(1, 16);
                break;
            case "swing":
                mScore.Swing = line.Value(0, 0.25f);
                break;
            case "room":
                mScore.RoomSeconds = line.Value(0.1f, 5);
                break;
            case "echo":
                mScore.EchoBeats = line.Value(0.02f, 2);
                break;
            case "level":
                mScore.Level = line.Value(-12, 3);
                break;
            case "instrument":
                mInstrument = Define(mInstruments, [], line);
                break;
            case "part":
                AddPart(line);
                break;
            case "section":
                StartSection(line);
                break;
            case "play":
                // A section played twice is listed twice as the same object, so notes added to it
                // after this line are heard as well.
                mScore.Order.AddRange(line.Words.Skip(1).Select(name => FindSection(name, line)));
                break;
            // The pattern strips the colon, so "bass:" is looked up as the part "bass". The chords
            // need no part of their own.
            case [.. var name, ':'] when name == Section.Chords || HasPart(name):
                mSection.Append(name, line, mBeatsInBar);
                break;
            default:
                throw line.Error($"'{line.Keyword}' is neither a keyword nor a part");
        }
    }

    private bool HasPart(string name) => mScore.Parts.Exists(part => part.Name == name);

    private void AddPart(RecipeLine line)
    {
        var part = Part.Parse(line, mInstruments);
        mScore.Parts.Add(HasPart(part.Name) ? throw line.Error($"'{part.Name}' is defined twice") : part);
    }

    private void StartSection(RecipeLine line)
    {
        // The new section copies the other's phrases at this moment. A section's name cannot be
        // used again to reopen it, so the copy does not miss later lines.
        var section = line.Words switch
        {
            [_, _] => new Section(),
            [_, _, "like", var original] => new Section(FindSection(original, line)),
            _ => throw line.Error("expected 'section NAME' or 'section NAME like OTHER'"),
        };
        mSection = Define(mSections, section, line);
    }

    private Section FindSection(string name, RecipeLine line) =>
        mSections.GetValueOrDefault(name) ?? throw line.Error($"there is no section '{name}'");

    private static T Define<T>(Dictionary<string, T> known, T value, RecipeLine line)
    {
        var name = line.Word(1, "the name");
        return known.TryAdd(name, value) ? value : throw line.Error($"'{name}' is defined twice");
    }
}
