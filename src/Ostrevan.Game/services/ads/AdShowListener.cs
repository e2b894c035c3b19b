namespace Ostrevan.Game;

/// <summary>Hears how the showing of one advertisement goes; a failure comes with its kind and a message.</summary>
public abstract record AdShowListener(
    Action Started, Action Clicked, Action<EAdCompletion> Ended, Action<string, string> Failed);

/// <summary>Hears how the showing of one rewarded video goes.</summary>
public sealed record RewardedAdShowListener(
    NetworkAdMgr AdManager,
    Action Started,
    Action Clicked,
    Action<EAdCompletion> Ended,
    Action<string, string> Failed) : AdShowListener(Started, Clicked, Ended, Failed);

/// <summary>Hears how the showing of one interstitial goes.</summary>
public sealed record InterstitialAdShowListener(
    NetworkAdMgr AdManager,
    Action Started,
    Action Clicked,
    Action<EAdCompletion> Ended,
    Action<string, string> Failed) : AdShowListener(Started, Clicked, Ended, Failed);
