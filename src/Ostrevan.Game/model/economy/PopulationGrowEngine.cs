/*
 * New inhabitants come from the growth speeds of the ship and the planets, scaled by the energy
 * stage. Update turns each step's growth into whole people, and CompensateForOffline does the same
 * for a time away; both hand them to DistributePopulation. That method fills the ship's room and
 * the planets, then sets the player's total from what they hold.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Grows new inhabitants and houses them in the ship's rooms and on the planets.</summary>
public sealed class PopulationGrowEngine
{
    private const int MaxPasses = 10;

    private static PopulationGrowEngine? mInstance;

    private readonly Ticker mTimer = new(EnergyConsumeEngine.StepSeconds);
    private readonly Accumulator mAddPopulationCounter = new();

    public static PopulationGrowEngine Instance => mInstance ??= new PopulationGrowEngine();

    /// <summary>Inhabitants per second before the energy stage's ratio.</summary>
    public static double BasicPopulationGrowSpeed =>
        SpaceShip.Instance.mSys_LivingConfort.PopulationGrowthSpeed + PlanetMgr.Instance.TotalPopulationGrowthSpeed;

    public static long PopulationMaxLimitation =>
        SpaceShip.Instance.mSys_Room.ShipMaxPopulation + PlanetMgr.Instance.PopulationMaxLimitationOfAllPlanets;

    /// <summary>
    /// A fraction, not a percentage: 50 people with room for 200 give 0.25.
    /// </summary>
    public static float PopulationReachMaxLimitationPercent =>
        (float)Player.Instance.TotalPopulation / PopulationMaxLimitation;

    public double CalculatePopulationGrowth(long seconds, float ratio) => BasicPopulationGrowSpeed * seconds * ratio;

    public void Update()
    {
        if (!mTimer.Exceeded())
        {
            return;
        }

        // People taken from the counter here are not put back, so those who find no room are not
        // offered again in a later step.
        long grown = mAddPopulationCounter.Collect(EnergyConsumeEngine.GetStepGrowth(BasicPopulationGrowSpeed));
        if (grown > 0)
        {
            DistributePopulation(grown);
        }
    }

    /// <summary>Grows the population of a time away and returns the inhabitants placed.</summary>
    public long CompensateForOffline(long[] stagedTimes)
    {
        // Half of the online growth: 0.5 people per second over 100 s in a stage of ratio 1 give
        // 25. The fraction is cut off, not carried into the counter.
        long placed = DistributePopulation(EnergyConsumeEngine.GetOfflineGrowth(BasicPopulationGrowSpeed, stagedTimes));
        Log.Info($"Offline Population：{placed}");
        return placed;
    }

    /// <summary>Shares the people evenly among the places with room and returns how many found one.</summary>
    public long DistributePopulation(long addValue)
    {
        if (Player.Instance.TotalPopulation == long.MaxValue)
        {
            return 0;
        }

        var room = SpaceShip.Instance.mSys_Room;
        long left = addValue;
        for (int pass = 0; pass < MaxPasses && left > 0; pass++)
        {
            // Asked for anew in each pass, because planets may have filled up in the one before.
            var planets = PlanetMgr.Instance.GetDistributablePopulationPlanetList();
            if (planets.Count == 0 && !room.CanDistribute)
            {
                break;
            }

            // The extra part is the ship's. Ten people and two planets give shares of 3; the one
            // left over gets a share of 1 in the next pass.
            long share = Math.Max(left / (planets.Count + 1), 1);
            left += room.AddPopulation(share) - share;
            for (int i = 0; i < planets.Count && left > 0; i++)
            {
                long offer = Math.Min(share, left);
                // AddPopulation's result counts as the people turned away, so only those housed
                // leave the remainder.
                left += planets[i].AddPopulation(offer) - offer;
            }
        }

        // Summed up from the holders instead of adding to the old total, so the two cannot drift
        // apart.
        Player.Instance.SetTotalPopulation(room.Population + PlanetMgr.Instance.TotalPopulationOfAllPlanets);
        return Math.Max(addValue - left, 0);
    }
}
