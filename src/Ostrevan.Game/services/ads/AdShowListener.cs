namespace Ostrevan.Game;

/// <summary>Hears how the showing of one advertisement goes; a failure comes with its kind and a message.</summary>
public sealed record AdShowListener(
    Action Started, Action Clicked, Action<EAdCompletion> Ended, Action<string, string> Failed);
