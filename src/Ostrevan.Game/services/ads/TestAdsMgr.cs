/*
 * Imitates an advertising service with a banner, an interstitial and a rewarded panel, all hidden
 * at the start. ShowAwardedAd keeps the caller's two callbacks and starts a countdown, which
 * OnUpdate runs down while the panel is open. The claim button appears when the countdown ends.
 * The buttons of the rewarded and interstitial panels end in Dismiss, which hides the panel and
 * runs the matching callback.
 */
namespace Ostrevan.Game.TestAds;

/// <summary>The back end of development runs, which imitates a service with three panels.</summary>
public sealed class TestAdsMgr : Component, IAdMgr
{
    private const float WaitSeconds = 2;

    private static TestAdsMgr? mInstance;

    public SceneObject m_BannerRoot = null!;
    public SceneObject m_InterstitialRoot = null!;
    public SceneObject m_AwardedRoot = null!;
    public SceneObject m_AwardedCountDownBg = null!;
    public Label m_AwardedTimeText = null!;
    public SceneObject m_AwardedClaimBtn = null!;

    private float mAwardedWaitTimer;
    private Action? mAwardedSuccessAction;
    private Action? mAwardedFailedAction;
    private Action? mInterstitialCloseAction;

    public static TestAdsMgr? Instance => mInstance.IfAlive();

    public string GetAdName() => "TestAd";

    public bool IsAwardedAdValid() => true;

    public void ShowAwardedAd(Action? succAction, Action? failedAction)
    {
        m_AwardedRoot.SetActive(true);
        (mAwardedSuccessAction, mAwardedFailedAction) = (succAction, failedAction);
        mAwardedWaitTimer = WaitSeconds;
        // Drawn at once, because the claim button may still be showing from the previous video
        // until the next update.
        ShowWait();
    }

    /// <summary>
    /// Skipping does not depend on the countdown, so pressing it during the wait also runs the
    /// failed action.
    /// </summary>
    public void OnAwardedAdSkipBtn() => Dismiss(m_AwardedRoot, mAwardedFailedAction);

    public void OnAwardedAdClaimBtn() => Dismiss(m_AwardedRoot, mAwardedSuccessAction);

    public void ShowBanner() => m_BannerRoot.SetActive(true);

    public void CloseBanner() => m_BannerRoot.SetActive(false);

    public void ShowInterstitial(Action? onCloseAction)
    {
        m_InterstitialRoot.SetActive(true);
        mInterstitialCloseAction = onCloseAction;
    }

    public void CloseInterstitial() => Dismiss(m_InterstitialRoot, mInterstitialCloseAction);

    public void OnInterstitialAdCloseBtn() => CloseInterstitial();

    public void InitAd(bool canTrack, bool requestBanner, bool requestInterstitial, bool requestRewardedVideo)
    {
    }

    public void ReloadAwardAd()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void ReportAdError(bool isRewardedVideo)
    {
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        m_BannerRoot.SetActive(false);
        m_InterstitialRoot.SetActive(false);
        m_AwardedRoot.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (m_AwardedRoot.IsActive && mAwardedWaitTimer > 0)
        {
            // Unscaled time keeps the countdown running even when the game's time scale is zero.
            mAwardedWaitTimer -= Time.UnscaledDeltaTime;
            ShowWait();
        }
    }

    private static void Dismiss(SceneObject panel, Action? outcome)
    {
        // The callbacks stay stored after use, so this check is what keeps a second press on a
        // closed panel from paying twice.
        if (panel.IsActive)
        {
            // Hidden before the callback runs, so that a callback which opens the same panel again
            // does not have it closed behind it.
            panel.SetActive(false);
            outcome?.Invoke();
        }
    }

    private void ShowWait()
    {
        m_AwardedCountDownBg.SetActive(mAwardedWaitTimer > 0);
        m_AwardedClaimBtn.SetActive(mAwardedWaitTimer <= 0);
        // The cast cuts off the fraction: 1.9 shows as 1, and the last second of waiting shows as
        // 0.
        m_AwardedTimeText.Text = $"{(int)mAwardedWaitTimer}";
    }
}
