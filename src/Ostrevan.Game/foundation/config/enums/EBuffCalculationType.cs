namespace Ostrevan.Game.GlobalDefine;

/// <summary>How a buff's strength is shown.</summary>
public enum EBuffCalculationType
{
    Percentage = 0,
    Add = 1,
}
