/*
 * Draws a planet's regular reward in one of two states, chosen by IsRegularRewardReady: waiting,
 * with clock, bar and countdown text, or ready, with the coin or diamond sum and the claim button
 * enabled. Show draws either state whole, and the other overrides supply the countdown text, the
 * ad state and the change from waiting to ready. Both buttons end in Claim, the tripled one
 * through an ad callback, and Claim then refreshes the panel.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The gift planet: a countdown to its next gift, then the gift, tripled for a video.</summary>
public sealed class UIRegularRewardPlanetPopup : CountdownPlanetPopup
{
    public Label m_Title = null!;
    public Image m_PlanetIcon = null!;
    public Slider m_Progress = null!;
    public SceneObject m_TimeIcon = null!;
    public Label m_TimeText = null!;
    public SceneObject m_AdNotAvailableTip = null!;
    public Button m_ClaimBtn = null!;
    public Button m_DoubleClaimBtn = null!;
    public SceneObject m_CoinIcon = null!;
    public Label m_CoinCountText = null!;
    public SceneObject m_DiamondIcon = null!;
    public Label m_DiamondCountText = null!;

    public void OnClaimBtn() => Claim(isTripled: false);

    /// <summary>
    /// Nothing is claimed at the tap: Claim runs when the ad manager calls ClaimTripled, and works
    /// on the planet that the panel holds at that moment.
    /// </summary>
    public void OnDoubleClaimBtn() => AdManager.ShowAwardedAd(ClaimTripled, null, Placements.RegularReward);

    protected override void Show(Planet planet)
    {
        m_Title.Text = UIPlanet.GetPlanetName(planet.PlanetID);
        m_PlanetIcon.Sprite = H.GetResourceSprite(planet.ProtoData.mIconName, UIPlanet.PlanetFolder);
        var isReady = planet.IsRegularRewardReady;
        m_Progress.Owner.SetActive(!isReady);
        m_TimeIcon.SetActive(!isReady);

        // The countdown goes with its clock once it has run out: the gift stands in its place.
        m_TimeText.Owner.SetActive(!isReady);
        m_ClaimBtn.Interactable = isReady;
        if (!isReady)
        {
            // Both reward icons off is also the mark by which WhileStill knows that the gift has
            // not been drawn yet.
            m_AdNotAvailableTip.SetActive(false);
            m_CoinIcon.SetActive(false);
            m_DiamondIcon.SetActive(false);
            m_DoubleClaimBtn.Interactable = false;
            ShowCountdown(planet);
            return;
        }

        var isDiamond = planet.CurRegularRewardType == EAwardType.Diamond;
        m_DiamondIcon.SetActive(isDiamond);
        m_CoinIcon.SetActive(!isDiamond);
        if (isDiamond)
        {
            m_DiamondCountText.Text = $"x {planet.RegularRewardDiamondCount}";
        }
        else
        {
            m_CoinCountText.Text = $"x {H.GetShortNumberString(planet.RegularRewardCoinCount, 2)}";
        }

        ShowAdState();
    }

    protected override bool IsCounting(Planet planet) => !planet.IsRegularRewardReady;

    protected override void WhileStill(Planet planet)
    {
        // Neither icon on means the panel was last drawn as waiting, so the gift has to be drawn
        // now. That turns one icon on, which keeps later calls from refreshing again.
        if (!m_CoinIcon.IsActive && !m_DiamondIcon.IsActive)
        {
            RefreshUI();
        }

        ShowAdState();
    }

    protected override void ShowCountdown(Planet planet)
    {
        m_TimeText.Text = $"{StringMgr.Get("RegularRewardWait")} {H.GetTimeString((long)planet.RegularRewardWaitTime)}";
        m_Progress.Value = planet.RegularRewardTimePercent;
    }

    private void ClaimTripled() => Claim(isTripled: true);

    private void Claim(bool isTripled)
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        // Read before the claim, so that the burst goes by the reward being claimed, whatever the
        // claim does to the planet's current type.
        var type = planet.CurRegularRewardType;
        var coins = planet.ClaimRegularReward(isTripled);
        RefreshUI();
        if (type == EAwardType.Coin && UIPlanetMgr.GetPlanet(planet.PlanetID) is { } view)
        {
            UICoinEffectPool.PopCoinBurstEffect(view.Owner.Position + new Vector3(0, 0, -1), coins);
        }
    }

    private void ShowAdState()
    {
        var isReady = AdManager.IsAwardedAdValid;
        m_AdNotAvailableTip.SetActive(!isReady);
        m_DoubleClaimBtn.Interactable = isReady;
    }
}
