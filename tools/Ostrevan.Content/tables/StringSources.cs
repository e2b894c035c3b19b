using System.Text.RegularExpressions;

namespace Ostrevan.Content;

/// <summary>
/// Reads strings/language/area.csv. English says which names exist; every other language that has a folder must give
/// each of them a text with the same placeholders and tags.
/// </summary>
public static partial class StringSources
{
    private const int English = (int)StringMgr.ELanguage.English;

    public static void Read(TableSet tables)
    {
        var files = tables.Build.SourceFiles("strings", "*.csv").ToLookup(LanguageOf);
        foreach (var file in files[-1])
        {
            var known = string.Join(", ", StringMgr.LanguageCodes);
            tables.Build.Report(new ContentException(file, 1, $"its folder is none of the languages {known}"));
        }

        var english = ReadLanguage(tables, English, files[English]);
        // A language without a folder is shown in English; one that has a folder must be whole.
        for (var language = English + 1; language < StringMgr.LanguageCodes.Length; language++)
        {
            if (!files[language].Any())
            {
                continue;
            }

            var translated = ReadLanguage(tables, language, files[language]);
            foreach (var (name, source) in english.Where(pair => !translated.ContainsKey(pair.Key)))
            {
                tables.Build.Report(source.Error($"\"{name}\" has no {StringMgr.LanguageCodes[language]} text"));
            }
        }
    }

    private static int LanguageOf(string file) =>
        Array.IndexOf(StringMgr.LanguageCodes, Path.GetFileName(Path.GetDirectoryName(file)));

    /// <summary>Reads one language's files, and gives the names that it has a text for, with their places.</summary>
    private static Dictionary<string, SourceLine> ReadLanguage(TableSet tables, int language, IEnumerable<string> files)
    {
        var build = tables.Build;
        var seen = new Dictionary<string, SourceLine>();
        foreach (var (source, cells) in files.SelectMany(file => CsvSource.Read(build, file, ["name", "text"])))
        {
            var (name, text) = (cells["name"], cells["text"]);
            if (name.Length == 0)
            {
                build.Report(source.Error("the string has no name"));
            }
            else if (!seen.TryAdd(name, source))
            {
                var first = $"{Path.GetFileName(seen[name].File)}({seen[name].Line})";
                build.Report(source.Error($"the name \"{name}\" is already used in {first}"));
            }
            else if (language == English)
            {
                Array.Fill(tables.AddString(name, source).Strings, text);
            }
            else if (tables.FindString(name) is not { } row)
            {
                build.Report(source.Error($"there is no English string \"{name}\""));
            }
            else if (Mismatch(text, row.Strings[English] ?? "") is { } fault)
            {
                build.Report(source.Error($"\"{name}\" {fault}"));
            }
            else
            {
                row.Strings[language] = text;
            }
        }

        return seen;
    }

    /// <summary>Why a translation cannot stand for its English text, or null when it can.</summary>
    private static string? Mismatch(string text, string english) =>
        text.Length == 0 && english.Length > 0 ? "has an empty text"
        : Marks(text) != Marks(english) ? $"has the placeholders and tags {Marks(text)}, but the English has {Marks(english)}"
        : null;

    /// <summary>The placeholders and tags of a text, in order of appearance once sorted, as one text.</summary>
    private static string Marks(string text) =>
        $"[{string.Join(" ", MarkPattern().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal))}]";

    [GeneratedRegex(@"\{[^{}\s]+\}|</?[a-zA-Z][^<>]*>")]
    private static partial Regex MarkPattern();
}
