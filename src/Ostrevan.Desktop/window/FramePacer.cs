using System.Diagnostics;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>Measures each frame, and sleeps away the rest of one that no vertical sync has held back.</summary>
public sealed class FramePacer
{
    // Some drivers accept the request for vertical sync and ignore it, so the cap is always on. It lies a little
    // above the display's rate, where it never holds up a sync that works.
    private const double Headroom = 1.03;

    private long mFrameStart = Stopwatch.GetTimestamp();

    /// <summary>Forgets the time spent away, so that it does not arrive as one long frame.</summary>
    public void Restart() => mFrameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits until the next frame is due, and gives the seconds since the last.</summary>
    public float NextFrame(float refreshRate)
    {
        var early = TimeSpan.FromSeconds(1 / (refreshRate * Headroom)) - Stopwatch.GetElapsedTime(mFrameStart);
        if (early > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)early.TotalNanoseconds);
        }

        var previous = mFrameStart;
        Restart();
        return (float)Stopwatch.GetElapsedTime(previous, mFrameStart).TotalSeconds;
    }
}
