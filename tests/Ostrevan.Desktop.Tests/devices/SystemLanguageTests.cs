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
}
