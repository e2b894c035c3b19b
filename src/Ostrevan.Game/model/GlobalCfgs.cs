/*
 * Reads the game's constants from row 1 of the global table and scales some of them by the row of
 * the selected difficulty. CurStorageSlot picks that row, and nothing is cached here, so a change
 * of slot shows in the next read of a scaled value. Energy price, energy use, coin production and
 * coin prices depend on the slot; the other values do not.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The global constants, as the difficulty of the selected save slot modifies them.</summary>
public static class GlobalCfgs
{
    public const int MaxStorageSlot = 3;

    private const int MinDiamondPrice = 2;
    private const float FullRateMinutes = 60;

    /// <summary>The selected save slot, which is also the difficulty.</summary>
    public static int CurStorageSlot { get; set; }

    public static bool IsEasyMode => CurStorageSlot == 0;
    public static bool IsNormalMode => CurStorageSlot == 1;
    public static bool IsHardMode => CurStorageSlot == 2;

    /// <summary>
    /// Slots count from 0 and the table's keys from 1, so slot 2, the hard mode, reads row 3.
    /// </summary>
    public static DifficultyRatioData CurDifficultyData =>
        StaticDataMgr.Instance.DifficultyRatioDataMap[(uint)CurStorageSlot + 1];

    public static int InitPopulation => Row.mInitPopulation;
    public static int InitCoins => Row.mInitCoins;
    public static int InitDiamonds => Row.mInitDiamond;
    public static int InitStorageSlotCount => Row.mInitStorageSlotCount;
    public static int InitShuttleCount => Row.mInitShuttleCount;

    public static int MaxPlanetLevel => Row.mPlanetMaxLevel;
    public static int MaxShipSystemLevel => Row.mMaxShipSystemLevel;
    public static int MaxPlayerLevel => Row.mMaxPlayerLevel;
    public static int MaxStorageSlotCount => Row.mMaxStorageSlotCount;
    public static int MaxShuttleCount => Row.mMaxShuttleCount;
    public static float MaxSuperGemsCount => Row.mSuperGemsCount;

    public static float PriceRefreshTimer => Row.mPriceRefreshTimer;
    public static int ForceTransRefreshPrice => Row.mForceTransRefreshPrice;
    public static int PlanetItemCount => Row.mPlanetItemCount;
    public static float DiscardItemPayBack => Row.mDiscardItemPayBack;
    public static float TaskItemProfitRatio => Row.mTaskItemProfitRatio;
    public static EVipType VipType => Row.mVipType;

    public static float BankProfitPerSecPerKiloCoins => Row.mBankProfitPerSecPerKiloCoins;
    public static float BankProfitAdRatio => Row.mBankProfitAdRatio;
    public static float BankProfitAdRatioTime => Row.mBankProfitAdRatioTime;

    public static float EnergyCoinPrice => Row.mEnergyCoinPrice * CurDifficultyData.mEnergyPriceRatio;

    public static float EnergyConsumePerPersonPerSecond =>
        Row.mEnergyConsumePerPersonPerSecond * CurDifficultyData.mEnergyConsumeRatio;

    public static float CoinProducePerPersonPerSecond =>
        Row.mCoinProducePerPersonPerSecond * CurDifficultyData.mCoinProduceRatio;

    public static int EnergyStageCount => Row.mEnergyStages.Length;

    private static GlobalDefineData Row => StaticDataMgr.Instance.GlobalDefineDataMap[1];

    /// <summary>
    /// An index outside the array, negative ones included, gives 0 instead of throwing. Valid
    /// indexes run from 0 to EnergyStageCount - 1.
    /// </summary>
    public static float GetEnergyStageEdge(int index) => Row.mEnergyStages.ElementAtOrDefault(index);

    /// <summary>
    /// The ratios have an array of their own, so a stage that has an edge but no ratio reads as 0.
    /// </summary>
    public static float GetEnergyStageRatio(int index) => Row.mEnergyStageRatio.ElementAtOrDefault(index);

    /// <summary>What a coin price from the tables comes to at the selected difficulty.</summary>
    public static int GetCoinPrice(int tablePrice) => (int)(CurDifficultyData.mCostRatio * tablePrice);

    /// <summary>The diamonds that end a countdown at once. Minutes beyond the first hour cost half.</summary>
    public static int GetDiamondPriceForTime(float seconds)
    {
        float minutes = seconds / 60;
        // For 90 minutes this charges 60 + 30 * 0.5 = 75 minutes; up to an hour the second term is
        // 0.
        float charged = Math.Min(minutes, FullRateMinutes) + Math.Max(minutes - FullRateMinutes, 0) * 0.5f;
        // The cast drops the fraction before the minimum applies, so a very short or already
        // expired countdown is still priced at 2.
        int price = Math.Max((int)(charged * Row.mDiamondForTimePrice), MinDiamondPrice);
        // The cap is applied last, so a table maximum below the minimum price would win over it.
        return Math.Min(price, Row.mDiamondForTimeMaxCost);
    }
}
