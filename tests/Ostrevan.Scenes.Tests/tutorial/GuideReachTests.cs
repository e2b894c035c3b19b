using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class GuideReachTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuideToAPlanetThatTheMapHasMovedAwayBringsItBackIntoReach(bool stillGliding)
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.SkipStory();

        // The captain has dragged the map far from the first planet before its next guide comes, or flicked it so
        // that it is still gliding when the guide comes.
        if (stillGliding)
        {
            var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
            mGame.Drag(middle, middle + new Vector2(600, 300), 0.05f);
            Assert.Equal(UISceneRootController.EControlState.Inertia, UISceneRootController.State);
        }
        else
        {
            UISceneRootController.Root!.LocalPosition += new Vector3(40, 25, 0);
            mGame.Wait(0.5f);
        }

        UIGuideMgr.ShowGuide(TutorialResume.Planet1);
        var (name, pointed) = mGame.FollowGuide();

        Assert.Equal(TutorialResume.Planet1, name);
        Assert.InRange(pointed.X, 0, mGame.Options.Width);
        Assert.InRange(pointed.Y, 0, mGame.Options.Height);
    }

    [Fact]
    public void TheFirstGuidesHandIsSeenPointingAtTheFirstPlanet()
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();

        Assert.Equal(Guides.PlanetExplore1ClickPlanet1, HandOnTarget());
        Assert.Equal("Planet1", mGame.GuideTarget!.Name.Split(' ')[0]);
    }

    [Fact]
    public void TheHandIsSeenOnTheShipAndThenOnTheCabinButtonItLeadsTo()
    {
        mGame.PlayGalaxy(EStage.Early);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.UpgradeTechnology1}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1);

        Assert.Equal(Guides.UpgradeTechnology1, HandOnTarget());
        mGame.Tap(mGame.GuideTarget!);
        Assert.Equal("UpgradeTechnology1.Cabin", HandOnTarget());
    }

    [Fact]
    public void TheFactorysGuideLeadsByItsButtonIntoTheFactory()
    {
        mGame.PlayGalaxy(EStage.Early);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        mGame.Wait(1);
        const string Button = "Spaceship.Sys.Manufacture2";
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Button}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Button);
        Assert.Equal(Button, HandOnTarget());

        // The hand's tap is the captain's press of the button, which opens the factory, not a tap that only closes.
        mGame.Tap(mGame.GuideTarget!);
        mGame.Wait(1);
        Assert.True(UIManufacture.IsShowing());
        Assert.Null(UIGuideMgr.CurShowingGuide);
    }

    // A new captain's factory has no market to sell to yet: the line that sends the captain to find one names no planet
    // that is still to be found.
    [Fact]
    public void TheFactorysGuideNamesNoMarketThatIsNotYetFound()
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.SkipStory();
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        mGame.Wait(1);
        const string Button = "Spaceship.Sys.Manufacture2";
        Offer(Button);
        UIGuideMgr.ShowGuide(Button);
        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => story.m_ContentText.Text != "" && mGame.IsShowing("NextLine"));

        var unknown = PlanetMgr.Instance.AllPlanets.Where(planet => !PlanetMgr.Instance.IsPlanetExplored(planet.PlanetID))
            .Select(planet => UIPlanet.GetPlanetName(planet.PlanetID)).ToList();
        Assert.Contains(UIPlanet.GetPlanetName(ManufactureMgr.Instance.ProductList[0].Proto.mSellToPlanet), unknown);
        Assert.DoesNotContain(unknown, name => story.m_ContentText.Text.Contains(name, StringComparison.Ordinal));
    }

    // The captain taps the button that the guide's line speaks of before the line is over: the tap ends the line and
    // presses the button, as it would once the hand is on it. A tap beside it only ends the line.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnTheGuidedButtonWhileItsLineShowsPressesIt(bool onTheButton)
    {
        mGame.PlayGalaxy(EStage.Early);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        mGame.Wait(1);
        const string Button = "Spaceship.Sys.Manufacture2";
        Offer(Button);
        UIGuideMgr.ShowGuide(Button);
        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.ManufactureButton") && mGame.IsShowing("NextLine"));

        var button = Sight.PixelOf(mGame.Find("ShipUpgrade/Root/Manufacture/Button"));
        mGame.TapAt(onTheButton ? button : new Vector2(mGame.Options.Width / 2f, 80));
        mGame.Wait(1);
        Assert.False(UIDialog.IsShowing());
        Assert.Equal(onTheButton, UIManufacture.IsShowing());
        Assert.Equal(onTheButton ? null : Button, UIGuideMgr.CurShowingGuide?.m_GuideName);
    }

    // The same for the first planet, which the first guide's line asks the captain to tap: its panel opens, and the
    // guide goes on to the panel's button.
    [Fact]
    public void ATapOnTheFirstPlanetWhileItsLineShowsOpensIt()
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        var story = mGame.Find<UIDialog>();
        while (story.m_ContentText.Text != StringMgr.Get("Dialog.Guide.Explore"))
        {
            mGame.WaitUntil(() => story.m_ContentText.Text != "" && mGame.IsShowing("NextLine"), 20);
            if (story.m_ContentText.Text != StringMgr.Get("Dialog.Guide.Explore"))
            {
                mGame.Tap("NextLine");
            }
        }

        mGame.Wait(0.5f);
        mGame.TapAt(Sight.PixelOf(UIPlanetMgr.GetPlanet(1)!.m_PlanetSprite.Owner));
        mGame.Wait(1.5f);
        Assert.Equal(1u, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        Assert.Equal("PlanetExplore1.Explore", UIGuideMgr.CurShowingGuide?.m_GuideName);
    }

    [Fact]
    public void TheBuyingHandOutlastsAClickMeantForItsLineAndNewPricesAndTheFirstDragBuys()
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuidesTo("Transaction.Trade", 40);
        mGame.Tap(mGame.GuideTarget!);

        // The captain lets the line go by itself, and then clicks where it stood, a moment after the hand came.
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Buy" && mGame.GuideHand != null, 20);
        mGame.Wait(1);
        mGame.TapAt(new Vector2(mGame.Options.Width / 2f, 80));
        Assert.NotNull(mGame.GuideHand);

        // New prices lay the market out again, and the hand stays on the tea.
        TransactionMgr.Instance.ForceRefresh();
        mGame.Wait(0.5f);
        var tea = mGame.Find("PlanetItem1/Item");
        Assert.Equal("Transaction.Buy", UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.InRange(Vector2.Distance(Sight.PixelOf(mGame.GuideTarget!), Sight.PixelOf(tea)), 0, 1);

        // The first drag from the stack the hand shows buys it.
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        mGame.Drag(Sight.PixelOf(tea), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        Assert.Contains(storage.Items, stack => stack?.Proto.ID == 1);
    }

    // The line that asks for the tea to be bought has just gone, or the hand shows the tea: the captain's first press
    // on the tea's Buy, which the dimmed market shows, asks how many to buy, and the guide has done its work.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstPressOnBuyAfterTheBuyingLineAsksHowMany(bool handShown)
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuidesTo("Transaction.Trade", 40);
        mGame.Tap(mGame.GuideTarget!);
        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.BuyByDrag"), 20);
        mGame.WaitUntil(() => story.m_ContentText.Text == "" && (!handShown || mGame.GuideHand != null), 20);

        mGame.TapAt(Sight.PixelOf(mGame.Find("PlanetItem1/Actions/Buy")));
        mGame.Wait(0.5f);
        Assert.NotNull(NumberInputDlg.ShownArea);
        Assert.Null(UIGuideMgr.CurShowingGuide);
    }

    // The captain drags the tea onto the shuttle as the guide to the shuttles hands over to the one that asks for the
    // drag, or just as that one's line goes: the first drag loads the shuttle, and the guide to its Go comes next.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstDragOntoTheShuttleAsItsGuideComesLoadsIt(bool asTheLineGoes)
    {
        HudEntry.EnterNewGalaxy(mGame);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuidesTo("Transaction.Buy", 40);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        mGame.Drag(Sight.PixelOf(mGame.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        mGame.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
        mGame.Tap(mGame.GuideTarget!);
        var story = mGame.Find<UIDialog>();
        if (asTheLineGoes)
        {
            mGame.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.LoadShuttle"), 20);
            mGame.WaitUntil(() => story.m_ContentText.Text == "", 20);
        }
        else
        {
            mGame.WaitUntil(() => mGame.IsShowing("Shuttle_1/Cargo") && UIGuideMgr.CurShowingGuide == null, 5);
            mGame.Wait(0.2f);
            Assert.Null(UIGuideMgr.CurShowingGuide);
        }

        var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
        mGame.Drag(Sight.PixelOf(TradeSection.Slot(tea)), Sight.PixelOf(mGame.Find("Shuttle_1/Cargo")));
        Assert.False(SpaceShip.Instance.mSys_CargoShuttle.GetShuttle(1)!.IsEmpty);
        Assert.Equal(Guides.TransactionShuttleGoBtn, mGame.FollowGuide().Name);
    }

    [Fact]
    public void TheEnergyMachinesHandTakesTheFirstDragOfAStackAndItsNextLineWaitsForTheDrop()
    {
        mGame.PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var slot = storage.GetAllEmptySlotIndex()[0];
        storage.PushItem(ItemMgr.Instance.CreateItem(1, 5)!, slot);
        TradeSection.HoldSpareGoods();
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        mGame.FollowGuidesTo(Guides.EnergyMachineIntro);

        // The captain holds the stack over the machine a while before letting go: the next guide waits for the drop.
        var energy = Player.Instance.Energy;
        mGame.PressAt(Sight.PixelOf(TradeSection.Slot(slot)));
        mGame.MoveTo(Sight.PixelOf(mGame.Find("Recycler/Machine")), 0.3f);
        mGame.Wait(2);
        Assert.False(mGame.IsGuideShowing);
        mGame.Release();
        if (mGame.IsShowing("OkCancelDlg/Root/Panel/Ok"))
        {
            mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.Null(storage.GetItemByIndex(slot));
        Assert.True(Player.Instance.Energy > energy);
        Assert.Equal("EnergyMachine.Refill", mGame.FollowGuide().Name);
    }

    // The energy machine's first line points at the recycler as it is read, while the page is still coming in: the hand
    // comes in with it and stands on it, not where the recycler was as the line began.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheEnergyMachinesHandStandsOnTheRecyclerWhileItsLineIsRead(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        TradeSection.HoldSpareGoods();
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.WaitUntil(() => UIDialog.IsReading && game.GuideHand != null, 5, "the energy machine's line");
        game.Wait(1);
        var hand = game.GuideHand!.Value;
        var recycler = game.Find("EnergyMachine/Panel/Recycler").Frame.ScreenRect.Grown(1);
        Assert.True(hand.X >= recycler.X && hand.Right <= recycler.Right && hand.Y >= recycler.Y && hand.Top <= recycler.Top,
            $"The hand at {hand} is off the recycler at {recycler}.");
    }

    // The recycler asks before it burns goods that the ship still needs, and the machine's next line would come as the
    // stack is dropped, under the question: it waits for the answer instead, with no hand showing through the box's
    // veil. A captain who keeps the goods has not done what the guide asks: the hand comes back on the recycler, each
    // time, without the line that the captain has heard, and the next line comes only once goods are burnt.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void AStackKeptAtTheRecyclersQuestionLeavesTheGuideOnTheRecycler(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        Offer("EnergyMachine.Refill");
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var material = SpaceShip.Instance.Systems.Where(system => !system.IsMaxLevel).SelectMany(system => system.UpgradeMaterials)
            .First(id => id != 0 && TaskMgr.Instance.GetItemDeliverTask(id) is []);
        Assert.True(storage.TryPushNewItem(material, 5));
        TradeSection.HoldSpareGoods();
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.FollowGuidesTo(Guides.EnergyMachineIntro);

        var slot = TradeSection.SlotWhere(stack => stack?.Proto.ID == material);
        var drop = game.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop");
        var story = game.Find<UIDialog>();
        var later = StringMgr.Get("Dialog.Guide.EnergyDiamondsLater");
        var recycler = game.Find("EnergyMachine/Panel/Recycler").Frame.ScreenRect.Grown(1);
        for (var kept = 1; kept <= 2; kept++)
        {
            game.Drag(TradeSection.Slot(slot), drop);
            Assert.True(game.IsShowing("OkCancelDlg/Root/Panel/Cancel"));
            if (kept == 1)
            {
                var (spoken, pointed) = (false, false);
                game.Stepped = (_, _) => (spoken, pointed) = (spoken || story.m_ContentText.Text != "", pointed || game.GuideHand != null);
                game.Wait(2 * MathF.Max(3, 2 * (float)H.GetGrossTextReadTime(later)));
                Assert.False(spoken, "A line ran on under the question.");
                Assert.False(pointed, "The guide's hand showed under the question.");
            }

            var heard = new List<string>();
            game.Stepped = (_, _) =>
            {
                if (story.m_ContentText.Text is { Length: > 0 } text && !heard.Contains(text))
                {
                    heard.Add(text);
                }
            };
            game.Tap("OkCancelDlg/Root/Panel/Cancel");
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.EnergyMachineIntro
                && game.GuideHand is { } hand && hand.Overlaps(recycler), 10, $"the hand on the recycler after Cancel {kept}");
            game.Wait(2);
            Assert.Equal(Guides.EnergyMachineIntro, UIGuideMgr.CurShowingGuide?.m_GuideName);
            Assert.True(game.GuideHand is { } back && back.Overlaps(recycler), $"The hand left the recycler after Cancel {kept}.");
            Assert.Equal(material, storage.GetItemByIndex(slot)?.Proto.ID);
            Assert.True(heard is [], $"After Cancel {kept} Pim read: {string.Join(" | ", heard)}");
        }

        game.Stepped = null;
        game.Drag(TradeSection.Slot(slot), drop);
        game.Tap("OkCancelDlg/Root/Panel/Ok");
        Assert.Null(storage.GetItemByIndex(slot));
        game.WaitUntil(() => story.m_ContentText.Text != "" && game.Sees(story.m_ContentText.Text), 10, "the next line");
        Assert.Equal("EnergyMachine.Refill", UIGuideMgr.CurShowingGuide?.m_GuideName);
    }

    // A hold whose every stack an upgrade or a product of the ship asks for has nothing that the recycler may burn: Pim
    // says so in his first line on the machine, and his hand asks for no stack, while the line is read or after it. With
    // one stack beside them that nothing needs, he asks for a stack as ever.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void TheRecyclersGuideAsksForNoStackWhereEveryStackIsNeeded(int width, int height, bool spare)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        Offer("EnergyMachine.Refill");
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        for (var slot = 0; slot < storage.SlotCount; slot++)
        {
            if (storage.PopItem(slot) is { } stack)
            {
                ItemMgr.Instance.DeleteItem(stack);
            }
        }

        var needed = SpaceShip.Instance.Systems.Where(system => !system.IsMaxLevel).SelectMany(system => system.UpgradeMaterials)
            .Where(id => id != 0 && TaskMgr.Instance.GetItemDeliverTask(id) is []).Distinct().Take(2).ToList();
        Assert.NotEmpty(needed);
        Assert.All(needed, id => Assert.True(storage.TryPushNewItem(id, 5)));
        if (spare)
        {
            TradeSection.HoldSpareGoods();
        }

        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.Wait(0.1f);
        var recycler = game.Find("EnergyMachine/Panel/Recycler");
        var story = game.Find<UIDialog>();
        var (onRecycler, lines) = (false, new List<string>());
        game.Stepped = (_, _) =>
        {
            onRecycler |= game.GuideHand is { } hand && hand.Overlaps(recycler.Frame.ScreenRect);
            if (story.m_ContentText.Text is { Length: > 0 } text && !lines.Contains(text))
            {
                lines.Add(text);
            }
        };
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.EnergyMachineIntro && UIDialog.IsReading, 5, "the machine's line");
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName != Guides.EnergyMachineIntro || game.GuideTarget != null, 20,
            "the machine's line read");
        game.Wait(1);
        game.Stepped = null;
        var first = StringMgr.Get(spare ? "Dialog.Guide.EnergyMachine" : "Dialog.Guide.EnergyNothingToSpare");
        Assert.NotEqual("", first);
        Assert.True(lines is [var said, ..] && said == first, $"Pim read: {string.Join(" | ", lines)}");
        Assert.Equal(spare, onRecycler);
    }

    // Once Pim's line on the diamonds has gone and his hand stands on the refill, a drag of a stack from the storage onto
    // the recycler is the captain's, from the hand's first moment to long after: the guide lets go and the stack is
    // burnt, rather than the press only closing the guide or being held with no word, at the window's own frame rate too.
    [Theory]
    [InlineData(12, 0.2f)]
    [InlineData(12, 1f)]
    [InlineData(12, 2.5f)]
    [InlineData(30, 1f)]
    public void ADragOntoTheRecyclerBesideTheRefillsHandBurnsTheStack(int framesPerSecond, float after)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        var player = ReadyForTheRefill();
        ShowTheRefillOverSpareGoods(game);
        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 5, "the line on diamonds");
        game.Tap("NextLine");
        game.WaitUntil(() => !UIDialog.IsShowing() && game.GuideHand != null, 5, "the hand on the refill");
        game.Wait(after);

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var slot = TradeSection.SlotWhere(stack => stack != null && ItemIcon.MayBeSpared(stack));
        var energy = player.Energy;
        var drop = game.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop");
        game.Drag(Sight.PixelOf(TradeSection.Slot(slot)), Sight.PixelOf(drop));
        game.Wait(0.5f);

        Assert.True(storage.GetItemByIndex(slot) == null,
            $"The drag {after} s after the hand came left {storage.GetItemByIndex(slot)?.Count} in the storage; the guide {UIGuideMgr.CurShowingGuide?.m_GuideName} is showing.");
        Assert.True(player.Energy > energy);
        Assert.False(game.IsGuideShowing);
    }

    // The same drag as a hand on the mouse makes it, the press held a moment before a few long moves to the recycler, at
    // the window's own frame rates: spare goods are burnt, and a stack that the next upgrade still needs, in a hold where
    // Pim has said that everything is wanted and the machine was opened from the storage, is asked about. Either way
    // the guide lets go, from the hand's first moment to long after.
    [Theory]
    [InlineData(12, 0.2f, false)]
    [InlineData(13, 8f, false)]
    [InlineData(12, 1f, true)]
    [InlineData(13, 8f, true)]
    [InlineData(30, 1f, true)]
    public void AHandsDragOntoTheRecyclerBesideTheRefillsHandIsTakenUp(int framesPerSecond, float after, bool wanted)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        var player = ReadyForTheRefill();
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var material = SpaceShip.Instance.Systems.Where(system => !system.IsMaxLevel).SelectMany(system => system.UpgradeMaterials)
            .Where(id => id != 0).Select(id => (uint)id).First(id => TaskMgr.Instance.GetItemDeliverTask(id) is []);
        if (wanted)
        {
            // Every stack in the hold is wanted: Pim's line on the machine says so, and the hand goes on to the refill.
            Offer(Guides.EnergyMachineIntro);
            for (var index = 0; index < storage.SlotCount; index++)
            {
                if (storage.PopItem(index) is { } stack)
                {
                    ItemMgr.Instance.DeleteItem(stack);
                }
            }

            Assert.True(storage.TryPushNewItem(material, 9));
            UIStorage.Show();
            game.Wait(1);
            game.Tap(game.Find<UIStorage>().m_EnergyMachineBtn);
            game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.EnergyMachineIntro && UIDialog.IsReading, 5, "the machine's line");
            for (var tries = 0; tries < 20 && UIGuideMgr.CurShowingGuide?.m_GuideName != Refill; tries++)
            {
                if (game.IsShowing("NextLine"))
                {
                    game.Tap("NextLine");
                }

                game.Wait(0.5f);
            }

            Assert.Equal(Refill, UIGuideMgr.CurShowingGuide?.m_GuideName);
        }
        else
        {
            ShowTheRefillOverSpareGoods(game);
        }

        game.WaitUntil(() => UIDialog.IsReading && game.IsShowing("NextLine"), 5, "the line on diamonds");
        game.Tap("NextLine");
        game.WaitUntil(() => !UIDialog.IsShowing() && game.GuideHand != null, 5, "the hand on the refill");
        game.Wait(after);

        var slot = TradeSection.SlotWhere(stack => stack != null && (wanted ? stack.Proto.ID == material : ItemIcon.MayBeSpared(stack)));
        var energy = player.Energy;
        var drop = game.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop");
        var (from, to) = (Sight.PixelOf(TradeSection.Slot(slot)), Sight.PixelOf(drop));
        game.PressAt(from);
        game.Wait(0.08f);
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f, 1f })
        {
            game.MoveTo(Vector2.Lerp(from, to, share));
            game.Wait(0.07f);
        }

        game.Release();
        game.Wait(0.5f);

        var left = storage.GetItemByIndex(slot);
        Assert.False(game.IsGuideShowing, $"The guide {UIGuideMgr.CurShowingGuide?.m_GuideName} still shows after the drag.");
        if (wanted)
        {
            Assert.True(game.IsShowing("OkCancelDlg/Root/Panel"), $"No question came; the storage holds {left?.Count} of the stack.");
            Assert.True(left?.Count == 9 && player.Energy <= energy);
        }
        else
        {
            Assert.True(left == null, $"The drag left {left?.Count} in the storage.");
            Assert.True(player.Energy > energy);
        }
    }

    // The captain who drags a stack onto the recycler as Pim's line on the diamonds comes up, or while it is read, is
    // not held to the line: the press on the stack ends it, the guide lets go, and the stack is burnt, at the window's
    // own frame rates. The line's box, not yet drawn or still arriving, showed nothing that the press could be meant for.
    [Theory]
    [InlineData(12, 0f)]
    [InlineData(13, 0.3f)]
    [InlineData(30, 0f)]
    [InlineData(30, 1f)]
    public void ADragOntoTheRecyclerAsTheRefillsLineComesEndsTheLineAndBurnsTheStack(int framesPerSecond, float after)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }) { FramesPerSecond = framesPerSecond };
        game.PlayGalaxy(EStage.Early);
        var player = ReadyForTheRefill();
        ShowTheRefillOverSpareGoods(game);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Refill && UIDialog.IsShowing(), 5, "the line on diamonds");
        game.Wait(after);
        Assert.True(UIDialog.IsShowing(), "The line had gone before the drag.");

        var slot = TradeSection.SlotWhere(stack => stack != null && ItemIcon.MayBeSpared(stack));
        var energy = player.Energy;
        var drop = game.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop");
        var (from, to) = (Sight.PixelOf(TradeSection.Slot(slot)), Sight.PixelOf(drop));
        game.PressAt(from);
        game.Wait(0.08f);
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f, 1f })
        {
            game.MoveTo(Vector2.Lerp(from, to, share));
            game.Wait(0.07f);
        }

        game.Release();
        game.Wait(0.5f);

        var left = SpaceShip.Instance.mSys_CargoStorage.GetItemByIndex(slot);
        Assert.False(game.IsGuideShowing, $"The guide {UIGuideMgr.CurShowingGuide?.m_GuideName} still shows after the drag.");
        Assert.False(UIDialog.IsShowing(), "Pim's line still shows after the drag.");
        Assert.True(left == null, $"The drag left {left?.Count} in the storage.");
        Assert.True(player.Energy > energy);
    }

    // A stack burnt can leave the tank past full, as the energy machine allows, or nearly full: the line on the diamonds
    // is read, but no hand asks for a refill then. Below nine tenths it stands on the refill as the line is read.
    [Theory]
    [InlineData(1024, 768, 1.2f, false)]
    [InlineData(1280, 720, 1.2f, false)]
    [InlineData(1280, 720, 1f, false)]
    [InlineData(1024, 768, 0.93f, false)]
    [InlineData(1280, 720, 0.8f, true)]
    [InlineData(1280, 720, 0.6f, true)]
    public void TheRefillsHandAsksForNoRefillOfAFullTank(int width, int height, float tank, bool handOnRefill)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        const string Refill = "EnergyMachine.Refill";
        Offer(Refill);
        var player = Player.Instance;
        player.AddDiamond(SpaceShip.Instance.mSys_Technology.LevelData.mDiamondFillEnergyPrice + 10);
        player.EmptyEnergy();
        player.AddEnergy((int)MathF.Ceiling((float)player.MaxEnergy * tank));
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.Wait(1);

        var refill = game.Find("EnergyMachine/Panel/Refill");
        var story = game.Find<UIDialog>();
        var (read, onRefill) = (false, false);
        game.Stepped = (_, _) =>
        {
            read |= story.m_ContentText.Text != "";
            onRefill |= game.GuideHand is { } hand && hand.Overlaps(refill.Frame.ScreenRect);
        };
        UIGuideMgr.ShowGuide(Refill);
        game.WaitUntil(() => UIDialog.IsReading, 5, "the line on diamonds");
        game.WaitUntil(() => !UIGuideMgr.IsLeading && !UIDialog.IsShowing() || game.GuideTarget != null, 20, "the guide's end");
        game.Stepped = null;
        Assert.True(read);
        Assert.Equal(handOnRefill, onRefill);
    }

    // What Pim says of the diamonds fits the storage: with goods in it, that they fill the tank once the goods run out;
    // with nothing the recycler takes, that they fill it now; and with fewer diamonds than the refill under his hand
    // asks, that they will once there are enough.
    [Theory]
    [InlineData(true, false, "Dialog.Guide.EnergyDiamondsLater")]
    [InlineData(false, false, "Dialog.Guide.EnergyDiamonds")]
    [InlineData(true, true, "Dialog.Guide.EnergyDiamondsShort")]
    [InlineData(false, true, "Dialog.Guide.EnergyDiamondsShort")]
    public void TheEnergyMachinesLineOnDiamondsFitsWhatTheStorageHolds(bool goods, bool fewDiamonds, string expected)
    {
        mGame.PlayGalaxy(EStage.Early);
        Offer(Guides.EnergyMachineIntro);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        for (var slot = 0; slot < storage.SlotCount; slot++)
        {
            if (storage.PopItem(slot) is { } stack)
            {
                ItemMgr.Instance.DeleteItem(stack);
            }
        }

        if (goods)
        {
            Assert.True(storage.TryPushNewItem(1, 29));
        }

        var player = Player.Instance;
        var price = SpaceShip.Instance.mSys_Technology.LevelData.mDiamondFillEnergyPrice;
        player.SpendDiamond(player.Diamond);
        player.AddDiamond(fewDiamonds ? price - 1 : price);

        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        Assert.Equal(Guides.EnergyMachineIntro, mGame.FollowGuide().Name);
        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "EnergyMachine.Refill" && story.m_ContentText.Text != "");
        var line = StringMgr.Get(expected);
        Assert.NotEqual("", line);
        mGame.WaitUntil(() => story.m_ContentText.Text == line && mGame.Sees(line), 5, line);
    }

    [Fact]
    public void TheFirstTapOnACabinThatTheCabinsGuideShowsOpensIt()
    {
        mGame.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipCabinsIntro);
        UIShipCabinsPage.Show();
        mGame.FollowGuidesTo(Guides.SpaceshipCabinsIntro);

        mGame.Tap("ShipCabins/Root/Ship/Technology");
        mGame.Wait(1);
        Assert.True(UIShipUpgrade.IsShowing());
    }

    // The press on the button under the hand is the captain's press of it: the price is asked and paid, and a refill
    // that cannot be done says why and spends nothing.
    [Theory]
    [InlineData(30, 0.6f, "")]
    [InlineData(-1, 0.6f, "ShopPopupTitle")]
    [InlineData(30, 5f, "EnergyIsFull")]
    public void TheFirstPressOnTheRefillThatTheEnergyGuideShowsRefillsTheTankOrSaysWhyNot(int spare, float tank, string why)
    {
        mGame.PlayGalaxy(EStage.Early);
        const string Refill = "EnergyMachine.Refill";
        Offer(Refill);
        var player = Player.Instance;
        var price = SpaceShip.Instance.mSys_Technology.LevelData.mDiamondFillEnergyPrice;
        player.SpendDiamond(player.Diamond);
        player.AddDiamond(price + spare);
        player.EmptyEnergy();
        player.AddEnergy((int)(player.MaxEnergy * tank));
        var (diamonds, energy) = (player.Diamond, player.Energy);
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        mGame.Wait(1);
        UIGuideMgr.ShowGuide(Refill);
        if (tank < 1)
        {
            mGame.FollowGuidesTo(Refill);
        }
        else
        {
            // The hand asks for no refill of a full tank: its line is read, and the press is the captain's own.
            mGame.WaitUntil(() => !UIGuideMgr.IsLeading && !UIDialog.IsShowing(), 20, "the line on diamonds");
        }

        mGame.Tap("EnergyMachine/Panel/Refill");
        Assert.Null(UIGuideMgr.CurShowingGuide);
        if (tank < 1)
        {
            mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        mGame.Wait(0.5f);
        if (why == "")
        {
            Assert.Equal(diamonds - price, player.Diamond);

            // The engine may take its one step of drain in the half second after the refill.
            Assert.InRange(player.Energy, player.MaxEnergy - (2 * EnergyConsumeEngine.EnergyConsumeSpeed) - 0.01, player.MaxEnergy);
            return;
        }

        // Too few diamonds bring up the diamond shop under its title that says so; a full tank is told in a tip.
        mGame.WaitUntil(() => mGame.Sees(StringMgr.Get(why)), 10, why);
        Assert.Equal(diamonds, player.Diamond);
        Assert.True(player.Energy <= energy);
    }

    // The press on the button under the hand does what the button does; so does a tap on it while the guide's line
    // still shows, which ends the line too.
    [Theory]
    [InlineData("Spaceship.CaptainRoom", false)]
    [InlineData(Guides.SpaceshipSysStorage, false)]
    [InlineData("Spaceship.CaptainRoom", true)]
    [InlineData(Guides.SpaceshipSysStorage, true)]
    public void TheFirstPressOnTheButtonThatAShowingGuidesHandIsOnDoesWhatTheButtonDoes(string guide, bool whileItsLineShows)
    {
        mGame.PlayGalaxy(EStage.Early);
        Offer(guide);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        string button;
        if (guide == Guides.SpaceshipSysStorage)
        {
            // With goods to spare, so that the upgrade has nothing to ask first.
            ShipSection.Afford(storage, spare: 30);
            UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
            button = "ShipUpgrade/Root/Panel/States/Offer/Upgrade";
        }
        else
        {
            UIShipCabinsPage.Show();
            mGame.Wait(1);
            UIGuideMgr.ShowGuide(guide);
            button = "ShipCabins/Root/Ship/CaptainRoom";
        }

        if (whileItsLineShows)
        {
            var story = mGame.Find<UIDialog>();
            var line = StringMgr.Get(guide == Guides.SpaceshipSysStorage ? "Dialog.Guide.Storage" : "Dialog.Guide.CaptainRoom");
            mGame.WaitUntil(() => story.m_ContentText.Text == line && mGame.IsShowing("NextLine"), 10);
            mGame.TapAt(Sight.PixelOf(mGame.Find(button)));
        }
        else
        {
            mGame.FollowGuidesTo(guide);
            mGame.Tap(button);
        }

        mGame.Wait(1);
        Assert.False(UIDialog.IsShowing());
        Assert.NotEqual(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.True(guide == Guides.SpaceshipSysStorage ? storage.Upgrading : UICaptainRoom.IsShowing());
    }

    // A guide whose hand is on an upgrade that the captain cannot afford holds nothing: the first press on the page's
    // arrow pages on, and the first press on the greyed button lets the guide go, charges nothing and leaves the
    // page's refusal in view, as a press there does without a guide. New prices that come meanwhile lift nothing over it.
    [Theory]
    [InlineData(Guides.SpaceshipSysLiving, SpaceShip.ESystemType.LivingConfort, "Right", false)]
    [InlineData(Guides.SpaceshipSysLiving, SpaceShip.ESystemType.LivingConfort, "Upgrade", false)]
    [InlineData(Guides.SpaceshipSysStorage, SpaceShip.ESystemType.CargoStorage, "Upgrade", true)]
    [InlineData("UpgradeTechnology1.Upgrade", SpaceShip.ESystemType.Technology, "Right", false)]
    [InlineData("UpgradeTechnology1.Upgrade", SpaceShip.ESystemType.Technology, "Upgrade", false)]
    public void AGuideToAButtonThatCannotBePressedLetsTheFirstPressThroughToThePage(
        string guide, SpaceShip.ESystemType system, string pressed, bool newPrices)
    {
        mGame.PlayGalaxy(EStage.Early);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        Offer(guide);
        UIShipUpgrade.Show(system, 0);
        mGame.Wait(1);
        if (UIGuideMgr.CurShowingGuide?.m_GuideName != guide)
        {
            UIGuideMgr.ShowGuide(guide);
        }

        mGame.FollowGuidesTo(guide);
        if (newPrices)
        {
            EventMgr.FireEvent(Events.TransactionTimerReset);
            mGame.Wait(0.5f);
        }

        var page = mGame.Find<UIShipUpgrade>();
        Assert.False(page.m_UpgradeBtn.Interactable);
        // The press lands on the page's own button, with nothing lifted over it.
        mGame.Tap(mGame.Find($"ShipUpgrade/Root/{(pressed == "Upgrade" ? "Panel/States/Offer/Upgrade" : pressed)}"));
        mGame.Wait(0.5f);

        Assert.NotEqual(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        if (pressed == "Upgrade")
        {
            Assert.Equal(system, UIShipUpgrade.CurSystemType);
            Assert.False(ShipSystemPage.Of(system).System.Upgrading);
            Assert.True(mGame.Sees(UIShipUpgrade.ErrorText(ShipSystemPage.Of(system).System.UpgradeWaitsFor(), 0)));
        }
        else
        {
            Assert.Equal(ShipSystemPage.Step(system, 1), UIShipUpgrade.CurSystemType);
        }
    }

    // On a system's page the hand is on the upgrade only where it can be pressed; otherwise it is on the first material
    // that the hold lacks, which leads to a market, and where only the coins are short no hand points at the greyed
    // upgrade, whose page says what it waits for.
    [Theory]
    [InlineData(true, true, "Upgrade")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "Material1")]
    public void ASystemPagesHandStandsOnlyOnWhatCanBeUsed(bool coins, bool materials, string expected)
    {
        mGame.PlayGalaxy(EStage.Early);
        const string Guide = Guides.SpaceshipSysManufacture1;
        Offer(Guide);
        var factory = SpaceShip.Instance.mSys_Manufacture;
        Player.Instance.SpendCoin(Player.Instance.Coin);
        if (materials)
        {
            ShipSection.Afford(factory);
        }
        else
        {
            var hold = SpaceShip.Instance.mSys_CargoStorage;
            foreach (var id in factory.UpgradeMaterials.Where(id => id != 0))
            {
                hold.ConsumeItem(id, hold.GetItemCountByProtoID(id));
            }
        }

        Player.Instance.SpendCoin(Player.Instance.Coin);
        if (coins)
        {
            Player.Instance.AddCoin(factory.UpgradeCoinPrice, false);
        }

        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guide, 10);
        mGame.SkipStory();
        mGame.WaitUntil(() => mGame.GuideHand != null || UIGuideMgr.CurShowingGuide?.m_GuideName != Guide, 10);
        Assert.Equal(expected, mGame.GuideHand != null ? mGame.GuideTarget?.Name : "");

        // The hand on a material leaves the slot's count of it, what the hold has against the need, to be read.
        if (expected.StartsWith("Material", StringComparison.Ordinal))
        {
            var count = mGame.Find($"ShipUpgrade/Root/Panel/States/Offer/{expected}").Get<UIMaterialIcon>()!.m_ItemCount;
            var (hand, line) = (mGame.GuideHand!.Value, count.Owner.Frame.ScreenRect);
            Assert.False(hand.Grown(-1).Overlaps(line), $"The hand at {hand} covers the count \"{count.Text}\" at {line}.");
        }
    }

    // The hand on the first shuttle's finish button stays, and a captain with fewer diamonds than the landing asks is
    // told that diamonds could land it once there are enough.
    [Theory]
    [InlineData(false, "Dialog.Guide.ShuttleFinishNow")]
    [InlineData(true, "Dialog.Guide.ShuttleFinishNowShort")]
    public void TheShuttlesFinishLineFitsTheDiamondsAtHand(bool fewDiamonds, string expected)
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuidesTo("Transaction.Buy", 40);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        mGame.Drag(Sight.PixelOf(mGame.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        mGame.FollowGuidesTo("Transaction.LoadShuttle");
        var tea = Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
        mGame.Drag(TradeSection.Slot(tea), mGame.Find("Shuttle_1/Cargo"));
        if (fewDiamonds)
        {
            Player.Instance.SpendDiamond(Player.Instance.Diamond);
        }

        Assert.Equal(Guides.TransactionShuttleGoBtn, mGame.FollowGuide().Name);
        var story = mGame.Find<UIDialog>();
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.ShuttleFinishNow" && story.m_ContentText.Text != "", 10);
        Assert.Equal(StringMgr.Get(expected), story.m_ContentText.Text);
        mGame.SkipStory();
        mGame.WaitUntil(() => mGame.GuideHand != null, 10);
        Assert.Equal("FinishNow", mGame.GuideTarget?.Name);
    }

    // Pim says that the technology upgrade is ready only where it is: after the technology guide has put its parts into
    // the storage. A captain who comes round the ship's pages by their arrows instead, from the factory's upgrade on as a
    // newcomer did, is told what the upgrade waits for, with the hand on what the hold lacks rather than on the greyed
    // upgrade.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PimSaysThatTheTechnologyUpgradeIsReadyOnlyWhereItIs(bool ledByTheGuide)
    {
        mGame.PlayGalaxy(EStage.Early);
        foreach (var guide in ShipSystemPage.All.Select(page => page.Guide).Append(Guides.UpgradeTechnology1))
        {
            Offer(guide);
        }

        if (ledByTheGuide)
        {
            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            Assert.Equal(StringMgr.Get("Dialog.Guide.UpgradeButton"), UpgradeLine(true));
            return;
        }

        var factory = SpaceShip.Instance.mSys_Manufacture;
        ShipSection.Afford(factory);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        mGame.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
        mGame.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        mGame.FollowGuides();
        Assert.True(factory.Upgrading);

        // The hand on the factory's button leads into the factory, and its return comes back to the factory's upgrade.
        mGame.Wait(1);
        if (UIManufacture.IsShowing())
        {
            mGame.Tap(mGame.Find<UIManufacture>().m_ReturnBtn!);
            mGame.Wait(1);
        }

        Assert.Equal(SpaceShip.ESystemType.Manufacture, UIShipUpgrade.CurSystemType);

        // Living comfort, the shuttle bay, the cabins and the cargo hold, each line read, then the technology by ">".
        foreach (var system in new[] { SpaceShip.ESystemType.LivingConfort, SpaceShip.ESystemType.CargoShuttle,
                     SpaceShip.ESystemType.Room, SpaceShip.ESystemType.CargoStorage })
        {
            mGame.Tap("ShipUpgrade/Root/Right");
            mGame.Wait(0.5f);
            Assert.Equal(system, UIShipUpgrade.CurSystemType);
            mGame.FollowGuides();
        }

        mGame.Tap("ShipUpgrade/Root/Right");
        Assert.Equal(Guides.SpaceshipSysTech, mGame.FollowGuide().Name);
        Assert.Equal(StringMgr.Get("Dialog.Guide.UpgradeWhenReady"), UpgradeLine(false));
    }

    // The line that the guide to the technology upgrade reads, once the page's button is as the captain sees it.
    private string UpgradeLine(bool pressable)
    {
        const string Upgrade = Guides.UpgradeTechnology1Upgrade;
        for (var step = 0; step < 6 && UIGuideMgr.CurShowingGuide?.m_GuideName != Upgrade; step++)
        {
            mGame.WaitUntil(() => mGame.IsGuideShowing, 10);
            if (UIGuideMgr.CurShowingGuide?.m_GuideName != Upgrade)
            {
                mGame.FollowGuide();
            }
        }

        var story = mGame.Find<UIDialog>();
        string[] lines = [StringMgr.Get("Dialog.Guide.UpgradeButton"), StringMgr.Get("Dialog.Guide.UpgradeWhenReady")];
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Upgrade && lines.Contains(story.m_ContentText.Text), 10);
        Assert.Equal(pressable, mGame.Find<UIShipUpgrade>().m_UpgradeBtn.Interactable);
        return story.m_ContentText.Text;
    }

    // Where the technology upgrade is greyed, as the hold lacks what it takes, the guide's hand stands on the first
    // material lacking, not on the upgrade that would take no press, and holds nothing. A tap on the material leads to
    // a market for it, whose way back comes to the page again; a press on the greyed upgrade, while the guide shows or
    // after, lets the guide go and says why, in the words of the red hint.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    public void TheGuideToAGreyedTechnologyUpgradePointsAtWhatTheHoldLacks(int width, int height, bool pressedAtOnce)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        Offer(Guides.UpgradeTechnology1Upgrade);
        Offer("UpgradeTechnology1.FinishNow");
        var technology = SpaceShip.Instance.mSys_Technology;
        Player.Instance.AddCoin(technology.UpgradeCoinPrice, false);
        Assert.Equal(EErrorCode.NotEnoughMaterials, technology.CanUpgrade());
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        game.Wait(1);
        var page = game.Find<UIShipUpgrade>();
        Assert.False(page.m_UpgradeBtn.Interactable);

        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1Upgrade);
        game.SkipStory();
        game.WaitUntil(() => game.GuideTarget != null, 10, "the guide's hand");
        Assert.Equal("Material1", game.GuideTarget!.Name);
        Assert.False(game.GuideHand!.Value.Overlaps(page.m_UpgradeBtn.Owner.Frame.ScreenRect));
        game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);

        if (!pressedAtOnce)
        {
            game.Tap(game.GuideTarget!);
            game.WaitUntil(() => UIStorage.IsShowing && !UIGuideMgr.IsLeading, 5, "the market of the material");
            game.Wait(1);
            game.Tap("Storage/Panel/Return");
            game.WaitUntil(() => UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Technology), 5, "the way back");
            game.WaitUntil(() => !GameTipMgr.IsShowing(), 20);
        }

        var hint = StringMgr.Get("UpgradeError_MaterialNotEnough");
        Assert.Equal(hint, page.m_UpgradeErrorTip.Text);
        game.Tap(page.m_UpgradeBtn.Owner);
        game.WaitUntil(() => GameTipMgr.IsShowing(), 2, "a notice");
        Assert.Equal(hint, game.Find("TipQueue/Drop/IconTip/Plate/Text").Require<Label>().Text);
        Assert.NotEqual(Guides.UpgradeTechnology1Upgrade, UIGuideMgr.CurShowingGuide?.m_GuideName);
        game.WaitUntil(() => !UIGuideMgr.IsLeading, 3, "the guide's chain to end");
        Assert.False(technology.Upgrading);
    }

    [Fact]
    public void AStoryThatComesOverAGuideIsTappedAwayAndTheGuideThenClosesOnATapAnywhere()
    {
        mGame.PlayGalaxy(EStage.Early);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        mGame.Wait(1);
        const string Upgrade = "UpgradeTechnology1.Upgrade";
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Upgrade}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Upgrade);
        mGame.SkipStory();
        mGame.WaitUntil(() => mGame.GuideTarget != null);

        // A planet found a moment later has its story told while the guide waits for its tap anywhere, and the story
        // box lies over the guide's layer: its line is tapped away, and the tap anywhere then closes the guide.
        EventMgr.FireEvent(Events.ShowDialog, StoryDialogs.FirstUnmannedPlanet, 0.1f);
        Assert.Equal(Upgrade, mGame.FollowGuide().Name);
        Assert.False(UIDialog.IsShowing());
        Assert.NotEqual(Upgrade, UIGuideMgr.CurShowingGuide?.m_GuideName);
    }

    // A guide that this slot has been shown comes again when it is asked for.
    // The first technology upgrade's finish step asks for diamonds: a captain who has spent them below its price is not
    // led to the button, whose press would only tell him he is short, and the upgrade runs its time; one who has them
    // is led to it, and its press finishes the upgrade.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void TheFirstUpgradesFinishStepLeadsOnlyACaptainWhoCanPayForIt(int width, int height, bool canPay)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        const string Finish = "UpgradeTechnology1.FinishNow";
        Offer(Guides.UpgradeTechnology1Upgrade);
        Offer(Finish);
        var technology = SpaceShip.Instance.mSys_Technology;
        ShipSection.Afford(technology);
        var player = Player.Instance;
        player.SpendDiamond(player.Diamond);
        player.AddDiamond(canPay ? 1000 : 1);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        game.Wait(1);
        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1Upgrade);
        Assert.Equal(Guides.UpgradeTechnology1Upgrade, game.FollowGuide().Name);
        if (game.IsShowing("OkCancelDlg/Root/Panel/Ok"))
        {
            game.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.True(technology.Upgrading);
        var level = technology.Level;
        var finishNow = game.Find("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");
        var pointed = false;
        game.Stepped = (_, _) => pointed |= game.GuideHand is { } hand && hand.Overlaps(finishNow.Frame.ScreenRect);
        game.WaitUntil(() => !UIGuideMgr.IsLeading || game.GuideTarget != null, 5, "the finish step");
        game.Wait(1);
        game.Stepped = null;
        Assert.True(UIShipUpgrade.FinishNowPrice > 1);
        Assert.Equal(canPay, pointed);
        if (canPay)
        {
            game.Tap(game.GuideTarget!);
            game.Wait(0.5f);
            Assert.Equal(level + 1, technology.Level);
        }
        else
        {
            Assert.False(UIGuideMgr.IsLeading);
            Assert.Equal(1, player.Diamond);
            Assert.True(technology.Upgrading);
        }
    }

    // A story line that comes over the factory's page as its upgrade begins keeps off Finish now, which the factory's
    // next guide leaves to the captain, where it finds room; where it lies over it, a tap on the box there only reads
    // the line on. Either way the tap spends nothing. (The captain's line when a colony is born waits for the map, but
    // a line called up on the page itself is read there.)
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void ATapOnALineOverTheFinishButtonSpendsNothing(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).PlayGalaxy(EStage.Early);
        var (factory, player) = (SpaceShip.Instance.mSys_Manufacture, Player.Instance);
        player.AddDiamond(1000);
        Offer(Guides.SpaceshipSysManufacture1);
        Offer("Spaceship.Sys.Manufacture2");
        ShipSection.Afford(factory);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
        game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        Assert.True(factory.Upgrading);
        UIDialog.Show("Dialog.Story.SolidGroundDone", showBlackMask: false);
        game.WaitUntil(() => UIDialog.IsReading && UIDialog.BoxArea != null, 5, "the line");
        game.Wait(0.6f);
        var finishNow = game.Find("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow").Frame.ScreenRect;
        var box = UIDialog.StoryAreas(withFigure: true).Find(area => area.Overlaps(finishNow));
        var diamonds = player.Diamond;
        game.TapAt(box.Width > 0
            ? Rect.Between(Vector2.Max(box.Min, finishNow.Min), Vector2.Min(box.Max, finishNow.Max)).Center
            : Sight.PixelOf(game.Find<UIDialog>().m_ContentText.Owner));
        game.Wait(1.5f);
        Assert.True(factory.Upgrading, $"The tap on the line over Finish now finished the upgrade (the guide {UIGuideMgr.CurShowingGuide?.m_GuideName}).");
        Assert.Equal(diamonds, player.Diamond);
    }

    private static void Offer(string guide) =>
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);

    private const string Refill = "EnergyMachine.Refill";

    // The refill's guide not yet seen, the tank at six tenths and diamonds enough for a refill.
    private static Player ReadyForTheRefill()
    {
        Offer(Refill);
        var player = Player.Instance;
        player.AddDiamond(SpaceShip.Instance.mSys_Technology.LevelData.mDiamondFillEnergyPrice + 10);
        player.EmptyEnergy();
        player.AddEnergy((int)(player.MaxEnergy * 0.6));
        return player;
    }

    // The energy machine opened over the map with goods that nothing asks for in the hold, and the refill's guide come.
    private static void ShowTheRefillOverSpareGoods(Driver game)
    {
        TradeSection.HoldSpareGoods();
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.Wait(1);
        UIGuideMgr.ShowGuide(Refill);
    }

    // The hand is drawn at the size of a finger that a player sees, with its fingertip on the lifted copy: on a button,
    // or about the middle of what lies in the galaxy.
    private string HandOnTarget()
    {
        mGame.WaitUntil(() => mGame.IsGuideShowing || UIDialog.IsShowing());
        mGame.SkipStory();
        mGame.WaitUntil(() => mGame.GuideHand != null && mGame.GuideTarget != null);
        var (hand, target) = (mGame.GuideHand!.Value, mGame.GuideTarget!);
        var fingertip = new Vector2(hand.X + (hand.Width * 0.32f), hand.Y + (hand.Height * 0.93f));
        Assert.InRange(hand.Height, Theme.Target, 3 * Theme.Target);
        if (target.HasFrame)
        {
            Assert.True(target.Frame.ScreenRect.Contains(fingertip), $"The fingertip at {fingertip} is off {target.Frame.ScreenRect}.");
        }
        else
        {
            Assert.InRange(Vector2.Distance(fingertip, Sight.PixelOf(target)), 0, 24);
        }

        return UIGuideMgr.CurShowingGuide!.m_GuideName;
    }
}
