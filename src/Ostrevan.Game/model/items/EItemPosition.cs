namespace Ostrevan.Game.GameData;

/// <summary>Where a stack lies.</summary>
public enum EItemPosition : byte
{
    None,
    AlienPlanet,
    ShipCargoStorage,
    CargoShuttle,
    InUse,
}
