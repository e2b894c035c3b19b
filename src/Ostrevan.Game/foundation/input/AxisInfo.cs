namespace Ostrevan.Game;

public sealed partial class InputMgr
{
    /// <summary>A virtual axis, which two direction keys push towards 1 and -1. Its speeds are per second.</summary>
    public sealed class AxisInfo
    {
        public string mAxisName = "";
        public float mValue;
        public EDirKey mPositiveKey;
        public EDirKey mNagativeKey;
        public float mSensitivity = 2;
        public float mRecovery = 2;
    }
}
