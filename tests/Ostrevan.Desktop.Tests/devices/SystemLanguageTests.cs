/*
 * Checks how a locale name becomes a language tag, and which environment variable supplies it. The
 * variables come from a dictionary, so the machine's own settings play no part.
 */
namespace Ostrevan.Desktop.Tests;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("zh_TW.UTF-8", "zh-TW")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("C.UTF-8", "en")]
    [InlineData(null, "en")]
    public void ALocaleBecomesALanguageTag(string? locale, string tag) =>
        Assert.Equal(tag, SystemLanguage.FromLocale(locale));

    /// <summary>
    /// An empty variable counts as unset: with LC_ALL "", LC_MESSAGES decides before LANG, and with
    /// none set the result is "en".
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "en_US.UTF-8", "de-DE")]
    [InlineData("", "fr_FR.UTF-8", "en_US.UTF-8", "fr-FR")]
    [InlineData(null, null, "ru_RU.UTF-8", "ru-RU")]
    [InlineData(null, "", "", "en")]
    public void TheLanguageComesFromTheFirstLocaleVariableThatIsSet(
        string? all, string? messages, string? lang, string tag)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(tag, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
