namespace Ostrevan.Game;

/// <summary>The captain's room.</summary>
public sealed class UICaptainRoom : Component
{
    public static void Hide()
    {
    }
}
