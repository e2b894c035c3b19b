namespace Ostrevan.Game;

/// <summary>The quick battle factory panel.</summary>
public sealed class UIHandyBattleFactory : Component
{
    public static void Show(float delay)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;
}
