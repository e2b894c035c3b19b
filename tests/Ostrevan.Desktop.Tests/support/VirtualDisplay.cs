using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrevan.Desktop.Tests;

/// <summary>An X server with no screen and no window manager, whose pixels can be read and whose mouse moved.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    // OSTREVAN_DISPLAY gives the first display number to use, for a machine on which others are taken.
    private static int sPinned = int.TryParse(Environment.GetEnvironmentVariable("OSTREVAN_DISPLAY"), out var first)
        ? first - 1
        : -1;

    private readonly TempFolder mFolder = new();
    private readonly Process mServer;

    public VirtualDisplay(params string[] options)
    {
        // A cursor would be drawn into the very pixels that a test looks at after a click.
        string[] pinned = sPinned < 0 ? [] : [$":{Interlocked.Increment(ref sPinned)}"];
        string[] arguments =
        [
            .. pinned, "-displayfd", "1", "-noreset", "-nocursor", "-screen", "0", $"{Width}x{Height}x24",
            "-fbdir", mFolder.FullPath, .. options,
        ];
        mServer = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = $":{mServer.StandardOutput.ReadLine()}";
    }

    public string Name { get; }

    /// <summary>Runs xdotool on this display, and gives what it prints.</summary>
    public string Do(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands)
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>The windows on the screen, by their id and title, with their sizes.</summary>
    public IReadOnlyList<Window> Windows()
    {
        using var tool = Process.Start(new ProcessStartInfo("xwininfo", "-root -children")
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        var listing = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return [.. Regex.Matches(listing, @"^\s*(0x[0-9a-f]+) ""([^""]*)"".*?(\d+)x(\d+)\+", RegexOptions.Multiline)
            .Select(found => new Window(
                found.Groups[1].Value,
                found.Groups[2].Value,
                int.Parse(found.Groups[3].Value, CultureInfo.InvariantCulture),
                int.Parse(found.Groups[4].Value, CultureInfo.InvariantCulture)))];
    }

    /// <summary>The colour, as 0xRRGGBB, of the pixel so far from the upper left.</summary>
    public int ColorAt(int x, int y)
    {
        // The server keeps its screen in a file: a header, then the rows at four bytes a pixel.
        using var screen = File.OpenHandle(mFolder.Child("Xvfb_screen0"), share: FileShare.ReadWrite);
        Span<byte> pixel = stackalloc byte[4];
        RandomAccess.Read(screen, pixel, RandomAccess.GetLength(screen) - ((Height - y) * Width - x) * 4);
        return BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xffffff;
    }

    public sealed record Window(string Id, string Title, int Width, int Height);

    public void Dispose()
    {
        mServer.Signal("TERM");
        mServer.WaitForExit();
        mServer.Dispose();
        mFolder.Dispose();
    }
}
