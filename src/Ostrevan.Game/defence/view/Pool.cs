namespace Ostrevan.Game;

/// <summary>What the bullet manager asks of each of its pools.</summary>
internal interface IPool
{
    int Made { get; }

    int Idle { get; }

    void MakeOne();
}

/// <summary>
/// Idle copies of one template, oldest first, hidden under one parent. Taking from an empty pool makes a new copy
/// when the pool grows, and gives nothing otherwise; giving back one that is there already changes nothing.
/// </summary>
internal sealed class Pool<T>(SceneObject parent, SceneObject template, string name, bool grows) : IPool
    where T : Component
{
    private readonly Queue<T> mIdle = [];
    private readonly HashSet<T> mHeld = [];

    public int Made { get; private set; }

    public int Idle => mIdle.Count;

    public void MakeOne()
    {
        var made = New();
        mIdle.Enqueue(made);
        mHeld.Add(made);
    }

    /// <summary>Still hidden: whoever takes it shows it.</summary>
    public T? Pop()
    {
        while (mIdle.TryDequeue(out var pooled))
        {
            mHeld.Remove(pooled);
            if (pooled.IsAlive())
            {
                return pooled;
            }
        }

        return grows ? New() : null;
    }

    public void Push(T? item)
    {
        if (item.IsAlive() && mHeld.Add(item))
        {
            item.Owner.SetActive(false);
            mIdle.Enqueue(item);
        }
    }

    private T New()
    {
        var copy = template.Copy(parent);
        (copy.Name, copy.LocalScale) = (name, Vector3.One);
        copy.SetActive(false);
        Made++;
        return copy.Require<T>();
    }
}
