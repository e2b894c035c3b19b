namespace Ostrevan.Game;

/// <summary>The captain room.</summary>
public sealed class UICaptainRoom : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
