namespace Ostrevan.Engine;

/// <summary>What a sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float duration, IEnumerable<Wait>? steps)
    {
        (Duration, Steps) = (duration, steps);
    }

    public static Wait NextFrame => default;

    internal float Duration { get; }

    internal IEnumerable<Wait>? Steps { get; }

    /// <summary>Scaled game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds, null);

    /// <summary>Runs other steps in place; no frame passes before or after them.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(0, steps);
}
