/*
 * Merges on-screen controls with real input. Controls call the Set methods on the instance,
 * OnUpdate ages the press and release records and moves the axes, and the static queries read the
 * result through the shared instance. Without a living instance the button queries return false,
 * while GetAxis still reads the real axis.
 */
namespace Ostrevan.Game;

/// <summary>Lets on-screen controls act as keys. Queries fall back on the real key or axis of that name.</summary>
public sealed partial class InputMgr : Component
{
    private static InputMgr? mInstance;

    public AxisInfo[] axis = [];

    /// <summary>
    /// Being a set, it ignores repeated presses, and one release ends the hold.
    /// </summary>
    private readonly HashSet<string> mHeldKeys = [];
    private readonly HashSet<EDirKey> mHeldDirKeys = [];
    private readonly Dictionary<string, KeyInfo> mKeyDownDic = [];
    private readonly Dictionary<string, KeyInfo> mKeyUpDic = [];

    public static bool GetButton(string keyName) =>
        mInstance.IsAlive() && (mInstance.mHeldKeys.Contains(keyName) || IsRealKey(keyName, Input.IsHeld));

    public static bool GetButtonDown(string keyName) =>
        mInstance.IsAlive() && (IsTriggered(mInstance.mKeyDownDic, keyName) || IsRealKey(keyName, Input.WasPressed));

    public static bool GetButtonUp(string keyName) =>
        mInstance.IsAlive() && (IsTriggered(mInstance.mKeyUpDic, keyName) || IsRealKey(keyName, Input.WasReleased));

    public static float GetAxis(string axisName)
    {
        // A null here means an unknown name or no living instance; the error is logged, but the
        // query still goes on to the real axis.
        var info = GetAxisInfo(axisName);
        if (info == null)
        {
            Log.Error($"No axis named : {axisName}");
        }

        // A virtual axis at rest, with value 0, also gives way to the real one.
        return info is { mValue: not 0 } ? info.mValue : Input.Axis(axisName);
    }

    public static AxisInfo? GetAxisInfo(string axisName) =>
        mInstance.IfAlive()?.axis.FirstOrDefault(info => info.mAxisName == axisName);

    public void SetButtonDown(string keyName)
    {
        mHeldKeys.Add(keyName);
        // A new record replaces the old one, so pressing again starts its age afresh.
        mKeyDownDic[keyName] = new KeyInfo();
    }

    public void SetButtonUp(string keyName)
    {
        mHeldKeys.Remove(keyName);
        mKeyUpDic[keyName] = new KeyInfo();
    }

    public void SetDirButtonDown(EDirKey dir) => mHeldDirKeys.Add(dir);

    public void SetDirButtonDown_Up() => SetDirButtonDown(EDirKey.Up);

    public void SetDirButtonDown_Down() => SetDirButtonDown(EDirKey.Down);

    public void SetDirButtonDown_Left() => SetDirButtonDown(EDirKey.Left);

    public void SetDirButtonDown_Right() => SetDirButtonDown(EDirKey.Right);

    public void SetDirButtonUp(EDirKey dir) => mHeldDirKeys.Remove(dir);

    public void SetDirButtonUp_Up() => SetDirButtonUp(EDirKey.Up);

    public void SetDirButtonUp_Down() => SetDirButtonUp(EDirKey.Down);

    public void SetDirButtonUp_Left() => SetDirButtonUp(EDirKey.Left);

    public void SetDirButtonUp_Right() => SetDirButtonUp(EDirKey.Right);

    protected override void OnCreate() => mInstance = this;

    protected override void OnUpdate()
    {
        // Ageing leaves the records in the dictionaries; IsTriggered relies on mTriggered, not on
        // a record's presence.
        Age(mKeyDownDic);
        Age(mKeyUpDic);
        foreach (var info in axis)
        {
            // The positive key wins when both are held.
            var target = mHeldDirKeys.Contains(info.mPositiveKey) ? 1
                : mHeldDirKeys.Contains(info.mNagativeKey) ? -1
                : 0;
            var speed = target == 0 ? info.mRecovery : info.mSensitivity;
            // With the default sensitivity of 2, a frame of 0.25 seconds moves a held axis from 0
            // to 0.5.
            info.mValue = Vectors.MoveTowards(info.mValue, target, speed * Time.DeltaTime);
        }
    }

    private static void Age(Dictionary<string, KeyInfo> keys)
    {
        foreach (var key in keys.Values)
        {
            key.Age();
        }
    }

    private static bool IsTriggered(Dictionary<string, KeyInfo> keys, string keyName) =>
        keys.GetValueOrDefault(keyName) is { mTriggered: true };

    /// <summary>
    /// The name must match an EKey member, including case; one that does not parse counts as not
    /// pressed.
    /// </summary>
    private static bool IsRealKey(string keyName, Func<EKey, bool> state) =>
        Enum.TryParse<EKey>(keyName, out var key) && state(key);
}
