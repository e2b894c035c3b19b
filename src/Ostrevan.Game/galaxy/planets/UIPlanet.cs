using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The view of one planet on the galaxy map: its picture or model for its state, its name, level and countdown,
/// the glow of selection, the ring of routes that lead to it, its hit points, its badge and its coin pops.
/// </summary>
public sealed class UIPlanet : Component
{
    public const string PlanetFolder = "Planet";
    public const string UnknownEffect = "PlanetUnknown";
    public const string OccupyEffect = "PlanetOccupy";
    public const string UpgradeEffect = "PlanetUpgrade";

    private const float StateRefresh = 0.5f;
    private const float IntervalRefresh = 1;
    private const double FastestPops = 0.3;
    private const float NameLift = 1.1f;
    private const float NameNearer = -2;
    private const uint FirstPlanet = 1;
    private const uint SecondPlanet = 2;
    private const uint ThirdPlanet = 3;
    private const uint LockedShownAfter = 4;
    private const int TechnologyBadgeBelow = 2;
    private const float SqueezeStep = 0.1f;
    private const float SideGap = 4;

    /// <summary>How many figures the planet shows about itself: its name, its level and its countdown plate.</summary>
    public const int FigureCount = 3;

    private static readonly Color mNameColorForNormal = new(0.13725491f, 1, 0.9764706f);
    private static readonly Color mNameColorForSpecial = new(1, 1, 0.7411765f);

    public SpriteRenderer m_PlanetSprite = null!;
    public WorldText m_NameText = null!;
    public WorldText m_LevelText = null!;
    public WorldText m_StateText = null!;
    public SpriteRenderer m_SelectedGlow = null!;
    public SpriteRenderer m_RouteRing = null!;
    public Sprite? m_RouteRingSpriteForCargo;
    public Sprite? m_RouteRingSpriteForExploration;
    public SceneObject m_RingLinkPoint = null!;
    public SceneObject? mHpObj;
    public SpriteProgress? mHpProgress;
    public SceneObject m_RedDot = null!;

    /// <summary>The least size, in canvas units, that a name or plate is set to where it has not the room.</summary>
    public float m_LegibleTextSize = 11;

    private bool mSelected;
    private bool mLinkpointInitialized;
    private int mRingShowCounter;
    private SceneObject? mUnknownEffect;
    private SceneObject? mUpgradingEffect;
    private SceneObject? mOccupingEffect;
    private SceneObject? mChildPlanetObj;
    private Planet? mData;
    private Drawable[]? mFigureParts;
    private Drawable[]? mCountdownParts;
    private (SceneObject Figure, Drawable[] Parts, WorldText Text, ScaleKeeper? Keeper)[]? mFigures;
    private readonly bool[] mCrowded = new bool[FigureCount];
    private UIOneCoinEffect? mLastPop;
    private (Vector3 Min, Vector3 Max)? mPopColumn;
    private float mCurAddCoinInterval = 2;
    private int mAddCoinDisplayCount = 1;
    private float mAddCoinTimer;
    private float mUpdateAddCoinIntervalTimer;
    private float mUpdateTimer;
    private (EPlanetState, long)? mShownCountdown;
    private Vector3? mNameHome;
    private Vector3? mLevelHome;

    /// <summary>Run after the planet has been tapped; the tutorial sets it on its highlighted copy.</summary>
    public Action? mOnClickExtraAction { get; set; }

    /// <summary>A tap over an element of the interface does not count for this view.</summary>
    public bool CheckUIClickFirst { get; set; } = true;

    public Planet? Data => mData;

    public bool Selected
    {
        get => mSelected;
        set
        {
            mSelected = value;
            m_SelectedGlow.Owner.SetActive(value && mData?.State != EPlanetState.Locked);
        }
    }

    /// <summary>Whether the planet is on the map for the player, which the tutorial's order decides.</summary>
    public bool IsShown => m_PlanetSprite.Owner.IsActive;

    /// <summary>
    /// Whether an area of the world meets the planet's body, a name or plate of its own that is showing, or the column
    /// that its coins are popping up.
    /// </summary>
    public bool Meets(Rect area)
    {
        if (Body.Overlaps(area) || PopColumn?.Overlaps(area) == true)
        {
            return true;
        }

        foreach (var part in FigureParts)
        {
            if (part.Owner.IsActiveInScene && part.Bounds.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The world rectangle that holds the planet's body with its name and plates; with room for the countdown's
    /// plate too, if asked, where the planet's panel can start a countdown that it does not show yet; with the name and
    /// level at their own side of the disc, if asked, as they stand wherever nothing cuts them.
    /// </summary>
    public Rect Footprint(bool withCountdown = false, bool atHome = false)
    {
        var countdown = withCountdown && mData?.State is EPlanetState.Unknown or EPlanetState.Empty or EPlanetState.Occupied;
        var all = Body;
        var figures = Figures;
        for (var index = 0; index < figures.Length; index++)
        {
            var (figure, parts, _, _) = figures[index];
            // A name or level moved aside from a figure goes back to its own side at a clear place.
            var home = atHome ? (index == 0 ? mNameHome : index == 1 ? mLevelHome : null) : null;
            var shift = home is { } local && figure.Parent is { } holder ? (holder.ToWorldPoint(local) - figure.Position).XY() : Vector2.Zero;
            foreach (var part in parts)
            {
                if (part.Owner.IsActiveInScene && part.Bounds is { Width: > 0 } one)
                {
                    all = Rect.Between(Vector2.Min(all.Min, one.Min + shift), Vector2.Max(all.Max, one.Max + shift));
                }
            }
        }

        if (countdown)
        {
            foreach (var part in CountdownParts)
            {
                if (part.Bounds is { Width: > 0 } one)
                {
                    all = Rect.Between(Vector2.Min(all.Min, one.Min), Vector2.Max(all.Max, one.Max));
                }
            }
        }

        return all;
    }

    /// <summary>
    /// Hides the name, level or countdown plate that one of the areas of the screen, in pixels, would cut at its edge,
    /// or that found no room beside another planet, and all of them while the planet itself lies hidden under the areas;
    /// it shows again what is wholly under an area or clear of them all.
    /// </summary>
    public void HideFiguresCutBy(ReadOnlySpan<Rect> covers)
    {
        var figures = Figures;
        var bodyHidden = IsShown && UIMapCover.HidesBody(covers, Camera.WorldToScreen(Body));
        if (IsShown && !bodyHidden)
        {
            // The name has its side first, judged against the level where that stands of its own; the level then
            // finds its side against the name.
            if (mLevelHome is { } level)
            {
                m_LevelText.Owner.LocalPosition = level;
            }

            PlaceClear(0, mNameHome, covers);
            PlaceClear(1, mLevelHome, covers);
        }

        for (var index = 0; index < figures.Length; index++)
        {
            var (figure, parts, _, _) = figures[index];
            var cut = figure.IsActiveInScene && (bodyHidden || mCrowded[index] || UIMapCover.Hides(covers, UIMapCover.ScreenArea(parts)));
            if (figure.Opacity != (cut ? 0 : 1))
            {
                figure.Opacity = cut ? 0 : 1;
            }
        }
    }

    // A name or level that an area or the window's edge would cut, while the disc's middle shows, moves to a side of
    // the disc that is clear: across the disc first, then beside it, then past what the planet shows across it. It
    // stays at its own side, to be hidden whole, only where no side is clear, and goes back there once that is clear.
    private void PlaceClear(int index, Vector3? home, ReadOnlySpan<Rect> covers)
    {
        var (figure, parts, text, _) = Figures[index];
        if (home is not { } local)
        {
            return;
        }

        figure.LocalPosition = local;
        var area = UIMapCover.ScreenArea(parts);
        if (!figure.IsActiveInScene || text.Text == "" || area is not { Width: > 0 } || Clear(index, area, covers))
        {
            return;
        }

        var centre = Camera.WorldToScreen(Body).Center;
        if (!new Rect(0, 0, Screen.Width, Screen.Height).Contains(centre))
        {
            return;
        }

        // As far from the picture, which may reach well past the disc, on the other side as on its own, and clear of
        // it; but no farther from the disc than on its own side. The picture's file may be taller than what it draws:
        // measured from that alone, the name would stand off by itself on the map, as a market's under its roof does.
        var body = Camera.WorldToScreen(Looks(swept: false));
        var round = Camera.WorldToScreen(Body);
        var above = area.Center.Y > centre.Y;
        var gap = MathF.Max(SideGap, above ? area.Y - body.Top : body.Y - area.Top);
        var fromDisc = MathF.Max(SideGap, above ? area.Y - round.Top : round.Y - area.Top);
        var across = area with
        {
            Y = above ? MathF.Max(body.Y - gap, round.Y - fromDisc) - area.Height : MathF.Min(body.Top + gap, round.Top + fromDisc),
        };
        var past = across;
        foreach (var (other, otherParts, _, _) in Figures)
        {
            if (other != figure && Shows(other) && UIMapCover.ScreenArea(otherParts) is { Width: > 0 } taken && taken.Overlaps(past))
            {
                past = past with { Y = above ? taken.Y - SideGap - past.Height : taken.Top + SideGap };
            }
        }

        // Beside the disc itself, over the rings and towers that reach past it.
        var (y, disc) = (centre.Y - area.Height / 2, Camera.WorldToScreen(Body));
        ReadOnlySpan<Rect> sides =
        [
            across, area with { X = disc.Right + SideGap, Y = y }, area with { X = disc.X - SideGap - area.Width, Y = y }, past,
        ];
        // Off the column that the coins pop up, too, which rises from over the disc, and off the ship and its bubble: a
        // name moved there would read as the ship's.
        var pops = PopColumn is { } column ? Camera.WorldToScreen(column) : default;
        var ship = UISceneSpaceship.Instance is { } one && one.Owner.IsActiveInScene ? one.FigureArea : default;
        foreach (var side in sides)
        {
            if (Clear(index, side, covers) && !(pops is { Width: > 0 } && pops.Overlaps(side)) && !(ship is { Width: > 0 } && ship.Overlaps(side)))
            {
                figure.Position += new Vector3(Camera.ScreenToWorld(side.Min).XY() - Camera.ScreenToWorld(area.Min).XY(), 0);
                return;
            }
        }
    }

    // Whether a figure at an area of the screen lies wholly within the window, clear of the areas' edges and of the
    // planet's other figures that show.
    private bool Clear(int index, Rect area, ReadOnlySpan<Rect> covers)
    {
        if (area.X < 0 || area.Y < 0 || area.Right > Screen.Width || area.Top > Screen.Height || UIMapCover.Hides(covers, area))
        {
            return false;
        }

        var figures = Figures;
        for (var other = 0; other < figures.Length; other++)
        {
            if (other != index && Shows(figures[other].Figure) && UIMapCover.ScreenArea(figures[other].Parts).Overlaps(area))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Shows(SceneObject figure) => figure.IsActiveInScene && figure.Opacity > 0;

    // A picture that turns covers, in a turn, the square about its middle that holds its farthest corner.
    private static Rect Swept(SpriteRenderer renderer)
    {
        if (renderer.Owner.Get<Animator>() == null)
        {
            return renderer.Bounds;
        }

        var local = renderer.LocalBounds;
        var scale = renderer.Owner.WorldScale;
        var reach = MathF.Sqrt(MathF.Max(local.X * local.X, local.Right * local.Right) + MathF.Max(local.Y * local.Y, local.Top * local.Top))
            * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var middle = renderer.Owner.Position.XY();
        return Rect.Between(middle - new Vector2(reach), middle + new Vector2(reach));
    }

    // The world rectangle of the planet's disc with its pictures, leaving out its figures and effects, which come and go;
    // a picture that turns, swept if asked, by all that it covers in a turn.
    private Rect Looks(bool swept)
    {
        var all = Body;
        foreach (var child in Owner.Children)
        {
            if (!child.IsActive || child.Name.Contains("effect", StringComparison.OrdinalIgnoreCase)
                || child == m_NameText.Owner || child == m_LevelText.Owner || child == m_StateText.Owner)
            {
                continue;
            }

            foreach (var renderer in child.AllInTree<SpriteRenderer>())
            {
                if (renderer.IsRunning && renderer.Sprite != null && (swept ? Swept(renderer) : renderer.Bounds) is { Width: > 0 } one)
                {
                    all = Rect.Between(Vector2.Min(all.Min, one.Min), Vector2.Max(all.Max, one.Max));
                }
            }
        }

        return all;
    }

    /// <summary>
    /// The world rectangle of the planet's disc with the pictures that reach past it, such as a station's panels or a
    /// planet's glow, without its figures and effects.
    /// </summary>
    public Rect Pictures => Looks(swept: false);

    /// <summary>
    /// The pictures as <see cref="Pictures"/> gives them, with a picture that turns, as a station's orbit does, counted
    /// by all that it covers in a turn: where the map sets the planet does not then hang on the moment of the turn.
    /// </summary>
    public Rect SweptPictures => Looks(swept: true);

    /// <summary>Adds where the planet's body is on the screen, which other planets' figures keep off.</summary>
    public void AddBody(List<(UIPlanet Owner, Rect Area)> taken) => taken.Add((this, Camera.WorldToScreen(Body)));

    /// <summary>
    /// Gives one of the planet's figures its room on the screen: where it would lie over what another planet has taken,
    /// it is set smaller, as far as its text stays legible, or is hidden whole, and what it keeps is taken in turn.
    /// </summary>
    public void MakeRoom(int figure, List<(UIPlanet Owner, Rect Area)> taken)
    {
        var (owner, parts, text, keeper) = Figures[figure];
        mCrowded[figure] = false;
        if (keeper == null)
        {
            return;
        }

        keeper.Squeeze = 1;
        if (!IsShown || !owner.IsActiveInScene || text.Text == "" || owner.LocalScale.X == 0)
        {
            return;
        }

        // Measured as it stands, then as the zoom of this frame sets it whole, about the point it hangs from.
        var wanted = keeper.Wanted.X;
        var pivot = Camera.WorldToScreen(owner.Position);
        var whole = Scaled(UIMapCover.ScreenArea(parts), pivot, wanted / owner.LocalScale.X);
        if (!whole.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
        {
            return;
        }
        var drawn = text.FontSize * wanted * (owner.Parent?.WorldScale.X ?? 1);
        var least = drawn > 0 ? MathF.Min(1, m_LegibleTextSize / drawn) : 1;
        for (var squeeze = 1f; ; squeeze = MathF.Max(least, squeeze - SqueezeStep))
        {
            var area = Scaled(whole, pivot, squeeze);
            if (!Crowds(taken, area))
            {
                keeper.Squeeze = squeeze;
                taken.Add((this, area));
                return;
            }

            if (squeeze <= least)
            {
                break;
            }
        }

        mCrowded[figure] = true;
    }

    private bool Crowds(List<(UIPlanet Owner, Rect Area)> taken, Rect area)
    {
        foreach (var (owner, other) in taken)
        {
            if (owner != this && other.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Scaled(Rect area, Vector2 pivot, float by) =>
        Rect.Between(pivot + (area.Min - pivot) * by, pivot + (area.Max - pivot) * by);

    // Gathered once, as they are looked at every frame.
    private (SceneObject Figure, Drawable[] Parts, WorldText Text, ScaleKeeper? Keeper)[] Figures => mFigures ??=
        [.. new[] { m_NameText, m_LevelText, m_StateText }.Select(text =>
            (text.Owner, text.Owner.AllInTree<Drawable>(includeInactive: true).ToArray(), text, text.Owner.Get<ScaleKeeper>()))];

    private Rect Body => Rect.Around(Owner.Position.XY(), new Vector2(2 * (Owner.Get<CircleCollider>()?.Radius ?? 0) * Owner.WorldScale.X));

    private Drawable[] CountdownParts => mCountdownParts ??= m_StateText.Owner.AllInTree<Drawable>(includeInactive: true).ToArray();

    // Gathered once: the routes ask for them every frame, and the figures keep their parts.
    private Drawable[] FigureParts => mFigureParts ??=
        [.. new[] { m_NameText.Owner, m_LevelText.Owner, m_StateText.Owner }.SelectMany(figure => figure.AllInTree<Drawable>(includeInactive: true))];

    public static string GetPlanetName(uint planetID) => StringMgr.Get($"PlanetName{planetID}");

    public static string GetPlanetDesc(uint planetID) => StringMgr.Get($"PlanetDesc{planetID}");

    /// <summary>
    /// Pops come at most every 0.3 s; faster income shows more coins a pop. No income, or none that a number can
    /// hold, shows no pops at all.
    /// </summary>
    public static (float Interval, int Coins) PopsFor(double coinsPerSecond)
    {
        if (!double.IsFinite(coinsPerSecond) || coinsPerSecond <= 0)
        {
            return (float.PositiveInfinity, 0);
        }

        var interval = 1 / coinsPerSecond;
        if (interval >= FastestPops)
        {
            return ((float)interval, 1);
        }

        // The smallest count whose pops come no faster than the limit, less a hair for rounding. Beyond what a pop
        // can show, pops keep to the limit and show less than was earned.
        var coins = Math.Ceiling(FastestPops * coinsPerSecond - 1e-9);
        return coins >= int.MaxValue ? ((float)FastestPops, int.MaxValue) : ((float)(coins * interval), (int)coins);
    }

    public void Load(Planet data)
    {
        mData = data;
        Owner.LocalPosition = data.Position;
        UpdateDisplay();
        UpdateAddCoinInterval();
    }

    public void SimplySetData(Planet data) => mData = data;

    public void ShowGlow(float seconds)
    {
        StopSequences();
        Run(Glow(seconds));
    }

    public void ShowRing(UIShuttleRoute.ERouteType type)
    {
        m_RouteRing.Sprite = type == UIShuttleRoute.ERouteType.Exploration
            ? m_RouteRingSpriteForExploration
            : m_RouteRingSpriteForCargo;
        m_RouteRing.Owner.SetActive(true);
        mRingShowCounter++;
    }

    public void HideRing()
    {
        mRingShowCounter--;
        if (mRingShowCounter <= 0)
        {
            m_RouteRing.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Where route lines attach, and where a shuttle or an explorer stands as it comes to the planet: the first call
    /// turns the point about the planet to the side that faces the ship, level with the planet's middle, between the
    /// name over the disc and the countdown's plate under it, so that what lands there hides neither.
    /// </summary>
    public SceneObject GetRingLinkPoint()
    {
        if (!mLinkpointInitialized && UISceneSpaceship.Instance is { } ship)
        {
            mLinkpointInitialized = true;
            var centre = Owner.Position;
            var reach = Vector2.Distance(m_RingLinkPoint.Position.XY(), centre.XY());
            var side = ship.Owner.Position.X < centre.X ? -1 : 1;
            var point = centre.XY() + new Vector2(side * reach, 0);
            m_RingLinkPoint.Position = new Vector3(point, m_RingLinkPoint.Position.Z);
        }

        return m_RingLinkPoint;
    }

    public void OnClick() => mOnClickExtraAction?.Invoke();

    public void UpdateDisplay()
    {
        if (mData is not { } planet)
        {
            return;
        }

        m_RedDot.SetActive(false);
        if (!IsAllowedOnMap(planet))
        {
            // A planet not yet on the map shows nothing at all, not even the empty plate of a countdown.
            m_PlanetSprite.Owner.SetActive(false);
            m_StateText.Owner.SetActive(false);
            return;
        }

        if (planet.PlanetID == FirstPlanet && !PlanetMgr.Instance.IsPlanetExplored(FirstPlanet))
        {
            m_RedDot.SetActive(true);
        }

        m_PlanetSprite.Owner.SetActive(true);
        m_StateText.Owner.SetActive(false);
        m_StateText.Text = "";
        mShownCountdown = null;
        m_NameText.Color = Color.White;
        m_LevelText.Text = "";
        ShowState(planet);
        ShowCountdown(planet);
        m_PlanetSprite.Enabled = !mChildPlanetObj.IsAlive();
        if (planet.State != EPlanetState.Unknown)
        {
            Drop(ref mUnknownEffect);
        }

        PlaceName();
    }

    public void UpdateAddCoinInterval()
    {
        if (mData is not { } planet)
        {
            return;
        }

        if (planet.IsOccupied)
        {
            (mCurAddCoinInterval, mAddCoinDisplayCount) =
                PopsFor(planet.CoinGrowSpeed * EnergyConsumeEngine.CurEnergyStageRatio);
        }
        else if (planet.IsDiscovered(EPlanetType.Bank))
        {
            (mCurAddCoinInterval, mAddCoinDisplayCount) = PopsFor(BankMgr.Instance.IncomeSpeedPerSecond);
        }
    }

    public void UpdateStateForRegularRewardPlanet()
    {
        if (mData is { } planet)
        {
            m_StateText.Text = planet.IsRegularRewardReady
                ? StringMgr.Get("RegularRewardOpen")
                : $"{StringMgr.Get("RegularRewardWait")} {H.GetTimeString((long)planet.RegularRewardWaitTime)}";
        }
    }

    protected override void OnStart() => mCurAddCoinInterval = Rand.Range(1f, 3f);

    protected override void OnUpdate()
    {
        if (mData is not { } planet)
        {
            return;
        }

        ShowCountdown(planet);
        if (Ticker.Lapsed(ref mUpdateTimer, StateRefresh))
        {
            RefreshState(planet);
        }

        var isColony = planet.IsOccupied;
        if (!isColony && !planet.IsDiscovered(EPlanetType.Bank))
        {
            return;
        }

        if (Ticker.Lapsed(ref mAddCoinTimer, mCurAddCoinInterval))
        {
            PopCoin();
            if (isColony)
            {
                UpdateAddCoinInterval();
            }
        }

        if (Ticker.Lapsed(ref mUpdateAddCoinIntervalTimer, IntervalRefresh))
        {
            UpdateAddCoinInterval();
        }
    }

    // The map opens in the tutorial's order: planet 1, then 3, then 2 and whatever is nearer, then all.
    private static bool IsAllowedOnMap(Planet planet)
    {
        if (planet.ProtoData.mType == EPlanetType.Hidden)
        {
            return false;
        }

        var planets = PlanetMgr.Instance;
        var id = planet.PlanetID;
        if (!planets.IsPlanetExplored(FirstPlanet))
        {
            return id == FirstPlanet;
        }

        if (!planets.IsPlanetExplored(ThirdPlanet))
        {
            return id is FirstPlanet or ThirdPlanet;
        }

        return planets.IsPlanetExplored(SecondPlanet) || id <= ThirdPlanet;
    }

    /// <summary>Whether the planet is the last world of the scanner's first reach, whose find brings the locks beyond it into sight.</summary>
    public static bool BringsTheLocks(Planet planet) => planet.PlanetID == LockedShownAfter;

    // A world beyond the scanner's reach shows as a lock once the last world of its first reach is explored.
    private static bool ShowsLock(Planet planet) => IsAllowedOnMap(planet) && PlanetMgr.Instance.IsPlanetExplored(LockedShownAfter);

    private static bool NeedsTechnology => SpaceShip.Instance.mSys_Technology.Level < TechnologyBadgeBelow;

    // Looked at every frame, and written only when the second changes, so that the plate turns with the panel.
    private void ShowCountdown(Planet planet)
    {
        if (planet.State is not (EPlanetState.Exploring or EPlanetState.Occupying or EPlanetState.Upgrading))
        {
            mShownCountdown = null;
            return;
        }

        var shown = (planet.State, planet.IsHeldForTutorial ? -1 : PopupTexts.CountdownSeconds(planet));
        if (mShownCountdown == shown)
        {
            return;
        }

        mShownCountdown = shown;
        m_StateText.Text = shown.Item2 < 0 ? StringMgr.Get("FinishNow") : H.GetTimeString(shown.Item2);
    }

    private void RefreshState(Planet planet)
    {
        switch (planet.State)
        {
            case EPlanetState.Special when planet.ProtoData.mType == EPlanetType.RegularReward:
                UpdateStateForRegularRewardPlanet();
                break;
        }

        if (planet.State != EPlanetState.Locked && planet.ProtoData.mType != EPlanetType.Hidden
            && !m_PlanetSprite.Owner.IsActiveInScene)
        {
            UpdateDisplay();
        }

        // The locks come into sight as the last world of the first reach is explored, however it was finished.
        if (planet.State == EPlanetState.Locked && m_PlanetSprite.Owner.IsActive != ShowsLock(planet))
        {
            UpdateDisplay();
        }

        if (mHpObj != null)
        {
            var hp = planet.HpPercent;
            // Only a colony has hit points to lose; other planets would show an empty bar.
            mHpObj.SetActive(planet.IsOccupied && hp <= 0.99f);
            mHpProgress?.Value = Math.Clamp(hp, 0, 1);
        }
    }

    private void ShowState(Planet planet)
    {
        var proto = planet.ProtoData;
        var name = GetPlanetName(proto.ID);
        switch (planet.State)
        {
            case EPlanetState.Locked:
                ShowSprite("Locked");
                m_NameText.Text = "";
                m_PlanetSprite.Owner.SetActive(ShowsLock(planet));
                m_RedDot.SetActive(m_PlanetSprite.Owner.IsActive && NeedsTechnology);
                break;
            case EPlanetState.Unknown:
                m_RedDot.SetActive(NeedsTechnology);
                ShowSprite("unknown");
                m_NameText.Text = StringMgr.Get("Unknown");
                Keep(ref mUnknownEffect, UnknownEffect);
                break;
            case EPlanetState.Exploring:
                ShowSprite("unknown");
                m_NameText.Text = StringMgr.Get("Unknown");
                m_StateText.Owner.SetActive(true);
                break;
            case EPlanetState.Empty:
                DropModel();
                ShowSprite("empty");
                m_NameText.Text = name;
                m_RedDot.SetActive(NeedsTechnology);
                break;
            case EPlanetState.Occupying:
                ShowSprite("empty");
                m_NameText.Text = name;
                m_StateText.Owner.SetActive(true);
                Keep(ref mOccupingEffect, OccupyEffect);
                break;
            case EPlanetState.Occupied:
                ShowModel($"Occupied_Lv{planet.Level}", replace: true);
                (m_NameText.Text, m_NameText.Color) = (name, mNameColorForNormal);
                m_LevelText.Text = H.LevelTag(planet.Level);
                Drop(ref mUpgradingEffect);
                Drop(ref mOccupingEffect);
                break;
            case EPlanetState.Upgrading:
                ShowModel($"Occupied_Lv{planet.Level}", replace: true);
                (m_NameText.Text, m_NameText.Color) = (name, mNameColorForNormal);
                m_StateText.Owner.SetActive(true);
                Keep(ref mUpgradingEffect, UpgradeEffect);
                break;
            case EPlanetState.Special or EPlanetState.Visiting:
                (m_NameText.Text, m_NameText.Color) = (name, mNameColorForSpecial);
                ShowSpecial(planet);
                break;
        }
    }

    private void ShowSpecial(Planet planet)
    {
        var proto = planet.ProtoData;
        switch (proto.mType)
        {
            case EPlanetType.RegularReward:
                ShowSprite(proto.mIconName);
                m_StateText.Owner.SetActive(true);
                UpdateStateForRegularRewardPlanet();
                break;
            case EPlanetType.MiniGame or EPlanetType.Battle:
                ShowModel(proto.mIconName, replace: false);
                break;
            case EPlanetType.Vestige:
                ShowModel("Vestige", replace: false);
                break;
            default:
                ShowSprite(proto.mIconName);
                break;
        }
    }

    private void ShowSprite(string name) => m_PlanetSprite.Sprite = H.GetResourceSprite(name, PlanetFolder);

    /// <summary>A model in place of the picture; the colony's grows with each level, the others never change.</summary>
    private void ShowModel(string name, bool replace)
    {
        if (mChildPlanetObj.IsAlive() && (!replace || mChildPlanetObj.Name == name))
        {
            return;
        }

        DropModel();
        if (H.GetResource(name, PlanetFolder) is { } template)
        {
            mChildPlanetObj = template.Copy(Owner);
            mChildPlanetObj.Name = name;
            mChildPlanetObj.LocalPosition = Vector3.Zero;
            mChildPlanetObj.LocalScale = Vector3.One;
        }
    }

    private void DropModel()
    {
        if (mChildPlanetObj.IsAlive())
        {
            // Destruction waits for the frame's end; the name must not count until then.
            mChildPlanetObj.SetActive(false);
            mChildPlanetObj.Destroy();
        }

        mChildPlanetObj = null;
    }

    private void Keep(ref SceneObject? effect, string name)
    {
        if (effect.IsAlive() || EffectCreator.CreateEffect(name) is not { } made)
        {
            return;
        }

        effect = made;
        made.SetParent(Owner, keepWorldPlace: false);
        made.LocalScale = Vector3.One;
        made.LocalPosition = new Vector3(0, 0, -0.1f);
    }

    private static void Drop(ref SceneObject? effect)
    {
        if (effect.IsAlive())
        {
            effect.Destroy();
        }

        effect = null;
    }

    // The name sits over the highest picture of the view, leaving out effects, which come and go.
    private void PlaceName()
    {
        var view = Owner.Position;
        var top = 0f;
        foreach (var child in Owner.Children)
        {
            if (!child.IsActive || child.Name.Contains("effect", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            foreach (var renderer in child.AllInTree<SpriteRenderer>())
            {
                if (renderer.IsRunning && renderer.Sprite != null)
                {
                    var bounds = renderer.Bounds;
                    top = MathF.Max(top, bounds.Center.Y + bounds.Height / 2 - view.Y);
                }
            }
        }

        m_NameText.Owner.Position = new Vector3(view.X, view.Y + top * NameLift, view.Z + NameNearer);
        mNameHome = m_NameText.Owner.LocalPosition;
        mLevelHome ??= m_LevelText.Owner.LocalPosition;
    }

    // Pops rise from the top of the name over the disc, which they leave clear, where the name stands there or not.
    private void PopCoin()
    {
        var name = m_NameText.Owner.Position;
        var home = mNameHome is { } local ? Owner.ToWorldPoint(local) : name;
        var at = new Vector3(home.X, (m_NameText.Text == "" ? name.Y : m_NameText.Bounds.Top) + home.Y - name.Y, name.Z + 1);
        if (UICoinEffectPool.PopOneCoinEffect(at, mAddCoinDisplayCount) is { } pop)
        {
            pop.Owner.SetParent(Owner);
            pop.Owner.LocalScale = Vector3.One;
            mLastPop = pop;
        }
    }

    // The column that the planet's pops rise through, while it pops them, between two pops as well: what keeps clear
    // of it would otherwise come and go with every pop.
    private Rect? PopColumn
    {
        get
        {
            if (mLastPop is { IsRunning: true } pop && pop.Owner.Parent == Owner && pop.Column() is { Width: > 0 } column)
            {
                mPopColumn = (Owner.ToLocalPoint(new Vector3(column.Min, 0)), Owner.ToLocalPoint(new Vector3(column.Max, 0)));
                return column;
            }

            var popping = mData is { } planet && (planet.IsOccupied || planet.IsDiscovered(EPlanetType.Bank))
                && float.IsFinite(mCurAddCoinInterval);
            return popping && mPopColumn is { } kept
                ? Rect.Between(Owner.ToWorldPoint(kept.Min).XY(), Owner.ToWorldPoint(kept.Max).XY())
                : null;
        }
    }

    private IEnumerable<Wait> Glow(float seconds)
    {
        m_SelectedGlow.Owner.SetActive(true);
        yield return Wait.Seconds(seconds);
        m_SelectedGlow.Owner.SetActive(mSelected);
    }
}
