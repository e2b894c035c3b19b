/*
 * Recycles bombs for GameMgr, which pops one at a door for each spawn, while BombContainer and
 * GameMgr push them back. A bomb counts as in play while its object is an active child of the
 * pool, so InPlay needs no list of its own.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>Keeps the bombs that are out of play, and makes more when all are in it. Every bomb is its child.</summary>
public sealed class BombPool : Component
{
    private const int InitialCount = 40;

    private static BombPool? mInstance;

    public SceneObject m_BombPrefab = null!;

    private readonly List<Bomb> mOnBombPool = [];
    private int mBombCount;

    /// <summary>
    /// The query is lazy and reads the active flag as it goes, so a caller that pushes bombs while
    /// looping must copy it first, as GameMgr.DeleteBomb does.
    /// </summary>
    public static IEnumerable<Bomb> InPlay => mInstance.IfAlive()?.Owner.Children
        .Where(child => child.IsActive).Select(child => child.Get<Bomb>()).OfType<Bomb>() ?? [];

    public static Bomb? PopBomb(Vector3 atPosition)
    {
        if (mInstance.IfAlive() is not { } pool)
        {
            return null;
        }

        Bomb bomb;
        if (pool.mOnBombPool.Count == 0)
        {
            bomb = pool.Make($"Bomb{pool.mBombCount++}");
        }
        else
        {
            bomb = pool.mOnBombPool[0];
            pool.mOnBombPool.RemoveAt(0);
            // A waiting bomb still carries the fuse it was made or last played with, so it takes
            // the current difficulty's fuse here. Make does the same for a new one.
            bomb.mBombtimeDwon = Fuse;
        }

        // The bomb is placed while inactive, so it never shows at its old position.
        bomb.Owner.Position = atPosition;
        bomb.Owner.SetActive(true);
        return bomb;
    }

    public static void PushBomb(Bomb bomb)
    {
        if (mInstance.IfAlive() is not { } pool)
        {
            return;
        }

        bomb.Owner.SetActive(false);
        bomb.Owner.SetParent(pool.Owner);
        // A bomb pushed twice must be listed once, or two pops would hand out the same object.
        if (!pool.mOnBombPool.Contains(bomb))
        {
            pool.mOnBombPool.Add(bomb);
        }
    }

    private static float Fuse => GameMgr.mCurGameConfig?.m_BombTimeDown ?? 0;

    protected override void OnStart()
    {
        mInstance = this;
        for (var i = 0; i < InitialCount; i++)
        {
            var bomb = Make($"Bomb{i}");
            bomb.Owner.SetActive(false);
            mOnBombPool.Add(bomb);
        }
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private Bomb Make(string name)
    {
        var copy = m_BombPrefab.Copy(Owner);
        copy.SetActive(false);
        copy.Name = name;
        var bomb = copy.Require<Bomb>();
        bomb.mBombtimeDwon = Fuse;
        return bomb;
    }
}
