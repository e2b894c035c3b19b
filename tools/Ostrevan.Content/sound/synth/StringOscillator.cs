namespace Ostrevan.Content;

/// <summary>A plucked string: a kink that runs round a loop one period long, a little smoother each time.</summary>
internal sealed class StringOscillator : Oscillator
{
    private const float PluckPoint = 0.18f;

    private readonly float[] mLoop;
    private readonly float mTuning;
    private int mPosition;
    private float mLastOut;
    private float mLastSmoothed;
    private float mLastTuned;

    public StringOscillator(float step)
    {
        // Smoothing delays by half a frame; an all-pass filter adds the fraction that brings the loop into tune.
        var period = Math.Max(1 / step - 0.5f, 3);
        mLoop = new float[(int)(period - 0.2f)];
        var fraction = period - mLoop.Length;
        mTuning = (1 - fraction) / (1 + fraction);
        for (var i = 0; i < mLoop.Length; i++)
        {
            mLoop[i] = i < mLoop.Length * PluckPoint ? 1.5f : 0;
        }

        var offset = mLoop.Average();
        mLoop = Array.ConvertAll(mLoop, sample => sample - offset);
    }

    public override void Fill(Span<float> block, float step, float seconds)
    {
        foreach (ref var sample in block)
        {
            sample = mLoop[mPosition];
            var smoothed = (sample + mLastOut) / 2;
            mLoop[mPosition] = mLastTuned = mTuning * (smoothed - mLastTuned) + mLastSmoothed;
            (mLastOut, mLastSmoothed) = (sample, smoothed);
            mPosition = (mPosition + 1) % mLoop.Length;
        }
    }
}
