namespace Ostrevan.Engine;

/// <summary>What the plane of the game needs beyond <see cref="System.Numerics"/>. Angles are degrees.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z) => new(vector, z);

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Direction(this Vector2 vector) => vector.Length() > Tiny ? Vector2.Normalize(vector) : default;

    /// <inheritdoc cref="Direction(Vector2)"/>
    public static Vector3 Direction(this Vector3 vector) => vector.Length() > Tiny ? Vector3.Normalize(vector) : default;

    public static Vector2 Rotated(this Vector2 vector, float degrees) =>
        Vector2.Transform(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>The rotation that turns something drawn pointing up to point along the vector.</summary>
    public static float Heading(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(-vector.X, vector.Y));

    public static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
}
