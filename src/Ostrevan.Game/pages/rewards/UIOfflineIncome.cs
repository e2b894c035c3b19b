namespace Ostrevan.Game;

/// <summary>Shows what the time away has earned.</summary>
public sealed class UIOfflineIncome : Component
{
    public static void Show()
    {
    }
}
