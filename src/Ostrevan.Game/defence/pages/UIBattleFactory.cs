namespace Ostrevan.Game;

/// <summary>The battle factory page.</summary>
public sealed class UIBattleFactory : Component
{
    public static void Show(float delay)
    {
    }
}
