/*
 * Holds the exact strings under which preferences are stored. A constant may be renamed freely,
 * but changing its text, including prefix letters or spelling, cuts the game off from entries
 * saved earlier. Keys without a slot are shared by the whole installation.
 */
namespace Ostrevan.Game;

/// <summary>The keys of the preferences. Those that belong to a save slot end with its index.</summary>
public static class PrefKeys
{
    public const string AdIsOff = "AdIsOff";
    public const string AppLaunchCounter = "sAppLaunchCounter";
    public const string AudioVol = "AudioVol";
    public const string ContinuallyLaunchDays = "sContinuallyLaunchDays";
    public const string FirstLaunch = "FirstLaunch";
    public const string IsRated = "IsRated";
    public const string Language = "Language";
    /// <summary>
    /// A date is spread over three entries for day, month and year, so they need to be written and
    /// read together.
    /// </summary>
    public const string LastLaunchDay = "LastLaunch_Day";
    public const string LastLaunchMonth = "LastLaunch_Month";
    public const string LastLaunchYear = "LastLaunch_Year";
    public const string MusicOn = "mMusicOn";
    public const string NotFirstLogin = "NotFirstLogin";
    public const string SndEffectOn = "mSndEffectOn";
    public const string TotalPlayTime = "TotalPlayTime";
    public const string VibrateTouchFeedBackOn = "mVibrateTouchFeedBackOn";

    /// <summary>
    /// The index follows the name directly. As no name ends in a digit, slots 1 and 11 cannot share
    /// a key: they give AboutAdPanelDiamondClaimed1 and AboutAdPanelDiamondClaimed11.
    /// </summary>
    public static string AboutAdPanelDiamondClaimed(int slot) => $"AboutAdPanelDiamondClaimed{slot}";

    public static string ContinuouslyLoginDayCount(int slot) => $"ContinuouslyLoginDayCount{slot}";

    public static string FirstFreeDiamonAd(int slot) => $"FirstFreeDiamonAd{slot}";

    public static string FirstTimeSee(int slot) => $"FirstTimeSee{slot}";

    public static string GameCustomized(int slot) => $"GameCustomized{slot}";

    public static string LastAwardDayNumber(int slot) => $"LastAwardDayNumber{slot}";

    public static string LastAwardDay(int slot) => $"LastAward_Day{slot}";

    public static string LastAwardMonth(int slot) => $"LastAward_Month{slot}";

    public static string LastAwardYear(int slot) => $"LastAward_Year{slot}";
}
