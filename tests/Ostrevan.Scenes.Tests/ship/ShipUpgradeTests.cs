/*
 * Checks the ship's upgrade page: its ring of systems, what it offers or refuses, the question it
 * asks before taking goods that another system needs, and the figures in its descriptions. A test
 * usually sets levels, coins and stock directly on the ship and the player, opens the page with
 * UIShipUpgrade.Show, waits for it to settle, and then reads its labels or taps its buttons.
 * Expected texts and numbers come mostly from the same game data that the page draws on, so a
 * change of balance breaks only the rows and literals that name figures.
 */
using System.Globalization;
using Ostrevan.Game.DataSaver;

namespace Ostrevan.Scenes.Tests;

public sealed class ShipUpgradeTests : ShipTest
{
    private const string Root = "ShipUpgrade/Root";
    private const string Panel = Root + "/Panel";

    /// <summary>
    /// The first two rows cross the seam between Room and CargoStorage in both directions. In the
    /// third, five presses to the right in a ring of six come to one step to the left, so
    /// Technology stands just after CargoStorage.
    /// </summary>
    [Theory]
    [InlineData(SpaceShip.ESystemType.CargoStorage, "Left", 1, SpaceShip.ESystemType.Room)]
    [InlineData(SpaceShip.ESystemType.Room, "Right", 1, SpaceShip.ESystemType.CargoStorage)]
    [InlineData(SpaceShip.ESystemType.Technology, "Right", 5, SpaceShip.ESystemType.CargoStorage)]
    public void TheArrowsTurnThroughTheSixSystemsInARing(
        SpaceShip.ESystemType from, string arrow, int presses, SpaceShip.ESystemType to)
    {
        UIShipUpgrade.Show(from, 0);
        for (var i = 0; i < presses; i++)
        {
            // There is no wait between the presses, so a press that comes while the page still
            // turns must count as well.
            Game.Tap($"{Root}/{arrow}");
        }

        Game.Wait(0.5f);
        Assert.Equal(to, UIShipUpgrade.CurSystemType);
        Assert.True(Game.Sees(StringMgr.Get(ShipSystemPage.Of(to).TitleKey)));
    }

    // The page names what the upgrade still waits for: the other systems' levels, then the materials, then the coins,
    // whose shortfall the price shows in its own colour.
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "UpgradeError_CoinNotEnough")]
    [InlineData(false, true, false, "UpgradeError_MaterialNotEnough")]
    [InlineData(true, true, false, "UpgradeError_MaterialNotEnough")]
    [InlineData(true, true, true, "UpgradeError_MinLevelLimit")]
    public void TheOfferSaysWhatTheUpgradeStillWaitsFor(bool coinsShort, bool materialsShort, bool aheadOfTheOthers, string hint)
    {
        var storage = Ship.mSys_CargoStorage;
        // Raising the hold alone puts it ahead of the other systems, which is what the level limit
        // refuses.
        if (aheadOfTheOthers)
        {
            storage.DebugUpgrade();
            storage.DebugUpgrade();
        }

        TakeAllCoins();
        if (!materialsShort)
        {
            ShipSection.Afford(storage);
        }

        // The coins are settled only after Afford, which may bring coins of its own: the short
        // case has to empty the purse again, and the other one adds the full price even when
        // Afford was skipped.
        if (!coinsShort)
        {
            Player.AddCoin(storage.UpgradeCoinPrice, false);
        }
        else
        {
            TakeAllCoins();
        }

        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Wait(0.5f);
        var page = Game.Find<UIShipUpgrade>();
        // Only the level hint carries the {lv} mark; on the others the replacement changes
        // nothing.
        var expected = hint == "" ? "" : StringMgr.Get(hint).Replace("{lv}", "2");
        Assert.Equal(expected, page.m_UpgradeErrorTip.Text);
        if (expected != "")
        {
            Assert.True(Game.Sees(expected));
        }

        Assert.Equal(hint == "", Game.Find($"{Panel}/States/Offer/Upgrade").Require<Button>().Interactable);
        // The colours are checked apart from the hint. With both coins and materials short the
        // hint names only the materials, yet the price must be coloured too.
        Assert.Equal(coinsShort, page.m_UP_Price.Text.StartsWith($"<color={UIMaterialIcon.ShortColor}>", StringComparison.Ordinal));
        Assert.Equal(materialsShort, page.m_UP_MaterialIcons[0].m_ItemCount.Text.StartsWith($"<color={UIMaterialIcon.ShortColor}>", StringComparison.Ordinal));
    }

    // Coins come in while the page stands open, as the colonies' income does: the price, once met, is offered.
    [Fact]
    public void TheOfferFollowsTheCoinsThatComeInWhileItIsOpen()
    {
        var storage = Ship.mSys_CargoStorage;
        TakeAllCoins();
        ShipSection.Afford(storage);
        // Taken again after Afford, so that the materials are there and only the coins are
        // missing.
        TakeAllCoins();
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Wait(0.5f);
        var upgrade = Game.Find($"{Panel}/States/Offer/Upgrade");
        Assert.False(upgrade.Require<Button>().Interactable);

        Player.AddCoin(storage.UpgradeCoinPrice, false);
        // The page is not shown again: it has to notice the new coins by itself within this
        // second.
        Game.Wait(1);
        Assert.Equal("", Game.Find<UIShipUpgrade>().m_UpgradeErrorTip.Text);
        Game.Tap(upgrade);
        Game.Wait(0.5f);
        Assert.True(storage.Upgrading);
    }

    [Fact]
    public void AnOfferOfFewerMaterialsStandsInTheMiddleOfItsRow()
    {
        var counts = new List<int>();
        foreach (var system in Enum.GetValues<SpaceShip.ESystemType>())
        {
            UIShipUpgrade.Show(system, 0);
            Game.Wait(0.5f);
            var shown = Game.Find<UIShipUpgrade>().m_UP_MaterialIcons.Where(icon => icon.Owner.IsActive).ToArray();
            counts.Add(shown.Length);
            // Average throws on an empty sequence, so a page without materials is left out here,
            // though its zero is still counted.
            if (shown.Length > 0)
            {
                // Centred means that the positions average 0, to one decimal place. Two icons at
                // -50 and 50 pass; two left in the first places of a row of three, at -100 and 0,
                // would average -50.
                Assert.Equal(0, shown.Average(icon => icon.Owner.Frame.AnchoredPosition.X), 1);
            }
        }

        // At least one page must show one or two materials, or the check above would have seen
        // only full rows and proved nothing.
        Assert.Contains(counts, count => count is > 0 and < 3);
    }

    [Fact]
    public void AnUpgradeRunsAndFinishingItNowChargesThePriceItShows()
    {
        var storage = Ship.mSys_CargoStorage;
        ShipSection.Afford(storage);
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Tap($"{Panel}/States/Offer/Upgrade");
        Assert.True(storage.Upgrading);
        Assert.True(Game.IsShowing($"{Panel}/States/Upgrading"));

        Game.Wait(1);
        // The price is read from the label itself just before the tap, so the charge is held
        // against what the player saw. The text must be plain digits for the parse to succeed.
        var shown = int.Parse(Sight.Read(Game.Find<UIShipUpgrade>().m_UP_FinishNowPrice), CultureInfo.InvariantCulture);
        var diamonds = Player.Diamond;
        Game.Tap($"{Panel}/States/Upgrading/FinishNow");
        Assert.Equal(diamonds - shown, Player.Diamond);
        Assert.Equal(2, storage.Level);
        Assert.True(Game.IsShowing($"{Panel}/States/Offer"));
    }

    // The factory's second level takes 8 Moss Tea and the living quarters' second level 5: from 10 the factory asks
    // before it leaves the quarters 2 of 5, from 13 it upgrades at once, for 5 stay on board. A page's first visit,
    // whose line points at the upgrade, asks all the same: the cabins' first level takes 3 of 5 Bottled Steam that the
    // factory's second needs, and the living quarters' second 4 of 5 Puff Grain that the shuttle bay's and the hold's
    // next levels need. The first technology upgrade takes the steam that its guide has just put into the storage
    // (nothing is stored before it) at once, though the factory and the cabins would want it.
    [Theory]
    [InlineData(SpaceShip.ESystemType.Manufacture, 2, 10, "", true, new[] { SpaceShip.ESystemType.LivingConfort }, new[] { 2 })]
    [InlineData(SpaceShip.ESystemType.Manufacture, 2, 13, "", false, new[] { SpaceShip.ESystemType.LivingConfort }, new[] { 2 })]
    [InlineData(SpaceShip.ESystemType.Room, 1, 5, Guides.SpaceshipSysRoom, true, new[] { SpaceShip.ESystemType.Manufacture }, new[] { 2 })]
    [InlineData(SpaceShip.ESystemType.LivingConfort, 2, 5, Guides.SpaceshipSysLiving, true,
        new[] { SpaceShip.ESystemType.CargoShuttle, SpaceShip.ESystemType.CargoStorage }, new[] { 1, 2 })]
    [InlineData(SpaceShip.ESystemType.Technology, 1, 0, Guides.UpgradeTechnology1Upgrade, false,
        new[] { SpaceShip.ESystemType.Manufacture, SpaceShip.ESystemType.Room }, new[] { 2, 1 })]
    public void AnUpgradeThatTakesWhatAnotherSystemNeedsAsksFirst(
        SpaceShip.ESystemType upgraded, int level, int stored, string guide, bool asks, SpaceShip.ESystemType[] others, int[] levels)
    {
        // The rows with a guide need the galaxy, and enter it before the levels, the coins and the
        // stock are set below.
        if (guide != "")
        {
            Game.PlayGalaxy(EStage.Early);
        }

        var system = ShipSystemPage.Of(upgraded).System;
        // The levels array runs parallel to others. In the first row the factory and the living
        // quarters end at level 2 and the rest at 1.
        foreach (var each in Ship.Systems)
        {
            // The systems that want the material stand at the levels given, every other one at its first.
            var at = each == system ? level : Array.IndexOf(others, each.SystemType) is >= 0 and var i ? levels[i] : 1;
            while (each.Level < at)
            {
                each.DebugUpgrade();
            }

            // A system may also stand above its target, as in a game that has been played for a
            // while, so levels are lowered as well as raised.
            while (each.Level > at)
            {
                each.DebugDowngrade();
            }
        }

        var hold = Ship.mSys_CargoStorage;
        var other = ShipSystemPage.Of(others[0]).System;
        // The shared material is the first one of this upgrade that the first of the others needs
        // too, and used is how much the upgrade takes. First throws when the two have nothing in
        // common, which stops a row that no longer fits the game data.
        var (shared, used) = system.UpgradeMaterials.Zip(system.UpgradeMaterialCounts)
            .First(material => other.UpgradeMaterials.Contains(material.First));
        Player.AddCoin(system.UpgradeCoinPrice, false);
        foreach (var id in system.UpgradeMaterials.Where(id => id != 0))
        {
            // The other materials stay plentiful, so that only the shared one can make the upgrade ask.
            hold.ConsumeItem(id, hold.GetItemCountByProtoID(id));
            // With 0 stored, as in the technology row, the pattern fails and nothing is pushed, so
            // the shared material is missing until the guide brings it.
            if ((id == shared ? stored : 50) is > 0 and var count)
            {
                hold.TryPushNewItem(id, count);
            }
        }

        // The steps are marked as not yet seen before the event is fired, so that the guide can
        // run from its start to the upgrade.
        if (guide == Guides.UpgradeTechnology1Upgrade)
        {
            foreach (var step in new[] { Guides.UpgradeTechnology1, "UpgradeTechnology1.Cabin", Guides.SpaceshipSysTech, guide })
            {
                SaveDataMgr.SetBool(SavePages.Guide, $"guide_{step}{GlobalCfgs.CurStorageSlot}", false, true);
            }

            EventMgr.FireEvent(Events.TechnologyUpgradeGuide);
            stored = hold.GetItemCountByProtoID(shared);
            // The guide gives exactly what the upgrade takes. Nothing would be left for the
            // others, so the missing question cannot be put down to spare stock.
            Assert.Equal(used, stored);
        }
        else if (guide != "")
        {
            // Cleared before the page is shown, for the first visit is what brings up the guide's
            // line.
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
            UIShipUpgrade.Show(upgraded, 0);
        }
        else
        {
            UIShipUpgrade.Show(upgraded, 0);
        }

        if (guide != "")
        {
            Game.FollowGuidesTo(guide);
        }

        if (guide == Guides.UpgradeTechnology1Upgrade)
        {
            // The guide's hand is on a copy of the button, lifted over the page.
            Game.Tap(Game.GuideTarget!);
        }
        else
        {
            Game.Tap($"{Panel}/States/Offer/Upgrade");
        }

        // When the page asks, the press alone must not start anything; when it does not ask, the
        // upgrade already runs.
        Assert.Equal(!asks, system.Upgrading);
        if (!asks)
        {
            Assert.False(Game.IsShowing("OkCancelDlg/Root"));
            return;
        }

        // The names keep the order of others, and the joined sentence below depends on it: the
        // shuttle bay comes before the hold.
        var names = others.Select(each => StringMgr.Get(ShipSystemPage.Of(each).TitleKey)).ToList();
        Assert.All(names, name => Assert.Contains(name, Sight.Read(Game.Find("OkCancelDlg/Root/Panel/Message/Text")!.Require<Label>())));
        Assert.True(Game.Sees(StringMgr.Get("UpgradeForOtherUpgrade")
            .Replace("{systems}", string.Join(StringMgr.Get("NameListSeparator"), names))
            .Replace("{item}", StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[shared].mItemName))
            .Replace("{count}", $"{used}")));
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Assert.False(system.Upgrading);
        // Cancelling takes nothing, not even for a moment that the next press could build on.
        Assert.Equal(stored, hold.GetItemCountByProtoID(shared));

        Game.Wait(0.5f);
        // Pressed again to show that the question can now be accepted. In the first row 10 are
        // stored and 8 used, so 2 remain after Ok.
        Game.Tap($"{Panel}/States/Offer/Upgrade");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Assert.True(system.Upgrading);
        Assert.Equal(stored - used, hold.GetItemCountByProtoID(shared));
    }

    // The finish button comes up where the upgrade button stood: a second press of the upgrade in the next moment, as a
    // double press, spends no diamonds, and the upgrade runs on.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void ASecondPressOfTheUpgradeIsNotTakenByTheFinishButtonThatComesUpUnderIt(float later)
    {
        var storage = Ship.mSys_CargoStorage;
        ShipSection.Afford(storage);
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Wait(0.5f);
        // Worked out while the upgrade button is still there, so that both taps land on the same
        // spot whatever button lies under it by then.
        var pixel = Sight.PixelOf(Game.Find($"{Panel}/States/Offer/Upgrade"));
        var diamonds = Player.Diamond;
        Game.TapAt(pixel);
        Assert.True(storage.Upgrading);
        Game.Wait(later);
        Game.TapAt(pixel);
        // Gives a wrongly taken press time to show its effect before the upgrade and the diamonds
        // are checked.
        Game.Wait(0.5f);
        Assert.True(storage.Upgrading, $"A second press {later} s after the upgrade finished it.");
        Assert.Equal(diamonds, Player.Diamond);
    }

    [Fact]
    public void FinishingNowWithoutTheDiamondsLeavesTheUpgradeRunning()
    {
        var storage = Ship.mSys_CargoStorage;
        ShipSection.Afford(storage);
        storage.StartUpgrade();
        TakeAllDiamonds();
        // The list hears only what is fired after this call, so it has to be in place before the
        // tap. Single then demands exactly one event.
        var shortOf = Listen(Events.NotEnoughDiamond);
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Tap($"{Panel}/States/Upgrading/FinishNow");
        Assert.Single(shortOf);
        Assert.True(storage.Upgrading);
    }

    [Fact]
    public void AMaterialThatNoKnownPlanetSellsSaysSo()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Tap($"{Panel}/States/Offer/Material1");
        Game.Wait(0.5f);
        Assert.True(Game.Sees(StringMgr.Get("NoPlanetSellThisItem")));
    }

    [Fact]
    public void TheHoldAndTheShuttlesSayTheirFiguresAreSpace()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Wait(0.5f);
        var page = Game.Find<UIShipUpgrade>();
        var hold = Ship.mSys_CargoStorage;
        // The markup is stripped because coloured figures would break up the text. The line break
        // in the middle makes the two figures stand on neighbouring lines.
        Assert.Contains($"Each slot holds: {hold.LevelData.mSlotVolume} space\nNext level: {hold.NextLevelData!.mSlotVolume} space\n", Markup.Strip(page.m_UP_Description.Text));

        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoShuttle, 0);
        Game.Wait(0.5f);
        var shuttles = Ship.mSys_CargoShuttle;
        Assert.Contains($"Each shuttle holds: {shuttles.LevelData.mVolume} space\nNext level: {shuttles.NextLevelData!.mVolume} space", Markup.Strip(page.m_UP_Description.Text));
    }

    [Fact]
    public void TheHoldWorksOutHowManyOfAGoodFillASlotAsTheHoldItselfFillsThem()
    {
        var grain = StaticDataMgr.Instance.ItemDataMap[2];
        var storage = Ship.mSys_CargoStorage;
        storage.PushItem(ItemMgr.Instance.CreateItem(grain, 100));
        // How the hold really splits 100 units, to compare with the number that the page works
        // out.
        var stacks = storage.GetItemsByProtoID(grain.ID).Select(item => item.Count).ToList();

        UIShipUpgrade.Show(SpaceShip.ESystemType.CargoStorage, 0);
        Game.Wait(0.5f);
        var text = Markup.Strip(Game.Find<UIShipUpgrade>().m_UP_Description.Text);
        var perSlot = storage.SlotVolume / grain.mUseCellCount;
        Assert.Contains($"Each slot holds: {storage.SlotVolume} space", text);
        Assert.Contains($"Puff Grain takes {grain.mUseCellCount} space a unit: {perSlot} to a slot.", text);
        // A full slot has to be among the stacks, so 100 units must be enough to fill one;
        // otherwise the largest stack would fall short of perSlot.
        Assert.Equal(perSlot, stacks.Max());
        Assert.Equal(100, stacks.Sum());
    }

    [Fact]
    public void TheCabinsSayTheyCountTheShipsOwnPeopleBesideEveryone()
    {
        var onShip = Ship.mSys_Room.Population;
        // The 263 people living elsewhere keep the two totals apart, so a page that mixed up the
        // ship and the colonies would fail.
        Player.SetTotalPopulation(onShip + 263);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Room, 0);
        Game.Wait(0.5f);
        var text = Markup.Strip(Game.Find<UIShipUpgrade>().m_UP_Description.Text);
        Assert.Contains($"Living in the cabins: {onShip}", text);
        Assert.Contains($"Room for: {Ship.mSys_Room.ShipMaxPopulation}", text);
        Assert.Contains($"Everyone, colonies included: {onShip + 263}/{PopulationGrowEngine.PopulationMaxLimitation}", text);
    }

    [Fact]
    public void TheDescriptionBoxFitsItsTextOnEveryPageInTurn()
    {
        var page = Game.Find<UIShipUpgrade>();
        var text = page.m_UP_Description;
        var heights = new List<float>();
        // Coming back to the first system shows that the box also shrinks again, and does not just
        // grow to the longest text so far.
        foreach (var system in new[] { SpaceShip.ESystemType.Manufacture, SpaceShip.ESystemType.Room, SpaceShip.ESystemType.Manufacture })
        {
            UIShipUpgrade.Show(system, 0);
            Game.Wait(0.5f);
            // Less than 0 would cut the text off, more than 1 would leave an empty strip below it.
            Assert.InRange(text.Owner.Frame.Height - text.PreferredHeight, 0, 1);
            Assert.False(text.Overflows);
            heights.Add(page.m_UpgradePanel.Frame.Height);
        }

        // The two pages must differ in height, or an unchanging box could pass for one that
        // follows its text.
        Assert.True(heights[0] < heights[1], string.Join(", ", heights));
        Assert.Equal(heights[0], heights[2]);
    }

    [Fact]
    public void TheTopLevelShowsNoOfferAndNoNextLevel()
    {
        var rooms = Ship.mSys_Room;
        // Climbs until the system itself reports its top, so the test does not depend on how many
        // levels there are.
        while (!rooms.IsMaxLevel)
        {
            rooms.DebugUpgrade();
        }

        UIShipUpgrade.Show(SpaceShip.ESystemType.Room, 0);
        Game.Wait(0.5f);
        Assert.True(Game.IsShowing($"{Panel}/States/TopLevel"));
        Assert.False(Game.IsShowing($"{Panel}/States/Offer"));
        Assert.DoesNotContain(StringMgr.Get("NextPopuLimit"), Game.Find<UIShipUpgrade>().m_UP_Description.Text);
    }

    [Fact]
    public void TheShortcutsLeadToTheFactoryAndBack()
    {
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        Game.Wait(0.5f);
        // The factory's page offers the way to the factory, not the one to the storage.
        Assert.False(Game.IsShowing($"{Root}/Storage"));
        Game.Tap($"{Root}/Manufacture/Button");
        Game.Wait(1);
        Assert.True(UIManufacture.IsShowing());
        Assert.False(UIShipUpgrade.IsShowing());

        Game.Tap("Manufacture/Return");
        Game.Wait(1);
        Assert.True(UIShipUpgrade.IsShowing());
        // Return leads back to the page that the factory was opened from, still on the same
        // system.
        Assert.Equal(SpaceShip.ESystemType.Manufacture, UIShipUpgrade.CurSystemType);
        Assert.False(UIManufacture.IsShowing());
    }
}
