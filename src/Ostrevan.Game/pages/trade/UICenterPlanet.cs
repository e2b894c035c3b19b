namespace Ostrevan.Game;

/// <summary>The planet in the middle of the trade screen.</summary>
public sealed class UICenterPlanet : Component
{
    public static void ShowForPlanet(uint planetID)
    {
    }
}
