using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>One ship system, its level and what the next one costs.</summary>
public sealed class UIShipUpgrade : MutexUIPage
{
    public static void Show(SpaceShip.ESystemType sysType, float delay)
    {
    }

    public static void Hide()
    {
    }

    public static bool IsShowing() => false;

    public override void CloseUIPageForMutexReason()
    {
    }
}
