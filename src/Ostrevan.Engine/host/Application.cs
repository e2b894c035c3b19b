namespace Ostrevan.Engine;

/// <summary>Facts about the running program, and its switches.</summary>
public static class Application
{
    private static Host? sHost;

    public static event Action? LowMemory;

    public static string DataFolder => Host.DataFolder;

    public static string Language => Host.Language;

    public static EPlatform Platform => Host.Platform;

    public static bool IsMobile => Platform is EPlatform.Android or EPlatform.IPhone;

    public static bool IsDevelopment => Host.IsDevelopment;

    /// <summary>Whether frames go on while the window has no focus.</summary>
    public static bool RunInBackground { get; set; }

    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Set once the game has asked to end.</summary>
    public static int? ExitCode { get; private set; }

    /// <summary>Why a run that could not go on ended, in one line for the player; none for an ordinary end.</summary>
    public static string? ExitReason { get; private set; }

    internal static Host Host
    {
        get => sHost ?? throw new InvalidOperationException("No game loop is running.");
        set => sHost = value;
    }

    internal static TimeProvider TimeProvider => sHost?.Clock ?? TimeProvider.System;

    public static T? Service<T>()
        where T : class => sHost?.Services.OfType<T>().FirstOrDefault();

    /// <summary>Asks the host to end the run after this frame. The first request stands.</summary>
    public static void Quit(int exitCode = 0, string? reason = null)
    {
        if (ExitCode == null)
        {
            ExitCode = exitCode;
            ExitReason = reason;
        }
    }

    internal static void ReportLowMemory() => Log.Guard(LowMemory);
}
