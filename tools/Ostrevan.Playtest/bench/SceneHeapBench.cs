namespace Ostrevan.Playtest;

/// <summary>
/// Whether going from the galaxy to a screen and back, again and again, leaves the managed heap larger. The readings
/// come after a round of every screen, the first once each has been open, so that what a screen keeps for its next
/// visit is in both, and the last after enough rounds for at least fifty visits.
/// </summary>
public static class SceneHeapBench
{
    private const int Visits = 50;

    public static IEnumerable<Measurement> Measure()
    {
        using var game = new Driver().PlayGalaxy(EStage.Late);
        Player.Instance.AddCoin(100_000_000, explicitAdd: false);
        var rounds = (Visits + Screens.All.Count - 1) / Screens.All.Count;
        Round(game);
        var first = Heap();
        for (var round = 0; round < rounds; round++)
        {
            Round(game);
        }

        var last = Heap();
        yield return new("Managed heap once every screen has been open", first / (1 << 20), "MB");
        yield return new($"  after {rounds * Screens.All.Count} more visits from the galaxy and back", last / (1 << 20), "MB");
        yield return new("  the growth", (last - first) / first * 100, "%", 5);
    }

    private static void Round(Driver game)
    {
        foreach (var (_, open) in Screens.All)
        {
            open(game);
            game.Wait(1);
            Screens.BackToGalaxy(game);
        }
    }

    private static double Heap()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
