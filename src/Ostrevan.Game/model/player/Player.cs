/*
 * Holds the captain's looks, population, level, energy and money, and writes them to the save data
 * after nearly every change. Population drives the level: SetTotalPopulation stores the figure,
 * UpdatePlayerLevel compares it with the level table, and the row found, kept in mCurLevelData,
 * sets the maximum energy. Money and energy methods change the value, save, and tell the display
 * through events. Diamonds and the last reported coin balance go to the global data, the rest to
 * the player page. Each save also refreshes the slot summary that GameSaveSlotMgr keeps for the
 * title menu.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The captain's profile, level, energy and wallet. Diamonds are shared by all save slots.</summary>
public sealed class Player : IManager
{
    /// <summary>How many times the level's maximum the energy may be filled to.</summary>
    public const int MaxEnergyOverflow = 5;

    private const string DataPageName = SavePages.Player;
    private const long CoinReportStep = 1000;
    private const float SavePeriod = 20;
    private const float SlotSummaryPeriod = 60;

    private static Player? mInstance;

    /// <summary>
    /// Starts with half its period already counted, so the first automatic save comes sooner than
    /// the later ones.
    /// </summary>
    private readonly Ticker mAutoSaveTimer1 = new(SavePeriod, elapsed: SavePeriod / 2);
    private readonly Ticker mAutoSaveTimer2 = new(SlotSummaryPeriod);
    /// <summary>
    /// The table row of Level, to be changed together with it. While it is null, MaxEnergy is 1,
    /// EnergyPercent is 0 and Update does nothing.
    /// </summary>
    private PlayerLevelData? mCurLevelData;
    /// <summary>
    /// The balance at the last score report. It only rises while playing, so coins that are spent
    /// and earned again are not reported twice.
    /// </summary>
    private long mLastReportCoin;
    /// <summary>
    /// Not saved, so a rise that nobody has taken is forgotten when this object goes.
    /// </summary>
    private bool mLevelRiseUntold;

    private Player()
    {
    }

    public static Player Instance => mInstance ?? Managers.Open(out mInstance, new Player());

    public string Name { get; set; } = "";
    public EGender Gender { get; set; }
    public byte HairID { get; set; }
    public byte EyeID { get; set; }
    public byte FaceID { get; set; }
    public byte MouthID { get; set; }
    public byte EyebrowID { get; set; }
    public byte ClothID { get; set; }

    public long TotalPopulation { get; private set; }
    public ushort Level { get; private set; } = 1;
    public double Energy { get; private set; }
    public long Coin { get; private set; }
    public int Diamond { get; private set; }

    public double MaxEnergy => mCurLevelData?.mMaxEnergy ?? 1;

    /// <summary>
    /// Whether the level has risen since the display last told the captain so, which the display takes as told: a rise
    /// on the way back into the game, as from the wardrobe or a time away, comes before the display is there to hear it.
    /// </summary>
    public bool TakeUntoldLevelRise()
    {
        // Reading clears the flag: a second call gives false until the level rises again.
        var untold = mLevelRiseUntold;
        mLevelRiseUntold = false;
        return untold;
    }

    /// <summary>The energy as a fraction of the maximum; above 1 when overfilled.</summary>
    public float EnergyPercent => mCurLevelData is null ? 0 : (float)(Energy / MaxEnergy);

    /// <summary>The population that reaches the next level, or that of the last level.</summary>
    public long CurLevelMaxPopulation => (Levels.GetValueOrDefault(Level + 1u) ?? mCurLevelData)?.mPopulation ?? 0;

    /// <summary>
    /// Measured from zero, not from the start of the level: 150 people with the next level at 200
    /// give 0.75. It can pass 1 on the last level. The lower bound of 1 avoids a division by zero.
    /// </summary>
    public double CurLevelPercent => (double)TotalPopulation / Math.Max(CurLevelMaxPopulation, 1);

    private static Dictionary<uint, PlayerLevelData> Levels => StaticDataMgr.Instance.PlayerLevelDataMap;

    /// <summary>Writes the title menu's summary of this slot. Safe to call late: it never creates a player.</summary>
    public static void SaveGameSnapToDataSaveSlot()
    {
        // Reads the field, because Instance would open a new player. A nameless captain is
        // skipped, as GetSlotData takes an empty name for an empty slot.
        if (mInstance is { Name.Length: > 0 })
        {
            mInstance.SaveSlotSummary();
        }
    }

    public void Load()
    {
        Name = SaveDataMgr.GetString(DataPageName, Keys.Name, "");
        Gender = (EGender)SaveDataMgr.GetByte(DataPageName, Keys.Gender);
        EyeID = SaveDataMgr.GetByte(DataPageName, Keys.Eye);
        FaceID = SaveDataMgr.GetByte(DataPageName, Keys.Face);
        MouthID = SaveDataMgr.GetByte(DataPageName, Keys.Mouth);
        HairID = SaveDataMgr.GetByte(DataPageName, Keys.Hair);
        EyebrowID = SaveDataMgr.GetByte(DataPageName, Keys.Eyebrow);
        ClothID = SaveDataMgr.GetByte(DataPageName, Keys.Cloth);
        TotalPopulation = SaveDataMgr.GetLong(DataPageName, Keys.Population, GlobalCfgs.InitPopulation);
        Level = SaveDataMgr.GetUShort(DataPageName, Keys.Level, 1);
        // Has to follow the reading of Level and precede that of Energy, whose default for a new
        // game is this row's maximum.
        if (!Levels.TryGetValue(Level, out mCurLevelData))
        {
            Log.Error($"Player.Load: No PlayerLevelData for level:{Level}");
        }

        Energy = SaveDataMgr.GetDouble(DataPageName, Keys.Energy, mCurLevelData?.mMaxEnergy ?? 0);
        Coin = SaveDataMgr.GetLong(DataPageName, Keys.Coin, GlobalCfgs.InitCoins);
        // This and the next value come from the global data, so they carry over from one slot to
        // another.
        Diamond = SaveDataMgr.GetGlobalInt(Keys.Diamond, GlobalCfgs.InitDiamonds);
        mLastReportCoin = SaveDataMgr.GetGlobalLong(Keys.LastReportCoin);
    }

    public void Save()
    {
        SaveDataMgr.SetString(DataPageName, Keys.Name, Name);
        SaveDataMgr.SetByte(DataPageName, Keys.Gender, (byte)Gender);
        SaveDataMgr.SetByte(DataPageName, Keys.Eye, EyeID);
        SaveDataMgr.SetByte(DataPageName, Keys.Face, FaceID);
        SaveDataMgr.SetByte(DataPageName, Keys.Mouth, MouthID);
        SaveDataMgr.SetByte(DataPageName, Keys.Hair, HairID);
        SaveDataMgr.SetByte(DataPageName, Keys.Eyebrow, EyebrowID);
        SaveDataMgr.SetByte(DataPageName, Keys.Cloth, ClothID);
        SaveDataMgr.SetLong(DataPageName, Keys.Population, TotalPopulation);
        SaveDataMgr.SetUShort(DataPageName, Keys.Level, Level);
        SaveDataMgr.SetDouble(DataPageName, Keys.Energy, Energy);
        SaveDataMgr.SetLong(DataPageName, Keys.Coin, Coin);
        SaveDataMgr.SetGlobalInt(Keys.Diamond, Diamond);
        SaveDataMgr.SetGlobalLong(Keys.LastReportCoin, mLastReportCoin);

        // The title's summary of the slot changes with this page, so that every write of the two carries the same
        // figures.
        SaveGameSnapToDataSaveSlot();
    }

    public void Update()
    {
        // Without a level row, as when Load found none, the timers stand still and nothing is
        // saved automatically.
        if (mCurLevelData is null)
        {
            return;
        }

        if (mAutoSaveTimer1.Reached())
        {
            Save();
        }

        if (mAutoSaveTimer2.Reached())
        {
            SaveGameSnapToDataSaveSlot();
        }
    }

    public void OnDestroy()
    {
        mInstance = null;
        // Without the page the slot holds no saved player, and a summary would make the title menu
        // show one. The instance method is called directly because mInstance is already null,
        // which would turn SaveGameSnapToDataSaveSlot into a no-op.
        if (SaveDataMgr.HasPage(DataPageName))
        {
            SaveSlotSummary();
        }
    }

    public void SetCustomInfo(
        string? name, byte faceID, byte hairID, byte eyebrowID, byte eyeID, byte mouthID, byte clothID)
    {
        // A missing name rejects the whole change, looks included. Gender is not part of this call
        // and keeps its value.
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Player.SetPersonalizedInfo: name==\"\"");
            return;
        }

        Name = name;
        FaceID = faceID;
        HairID = hairID;
        EyebrowID = eyebrowID;
        EyeID = eyeID;
        MouthID = mouthID;
        ClothID = clothID;
        Save();
    }

    public void SetTotalPopulation(long totalPopulation)
    {
        // Zero or less leaves the old figure in place, but the level check and the save still run.
        if (totalPopulation > 0)
        {
            TotalPopulation = totalPopulation;
        }

        UpdatePlayerLevel();
        Save();
    }

    /// <summary>Raises the level to what the population reaches. The energy keeps its fraction.</summary>
    public void UpdatePlayerLevel()
    {
        ushort reached = GetReachedLevel();
        // The level never falls, even when the population shrinks below what the level once
        // needed.
        if (reached <= Level)
        {
            return;
        }

        ushort former = Level;
        // Must be read before the row changes, as it divides by the old maximum: 50 of 100 is 0.5,
        // which becomes 100 when the new maximum is 200.
        float energyFraction = EnergyPercent;
        Level = reached;
        // The row exists, because GetReachedLevel has looked up each level it passes.
        mCurLevelData = Levels[reached];
        Energy = energyFraction * MaxEnergy;
        Save();
        // Set before the event, so that a listener can already take it with TakeUntoldLevelRise.
        mLevelRiseUntold = true;
        EventMgr.FireEvent(Events.PlayerLevelChanged);

        // A long time away can pass several levels at once, and a task may be waiting for any of them.
        for (int level = former + 1; level <= reached; level++)
        {
            // A rise from 3 to 6 sends "4", "5" and "6", while the event above fires once.
            TaskMgr.OnEvent(TaskEvents.PlayerLevelChanged, $"{level}");
        }
    }

    public bool SpendCoin(long count)
    {
        // All or nothing: a balance that is too small stays untouched and only the event goes out.
        // Spending the exact balance is allowed and leaves 0.
        if (Coin < count)
        {
            EventMgr.FireEvent(Events.NotEnoughCoin);
            return false;
        }

        Coin -= count;
        Save();
        EventMgr.FireEvent(Events.CoinChanged);
        return true;
    }

    /// <summary>Rewards are explicit, so that the display shows the gain; income that trickles in is not.</summary>
    public void AddCoin(long addCount, bool explicitAdd)
    {
        if (addCount <= 0)
        {
            return;
        }

        Coin = Saturating.Add(Coin, addCount);
        // With the last report at 4000, a balance of 4999 sends nothing, while 5000 is sent and
        // becomes the new mark. The mark is set before Save so that it is stored along with the
        // coins.
        if (Coin - mLastReportCoin >= CoinReportStep)
        {
            mLastReportCoin = Coin;
            GameCenterMgr.ReportScore(Coin, GameCenterMgr.RankName_Coin);
        }

        Save();
        EventMgr.FireEvent(Events.CoinChanged);
        if (explicitAdd)
        {
            EventMgr.FireEvent(Events.CoinAdded, addCount);
        }
    }

    public bool SpendDiamond(int count)
    {
        if (Diamond < count)
        {
            EventMgr.FireEvent(Events.NotEnoughDiamond);
            return false;
        }

        Diamond -= count;
        Save();
        EventMgr.FireEvent(Events.DiamondChanged);
        return true;
    }

    public void AddDiamond(int addCount)
    {
        Diamond = Saturating.Add(Diamond, addCount);
        Save();
        EventMgr.FireEvent(Events.DiamondChanged);
        EventMgr.FireEvent(Events.DiamondAdded, addCount);
    }

    public void ConsumeEnergy(double count)
    {
        float before = EnergyPercent;
        Energy = Math.Max(Energy - count, 0);
        float after = EnergyPercent;
        float lowEdge = GlobalCfgs.GetEnergyStageEdge(0);
        // Tests for crossing the edge, so the warning comes once per fall. If the edge were 0.2,
        // going from 0.25 to 0.15 fires it and from 0.15 to 0.1 does not. A drop from 0.25
        // straight to 0 fires only EnergyIsEmpty.
        if (after > 0 && after < lowEdge && before >= lowEdge)
        {
            EventMgr.FireEvent(Events.EnergyIsLow);
        }
        else if (before > 0 && after == 0)
        {
            EventMgr.FireEvent(Events.EnergyIsEmpty);
        }

        Save();
    }

    public void FillEnergy()
    {
        // Keeps an overfilled store as it is instead of cutting it down to the maximum.
        Energy = Math.Max(Energy, MaxEnergy);
        EventMgr.FireEvent(Events.EvergyFilled);
        Save();
    }

    public void EmptyEnergy()
    {
        Energy = 0;
        Save();
    }

    public void AddEnergy(int addValue)
    {
        // With a maximum of 100, adding 50 to 480 stops at 500. No event goes out here, unlike in
        // FillEnergy.
        Energy = Math.Min(Energy + addValue, MaxEnergy * MaxEnergyOverflow);
        Save();
    }

    private ushort GetReachedLevel()
    {
        // Walks up the table until a row asks for more than the population: with 0, 100 and 300 as
        // thresholds, 250 gives level 2, and exactly 300 gives level 3. This needs thresholds that
        // rise with the level.
        ushort reached = 1;
        for (ushort level = 1; level <= Levels.Count; level++)
        {
            if (!Levels.TryGetValue(level, out var row))
            {
                Log.Error($"Player.UpdatePlayerLevel:No PlayerLevelData for level:{level}");
                // Levels must be numbered from 1 without gaps. At a gap the current level is
                // returned, which the caller takes as no rise.
                return Level;
            }

            if (row.mPopulation > TotalPopulation)
            {
                break;
            }

            reached = level;
        }

        return reached;
    }

    /// <summary>
    /// The slot number is read at the moment of writing, so GlobalCfgs.CurStorageSlot must still
    /// name this player's slot when OnDestroy runs.
    /// </summary>
    private void SaveSlotSummary() => GameSaveSlotMgr.SaveSlotData(GlobalCfgs.CurStorageSlot, Name, Level, Coin);

    /// <summary>
    /// These names are stored in the saves. After a change of one, existing saves would give the
    /// default for that value.
    /// </summary>
    private static class Keys
    {
        public const string Cloth = "ClothID";
        public const string Coin = "Coin";
        public const string Diamond = "Diamond";
        public const string Energy = "Energy";
        public const string Eye = "EyeID";
        public const string Eyebrow = "EyebrowID";
        public const string Face = "FaceID";
        public const string Gender = "Gender";
        public const string Hair = "HairID";
        public const string LastReportCoin = "LastReportCoin";
        public const string Level = "Level";
        public const string Mouth = "MouthID";
        public const string Name = "Name";
        public const string Population = "TotalPopulation";
    }
}
