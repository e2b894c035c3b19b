namespace Ostrevan.Game;

/// <summary>The factory's production lines.</summary>
public sealed class UIManufacture : MutexUIPage
{
    public static void Show(bool fromUpgradePage)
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
