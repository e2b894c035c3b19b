namespace Ostrevan.Game;

/// <summary>The battle report page.</summary>
public sealed class UIBattleReport : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;
}
