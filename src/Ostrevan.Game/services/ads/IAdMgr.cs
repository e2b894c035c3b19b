namespace Ostrevan.Game;

/// <summary>A back end of <see cref="AdManager"/>. It may call the actions that it is given on any thread.</summary>
public interface IAdMgr
{
    string GetAdName();

    void InitAd(bool canTrack, bool requestBanner, bool requestInterstitial, bool requestRewardedVideo);

    /// <summary>Runs exactly one of the actions: the first after a completed video, else the second.</summary>
    void ShowAwardedAd(Action? succAction, Action? failedAction);

    bool IsAwardedAdValid();

    void ReloadAwardAd();

    void ShowBanner();

    void CloseBanner();

    void ShowInterstitial(Action? onCloseAction);

    void CloseInterstitial();

    void LoadInterstitial();

    /// <summary>Drops the loaded advertisement of one kind and loads another.</summary>
    void ReportAdError(bool isRewardedVideo);
}
