using Ostrevan.Game;
using SDL;

namespace Ostrevan.Desktop;

/// <summary>Opens web addresses, and nothing else that the system could be made to run.</summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            Log.Warning($"SystemBrowser.Open:Not a web address:{address}");
        }
        else if (!SDL3.SDL_OpenURL(page.AbsoluteUri))
        {
            Log.Warning($"SystemBrowser.Open:{SDL3.SDL_GetError()}");
        }
    }
}
