/*
 * Compares a backdrop drawn with and without IsStill, pixel by pixel, and then checks that the
 * still one follows a change of its frame. Stripes makes a picture on which small errors show,
 * Shot renders it, and LargestDifference and IsLit read the result.
 */
using SkiaSharp;

namespace Ostrevan.Engine.Tests;

public sealed class StillImageTests : LoopTest
{
    [Fact]
    public void AStillBackdropLooksAsItDidFilteredAndFollowsItsFrame()
    {
        var canvas = Canvas.Create("Canvas").Owner;
        var backdrop = new SceneObject("Backdrop", canvas);
        backdrop.AddFrame().Size = canvas.Frame.Size;
        var image = backdrop.Add(new Image { Sprite = Stripes(), Fit = EImageFit.Cover });
        Play(0.1f);

        using var filtered = Shot();
        // Nothing is played between the shots, so this switch is the only difference and has to
        // work from the next draw on.
        image.IsStill = true;
        using var still = Shot();
        Assert.True(LargestDifference(filtered, still) <= 3);

        // Half as wide, the picture is resized again and no longer reaches the edges.
        backdrop.Frame.Width /= 2;
        using var narrowed = Shot();
        // Halved, the frame still covers the middle column but no longer the one 10 pixels from
        // the edge.
        Assert.Equal((true, false), (IsLit(narrowed, Screen.Width / 2), IsLit(narrowed, 10)));
    }

    private static bool IsLit(SKBitmap shot, int x) =>
        Enumerable.Range(0, 40).Any(y => shot.GetPixel(x, Screen.Height / 2 + y).Red > 0);

    // Thin stripes of every brightness, which show any shift or other filtering at once.
    private static Sprite Stripes()
    {
        using var bitmap = new SKBitmap(1900, 1000, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var level = (byte)((x * 7 + y * 3) % 256);
                bitmap.SetPixel(x, y, new SKColor(level, (byte)(x % 3 * 100), (byte)(y % 5 * 60)));
            }
        }

        return new Sprite("Stripes", SKImage.FromBitmap(bitmap), new Vector2(950, 500));
    }

    /// <summary>
    /// Takes the worst single channel of any pixel, so one shifted stripe is enough to fail; alpha
    /// is left out.
    /// </summary>
    private static int LargestDifference(SKBitmap one, SKBitmap other)
    {
        var largest = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                largest = Math.Max(largest, Math.Max(Math.Abs(a.Red - b.Red),
                    Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }

        return largest;
    }

    private SKBitmap Shot()
    {
        var picture = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(picture);
        Loop.Draw(canvas);
        return picture;
    }
}
