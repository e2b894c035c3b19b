/*
 * Shows one of two groups by the planet's state: the price and time while it is Unknown, the
 * countdown while it is Exploring. RefreshUI picks the group and hides the popup for any other
 * state. Setting mPlanetData does not switch the groups by itself, so RefreshUI has to follow it;
 * with no planet set, the methods do nothing. OnUpdate then keeps the figures of the current group
 * fresh, but does not change the group.
 */
namespace Ostrevan.Game;

/// <summary>The panel of an uncharted planet: the price and time of exploring it, then the exploration's progress.</summary>
public sealed class UIUnknownPlanetPopup : Component
{
    private const int MostExplorations = 2;
    private const uint BaseInfoGuidePlanet = 6;
    private const float PriceRefresh = 2;

    public Image m_PlanetIcon = null!;
    public SceneObject m_UnknownUIGroup = null!;
    public Label m_UG_CoinCount = null!;
    public Label m_UG_TimeCost = null!;
    public SceneObject m_ExploringUIGroup = null!;
    public AutoLanguageString? m_EG_About;
    public Slider m_EG_Progress = null!;
    public Label m_EG_TimeText = null!;
    public Label m_EG_FinishPrice = null!;
    public SceneObject? m_RedDot;

    /// <summary>
    /// The planet, held flag and seconds that the texts were last written for; null until the first
    /// countdown, so that one is written whatever its values.
    /// </summary>
    private (uint, bool, long)? mShownCountdown;
    private float mAddRemoveBuffUpdateDataTimer;

    public Planet? mPlanetData { get; set; }

    public void RefreshUI()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        m_PlanetIcon.Sprite = H.GetResourceSprite("unknown", UIPlanet.PlanetFolder);
        switch (planet.State)
        {
            case EPlanetState.Unknown:
                m_UnknownUIGroup.SetActive(true);
                m_ExploringUIGroup.SetActive(false);
                ShowPriceAndTime(planet);
                break;
            case EPlanetState.Exploring:
                m_UnknownUIGroup.SetActive(false);
                m_ExploringUIGroup.SetActive(true);
                ShowCountdown(planet);
                break;
            default:
                UIPlanetPopuMgr.Hide();
                break;
        }
    }

    public void OnExploreBtn()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        // The route limit is tested before the price, so with two explorations under way a third
        // tap gets this tip even when coins are short as well.
        if (PlanetMgr.Instance.GetExploringPlanets().Length >= MostExplorations)
        {
            PopupTexts.Tip("ExplorationRouteCountLimit");
        }
        else if (planet.CanExplore())
        {
            planet.StartExplore();
            RefreshUI();
            // Fired after the exploration has begun and the panel has been redrawn, so the guide
            // opens over the countdown and not over the price.
            if (planet.PlanetID == BaseInfoGuidePlanet)
            {
                EventMgr.FireEvent(Events.ShowGuide, Guides.BaseInfoIntro);
            }
        }
        else if (Player.Instance.Coin < planet.ExploreCoinPrice)
        {
            // A lack of coins is the one refusal by CanExplore that is announced here; after any
            // other the tap has no effect.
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

    protected override void OnUpdate()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        // The timer runs in whatever state the planet is in and is zeroed only by a price redraw
        // in this method, so after a countdown longer than two seconds the next Unknown planet is
        // redrawn at its first update.
        mAddRemoveBuffUpdateDataTimer += Time.DeltaTime;
        if (planet.State == EPlanetState.Exploring)
        {
            ShowCountdown(planet);
        }
        else if (planet.State == EPlanetState.Unknown && mAddRemoveBuffUpdateDataTimer >= PriceRefresh)
        {
            mAddRemoveBuffUpdateDataTimer = 0;
            ShowPriceAndTime(planet);
        }
    }

    private void ShowPriceAndTime(Planet planet)
    {
        m_UG_CoinCount.Text = H.GetShortNumberString(planet.ExploreCoinPrice, 2);
        m_UG_TimeCost.Text = H.GetTimeString(planet.BuffExploreWaitingTimer);
    }

    // The bar moves every frame; the texts change with the second that the planet's plate shows. The first
    // exploration that waits for its finish button has landed: the whole panel says so, with the journey's bar run
    // to its end rather than a time that has run out.
    private void ShowCountdown(Planet planet)
    {
        var held = planet.IsHeldForTutorial;
        var shown = (planet.PlanetID, held, PopupTexts.CountdownSeconds(planet));
        // Going from 12 to 11 seconds rewrites the texts, while further frames within second 11
        // skip them. The planet's ID is part of the key because another planet may have the same
        // seconds left, and the held flag because landing changes the wording.
        if (mShownCountdown != shown)
        {
            mShownCountdown = shown;
            m_EG_FinishPrice.Text = $"{PopupTexts.FinishPrice(planet)}";
            m_EG_TimeText.Text = held ? StringMgr.Get("ExploreArrived") : PopupTexts.FinishText(shown.Item3);
            if (m_EG_About != null)
            {
                m_EG_About.m_StringRefName = held ? "ExploringLanded" : "ExploringAbout";
                m_EG_About.AutoSet();
            }
        }

        var total = planet.ProtoData.mExploreTime;
        // A held planet shows a full bar whatever its timer reads, and a total of zero gives an
        // empty bar instead of a division by zero.
        m_EG_Progress.Value = held ? 1 : total > 0 ? planet.ExploreWaitingTimer / total : 0;
    }
}
