using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Ostrevan.Playtest;

/// <summary>Plays the real game without a window. An error in the log that was not expected ends the play.</summary>
public sealed partial class Driver : IDisposable
{
    private readonly ConcurrentQueue<string> mErrors = [];
    private readonly List<string> mExpectedErrors = [];
    private GameLoop? mLoop;
    private Action<SKCanvas>? mDraw;
    private int mLaunches;

    public Driver(DriverOptions? options = null)
    {
        Options = options ?? new DriverOptions();
        DataFolder = Options.DataFolder ?? Directory.CreateTempSubdirectory("ostrevan-").FullName;
        Clock = new FakeTimeProvider(Options.StartTime);
    }

    public DriverOptions Options { get; }

    public string DataFolder { get; }

    public FakeTimeProvider Clock { get; }

    public int FramesPerSecond { get; set; } = 30;

    /// <summary>The most wall-clock milliseconds that one step has taken since this was last set to 0.</summary>
    public double LongestStep { get; set; }

    /// <summary>The same, of the update alone, without showing the frame.</summary>
    public double LongestUpdate { get; set; }

    /// <summary>Shows every step's frame, as the window does, within the time of the step; by default nothing does.</summary>
    public Action<Action<SKCanvas>>? Present { get; set; }

    /// <summary>Told after every step, with the milliseconds of its update and of the whole step.</summary>
    public Action<double, double>? Stepped { get; set; }

    public GameLoop Loop => mLoop ?? throw new PlaytestException("The game is not running.");

    /// <summary>Starts the program, as far as its first frame.</summary>
    public Driver Launch(string? scene = null)
    {
        Quit();
        Statics.Reset(typeof(StringMgr).Assembly, typeof(GameSetup).Assembly);
        var host = new Host
        {
            DataFolder = DataFolder,
            ScreenWidth = Options.Width,
            ScreenHeight = Options.Height,
            Clock = Clock,
            Seed = Options.Seed + mLaunches++,
            Language = Options.Language,
            Platform = Options.Platform,
            IsDevelopment = Options.IsDevelopment,
            WarmsPictures = Present != null,
            Services = Options.Services,
            LogSink = Record,
        };
        mLoop = GameSetup.Launch(host, scene);
        mDraw = null;

        // The first frame loads the tables, whose progress lines would bury a playtest's own report.
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            Step();
        }
        finally
        {
            Console.SetOut(output);
        }

        return this;
    }

    /// <summary>Starts the program, but goes from the start scene to a scene of the caller's own making.</summary>
    public Driver Show(Action build)
    {
        const string Name = "Playtest";
        Launch();
        Stage.AddScene(Name, build);
        Step(2);
        Stage.LoadScene(Name);
        Step(2);
        return this;
    }

    /// <summary>Closes the window.</summary>
    public void Quit()
    {
        mLoop?.Shutdown();
        mLoop = null;
        ThrowOnErrors();
    }

    /// <summary>
    /// Ends the program as a window that is destroyed under it does: no frame more and nothing written on the way out.
    /// The next launch finds only what had reached the disk by then.
    /// </summary>
    public void CutOff()
    {
        if (!SpinWait.SpinUntil(() => !SaveDataMgr.Writes.IsWriting, TimeSpan.FromSeconds(20)))
        {
            throw Failure("The writes under way did not finish.");
        }

        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, File.ReadAllBytes);

        // Quitting is what resets the program; whatever it writes as it goes is taken back.
        Quit();
        foreach (var file in Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories))
        {
            if (!files.ContainsKey(file))
            {
                File.Delete(file);
            }
        }

        foreach (var (file, bytes) in files)
        {
            File.WriteAllBytes(file, bytes);
        }
    }

    public void Relaunch(TimeSpan away = default)
    {
        Quit();
        MoveClock(away);
        Launch();
    }

    /// <summary>Leaves the window for a while and comes back.</summary>
    public void Leave(TimeSpan away)
    {
        Loop.SetFocus(false);
        MoveClock(away);
        Loop.SetFocus(true);
        Step();
    }

    /// <summary>Sets the wall clock forward or back.</summary>
    public void MoveClock(TimeSpan by) => Clock.AdjustTime(Clock.GetUtcNow() + by);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            StepBy(1f / FramesPerSecond);
        }
    }

    /// <summary>One frame of the given length, as a window that keeps pace with the wall clock would make it.</summary>
    public void StepBy(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        var start = Stopwatch.GetTimestamp();
        Loop.Step(seconds);
        var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LongestUpdate = Math.Max(LongestUpdate, update);
        Present?.Invoke(mDraw ??= Loop.Draw);

        var step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LongestStep = Math.Max(LongestStep, step);
        Stepped?.Invoke(update, step);
        ThrowOnErrors();
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void WaitUntil(
        Func<bool> condition,
        float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > seconds * FramesPerSecond)
            {
                throw Failure($"Waited {seconds} s in vain for {what}.");
            }

            Step();
        }
    }

    /// <summary>Waits until a scene is loaded and the loading overlay has gone.</summary>
    public void WaitForScene(string name, float seconds = 30)
    {
        WaitUntil(() => Stage.SceneName == name, seconds, $"the scene {name}");
        Wait(0.6f);
    }

    /// <summary>From now on, errors that contain this text are part of the play.</summary>
    public void ExpectError(string text) => mExpectedErrors.Add(text);

    public SKImage Picture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Options.Width, Options.Height));
        Loop.Draw(surface.Canvas);
        ThrowOnErrors();
        return surface.Snapshot();
    }

    public void SavePicture(string file)
    {
        using var picture = Picture();
        using var png = picture.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, png.ToArray());
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            if (Options.DataFolder == null)
            {
                Directory.Delete(DataFolder, recursive: true);
            }
        }
    }

    private static PlaytestException Failure(string what) =>
        new($"{what}\nScene {Stage.SceneName} shows: {string.Join(" | ", Sight.Texts().Select(Sight.Read))}"
            + (UIGuideMgr.CurShowingGuide is { } guide ? $"\nThe guide {guide.m_GuideName} is showing." : ""));

    private void Record(ELogLevel level, string message)
    {
        if (level == ELogLevel.Error && !mExpectedErrors.Exists(message.Contains))
        {
            mErrors.Enqueue(message);
        }
    }

    private void ThrowOnErrors()
    {
        if (!mErrors.IsEmpty)
        {
            var errors = string.Join("\n", mErrors.Distinct().Take(5));
            mErrors.Clear();
            throw new PlaytestException($"The game logged an error:\n{errors}");
        }
    }
}
