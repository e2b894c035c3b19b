namespace Ostrevan.Engine;

/// <summary>
/// A component that shows something. In the world, drawables are sorted by order and then by depth. Under a canvas,
/// elements are drawn in hierarchy order, and a world object among them takes its turn with its whole tree.
/// </summary>
public abstract class Drawable : Component
{
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>What is covered, in the object's own coordinates.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>What is covered, in world units.</summary>
    public Rect Bounds => LocalBounds.Transformed(Owner.ToWorld);

    /// <summary>Draws in the object's own coordinates, y up.</summary>
    protected internal abstract void Draw(Painter painter);
}
