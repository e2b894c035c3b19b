namespace Ostrevan.Engine;

/// <summary>Where the host reports input. Positions are the screen's logical pixels, from the lower left.</summary>
public static class InputQueue
{
    internal static readonly Queue<InputEvent> Events = [];

    /// <summary>Whether some input has not reached the game yet.</summary>
    public static bool IsBusy => Events.Count > 0;

    public static void MoveMouse(Vector2 position) => Events.Enqueue(new(EInputKind.Move) { Position = position });

    /// <summary>A key that repeats is reported as down again.</summary>
    public static void SetKey(EKey key, bool down) =>
        Events.Enqueue(new(down ? EInputKind.Down : EInputKind.Up) { Key = key });

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public static void TurnWheel(float notches) => Events.Enqueue(new(EInputKind.Wheel) { Position = new(0, notches) });

    /// <summary>The first finger down also acts as the mouse.</summary>
    public static void Touch(Touch touch) => Events.Enqueue(new(EInputKind.Touch) { Touch = touch });

    public static void Type(string text) => Events.Enqueue(new(EInputKind.Text) { Text = text });

    /// <summary>What an input method is composing; empty when it is done.</summary>
    public static void Compose(string text) => Events.Enqueue(new(EInputKind.Composition) { Text = text });

    public static void SetAcceleration(Vector3 acceleration) => Input.Acceleration = acceleration;
}

internal enum EInputKind
{
    Move,
    Down,
    Up,
    Wheel,
    Touch,
    Text,
    Composition,
}

internal readonly record struct InputEvent(
    EInputKind Kind, Vector2 Position = default, EKey Key = default, Touch Touch = default, string Text = "");
