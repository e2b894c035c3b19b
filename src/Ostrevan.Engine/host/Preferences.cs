using System.Text.Json;

namespace Ostrevan.Engine;

/// <summary>Small texts by key, kept in one file of the data folder. Also saved on pausing and on quitting.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? sEntries;
    private static bool sChanged;

    public static string FilePath => Path.Combine(Application.DataFolder, "preferences.json");

    private static Dictionary<string, string> Entries => sEntries ??= Read();

    public static bool Has(string key) => Entries.ContainsKey(key);

    public static string? Get(string key) => Entries.GetValueOrDefault(key);

    public static void Set(string key, string value)
    {
        sChanged |= Get(key) != value;
        Entries[key] = value;
    }

    public static void Delete(string key) => sChanged |= Entries.Remove(key);

    public static void DeleteAll()
    {
        Entries.Clear();
        sChanged = true;
    }

    public static void Save()
    {
        if (!sChanged)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Entries, PreferencesJson.Default.Entries));
            sChanged = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to save the preferences: {fault.Message}");
        }
    }

    private static Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(FilePath)
                ? JsonSerializer.Deserialize(File.ReadAllBytes(FilePath), PreferencesJson.Default.Entries) ?? []
                : [];
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Failed to read the preferences: {fault.Message}");
            return [];
        }
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "Entries")]
[Permanent]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
