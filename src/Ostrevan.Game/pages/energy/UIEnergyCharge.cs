namespace Ostrevan.Game;

/// <summary>The energy machine.</summary>
public sealed class UIEnergyCharge : Component
{
    public static void Hide()
    {
    }
}
