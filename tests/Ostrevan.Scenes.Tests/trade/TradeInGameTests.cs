/*
 * Plays trade within the whole galaxy scene rather than on the trade screen alone: the ways in
 * from a planet, the storage button and the upgrade page, and the ways back out. Many steps act
 * while a page still slides or a stack is still dragged, so the waits are part of what is tested:
 * short ones land inside an animation, long ones let it end. After leaving, the tests check that
 * the trade pages are gone, and several also that nothing lies over the galaxy's storage button.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class TradeInGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a test has its own galaxy, and Dispose closes
    /// it again.
    /// </summary>
    private readonly Driver mGame = new Driver().EnterGalaxy(EStage.Early);

    public void Dispose()
    {
        mGame.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void ATradeRunsFromAPlanetsPopupThroughTheStorageToAShuttleAndBackToTheGalaxy()
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        // Found before the trade, so that the goods can be dropped into a slot known to be free.
        var empty = storage.GetAllEmptySlotIndex()[0];
        mGame.TapPlanet(TradeSection.FirstMarket);
        mGame.Tap("AlienPopup/Trade");
        mGame.Wait(1);
        Assert.True(UIStorage.IsShowing && UIPlanetItemList.IsShowing() && UICenterPlanet.IsShowing());
        Assert.NotNull(UIETController.Figure);

        var stock = UIPlanetItemList.Rows[0].Item!;
        // Dropping the goods on a slot buys them without the number dialog, so the slot is filled
        // at once.
        mGame.Drag(UIPlanetItemList.Rows[0].m_ItemIcon.Owner, TradeSection.Slot(empty));
        var bought = storage.GetItemByIndex(empty)!;
        Assert.Equal(stock.Proto.ID, bought.Proto.ID);

        mGame.Tap("Buttons/ToShuttles");
        mGame.Wait(1);
        // A shuttle can be empty and still away, so both conditions are needed.
        var entry = UIShuttleList.Icons.First(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        mGame.Drag(TradeSection.Slot(empty), entry.Owner);
        mGame.Tap(entry.m_SetoffBtn);
        // The question comes up when the sale would lose money, which depends on the prices dealt,
        // so it is answered if it is there.
        if (mGame.IsShowing("OkCancelDlg/Root"))
        {
            mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.Equal(EShuttleState.OnTheWay, entry.Data!.State);
        mGame.Tap("Storage/Panel/Return");
        mGame.Wait(1.5f);
        Assert.False(UIStorage.IsShowing || UIShuttleList.IsShowing() || UICenterPlanet.IsShowing());
        Assert.Null(Sight.Obstacle(mGame.Find("LeftBottom/Storage")));
    }

    // A captain skipping lines taps on quicker than the box goes: a tap where the box stood, just after its last line
    // has gone, is the box's and buys no shuttle under it, and so is each of a run of such taps, however long; a press
    // there once the taps have paused for a moment is the button's.
    [Fact]
    public void TapsWhereTheStoryBoxStoodJustAfterItsLastLineBuyNothingUnderIt()
    {
        // With too few diamonds a tap that slipped through could buy nothing either, and the test
        // would pass for the wrong reason.
        Player.Instance.AddDiamond(1000);
        mGame.Tap("LeftBottom/Storage");
        mGame.Wait(1);

        // Marks across the screen that no place of the box keeps clear of leave it at its own place over New shuttle,
        // as where the pages leave it no room beside them.
        IEnumerable<Rect> Marks() => Enumerable.Range(1, (int)(Screen.Width / 100)).Select(step => new Rect(step * 100, 0, 1, Screen.Height));
        UIDialog.PageKeepsClear(Marks, keep: true);
        try
        {
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet, false);
            mGame.WaitUntil(() => mGame.IsShowing("NextLine"), 2);
        }
        finally
        {
            // The marks are registered with the dialog class itself, so they are taken back even
            // if the box fails to show.
            UIDialog.PageKeepsClear(Marks, keep: false);
        }

        var (box, button) = (UIDialog.BoxArea!.Value, mGame.Find("Panel/BuyShuttle").Frame.ScreenRect);
        Assert.True(box.Overlaps(button), $"the box {box} lies over New shuttle {button}");
        // The overlap runs from the larger of the two minimums to the smaller of the maximums: a
        // box over 0 to 300 and a button over 200 to 500 share 200 to 300, centre 250. A tap there
        // hits both.
        var spot = Rect.Between(Vector2.Max(box.Min, button.Min), Vector2.Min(box.Max, button.Max)).Center;
        var bay = SpaceShip.Instance.mSys_CargoShuttle;
        var (diamonds, shuttles) = (Player.Instance.Diamond, bay.ShuttleCount);

        // This tap dismisses the last line, and the ones that follow meet the place it left.
        mGame.TapAt(spot);
        mGame.WaitUntil(() => !UIDialog.IsShowing(), 0.5f);
        // The pauses add up to 1.3 seconds, longer than the one second of quiet below. So the
        // box's hold on the spot has to be renewed by each tap, not merely counted from when it
        // closed.
        foreach (var pause in new[] { 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f })
        {
            mGame.Wait(pause);
            mGame.TapAt(spot);
            Assert.Equal((diamonds, shuttles), (Player.Instance.Diamond, bay.ShuttleCount));
        }

        mGame.Wait(1);
        mGame.TapAt(spot);
        Assert.Equal(shuttles + 1, bay.ShuttleCount);
    }

    [Fact]
    public void AMarketRowLeadsToTheTaskPageWhileATaskWantsItsGoods()
    {
        mGame.TapPlanet(TradeSection.FirstMarket);
        mGame.Tap("AlienPopup/Trade");
        mGame.Wait(1);
        foreach (var shown in UIPlanetItemList.Rows.Where(row => row.Owner.IsActive))
        {
            Assert.Equal(ItemIcon.IsWantedByTask(shown.Item!), shown.m_GotoTaskBtn!.Owner.IsActive);
        }

        var row = UIPlanetItemList.Rows[0];
        var wanted = StaticDataMgr.Instance.ItemDataMap.Values.First(item => item.mType == EItemType.Task);
        // Loads task goods into the row by hand, so the button is there whatever the market
        // happens to sell.
        row.LoadItemInfo(ItemMgr.Instance.CreateItem(wanted.ID, 3));
        mGame.Step();
        mGame.Tap(row.m_GotoTaskBtn!);
        mGame.Wait(1.5f);
        Assert.True(UITaskPage.IsShowing());
        Assert.False(UIPlanetItemList.IsShowing() || UIStorage.IsShowing || UICenterPlanet.IsShowing());
    }

    [Fact]
    public void TheStorageLeadsToTheShuttlesAndTheEnergyMachineAndBackToTheGalaxy()
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        // First throws if the storage is empty, so the early stage must start with some goods.
        var stocked = Enumerable.Range(0, storage.SlotCount).First(slot => storage.GetItemByIndex(slot) != null);
        var energy = Player.Instance.Energy;

        mGame.Tap("LeftBottom/Storage");
        mGame.Wait(1);
        Assert.True(UIStorage.IsShowing && UIShuttleList.IsShowing() && UICenterPlanet.IsShowing());

        mGame.Tap("Storage/Panel/EnergyMachine");
        mGame.Wait(1.5f);
        Assert.True(UIEnergyCharge.IsShowing());
        Assert.False(UIShuttleList.IsShowing());
        var dropped = storage.GetItemByIndex(stocked)!;
        // The machine refuses goods that a task wants. Which stack comes first is up to the
        // starting stock, so both outcomes are checked against this flag: gone with energy gained,
        // or kept with none.
        var recyclable = !ItemIcon.IsWantedByTask(dropped);
        mGame.Drag(TradeSection.Slot(stocked), mGame.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop"));
        Assert.Equal(recyclable, storage.GetItemByIndex(stocked) == null);
        Assert.Equal(recyclable, Player.Instance.Energy > energy);

        // This Return leaves just the machine, because the storage was open before it. The later
        // one, with no machine open, closes the trade screen.
        mGame.Tap("Storage/Panel/Return");
        mGame.Wait(1);
        Assert.False(UIEnergyCharge.IsShowing());
        Assert.True(UIStorage.IsShowing && UIShuttleList.IsShowing());

        // The storage stayed, and so its switch to the market still works.
        mGame.Tap("Storage/Panel/Buttons/ToMarket");
        mGame.Wait(1);
        Assert.True(UIPlanetItemList.IsShowing());
        Assert.False(UIShuttleList.IsShowing());

        mGame.Tap("Storage/Panel/Return");
        mGame.Wait(1.5f);
        Assert.False(UIStorage.IsShowing || UIShuttleList.IsShowing() || UICenterPlanet.IsShowing());
        var background = mGame.Find<UIBgController>();
        Assert.False(background.m_Image1.Owner.IsActive || background.m_Image2.Owner.IsActive);
        Assert.Null(Sight.Obstacle(mGame.Find("LeftBottom/Storage")));
    }

    [Fact]
    public void TheEnergyMachineWaitsForTheMarketToSettleSoThatTheyNeverShareThePlace()
    {
        mGame.Tap("LeftBottom/Storage");
        mGame.Wait(1);
        mGame.Tap("Storage/Panel/Buttons/ToMarket");
        // Short enough to land inside the slide, which the next assertion confirms.
        mGame.Wait(0.15f);
        Assert.True(UIPlanetItemList.IsAnimating);

        // The machine, asked for while the market still slides in, would open under it a moment later.
        mGame.TapAt(Sight.PixelOf(mGame.Find("Storage/Panel/EnergyMachine")));
        mGame.Wait(1);
        Assert.True(UIPlanetItemList.IsShowing());
        Assert.False(UIEnergyCharge.IsShowing());

        mGame.Tap("Market/Panel/End");
        mGame.Wait(1.5f);
        // The early tap was dropped and not kept for later: the machine stays shut even once the
        // market has gone.
        Assert.False(UIEnergyCharge.IsShowing() || UIStorage.IsShowing || UIPlanetItemList.IsShowing());
        Assert.Null(Sight.Obstacle(mGame.Find("LeftBottom/Storage")));
    }

    [Fact]
    public void NewPricesAsTheMarketSlidesOutLeaveTheUpgradePageThatTheStorageReturnsTo()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        mGame.Wait(1);
        // The material's button opens the storage with the market, and the storage remembers the
        // upgrade page as the place to return to.
        mGame.Tap("ShipUpgrade/Root/Panel/States/Offer/Material1");
        mGame.Wait(1);
        mGame.Tap("Storage/Panel/Return");
        // Comes with no wait after Return, so the market receives new prices while it is still
        // closing.
        TransactionMgr.Instance.ForceRefresh();
        mGame.Wait(1.5f);

        Assert.True(UIShipUpgrade.IsShowing());
        Assert.False(UIStorage.IsShowing || UIPlanetItemList.IsShowing() || UICenterPlanet.IsShowing());
    }

    [Fact]
    public void AStackStillDraggedAsTheTradeScreenClosesOpensNoShuttlesOverTheGalaxy()
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var stocked = Enumerable.Range(0, storage.SlotCount).First(slot => storage.GetItemByIndex(slot) != null);
        mGame.TapPlanet(TradeSection.FirstMarket);
        mGame.Tap("AlienPopup/Trade");
        mGame.Wait(1);

        var from = Sight.PixelOf(TradeSection.Slot(stocked));
        mGame.PressAt(from);
        // Forty pixels are enough to turn the press into a drag, which is asserted before the
        // market is left.
        mGame.MoveTo(from + new Vector2(40, 0), 0.1f);
        Assert.True(ItemIconDragger.IsDragging);

        // The market is left, by a second finger, while the stack is carried on into the right half.
        mGame.Find<UIPlanetItemList>().OnEndBtn();
        mGame.MoveTo(new Vector2(mGame.Options.Width * 0.9f, from.Y), 0.2f);
        // The stack is let go after the screen was told to close, and that late drop must not
        // bring a page back.
        mGame.Release();
        mGame.Wait(1.5f);

        Assert.False(UIStorage.IsShowing || UIShuttleList.IsShowing() || UICenterPlanet.IsShowing());
    }
}
