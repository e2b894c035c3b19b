using System.CommandLine;
using System.Diagnostics;

namespace Ostrevan.Playtest;

/// <summary>Measures speed and memory, and prints each figure beside its limit.</summary>
public static class Bench
{
    private static readonly Func<IEnumerable<Measurement>>[] Benches =
    [
        EngineBench.Measure,
        GalaxyBench.Measure,
        DefenceBench.Measure,
    ];

    public static Command CreateCommand()
    {
        var command = new Command("bench", "Measures speed and memory; fails when a figure is over its limit.");
        command.SetAction(_ =>
        {
            var exitCode = 0;
            foreach (var measurement in Benches.SelectMany(measure => measure()))
            {
                Console.WriteLine(measurement);
                exitCode = measurement.IsOverLimit ? 1 : exitCode;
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

    public static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);
}
