namespace Ostrevan.Game;

/// <summary>
/// What the raiders share: the nearest guard is their target unless a colony is strictly nearer, a weaker attacker
/// is turned on, and a ship sent home flies to the retreat point and leaves the game there.
/// </summary>
public abstract class PirateControllerBase : UIFighterControllerBase
{
    private protected const float CrowdRadius = 1;
    private protected const float MissileReach = 3;

    private static readonly Func<BattlePlanet, bool> sAttackable = static planet => planet.IsAttackable;

    private protected float mFireTimer;

    private protected override bool Retreats => true;

    public override void OnHit(UIFighter source)
    {
        var switches = TargetFighter is { } target
            ? target.Data.Hp > source.Data.Hp
            : TargetType != EFighterTargetType.RetreatPos;
        if (switches)
        {
            SetTarget(source);
            MainState = EFighterControlState.Attacking;
        }
    }

    private protected override void FindTarget() => FindEnemyTarget();

    private void FindEnemyTarget()
    {
        if (Battle is not { } battle)
        {
            return;
        }

        var guard = Nearest(battle.AllGuardFighters);
        var (planet, planetDistance) = NearestPlanet(sAttackable);
        if (planet != null && (guard == null || Vector3.Distance(Owner.Position, guard.Owner.Position) > planetDistance))
        {
            SetTarget(planet);
        }
        else if (guard != null)
        {
            SetTarget(guard);
        }
        else
        {
            return;
        }

        MainState = EFighterControlState.MovingTo;
    }

    /// <summary>The attack once the target is in reach and the crowd is dealt with.</summary>
    private protected abstract void Attack(SceneObject target);

    /// <summary>Deals with pirates that crowd this one; false when that takes the place of this frame's attack.</summary>
    private protected abstract bool HandleCrowd(UIFighterMgr battle);

    private protected override void IdleStep()
    {
        if (Battle == null)
        {
            return;
        }

        FindEnemyTarget();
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
            distance = BattleDistance(UIFighter, ship);
        }
        else if (TargetPlanet is { } planet && planet.mData.State != EPlanetState.Empty)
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
            return;
        }

        if (Battle is not { } battle || !HandleCrowd(battle))
        {
            return;
        }

        FaceTarget();
        if ((mFireTimer -= Time.DeltaTime) > 0)
        {
            return;
        }

        mFireTimer = Model.Proto.mFireInterval;
        if ((TargetFighter?.Owner ?? TargetPlanet?.Owner) is { } target)
        {
            Attack(target);
        }
    }
}
