namespace Ostrevan.Playtest;

/// <summary>A misfortune that a campaign has to recover from.</summary>
public enum ESetback
{
    None,

    /// <summary>No energy, coins, diamonds, savings or goods.</summary>
    Broke,

    /// <summary>Thirty days away from the game.</summary>
    Away,
}
