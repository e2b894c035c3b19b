namespace Ostrevan.Game;

/// <summary>The platform's advertising service. It may call its listeners on any thread.</summary>
public interface IAdService
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, AdRequestListener listener);

    void Load(string unit, AdRequestListener listener);

    void Show(string unit, AdShowListener listener);

    void LoadBanner(string unit);

    /// <summary>Shows a banner at the middle of the screen's lower edge.</summary>
    void ShowBanner(string unit, Action clicked, Action hidden, Action shown);

    void HideBanner();
}
