namespace Ostrevan.Game.GlobalDefine;

/// <summary>The mini-game that a planet offers.</summary>
public enum EMiniGameType
{
    None = 0,
    GoldMiner = 1,
    BombCollect = 2,
}
