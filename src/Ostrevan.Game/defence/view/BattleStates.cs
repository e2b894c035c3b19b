namespace Ostrevan.Game;

/// <summary>What a fighter's controller is doing.</summary>
public enum EFighterControlState
{
    Idle,
    MovingTo,

    /// <summary>Moving to a free spot around the target.</summary>
    AjustPosition,
    Attacking,
    Repairing,
}

/// <summary>The kind of a controller's current target.</summary>
public enum EFighterTargetType
{
    None,
    Fighter,
    Planet,
    Position,
    RetreatPos,
}

/// <summary>The side of a shot or a hit effect: whom it can hit, and the pool it returns to.</summary>
public enum EBulletFrom
{
    Guard,
    Pirate,
}
