/*
 * OnAppLaunched reads the stored counts, works out the new ones and writes them back with today's
 * date, which the next launch is compared with. Each call counts as a launch, so it belongs once
 * in a run.
 */
namespace Ostrevan.Game;

/// <summary>Counts the launches of the game, and the days in a row on which it was launched.</summary>
public static class LaunchCounter
{
    public static int AppLaunchTimes { get; private set; }

    public static int ContinuallyLaunchDays { get; private set; } = 1;

    public static void OnAppLaunched()
    {
        AppLaunchTimes = CryptoPrefs.GetInt(PrefKeys.AppLaunchCounter) + 1;
        CryptoPrefs.SetInt(PrefKeys.AppLaunchCounter, AppLaunchTimes);

        var today = DateOnly.FromDateTime(Clock.Now);
        var streak = CryptoPrefs.GetInt(PrefKeys.ContinuallyLaunchDays, 1);
        // A streak of 3 becomes 4 on the next day and 1 after a longer gap. A second launch on the
        // same day, or a clock set back, leaves it at 3.
        ContinuallyLaunchDays = (today.DayNumber - LastLaunch().DayNumber) switch
        {
            >= 2 => 1,
            1 => streak + 1,
            _ => streak,
        };

        CryptoPrefs.SetInt(PrefKeys.ContinuallyLaunchDays, ContinuallyLaunchDays);
        CryptoPrefs.SetInt(PrefKeys.LastLaunchYear, today.Year);
        CryptoPrefs.SetInt(PrefKeys.LastLaunchMonth, today.Month);
        CryptoPrefs.SetInt(PrefKeys.LastLaunchDay, today.Day);
        Log.Info($"ContinuallyLaunchDays:{ContinuallyLaunchDays}");
    }

    /// <summary>
    /// With no date stored this is 1 January 2000.
    /// </summary>
    private static DateOnly LastLaunch() => new(
        CryptoPrefs.GetInt(PrefKeys.LastLaunchYear, 2000),
        CryptoPrefs.GetInt(PrefKeys.LastLaunchMonth, 1),
        CryptoPrefs.GetInt(PrefKeys.LastLaunchDay, 1));
}
