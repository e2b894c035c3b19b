/*
 * Holds the entries in memory and writes them back as JSON only when something has changed. The
 * first access to Entries loads the file through Read; Set and Delete then work on the dictionary
 * and raise sChanged, which Save checks. If the file does not parse, its bytes are first copied to
 * a new name and Salvage then recovers the leading entries.
 */
using System.Text.Json;

namespace Ostrevan.Engine;

/// <summary>Small texts by key, kept in one file of the data folder. Also saved on pausing and on quitting.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? sEntries;
    private static bool sChanged;

    /// <summary>
    /// Needs a running game loop, since the data folder comes from the host and asking for it
    /// without one throws.
    /// </summary>
    public static string FilePath => Path.Combine(Application.DataFolder, "preferences.json");

    private static Dictionary<string, string> Entries => sEntries ??= Read();

    public static bool Has(string key) => Entries.ContainsKey(key);

    public static string? Get(string key) => Entries.GetValueOrDefault(key);

    public static void Set(string key, string value)
    {
        // The comparison must come before the store. A new key counts as a change because Get
        // gives null for it, while storing an equal value leaves the flag as it was.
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
            // Cleared only after the write has succeeded, so a failed save is tried again at the
            // next call.
            sChanged = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to save the preferences: {fault.Message}");
        }
    }

    /// <summary>
    /// A file that is not whole is kept beside it, as it is, before anything can be written over it; what can still be
    /// read of it, entry by entry up to the damage, is kept.
    /// </summary>
    private static Dictionary<string, string> Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return [];
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to read the preferences: {fault.Message}");
            return [];
        }

        try
        {
            // A file holding only the JSON literal null deserializes to null, which becomes an
            // empty set.
            return JsonSerializer.Deserialize(bytes, PreferencesJson.Default.Entries) ?? [];
        }
        catch (JsonException fault)
        {
            Log.Error($"Failed to read the preferences: {fault.Message}");
            KeepDamagedCopy(bytes);
            return Salvage(bytes);
        }
    }

    private static void KeepDamagedCopy(byte[] bytes)
    {
        try
        {
            // Takes the first free number, so earlier copies are kept: with .damaged1 present,
            // this one becomes .damaged2.
            var copy = Enumerable.Range(1, int.MaxValue)
                .Select(number => $"{FilePath}.damaged{number}")
                .First(path => !File.Exists(path));
            AtomicFile.Write(copy, bytes);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to keep the damaged preferences: {fault.Message}");
        }
    }

    /// <summary>
    /// Reads token by token, because the serializer gives nothing back once it throws. From
    /// {"a":"1","b":2} it keeps a and stops at b, whose value is not a string; text cut off inside
    /// b's value also leaves a. A repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Salvage(byte[] bytes)
    {
        Dictionary<string, string> entries = [];
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return entries;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    break;
                }

                entries[key] = reader.GetString()!;
            }
        }
        catch (JsonException)
        {
            // The rest is lost; the entries before the damage stand.
        }

        return entries;
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "Entries")]
[Permanent]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
