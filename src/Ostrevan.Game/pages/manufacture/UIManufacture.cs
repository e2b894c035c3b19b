namespace Ostrevan.Game;

/// <summary>The manufacture page.</summary>
public sealed class UIManufacture : Component
{
    public static void Show(bool fromUpgradePage)
    {
    }

    public static void Hide()
    {
    }
}
