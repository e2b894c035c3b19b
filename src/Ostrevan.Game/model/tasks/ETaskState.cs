namespace Ostrevan.Game.GameData;

/// <summary>How far a task has come.</summary>
public enum ETaskState
{
    NotTriggered,
    CanAccept,
    Accepted,
    WaitingForAward,
    Finished,
    Failed,
}
