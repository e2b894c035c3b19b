/*
 * Starts the built program as a process of its own and measures it from outside: its log tells
 * when the first frame is shown, and /proc tells how much memory it holds. For the memory figures
 * a driver in this process plays the same save, and each of its taps is passed on to the real
 * window as a mouse click. Every start gets its own temporary data folder, which is deleted once
 * the program has been stopped. It needs a display, dotnet, xdotool, kill and a release build.
 */
using System.Diagnostics;
using System.Globalization;
using Ostrevan.Desktop;
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>
/// The built program in a real window, drawn by software OpenGL: how soon its first frame is on the screen, and how
/// much memory it holds once the late save has been played through its pages.
/// </summary>
public static class ProgramBench
{
    private const int Starts = 5;
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Must match the text that the program writes to its log; otherwise each start is waited on
    /// for 60 seconds and then fails.
    /// </summary>
    private const string FirstFrameLine = "The first frame is on the screen.";

    public static IEnumerable<Measurement> Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            throw new PlaytestException("The program needs a window, and DISPLAY names no display to open it on.");
        }

        // The list runs the five starts once; left lazy, the median and the maximum would each
        // start the program five times more.
        var starts = Enumerable.Range(0, Starts).Select(_ => FirstFrame()).ToList();
        yield return new($"Program's first frame after its start (median of {Starts})", Bench.Median(starts), "ms", 1500);
        yield return new("  the slowest start", starts.Max(), "ms");

        var (peak, last) = Resident();
        yield return new("Program's peak resident memory over the late save", peak, "MB", 500);
        yield return new("  resident at the end of the play", last, "MB");
    }

    private static double FirstFrame()
    {
        // A new folder for each start means that the log cannot hold the line of an earlier one.
        var folder = Directory.CreateTempSubdirectory("ostrevan-start-").FullName;
        try
        {
            // Taken before the process is created, so the figure includes the runtime's own start,
            // and up to a poll's wait of about 2 ms at the end.
            var start = Stopwatch.GetTimestamp();
            using var program = Start(folder);
            var log = Path.Combine(folder, "ostrevan.log");
            while (!(File.Exists(log) && File.ReadAllText(log).Contains(FirstFrameLine, StringComparison.Ordinal)))
            {
                if (program.HasExited || Stopwatch.GetElapsedTime(start).TotalSeconds > 60)
                {
                    throw new PlaytestException($"The program showed no frame:\n{program.StandardError.ReadToEnd()}");
                }

                Thread.Sleep(2);
            }

            // Read before the stop, so that closing the program is not part of the figure.
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Stop(program);
            return elapsed;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Plays the late save in the driver, and makes each of its taps in the real window too, a second later, so that
    /// the program goes from the title through the pages that the display leads to.
    /// </summary>
    private static (double Peak, double Last) Resident()
    {
        using var game = new Driver();
        StagedSaves.CopyTo(EStage.Late, game.DataFolder);
        var folder = Directory.CreateTempSubdirectory("ostrevan-late-").FullName;
        StagedSaves.CopyTo(EStage.Late, folder);
        try
        {
            using var program = Start(folder);
            // The window must be up before the first click, which looks it up by process.
            Thread.Sleep(TimeSpan.FromSeconds(8));
            // Set before the galaxy is entered, so that the taps that lead there from the title
            // reach the program too.
            game.OnTap = pixel => Click(program, pixel);
            game.ContinueGalaxy(EStage.Late).ComeIn();
            foreach (var (_, open) in Screens.All.Where(screen => Screens.ByDisplay.Contains(screen.Name)))
            {
                open(game);
                game.Wait(1);
                Screens.BackToGalaxy(game);
            }

            Thread.Sleep(TimeSpan.FromSeconds(5));
            // VmHWM is the highest resident size so far and VmRSS the present one. Both are read
            // before the stop, as the entry in /proc goes when the process ends.
            var peak = Status(program, "VmHWM");
            var last = Status(program, "VmRSS");
            Stop(program);
            return (peak, last);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(string folder)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Ostrevan.Desktop", "release", "Ostrevan.dll");
        var info = new ProcessStartInfo("dotnet", [program, "--data-dir", folder, "--size", $"{Width}x{Height}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
        };
        var started = Process.Start(info) ?? throw new PlaytestException("The program did not start.");
        // The output is read and dropped, because a full pipe would block the program in the
        // middle of a measurement.
        started.OutputDataReceived += (_, _) => { };
        started.BeginOutputReadLine();
        return started;
    }

    private static void Click(Process program, Vector2 pixel)
    {
        if (program.HasExited)
        {
            throw new PlaytestException("The program ended in the middle of the play.");
        }

        // The window may have been given another size than it asked for; the screen lies letterboxed in it.
        var window = Run("xdotool", "search", "--pid", $"{program.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        // The command prints lines such as WIDTH=1280, which become a table of whole numbers by
        // name; lines without exactly one equals sign are left out.
        var geometry = Run("xdotool", "getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        var place = new Letterbox(new SKSizeI(Width, Height), new SKSizeI(geometry["WIDTH"], geometry["HEIGHT"])).ToWindow(pixel);
        Run("xdotool", "mousemove", "--window", window, $"{(int)place.X}", $"{(int)place.Y}", "click", "1");
        // Gives the program time to answer the click. The driver waits as well, since this runs
        // inside its tap.
        Thread.Sleep(TimeSpan.FromSeconds(2.5));
    }

    /// <summary>
    /// Reads one line of the process's status, such as VmRSS: 204800 kB, and takes the number after
    /// the name. The kernel gives kilobytes, so dividing by 1024 makes this 200 MB. A field that is
    /// missing throws.
    /// </summary>
    private static double Status(Process program, string field)
    {
        var line = File.ReadLines($"/proc/{program.Id}/status").First(line => line.StartsWith(field + ":", StringComparison.Ordinal));
        return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
    }

    // As the desktop's own close would, so that the program saves and ends in its usual way.
    private static void Stop(Process program)
    {
        Run("kill", "-TERM", $"{program.Id}");
        // A program that has not ended within 20 seconds is killed, so that it does not run on
        // beside the next measurement.
        if (!program.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            program.Kill();
        }
    }

    private static string Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardOutput = true })
            ?? throw new PlaytestException($"There is no {command}.");
        // Read to the end before the wait, as a command that fills the pipe would otherwise never
        // exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
