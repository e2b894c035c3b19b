namespace Ostrevan.Game;

/// <summary>A reminder, and the local time at which it falls due.</summary>
public sealed record LocalNotification(string Title, string Body, DateTime FireDate);
