using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>Draws on the frame's canvas in the coordinates of one object at a time, without allocating.</summary>
public sealed class Painter
{
    private const int MostTints = 512;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint mPicturePaint = new();
    private readonly SKPaint mShapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly Dictionary<SKColor, SKColorFilter> mTints = [];
    private Matrix3x2 mWorldToDevice;
    private float mPixelsPerUnit;

    /// <summary>The canvas, on which y runs down: a point (x, y) of the object is (x, -y) here.</summary>
    internal SKCanvas Canvas { get; private set; } = null!;

    internal float Opacity { get; set; } = 1;

    /// <summary>Draws from now on in the coordinates that this matrix carries into the world.</summary>
    public void SetTransform(in Matrix3x2 toWorld)
    {
        var m = new Matrix3x2(toWorld.M11, toWorld.M12, -toWorld.M21, -toWorld.M22, toWorld.M31, toWorld.M32) * mWorldToDevice;
        mPixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    public void DrawSprite(Sprite sprite, Rect place, Color color, bool additive = false) =>
        DrawSprite(sprite, new Rect(0, 0, 1, 1), place, color, additive);

    /// <summary>Draws the part of a picture that is given in fractions of it.</summary>
    public void DrawSprite(Sprite sprite, Rect part, Rect place, Color color, bool additive = false)
    {
        if (place.Width <= 0 || place.Height <= 0)
        {
            return;
        }

        var image = sprite.Image;
        var (width, height) = (image.Width, image.Height);
        var source = new SKRect(part.X * width, (1 - part.Top) * height, part.Right * width, (1 - part.Y) * height);
        var sampling = place.Width * mPixelsPerUnit < source.Width * 0.42f ? Shrunk : Smooth;
        Canvas.DrawImage(image, source, Flipped(place), sampling, PicturePaint(color, additive));
    }

    /// <summary>Stretches a picture while its corners, <paramref name="border"/> canvas units wide, keep their size.</summary>
    public void DrawSliced(Sprite sprite, float border, Rect place, Color color)
    {
        var image = sprite.Image;
        var density = image.Width / sprite.Size.X;
        var inset = (int)(border * density);
        var shrink = MathF.Min(1, MathF.Min(place.Width, place.Height) / (2 * border)) / density;
        if (shrink <= 0)
        {
            return;
        }

        Canvas.Save();
        Canvas.Scale(shrink);
        var target = Flipped(Rect.Between(place.Min / shrink, place.Max / shrink));
        var middle = new SKRectI(inset, inset, image.Width - inset, image.Height - inset);
        Canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, PicturePaint(color, additive: false));
        Canvas.Restore();
    }

    public void FillRect(Rect place, Color color, float cornerRadius = 0) =>
        Canvas.DrawRoundRect(Flipped(place), cornerRadius, cornerRadius, ShapePaint(color));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Canvas.DrawCircle(center.X, -center.Y, radius, ShapePaint(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color, bool additive = false) =>
        Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, ShapePaint(color, width, additive));

    /// <summary>Limits drawing to a rectangle until <see cref="EndClip"/>, which also restores the transform.</summary>
    public void BeginClip(Rect area)
    {
        Canvas.Save();
        Canvas.ClipRect(Flipped(area));
    }

    public void EndClip() => Canvas.Restore();

    internal void Begin(SKCanvas canvas)
    {
        Canvas = canvas;
        var m = canvas.TotalMatrix;
        var scale = Screen.Height / Camera.ViewHeight;
        mWorldToDevice = new Matrix3x2(scale, 0, 0, -scale, Screen.Width / 2f, Screen.Height / 2f)
            * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        Opacity = 1;
    }

    internal SKPaint ShapePaint(Color color, float strokeWidth = 0, bool additive = false)
    {
        mShapePaint.Color = ToSkia(color.WithAlpha(color.A * Opacity));
        mShapePaint.IsStroke = strokeWidth > 0;
        mShapePaint.StrokeWidth = strokeWidth;
        mShapePaint.StrokeCap = SKStrokeCap.Round;
        mShapePaint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return mShapePaint;
    }

    internal static SKColor ToSkia(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    private static SKRect Flipped(Rect rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);

    private SKPaint PicturePaint(Color color, bool additive)
    {
        var tint = ToSkia(color.WithAlpha(1));
        mPicturePaint.Color = SKColors.White.WithAlpha(Byte(color.A * Opacity));
        mPicturePaint.ColorFilter = tint == SKColors.White ? null : Tint(tint);
        mPicturePaint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return mPicturePaint;
    }

    private SKColorFilter Tint(SKColor color)
    {
        // Five bits a channel, so that colours that fade from one to another share a few filters.
        var key = new SKColor((uint)color & 0xfff8f8f8 | ((uint)color & 0xe0e0e0) >> 5);
        if (!mTints.TryGetValue(key, out var filter))
        {
            if (mTints.Count == MostTints)
            {
                mTints.Clear();
            }

            mTints[key] = filter = SKColorFilter.CreateBlendMode(key, SKBlendMode.Modulate)!;
        }

        return filter;
    }
}
