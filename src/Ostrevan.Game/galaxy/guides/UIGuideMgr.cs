namespace Ostrevan.Game;

/// <summary>Runs the tutorial.</summary>
public sealed class UIGuideMgr : Component
{
    public static void ShowGuide(string guideName, Action? showFinishAction = null, Action? cancelAction = null)
    {
    }

    public static bool CanShowGuide(string guideName) => false;

    public static bool IsGuideShowed(string guideName) => false;

    public static object? CurShowingGuide => null;
}
