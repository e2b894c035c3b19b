namespace Ostrevan.Game;

/// <summary>The diary page.</summary>
public sealed class UIDiaryPage : Component
{
    public static void Show(float delay)
    {
    }
}
