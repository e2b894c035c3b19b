namespace Ostrevan.Game;

/// <summary>The platform's analytics service.</summary>
public interface IAnalyticsService
{
    bool IsCollecting { set; }

    /// <summary>Answers on the main thread, at once or in a later frame.</summary>
    void CheckAndFixDependencies(Action<EDependencyStatus> answer);

    void LogEvent(string eventName, string? paramName, object? paramValue);
}
