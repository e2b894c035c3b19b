/*
 * Keeps one pool for each kind of battle object, with separate shot and effect pools for guards
 * and pirates. OnCreate builds the empty pools, OnStart prepares the stocking order, and each
 * update then fills in a part of it. Pop methods first complete whatever stock is left, while push
 * methods hand an object back without stocking. Shots, effects and lines come from pools that
 * grow, but the flying numbers are capped at their stock.
 */
namespace Ostrevan.Game;

/// <summary>
/// The battle's store of short-lived objects: shots of both sides, their hit effects, repair lines and flying
/// numbers, all made as the scene comes in and reused, so that firing makes nothing new in the usual case.
/// </summary>
public sealed class UIBulletMgr : Component
{
    /// <summary>
    /// Made for each of the eight shot and effect pools, so 800 objects in all.
    /// </summary>
    private const int ShotsMade = 100;
    private const int LinesMade = 30;
    /// <summary>
    /// Made for each of the two number pools, which do not grow, so this is also the most of either
    /// kind that can be out at once.
    /// </summary>
    private const int NumbersMade = 20;
    /// <summary>
    /// The full stock is 800 + 30 + 40 = 870 objects, so it takes nine updates when no pop hurries
    /// it.
    /// </summary>
    private const int MadePerFrame = 100;

    private static UIBulletMgr? mInstance;

    public SceneObject mGuardBulletPrefab = null!;
    public SceneObject mGuardMissilePrefab = null!;
    public SceneObject mPirateBulletPrefab = null!;
    public SceneObject mPirateMissilePrefab = null!;
    public SceneObject mGuardBulletHitEffectPrefab = null!;
    public SceneObject mGuardMissileHitEffectPrefab = null!;
    public SceneObject mPirateBulletHitEffectPrefab = null!;
    public SceneObject mPirateMissileHitEffectPrefab = null!;
    public SceneObject m_RepairingLinePrefab = null!;
    public SceneObject m_AddHpNumberPrefab = null!;
    public SceneObject m_MinusHpNumberPrefab = null!;

    private Pool<UIBullet> mBulletPoolGuard = null!;
    private Pool<UIMissile> mMissilePoolGuard = null!;
    private Pool<UIBullet> mBulletPoolPirate = null!;
    private Pool<UIMissile> mMissilePoolPirate = null!;
    private Pool<UIBulletHitEffect> mBulletHitEffectPoolGuard = null!;
    private Pool<UIMissileHitEffect> mMissileHitEffectPoolGuard = null!;
    private Pool<UIBulletHitEffect> mBulletHitEffectPoolPirate = null!;
    private Pool<UIMissileHitEffect> mMissileHitEffectPoolPirate = null!;
    private Pool<UIRepairingLine> mRepairingLinePool = null!;
    private Pool<UIHpFlyNumber> mAddHpNumberPool = null!;
    private Pool<UIHpFlyNumber> mMinusHpNumberPool = null!;
    /// <summary>
    /// Null before OnStart and again once the stock is complete; otherwise it stands at the last
    /// pool that was served.
    /// </summary>
    private IEnumerator<IPool>? mStocking;

    /// <summary>
    /// Gives null once the component is destroyed, which is why OnDestroy need not clear the field.
    /// </summary>
    public static UIBulletMgr? Instance => mInstance.IfAlive();

    /// <summary>Every object that the pools have made; it stops growing once the battle has found its size.</summary>
    public int MadeCount => AllPools.Sum(pool => pool.Made);

    /// <summary>The objects that are out of their pools.</summary>
    public int InUseCount => AllPools.Sum(pool => pool.Made - pool.Idle);

    /// <summary>
    /// Needs OnCreate to have run. A pool left out here would be missing from both counts.
    /// </summary>
    private IEnumerable<IPool> AllPools =>
    [
        mBulletPoolGuard, mMissilePoolGuard, mBulletPoolPirate, mMissilePoolPirate, mBulletHitEffectPoolGuard,
        mMissileHitEffectPoolGuard, mBulletHitEffectPoolPirate, mMissileHitEffectPoolPirate, mRepairingLinePool,
        mAddHpNumberPool, mMinusHpNumberPool,
    ];

    /// <summary>
    /// Never null, as the pool grows; the shot comes out hidden, and firing it shows it.
    /// </summary>
    public UIBullet PopGuardBullet() => Stocked().mBulletPoolGuard.Pop()!;

    public UIBullet PopPirateBullet() => Stocked().mBulletPoolPirate.Pop()!;

    /// <summary>
    /// The pool is chosen by the bullet's own side, so that must agree with the pool it was popped
    /// from, or the stock drifts from one side to the other. A null falls to the guard pool, whose
    /// Push ignores it.
    /// </summary>
    public void PushBullet(UIBullet? bullet) =>
        (bullet?.mBulletFrom == EBulletFrom.Pirate ? mBulletPoolPirate : mBulletPoolGuard).Push(bullet);

    public UIMissile PopGuardMissile() => Stocked().mMissilePoolGuard.Pop()!;

    public UIMissile PopPirateMissile() => Stocked().mMissilePoolPirate.Pop()!;

    public void PushMissile(UIMissile? missile) =>
        (missile?.mMissileFrom == EBulletFrom.Pirate ? mMissilePoolPirate : mMissilePoolGuard).Push(missile);

    public UIBulletHitEffect PopGuardBulletHitEffect() => Stocked().mBulletHitEffectPoolGuard.Pop()!;

    public UIBulletHitEffect PopPirateBulletHitEffect() => Stocked().mBulletHitEffectPoolPirate.Pop()!;

    public void PushBulletHitEffect(UIBulletHitEffect? effect) =>
        (effect?.m_From == EBulletFrom.Pirate ? mBulletHitEffectPoolPirate : mBulletHitEffectPoolGuard).Push(effect);

    public UIMissileHitEffect PopGuardMissileHitEffect() => Stocked().mMissileHitEffectPoolGuard.Pop()!;

    public UIMissileHitEffect PopPirateMissileHitEffect() => Stocked().mMissileHitEffectPoolPirate.Pop()!;

    public void PushMissileHitEffect(UIMissileHitEffect? effect) =>
        (effect?.m_From == EBulletFrom.Pirate ? mMissileHitEffectPoolPirate : mMissileHitEffectPoolGuard).Push(effect);

    public UIRepairingLine PopRepairingLine() => Stocked().mRepairingLinePool.Pop()!;

    public void PushRepairingLine(UIRepairingLine? line) => mRepairingLinePool.Push(line);

    /// <summary>Null while all the numbers are on screen.</summary>
    public UIHpFlyNumber? PopAddHpNumberEffect() => Stocked().mAddHpNumberPool.Pop();

    public UIHpFlyNumber? PopMinusHpNumberEffect() => Stocked().mMinusHpNumberPool.Pop();

    /// <summary>
    /// Nothing on the number tells which pool it came from, so the caller must match push to pop. A
    /// number returned to the other pool is lost to this one, which cannot replace it.
    /// </summary>
    public void PushAddHpNumberEffect(UIHpFlyNumber? eff) => mAddHpNumberPool.Push(eff);

    public void PushMinusHpNumberEffect(UIHpFlyNumber? eff) => mMinusHpNumberPool.Push(eff);

    protected override void OnCreate()
    {
        mInstance = this;
        mBulletPoolGuard = new(Owner, mGuardBulletPrefab, "GuardBullet", grows: true);
        mMissilePoolGuard = new(Owner, mGuardMissilePrefab, "GuardMissile", grows: true);
        mBulletPoolPirate = new(Owner, mPirateBulletPrefab, "PirateBullet", grows: true);
        mMissilePoolPirate = new(Owner, mPirateMissilePrefab, "PirateMissile", grows: true);
        mBulletHitEffectPoolGuard = new(Owner, mGuardBulletHitEffectPrefab, "GuardBulletEffect", grows: true);
        mMissileHitEffectPoolGuard = new(Owner, mGuardMissileHitEffectPrefab, "GuardMissileEffect", grows: true);
        mBulletHitEffectPoolPirate = new(Owner, mPirateBulletHitEffectPrefab, "PirateBulletEffect", grows: true);
        mMissileHitEffectPoolPirate = new(Owner, mPirateMissileHitEffectPrefab, "PirateMissileEffect", grows: true);
        mRepairingLinePool = new(Owner, m_RepairingLinePrefab, "RepairingLine", grows: true);
        // With grows set to false, a pop gives null when all 20 are out, so callers must be ready
        // to show no number.
        mAddHpNumberPool = new(Owner, m_AddHpNumberPrefab, "AddHpNumber", grows: false);
        mMinusHpNumberPool = new(Owner, m_MinusHpNumberPrefab, "MinusHpNumber", grows: false);
    }

    /// <summary>
    /// The iterator's body runs only from the first MoveNext, and by then OnCreate must have set
    /// the pools that it reads.
    /// </summary>
    protected override void OnStart() => mStocking = FullStock().GetEnumerator();

    // The stock is made a part at each frame, behind the fade that brings the scene in: all at once, it held up the
    // frame that shows the galaxy again after a mini-game.
    protected override void OnUpdate() => Stock(MadePerFrame);

    /// <summary>The rest of the stock is made before the first shot is taken from it, in the order of a full stock.</summary>
    private UIBulletMgr Stocked()
    {
        // The count is no real limit here: the loop ends when mStocking becomes null. If 300
        // objects exist after three updates, the first pop makes the other 570 at once; later pops
        // find null and pass straight through.
        Stock(int.MaxValue);
        return this;
    }

    private void Stock(int count)
    {
        for (var made = 0; made < count && mStocking != null; made++)
        {
            if (mStocking.MoveNext())
            {
                mStocking.Current.MakeOne();
            }
            else
            {
                mStocking.Dispose();
                // Ends the loop and marks the stock as complete, so later updates do nothing.
                mStocking = null;
            }
        }
    }

    /// <summary>
    /// Matters when the scene goes before the stock is complete; after that the field is already
    /// null.
    /// </summary>
    protected override void OnDestroy() => mStocking?.Dispose();

    /// <summary>
    /// Yields the pool that is to make the next object, and makes nothing itself, so Stock can stop
    /// after any item and go on from there.
    /// </summary>
    private IEnumerable<IPool> FullStock()
    {
        IPool[] shots =
        [
            mBulletPoolGuard, mMissilePoolGuard, mBulletPoolPirate, mMissilePoolPirate,
            mBulletHitEffectPoolGuard, mMissileHitEffectPoolGuard, mBulletHitEffectPoolPirate, mMissileHitEffectPoolPirate,
        ];
        // Each pass serves every shot pool once, which keeps a partial stock even: after 300
        // objects the first four pools hold 38 each and the others 37.
        for (var i = 0; i < ShotsMade; i++)
        {
            foreach (var pool in shots)
            {
                yield return pool;
            }
        }

        for (var i = 0; i < LinesMade; i++)
        {
            yield return mRepairingLinePool;
        }

        for (var i = 0; i < NumbersMade; i++)
        {
            yield return mAddHpNumberPool;
            yield return mMinusHpNumberPool;
        }
    }
}
