/*
 * Runs a repair worker's loop on the state and targets held by the base controller. IdleStep gives
 * back any old beam and calls FindTarget, which sets MovingTo once something needs mending.
 * WorkStep checks the target again on every call, gives chase when it is out of range, and
 * otherwise counts down to the next Heal. A target that is whole or gone sends the worker back to
 * Idle. The beam is borrowed from UIBulletMgr, kept in mRepairingLine and handed back only through
 * UnlinkTarget.
 */
namespace Ostrevan.Game;

/// <summary>
/// Flies a repair worker to the nearest damaged colony or, failing that, the nearest damaged guard, links a repair
/// line to it and mends it by its output once a fire interval. Hit on its way, it flees from the attacker.
/// </summary>
public sealed class UIFighterController_Repair : UIFighterControllerBase
{
    private const float CloseInOnShips = 0.6f;
    private const float CrowdRadius = 0.5f;
    private const float FleeDistance = 10;
    private const float ShipNumberDepth = 0.2f;
    private const float PlanetNumberDepth = 2;

    private static readonly Func<BattlePlanet, bool> sDamaged = static planet =>
        planet.Owner.IsActiveInScene && planet.mData.IsOccupied && planet.mData.Hp < planet.mData.MaxHp;

    private static readonly Func<UIFighter, bool> sHurt = static ship => ship.HasData && ship.Data.Hp < ship.Data.MaxHp;

    private static readonly Func<UIFighterControllerBase, bool> sSpreadable = static other =>
        other is UIFighterController_Repair && other.HasTarget
        && other.MainState is EFighterControlState.Attacking or EFighterControlState.Repairing;

    /// <summary>
    /// Seconds left to the next mend. It starts at zero and runs down only while the target is in
    /// range, so the first mend comes as soon as the worker gets there.
    /// </summary>
    private float mFireTimer;
    private UIRepairingLine? mRepairingLine;

    public UIRepairingLine? RepairingLine => mRepairingLine;

    private protected override EFighterControlState EngagedState => EFighterControlState.Repairing;

    public override void OnHit(UIFighter source)
    {
        // A worker already mending ignores hits and stays with its target; in other states the hit
        // replaces its destination.
        if (MainState == EFighterControlState.Repairing)
        {
            return;
        }

        var away = (Owner.Position - source.Owner.Position).Direction();
        SetTarget(Owner.Position + away * FleeDistance * Scale);
    }

    public void LinkTarget()
    {
        // The old line goes back to the pool before another is taken, so a worker never holds two.
        UnlinkTarget();
        if ((TargetFighter?.Owner ?? TargetPlanet?.Owner) is not { } end || UIBulletMgr.Instance is not { } shots)
        {
            return;
        }

        mRepairingLine = shots.PopRepairingLine();
        mRepairingLine.Owner.SetActive(true);
        var start = UIFighter.m_FirePos.Length > 0 ? UIFighter.m_FirePos[0] : Owner;
        mRepairingLine.Link(start, end);
        UIFighter.PlayFireSound();
    }

    public void UnlinkTarget()
    {
        // Does nothing when no line is held, so callers need not check first. The ends are cleared
        // before the line is pooled, so it keeps no hold on this ship or its target.
        if (mRepairingLine != null)
        {
            mRepairingLine.Unlink();
            UIBulletMgr.Instance?.PushRepairingLine(mRepairingLine);
            mRepairingLine = null;
        }
    }

    // A worker whose view goes takes its line back to the pool, rather than leave it stranded.
    protected override void OnDestroy() => UnlinkTarget();

    /// <summary>
    /// A ship must be nearer than a planet because it moves. With a FireRange of 5 it is in reach
    /// below 3, while WorkStep gives chase only beyond 5, which leaves it 2 units to drift.
    /// </summary>
    private protected override bool IsInReach(float distance, bool toShip) =>
        distance < (toShip ? CloseInOnShips * FireRange : FireRange);

    private protected override void FindTarget()
    {
        // A worker that still has a planet as target looks for planets only. Otherwise a damaged
        // planet wins over a damaged ship, however near the ship is.
        var hadPlanet = TargetPlanet != null;
        var (planet, _) = NearestPlanet(sDamaged);
        var ship = hadPlanet || Battle is not { } battle ? null : Nearest(battle.AllGuardFighters, sHurt);
        if (planet != null)
        {
            SetTarget(planet);
        }
        else if (ship != null)
        {
            SetTarget(ship);
        }
        else
        {
            // The state stays as it was, which is how IdleStep knows that nothing was found and
            // that it should wander.
            return;
        }

        MainState = EFighterControlState.MovingTo;
    }

    private protected override void IdleStep()
    {
        if (Battle == null)
        {
            return;
        }

        UnlinkTarget();
        FindTarget();
        if (MainState == EFighterControlState.Idle)
        {
            Wander();
        }
    }

    private protected override void WorkStep()
    {
        float distance;
        if (TargetFighter is { } ship)
        {
            // The beam is not dropped here; the next IdleStep does that before it looks for new
            // work.
            if (ship.Data.Hp >= ship.Data.MaxHp)
            {
                MainState = EFighterControlState.Idle;
                return;
            }

            distance = BattleDistance(UIFighter, ship);
        }
        else if (TargetPlanet is { } planet && planet.mData.State != EPlanetState.Empty && planet.mData.Hp < planet.mData.MaxHp)
        {
            distance = BattleDistance(planet);
        }
        else
        {
            MainState = EFighterControlState.Idle;
            return;
        }

        if (FireRange < distance)
        {
            Chase();
            UnlinkTarget();
            return;
        }

        if (Battle is { } battle)
        {
            SpreadCrowd(battle.AllGuardFighters, CrowdRadius, sSpreadable);
        }

        FaceTarget();
        if ((mFireTimer -= Time.DeltaTime) > 0)
        {
            return;
        }

        if (mRepairingLine == null)
        {
            LinkTarget();
        }

        Heal();
        mFireTimer = Model.Proto.mFireInterval;
    }

    private void Heal()
    {
        float depth;
        SceneObject target;
        if (TargetFighter is { } ship)
        {
            ship.Data.AddHp(Model.Output);
            (depth, target) = (ShipNumberDepth, ship.Owner);
        }
        else if (TargetPlanet is { } planet)
        {
            // Planets take whole points, so an output of 2.7 mends 2 on a planet, while a ship
            // gets the full 2.7. The number shown is cut to 2 for both.
            planet.mData.AddHp((int)Model.Output);
            (depth, target) = (PlanetNumberDepth, planet.Owner);
        }
        else
        {
            MainState = EFighterControlState.Idle;
            UnlinkTarget();
            return;
        }

        if (UIBulletMgr.Instance?.PopAddHpNumberEffect() is { } number)
        {
            number.Owner.Position = target.Position + new Vector3(Rand.Range(-0.5f, 0.5f) * Scale, 0, -depth);
            number.Go((int)Model.Output);
        }
    }
}
