using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// Pim's box stands clear of what his guide points at and of the button his line is about, and a guide beyond the first
// hour lets a press on another live button of the screen do what it does.
public sealed class GuidePressTests
{
    // The technology page's lines, the first of which points at nothing while the next asks for Upgrade, and the
    // factory's line with the hand on its button while the upgrade just begun shows its countdown and its finish
    // button: the box and its plate cover none of them, and no box shows without its words.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void PimsBoxKeepsOffTheButtonsHisLinesAreAbout(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade, Guides.SpaceshipSysManufacture1, "Spaceship.Sys.Manufacture2");
        var story = game.Find<UIDialog>();
        var empty = new List<string>();
        game.Stepped = (_, _) =>
        {
            if (UIDialog.IsShowing() && story.m_Panel.IsActiveInScene && story.m_Panel.Opacity > 0 && story.m_ContentText.Text == "")
            {
                empty.Add(UIGuideMgr.CurShowingGuide?.m_GuideName ?? "");
            }
        };

        ShipSection.Afford(SpaceShip.Instance.mSys_Technology);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        ReadClearOf(game, story, Guides.SpaceshipSysTech, "ShipUpgrade/Root/Panel/States/Offer/Upgrade", "ShipUpgrade/Root/Left", "ShipUpgrade/Root/Right");
        ReadClearOf(game, story, Guides.UpgradeTechnology1Upgrade, "ShipUpgrade/Root/Panel/States/Offer/Upgrade", "ShipUpgrade/Root/Left", "ShipUpgrade/Root/Right");
        game.FollowGuides();
        game.SkipStory();

        ShipSection.Afford(SpaceShip.Instance.mSys_Manufacture);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
        game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        ReadClearOf(game, story, "Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Manufacture/Button", "ShipUpgrade/Root/Panel/States/Upgrading/FinishNow",
            "ShipUpgrade/Root/Panel/States/Upgrading/TimeLeft");

        Assert.Equal([], empty.Distinct());
    }

    // The factory's line on its own button follows the line with the hand on its upgrade: where the captain pressed that
    // upgrade short of coins, it is still to be pressed, and the box keeps off it too.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void PimsBoxKeepsOffTheFactorysUpgradeThatHisLineHasJustPointedAt(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysManufacture1, "Spaceship.Sys.Manufacture2");
        var story = game.Find<UIDialog>();
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        ReadClearOf(game, story, "Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Manufacture/Button", "ShipUpgrade/Root/Panel/States/Offer/Upgrade");
    }

    // The first trade's line that sends the captain to the shuttles stands clear of the button it asks for, and its
    // box does not come up empty over it while the market slides in.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void PimsBoxKeepsOffTheShuttlesButton(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("Transaction.Buy", 40);
        var story = game.Find<UIDialog>();
        var empty = 0;
        game.Stepped = (_, _) => empty += UIDialog.IsShowing() && story.m_Panel.IsActiveInScene && story.m_Panel.Opacity > 0
            && story.m_ContentText.Text == "" ? 1 : 0;
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        ReadClearOf(game, story, Guides.TransactionSwitchToShuttlePage, "Buttons/ToShuttles");
        Assert.Equal(0, empty);
    }

    // Pim's line on the energy gauge says "this gauge": the hand is on it while the line is read.
    [Fact]
    public void TheHandIsOnTheGaugeWhilePimSpeaksOfIt()
    {
        using var game = new Driver();
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.BaseInfoIntro);
        UIGuideMgr.ShowGuide(Guides.BaseInfoIntro);
        Assert.Equal(Guides.BaseInfoIntro, game.FollowGuide().Name);
        var story = game.Find<UIDialog>();
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.Energy"), 10);
        game.Wait(0.5f);

        Assert.True(game.GuideHand is { } hand && FingertipOf(hand) is var tip
            && game.Find("BaseInfo/Energy").Frame.ScreenRect.Contains(tip), $"The hand at {game.GuideHand} is not on the gauge.");
    }

    // What Pim says on the ship's pages is what the captain sees there: the ship shows one room more than the six
    // systems, the captain's; the hold's last line tells how to come by a material that the upgrade lacks, with the
    // materials in sight, and the first tap on one, with the hand still out, does so; and the energy machine names the
    // storage as the recycler's own hint does, in every language.
    [Fact]
    public void PimsLinesOnTheShipsPagesSayWhatThePagesShow()
    {
        using var game = new Driver();
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipCabinsIntro, Guides.SpaceshipSysStorage);
        var story = game.Find<UIDialog>();
        UIShipCabinsPage.Show();
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.Cabins"), 10);
        var rooms = game.Find("ShipCabins/Root/Ship").Children.Count(room => room.Get<Button>() != null);
        Assert.Equal(SpaceShip.Instance.Systems.Count() + 1, rooms);
        Assert.StartsWith("Welcome aboard the Second Morning! Six of these rooms run our six systems.", story.m_ContentText.Text);
        game.FollowGuides();
        UIShipCabinsPage.Hide();

        var hold = SpaceShip.Instance.mSys_CargoStorage;
        var material = hold.UpgradeMaterials.First();
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        ReadClearOf(game, story, Guides.SpaceshipSysStorage, "ShipUpgrade/Root/Panel/States/Offer/Material1");
        Assert.EndsWith("Tap a material that we lack to go to a market that sells it.", story.m_ContentText.Text);
        game.SkipStory();
        game.WaitUntil(() => game.GuideHand != null);
        AssertHandOn(game, "ShipUpgrade/Root/Panel/States/Offer/Material1");
        game.Tap("ShipUpgrade/Root/Panel/States/Offer/Material1");
        game.Wait(1);
        Assert.True(UIPlanetItemList.IsShowing());
        Assert.Equal(PlanetMgr.Instance.GetPlanetSellingItem(material)!.PlanetID, UIPlanetItemList.PlanetID);

        UIStorage.Hide();
        game.Wait(1);
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        game.Wait(1);
        Assert.True(game.Sees(StringMgr.Get("EnergyDropHint")));
        foreach (var language in Enum.GetValues<StringMgr.ELanguage>())
        {
            StringMgr.SetLanguage(language);
            var storage = StringMgr.Get("StorageTitle").ToLowerInvariant();
            Assert.Contains(storage, StringMgr.Get("EnergyDropHint").ToLowerInvariant());
            Assert.Contains(storage, StringMgr.Get("Dialog.Guide.EnergyMachine").ToLowerInvariant());
        }

        StringMgr.SetLanguage(StringMgr.ELanguage.English);
    }

    // With all that the hold's upgrade asks for in store, nothing is lacking: the hand is on the upgrade, which a press
    // then starts; and with the coins short of its price, the greyed upgrade gets no hand, and the line closes on a tap.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHoldsHandIsOnTheUpgradeOnlyWhenItCanBePressed(bool coinsEnough)
    {
        using var game = new Driver();
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysStorage);
        var hold = SpaceShip.Instance.mSys_CargoStorage;
        // With goods to spare, so that the upgrade has nothing to ask first.
        ShipSection.Afford(hold, spare: 30);
        if (!coinsEnough)
        {
            Player.Instance.SpendCoin(Player.Instance.Coin - hold.UpgradeCoinPrice + 1);
        }

        const string Upgrade = "ShipUpgrade/Root/Panel/States/Offer/Upgrade";
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        if (coinsEnough)
        {
            game.FollowGuidesTo(Guides.SpaceshipSysStorage);
            AssertHandOn(game, Upgrade);
            game.Tap(Upgrade);
            game.Wait(1);
            Assert.True(hold.Upgrading);
            return;
        }

        var onUpgrade = 0;
        game.Stepped = (_, _) => onUpgrade += game.GuideHand is { } hand && game.Find(Upgrade).Frame.ScreenRect.Contains(FingertipOf(hand)) ? 1 : 0;
        Assert.Equal(Guides.SpaceshipSysStorage, game.FollowGuide().Name);
        Assert.False(game.IsGuideShowing);
        Assert.Equal(0, onUpgrade);
        Assert.False(hold.Upgrading);
    }

    private static void AssertHandOn(Driver game, string name) =>
        Assert.True(game.GuideHand is { } hand && game.Find(name).Frame.ScreenRect.Contains(FingertipOf(hand)),
            $"The hand at {game.GuideHand} is not on {name} at {game.Find(name).Frame.ScreenRect}.");

    private static Vector2 FingertipOf(Rect hand) => new(hand.X + (hand.Width * 0.32f), hand.Y + (hand.Height * 0.93f));

    // The hand on the factory's button, its upgrade running; and the hand on the people box, as its tip starts while an
    // exploration runs in the planet's panel: the press on Finish now finishes, and the guide goes.
    [Theory]
    [InlineData("factory")]
    [InlineData("exploration")]
    public void FinishNowBesideAGuidesHandFinishes(string where)
    {
        using var game = new Driver();
        game.PlayGalaxy(where == "factory" ? EStage.Early : EStage.Mid);
        Player.Instance.AddDiamond(1000);
        string guide, finish;
        Func<bool> finished;
        if (where == "factory")
        {
            (guide, finish) = ("Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");
            var factory = SpaceShip.Instance.mSys_Manufacture;
            Offer(Guides.SpaceshipSysManufacture1, guide);
            ShipSection.Afford(factory);
            UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
            game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
            game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
            finished = () => !factory.Upgrading;
        }
        else
        {
            (guide, finish) = (Guides.BaseInfoIntro, "UnknownPopup/Exploring/FinishNow");
            Offer(guide, "BaseInfo.Energy");
            Array.ForEach(PlanetMgr.Instance.GetExploringPlanets(), exploring => exploring.FinishNow());
            game.Wait(0.3f);
            game.SkipStory();
            var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(it.PlanetID)!.IsShown);
            Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
            game.TapPlanet(planet.PlanetID);
            game.Tap("UnknownPopup/Unknown/Explore");
            UIGuideMgr.ShowGuide(guide);
            finished = () => planet.State > EPlanetState.Exploring;
        }

        game.FollowGuidesTo(guide);
        Assert.True(game.Find(finish).Frame.ScreenRect.Contains(Sight.PixelOf(game.Find(finish))));
        var diamonds = Player.Instance.Diamond;
        game.TapAt(Sight.PixelOf(game.Find(finish)));
        game.Wait(1);

        Assert.True(finished(), $"Finish now did nothing while the hand of {guide} was out.");
        Assert.True(Player.Instance.Diamond < diamonds);
        Assert.False(UIGuideMgr.IsLeading);
    }

    // Presses made while a guide is on the screen but its hand only shows something: Finish now as the people box's hand
    // comes with no words yet, the factory's finish button well into its line, and the back arrow while the energy
    // machine's second line is read, which leaves the machine for the storage. Each does what it does without a guide.
    [Theory]
    [InlineData("people", 0f)]
    [InlineData("factory", 9f)]
    [InlineData("back", 3f)]
    public void APressBesideAHandThatOnlyShowsGoesThrough(string where, float into)
    {
        using var game = new Driver();
        game.PlayGalaxy(where == "people" ? EStage.Mid : EStage.Early);
        Player.Instance.AddDiamond(1000);
        string guide, press;
        Func<bool> done;
        var story = game.Find<UIDialog>();
        switch (where)
        {
            case "people":
                (guide, press) = (Guides.BaseInfoIntro, "UnknownPopup/Exploring/FinishNow");
                Offer(guide, "BaseInfo.Energy");
                Array.ForEach(PlanetMgr.Instance.GetExploringPlanets(), exploring => exploring.FinishNow());
                game.Wait(0.3f);
                game.SkipStory();
                var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(it.PlanetID)!.IsShown);
                Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
                game.TapPlanet(planet.PlanetID);
                game.Tap("UnknownPopup/Unknown/Explore");
                UIGuideMgr.ShowGuide(guide);
                done = () => planet.State > EPlanetState.Exploring;
                game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && game.GuideHand != null);
                break;
            case "factory":
                (guide, press) = ("Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");
                var factory = SpaceShip.Instance.mSys_Manufacture;
                Offer(Guides.SpaceshipSysManufacture1, guide);
                ShipSection.Afford(factory);
                UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
                game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
                game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
                done = () => !factory.Upgrading;
                game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading, 10, guide);
                break;
            default:
                (guide, press) = ("EnergyMachine.Refill", "Storage/Panel/Return");
                game.SkipStory();
                Offer(Guides.EnergyMachineIntro, guide);
                game.Tap("LeftBottom/Storage");
                game.WaitUntil(() => UIStorage.IsShowing && !TradeScreen.IsSliding);
                game.Wait(0.5f);
                game.Tap("Storage/Panel/EnergyMachine");
                game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.EnergyMachineIntro);
                game.FollowGuide();
                done = () => !UIEnergyCharge.IsShowing() && UIStorage.IsShowing;
                game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading, 10, guide);
                break;
        }

        game.Wait(into);
        Assert.Equal(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        game.TapAt(Sight.PixelOf(game.Find(press)));
        game.Wait(1);
        Assert.True(done(), $"The press on {press} {into} s into {guide} did nothing.");
    }

    // The hold's and the factory's pages have a round shortcut beside the system, to the storage and into the factory. A
    // press on it well into Pim's line on the page goes there at once, as it would once his hand is out, rather than
    // only end the line; so does one as the line has just come.
    [Theory]
    [InlineData(SpaceShip.ESystemType.CargoStorage, 6f, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.Manufacture, 4f, 1280, 720)]
    [InlineData(SpaceShip.ESystemType.CargoStorage, 1f, 1024, 768)]
    [InlineData(SpaceShip.ESystemType.Manufacture, 6f, 1024, 768)]
    public void APressOnAShipPagesShortcutWhilePimsGuideSpeaksGoesThere(SpaceShip.ESystemType system, float into, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        var storage = system == SpaceShip.ESystemType.CargoStorage;
        var guide = storage ? Guides.SpaceshipSysStorage : Guides.SpaceshipSysManufacture1;
        Offer(guide, "Spaceship.Sys.Manufacture2");
        UIShipUpgrade.Show(system, 0);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && UIDialog.IsReading && game.IsShowing("NextLine"), 10, guide);
        game.Wait(into);
        Assert.True(UIDialog.IsReading, $"The line of {guide} ended before {into} s.");
        var shortcut = game.Find(storage ? "ShipUpgrade/Root/Storage/Button" : "ShipUpgrade/Root/Manufacture/Button");
        var pixel = Sight.PixelOf(shortcut);
        Assert.False(UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(pixel)), "The shortcut lies under the box.");
        game.TapAt(pixel);
        game.Wait(1);
        Assert.True(storage ? UIStorage.IsShowing : UIManufacture.IsShowing(), $"The press on the shortcut {into} s into {guide} only ended the line.");
        Assert.False(UIShipUpgrade.IsShowing());
        Assert.False(UIGuideMgr.IsLeading);
    }

    // While the newcomer's first shuttle waits for Go, and then for Finish now, the guide's mask holds the shuttle's "+"
    // and a drag of the tea onto the other shuttle: such a press draws the eye to the hand, which swells for a moment
    // over what the guide waits for, and leaves the shuttles as they were. Pim says in one line what comes first, clear
    // of the hand, of what it points at and of what was pressed, for a couple of seconds; presses made while he says it
    // add nothing to it.
    [Theory]
    [InlineData("top up", 1024, 768)]
    [InlineData("load the other", 1024, 768)]
    [InlineData("top up", 1280, 720)]
    [InlineData("load the other", 1280, 720)]
    [InlineData("top up", 1024, 768, "de")]
    [InlineData("load the other", 1024, 768, "ru")]
    [InlineData("top up", 1280, 720, "ja")]
    [InlineData("load the other", 1280, 720, "zh-Hans")]
    public void APressThatTheFirstShuttlesGuideHoldsDrawsTheEyeToItsHand(string what, int width, int height, string language = "en")
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height, Language = language });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuidesTo("Transaction.Buy", 40);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        game.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
        game.Tap(game.GuideTarget!);
        game.FollowGuidesTo("Transaction.LoadShuttle");
        int Tea() => Enumerable.Range(0, storage.SlotCount).First(index => storage.GetItemByIndex(index)?.Proto.ID == 1);
        game.Drag(TradeSection.Slot(Tea()), game.Find("Shuttle_1/Cargo"));
        var guide = Guides.TransactionShuttleGoBtn;
        if (what == "load the other")
        {
            game.FollowGuidesTo(guide);
            game.Tap(game.GuideTarget!);
            guide = "Transaction.ShuttleFinishNow";
        }

        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && !UIDialog.IsShowing() && game.GuideHand != null, 20, guide);
        game.Wait(UIGuideMgr.GraceSeconds);
        var hangar = SpaceShip.Instance.mSys_CargoShuttle;
        var (first, second) = (hangar.GetShuttle(1)!, hangar.GetShuttle(2)!);
        var (loaded, state) = (first.GetItem()?.Count, first.State);
        var hand = game.Find<UIGuideMgr>().m_HandUI;
        var at = hand.Frame.ScreenRect;
        var pointed = game.GuideTarget!.Frame.ScreenRect;
        var pressed = what == "top up" ? game.Find("Shuttle_1/Buttons/TopUp") : TradeSection.Slot(Tea());
        var pressedAt = pressed.Frame.ScreenRect;
        var word = StringMgr.Get(guide == Guides.TransactionShuttleGoBtn ? "Dialog.Guide.HeldSendShuttle" : "Dialog.Guide.HeldLandShuttle");
        var said = (TextIconTipPanel)game.Find<GameTipMgr>().m_TextIconTipPanel;
        var (shown, saidAt, tallest) = (0, new List<Rect>(), 0f);
        game.Stepped = (_, _) =>
        {
            if (said.Owner.IsActive && said.m_Text is var line && Sight.Read(line) == word)
            {
                shown++;
                saidAt.Add(said.Owner.Frame.ScreenRect);
                tallest = MathF.Max(tallest, line.DrawnSize.Y / line.DrawnFontSize);
            }
        };
        game.PressAt(Sight.PixelOf(pressed));

        var widest = 1f;
        for (var frame = 0; frame < 20; frame++)
        {
            game.Step();
            widest = MathF.Max(widest, hand.LocalScale.X);
        }

        if (what == "top up")
        {
            game.Release();
        }
        else
        {
            game.MoveTo(Sight.PixelOf(game.Find("Shuttle_2/Cargo")), 0.3f);
            game.Release();
        }

        game.Wait(1);
        Assert.True(widest > 1.15f, $"The press held by {guide} left its hand as it was.");
        Assert.Equal(Vector3.One, hand.LocalScale);
        Assert.Equal(at, hand.Frame.ScreenRect);
        Assert.Equal(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.Equal((loaded, state), (first.GetItem()?.Count, first.State));
        Assert.True(second.IsEmpty);

        Assert.True(shown > 0, $"The press held by {guide} was not told \"{word}\".");
        // The English line keeps to one line at both sizes; a longer one may wrap once where the notice finds little room.
        Assert.True(tallest < (language == "en" ? 2 : 3), $"Pim's word \"{word}\" takes {tallest:0.#} font sizes of height.");
        var covered = saidAt.Where(area => area.Overlaps(at) || area.Overlaps(pointed) || area.Overlaps(pressedAt)).ToList();
        Assert.True(covered.Count == 0, $"Pim's word at {covered.FirstOrDefault()} covers the hand at {at}, its target at {pointed} or the press at {pressedAt}.");

        // Two presses more while the word shows, and none may bring it again once it has gone.
        game.TapAt(Sight.PixelOf(pressed));
        game.TapAt(Sight.PixelOf(pressed));
        game.WaitUntil(() => !said.Owner.IsActive, 8, "the word's end");
        var lasted = shown / (float)game.FramesPerSecond;
        Assert.InRange(lasted, 1.5f, 6);
        game.Wait(1);
        Assert.False(said.Owner.IsActive, "Pim's word came again after the presses made while it showed.");
        game.Stepped = null;
    }

    // The guides of the first hour without a word of their own, as the first planet's and the one on the tea seller's
    // Trade, answer a press on a button that their mask holds with the guides' common word, and their hand, the galaxy's
    // or the page's, swells and comes back as it was. A tap on the bare mask says nothing.
    [Theory]
    [InlineData(Guides.PlanetExplore1ClickPlanet1)]
    [InlineData("Transaction.Trade")]
    public void APressThatAFirstHourGuideHoldsIsToldWhatComesFirst(string guide)
    {
        using var game = new Driver();
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        if (guide == Guides.PlanetExplore1ClickPlanet1)
        {
            GuidesSection.HandOut(game, guide);
        }
        else
        {
            game.FollowGuidesTo(guide, 40);
        }

        game.Wait(UIGuideMgr.GraceSeconds);
        var hand = game.GuideHand;
        var mask = game.Find<UIGuideMgr>().m_BlackMask.Owner;
        var masked = Enumerable.Range(1, 19).SelectMany(y => Enumerable.Range(1, 19).Select(x => new Vector2(x * Screen.Width / 20f, y * Screen.Height / 20f)))
            .Where(pixel => Pointer.ElementAt(pixel) == mask).ToList();
        var bare = masked.First(pixel => !Beneath(pixel).Any(hit => hit.GetInParents<Button>() is { Interactable: true }));
        var held = masked.First(pixel => Beneath(pixel).FirstOrDefault()?.GetInParents<Button>() is { Interactable: true });
        var word = StringMgr.Get(UIGuideMgr.HeldWord);

        // A tap on the dark mask away from any button presses nothing, and is not told so.
        game.TapAt(bare);
        game.Wait(1);
        Assert.False(game.Sees(word), $"The tap at {bare} on the bare mask was told \"{word}\".");

        game.TapAt(held);
        game.WaitUntil(() => game.Sees(word), 1, word);
        game.Wait(1);
        Assert.Equal(guide, UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.True(game.GuideHand is { } after && hand is { } before && MathF.Abs(after.Width - before.Width) < 1,
            $"The hand at {hand} stands at {game.GuideHand} after the press.");
    }

    // A captain who does just what the guides of the first hour ask, pressing what the hand points at and the story's
    // box to read on, from the first planet through the first trade's shuttle to the ship, never hears that the press
    // was held.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void PressingWhereTheHandPointsIsNeverToldToPressThereFirst(int width, int height)
    {
        var told = new List<string>();
        using (var game = new Driver(new DriverOptions { Width = width, Height = height }))
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            HearHeldWords(game, told);
            game.FollowGuides(10);
            game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
            game.FollowGuidesTo("Transaction.Buy");
            FirstHourTests.BuyWhereTheHandPoints(game);
            game.FollowGuidesTo("Transaction.LoadShuttle");
            FirstHourTests.LoadWhereTheHandPoints(game);
            game.FollowGuidesTo("Transaction.ShuttleFinishNow");
            game.Tap(game.GuideTarget!);
            game.FollowGuidesTo("Transaction.FirstTask");
            game.Wait(1);
        }

        // The ship's guide, its hand on the ship in the galaxy, and its lines on the pages that the taps open.
        using (var game = new Driver(new DriverOptions { Width = width, Height = height }))
        {
            game.PlayGalaxy(EStage.Early);
            Offer(Guides.UpgradeTechnology1, "UpgradeTechnology1.Cabin");
            HearHeldWords(game, told);
            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            game.FollowGuidesTo("UpgradeTechnology1.Cabin");
            game.Tap(game.GuideTarget!);
            game.WaitUntil(() => UIShipUpgrade.IsShowing());
            game.Wait(1);
        }

        Assert.True(told.Count == 0, $"Pressing where the hand pointed was told: {string.Join("; ", told)}.");

        static void HearHeldWords(Driver game, List<string> told)
        {
            var words = new[] { UIGuideMgr.HeldWord, "Dialog.Guide.HeldSendShuttle", "Dialog.Guide.HeldLandShuttle" }.Select(StringMgr.Get).ToList();
            var said = (TextIconTipPanel)game.Find<GameTipMgr>().m_TextIconTipPanel;
            game.Stepped = (_, _) =>
            {
                if (said.Owner.IsActive && Sight.Read(said.m_Text) is var line && words.Contains(line)
                    && $"{UIGuideMgr.CurShowingGuide?.m_GuideName}: {line}" is var heard && !told.Contains(heard))
                {
                    told.Add(heard);
                }
            };
        }
    }

    // What a press at this pixel reaches under the guide's mask, nearest first.
    private static List<SceneObject> Beneath(Vector2 pixel)
    {
        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        var mask = Stage.All<UIGuideMgr>().First().m_UIRoot;
        return [.. hits.Where(hit => !Sight.IsWithin(hit, mask) && !UIDialog.Holds(hit))];
    }

    // Waits for the guide's line and checks that its box and the speaker's plate leave the buttons uncovered.
    private static void ReadClearOf(Driver game, UIDialog story, string guide, params string[] buttons)
    {
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
        game.Wait(0.5f);
        var drawn = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        foreach (var button in buttons)
        {
            var area = game.Find(button).Frame.ScreenRect;
            Assert.False(drawn.Any(area.Overlaps), $"Pim's box at {drawn[0]} covers {button} at {area} as {guide} is read.");
        }
    }

    private static void Offer(params string[] guides)
    {
        foreach (var guide in guides)
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        }
    }
}
