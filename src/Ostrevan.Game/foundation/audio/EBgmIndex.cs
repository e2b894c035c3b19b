namespace Ostrevan.Game;

/// <summary>The places in the track list of a <see cref="BgmCtrl"/>.</summary>
public enum EBgmIndex
{
    MENU = 0,
    GAME_LXL = 1,
    GAME_SL = 2,
}
