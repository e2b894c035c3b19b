namespace Ostrevan.Game;

/// <summary>The planet or shuttle in the middle of the trade screen.</summary>
public sealed class UICenterPlanet : MutexUIPage
{
    public static void ShowForPlanet(uint planetID)
    {
    }

    public static void Hide()
    {
    }

    public override void CloseUIPageForMutexReason()
    {
    }
}
