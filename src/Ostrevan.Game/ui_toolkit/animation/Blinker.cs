namespace Ostrevan.Game;

/// <summary>Hides and shows something a number of times, and always ends with it shown.</summary>
public abstract class Blinker : Component
{
    private float mTimeElapsed;
    private bool mCurEnableState = true;

    private protected float BlinksLeft { get; set; }

    private protected abstract float Interval { get; set; }

    /// <summary>The first flip comes in the next frame.</summary>
    public void Blink(int count, float interval) => (BlinksLeft, Interval, mTimeElapsed) = (count, interval, interval);

    protected override void OnUpdate()
    {
        if (BlinksLeft > 0 && (mTimeElapsed += Time.DeltaTime) >= Interval)
        {
            mTimeElapsed = 0;
            mCurEnableState = !mCurEnableState;
            BlinksLeft -= mCurEnableState ? 1 : 0;
            SetShown(mCurEnableState);
        }
    }

    private protected abstract void SetShown(bool shown);
}
