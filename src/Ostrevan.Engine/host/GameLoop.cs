using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>One run of a game. The host feeds it time and input, and asks for pictures when it wants them.</summary>
public sealed class GameLoop
{
    private readonly SceneRenderer mRenderer = new();
    private float mFixedDebt;

    public GameLoop(Host host)
    {
        Application.Host = host;
        Log.Sink = host.LogSink;
        Rand.Seed(host.Seed);
        Screen.Width = host.ScreenWidth;
        Screen.Height = host.ScreenHeight;
        PictureWarmer.IsEnabled = host.WarmsPictures;
        PictureWarmer.LetGoOfTextures();
    }

    public bool IsPaused => !Application.HasFocus && !Application.RunInBackground;

    public void Step(float seconds)
    {
        if (IsPaused)
        {
            return;
        }

        Time.Advance(Math.Clamp(seconds, 0, Time.LongestFrame));
        Input.BeginFrame();
        Lifecycle.RunStarts();
        WorldPointer.Dispatch();
        for (mFixedDebt += Time.DeltaTime; mFixedDebt >= Time.FixedStep; mFixedDebt -= Time.FixedStep)
        {
            Lifecycle.FixedStep.Run();
        }

        Pointer.Dispatch();
        Lifecycle.Update.Run();
        Tween.Advance();
        Sequences.Resume();
        Lifecycle.RunStarts();
        Lifecycle.LateUpdate.Run();
        Physics.ReportContacts();
        Stage.EndFrame();
    }

    /// <summary>Draws the screen into the rectangle from (0, 0) to its logical size under the canvas's matrix.</summary>
    public void Draw(SKCanvas canvas)
    {
        PictureWarmer.Prepare(canvas);
        mRenderer.Draw(canvas);
        var begun = FrameCosts.Begin();
        PictureWarmer.Warm(canvas);
        FrameCosts.End(EFramePart.Warming, begun);
    }

    /// <summary>Reports a change of focus. Losing it also pauses the game, unless it runs in the background.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == Application.HasFocus)
        {
            return;
        }

        Application.HasFocus = focused;
        Input.ReleaseAll();
        Stage.Broadcast(component => component.OnFocus(focused));
        if (!Application.RunInBackground)
        {
            Stage.Broadcast(component => component.OnPause(!focused));
        }

        Preferences.Save();
    }

    public void ReportLowMemory() => Application.ReportLowMemory();

    /// <summary>Ends the run: the scene goes first, the kept objects last.</summary>
    public void Shutdown()
    {
        Stage.DestroyEverything();
        Preferences.Save();
    }
}
