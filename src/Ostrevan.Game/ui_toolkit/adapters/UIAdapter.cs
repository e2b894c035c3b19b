/*
 * Scales its object when it is created, unless mAlreadyAdapted is set. A Simple object takes the
 * screen's aspect over the reference one, kept within the clamp values, and a FullScreenSprite
 * grows until no gap is left. Both end in Scale, which sets the flag.
 */
namespace Ostrevan.Game;

/// <summary>
/// Scales its object once: by how far the screen is from the reference shape, or until it covers the screen.
/// </summary>
public sealed class UIAdapter : Component
{
    public const float UprightRatio = 0.6666667f;

    private const float SidewaysRatio = 1.5f;

    public EObjType m_Type;
    public float m_ClampMaxValue = 2;
    public float m_ClampMinValue = 0.1f;

    /// <summary>Goes with a copy, whose scale is adapted already.</summary>
    public bool mAlreadyAdapted;

    public enum EObjType
    {
        Simple = 0,
        FullScreenSprite = 1,
    }

    public static float AccrodingScreenRatio => Screen.Width < Screen.Height ? UprightRatio : SidewaysRatio;

    /// <summary>
    /// A 1080 by 1920 screen gives 0.5625 / 0.6667, about 0.84.
    /// </summary>
    public static float ScreenRatioChangedValue => Screen.Aspect / AccrodingScreenRatio;

    protected override void OnCreate()
    {
        if (mAlreadyAdapted)
        {
            return;
        }

        if (m_Type == EObjType.Simple)
        {
            AdaptSimpleGameObject();
        }
        else if (m_Type == EObjType.FullScreenSprite)
        {
            AdaptFullScreenSprite();
        }
    }

    private void AdaptSimpleGameObject() =>
        Scale(Math.Clamp(ScreenRatioChangedValue, m_ClampMinValue, m_ClampMaxValue));

    private void AdaptFullScreenSprite()
    {
        if (Owner.Get<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            var pixels = Camera.WorldToScreen(sprite.Bounds);
            // The wider of the two gaps on each axis, or 0 where the sprite already reaches both
            // edges.
            var gaps = Vector2.Max(Vector2.Zero, Vector2.Max(pixels.Min, Screen.Size - pixels.Max));
            // Growth is split between two sides, hence half the size: 800 pixels with a gap of 100
            // give 100 / 400 + 1 = 1.25, which is 1000 pixels.
            var factors = gaps / (pixels.Size / 2) + Vector2.One;
            // Using the larger factor for both axes covers the screen and keeps the picture's
            // proportions.
            Scale(MathF.Max(factors.X, factors.Y));
        }
    }

    private void Scale(float factor)
    {
        mAlreadyAdapted = true;
        Owner.LocalScale *= new Vector3(factor, factor, 1);
    }
}
