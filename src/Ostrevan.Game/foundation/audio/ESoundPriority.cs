namespace Ostrevan.Game;

/// <summary>Which effects keep playing when there are more than voices.</summary>
public enum ESoundPriority
{
    NotImportant = 0,
    Normal = 1,
    Important = 2,
    MostImportant = 3,
}
