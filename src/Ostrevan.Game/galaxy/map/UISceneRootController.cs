namespace Ostrevan.Game;

/// <summary>
/// Pans and zooms the galaxy by moving and scaling its root, for the camera never moves. It keeps the unlocked
/// planets within margins of the view, and while the map is dragged the world's buttons do not click.
/// </summary>
public sealed class UISceneRootController : Component
{
    // The unlocked galaxy may not leave these lines of the view, in world units.
    private const float LeftMargin = -2;
    private const float RightMargin = 2;
    private const float TopMargin = 1;
    private const float BottomMargin = -1;

    private const float DragBlocksButtons = 0.1f;
    private const float MousePinchSpan = 200;
    private const float WheelStep = 1.15f;
    private const float RestingSpeed = 0.1f;
    private const float InertiaDecay = 0.9f;
    private const float ScrollSeconds = 0.3f;
    private const float ScrollTimeLimit = 3;
    private const float Tiny = 0.00001f;
    private const float EnteredScale = 0.45f;
    private const float RetryBounds = 0.01f;

    private static UISceneRootController? mInstance;

    public float m_MinScale = 0.3f;
    public float m_MaxScale = 1.5f;

    private Vector2 mPositionPercent;
    private Vector3 mTouch1DownScreenPos;
    private Vector3 mTouch1DownWorldPos;
    private Vector3 mTouch2DownScreenPos;
    private Vector3 mTouch2DownWorldPos;
    private Vector3 mDownTouchesMidPos;
    private float mDownTouchesDistance;
    private Vector3 mSceneRootStartPos;
    private Vector3 mSceneRootStartScale = Vector3.One;
    private SceneObject? mMostLeftChild;
    private SceneObject? mMostRightChild;
    private SceneObject? mMostTopChild;
    private SceneObject? mMostBottomChild;
    private SceneObject? mMostLeftUnlockedChild;
    private SceneObject? mMostRightUnlockedChild;
    private SceneObject? mMostTopUnlockedChild;
    private SceneObject? mMostBottomUnlockedChild;
    private bool mIsFirstLaunch;
    private Vector3 mMoveSpeed;
    private Vector3 mLastFramePos;
    private Vector3 mScrollTarget;

    public enum EControlState
    {
        None,
        Move,
        PinchAndMove,
        Inertia,
        AutoScroll,
    }

    /// <summary>The galaxy's root, whose origin is the ship's place; null without a galaxy.</summary>
    public static SceneObject? Root => mInstance.IfAlive()?.Owner;

    public static EControlState State => mInstance.IfAlive()?.mCurCtrlState ?? EControlState.None;

    /// <summary>How far the map has yet to move, in the world, before its scroll under way ends; zero when still.</summary>
    public static Vector2 ScrollLeft => mInstance.IfAlive() is { mCurCtrlState: EControlState.AutoScroll } view
        ? (view.mScrollTarget - view.Owner.LocalPosition).XY()
        : Vector2.Zero;

    public EControlState mCurCtrlState { get; private set; }

    public Vector2 PositionPercent => mPositionPercent;

    public static void ScrollToShowPlanet(uint planetID) => mInstance.IfAlive()?.ScrollToPlanet(planetID);

    /// <summary>Scrolls back to the ship, breaking off whatever the map was doing, and leaves it movable.</summary>
    public static void ScrollToShowSpaceship()
    {
        if (mInstance.IfAlive() is not { } view)
        {
            return;
        }

        view.StopSequences();
        view.EndGesture(EControlState.None);
        view.Run(view.AutoScroll(new Vector3(0, 0, view.Owner.LocalPosition.Z)));
    }

    /// <summary>
    /// Moves a planet out from under an area of the screen in pixels, such as a panel opened for it, into the middle
    /// of the room left of that area, so that the planet can still be seen and tapped. A map already scrolling is
    /// judged where its scroll ends.
    /// </summary>
    public static void KeepPlanetClearOf(uint planetID, Rect area) => mInstance.IfAlive()?.KeepClearOf(planetID, area);

    public static void ResetPosition()
    {
        if (mInstance.IfAlive() is { } view)
        {
            view.Owner.LocalPosition = new Vector3(0, 0, view.Owner.LocalPosition.Z);
            view.UpdatePositionPercent();
        }
    }

    /// <summary>The world rectangle that the unlocked planets span, at least 2 by 2: where pirates fight.</summary>
    public static Rect GetGalaxyRange_World()
    {
        if (mInstance.IfAlive() is not { } view || !view.mMostLeftUnlockedChild.IsAlive())
        {
            return new Rect(0, 0, 2, 2);
        }

        var left = view.mMostLeftUnlockedChild.Position.X;
        if (!view.mMostRightUnlockedChild.IsAlive())
        {
            return new Rect(left, 0, 2 - left, 2);
        }

        var right = view.mMostRightUnlockedChild.Position.X;
        if (!view.mMostBottomUnlockedChild.IsAlive())
        {
            return new Rect(left, 0, right - left, 2);
        }

        var bottom = view.mMostBottomUnlockedChild.Position.Y;
        if (!view.mMostTopUnlockedChild.IsAlive())
        {
            return new Rect(left, bottom, right - left, 2 - bottom);
        }

        return new Rect(left, bottom, right - left, view.mMostTopUnlockedChild.Position.Y - bottom);
    }

    /// <summary>A corner of the unlocked galaxy, by chance, to which pirates retreat.</summary>
    public static Vector3 GetPirateRetreatPos()
    {
        if (mInstance.IfAlive() is not { } view || !view.mMostLeftUnlockedChild.IsAlive()
            || !view.mMostRightUnlockedChild.IsAlive() || !view.mMostTopUnlockedChild.IsAlive()
            || !view.mMostBottomUnlockedChild.IsAlive())
        {
            return Vector3.Zero;
        }

        var side = Rand.Range(0, 100) <= 50 ? view.mMostRightUnlockedChild : view.mMostLeftUnlockedChild;
        var end = Rand.Range(0, 100) <= 50 ? view.mMostBottomUnlockedChild : view.mMostTopUnlockedChild;
        return side.Position + end.Position;
    }

    public Vector3 ScreenToWorld(Vector2 screenPos) => Camera.ScreenToWorld(screenPos, Owner.Position.Z);

    public void UpdateBoundObjs()
    {
        var views = Owner.AllInTree<UIPlanet>().ToList();
        if (views.Exists(view => view.Data == null))
        {
            CallLater(RetryBounds, UpdateBoundObjs);
            return;
        }

        foreach (var view in views)
        {
            Widen(view.Owner, ref mMostLeftChild, ref mMostRightChild, ref mMostTopChild, ref mMostBottomChild);
            if (view.Data!.State != EPlanetState.Locked && view.Data.ProtoData.mType != EPlanetType.Hidden)
            {
                Widen(view.Owner, ref mMostLeftUnlockedChild, ref mMostRightUnlockedChild, ref mMostTopUnlockedChild,
                    ref mMostBottomUnlockedChild);
            }
        }

        var range = GetGalaxyRange_World();
        var scale = Owner.WorldScale.X;
        FighterMgr.Instance.SetSceneBounds(range.X * scale, (range.X + range.Width) * scale, range.Y * scale,
            (range.Y + range.Height) * scale);
    }

    public void StartMoveMode(Vector2 touch1DownPos)
    {
        mTouch1DownScreenPos = new Vector3(touch1DownPos, 0);
        mTouch1DownWorldPos = ScreenToWorld(touch1DownPos);
        mSceneRootStartPos = Owner.LocalPosition;
        mSceneRootStartScale = Owner.LocalScale;
        mCurCtrlState = EControlState.Move;
        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void UpdateMoveMode(Vector2 touch1Pos)
    {
        var moved = ScreenToWorld(touch1Pos) - mTouch1DownWorldPos;
        moved.Z = 0;
        mLastFramePos = Owner.LocalPosition;
        if (moved.Length() >= DragBlocksButtons)
        {
            SpriteButton.curHotControlState = 1;
        }
        else if (SpriteButton.curHotControlState == 0)
        {
            // A press that has not yet moved as far as a drag leaves the map where it is, so that a tap never pulls a
            // map beyond its margins back from under the finger.
            return;
        }

        MoveTo(Clamped(mSceneRootStartPos + moved));
    }

    public void StartPinchMoveMode(Vector2 touch1Pos, Vector2 touch2Pos)
    {
        (mTouch1DownScreenPos, mTouch2DownScreenPos) = (new Vector3(touch1Pos, 0), new Vector3(touch2Pos, 0));
        (mTouch1DownWorldPos, mTouch2DownWorldPos) = (ScreenToWorld(touch1Pos), ScreenToWorld(touch2Pos));
        mSceneRootStartPos = Owner.LocalPosition;
        mSceneRootStartScale = Owner.LocalScale;
        mDownTouchesMidPos = mTouch1DownWorldPos + (mTouch2DownWorldPos - mTouch1DownWorldPos) * 0.5f;
        mDownTouchesDistance = Vector3.Distance(mTouch2DownWorldPos, mTouch1DownWorldPos);
        mCurCtrlState = EControlState.PinchAndMove;
        SpriteButton.curHotControlState = 1;
    }

    public void UpdatePinchMoveMode(Vector2 touch1Pos, Vector2 touch2Pos)
    {
        var (a, b) = (ScreenToWorld(touch1Pos), ScreenToWorld(touch2Pos));

        // Fingers that began at one point give no ratio; the pinch then only moves the map.
        var ratio = mDownTouchesDistance > Tiny ? Vector3.Distance(b, a) / mDownTouchesDistance : 1;
        var start = mSceneRootStartScale;
        var scale = new Vector3(
            Math.Clamp(start.X * ratio, m_MinScale, m_MaxScale),
            Math.Clamp(start.Y * ratio, m_MinScale, m_MaxScale),
            start.Z * ratio);
        Owner.LocalScale = scale;
        var grown = start.X > Tiny ? (scale.X - start.X) / start.X : 0;
        var middle = a + (b - a) * 0.5f;
        mLastFramePos = Owner.LocalPosition;
        var position = mSceneRootStartPos + (mSceneRootStartPos - mDownTouchesMidPos) * grown + (middle - mDownTouchesMidPos);
        position.Z = mSceneRootStartPos.Z;
        MoveTo(Clamped(position));
    }

    public void UpdateInertia()
    {
        var speed = mMoveSpeed.Length();
        if (speed <= RestingSpeed)
        {
            mCurCtrlState = EControlState.None;
            mMoveSpeed = Vector3.Zero;
            return;
        }

        var position = Owner.LocalPosition + Correction() + mMoveSpeed * Time.DeltaTime;
        Owner.LocalPosition = position;
        mMoveSpeed = mMoveSpeed / speed * (speed * InertiaDecay);
        UpdatePositionPercent();
    }

    public void EndMoveMode() => EndGesture(EControlState.Inertia);

    public void EndPinchMoveMode() => EndGesture(EControlState.None);

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.AddEventHandler(Events.FirstLaunch, OnFirstLaunch);
        EventMgr.AddEventHandler(Events.NewPlanetUnlocked, OnNewPlanetUnlocked);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.RemoveEventHandler(Events.FirstLaunch, OnFirstLaunch);
        EventMgr.RemoveEventHandler(Events.NewPlanetUnlocked, OnNewPlanetUnlocked);
        SpriteButton.curHotControlState = 0;
    }

    protected override void OnStart()
    {
        mInstance = this;
        CallLater(0.1f, UpdateBoundObjs);
    }

    protected override void OnUpdate()
    {
        // Fingers, when there are any, speak for themselves; the first of them also moves the mouse.
        if (Input.Touches.Count > 0 || Application.IsMobile)
        {
            TouchStep();
        }
        else
        {
            MouseStep();
        }
    }

    private static void Widen(
        SceneObject view, ref SceneObject? left, ref SceneObject? right, ref SceneObject? top, ref SceneObject? bottom)
    {
        var place = view.Position;
        left = !left.IsAlive() || place.X < left.Position.X ? view : left;
        right = !right.IsAlive() || place.X > right.Position.X ? view : right;
        top = !top.IsAlive() || place.Y > top.Position.Y ? view : top;
        bottom = !bottom.IsAlive() || place.Y < bottom.Position.Y ? view : bottom;
    }

    private static bool IsOverInterface(Vector2 pixel) => H.IsPointerOverUIObject(pixel);

    private void TouchStep()
    {
        var touches = Input.Touches;
        if (mCurCtrlState == EControlState.Inertia && touches.Count > 0 && touches[0].Phase == ETouchPhase.Began)
        {
            mCurCtrlState = EControlState.None;
        }

        switch (mCurCtrlState)
        {
            case EControlState.None:
                if (touches.Count == 1 && touches[0].Phase == ETouchPhase.Began && !IsOverInterface(touches[0].Position))
                {
                    StartMoveMode(touches[0].Position);
                }
                else if (touches.Count >= 2 && touches[1].Phase == ETouchPhase.Began && !IsOverInterface(touches[1].Position))
                {
                    StartPinchMoveMode(touches[0].Position, touches[1].Position);
                }

                break;
            case EControlState.Move:
                if (touches.Count == 0 || touches[0].IsOver)
                {
                    EndMoveMode();
                }
                else if (touches.Count >= 2 && touches[1].Phase == ETouchPhase.Began)
                {
                    StartPinchMoveMode(touches[0].Position, touches[1].Position);
                }
                else
                {
                    UpdateMoveMode(touches[0].Position);
                }

                break;
            case EControlState.PinchAndMove:
                if (touches.Count >= 2 && !touches[0].IsOver && !touches[1].IsOver)
                {
                    UpdatePinchMoveMode(touches[0].Position, touches[1].Position);
                }
                else
                {
                    EndPinchMoveMode();
                }

                break;
            case EControlState.Inertia:
                UpdateInertia();
                break;
        }
    }

    private void MouseStep()
    {
        var mouse = Input.MousePosition;
        if (mCurCtrlState == EControlState.Inertia && Input.WasPressed(EKey.MouseLeft))
        {
            mCurCtrlState = EControlState.None;
        }

        if (Input.Wheel != 0 && mCurCtrlState is EControlState.None or EControlState.Inertia && !IsOverInterface(mouse))
        {
            ZoomByWheel(mouse, Input.Wheel);
            return;
        }

        switch (mCurCtrlState)
        {
            case EControlState.None:
                if (Input.WasPressed(EKey.LeftControl) && !IsOverInterface(mouse))
                {
                    StartPinchMoveMode(mouse, mouse - new Vector2(0, MousePinchSpan));
                }
                else if (Input.WasPressed(EKey.MouseLeft) && !IsOverInterface(mouse))
                {
                    StartMoveMode(mouse);
                }

                break;
            case EControlState.Move:
                if (Input.WasReleased(EKey.MouseLeft))
                {
                    EndMoveMode();
                }
                else if (Input.WasPressed(EKey.LeftControl))
                {
                    StartPinchMoveMode(mouse, mouse - new Vector2(0, MousePinchSpan));
                }
                else
                {
                    UpdateMoveMode(mouse);
                }

                break;
            case EControlState.PinchAndMove:
                if (Input.WasReleased(EKey.MouseLeft) || Input.WasReleased(EKey.LeftControl))
                {
                    EndPinchMoveMode();
                }
                else
                {
                    UpdatePinchMoveMode(mouse, mTouch2DownScreenPos.XY());
                }

                break;
            case EControlState.Inertia:
                UpdateInertia();
                break;
        }
    }

    // A desktop player reaches for the wheel before the Control key: each notch is a short pinch about the pointer,
    // with the same limits and margins.
    private void ZoomByWheel(Vector2 mouse, float notches)
    {
        var span = new Vector2(0, MousePinchSpan / 2);
        StartPinchMoveMode(mouse + span, mouse - span);
        var reach = MathF.Pow(WheelStep, notches);
        UpdatePinchMoveMode(mouse + span * reach, mouse - span * reach);
        EndPinchMoveMode();
        mMoveSpeed = Vector3.Zero;
    }

    private void EndGesture(EControlState next)
    {
        mCurCtrlState = next;
        SpriteButton.curHotControlState = 0;
    }

    private void MoveTo(Vector3 position)
    {
        Owner.LocalPosition = position;
        var step = position - mLastFramePos;
        var length = step.Length();
        mMoveSpeed = length <= Tiny || Time.DeltaTime <= 0 ? Vector3.Zero : step / Time.DeltaTime;
        UpdatePositionPercent();
    }

    /// <summary>The candidate position, moved back so that the unlocked planets keep to the margins.</summary>
    private Vector3 Clamped(Vector3 candidate)
    {
        Owner.LocalPosition = candidate;
        return candidate + Correction();
    }

    private Vector3 Correction()
    {
        var fix = Vector3.Zero;
        if (mMostLeftUnlockedChild.IsAlive() && mMostLeftUnlockedChild.Position.X > LeftMargin)
        {
            fix.X -= mMostLeftUnlockedChild.Position.X - LeftMargin;
        }

        if (mMostRightUnlockedChild.IsAlive() && mMostRightUnlockedChild.Position.X < RightMargin)
        {
            fix.X -= mMostRightUnlockedChild.Position.X - RightMargin;
        }

        if (mMostTopUnlockedChild.IsAlive() && mMostTopUnlockedChild.Position.Y < TopMargin)
        {
            fix.Y -= mMostTopUnlockedChild.Position.Y - TopMargin;
        }

        if (mMostBottomUnlockedChild.IsAlive() && mMostBottomUnlockedChild.Position.Y > BottomMargin)
        {
            fix.Y -= mMostBottomUnlockedChild.Position.Y - BottomMargin;
        }

        return fix;
    }

    private void UpdatePositionPercent()
    {
        if (!mMostLeftChild.IsAlive())
        {
            return;
        }

        var root = Owner.LocalPosition;
        var across = root.X >= 0 ? mMostLeftChild : mMostRightChild;
        var upright = root.Y >= 0 ? mMostBottomChild : mMostTopChild;
        mPositionPercent = new Vector2(Share(root.X, across?.Position.X), Share(root.Y, upright?.Position.Y));

        // A galaxy that spans nothing on an axis stands at its middle there.
        static float Share(float root, float? reference)
        {
            var span = reference is { } far ? MathF.Abs(far - root) : 0;
            return span > Tiny ? root / span : 0;
        }
    }

    // Asked for by a press or a guide, so it breaks off whatever the map was doing, as the way back to the ship does:
    // a map still gliding from a drag would otherwise keep a guide's planet out of view.
    private void ScrollToPlanet(uint planetID)
    {
        if (PlanetMgr.Instance.GetPlanet(planetID) is not { State: not EPlanetState.Locked }
            || UIPlanetMgr.GetPlanet(planetID) is not { } view)
        {
            return;
        }

        StopSequences();
        EndGesture(EControlState.None);
        var back = Owner.LocalPosition;
        var target = back - view.Owner.Position;
        target.Z = back.Z;
        var clamped = Clamped(target);
        Owner.LocalPosition = back;
        Run(AutoScroll(clamped));
        view.ShowGlow(2.5f);
    }

    private void KeepClearOf(uint planetID, Rect area)
    {
        if (UIPlanetMgr.GetPlanet(planetID) is not { } view)
        {
            return;
        }

        // The planet with its name and plates, where it stands with the map at a place.
        var footprint = view.Footprint();
        var now = Owner.LocalPosition;
        bool IsUnder(Vector3 rootAt)
        {
            var shift = (rootAt - now).XY();
            return Camera.WorldToScreen(new Rect(footprint.X + shift.X, footprint.Y + shift.Y, footprint.Width, footprint.Height))
                .Overlaps(area);
        }

        // A scroll under way is judged where it ends.
        var from = mCurCtrlState == EControlState.AutoScroll ? mScrollTarget : now;
        if (!IsUnder(from))
        {
            return;
        }

        var room = Camera.ScreenToWorld(new Vector2(area.X / 2, Screen.Height / 2f)).XY();
        var target = from + new Vector3(room - (view.Owner.Position.XY() + (from - now).XY()), 0);
        StopSequences();
        EndGesture(EControlState.None);
        var clamped = Clamped(target);
        Owner.LocalPosition = now;

        // A galaxy still too small for the margins would be held back under the panel: it goes beyond them for now.
        Run(AutoScroll(IsUnder(clamped) ? target : clamped));
    }

    private IEnumerable<Wait> AutoScroll(Vector3 target)
    {
        if (mCurCtrlState == EControlState.AutoScroll)
        {
            yield break;
        }

        mCurCtrlState = EControlState.AutoScroll;
        mScrollTarget = target;
        var position = Owner.LocalPosition;
        var direction = target - position;
        var left = direction.Length();
        direction = left <= Tiny ? Vector3.Zero : direction / left;
        var speed = left / ScrollSeconds;
        var elapsed = 0f;
        while (left > 0.01f)
        {
            var step = direction * speed * Time.DeltaTime;
            left -= step.Length();
            position = left <= 0 ? target : position + step;
            Owner.LocalPosition = position;
            UpdatePositionPercent();
            elapsed += Time.DeltaTime;
            if (elapsed > ScrollTimeLimit)
            {
                break;
            }

            yield return Wait.NextFrame;
        }

        Owner.LocalPosition = target;
        UpdatePositionPercent();
        mCurCtrlState = EControlState.None;
    }

    private void OnEnterGame(object? param) => Run(EnterZoom());

    private IEnumerable<Wait> EnterZoom()
    {
        yield return Wait.NextFrame;
        var scale = new Vector3(0.1f, 0.1f, 1);
        Owner.LocalScale = scale;
        while (scale.X < EnteredScale)
        {
            scale.X += Time.DeltaTime;
            scale.Y += Time.DeltaTime;
            Owner.LocalScale = scale;
            yield return Wait.NextFrame;
        }

        if (mIsFirstLaunch)
        {
            mIsFirstLaunch = false;
            UIDialog.Show(StoryDialogs.Open1Robot1, true, () => UIGuideMgr.ShowGuide(Guides.PlanetExplore1ClickPlanet1));
        }
    }

    private void OnFirstLaunch(object? param) => mIsFirstLaunch = true;

    private void OnNewPlanetUnlocked(object? param) => UpdateBoundObjs();
}
