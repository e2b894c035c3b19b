namespace Ostrevan.Game;

/// <summary>A planet's market, on the right of the trade screen.</summary>
public sealed class UIPlanetItemList : MutexUIPage
{
    public static uint PlanetID { get; set; }

    public static void Show(float delay)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;

    public override void CloseUIPageForMutexReason()
    {
    }
}
