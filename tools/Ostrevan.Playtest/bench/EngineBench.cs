/*
 * Runs one swarm of sprites and labels through the game loop and through a bare loop in the same
 * window, and compares their times and pixels. The order of the steps matters: the first
 * allocation count also warms the engine up for the timed frames, the pictures are compared while
 * both sides still draw the same swarm, and the extra components are added after that, for the
 * last count. Both sides are placed by the same clock, Time.Elapsed, which lets their pictures
 * match.
 */
using Ostrevan.Desktop;
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>What the engine costs in the real window, beside a bare loop that draws the same picture.</summary>
public static class EngineBench
{
    /// <summary>
    /// BytesPerCall runs this many frames twice, so 600 engine frames have passed before the first
    /// timed one.
    /// </summary>
    private const int Frames = 300;

    public static IEnumerable<Measurement> Measure()
    {
        Statics.Reset();
        var game = new GameLoop(
            new Host { DataFolder = Path.GetTempPath(), LogSink = (_, line) => Console.Error.WriteLine(line) });
        using var window = new GameWindow(new SKSizeI(Screen.Width, Screen.Height));
        using var picture = Swarm.PaintSprite();
        using var bare = new BareSwarm(picture, window.ScreenSize);
        var sprites = BuildSwarm(picture);
        window.Show(verticalSync: false);

        // Made once here, because a new delegate for each frame would itself allocate and count
        // against the limit of 0 bytes.
        Action<SKCanvas> drawEngine = game.Draw;
        Action<SKCanvas> drawBare = canvas => bare.Draw(canvas, (float)Time.Elapsed);
        void EngineFrame()
        {
            game.Step(Swarm.FrameTime);
            window.Present(drawEngine);
        }

        yield return new("1,000 sprites and 60 labels, a frame", Bench.BytesPerCall(EngineFrame, Frames), "bytes", 0);

        // Turn and turn about, so that whatever else the machine is doing weighs on both alike.
        List<double> engineTimes = [], bareTimes = [];
        for (var frame = 0; frame < Frames; frame++)
        {
            // The engine's frame steps the game; the bare frame then draws at the time that this
            // step left, with no step of its own.
            engineTimes.Add(Bench.Milliseconds(EngineFrame));
            bareTimes.Add(Bench.Milliseconds(() => window.Present(drawBare)));
        }

        var (engineTime, bareTime) = (Bench.Median(engineTimes), Bench.Median(bareTimes));
        yield return new("  median frame in the window", engineTime, "ms");
        yield return new("  median frame of the bare loop", bareTime, "ms");
        yield return new("  the one over the other", engineTime / bareTime, "times", 1.3);
        yield return new("  pixels in which their pictures differ", Difference(drawEngine, drawBare), "%", 1);

        sprites.Take(100).ToList().ForEach(Enliven);
        yield return new("  with clips, particles and contacts", Bench.BytesPerCall(EngineFrame, Frames), "bytes", 0);
        game.Shutdown();
    }

    private static List<SceneObject> BuildSwarm(SKImage image)
    {
        var picture = new Sprite(nameof(Swarm), image, new Vector2(Swarm.SpriteSize * Camera.CanvasUnitsPerWorldUnit));
        var canvas = Canvas.Create("Labels", sortingOrder: 1).Owner;
        for (var i = 0; i < Swarm.Labels; i++)
        {
            var label = new SceneObject("Label", canvas);
            label.AddFrame().Size = new Vector2(170, 30);
            label.Position = Swarm.LabelPlace(i).WithZ(0);
            label.Add(new Label { Text = Swarm.LabelText(i), FontSize = Swarm.FontSize });
        }

        return [.. Enumerable.Range(0, Swarm.Sprites).Select(index =>
        {
            var sprite = new SceneObject("Sprite");
            sprite.Add(new SpriteRenderer { Sprite = picture });
            return sprite.Add(new Circling { Index = index }).Owner;
        })];
    }

    private static void Enliven(SceneObject sprite)
    {
        sprite.Add(new CircleCollider { Radius = Swarm.SpriteSize / 2, IsSwept = true });
        sprite.Add(Animator.Playing(Clip.Loop("Pulse").Fade("", (0, 1), (0.5f, 0.5f), (1, 1))));
        sprite.Add(new ParticleEmitter { Rate = 5, EndColor = Color.Hex(0xff405e) });
        Tween.Scale(sprite, new Vector3(0.5f), seconds: 60);
    }

    /// <summary>
    /// Gives the percentage of pixels whose blue differs by more than 32 out of 255. Such a pixel
    /// counts as 100 and any other as 0, so 1 in 200 averages 0.5. Both pictures go into bitmaps in
    /// memory with no step between them, so they show the same moment.
    /// </summary>
    private static double Difference(Action<SKCanvas> first, Action<SKCanvas> second)
    {
        const int Visible = 32;
        var pairs = Pixels(first).Zip(Pixels(second));
        return pairs.Average(pair => Math.Abs(pair.First.Blue - pair.Second.Blue) > Visible ? 100 : 0);

        static SKColor[] Pixels(Action<SKCanvas> draw)
        {
            using var bitmap = new SKBitmap(Screen.Width, Screen.Height);
            using var canvas = new SKCanvas(bitmap);
            draw(canvas);
            return bitmap.Pixels;
        }
    }

    private sealed class Circling : Component, IContactListener
    {
        public int Index { get; set; }

        public void OnContact(Collider other)
        {
        }

        protected override void OnUpdate()
        {
            // Worked out afresh from the index and the clock, not added up frame by frame, so the
            // bare loop can reach the same place from the time alone.
            Owner.LocalPosition = Swarm.SpritePlace(Index, (float)Time.Elapsed).WithZ(0);
            Owner.LocalRotation = Swarm.SpriteRotation(Index, (float)Time.Elapsed);
        }
    }
}
