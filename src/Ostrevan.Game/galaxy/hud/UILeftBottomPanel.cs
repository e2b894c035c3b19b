/*
 * Shows the corner's buttons according to the ship's technology level and answers their presses.
 * OnStart hides the planet list, factory button and hint, then sets the two buttons from the
 * current level; afterwards the events listened to between OnEnable and OnDisable lead back to the
 * same RefreshButtons. The hint follows no event: OnUpdate polls for it on a timer. While enabled,
 * the panel also gives UIDialog the screen areas of its visible buttons.
 */
using Ostrevan.Game.GameData;
using Ostrevan.Game.GlobalDefine;

namespace Ostrevan.Game;

/// <summary>
/// The lower left corner: the cargo storage, which is always there, and the planet list and the battle factory with its
/// hint, which come with the first technology upgrade.
/// </summary>
public sealed class UILeftBottomPanel : Component
{
    private const float WideAspect = 1.7777778f;
    private const float WideShift = 40;

    public SceneObject m_PlanetListBtn = null!;
    public SceneObject m_HandyBattleFactoryBtn = null!;
    public SceneObject m_HandyBattleFactoryBtnHand = null!;

    private float mUpdateTimer;

    private static bool IsTechnologyAboveOne => SpaceShip.Instance.mSys_Technology.Level > 1;

    public void OnCargoStorageBtn()
    {
        if (PlanetMgr.Instance.IsPlanetExplored(3))
        {
            UIStorage.Show();
            UIShuttleList.Show(1, 0);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ExploreAnotherPlanetFirst"));
        }
    }

    public void OnPlanetListBtn()
    {
        UIPlanetList.Show();
        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void OnBattleFactoryBtn()
    {
        // A refusal returns before anything is opened or closed, so the extra info panel stays as
        // it was.
        if (!PlanetMgr.Instance.IsBattleFactoryPlanetAvailable())
        {
            GameTipMgr.AddTextTip(StringMgr.Get("NotReachingLevel6"));
            return;
        }

        // The button is a toggle: a press while the factory window shows closes it.
        if (UIHandyBattleFactory.IsShowing())
        {
            UIHandyBattleFactory.Hide();
        }
        else
        {
            UIHandyBattleFactory.Show(0);
        }

        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    /// <summary>
    /// Each read builds new delegates, but delegates on the same target and method compare equal,
    /// so the set passed in OnDisable matches the one from OnEnable.
    /// </summary>
    private (string, EventCallBack)[] Listeners =>
    [
        (Events.GameStarted, OnRefresh),
        (Events.ShipSys_TechnologyUpgradeFinished, OnRefresh),
        (Events.SpecialPlanetFoundBattle, OnRefresh),
    ];

    protected override void OnEnable()
    {
        Listeners.Listen(listening: true);
        UIDialog.SpeakerAvoids(ButtonsInSight, avoid: true);
    }

    protected override void OnDisable()
    {
        Listeners.Listen(listening: false);
        UIDialog.SpeakerAvoids(ButtonsInSight, avoid: false);
    }

    // A story line read over the map leaves the corner's buttons in sight, as the right corner's side buttons.
    private IEnumerable<Rect> ButtonsInSight() => UIBgController.HidesMap
        ? []
        : Owner.Children.Where(button => button.IsActiveInScene && button.HasFrame && button.Get<Button>() != null).Select(button => button.Frame.ScreenRect);

    protected override void OnStart()
    {
        if (Screen.Aspect >= WideAspect)
        {
            // The shift adds to the authored position, so it must run only once per panel;
            // OnEnable could repeat it.
            Owner.Frame.AnchoredPosition += new Vector2(WideShift, 0);
        }

        m_PlanetListBtn.SetActive(false);
        m_HandyBattleFactoryBtn.SetActive(false);
        m_HandyBattleFactoryBtnHand.SetActive(false);

        // The game may have started before this panel listened.
        RefreshButtons();
    }

    protected override void OnUpdate()
    {
        mUpdateTimer += Time.DeltaTime;
        if (mUpdateTimer <= 1)
        {
            return;
        }

        // Starts from zero rather than carrying the excess over, so checks come slightly more than
        // one unit of Time.DeltaTime apart.
        mUpdateTimer = 0;
        if (m_HandyBattleFactoryBtn.IsActive && PlanetMgr.Instance.IsBattleFactoryPlanetAvailable())
        {
            // The hint needs all three at once: no guard fighters, the factory window closed and
            // nothing queued. One queued repair worker is enough to hide it.
            m_HandyBattleFactoryBtnHand.SetActive(
                FighterMgr.GetGuardFighterCount() == 0 && !UIHandyBattleFactory.IsShowing() && AllQueuesEmpty());
        }
    }

    /// <summary>
    /// A type without a production line counts as an empty queue, so null, 0 and 0 give true, while
    /// null, 0 and 2 give false.
    /// </summary>
    private static bool AllQueuesEmpty() =>
        Array.TrueForAll(
            [EFighterType.SmallFighter, EFighterType.BigFighter, EFighterType.RepairWorker],
            type => (FighterMgr.GetFighterProductionLine(type)?.ProductionQueue ?? 0) == 0);

    private void RefreshButtons()
    {
        m_PlanetListBtn.SetActive(IsTechnologyAboveOne);
        m_HandyBattleFactoryBtn.SetActive(IsTechnologyAboveOne);
    }

    private void OnRefresh(object? param) => RefreshButtons();
}
