namespace Ostrevan.Game;

/// <summary>The diamond shop.</summary>
public sealed class UIChargePanel : Component
{
    /// <summary>Opens the shop as a small popup over the page that is short of diamonds.</summary>
    public static void ShowPopup()
    {
    }
}
