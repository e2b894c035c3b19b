/*
 * Draws two dotted lines and a square into a bitmap and reads single pixels back to check their
 * sorting. Line and White make what is drawn, Shot renders the loop's frame, and At finds the
 * colour at a world position.
 */
using SkiaSharp;

namespace Ostrevan.Engine.Tests;

public sealed class DottedLineTests : LoopTest
{
    private static readonly Color Red = Color.Hex(0xff0000);
    private static readonly Color Green = Color.Hex(0x00ff00);
    private static readonly Color Blue = Color.Hex(0x0000ff);

    [Fact]
    public void DotsKeepTheirTurnAmongWhatIsDrawnOverAndUnderThem()
    {
        // Two rows of dots one unit apart, with a square drawn after the upper row and before the lower one.
        Line("Upper", y: 1, Red, order: 0);
        new SceneObject("Square").Add(new SpriteRenderer
        {
            Sprite = White(),
            Size = new Vector2(3, 4),
            Color = Blue,
            SortingOrder = 1,
        });
        Line("Lower", y: -1, Green, order: 2);
        Play(0.1f);

        using var shot = Shot();
        // Dots lie on the half units, so x = -3.5 meets one and -3 a gap. At -0.5 the square hides
        // the upper dot. In the lower row a dot covers the square at 0.5, and the square shows
        // through the gap at 0.
        Assert.Equal(
            (Red, Color.Black, Blue, Green, Blue),
            (At(shot, -3.5f, 1), At(shot, -3, 1), At(shot, -0.5f, 1), At(shot, 0.5f, -1), At(shot, 0, -1)));
    }

    private static void Line(string name, float y, Color color, int order) =>
        new SceneObject(name).Add(new LineRenderer
        {
            From = new Vector2(-4, y),
            To = new Vector2(4, y),
            Width = 0.5f,
            DotSpacing = 1,
            Color = color,
            SortingOrder = order,
        });

    private static Sprite White()
    {
        using var bitmap = new SKBitmap(8, 8, SKColorType.Rgba8888, SKAlphaType.Opaque);
        bitmap.Erase(SKColors.White);
        return new Sprite("White", SKImage.FromBitmap(bitmap), new Vector2(8, 8));
    }

    private static Color At(SKBitmap shot, float x, float y)
    {
        var pixel = Camera.WorldToScreen(new Vector3(x, y, 0));
        // Screen positions count y up from the bottom, bitmap rows down from the top, hence the
        // flip.
        var color = shot.GetPixel((int)pixel.X, Screen.Height - 1 - (int)pixel.Y);
        return Color.Hex((uint)color & 0xffffff);
    }

    private SKBitmap Shot()
    {
        var picture = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(picture);
        Loop.Draw(canvas);
        return picture;
    }
}
