/*
 * Links the engine's text fields to SDL's clipboard and text input, which runs on the window from
 * Begin until End.
 */
using SDL;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>The system's clipboard and input method, whose list of candidates it keeps beside the field.</summary>
public sealed unsafe class TextInput(GameWindow window) : ITextInput
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Begin(Rect field)
    {
        var space = window.PointerSpace;
        // SDL takes the area in window units. The corner needs the whole conversion, the size only
        // the scale: at 1.5, a width of 200 becomes 300.
        var corner = space.ToWindow(new Vector2(field.X, field.Top));
        var size = field.Size * space.Scale;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        SDL_StartTextInput(window.Handle);
    }

    public void End() => SDL_StopTextInput(window.Handle);
}
