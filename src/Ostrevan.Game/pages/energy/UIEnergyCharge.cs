namespace Ostrevan.Game;

/// <summary>The energy machine, which shares the trade screen's right-hand place.</summary>
public sealed class UIEnergyCharge : MutexUIPage
{
    public enum EOpencontext
    {
        GalaxyScreen,
        Storage,
    }

    public static void Show(EOpencontext openContext, float delay = 0)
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
