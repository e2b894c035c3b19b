/*
 * Gathers the game-wide constants into one row. Transfer walks them in declaration order, passing
 * single values by reference and the two energy tables as whole arrays, so a new constant needs
 * both a field and a call at the matching place.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The constants of the game, all in row 1.</summary>
public sealed class GlobalDefineData : BaseDataObject
{
    public int mInitPopulation;
    public int mPlanetMaxLevel;
    public int mMaxShipSystemLevel;
    public float mPriceRefreshTimer;
    public int mForceTransRefreshPrice;
    public int mInitCoins;
    public float mEnergyCoinPrice;
    public EVipType mVipType;
    public float mEnergyConsumePerPersonPerSecond;
    public float mCoinProducePerPersonPerSecond;
    public int mMaxPlayerLevel;
    public int mInitDiamond;
    /// <summary>
    /// Both energy tables have three places, a length set here and not in Transfer.
    /// </summary>
    public float[] mEnergyStages = new float[3];
    public float[] mEnergyStageRatio = new float[3];
    /// <summary>
    /// StorageSlotPriceData IDs count from the first slot beyond this number: with 4 initial slots,
    /// the fifth slot has ID 1.
    /// </summary>
    public int mInitStorageSlotCount;
    public int mMaxStorageSlotCount;
    /// <summary>
    /// ShuttlePriceData counts in the same way from this number.
    /// </summary>
    public int mInitShuttleCount;
    public int mMaxShuttleCount;
    public float mDiscardItemPayBack;
    public float mDiamondForTimePrice;
    public int mDiamondForTimeMaxCost;
    public int mPlanetItemCount;
    public float mTaskItemProfitRatio;
    public float mBankProfitPerSecPerKiloCoins;
    public float mBankProfitAdRatio;
    public float mBankProfitAdRatioTime;
    public int mSuperGemsCount;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mInitPopulation);
        row.Field(ref mPlanetMaxLevel);
        row.Field(ref mMaxShipSystemLevel);
        row.Field(ref mPriceRefreshTimer);
        row.Field(ref mForceTransRefreshPrice);
        row.Field(ref mInitCoins);
        row.Field(ref mEnergyCoinPrice);
        row.Field(ref mVipType);
        row.Field(ref mEnergyConsumePerPersonPerSecond);
        row.Field(ref mCoinProducePerPersonPerSecond);
        row.Field(ref mMaxPlayerLevel);
        row.Field(ref mInitDiamond);
        // The array goes without ref, so the codec can change its elements but cannot put another
        // array in the field.
        row.Array(mEnergyStages);
        row.Array(mEnergyStageRatio);
        row.Field(ref mInitStorageSlotCount);
        row.Field(ref mMaxStorageSlotCount);
        row.Field(ref mInitShuttleCount);
        row.Field(ref mMaxShuttleCount);
        row.Field(ref mDiscardItemPayBack);
        row.Field(ref mDiamondForTimePrice);
        row.Field(ref mDiamondForTimeMaxCost);
        row.Field(ref mPlanetItemCount);
        row.Field(ref mTaskItemProfitRatio);
        row.Field(ref mBankProfitPerSecPerKiloCoins);
        row.Field(ref mBankProfitAdRatio);
        row.Field(ref mBankProfitAdRatioTime);
        row.Field(ref mSuperGemsCount);
    }
}
