/*
 * Checks that pictures on closed pages are uploaded before the pages open, and that an opaque
 * curtain keeps what is behind it from being drawn or read. Launch starts a loop over a temporary
 * store, Picture writes a PNG there and shows it, and PlayUntil steps and draws until a condition
 * holds. Launch has to come first, because it resets the engine's statics. Error lines from the
 * log gather in mErrors and fail the test in Dispose.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Ostrevan.Engine.Tests;

public sealed class PictureWarmerTests : IDisposable
{
    private readonly string mStore = Directory.CreateTempSubdirectory("ostrevan-store-").FullName;
    private readonly List<string> mErrors = [];

    public void Dispose()
    {
        Statics.Reset();
        Directory.Delete(mStore, recursive: true);
        // Comes last, so that a failure here still leaves the statics reset and the folder
        // deleted.
        Assert.Empty(mErrors);
    }

    [Fact]
    public void PagesThatAreSwitchedOffHaveTheirPicturesReadyBeforeTheyOpenAFewAFrame()
    {
        var loop = Launch(warms: true);
        // The scene's builder fills these in, so they hold null until the scene has been loaded.
        var (hall, cellar) = ((SceneObject)null!, (SceneObject)null!);
        Stage.AddScene("House", () =>
        {
            var root = Canvas.Create("Root").Owner;
            Picture(root, "Hud/Lamp", 40, 40);
            hall = new SceneObject("Hall", root);
            Picture(hall, "Pages/Hall", 1300, 1000);
            hall.SetActive(false);
            cellar = new SceneObject("Cellar", root);
            Picture(cellar, "Pages/Cellar", 1200, 1000);
            Picture(cellar, "Pages/Barrel", 600, 600);
            cellar.SetActive(false);
        });
        Stage.LoadScene("House");
        loop.Step(0.05f);
        var (hallPicture, cellarPicture, barrel) = (Resources.Sprite("Pages/Hall")!, Resources.Sprite("Pages/Cellar")!,
            Resources.Sprite("Pages/Barrel")!);

        // Each page's largest picture comes first, but only one of the two backdrops may wait uploaded at a time. Without
        // a graphics card a backdrop is larger than a frame's share by itself, and goes whole.
        var most = Math.Max(PictureWarmer.PixelsPerFrame, 1300 * 1000);
        var largest = PlayUntil(loop, () => PictureWarmer.IsReady(hallPicture));
        Assert.True(largest <= most);
        Assert.False(PictureWarmer.IsReady(cellarPicture));

        // Once a page has opened and drawn its picture, the next one takes its place.
        hall.SetActive(true);
        largest = PlayUntil(loop, () => PictureWarmer.IsReady(cellarPicture) && PictureWarmer.IsReady(barrel));
        Assert.True(largest <= most);
        cellar.SetActive(true);
        loop.Step(0.05f);
        Draw(loop);
        // Zero means that the first frame to show the cellar found both of its pictures uploaded
        // already.
        Assert.Equal(0, PictureWarmer.UploadedLastFrame);
    }

    /// <summary>
    /// The diary is active while the scene is built and closes only when its OnStart runs. Looking
    /// for closed pages just as the scene is built would miss it.
    /// </summary>
    [Fact]
    public void APageThatSwitchesItselfOffAsItStartsHasItsPicturesReadyToo()
    {
        var loop = Launch(warms: true);
        Stage.AddScene("Ship", () =>
        {
            var root = Canvas.Create("Root").Owner;
            var diary = new SceneObject("Diary", root);
            Picture(diary, "Pages/Desk", 1300, 1000);
            diary.Add(new ClosedAtStart());
        });
        Stage.LoadScene("Ship");
        loop.Step(0.05f);

        var desk = Resources.Sprite("Pages/Desk")!;
        PlayUntil(loop, () => PictureWarmer.IsReady(desk));
    }

    [Fact]
    public void NothingBehindAnOpaqueCurtainIsDrawnOrRead()
    {
        var loop = Launch(warms: false);
        var canvas = Canvas.Create("Canvas").Owner;
        var scene = new SceneObject("Scene", canvas);
        scene.AddFrame().Size = canvas.Frame.Size;
        Picture(scene, "Curtain/Behind", 300, 200);
        var black = new SceneObject("Black", canvas);
        black.AddFrame().Size = canvas.Frame.Size;
        var curtain = black.Add(new Image { IsSolid = true, Color = Color.Black });
        // Steps without drawing, so no frame has asked for the picture before its file is moved
        // away.
        loop.Step(0.05f);

        // Its picture's file is not even read.
        var file = Path.Combine(mStore, "Curtain/Behind.png");
        File.Move(file, file + ".away");
        Camera.Curtain = curtain;
        Assert.Equal(SKColors.Black, Draw(loop).GetPixel(Screen.Width / 2, Screen.Height / 2));

        // Lifting, it lets the scene be seen again.
        File.Move(file + ".away", file);
        // At half alpha the curtain hides nothing completely, so the picture behind is needed
        // again and its file has to be back by now.
        curtain.Color = Color.Black.WithAlpha(0.5f);
        Assert.NotEqual(SKColors.Black, Draw(loop).GetPixel(Screen.Width / 2, Screen.Height / 2));
    }

    private sealed class ClosedAtStart : Component
    {
        protected override void OnStart() => Owner.SetActive(false);
    }

    /// <summary>
    /// Returns the most pixels uploaded in any one frame on the way, which the caller holds against
    /// the limit. If the condition holds at once, no frame is played and the result is 0.
    /// </summary>
    private static long PlayUntil(GameLoop loop, Func<bool> condition)
    {
        var largest = 0L;
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            // The limit counts real time, not the 0.05 s that each step adds to the game's clock.
            Assert.True(Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(20), "The pictures were never ready.");
            loop.Step(0.05f);
            Draw(loop);
            largest = Math.Max(largest, PictureWarmer.UploadedLastFrame);
            Thread.Sleep(2);
        }

        return largest;
    }

    private static SKBitmap Draw(GameLoop loop)
    {
        var shot = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(shot);
        loop.Draw(canvas);
        return shot;
    }

    private GameLoop Launch(bool warms)
    {
        Statics.Reset();
        return new GameLoop(new Host
        {
            DataFolder = mStore,
            ResourceFolder = mStore,
            WarmsPictures = warms,
            LogSink = (level, line) => mErrors.AddRange(level == ELogLevel.Error ? [line] : []),
        });
    }

    // A picture of its own in the store, shown by an element of the object.
    private Image Picture(SceneObject owner, string path, int width, int height)
    {
        // The file is written before Resources.Sprite asks for it. The path may name folders, as
        // in "Pages/Hall", which are created first.
        var file = Path.Combine(mStore, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var bitmap = new SKBitmap(width, height))
        {
            bitmap.Erase(SKColors.Orange);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }

        var element = new SceneObject(path, owner);
        // Shown at a quarter of its pixels: 1300 by 1000 becomes 325 by 250 units.
        element.AddFrame().Size = new Vector2(width, height) / 4;
        return element.Add(new Image { Sprite = Resources.Sprite(path) });
    }
}
