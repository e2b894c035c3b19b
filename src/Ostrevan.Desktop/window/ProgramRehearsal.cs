using System.Diagnostics;
using SkiaSharp;

namespace Ostrevan.Desktop;

/// <summary>
/// Draws, off the screen and a little in each frame, one of each kind of thing the game draws: pictures filtered in
/// each way the painter filters them, tinted or not, sliced, shapes filled and stroked, text small and large, each
/// faded and not, added and laid over, moved, shrunk and turned, clipped and not. The first drawing of each kind has
/// the graphics driver build the program that draws it, which under software OpenGL can hold a frame up for tens of
/// milliseconds, often long after a screen has opened; rehearsed while the title shows, the screens no longer pay for
/// it.
/// </summary>
internal sealed class ProgramRehearsal : IDisposable
{
    private const int Side = 256;

    private readonly GRContext mGraphics;
    private readonly SKSurface mSurface;
    private readonly List<Action<SKCanvas>> mSteps = [];
    private readonly List<IDisposable> mOwned = [];
    private int mNext;

    private ProgramRehearsal(GRContext graphics, SKSurface surface)
    {
        mGraphics = graphics;
        mSurface = surface;
        Plan();
    }

    public bool IsOver => mNext == mSteps.Count;

    /// <summary>A rehearsal on the window's own kind of target, or none where the card makes no such surface.</summary>
    public static ProgramRehearsal? For(GRContext graphics) =>
        SKSurface.Create(graphics, false, new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul), 0,
            GRSurfaceOrigin.BottomLeft, null, false) is { } surface ? new ProgramRehearsal(graphics, surface) : null;

    /// <summary>Draws the next kinds, each on its own, until the time given is spent or nothing is left.</summary>
    public void Go(TimeSpan time)
    {
        var begun = Stopwatch.GetTimestamp();
        while (!IsOver && Stopwatch.GetElapsedTime(begun) < time)
        {
            var canvas = mSurface.Canvas;
            canvas.Save();
            mSteps[mNext++](canvas);
            canvas.Restore();
            mGraphics.Flush();
        }
    }

    public void Dispose()
    {
        mSurface.Dispose();
        mOwned.ForEach(owned => owned.Dispose());
    }

    private T Own<T>(T owned)
        where T : IDisposable
    {
        mOwned.Add(owned);
        return owned;
    }

    private void Plan()
    {
        var clear = Picture(new SKColor(120, 60, 30, 128), SKAlphaType.Premul);
        var solid = Picture(new SKColor(120, 60, 30), SKAlphaType.Opaque);
        var picture = Own(clear.ToTextureImage(mGraphics));
        var mipmapped = Own(clear.ToTextureImage(mGraphics, mipmapped: true));
        var opaque = Own(solid.ToTextureImage(mGraphics));
        var tint = Own(SKColorFilter.CreateBlendMode(new SKColor(200, 100, 50), SKBlendMode.Modulate));
        var small = Own(SKTextBlob.Create("Ag", Own(new SKFont(SKTypeface.Default, 14)))!);
        var large = Own(SKTextBlob.Create("Ag", Own(new SKFont(SKTypeface.Default, 48)))!);
        var edges = Own(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(40, 0),
            [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent], [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp));
        var fade = Own(new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = edges });
        SKSamplingOptions[] samplings =
            [new(SKFilterMode.Linear), new(SKFilterMode.Linear, SKMipmapMode.Nearest), new(SKFilterMode.Nearest)];

        // Each kind costs the driver memory for as long as the program runs, so only what the painter does is tried:
        // shapes and text are neither turned nor added, turned pictures are only laid over and smoothed, and only
        // pictures are drawn shrunk from their smaller copies.
        foreach (var turned in (bool[])[false, true])
        {
            var place = turned ? SKMatrix.CreateRotationDegrees(30, 40, 40) : SKMatrix.CreateTranslation(10.3f, 20.7f);
            foreach (var clipped in (bool[])[false, true])
            {
                foreach (var alpha in (byte[])[255, 128])
                {
                    foreach (var blend in (SKBlendMode[])(turned ? [SKBlendMode.SrcOver] : [SKBlendMode.SrcOver, SKBlendMode.Plus]))
                    {
                        var paint = Own(new SKPaint { BlendMode = blend, Color = SKColors.White.WithAlpha(alpha) });
                        var tinted = Own(new SKPaint { BlendMode = blend, Color = paint.Color, ColorFilter = tint });
                        foreach (var painted in (SKPaint[])[paint, tinted])
                        {
                            foreach (var sampling in turned ? samplings[..2] : samplings)
                            {
                                var source = sampling.Mipmap != SKMipmapMode.None ? mipmapped : picture;
                                Step(c => c.DrawImage(source, new SKRect(2, 3, 50, 60), new SKRect(0.5f, 0.5f, 20.2f, 24.7f), sampling, painted));
                            }

                            if (turned)
                            {
                                continue;
                            }

                            Step(c => c.DrawImage(opaque, new SKRect(0, 0, 64, 64), new SKRect(1.5f, 1.5f, 50.2f, 40.7f), samplings[0], painted));
                            Step(c => c.DrawImage(picture, 7, 9, samplings[0], painted));
                            if (blend == SKBlendMode.SrcOver)
                            {
                                Step(c => c.DrawImageNinePatch(picture, new SKRectI(8, 8, 56, 56), new SKRect(0.4f, 0.6f, 120.3f, 80.2f), SKFilterMode.Linear, painted));
                            }
                        }
                    }

                    if (turned)
                    {
                        continue;
                    }

                    foreach (var width in (float[])[0, 3])
                    {
                        var shape = Own(new SKPaint
                        {
                            IsAntialias = true,
                            StrokeJoin = SKStrokeJoin.Round,
                            StrokeCap = SKStrokeCap.Round,
                            Color = new SKColor(200, 220, 240, alpha),
                            IsStroke = width > 0,
                            StrokeWidth = width,
                        });
                        Step(c => c.DrawRoundRect(new SKRect(1.3f, 2.4f, 80.6f, 30.2f), 0, 0, shape));
                        Step(c => c.DrawRoundRect(new SKRect(1.3f, 2.4f, 80.6f, 30.2f), 8, 8, shape));
                        Step(c => c.DrawCircle(40.3f, 40.6f, 6.2f, shape));
                        Step(c => c.DrawLine(2.2f, 3.3f, 90.5f, 60.1f, shape));
                        Step(c => c.DrawText(small, 5.5f, 30.5f, shape));
                        Step(c => c.DrawText(large, 5.5f, 60.5f, shape));
                    }

                    // The painter's clip that thins out at its ends.
                    Step(c =>
                    {
                        c.SaveLayer(new SKRect(0, 0, 40, 20), null);
                        c.DrawRect(new SKRect(0, 0, 40, 20), fade);
                        c.Restore();
                    });
                }

                void Step(Action<SKCanvas> draw) => mSteps.Add(canvas =>
                {
                    if (clipped)
                    {
                        canvas.ClipRect(new SKRect(3.3f, 4.6f, 200.2f, 190.7f), SKClipOperation.Intersect, antialias: true);
                    }

                    canvas.SetMatrix(place);
                    draw(canvas);
                });
            }
        }
    }

    private SKImage Picture(SKColor color, SKAlphaType alpha)
    {
        using var pixels = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, alpha));
        pixels.Erase(color);
        return Own(SKImage.FromBitmap(pixels));
    }
}
