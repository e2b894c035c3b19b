namespace Ostrevan.Scenes.Tests;

public sealed class EnergyMachineWayBackTests
{
    // The storage's way back from the machine leads to the page that the machine took the place of: the market of the
    // planet the captain trades with, or the shuttles when the storage was opened from the map. From there it leads
    // on to the map.
    [Theory]
    [InlineData(1024, 768, 12, true)]
    [InlineData(1280, 720, 30, true)]
    [InlineData(1024, 768, 30, false)]
    [InlineData(1280, 720, 12, false)]
    public void TheWayBackFromTheMachineLeadsToThePageItWasOpenedFrom(int width, int height, int fps, bool fromMarket)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = fps }
            .EnterGalaxy(EStage.Early);
        if (fromMarket)
        {
            game.TapPlanet(TradeSection.FirstMarket);
            game.Tap("AlienPopup/Trade");
        }
        else
        {
            game.Tap("LeftBottom/Storage");
        }

        game.Wait(1);
        Assert.True(UIStorage.IsShowing && UIPlanetItemList.IsShowing() == fromMarket && UIShuttleList.IsShowing() != fromMarket);

        game.Tap("Storage/Panel/EnergyMachine");
        game.Wait(1.5f);
        Assert.True(UIEnergyCharge.IsShowing());

        game.Tap("Storage/Panel/Return");
        game.Wait(1.5f);
        Assert.False(UIEnergyCharge.IsShowing());
        Assert.True(UIStorage.IsShowing && UICenterPlanet.IsShowing());
        Assert.Equal((fromMarket, !fromMarket), (UIPlanetItemList.IsShowing(), UIShuttleList.IsShowing()));
        if (fromMarket)
        {
            Assert.Equal(TradeSection.FirstMarket, UIPlanetItemList.PlanetID);
            Assert.True(game.Sees(UIPlanet.GetPlanetName(TradeSection.FirstMarket)));
            Assert.Null(Sight.Obstacle(game.Find("Market/Panel/End")));
        }

        game.Tap("Storage/Panel/Return");
        game.Wait(1.5f);
        Assert.False(UIStorage.IsShowing || UIPlanetItemList.IsShowing() || UIShuttleList.IsShowing() || UICenterPlanet.IsShowing());
        Assert.Null(Sight.Obstacle(game.Find("LeftBottom/Storage")));
    }
}
