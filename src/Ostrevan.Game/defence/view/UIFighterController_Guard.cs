/*
 * Runs the guard's part of the state machine in its base class: idling picks the nearest pirate or
 * wanders, and attacking turns the ship, spreads out crowding guards and fires. Each change of
 * course sets the target first and then MainState, which decides the step that runs on the next
 * frame. A lost target leads back to idling, and one beyond fire range back to moving.
 */
namespace Ostrevan.Game;

/// <summary>Flies the player's small and big fighters: hunts the nearest pirate and shoots it.</summary>
public sealed class UIFighterController_Guard : UIFighterControllerBase
{
    private const float CrowdRadius = 1;
    private const float SecondMissileDelay = 0.2f;
    private const float MissileReach = 3;

    private static readonly Func<UIFighterControllerBase, bool> sSpreadable = static other =>
        other is UIFighterController_Guard && other.TargetFighter != null
        && other.MainState is EFighterControlState.Attacking or EFighterControlState.Repairing;

    private float mFireTimer;

    private protected override bool IsPlanar => false;

    public override void OnHit(UIFighter source)
    {
        // Keeps the weaker opponent: a target with 80 hit points is dropped for a shooter with 50,
        // but at equal points the target stays.
        if (TargetFighter is not { } target || target.Data.Hp > source.Data.Hp)
        {
            SetTarget(source);
            // Range is not checked here; WorkStep sends the ship after a shooter that is too far
            // off.
            MainState = EFighterControlState.Attacking;
        }
    }

    private protected override void FindTarget() => FindEnemyTarget();

    private void FindEnemyTarget()
    {
        if (Battle is { } battle && Nearest(battle.AllPirateFighters) is { } pirate)
        {
            SetTarget(pirate);
            MainState = EFighterControlState.MovingTo;
        }
    }

    private protected override void IdleStep()
    {
        if (Battle is not { } battle)
        {
            return;
        }

        if (battle.AllPirateFighters.Count > 0)
        {
            FindEnemyTarget();
        }
        else
        {
            Wander();
        }
    }

    private protected override void WorkStep()
    {
        if (TargetFighter is not { } target || Battle is not { } battle)
        {
            MainState = EFighterControlState.Idle;
            return;
        }

        if (FireRange < BattleDistance(UIFighter, target))
        {
            SetTarget(target);
            MainState = EFighterControlState.MovingTo;
            return;
        }

        SpreadCrowd(battle.AllGuardFighters, CrowdRadius, sSpreadable);
        FaceTarget();
        // Runs down only while attacking within range and starts at zero, so the first shot leaves
        // without a wait.
        if ((mFireTimer -= Time.DeltaTime) > 0)
        {
            return;
        }

        mFireTimer = Model.Proto.mFireInterval;
        if (UIBulletMgr.Instance is not { } shots)
        {
            return;
        }

        if (UIFighter.m_Type == EFighterType.SmallFighter)
        {
            var from = UIFighter.FirePoint(0);
            shots.PopGuardBullet().Fire(UIFighter, from, target.Owner.Position - Owner.Position, FireRange, Model.Output);
            UIFighter.PlayFireSound();
        }
        else if (UIFighter.m_Type == EFighterType.BigFighter)
        {
            // Each missile carries half the output, so an output of 10 makes two hits of 5.
            var (reach, damage) = (FireRange * MissileReach, Model.Output * 0.5f);
            shots.PopGuardMissile().Fire(UIFighter, UIFighter.FirePoint(0), target.Owner, reach, damage, 0);
            shots.PopGuardMissile().Fire(UIFighter, UIFighter.FirePoint(1), target.Owner, reach, damage, SecondMissileDelay);
            UIFighter.PlayFireSound();
        }
    }
}
