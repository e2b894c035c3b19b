namespace Ostrevan.Game;

/// <summary>Hears how an initialisation or a load ended; a failure comes with its kind and a message.</summary>
public abstract record AdRequestListener(Action Succeeded, Action<string, string> Failed);

/// <summary>Hears how the start of the advertising service ended.</summary>
public sealed record AdsInitializationListener(
    NetworkAdMgr AdManager, Action Succeeded, Action<string, string> Failed) : AdRequestListener(Succeeded, Failed);

/// <summary>Hears how the load of one rewarded video ended.</summary>
public sealed record RewardedAdLoadListener(
    NetworkAdMgr AdManager, Action Succeeded, Action<string, string> Failed) : AdRequestListener(Succeeded, Failed);

/// <summary>Hears how the load of one interstitial ended.</summary>
public sealed record InterstitialAdLoadListener(
    NetworkAdMgr AdManager, Action Succeeded, Action<string, string> Failed) : AdRequestListener(Succeeded, Failed);
