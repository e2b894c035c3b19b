/*
 * Turns presses into pages, prompts and map scrolling, and turns model events into side buttons
 * that slide in and out. OnStart must record the buttons' resting X before the delayed
 * RefreshSideButtons runs, because showing and hiding both measure from it. Each refresh method
 * asks the model again and passes the answer to ShowSideButton or HideSideButton. A ready battle
 * report takes precedence over a task, and unknown planets over upgradable ones. The planet lists
 * are stored at refresh and stepped through by Cycle on each press, while OnUpdate polls the
 * menu's fold and the advert cooldown.
 */
using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The lower right corner: the menu button and its menu, the side buttons that appear when something waits, and the
/// two advertisement buttons.
/// </summary>
public sealed class UIRightBottomPanel : Component
{
    public const int TimeJumpSeconds = 180;
    public const string TimeJumpAskedKey = "JumpTimeBtnDlg";

    private const float WideAspect = 1.7777778f;
    private const float WideShift = 75;
    private const float SlideSeconds = 0.2f;
    private const float SlideDistance = 2;

    public GameMenuBtnsPanel m_SubMenuPanel = null!;
    public SceneObject m_SideBtnPanel = null!;
    public SceneObject m_Side_MsgBtn = null!;
    public SceneObject m_Side_TaskBtn = null!;
    public SceneObject m_Side_BattleReportBtn = null!;
    public SceneObject m_Side_GiftBtn = null!;
    public SceneObject m_Side_UnknownPlanetBtn = null!;
    public SceneObject m_Side_UpgradePlanetBtn = null!;
    public SceneObject m_Side_ManufactureBtn = null!;
    public Label m_Side_UnknownPlanetCountText = null!;
    public SceneObject m_ReduceTimeBtn = null!;
    public SceneObject m_AddDiamondBtn = null!;
    public Label m_AddDiamondCDText = null!;

    /// <summary>
    /// The X at which a side button rests. It is read from the gift button and shared by the whole
    /// column, so the buttons must be laid out at the same X.
    /// </summary>
    private float mSideButtonInitX;
    private float mUpdateTimer;
    private float mAddDiamondUpdateTimer;
    /// <summary>
    /// Looked up until a planet is found and then kept; whether its reward is ready is read again
    /// at each refresh.
    /// </summary>
    private Planet? mGiftPlanet;
    /// <summary>
    /// Zero means that no task planet has been found yet. Once set, the ID is kept and the lookup
    /// is not repeated.
    /// </summary>
    private uint mTaskPlanetID;
    private Planet[] mUnknownPlanets = [];
    /// <summary>
    /// The position the next press will use. It may equal the list's length, which Cycle takes as a
    /// return to the start.
    /// </summary>
    private int mUnknownPlanetIndex;
    private Planet[] mOccupableAndUpgradablePlanets = [];
    private int mOccUpgradePlanetIndex;

    /// <summary>
    /// OnStart switches off what is listed here, and the dialog is given these buttons' places, so
    /// a new side button has to be added here as well.
    /// </summary>
    private SceneObject[] SideButtons =>
    [
        m_Side_MsgBtn, m_Side_TaskBtn, m_Side_BattleReportBtn, m_Side_GiftBtn,
        m_Side_UnknownPlanetBtn, m_Side_UpgradePlanetBtn, m_Side_ManufactureBtn,
    ];

    /// <summary>
    /// False at level 1 and true from level 2. It gates the two planet buttons and both advert
    /// buttons.
    /// </summary>
    private static bool IsTechnologyAboveOne => SpaceShip.Instance.mSys_Technology.Level > 1;

    /// <summary>The next planet of a cycling list, and the position after it; none when the list is empty.</summary>
    public static (Planet? Planet, int Next) Cycle(Planet[] planets, int index)
    {
        if (planets.Length == 0)
        {
            return (null, index);
        }

        // An index outside the list starts again at 0. With three planets, index 2 gives the last
        // one and a next of 3; the following press finds 3 out of range, gives the first planet
        // and returns 1.
        var used = index >= 0 && index < planets.Length ? index : 0;
        return (planets[used], used + 1);
    }

    public void OnGameMenuBtnClick() => m_SubMenuPanel.ToggleFold();

    public void OnSpaceshipBtn()
    {
        // When the check fails it has already shown its tip, and the menu stays as it is.
        if (NeedsPlanet3())
        {
            return;
        }

        m_SubMenuPanel.Fold();
        UIShipCabinsPage.Show();
    }

    public void OnManufactureBtn()
    {
        if (NeedsPlanet3())
        {
            return;
        }

        UIManufacture.Show(false);
        m_SubMenuPanel.Fold();
    }

    public void OnBankBtn()
    {
        if (PlanetMgr.Instance.GetBankPlanet() is { } bank)
        {
            UISceneRootController.ScrollToShowPlanet(bank.PlanetID);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("BankNotDiscovered"));
        }

        m_SubMenuPanel.Fold();
    }

    public void OnAchievementBtn()
    {
        m_SubMenuPanel.Fold();
        UIAchievementPage.Show(0);
    }

    public void OnSetupBtn()
    {
        UISetup.Show(0);
        m_SubMenuPanel.Fold();
    }

    public void OnSuperGemBtn()
    {
        UISuperGemsPage.Show(0);
        m_SubMenuPanel.Fold();
    }

    public void OnDiaryBtn()
    {
        UIDiaryPage.Show(0);
        m_SubMenuPanel.Fold();
    }

    public void OnRankBoardBtn() => GameCenterMgr.ShowLeaderBoardUI();

    public void OnReturnBtn()
    {
        m_SubMenuPanel.Fold();
        // The scene changes only from the dialog's confirm callback, so cancelling leaves the game
        // running with the menu folded.
        OkCancelDlg.Show(StringMgr.Get("ReturnToMenuDlg"), () => SceneLoader.LoadScene(SceneNames.Menu));
    }

    public void OnChargeBtn()
    {
        m_SubMenuPanel.Fold();
        UIChargePanel.ShowFullScreen();
    }

    public void OnAddDiamondBtn() => OnChargeBtn();

    public void OnReduceTimeBtn()
    {
        if (SaveDataMgr.GetBool(SavePages.Game, TimeJumpAskedKey))
        {
            WatchForTimeJump();
            return;
        }

        // Stored before the dialog opens, so the question is asked once per save even if the
        // player cancels; later presses go straight to the advert.
        SaveDataMgr.SetBool(SavePages.Game, TimeJumpAskedKey, true);
        var text = StringMgr.Get("JumpTimeBtnDlgText").Replace("{d}", $"{TimeJumpSeconds}");
        OkCancelDlg.Show(text, WatchForTimeJump);
    }

    public void OnSideGiftBtn()
    {
        mGiftPlanet ??= PlanetMgr.Instance.GetGiftPlanet();
        if (mGiftPlanet != null)
        {
            UISceneRootController.ScrollToShowPlanet(mGiftPlanet.PlanetID);
        }

        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void OnSideTaskBtn()
    {
        if (mTaskPlanetID == 0 && PlanetMgr.Instance.GetTaskPlanet() is { } taskPlanet)
        {
            mTaskPlanetID = taskPlanet.PlanetID;
        }

        if (mTaskPlanetID != 0)
        {
            UISceneRootController.ScrollToShowPlanet(mTaskPlanetID);
        }

        // Hidden once pressed, whether or not a planet was found. The next task or report event
        // decides afresh whether it returns.
        HideSideButton(m_Side_TaskBtn);
        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void OnSideBattleReportBtn()
    {
        if (UIBattleReport.IsShowing())
        {
            UIBattleReport.Hide();
        }
        else
        {
            UIBattleReport.Show();
        }
    }

    public void OnSideManufactureBtn()
    {
        UIManufacture.Show(false);
        HideSideButton(m_Side_ManufactureBtn);
    }

    public void OnSideUnknownPlanetBtn()
    {
        (var planet, mUnknownPlanetIndex) = Cycle(mUnknownPlanets, mUnknownPlanetIndex);
        // Cycle gives no planet only for an empty list, so the button has nothing to lead to and
        // goes away.
        if (planet == null)
        {
            HideSideButton(m_Side_UnknownPlanetBtn);
            return;
        }

        UISceneRootController.ScrollToShowPlanet(planet.PlanetID, mayZoomOut: true);
    }

    public void OnSideUpgradePlanetBtn()
    {
        (var planet, mOccUpgradePlanetIndex) = Cycle(mOccupableAndUpgradablePlanets, mOccUpgradePlanetIndex);
        if (planet == null)
        {
            HideSideButton(m_Side_UpgradePlanetBtn);
            return;
        }

        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
    }

    public void OnSideMsgBtn()
    {
    }

    /// <summary>
    /// Built anew at each read. Delegates on the same object and method compare equal, so the pairs
    /// read in OnDisable match those registered in OnEnable.
    /// </summary>
    private (string, EventCallBack)[] Listeners =>
    [
        (Events.RegularRewardReset, OnGiftChanged),
        (Events.RegularRewardReady, OnGiftChanged),
        .. PlanetEvents.Select(name => (name, (EventCallBack)OnPlanetChanged)),
        (Events.ProductStateChanged, OnManufactureChanged),
        (Events.StorageItemChanged, OnManufactureChanged),
        (Events.TaskStateChanged, OnTaskChanged),
        (Events.ReportAwarded, OnTaskChanged),
        (Events.NewReportReady, OnTaskChanged),
    ];

    /// <summary>
    /// Each registration here has its counterpart in OnDisable; one added here needs its removal
    /// there, or the callback outlives the panel's time on screen.
    /// </summary>
    protected override void OnEnable()
    {
        Listeners.Listen(listening: true);
        UIDialog.LeaveWaysOn(WaysOn, leave: true);
        UIDialog.SpeakerAvoids(ButtonsInSight, avoid: true);
    }

    protected override void OnDisable()
    {
        Listeners.Listen(listening: false);
        UIDialog.LeaveWaysOn(WaysOn, leave: false);
        UIDialog.SpeakerAvoids(ButtonsInSight, avoid: false);
    }

    // The side buttons spend nothing: each shows a planet or opens a page, which a story line leaves the captain free to
    // go to while no guide leads.
    private IEnumerable<Rect> WaysOn() => SideButtons.Where(button => button.IsActiveInScene).Select(button => button.Frame.ScreenRect);

    // A story line read over the map leaves the menu button, the side buttons and the advert buttons beside the menu in
    // sight: its box moves only to a place clear of them, and its speaker stands off them, as off the menu button that
    // the guide to the ship asks the captain to tap.
    private IEnumerable<Rect> ButtonsInSight() => UIBgController.HidesMap
        ? []
        : SideButtons.Append(m_ReduceTimeBtn).Append(m_AddDiamondBtn).Append(Owner.Find("MenuButton"))
            .Where(button => button is { IsActiveInScene: true }).Select(button => button!.Frame.ScreenRect);

    protected override void OnStart()
    {
        if (Screen.Aspect >= WideAspect)
        {
            Owner.Frame.AnchoredPosition -= new Vector2(WideShift, 0);
        }

        m_SideBtnPanel.SetActive(false);
        // Must be read before the first slide moves the button, or its displaced X would become
        // the resting place of the whole column.
        mSideButtonInitX = m_Side_GiftBtn.Position.X;
        foreach (var button in SideButtons)
        {
            button.SetActive(false);
        }

        m_ReduceTimeBtn.SetActive(false);
        m_AddDiamondBtn.SetActive(false);
        // RefreshSideButtons also ends in UpdateAdFuncionBtn, through RefreshPlanetButtons, so the
        // advert buttons get their first check here and another after a second.
        CallLater(0.1f, RefreshSideButtons);
        CallLater(1, UpdateAdFuncionBtn);
    }

    protected override void OnUpdate()
    {
        mUpdateTimer -= Time.DeltaTime;
        // The timer starts at zero, so the first frame already sets the panel that OnStart
        // switched off. After that the fold is polled about ten times a second, whichever button
        // changed it.
        if (mUpdateTimer <= 0)
        {
            mUpdateTimer = 0.1f;
            m_SideBtnPanel.SetActive(m_SubMenuPanel.IsFolded);
        }

        if (mAddDiamondUpdateTimer > 0)
        {
            mAddDiamondUpdateTimer -= Time.DeltaTime;
        }

        if (mAddDiamondUpdateTimer <= 0)
        {
            mAddDiamondUpdateTimer = 0.5f;
            // Without an ad manager the cooldown counts as zero and the label is blank. Rounding
            // up keeps a running wait from reading as zero: 0.4 seconds left is passed on as 1.
            var cooldown = AdManager.Instance?.VideoCDTimeLeft ?? 0;
            // The wait until the next free diamonds, written as a clock so that the figure reads as a time.
            m_AddDiamondCDText.Text = cooldown > 0 ? H.GetTimeString((long)Math.Ceiling(cooldown)) : "";
        }
    }

    /// <summary>
    /// The technology upgrade belongs with the planet events because the planet buttons depend on
    /// the technology level too.
    /// </summary>
    private static readonly string[] PlanetEvents =
    [
        Events.PlanetStartExplore, Events.PlanetExplorationFinished, Events.ShipSys_TechnologyUpgradeFinished,
        Events.PlanetStartOccupy, Events.PlanetStartUpgrade, Events.PlanetOccupancyFinished, Events.PlanetBackToEmpty,
        Events.PlanetUpgradeFinished,
    ];

    /// <summary>
    /// Returns true when the caller must stop, that is while planet 3 is unexplored, and shows the
    /// reason as a side effect.
    /// </summary>
    private static bool NeedsPlanet3()
    {
        if (PlanetMgr.Instance.IsPlanetExplored(3))
        {
            return false;
        }

        GameTipMgr.AddTextIconTip(StringMgr.Get("ExploreAnotherPlanetFirst"));
        return true;
    }

    private static void WatchForTimeJump()
    {
        if (!AdManager.IsAwardedAdValid)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
            return;
        }

        // The jump of 180 seconds is made in the callback handed to the ad manager, not on the
        // press itself.
        AdManager.ShowAwardedAd(() => GameMgr.TimeJump(TimeJumpSeconds), null, "TimeJump");
    }

    private void RefreshSideButtons()
    {
        RefreshGiftButton();
        RefreshTaskButtons();
        RefreshManufactureButton();
        HideSideButton(m_Side_MsgBtn);
        RefreshPlanetButtons();
    }

    private void UpdateAdFuncionBtn()
    {
        var shown = IsTechnologyAboveOne && m_SubMenuPanel.IsFolded;
        m_ReduceTimeBtn.SetActive(shown);
        m_AddDiamondBtn.SetActive(shown);
    }

    private void RefreshGiftButton()
    {
        mGiftPlanet ??= PlanetMgr.Instance.GetGiftPlanet();
        ShowSideButton(m_Side_GiftBtn, mGiftPlanet is { IsRegularRewardReady: true });
    }

    private void RefreshTaskButtons()
    {
        // A ready report takes the task button's turn. When it is gone, the next refresh passes
        // this branch and can bring the task button back.
        if (BattleReportMgr.Instance.GetReadyReport() != null)
        {
            HideSideButton(m_Side_TaskBtn);
            ShowSideButton(m_Side_BattleReportBtn);
            return;
        }

        HideSideButton(m_Side_BattleReportBtn);
        if (mTaskPlanetID == 0 && PlanetMgr.Instance.GetTaskPlanet() is { } taskPlanet)
        {
            mTaskPlanetID = taskPlanet.PlanetID;
        }

        // The task button is shown only once an ID is known, so with none there is nothing to hide
        // here.
        if (mTaskPlanetID != 0)
        {
            ShowSideButton(m_Side_TaskBtn, TaskMgr.Instance.CurAvailableTaskList.Count > 0);
        }
    }

    private void RefreshManufactureButton()
    {
        var manufacture = ManufactureMgr.Instance;
        ShowSideButton(m_Side_ManufactureBtn, manufacture.IsThereProductNeedCollect || manufacture.IsThereProductCanBeMade);
    }

    private void RefreshPlanetButtons()
    {
        mUnknownPlanets = PlanetMgr.Instance.GetUnknownPlanets();
        // The old position belonged to the old list, so the tour starts again from the first
        // planet.
        mUnknownPlanetIndex = 0;
        if (!IsTechnologyAboveOne)
        {
            // Below the required level both buttons are switched off at once, without a slide.
            m_Side_UnknownPlanetBtn.SetActive(false);
            m_Side_UpgradePlanetBtn.SetActive(false);
        }
        else if (mUnknownPlanets.Length > 0)
        {
            ShowSideButton(m_Side_UnknownPlanetBtn);
            HideSideButton(m_Side_UpgradePlanetBtn);
            m_Side_UnknownPlanetCountText.Text = $"x{mUnknownPlanets.Length}";
        }
        else
        {
            HideSideButton(m_Side_UnknownPlanetBtn);
            // Fetched only when no unknown planet is left, since the upgrade button stays hidden
            // until then.
            mOccupableAndUpgradablePlanets = PlanetMgr.Instance.GetOccupableAndUpgradablePlanets();
            mOccUpgradePlanetIndex = 0;
            ShowSideButton(m_Side_UpgradePlanetBtn, mOccupableAndUpgradablePlanets.Length > 0);
        }

        // The event that led here may have been a technology upgrade, which can also unlock the
        // advert buttons.
        UpdateAdFuncionBtn();
    }

    private void ShowSideButton(SceneObject button, bool shown)
    {
        if (shown)
        {
            ShowSideButton(button);
        }
        else
        {
            HideSideButton(button);
        }
    }

    private void ShowSideButton(SceneObject button)
    {
        var rest = button.Position with { X = mSideButtonInitX };
        // An active button may be halfway through sliding out. Stopping the tween and restoring
        // the resting X cancels that, and also makes the pending check in HideSideButton leave the
        // button on.
        if (button.IsActive)
        {
            Tween.Stop(button);
            button.Position = rest;
            return;
        }

        Slide.In(button, rest, Slide.Right(SlideDistance), SlideSeconds);
    }

    private void HideSideButton(SceneObject button)
    {
        // Refreshes call this repeatedly; an inactive button must not start a slide.
        if (!button.IsActive)
        {
            return;
        }

        Slide.Out(button, button.Position with { X = mSideButtonInitX }, Slide.Right(SlideDistance), SlideSeconds);
        EventMgr.DelayAction(
            () =>
            {
                // The delayed action cannot be called back, so it judges by position. With a
                // resting X of 10, a button slid out by 2 stands at 12, past 10.1, and is switched
                // off; one shown again meanwhile is back at 10 and stays. The button may also have
                // been destroyed during the wait.
                if (button.IsAlive() && button.Position.X > mSideButtonInitX + 0.1f)
                {
                    button.SetActive(false);
                }
            },
            SlideSeconds);
    }

    private void OnGiftChanged(object? param) => RefreshGiftButton();

    private void OnPlanetChanged(object? param) => RefreshPlanetButtons();

    private void OnManufactureChanged(object? param) => RefreshManufactureButton();

    private void OnTaskChanged(object? param) => RefreshTaskButtons();
}
