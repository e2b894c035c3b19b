using System.Globalization;

namespace Ostrevan.Scenes.Tests;

/// <summary>A test of a mini-game in a running game. It may change the number culture, which it gives back.</summary>
public abstract class MiniGameTest : IDisposable
{
    private readonly CultureInfo mCulture = CultureInfo.CurrentCulture;

    protected Driver mGame = new();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = mCulture;
        mGame.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Triples the prize on the result panel for a video, once one can be had.</summary>
    protected void TriplePrize()
    {
        mGame.WaitUntil(() => AdManager.IsAwardedAdValid, 25);
        mGame.Tap("Result/Panel/Triple");
        mGame.WatchVideo();
    }

    /// <summary>Leaves the result panel for the galaxy, tapping its way home twice; the second tap must do nothing.</summary>
    protected void GoHome()
    {
        var home = mGame.Find("Result/Panel/Return");
        mGame.Tap(home);
        mGame.TapAt(Sight.PixelOf(home));
        mGame.WaitForScene(SceneNames.Game);
    }
}
