/*
 * Connects the game's event logging to the host's analytics service. OnStart looks the service up
 * and asks it to check its dependencies, and OnChecked keeps it only if the answer is Available.
 * The static LogEvent methods go through that kept reference, so they can be called from anywhere
 * at any time.
 */
namespace Ostrevan.Game;

/// <summary>Starts the host's analytics service, if it has one. Events logged before it is ready are dropped.</summary>
public sealed class AnalyticsMgr : Component
{
    /// <summary>
    /// Null until the check succeeds, and still null after a failed one, which turns logging into a
    /// no-op.
    /// </summary>
    private static IAnalyticsService? mApp;

    public static bool IsAnalyticsReady() => mApp != null;

    public static void LogEvent(string eventName) => mApp?.LogEvent(eventName, null, null);

    public static void LogEvent(string eventName, string paramName, string paramValue) =>
        mApp?.LogEvent(eventName, paramName, paramValue);

    /// <summary>
    /// The number travels as a boxed long, so the service can tell it from text or a double.
    /// </summary>
    public static void LogEvent(string eventName, string paramName, long paramValue) =>
        mApp?.LogEvent(eventName, paramName, paramValue);

    public static void LogEvent(string eventName, string paramName, double paramValue) =>
        mApp?.LogEvent(eventName, paramName, paramValue);

    protected override void OnStart()
    {
        if (Application.Service<IAnalyticsService>() is { } service)
        {
            service.CheckAndFixDependencies(status => OnChecked(service, status));
        }
    }

    private static void OnChecked(IAnalyticsService service, EDependencyStatus status)
    {
        if (status == EDependencyStatus.Available)
        {
            mApp = service;
            service.IsCollecting = true;
        }
        else
        {
            Log.Error($"AnalyticsMgr:The analytics service cannot start:{status}");
        }
    }
}
