namespace Ostrevan.Game;

/// <summary>The task page.</summary>
public sealed class UITaskPage : Component
{
    public static void Show(float delay = 0)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;
}
