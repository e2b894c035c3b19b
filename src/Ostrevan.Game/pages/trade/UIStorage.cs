namespace Ostrevan.Game;

/// <summary>The cargo storage page.</summary>
public sealed class UIStorage : Component
{
    public static bool IsShowing => false;

    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
