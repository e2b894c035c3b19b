namespace Ostrevan.Game;

/// <summary>The energy machine: goods dropped on it become energy, and diamonds buy a refill.</summary>
public sealed class UIEnergyCharge : MutexUIPage
{
    public const string MakingEnergy = "MakingEnergy";

    private const double FullTank = 4.95;

    /// <summary>A tank this full, or fuller, takes half a tank more for the diamonds, not a fill to the brim.</summary>
    public const double NearlyFull = 0.98;
    private const int GuideBelowLevel = 6;
    private const float MarketAfter = 0.3f;

    private static UIEnergyCharge? mInstance;

    public SceneObject m_UIRootPanel = null!;
    public Animator m_MachineAnim = null!;
    public SceneObject m_MachineIndicator = null!;
    public Slider m_EnergyProgress = null!;
    public Label m_EnergyProgressText = null!;
    public Label m_EnergyTimeText = null!;
    public Label m_DiamondFillCost = null!;
    public SceneObject m_MachineTip = null!;

    private Vector3 mUIRootInitPos;
    private double mCurDisplayEnergyValue;
    private float mCurDisplayEnergyPercent;
    private EOpencontext mOpenContext;
    private float mProgressSpeed = 0.1f;
    private bool mPlayingMachineAnim;
    private int mCurDiamondFillPrice = 1;

    public enum EOpencontext
    {
        GalaxyScreen,

        /// <summary>From the storage beside the shuttles.</summary>
        Storage,

        /// <summary>From the storage beside a planet's market.</summary>
        Market,
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    public override bool IsOpen => m_UIRootPanel.IsActive;

    /// <summary>The share of the maximum that the dial shows at the moment.</summary>
    public static float DisplayedPercent => mInstance?.mCurDisplayEnergyPercent ?? 0;

    public static void Show(EOpencontext openContext, float delay)
    {
        if (!mInstance.IsAlive() || mInstance.m_UIRootPanel.IsActive)
        {
            return;
        }

        UIStorage.ReturnBtnParam = TradeScreen.ReturnToEnergyMachine;
        mInstance.mOpenContext = openContext;
        Play(mInstance, page => page.Opening(delay));
        if (Player.Instance.Level < GuideBelowLevel)
        {
            EventMgr.FireEvent(Events.ShowGuide, Guides.EnergyMachineIntro);
        }
    }

    public static void Hide() => Play(mInstance, page => page.Closing(), when: IsShowing());

    /// <summary>The page that takes over covers the resource bar or hides it itself; left hidden, nothing would bring it back.</summary>
    public override void CloseUIPageForMutexReason()
    {
        Hide();
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
    }

    public void OnDiamondFillBtn()
    {
        double percent = Player.Instance.EnergyPercent;
        if (percent >= FullTank)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("EnergyIsFull"));
            return;
        }

        var price = mCurDiamondFillPrice;
        var nearlyFull = percent >= NearlyFull;
        var text = StringMgr.Get(nearlyFull ? "FillEnergyDlgText2" : "FillEnergyDlgText").Replace("{d}", $"{price}");
        OkCancelDlg.Show(text, () => Refill(price, nearlyFull));
    }

    public void OnStorageUIReturn(object? param)
    {
        Hide();
        if (mOpenContext == EOpencontext.Storage)
        {
            UIBgController.Show(Backgrounds.Storage, true);
            UIStorage.Show();
            UIShuttleList.Show(1, 0);
        }
        else if (mOpenContext == EOpencontext.Market)
        {
            UIBgController.Show(Backgrounds.Storage, true);
            UIStorage.Show();
            // As the storage's switch to the market does from here: the market waits for the machine to make room.
            UIPlanetItemList.Show(MarketAfter);
            UICenterPlanet.ShowForPlanet(UIPlanetItemList.PlanetID);
        }
        else
        {
            // The machine's place may have been taken by another page of the trade screen since; it closes too.
            GalaxyScreen.Return();
        }
    }

    public void UpdateDiamondFillPrice(object? param)
    {
        var technology = SpaceShip.Instance.mSys_Technology;
        if (StaticDataMgr.Instance.ShipTechLevelDataMap.ContainsKey(technology.Level))
        {
            mCurDiamondFillPrice = technology.LevelData.mDiamondFillEnergyPrice;
        }

        m_DiamondFillCost.Text = $"{mCurDiamondFillPrice}";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.UIStorageOnReturnBtn, OnStorageUIReturn);
        EventMgr.AddEventHandler(Events.ShipSys_TechnologyUpgradeFinished, UpdateDiamondFillPrice);
        UIDialog.KeepInSight(MachineArea, keep: true);
        UIDialog.SpeakerAvoids(MachineToRead, avoid: true);
        UIDialog.PageKeepsOff(MachineSpokenOf, keep: true);
        UIDialog.PageKeepsOffMost(MachineFigures, keep: true);
        UIDialog.PageKeepsClear(MachineHeading, keep: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.UIStorageOnReturnBtn, OnStorageUIReturn);
        EventMgr.RemoveEventHandler(Events.ShipSys_TechnologyUpgradeFinished, UpdateDiamondFillPrice);
        UIDialog.KeepInSight(MachineArea, keep: false);
        UIDialog.SpeakerAvoids(MachineToRead, avoid: false);
        UIDialog.PageKeepsOff(MachineSpokenOf, keep: false);
        UIDialog.PageKeepsOffMost(MachineFigures, keep: false);
        UIDialog.PageKeepsClear(MachineHeading, keep: false);
    }

    // The story leaves the recycler with its hint and the Refill button in sight.
    private IEnumerable<Rect> MachineToRead() =>
        IsShowing() ? InSight.Shown(m_UIRootPanel.Find("Recycler"), m_UIRootPanel.Find("Refill")) : [];

    // What Pim's lines on the machine speak of: its gauge, the energy held and how long it lasts. The box keeps off
    // them where it finds room, and where it finds none it lies over the dial rather than the figures under it.
    private IEnumerable<Rect> MachineSpokenOf() => IsShowing() ? InSight.Shown(m_MachineIndicator.Parent) : [];

    // The machine's title, which the story box leaves in sight where it finds room, with Refill, and the panel's
    // frame around them: a box beside the machine stands off the panel's edge rather than over it.
    private IEnumerable<Rect> MachineHeading() =>
        IsShowing() ? InSight.Shown(m_UIRootPanel.Find("Title"), m_UIRootPanel.Find("Refill"), m_UIRootPanel) : [];

    private IEnumerable<Rect> MachineFigures() =>
        IsShowing() ? InSight.Shown(m_EnergyProgressText.Owner, m_EnergyProgress.Owner, m_EnergyTimeText.Owner) : [];

    private Rect? MachineArea() => MachineToRead().ToList() is [var first, .. var rest]
        ? rest.Aggregate(first, (all, part) => Rect.Between(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)))
        : null;

    protected override void OnStart()
    {
        mInstance = this;
        mUIRootInitPos = m_UIRootPanel.Position;
        m_UIRootPanel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!m_UIRootPanel.IsActive)
        {
            return;
        }

        var target = Player.Instance.EnergyPercent;
        var shown = mCurDisplayEnergyPercent;
        if (target - shown > 0.01f)
        {
            if (!mPlayingMachineAnim)
            {
                m_MachineAnim.SetBool(MakingEnergy, true);
                mPlayingMachineAnim = true;
                mProgressSpeed = target - shown;
            }

            ShowPercent(Math.Min(shown + Time.DeltaTime * mProgressSpeed, target));
        }
        else if (target - shown < -0.02f)
        {
            ShowPercent(Math.Max(shown - Time.DeltaTime * mProgressSpeed, target));
        }
        else if (mPlayingMachineAnim || target != shown || (long)Player.Instance.Energy != (long)mCurDisplayEnergyValue)
        {
            // At rest the figures follow the energy as the crew uses it up, and as a new level resizes the tank.
            UpdateEnergyProgress(Player.Instance.Energy, target);
            if (mPlayingMachineAnim)
            {
                m_MachineAnim.SetBool(MakingEnergy, false);
                mPlayingMachineAnim = false;
            }
        }
    }

    private static void Refill(int price, bool nearlyFull)
    {
        var player = Player.Instance;
        if (player.Diamond < price)
        {
            UIChargePanel.ShowPopup(price);
        }
        else if (player.SpendDiamond(price))
        {
            if (nearlyFull)
            {
                player.AddEnergy((int)(player.MaxEnergy * 0.5));
            }
            else
            {
                player.FillEnergy();
            }
        }
    }

    private void ShowPercent(float percent) => UpdateEnergyProgress(Player.Instance.MaxEnergy * percent, percent);

    private void UpdateEnergyProgress(double energyValue, float percent)
    {
        mCurDisplayEnergyValue = energyValue;
        mCurDisplayEnergyPercent = percent;
        m_EnergyProgress.Value = Math.Min(percent, 1);
        m_EnergyProgressText.Text = EnergyGauge.ProgressText(energyValue, percent);
        m_MachineIndicator.LocalRotation = EnergyGauge.NeedleAngle(percent);

        // How long it lasts is read from the energy on the dial, so that it rises and falls with it.
        m_EnergyTimeText.Text = EnergyGauge.TimeText(energyValue, EnergyConsumeEngine.EnergyConsumeSpeed);
    }

    private IEnumerable<Wait> Opening(float delay)
    {
        FireUIPageOpenEvent();
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        UIStorage.Show();
        UIStorage.ShowSwitchToPlanetItemPageBtn();
        UIBgController.Show(Backgrounds.EnergyCharge, true);

        // The bar stays for what the page lifts of it over itself: the diamonds that a refill takes.
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
        UpdateEnergyProgress(Player.Instance.Energy, Player.Instance.EnergyPercent);
        UpdateDiamondFillPrice(null);
        m_MachineTip.SetActive(false);
        yield return Slide.In(m_UIRootPanel, mUIRootInitPos, Slide.Right(16), 0.3f);
        yield return Wait.Seconds(0.02f);
        m_MachineTip.SetActive(true);
    }

    private IEnumerable<Wait> Closing()
    {
        m_MachineTip.SetActive(false);
        yield return Slide.Out(m_UIRootPanel, mUIRootInitPos, Slide.Right(16), 0.5f);
        m_UIRootPanel.SetActive(false);
    }
}
