namespace Ostrevan.Game;

// The pointer, which is the mouse or, on a phone, the first touch; and places in the interface.
public static partial class H
{
    public static Vector2 PointerPosition =>
        Application.IsMobile ? FirstTouch?.Position ?? Vector2.Zero : Input.MousePosition;

    private static Touch? FirstTouch => Input.Touches.Count > 0 ? Input.Touches[0] : null;

    private static bool HasPointer => !Application.IsMobile || FirstTouch != null;

    public static bool IsPointerDown() =>
        Application.IsMobile ? FirstTouch?.Phase == ETouchPhase.Began : Input.WasPressed(EKey.MouseLeft);

    public static bool IsPointerUp() =>
        Application.IsMobile ? FirstTouch?.Phase == ETouchPhase.Ended : Input.WasReleased(EKey.MouseLeft);

    public static bool IsPointerHeldDown() => Application.IsMobile
        ? FirstTouch?.Phase is ETouchPhase.Stationary or ETouchPhase.Moved
        : Input.IsHeld(EKey.MouseLeft);

    public static bool GetPointerDownState() => Application.IsMobile ? HasPointer : Input.IsHeld(EKey.MouseLeft);

    public static List<SceneObject> GetPointerOverUIObjects() => GetPointerOverUIObjects(PointerPosition);

    /// <summary>The elements that catch the pointer at a pixel, front first.</summary>
    public static List<SceneObject> GetPointerOverUIObjects(Vector2 pointerPos)
    {
        var hits = new List<SceneObject>();
        if (HasPointer)
        {
            Pointer.Raycast(pointerPos, hits);
        }

        return hits;
    }

    public static bool IsPointerOverUIObject() => IsPointerOverUIObject(PointerPosition);

    public static bool IsPointerOverUIObject(Vector2 pointerPos) => HasPointer && Pointer.ElementAt(pointerPos) != null;

    /// <summary>The nearest canvas above the object, not counting one of its own.</summary>
    public static Canvas? GetCanvas(SceneObject uiObj) => uiObj.Parent?.GetInParents<Canvas>();

    public static Vector2 UIPosToScreenPos(SceneObject uiObj) => Camera.WorldToScreen(uiObj.Position);

    public static Vector2 UIScreenPosToUILocalPos(SceneObject uiParentObj, Vector2 screenPos) =>
        uiParentObj.Frame.ScreenToLocal(screenPos);
}
