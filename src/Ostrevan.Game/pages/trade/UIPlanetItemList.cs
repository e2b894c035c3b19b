namespace Ostrevan.Game;

/// <summary>The market of one planet, on the trade screen.</summary>
public sealed class UIPlanetItemList : Component
{
    public static uint PlanetID { get; set; }

    public static void Show(float delay)
    {
    }

    public static bool IsShowing() => false;
}
