using Ostrevan.Desktop;
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>
/// The late galaxy, where every planet is found: its update alone, and its whole frame in the window. The frame is set
/// beside two yardsticks: the engine bench's bare loop of 1,000 sprites, which draws another picture, and Skia alone
/// drawing again what that very frame drew, recorded as the frame was made, which shows what the engine adds.
/// </summary>
public static class GalaxyBench
{
    private const int Frames = 300;

    public static IEnumerable<Measurement> Measure()
    {
        using var game = new Driver().PlayGalaxy(EStage.Late);
        var loop = game.Loop;
        void Update()
        {
            game.Clock.Advance(TimeSpan.FromSeconds(Swarm.FrameTime));
            loop.Step(Swarm.FrameTime);
        }

        // Twenty seconds of play first, in which every pooled coin has shown its count once.
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            Update();
        }

        yield return new("Late galaxy, an update", Bench.BytesPerCall(Update, Frames), "bytes", 1024);
        List<double> updates = [];
        for (var frame = 0; frame < Frames; frame++)
        {
            updates.Add(Bench.Milliseconds(Update));
        }

        yield return new("  median update", Bench.Median(updates), "ms", 1);

        using var window = new GameWindow(new SKSizeI(Screen.Width, Screen.Height));
        using var picture = Swarm.PaintSprite();
        using var bare = new BareSwarm(picture, window.ScreenSize);
        window.Show(verticalSync: false);
        Action<SKCanvas> drawGalaxy = loop.Draw;
        Action<SKCanvas> drawBare = canvas => bare.Draw(canvas, (float)Time.Elapsed);
        List<double> galaxyTimes = [], bareTimes = [], replayTimes = [];
        for (var frame = 0; frame < Frames; frame++)
        {
            galaxyTimes.Add(Bench.Milliseconds(() =>
            {
                Update();
                window.Present(drawGalaxy);
            }));
            bareTimes.Add(Bench.Milliseconds(() => window.Present(drawBare)));
            using var drawing = Record(drawGalaxy);
            replayTimes.Add(Bench.Milliseconds(() => window.Present(canvas => canvas.DrawPicture(drawing))));
        }

        var (galaxyTime, bareTime, replayTime) = (Bench.Median(galaxyTimes), Bench.Median(bareTimes), Bench.Median(replayTimes));
        yield return new("  median frame in the window", galaxyTime, "ms");
        yield return new("  median frame of the bare loop at 1,000 sprites", bareTime, "ms");
        yield return new("  the one over the other, which draws other work", galaxyTime / bareTime, "times", 1);
        yield return new("  median frame of Skia alone drawing the same frame", replayTime, "ms");
        yield return new("  the galaxy's frame over it, like for like", galaxyTime / replayTime, "times", 1.3);
    }

    private static SKPicture Record(Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(Screen.Width, Screen.Height)));
        return recorder.EndRecording();
    }
}
