namespace Ostrevan.Game.GameData;

/// <summary>How far an achievement has come.</summary>
public enum EAchievementState
{
    Unachieved,
    Achieved,
    Awarded,
}
