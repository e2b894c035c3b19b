namespace Ostrevan.Content.Tests;

public sealed class TranslationTests
{
    // Names, symbols and words that a language shares with English; anything else equal to its English source is a
    // text that was never translated.
    private static readonly HashSet<string> Shared =
    [
        "Ostrevan", "Pim", "Oddo", "Commodore Vane", "Doctor Nib", "OK", "Lv.", "min", "/min",
        "No", "Normal", "Explore {planet}",
    ];

    [Fact]
    public void NoLanguageIsEnglishInDisguise()
    {
        var strings = Path.GetFullPath(Path.Combine(Resources.LocateStore(), "..", "..", "content", "strings"));
        var english = Texts(Path.Combine(strings, "en"));
        var copied = StringMgr.LanguageCodes.Skip(1)
            .SelectMany(code => Texts(Path.Combine(strings, code)).Select(text => (code, text.Key, text.Value)))
            .Where(text => english.GetValueOrDefault(text.Key) == text.Value && text.Value.Any(char.IsLetter)
                && !Shared.Contains(text.Value))
            .Select(text => $"{text.code} {text.Key}: {text.Value}");
        Assert.Empty(copied);
    }

    // A task's level stays on the line of its word: "level 2" may not wrap with the "2" alone below it, nor "2 级"
    // with the "级" alone.
    [Fact]
    public void ATasksLevelIsTiedToItsWordInEveryLanguage()
    {
        var strings = Path.GetFullPath(Path.Combine(Resources.LocateStore(), "..", "..", "content", "strings"));
        var loose = StringMgr.LanguageCodes
            .SelectMany(code => Texts(Path.Combine(strings, code)).Select(text => (code, text.Key, text.Value)))
            .Where(text => text.Key.StartsWith("TaskDesc_", StringComparison.Ordinal)
                && System.Text.RegularExpressions.Regex.IsMatch(text.Value, @"\S \{level\}|\{level\} [\u2E80-\uFFFF]"))
            .Select(text => $"{text.code} {text.Key}: {text.Value}");
        Assert.Empty(loose);
    }

    // The diamonds that a question asks for stay on the line of their number: "5 diamonds" may not wrap with the
    // unit alone below it, nor "Цена в алмазах: 5" with the price alone, nor "5ダイヤ" between the two.
    [Fact]
    public void APriceInDiamondsIsTiedToItsUnitInEveryLanguage()
    {
        string[] questions = ["FillEnergyDlgText", "FillEnergyDlgText2", "PayToChangeCaptainLook"];
        var strings = Path.GetFullPath(Path.Combine(Resources.LocateStore(), "..", "..", "content", "strings"));
        var loose = StringMgr.LanguageCodes
            .SelectMany(code => Texts(Path.Combine(strings, code)).Select(text => (code, text.Key, text.Value)))
            .Where(text => questions.Contains(text.Key)
                && System.Text.RegularExpressions.Regex.IsMatch(text.Value, @"\{d\} \S|\S: \{d\}|\{d\}[\u2E80-\uFFFF]"))
            .Select(text => $"{text.code} {text.Key}: {text.Value}");
        Assert.Empty(loose);
    }

    private static Dictionary<string, string> Texts(string folder)
    {
        // The reader only reports to a build; this one's store is never written.
        var build = new ContentBuild(folder, Path.Combine(Path.GetTempPath(), "ostrevan-unused-store"));
        var texts = Directory.GetFiles(folder, "*.csv")
            .SelectMany(file => CsvSource.Read(build, file, ["name", "text"]))
            .ToDictionary(record => record.Cells["name"], record => record.Cells["text"]);
        Assert.Empty(build.Errors);
        return texts;
    }
}
