using System.Diagnostics;
using System.Globalization;

namespace Ostrevan.Engine;

/// <summary>The parts of a frame that the engine times by itself, while frames are counted.</summary>
public enum EFramePart
{
    /// <summary>Shaping texts and breaking them into lines.</summary>
    TextLayout,

    /// <summary>Waiting for a picture's pixels as it is drawn.</summary>
    PictureWait,

    /// <summary>The warmer's share: decodes started, uploads, textures touched.</summary>
    Warming,
}

/// <summary>
/// Where the time of the last frames went, counted only while the bench measures: the wall-clock time spent in each
/// part since the count was last cleared. Uncounted, it costs a check.
/// </summary>
public static class FrameCosts
{
    private const double NotedMilliseconds = 1.5;
    private const int NotedLength = 24;

    [Permanent]
    private static readonly long[] sTicks = new long[Enum.GetValues<EFramePart>().Length];

    [Permanent]
    private static readonly List<string> sNotes = [];

    /// <summary>Whether frames are being counted; the bench sets it.</summary>
    public static bool IsCounting { get; set; }

    /// <summary>What took long since the count was cleared, with its part and its milliseconds.</summary>
    public static IReadOnlyList<string> Notes => sNotes;

    /// <summary>Starts timing a part, when the frames are being counted.</summary>
    public static long Begin() => IsCounting ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Counts the time since <see cref="Begin"/> to the part, and names what took it when that was long.</summary>
    public static void End(EFramePart part, long begun, string? what = null)
    {
        if (begun == 0)
        {
            return;
        }

        var ticks = Stopwatch.GetTimestamp() - begun;
        sTicks[(int)part] += ticks;
        if (what != null)
        {
            Note(part, begun, what);
        }
    }

    /// <summary>Names what took long within a part that is timed as a whole elsewhere, without counting it again.</summary>
    public static void Note(EFramePart part, long begun, string what)
    {
        var milliseconds = Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
        if (begun != 0 && milliseconds >= NotedMilliseconds)
        {
            sNotes.Add(string.Create(CultureInfo.InvariantCulture,
                $"{part} {what[..Math.Min(what.Length, NotedLength)]}: {milliseconds:0.0} ms"));
        }
    }

    public static double Milliseconds(EFramePart part) => sTicks[(int)part] * 1000.0 / Stopwatch.Frequency;

    public static void Clear()
    {
        Array.Clear(sTicks);
        sNotes.Clear();
    }
}
