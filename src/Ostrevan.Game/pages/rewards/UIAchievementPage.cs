namespace Ostrevan.Game;

/// <summary>The achievement page.</summary>
public sealed class UIAchievementPage : Component
{
    public static void Show(float delay)
    {
    }

    public static void Hide()
    {
    }
}
