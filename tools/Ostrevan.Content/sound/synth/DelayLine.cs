namespace Ostrevan.Content;

/// <summary>Gives back what was put in a fixed time ago, with its treble dulled as air and walls would.</summary>
internal sealed class DelayLine(double seconds, float brightness)
{
    private readonly Vector2[] mFrames = new Vector2[Dsp.Frames(seconds)];
    private int mPosition;
    private Vector2 mDulled;

    public Vector2 Output => mFrames[mPosition];

    public void Push(Vector2 frame)
    {
        // Too faint to hear, but keeps a dying tail out of the tiny numbers that processors are slow with.
        mDulled += (frame - mDulled) * brightness + new Vector2(1e-12f);
        mFrames[mPosition] = mDulled;
        mPosition = mPosition + 1 == mFrames.Length ? 0 : mPosition + 1;
    }
}
