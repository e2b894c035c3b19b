/*
 * Advances a raid by one second on each call of PassSecond. While no pirates are left, it resets
 * the raid clock and the escort timers and mends the defenders. Otherwise it counts out the
 * approach, then plunders if there are no guards, or else launches escorts and lets both sides
 * fire.
 */
namespace Ostrevan.Playtest;

/// <summary>
/// A raid without space: after a time of approach, every ship deals a share of its nominal damage each second to one
/// of the three foremost enemies. Pirates who meet no guard destroy one colony and leave.
/// </summary>
public sealed class AttritionFights : IFights
{
    private const int ApproachSeconds = 15;
    private const int Front = 3;
    private const float TimeOnTarget = 0.6f;

    private readonly Dictionary<uint, float> mSecondsSinceEscort = [];
    private int mRaidSeconds;

    private static IEnumerable<Planet> Colonies => PlanetMgr.Instance.AllPlanets.Where(
        planet => planet.IsOccupied);

    public void PassSecond()
    {
        if (FighterMgr.Instance.IsAllPirateFighterCleared())
        {
            mRaidSeconds = 0;
            mSecondsSinceEscort.Clear();
            Mend();
        }
        else if (++mRaidSeconds > ApproachSeconds)
        {
            // The arrays fix who takes part this second: an escort launched below first fires in
            // the next one, and a guard brought down by the pirates' fire still shoots back.
            FighterBase[] pirates = [.. FighterMgr.GetAllPirateFighters().Values];
            FighterBase[] guards = [.. FighterMgr.GetAllGuardFighters().Values];
            if (guards.Length == 0)
            {
                Plunder(pirates);
                return;
            }

            LaunchEscorts(pirates);
            Fire(pirates, guards);
            Fire([.. guards.Where(guard => guard.Type != EFighterType.RepairWorker)], pirates);
        }
    }

    /// <summary>
    /// An output of 10 with an interval of 2 gives 10 / 2 * 0.6 = 3 damage a second.
    /// </summary>
    private static float Rate(FighterBase ship) => ship.Output / ship.Proto.mFireInterval * TimeOnTarget;

    private static void Fire(FighterBase[] ships, FighterBase[] enemies)
    {
        foreach (var (index, ship) in ships.Index())
        {
            // Ships take the front targets in turn: five ships against two enemies hit 0, 1, 0, 1,
            // 0. With no enemies the remainder by zero would throw, so PassSecond turns to Plunder
            // first.
            enemies[index % Math.Min(Front, enemies.Length)].OnHit(Rate(ship));
        }
    }

    private static void Plunder(FighterBase[] pirates)
    {
        var colony = Colonies.LastOrDefault();
        colony?.ReduceHp((int)pirates.Sum(Rate));
        // Looked at after the damage, so the pirates go in the same second that the colony falls.
        if (colony is null or { State: EPlanetState.Empty })
        {
            Array.ForEach(pirates, pirate => FighterMgr.DeleteFighter(pirate.FighterID));
        }
    }

    // Between raids there is time enough for one repair worker to mend everything.
    private static void Mend()
    {
        if (Time.FrameCount % 60 == 0 && FighterMgr.GetFighterCount(EFighterType.RepairWorker) > 0)
        {
            foreach (var colony in Colonies)
            {
                colony.AddHp(colony.MaxHp);
            }

            foreach (var guard in FighterMgr.GetAllGuardFighters().Values.Where(guard => guard.Hp < guard.MaxHp))
            {
                guard.AddHp(guard.MaxHp);
            }
        }
    }

    private void LaunchEscorts(FighterBase[] pirates)
    {
        const float EscortStrength = 0.7f;
        foreach (var boss in pirates.Where(pirate => pirate.Type == EFighterType.PirateBossFighter))
        {
            var waited = mSecondsSinceEscort.GetValueOrDefault(boss.FighterID) + 1;
            // With a build time of 10, the tenth second launches an escort and stores 0. Without a
            // raid configuration the timer starts over all the same, but no escort comes.
            mSecondsSinceEscort[boss.FighterID] = waited < boss.Proto.mBuildTime ? waited : 0;
            if (waited >= boss.Proto.mBuildTime && FighterMgr.Instance.CurPirateInvasionConfig is { } raid)
            {
                var escort = (PirateFighter)FighterMgr.CreateFighter(EFighterType.PirateSmallFighter, boss.Position)!;
                escort.SetAttackRatio(raid.mAttackRatio * EscortStrength);
                escort.SetDefenseRatio(raid.mDefenseRatio * EscortStrength);
            }
        }
    }
}
