using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// A press on what Pim's line asks for, made while the line is read and before the hand comes, ends the line and does
// what it does: the first planet tapped opens its panel, the tea dragged onto the shuttle loads it, Go sends it, the
// tracker's task opens the task board, and the finish button that the factory's line leaves in sight finishes the
// upgrade.
public sealed class GuideLinePressTests
{
    [Theory]
    [InlineData("load")]
    [InlineData("elsewhere")]
    [InlineData("go")]
    [InlineData("tracker")]
    [InlineData("finish")]
    [InlineData("planet")]
    public void APressOnWhatTheLineAsksForWhileItIsReadDoesIt(string what)
    {
        using var game = new Driver();
        Func<bool> done;
        string guide;
        if (what == "finish")
        {
            game.PlayGalaxy(EStage.Early);
            Player.Instance.AddDiamond(1000);
            var factory = SpaceShip.Instance.mSys_Manufacture;
            Offer(Guides.SpaceshipSysManufacture1, "Spaceship.Sys.Manufacture2");
            ShipSection.Afford(factory);
            UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
            game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
            game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
            guide = "Spaceship.Sys.Manufacture2";
            done = () => !factory.Upgrading;
        }
        else if (what == "planet")
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            guide = Guides.PlanetExplore1ClickPlanet1;
            done = () => UIPlanetPopuMgr.ShownPanel?.Get<UIUnknownPlanetPopup>()?.mPlanetData?.PlanetID == 1;
        }
        else
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            game.FollowGuidesTo("Transaction.Buy", 40);
            var storage = SpaceShip.Instance.mSys_CargoStorage;
            game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
            game.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
            game.Tap(game.GuideTarget!);
            guide = "Transaction.LoadShuttle";
            done = () => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.TransactionShuttleGoBtn;
            if (what is not "load" and not "elsewhere")
            {
                game.FollowGuidesTo(guide);
                var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
                game.Drag(TradeSection.Slot(tea), game.Find("Shuttle_1/Cargo"));
                guide = Guides.TransactionShuttleGoBtn;
                done = () => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.ShuttleFinishNow";
            }

            if (what == "tracker")
            {
                game.FollowGuidesTo("Transaction.ShuttleFinishNow");
                game.Tap(game.GuideTarget!);
                guide = "Transaction.FirstTask";
                done = UITaskPage.IsShowing;
            }
        }

        var story = game.Find<UIDialog>();
        for (var step = 0; step < 100 && !(UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading && game.IsShowing("NextLine")); step++)
        {
            // The steps before it are followed as a player does: the lines read on, the hands pressed.
            if (UIGuideMgr.CurShowingGuide?.m_GuideName != guide && UIDialog.IsReading && game.IsShowing("NextLine"))
            {
                game.Tap("NextLine");
            }
            else if (UIGuideMgr.CurShowingGuide?.m_GuideName != guide && !UIDialog.IsShowing() && game.GuideHand != null && game.GuideTarget != null)
            {
                game.Wait(UIGuideMgr.GraceSeconds);
                game.Tap(game.GuideTarget!);
            }

            game.Wait(0.2f);
        }

        Assert.True(UIDialog.IsReading, $"No line of {guide} came.");
        Assert.Equal(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        game.Wait(1);
        switch (what)
        {
            case "load":
                var storage = SpaceShip.Instance.mSys_CargoStorage;
                var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
                game.Drag(Sight.PixelOf(TradeSection.Slot(tea)), Sight.PixelOf(game.Find("Shuttle_1/Cargo")));
                break;
            case "go":
                game.TapAt(Sight.PixelOf(game.Find("Shuttle_1/Buttons/SetOff")));
                break;
            case "planet":
                game.TapAt(Camera.WorldToScreen(UIPlanetMgr.GetPlanet(1)!.Footprint()).Center);
                break;
            case "tracker":
                game.TapAt(Sight.PixelOf(game.Find<UITaskTrackItem>().Owner));
                break;
            case "elsewhere":
                // A press beside what the line asks for only ends the line.
                game.TapAt(new Vector2(game.Options.Width / 2f, 80));
                game.Wait(1);
                Assert.False(UIDialog.IsShowing());
                Assert.Equal(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
                return;
            default:
                game.TapAt(Sight.PixelOf(game.Find("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow")));
                break;
        }

        game.WaitUntil(done, 5, $"the press on what {guide} asks for");
    }

    // The technology page's line on its upgrade, read after its first line while the hold lacks a material, points at
    // that material once it has gone, and only shows it: a tap on the material while the line is still read ends the
    // line and leads to a market for the material, as it does once the hand is out, rather than only end the line.
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void ATapOnTheLackingMaterialWhileTheUpgradesLineIsReadLeadsToAMarket(int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysTech && UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Tap("NextLine");
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.UpgradeTechnology1Upgrade && UIDialog.IsReading && game.IsShowing("NextLine"), 10,
            "the line on the upgrade");
        game.Wait(1);
        var material = game.Find("ShipUpgrade/Root/Panel/States/Offer/Material1").Require<UIMaterialIcon>();
        Assert.NotNull(PlanetMgr.Instance.GetPlanetSellingItem(material.ItemProto!.ID));

        game.TapAt(Sight.PixelOf(material.Owner));
        game.WaitUntil(() => UIStorage.IsShowing && UIPlanetItemList.IsShowing(), 3, $"a market for {Sight.Read(material.m_ItemName)}");
        Assert.False(game.IsGuideShowing);
    }

    // A press on the technology's Upgrade as Pim's line on it comes up, in the line's first moments, before a tap on the
    // box reads it on, starts the upgrade then and there: the page shows the crew at work and the coins spent while the
    // line goes, rather than the old level and coins with Upgrade still there until the box is tapped, when the press
    // would only take effect and leave the finish button under the captain's next press.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 12)]
    public void APressOnTheUpgradeAsItsLineComesUpActsAtOnce(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade);
        var technology = SpaceShip.Instance.mSys_Technology;
        ShipSection.Afford(technology);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysTech && UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Tap("NextLine");
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.UpgradeTechnology1Upgrade && UIDialog.IsReading, 10, "the line on the upgrade");
        Assert.False(game.IsShowing("NextLine"), "The line was past its first moments.");

        var coins = Player.Instance.Coin;
        game.TapAt(Sight.PixelOf(game.Find("ShipUpgrade/Root/Panel/States/Offer/Upgrade")));
        game.WaitUntil(() => technology.Upgrading || game.IsShowing("OkCancelDlg/Root/Panel"), 1, "the upgrade pressed as its line came");
        if (!technology.Upgrading)
        {
            game.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        game.Wait(0.6f);
        Assert.True(technology.Upgrading);
        Assert.True(game.IsShowing("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow"), "The page still offers the upgrade.");
        Assert.False(game.IsShowing("ShipUpgrade/Root/Panel/States/Offer/Upgrade"));
        Assert.True(Player.Instance.Coin < coins);
        Assert.False(UIDialog.IsShowing() && game.Find<UIDialog>().m_ContentText.Text == StringMgr.Get("Dialog.Guide.UpgradeButton"),
            "Pim still asks for the upgrade that has begun.");
    }

    // The factory's line on its own button leaves the page's materials to the captain: a tap on one, made to close the
    // line, leads to a market for it, and the Factory button pressed a moment later, as that market slides in, opens no
    // factory under it that the market's back arrow would then uncover. Where the market has come, that arrow goes back
    // to the factory's upgrade, whose button opens the factory.
    [Theory]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 30)]
    public void TheFactoryButtonPressedAsAMaterialsMarketComesInOpensNoFactoryUnderIt(int width, int height, int framesPerSecond)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysManufacture1, "Spaceship.Sys.Manufacture2");
        var factory = SpaceShip.Instance.mSys_Manufacture;
        ShipSection.Afford(factory, 40);
        Player.Instance.SpendCoin(Player.Instance.Coin - (factory.UpgradeCoinPrice / 2));
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysManufacture1 && UIDialog.IsReading && game.IsShowing("NextLine"), 10);
        game.Tap("NextLine");
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Spaceship.Sys.Manufacture2" && UIDialog.IsReading, 10, "the line on the factory's button");

        const string Button = "ShipUpgrade/Root/Manufacture/Button";
        var pressed = Sight.PixelOf(game.Find(Button));
        game.TapAt(Sight.PixelOf(game.Find("ShipUpgrade/Root/Panel/States/Offer/Material1")));
        game.TapAt(pressed);
        game.Wait(2);
        var market = UIStorage.IsShowing || UIPlanetItemList.IsShowing();
        Assert.False(market && UIManufacture.IsShowing(), "The factory opened under the market.");
        if (market)
        {
            Assert.True(UIStorage.IsShowing && UIPlanetItemList.IsShowing(), "Half a market came.");
            game.Tap("Storage/Panel/Return");
            game.WaitUntil(() => UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Manufacture), 3, "the factory's upgrade again");
            game.Tap(Button);
        }

        game.WaitUntil(UIManufacture.IsShowing, 3, "the factory");
        game.Wait(1);
        Assert.False(UIStorage.IsShowing || UIPlanetItemList.IsShowing());
    }

    private static void Offer(params string[] guides)
    {
        foreach (var guide in guides)
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        }
    }
}
