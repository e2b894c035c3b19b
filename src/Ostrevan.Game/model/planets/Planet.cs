/*
 * Holds the lasting values of a planet, derives its growth and income from them, and stores them
 * under keys that end in the planet's number. The constructor loads the planet and then subscribes
 * it to item events; OnDestory must be called to unsubscribe it. Update drives the countdown, the
 * gift and the periodic save, in that order. Changes of population save at once, while changes of
 * hit points wait for the next save unless they reach 0.
 */
using System.Runtime.CompilerServices;

namespace Ostrevan.Game.GameData;

/// <summary>One planet of the galaxy: its place, level, inhabitants and hit points.</summary>
public sealed partial class Planet
{
    private const int ImageVariants = 4;
    /// <summary>
    /// The share of the normal growth that remains once the population has reached its maximum.
    /// </summary>
    private const float CrowdedGrowthRatio = 0.1f;

    // The random head start keeps the planets from all saving in the same frame.
    private readonly Ticker mAutosaveTimer = new(Ticker.AutoSavePeriod, elapsed: Rand.Range(0f, 4f));
    private readonly PlanetGift mGift = new();

    // The planet's names in its save page, each joined to its number once: a planet saves every few seconds.
    private readonly Dictionary<string, string> mKeys = [];

    internal Planet(PlanetData proto, Vector3 planetPos)
    {
        ProtoData = proto;
        // Set before Load, which either stores this place or replaces its X and Y with the saved
        // ones.
        Position = planetPos;
        Load();
        // Added after Load, so that no item event reaches a planet that is only half loaded.
        EventMgr.AddEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.AddEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    public PlanetData ProtoData { get; }
    public uint PlanetID => ProtoData.ID;
    public EPlanetState State { get; private set; }
    public int Level { get; private set; }
    public long Population { get; private set; }
    public int Hp { get; private set; }
    public Vector3 Position { get; private set; }
    public int OccupiedImageIndex { get; private set; }
    /// <summary>
    /// There is room for one listener: the getter is private, so assigning from outside replaces
    /// the previous one.
    /// </summary>
    public PlanetStateChangeCallback? StateChangeCallback { private get; set; }

    /// <summary>
    /// Planet 20 is on the first page, 21 on the second and 41 on the third. Moving a bound would
    /// make Load look for saved planets on the wrong page.
    /// </summary>
    public string DataPageName => PlanetID switch
    {
        <= 20 => SavePages.Planet1,
        <= 40 => SavePages.Planet2,
        _ => SavePages.Planet3,
    };

    public int MaxHp => ProtoData.mMaxHP;
    /// <summary>
    /// The cast avoids integer division: 50 of 200 gives 0.25 and not 0.
    /// </summary>
    public float HpPercent => MaxHp > 0 ? (float)Hp / MaxHp : 0;
    public bool IsMaxLevel => Level >= GlobalCfgs.MaxPlanetLevel;

    /// <summary>Whether the player holds the planet, also while it is being upgraded.</summary>
    public bool IsOccupied => State is EPlanetState.Occupied or EPlanetState.Upgrading;

    public long MaxPopulation => AtLevel(ProtoData.mLevelPopulation);
    /// <summary>
    /// Levels start at 1, so index Level is the entry after the present one; past the last level
    /// the result is 0.
    /// </summary>
    public long NextLevelMaxPopulation => ProtoData.mLevelPopulation.ElementAtOrDefault(Level);
    public bool ReachedMaxPopulation => Population >= MaxPopulation;
    public bool CanDistribute => IsColony && !ReachedMaxPopulation;

    /// <summary>
    /// At half the hit points, with a table speed of 20 and a full population, this gives 0.5 * (20
    /// * 0.1) = 1.
    /// </summary>
    public float PopulationGrowSpeed =>
        HpPercent * (AtLevel(ProtoData.mLevelPopuGrowSpeed) * (ReachedMaxPopulation ? CrowdedGrowthRatio : 1));

    /// <summary>
    /// Income follows the population that the level allows, not the people who live there now;
    /// damage lowers it through HpPercent.
    /// </summary>
    public float CoinGrowSpeed =>
        Buffs.GetCoinGrowSpeed(GlobalCfgs.CoinProducePerPersonPerSecond * MaxPopulation * HpPercent);

    /// <summary>
    /// Leaves out HpPercent, so it shows the rate of an undamaged planet.
    /// </summary>
    public float NextLevelCoinGrowSpeed =>
        Buffs.GetCoinGrowSpeed(GlobalCfgs.CoinProducePerPersonPerSecond * NextLevelMaxPopulation);

    public bool IsRegularRewardReady => IsDiscovered(EPlanetType.RegularReward) && mGift.WaitTime <= 0;
    public float RegularRewardWaitTime => mGift.WaitTime;
    public float RegularRewardTimePercent => mGift.TimePercent;
    public EAwardType CurRegularRewardType => mGift.Type;
    public int RegularRewardCoinCount => mGift.CoinCount;
    public int RegularRewardDiamondCount => mGift.DiamondCount;

    /// <summary>
    /// Only normal planets have inhabitants and levels to manage, so population and upgrades depend
    /// on this.
    /// </summary>
    internal bool IsColony => IsOccupied && ProtoData.mType == EPlanetType.Normal;

    private static BuffCalculationMethod Buffs => BuffCalculationMethod.Instance;

    /// <summary>
    /// False while a planet is being visited, since its state is then Visiting and not Special.
    /// </summary>
    public bool IsDiscovered(EPlanetType type) => State == EPlanetState.Special && ProtoData.mType == type;

    public void Save()
    {
        string page = DataPageName;
        SaveDataMgr.SetInt(page, Key(Keys.Level), Level);
        SaveDataMgr.SetLong(page, Key(Keys.Population), Population);
        SaveDataMgr.SetByte(page, Key(Keys.State), (byte)State);
        SaveDataMgr.SetFloat(page, Key(Keys.UpgradeTimer), UpgradWaitingTimer);
        SaveDataMgr.SetFloat(page, Key(Keys.OccupyTimer), OccupiedWaitingTimer);
        SaveDataMgr.SetFloat(page, Key(Keys.ExploreTimer), ExploreWaitingTimer);
        SaveDataMgr.SetInt(page, Key(Keys.Hp), Hp);
        // The same test decides in Load whether stock and offers are read.
        if (IsAvailableAlienPlanet)
        {
            SaveMarket();
        }

        SaveDataMgr.SetInt(page, Key(Keys.Image), OccupiedImageIndex);
        SaveDataMgr.SetFloat(page, Key(Keys.X), Position.X);
        SaveDataMgr.SetFloat(page, Key(Keys.Y), Position.Y);
    }

    public void Update()
    {
        if (IsCountingDown)
        {
            UpdateCountdown();
        }

        // Tested after the countdown, so a gift planet whose exploration ends in this tick starts
        // on its wait at once.
        if (IsDiscovered(EPlanetType.RegularReward))
        {
            mGift.Update();
        }

        // The timer is not polled in the three states left out, where neither a countdown nor a
        // gift is running.
        if (State is not (EPlanetState.Locked or EPlanetState.Unknown or EPlanetState.Empty)
            && mAutosaveTimer.Reached())
        {
            Save();
        }
    }

    /// <summary>Houses as many of the people as fit and returns the rest.</summary>
    public long AddPopulation(long addValue)
    {
        if (!CanDistribute)
        {
            return addValue;
        }

        // CanDistribute guarantees free room here. With 950 people of at most 1000 and 80
        // arriving, 50 are housed and 30 are returned.
        long housed = Math.Min(addValue, MaxPopulation - Population);
        Population += housed;
        Save();
        return addValue - housed;
    }

    public void ReducePopulation(long reduceValue)
    {
        if (IsColony)
        {
            Population = Math.Max(0, Population - reduceValue);
            Save();
        }
    }

    public void AddHp(int addHp) => Hp = Math.Min(MaxHp, Saturating.Add(Hp, addHp));

    /// <summary>A planet without hit points falls back to empty, keeping its level and inhabitants.</summary>
    public void ReduceHp(int reduceHp)
    {
        // More damage than the planet has left ends at 0: 30 hit points less 50 gives 0, not -20.
        Hp = Math.Max(0, Hp - reduceHp);
        if (Hp == 0)
        {
            // This also stops an upgrade in progress, because Empty has no countdown; the next
            // StartUpgrade sets the timer afresh.
            Enter(EPlanetState.Empty, Events.PlanetBackToEmpty);
        }
    }

    /// <summary>Pays the gift, ready or not, starts the wait for the next and returns the amount paid.</summary>
    public int ClaimRegularReward(bool isDoubled) => mGift.Claim(isDoubled);

    public void ResetRegularRewardTimer(bool firstTime) => mGift.Reset(firstTime);

    internal void OnDestory()
    {
        EventMgr.RemoveEventHandler(Events.ItemPositionChanged, OnItemPositionChanged);
        EventMgr.RemoveEventHandler(Events.ItemDeleted, OnItemDeleted);
    }

    private void Load()
    {
        string page = DataPageName;
        // The default is 1 because AtLevel rejects anything lower.
        Level = SaveDataMgr.GetInt(page, Key(Keys.Level), 1);
        Population = SaveDataMgr.GetLong(page, Key(Keys.Population));
        State = (EPlanetState)SaveDataMgr.GetByte(page, Key(Keys.State));
        UpgradWaitingTimer = SaveDataMgr.GetFloat(page, Key(Keys.UpgradeTimer));
        OccupiedWaitingTimer = SaveDataMgr.GetFloat(page, Key(Keys.OccupyTimer));
        ExploreWaitingTimer = SaveDataMgr.GetFloat(page, Key(Keys.ExploreTimer));
        Hp = SaveDataMgr.GetInt(page, Key(Keys.Hp), MaxHp);
        // State must have been read by now, as both tests depend on it. The gift itself is not
        // stored, so each load draws a new one with the full wait.
        if (IsDiscovered(EPlanetType.RegularReward))
        {
            mGift.Roll(firstTime: false);
        }
        else if (IsAvailableAlienPlanet)
        {
            LoadStock();
            LoadOffers();
        }

        // A planet without a stored image gets a random one, which the next save then keeps.
        OccupiedImageIndex = SaveDataMgr.GetInt(page, Key(Keys.Image), Rand.Range(0, ImageVariants));
        float x = SaveDataMgr.GetFloat(page, Key(Keys.X));
        float y = SaveDataMgr.GetFloat(page, Key(Keys.Y));
        // Has to come last, since Save writes all the values read above and would otherwise
        // overwrite them with unread ones.
        if (x == 0 && y == 0)
        {
            // Never saved before: storing it now fixes its randomly jittered place for good.
            Save();
        }
        else
        {
            // Z is not stored and stays as the constructor was given it.
            Position = Position with { X = x, Y = y };
        }
    }

    /// <summary>
    /// Reads a table with one entry per level, so level 3 takes index 2. A level outside the table
    /// is logged under the name of the calling property and gives 0 for numbers.
    /// </summary>
    private T AtLevel<T>(T[] perLevel, [CallerMemberName] string property = "")
        where T : struct
    {
        if (Level >= 1 && Level <= perLevel.Length)
        {
            return perLevel[Level - 1];
        }

        Log.Error($"Planet.{property}: mLevel=={Level} is not valid for planet:{PlanetID}");
        return default;
    }

    private string Key(string prefix)
    {
        if (!mKeys.TryGetValue(prefix, out var key))
        {
            // The number tells apart planets that share a page.
            mKeys[prefix] = key = prefix + PlanetID;
        }

        return key;
    }

    private static class Keys
    {
        /// <summary>
        /// Renaming a prefix would cut existing saves off from their values.
        /// </summary>
        public const string ExploreTimer = "PlanetExploreTimer_";
        public const string Hp = "PlanetHp_";
        public const string Image = "PlanetOccupiedImageIdx_";
        public const string Items = "PlanetItems_";
        public const string Level = "PlanetLevel_";
        public const string OccupyTimer = "PlanetOccupiedTimer_";
        public const string OfferIDs = "PlanetBuyBackItemIDs_";
        public const string OfferPrices = "PlanetBuyBackItemPrices_";
        public const string Population = "PlanetPopulation_";
        public const string State = "PlanetState_";
        public const string UpgradeTimer = "PlanetUpgradTimer_";
        public const string X = "PlanetPosX_";
        public const string Y = "PlanetPosY_";
    }
}
