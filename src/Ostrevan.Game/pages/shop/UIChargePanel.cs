namespace Ostrevan.Game;

/// <summary>The diamond shop, full screen or as a small offer.</summary>
public sealed class UIChargePanel : Component
{
    public static void ShowFullScreen()
    {
    }

    public static void ShowPopup()
    {
    }
}
