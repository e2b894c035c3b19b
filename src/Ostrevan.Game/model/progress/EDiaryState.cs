namespace Ostrevan.Game.GameData;

/// <summary>Whether a diary page can be read and whether its reward has been taken.</summary>
public enum EDiaryState
{
    Locked,
    Unlocked,
    Prized,
}
