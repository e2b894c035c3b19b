namespace Ostrevan.Engine;

/// <summary>A track at work on its object, with what it takes to put that object back to rest.</summary>
internal struct BoundTrack(Track track, SceneObject target)
{
    private readonly float mRest = track.Channel.Read(target);
    private float mAdded;

    public void Apply(float time)
    {
        var value = track.ValueAt(time);
        switch (track.Channel.Blend)
        {
            case Channel.EBlend.Add:
                Add(value);
                break;
            case Channel.EBlend.Multiply:
                track.Channel.Write(target, mRest * value);
                break;
            default:
                track.Channel.Write(target, value);
                break;
        }
    }

    /// <summary>Whether the track switches this object on and off.</summary>
    public readonly bool Switches(SceneObject member) => track.Channel == Channel.Active && target == member;

    public void Undo()
    {
        if (track.Channel.Blend == Channel.EBlend.Add)
        {
            Add(0);
        }
        else
        {
            track.Channel.Write(target, mRest);
        }
    }

    // Only the change is applied, so the game may move or turn the object while it is animated.
    private void Add(float offset)
    {
        track.Channel.Write(target, track.Channel.Read(target) + (offset - mAdded));
        mAdded = offset;
    }
}
