namespace Ostrevan.Engine;

/// <summary>Game time, which passes only in frames.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>A frame that took longer counts as this long, so that a stall does not throw things about.</summary>
    public const float LongestFrame = 1f / 3;

    public static float Scale { get; set; } = 1;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run began.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the run began.</summary>
    public static double UnscaledElapsed { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>Begins a frame. A simulation of rules alone may call this in place of running a loop.</summary>
    public static void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * Scale;
        Elapsed += DeltaTime;
        UnscaledElapsed += seconds;
        FrameCount++;
    }
}
