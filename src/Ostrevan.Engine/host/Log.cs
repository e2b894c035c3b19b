namespace Ostrevan.Engine;

public enum ELogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The run's log. Any thread may write to it.</summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    internal static Action<ELogLevel, string>? Sink { get; set; }

    public static void Info(string message) => Write(ELogLevel.Info, message);

    public static void Warning(string message) => Write(ELogLevel.Warning, message);

    public static void Error(string message) => Write(ELogLevel.Error, message);

    public static void Error(Exception fault) => Write(ELogLevel.Error, fault.ToString());

    /// <summary>Runs a callback; a fault in it is logged, and the frame goes on.</summary>
    internal static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    internal static void Guard<T>(T target, Action<T> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception fault)
        {
            Error(fault);
        }
    }

    private static void Write(ELogLevel level, string message)
    {
        if (Enabled)
        {
            Sink?.Invoke(level, message);
        }
    }
}
