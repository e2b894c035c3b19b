namespace Ostrevan.Playtest;

/// <summary>A difficulty, numbered like the save slot that has it.</summary>
public enum EDifficulty
{
    Easy,
    Normal,
    Hard,
}
