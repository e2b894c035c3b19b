namespace Ostrevan.Game;

/// <summary>The cutaway of the ship, with a door to each system.</summary>
public sealed class UIShipCabinsPage : MutexUIPage
{
    public static void Show()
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
