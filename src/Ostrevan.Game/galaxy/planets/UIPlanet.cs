namespace Ostrevan.Game;

/// <summary>The view of one planet on the galaxy map.</summary>
public sealed class UIPlanet : Component
{
    public static string GetPlanetName(uint planetID) => StringMgr.Get($"PlanetName{planetID}");
}
