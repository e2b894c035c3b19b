namespace Ostrevan.Game;

/// <summary>The task board.</summary>
public sealed class UITaskPage : Component
{
    public static void Show(float delay = 0)
    {
    }
}
