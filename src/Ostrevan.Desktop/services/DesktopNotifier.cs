using System.ComponentModel;
using System.Diagnostics;
using Ostrevan.Game;

namespace Ostrevan.Desktop;

/// <summary>Shows a reminder through the desktop's notifier, where there is one.</summary>
public static class DesktopNotifier
{
    private const string MacScript =
        "on run argv\ndisplay notification (item 2 of argv) with title (item 1 of argv)\nend run";

    /// <summary>The texts are arguments after "--", so nothing in them can become an option or a command.</summary>
    public static ProcessStartInfo? CommandFor(LocalNotification reminder, EPlatform platform) => platform switch
    {
        EPlatform.Linux => new("notify-send", ["--", reminder.Title, reminder.Body]),
        EPlatform.MacOS => new("osascript", ["-e", MacScript, "--", reminder.Title, reminder.Body]),
        _ => null,
    };

    public static void Show(LocalNotification reminder)
    {
        if (CommandFor(reminder, Application.Platform) is not { } command)
        {
            return;
        }

        try
        {
            Process.Start(command)?.Dispose();
        }
        catch (Win32Exception missing)
        {
            Log.Info($"DesktopNotifier.Show:{missing.Message}");
        }
    }
}
