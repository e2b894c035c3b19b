namespace Ostrevan.Engine;

/// <summary>A picture in the world, at 64 canvas units to the world unit unless it is given a size.</summary>
public sealed class SpriteRenderer : Drawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>The size in the object's own units; null for the picture's native size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The point of the picture, as fractions of it, that lies at the object's position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public bool Additive { get; set; }

    /// <summary>How much of the picture shows, from its left edge.</summary>
    public float Fill { get; set; } = 1;

    /// <summary>How far the picture is shifted, in fractions of it; what leaves one edge enters at the other.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>The part of the screen, in fractions of it, outside which nothing is drawn.</summary>
    public Rect? Clip { get; set; }

    public override Rect LocalBounds
    {
        get
        {
            var size = Size ?? Sprite?.WorldSize ?? Vector2.Zero;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite == null)
        {
            return;
        }

        if (Clip is { } clip)
        {
            var view = Camera.View;
            painter.SetTransform(Matrix3x2.Identity);
            painter.BeginClip(Rect.Between(view.Min + clip.Min * view.Size, view.Min + clip.Max * view.Size));
            painter.SetTransform(Owner.ToWorld);
        }

        var shown = new Rect(0, 0, Math.Clamp(Fill, 0, 1), 1);
        var shift = Scroll - new Vector2(MathF.Floor(Scroll.X), MathF.Floor(Scroll.Y));
        for (var tile = 0; tile < (shift == Vector2.Zero ? 1 : 4); tile++)
        {
            var corner = new Vector2(tile % 2, tile / 2) - shift;
            var piece = shown.Intersection(Rect.Between(corner, corner + Vector2.One));
            var bounds = LocalBounds;
            var place = Rect.Between(bounds.Min + piece.Min * bounds.Size, bounds.Min + piece.Max * bounds.Size);
            painter.DrawSprite(Sprite, Rect.Between(piece.Min - corner, piece.Max - corner), place, Color, Additive);
        }

        if (Clip != null)
        {
            painter.EndClip();
        }
    }
}
