using Microsoft.Extensions.Time.Testing;

namespace Ostrevan.Playtest;

/// <summary>The real model on the real tables, without any scene, ticked a second at a time.</summary>
public sealed class ModelRun : IDisposable
{
    private readonly CampaignOptions mOptions;
    private readonly string mFolder;
    private readonly FakeTimeProvider mClock;
    private readonly GameLoop mLoop;
    private string? mError;

    public ModelRun(CampaignOptions options)
    {
        mOptions = options;
        mFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("ostrevan-").FullName;
        mClock = new FakeTimeProvider(options.StartTime);
        Statics.Reset(typeof(GameMgr).Assembly, typeof(GameSetup).Assembly);
        mLoop = new GameLoop(new Host { DataFolder = mFolder, Clock = mClock, Seed = options.Seed, LogSink = Record });
        LoadTablesQuietly();
        new SceneObject(nameof(SaveDataMgr)).Add<SaveDataMgr>();
        EventMgr.CreateInstance();
        GlobalCfgs.CurStorageSlot = (int)options.Difficulty;
        GameMgr.Instance.Start();
    }

    /// <summary>Seconds of play; time away does not count.</summary>
    public int Played { get; private set; }

    public void Tick()
    {
        mClock.Advance(TimeSpan.FromSeconds(1));
        Time.Advance(1);
        GameMgr.Instance.Update();
        Played++;
        if (mError != null)
        {
            throw new PlaytestException($"The game logged an error:\n{mError}");
        }
    }

    /// <summary>Runs frames of the scene within the second that has just been played, as the battle needs them.</summary>
    public void StepFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            mLoop.Step(1f / Math.Max(frames, 1));
        }

        if (mError != null)
        {
            throw new PlaytestException($"The game logged an error:\n{mError}");
        }
    }

    /// <summary>Leaves the game and opens it again later.</summary>
    public void StayAway(TimeSpan away)
    {
        CloseSlot();
        mClock.Advance(away);
        GameMgr.Instance.Start();

        // The new day is announced by a delayed call, which needs real frames.
        for (var waited = 0f; waited < 2; waited += Time.LongestFrame)
        {
            mLoop.Step(Time.LongestFrame);
        }
    }

    /// <summary>Sets the wall clock, so that a save bears the time at which it will be opened.</summary>
    public void SetClock(DateTimeOffset now) => mClock.AdjustTime(now);

    public void Dispose()
    {
        CloseSlot();
        mLoop.Shutdown();
        if (mOptions.DataFolder == null)
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    private static void CloseSlot()
    {
        GameMgr.Instance.OnDestroy();
        SaveDataMgr.UnloadAll();
    }

    private static void LoadTablesQuietly()
    {
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            StaticDataMgr.Instance.LoadData();
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    private void Record(ELogLevel level, string message)
    {
        if (level == ELogLevel.Error)
        {
            mError ??= message;
        }
    }
}
