namespace Ostrevan.Engine;

/// <summary>A slot of a <see cref="Figure"/>, whose picture can be swapped while the figure moves.</summary>
public sealed class FigurePart : Component
{
    public SpriteRenderer Renderer => Owner.Require<SpriteRenderer>();

    /// <summary>Shows one of the pictures; an index outside the list leaves the slot as it is.</summary>
    public void Show(IReadOnlyList<Sprite?> pictures, int index)
    {
        if (index >= 0 && index < pictures.Count)
        {
            Renderer.Sprite = pictures[index];
        }
    }
}
