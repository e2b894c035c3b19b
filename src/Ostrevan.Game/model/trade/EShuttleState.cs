namespace Ostrevan.Game.GameData;

/// <summary>Where a shuttle is.</summary>
public enum EShuttleState
{
    InStation,
    OnTheWay,
}
