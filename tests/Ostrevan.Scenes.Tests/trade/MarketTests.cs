/*
 * Drives the market page by taps and drags and checks the rows, the purchase dialog, the bargain
 * signs and the way out. Most purchase tests first set the captain's coins to a multiple of a
 * row's price, so that the number of units within reach is known, and then compare the dialog with
 * coins, stock and storage. Where a test changes a stack or a planet directly, it must fire the
 * change event, rebuild the price table or step a frame before the screen can show it. A stack
 * taken from a row goes stale once the market deals anew, so it is read from the row again.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class MarketTests : TradeTest
{
    [Fact]
    public void TheArrowsAndASwipeStepThroughTheMarketsInARing()
    {
        uint[] markets = [.. PlanetMgr.Instance.GetAlienPlanetList().Select(planet => planet.PlanetID)];
        Assert.True(markets.Length >= 2);

        var visited = new List<uint>();
        // One tap for each market leads round the whole ring: from a in [a, b, c] the taps visit
        // b, c and a.
        foreach (var _ in markets)
        {
            Game.Tap("View/Following");
            Game.Wait(0.8f);
            visited.Add(UIPlanetItemList.PlanetID);
        }

        Assert.Equal([.. markets.Skip(1), markets[0]], visited);
        Assert.Equal(UIPlanet.GetPlanetName(markets[0]), Game.Find<UIPlanetItemList>().m_PlanetName.Text);

        var planet = Game.Find("View/Planet");
        // A swipe of 80 pixels to the right steps back, from the first market round to the last.
        Game.Drag(Sight.PixelOf(planet), Sight.PixelOf(planet) + new Vector2(80, 4));
        Game.Wait(0.8f);
        Assert.Equal(markets[^1], UIPlanetItemList.PlanetID);
        // Eight pixels are too short for a swipe, so the market stays.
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
        // Leaves coins for exactly seven units, for which the dialog opens at 3.
        Player.Instance.SpendCoin(Player.Instance.Coin - stock.Price * 7);
        Game.Tap(row.m_BuyBtn);
        Assert.Equal("3", Game.Find("NumberInputDlg/Panel/Value").Require<Label>().Text);
        Game.Tap("NumberInputDlg/Panel/Ok");

        Assert.Equal(3, Storage.GetItemCountByProtoID(stock.Proto.ID));
        // Seven units' worth less the three bought leaves the price of four.
        Assert.Equal(stock.Price * 4, Player.Instance.Coin);

        stock.Count = 0;
        // The count was changed behind the page's back, so the row learns of it through the event.
        EventMgr.FireEvent(Events.PlanetItemChanged);
        Game.Step();
        Assert.False(row.m_BuyBtn.Interactable);
        Assert.True(row.m_BuyNotAvailableSign.IsActiveInScene);
    }

    [Fact]
    public void ThePurchaseDialogSaysWhatTheChosenUnitsCostAndWhatTheCaptainHolds()
    {
        const string Cost = "NumberInputDlg/Panel/Cost";
        Stock((0, MossTea, 20));
        var row = UIPlanetItemList.Rows[0];
        var price = row.Item!.Price;
        // The five odd coins keep the sum held from being a multiple of the price, so it can't be
        // mistaken for a total.
        Player.Instance.SpendCoin(Player.Instance.Coin - price * 7 - 5);
        Game.Tap(row.m_BuyBtn);
        Assert.True(Game.IsShowing(Cost));
        Assert.Equal(($"{price * 3}", $"{price * 7 + 5}"), (Amount("Total"), Amount("Held")));
        Game.Tap("NumberInputDlg/Panel/Add");
        // Add raises the 3 units to 4, and the total follows without a purchase.
        Assert.Equal($"{price * 4}", Amount("Total"));
        Game.Tap("NumberInputDlg/Panel/Cancel");

        // Moving goods within the storage costs nothing, and says nothing of coins.
        Game.Drag(Slot(0), Slot(2));
        Assert.True(Game.IsShowing("NumberInputDlg/Panel"));
        Assert.False(Game.IsShowing(Cost));

        string Amount(string line) => Game.Find($"{Cost}/{line}/Coins/Amount").Require<Label>().Text;
    }

    [Fact]
    public void ThePurchaseDialogAtNoneOffersNoOkAndOtherQuestionsStillDo()
    {
        const string Ok = "NumberInputDlg/Panel/Ok";
        Stock((0, MossTea, 20));
        var row = UIPlanetItemList.Rows[0];
        var goods = row.Item!.Proto.ID;
        // The row may sell the same goods that were just stocked, so the purchase is measured
        // against the count before it.
        var held = Storage.GetItemCountByProtoID(goods);
        // With coins for two units the dialog opens at 1, so a single tap on Minus reaches 0.
        Player.Instance.SpendCoin(Player.Instance.Coin - row.Item.Price * 2);
        Game.Tap(row.m_BuyBtn);
        Game.Tap("NumberInputDlg/Panel/Minus");
        Assert.Equal("0", Game.Find("NumberInputDlg/Panel/Value").Require<Label>().Text);
        Game.Tap(Ok);
        Assert.True(Game.IsShowing("NumberInputDlg/Panel"), "OK at none is not a purchase, and it is not offered as one.");
        Game.Tap("NumberInputDlg/Panel/Add");
        Game.Tap(Ok);
        // The refused OK at 0 must leave no trace: one Add and one OK buy a single unit.
        Assert.Equal(held + 1, Storage.GetItemCountByProtoID(goods));

        // Moving none within the storage is an answer the captain may give.
        Game.Drag(Slot(0), Slot(2));
        // Sets 0 directly, whatever number the dialog opened with.
        Game.Find<NumberInputDlg>().SetValue(0);
        Game.Step();
        Game.Tap(Ok);
        Assert.False(Game.IsShowing("NumberInputDlg/Panel"));
    }

    // Thousands are written in the dialog as in the coin box above it, with two decimals: 15,150 coins are "15.15K".
    [Fact]
    public void ThePurchaseDialogWritesTheCoinsHeldAsTheCoinBoxDoes()
    {
        const string Cost = "NumberInputDlg/Panel/Cost";
        Stock((0, MossTea, 20));
        var row = UIPlanetItemList.Rows[0];
        // Emptying the purse first makes the sum exact, whatever the captain started with.
        Player.Instance.SpendCoin(Player.Instance.Coin);
        Player.Instance.AddCoin(15_150, false);
        Game.Tap(row.m_BuyBtn);
        Assert.True(Game.IsShowing(Cost));

        // The coins earned while the dialog opens may move the last decimal, never the form.
        Assert.Matches(@"^15\.1\dK$", Game.Find($"{Cost}/Held/Coins/Amount").Require<Label>().Text);
    }

    [Fact]
    public void NewPricesDealtWhileThePurchaseIsAskedAreTheOnesShownAndPaid()
    {
        const string Cost = "NumberInputDlg/Panel/Cost";
        Stock();
        var row = UIPlanetItemList.Rows[0];
        // The ID outlives the refresh, while the stack it came from is replaced.
        var goods = row.Item!.Proto.ID;
        Game.Tap(row.m_BuyBtn);
        Game.Tap("NumberInputDlg/Panel/Add");

        // The market deals anew: its stacks are replaced, and the row shows the new one at a new price.
        TransactionMgr.Instance.ForceRefresh();
        Game.Step();
        var dealt = row.Item!;
        Assert.Equal(goods, dealt.Proto.ID);
        // Moves the price once more on the new stack, so the total is right only if the dialog
        // reads the stack that the row holds now.
        dealt.Price += 3;
        // Taken before the purchase, so that coins, stock and storage can all be checked against
        // the same number of units.
        var (units, stock, coins) = (Game.Find<NumberInputDlg>().Value, dealt.Count, Player.Instance.Coin);
        Game.Step();
        Assert.Equal($"{units * dealt.Price}", Amount("Total"));

        Game.Tap("NumberInputDlg/Panel/Ok");
        Assert.Equal(coins - units * dealt.Price, Player.Instance.Coin);
        Assert.Equal(stock - units, dealt.Count);
        Assert.Equal(units, Storage.GetItemCountByProtoID(goods));

        string Amount(string line) => Game.Find($"{Cost}/{line}/Coins/Amount").Require<Label>().Text;
    }

    [Fact]
    public void ADearerPriceDealtWhileThePurchaseIsAskedOffersNoMoreThanTheCoinsPay()
    {
        const string Cost = "NumberInputDlg/Panel/Cost";
        Stock();
        var row = UIPlanetItemList.Rows[0];
        var goods = row.Item!.Proto.ID;
        // Leaves coins for ten units at the old price, so the choice of 10 below is within reach
        // until the price rises.
        Player.Instance.SpendCoin(Player.Instance.Coin - row.Item.Price * 10);
        Game.Tap(row.m_BuyBtn);
        Game.Find<NumberInputDlg>().SetValue(10);
        Game.Step();

        TransactionMgr.Instance.ForceRefresh();
        Game.Step();
        var dealt = row.Item!;
        // Makes four units affordable and five too dear: 400 coins give a price of 99, so four
        // cost 396 and five 495. The chosen 10 must then fall to 4.
        dealt.Price = (int)(Player.Instance.Coin / 4) - 1;
        Game.Step();
        var coins = Player.Instance.Coin;
        Assert.Equal(("4", $"{4 * dealt.Price}"), (Game.Find("NumberInputDlg/Panel/Value").Require<Label>().Text, Amount("Total")));

        Game.Tap("NumberInputDlg/Panel/Ok");
        Assert.Equal(coins - 4 * dealt.Price, Player.Instance.Coin);
        Assert.Equal(4, Storage.GetItemCountByProtoID(goods));

        string Amount(string line) => Game.Find($"{Cost}/{line}/Coins/Amount").Require<Label>().Text;
    }

    /// <summary>
    /// The first row meets the conditions for the three signs. Difficulty 2 takes away the hot sign
    /// and the dot, a unit in storage takes away the dot alone, and an offer one coin short takes
    /// away both but leaves the low price sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "low hot dot")]
    [InlineData(0, 1, false, "low hot dot")]
    [InlineData(0, 2, false, "low")]
    [InlineData(0, 0, true, "low hot")]
    [InlineData(-1, 0, false, "low")]
    public void ABargainIsMarkedHotUnlessTheGameIsHardOrTheStorageHasSome(
        int belowThreshold, int difficulty, bool stored, string signs)
    {
        var icon = UIPlanetItemList.Rows[0].m_ItemIcon;
        var stack = icon.Item!;
        var basePrice = stack.Proto.mPriceBase;
        Stock(stored ? [(0, stack.Proto.ID, 1)] : []);
        // The best buyer pays 35% of the base price more than the market asks, or a coin less than that.
        stack.Price = basePrice / 2;
        // A base price of 10 gives an asking price of 5 and a margin of 4 (3.5 rounded up), so the
        // best offer is 9, or 8 in the row with -1.
        var margin = (int)MathF.Ceiling(0.35f * basePrice) + belowThreshold;
        // Bids of one coin everywhere keep the planets' own offers from beating the one set next.
        foreach (var planet in PlanetMgr.Instance.GetAlienPlanetList())
        {
            planet.AddBuyBackItem((ushort)stack.Proto.ID, 1, bSave: false);
        }

        PlanetMgr.Instance.GetPlanet(2 + TradeSection.FirstMarket)!.AddBuyBackItem(
            (ushort)stack.Proto.ID, stack.Price + margin, bSave: false);
        // The offers were written straight to the planets, so the table of best prices is rebuilt
        // before the icon is loaded from it.
        TransactionMgr.Instance.RefreshHighSellPriceTable();
        // The difficulty goes with the storage slot in use, and it must be set before Load decides
        // on the signs.
        GlobalCfgs.CurStorageSlot = difficulty;
        icon.Load(stack);

        // Words are gathered in the fixed order low, hot, dot, so they can be compared with the
        // expected string.
        string[] shown =
        [
            .. icon.m_LowPriceSign!.IsActive ? ["low"] : Array.Empty<string>(),
            .. icon.m_HotSign!.IsActive ? ["hot"] : Array.Empty<string>(),
            .. icon.m_RedDot.IsActive ? ["dot"] : Array.Empty<string>(),
        ];
        Assert.Equal(signs, string.Join(" ", shown));
    }

    [Fact]
    public void BeforeTheFirstDeliveryTheMarketSaysThatTheRestOfItsGoodsWillCome()
    {
        var market = PlanetMgr.Instance.GetPlanet(UIPlanetItemList.PlanetID)!;
        // With a single kind of goods there would be nothing to hold back, and the test would
        // prove nothing.
        Assert.True(market.Items.Length > 1, "The first market sells more than one kind of goods.");
        var trade = TransactionMgr.Instance;
        // Adding the negative of the count brings it to zero, the state before the first delivery.
        trade.AddTotalTransactionCount(-trade.TotalTransactionCount);
        EventMgr.FireEvent(Events.PlanetItemChanged);
        Game.Step();
        Assert.Single(UIPlanetItemList.Rows, row => row.Owner.IsActive);
        Assert.True(Game.Sees(StringMgr.Get("MarketHeldBack")), "The card names goods that the page holds back.");

        trade.AddTotalTransactionCount(1);
        EventMgr.FireEvent(Events.PlanetItemChanged);
        Game.Step();
        // The page shows at most four rows: six kinds of goods fill 4, three fill 3.
        Assert.Equal(Math.Min(market.Items.Length, 4), UIPlanetItemList.Rows.Count(row => row.Owner.IsActive));
        Assert.False(Game.Sees(StringMgr.Get("MarketHeldBack")));
        Assert.True(Game.Sees(StringMgr.Get("MarketHint")));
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

    // In every language the buy question names the goods it buys, and a good's tip on a market says whose market it
    // is on where it says where the goods lie, with no line of the planet's name alone.
    [Fact]
    public void TheBuyQuestionNamesItsGoodsAndAMarketTipItsPlanetInEveryLanguage()
    {
        var row = UIPlanetItemList.Rows[0];
        foreach (var language in Enum.GetValues<StringMgr.ELanguage>())
        {
            StringMgr.SetLanguage(language);
            Game.Wait(0.2f);
            // Both names are read after the language is set, since they are compared with text
            // written in that language.
            var (goods, planet) = (StringMgr.Get(row.Item!.Proto.mItemName), UIPlanet.GetPlanetName(TradeSection.FirstMarket));
            Game.Tap(row.m_BuyBtn);
            var question = Game.Find("NumberInputDlg/Panel/Title").Require<Label>().Text;
            Assert.True(question.Contains(goods, StringComparison.Ordinal), $"{language}: {question}");
            // Cancelling keeps the coins and the stock as they were for the next language.
            Game.Tap("NumberInputDlg/Panel/Cancel");

            Game.Tap(row.m_ItemIcon.Owner);
            Game.Wait(0.3f);
            var lines = Markup.Strip(Game.Find<ItemTipUI>().m_InfoText.Text).Split('\n');
            Assert.True(lines[0].StartsWith(StringMgr.Get("ItemInfo_Position"), StringComparison.Ordinal)
                && lines[0].Contains(planet, StringComparison.Ordinal), $"{language}: {lines[0]}");
            Assert.DoesNotContain(lines.Skip(1), line => line.Trim() == planet);
            // A second tap on the icon closes the tip, so the next round starts without one.
            Game.Tap(row.m_ItemIcon.Owner);
            Game.Wait(0.6f);
        }
    }
}
