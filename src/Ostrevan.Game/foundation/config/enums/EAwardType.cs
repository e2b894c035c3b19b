namespace Ostrevan.Game.GlobalDefine;

/// <summary>What an award pays.</summary>
public enum EAwardType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Energy = 3,
    Item = 4,
    Buff = 5,
}
