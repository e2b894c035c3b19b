namespace Ostrevan.Game;

/// <summary>The galaxy view: where it looks and how far in.</summary>
public sealed class UISceneRootController : Component
{
    public static void ScrollToShowPlanet(uint planetID)
    {
    }

    public static void ResetPosition()
    {
    }
}
