using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>A row of equal dots: at <see cref="From"/> + <see cref="Step"/> × (i + ½) for i from first to last.</summary>
internal readonly record struct DotRow(Vector2 From, Vector2 Step, int First, int Last, float Radius, SKColor Color)
{
    public Vector2 this[int index] => From + Step * (index + 0.5f);
}

/// <summary>
/// The dots of the lines that a frame draws one after another, drawn once into a texture of the frame's graphics
/// context, each in a cell of its own at the same fraction of a pixel as on screen, and copied from then on, cell by cell
/// to whole pixels, in one draw. Every dot drawn afresh is a shape of its own for the card to lay out, and every line a
/// draw of its own; the copy is one draw of small squares for them all. It is made once the dots have held still for a
/// frame, and they are drawn afresh while they move.
/// </summary>
internal sealed class DotCopy : IDisposable
{
    // A direction worked out afresh as a line's end moves along it may differ in its last bits; the dots move by no
    // more than this share of a pixel then, and the copy stands.
    private const float SamePlace = 1 / 256f;
    private const int ShelfWidth = 1024;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly SKPaint mCopyPaint = new() { Color = SKColors.White };
    private List<(DotRow Row, SKMatrix Matrix)> mShown = [];
    private SKRectI mShownClip;
    private nint mShownGraphics;
    private SKImage? mImage;
    private SKRect[] mCells = [];
    private SKRotationScaleMatrix[] mPlaces = [];
    private bool mCannotCopy;

    public int Frame { get; set; }

    /// <summary>
    /// Draws the rows, each in the matrix that it was given in, from the copy or afresh. The list is kept, and the one
    /// given the last time is handed back to be filled anew.
    /// </summary>
    public List<(DotRow Row, SKMatrix Matrix)> Draw(
        SKCanvas canvas, GRRecordingContext graphics, List<(DotRow Row, SKMatrix Matrix)> rows, SKPaint paint)
    {
        var clip = canvas.DeviceClipBounds;
        var isSteady = clip == mShownClip && graphics.Handle == mShownGraphics && IsSame(mShown, rows);
        if (!isSteady || mImage == null)
        {
            // The rows that the copy shows stay those it was made from, so that small drifts do not add up.
            (mShown, rows) = (rows, mShown);
            (mShownClip, mShownGraphics) = (clip, graphics.Handle);
            mImage?.Dispose();
            mImage = null;

            // Dots that could not be copied are drawn afresh until they change.
            mCannotCopy = isSteady && (mCannotCopy || !Make(graphics, paint));
            if (mImage == null)
            {
                DrawAfresh(canvas, mShown, paint);
                return rows;
            }
        }

        var matrix = canvas.TotalMatrix;
        canvas.ResetMatrix();
        canvas.DrawAtlas(mImage, mCells, mPlaces, Exact, mCopyPaint);
        canvas.SetMatrix(matrix);
        return rows;
    }

    public static void DrawAfresh(SKCanvas canvas, List<(DotRow Row, SKMatrix Matrix)> rows, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        foreach (var (row, at) in rows)
        {
            canvas.SetMatrix(at);
            paint.Color = row.Color;
            for (var dot = row.First; dot <= row.Last; dot++)
            {
                var center = row[dot];
                canvas.DrawCircle(center.X, -center.Y, row.Radius, paint);
            }
        }

        canvas.SetMatrix(matrix);
    }

    public void Dispose()
    {
        mImage?.Dispose();
        mImage = null;
        mCopyPaint.Dispose();
    }

    private static bool IsSame(List<(DotRow Row, SKMatrix Matrix)> was, List<(DotRow Row, SKMatrix Matrix)> now)
    {
        if (was.Count != now.Count)
        {
            return false;
        }

        for (var i = 0; i < was.Count; i++)
        {
            var (before, matrix) = was[i];
            var (after, at) = now[i];
            if (matrix != at || before with { Step = after.Step } != after)
            {
                return false;
            }

            var drift = at.MapVector(after.Step.X - before.Step.X, before.Step.Y - after.Step.Y);
            if (drift.Length * (after.Last + 1) > SamePlace)
            {
                return false;
            }
        }

        return true;
    }

    private bool Make(GRRecordingContext graphics, SKPaint paint)
    {
        var count = 0;
        foreach (var (row, _) in mShown)
        {
            count += row.Last - row.First + 1;
        }

        // The dots are laid in cells side by side, on shelves: each cell holds its dot at the same fraction of a pixel
        // as on screen, with two pixels to spare for the smoothed edge.
        var cells = new SKRect[count];
        var places = new SKRotationScaleMatrix[count];
        var (x, y, shelf, width, kept) = (0, 0, 0, 0, 0);
        foreach (var (row, matrix) in mShown)
        {
            for (var dot = row.First; dot <= row.Last; dot++)
            {
                if (!IsShown(row, matrix, dot, out var corner, out var side))
                {
                    continue;
                }

                if (x + side > ShelfWidth)
                {
                    (x, y, shelf) = (0, y + shelf, 0);
                }

                cells[kept] = SKRect.Create(x, y, side, side);
                places[kept++] = new SKRotationScaleMatrix(1, 0, corner.X, corner.Y);
                (x, shelf, width) = (x + side, Math.Max(shelf, side), Math.Max(width, x + side));
            }
        }

        using var surface = kept == 0 ? null : SKSurface.Create(graphics, true, new SKImageInfo(width, y + shelf));
        if (surface == null)
        {
            return false;
        }

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var cell = 0;
        foreach (var (row, matrix) in mShown)
        {
            paint.Color = row.Color;
            for (var dot = row.First; dot <= row.Last; dot++)
            {
                if (IsShown(row, matrix, dot, out var corner, out _))
                {
                    var shift = cells[cell++].Location - corner;
                    canvas.SetMatrix(SKMatrix.CreateTranslation(shift.X, shift.Y).PreConcat(matrix));
                    var center = row[dot];
                    canvas.DrawCircle(center.X, -center.Y, row.Radius, paint);
                }
            }
        }

        mImage = surface.Snapshot();
        (mCells, mPlaces) = kept == count ? (cells, places) : (cells[..kept], places[..kept]);
        return true;
    }

    /// <summary>Whether a dot's cell, whose corner on screen is given, falls within the clip.</summary>
    private bool IsShown(in DotRow row, in SKMatrix matrix, int dot, out SKPointI corner, out int side)
    {
        var radius = matrix.MapRadius(row.Radius);
        var center = row[dot];
        var onScreen = matrix.MapPoint(center.X, -center.Y);
        side = (int)MathF.Ceiling(2 * radius) + 4;
        corner = new SKPointI((int)MathF.Floor(onScreen.X - radius) - 2, (int)MathF.Floor(onScreen.Y - radius) - 2);
        return SKRectI.Create(corner.X, corner.Y, side, side).IntersectsWith(mShownClip);
    }
}
