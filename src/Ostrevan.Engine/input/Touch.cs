/*
 * Describes one finger's contact at a moment; Ended and Cancelled both finish it.
 */
namespace Ostrevan.Engine;

public enum ETouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

public readonly record struct Touch(long Finger, Vector2 Position, ETouchPhase Phase)
{
    public bool IsOver => Phase is ETouchPhase.Ended or ETouchPhase.Cancelled;
}
