namespace Ostrevan.Game;

/// <summary>The bus handlers of a panel, added together when it becomes active and removed together after.</summary>
internal static class Handlers
{
    public static void Listen(this (string Name, EventCallBack Handler)[] handlers, bool listening)
    {
        foreach (var (name, handler) in handlers)
        {
            if (listening)
            {
                EventMgr.AddEventHandler(name, handler);
            }
            else
            {
                EventMgr.RemoveEventHandler(name, handler);
            }
        }
    }
}
