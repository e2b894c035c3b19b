namespace Ostrevan.Game;

/// <summary>The task tracker.</summary>
public sealed class UITaskTrackList : Component
{
    public static void Show(float delay)
    {
    }

    public static void Hide()
    {
    }
}
