namespace Ostrevan.Game;

/// <summary>The super gems page.</summary>
public sealed class UISuperGemsPage : Component
{
    public static void Show(float delay)
    {
    }
}
