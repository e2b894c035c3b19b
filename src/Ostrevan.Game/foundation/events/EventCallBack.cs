namespace Ostrevan.Game;

/// <summary>A handler of a bus event; what the parameter holds depends on the event.</summary>
public delegate void EventCallBack(object? param);
