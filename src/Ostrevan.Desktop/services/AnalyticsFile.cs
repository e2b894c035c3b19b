/*
 * Appends events to a file in the data folder, but only while IsCollecting is set, which it is not
 * at first.
 */
using System.Text.Json;
using Ostrevan.Game;

namespace Ostrevan.Desktop;

/// <summary>Analytics that stay on this machine: one line of JSON for each event, in the data folder.</summary>
public sealed class AnalyticsFile(string folder) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public bool IsCollecting { get; set; }

    /// <summary>
    /// The answer is called before this method returns.
    /// </summary>
    public void CheckAndFixDependencies(Action<EDependencyStatus> answer) =>
        answer(Directory.Exists(folder) ? EDependencyStatus.Available : EDependencyStatus.Unavailable);

    public void LogEvent(string eventName, string? paramName, object? paramValue)
    {
        if (!IsCollecting)
        {
            return;
        }

        // An event without a parameter still has both fields, written as null.
        var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, eventName, paramName, paramValue });
        try
        {
            File.AppendAllLines(Path.Combine(folder, FileName), [line]);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A failed write loses this one event, and the game goes on.
            Log.Warning($"AnalyticsFile.LogEvent:{fault.Message}");
        }
    }
}
