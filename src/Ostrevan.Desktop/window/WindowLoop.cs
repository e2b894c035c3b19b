using SDL;
using SkiaSharp;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>Runs a game in the window: events in, a step, a picture out. A paused game sleeps on its events.</summary>
public sealed class WindowLoop(GameLoop game, GameWindow window, AudioOutput audio, QuitSignals signals)
{
    private readonly InputEvents mInput = new(window);
    private readonly FramePacer mPacer = new();
    private readonly Action<SKCanvas> mDraw = game.Draw;

    /// <summary>Returns when the game has asked to end, the window is closed or a signal is caught.</summary>
    public unsafe void Run()
    {
        window.Show(verticalSync: true);
        var shown = false;
        while (Application.ExitCode == null && !signals.Caught)
        {
            if (game.IsPaused)
            {
                SDL_WaitEvent(null);
                mPacer.Restart();
            }

            var seconds = game.IsPaused ? 0 : mPacer.NextFrame(window.RefreshRate);
            SDL_Event next;
            while (SDL_PollEvent(&next))
            {
                Handle(next);
            }

            if (!game.IsPaused)
            {
                game.Step(seconds);
                window.Present(mDraw);
                if (!shown)
                {
                    // The bench times a start by watching the log for this line.
                    Log.Info("The first frame is on the screen.");
                    shown = true;
                }
            }
        }
    }

    private void Handle(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                game.SetFocus(next.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                audio.SetPaused(game.IsPaused);
                break;
            case SDL_EVENT_WINDOW_EXPOSED when game.IsPaused:
                window.Present(mDraw);
                break;
            case SDL_EVENT_LOW_MEMORY:
                game.ReportLowMemory();
                break;
            case var _ when !game.IsPaused:
                mInput.Pass(next);
                break;
        }
    }
}
