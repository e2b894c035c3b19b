namespace Ostrevan.Game;

public sealed partial class InputMgr
{
    /// <summary>The four virtual direction keys.</summary>
    public enum EDirKey
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }
}
