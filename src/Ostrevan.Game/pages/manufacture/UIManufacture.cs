namespace Ostrevan.Game;

/// <summary>The factory.</summary>
public sealed class UIManufacture : Component
{
    public static void Show(bool fromUpgradePage)
    {
    }
}
