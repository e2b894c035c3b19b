namespace Ostrevan.Game.GlobalDefine;

/// <summary>Whether a task comes back after it is finished.</summary>
public enum ETaskLoopType
{
    Once = 0,
    Loop = 1,
}
