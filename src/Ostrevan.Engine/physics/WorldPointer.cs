/*
 * Each dispatch reads the left button: a press stores the nearest listening collider, holding
 * sends drags to it, and the first call with the button up ends the press.
 */
namespace Ostrevan.Engine;

/// <summary>Follows a press from the collider that it began on, and tells that collider's listeners.</summary>
internal static class WorldPointer
{
    private static Collider? sPressed;

    public static void Dispatch()
    {
        if (Input.WasPressed(EKey.MouseLeft))
        {
            // Null over empty space, so the drags and release that follow reach nobody.
            sPressed = Hovered();
            Tell(sPressed, static (listener, _) => listener.OnPress());
        }
        else if (Input.IsHeld(EKey.MouseLeft))
        {
            Tell(sPressed, static (listener, _) => listener.OnDrag());
        }
        else if (sPressed is { } released)
        {
            // Cleared before the listeners run, so one that throws cannot make the release repeat.
            sPressed = null;
            Tell(released, static (listener, _) => listener.OnRelease());
            Tell(Hovered() == released ? released : null, static (listener, _) => listener.OnClick());
        }
    }

    /// <summary>
    /// Colliders without a listener are skipped, so one lying in front does not block the press.
    /// </summary>
    private static Collider? Hovered() => Physics.Nearest(
        Camera.ScreenToWorld(Input.MousePosition).XY(),
        static collider => collider.Owner.Get<IWorldPointerListener>() != null);

    private static void Tell(Collider? collider, Action<IWorldPointerListener, Collider> message) =>
        collider?.Tell(collider, message);
}
