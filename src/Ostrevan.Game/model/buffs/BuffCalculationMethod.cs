/*
 * Keeps one strength for each kind of buff the model reacts to and applies it to times, speeds and
 * frames. BuffMgr sets a strength when a buff starts and returns it to 1 when the buff ends, both
 * through SetStrength, and the Get methods read it. The instance is never dropped here, so
 * strengths would outlast a BuffMgr if its OnDestroy did not reset them.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The strengths of the buffs that affect the model, each 1 while inactive, and their formulas.</summary>
public sealed class BuffCalculationMethod
{
    /// <summary>
    /// Doubles as the mark for "no buff" in the Get methods, so a buff whose own parameter is 1
    /// changes nothing there.
    /// </summary>
    private const float Inactive = 1;

    private static BuffCalculationMethod? mInstance;

    public static BuffCalculationMethod Instance => mInstance ??= new BuffCalculationMethod();

    public float BuffPlanetTransactionTime { get; set; } = Inactive;
    public float BuffPlanetOccupyTime { get; set; } = Inactive;
    public float BuffPlanetExploreTime { get; set; } = Inactive;
    public float BuffPlanetUpgradeTime { get; set; } = Inactive;
    public float BuffPlanetGetCoinGrowSpeed { get; set; } = Inactive;

    public void AllBuffCalculationMethod(BuffData buffData) => SetStrength(buffData.mBuffType, buffData.mParam);

    public void RecoveryInitialValue(EBuffType buffType) => SetStrength(buffType, Inactive);

    public float GetTransactionTime(float time) => Shorten(time, BuffPlanetTransactionTime);

    public float GetExploreTime(float time) => Shorten(time, BuffPlanetExploreTime);

    public float GetOccupyTime(float time) => Shorten(time, BuffPlanetOccupyTime);

    public float GetUpgradeTime(float time) => Shorten(time, BuffPlanetUpgradeTime);

    /// <summary>
    /// The strength is an added share: 0.5 turns a speed of 10 into 15. Without the test, the idle
    /// value 1 would double the speed.
    /// </summary>
    public float GetCoinGrowSpeed(float speed) =>
        BuffPlanetGetCoinGrowSpeed == Inactive ? speed : (BuffPlanetGetCoinGrowSpeed + 1) * speed;

    /// <summary>How far a countdown runs in this frame under a buff of that strength.</summary>
    internal static float FrameTime(float strength) => strength == 0 ? Time.DeltaTime : Time.DeltaTime / strength;

    /// <summary>
    /// The strength is the share taken off: 0.3 turns 100 seconds into 70. The idle value is tested
    /// first because the formula would turn it into 0 seconds.
    /// </summary>
    private static float Shorten(float time, float strength) => strength == Inactive ? time : time - strength * time;

    private void SetStrength(EBuffType type, float strength)
    {
        // Kinds without a case are ignored, so a caller may pass any value of the enum, as
        // BuffMgr.OnDestroy does.
        switch (type)
        {
            case EBuffType.PlanetTransactionTime:
                BuffPlanetTransactionTime = strength;
                break;
            case EBuffType.PlanetOccupyTime:
                BuffPlanetOccupyTime = strength;
                break;
            case EBuffType.PlanetExploreTime:
                BuffPlanetExploreTime = strength;
                break;
            case EBuffType.PlanetUpgradeTime:
                BuffPlanetUpgradeTime = strength;
                break;
            case EBuffType.PlanetHangUpStarCoin:
                BuffPlanetGetCoinGrowSpeed = strength;
                break;
        }
    }
}
