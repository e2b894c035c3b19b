namespace Ostrevan.Game;

/// <summary>Why the model refuses an operation.</summary>
public enum EErrorCode
{
    NoError,
    NotEnoughCoin,
    NotEnoughDiamonds,
    NotEnoughMaterials,
    NotEnoughStorage,
    MaxLevelLimit,
    MinLevelLimit,
    InvalidOperation,
    Busy,
    QueueIsFull,
    SystemError,
}
