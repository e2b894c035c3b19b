namespace Ostrevan.Game.GlobalDefine;

/// <summary>The kinds of guard and pirate craft.</summary>
public enum EFighterType
{
    SmallFighter = 0,
    BigFighter = 1,
    RepairWorker = 2,
    PirateSmallFighter = 3,
    PirateBigFighter = 4,
    PirateBossFighter = 5,
    Any = 6,
}
