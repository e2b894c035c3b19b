namespace Ostrevan.Game.GameData;

/// <summary>Told a planet's new state after each change.</summary>
public delegate void PlanetStateChangeCallback(EPlanetState state);
