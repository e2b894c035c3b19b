namespace Ostrevan.Game;

/// <summary>The settings page.</summary>
public sealed class UISetup : Component
{
    public static void Show(float delay)
    {
    }
}
