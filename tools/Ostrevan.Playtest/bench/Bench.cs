/*
 * Builds the bench command, which runs the chosen benches in the order of their table, prints each
 * figure as it arrives and folds the verdicts into one exit code. A bench written as an iterator
 * does its work only while the command's loop pulls figures from it, so measuring and printing
 * take turns. The helpers for time, allocation and medians keep no state between calls; the
 * benches use them to get their figures.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Ostrevan.Playtest;

/// <summary>Measures speed and memory, and prints each figure beside its limit.</summary>
public static class Bench
{
    // The first opens come first, before any other figure has run the code of a screen.
    private static readonly (string Name, Func<IEnumerable<Measurement>> Measure)[] Benches =
    [
        ("first-open", FirstOpenBench.Measure),
        ("program", ProgramBench.Measure),
        ("heap", SceneHeapBench.Measure),
        ("engine", EngineBench.Measure),
        ("galaxy", GalaxyBench.Measure),
        ("defence", DefenceBench.Measure),
    ];

    public static Command CreateCommand()
    {
        var only = new Option<string[]>("--only")
        {
            Description = $"Measures only these: {string.Join(", ", Benches.Select(bench => bench.Name))}.",
            AllowMultipleArgumentsPerToken = true,
        };
        var phases = new Option<bool>("--phases")
        {
            Description = "Prints where the time of each screen's longest frames went as it first opens.",
        };
        var command = new Command("bench", "Measures speed and memory; fails when a figure is over its limit.") { only, phases };
        command.SetAction(given =>
        {
            var exitCode = 0;
            // Set before the loop below, as the first-open bench reads it while it runs.
            FirstOpenBench.ShowsPhases = given.GetValue(phases);
            var chosen = given.GetValue(only) is { Length: > 0 } names
                ? Benches.Where(bench => names.Contains(bench.Name))
                : Benches;
            foreach (var (name, measure) in chosen)
            {
                // The try holds the loop as well as the call, because an iterator throws when a
                // figure is pulled from it; the figures already printed stand.
                try
                {
                    foreach (var measurement in measure())
                    {
                        Console.WriteLine(measurement);
                        exitCode = measurement.IsOverLimit ? 1 : exitCode;
                    }
                }
                catch (Exception fault) when (fault is PlaytestException or Ostrevan.Desktop.StartupException)
                {
                    // The other figures are still worth having; the run fails all the same.
                    Console.WriteLine($"The {name} bench could not measure: {fault.Message}");
                    exitCode = 1;
                }
            }

            return exitCode;
        });
        return command;
    }

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The bytes that one call allocates on average, once as many calls have warmed it up.</summary>
    public static double BytesPerCall(Action work, int calls)
    {
        // This first round keeps one-time allocations out of the count. Only the current thread's
        // bytes are counted, and zero calls would give NaN, which is over any limit.
        Repeat();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Repeat();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;

        void Repeat()
        {
            for (var i = 0; i < calls; i++)
            {
                work();
            }
        }
    }

    /// <summary>
    /// Takes the upper middle of the sorted values: index 2 of 5, index 150 of 300. An empty
    /// collection throws.
    /// </summary>
    public static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);
}
