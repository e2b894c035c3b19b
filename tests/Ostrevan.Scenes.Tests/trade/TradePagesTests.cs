/*
 * Covers what the storage and the shuttle bay do between them on the trade screen: where Return
 * leads, the tip and its sell button, loading and sending shuttles, the planet view in the middle
 * and the order of the cards. Tests set up the storage with Stock and the bay with OpenShuttles,
 * act by taps and drags, then compare the cards with the shuttle data behind them. Cards move as
 * shuttles leave and come back, so a card or its place is noted before the step that moves it.
 * Goods are mostly picked by property, since offers and tasks decide whether a sale gains, loses
 * or is asked about.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class TradePagesTests : TradeTest
{
    private const string Return = "Storage/Panel/Return";

    /// <summary>
    /// A route is a page name, for some pages followed by a dot and a detail. An empty, unknown or
    /// incomplete route closes everything, a complete one leaves the background for the page it
    /// leads to, and the energy machine keeps the storage open as well.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("Anywhere", false, false)]
    [InlineData("CabinUpgrade", false, false)]
    [InlineData("CabinUpgrade.Nowhere", false, false)]
    [InlineData("CabinUpgrade.Room", false, true)]
    [InlineData("ManufactureProduct.3", false, true)]
    [InlineData("EnergyMachine", true, true)]
    public void ReturnGoesBackWhereTheStorageWasOpenedFrom(string route, bool storageStays, bool backgroundStays)
    {
        // Listening starts before the tap, or the event would be missed.
        Listen(Events.UIStorageOnReturnBtn);
        UIStorage.ReturnBtnParam = route;
        Game.Tap(Return);
        Game.Wait(1);

        Assert.Equal(storageStays, UIStorage.IsShowing);
        Assert.Equal(storageStays, UIPlanetItemList.IsShowing());
        Assert.Equal(backgroundStays, HasBackground());
        // The event is heard for the energy machine's route alone; the other routes are settled
        // without it.
        Assert.Equal(route == "EnergyMachine" ? [Events.UIStorageOnReturnBtn] : [], Heard);
    }

    [Fact]
    public void TheSwitchCaptionShrinksRatherThanBreakingAJapaneseWord()
    {
        StringMgr.SetLanguage(StringMgr.ELanguage.日语);
        Game.Wait(0.5f);
        var caption = Game.Find("Buttons/ToShuttles/Face/Caption").Require<Label>();
        Assert.Equal("シャトル", caption.Text);
        // One line is at most 1.6 times the font size high, while a word broken over two lines
        // would be higher.
        Assert.InRange(caption.DrawnSize.Y, 1, caption.DrawnFontSize * 1.6f);
        // The caption may shrink, but not below the smallest size of the theme.
        Assert.InRange(caption.DrawnFontSize, Theme.SmallestSize, caption.FontSize * 1.1f);
    }

    [Fact]
    public void ReturnWhileTheRightPageSlidesOnlyForgetsWhereItLeads()
    {
        UIStorage.ReturnBtnParam = "CabinUpgrade.Room";
        Game.Tap("Buttons/ToShuttles");
        // The shuttles are still sliding in here, so this Return doesn't close the storage.
        Game.TapAt(Sight.PixelOf(Game.Find(Return)));
        Assert.True(UIStorage.IsShowing);

        Game.Wait(1);
        Game.Tap(Return);
        Game.Wait(1);
        Assert.False(UIStorage.IsShowing);
        // "CabinUpgrade.Room" would have kept the background, as in the theory above, so its
        // absence shows that the route was forgotten by the first tap.
        Assert.False(HasBackground());
    }

    [Fact]
    public void ATapShowsAStacksTipAndASecondTapOrAPressElsewhereClosesIt()
    {
        Stock((0, MossTea, 20), (1, PuffGrain, 5));
        var (first, second) = (UIStorage.Icons[0], UIStorage.Icons[1]);
        Game.Tap(first);
        Game.Wait(0.3f);
        Assert.Equal(first, ItemTipUI.CurShowingItem());
        Assert.True(Game.Sees(StringMgr.Get("ItemName1")));

        // A tap on another stack moves the tip there without closing it first.
        Game.Tap(second);
        Game.Wait(0.3f);
        Assert.Equal(second, ItemTipUI.CurShowingItem());
        Game.Tap(second);
        Game.Wait(0.6f);
        Assert.Null(ItemTipUI.CurShowingItem());

        Game.Tap(first);
        Game.TapAt(Sight.PixelOf(Game.Find("View/Name")));
        Game.Wait(0.6f);
        Assert.Null(ItemTipUI.CurShowingItem());

        Game.Tap(first);
        // Stands in for another page being opened, which also has to close the tip.
        EventMgr.FireEvent(Events.MutexUIPageOpen, Pages.Tasks);
        Game.Wait(0.6f);
        Assert.Null(ItemTipUI.CurShowingItem());
    }

    [Fact]
    public void SellSendsTheFirstFreeShuttleAwayWithTheStack()
    {
        // Goods without an offer or wanted by a task would give the tip other lines, so the pick
        // needs normal goods with a buyer and no task.
        var offered = StaticDataMgr.Instance.ItemDataMap.Values.First(item => item.mType == EItemType.Normal
            && TransactionMgr.Instance.HighPriceInfoOfItem(item.ID) != null && TaskMgr.Instance.GetItemDeliverTask(item.ID) is []);
        Stock((0, offered.ID, 5));
        // A cost of one coin makes the sale a gain, without which the tip has no sell button to
        // tap.
        Storage.GetItemByIndex(0)!.Price = 1;
        // Asked for before the sale, because the shuttle is no longer empty afterwards.
        var free = Shuttles.GetAEmptyShuttle()!;
        Game.Tap(Slot(0));
        Game.Tap("ItemTipUI/Panel/SellBtn");
        Game.Wait(1);

        Assert.Null(Storage.GetItemByIndex(0));
        Assert.Equal((EShuttleState.OnTheWay, offered.ID), (free.State, free.GetItem()!.Proto.ID));
        Assert.True(UIShuttleList.IsShowing());
        Assert.False(UIPlanetItemList.IsShowing());

        Stock((0, offered.ID, 5));
        Storage.GetItemByIndex(0)!.Price = 1;
        BusyAllShuttles();
        Game.Tap(Slot(0));
        Game.Tap("ItemTipUI/Panel/SellBtn");
        Game.WaitUntil(() => Game.Sees(StringMgr.Get("NoEmptyShuttleTip")), 3);
        // With no shuttle free the stack must stay in its slot and not be lost.
        Assert.NotNull(Storage.GetItemByIndex(0));
    }

    // Loaded, the shuttle's destination shows in the middle, also when a unit is topped up while the view still
    // turns to it.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    public void ALoadedShuttleNamesWhereItIsBoundEvenWhenToppedUpAtOnce(float pause)
    {
        Stock((0, MossTea, 10), (1, MossTea, 10));
        OpenShuttles(idle: 2);
        var entry = UIShuttleList.Icons[0];
        // Dropped on the time text, a part of the card, which loads the shuttle as the card itself
        // does.
        Game.Drag(Slot(0), entry.m_TimeText.Owner);
        Game.Wait(pause);
        Game.Tap(entry.m_AddItemBtn);
        Game.Wait(1);
        var center = Game.Find<UICenterPlanet>();
        // Zero means that no planet is chosen, so the name below would otherwise be compared with
        // nothing useful.
        Assert.NotEqual(0u, entry.Data!.DestPlanetID);
        Assert.Equal(UIPlanet.GetPlanetName(entry.Data.DestPlanetID), Sight.Read(center.m_PlanetName));
        // Compared to two decimals: the planet has to be back at full size, with its turn
        // finished.
        Assert.Equal(1, center.m_Planet.Owner.LocalScale.X, 2);
    }

    // Turned to from the market right after a purchase, the shuttle bay says where the chosen shuttle is bound, or
    // that no planet is chosen yet, also when the view is put out for a moment while it draws the shuttle (as a page
    // laid over the trade screen does), which cut its drawing short with the planet drawn and its name still hidden.
    [Theory]
    [InlineData(-1f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void TheShuttlesOpenedAfterAPurchaseSayWhereTheChosenOneIsBound(float putOut)
    {
        Stock();
        Game.Tap(UIPlanetItemList.Rows[0].m_BuyBtn);
        Game.Tap("NumberInputDlg/Panel/Ok");
        Assert.NotNull(Storage.GetItemByIndex(0));
        Game.Tap("Buttons/ToShuttles");
        var center = Game.Find<UICenterPlanet>();
        // The row with -1 leaves the view alone and checks the plain way through.
        if (putOut >= 0)
        {
            Game.Wait(putOut);
            // Inactive for a single frame, which is enough to stop the drawing in the middle.
            center.Owner.SetActive(false);
            Game.Step();
            center.Owner.SetActive(true);
        }

        Game.Wait(2);
        // Single also fails when no card or more than one is selected.
        var chosen = UIShuttleList.Icons.Single(icon => icon.Selected).Data!;
        var bound = chosen.DestPlanetID == 0 ? StringMgr.Get("NoSelectedPlanet") : UIPlanet.GetPlanetName(chosen.DestPlanetID);
        Assert.True(center.m_PlanetName.Owner.IsActiveInScene, "The shuttle bay says nothing of where the shuttle is bound.");
        Assert.Equal(bound, Sight.Read(center.m_PlanetName));
        Assert.Equal(1, center.m_Planet.Owner.LocalScale.X, 2);
    }

    // "Bound for" and "Trading with" stand over the planet's name: neither shows, frame by frame, while the name is
    // still hidden as the picture turns from one page to the other.
    [Fact]
    public void TheCaptionShowsOnlyWithThePlanetsName()
    {
        var center = Game.Find<UICenterPlanet>();
        foreach (var (button, caption) in new[] { ("Buttons/ToShuttles", center.m_DestinationText), ("Buttons/ToMarket", center.m_TradingWithText) })
        {
            // The two buttons take turns, so the second is there only after the first switch has
            // gone through.
            Game.WaitUntil(() => Game.Find(button).IsActiveInScene, 3);
            Game.Tap(button);
            for (var time = 0f; time < 2; time += Time.DeltaTime)
            {
                Game.Step();
                // Both hidden is fine, as is the name without the caption; just a caption over a
                // hidden name fails.
                Assert.False(caption.IsActiveInScene && !center.m_PlanetName.Owner.IsActiveInScene,
                    $"{Sight.Read(caption.Require<Label>())} stood over no name {time:0.00} s after {button}.");
            }

            // Without this the loop would also pass if the caption never appeared at all.
            Assert.True(caption.IsActiveInScene && center.m_PlanetName.Owner.IsActiveInScene);
        }
    }

    // With a long fleet the shuttle sent goes down among those on their way, and the list stays where it was, so
    // that the next idle shuttle comes up under the pointer that loaded the last.
    [Fact]
    public void AShuttleSentLeavesTheNextIdleOneWhereItWas()
    {
        Stock((0, MossTea, 20));
        OpenShuttles(idle: 5);
        var entry = UIShuttleList.Icons[0];
        // Noted before the shuttle leaves, since its card then moves down the list.
        var place = entry.Owner.Frame.WorldRect;
        Game.Drag(Slot(0), entry.m_TimeText.Owner);
        Game.Tap(entry.m_SetoffBtn);
        Game.Wait(1.5f);
        Assert.Equal(EShuttleState.OnTheWay, entry.Data!.State);
        // Looks for the card that now covers the old place. Single fails if the list has scrolled
        // so that none or two of them do.
        var next = UIShuttleList.Icons.Single(icon => icon.Owner.Frame.WorldRect.Overlaps(place) && icon != entry);
        Assert.Equal(EShuttleState.InStation, next.Data!.State);
    }

    [Fact]
    public void FinishNowChargesThePriceItShows()
    {
        OpenShuttles(idle: 1);
        var travelling = SendAway();
        Game.Wait(0.6f);
        // Found through its shuttle, because the cards are reordered once it is on its way.
        var away = UIShuttleList.Icons.First(icon => icon.Data == travelling);
        Game.Wait(0.6f);
        // Price and diamonds are read together just before the tap, with no frame between in which
        // the price could fall.
        var (shown, diamonds) = (int.Parse(away.m_FinishNowPrice.Text), Player.Instance.Diamond);
        Game.Tap(away.m_FinishNowBtn);

        Assert.Equal(EShuttleState.InStation, away.Data!.State);
        Assert.Equal(shown, diamonds - Player.Instance.Diamond);
    }

    [Fact]
    public void ABoughtShuttleCanBeChosenLikeTheOthers()
    {
        Player.Instance.AddDiamond(1000);
        Game.Tap("Buttons/ToShuttles");
        Game.Wait(1);
        var count = UIShuttleList.Icons.Count;
        Game.Tap("Panel/BuyShuttle");
        Game.Wait(0.6f);
        Assert.Equal(count + 1, Shuttles.ShuttleCount);

        // The new shuttle's card comes last in the list.
        var bought = UIShuttleList.Icons[^1];
        Game.Tap(bought.m_NameText.Owner);
        Assert.True(bought.Selected);
        // Choosing the new card has to release the one chosen before.
        Assert.Single(UIShuttleList.Icons, icon => icon.Selected);
    }

    [Fact]
    public void SettingOffAtALossAsksFirstAndWhatATaskHandsOverIsAllGain()
    {
        var offered = StaticDataMgr.Instance.ItemDataMap.Values.First(item => item.mType == EItemType.Normal
            && TransactionMgr.Instance.HighPriceInfoOfItem(item.ID) != null && TaskMgr.Instance.GetItemDeliverTask(item.ID) is []);
        var offer = TransactionMgr.Instance.HighPriceInfoOfItem(offered.ID)!.mPrice;
        Stock((0, offered.ID, 3));
        // Each unit cost ten coins more than the best offer, so three units lose 30.
        Storage.GetItemByIndex(0)!.Price = offer + 10;
        OpenShuttles(idle: 2);
        var entry = UIShuttleList.Icons.First(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        // An empty shuttle shows neither a figure nor the coin, so both must appear with the
        // cargo.
        Assert.Equal(("", false), (entry.m_ProfitText.Text, entry.m_ProfitIcon!.Owner.IsActive));
        Game.Drag(Slot(0), entry.Owner);
        Assert.Equal(-30, entry.CurProfit);
        Assert.True(entry.m_ProfitIcon.Owner.IsActive, "A loaded shuttle shows what its cargo fetches, in coins.");
        Assert.Equal(Caption("Shuttle_LossCaption"), Markup.Strip(entry.m_SaleCaption!.Text));

        Game.Tap(entry.m_SetoffBtn);
        Assert.True(Game.Sees(StringMgr.Get("MinusProfitTip").Replace("{d}", "30")));
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Assert.Equal(EShuttleState.OnTheWay, entry.Data!.State);

        // Goods that a task handed over, on a shuttle that last carried a loss: they cost nothing, so the whole sale
        // is gain, and nothing is asked.
        var other = UIShuttleList.Icons.First(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        Stock((0, offered.ID, 3));
        Storage.GetItemByIndex(0)!.Price = offer + 10;
        Game.Drag(Slot(0), other.Owner);
        // Takes the goods off again, so the shuttle has shown a loss before it gets the task's
        // goods, and any figure left over would show up below.
        Game.Tap(other.m_MinusItemBtn);
        var task = StaticDataMgr.Instance.ItemDataMap.Values.First(item => item.mType == EItemType.Task);
        var goods = ItemMgr.Instance.CreateItem(task.ID, 2)!;
        // With a price of 20 the two units are agreed at 25 each, so the sale is 50 and the card
        // reads "50(+50)", not a gain of 10.
        other.Data!.PushItem(goods, 2, TradeSection.FirstMarket, goods.Price + 5);
        // The goods were pushed into the shuttle's data directly, so the card has to be told.
        EventMgr.FireEvent(Events.ShuttleItemChanged, other.Data.ID);
        Game.Wait(0.6f);
        var sale = 2 * (goods.Price + 5);
        Assert.Equal(sale, other.CurProfit);
        Assert.Equal($"{sale}(+{sale})", Markup.Strip(other.m_ProfitText.Text));
        Assert.Equal(Caption("Shuttle_ProfitCaption"), Markup.Strip(other.m_SaleCaption!.Text));
        Game.Tap(other.m_SetoffBtn);
        // A loss remembered from the earlier cargo would raise the question here.
        Assert.False(Game.IsShowing("OkCancelDlg/Root"));
        Assert.Equal(EShuttleState.OnTheWay, other.Data.State);
    }

    // The card names the bracketed figure beside the sale value for what it is.
    private static string Caption(string figure) => $"{StringMgr.Get("Shuttle_SaleCaption")} {StringMgr.Get(figure)}";

    /// <summary>
    /// The background has two images, and either one showing counts as a background.
    /// </summary>
    private bool HasBackground()
    {
        var background = Game.Find<UIBgController>();
        return background.m_Image1.Owner.IsActive || background.m_Image2.Owner.IsActive;
    }

    // A shuttle on its way goes below those in the station; back from its sale, the cards stand in the shuttles' own
    // order again, whether the page stayed open as it came back or was opened after.
    [Theory]
    [InlineData(30, false)]
    [InlineData(12, false)]
    [InlineData(12, true)]
    public void AShuttleBackFromASaleStandsInItsOwnPlaceAgain(int fps, bool reopened)
    {
        // At 12 frames a second an animation has few steps, so an order that depends on fine
        // timing would show here.
        Game.FramesPerSecond = fps;
        // Brings the shuttles under way home first, so that none of them arrives later and moves
        // the cards under test.
        foreach (var away in Shuttles.ShuttleList.Where(shuttle => shuttle.State == EShuttleState.OnTheWay))
        {
            away.ArriveNow();
        }

        Stock((0, MossTea, 5));
        OpenShuttles(idle: 2);
        // ToList fixes the two cards now; a lazy query would run again after the first shuttle has
        // left and give others.
        var idle = UIShuttleList.Icons.Where(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation).ToList();
        var (first, second) = (idle[0], idle[1]);
        Game.Drag(Slot(0), first.Owner);
        Game.Tap(first.m_SetoffBtn);
        if (Game.IsShowing("OkCancelDlg/Root"))
        {
            Game.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.Equal(EShuttleState.OnTheWay, first.Data!.State);
        // Leaving the page and opening it again makes the list take up its order with the first
        // shuttle away.
        Game.Tap("Buttons/ToMarket");
        Game.Wait(1);
        Game.Tap("Buttons/ToShuttles");
        Game.Wait(1);
        Assert.True(Above(second, first), "A shuttle on its way stands below those in the station.");

        // Here the page is closed when the shuttle arrives, so the order has to be put right on
        // opening instead of by the arrival.
        if (reopened)
        {
            Game.Tap("Buttons/ToMarket");
            Game.Wait(1);
        }

        first.Data.ArriveNow();
        Game.Wait(0.5f);
        if (reopened)
        {
            Game.Tap("Buttons/ToShuttles");
            Game.Wait(1);
        }

        Assert.Equal(EShuttleState.InStation, first.Data.State);
        Assert.True(Above(first, second), "Back from its sale, the first shuttle stands above the second again.");

        // Screen pixels count upwards, so the higher card has the larger Y.
        static bool Above(UIShuttleIcon upper, UIShuttleIcon lower) =>
            Sight.PixelOf(upper.Owner).Y > Sight.PixelOf(lower.Owner).Y;
    }
}
