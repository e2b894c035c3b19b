/*
 * Taps a planet open and checks that its trader's picture turns ready then, before the trade
 * screen is entered, with frames drawn to a small off-screen surface.
 */
using SkiaSharp;

namespace Ostrevan.Scenes.Tests;

public sealed class TraderPictureTests : IDisposable
{
    private readonly SKSurface mScreen = SKSurface.Create(new SKImageInfo(128, 72));
    private readonly Driver mGame;

    public TraderPictureTests() => mGame = new Driver { Present = draw => draw(mScreen.Canvas) }.EnterGalaxy(EStage.Early);

    public void Dispose()
    {
        // The game goes first, because its Present callback draws on the surface's canvas.
        mGame.Dispose();
        mScreen.Dispose();
    }

    [Fact]
    public void ThePlanetsPanelGetsItsTradersPictureReadyBeforeTheTradeScreenShowsIt()
    {
        var trader = Resources.Sprite($"{UIETController.TemplateFolder}/"
            + PlanetMgr.Instance.GetPlanet(TradeSection.FirstMarket)!.ProtoData.mETName)!;
        // Still not ready after this wait, the picture can't owe its later readiness to merely
        // being in the galaxy.
        mGame.Wait(3);
        Assert.False(PictureWarmer.IsReady(trader));

        mGame.TapPlanet(TradeSection.FirstMarket);
        mGame.Wait(1);
        Assert.True(PictureWarmer.IsReady(trader));
        mGame.Tap("AlienPopup/Trade");
        mGame.Wait(1);
        Assert.NotNull(UIETController.Figure);
    }
}
