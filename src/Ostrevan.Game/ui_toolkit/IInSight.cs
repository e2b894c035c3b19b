namespace Ostrevan.Game;

/// <summary>A part of a screen that says which of it a story line must leave in sight, when that is less than its frame.</summary>
public interface IInSight
{
    /// <summary>In pixels; none when nothing of it needs to be seen now.</summary>
    Rect? AreaInSight { get; }
}
