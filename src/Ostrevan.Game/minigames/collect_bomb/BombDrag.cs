/*
 * Turns touch or mouse input into changes of a bomb's state, position and collider. Pick marks the
 * bomb and makes its collider a trigger, Follow moves it, and Release marks it Put and makes the
 * collider solid again. The static switch mIsMouseDown gates all of this; GameMgr turns it off to
 * freeze the field and on again to resume.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>Picks a bomb up under the finger or the mouse, carries it, and drops it where the press ends.</summary>
public sealed class BombDrag : Component
{
    private static BombDrag? mInstance;
    private static bool sIsMouseDown = true;

    private Bomb? mCurBomb;
    private Bomb? mCurTouchBomb;

    /// <summary>
    /// Whether dragging is on. Switching it off lets go of a held bomb, which keeps whatever state the game gives it,
    /// so that no bomb stays a ghost in the hand through a freeze or a game over.
    /// </summary>
    public static bool mIsMouseDown
    {
        get => sIsMouseDown;
        set
        {
            sIsMouseDown = value;
            // Unhold is used here rather than Release, because Release would mark the bomb Put, as
            // if the player had dropped it.
            if (!value && mInstance.IfAlive() is { } drag)
            {
                Unhold(ref drag.mCurBomb);
                Unhold(ref drag.mCurTouchBomb);
            }
        }
    }

    public static Bomb? Held => mInstance.IfAlive() is { } drag ? drag.mCurBomb ?? drag.mCurTouchBomb : null;

    protected override void OnCreate() => mInstance = this;

    /// <summary>
    /// The switch is static and outlives the component, so a value left off by an earlier run is
    /// reset here.
    /// </summary>
    protected override void OnStart() => sIsMouseDown = true;

    protected override void OnUpdate()
    {
        if (!sIsMouseDown)
        {
            return;
        }

        if (Application.IsMobile)
        {
            FollowTouch();
        }
        else
        {
            FollowMouse();
        }
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private static Vector3 WorldPoint(Vector2 pixel) => Camera.ScreenToWorld(pixel);

    private static Bomb? Pick(Vector2 pixel)
    {
        var point = WorldPoint(pixel);
        // Only a collider that has both the bomb tag and a Bomb component can be picked; anything
        // else leaves the hand empty.
        if (Physics.At(point.XY()) is not { Owner.Tag: Bomb.BombTag } collider || collider.Owner.Get<Bomb>() is not { } bomb)
        {
            return null;
        }

        bomb.mBombState = Bomb.EBombState.Pick;
        collider.IsTrigger = true;
        // Only X and Y come from the pointer. The bomb keeps its own Z, and so its depth in the
        // scene.
        bomb.Owner.Position = point.XY().WithZ(bomb.Owner.Position.Z);
        return bomb;
    }

    /// <summary>
    /// Runs with an empty hand too: the alive checks skip a missing or destroyed bomb, and the
    /// reference is cleared either way.
    /// </summary>
    private static void Release(ref Bomb? bomb)
    {
        if (bomb.IsAlive())
        {
            bomb.mBombState = Bomb.EBombState.Put;
        }

        Unhold(ref bomb);
    }

    private static void Unhold(ref Bomb? bomb)
    {
        if (bomb.IsAlive() && bomb.Owner.Get<Collider>() is { } collider)
        {
            collider.IsTrigger = false;
        }

        bomb = null;
    }

    private static void Follow(Bomb? bomb, Vector2 pixel)
    {
        if (bomb.IsAlive())
        {
            bomb.Owner.Position = WorldPoint(pixel).XY().WithZ(bomb.Owner.Position.Z);
        }
    }

    private void FollowTouch()
    {
        // With no touches left the bomb is released even if no Ended phase was seen, so a lost
        // touch can't leave it held.
        if (Input.Touches.Count == 0)
        {
            Release(ref mCurTouchBomb);
            return;
        }

        var touch = Input.Touches[0];
        if (touch.Phase == ETouchPhase.Began)
        {
            mCurTouchBomb = Pick(touch.Position);
        }

        if (touch.Phase == ETouchPhase.Ended && mCurTouchBomb != null)
        {
            Release(ref mCurTouchBomb);
        }

        if (touch.Phase == ETouchPhase.Moved)
        {
            Follow(mCurTouchBomb, touch.Position);
        }
    }

    private void FollowMouse()
    {
        if (H.IsPointerDown())
        {
            mCurBomb = Pick(H.PointerPosition);
        }

        if (H.IsPointerUp() && mCurBomb != null)
        {
            Release(ref mCurBomb);
        }

        // After a release in the same frame mCurBomb is already null, so this does nothing and the
        // bomb stays where it was dropped.
        Follow(mCurBomb, H.PointerPosition);
    }
}
