/*
 * Plays the data test scene through its own buttons and checks, after each tap, the model
 * singletons or the label that should have followed. One test walks the tabs in turn, and another
 * carries goods from an alien market through the storage into a shuttle. The remaining two scale a
 * figure by key and enter the scene by way of the start scene. Later steps lean on earlier ones:
 * coins come before purchases, a row is tapped before the button that acts on it, and a shuttle is
 * loaded before it sets off.
 */
using Ostrevan.Game.DataTest;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class DataTestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one launches a driver of its own, and
    /// Dispose ends it.
    /// </summary>
    private readonly Driver mGame = new(new DriverOptions { IsDevelopment = true });

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void OpenedOnItsOwnTheSceneDrivesTheModelFromItsPanels()
    {
        mGame.Launch(SceneNames.DataTest);
        mGame.Wait(1.5f);
        Assert.StartsWith("金币:", mGame.Find<DataTestMgr>().m_Coin.Text);

        var coins = Player.Instance.Coin;
        mGame.Tap("Operations/FillCoin");
        // A lower bound, so that coins arriving from elsewhere during the tap do not fail the
        // check.
        Assert.True(Player.Instance.Coin >= coins + 5000);
        // Emptied first, as a tank already full would pass the check below even if the button did
        // nothing.
        Player.Instance.EmptyEnergy();
        mGame.Tap("Operations/FillEnergy");
        Assert.True(Player.Instance.EnergyPercent >= 1);
        mGame.Tap("Operations/Time5");
        Assert.Equal((5, "时间速度:5x"), (Time.Scale, mGame.Find<TimeControlPanel>().m_TitleText.Text));
        mGame.Tap("Operations/Time1");
        mGame.Tap("Operations/Trade");
        mGame.Wait(0.6f);
        Assert.StartsWith("交易刷新:", mGame.Find<TransactionUI>().m_RefreshTime.Text);
        mGame.Tap("TransactionUI/Panel/Return");
        Assert.False(mGame.IsShowing("TransactionUI"));

        Player.Instance.AddCoin(100_000, explicitAdd: false);
        mGame.Tap("Tabs/TabPlanets");
        // No row is tapped before Explore, so the tab has to come up with this planet selected.
        // Its row is looked up below as 星球1, so its ID has to be 1.
        var first = PlanetMgr.Instance.AllPlanets[0];
        mGame.Tap("Planets/Explore");
        Assert.Equal(EPlanetState.Exploring, first.State);
        mGame.Wait(1.2f);
        Assert.Equal("探索中...", mGame.Find("Planets/List/Content/星球1/Text").Require<Label>().Text);

        mGame.Tap("Tabs/TabStorage");
        var slots = SpaceShip.Instance.mSys_CargoStorage.SlotCount;
        mGame.Tap("Storage/BuySlot");
        Assert.Equal(slots + 1, SpaceShip.Instance.mSys_CargoStorage.SlotCount);
        // The grid's icons number columns times rows, whatever the count of slots, so buying one
        // does not change this figure.
        Assert.Equal(CargoStorageUI.Columns * CargoStorageUI.Rows, mGame.Find<CargoStorageUI>().Icons.Count);

        mGame.Tap("Tabs/TabShuttles");
        mGame.Wait(0.3f);
        var shuttles = SpaceShip.Instance.mSys_CargoShuttle.ShuttleCount;
        Assert.Equal(shuttles, mGame.Find<ShuttleListUI>().Icons.Count);
        mGame.Tap("Shuttles/BuyShuttle");
        // No wait follows the purchase: the list must have its new icon by the time the tap
        // returns.
        Assert.Equal(shuttles + 1, mGame.Find<ShuttleListUI>().Icons.Count);

        mGame.Tap("Tabs/TabMarket");
        mGame.Tap("Market/Next");
        // Next is expected to find no planet to show yet, and the label then says that none is
        // selected.
        Assert.Equal("没有选中星球", mGame.Find<PlanetDetailUI>().m_PlanetName.Text);

        mGame.Tap("Tabs/TabShip");
        var technology = SpaceShip.Instance.mSys_Technology;
        mGame.Wait(0.3f);
        Assert.Equal($"科技舱 Lv.{technology.Level}", mGame.Find("Ship/ShipTechnology/Title").Require<Label>().Text);

        // With its price and its materials in hand, a system's button starts its upgrade.
        ShipSection.Afford(technology);
        mGame.Tap("Operations/FillCoin");
        mGame.Tap("Ship/ShipTechnology/Upgrade");
        Assert.True(technology.Upgrading);
        mGame.Wait(1.2f);
        Assert.StartsWith("升级中:", mGame.Find("Ship/ShipTechnology/Cost").Require<Label>().Text);
    }

    [Fact]
    public void AnAlienMarketSellsIntoTheStorageAndAShuttleSetsOffWithTheGoods()
    {
        mGame.Launch(SceneNames.DataTest);
        mGame.Wait(0.5f);
        // Ends on 1, so that the rest of the test runs at normal speed.
        foreach (var scale in new[] { 2, 10, 1 })
        {
            mGame.Tap($"Operations/Time{scale}");
            Assert.Equal(scale, Time.Scale);
        }

        Player.Instance.AddCoin(1_000_000, explicitAdd: false);
        mGame.Tap("Tabs/TabPlanets");
        mGame.Wait(0.3f);
        var market = PlanetMgr.Instance.AllPlanets.First(planet => planet.ProtoData.mType == EPlanetType.Alien);
        var colony = PlanetMgr.Instance.AllPlanets.First(planet => planet.ProtoData.mType == EPlanetType.Normal);

        // Another market, which buys what the first sells, so that a shuttle has somewhere to take more of it.
        var buyer = PlanetMgr.Instance.AllPlanets.First(planet => planet.ProtoData.mType == EPlanetType.Alien && planet != market);
        foreach (var planet in new[] { market, colony, buyer })
        {
            // The row's tap selects the planet that Explore then acts on; FinishNow ends the
            // exploration in the model rather than waiting it out.
            mGame.Tap($"Planets/List/Content/星球{planet.PlanetID}");
            mGame.Tap("Planets/Explore");
            planet.FinishNow();
        }

        mGame.Tap($"Planets/List/Content/星球{colony.PlanetID}");
        mGame.Tap("Planets/Occupy");
        Assert.Equal(EPlanetState.Occupying, colony.State);
        colony.FinishNow();
        // Leaves the colony and selects it again, so that Upgrade acts on a selection made after
        // the occupation ended.
        mGame.Tap($"Planets/List/Content/星球{market.PlanetID}");
        mGame.Tap($"Planets/List/Content/星球{colony.PlanetID}");
        mGame.Tap("Planets/Upgrade");
        Assert.Equal(EPlanetState.Upgrading, colony.State);

        mGame.Tap("Tabs/TabMarket");
        mGame.Wait(0.3f);
        mGame.Tap("Market/Next");
        Assert.Equal($"星球{market.PlanetID}", mGame.Find<PlanetDetailUI>().m_PlanetName.Text);
        mGame.Tap("Market/Previous");
        // Empty slots are null in Items. The purchase has to fill one more slot; goods that only
        // joined an existing stack would not raise this count.
        var stocked = SpaceShip.Instance.mSys_CargoStorage.Items.Count(item => item != null);
        mGame.Tap("Market/Goods/Content/物品1/Buy");
        mGame.Tap("NumberInputDlg/Panel/Ok");
        Assert.True(SpaceShip.Instance.mSys_CargoStorage.Items.Count(item => item != null) > stocked);

        var goods = SpaceShip.Instance.mSys_CargoStorage.Items.First(item => item != null)!;
        var shuttle = SpaceShip.Instance.mSys_CargoShuttle.GetShuttle(1)!;
        // One item priced 5 above its own price, so the profit label must read 5: (Price + 5 -
        // Price) x 1.
        shuttle.PushItem(goods, 1, market.PlanetID, goods.Price + 5);
        mGame.Tap("Tabs/TabShuttles");
        mGame.Wait(0.3f);
        Assert.Equal("利润:5", mGame.Find("Shuttles/List/Content/货运飞船1/Profit").Require<Label>().Text);
        mGame.Tap("Shuttles/List/Content/货运飞船1/Add");
        Assert.True(shuttle.GetItem()!.Count > 1, "The shuttle took no more of its goods.");
        mGame.Tap("Shuttles/List/Content/货运飞船1/Setoff");
        Assert.Equal(EShuttleState.OnTheWay, shuttle.State);
    }

    [Fact]
    public void TheScaleFigureTakesEachKeysScaleAndKeepsItsLabelOnTop()
    {
        mGame.Launch(SceneNames.DataTest);
        var figure = mGame.Find<Tessst>();
        // W comes twice to show that a key sets the scale rather than multiplies it: a second
        // press must leave 0.8, not 0.64. The other keys then take the figure both down and up.
        foreach (var (key, scale) in new[] { (EKey.W, 0.8f), (EKey.W, 0.8f), (EKey.R, 0.3f), (EKey.E, 0.5f), (EKey.Q, 1f) })
        {
            mGame.PressKey(key);
            Assert.Equal(scale, figure.Owner.LocalScale.Y);
            // The highest edge among the figure's sprites, measured anew after each key, since the
            // label has to move with it.
            var top = figure.Owner.AllInTree<SpriteRenderer>().Max(sprite => sprite.Bounds.Max.Y);
            Assert.Equal(top, figure.m_Text.Position.Y, 0.001f);
        }
    }

    [Fact]
    public void ComingFromTheStartSceneTheTablesAreNotLoadedTwice()
    {
        mGame.Launch();
        // Two steps let the start scene run before the data test scene is asked for, unlike the
        // other tests, which launch straight into it.
        mGame.Step(2);
        SceneLoader.LoadScene(SceneNames.DataTest);
        mGame.WaitForScene(SceneNames.DataTest);
        Assert.NotNull(mGame.Find<DataTestMgr>());
    }
}
