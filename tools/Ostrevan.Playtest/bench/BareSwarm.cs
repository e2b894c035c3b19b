/*
 * Draws the sprites and labels that Swarm places, straight onto a Skia canvas. The labels are
 * typeset once on construction, so Draw only positions them. World places are turned into pixels
 * by ToPixels, with a scale fixed by the screen's height.
 */
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>The swarm drawn with nothing but Skia: the yardstick for what the engine adds.</summary>
public sealed class BareSwarm(SKImage sprite, SKSizeI screen) : IDisposable
{
    private const float BaselineDrop = 0.37f;

    private readonly float mPixelsPerUnit = screen.Height / Camera.ViewHeight;
    private readonly SKPaint mPaint = new() { Color = SKColors.White };
    /// <summary>
    /// The scale is worked out again because a field initialiser cannot read another instance
    /// field.
    /// </summary>
    private readonly SKTextBlob[] mLabels = Typeset(screen.Height / Camera.ViewHeight / Camera.CanvasUnitsPerWorldUnit);

    public void Draw(SKCanvas canvas, float time)
    {
        var half = Swarm.SpriteSize * mPixelsPerUnit / 2;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        canvas.Clear(SKColors.Black);
        for (var i = 0; i < Swarm.Sprites; i++)
        {
            var at = ToPixels(Swarm.SpritePlace(i, time));
            // World y points up and pixel y down, so the angle changes sign.
            var turn = SKMatrix.CreateRotationDegrees(-Swarm.SpriteRotation(i, time));
            // Setting the matrix replaces the last sprite's, so turns do not add up; the sprite is
            // drawn around the origin and turns about its centre.
            canvas.SetMatrix(turn with { TransX = at.X, TransY = at.Y });
            canvas.DrawImage(sprite, new SKRect(-half, -half, half, half), sampling, mPaint);
        }

        // Otherwise the labels would inherit the last sprite's turn and place.
        canvas.ResetMatrix();
        for (var i = 0; i < mLabels.Length; i++)
        {
            var at = ToPixels(Swarm.LabelPlace(i));
            canvas.DrawText(mLabels[i], at.X, at.Y, mPaint);
        }
    }

    /// <summary>
    /// Frees what this object made; the sprite stays with the caller.
    /// </summary>
    public void Dispose()
    {
        mPaint.Dispose();
        Array.ForEach(mLabels, label => label.Dispose());
    }

    private static SKTextBlob[] Typeset(float scale)
    {
        using var file = typeof(Fonts).Assembly.GetManifestResourceStream("OpenSans-SemiBold.ttf");
        using var face = SKTypeface.FromStream(file);
        using var font = new SKFont(face, Swarm.FontSize * scale)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        // The array is filled before the method returns, while the font is still open.
        return [.. Enumerable.Range(0, Swarm.Labels).Select(Swarm.LabelText).Select(Centered)];

        SKTextBlob Centered(string text) =>
            SKTextBlob.Create(text, font, new SKPoint(-font.MeasureText(text) / 2, font.Size * BaselineDrop))!;
    }

    /// <summary>
    /// The origin lands at the screen's centre. On a screen 1080 pixels high, a place half a view
    /// height up gives 540 - 540 = 0, the top edge.
    /// </summary>
    private Vector2 ToPixels(Vector2 place) =>
        new(screen.Width / 2f + place.X * mPixelsPerUnit, screen.Height / 2f - place.Y * mPixelsPerUnit);
}
