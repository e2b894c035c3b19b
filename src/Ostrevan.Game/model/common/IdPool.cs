namespace Ostrevan.Game.GameData;

/// <summary>Hands out the IDs of stacks or fighters, reusing freed ones oldest first.</summary>
internal sealed class IdPool
{
    private readonly Queue<uint> mUnused = new();
    private uint mLargest = 1;

    public uint Take() => mUnused.TryDequeue(out uint id) ? id : ++mLargest;

    public void Recycle(uint id) => mUnused.Enqueue(id);

    /// <summary>Starts over after loading: every gap below the largest ID in use is free.</summary>
    public void Reset(ICollection<uint> used)
    {
        mUnused.Clear();
        mLargest = used.Append(1u).Max();
        for (uint id = 1; id < mLargest; id++)
        {
            if (!used.Contains(id))
            {
                mUnused.Enqueue(id);
            }
        }
    }
}
