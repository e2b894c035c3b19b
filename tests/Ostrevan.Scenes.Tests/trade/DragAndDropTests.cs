/*
 * Drives pointer drags between the market, the storage slots, the shuttles and the energy drop,
 * and checks what ends up where. A test first lays known stacks with Stock, opens shuttles where
 * it needs them, then drags and reads the result from Storage, the shuttle's item or the text of
 * Shelves(). That text lists the slots in order, an item id and a count as in 1x20, or a dash for
 * an empty slot. Where a drop raises a dialog, the state is also checked before it is answered,
 * since the goods or energy may change only with the answer.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class DragAndDropTests : TradeTest
{
    private const string SplitDialog = "NumberInputDlg/Panel";
    private const string Question = "OkCancelDlg/Root/Panel";

    [Fact]
    public void AMarketStackDroppedOnASlotBuysWhatTheSlotTakesAndTheCoinsPayFor()
    {
        Stock();
        var stock = UIPlanetItemList.Rows[0].Item!;
        var (units, coins) = (stock.Count, Player.Instance.Coin);
        // Leaves exactly the price of 12 units: at a price of 5, 60 coins remain. The purchase is
        // then limited by the coins, so 12 units in the slot and 0 coins are exact expectations.
        Player.Instance.SpendCoin(coins - stock.Price * 12);
        Game.Drag(MarketRow(0), Slot(2));

        var bought = Storage.GetItemByIndex(2)!;
        Assert.Equal((stock.Proto.ID, 12), (bought.Proto.ID, bought.Count));
        Assert.Equal(units - 12, stock.Count);
        Assert.Equal(0, Player.Instance.Coin);

        // Listening starts after the first purchase has used up the coins, so the one event
        // expected belongs to the second drag, which cannot pay for a single unit.
        Listen(Events.NotEnoughCoin);
        Game.Drag(MarketRow(0), Slot(3));
        Assert.Equal([Events.NotEnoughCoin], Heard);
        Assert.Null(Storage.GetItemByIndex(3));
    }

    /// <summary>
    /// A drop on the same goods adds up, 20 and 9 to 29, and empties the source; other goods trade
    /// places. A single unit moves without the split dialog because there is nothing to divide. A
    /// drop on the stack's own slot or on a locked one leaves it where it was.
    /// </summary>
    [Theory]
    [InlineData("onto the same goods", 1, "1x20 1x9 - -", "- 1x29 - -")]
    [InlineData("onto other goods", 1, "1x20 2x9 - -", "2x9 1x20 - -")]
    [InlineData("a single unit into an empty slot", 2, "1x1 - - -", "- - 1x1 -")]
    [InlineData("onto itself", 0, "1x20 - - -", "1x20 - - -")]
    [InlineData("onto a locked slot", 23, "1x20 - - -", "1x20 - - -")]
    public void AStoredStackMergesSwapsOrMovesWhereItIsDropped(string drop, int target, string before, string after)
    {
        Stock([.. Lay(before)]);
        Game.Drag(Slot(0), Slot(target));

        Assert.False(Game.IsShowing(SplitDialog), drop);
        Assert.Equal(after, string.Join(" ", Shelves().Split().Take(4)));
    }

    /// <summary>
    /// The dialog proposes half, 10 of 20. Ok therefore leaves 10 in each slot, and Cancel leaves
    /// all 20 in slot 0.
    /// </summary>
    [Theory]
    [InlineData("Ok", "1x10 - 1x10 -")]
    [InlineData("Cancel", "1x20 - - -")]
    public void AStackDroppedOnAnEmptySlotAsksHowManyAndShowsTheMoveMeanwhile(string answer, string after)
    {
        Stock((0, MossTea, 20));
        Game.Drag(Slot(0), Slot(2));

        // The target slot already shows the dragged stack's sprite while the question is open,
        // before any answer has settled the move.
        var preview = UIStorage.Icons[2].m_Icon;
        Assert.Equal((true, UIStorage.Icons[0].m_Icon.Sprite), (preview.Owner.IsActive, preview.Sprite));
        Assert.Equal("10", Game.Find($"{SplitDialog}/Value").Require<Label>().Text);
        Game.Tap($"{SplitDialog}/{answer}");

        Assert.Equal(after, string.Join(" ", Shelves().Split().Take(4)));
        // Either answer must clear the preview's tint. The icon itself stays on after Ok, where
        // slot 2 now holds goods, and goes off after Cancel.
        Assert.Equal(Color.White, preview.Color);
        Assert.Equal(answer == "Ok", preview.Owner.IsActive);
    }

    [Fact]
    public void NothingIsDraggedFromBehindTheQuestion()
    {
        Stock((0, MossTea, 20), (1, PuffGrain, 4));
        Game.Drag(Slot(0), Slot(2));
        // The second drag is given as screen pixels, so it starts where slot 1 is drawn even
        // though the dialog is open. Had it been accepted, slot 3 would show a preview of the
        // grain.
        Game.Drag(Sight.PixelOf(Slot(1)), Sight.PixelOf(Slot(3)));
        Assert.False(UIStorage.Icons[3].m_Icon.Owner.IsActive);
        Game.Tap($"{SplitDialog}/Cancel");

        Assert.Equal("1x20 2x4 - -", string.Join(" ", Shelves().Split().Take(4)));
    }

    /// <summary>
    /// Hiding the storage has to count as Cancel: the dialog closes with it, the 20 units stay
    /// together and the preview in slot 2 is switched off.
    /// </summary>
    [Fact]
    public void ClosingTheStorageWhileItAsksCancelsTheSplit()
    {
        Stock((0, MossTea, 20));
        Game.Drag(Slot(0), Slot(2));
        UIStorage.Hide();
        Game.Wait(0.5f);

        Assert.False(Game.IsShowing(SplitDialog));
        Assert.Equal("1x20 - - -", string.Join(" ", Shelves().Split().Take(4)));
        Assert.False(UIStorage.Icons[2].m_Icon.Owner.IsActive);
    }

    // A notice only tells: one that comes up over the storage slots leaves the drag that starts there to the slots.
    [Fact]
    public void ADragFromASlotUnderANoticeLoadsTheShuttle()
    {
        Stock((0, CopperPipe, 2));
        OpenShuttles(idle: 1);
        var entry = UIShuttleList.Icons.First(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        GameTipMgr.AddTextTip("A task is done. Its reward waits on the task board.");
        // Waits for a notice that has an area on screen and is fully opaque, so that the drag is
        // tried under one that is completely up.
        Game.WaitUntil(() => GameTipMgr.ShownArea is { } && Game.Find("TipQueue/Drop/TextTip").Opacity >= 1, 5);

        // Wherever the notice would choose to stand, here it lies right over the stack.
        var tip = Game.Find("TipQueue/Drop/TextTip").Frame;
        var from = Sight.PixelOf(Slot(0));
        for (var i = 0; i < 2; i++)
        {
            // The miss is measured on screen while AnchoredPosition is in the tip's own units, so
            // the ratio of the two widths converts it: a tip 400 wide drawn 800 wide turns a miss
            // of 100 into a move of 50. The step lets the layout follow, and the second pass
            // corrects what is left.
            var plate = GameTipMgr.ShownArea!.Value;
            var miss = from - plate.Center;
            tip.AnchoredPosition += miss * (tip.Width / plate.Width);
            Game.Step();
        }

        // Checks the setup before the drag: the starting point must lie at least 4 inside the
        // notice's edges, or the drag would prove nothing about notices.
        Assert.True(GameTipMgr.ShownArea!.Value.Grown(-4).Contains(from), $"{GameTipMgr.ShownArea} {from}");
        Game.Drag(from, Sight.PixelOf(entry.m_TimeText.Owner));
        // The notice is still up after the drop, so the drag was not helped by its having gone.
        Assert.True(GameTipMgr.IsShowing());
        Assert.Equal((CopperPipe, 2), (entry.Data!.GetItem()?.Proto.ID, entry.Data.GetItem()?.Count));
        Assert.Null(Storage.GetItemByIndex(0));
    }

    [Fact]
    public void ShuttlesAreLoadedAnywhereOnTheirEntryAndUnloadedOntoASlot()
    {
        Stock((0, MossTea, 20), (1, PuffGrain, 5));
        // Three idle shuttles are needed: one is sent away, one takes the load and one serves as
        // the neighbour that must refuse it.
        OpenShuttles(idle: 3);
        var travelling = SendAway();
        var entry = UIShuttleList.Icons.First(icon => icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        var shuttle = entry.Data!;
        Game.Drag(Slot(0), entry.m_TimeText.Owner);
        Assert.Equal((MossTea, 20), (shuttle.GetItem()!.Proto.ID, shuttle.GetItem()!.Count));
        Assert.Null(Storage.GetItemByIndex(0));

        var neighbour = UIShuttleList.Icons.First(icon => icon != entry && icon.Data!.IsEmpty && icon.Data.State == EShuttleState.InStation);
        // Cargo dropped on another shuttle's entry stays aboard: the 20 units remain and the
        // neighbour stays empty.
        Game.Drag(entry.m_ItemIcon.Owner, neighbour.Owner);
        Assert.Equal(20, shuttle.GetItem()!.Count);
        Assert.True(neighbour.Data!.IsEmpty);

        Game.Drag(entry.m_ItemIcon.Owner, Slot(3));
        Assert.True(shuttle.IsEmpty);
        Assert.Equal("- 2x5 - 1x20", string.Join(" ", Shelves().Split().Take(4)));

        // Emptied to the last unit, the shuttle is bound nowhere, and the centre view no longer shows where it went.
        Game.Wait(1);
        Assert.Equal((0u, 0), (shuttle.DestPlanetID, shuttle.DestPrice));
        Assert.Equal(StringMgr.Get("NoSelectedPlanet"), Game.Find<UICenterPlanet>().m_PlanetName.Text);

        var away = UIShuttleList.Icons.First(icon => icon.Data == travelling);
        var cargo = away.Data!.ItemID;
        // Slot 0 has been empty since the first load, so any unit taken off the travelling shuttle
        // would show up there.
        Game.Drag(away.m_ItemIcon.Owner, Slot(0));
        Assert.Equal(cargo, away.Data.ItemID);
        Assert.Null(Storage.GetItemByIndex(0));
    }

    // A shuttle that takes fewer units than it is given says why: a task wants only so many, or it is full. When the
    // prices turn in the same moment and a line of the story follows the load, the reason still comes, after the news
    // of the prices. A "+" on a shuttle that holds what its task wants takes no more, and says so.
    [Theory]
    [InlineData("a task wants fewer")]
    [InlineData("the shuttle is full")]
    [InlineData("a task wants fewer as the prices turn and a line is said")]
    [InlineData("a task wants no more")]
    public void AShuttleThatTakesLessThanItIsGivenSaysWhy(string why)
    {
        var busy = why.EndsWith("line is said", StringComparison.Ordinal);
        var topUp = why == "a task wants no more";
        // The two variants share the setup of the plain task case, so their flags are read first
        // and the text is then folded back to that case for the branch below.
        why = busy || topUp ? "a task wants fewer" : why;
        OpenShuttles(idle: 1);
        var shuttle = Shuttles.GetAEmptyShuttle()!;
        var entry = UIShuttleList.Icons.First(icon => icon.Data == shuttle);
        string notice;
        int given, loaded;
        if (why == "a task wants fewer")
        {
            var task = StaticDataMgr.Instance.ItemDataMap.Keys.SelectMany(id => TaskMgr.Instance.GetItemDeliverTask(id))
                .First(task => PlanetMgr.Instance.GetPlanet(task.ConditionPlanetID)?.State == EPlanetState.Special);
            loaded = (int)task.ConditionCount;
            // For a task that wants 5, 8 units are given, 5 go aboard and 3 stay behind. The
            // top-up case gives exactly 5, so the shuttle is satisfied and the slot is left empty.
            given = topUp ? loaded : loaded + 3;
            Stock((0, task.ConditionItemID, given));
            notice = StringMgr.Get("ShuttleTaskCount").Replace("{d}", $"{loaded}");
        }
        else
        {
            Stock((0, MossTea, 3));
            // Fills the shuttle with the same goods that slot 0 offers, by raising a one-unit
            // stack to its shuttle limit and pushing all of it. No room is left, so loaded is 0
            // and the 3 stored units must stay.
            var aboard = ItemMgr.Instance.CreateItem(MossTea, 1)!;
            aboard.Count = aboard.MaxShuttleOverlapCount;
            shuttle.PushItem(aboard, aboard.Count, TradeSection.FirstMarket, aboard.Price);
            ItemMgr.Instance.DeleteIfEmpty(aboard);
            Game.Step();
            (given, loaded) = (3, 0);
            notice = StringMgr.Get("ShuttleIsFull");
        }

        var before = shuttle.GetItem()?.Count ?? 0;
        if (busy)
        {
            // The price news is queued before the drag and the story line is shown after it, which
            // puts the load's notice between them. That is why the last wait allows 12 rather than
            // 3.
            GameTipMgr.AddTextIconTip(StringMgr.Get("PricesUpdated"));
        }

        Game.Drag(Slot(0), entry.m_TimeText.Owner);
        if (busy)
        {
            UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
        }

        Assert.Equal(before + loaded, shuttle.GetItem()!.Count);
        Assert.Equal(given - loaded, Storage.GetItemByIndex(0)?.Count ?? 0);
        if (topUp)
        {
            // All that was dragged went aboard; what is stocked after it stays in the storage.
            Stock((0, shuttle.GetItem()!.Proto.ID, 3));
            Game.Tap(UIShuttleList.Icons.First(icon => icon.Data == shuttle).m_AddItemBtn);
            Game.WaitUntil(() => Game.Sees(notice), 3, "the notice of the top-up");
            Assert.Equal(before + loaded, shuttle.GetItem()!.Count);
            Assert.Equal(3, Storage.GetItemByIndex(0)!.Count);
            return;
        }

        Game.WaitUntil(() => Game.Sees(notice), busy ? 12 : 3);
    }

    [Fact]
    public void MarketStacksGoNowhereButTheStorage()
    {
        Stock();
        var stock = UIPlanetItemList.Rows[0].Item!;
        var units = stock.Count;
        Game.Drag(MarketRow(0), MarketRow(1));
        Game.Drag(MarketRow(0), Game.Find("View/Planet"));
        Assert.Equal(units, stock.Count);
        // A refused drag must also give the row's icon its plain colour back.
        Assert.Equal(Color.White, UIPlanetItemList.Rows[0].m_ItemIcon.m_Icon.Color);
    }

    [Fact]
    public void AStoredStackDraggedToTheRightHalfTurnsTheMarketToTheShuttlesOnce()
    {
        Stock((0, MossTea, 20));
        var (left, right) = (new Vector2(Screen.Width * 0.2f, 300), new Vector2(Screen.Width * 0.8f, 300));
        // Press, move and release are separate here, unlike Drag, so the pages can be checked
        // while the stack is still held.
        Game.PressAt(Sight.PixelOf(Slot(0)));
        Game.MoveTo(right, 0.3f);
        Game.Wait(0.6f);
        Assert.True(UIShuttleList.IsShowing());
        Assert.False(UIPlanetItemList.IsShowing());

        // Brought back in the same drag, the market stays.
        UIShuttleList.Hide();
        Game.Wait(0.4f);
        UIPlanetItemList.Show();
        // The pointer crosses from left to right a second time with the button still down. The
        // market staying open shows that one press turns the page at most once.
        Game.MoveTo(left, 0.2f);
        Game.MoveTo(right, 0.2f);
        Game.Wait(0.6f);
        Assert.True(UIPlanetItemList.IsShowing());
        Game.Release();
        Assert.Equal("1x20", Shelves().Split()[0]);
    }

    [Fact]
    public void RecyclingTurnsStoredGoodsIntoEnergyUnlessATaskWantsThem()
    {
        var goods = StaticDataMgr.Instance.ItemDataMap.Values;
        // Picks goods that no delivery task and no ship need claims, so that recycling goes ahead
        // without a question.
        var free = goods.First(item => item.mType == EItemType.Normal && TaskMgr.Instance.GetItemDeliverTask(item.ID) is []
            && ItemIcon.NeededByShip(item.ID) == null);
        var task = goods.First(item => item.mType == EItemType.Task);
        Stock((0, free.ID, 10), (1, task.ID, 1));
        var energy = Player.Instance.Energy;
        var gain = ItemIcon.RecycleEnergy(Storage.GetItemByIndex(0)!);
        Game.Drag(Slot(0), Game.Find("EnergyDrop"));
        Assert.Null(Storage.GetItemByIndex(0));
        Assert.InRange(Player.Instance.Energy - energy, gain - 1, gain + 1);
        // With a gain of 0 the range above would accept an unchanged energy, so the gain itself is
        // checked too.
        Assert.True(gain > 0);

        Game.Drag(Slot(1), Game.Find("EnergyDrop"));
        Assert.NotNull(Storage.GetItemByIndex(1));
        // Task goods are refused outright with a notice; the confirming question is not offered
        // for them.
        Game.WaitUntil(() => Game.Sees(StringMgr.Get("CantDeleteTaskItem")), 3);
        Assert.False(Game.IsShowing(Question));
    }

    // The question names the energy that the stack gives, and a single unit is asked about as one.
    [Theory]
    [InlineData("upgrade", "Cancel", 12)]
    [InlineData("upgrade", "Ok", 1)]
    [InlineData("product", "Cancel", 1)]
    [InlineData("product", "Ok", 12)]
    public void GoodsThatTheShipStillBuildsWithAreRecycledOnlyWhenTheCaptainConfirms(string need, string answer, int count)
    {
        // Collects the materials of the systems that can still be upgraded. Ids of 0 are left out
        // because they name no material.
        uint[] upgrades = [.. SpaceShip.Instance.Systems.Where(system => !system.IsMaxLevel)
            .SelectMany(system => system.UpgradeMaterials).Where(id => id != 0).Select(id => (uint)id)];
        var material = upgrades.First(id => TaskMgr.Instance.GetItemDeliverTask(id) is []);
        if (need == "product")
        {
            // A product that the factory cannot make yet asks for nothing; once unlocked, its materials count.
            (material, var product) = ManufactureMgr.Instance.ProductList.SelectMany(product => product.Proto.mMaterialIDs
                    .Select(id => (Id: (uint)id, Product: product)))
                .First(entry => entry.Id != 0 && !upgrades.Contains(entry.Id) && TaskMgr.Instance.GetItemDeliverTask(entry.Id) is []
                    && ItemIcon.NeededByShip(entry.Id) == null);
            // The material was picked while NeededByShip still returned null for it, so the
            // question below comes from this unlocking and not from an upgrade.
            product.Unlock();
        }

        var expected = need == "upgrade" ? "The next ship upgrade needs" : "The factory makes products from";
        Stock((0, material, count));
        var energy = Player.Instance.Energy;
        var gain = ItemIcon.RecycleEnergy(Storage.GetItemByIndex(0)!);

        Game.Drag(Slot(0), Game.Find("EnergyDrop"));
        Assert.True(Game.IsShowing(Question));
        Assert.Equal(energy, Player.Instance.Energy);
        var name = StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[material].mItemName);
        var units = count == 1 ? "this one" : $"all {count}";
        Assert.Equal($"{expected} {name}. Turn {units} into {H.GetShortNumberString(gain, 1)}\u00a0energy anyway?",
            Game.Find("OkCancelDlg/Root/Panel/Message/Text").Require<Label>().Text);
        Assert.Equal(Color.White, UIStorage.Icons[0].m_Icon.Color);

        Game.Tap($"{Question}/{answer}");
        Game.Wait(0.5f);
        // The part after the x is the count: 12 units kept read as 12, while an emptied slot is a
        // lone dash, which has no x and comes through whole.
        Assert.Equal(answer == "Cancel" ? $"{count}" : "-", Shelves().Split()[0].Split('x')[^1]);
        Assert.Equal(answer == "Ok", Player.Instance.Energy > energy);
    }

    /// <summary>
    /// Turns shelf text into stacks for Stock. Positions are numbered before the dashes are
    /// dropped, so a stack keeps its slot: "1x20 - 2x9 -" gives 20 of item 1 in slot 0 and 9 of
    /// item 2 in slot 2.
    /// </summary>
    private static IEnumerable<(int Slot, uint Item, int Count)> Lay(string shelves)
    {
        foreach (var (slot, stack) in shelves.Split().Index().Where(entry => entry.Item != "-"))
        {
            var parts = stack.Split('x');
            yield return (slot, uint.Parse(parts[0]), int.Parse(parts[1]));
        }
    }
}
