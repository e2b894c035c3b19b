namespace Ostrevan.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>How far a change has come after the share <paramref name="t"/> of its time, from 0 to 1.</summary>
    public static float At(this Ease ease, float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => ease switch
        {
            Ease.Step => 0,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.OutExpo => 1 - float.Exp2(-10 * t),
            Ease.OutBack => Overshoot(t - 1),
            Ease.OutBounce => Bounce(t),
            _ => t,
        },
    };

    private static float Overshoot(float beforeEnd)
    {
        const float TenPercentOver = 1.7f;
        return 1 + beforeEnd * beforeEnd * ((TenPercentOver + 1) * beforeEnd + TenPercentOver);
    }

    // A fall that takes one unit of time, then three hops, each half as long as the one before.
    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (peak, halfHop) = time switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - (halfHop * halfHop - (time - peak) * (time - peak));
    }
}
