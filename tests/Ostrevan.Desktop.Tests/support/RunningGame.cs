using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ostrevan.Desktop.Tests;

/// <summary>A program on the desktop host, in a process of its own.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly ConcurrentQueue<string> mErrorLines = [];

    private RunningGame(
        Type program, VirtualDisplay? display, string dataFolder, string audioDriver, string? soundFile = null)
    {
        // A shell that starts the tests in the background makes them, and so the game, deaf to SIGINT.
        string[] command = ["--default-signal", "dotnet", program.Assembly.Location, "--data-dir", dataFolder];
        Process = Process.Start(new ProcessStartInfo("env", command)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = "none",
                ["SDL_AUDIO_DRIVER"] = audioDriver,
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = soundFile,
                ["LANG"] = "C.UTF-8",
            },
        })!;
        Process.ErrorDataReceived += (_, line) => mErrorLines.Enqueue(line.Data ?? "");
        Process.BeginErrorReadLine();
        Process.BeginOutputReadLine();
    }

    public Process Process { get; }

    public IReadOnlyList<string> ErrorLines => [.. mErrorLines.Where(line => line != "")];

    /// <summary>The game itself, on a machine without sound.</summary>
    public static RunningGame Real(VirtualDisplay? display, string dataFolder) =>
        new(typeof(DesktopGame), display, dataFolder, audioDriver: "none");

    /// <summary>The game itself, with an audio device that writes what it plays to a file, as it plays it.</summary>
    public static RunningGame Recorded(VirtualDisplay display, string dataFolder, string soundFile) =>
        new(typeof(DesktopGame), display, dataFolder, audioDriver: "disk", soundFile);

    /// <summary>The <see cref="ProbeGame"/>, with an audio device that plays to nobody.</summary>
    public static RunningGame Probe(VirtualDisplay display, string dataFolder) =>
        new(typeof(ProbeGame), display, dataFolder, audioDriver: "dummy");

    public int WaitForExit()
    {
        Assert.True(Process.WaitForExit(Patience.Limit), "The game has not ended.");

        // Only the wait without a limit also waits for the last of the output.
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
