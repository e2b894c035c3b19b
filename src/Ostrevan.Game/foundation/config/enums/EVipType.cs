namespace Ostrevan.Game.GlobalDefine;

/// <summary>The player's membership rank.</summary>
public enum EVipType
{
    None = 0,
    VIP1 = 1,
    VIP2 = 2,
    VIP3 = 3,
    VIP4 = 4,
}
