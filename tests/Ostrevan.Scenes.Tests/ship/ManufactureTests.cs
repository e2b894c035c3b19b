/*
 * Plays the factory page from choosing a batch to collecting it, and checks the product's state,
 * the hold and the diamonds behind it. A product goes from Locked to Normal once its buyer is
 * found, then to InProgress, WaitingStorage and, when collected, back to Normal. ManufactureTests
 * finds the buyer in its constructor, while FactoryAndMarketTests begins without one and borrows
 * the same static helpers. Tests put materials in with Stock before Open, so that the page opens
 * on a batch that can be made.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class ManufactureTests : ShipTest
{
    private const string Info = "Manufacture/Information";
    private const string Rows = "Manufacture/Products/List/Content";

    // Nothing is made before the planet that buys it has been found.
    public ManufactureTests()
    {
        // The find can bring up a story over the screen, so it is given time to appear and is then
        // skipped before a test taps anything.
        FindTheBuyer(First);
        Game.Wait(0.5f);
        Game.SkipStory();
    }

    /// <summary>
    /// Looked up at each use and not kept, so a test that shows the scene again reads the product
    /// that the manager holds then.
    /// </summary>
    internal static Product First => ManufactureMgr.Instance.ProductList[0];

    [Fact]
    public void TheBatchStaysWithinWhatTheMaterialsAllow()
    {
        Stock(First, 7);
        Open();
        var page = Game.Find<UIManufacture>();
        Game.Tap($"{Info}/Batch/Max");
        Assert.Equal("7", Sight.Read(page.m_Info_CountText));
        Assert.False(page.m_Info_AddBtn.Interactable);

        // Six taps take 7 down to 1. The loop allows eight, so a Minus still live at 1 would bring
        // the count to 0 and fail the check below.
        for (var i = 0; i < 8; i++)
        {
            if (page.m_Info_MinusBtn.Interactable)
            {
                Game.Tap($"{Info}/Batch/Minus");
            }
        }

        Assert.Equal("1", Sight.Read(page.m_Info_CountText));
        Game.Tap($"{Info}/Batch/Add");
        Assert.Equal(2, First.ProductionCount);
    }

    [Fact]
    public void WithoutMaterialsTheBatchIsEmptyAndCannotStart()
    {
        Open();
        var page = Game.Find<UIManufacture>();
        Assert.Equal("0", Sight.Read(page.m_Info_CountText));
        Assert.False(page.m_Info_StartBtn.Interactable);

        // An empty batch is worth nothing and takes no time: the figures shown are one unit's, and say so.
        Assert.Equal($"Worth {H.GetShortNumberString(First.SinglePrice, 2)} each", Sight.Read(page.m_Info_PriceText));
        Assert.Equal($"{H.GetTimeString((long)First.SingleTimeCost)} each", Sight.Read(page.m_Info_NeedTimeText));
    }

    // A batch that cannot start says which materials the hold lacks, and only those; once they are in, it says nothing.
    [Fact]
    public void AGreyStartNamesTheMaterialsTheHoldLacks()
    {
        // The two lists run in parallel, need by material, and an id of 0 marks an unused place.
        var (ids, needs) = (First.Proto.mMaterialIDs, First.Proto.mMaterialCounts);
        // With a single material, the check that only the lacking one is named would prove
        // nothing.
        Assert.True(ids.Count(id => id != 0) > 1);
        var lacking = ids[0];
        foreach (var (id, need) in ids.Zip(needs).Where(entry => entry.First != 0 && entry.First != lacking))
        {
            Ship.mSys_CargoStorage.TryPushNewItem(id, need);
        }

        Open();
        var page = Game.Find<UIManufacture>();
        Assert.False(page.m_Info_StartBtn.Interactable);
        var refusal = Sight.Read(page.m_Info_StartRefusal);
        Assert.True(Game.IsShowing($"{Info}/Refusal"));
        foreach (var id in ids.Where(id => id != 0))
        {
            var name = StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[id].mItemName);
            // Checks both ways: the lacking material must be named, and a material already in the
            // hold must not be.
            Assert.Equal(id == lacking, refusal.Contains(name, StringComparison.Ordinal));
        }

        // The lacking material is ids[0], so needs[0] is its count for one unit.
        Ship.mSys_CargoStorage.TryPushNewItem(lacking, needs[0]);
        UIManufacture.Hide();
        Game.Wait(1);
        Open();
        Assert.True(page.m_Info_StartBtn.Interactable);
        Assert.Equal("", Sight.Read(page.m_Info_StartRefusal));
    }

    [Fact]
    public void ABatchIsMadeFinishedForThePriceShownAndCollected()
    {
        Stock(First, 2);
        Open();
        Game.Tap($"{Info}/Batch/Max");
        Start(Game, $"{Info}/Start");
        Assert.Equal(Product.EState.InProgress, First.State);
        // The materials leave the hold when the batch starts, not when it is collected. Two units'
        // worth went in and both are used, so none is left.
        Assert.Equal(0, Ship.mSys_CargoStorage.GetItemCountByProtoID(First.Proto.mMaterialIDs[0]));

        Game.Wait(0.6f);
        // The price is read from the page just before the tap, so the payment is held against the
        // figure that the player saw.
        var shown = int.Parse(Sight.Read(Game.Find<UIManufacture>().m_Info_FinishNowPriceText), System.Globalization.CultureInfo.InvariantCulture);
        var diamonds = Player.Diamond;
        Game.Tap($"{Info}/FinishNow");
        Assert.Equal(diamonds - shown, Player.Diamond);
        Assert.Equal(Product.EState.WaitingStorage, First.State);

        Game.Tap($"{Info}/Collect");
        Assert.Equal(Product.EState.Normal, First.State);
        Assert.Equal(2, Ship.mSys_CargoStorage.GetItemCountByProtoID(First.ProductItemProto.ID));
    }

    [Fact]
    public void AFinishedBatchShowsItsOwnWorthAndTimeAfterAReload()
    {
        Stock(First, 3);
        Open();
        Game.Tap($"{Info}/Batch/Max");
        var page = Game.Find<UIManufacture>();
        var (worth, time) = (Sight.Read(page.m_Info_PriceText), Sight.Read(page.m_Info_NeedTimeText));
        Start(Game, $"{Info}/Start");
        Game.Wait(0.6f);
        Game.Tap($"{Info}/FinishNow");
        Assert.Equal(Product.EState.WaitingStorage, First.State);

        Game.Show(ShipSection.BuildScene);
        Open();
        // The scene has been shown anew, so the page is looked up again and not read through the
        // earlier reference.
        page = Game.Find<UIManufacture>();
        Assert.True(Game.IsShowing($"{Info}/Collect"));
        // The worth is checked twice: against three times the single price, and against the text
        // shown before the start. A page that fell back to one unit's figures would fail both.
        Assert.Equal(
            ($"Worth {H.GetShortNumberString(First.SinglePrice * 3, 2)}", worth, time),
            (Sight.Read(page.m_Info_PriceText), Sight.Read(page.m_Info_PriceText), Sight.Read(page.m_Info_NeedTimeText)));
    }

    [Fact]
    public void AFullHoldKeepsTheBatchWaiting()
    {
        Stock(First, 1);
        Open();
        Start(Game, $"{Info}/Start");
        First.FinishNow();
        // The hold is filled only after the start, because a starting batch takes its materials
        // out and would free their slots again.
        Fill(Ship.mSys_CargoStorage);
        Game.Tap($"{Info}/Collect");
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("NoEnoughSpaceInStorage")));
        Assert.Equal(Product.EState.WaitingStorage, First.State);
        Assert.True(Game.IsShowing($"{Info}/Collect"));
    }

    [Fact]
    public void ALockedProductCannotBeChosen()
    {
        Open();
        Game.Tap($"{Rows}/ProductItem2");
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("UpgradeManufactureSystemToUnlock")));
        // The title still names the first product, so the refused tap has not moved the choice.
        Assert.Equal(StringMgr.Get(First.ProductItemProto.mItemName), Sight.Read(Game.Find<UIManufacture>().m_Info_Title));
    }

    // As the energy machine asks before it burns what the ship still builds with, the factory asks before a batch
    // leaves the storage short of what the next upgrade of a ship system needs; a batch that leaves enough starts at once.
    [Fact]
    public void ABatchThatWouldTakeWhatTheNextUpgradeNeedsAsksFirst()
    {
        // Pairs of material and count from the next upgrade of each system below its top level,
        // kept only where the first product uses the same material.
        var needs = Ship.Systems.Where(system => !system.IsMaxLevel)
            .SelectMany(system => system.UpgradeMaterials.Zip(system.UpgradeMaterialCounts))
            .Where(entry => entry.First != 0 && First.Proto.mMaterialIDs.Contains(entry.First))
            .ToList();
        Assert.NotEmpty(needs);
        var most = needs.Max(entry => entry.Second);
        // One unit more than the largest need, so that a batch of one leaves enough. If an upgrade
        // needs 10 and a unit takes 3, then 33 go in and 30 remain, and no question comes.
        Stock(First, most + 1);
        First.SetCount(1);
        Open();
        Game.Tap($"{Info}/Start");
        Assert.False(Game.IsShowing("OkCancelDlg/Root"));
        Assert.Equal(Product.EState.InProgress, First.State);
        First.FinishNow();
        Game.Tap($"{Info}/Collect");

        // The largest batch uses up what the first one left, so this time the upgrades would go
        // short.
        Game.Tap($"{Info}/Batch/Max");
        var batch = First.ProductionCount;

        // Every material that the batch would leave short is named, not only the first of them.
        var asked = First.Proto.mMaterialIDs.Zip(First.Proto.mMaterialCounts).Where(material =>
            needs.Any(need => need.First == material.First && need.Second > Stored(material.First) - material.Second * batch)).ToList();
        // At least two materials must fall short, or the joined list of names in the question
        // would go untested.
        Assert.True(asked.Count > 1);
        var stored = asked.Select(material => Stored(material.First)).ToList();
        Game.Tap($"{Info}/Start");
        // The figure beside each name is what the whole batch takes, not what is missing: 3 a unit
        // in a batch of 10 reads ×30.
        var named = asked.Select(material => $"{StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[material.First].mItemName)} ×{material.Second * batch}");
        Assert.True(Game.Sees(StringMgr.Get("ProduceForUpgrade").Replace("{items}", string.Join(", ", named))));
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Assert.Equal(Product.EState.Normal, First.State);
        // Cancel must leave the hold as it was, so the counts taken before the tap are compared
        // with those after it.
        Assert.Equal(stored, asked.Select(material => Stored(material.First)));

        Game.Wait(0.5f);
        Game.Tap($"{Info}/Start");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Assert.Equal(Product.EState.InProgress, First.State);

        static int Stored(uint id) => Ship.mSys_CargoStorage.GetItemCountByProtoID(id);
    }

    [Fact]
    public void ABatchThatEndsWhileThePageIsClosedIsAnnounced()
    {
        // The batch is started and finished on the product itself and the page is never opened, so
        // the notice cannot depend on the page.
        Stock(First, 1);
        First.SetCount(1);
        First.StartMakingProduct();
        First.FinishNow();
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("ProductionDone")));
    }

    /// <summary>
    /// Takes the planet that buys the product through its whole exploration: unlock it, give the
    /// captain the coins that exploring costs, start, and finish without the wait. The coins must
    /// be there before StartExplore. Callers then wait and skip the story before they go on
    /// tapping.
    /// </summary>
    internal static void FindTheBuyer(Product product)
    {
        var buyer = PlanetMgr.Instance.GetPlanet(product.Proto.mSellToPlanet)!;
        buyer.Unlock();
        Player.Instance.AddCoin(buyer.ExploreCoinPrice, false);
        buyer.StartExplore();
        buyer.FinishNow();
    }

    /// <summary>
    /// Adds the materials for the given number of units to whatever the hold has already. The
    /// result of each push is not checked, so the hold needs room for them.
    /// </summary>
    internal static void Stock(Product product, int batches)
    {
        foreach (var (id, count) in product.Proto.mMaterialIDs.Zip(product.Proto.mMaterialCounts))
        {
            if (id != 0)
            {
                Ship.mSys_CargoStorage.TryPushNewItem(id, count * batches);
            }
        }
    }

    /// <summary>
    /// Puts a full stack of an ordinary item into each empty slot, so there is neither a free slot
    /// nor a part-filled stack among those added.
    /// </summary>
    private static void Fill(ShipSystem_CargoStorage storage)
    {
        foreach (var slot in storage.GetAllEmptySlotIndex())
        {
            var stone = StaticDataMgr.Instance.ItemDataMap.Values.Last(row => row.mType == EItemType.Normal);
            storage.PushItem(ItemMgr.Instance.CreateItem(stone, Item.GetMaxStorageOverlapCount(stone.ID)), slot);
        }
    }

    // Starts the batch, agreeing when the factory asks about what the next upgrade needs.
    internal static void Start(Driver game, string button)
    {
        game.Tap(button);
        // Whether the question comes depends on how much the test has stocked, so both ways are
        // accepted. A test about the question itself taps Start directly.
        if (game.IsShowing("OkCancelDlg/Root"))
        {
            game.Tap("OkCancelDlg/Root/Panel/Ok");
        }
    }

    private void Open()
    {
        UIManufacture.Show(false);
        Game.Wait(1);
    }
}

/// <summary>
/// No constructor finds the buyer here, so each test begins with the first product still locked.
/// </summary>
public sealed class FactoryAndMarketTests : ShipTest
{
    // A new captain's factory can make the first product by its level, but no market that buys it is known yet: it
    // stays shut, says why, and opens once the market has been found. Its row in the list says that it waits for a
    // buyer, where the products beyond the factory's level read as locked.
    [Fact]
    public void AProductOpensOnceThePlanetThatBuysItHasBeenFound()
    {
        var first = ManufactureTests.First;
        // The materials are in the hold, so a lack of them cannot be the reason that the product
        // stays shut.
        ManufactureTests.Stock(first, 1);
        UIManufacture.Show(false);
        Game.Wait(1);
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Game.Wait(0.5f);
        var buyer = UIPlanet.GetPlanetName(first.Proto.mSellToPlanet);
        Assert.True(Game.Sees(StringMgr.Get("ProductAwaitsBuyer")));
        // The message may say that a buyer is missing but must not give away which planet it is.
        Assert.DoesNotContain(buyer, StringMgr.Get("ProductAwaitsBuyer"), StringComparison.Ordinal);
        Assert.Equal(Product.EState.Locked, first.State);
        Assert.False(Game.IsShowing("Manufacture/Information/Start"));
        Assert.Equal(StringMgr.Get("ProductAwaitsBuyer"), Sight.Read(Game.Find<UIManufacture>().m_Info_StartRefusal));
        Assert.Equal(StringMgr.Get("ProductNoBuyer"), RowState(1));
        Assert.Equal(StringMgr.Get("Locked"), RowState(2));

        ManufactureTests.FindTheBuyer(first);
        Game.Wait(0.5f);
        Game.SkipStory();
        // The page has stayed open since before the find, so the row must have changed by itself.
        Assert.Equal(StringMgr.Get("ProductReady"), RowState(1));
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        ManufactureTests.Start(Game, "Manufacture/Information/Start");
        Assert.Equal(Product.EState.InProgress, first.State);
    }

    // Asking a larger batch of a product that cannot be made yet says why, as its row does.
    [Theory]
    [InlineData("Max")]
    [InlineData("Add")]
    public void MoreOfAProductThatCannotBeMadeSaysWhy(string button)
    {
        var first = ManufactureTests.First;
        ManufactureTests.Stock(first, 1);
        UIManufacture.Show(false);
        Game.Wait(1);
        Assert.Equal(Product.EState.Locked, first.State);
        Game.Tap($"Manufacture/Information/Batch/{button}");
        Game.Wait(0.5f);
        var buyer = UIPlanet.GetPlanetName(first.Proto.mSellToPlanet);
        Assert.True(Game.Sees(StringMgr.Get("ProductAwaitsBuyer")));
        // The reason given here keeps the buyer's name back as well.
        Assert.DoesNotContain(buyer, StringMgr.Get("ProductAwaitsBuyer"), StringComparison.Ordinal);
        Assert.Equal(Product.EState.Locked, first.State);
    }

    // The state that a row of the list shows in words.
    private string RowState(int row)
    {
        // Rows count from 1. Only labels active in the scene are read, so wording that the row
        // keeps hidden does not get into the result.
        var state = Game.Find($"Manufacture/Products/List/Content/ProductItem{row}/Face/State");
        return string.Join(" ", state.AllInTree<Label>().Where(label => label.Owner.IsActiveInScene).Select(Sight.Read));
    }
}
