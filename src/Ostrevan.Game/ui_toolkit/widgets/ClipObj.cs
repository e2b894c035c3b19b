namespace Ostrevan.Game;

/// <summary>Clips its sprite, and hands the rectangle on to those children that are clipped too.</summary>
public sealed class ClipObj : Component
{
    /// <summary>The rectangle is in fractions of the screen.</summary>
    public void SetClipScreenRect(Rect rect)
    {
        Owner.Get<SpriteRenderer>()?.Clip = rect;
        foreach (var child in Owner.Children)
        {
            child.Get<ClipObj>()?.SetClipScreenRect(rect);
        }
    }
}
