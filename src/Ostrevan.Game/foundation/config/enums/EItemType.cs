namespace Ostrevan.Game.GlobalDefine;

/// <summary>Where an item comes from: a market, the workshop or a task.</summary>
public enum EItemType
{
    Normal = 0,
    Product = 1,
    Task = 2,
}
