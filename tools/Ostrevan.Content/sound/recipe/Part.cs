/*
 * Builds a player from a line such as "part bass deep level=-6 from=C2", looking its instrument up
 * among those read so far. The part keeps the instrument's own list of layers.
 */
namespace Ostrevan.Content;

/// <summary>One player: an instrument, its place in the mix, and the lowest pitch for its chords and hits.</summary>
internal sealed record Part(
    string Name, IReadOnlyList<Layer> Instrument, float Level, float Pan, float Reverb, float Echo, int Lowest)
{
    public static Part Parse(RecipeLine line, IReadOnlyDictionary<string, List<Layer>> instruments)
    {
        // Asking for word 2 first also proves that word 1, the name, is there.
        var instrument = line.Word(2, "the instrument");
        var settings = new RecipeSettings(line, firstWord: 3);
        var part = new Part(
            Name: line.Words[1],
            Instrument: instruments.GetValueOrDefault(instrument) is { Count: > 0 } layers
                ? layers
                : throw line.Error($"there is no instrument '{instrument}' with layers"),
            Level: settings.Take("level", 0, -40, 6),
            Pan: settings.Take("pan", 0, -1, 1),
            Reverb: settings.Take("reverb", 0, 0, 2),
            Echo: settings.Take("echo", 0, 0, 1),
            Lowest: Pitch.Parse(settings.Take("from", "C4"), line));
        settings.RejectTheRest();
        return part;
    }
}
