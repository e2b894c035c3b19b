namespace Ostrevan.Playtest;

/// <summary>A point of the campaign that there is a save for.</summary>
public enum EStage
{
    /// <summary>Technology 3: the first colonies, the task planet and a market.</summary>
    Early,

    /// <summary>Technology 10: every kind of planet is found, a fleet flies, and some planets are unexplored.</summary>
    Mid,

    /// <summary>Technology 20: all fifty planets are found, and the story's last act is still to play.</summary>
    Late,
}
