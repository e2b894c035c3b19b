using static Ostrevan.Game.UIGuideMgr;

namespace Ostrevan.Scenes;

/// <summary>
/// The tutorial's guides. The game asks for the first guide of each chain by name; the rest follow from it, so that a
/// newcomer is led from the first planet to the first sale, the first task, the energy machine and the first upgrade.
/// Objects are looked up by name when a guide shows, because most of them only exist while their page is open.
/// </summary>
public static class GuideRecords
{
    /// <summary>
    /// The back arrows of the pages that guides hold, the arrows of the ship's system pages, and the diamonds' "+", which
    /// only opens the shop.
    /// </summary>
    public static readonly string[] WayOuts =
    [
        "Storage/Panel/Return", "ShipCabins/Root/Return", "ShipUpgrade/Root/Return", "ShipUpgrade/Root/Left", "ShipUpgrade/Root/Right",
        "BaseInfo/Diamonds",
    ];

    private const string TechCabin = "UpgradeTechnology1.Cabin";
    private const string Refill = "EnergyMachine/Panel/Refill";
    private const string Recycler = "EnergyMachine/Panel/Recycler";

    // The share of the tank below which the energy machine's guide points at the paid refill.
    private const double RefillShownBelow = 0.9;
    private const string FinishNow = "Upgrading/FinishNow";

    // A system's page shows the materials of its upgrade in these slots.
    private static readonly string[] Materials = ["Offer/Material1", "Offer/Material2", "Offer/Material3"];

    public static Guide[] All() =>
    [
        // The first exploration and the first trade, and the way back into them, keep their pages: the newcomer is led
        // through them to the first sale.
        .. FirstHour(
            // The first planet: tap it and explore it. Its countdown stops short of the end, and then the finish button is
            // shown (asked for when the countdown gets there).
            Press(Guides.PlanetExplore1ClickPlanet1, "Dialog.Guide.Explore", "Planet1", EHighlightObjType.Planet,
                next: "PlanetExplore1.Explore"),
            Press("PlanetExplore1.Explore", "Dialog.Guide.ExploreButton", "UnknownPopup/Unknown/Explore"),
            Press(Guides.PlanetExplore1FinishNow, "Dialog.Guide.FinishNow", "UnknownPopup/Exploring/FinishNow", next: Guides.PlanetExplore1ClickPlanet3),

            // The planet that appears once the first is explored; it shows after a moment, so its guide waits for it.
            Press(Guides.PlanetExplore1ClickPlanet3, "Dialog.Guide.SecondPlanet", "Planet3", EHighlightObjType.Planet,
                next: "PlanetExplore1.Explore3", delay: 1.2f),
            Press("PlanetExplore1.Explore3", "", "UnknownPopup/Unknown/Explore", next: "PlanetExplore1.FinishNow3"),
            Press("PlanetExplore1.FinishNow3", "", "UnknownPopup/Exploring/FinishNow"),

            // The first trade: open the tea seller's market and buy a stack into the storage. The hand shows the stack, and
            // the captain's first drag from it buys, as does the first press on its Buy.
            Press(Guides.TransactionClickPlanet1, "Dialog.Guide.OpenMarket", "Planet1", EHighlightObjType.Planet,
                next: "Transaction.Trade"),
            Press("Transaction.Trade", "Dialog.Guide.TradeButton", "AlienPopup/Trade", next: "Transaction.Buy", delay: 0.3f),
            Through(KeepInSight(Show("Transaction.Buy", "Dialog.Guide.BuyByDrag", "PlanetItem1/Item", delay: 1), "Pages/Storage", "PlanetItem1/Actions/Buy")),

            // Loading and sending a shuttle.
            Press(Guides.TransactionSwitchToShuttlePage, "Dialog.Guide.ShuttlePage", "Buttons/ToShuttles",
                next: "Transaction.LoadShuttle"),
            Through(KeepInSight(Show("Transaction.LoadShuttle", "Dialog.Guide.LoadShuttle", "Shuttle_1/Cargo", delay: 1), "Pages/Storage")),
            // A press on the other shuttle or on the first one's "+" before it has gone, or landed, is told what comes first.
            Held(Press(Guides.TransactionShuttleGoBtn, "Dialog.Guide.SendShuttle", "Shuttle_1/Buttons/SetOff", next: "Transaction.ShuttleFinishNow"),
                "Dialog.Guide.HeldSendShuttle"),
            // A captain without the diamonds that the landing asks is told so, under the same hand.
            Held(Choose(
                Press("Transaction.ShuttleFinishNow", "Dialog.Guide.ShuttleFinishNow", "Shuttle_1/Buttons/FinishNow", next: "Transaction.Return"),
                () => ShortOfDiamonds(LandingPrice()) ? "Dialog.Guide.ShuttleFinishNowShort" : null), "Dialog.Guide.HeldLandShuttle"),
            Press("Transaction.Return", "", "Storage/Panel/Return", next: "Transaction.FirstTask"),

            // Back on the galaxy, the tracker carries the story on from here: the captain's tap on the task goes to it.
            Through(Show("Transaction.FirstTask", "Dialog.Guide.FirstTask", "TaskTracker/Panel", delay: 1.5f)),

            // Back in after a quit halfway through: the step at hand again, each time, until the first sale.
            Again(Press(TutorialResume.Planet1, "Dialog.Guide.Explore", "Planet1", EHighlightObjType.Planet, next: "PlanetExplore1.Explore")),
            Again(Press(TutorialResume.Planet1Exploring, "Dialog.Guide.FinishNow", "Planet1", EHighlightObjType.Planet,
                next: "PlanetExplore1.FinishNow")),
            Again(Press(TutorialResume.Planet3, "Dialog.Guide.SecondPlanet", "Planet3", EHighlightObjType.Planet, next: "PlanetExplore1.Explore3")),
            Again(Press(TutorialResume.Planet3Exploring, "Dialog.Guide.SecondPlanet", "Planet3", EHighlightObjType.Planet,
                next: "PlanetExplore1.FinishNow3")),
            Again(Press(TutorialResume.Trade, "Dialog.Guide.OpenMarket", "Planet1", EHighlightObjType.Planet, next: "Transaction.Trade")),
            Again(Press(TutorialResume.Shuttles, "", "LeftBottom/Storage", next: Guides.TransactionSwitchToShuttlePage)),
            Again(Press(TutorialResume.Send, "", "LeftBottom/Storage", next: "Resume.ToShuttles")),
            Again(Press("Resume.ToShuttles", "Dialog.Guide.ShuttlePage", "Buttons/ToShuttles", next: Guides.TransactionShuttleGoBtn, delay: 0.6f))),

        // The resource bar, once the player starts to settle planets.
        Show(Guides.BaseInfoIntro, "Dialog.Guide.BaseInfo", "BaseInfo/People", next: "BaseInfo.Energy"),
        Show("BaseInfo.Energy", "Dialog.Guide.Energy", "BaseInfo/Energy"),

        // The energy machine: what it eats, and what diamonds do instead. The hand on the refill button is no bar to it: the
        // captain who presses it is asked about the diamonds, as ever. A stack dragged from the storage that the recycler
        // did not take, as one that the captain kept when asked, leaves the hand on the recycler. A hold whose every stack
        // is wanted by an upgrade, a product or a task has nothing to burn: Pim says so in his line on the machine, and
        // his hand asks for no stack.
        Until(Through(KeepInSight(
            Choose(
                PointAt(
                    Show(Guides.EnergyMachineIntro, "Dialog.Guide.EnergyMachine", Recycler, next: "EnergyMachine.Refill", delay: 0.6f),
                    () => NothingToSpare() ? "" : Recycler),
                () => NothingToSpare() ? "Dialog.Guide.EnergyNothingToSpare" : null),
            "Pages/Storage")), () => UIEnergyMachineDropRect.StacksTaken),
        // The diamonds are for when there is nothing to burn, which the line says as it is, or as it will be; a captain
        // with fewer diamonds than the refill asks hears that first. A tank nine tenths full or more, as a large stack
        // burnt can leave it, has no hand on the refill: the diamonds would buy little of it yet.
        Through(Choose(
            PointAt(Show("EnergyMachine.Refill", "Dialog.Guide.EnergyDiamonds", Refill),
                () => Player.Instance.EnergyPercent >= RefillShownBelow ? "" : Refill),
            () => ShortOfDiamonds(SpaceShip.Instance.mSys_Technology.LevelData.mDiamondFillEnergyPrice)
                ? "Dialog.Guide.EnergyDiamondsShort"
                : SpaceShip.Instance.mSys_CargoStorage.Items.Any(stack => stack is { BaseRecycleTotalEnergy: > 0 })
                ? "Dialog.Guide.EnergyDiamondsLater"
                : null)),

        // The ship's cabins and the captain's door, which opens on the first press as it does without the hand. The hand
        // stands on one cabin, the hold that the first trade has filled, and a press on any of them opens it. A captain
        // whom the first technology upgrade has already led into a cabin is not asked to tap one.
        Through(KeepInSight(
            Choose(
                Show(Guides.SpaceshipCabinsIntro, "Dialog.Guide.Cabins", "ShipCabins/Root/Ship/CargoStorage", next: "Spaceship.CaptainRoom",
                    delay: 0.6f),
                () => HasBeenInACabin() ? "Dialog.Guide.CabinsLater" : null),
            "ShipCabins/Root/Ship")),
        // The door's line is read in the hall, or behind the door where a press on it during the welcome has led: a
        // press on a cabin that opens its page before the line comes leaves it for the captain's next visit of the hall.
        OnItsPage(Through(Show("Spaceship.CaptainRoom", "Dialog.Guide.CaptainRoom", "ShipCabins/Root/Ship/CaptainRoom")),
            () => UIShipCabinsPage.IsSettled || UICaptainRoom.IsShowing()),

        // The first technology upgrade, whose coins and parts have just been put into the storage.
        Press(Guides.UpgradeTechnology1, "Dialog.Guide.OpenShip", "Spaceship/Body", EHighlightObjType.SpriteButton,
            next: TechCabin),
        Press(TechCabin, "Dialog.Guide.TechCabin", "ShipCabins/Root/Ship/Technology",
            next: Guides.UpgradeTechnology1Upgrade, delay: 0.8f),
        // The upgrade is ready where the technology guide has put its parts into the storage; a captain who comes to the
        // page another way, or whose hold had no room for them, is told what it waits for.
        // The materials stay in sight as on the page's first line: a tap on one, made while the line is read, leads to a
        // market for it. The hand stands on the upgrade only where it can be pressed; where it is greyed, it stands on
        // the first material that the hold lacks, as on every system's page, or nowhere where only the coins are short,
        // and holds nothing, as on a greyed button: the first press anywhere lets the guide go, and does what it does.
        OnlyShowsWhen(
            PointAt(
                Choose(
                    KeepInSight(
                        Press(Guides.UpgradeTechnology1Upgrade, "Dialog.Guide.UpgradeButton", "Offer/Upgrade", next: "UpgradeTechnology1.FinishNow",
                            delay: 0.8f),
                        Materials),
                    () => TechnologyReady() ? null : "Dialog.Guide.UpgradeWhenReady"),
                () => LackingMaterialOrUpgrade(SpaceShip.Instance.mSys_Technology)),
            () => !TechnologyReady()),
        // The hand comes to the finish button, where the upgrade button stood, once that button takes a press; a captain
        // with fewer diamonds than it asks is not led to it, and the upgrade runs its time.
        PointAt(Press("UpgradeTechnology1.FinishNow", "", FinishNow, delay: UIShipUpgrade.FinishNowSettles + 0.3f),
            () => ShortOfDiamonds(UIShipUpgrade.FinishNowPrice) ? "" : FinishNow),

        // Each system's page says what its levels are for, with the hand on its upgrade button: a press there upgrades, and
        // a tap anywhere else only closes the line.
        // The hold's line ends on the materials that the upgrade needs, a tap on one of which leads to a market for it:
        // they stay in sight, and take that tap. On every system's page the hand is on the first material that the hold
        // lacks, and on the upgrade only when nothing is lacking and it can be pressed; where only the coins are short,
        // the page's own line says so and no hand points. The upgrade takes its press either way.
        SystemPage(Show(Guides.SpaceshipSysStorage, "Dialog.Guide.Storage", "Offer/Upgrade", delay: 0.6f), SpaceShip.ESystemType.CargoStorage),
        // The first visit of the technology page replaces the queue of the guide that led here, so it leads on itself.
        // Its line keeps the upgrade that the next line asks for in sight, so that the tap that reads it on is not made
        // where the upgrade comes out from under the box, and the materials, a tap on one of which leads to a market for it.
        KeepInSight(Show(Guides.SpaceshipSysTech, "Dialog.Guide.Tech", "", next: Guides.UpgradeTechnology1Upgrade, delay: 0.6f),
            [.. Materials, "Offer/Upgrade"]),
        SystemPage(Show(Guides.SpaceshipSysShuttle, "Dialog.Guide.Shuttle", "Offer/Upgrade", delay: 0.6f), SpaceShip.ESystemType.CargoShuttle),
        SystemPage(Show(Guides.SpaceshipSysManufacture1, "Dialog.Guide.Manufacture", "Offer/Upgrade", next: "Spaceship.Sys.Manufacture2", delay: 0.6f),
            SpaceShip.ESystemType.Manufacture),
        // The hand is on the factory's own button, and a captain who taps it goes into the factory.
        // The factory's upgrade just begun has its countdown and its finish button beside the hand, which the line leaves
        // in sight, over what the system does if it must; one not begun, as when the captain pressed it short of coins,
        // still has the upgrade that the line before pointed at.
        // Its line is the page's, whose button it points at: a press on a material during the line before, which leads
        // to a market for it, leaves it for the captain's next visit of the page.
        OnItsPage(
            KeepInSight(Press("Spaceship.Sys.Manufacture2", "Dialog.Guide.ManufactureButton", "ShipUpgrade/Root/Manufacture/Button"),
                "Upgrading/TimeLeft", "Upgrading/FinishNow", "Offer/Upgrade"),
            () => UIShipUpgrade.IsSettledOn(SpaceShip.ESystemType.Manufacture)),
        SystemPage(Show(Guides.SpaceshipSysRoom, "Dialog.Guide.Room", "Offer/Upgrade", delay: 0.6f), SpaceShip.ESystemType.Room),
        SystemPage(Show(Guides.SpaceshipSysLiving, "Dialog.Guide.Living", "Offer/Upgrade", delay: 0.6f), SpaceShip.ESystemType.LivingConfort),
    ];

    /// <summary>A guide whose highlighted copy does what the original does when it is pressed.</summary>
    private static Guide Press(
        string name, string dialog, string target, EHighlightObjType type = EHighlightObjType.UIButton, string next = "", float delay = 0) =>
        new()
        {
            m_GuideName = name,
            m_GuideDialogName = dialog,
            m_HighlightObjectByName = target,
            m_HighlightObjType = type,
            m_TriggerNextGuide = next,
            m_Delay = delay,
        };

    /// <summary>Guides that lead the newcomer to the first sale, which no way out of their page ends.</summary>
    private static Guide[] FirstHour(params Guide[] guides)
    {
        foreach (var guide in guides)
        {
            guide.m_KeepsItsPage = true;
        }

        return guides;
    }

    private static Guide KeepInSight(Guide guide, params string[] also)
    {
        guide.m_KeepInSightByNames = also;
        return guide;
    }

    /// <summary>A guide whose target the captain drags or taps on the screen itself: the press goes through to it.</summary>
    private static Guide Through(Guide guide)
    {
        guide.m_PressesThrough = true;
        return guide;
    }

    /// <summary>A guide that the captain follows by a drag, which comes back after one until the count given rises.</summary>
    private static Guide Until(Guide guide, Func<int> done)
    {
        guide.m_Done = done;
        return guide;
    }

    /// <summary>A guide read only on the page that its line speaks of, which waits for the captain to come back there.</summary>
    private static Guide OnItsPage(Guide guide, Func<bool> onItsPage)
    {
        guide.m_OnItsPage = onItsPage;
        return guide;
    }

    /// <summary>A guide whose mask answers a press that it holds with a word of its own, rather than the common one.</summary>
    private static Guide Held(Guide guide, string word)
    {
        guide.m_HeldWord = word;
        return guide;
    }

    private static Guide Choose(Guide guide, Func<string?> dialog)
    {
        guide.m_ChooseDialog = dialog;
        return guide;
    }

    // The first technology upgrade leads the captain into its cabin, and holds the welcome back until a later visit.
    private static bool HasBeenInACabin() => IsGuideShowed(TechCabin);

    private static bool TechnologyReady() => SpaceShip.Instance.mSys_Technology.CanUpgrade() == EErrorCode.NoError;

    private static Guide OnlyShowsWhen(Guide guide, Func<bool> notYet)
    {
        guide.m_OnlyShows = notYet;
        return guide;
    }

    private static Guide PointAt(Guide guide, Func<string> target)
    {
        guide.m_ChooseTarget = target;
        return guide;
    }

    private static Guide SystemPage(Guide guide, SpaceShip.ESystemType type) =>
        Through(KeepInSight(
            PointAt(guide, () => LackingMaterialOrUpgrade(SpaceShip.Instance.GetSystem(type))),
            [.. Materials, "Offer/Upgrade"]));

    // A system's page shows its upgrade's materials in order, each in its own slot.
    private static string LackingMaterialOrUpgrade(ShipSystem system)
    {
        var hold = SpaceShip.Instance.mSys_CargoStorage;
        var (materials, counts) = (system.UpgradeMaterials, system.UpgradeMaterialCounts);
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] != 0 && counts.ElementAtOrDefault(i) > 0 && hold.GetItemCountByProtoID(materials[i]) < counts[i])
            {
                return $"Offer/Material{i + 1}";
            }
        }

        return system.CanUpgrade() == EErrorCode.NoError ? "Offer/Upgrade" : "";
    }

    // The storage holds goods that the recycler takes, and every one of them is wanted on board.
    private static bool NothingToSpare() =>
        SpaceShip.Instance.mSys_CargoStorage.Items.OfType<Item>().ToList() is var stacks
        && stacks.Exists(stack => stack.BaseRecycleTotalEnergy > 0) && !stacks.Exists(ItemIcon.MayBeSpared);

    private static bool ShortOfDiamonds(int price) => price > 0 && Player.Instance.Diamond < price;

    // What landing the shuttle under way costs, as its finish button says; none when no shuttle flies.
    private static int LandingPrice() =>
        SpaceShip.Instance.mSys_CargoShuttle.ShuttleList.FirstOrDefault(shuttle => shuttle.State == EShuttleState.OnTheWay)
            is { } flying ? UIShuttleIcon.FinishNowPrice(flying) : 0;

    private static Guide Again(Guide guide)
    {
        guide.m_ShowOnlyOnce = false;
        return guide;
    }

    /// <summary>A guide that only points at something, and closes on a tap anywhere.</summary>
    private static Guide Show(string name, string dialog, string target, string next = "", float delay = 0) =>
        Press(name, dialog, target, EHighlightObjType.Normal, next, delay);
}
