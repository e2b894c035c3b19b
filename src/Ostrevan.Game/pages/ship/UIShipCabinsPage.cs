namespace Ostrevan.Game;

/// <summary>The ship cabins page.</summary>
public sealed class UIShipCabinsPage : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
