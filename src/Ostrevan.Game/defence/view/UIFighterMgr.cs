namespace Ostrevan.Game;

/// <summary>The views of the fighters over the galaxy.</summary>
public sealed class UIFighterMgr : Component
{
    public static UIFighterMgr? Instance => null;

    /// <summary>The pirates' views by fighter ID, in the order in which they came.</summary>
    public IReadOnlyDictionary<uint, Component> AllPirateFighters { get; } = new Dictionary<uint, Component>();
}
