namespace Ostrevan.Game;

/// <summary>The countdown panel.</summary>
public sealed class UIStarTimePanel : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
