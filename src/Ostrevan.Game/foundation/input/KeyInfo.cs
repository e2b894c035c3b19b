namespace Ostrevan.Game;

public sealed partial class InputMgr
{
    /// <summary>A press or release of a virtual button. It lasts until every reader has had a full frame.</summary>
    private sealed class KeyInfo
    {
        private int mUpdateCount;

        public bool mTriggered { get; private set; } = true;

        public void Age() => mTriggered = mTriggered && mUpdateCount++ == 0;
    }
}
