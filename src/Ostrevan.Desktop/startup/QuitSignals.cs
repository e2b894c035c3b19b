using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>Catches the signals that would end the process, so that the game can shut down in order.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] mRegistrations;
    private volatile bool mCaught;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        mRegistrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, Catch));
    }

    public bool Caught => mCaught;

    public void Dispose() => Array.ForEach(mRegistrations, registration => registration.Dispose());

    private unsafe void Catch(PosixSignalContext signal)
    {
        signal.Cancel = true;
        mCaught = true;

        // A paused game sleeps until its next event.
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }
}
