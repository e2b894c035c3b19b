/*
 * Plays an ad provider whose callbacks each run on a new thread, joined before the call returns,
 * so code under test meets a foreign thread while the order of events stays fixed. Show keeps the
 * listener that End and Fail later report to, so it must come first. The banner calls throw.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>An advertising service that answers only when told to, and from another thread.</summary>
public sealed class RemoteAdService : IAdService
{
    private AdShowListener? mViewer;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, AdRequestListener listener)
    {
        IsInitialized = true;
        Elsewhere(listener.Succeeded);
    }

    public void Load(string unit, AdRequestListener listener) => Elsewhere(listener.Succeeded);

    public void Show(string unit, AdShowListener listener)
    {
        mViewer = listener;
        Elsewhere(listener.Started);
    }

    public void End(EAdCompletion completion) => Elsewhere(() => mViewer!.Ended(completion));

    public void Fail() => Elsewhere(() => mViewer!.Failed("Network", "The line is dead."));

    public void LoadBanner(string unit) => throw new NotSupportedException();

    public void ShowBanner(string unit, Action clicked, Action hidden, Action shown) =>
        throw new NotSupportedException();

    public void HideBanner() => throw new NotSupportedException();

    private static void Elsewhere(Action callback)
    {
        var thread = new Thread(() => callback());
        thread.Start();
        // Without the join, a test could check its result before the callback had run.
        thread.Join();
    }
}
