namespace Ostrevan.Engine;

/// <summary>Finds what the pointer is over, and turns its presses into clicks and scrolling.</summary>
public static class Pointer
{
    private const float DragPixels = 8;

    private static readonly List<SceneObject> sHits = [];
    private static ScrollView? sScroller;
    private static Vector2 sPressPosition;

    internal static Control? Hovered { get; private set; }

    internal static Control? Pressed { get; private set; }

    /// <summary>Whether a press that went down on a control is still held, and so still on its way to a click.</summary>
    public static bool IsPressingControl => Pressed.IsAlive();

    /// <summary>
    /// Whether the pointer has wandered from where the press went down as far as a drag goes: a control that takes
    /// the whole screen, over which every drag ends, asks this so as to answer taps alone.
    /// </summary>
    public static bool HasWandered => Vector2.Distance(Input.MousePosition, sPressPosition) >= DragPixels;

    /// <summary>Fills the list with the elements that catch the pointer at a pixel, front first.</summary>
    public static void Raycast(Vector2 pixel, List<SceneObject> hits)
    {
        hits.Clear();
        var canvases = Canvas.Running;
        canvases.Sort(static (a, b) => b.SortingOrder.CompareTo(a.SortingOrder));
        foreach (var canvas in canvases)
        {
            Collect(canvas.Owner, Camera.ScreenToWorld(pixel), hits);
        }
    }

    /// <summary>
    /// The frontmost element that catches the pointer at a pixel. Images that yield to controls are passed over where
    /// the first element behind them is part of a control that can be pressed.
    /// </summary>
    public static SceneObject? ElementAt(Vector2 pixel)
    {
        Raycast(pixel, sHits);
        for (var i = 0; i < sHits.Count; i++)
        {
            if (sHits[i].Get<Image>() is not { YieldsToControls: true })
            {
                return i > 0 && sHits[i].GetInParents<Control>() is { IsRunning: true, Interactable: true } ? sHits[i] : sHits[0];
            }
        }

        return sHits.Count > 0 ? sHits[0] : null;
    }

    internal static void Dispatch()
    {
        var element = ElementAt(Input.MousePosition);
        Hovered = element?.GetInParents<Control>() is { IsRunning: true, Interactable: true } control ? control : null;
        if (Input.Wheel != 0)
        {
            element?.GetInParents<ScrollView>()?.TurnWheel(Input.Wheel);
        }

        if (Input.WasPressed(EKey.MouseLeft))
        {
            Press(element);
        }
        else if (Input.IsHeld(EKey.MouseLeft))
        {
            Hold();
        }
        else
        {
            Release(click: Application.HasFocus && Pressed == Hovered);
            sScroller?.EndDrag();
            sScroller = null;
        }
    }

    private static void Collect(SceneObject element, Vector3 world, List<SceneObject> hits)
    {
        if (!element.IsActiveInScene || !element.HasFrame || element.ToWorld.GetDeterminant() == 0)
        {
            return;
        }

        var local = element.ToLocalPoint(world).XY();
        var inside = element.Frame.Rect.Contains(local);
        if (inside || element.Get<Mask>() is not { IsRunning: true })
        {
            for (var i = element.ChildSpan.Length - 1; i >= 0; i--)
            {
                // A canvas within takes the pointer in its own turn.
                if (!element.ChildSpan[i].HoldsCanvas)
                {
                    Collect(element.ChildSpan[i], world, hits);
                }
            }
        }

        if (inside && element.Get<Image>()?.Catches(local) == true)
        {
            hits.Add(element);
        }
    }

    private static void Press(SceneObject? element)
    {
        sPressPosition = Input.MousePosition;
        Pressed = Hovered;
        sScroller = Pressed is { KeepsDrag: true } ? null : element?.GetInParents<ScrollView>();
        sScroller?.Halt();
        Log.Guard(Pressed, static pressed => pressed?.OnPress());
    }

    private static void Hold()
    {
        if (sScroller is { IsRunning: true, IsDragged: false, CanScroll: true }
            && Vector2.Distance(Input.MousePosition, sPressPosition) >= DragPixels)
        {
            Release(click: false);
            sScroller.BeginDrag();
        }

        if (Pressed is { IsRunning: true })
        {
            Log.Guard(Pressed, static pressed => pressed.OnHold());
        }
    }

    private static void Release(bool click)
    {
        var released = Pressed;
        Pressed = null;
        if (released.IsAlive())
        {
            Log.Guard(released, static control => control.OnRelease());
            if (click)
            {
                Log.Guard(released, static control => control.OnClick());
            }
        }
    }
}
