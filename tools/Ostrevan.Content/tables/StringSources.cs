namespace Ostrevan.Content;

/// <summary>Reads strings/language/area.csv. English says which names exist, and fills in missing texts.</summary>
public static class StringSources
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

        for (var language = English; language < StringMgr.LanguageCodes.Length; language++)
        {
            ReadLanguage(tables, language, files[language]);
        }
    }

    private static int LanguageOf(string file) =>
        Array.IndexOf(StringMgr.LanguageCodes, Path.GetFileName(Path.GetDirectoryName(file)));

    private static void ReadLanguage(TableSet tables, int language, IEnumerable<string> files)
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
            else if (text.Length > 0)
            {
                row.Strings[language] = text;
            }
        }
    }
}
