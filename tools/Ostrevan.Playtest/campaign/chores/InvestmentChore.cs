/*
 * Picks one goal by weighted price and holds out for it: if the best wish can't be paid for yet,
 * nothing else is bought in its place. Wishes lists the planet steps and ship upgrades open now,
 * IsAskedFor favours those a task waits for, and ShoppingList finds the missing materials. TryDo
 * then buys these, withdraws the price and starts the step.
 */
namespace Ostrevan.Playtest;

/// <summary>Saves up for the cheapest step forward, where new planets and the tasks' goals seem cheaper.</summary>
public sealed class InvestmentChore : IChore
{
    private const int Seconds = 8;
    private const int ExplorationsAtOnce = 2;
    private const float Curiosity = 0.5f;
    private const float TaskPull = 0.4f;

    public int TryDo()
    {
        var planets = PlanetMgr.Instance;

        // The tutorial's first exploration ends only by diamonds.
        if (planets.GetPlanet(1) is { State: EPlanetState.Exploring } first
            && Player.Instance.SpendDiamond(GlobalCfgs.GetDiamondPriceForTime(first.ExploreWaitingTimer)))
        {
            first.FinishNow();
            return Seconds;
        }

        // Weights only steer the choice. A planet at 1000 that a task asks for scores 1000 * 0.5 *
        // 0.4 = 200, and so beats a ship upgrade at 250 that no task wants.
        if (Wishes().MinBy(wish => wish.Price * wish.Weight * (IsAskedFor(wish) ? TaskPull : 1)) is not { } best)
        {
            return 0;
        }

        // The full price counts here, and what is left above the working capital must also cover
        // the materials.
        var spare = Purse.Wealth - Purse.WorkingCapital - best.Price;
        if (spare < 0 || ShoppingList.For(best.Materials, best.Counts) is not { } materials || materials.Cost > spare)
        {
            return 0;
        }

        // Materials and coins have to be at hand before Start. Two missing kinds of material take
        // 12 seconds, which makes 20 in all.
        var shopping = materials.Buy();
        Purse.Withdraw(best.Price);
        best.Start();
        return Seconds + shopping;
    }

    /// <summary>
    /// Only the part of the event parameter before the first bar is compared, so "12|3" matches the
    /// subject "12".
    /// </summary>
    private static bool IsAskedFor(Wish wish) => Bridge.TasksWaitingFor(wish.TaskEvent)
        .Exists(task => task.CurStepData!.mFinishEventParam.Split('|')[0] == wish.Subject);

    /// <summary>
    /// Runs lazily while MinBy reads it, so the whole list has been weighed before any step is
    /// started.
    /// </summary>
    private static IEnumerable<Wish> Wishes()
    {
        var planets = PlanetMgr.Instance;
        var mayExplore = planets.GetExploringPlanets().Length < ExplorationsAtOnce;
        foreach (var planet in planets.AllPlanets)
        {
            var id = $"{planet.PlanetID}";
            if (planet.State == EPlanetState.Unknown && mayExplore)
            {
                yield return new(TaskEvents.ExplorationDone, id, planet.ExploreCoinPrice, planet.StartExplore, Curiosity);
            }
            else if (planet.State == EPlanetState.Empty)
            {
                yield return new(TaskEvents.OccupancyDone, id, planet.OccupyCoinPrice, planet.StartOccupy, Curiosity);
            }
            else if (planet.State == EPlanetState.Occupied && !planet.IsMaxLevel)
            {
                yield return new(TaskEvents.PlanetUpgradeDone, id, planet.UpgradeCoinPrice, planet.StartUpgrade);
            }
        }

        foreach (var system in Bridge.Ship.Systems.Where(MayLead))
        {
            yield return new(TaskEvents.SpaceshipUpgradeDone, $"{system.SystemType}", system.UpgradeCoinPrice, system.StartUpgrade)
            {
                Materials = system.UpgradeMaterials,
                Counts = system.UpgradeMaterialCounts,
            };
        }
    }

    /// <summary>
    /// Keeps the systems close together: if the lowest is at level 4, one at 5 may still rise to 6,
    /// but one at 6 has to wait.
    /// </summary>
    private static bool MayLead(ShipSystem system) => Bridge.IsOpenForBusiness
        && system is { Upgrading: false, IsMaxLevel: false }
        && system.Level <= Bridge.Ship.ShipSystemMinLevel + 1;

    /// <summary>Something to buy, known by the task event that it leads to and that event's subject.</summary>
    private sealed record Wish(string TaskEvent, string Subject, long Price, Action Start, float Weight = 1)
    {
        /// <summary>
        /// Left empty for planets, which gives a shopping list without purchases that costs
        /// nothing.
        /// </summary>
        public ushort[] Materials { get; init; } = [];

        public int[] Counts { get; init; } = [];
    }
}
