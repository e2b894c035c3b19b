namespace Ostrevan.Game;

/// <summary>Hears how an initialisation or a load ended; a failure comes with its kind and a message.</summary>
public sealed record AdRequestListener(Action Succeeded, Action<string, string> Failed);
