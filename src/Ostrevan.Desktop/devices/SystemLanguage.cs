using System.Globalization;

namespace Ostrevan.Desktop;

/// <summary>The language that the player's system speaks, as a tag such as "pt-BR".</summary>
public static class SystemLanguage
{
    private const string Fallback = "en";

    public static string Current => FromLocale(
        OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("LANG") : CultureInfo.CurrentUICulture.Name);

    /// <summary>Takes a tag or a POSIX locale name such as "zh_TW.UTF-8".</summary>
    public static string FromLocale(string? locale) => locale?.Split('.', '@')[0] switch
    {
        null or "" or "C" or "POSIX" => Fallback,
        var name => name.Replace('_', '-'),
    };
}
