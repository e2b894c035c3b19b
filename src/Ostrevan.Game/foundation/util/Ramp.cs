namespace Ostrevan.Game;

/// <summary>The steps of a fade: a value that moves at a steady speed, applied once a frame.</summary>
public static class Ramp
{
    /// <summary>Moves by <paramref name="speed"/> a second; the first step is taken at once.</summary>
    public static Wait Between(float from, float to, float speed, Action<float> apply) =>
        Wait.For(Steps(from, to, speed, apply));

    private static IEnumerable<Wait> Steps(float value, float target, float speed, Action<float> apply)
    {
        while (value != target)
        {
            value = Vectors.MoveTowards(value, target, speed * Time.DeltaTime);
            apply(value);
            yield return Wait.NextFrame;
        }
    }
}
