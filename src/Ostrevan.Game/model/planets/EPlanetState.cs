namespace Ostrevan.Game.GameData;

/// <summary>What a planet is to the player. Every state after <see cref="Exploring"/> counts as explored.</summary>
public enum EPlanetState
{
    Locked,
    Unknown,
    Exploring,
    Empty,
    Occupying,
    Occupied,
    Upgrading,
    Special,
    Visiting,
}
