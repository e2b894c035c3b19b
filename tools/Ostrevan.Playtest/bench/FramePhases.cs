using System.Globalization;
using Ostrevan.Desktop;

namespace Ostrevan.Playtest;

/// <summary>
/// Where the time of each frame went as a screen first opens, for <c>bench --phases</c>: the update, the drawing and,
/// within it, the texts laid out, the pictures waited for and the warmer's share; then the window's flush, swap and
/// clean-up of textures, the collections and their pauses, and the pixels uploaded. It prints a screen's longest frames.
/// </summary>
public sealed class FramePhases(GameWindow window)
{
    private const int FramesShown = 3;

    private readonly List<(double Milliseconds, string Line)> mFrames = [];
    private int[] mCollections = Collections();
    private TimeSpan mPaused = GC.GetTotalPauseDuration();

    public void Start()
    {
        mFrames.Clear();
        FrameCosts.IsCounting = true;
        FrameCosts.Clear();
        mCollections = Collections();
        mPaused = GC.GetTotalPauseDuration();
    }

    public void Record(double update, double step)
    {
        var collections = Collections();
        var paused = GC.GetTotalPauseDuration();
        var (paint, flush, swap, purge) = window.LastPresent;
        var (text, wait, warm) = (FrameCosts.Milliseconds(EFramePart.TextLayout),
            FrameCosts.Milliseconds(EFramePart.PictureWait), FrameCosts.Milliseconds(EFramePart.Warming));
        var curtain = Camera.Curtain is { IsRunning: true } ? " behind the curtain" : "";
        mFrames.Add((step, string.Create(CultureInfo.InvariantCulture,
            $"#{mFrames.Count,3} {step,5:0.0} ms: update {update,4:0.0}, draw {paint,4:0.0} (text {text,4:0.0}, "
            + $"pictures waited {wait,4:0.0}, warmer {warm,4:0.0}), flush {flush,4:0.0}, swap {swap,4:0.0}, "
            + $"clean-up {purge,3:0.0}; collections {collections[0] - mCollections[0]}/{collections[1] - mCollections[1]}/"
            + $"{collections[2] - mCollections[2]} paused {(paused - mPaused).TotalMilliseconds,4:0.0}; "
            + $"uploaded {PictureWarmer.UploadedLastFrame / 1000}k px{curtain} {string.Join("; ", FrameCosts.Notes)}")));
        (mCollections, mPaused) = (collections, paused);
        FrameCosts.Clear();
    }

    public void Report(string screen)
    {
        Console.WriteLine($"    {screen.Trim()}, its longest frames:");
        foreach (var (_, line) in mFrames.Index().OrderByDescending(frame => frame.Item.Milliseconds).Take(FramesShown)
            .OrderBy(frame => frame.Index).Select(frame => frame.Item))
        {
            Console.WriteLine($"      {line.TrimEnd()}");
        }
    }

    private static int[] Collections() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
}
