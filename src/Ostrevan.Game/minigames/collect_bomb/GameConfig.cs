namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>One step of difficulty, in force from its score on.</summary>
public sealed record GameConfig
{
    /// <summary>A label for the row; nothing reads it.</summary>
    public int m_DifficultyIndex { get; init; }

    /// <summary>Seconds between two spawns.</summary>
    public float m_TimeInterval { get; init; }

    /// <summary>Bombs a spawn: 1 from either door, 2 from both.</summary>
    public int m_BombNumber { get; init; }

    /// <summary>A new bomb's fuse, in seconds.</summary>
    public int m_BombTimeDown { get; init; }

    public int m_DifficultyScore { get; init; }
}
