/*
 * Compares colliders in two stages, a grid search by bounds and then an exact test of shapes along
 * their relative travel. Report first records where everything is, then ReportTo handles one
 * listener at a time and tells it what it met, in order of first touch. A trigger overlap is told
 * on every report while it lasts, a contact only when it begins, which the two sets of pairs
 * decide. Pairs are directed, so each side is judged and told on its own.
 */
namespace Ostrevan.Engine;

/// <summary>Finds, once a frame, what each listening collider touches, and tells its listeners.</summary>
internal sealed class Contacts
{
    private readonly SpatialGrid mGrid = new();
    private readonly List<Placed> mPlaced = [];
    private readonly List<int> mNearby = [];
    private readonly List<(float Share, int Index)> mMet = [];
    private HashSet<(int Listener, int Other)> mTouching = [];
    private HashSet<(int Listener, int Other)> mTouchedBefore = [];

    public void Report(List<Collider> colliders)
    {
        (mTouchedBefore, mTouching) = (mTouching, mTouchedBefore);
        // The sets have swapped roles, so this drops the pairs from two reports ago and keeps the
        // last ones for comparison.
        mTouching.Clear();
        if (!colliders.Exists(IsListenedTo))
        {
            return;
        }

        // Listeners move things and switch them off, so they work on a picture taken before any is told.
        mPlaced.Clear();
        mGrid.Clear();
        foreach (var collider in colliders)
        {
            var placed = new Placed(collider, collider.Serial, collider.Shape, collider.TakeTravel());
            mPlaced.Add(placed);
            // Added in step with mPlaced, because the numbers that Find returns are used as
            // indices into that list.
            mGrid.Add(placed.Min, placed.Max);
        }

        foreach (var placed in mPlaced)
        {
            if (placed.IsStillThere && IsListenedTo(placed.Collider))
            {
                ReportTo(placed);
            }
        }
    }

    private static bool IsListenedTo(Collider collider) =>
        collider.Owner.Get<IContactListener>() != null || collider.Owner.Get<ITriggerListener>() != null;

    private void ReportTo(in Placed listener)
    {
        mMet.Clear();
        mGrid.Find(listener.Min, listener.Max, mNearby);
        foreach (var index in mNearby)
        {
            var other = mPlaced[index];
            // Subtracting the other's travel treats it as standing still, so two moving shapes
            // need one test.
            if (other.Collider.Owner != listener.Collider.Owner
                && listener.Shape.FirstTouch(other.Shape, listener.Travel - other.Travel) is { } share)
            {
                mMet.Add((share, index));
            }
        }

        mMet.Sort();
        foreach (var (_, index) in mMet)
        {
            var other = mPlaced[index];
            // An earlier message may have switched either one off, or off and on again, which
            // changes its Serial.
            if (!listener.IsStillThere || !other.IsStillThere)
            {
                continue;
            }

            var pair = (listener.Serial, other.Serial);
            if (listener.Collider.IsTrigger || other.Collider.IsTrigger)
            {
                listener.Collider.Tell<ITriggerListener>(other.Collider, static (to, met) => to.OnTrigger(met));
            }
            else if (mTouching.Add(pair) && !mTouchedBefore.Contains(pair))
            {
                listener.Collider.Tell<IContactListener>(other.Collider, static (to, met) => to.OnContact(met));
            }
        }
    }

    private readonly record struct Placed(Collider Collider, int Serial, Shape Shape, Vector2 Travel)
    {
        /// <summary>
        /// The bounds reach back over the way gone: with centre 10, reach 1 and travel 3 along x,
        /// they span 6 to 11.
        /// </summary>
        public Vector2 Min => Shape.Center - Shape.Reach - Vector2.Max(Travel, Vector2.Zero);

        public Vector2 Max => Shape.Center + Shape.Reach - Vector2.Min(Travel, Vector2.Zero);

        public bool IsStillThere => Collider.IsRunning && Collider.Serial == Serial;
    }
}
