namespace Ostrevan.Game;

/// <summary>The platform's facility for local notifications.</summary>
public interface INotificationsManager
{
    /// <summary>
    /// Whether a notification is scheduled at once, instead of waiting in a queue of the facility's own.
    /// </summary>
    bool IsImmediate { get; }

    void Initialize();

    void CancelAll();

    /// <summary>Delivers the notification once, and never schedules it anew.</summary>
    void Schedule(LocalNotification notification);
}
