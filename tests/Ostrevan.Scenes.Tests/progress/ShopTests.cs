using Ostrevan.Game.GameData;
using Ostrevan.Game.StaticData;

namespace Ostrevan.Scenes.Tests;

public sealed class ShopTests : ProgressTest
{
    private const string Counter = "Shop/FullScreen/Other";

    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(10, 0, 5000)]
    public void CoinsAreBoughtOnlyWithDiamondsEnough(int diamonds, int diamondsLeft, long coinsGained)
    {
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(diamonds);
        var coins = Player.Instance.Coin;
        OpenFullScreen();
        Game.Tap($"{Counter}/Exchange1/Exchange");
        Assert.Equal(diamondsLeft, Player.Instance.Diamond);
        Assert.Equal(coins + coinsGained, Player.Instance.Coin);
    }

    [Fact]
    public void AWatchedVideoGivesFreeDiamondsAndTheStoreSellsNothing()
    {
        OpenFullScreen();
        var diamonds = Player.Instance.Diamond;
        Game.Tap($"{Counter}/FreeDiamond/Watch");
        Game.WatchVideo();
        Assert.Equal(diamonds + 5, Player.Instance.Diamond);

        // The wait for the next video is said in words beside the greyed button.
        Game.Wait(1);
        var free = Game.Find($"{Counter}/FreeDiamond").Require<UIFreeDiamondIcon>();
        Assert.False(free.m_WatchBtn.Interactable);
        Assert.Matches(@"^Again in \d+:\d\d$", Sight.Read(free.m_CDText));

        Game.Tap($"{Counter}/Diamonds1/Buy");
        Game.Wait(1);
        Assert.Equal(diamonds + 5, Player.Instance.Diamond);
        Assert.True(Game.Sees(StringMgr.Get("NotAvailable")));
    }

    // The packs are round sums side by side: each reads short, with no zeros after the mark, small and large alike.
    [Fact]
    public void TheCoinPacksAreWrittenOneWay()
    {
        OpenFullScreen();
        var offers = StaticDataMgr.Instance.CoinExchangeDataMap;
        var shown = Game.Find(Counter).AllInTree<UIExchangeIcon>().Where(card => card.m_CoinCount != null)
            .ToDictionary(card => offers[card.m_ExchangeID].mParamCount, card => Sight.Read(card.m_CoinCount!));
        Assert.Equal(
            new Dictionary<int, string> { [5000] = "x 5K", [25_000] = "x 25K", [150_000] = "x 150K", [1_000_000] = "x 1M" },
            shown.Where(pack => pack.Key <= 1_000_000).ToDictionary());
        Assert.All(shown.Values, text => Assert.Matches(@"^x \d+(\.\d+)?[KM]$", text));
    }

    [Fact]
    public void TheStoreOffersNamesShareOneSize()
    {
        OpenFullScreen();
        var names = Game.Find(Counter).AllInTree<UIIapDiamonIcon>().Select(offer => offer.m_IapName).ToList();
        Assert.Equal(4, names.Count);
        Assert.Single(names.Select(name => name.DrawnFontSize).Distinct());
        Assert.All(names, name => Assert.False(name.Overflows));
    }

    // The small panel opens over a purchase that the diamonds did not pay; once the free diamonds pay it, the panel
    // leaves the captain to the purchase, and short of it the panel stays for more.
    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(1, 7, true)]
    public void ThePopupClosesOnceTheDiamondsPayWhatWasAsked(int held, int asked, bool staysOpen)
    {
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(held);
        UIChargePanel.ShowPopup(asked);
        Game.Wait(1);
        Game.Tap("Shop/Popup/Other/FreeDiamond/Watch");
        Game.WatchVideo();
        Game.Wait(1);
        Assert.Equal(held + 5, Player.Instance.Diamond);
        Assert.Equal(staysOpen, UIChargePanel.IsShowingPopup);
    }

    [Fact]
    public void ThePopupSwitchesToTheWholeShopWithItsRobot()
    {
        UIChargePanel.ShowPopup();
        Game.Tap("Shop/Popup/Other/More");
        Game.Wait(0.2f);
        Assert.False(UIChargePanel.IsShowingFullScreen);
        Game.Wait(0.8f);
        Assert.True(UIChargePanel.IsShowingFullScreen);
        Assert.False(UIChargePanel.IsShowingPopup);
        Game.Wait(0.5f);
        Assert.Equal(UIChargePanel.Assistant, UINpcController.Current?.Name);

        Game.Tap("Shop/FullScreen/Return");
        Game.Wait(1.5f);
        Assert.False(UIChargePanel.IsShowingFullScreen);
        Assert.Null(UINpcController.Current);
    }

    [Fact]
    public void TheNoticeAboutBroadcastsGivesItsGiftOncePerSlot()
    {
        OpenFullScreen();
        var diamonds = Player.Instance.Diamond;
        for (var time = 0; time < 2; time++)
        {
            Game.Tap($"{Counter}/FreeDiamond/AboutAd");
            Game.Tap("Shop/AboutAd/Panel/Ok");
            Game.WaitUntil(() => !Game.IsShowing("Shop/AboutAd"));
        }

        Assert.Equal(diamonds + UIAboutAdPanel.GiftDiamonds, Player.Instance.Diamond);
        GlobalCfgs.CurStorageSlot = 1;
        Assert.False(UIAboutAdPanel.IsDiamondClaimed);
        GlobalCfgs.CurStorageSlot = 0;
    }

    [Fact]
    public void TheAssistantIsFoundInAnyCaseAndAnUnknownOneOnlySendsTheCurrentAway()
    {
        OpenFullScreen();
        UINpcController.Hide();
        Game.Wait(0.5f);
        Assert.Null(UINpcController.Current);
        UINpcController.Show("rOBOT");
        Game.Wait(0.5f);
        Assert.Equal(UIChargePanel.Assistant, UINpcController.Current?.Name);

        Game.ExpectError("UINpcController.Show:No npc named nobody");
        UINpcController.Show("Nobody");
        Game.Wait(0.5f);
        Assert.Null(UINpcController.Current);
    }

    private void OpenFullScreen()
    {
        UIChargePanel.ShowFullScreen();
        Game.Wait(1);
    }
}

public sealed class StoreNamesTests
{
    public static TheoryData<string> Languages => [.. StringMgr.LanguageCodes.Where(language => language != "en")];

    // A row is drawn in the size of its longest name, so that a language with long names reads smaller than the others.
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheStoreNamesReadAsLargeAsInEnglish(string language)
    {
        var english = Sizes("en");
        var sizes = Sizes(language);
        Assert.True(sizes.Min() >= english.Min() - 0.25f, $"The store names in {language} are drawn at {sizes.Min()}, in English at {english.Min()}.");
    }

    private static List<float> Sizes(string language)
    {
        using var game = new Driver(new DriverOptions { Language = language }).Show(ProgressSection.BuildScene);
        game.SkipStory();
        UIChargePanel.ShowFullScreen();
        game.Wait(1);
        var sizes = game.Find("Shop/FullScreen/Other").AllInTree<UIIapDiamonIcon>().Select(offer => offer.m_IapName.DrawnFontSize).ToList();
        UIChargePanel.ShowPopup();
        game.Wait(1);
        sizes.AddRange(game.Find("Shop/Popup/Other").AllInTree<UIIapDiamonIcon>().Select(offer => offer.m_IapName.DrawnFontSize));
        return sizes;
    }
}

public sealed class ShopUnderTheBarTests
{
    // The bar stands over the shop with the coins, whose tag for a full tank's boost would hang over the panel's
    // top-left corner where the screen is short; it is back under the coins once the shop is closed.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheCoinsTagHangsOverNoPartOfTheShop(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        Player.Instance.FillEnergy();
        game.Wait(1);
        var tag = game.Find<UIBaseInfoPanel>().m_CoinSpeedUpSign;
        Assert.True(tag.IsActiveInScene);

        game.Tap("Hud/BaseInfo/Diamonds");
        game.Wait(1);
        Assert.True(UIChargePanel.IsShowingFullScreen);
        var panel = game.Find("Shop/FullScreen/Other").Frame.ScreenRect;
        Assert.False(tag.IsActiveInScene && tag.Frame.ScreenRect.Overlaps(panel), $"The coins' tag at {tag.Frame.ScreenRect} lies over the shop at {panel}.");

        game.Tap("Shop/FullScreen/Return");
        game.WaitUntil(() => !UIChargePanel.IsShowingFullScreen, 3);
        game.Wait(1);
        Assert.True(tag.IsActiveInScene);
    }

    // The small shop that comes up over the map has no Return at the bar's left, so the bar keeps its place on the map,
    // clear of the clock, which stays in view beside it; the whole shop, with its Return, has the bar make room for it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheSmallShopOverTheMapLeavesTheBarClearOfTheClock(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.Wait(1);
        var bar = game.Find("Hud/BaseInfo");
        var before = bar.Frame.ScreenRect;

        UIChargePanel.ShowPopup();
        game.Wait(1.5f);
        Assert.True(UIChargePanel.IsShowingPopup);
        var clock = game.Find("Hud/StarTime");
        Assert.True(clock.IsActiveInScene);
        var figures = bar.Children.Where(plate => plate.IsActiveInScene && plate.HasFrame).ToList();
        Assert.All(figures, plate => Assert.False(plate.Frame.ScreenRect.Overlaps(clock.Frame.ScreenRect),
            $"{plate.Name} at {plate.Frame.ScreenRect} lies over the clock at {clock.Frame.ScreenRect}."));
        Assert.Equal(before.X, bar.Frame.ScreenRect.X, 1);
    }

    // The notice of a full tank that comes while the shop is open finds its place beside the cards, over the shop's
    // scenery or under the bar: over a card's picture it would read as part of that card.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void ANoticeOverTheShopLeavesTheCardsWhole(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        Player.Instance.FillEnergy();
        game.Wait(0.5f);
        game.Tap("Hud/BaseInfo/Diamonds");
        game.Wait(1);
        Assert.True(UIChargePanel.IsShowingFullScreen);
        Assert.Contains(Sight.Texts(), text => Sight.Read(text) == "Energy tanks are full again.");

        var plate = game.Find("TipQueue/Drop/IconTip/Plate").Frame.ScreenRect;
        Assert.True(plate is { X: >= 0, Y: >= 0 } && plate.Right <= width && plate.Top <= height, $"The notice at {plate} runs off the screen.");
        var cards = game.Find("Shop/FullScreen/Other").Children.Where(part => part.Name.StartsWith("Exchange") || part.Name.StartsWith("Diamonds")
            || part.Name == "FreeDiamond").ToList();
        Assert.Equal(9, cards.Count);
        foreach (var card in cards)
        {
            Assert.False(plate.Grown(-1).Overlaps(card.Frame.ScreenRect), $"The notice at {plate} lies over {card.Path} at {card.Frame.ScreenRect}.");
        }
    }
}
