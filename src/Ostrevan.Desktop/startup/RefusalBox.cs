using SDL;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>
/// Tells why the game cannot start in a box of the system as well, for a player who started it from a menu and sees
/// no terminal. Without a display there is no box. On a display that nobody watches the box would wait for ever, so
/// the program ends by itself a while after it opened.
/// </summary>
public static unsafe class RefusalBox
{
    private const string Title = "Ostrevan";

    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(2);

    public static void Show(string line)
    {
        if (!HasDisplay())
        {
            return;
        }

        var deadline = new Thread(() =>
        {
            Thread.Sleep(LongestWait);
            Environment.Exit(CommandLine.CannotStart);
        })
        {
            IsBackground = true,
        };
        deadline.Start();
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, line, null);
    }

    private static bool HasDisplay() => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
