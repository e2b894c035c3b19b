/*
 * Runs an owner's steps as a stack of nested iterators, the innermost on top. Step advances the
 * top one until it yields a timed wait, and Resume counts that wait down frame by frame before
 * stepping again. Running out of steps, a fault or Stop ends the sequence for good.
 */
namespace Ostrevan.Engine;

/// <summary>A running iterator or delayed call, owned by a component.</summary>
public sealed class Sequence
{
    // Forgives the rounding of summed frame times, so that half a second is thirty frames of sixty.
    private const float Slack = 1e-5f;

    private readonly Stack<IEnumerator<Wait>> mSteps = new();
    private readonly int mDeactivations;
    private long mLastFrame;
    private float mSecondsLeft;
    private bool mStopped;

    internal Sequence(Component owner, IEnumerable<Wait> steps, bool isCall)
    {
        (Owner, IsCall, mDeactivations) = (owner, isCall, owner.Owner.Deactivations);
        mSteps.Push(steps.GetEnumerator());
    }

    /// <summary>
    /// An iterator ends with its object's first deactivation, even if the object is active again by
    /// the next check, since the count then differs; a call carries on while its owner lives.
    /// </summary>
    public bool IsRunning =>
        !mStopped && Owner.IsAlive()
        && (IsCall || (Owner.Owner.IsActiveInScene && Owner.Owner.Deactivations == mDeactivations));

    internal Component Owner { get; }

    internal bool IsCall { get; }

    public void Stop() => mStopped = true;

    internal void Resume()
    {
        // The frame test comes first, so a sequence that has stepped in this frame neither loses
        // time nor steps twice.
        if (mLastFrame != Time.FrameCount && (mSecondsLeft -= Time.DeltaTime) <= Slack)
        {
            Step();
        }
    }

    internal void Step()
    {
        mLastFrame = Time.FrameCount;
        try
        {
            while (IsRunning && mSteps.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                {
                    mSteps.Pop();
                }
                else if (steps.Current.Steps is { } inner)
                {
                    mSteps.Push(inner.GetEnumerator());
                }
                else
                {
                    mSecondsLeft = steps.Current.Duration;
                    return;
                }
            }
        }
        catch (Exception fault)
        {
            Log.Error(fault);
        }

        Stop();
    }
}
