namespace Ostrevan.Game;

/// <summary>The main menu.</summary>
public sealed class GameMenuBtnsPanel : Component
{
    public static void FoldMenu()
    {
    }
}
