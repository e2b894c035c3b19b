namespace Ostrevan.Game;

/// <summary>The cargo shuttles, on the right of the trade screen.</summary>
public sealed class UIShuttleList : MutexUIPage
{
    public static void Show(ushort selectShuttleID, float delay)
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
