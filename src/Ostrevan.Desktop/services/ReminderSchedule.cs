using System.Text.Json;
using Ostrevan.Game;

namespace Ostrevan.Desktop;

/// <summary>
/// Keeps the reminders in the data folder, and delivers those that fall due while the program is open. It has a timer
/// of its own, because no frames run while the player is in another window.
/// </summary>
public sealed class ReminderSchedule(string folder, TimeProvider clock, Action<LocalNotification> deliver)
    : INotificationsManager, IDisposable
{
    public const string FileName = "reminders.json";

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(20);

    private readonly List<LocalNotification> mPending = [];
    private readonly Lock mLock = new();
    private ITimer? mTimer;

    public bool IsImmediate => true;

    public void Initialize() => mTimer ??= clock.CreateTimer(_ => DeliverDue(), null, CheckInterval, CheckInterval);

    public void CancelAll() => Change(mPending.Clear);

    public void Schedule(LocalNotification notification) => Change(() => mPending.Add(notification));

    public void Dispose() => mTimer?.Dispose();

    private void DeliverDue()
    {
        var now = clock.GetLocalNow().DateTime;
        LocalNotification? latest;
        lock (mLock)
        {
            // After a machine has slept for days, one reminder is enough.
            latest = mPending.Where(IsDue).MaxBy(reminder => reminder.FireDate);
            if (latest == null)
            {
                return;
            }

            Change(() => mPending.RemoveAll(IsDue));
        }

        deliver(latest);

        bool IsDue(LocalNotification reminder) => reminder.FireDate <= now;
    }

    private void Change(Action change)
    {
        lock (mLock)
        {
            change();
            try
            {
                AtomicFile.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(mPending));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"ReminderSchedule:{fault.Message}");
            }
        }
    }
}
