using System.Diagnostics;

namespace Ostrevan.Desktop.Tests;

/// <summary>Waits for another process to get somewhere, long enough for a busy machine.</summary>
public static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Until(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Limit, $"Waited in vain until {what}.");
            Thread.Sleep(50);
        }
    }

    /// <summary>Whether the condition comes to hold within the time given.</summary>
    public static bool Holds(Func<bool> condition, TimeSpan within)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > within)
            {
                return false;
            }

            Thread.Sleep(250);
        }

        return true;
    }
}
