/*
 * Schedules local reminders that call the player back. Each loss of focus cancels the old schedule
 * and builds a new one counted from that moment: one reminder after an hour, then one late in the
 * morning on each listed day. The near ones draw on a shuffled set of texts, the far ones have a
 * fixed text each. Clear and Add reach the platform's facility through the static instance, so
 * they do nothing before OnStart has set it.
 */
namespace Ostrevan.Game;

/// <summary>Replaces the schedule of reminders each time the player leaves the game.</summary>
public sealed class PushNoticeMgr : Component
{
    private const int ShuffledTexts = 5;

    /// <summary>
    /// One text goes to the hourly reminder and three to these days, so one of the five shuffled
    /// texts is left out each time. A longer list would need more shuffled texts.
    /// </summary>
    private static readonly int[] DaysOfShuffledTexts = [1, 2, 4];
    private static readonly int[] DaysOfFixedTexts = [7, 10, 15, 20, 30, 40];

    private static PushNoticeMgr? mInstance;

    private INotificationsManager? mNotificationsManager;

    public static void Clear() => mInstance.IfAlive()?.mNotificationsManager?.CancelAll();

    public static void Add(string noticeTitle, string noticeText, DateTime fireDate) =>
        mInstance.IfAlive()?.mNotificationsManager?.Schedule(new LocalNotification(noticeTitle, noticeText, fireDate));

    public void AddPushNotices()
    {
        // Without a facility there is no reason to draw on the run's chance.
        if (mNotificationsManager == null)
        {
            return;
        }

        Clear();
        var title = VersionInfo.CurChannelInfo.AppName;
        var texts = Enumerable.Range(1, ShuffledTexts).Select(Text).ToArray();
        for (var swap = 0; swap < ShuffledTexts; swap++)
        {
            // Both indices may be equal, and such a swap changes nothing.
            var (first, second) = (Rand.Range(0, ShuffledTexts), Rand.Range(0, ShuffledTexts));
            (texts[first], texts[second]) = (texts[second], texts[first]);
        }

        var now = Clock.Now;
        // This is 11:45 today, even if that has passed; the added days, at least one, put each
        // reminder in the future.
        var lateMorning = now.Date + new TimeSpan(11, 45, 0);
        Add(title, texts[0], now.AddMinutes(60));
        foreach (var (index, days) in DaysOfShuffledTexts.Index())
        {
            // Text 0 is taken by the hourly reminder, hence the offset.
            Add(title, texts[index + 1], lateMorning.AddDays(days));
        }

        foreach (var (index, days) in DaysOfFixedTexts.Index())
        {
            // Numbers go on after the shuffled ones: day 7 gets PushNotice6 and day 40 gets
            // PushNotice11.
            Add(title, Text(ShuffledTexts + 1 + index), lateMorning.AddDays(days));
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        mNotificationsManager = Application.Service<INotificationsManager>();
        if (mNotificationsManager is { IsImmediate: false })
        {
            Log.Error("PushNoticeMgr:The notifications manager must be switched to its immediate mode.");
            return;
        }

        mNotificationsManager?.Initialize();
        // Must follow the two assignments above, since Clear works through them. It drops what an
        // earlier run scheduled.
        Clear();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            AddPushNotices();
        }
    }

    private static string Text(int number) => StringMgr.Get($"PushNotice{number}");
}
