using System.Diagnostics;

namespace Ostrevan.Desktop.Tests;

/// <summary>Sends a process the signals that .NET has no call for.</summary>
public static class ProcessSignals
{
    public static void Signal(this Process process, string name)
    {
        using var shell = Process.Start("sh", ["-c", $"kill -s {name} {process.Id}"]);
        shell.WaitForExit();
    }
}
