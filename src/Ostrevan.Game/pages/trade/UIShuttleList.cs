namespace Ostrevan.Game;

/// <summary>The shuttle list of the trade screen.</summary>
public sealed class UIShuttleList : Component
{
    public static void Show(uint selectShuttleID, float delay)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;
}
