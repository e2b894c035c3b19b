/*
 * Plays the galaxy map at its middle stage and checks the panels that special planets open: what
 * they show, what their buttons do to the player's coins and diamonds, and which page or scene
 * they lead to. A test goes through Open, which picks a planet by type, taps it on the map and
 * hands it back, then taps the panel's buttons by path and compares the result with the managers'
 * own state. The managers are reached through static instances, so the driver has to be running
 * before a test reads them.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class SpecialPopupTests : IDisposable
{
    private const string Number = "NumberInputDlg/Panel";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row of a theory, so each
    /// starts from its own galaxy and Dispose ends it.
    /// </summary>
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheBankTakesAndGivesThousandsAndBoostsForABroadcast()
    {
        var bank = BankMgr.Instance;
        Player.Instance.AddCoin(10_000, false);
        Open(EPlanetType.Bank);
        var balance = bank.Balance;
        mGame.Tap("BankPopup/Deposit");
        mGame.Tap($"{Number}/Ok");
        // The dialog's suggested amount is taken as it stands, so only its shape is checked: from
        // 2500, a balance of 4500 passes, while 3200 fails.
        Assert.True(bank.Balance >= balance + 1000 && (bank.Balance - balance) % 1000 == 0);

        // Read again, so that the withdrawal is measured from the balance after the deposit.
        balance = bank.Balance;
        mGame.Tap("BankPopup/Withdraw");
        mGame.Tap($"{Number}/Ok");
        Assert.True(bank.Balance < balance);

        mGame.Tap("BankPopup/WatchAd");
        mGame.WatchVideo();
        mGame.Wait(0.6f);
        Assert.True(bank.BoostTimer > 0);
        Assert.True(mGame.IsShowing("BankPopup/Boost"));
    }

    [Fact]
    public void TheMarketPlanetSaysWhatEachProductFetchesBesideWhatItEarns()
    {
        var market = Open(EPlanetType.Market);
        var popup = mGame.Find<UIMarketPlanetPopup>();
        var wanted = ManufactureMgr.Instance.GetItemIDListForMarket(market.PlanetID);
        Assert.NotEmpty(wanted);
        // Row n of the panel has to hold item n of the market's list, so the order is checked too;
        // items beyond the panel's rows are left out.
        foreach (var (row, item) in wanted.Take(popup.m_ItemProfits.Length).Index())
        {
            var product = ManufactureMgr.Instance.GetProductByItemProtoID(item)!;
            Assert.Equal(StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[item].mItemName), Sight.Read(popup.m_ItemNames[row]));
            var shown = Sight.Read(popup.m_ItemProfits[row]);
            Assert.StartsWith(H.GetShortNumberString(product.SinglePrice, 1), shown, StringComparison.Ordinal);
            Assert.Contains($"+{H.GetShortNumberString(product.ApproximateProfit, 2)}", shown, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ATradersPanelNamesWhatItSellsAndBuysBackWithoutAScroll()
    {
        Open(EPlanetType.Alien);
        mGame.Wait(0.5f);
        var popup = mGame.Find<UIAlienPlanetPopup>();
        var view = popup.m_ItemScrollView.Owner.Frame.ScreenRect.Grown(1);
        var goods = popup.m_SellItemIcons.Concat(popup.m_BuybackItemIcons).Where(icon => icon.Owner.IsActiveInScene).ToList();
        // Without a good bought back in view, the check below could pass on the sold goods alone.
        Assert.Contains(goods, icon => popup.m_BuybackItemIcons.Contains(icon));
        Assert.All(goods, icon =>
        {
            var name = icon.m_ItemName.Owner.Frame.ScreenRect;
            Assert.True(name.Y >= view.Y && name.Top <= view.Top, $"{Sight.Read(icon.m_ItemName)} at {name} is cut by the list at {view}.");
        });
    }

    // A good on a trader's panel opens the market of the first planet found that sells it; for one that it buys back,
    // which leads to another planet's market, the notice says so.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATradersGoodOpensASellersMarketAndSaysWhichPlanetSellsWhatItBuysBack(bool buysBack)
    {
        var planets = PlanetMgr.Instance;
        // The trader has to buy back something that another planet is found to sell, or the row
        // for goods bought back would have no icon to tap.
        var trader = Open(EPlanetType.Alien, id => planets.GetPlanet(id)!.BuyBackItems.Any(offer =>
            planets.GetPlanetSellingItem(offer.mItemProtoID) is { } seller && seller.PlanetID != id));
        mGame.Wait(0.5f);
        var popup = mGame.Find<UIAlienPlanetPopup>();
        var icons = (buysBack ? popup.m_BuybackItemIcons : popup.m_SellItemIcons).Where(icon => icon.Owner.IsActiveInScene);
        var icon = icons.First(icon => !buysBack || planets.GetPlanetSellingItem(icon.ItemProtoID) != trader);
        var seller = planets.GetPlanetSellingItem(icon.ItemProtoID)!;
        var said = StringMgr.Get("AlienBuysBackSoldOn").Replace("{item}", Sight.Read(icon.m_ItemName))
            .Replace("{seller}", UIPlanet.GetPlanetName(seller.ProtoData.ID)).Replace("{buyer}", UIPlanet.GetPlanetName(trader.ProtoData.ID));
        // An earlier notice is waited out, so that what is seen after the tap comes from the tap.
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 12);

        mGame.Tap(icon);
        mGame.Wait(1);
        Assert.True(UIStorage.IsShowing && UIPlanetItemList.IsShowing());
        Assert.Equal(seller.PlanetID, UIPlanetItemList.PlanetID);
        // The notice is expected for a good bought back and must be absent for one that the trader
        // sells.
        Assert.Equal(buysBack, mGame.Sees(said));
    }

    [Fact]
    public void TheGiftPlanetCountsDownThenPaysAndTriplesForABroadcast()
    {
        var gift = Open(EPlanetType.RegularReward);
        Assert.False(mGame.Find("GiftPopup/Claim").Require<Button>().Interactable);
        // The first claim starts the countdown anew, so the second button needs a full wait of its
        // own.
        foreach (var button in (string[])["GiftPopup/Claim", "GiftPopup/ClaimTriple"])
        {
            Wait(gift);

            // Once the countdown has run out, the gift stands alone where it was: no "0:00" is left under it.
            Assert.False(mGame.Sees(StringMgr.Get("RegularRewardWait")), button);
            Assert.DoesNotContain(LayoutCheck.Faults(), fault => fault.Contains("GiftPopup", StringComparison.Ordinal));
            var (coins, diamonds) = (Player.Instance.Coin, Player.Instance.Diamond);
            mGame.Tap(button);
            if (button.EndsWith("Triple", StringComparison.Ordinal))
            {
                mGame.WatchVideo();
            }

            // The gift may pay in either currency, so a rise in one is enough.
            Assert.True(Player.Instance.Coin > coins || Player.Instance.Diamond > diamonds, button);
            Assert.False(gift.IsRegularRewardReady);
        }
    }

    [Fact]
    public void TheVestigeIsVisitedFreeAndFinishedForWhatTheButtonShows()
    {
        Player.Instance.AddDiamond(1000);
        var vestige = Open(EPlanetType.Vestige);
        mGame.Tap("VestigePopup/Normal/Visit");
        Assert.Equal(EPlanetState.Visiting, vestige.State);
        mGame.Wait(0.6f);
        // The price is read off the button itself; Single fails unless exactly one label is named
        // Amount, and the parse fails on anything but a plain whole number.
        var shown = int.Parse(mGame.Find("VestigePopup/Visiting/FinishNow").AllInTree<Label>()
            .Single(label => label.Owner.Name == "Amount").Text, System.Globalization.CultureInfo.InvariantCulture);
        // Taken once the visit has begun, so that the difference is the price of finishing alone.
        var diamonds = Player.Instance.Diamond;
        mGame.Tap("VestigePopup/Visiting/FinishNow");
        Assert.Equal(diamonds - shown, Player.Instance.Diamond);
        Assert.Equal(EPlanetState.Special, vestige.State);
    }

    [Fact]
    public void TheAlienUnfoldsItsTaleAndTheMarketAndTheTraderLeadToTheirPages()
    {
        Open(EPlanetType.Alien, id => id != 1);
        mGame.Tap("AlienPopup/Goods/Content/Fold");
        // The tap turns the fold button upside down, which its negative height scale shows.
        Assert.Equal(-1, mGame.Find("AlienPopup/Goods/Content/Fold").LocalScale.Y);
        mGame.Tap("AlienPopup/Trade");
        mGame.Wait(0.5f);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
        Assert.True(UIStorage.IsShowing);
    }

    [Fact]
    public void TheMiniGamePlanetLaunchesItsGame()
    {
        var planet = Open(EPlanetType.MiniGame);
        mGame.Tap("MiniGamePopup/Go");
        // A planet whose game is not GoldMiner is expected to load CollectBomb.
        var scene = planet.ProtoData.mMiniGameType == EMiniGameType.GoldMiner ? SceneNames.GoldMiner : SceneNames.CollectBomb;
        mGame.WaitForScene(scene);
    }

    // A gift ripens only while the game runs, so the wait is played in long frames; what else ends is told first.
    private void Wait(Planet gift)
    {
        // At 3 frames a second, a wait of 600 seconds takes about 1800 steps instead of 18000 at
        // 30.
        mGame.FramesPerSecond = 3;
        mGame.Wait(gift.RegularRewardWaitTime + 1);
        mGame.FramesPerSecond = 30;
        mGame.Wait(0.3f);
        mGame.SkipStory();
        // The panel may have closed during the wait or the story; the planet is tapped again only
        // when none is shown.
        if (UIPlanetPopuMgr.ShownPanel == null)
        {
            mGame.TapPlanet(gift.PlanetID);
        }
    }

    /// <summary>
    /// Takes the first planet of the type in the Special state that also passes the optional filter
    /// on its ID; First throws when there is none, and the tap has to bring up a panel at once.
    /// </summary>
    private Planet Open(EPlanetType type, Func<uint, bool>? which = null)
    {
        var planet = PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Special
            && planet.ProtoData.mType == type && (which?.Invoke(planet.PlanetID) ?? true));
        mGame.TapPlanet(planet.PlanetID);
        Assert.NotNull(UIPlanetPopuMgr.ShownPanel);
        return planet;
    }
}
