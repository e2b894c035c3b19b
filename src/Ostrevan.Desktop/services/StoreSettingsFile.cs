/*
 * Reads the settings once per call; a missing file counts as an empty object, while a malformed or
 * unreadable one becomes a StartupException.
 */
using System.Text.Json;
using Ostrevan.Game;

namespace Ostrevan.Desktop;

/// <summary>The publisher's settings, from a file beside the program. Without the file they are all empty.</summary>
public static class StoreSettingsFile
{
    public const string FileName = "store.json";

    public static StoreSettings Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // With this flag, an explicit null for a property that is not nullable raises a
        // JsonException here.
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true };
        try
        {
            var json = File.Exists(path) ? File.ReadAllText(path) : "{}";
            // A file holding only the word null deserializes to null, hence the fallback.
            return JsonSerializer.Deserialize<StoreSettings>(json, options) ?? new StoreSettings();
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} cannot be read: {fault.Message}");
        }
    }
}
