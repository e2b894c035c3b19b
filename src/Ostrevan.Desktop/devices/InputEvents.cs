/*
 * Translates SDL events into calls on the engine's static InputQueue. Pass chooses a case by the
 * event's type, and the lookups below it give null for a button, key or event type that they do
 * not list, so such an event matches no case and is dropped. Pointer positions pass through the
 * window's letterbox as it is at that moment, so they arrive in screen units even after a resize.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Ostrevan.Desktop;

/// <summary>Passes the mouse, the fingers, the keys and typed text on to the engine.</summary>
public sealed class InputEvents(GameWindow window)
{
    public void Pass(SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                InputQueue.MoveMouse(ToScreen(input.motion.x, input.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when KeyOf(input.button.Button) is { } button:
                // The position goes in before the button, so that the press counts where it
                // happened even if no motion event led there.
                InputQueue.MoveMouse(ToScreen(input.button.x, input.button.y));
                InputQueue.SetKey(button, input.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputQueue.TurnWheel(input.wheel.y);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(input.key.key) is { } key:
                InputQueue.SetKey(key, input.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputQueue.Type(input.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputQueue.Compose(input.edit.GetText() ?? "");
                break;
            case var type when PhaseOf(type) is { } phase:
                // SDL gives finger positions as fractions of the window, so they are first scaled
                // to its units: in a window 1280 wide, 0.25 becomes 320, which ToScreen then
                // converts like a mouse position.
                var at = ToScreen(input.tfinger.x * window.Size.Width, input.tfinger.y * window.Size.Height);
                InputQueue.Touch(new Touch((long)input.tfinger.fingerID, at, phase));
                break;
        }
    }

    private static ETouchPhase? PhaseOf(SDL_EventType type) => type switch
    {
        SDL_EVENT_FINGER_DOWN => ETouchPhase.Began,
        SDL_EVENT_FINGER_MOTION => ETouchPhase.Moved,
        SDL_EVENT_FINGER_UP => ETouchPhase.Ended,
        SDL_EVENT_FINGER_CANCELED => ETouchPhase.Cancelled,
        _ => null,
    };

    private static EKey? KeyOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => EKey.MouseLeft,
        SDLButton.SDL_BUTTON_RIGHT => EKey.MouseRight,
        _ => null,
    };

    /// <summary>
    /// On macOS either Command key counts as the left Control, so Command+C reaches the engine as
    /// Control+C; elsewhere those keys give null.
    /// </summary>
    private static EKey? KeyOf(SDL_Keycode key) => key switch
    {
        SDLK_LCTRL => EKey.LeftControl,
        SDLK_RCTRL => EKey.RightControl,
        SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => EKey.LeftControl,
        SDLK_LSHIFT or SDLK_RSHIFT => EKey.Shift,
        SDLK_SPACE => EKey.Space,
        SDLK_RETURN or SDLK_KP_ENTER => EKey.Enter,
        SDLK_ESCAPE => EKey.Escape,
        SDLK_BACKSPACE => EKey.Backspace,
        SDLK_DELETE => EKey.Delete,
        SDLK_HOME => EKey.Home,
        SDLK_END => EKey.End,
        SDLK_LEFT => EKey.Left,
        SDLK_RIGHT => EKey.Right,
        SDLK_UP => EKey.Up,
        SDLK_DOWN => EKey.Down,
        SDLK_A => EKey.A,
        SDLK_C => EKey.C,
        SDLK_D => EKey.D,
        SDLK_S => EKey.S,
        SDLK_V => EKey.V,
        SDLK_W => EKey.W,
        SDLK_X => EKey.X,
        SDLK_Q => EKey.Q,
        SDLK_E => EKey.E,
        SDLK_R => EKey.R,
        _ => null,
    };

    private Vector2 ToScreen(float x, float y) => window.PointerSpace.ToScreen(new Vector2(x, y));
}
