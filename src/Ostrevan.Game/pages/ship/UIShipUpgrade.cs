namespace Ostrevan.Game;

/// <summary>The upgrade page of one ship system.</summary>
public sealed class UIShipUpgrade : Component
{
    public static void Hide(bool hideBg)
    {
    }
}
