/*
 * Runs the game loop headless for a test, on a temporary folder and a clock that the test
 * controls. The constructor launches the first run, Play and Step drive it by fixed frames, and
 * Launch can replace it to test what was saved. Errors logged by the runs gather in one queue
 * until TakeErrors empties it or Dispose finds them.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Ostrevan.Game.Tests;

/// <summary>A run with an empty stage and folders of its own. An error that the test has not taken fails it.</summary>
public abstract class RunTest : IDisposable
{
    protected const float FrameTime = 0.05f;

    /// <summary>
    /// Concurrent, so that the log may be written from other threads too.
    /// </summary>
    private readonly ConcurrentQueue<string> mErrors = [];

    /// <summary>
    /// Folder and Wall are ready by now, since initializers run before the constructor's body.
    /// </summary>
    protected RunTest() => Launch();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("ostrevan-").FullName;

    protected FakeTimeProvider Wall { get; } = new(new DateTimeOffset(2030, 3, 10, 23, 0, 0, TimeSpan.Zero));

    protected GameLoop Loop { get; private set; } = null!;

    public void Dispose()
    {
        // Shutting down comes first, so that errors logged while quitting count too. The folder
        // goes before the check, which may throw.
        Loop.Shutdown();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(mErrors);
        GC.SuppressFinalize(this);
    }

    protected static T Place<T>(T component, SceneObject? parent = null)
        where T : Component => new SceneObject(typeof(T).Name, parent).Add(component);

    /// <summary>Quits the run, if there is one, and begins another on the same folders.</summary>
    protected void Launch(string language = "en", EPlatform platform = EPlatform.Linux)
    {
        Loop?.Shutdown();
        // Static state must go between the two runs, or the new one would see values that never
        // went through the folder.
        Statics.Reset(typeof(EventMgr).Assembly);
        Loop = new GameLoop(new Host
        {
            DataFolder = Folder,
            ResourceFolder = Path.Combine(Folder, "resources"),
            Clock = Wall,
            Language = language,
            Platform = platform,
            LogSink = Record,
        });
    }

    protected void Play(float seconds)
    {
        // Rounded because the division is inexact: 0.3 seconds must give 6 frames, and a quotient
        // slightly above 6 would give 7.
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            Loop.Step(FrameTime);
        }
    }

    protected void Step() => Loop.Step(FrameTime);

    /// <summary>
    /// Hands over the errors and forgets them, so a test that expects some can pass Dispose.
    /// </summary>
    protected string[] TakeErrors()
    {
        string[] errors = [.. mErrors];
        mErrors.Clear();
        return errors;
    }

    private void Record(ELogLevel level, string message)
    {
        if (level == ELogLevel.Error)
        {
            mErrors.Enqueue(message);
        }
    }
}
