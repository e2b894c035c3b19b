namespace Ostrevan.Game;

/// <summary>The energy machine page.</summary>
public sealed class UIEnergyCharge : Component
{
    public enum EOpencontext
    {
        GalaxyScreen,
    }

    public static void Show(EOpencontext openContext, float delay)
    {
    }

    public static void Hide()
    {
    }
}
