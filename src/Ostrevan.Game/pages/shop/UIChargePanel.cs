namespace Ostrevan.Game;

/// <summary>The diamond shop.</summary>
public sealed class UIChargePanel : Component
{
    public static void ShowFullScreen()
    {
    }

    public static void ShowPopup()
    {
    }
}
