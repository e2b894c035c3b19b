namespace Ostrevan.Engine;

/// <summary>A plain or dotted line between two points of the object's own coordinates.</summary>
public sealed class LineRenderer : Drawable
{
    private const int MostDots = 2000;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float Width { get; set; } = 0.05f;

    /// <summary>The distance from dot to dot, counted from <see cref="From"/>; 0 for a plain line.</summary>
    public float DotSpacing { get; set; }

    public bool Additive { get; set; }

    public bool IsDotted => DotSpacing > 0;

    public override Rect LocalBounds => Rect.Between(Vector2.Min(From, To), Vector2.Max(From, To)).Grown(Width);

    protected internal override void Draw(Painter painter)
    {
        if (!IsDotted)
        {
            painter.DrawLine(From, To, Width, Color, Additive);
            return;
        }

        // A route runs far beyond the screen: the dots that would fall outside it are left out. Those shown lie in a row.
        var shown = painter.ShownArea.Grown(Width / 2);
        var step = (To - From).Direction() * DotSpacing;
        var dots = MathF.Min(Vector2.Distance(From, To) / DotSpacing, MostDots);
        int first = -1, last = -1;
        for (var dot = 0.5f; dot < dots; dot++)
        {
            if (shown.Contains(From + step * dot))
            {
                first = first < 0 ? (int)dot : first;
                last = (int)dot;
            }
        }

        if (first >= 0)
        {
            painter.FillDots(new DotRow(From, step, first, last, Width / 2, default), Color);
        }
    }
}
