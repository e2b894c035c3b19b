using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// A guide holds its page, but not against the captain: the way out of the page, and what the guide is about to point
// at, answer the first press.
public sealed class GuideWayOutTests
{
    // The merchant greets the captain as the first shuttle lands, before the hand comes onto the storage's back arrow:
    // the press on the arrow that ends the greeting is the press of the arrow, and the first task's guide comes next.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheBackArrowPressedAsTheMerchantsGreetingEndsTakesTheCaptainBackToTheMap(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("Transaction.Buy", 40);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        game.FollowGuidesTo("Transaction.LoadShuttle");
        var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
        game.Drag(TradeSection.Slot(tea), game.Find("Shuttle_1/Cargo"));
        game.FollowGuidesTo("Transaction.ShuttleFinishNow");
        game.Tap(game.GuideTarget!);

        // The greeting has two lines: the first is tapped away, and the second ended by the press on the arrow.
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Return" && story.m_ContentText.Text != ""
            && game.IsShowing("NextLine"), 10);
        var first = story.m_ContentText.Text;
        game.Tap("NextLine");
        game.WaitUntil(() => story.m_ContentText.Text != "" && story.m_ContentText.Text != first && game.IsShowing("NextLine"), 10);
        Assert.Null(game.GuideHand);
        game.TapAt(Sight.PixelOf(game.Find("Storage/Panel/Return")));

        game.WaitUntil(() => !UIStorage.IsShowing, 3, "the map");
        Assert.False(UIDialog.IsShowing());
        Assert.Equal("Transaction.FirstTask", game.FollowGuide().Name);
    }

    // On a narrow screen with the upgrade ready, which the line keeps in sight, Pim's box stands narrowed beside the
    // upgrade rather than over a page's arrow to the next system: the arrow shows, and a tap on it, made while the line
    // is read, goes to the next system.
    [Fact]
    public void TheStoryBoxLeavesAPagesWayOutToTheCaptain()
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.PlayGalaxy(EStage.Early);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipSysTech}{GlobalCfgs.CurStorageSlot}", false, true);
        var next = SpaceShip.Instance.GetSystem(SpaceShip.ESystemType.Technology);
        Player.Instance.AddCoin(next.UpgradeCoinPrice, false);
        foreach (var (id, count) in next.UpgradeMaterials.Zip(next.UpgradeMaterialCounts).Where(need => need.First != 0))
        {
            Assert.True(SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count), $"The hold takes {count} of {id}.");
        }

        var story = game.Find<UIDialog>();
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysTech && story.m_ContentText.Text != ""
            && game.IsShowing("NextLine"), 10);
        game.Wait(0.5f);
        var arrow = game.Find("ShipUpgrade/Root/Left").Frame.ScreenRect;
        var covering = UIDialog.StoryAreas(withFigure: true).Where(part => part.Overlaps(arrow)).ToList();
        Assert.True(covering is [], $"The story box at {string.Join(", ", covering)} covers the arrow at {arrow}.");

        game.TapAt(arrow.Center);
        game.Wait(1);

        Assert.NotEqual(SpaceShip.ESystemType.Technology, UIShipUpgrade.CurSystemType);
    }

    // The back arrow and the arrows to the next system are the page's own ways out: the first press on one, while a
    // guide waits for its tap or points elsewhere, does what it does, and the guide goes with the rest of its chain,
    // which speaks of the page that the captain has left.
    [Theory]
    [InlineData("Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Right")]
    [InlineData("Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Return")]
    [InlineData(Guides.EnergyMachineIntro, "Storage/Panel/Return")]
    [InlineData("EnergyMachine.Refill", "Storage/Panel/Return")]
    public void TheFirstPressOnAPagesWayOutWhileAGuideHoldsItTakesTheCaptainOut(string guide, string wayOut)
    {
        using var game = new Driver();
        game.PlayGalaxy(EStage.Early);
        Offer(guide);
        Offer("EnergyMachine.Refill");
        var energy = guide != "Spaceship.Sys.Manufacture2";
        if (energy)
        {
            // A tank at half, which the refill's hand stands on; a full one has none.
            Player.Instance.EmptyEnergy();
            Player.Instance.AddEnergy((int)(Player.Instance.MaxEnergy / 2));
            UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        }
        else
        {
            UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        }

        game.Wait(1);
        if (UIGuideMgr.CurShowingGuide?.m_GuideName != guide)
        {
            UIGuideMgr.ShowGuide(guide);
        }

        game.FollowGuidesTo(guide);
        game.Wait(UIGuideMgr.GraceSeconds);
        game.TapAt(Sight.PixelOf(game.Find(wayOut)));
        game.Wait(1);

        Assert.Null(UIGuideMgr.CurShowingGuide);
        if (wayOut.EndsWith("Right", StringComparison.Ordinal))
        {
            Assert.Equal(ShipSystemPage.Step(SpaceShip.ESystemType.Manufacture, 1), UIShipUpgrade.CurSystemType);
        }
        else
        {
            Assert.False(energy ? UIEnergyCharge.IsShowing() : UIShipUpgrade.IsShowing());
            game.Wait(2);
            Assert.False(UIDialog.IsShowing());
            Assert.False(UIGuideMgr.IsLeading);
        }
    }

    // The first trade is what the newcomer must be led through: its guide keeps the market while the tea is bought, and
    // a press on the back arrow is only a press beside the hand.
    [Fact]
    public void TheFirstTradesGuideKeepsTheMarketAgainstItsBackArrow()
    {
        using var game = new Driver();
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("Transaction.Buy", 40);
        game.Wait(UIGuideMgr.GraceSeconds);
        game.TapAt(Sight.PixelOf(game.Find("Storage/Panel/Return")));
        game.Wait(1);
        Assert.True(UIStorage.IsShowing);
        Assert.True(UIPlanetItemList.IsShowing());
    }

    // The ship's first guide stands its hand wholly on one cabin, the hold, rather than on the seam between two, and
    // the press under it opens that cabin.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheHandOnTheShipStandsWhollyOnTheCargoHold(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipCabinsIntro);
        UIShipCabinsPage.Show();
        game.FollowGuidesTo(Guides.SpaceshipCabinsIntro);

        var hand = game.GuideHand!.Value;
        var hold = game.Find("ShipCabins/Root/Ship/CargoStorage").Frame.ScreenRect;
        Assert.True(hand.X >= hold.X && hand.Right <= hold.Right && hand.Y >= hold.Y && hand.Top <= hold.Top, $"The hand at {hand} leaves the hold at {hold}.");

        game.TapAt(hand.Center);
        game.Wait(1);
        Assert.True(UIShipUpgrade.IsShowing());
        Assert.Equal(SpaceShip.ESystemType.CargoStorage, UIShipUpgrade.CurSystemType);
    }

    // The energy machine's first guide stands its hand wholly on the recycler that its line speaks of, inside the
    // machine's panel, not on the figure above it nor half over the panel's edge.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheHandInTheEnergyMachineStandsWhollyOnTheRecycler(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        TradeSection.HoldSpareGoods();
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.FollowGuidesTo(Guides.EnergyMachineIntro);

        var hand = game.GuideHand!.Value;
        var recycler = game.Find("EnergyMachine/Panel/Recycler").Frame.ScreenRect;
        const float Pixel = 0.5f;
        Assert.True(
            hand.X >= recycler.X - Pixel && hand.Right <= recycler.Right + Pixel && hand.Y >= recycler.Y - Pixel && hand.Top <= recycler.Top + Pixel,
            $"The hand at {hand} leaves the recycler at {recycler}.");
    }

    private static void Offer(string guide) =>
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
}
