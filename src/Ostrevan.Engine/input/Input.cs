/*
 * Turns the host's queued events into state the game reads for one frame. BeginFrame clears what
 * lasts a single frame, then passes events from InputQueue to Apply, which updates the shared key
 * masks, touch list and pointer position. It has to run before the frame's code reads them, and
 * events it leaves in the queue wait for the next call. ReleaseAll goes through the queue too, so
 * its releases show only once BeginFrame has taken them.
 */
namespace Ostrevan.Engine;

/// <summary>The state of the mouse, the keys and the touches in this frame.</summary>
public static class Input
{
    private static readonly List<Touch> sTouches = [];
    /// <summary>
    /// One bit per key, at the key's enum value; it outlasts the frame, unlike the three masks
    /// below.
    /// </summary>
    private static uint sHeld;
    private static uint sPressed;
    private static uint sRepeated;
    private static uint sReleased;
    /// <summary>
    /// The finger that acts as the mouse, or null; only a touch that begins while no other is
    /// listed takes this role.
    /// </summary>
    private static long? sMouseFinger;

    public static Vector2 MousePosition { get; private set; } = new(-1);

    public static float Wheel { get; private set; }

    public static IReadOnlyList<Touch> Touches => sTouches;

    public static Vector3 Acceleration { get; internal set; }

    internal static string TypedText { get; private set; } = "";

    internal static string Composition { get; private set; } = "";

    public static bool IsHeld(EKey key) => (sHeld & Bit(key)) != 0;

    public static bool WasPressed(EKey key) => (sPressed & Bit(key)) != 0;

    public static bool WasReleased(EKey key) => (sReleased & Bit(key)) != 0;

    /// <summary>"Horizontal" or "Vertical", from the arrows and the letter keys; 0 for any other name.</summary>
    public static float Axis(string name) => name switch
    {
        "Horizontal" => Either(EKey.Right, EKey.D) - Either(EKey.Left, EKey.A),
        "Vertical" => Either(EKey.Up, EKey.W) - Either(EKey.Down, EKey.S),
        _ => 0,
    };

    internal static bool WasTyped(EKey key) => ((sPressed | sRepeated) & Bit(key)) != 0;

    /// <summary>
    /// Takes queued input up to the next press or release. However slow the frames, the game thus sees a press
    /// where it happened, then the pointer held where it was let go, and only then the release.
    /// </summary>
    internal static void BeginFrame()
    {
        (sPressed, sRepeated, sReleased, Wheel, TypedText) = (0, 0, 0, 0, "");
        // A touch that ended stays listed for the rest of that frame, so the game can see its last
        // phase.
        sTouches.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < sTouches.Count; i++)
        {
            sTouches[i] = sTouches[i] with { Phase = ETouchPhase.Stationary };
        }

        var changed = false;
        while (InputQueue.Events.TryPeek(out var next))
        {
            var ends = next.Kind == EInputKind.Up || (next.Kind == EInputKind.Touch && next.Touch.IsOver);
            // An ending waits unless it is the frame's first event, and a press waits behind typed
            // text so that their order is kept. Queued Down, Move, Up take three calls: the press,
            // then the move, then the release.
            if (changed && (ends || (next.Kind == EInputKind.Down && TypedText != "")))
            {
                return;
            }

            Apply(InputQueue.Events.Dequeue());
            changed = true;
            if (ends || next is { Kind: EInputKind.Down } or { Kind: EInputKind.Touch, Touch.Phase: ETouchPhase.Began })
            {
                return;
            }
        }
    }

    /// <summary>Lets go of everything, since releases made in another window never arrive.</summary>
    internal static void ReleaseAll()
    {
        InputQueue.Events.Clear();
        // This only queues the endings; BeginFrame applies one per call, so two held keys are let
        // go over two frames.
        sTouches.ForEach(touch => InputQueue.Touch(touch with { Phase = ETouchPhase.Cancelled }));
        foreach (var key in Enum.GetValues<EKey>().Where(IsHeld))
        {
            InputQueue.SetKey(key, down: false);
        }
    }

    /// <summary>
    /// Key values must stay below 32, since a larger shift wraps round to another key's bit.
    /// </summary>
    private static uint Bit(EKey key) => 1u << (int)key;

    private static int Either(EKey first, EKey second) => IsHeld(first) || IsHeld(second) ? 1 : 0;

    private static void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case EInputKind.Move:
                MousePosition = input.Position;
                break;
            case EInputKind.Down or EInputKind.Up:
                SetKey(input.Key, input.Kind == EInputKind.Down);
                break;
            case EInputKind.Wheel:
                Wheel += input.Position.Y;
                break;
            case EInputKind.Touch:
                ApplyTouch(input.Touch);
                break;
            case EInputKind.Text:
                (TypedText, Composition) = (TypedText + input.Text, "");
                break;
            case EInputKind.Composition:
                Composition = input.Text;
                break;
        }
    }

    private static void SetKey(EKey key, bool down)
    {
        var bit = Bit(key);
        if (down)
        {
            // A down for a key that is already held counts as a repeat, not a press.
            sPressed |= bit & ~sHeld;
            sRepeated |= bit & sHeld;
            sHeld |= bit;
        }
        else
        {
            sReleased |= bit & sHeld;
            sHeld &= ~bit;
        }
    }

    private static void ApplyTouch(Touch touch)
    {
        // A finger that is not listed is taken in only as it begins; its other events change
        // nothing.
        var index = sTouches.FindIndex(known => known.Finger == touch.Finger);
        if (index >= 0)
        {
            sTouches[index] = touch;
        }
        else if (touch.Phase == ETouchPhase.Began)
        {
            sMouseFinger = sTouches.Count == 0 ? touch.Finger : sMouseFinger;
            sTouches.Add(touch);
        }

        if (touch.Finger == sMouseFinger)
        {
            MousePosition = touch.Position;
            SetKey(EKey.MouseLeft, !touch.IsOver);
            sMouseFinger = touch.IsOver ? null : sMouseFinger;
        }
    }
}
