namespace Ostrevan.Game;

/// <summary>The popups of the planets on the map.</summary>
public sealed class UIPlanetPopuMgr : Component
{
    public static void Hide()
    {
    }
}
