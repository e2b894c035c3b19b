namespace Ostrevan.Content;

/// <summary>A room: the sound is smeared, then passed round unequal delay lines that feed one another.</summary>
internal sealed class Reverb(float tailSeconds)
{
    private const float Smear = 0.62f;

    private static readonly float[] SmearSeconds = [0.0043f, 0.0071f, 0.0119f, 0.0187f];
    private static readonly float[] WallSeconds = [0.0413f, 0.0539f, 0.0677f, 0.0871f];

    // Turning each reflection a little between the sides spreads the tail over the whole width.
    private static readonly Matrix3x2 Turn = Matrix3x2.CreateRotation(1.1f);

    private readonly DelayLine[] mSmears = [.. SmearSeconds.Select(seconds => new DelayLine(seconds, brightness: 1))];
    private readonly DelayLine[] mWalls = [.. WallSeconds.Select(seconds => new DelayLine(seconds, brightness: 0.6f))];
    private readonly float[] mLosses = [.. WallSeconds.Select(seconds => Dsp.Fade(seconds, tailSeconds))];

    public Vector2 Next(Vector2 input)
    {
        foreach (var smear in mSmears)
        {
            var stored = input + smear.Output * Smear;
            input = smear.Output - stored * Smear;
            smear.Push(stored);
        }

        var (a, b, c, d) = (Reflection(0), Reflection(1), Reflection(2), Reflection(3));
        mWalls[0].Push((input + a + b + c + d) / 2);
        mWalls[1].Push((input + a - b + c - d) / 2);
        mWalls[2].Push((input + a + b - c - d) / 2);
        mWalls[3].Push((input + a - b - c + d) / 2);
        return (a - b + c + d) * 0.7f;
    }

    private Vector2 Reflection(int wall) => Vector2.TransformNormal(mWalls[wall].Output, Turn) * mLosses[wall];
}
