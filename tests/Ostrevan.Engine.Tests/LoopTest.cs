namespace Ostrevan.Engine.Tests;

/// <summary>A fresh, empty run of the engine. An error in the log that the test has not taken fails it.</summary>
public abstract class LoopTest : IDisposable
{
    protected LoopTest(params object[] services)
    {
        Statics.Reset();
        Loop = new GameLoop(new Host { DataFolder = Path.GetTempPath(), LogSink = Record, Services = services });
    }

    protected GameLoop Loop { get; }

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        Assert.Empty(Errors);
        GC.SuppressFinalize(this);
    }

    protected void Play(float seconds, int framesPerSecond = 20)
    {
        for (var frame = 0; frame < MathF.Round(seconds * framesPerSecond); frame++)
        {
            Loop.Step(1f / framesPerSecond);
        }
    }

    private void Record(ELogLevel level, string message)
    {
        if (level == ELogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}
