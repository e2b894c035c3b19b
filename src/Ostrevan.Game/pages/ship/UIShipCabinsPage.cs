namespace Ostrevan.Game;

/// <summary>The ship's cabins.</summary>
public sealed class UIShipCabinsPage : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
