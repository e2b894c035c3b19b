using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The resource bar at the top of the galaxy, with the rates that fold out under it. It also turns the model's
/// warnings into tips and sounds, counts the wealth achievements and rescues a beginner who has gone broke.
/// </summary>
public sealed class UIBaseInfoPanel : Component
{
    private const float RefreshPeriod = 0.5f;
    private const float SlideSeconds = 0.3f;
    private const float SlideDistance = 3;
    private const float FoldSeconds = 0.25f;
    private const float FoldDistance = 3;
    private const float NarrowestRow = 0.85f;
    private const float ClockGap = 0.2f;
    private const long RescueWealth = 600;
    private const int RescueMaxLevel = 3;
    private const string StageMid = EnergyGauge.StageMid;
    private const string StageHigh = EnergyGauge.StageHigh;

    private static UIBaseInfoPanel? mInstance;

    public SceneObject m_UIBasePanelRoot = null!;
    public SceneObject m_UIExtraPanelRoot = null!;
    public SceneObject m_Mark = null!;
    public Label m_PlayerName = null!;
    public Label m_Level = null!;
    public Label m_Diamond = null!;
    public Label m_Coin = null!;
    public Label m_CoinSpeed = null!;
    public Label m_CoinSpeedUpText = null!;
    public Label m_Population = null!;
    public Label m_PopulationSpeed = null!;
    public Label m_PopuSpeedUpText = null!;
    public Label m_EnergyText = null!;
    public Label m_EnergySpeedText = null!;
    public Label m_FuelCostText = null!;
    /// <summary>What the speed-up signs stand for: the energy stage reached and what it adds.</summary>
    public Label m_EnergyStageText = null!;
    /// <summary>The speed-up signs, each an object whose arrow is the image named "Arrow" on or under it.</summary>
    public SceneObject m_CoinSpeedUpSign = null!;
    public SceneObject m_PopuSpeedUpSign = null!;
    public Sprite m_SpeedUpArrowSprite_Green = null!;
    public Sprite m_SpeedUpArrowSprite_Yellow = null!;
    public Animator m_AddEnergyBtnAnim = null!;

    /// <summary>Whether a page shows some of the bar over itself.</summary>
    public UIHudOverPages m_OverPages = null!;

    /// <summary>Canvas units from the left edge that a page keeps for its Return button; the bar stands clear of them.</summary>
    public float m_OverPagesLeft;

    private Vector3 mBasePanelInitPos;
    private Vector3 mOverPagesShift;
    private Vector3? mHeadingFor;
    private Sequence? mSlide;
    private Vector3 mExtraPanelInitPos;
    private float mTimer;
    private float mTimer_Achv;
    private Sequence? mExtraPanelCoutine;
    private bool mShowingBankRupt;
    private bool mSpeedUpShown;

    public static void Show()
    {
        if (Ready() is { } panel)
        {
            panel.StopAll();
            panel.mSlide = panel.Run(panel.ShowSequence());
        }
    }

    public static void Hide()
    {
        if (Ready() is { } panel)
        {
            panel.StopAll();
            panel.mSlide = panel.Run(panel.HideSequence());
        }
    }

    public static void HideExtraInfoPanel() => mInstance.IfAlive()?.HideExtraPanel();

    /// <summary>The bar of the captain's resources, and the panel of rates below it, which lie over the map.</summary>
    public static (SceneObject? Bar, SceneObject? Extra) Panels =>
        mInstance.IfAlive() is { } panel ? (panel.m_UIBasePanelRoot, panel.m_UIExtraPanelRoot) : (null, null);

    /// <summary>
    /// How much farther in from the window's side the bar stands on a wide window, in world units, and so the clock in
    /// the other corner; and the shape from which a window counts as wide.
    /// </summary>
    public static Vector3 WideInset => new(0.55f, 0, 0);

    public const float WideAspect = 1.6f;

    public static bool IsExtraInfoPanelShowing() => mInstance.IsAlive() && mInstance.m_UIExtraPanelRoot.IsActiveInScene;

    /// <summary>The speed-up of an energy stage over the lowest, in whole tens of percent.</summary>
    public static int SpeedUpPercent(float stageRatio, float baseRatio)
    {
        var tenths = (double)stageRatio / baseRatio - 1;
        return double.IsFinite(tenths) ? (int)(tenths * 10) * 10 : 0;
    }

    /// <summary>The shift of the extra panel's resting place on screens narrower than 16:10, in world units.</summary>
    public static Vector3 ExtraPanelShift(float aspect)
    {
        var share = aspect <= 4f / 3 ? 1 : aspect >= 1.6f ? 0 : (1.6f - aspect) / 0.26666667f;
        return new Vector3(-0.4f * share, 0.8f * share, 0);
    }

    public void ToggleExtraPanel()
    {
        // Over a system's upgrade the coins are only there to be read: the rates would fold out over its panel.
        if (mExtraPanelCoutine is { IsRunning: true } || UIShipUpgrade.IsShowing())
        {
            return;
        }

        if (m_UIExtraPanelRoot.IsActiveInScene)
        {
            HideExtraPanel();
        }
        else
        {
            ShowExtraPanel();
        }
    }

    public void OnAddEnergyBtn()
    {
        if (PlanetMgr.Instance.IsPlanetExplored(3))
        {
            UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ExploreAnotherPlanetFirst"));
        }
    }

    public void OnAddDiamonBtn()
    {
        // Over the shop the diamonds are only there to be read.
        if (UIChargePanel.IsShowingFullScreen)
        {
            return;
        }

        if (PlanetMgr.Instance.IsPlanetExplored(3))
        {
            UIChargePanel.ShowFullScreen();
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ExploreAnotherPlanetFirst"));
        }
    }

    private (string, EventCallBack)[] Listeners =>
    [
        (Events.PlayerLevelChanged, OnPlayerLevelChanged),
        (Events.EnergyIsLow, OnEnergyIsLow),
        (Events.EnergyIsEmpty, OnEnergyIsEmpty),
        (Events.EvergyFilled, OnEnergyFilled),
        (Events.NotEnoughCoin, OnNotEnoughCoin),
        (Events.NotEnoughDiamond, OnNotEnoughDiamond),
        (Events.DiamondAdded, OnDiamondAdded),
        (Events.CoinAdded, OnCoinAdded),
        (Events.StorageIsFull, OnStorageIsFull),
    ];

    protected override void OnEnable()
    {
        Listeners.Listen(listening: true);
        UIDialog.SpeakerAvoids(BarToRead, avoid: true);
        UIDialog.LeaveWaysOn(WaysOn, leave: true);
    }

    protected override void OnDisable()
    {
        Listeners.Listen(listening: false);
        UIDialog.SpeakerAvoids(BarToRead, avoid: false);
        UIDialog.LeaveWaysOn(WaysOn, leave: false);
    }

    // The diamonds' "+" only opens the shop, which spends nothing by itself: a story line leaves the captain free to go
    // there while no guide leads.
    private IEnumerable<Rect> WaysOn() =>
        m_Diamond.Owner.GetInParents<Button>() is { Owner.IsActiveInScene: true } plus ? [plus.Owner.Frame.ScreenRect] : [];

    // The story's speaker keeps off the bar's figures and the boosts under them.
    private IEnumerable<Rect> BarToRead() =>
        new[] { m_UIBasePanelRoot, m_CoinSpeedUpSign, m_PopuSpeedUpSign }.Where(part => part.IsActiveInScene).Select(part => part.Frame.ScreenRect);

    protected override void OnStart()
    {
        m_UIBasePanelRoot.SetActive(true);
        mInstance = this;
        CallLater(0.01f, () =>
        {
            UpdatePlayerBaseInfo();
            RefreshStatusUI();
            TellOfTheLevel();
        });
        mBasePanelInitPos = m_UIBasePanelRoot.Position;
        mExtraPanelInitPos = m_UIExtraPanelRoot.Position;
        if (Screen.Aspect >= WideAspect)
        {
            var right = WideInset;
            mBasePanelInitPos += right;
            mExtraPanelInitPos += right;
            m_UIBasePanelRoot.Position = mBasePanelInitPos;
            m_UIExtraPanelRoot.Position = mExtraPanelInitPos;
        }
        else
        {
            mExtraPanelInitPos += ExtraPanelShift(Screen.Aspect);
        }

        var layer = m_UIBasePanelRoot.Parent!.GetInParents<Canvas>()!.Owner;
        var area = layer.Frame.WorldRect;
        var clear = area.X + (m_OverPagesLeft * area.Width / layer.Frame.Size.X);
        mOverPagesShift = new Vector3(MathF.Max(0, clear - m_UIBasePanelRoot.Frame.WorldRect.X), 0, 0);
        CallLater(0.1f, HideExtraPanel);
    }

    // A page that shows the bar may open or close while the bar is in view; the bar then moves to its place for it.
    protected override void OnLateUpdate()
    {
        ShowCoinSpeedUp();
        var fit = RestScale;
        if (m_UIBasePanelRoot.LocalScale.X != fit)
        {
            m_UIBasePanelRoot.LocalScale = new Vector3(fit, fit, m_UIBasePanelRoot.LocalScale.Z);
        }

        if (!m_UIBasePanelRoot.IsActive || mSlide is { IsRunning: true })
        {
            return;
        }

        var rest = Rest;
        if (mHeadingFor != rest && Vector3.Distance(m_UIBasePanelRoot.Position, rest) > 0.01f)
        {
            mHeadingFor = rest;
            if (ComesHomeAlongTheRow(rest))
            {
                Tween.Stop(m_UIBasePanelRoot);
                m_UIBasePanelRoot.Position = rest;
            }
            else
            {
                Tween.Move(m_UIBasePanelRoot, rest, SlideSeconds);
            }
        }
    }

    // Back on the map, the bar stands in its own place at once: a row still shifted for a Return that has gone would
    // run its energy under the clock while the page fades.
    private bool ComesHomeAlongTheRow(Vector3 rest) =>
        rest == mBasePanelInitPos && MathF.Abs(m_UIBasePanelRoot.Position.Y - rest.Y) < 0.01f;

    protected override void OnUpdate()
    {
        mTimer += Time.DeltaTime;
        if (mTimer > RefreshPeriod)
        {
            RefreshStatusUI();
            mTimer -= RefreshPeriod;
        }

        mTimer_Achv += Time.DeltaTime;
        if (mTimer_Achv >= 1)
        {
            SetAchievementCounters();
            mTimer_Achv = 0;
            CheckBankruptcy();
        }
    }

    // Room is made for a Return at the bar's left: every page that shows the bar has one but the small shop that comes
    // up over the map, which closes by its own cross and leaves the clock in view beside the bar. Over the captain's
    // room, which has no bar of its own, that small shop leaves the room's Return free too.
    private Vector3 Rest => mBasePanelInitPos + (MakesRoomForReturn ? mOverPagesShift : Vector3.Zero);

    private bool MakesRoomForReturn => MutexUIPage.IsAnyStaying(m_OverPages.m_Pages)
        || (MutexUIPage.IsAnyStaying(m_OverPages.m_PopupPages) && (!UIChargePanel.IsShowingPopup || UICaptainRoom.IsShowing()));

    /// <summary>
    /// Where the figures that the open page lifts over itself stand once the bar has made room for its Return and
    /// taken its size for the page, in world units; none while the page lifts none.
    /// </summary>
    public static Rect? LiftedRow
    {
        get
        {
            if (Ready() is not { } bar || bar.LiftedAtFullSize() is not { } row)
            {
                return null;
            }

            var (rest, scale) = (bar.Rest, bar.RestScale);
            return new Rect(rest.X + row.X * scale, rest.Y + row.Y * scale, row.Width * scale, row.Height * scale);
        }
    }

    // The lifted figures about the bar's corner, as they stand at full size.
    private Rect? LiftedAtFullSize()
    {
        var lifted = m_UIBasePanelRoot.Children
            .Where(plate => plate.IsActiveInScene && plate.HasFrame && plate.Get<UIHudOverPages>() is { IsWanted: true })
            .Select(plate => plate.Frame.WorldRect).ToList();
        if (lifted.Count == 0)
        {
            return null;
        }

        var (corner, scale) = (m_UIBasePanelRoot.Position, m_UIBasePanelRoot.LocalScale.X);
        var min = new Vector2(lifted.Min(area => area.X) - corner.X, lifted.Min(area => area.Y) - corner.Y) / scale;
        var max = new Vector2(lifted.Max(area => area.Right) - corner.X, lifted.Max(area => area.Top) - corner.Y) / scale;
        return Rect.Between(min, max);
    }

    // On a narrow screen the whole bar, moved right for a page's Return, would reach into the clock's place where the
    // page shows the clock too: the figures are set smaller there, as far as they stay easy to read, and the clock keeps
    // its place beside them. Past that the bar keeps its size, and the clock keeps away.
    private float RestScale
    {
        get
        {
            if (UIStarTimePanel.WantedPlace is not { } clock || LiftedAtFullSize() is not { } row)
            {
                return 1;
            }

            var gap = ClockGap * row.Height;
            var fit = (clock.X - gap - Rest.X) / row.Right;
            return fit >= 1 || fit < NarrowestRow ? 1 : fit;
        }
    }

    private static UIBaseInfoPanel? Ready() =>
        mInstance.IsAlive() && mInstance.mBasePanelInitPos != Vector3.Zero ? mInstance : null;

    // A loss that comes to nothing in whole units, as the fuel of a fleet not yet built, is written 0: "-0" is no figure.
    private static string PerMinute(string caption, string sign, double perMinute) =>
        $"{StringMgr.Get(caption)}{H.CaptionMark}{(sign == "-" && (long)perMinute == 0 ? "" : sign)}{H.GetShortNumberString((long)perMinute, 2)}/{StringMgr.Get("ShortForMinute")}";

    private static void SetAchievementCounters()
    {
        var player = Player.Instance;
        foreach (var name in AchievementNames.Population)
        {
            AchievementMgr.Instance.SetAchievementCounter(name, player.TotalPopulation);
        }

        foreach (var name in AchievementNames.Coin)
        {
            AchievementMgr.Instance.SetAchievementCounter(name, player.Coin);
        }
    }

    /// <summary>Coins, then the stored goods, then the cargo under way, until the sum is enough.</summary>
    private static bool HasRescueWealth()
    {
        var sum = Player.Instance.Coin;
        if (sum >= RescueWealth)
        {
            return true;
        }

        foreach (var item in SpaceShip.Instance.mSys_CargoStorage.Items)
        {
            sum += item?.TotalPrice ?? 0;
            if (sum >= RescueWealth)
            {
                return true;
            }
        }

        foreach (var shuttle in SpaceShip.Instance.mSys_CargoShuttle.ShuttleList)
        {
            sum += shuttle.TotalPrice;
            if (sum >= RescueWealth)
            {
                return true;
            }
        }

        return false;
    }

    private void StopAll()
    {
        StopSequences();
        mExtraPanelCoutine = null;
        mHeadingFor = null;
    }

    // Over the trade screen the coins stand without the rest of the bar, and their tag would hang over the storage;
    // over the shop, whose panel comes up close under the bar, it would hang over the panel's corner.
    private void ShowCoinSpeedUp()
    {
        var shown = mSpeedUpShown && !UIStorage.IsShowing && !UIChargePanel.IsShowingFullScreen;
        if (m_CoinSpeedUpSign.IsActive != shown)
        {
            m_CoinSpeedUpSign.SetActive(shown);
        }
    }

    private void UpdatePlayerBaseInfo() => m_PlayerName.Text = Player.Instance.Name;

    private void RefreshStatusUI()
    {
        var player = Player.Instance;
        var stageRatio = EnergyConsumeEngine.CurEnergyStageRatio;
        var stage = EnergyConsumeEngine.CurEnergyStageIndex;
        var baseRatio = EnergyConsumeEngine.GetEnergyStageRatio(0.01f);

        m_Diamond.Text = $"{player.Diamond}";
        m_Coin.Text = H.GetShortNumberString(player.Coin, 2);
        var limit = PopulationGrowEngine.PopulationMaxLimitation;
        m_Population.Text = $"{H.GetShortNumberString(player.TotalPopulation, 1)}/{H.GetShortNumberString(limit, 1)}";

        var signs = mSpeedUpShown = stage >= 1;
        ShowCoinSpeedUp();
        m_PopuSpeedUpSign.SetActive(signs);
        if (signs)
        {
            var arrow = stage == 1 ? m_SpeedUpArrowSprite_Yellow : m_SpeedUpArrowSprite_Green;
            foreach (var sign in new[] { m_CoinSpeedUpSign, m_PopuSpeedUpSign })
            {
                H.FindChild<Image>(sign, "Arrow")?.Sprite = arrow;
            }


            var speedUp = $"{(stage == 1 ? StageMid : StageHigh)}+{SpeedUpPercent(stageRatio, baseRatio)}%</color>";
            m_CoinSpeedUpText.Text = m_PopuSpeedUpText.Text = speedUp;
        }

        m_EnergyText.Text = EnergyGauge.ProgressText(player.Energy, player.EnergyPercent);

        var lowEnergy = player.Energy <= 1;
        if (lowEnergy != m_AddEnergyBtnAnim.IsPlaying)
        {
            if (lowEnergy)
            {
                m_AddEnergyBtnAnim.Play();
            }
            else
            {
                m_AddEnergyBtnAnim.Stop();
            }
        }

        if (m_UIExtraPanelRoot.IsActiveInScene)
        {
            RefreshRates(stageRatio);
        }
    }

    private void RefreshRates(float stageRatio)
    {
        var player = Player.Instance;
        var level = (int)Math.Round(player.CurLevelPercent * 100);
        m_Level.Text = $"{H.LevelTag(player.Level)} ({level}%)";
        m_PopulationSpeed.Text = player.TotalPopulation >= PopulationGrowEngine.PopulationMaxLimitation
            ? $"{StringMgr.Get("PopulationShort")}{H.CaptionMark}+0/{StringMgr.Get("ShortForMinute")}"
            : PerMinute("PopulationShort", "+", PopulationGrowEngine.BasicPopulationGrowSpeed * 60 * stageRatio);
        var coins = CoinGrowEngine.BasicCoinGrowSpeed + BankMgr.Instance.IncomeSpeedPerSecond;
        m_CoinSpeed.Text = PerMinute("StarCoinShort", "+", coins * 60 * stageRatio);
        m_EnergySpeedText.Text = player.Energy <= 0
            ? $"{StringMgr.Get("EnergyShort")}{H.CaptionMark}{StringMgr.Get("EnergyRunout")}"
            : PerMinute("EnergyShort", "-", EnergyConsumeEngine.EnergyConsumeSpeed * 60);
        ShowEnergyStage(stageRatio);
        ShowFuelRate();
    }

    // The signs under the coins and the people say only "+50%" beside the energy's bolt: the panel that the coins open
    // says at what energy.
    private void ShowEnergyStage(float stageRatio)
    {
        var stage = EnergyConsumeEngine.CurEnergyStageIndex;
        ShowRow(m_EnergyStageText, stage >= 1);
        if (stage >= 1)
        {
            var edge = MathF.Round(GlobalCfgs.GetEnergyStageEdge(stage - 1) * 100);
            var speedUp = SpeedUpPercent(stageRatio, EnergyConsumeEngine.GetEnergyStageRatio(0.01f));
            m_EnergyStageText.Text = StringMgr.Get("EnergyStageBoost")
                .Replace("{p}", edge.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("{d}", speedUp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // The panel closes up under the energy while the fleet's fuel means nothing to the captain.
    private void ShowFuelRate()
    {
        var known = FighterMgr.IsFleetKnown;
        ShowRow(m_FuelCostText, known);
        if (known)
        {
            m_FuelCostText.Text = PerMinute("FighterFuelCost", "-", FighterMgr.Instance.TotalMaintenanceCost * 60);
        }
    }

    // A row of the panel that comes and goes takes its room with it.
    private void ShowRow(Label text, bool shown)
    {
        var row = text.Owner.Parent!;
        if (row.IsActive != shown)
        {
            row.SetActive(shown);
            var spacing = row.Parent?.Get<StackLayout>()?.Spacing ?? 0;
            m_UIExtraPanelRoot.Frame.Height += (shown ? 1 : -1) * (row.Frame.Height + spacing);
        }
    }

    private void CheckBankruptcy()
    {
        if (Player.Instance.Level > RescueMaxLevel || GlobalCfgs.IsHardMode || mShowingBankRupt || HasRescueWealth())
        {
            return;
        }

        mShowingBankRupt = true;
        var text = StringMgr.Get("BankruptTip").Replace("{d}", $"{GlobalCfgs.InitCoins}");
        OkCancelDlg.Show(text, Rescue, Rescue);
    }

    private void Rescue()
    {
        Player.Instance.AddCoin(GlobalCfgs.InitCoins, false);
        mShowingBankRupt = false;
    }

    private IEnumerable<Wait> ShowSequence()
    {
        m_UIExtraPanelRoot.SetActive(false);
        yield return Wait.NextFrame;
        if (m_UIBasePanelRoot.IsActive && (Vector3.Distance(m_UIBasePanelRoot.Position, Rest) < 0.1f || ComesHomeAlongTheRow(Rest)))
        {
            Tween.Stop(m_UIBasePanelRoot);
            m_UIBasePanelRoot.Position = Rest;
            yield break;
        }

        yield return Slide.In(m_UIBasePanelRoot, Rest, Slide.Up(SlideDistance), SlideSeconds);
    }

    private IEnumerable<Wait> HideSequence()
    {
        m_UIExtraPanelRoot.SetActive(false);
        m_UIBasePanelRoot.SetActive(true);
        Slide.Out(m_UIBasePanelRoot, Rest, Slide.Up(SlideDistance), SlideSeconds);
        yield return Wait.Seconds(0.32f);
        m_UIBasePanelRoot.SetActive(false);
    }

    private void ShowExtraPanel()
    {
        if (!m_UIBasePanelRoot.IsActiveInScene || mExtraPanelCoutine is { IsRunning: true })
        {
            return;
        }

        mExtraPanelCoutine = Run(FoldOut());
        UITaskTrackList.Hide();
    }

    private void HideExtraPanel()
    {
        if (!m_UIBasePanelRoot.IsActiveInScene)
        {
            m_UIExtraPanelRoot.SetActive(false);
            return;
        }

        mExtraPanelCoutine?.Stop();
        mExtraPanelCoutine = Run(FoldIn());
        UITaskTrackList.Show(0.3f);
    }

    private IEnumerable<Wait> FoldOut()
    {
        m_Mark.SetActive(false);
        m_UIExtraPanelRoot.SetActive(true);
        RefreshStatusUI();
        Slide.In(m_UIExtraPanelRoot, mExtraPanelInitPos, Slide.Left(FoldDistance), FoldSeconds);
        yield return Wait.Seconds(0.3f);
        mExtraPanelCoutine = null;
    }

    private IEnumerable<Wait> FoldIn()
    {
        m_Mark.SetActive(true);
        m_UIExtraPanelRoot.Position = mExtraPanelInitPos;
        Slide.Out(m_UIExtraPanelRoot, mExtraPanelInitPos, Slide.Left(FoldDistance), FoldSeconds, Ease.InCirc);
        yield return Wait.Seconds(0.3f);
        mExtraPanelCoutine = null;
        m_UIExtraPanelRoot.SetActive(false);
    }

    private void OnPlayerLevelChanged(object? param)
    {
        UpdatePlayerBaseInfo();
        TellOfTheLevel();
    }

    // A new level enlarges the tanks and keeps their fraction, so the energy's figure leaps: the notice says why, and
    // stays long enough to be found by a captain whose eyes were on the map as it came. A rise that came as the game was
    // coming back, before the display and its notices were there, as on the way back from the wardrobe, is told as they come.
    private static void TellOfTheLevel()
    {
        var player = Player.Instance;
        if (!GameTipMgr.IsTaking || !player.TakeUntoldLevelRise())
        {
            return;
        }

        GameTipMgr.AddTextIconTipToRead(
            StringMgr.Get("PlayerLevelUp")
                .Replace("{l}", player.Level.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("{e}", H.GetShortNumberString((long)player.MaxEnergy, 1)),
            TipIcons.Energy);
    }

    private void OnEnergyIsLow(object? param) => GameTipMgr.AddTextIconTip(StringMgr.Get("EnergyIsLow"), TipIcons.Energy);

    private void OnEnergyIsEmpty(object? param) => GameTipMgr.AddTextIconTip(StringMgr.Get("EnergyIsEmpty"), TipIcons.Energy);

    private void OnEnergyFilled(object? param) => GameTipMgr.AddTextIconTip(StringMgr.Get("EnergyFilled"), TipIcons.Energy);

    private void OnNotEnoughCoin(object? param)
    {
        GameTipMgr.AnswerWithTextIconTip(StringMgr.Get("NotEnoughCoin"), TipIcons.Coin);
        SoundMgr.PlaySoundEffect(Sounds.Error);
    }

    private void OnNotEnoughDiamond(object? param)
    {
        GameTipMgr.AnswerWithTextIconTip(StringMgr.Get("NotEnoughDiamond"), TipIcons.Diamond);
        SoundMgr.PlaySoundEffect(Sounds.Error);
    }

    private void OnDiamondAdded(object? param)
    {
        if (param is int amount && amount > 0)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("AddDiamond").Replace("{d}", $"{amount}"), TipIcons.Diamond);
            SoundMgr.PlaySoundEffect(Sounds.AddDiamond);
        }
    }

    private void OnCoinAdded(object? param)
    {
        if (param is long amount && amount > 0)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("AddCoin").Replace("{d}", $"{amount}"), TipIcons.Coin);
            SoundMgr.PlaySoundEffect(Sounds.AddCoin);
        }
    }

    private void OnStorageIsFull(object? param)
    {
        GameTipMgr.AddTextIconTip(StringMgr.Get("StrageIsFull"), TipIcons.Default);
        SoundMgr.PlaySoundEffect(Sounds.Error);
    }
}
