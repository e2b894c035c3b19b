using System.Runtime.CompilerServices;

namespace Ostrevan.Game.GameData;

/// <summary>One planet of the galaxy: its place, level, inhabitants and hit points.</summary>
public sealed partial class Planet
{
    private const int ImageVariants = 4;
    private const float CrowdedGrowthRatio = 0.1f;

    // The random head start keeps the planets from all saving in the same frame.
    private readonly Ticker mAutosaveTimer = new(Ticker.AutoSavePeriod, elapsed: Rand.Range(0f, 4f));
    private readonly PlanetGift mGift = new();

    internal Planet(PlanetData proto, Vector3 planetPos)
    {
        ProtoData = proto;
        Position = planetPos;
        Load();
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
    public PlanetStateChangeCallback? StateChangeCallback { private get; set; }

    public string DataPageName => PlanetID switch
    {
        <= 20 => SavePages.Planet1,
        <= 40 => SavePages.Planet2,
        _ => SavePages.Planet3,
    };

    public int MaxHp => ProtoData.mMaxHP;
    public float HpPercent => MaxHp > 0 ? (float)Hp / MaxHp : 0;
    public bool IsMaxLevel => Level >= GlobalCfgs.MaxPlanetLevel;

    /// <summary>Whether the player holds the planet, also while it is being upgraded.</summary>
    public bool IsOccupied => State is EPlanetState.Occupied or EPlanetState.Upgrading;

    public long MaxPopulation => AtLevel(ProtoData.mLevelPopulation);
    public long NextLevelMaxPopulation => ProtoData.mLevelPopulation.ElementAtOrDefault(Level);
    public bool ReachedMaxPopulation => Population >= MaxPopulation;
    public bool CanDistribute => IsColony && !ReachedMaxPopulation;

    public float PopulationGrowSpeed =>
        HpPercent * (AtLevel(ProtoData.mLevelPopuGrowSpeed) * (ReachedMaxPopulation ? CrowdedGrowthRatio : 1));

    public float CoinGrowSpeed =>
        Buffs.GetCoinGrowSpeed(GlobalCfgs.CoinProducePerPersonPerSecond * MaxPopulation * HpPercent);

    public float NextLevelCoinGrowSpeed =>
        Buffs.GetCoinGrowSpeed(GlobalCfgs.CoinProducePerPersonPerSecond * NextLevelMaxPopulation);

    public bool IsRegularRewardReady => IsDiscovered(EPlanetType.RegularReward) && mGift.WaitTime <= 0;
    public float RegularRewardWaitTime => mGift.WaitTime;
    public float RegularRewardTimePercent => mGift.TimePercent;
    public EAwardType CurRegularRewardType => mGift.Type;
    public int RegularRewardCoinCount => mGift.CoinCount;
    public int RegularRewardDiamondCount => mGift.DiamondCount;

    internal bool IsColony => IsOccupied && ProtoData.mType == EPlanetType.Normal;

    private static BuffCalculationMethod Buffs => BuffCalculationMethod.Instance;

    public bool IsDiscovered(EPlanetType type) => State == EPlanetState.Special && ProtoData.mType == type;

    public void Save()
    {
        string page = DataPageName;
        SaveDataMgr.SetInt(page, Keys.Level + PlanetID, Level);
        SaveDataMgr.SetLong(page, Keys.Population + PlanetID, Population);
        SaveDataMgr.SetByte(page, Keys.State + PlanetID, (byte)State);
        SaveDataMgr.SetFloat(page, Keys.UpgradeTimer + PlanetID, UpgradWaitingTimer);
        SaveDataMgr.SetFloat(page, Keys.OccupyTimer + PlanetID, OccupiedWaitingTimer);
        SaveDataMgr.SetFloat(page, Keys.ExploreTimer + PlanetID, ExploreWaitingTimer);
        SaveDataMgr.SetInt(page, Keys.Hp + PlanetID, Hp);
        if (IsAvailableAlienPlanet)
        {
            SaveMarket();
        }

        SaveDataMgr.SetInt(page, Keys.Image + PlanetID, OccupiedImageIndex);
        SaveDataMgr.SetFloat(page, Keys.X + PlanetID, Position.X);
        SaveDataMgr.SetFloat(page, Keys.Y + PlanetID, Position.Y);
    }

    public void Update()
    {
        if (IsCountingDown)
        {
            UpdateCountdown();
        }

        if (IsDiscovered(EPlanetType.RegularReward))
        {
            mGift.Update();
        }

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
        Hp = Math.Max(0, Hp - reduceHp);
        if (Hp == 0)
        {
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
        Level = SaveDataMgr.GetInt(page, Keys.Level + PlanetID, 1);
        Population = SaveDataMgr.GetLong(page, Keys.Population + PlanetID);
        State = (EPlanetState)SaveDataMgr.GetByte(page, Keys.State + PlanetID);
        UpgradWaitingTimer = SaveDataMgr.GetFloat(page, Keys.UpgradeTimer + PlanetID);
        OccupiedWaitingTimer = SaveDataMgr.GetFloat(page, Keys.OccupyTimer + PlanetID);
        ExploreWaitingTimer = SaveDataMgr.GetFloat(page, Keys.ExploreTimer + PlanetID);
        Hp = SaveDataMgr.GetInt(page, Keys.Hp + PlanetID, MaxHp);
        if (IsDiscovered(EPlanetType.RegularReward))
        {
            mGift.Roll(firstTime: false);
        }
        else if (IsAvailableAlienPlanet)
        {
            LoadStock();
            LoadOffers();
        }

        OccupiedImageIndex = SaveDataMgr.GetInt(page, Keys.Image + PlanetID, Rand.Range(0, ImageVariants));
        float x = SaveDataMgr.GetFloat(page, Keys.X + PlanetID);
        float y = SaveDataMgr.GetFloat(page, Keys.Y + PlanetID);
        if (x == 0 && y == 0)
        {
            // Never saved before: storing it now fixes its randomly jittered place for good.
            Save();
        }
        else
        {
            Position = Position with { X = x, Y = y };
        }
    }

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

    private static class Keys
    {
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
