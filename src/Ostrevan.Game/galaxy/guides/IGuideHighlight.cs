namespace Ostrevan.Game;

/// <summary>
/// A view that a guide's copy can stand in for, as a planet does: the copy takes over the source's data and runs the
/// guide's tap after its own click.
/// </summary>
public interface IGuideHighlight
{
    /// <summary>Whether the copy now clicks as the source does.</summary>
    bool TakeOver(SceneObject source, Action onTapped);
}

/// <summary>A component that a guide's copy of the world drops, because it would fight the copy's placement.</summary>
public interface IGuideCopyDropped;
