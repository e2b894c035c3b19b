/*
 * Fills the static tables with a few rows of round numbers, from which the expected values in the
 * model tests can be worked out by hand. Fill runs at every boot of a test, before the test's own
 * table changes are applied on top. It writes the globals and one difficulty row per save slot,
 * then calls a helper for each of levels, planets, goods and fighters. Rows are keyed by ID and
 * overwrite older ones, so filling again restores the defaults.
 */
namespace Ostrevan.Game.Tests;

/// <summary>A tiny galaxy for the model's tests, independent of the game's balance.</summary>
internal static class SmallTables
{
    /// <summary>
    /// These are keys of PlanetDataMap. Tests choose a planet by its role, which AddPlanets sets
    /// through the type and the goods it sells.
    /// </summary>
    public const uint Home = 1;
    public const uint OreSeller = 2;
    public const uint OreBuyer = 3;
    public const uint Market = 4;
    public const uint Fort = 5;
    public const uint Gift = 6;
    public const uint Colony = 7;
    public const uint FarColony = 8;

    public const ushort Ore = 1;
    public const ushort Ice = 2;
    public const ushort Gas = 3;
    public const ushort Alloy = 1001;
    public const ushort Letter = 2001;

    public const int StartCoins = 100_000;
    public const int StartDiamonds = 50;

    /// <summary>
    /// Doubles as the number of level rows and as mMaxShipSystemLevel, so there is a row for every
    /// level a system can reach.
    /// </summary>
    private const int Levels = 4;

    public static void Fill(StaticDataMgr tables)
    {
        tables.GlobalDefineDataMap.Put(Globals());
        // Row IDs start at 1 while save slots start at 0, so slot 0 uses row 1. The cost ratio is
        // 1 there and grows by 0.5 with each slot, which lets tests tell slots apart by price.
        for (uint id = 1; id <= GlobalCfgs.MaxStorageSlot; id++)
        {
            tables.DifficultyRatioDataMap.Put(new DifficultyRatioData
            {
                ID = id,
                mCostRatio = 0.5f + 0.5f * id,
                mPirateShipStrenthRatio = id,
                mEnergyConsumeRatio = 1,
                mCoinProduceRatio = 1,
                mEnergyPriceRatio = 1,
                mShipPriceRatio = 1,
            });
        }

        AddLevels(tables);
        AddPlanets(tables);
        AddGoods(tables);
        AddDefence(tables);
    }

    /// <summary>
    /// Assigning through the indexer replaces a row with the same ID, where Dictionary.Add would
    /// throw. Boot can therefore refill tables that already hold rows.
    /// </summary>
    public static void Put<TRow>(this Dictionary<uint, TRow> table, params TRow[] rows)
        where TRow : BaseDataObject => Array.ForEach(rows, row => table[row.ID] = row);

    /// <summary>
    /// The 16 people use 16 * 0.125 = 2 energy per second. The stage bounds are shares of the
    /// maximum energy, 250, 500 and 1000 at level 1, and mEnergyStageRatio scales the coins earned
    /// in each. Storage starts with 5 slots, few enough for a test to fill.
    /// </summary>
    private static GlobalDefineData Globals() => new()
    {
        ID = 1,
        mInitPopulation = 16,
        mInitCoins = StartCoins,
        mInitDiamond = StartDiamonds,
        mPlanetMaxLevel = 2,
        mMaxShipSystemLevel = Levels,
        mPriceRefreshTimer = 600,
        mEnergyCoinPrice = 1,
        mEnergyConsumePerPersonPerSecond = 0.125f,
        mCoinProducePerPersonPerSecond = 0.25f,
        mEnergyStages = [0.25f, 0.5f, 1],
        mEnergyStageRatio = [0.5f, 1, 1.5f],
        mInitStorageSlotCount = 5,
        mMaxStorageSlotCount = 6,
        mInitShuttleCount = 2,
        mMaxShuttleCount = 3,
        mDiamondForTimePrice = 1,
        mDiamondForTimeMaxCost = 100,
        mPlanetItemCount = 100,
        mTaskItemProfitRatio = 2,
        mBankProfitPerSecPerKiloCoins = 0.5f,
        mBankProfitAdRatio = 2,
        mBankProfitAdRatioTime = 300,
        mSuperGemsCount = 3,
    };

    private static void AddLevels(StaticDataMgr tables)
    {
        for (ushort level = 1; level <= Levels; level++)
        {
            // Level 1 starts at a population of 0, so the initial 16 people already have a valid
            // level; level 2 needs 100.
            tables.PlayerLevelDataMap.Put(
                new PlayerLevelData { ID = level, mPopulation = 100 * (level - 1), mMaxEnergy = 1000 * level });
            AddLevel(tables.ShipCargoStorageLevelDataMap, level).mSlotVolume = 10 * level;
            AddLevel(tables.CargoShuttleLevelDataMap, level).mVolume = 8 * level;
            AddLevel(tables.ShipRoomLevelDataMap, level).mMaxPopulation = 100 * level;
            AddLevel(tables.ShipConfortLevelDataMap, level).mPopulationGrowSpeed = level - 1;
            AddLevel(tables.ShipProductLevelDataMap, level).mUnlockProduct = level;
            var technology = AddLevel(tables.ShipTechLevelDataMap, level);
            // Colony is open from the start, and FarColony comes with technology level 2. Levels 3
            // and 4 name FarColony again and so add no planet.
            technology.mUnlockPlanet = (ushort)(level == 1 ? Colony : FarColony);
            technology.mUnlockItem = Gas;
            tables.PirateInvasionDataMap.Put(new PirateInvasionData
            {
                ID = level,
                mInterval = 310,
                mSmallCount = 3,
                mBossCount = 1,
                mAttackRatio = 1,
                mDefenseRatio = 1.5f,
                mSpeedRatio = 1,
            });
        }

        // Has to follow the loop, since AddLevel creates the row. An ID of 0 marks an unused
        // material place, and the count of 5 beside it must be ignored: the upgrade takes 2 Ice
        // and nothing else.
        tables.ShipTechLevelDataMap[1].mMaterials = [Ice, 0, 0];
        tables.ShipTechLevelDataMap[1].mMaterialCounts = [2, 5, 0];
        tables.BuffDataMap.Put(
            new BuffData { ID = 1, mBuffType = EBuffType.PlanetExploreTime, mDuration = 100, mParam = 0.5f },
            new BuffData { ID = 2, mBuffType = EBuffType.PlanetHangUpStarCoin, mDuration = 30, mParam = 0.5f });
    }

    /// <summary>
    /// Stores the fields that all ship systems share and returns the new row, so the caller can set
    /// the one field particular to its system in the same statement.
    /// </summary>
    private static TRow AddLevel<TRow>(Dictionary<uint, TRow> table, uint level)
        where TRow : ShipLevelData, new() =>
        table[level] = new TRow { ID = level, mCoinPrice = 1001, mUpgradeTime = 30 };

    private static void AddPlanets(StaticDataMgr tables)
    {
        Add(Home, EPlanetType.Normal);
        Add(OreSeller, EPlanetType.Alien).mSellItems = [Ore, Gas, 0, 0];
        Add(OreBuyer, EPlanetType.Alien).mSellItems = [Ice, Gas, 0, 0];
        Add(Market, EPlanetType.Market);
        Add(Fort, EPlanetType.Battle);
        Add(Gift, EPlanetType.RegularReward);
        Add(Colony, EPlanetType.Normal);
        Add(FarColony, EPlanetType.Normal);
        tables.RegularRewardsDataMap.Put(new RegularRewardsData { ID = 1, mIntervalSeconds = 60 });

        // Returns the stored row so that a caller can add the goods it sells. The arrays are
        // indexed from level 1 at position 0; the upgrade price and time for level 2 are 0 because
        // planets stop at that level.
        PlanetData Add(uint id, EPlanetType type) => tables.PlanetDataMap[id] = new PlanetData
        {
            ID = id,
            mType = type,
            mExploreCoinCost = 10,
            mExploreTime = 10,
            mOccupyCoinCost = 20,
            mOccupyTime = 10,
            mTransactionTime = 20,
            mLevelPopulation = [100, 200],
            mLevelPopuGrowSpeed = [1, 2],
            mUpgradePrice = [30, 0],
            mUpgradeTime = [10, 0],
            mMaxHP = 100,
        };
    }

    private static void AddGoods(StaticDataMgr tables)
    {
        // Alloy has no base price, since a product's price is worked out from its materials and
        // mProfitRatio. Gas takes three cells where the other goods take one.
        tables.ItemDataMap.Put(
            new ItemData { ID = Ore, mPriceBase = 100, mPriceFloatPercent = 0.2f, mUseCellCount = 1 },
            new ItemData { ID = Ice, mPriceBase = 200, mPriceFloatPercent = 0.2f, mUseCellCount = 1 },
            new ItemData { ID = Gas, mPriceBase = 50, mUseCellCount = 3 },
            new ItemData { ID = Alloy, mType = EItemType.Product, mUseCellCount = 1 },
            new ItemData { ID = Letter, mType = EItemType.Task, mPriceBase = 7, mUseCellCount = 1 });
        // One Alloy takes 2 Ore and 1 Ice, with the third place unused. At base prices that is 400
        // coins of material, sold for 400 * 1.25 = 500.
        tables.ProductDataMap.Put(new ProductData
        {
            ID = 1,
            mProductID = Alloy,
            mSellToPlanet = (ushort)Market,
            mMaterialIDs = [Ore, Ice, 0],
            mMaterialCounts = [2, 1, 0],
            mProfitRatio = 1.25f,
            mSingleTimeCost = 10,
        });
    }

    private static void AddDefence(StaticDataMgr tables)
    {
        // Any stands for all types in task conditions, as in Fighter.Any, so it gets no row. The
        // ID is the enum value plus one, which keeps 0 from being used as a row ID.
        foreach (var type in Enum.GetValues<EFighterType>().Where(type => type != EFighterType.Any))
        {
            tables.FighterDataMap.Put(new FighterData
            {
                ID = (uint)type + 1,
                mType = type,
                mHp = 100,
                mOutput = 10,
                mSpeed = 1,
                mBuildPrice = 100,
                mBuildTime = 10,
                mMaintenanceCost = 0.5f,
            });
        }

        // Ratios equal the level, so level 1 leaves the base values unchanged and level 2 doubles
        // them: a build price of 100 becomes 200.
        for (uint level = 1; level <= 2; level++)
        {
            tables.FighterUpgradeDataMap.Put(new FighterUpgradeData
            {
                ID = level,
                mOutputRatio = level,
                mHpRatio = level,
                mSpeedRatio = level,
                mBuildPriceRatio = level,
                mBuildTimeRatio = level,
                mMaintenanceCostRatio = level,
                mUpgradePrice = 500,
                mUpgradeTime = 50,
            });
        }

        // The damage ratio falls from 4 at grade 1 by one per grade. The subtraction is unsigned,
        // so it holds only while WorstGrade is at most 5.
        for (uint grade = 1; grade <= BattleReport.WorstGrade; grade++)
        {
            tables.BattleReportDataMap.Put(
                new BattleReportData { ID = grade, mDamageRatio = 5 - grade, mCoinToFuelCostMinutes = 1 });
        }
    }
}
