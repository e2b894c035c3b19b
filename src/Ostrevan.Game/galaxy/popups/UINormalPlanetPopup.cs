/*
 * Shows one of four groups of widgets, chosen by the planet's state, and handles the buttons on
 * them. Load sets the planet and switches the group, and the occupy and upgrade buttons call it
 * again so that the panel follows the state they bring about. Between loads OnUpdate only
 * refreshes values inside the group on show: the countdown every frame, the rest on two timers.
 * The boxes for the current and the next level are switched apart from their texts, so a refresh
 * does not disturb a peek.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The panel of an ordinary planet: occupy it, watch it being occupied or upgraded, and upgrade it.</summary>
public sealed class UINormalPlanetPopup : Component
{
    /// <summary>
    /// Paces the coin speed and population; the countdown itself is looked at every frame.
    /// </summary>
    private const float CountdownRefresh = 0.5f;
    private const float PriceRefresh = 2;

    // A press held this long is a look while held rather than a tap.
    private const float PeekHold = 0.35f;

    public Label m_Title = null!;

    public SceneObject m_EmptyGroupUI = null!;
    public Image m_EG_PlanetIcon = null!;
    public Label m_EG_CoinCost = null!;
    public Label m_EG_TimeCost = null!;

    public SceneObject m_OccupyingGroupUI = null!;
    public Image m_OG_PlanetIcon = null!;
    public Label m_OG_TimeString = null!;
    public Slider m_OG_Progress = null!;
    public Label m_OG_FinishNowPrice = null!;

    public SceneObject m_NormalGroupUI = null!;
    public Image m_NG_PlanetIcon = null!;
    public SceneObject m_NG_CurLevelInfo = null!;
    public Label m_NG_CoinSpeed = null!;
    public Label m_NG_Population = null!;
    public SceneObject m_NG_NextLevelInfo = null!;
    public Label m_NG_NextLevelCoinSpeed = null!;
    public Label m_NG_NextLevelPopulation = null!;
    public Label m_NG_UpgradeCoinPrice = null!;
    public Label m_NG_UpgradeTime = null!;
    public Button m_NG_UpgradeButton = null!;
    public SceneObject m_NG_MaxLevel = null!;

    /// <summary>The row of the upgrade's time, which a colony at its last level leaves out.</summary>
    public SceneObject? m_NG_UpgradeTimeRow;

    /// <summary>Held down, shows what the next level brings; a colony at its last level has none.</summary>
    public SceneObject? m_NG_Peek;

    public SceneObject m_UpgradingGroupUI = null!;
    public Image m_UG_PlanetIcon = null!;
    public SceneObject m_UG_CurLevelInfo = null!;
    public Label m_UG_CoinSpeed = null!;
    public Label m_UG_Population = null!;
    public SceneObject m_UG_NextLevelInfo = null!;
    public Label m_UG_NextLevelCoinSpeed = null!;
    public Label m_UG_NextLevelPopulation = null!;
    public Slider m_UG_Progress = null!;
    public Label m_UG_TimeString = null!;
    public Label m_UG_FinishNowPrice = null!;

    public SceneObject? m_RedDot;

    private float mCountDownTimer;
    /// <summary>
    /// The planet, state and seconds last written to the countdown texts; null until the first
    /// ShowCountdown, which therefore writes them.
    /// </summary>
    private (uint, EPlanetState, long)? mShownCountdown;
    private float mAddRemoveBuffUpdateDataTimer;
    private double mPeekPressedAt;
    /// <summary>
    /// Whether the next level was already on show when the press began, which makes the release put
    /// it away.
    /// </summary>
    private bool mPeekWasShown;

    public Planet? mPlanetData { get; private set; }

    public void Load(Planet? planet)
    {
        // Set even when null: the buttons and OnUpdate then do nothing, while the widgets keep
        // what they last showed.
        mPlanetData = planet;
        if (planet == null)
        {
            return;
        }

        switch (planet.State)
        {
            case EPlanetState.Empty:
                ShowGroup(m_EmptyGroupUI);
                m_Title.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
                m_EG_PlanetIcon.Sprite = H.GetResourceSprite("empty", UIPlanet.PlanetFolder);
                ShowOccupyPriceAndTime(planet);
                break;
            case EPlanetState.Occupying:
                ShowGroup(m_OccupyingGroupUI);
                m_Title.Text = PopupTexts.LevelTitle(planet);
                m_OG_PlanetIcon.Sprite = H.GetResourceSprite("empty", UIPlanet.PlanetFolder);
                ShowCountdown(planet);
                break;
            case EPlanetState.Occupied:
                ShowGroup(m_NormalGroupUI);
                // Every load goes back to the current level, so a peek left open does not carry
                // over to another planet or state.
                ShowLevelBoxes(next: false);
                m_Title.Text = PopupTexts.LevelTitle(planet);
                m_NG_PlanetIcon.Sprite = LevelPicture(planet);
                ShowOccupiedValues(planet);
                break;
            case EPlanetState.Upgrading:
                ShowGroup(m_UpgradingGroupUI);
                ShowLevelBoxes(next: false);
                m_Title.Text = PopupTexts.LevelTitle(planet);
                m_UG_PlanetIcon.Sprite = LevelPicture(planet);
                ShowUpgradingValues(planet);
                break;
        }
    }

    public void OnOccupyBtn()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        if (planet.CanOccupy())
        {
            planet.StartOccupy();
            // Load reads the state afresh, so the panel moves to the group for whatever state
            // StartOccupy has left.
            Load(planet);
        }
        else if (Player.Instance.Coin < planet.OccupyCoinPrice)
        {
            EventMgr.FireEvent(Events.NotEnoughCoin);
        }
    }

    public void OnUpgradeBtn()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        if (planet.CanUpgrade())
        {
            planet.StartUpgrade();
            Load(planet);
        }
        else if (Player.Instance.Coin < planet.UpgradeCoinPrice)
        {
            EventMgr.FireEvent(Events.NotEnoughCoin);
        }
    }

    public void OnFinishNowBtn()
    {
        if (mPlanetData is { } planet)
        {
            PopupTexts.FinishNow(planet);
        }
    }

    public void ShowNextLevelInfo()
    {
        // The pattern also fails on a null planet, so neither a missing planet nor one at its last
        // level opens the box.
        if (mPlanetData is { IsMaxLevel: false })
        {
            ShowLevelBoxes(next: true);
        }
    }

    public void HideNextLevelInfo() => ShowLevelBoxes(next: false);

    /// <summary>The eye pressed: the next level shows at once, and the release decides whether it stays.</summary>
    public void OnPeekPressed()
    {
        // Must be read before ShowNextLevelInfo, which would make it true for each press below the
        // last level. One flag serves both groups, as ShowLevelBoxes switches them together.
        mPeekWasShown = m_NG_NextLevelInfo.IsActive;
        mPeekPressedAt = Time.UnscaledElapsed;
        ShowNextLevelInfo();
    }

    /// <summary>A hold shows the next level only while held; a tap leaves it shown, and the tap after puts it away.</summary>
    public void OnPeekReleased()
    {
        // With the box closed before, a press at 10.0 released at 10.2 lasts 0.2, under 0.35, and
        // leaves it open; released at 10.5 it closes. If the box was open before the press, any
        // release closes it.
        if (mPeekWasShown || Time.UnscaledElapsed - mPeekPressedAt >= PeekHold)
        {
            HideNextLevelInfo();
        }
    }

    protected override void OnUpdate()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        ShowCountdown(planet);
        if (Ticker.Lapsed(ref mCountDownTimer, CountdownRefresh))
        {
            ShowCurrentValues(planet);
        }

        // Occupying has no branch here, as its changing values are all written by ShowCountdown.
        if (Ticker.Lapsed(ref mAddRemoveBuffUpdateDataTimer, PriceRefresh))
        {
            if (planet.State == EPlanetState.Empty)
            {
                ShowOccupyPriceAndTime(planet);
            }
            else if (planet.State == EPlanetState.Occupied)
            {
                ShowOccupiedValues(planet);
            }
            else if (planet.State == EPlanetState.Upgrading)
            {
                ShowUpgradingValues(planet);
            }
        }
    }

    /// <summary>
    /// Level 0 is raised to 1, so it asks for Occupied_Lv1, while level 3 asks for Occupied_Lv3.
    /// </summary>
    private static Sprite? LevelPicture(Planet planet) =>
        H.GetResourceSprite($"Occupied_Lv{Math.Max(planet.Level, 1)}", UIPlanet.PlanetFolder);

    /// <summary>
    /// Expects one of the four groups; it switches that one on and the other three off.
    /// </summary>
    private void ShowGroup(SceneObject shown)
    {
        foreach (var group in (SceneObject[])[m_EmptyGroupUI, m_OccupyingGroupUI, m_NormalGroupUI, m_UpgradingGroupUI])
        {
            group.SetActive(group == shown);
        }
    }

    /// <summary>
    /// Sets the boxes of the normal and the upgrading group alike, so callers need not know which
    /// group is on show.
    /// </summary>
    private void ShowLevelBoxes(bool next)
    {
        m_NG_CurLevelInfo.SetActive(!next);
        m_UG_CurLevelInfo.SetActive(!next);
        m_NG_NextLevelInfo.SetActive(next);
        m_UG_NextLevelInfo.SetActive(next);
    }

    /// <summary>
    /// Called by Load and again at each PriceRefresh, so a price or time that changes reaches a
    /// panel already open.
    /// </summary>
    private void ShowOccupyPriceAndTime(Planet planet)
    {
        m_EG_CoinCost.Text = H.GetShortNumberString(planet.OccupyCoinPrice, 2);
        m_EG_TimeCost.Text = H.GetTimeString(planet.BuffOccupiedWaitingTimer);
    }

    private void ShowCurrentValues(Planet planet)
    {
        var (speed, population) = planet.State switch
        {
            EPlanetState.Occupied => (m_NG_CoinSpeed, m_NG_Population),
            EPlanetState.Upgrading => (m_UG_CoinSpeed, m_UG_Population),
            _ => (null, null),
        };
        // In the other states both labels are null, and the texts on the right are then not even
        // worked out.
        speed?.Text = PopupTexts.CoinSpeed(planet.CoinGrowSpeed);
        population?.Text = PopupTexts.Population(planet);
    }

    private void ShowOccupiedValues(Planet planet)
    {
        ShowCurrentValues(planet);
        // At the last level there is no price, time or next level to show, only that the colony is fully grown.
        var isMax = planet.IsMaxLevel;
        // Each switch is set both ways, as the same widgets serve planets at their last level and
        // planets below it.
        m_NG_MaxLevel.SetActive(isMax);
        m_NG_UpgradeButton.Owner.SetActive(!isMax);
        m_NG_UpgradeTimeRow?.SetActive(!isMax);
        m_NG_Peek?.SetActive(!isMax);
        if (isMax)
        {
            return;
        }

        m_NG_UpgradeCoinPrice.Text = H.GetShortNumberString(planet.UpgradeCoinPrice, 2);
        m_NG_UpgradeTime.Text = H.GetTimeString(planet.BuffUpgradWaitingTimer);
        m_NG_NextLevelCoinSpeed.Text = PopupTexts.CoinSpeed(planet.NextLevelCoinGrowSpeed);
        m_NG_NextLevelPopulation.Text = H.GetShortNumberString(planet.NextLevelMaxPopulation, 1);
    }

    private void ShowUpgradingValues(Planet planet)
    {
        ShowCurrentValues(planet);
        ShowCountdown(planet);
        m_UG_NextLevelCoinSpeed.Text = PopupTexts.CoinSpeed(planet.NextLevelCoinGrowSpeed);
        m_UG_NextLevelPopulation.Text = H.GetShortNumberString(planet.NextLevelMaxPopulation, 1);
    }

    // The bars move every frame; the texts change with the second that the planet's plate shows.
    private void ShowCountdown(Planet planet)
    {
        // The planet and state are part of the key: going from one planet with 12 seconds left to
        // another with 12 must still rewrite the texts. In states without a countdown only the key
        // is stored.
        var shown = (planet.PlanetID, planet.State, PopupTexts.CountdownSeconds(planet));
        var turned = mShownCountdown != shown;
        mShownCountdown = shown;
        if (planet.State == EPlanetState.Upgrading)
        {
            if (turned)
            {
                m_UG_FinishNowPrice.Text = $"{PopupTexts.FinishPrice(planet)}";
                m_UG_TimeString.Text = PopupTexts.FinishText(shown.Item3);
            }

            // A total of zero gives an empty bar rather than a division by zero; a timer of 30
            // against a total of 120 gives 0.25.
            m_UG_Progress.Value = planet.UpgradeInitTime > 0 ? planet.UpgradWaitingTimer / planet.UpgradeInitTime : 0;
        }
        else if (planet.State == EPlanetState.Occupying)
        {
            if (turned)
            {
                m_OG_FinishNowPrice.Text = $"{PopupTexts.FinishPrice(planet)}";
                m_OG_TimeString.Text = PopupTexts.FinishText(shown.Item3);
            }

            // Here the total comes from the planet's prototype data, whereas an upgrade carries
            // its own in UpgradeInitTime.
            var total = planet.ProtoData.mOccupyTime;
            m_OG_Progress.Value = total > 0 ? planet.OccupiedWaitingTimer / total : 0;
        }
    }
}
