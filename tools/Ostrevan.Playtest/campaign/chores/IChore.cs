namespace Ostrevan.Playtest;

/// <summary>One kind of thing that the player looks after.</summary>
public interface IChore
{
    /// <summary>Does one thing, if any is worth doing, and returns the seconds that it takes a person; else 0.</summary>
    int TryDo();
}
