/*
 * Records when each milestone was first seen to hold, the longest early wait and the last change
 * in levels. Each turn of a campaign calls NoteTurn before its seconds pass and Look after them,
 * both with the seconds played so far. Watch has to be called before play, once the event manager
 * exists, or lost colonies go unnoticed.
 */
namespace Ostrevan.Playtest;

/// <summary>When each milestone was reached, in seconds of play.</summary>
public sealed class Milestones
{
    public const string BattlePlanet = "Battle planet";
    public const string FirstSale = "first sale";
    public const string FirstFighter = "a fighter could be built";
    public const string FirstColonyLost = "a colony lost";

    private const int FirstHour = 3600;

    private readonly Dictionary<string, int> mReached = [];
    private int mProgress;
    private int? mIdleSince;
    private bool mColonyLost;

    public IReadOnlyDictionary<string, int> Reached => mReached;

    /// <summary>When the ship or a planet last gained a level.</summary>
    public int LastProgress { get; private set; }

    /// <summary>The longest time in the first hour that offered nothing useful to do.</summary>
    public int LongestEarlyWait { get; private set; }

    /// <summary>How many times longer than the level before it a technology level took, at worst.</summary>
    public double SteepestLevel
    {
        get
        {
            // Technology 1 starts at 0. Starts of 0, 600, 1500 and 4200 give spans of 600, 900 and
            // 2700, so ratios of 1.5 and 3, and the result is 3. The current level's unfinished
            // span is left out, and fewer than two spans give 1. Look must have noted each level
            // reached, or the lookup throws.
            int[] starts = [0, .. Enumerable.Range(2, Bridge.Technology - 1).Select(at => mReached[Technology(at)])];
            var spans = starts.Zip(starts.Skip(1), (start, end) => (double)(end - start)).ToArray();
            return spans.Zip(spans.Skip(1), (before, span) => span / before).DefaultIfEmpty(1).Max();
        }
    }

    public static string Technology(int level) => $"technology {level}";

    /// <summary>Listens for colonies that raids take, from the start of a run.</summary>
    public void Watch() => EventMgr.AddEventHandler(Events.PlanetBackToEmpty, OnColonyLost);

    public string When(string milestone) => mReached.TryGetValue(milestone, out var seconds) ? CampaignReport.Hours(seconds) : "never";

    public void NoteTurn(int now, bool wasUseful)
    {
        // Measured before the wait is cleared, so the turn that ends it still counts: idle from
        // 100 and useful at 109 gives 9. A wait that began within the hour counts in full, even
        // past it.
        if (mIdleSince is < FirstHour and { } since)
        {
            LongestEarlyWait = Math.Max(LongestEarlyWait, now - since);
        }

        mIdleSince = wasUseful ? null : mIdleSince ?? now;
    }

    public void Look(int now)
    {
        Note(FirstSale, TransactionMgr.Instance.TotalTransactionCount > 0);
        Note(Technology(Bridge.Technology), Bridge.Technology > 1);
        Note(BattlePlanet, PlanetMgr.Instance.IsBattleFactoryPlanetAvailable());
        Note(FirstFighter, PlanetMgr.Instance.IsBattleFactoryPlanetAvailable()
            && FighterMgr.GetFighterProductionLine(EFighterType.SmallFighter)?.CanBuild() == true);
        Note(FirstColonyLost, mColonyLost);
        Note($"gem {SuperGemsMgr.Instance.UnlockedCount}", SuperGemsMgr.Instance.UnlockedCount > 0);
        Note("every planet found", Bridge.AllPlanetsFound);
        Note("every system at the top", Bridge.Ship.ShipSystemMinLevel == GlobalCfgs.MaxShipSystemLevel);

        // Any change in the sum moves the time, a fall as well as a rise.
        var progress = Bridge.Ship.ShipLevelSum + PlanetMgr.Instance.AllPlanets.Sum(planet => planet.Level);
        if (progress != mProgress)
        {
            (mProgress, LastProgress) = (progress, now);
        }

        void Note(string milestone, bool isReached)
        {
            if (isReached)
            {
                // TryAdd keeps the first time, so later looks leave it alone.
                mReached.TryAdd(milestone, now);
            }
        }
    }

    /// <summary>
    /// The handler is given no time of play, so the next Look dates the loss.
    /// </summary>
    private void OnColonyLost(object? planet) => mColonyLost = true;
}
