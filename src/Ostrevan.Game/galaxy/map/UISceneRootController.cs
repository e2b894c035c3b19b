namespace Ostrevan.Game;

/// <summary>Pans and zooms the galaxy.</summary>
public sealed class UISceneRootController : Component
{
    public static void ScrollToShowPlanet(uint planetID)
    {
    }

    public static void ScrollToShowSpaceship()
    {
    }

    public static void ResetPosition()
    {
    }
}
