using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The day of the voyage, the countdown to the market's new prices and the one to the next pirate raid. The day counts
/// calendar days from the slot's first day, so it turns over at midnight while the panel is on screen.
/// </summary>
public sealed class UIStarTimePanel : Component
{
    private const float SlideSeconds = 0.3f;
    private const float SlideDistance = 3;

    private static UIStarTimePanel? mInstance;

    public SceneObject m_UIPanelRoot = null!;
    public Label m_GameDays = null!;
    public Label m_TransRefreshCDTime = null!;
    public Label m_ForceRefreshPrice = null!;
    public Label m_PirateInvadeTime = null!;
    public SceneObject m_PirateInvadeTimeRoot = null!;

    private Vector3 mInitPos;
    private float mTimer;

    // Kept away over a crowded bar: the next page may lift fewer figures, a frame or a slide after it asked for the
    // clock, and the clock then comes back to its place.
    private bool mKeptAway;

    public static void Show()
    {
        if (Ready() is { } panel)
        {
            panel.mKeptAway = false;
            panel.StopSequences();
            panel.Run(panel.ShowSequence());
        }
    }

    public static void Hide()
    {
        if (Ready() is { } panel)
        {
            panel.mKeptAway = false;
            panel.StopSequences();
            panel.Run(panel.HideSequence());
        }
    }

    public void OnForceRefreshBtn()
    {
        if (Player.Instance.SpendDiamond(GlobalCfgs.ForceTransRefreshPrice))
        {
            TransactionMgr.Instance.ForceRefresh();
        }
        else
        {
            UIChargePanel.ShowPopup(GlobalCfgs.ForceTransRefreshPrice);
        }
    }

    private (string, EventCallBack)[] Listeners =>
    [
        (Events.PricesUpdated, OnPricesUpdated),
        (Events.PirateInvationEarlyWarning, OnPirateEarlyWarning),
        (Events.TransactionTimerReset, OnTransactionTimerReset),
    ];

    protected override void OnEnable()
    {
        Listeners.Listen(listening: true);
        UIDialog.SpeakerAvoids(ClockToRead, avoid: true);
    }

    protected override void OnDisable()
    {
        Listeners.Listen(listening: false);
        UIDialog.SpeakerAvoids(ClockToRead, avoid: false);
    }

    // The clock is read with the bar beside it: the story's speaker stands on neither.
    private IEnumerable<Rect> ClockToRead() => m_UIPanelRoot.IsActiveInScene ? [m_UIPanelRoot.Frame.ScreenRect] : [];

    protected override void OnStart()
    {
        m_UIPanelRoot.SetActive(true);
        mInstance = this;
        CallLater(0.01f, UpdateBaseInfo);
        if (Screen.Aspect >= UIBaseInfoPanel.WideAspect)
        {
            m_UIPanelRoot.Position -= UIBaseInfoPanel.WideInset;
        }

        mInitPos = m_UIPanelRoot.Position;
        UpdateCountdowns();
    }

    protected override void OnUpdate()
    {
        mTimer += Time.DeltaTime;
        if (mTimer > 1)
        {
            UpdateCountdowns();
            mTimer -= 1;
        }

        if (mKeptAway && !Crowded())
        {
            Show();
        }
    }

    /// <summary>The panel of the clock, which lies over the map.</summary>
    public static SceneObject? Panel => mInstance.IfAlive()?.m_UIPanelRoot;

    /// <summary>Where the clock stands in its place, in world units, while a page that shows it is open.</summary>
    public static Rect? WantedPlace =>
        Ready() is { } panel && panel.m_UIPanelRoot.Get<UIHudOverPages>() is { IsWanted: true }
            ? panel.m_UIPanelRoot.Frame.WorldRect with { X = panel.m_UIPanelRoot.Frame.WorldRect.X + panel.mInitPos.X - panel.m_UIPanelRoot.Position.X }
            : null;

    private static UIStarTimePanel? Ready() => mInstance.IsAlive() && mInstance.mInitPos != Vector3.Zero ? mInstance : null;

    private void UpdateCountdowns()
    {
        ShowDay();
        m_TransRefreshCDTime.Text = StringMgr.Get("RefreshTransTime") + H.GetTimeString(TransactionMgr.Instance.SecondsToNewPrices);
        if (!PlanetMgr.Instance.IsBattleFactoryPlanetAvailable() || FighterMgr.Instance.CurPirateFighterCount != 0)
        {
            m_PirateInvadeTimeRoot.SetActive(false);
            return;
        }

        m_PirateInvadeTimeRoot.SetActive(true);
        m_PirateInvadeTime.Text = H.GetTimeString((long)FighterMgr.Instance.PirateInvasionTimer);

        // Over the trade screen the pages of its right-hand side stand right under the clock.
        if (UIStorage.IsShowing || UIPlanetItemList.IsShowing() || UIShuttleList.IsShowing())
        {
            m_PirateInvadeTimeRoot.SetActive(false);
        }
    }

    private void UpdateBaseInfo()
    {
        ShowDay();
        m_ForceRefreshPrice.Text = $"{GlobalCfgs.ForceTransRefreshPrice}";
    }

    private void ShowDay() => m_GameDays.Text = StringMgr.Get("LoginDays").Replace("{d}", $"{GameMgr.Instance.LoginDays}");

    // A page that lifts the whole bar over itself, moved right for its Return, reaches into the clock's place on a
    // narrow screen, and the strip under the bar is the notices' own there: the clock keeps away over that page.
    private bool Crowded()
    {
        var clock = m_UIPanelRoot.Frame.WorldRect;
        return UIBaseInfoPanel.LiftedRow is { } row && row.Right > clock.X + mInitPos.X - m_UIPanelRoot.Position.X;
    }

    private IEnumerable<Wait> ShowSequence()
    {
        yield return Wait.NextFrame;
        if (Crowded())
        {
            if (m_UIPanelRoot.IsActive)
            {
                yield return Slide.Out(m_UIPanelRoot, mInitPos, Slide.Up(SlideDistance), SlideSeconds);
            }

            m_UIPanelRoot.SetActive(false);
            mKeptAway = true;
            yield break;
        }

        UpdateCountdowns();
        if (m_UIPanelRoot.IsActive && Vector3.Distance(m_UIPanelRoot.Position, mInitPos) < 0.1f)
        {
            m_UIPanelRoot.Position = mInitPos;
        }
        else
        {
            yield return Slide.In(m_UIPanelRoot, mInitPos, Slide.Up(SlideDistance), SlideSeconds);
        }

        UpdateBaseInfo();
    }

    private IEnumerable<Wait> HideSequence()
    {
        m_UIPanelRoot.SetActive(true);
        Slide.Out(m_UIPanelRoot, mInitPos, Slide.Up(SlideDistance), SlideSeconds);
        yield return Wait.Seconds(0.32f);
        m_UIPanelRoot.SetActive(false);
    }

    // A market just found brings its own prices, which the clock does not count; new prices for every market come when
    // the clock runs out or is paid off, and say nothing while no market is known.
    private void OnPricesUpdated(object? param)
    {
        // The clock starts its new count at once, rather than stand at its last second until the next tick.
        UpdateCountdowns();
        if (param is Planet market)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("MarketOpened").Replace("{d}", UIPlanet.GetPlanetName(market.PlanetID)));
        }
        else if (PlanetMgr.Instance.GetAlienPlanetList().Length > 0)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("PricesUpdated"));
        }
    }

    private void OnPirateEarlyWarning(object? param) =>
        GameTipMgr.AddTextTip(StringMgr.Get("PirateEarlyWarning").Replace("{d}", $"{param}"));

    private void OnTransactionTimerReset(object? param) => UpdateBaseInfo();
}
