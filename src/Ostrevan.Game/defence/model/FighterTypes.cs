/*
 * Sorts fighter kinds into guards and pirates by explicit lists, so a kind named in neither
 * answers false to both checks.
 */
namespace Ostrevan.Game;

/// <summary>Which side a kind of fighter is on.</summary>
public static class FighterTypes
{
    public static bool IsGuard(this EFighterType type) =>
        type is EFighterType.SmallFighter or EFighterType.BigFighter or EFighterType.RepairWorker;

    public static bool IsPirate(this EFighterType type) =>
        type is EFighterType.PirateSmallFighter or EFighterType.PirateBigFighter or EFighterType.PirateBossFighter;
}
