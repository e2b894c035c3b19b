namespace Ostrevan.Game;

/// <summary>Opens and closes the planet popups.</summary>
public sealed class UIPlanetPopuMgr : Component
{
    public static void Show(Planet planet, Action? closeAction)
    {
    }

    public static void Hide()
    {
    }
}
