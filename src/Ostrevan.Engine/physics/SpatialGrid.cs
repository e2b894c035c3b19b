namespace Ostrevan.Engine;

/// <summary>Finds what may lie in an area. The grid wraps around, so a fixed set of cells covers any world.</summary>
internal sealed class SpatialGrid
{
    private const int Side = 64;
    private const float CellSize = 1;
    private const int None = -1;

    // Each cell is a linked list through mLinks, so refilling the grid every frame allocates nothing.
    private readonly int[] mHeads = new int[Side * Side];
    private readonly List<(int Item, int Next)> mLinks = [];
    private readonly List<int> mLastFoundBy = [];
    private int mSearch;

    public SpatialGrid() => Clear();

    public void Clear()
    {
        Array.Fill(mHeads, None);
        mLinks.Clear();
        mLastFoundBy.Clear();
        mSearch = 0;
    }

    /// <summary>Adds the next item; items are numbered from 0 in the order in which they are added.</summary>
    public void Add(Vector2 min, Vector2 max)
    {
        var item = mLastFoundBy.Count;
        mLastFoundBy.Add(0);
        var (left, right) = Cells(min.X, max.X);
        var (bottom, top) = Cells(min.Y, max.Y);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                ref var head = ref Head(x, y);
                mLinks.Add((item, head));
                head = mLinks.Count - 1;
            }
        }
    }

    /// <summary>Lists, once each, the items that share a cell with the area.</summary>
    public void Find(Vector2 min, Vector2 max, List<int> found)
    {
        found.Clear();
        mSearch++;
        var (left, right) = Cells(min.X, max.X);
        var (bottom, top) = Cells(min.Y, max.Y);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                for (var link = Head(x, y); link != None; link = mLinks[link].Next)
                {
                    var item = mLinks[link].Item;
                    if (mLastFoundBy[item] != mSearch)
                    {
                        mLastFoundBy[item] = mSearch;
                        found.Add(item);
                    }
                }
            }
        }
    }

    private static (long First, long Last) Cells(float from, float to)
    {
        // Bounds are rounded apart from the shapes' own test: two shapes that it finds just touching can have
        // bounds a rounding step apart across a cell's edge, so each area reaches a few steps beyond itself.
        long first = (int)MathF.Floor(Widened(from, -1) / CellSize);
        return (first, Math.Min((int)MathF.Floor(Widened(to, 1) / CellSize), first + Side - 1));
    }

    private static float Widened(float at, float side) => at + side * (MathF.Abs(at) + 1) * 4e-7f;

    private ref int Head(long x, long y) => ref mHeads[(y & (Side - 1)) * Side + (x & (Side - 1))];
}
