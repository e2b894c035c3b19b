namespace Ostrevan.Game;

/// <summary>The event bus and the general timer. Only the timer needs the component to exist.</summary>
public sealed class EventMgr : Component
{
    public const string ObjectName = "EventMgr";

    private static readonly Dictionary<string, List<EventCallBack>> mEventMap = [];

    private static EventMgr? mInstance;

    public static void CreateInstance() => mInstance ??= new SceneObject(ObjectName).Add<EventMgr>();

    public static void AddEventHandler(string eventName, EventCallBack handler)
    {
        if (!mEventMap.TryGetValue(eventName, out var handlers))
        {
            mEventMap[eventName] = handlers = [];
        }

        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }

    public static void RemoveEventHandler(string eventName, EventCallBack handler)
    {
        if (mEventMap.TryGetValue(eventName, out var handlers) && handlers.Remove(handler) && handlers.Count == 0)
        {
            mEventMap.Remove(eventName);
        }
    }

    /// <summary>
    /// Calls the handlers in the order in which they were added. The list is walked live: a handler added meanwhile
    /// runs in the same firing, and one that removes itself makes the next one miss it.
    /// </summary>
    public static void FireEvent(string eventName, object? param = null)
    {
        if (mEventMap.TryGetValue(eventName, out var handlers))
        {
            for (var i = 0; i < handlers.Count; i++)
            {
                handlers[i](param);
            }
        }
    }

    public static void FireEvent(string eventName, object? param, float delay) =>
        DelayAction(() => FireEvent(eventName, param), delay);

    /// <summary>Runs the action after some game time, at the earliest in the next frame, whatever the scene.</summary>
    public static void DelayAction(Action? action, float time) => mInstance?.Run(Delay(action, time));

    public static void Report()
    {
        if (mInstance == null)
        {
            return;
        }

        Log.Info($"EventMgr.Report count={mEventMap.Count}");
        foreach (var (eventName, handlers) in mEventMap)
        {
            Log.Info($"--EventName={eventName} | count={handlers.Count}");
        }
    }

    /// <summary>The entry for the native layer, which joins an event name and a text by two ampersands.</summary>
    public void FireEventFromMessage(string msg)
    {
        Log.Info($"!!!!!!!!!!!!!EventMgr.FireEventFromMessage:{msg}");
        try
        {
            var pieces = msg.Split('&');
            FireEvent(pieces[0], pieces[2]);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnDestroy() => mInstance = null;

    private static IEnumerable<Wait> Delay(Action? action, float time)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }
}
