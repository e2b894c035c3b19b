namespace Ostrevan.Game;

/// <summary>The task page.</summary>
public sealed class UITaskPage : Component
{
    public static void Show(float delay)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;
}
