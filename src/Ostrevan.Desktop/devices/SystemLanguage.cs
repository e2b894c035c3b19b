using System.Globalization;

namespace Ostrevan.Desktop;

/// <summary>The language that the player's system speaks, as a tag such as "pt-BR".</summary>
public static class SystemLanguage
{
    private const string Fallback = "en";

    // The order in which the system itself looks for the language of its messages.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Current => OperatingSystem.IsLinux()
        ? FromEnvironment(Environment.GetEnvironmentVariable)
        : FromLocale(CultureInfo.CurrentUICulture.Name);

    /// <summary>The first locale variable that is set, and not empty, names the language.</summary>
    public static string FromEnvironment(Func<string, string?> variable) =>
        FromLocale(LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value)));

    /// <summary>Takes a tag or a POSIX locale name such as "zh_TW.UTF-8".</summary>
    public static string FromLocale(string? locale) => locale?.Split('.', '@')[0] switch
    {
        null or "" or "C" or "POSIX" => Fallback,
        var name => name.Replace('_', '-'),
    };
}
