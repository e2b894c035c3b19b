/*
 * Holds the gold miner's tuning in a scene component and hands it out through static members, so
 * callers need no reference to it. OnCreate publishes the component in mInstance and OnDestroy
 * withdraws it; while none is alive, the getters answer with 0, FarAway or null instead of
 * failing. CreateGoldStone turns a type into a scored stone from its prefab, and StoneSize uses it
 * to measure one.
 */
namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>The tuning of the gold miner. The length of <see cref="m_StoneScores"/> sets the number of stone types.</summary>
public sealed class GoldMinerGameConfig : Component
{
    private const float FarAway = 5;

    private static GoldMinerGameConfig? mInstance;

    public int m_InitShuttleCount = 10;
    public int m_AdAddShuttleCount = 5;
    public int[] m_StoneScores = [];
    public int[] m_StoneCount = [];
    public SceneObject[] m_StonePrefabs = [];
    public float[] m_StoneMinDistance = [];

    /// <summary>Coins per score point per coin a second of income.</summary>
    public float m_CoinExchangeRatio;

    public static int InitShuttleCount => mInstance.IfAlive()?.m_InitShuttleCount ?? 0;

    public static int AdAddShuttleCount => mInstance.IfAlive()?.m_AdAddShuttleCount ?? 0;

    public static float CoinExchangeRatio => mInstance.IfAlive()?.m_CoinExchangeRatio ?? 0;

    /// <summary>The width of a stone of type 0, which is the spacing of the stone field.</summary>
    public static float StoneSize
    {
        // Each read copies the prefab of type 0, measures it and destroys the copy, so a caller
        // that needs the width repeatedly should keep it.
        get
        {
            if (CreateGoldStone(0) is not { } stone)
            {
                return 0;
            }

            var width = stone.m_StoneImage.Bounds.Width;
            stone.Owner.Destroy();
            return width;
        }
    }

    public static int GetStoneScore(int stoneType) => IsType(stoneType) ? mInstance!.m_StoneScores[stoneType] : 0;

    public static int GetStoneCount(int stoneType) => IsType(stoneType) ? mInstance!.m_StoneCount[stoneType] : 0;

    public static float GetStoneMinDistance(int stoneType) =>
        IsType(stoneType) ? mInstance!.m_StoneMinDistance[stoneType] : FarAway;

    public static GoldStone? CreateGoldStone(int stoneType)
    {
        if (!IsType(stoneType))
        {
            return null;
        }

        var stone = mInstance!.m_StonePrefabs[stoneType].Copy().Require<GoldStone>();
        stone.mStoneType = stoneType;
        stone.mScore = GetStoneScore(stoneType);
        return stone;
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnDestroy()
    {
        // A newer component may already have registered itself, and that registration must survive
        // the end of this one.
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    /// <summary>
    /// Only the length of m_StoneScores is checked, so the counts, prefabs and distances need at
    /// least as many entries; a shorter array throws on the missing index.
    /// </summary>
    private static bool IsType(int stoneType) =>
        mInstance.IsAlive() && stoneType >= 0 && stoneType < mInstance.m_StoneScores.Length;
}
