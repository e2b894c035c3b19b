using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ostrevan.Desktop.Tests;

public sealed class KilledWhileSavingTests : IDisposable
{
    private const int Kills = 200;

    // Several folders are killed side by side, so that the whole takes seconds rather than minutes.
    private const int Folders = 5;

    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void EveryPageIsWholeInItsOldOrItsNewState()
    {
        System.Threading.Tasks.Parallel.For(0, Folders, folder =>
        {
            var random = new Random(folder);
            var data = mFolder.Child($"data{folder}");
            var before = SavingLoop.PageNames.ToDictionary(page => page, _ => 0);
            var saved = new Dictionary<string, int>();
            var written = 0;
            for (var kill = 0; kill <= Kills / Folders; kill++)
            {
                // The last run is not counted as a kill: it only says what the one before it left.
                var lines = RunAndKill(data, TimeSpan.FromMilliseconds(random.Next(0, 60)));
                foreach (var page in SavingLoop.PageNames)
                {
                    var holds = int.Parse(Field(lines.First(line => line.StartsWith($"holds {page} "))));
                    Assert.True(holds >= 0, $"{page} is damaged after kill {kill} in {data}.");

                    // Each run counts its rounds from 1: a page holds what it held, or a round at least as new as
                    // the last that the killed run reported as saved.
                    var isOld = holds == before[page] && !saved.ContainsKey(page);
                    var isNew = holds >= saved.GetValueOrDefault(page, 1) && holds <= written;
                    Assert.True(isOld || isNew, $"{page} holds {holds} after kill {kill} in {data}.");
                    before[page] = holds;
                }

                saved.Clear();
                written = 0;
                foreach (var line in lines)
                {
                    if (line.StartsWith("saved "))
                    {
                        saved[line.Split(' ')[1]] = int.Parse(Field(line));
                    }
                    else if (line.StartsWith("writing "))
                    {
                        written = int.Parse(Field(line));
                    }
                }
            }
        });
    }

    private static string Field(string line) => line[(line.LastIndexOf(' ') + 1)..];

    /// <summary>Starts the saving loop, kills it some time after it is ready, and gives all that it printed.</summary>
    private static List<string> RunAndKill(string data, TimeSpan delay)
    {
        var lines = new ConcurrentQueue<string>();
        using var ready = new ManualResetEventSlim();
        using var process = Process.Start(new ProcessStartInfo(
            "dotnet", [typeof(SavingLoop).Assembly.Location, SavingLoop.Argument, data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                lines.Enqueue(text);
                if (text == "ready")
                {
                    ready.Set();
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(ready.Wait(Patience.Limit), "The saving loop did not start.");
        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();
        return [.. lines];
    }
}
