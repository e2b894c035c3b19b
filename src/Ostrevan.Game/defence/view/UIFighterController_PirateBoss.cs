namespace Ostrevan.Game;

/// <summary>
/// Flies the pirate boss: volleys of six missiles, a sidestep when other pirates crowd it, and a new small escort
/// launched from its bay every build time of its row while the player has any guard.
/// </summary>
public sealed class UIFighterController_PirateBoss : PirateControllerBase
{
    private const string ProduceTrigger = "Produce";
    private const float EscortStrength = 0.7f;
    private const float EscortHiddenSeconds = 0.4f;
    private const int CrowdThatMovesIt = 2;

    private static readonly float[] VolleyDelays = [0, 0.3f, 0.5f];

    private float mProductFighterTimer;

    private protected override bool HandleCrowd(UIFighterMgr battle)
    {
        var crowd = 0;
        foreach (var other in battle.AllPirateFighters.Values)
        {
            if (other != UIFighter && other.IsAlive() && other.Controller is { MainState: EFighterControlState.Attacking }
                && BattleDistance(other, UIFighter) < CrowdRadius)
            {
                crowd++;
            }
        }

        if (crowd < CrowdThatMovesIt)
        {
            return true;
        }

        // Always up and to the right, between 0 and 90 degrees from the x axis.
        var x = Rand.Range(0, 100);
        var away = new Vector3(x, Rand.Range(0, 100), 0).Direction();
        SetTarget(Owner.Position + away * Rand.Range(3f, 6f) * Scale, keepTarget: true);
        MainState = EFighterControlState.AjustPosition;
        return false;
    }

    private protected override void Attack(SceneObject target)
    {
        if (UIBulletMgr.Instance is not { } shots)
        {
            return;
        }

        var (reach, damage) = (FireRange * MissileReach, Model.Output / 6);
        for (var point = 0; point < 2; point++)
        {
            foreach (var delay in VolleyDelays)
            {
                shots.PopPirateMissile().Fire(UIFighter, UIFighter.FirePoint(point), target, reach, damage, delay);
            }
        }

        UIFighter.PlayFireSound();
    }

    private protected override void AfterStep()
    {
        if (FighterMgr.GetGuardFighterCount() == 0)
        {
            return;
        }

        mProductFighterTimer += Time.DeltaTime;
        if (mProductFighterTimer < Model.Proto.mBuildTime)
        {
            return;
        }

        mProductFighterTimer = 0;
        var bay = UIFighter.m_SpecialPos.IsAlive() ? UIFighter.m_SpecialPos.Position : Owner.Position;
        UIFighter.ShipAnimator?.SetTrigger(ProduceTrigger);
        if (FighterMgr.CreateFighter(EFighterType.PirateSmallFighter, bay) is not PirateFighter escort)
        {
            return;
        }

        var raid = FighterMgr.Instance.CurPirateInvasionConfig;
        escort.SetAttackRatio((raid?.mAttackRatio ?? 1) * EscortStrength);
        escort.SetDefenseRatio((raid?.mDefenseRatio ?? 1) * EscortStrength);
        if (Battle?.GetUIFighter(escort.FighterID) is { } view)
        {
            // It leaves the boss's hull: hidden a moment at the bay, where the model holds it too.
            view.Owner.Position = bay;
            escort.Position = view.Owner.LocalPosition;
            view.Owner.SetActive(false);
            view.CallLater(EscortHiddenSeconds, view.Reveal);
        }
    }
}
