/*
 * Moves scrollObj along one axis with the pointer, then lets it run on. Each update first reads
 * the pointer, which may start or end a hold, then drags while held and otherwise coasts. Both
 * ways of moving pass through Banded, which limits the position and switches the bounce on and
 * off. The flags mouseDown, autoScrolling and bouncing, with moveDir and moveDeltaSpeed, carry the
 * motion between frames. OnStart has to run first, since it measures the touch area and the
 * starting position.
 */
namespace Ostrevan.Game;

/// <summary>
/// Scrolls a list of world sprites by dragging over its own invisible sprite, with inertia and a rubber band.
/// </summary>
public sealed class ScrollControl : Component
{
    public const string AlwaysVisibleTag = "NoDynamicUpdateVisibility";

    private const float TopSpeed = 20;

    public SceneObject scrollObj = null!;
    public bool isVertical = true;
    public float maxScrollDistance;
    public float scrollSpeedRadio = 0.015f;
    public bool disabled;
    public SceneObject initTransform = null!;
    public SceneObject? touchAreaMask;
    public bool autoUpdateChildObjVisibility = true;
    public float bounceSpeed = 2;
    public float bounceMaxDist = 1;
    public float mTouchMaskActiveDistance = 2;

    private Rect touchRect;
    private bool mouseDown;
    private bool autoScrolling;
    private bool bouncing;
    private Vector2 mouseOldPos;
    private Vector2 mouseDownPos;
    private float deltaMove;
    private float initialPos;
    private float scrollRatioByScreen = 2;
    /// <summary>
    /// Speed without sign, in local units per second; moveDir holds the sign, and Coast takes a 0
    /// there as forwards.
    /// </summary>
    private float moveDeltaSpeed;
    private int moveDir;

    /// <summary>
    /// With a start of 0 and a distance of 10, the range is 0 to 10 when vertical and -10 to 0 when
    /// horizontal.
    /// </summary>
    private float Lowest => isVertical ? initialPos : initialPos - maxScrollDistance;

    private float Highest => Lowest + maxScrollDistance;

    private float Position
    {
        get => Along(scrollObj.LocalPosition.XY());
        set => scrollObj.LocalPosition =
            isVertical ? scrollObj.LocalPosition with { Y = value } : scrollObj.LocalPosition with { X = value };
    }

    public void ResetPos() => Position = initialPos;

    protected override void OnStart()
    {
        touchAreaMask?.SetActive(false);
        var area = Owner.Require<SpriteRenderer>();
        area.Color = Color.Clear;
        // Measured once, so the rectangle does not follow a later move of the area or the camera.
        touchRect = Camera.WorldToScreen(area.Bounds);
        initialPos = Along(initTransform.LocalPosition.XY());
        // Makes a drag over the same share of the screen scroll equally far: at 1600 pixels high
        // the ratio is 0.5, so 100 pixels move a vertical list by 100 * 0.015 * 0.5 = 0.75.
        scrollRatioByScreen = isVertical ? 800f / Screen.Height : 480f / Screen.Width;
        mTouchMaskActiveDistance *= 1600f / Screen.Height;
    }

    protected override void OnDisable() => mouseDown = autoScrolling = false;

    protected override void OnUpdate()
    {
        if (disabled)
        {
            mouseDown = autoScrolling = bouncing = false;
            touchAreaMask?.SetActive(false);
            return;
        }

        ReadPointer();
        if (mouseDown)
        {
            Drag();
        }

        // Not an else: Drag may reach the edge of the band, which drops the hold and starts a
        // bounce in this same frame.
        if (autoScrolling && !mouseDown)
        {
            Coast();
        }
    }

    private float Along(Vector2 vector) => isVertical ? vector.Y : vector.X;

    private void ReadPointer()
    {
        var pressed = Application.IsMobile ? H.GetPointerDownState() : H.IsPointerDown();
        if (!mouseDown && pressed && touchRect.Contains(H.PointerPosition))
        {
            (mouseDown, autoScrolling, bouncing) = (true, false, false);
            (moveDeltaSpeed, moveDir, deltaMove) = (0, 0, 0);
            mouseOldPos = mouseDownPos = H.PointerPosition;
        }
        else if (mouseDown && !H.GetPointerDownState())
        {
            (mouseDown, autoScrolling) = (false, true);
            AverageSpeed();
            BounceIfBeyond(0);
        }
    }

    private void Drag()
    {
        var pointer = H.PointerPosition;
        var travel = Vector2.Abs(pointer - mouseDownPos);
        if (Along(travel) > mTouchMaskActiveDistance)
        {
            touchAreaMask?.SetActive(true);
        }

        if (isVertical ? travel.Y > travel.X : travel.X > travel.Y)
        {
            deltaMove = Along(pointer - mouseOldPos) * scrollSpeedRadio * scrollRatioByScreen;
            ApplyDeltaMove();
        }
        else if (!isVertical && travel.Y > 1)
        {
            // A horizontal list gives up a drag that is mainly vertical. It does not coast on, but
            // still bounces if it lies at or past an end.
            mouseDown = false;
            touchAreaMask?.SetActive(false);
            BounceIfBeyond(0);
        }

        // Kept up to date even when nothing scrolled, or the next step would take in the skipped
        // movement as one jump.
        mouseOldPos = pointer;
        // Skipped once a bounce has begun, as that has set its own speed and direction.
        if (!bouncing && deltaMove != 0)
        {
            AverageSpeed();
            moveDir = MathF.Sign(deltaMove);
        }
    }

    private void AverageSpeed()
    {
        if (Time.DeltaTime > 0)
        {
            // Smooths jitter: from rest, steady movement at 10 gives 5, 7.5, 8.75 and so on.
            moveDeltaSpeed = (moveDeltaSpeed + MathF.Abs(deltaMove / Time.DeltaTime)) / 2;
        }
    }

    private void Coast()
    {
        if (!bouncing)
        {
            // Above a speed of 5 the loss is proportional, below it a constant 15 per second, so
            // the speed reaches exactly 0, which the stop test below relies on.
            moveDeltaSpeed = MathF.Max(0, moveDeltaSpeed - Time.DeltaTime * MathF.Max(3 * moveDeltaSpeed, 15));
        }

        if (moveDeltaSpeed == 0)
        {
            autoScrolling = false;
            touchAreaMask?.SetActive(false);
        }

        deltaMove = Time.DeltaTime * MathF.Min(moveDeltaSpeed, TopSpeed) * (moveDir < 0 ? -1 : 1);
        ApplyDeltaMove();
    }

    private void ApplyDeltaMove()
    {
        if (isVertical)
        {
            ApplyDeltaMoveY();
        }
        else
        {
            ApplyDeltaMoveX();
        }
    }

    private void ApplyDeltaMoveY()
    {
        scrollObj.LocalPosition = scrollObj.LocalPosition with { Y = Banded(scrollObj.LocalPosition.Y + deltaMove) };
        AfterMove();
    }

    private void ApplyDeltaMoveX()
    {
        scrollObj.LocalPosition = scrollObj.LocalPosition with { X = Banded(scrollObj.LocalPosition.X + deltaMove) };
        AfterMove();
    }

    /// <summary>Holds a position on the rubber band, starting a bounce beyond it and ending one at the end.</summary>
    private float Banded(float position)
    {
        position = Math.Clamp(position, Lowest - bounceMaxDist, Highest + bounceMaxDist);
        if (!bouncing)
        {
            BounceIfBeyond(bounceMaxDist, position);
        }
        else if (moveDir > 0 ? position >= Lowest : position <= Highest)
        {
            // The step that crosses the end lands on it exactly; the zero speed then makes the
            // next Coast stop and hide the mask.
            position = moveDir > 0 ? Lowest : Highest;
            (bouncing, moveDeltaSpeed) = (false, 0);
        }

        return position;
    }

    private void AfterMove()
    {
        if (autoUpdateChildObjVisibility)
        {
            UpdateEntryVisibility();
        }
    }

    private void BounceIfBeyond(float slack) => BounceIfBeyond(slack, Position);

    private void BounceIfBeyond(float slack, float position)
    {
        // A slack of 0 catches a list let go at or past an end; a slack of bounceMaxDist catches
        // one still moving that reaches the edge of the band.
        var direction = position >= Highest + slack ? -1 : position <= Lowest - slack ? 1 : 0;
        if (direction != 0)
        {
            (mouseDown, autoScrolling, bouncing) = (false, true, true);
            (moveDir, moveDeltaSpeed) = (direction, bounceSpeed);
        }
    }

    private void UpdateEntryVisibility()
    {
        foreach (var entry in scrollObj.Children)
        {
            // Entries with the tag, or without a sprite of their own, keep whatever state they
            // had.
            if (entry.Tag != AlwaysVisibleTag && entry.Get<SpriteRenderer>() is { } sprite)
            {
                entry.SetActive(Camera.WorldToScreen(sprite.Bounds).Overlaps(touchRect));
            }
        }
    }
}
