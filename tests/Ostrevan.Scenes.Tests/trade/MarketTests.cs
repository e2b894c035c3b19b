namespace Ostrevan.Scenes.Tests;

public sealed class MarketTests : TradeTest
{
    [Fact]
    public void TheArrowsAndASwipeStepThroughTheMarketsInARing()
    {
        uint[] markets = [.. PlanetMgr.Instance.GetAlienPlanetList().Select(planet => planet.PlanetID)];
        Assert.True(markets.Length >= 2);

        var visited = new List<uint>();
        foreach (var _ in markets)
        {
            Game.Tap("View/Following");
            Game.Wait(0.8f);
            visited.Add(UIPlanetItemList.PlanetID);
        }

        Assert.Equal([.. markets.Skip(1), markets[0]], visited);
        Assert.Equal(UIPlanet.GetPlanetName(markets[0]), Game.Find<UIPlanetItemList>().m_PlanetName.Text);

        var planet = Game.Find("View/Planet");
        Game.Drag(Sight.PixelOf(planet), Sight.PixelOf(planet) + new Vector2(80, 4));
        Game.Wait(0.8f);
        Assert.Equal(markets[^1], UIPlanetItemList.PlanetID);
        Game.Drag(Sight.PixelOf(planet), Sight.PixelOf(planet) + new Vector2(8, 0));
        Game.Wait(0.8f);
        Assert.Equal(markets[^1], UIPlanetItemList.PlanetID);
    }

    [Fact]
    public void BuyAsksHowManyUpToWhatFitsAndIsPaidFor()
    {
        Stock();
        var row = UIPlanetItemList.Rows[0];
        var stock = row.Item!;
        Player.Instance.SpendCoin(Player.Instance.Coin - stock.Price * 7);
        Game.Tap(row.m_BuyBtn);
        Assert.Equal("3", Game.Find("NumberInputDlg/Panel/Value").Require<Label>().Text);
        Game.Tap("NumberInputDlg/Panel/Ok");

        Assert.Equal(3, Storage.GetItemCountByProtoID(stock.Proto.ID));
        Assert.Equal(stock.Price * 4, Player.Instance.Coin);

        stock.Count = 0;
        EventMgr.FireEvent(Events.PlanetItemChanged);
        Game.Step();
        Assert.False(row.m_BuyBtn.Interactable);
        Assert.True(row.m_BuyNotAvailableSign.IsActiveInScene);
    }

    [Fact]
    public void LeavingTheMarketClosesTheWholeTradeScreen()
    {
        Game.Tap("Market/Panel/End");
        Game.Wait(1.5f);
        Assert.False(UIStorage.IsShowing || UIPlanetItemList.IsShowing() || UICenterPlanet.IsShowing());
        var background = Game.Find<UIBgController>();
        Assert.False(background.m_Image1.Owner.IsActive || background.m_Image2.Owner.IsActive);
    }
}
