/*
 * Supplies the crowd handling and the shot that the small and big pirates add to their shared
 * pirate base. Both spread out attacking neighbours of their own kind, and the fighter's type
 * picks the weapon.
 */
namespace Ostrevan.Game;

/// <summary>Flies the small and big pirates: bullets from the small, a missile from the big.</summary>
public sealed class UIFighterController_Pirate : PirateControllerBase
{
    private static readonly Func<UIFighterControllerBase, bool> sSpreadable = static other =>
        other is UIFighterController_Pirate && other.MainState == EFighterControlState.Attacking && other.HasTarget;

    private protected override bool HandleCrowd(UIFighterMgr battle)
    {
        // Moves the neighbours and never this ship, so the result is true, whereas the boss
        // returns false after sidestepping itself.
        SpreadCrowd(battle.AllPirateFighters, CrowdRadius, sSpreadable);
        return true;
    }

    private protected override void Attack(SceneObject target)
    {
        if (UIBulletMgr.Instance is not { } shots)
        {
            return;
        }

        if (UIFighter.m_Type == EFighterType.PirateSmallFighter)
        {
            // Aims along the line from the ship's centre, though the bullet starts at the fire
            // point.
            shots.PopPirateBullet().Fire(UIFighter, UIFighter.FirePoint(0), target.Position - Owner.Position, FireRange, Model.Output);
        }
        else
        {
            shots.PopPirateMissile().Fire(UIFighter, UIFighter.FirePoint(0), target, FireRange * MissileReach, Model.Output, 0);
        }

        UIFighter.PlayFireSound();
    }
}
