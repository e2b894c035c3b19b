/*
 * Reads cipher settings from the assembly's metadata attributes, looking each up by the name of
 * its property.
 */
using System.Reflection;

namespace Ostrevan.Game;

/// <summary>The cipher keys of this build, as Ciphers.props sets them.</summary>
internal static class CipherSettings
{
    public static string TableKey => Read(nameof(TableKey));

    public static string TableVector => Read(nameof(TableVector));

    public static string PreferenceKey => Read(nameof(PreferenceKey));

    public static string PreferenceVector => Read(nameof(PreferenceVector));

    /// <summary>
    /// Single throws if a name is missing or set twice. Renaming a property also changes the name
    /// looked up.
    /// </summary>
    private static string Read(string name) => typeof(CipherSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(setting => setting.Key == name)
        .Value!;
}
