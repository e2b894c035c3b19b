/*
 * Describes one planet, from exploring and occupying it to its upgrades and goods. Transfer mixes
 * single fields, passed by reference, with whole arrays, in declaration order.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>What a planet costs, holds and sells.</summary>
public sealed class PlanetData : BaseDataObject
{
    /// <summary>
    /// A fresh row is Hidden, the member with value 0.
    /// </summary>
    public EPlanetType mType;
    public int mExploreCoinCost;
    public int mExploreTime;
    public int mOccupyCoinCost;
    public int mOccupyTime;
    public int mTransactionTime;
    /// <summary>
    /// The four level tables have five places, so the valid indexes are 0 to 4.
    /// </summary>
    public long[] mLevelPopulation = new long[5];
    public float[] mLevelPopuGrowSpeed = new float[5];
    public int[] mUpgradePrice = new int[5];
    public int[] mUpgradeTime = new int[5];
    public string mIconName = "";
    public string mETName = "";
    /// <summary>
    /// Four places for item IDs, with 0 in those not filled.
    /// </summary>
    public ushort[] mSellItems = new ushort[4];
    public EMiniGameType mMiniGameType;
    public int mMaxHP;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mType);
        row.Field(ref mExploreCoinCost);
        row.Field(ref mExploreTime);
        row.Field(ref mOccupyCoinCost);
        row.Field(ref mOccupyTime);
        row.Field(ref mTransactionTime);
        row.Array(mLevelPopulation);
        row.Array(mLevelPopuGrowSpeed);
        row.Array(mUpgradePrice);
        row.Array(mUpgradeTime);
        row.Field(ref mIconName);
        row.Field(ref mETName);
        row.Array(mSellItems);
        row.Field(ref mMiniGameType);
        row.Field(ref mMaxHP);
    }
}
