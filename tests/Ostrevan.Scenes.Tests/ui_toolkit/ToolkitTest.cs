namespace Ostrevan.Scenes.Tests;

/// <summary>A test in a scene that holds the toolkit alone.</summary>
public abstract class ToolkitTest : IDisposable
{
    protected Driver Game { get; } = new Driver().Show(ToolkitSection.BuildScene);

    /// <summary>What the actions under test have reported, in order.</summary>
    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Action Report(string what) => () => Heard.Add(what);
}
