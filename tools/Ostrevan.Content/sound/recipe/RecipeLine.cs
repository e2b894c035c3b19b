/*
 * Splits a recipe file into lines of words and turns their text into checked values. Errors carry
 * the path and line number, so the other readers pass the line along to report faults.
 */
using System.Globalization;

namespace Ostrevan.Content;

/// <summary>The words of one line of a recipe, and where it stands.</summary>
internal sealed record RecipeLine(string Path, int Number, string[] Words)
{
    public string Keyword => Words[0];

    /// <summary>
    /// Lines are numbered before the empty ones are dropped, so the numbers match the file.
    /// Dropping them also ensures that Keyword finds a first word.
    /// </summary>
    public static IEnumerable<RecipeLine> ReadAll(string path) => File.ReadAllLines(path)
        .Select((text, index) => new RecipeLine(path, index + 1, Split(text)))
        .Where(line => line.Words.Length > 0);

    public ContentException Error(string reason) => new(Path, Number, reason);

    public string Word(int index, string what) =>
        index < Words.Length ? Words[index] : throw Error($"{what} is missing");

    public float Value(float least, float most) => Parse(Word(1, "the value"), least, most);

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine, and "NaN" fails both comparisons.
    /// </summary>
    public float Parse(string text, float least, float most) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw Error($"'{text}' is not a number from {least} to {most}");

    private static string[] Split(string text) =>
        text.Split("//")[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
