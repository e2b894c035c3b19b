namespace Ostrevan.Game.GameData;

/// <summary>A ship system together with its own level table.</summary>
public abstract class ShipSystem<TRow> : ShipSystem
    where TRow : ShipLevelData, new()
{
    private readonly Dictionary<uint, TRow> mLevels;

    private protected ShipSystem(SpaceShip.ESystemType type, string upgradeFinishedEvent, Dictionary<uint, TRow> levels)
        : base(type, upgradeFinishedEvent)
    {
        mLevels = levels;
    }

    /// <summary>The row in force: the level's own or, should the table lack it, the one before.</summary>
    public TRow LevelData { get; private set; } = new();

    public TRow? NextLevelData => IsMaxLevel ? null : mLevels.GetValueOrDefault(Level + 1u);

    private protected override ShipLevelData CurrentRow => LevelData;

    private protected override void TakeLevelRow(string operation)
    {
        if (mLevels.TryGetValue(Level, out var row))
        {
            LevelData = row;
        }
        else
        {
            Log.Error($"{GetType().Name}.{operation}:No level data for level={Level}");
        }
    }
}
