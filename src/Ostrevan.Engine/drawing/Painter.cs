using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>Draws on the frame's canvas in the coordinates of one object at a time, without allocating.</summary>
public sealed class Painter
{
    private const int MostTints = 512;

    // A copy is kept for a second or so undrawn, while a page briefly covers its picture.
    private const int StillFrames = 60;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private static readonly SKColor[] FadeColors = [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent];

    private readonly SKPaint mPicturePaint = new();
    private readonly SKPaint mFadePaint = new() { BlendMode = SKBlendMode.DstIn };
    private readonly Stack<(SKRect Place, float Fade, SKMatrix Matrix)> mClips = [];
    private readonly SKPaint mShapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly Dictionary<SKColor, SKColorFilter> mTints = [];
    private readonly Dictionary<StillKey, (SKImage Copy, int Frame)> mStills = [];
    private readonly List<StillKey> mUnusedStills = [];
    private readonly List<DotCopy> mDotCopies = [];
    private List<(DotRow Row, SKMatrix Matrix)> mDots = [];
    private int mDotCopiesDrawn;
    private int mFrame;
    private Matrix3x2 mWorldToDevice;
    private float mPixelsPerUnit;

    /// <summary>The canvas, on which y runs down: a point (x, y) of the object is (x, -y) here.</summary>
    internal SKCanvas Canvas { get; private set; } = null!;

    internal float Opacity { get; set; } = 1;

    /// <summary>When set, pictures are not drawn but gathered here, to learn what a frame would draw.</summary>
    internal HashSet<Sprite>? Survey { get; set; }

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
        if (place.Width <= 0 || place.Height <= 0 || IsSurveyed(sprite))
        {
            return;
        }

        var image = sprite.Image;
        var source = Source(image, part);
        sprite.LastDrawnFrame = Time.FrameCount;
        Canvas.DrawImage(image, source, Flipped(place), Sampling(place.Width * mPixelsPerUnit, source), PicturePaint(color, additive));
    }

    /// <summary>
    /// Draws a picture as <see cref="DrawSprite(Sprite, Rect, Rect, Color, bool)"/> does, but from a copy resized once
    /// to the pixels that it covers: a large picture that keeps its place and size, such as a backdrop, is then drawn
    /// pixel for pixel instead of being filtered afresh every frame. A copy that has not been drawn for a while is let go.
    /// </summary>
    public void DrawStill(Sprite sprite, Rect part, Rect place, Color color, bool additive = false)
    {
        // The copy is made in memory, from the picture's pixels there.
        sprite.KeepsPixels = true;
        var matrix = Canvas.TotalMatrix;
        var device = matrix.MapRect(Flipped(place));
        var size = new SKSizeI((int)MathF.Round(device.Width), (int)MathF.Round(device.Height));
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0
            || !IsWhole(device.Left) || !IsWhole(device.Top) || !IsWhole(device.Right) || !IsWhole(device.Bottom)
            || size.Width <= 0 || size.Height <= 0)
        {
            DrawSprite(sprite, part, place, color, additive);
            return;
        }

        if (IsSurveyed(sprite))
        {
            return;
        }

        if (sprite.IsTextureOnly)
        {
            sprite.Unload();
        }

        var image = sprite.Image;
        var source = Source(image, part);
        var key = new StillKey(image, source, size);
        sprite.LastDrawnFrame = Time.FrameCount;
        if (!mStills.TryGetValue(key, out var still))
        {
            var info = new SKImageInfo(size.Width, size.Height, image.ColorType,
                image.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.DrawImage(image, source, SKRect.Create(size.Width, size.Height), Sampling(size.Width, source));
            still = (surface.Snapshot(), mFrame);
        }

        mStills[key] = still with { Frame = mFrame };
        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawImage(still.Copy, MathF.Round(device.Left), MathF.Round(device.Top), Exact, PicturePaint(color, additive));
        Canvas.Restore();
    }

    /// <summary>Stretches a picture while its corners, <paramref name="border"/> canvas units wide, keep their size.</summary>
    public void DrawSliced(Sprite sprite, float border, Rect place, Color color)
    {
        if (IsSurveyed(sprite))
        {
            return;
        }

        var image = sprite.Image;
        var density = image.Width / sprite.Size.X;
        sprite.LastDrawnFrame = Time.FrameCount;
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

    /// <summary>
    /// Fills a row of circles. Rows given one after another are drawn together at <see cref="FlushDots"/>, and on a
    /// graphics card from a copy while they and the view hold still.
    /// </summary>
    internal void FillDots(in DotRow row, Color color) =>
        mDots.Add((row with { Color = ToSkia(color.WithAlpha(color.A * Opacity)) }, Canvas.TotalMatrix));

    /// <summary>Draws the rows of dots given since the last time, before anything else is drawn over them.</summary>
    internal void FlushDots()
    {
        if (mDots.Count == 0)
        {
            return;
        }

        var paint = ShapePaint(Color.White);
        if (Canvas.Context is not { } graphics)
        {
            DotCopy.DrawAfresh(Canvas, mDots, paint);
        }
        else
        {
            // The copies are taken in turn, in the order in which a frame draws its runs of dots.
            if (mDotCopiesDrawn == mDotCopies.Count)
            {
                mDotCopies.Add(new DotCopy());
            }

            var copy = mDotCopies[mDotCopiesDrawn++];
            copy.Frame = mFrame;
            mDots = copy.Draw(Canvas, graphics, mDots, paint);
        }

        mDots.Clear();
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color, bool additive = false) =>
        Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, ShapePaint(color, width, additive));

    /// <summary>
    /// Limits drawing to a rectangle until <see cref="EndClip"/>, which also restores the transform. With a fade,
    /// what is drawn meanwhile thins out to nothing over that width at the left and right edges.
    /// </summary>
    public void BeginClip(Rect area, float fade = 0)
    {
        Canvas.Save();
        var place = Flipped(area);
        Canvas.ClipRect(place);
        fade = MathF.Min(fade, area.Width / 2);
        if (fade > 0)
        {
            Canvas.SaveLayer(place, null);
        }

        mClips.Push((place, fade, Canvas.TotalMatrix));
    }

    public void EndClip()
    {
        var (place, fade, matrix) = mClips.Pop();
        if (fade > 0)
        {
            Canvas.SetMatrix(matrix);
            var edge = fade / place.Width;
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(place.Left, 0), new SKPoint(place.Right, 0), FadeColors, [0, edge, 1 - edge, 1], SKShaderTileMode.Clamp);
            mFadePaint.Shader = shader;
            Canvas.DrawRect(place, mFadePaint);
            mFadePaint.Shader = null;
            Canvas.Restore();
        }

        Canvas.Restore();
    }

    /// <summary>What the canvas may still show, in the coordinates of the current transform, with a pixel to spare.</summary>
    internal Rect ShownArea
    {
        get
        {
            var shown = Canvas.LocalClipBounds;
            return new Rect(shown.Left, -shown.Bottom, shown.Width, shown.Height);
        }
    }

    internal void Begin(SKCanvas canvas)
    {
        LetGoOfUnusedStills();
        mFrame++;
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

    private static SKRect Source(SKImage image, Rect part) => new(
        part.X * image.Width, (1 - part.Top) * image.Height, part.Right * image.Width, (1 - part.Y) * image.Height);

    private static SKSamplingOptions Sampling(float drawnWidth, SKRect source) =>
        drawnWidth < source.Width * 0.42f ? Shrunk : Smooth;

    private bool IsSurveyed(Sprite sprite) => Survey?.Add(sprite) is not null;

    private static bool IsWhole(float pixel) => MathF.Abs(pixel - MathF.Round(pixel)) < 0.01f;

    private void LetGoOfUnusedStills()
    {
        foreach (var (key, still) in mStills)
        {
            if (mFrame - still.Frame >= StillFrames)
            {
                mUnusedStills.Add(key);
            }
        }

        foreach (var key in mUnusedStills)
        {
            mStills.Remove(key, out var still);
            still.Copy.Dispose();
        }

        mUnusedStills.Clear();

        // So are the copies of dots that no frame has drawn for as long; those still drawn come first.
        mDotCopiesDrawn = 0;
        while (mDotCopies.Count > 0 && mFrame - mDotCopies[^1].Frame >= StillFrames)
        {
            mDotCopies[^1].Dispose();
            mDotCopies.RemoveAt(mDotCopies.Count - 1);
        }
    }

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

    private readonly record struct StillKey(SKImage Image, SKRect Source, SKSizeI Size);
}
