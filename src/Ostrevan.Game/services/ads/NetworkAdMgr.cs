/*
 * Adapts the advertising service to the back-end interface, with one AdUnit for rewarded videos
 * and one for interstitials. InitAd must come first: it builds the units and starts the service,
 * and OnInitialized then opens the gate and requests the chosen loads. Most later calls pass
 * through CanDo, which logs a warning and refuses while the gate is closed. A refused showing
 * still runs the caller's failure or close action, so the game does not wait for an advertisement
 * that never comes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrevan.Game;

/// <summary>The back end that drives the platform's advertising service.</summary>
public sealed class NetworkAdMgr(IAdService? service, string bannerAdUnitId = "") : IAdMgr
{
    public const string InterstitialAdUnitId = "Android_Interstitial";
    public const string RewardedAdUnitId = "Android_Rewarded";

    private readonly IAdService? mService = service;
    private AdUnit? mRewarded;
    private AdUnit? mInterstitial;
    /// <summary>
    /// Volatile because the service may report the end of initialisation on another thread than the
    /// one that asks for advertisements.
    /// </summary>
    private volatile bool mIsSdkInitialized;

    public string GetAdName() => "OstrevanRelay";

    public void InitAd(bool canTrack, bool requestBanner, bool requestInterstitial, bool requestRewardedVideo)
    {
        // Without a supported service the units stay null and the gate stays closed, so later
        // showings go straight to their fallback action.
        if (mService is not { IsSupported: true })
        {
            Log.Error("NetworkAdMgr.InitAd:This platform does not support the advertising service.");
            return;
        }

        // The units must exist before Initialize is called, since a service may succeed inside
        // that call and OnInitialized then loads through them at once.
        mRewarded = new AdUnit(mService, this, RewardedAdUnitId, "奖励广告", isRewarded: true);
        mInterstitial = new AdUnit(mService, this, InterstitialAdUnitId, "插屏广告", isRewarded: false);
        if (mService.IsInitialized)
        {
            Log.Info("NetworkAdMgr.InitAd:The advertising service is already initialised.");
            mIsSdkInitialized = true;
            return;
        }

        var listener = new AdsInitializationListener(
            this,
            () => OnInitialized(requestBanner, requestInterstitial, requestRewardedVideo),
            OnInitializationFailed);
        mService.Initialize(StoreSettings.Current.AdGameId, VersionInfo.TEST_AD, listener);
    }

    /// <summary>
    /// Tests the state without CanDo, so asking before initialisation gives false and logs no
    /// warning.
    /// </summary>
    public bool IsAwardedAdValid() => mIsSdkInitialized && mRewarded is { IsLoaded: true };

    public void ReloadAwardAd()
    {
        if (CanDo("reload the rewarded video") && !mRewarded.IsLoaded)
        {
            mRewarded.Load();
        }
    }

    public void ShowAwardedAd(Action? succAction, Action? failedAction)
    {
        // The order matters: CanDo proves that the unit is not null before IsLoaded is read.
        if (CanDo("play the rewarded video") && Check(mRewarded.IsLoaded, "奖励广告不可用，无法播放"))
        {
            // The unit passes true only for a completed video; a skipped, broken-off or failed one
            // runs the failure action.
            mRewarded.Show(completed => (completed ? succAction : failedAction)?.Invoke());
        }
        else
        {
            failedAction?.Invoke();
        }
    }

    public void ShowInterstitial(Action? onCloseAction)
    {
        if (CanDo("show the interstitial") && Check(mInterstitial.IsLoaded, "插屏广告未加载，无法显示"))
        {
            mInterstitial.Show(_ => onCloseAction?.Invoke());
        }
        else
        {
            onCloseAction?.Invoke();
        }
    }

    public void LoadInterstitial()
    {
        if (CanDo("load the interstitial"))
        {
            mInterstitial.Load();
        }
    }

    /// <summary>
    /// Drops only the waiting close action; the service is not told to take the interstitial down.
    /// </summary>
    public void CloseInterstitial() => mInterstitial?.ForgetCaller();

    public void LoadBanner()
    {
        if (CanDo("load the banner") && HasBannerUnit())
        {
            mService.LoadBanner(bannerAdUnitId);
        }
    }

    public void ShowBanner()
    {
        if (CanDo("show the banner") && HasBannerUnit())
        {
            mService.ShowBanner(bannerAdUnitId, OnBannerClicked, OnBannerHidden, OnBannerShown);
        }
    }

    public void CloseBanner()
    {
        if (CanDo("close the banner"))
        {
            mService.HideBanner();
        }
    }

    public void ReportAdError(bool isRewardedVideo)
    {
        // Replace also forgets a caller still waiting on that unit, so its action will not run
        // when the old showing ends.
        if (CanDo("report an error"))
        {
            (isRewardedVideo ? mRewarded : mInterstitial).Replace();
            Log.Info($"NetworkAdMgr.ReportAdError:Reloading the {(isRewardedVideo ? "video" : "interstitial")}.");
        }
    }

    private static bool Check(bool holds, string warning)
    {
        if (!holds)
        {
            Log.Warning(warning);
        }

        return holds;
    }

    private static void OnBannerClicked() => Log.Info("Banner广告被点击");

    /// <summary>
    /// The attribute lets the compiler treat the three fields as non-null after a true result, so
    /// the null tests here must stay in step with its list.
    /// </summary>
    [MemberNotNullWhen(true, nameof(mService), nameof(mRewarded), nameof(mInterstitial))]
    private bool CanDo(string what) =>
        Check(mIsSdkInitialized, $"NetworkAdMgr:Cannot {what} before initialisation.")
        && mService != null && mRewarded != null && mInterstitial != null;

    private bool HasBannerUnit() => Check(bannerAdUnitId != "", "Banner广告单元ID未设置");

    private void OnInitialized(bool loadsBanner, bool loadsInterstitial, bool loadsVideo)
    {
        Log.Info("NetworkAdMgr:The advertising service is initialised.");
        // Set before the loads below, because ReloadAwardAd, LoadInterstitial and LoadBanner are
        // refused by CanDo until it is true.
        mIsSdkInitialized = true;
        if (loadsVideo)
        {
            Log.Info("自动加载视频奖励广告");
            ReloadAwardAd();
        }

        if (loadsInterstitial)
        {
            Log.Info("自动加载插屏广告");
            LoadInterstitial();
        }

        if (loadsBanner)
        {
            Log.Info("自动加载Banner广告");
            LoadBanner();
        }
    }

    private void OnInitializationFailed(string kind, string message)
    {
        Log.Error($"NetworkAdMgr:The advertising service failed to start: {kind} - {message}");
        mIsSdkInitialized = false;
    }

    private void OnBannerHidden()
    {
        Log.Info("Banner广告被隐藏");
    }

    private void OnBannerShown()
    {
        Log.Info("Banner广告显示成功");
    }
}
