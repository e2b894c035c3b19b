namespace Ostrevan.Game;

/// <summary>The ship's storage, on the left of the trade screen.</summary>
public sealed class UIStorage : MutexUIPage
{
    /// <summary>Where the Return button leads; "" for the galaxy.</summary>
    public static string ReturnBtnParam { get; set; } = "";

    public static void Show()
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
