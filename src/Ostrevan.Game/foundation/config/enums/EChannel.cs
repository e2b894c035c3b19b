namespace Ostrevan.Game.GlobalDefine;

/// <summary>The store through which the game is distributed.</summary>
public enum EChannel
{
    AppStore = 0,
    GooglePlay = 1,
    TapTap = 2,
    AppStore_CN = 3,
    Unknown = 4,
}
