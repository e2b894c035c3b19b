/*
 * Walks the ship's pages from the heads-up display and back, in a whole game at the middle stage.
 * The constructor enters the galaxy, a test taps its way through pages with OpenFromMenu or a
 * button of the display, and most routes end in AssertOnGalaxy, which proves that nothing is left
 * open over the map. The waits between taps give the pages time to slide in or out before the next
 * tap or check.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>The ship's pages in the whole game: reached from the heads-up display, and left again for the galaxy.</summary>
public sealed class ShipRoutesTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so every case plays in its own game, which
    /// Dispose ends.
    /// </summary>
    private readonly Driver mGame = new();

    public ShipRoutesTests()
    {
        mGame.EnterGalaxy(EStage.Mid);
        mGame.ClaimWayIn();
    }

    public void Dispose()
    {
        mGame.Dispose();
        GC.SuppressFinalize(this);
    }

    // The holding is a plain figure, not a button; short of the price, a new look goes straight to the shop, with
    // no question first, and the room and the diamonds stay as they were.
    [Fact]
    public void TheCaptainRoomShowsTheDiamondsHeldAndShortOfANewLookOpensTheShopAtOnce()
    {
        // Three short of the price. The purse is emptied first, so that it holds exactly this much
        // whatever the save brought along.
        var held = CaptainRoomLayout.CustomizePrice - 3;
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(held);
        OpenFromMenu("Ship");
        mGame.Tap("ShipCabins/Root/Ship/CaptainRoom");
        mGame.Wait(1.5f);
        var purse = mGame.Find("CaptainRoom/Root/Diamonds");
        Assert.Equal($"{held}", purse.Tree().First(part => part.Name == "Amount").Require<Label>().Text);
        Assert.Empty(purse.AllInTree<Button>());

        mGame.Tap("CaptainRoom/Root/Customize");
        mGame.Wait(1);
        Assert.False(mGame.IsShowing("OkCancelDlg/Root/Panel"));
        Assert.True(UIChargePanel.IsShowingPopup);
        Assert.True(UICaptainRoom.IsShowing());
        Assert.Equal(held, Player.Instance.Diamond);
        // Still the game's scene: the refused purchase must not have begun to load the
        // customization.
        Assert.Equal(SceneNames.Game, Stage.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShipItsSystemsAndANewLookAllLeadBackToTheGalaxy(bool awayAsTheLookLoads)
    {
        OpenFromMenu("Ship");
        mGame.Tap("ShipCabins/Root/Ship/Technology");
        mGame.Wait(0.6f);
        mGame.Tap("ShipUpgrade/Root/Return");
        mGame.Wait(1);
        mGame.Tap("ShipCabins/Root/Ship/CaptainRoom");
        mGame.Wait(1.5f);

        // The staged save's purse varies with the campaign that made it; a new look must be affordable here.
        Player.Instance.AddDiamond(CaptainRoomLayout.CustomizePrice);
        // Read after the top-up, so that the check at the end sees the price of one look and
        // nothing else.
        var diamonds = Player.Instance.Diamond;
        mGame.Tap("CaptainRoom/Root/Customize");
        mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        // The absence falls between the confirmed purchase and the arrival of the new scene; the
        // route after it must be the same as without it.
        if (awayAsTheLookLoads)
        {
            mGame.Leave(TimeSpan.FromHours(2));
        }

        mGame.WaitForScene(SceneNames.Customization);
        mGame.Tap("Identity/Female");
        mGame.Tap("Parts/Next");
        mGame.Wait(1.5f);
        mGame.Tap("Paints/Launch");
        mGame.WaitForScene(SceneNames.Game);
        // The captain's room has to open by itself once the game's scene is back; no tap here asks
        // for it.
        mGame.WaitUntil(UICaptainRoom.IsShowing);
        Assert.Equal(EGender.Female, Player.Instance.Gender);
        Assert.Equal(diamonds - CaptainRoomLayout.CustomizePrice, Player.Instance.Diamond);

        mGame.Wait(1.5f);
        mGame.Tap("CaptainRoom/Root/Return");
        mGame.Wait(1.5f);
        Assert.True(UIShipCabinsPage.IsShowing());
        mGame.Tap("ShipCabins/Root/Return");
        AssertOnGalaxy();
    }

    [Fact]
    public void TheSettingsAndTheCreditsCloseToTheGalaxy()
    {
        OpenFromMenu("Settings");
        mGame.Tap("Settings/Root/Panel/About");
        mGame.Wait(1);
        mGame.Tap("About/Root/Return");
        AssertOnGalaxy();
    }

    [Fact]
    public void TheFactoryClosesToTheGalaxy()
    {
        OpenFromMenu("Manufacture");
        mGame.Tap("Manufacture/Return");
        AssertOnGalaxy();
    }

    [Fact]
    public void TheEnergyMachineOpensBesideTheStorageAndItsReturnClosesBoth()
    {
        mGame.Tap("BaseInfo/Energy");
        mGame.Wait(1);
        Assert.True(UIEnergyCharge.IsShowing());
        Assert.True(UIStorage.IsShowing);
        // One press on the storage's own Return has to close the machine as well; compare the next
        // test, where the storage was open first.
        mGame.Tap(StorageReturn);
        AssertOnGalaxy();
    }

    [Fact]
    public void TheMachineOpenedFromTheStorageGivesTheShuttlesBackOnReturn()
    {
        mGame.Tap("LeftBottom/Storage");
        mGame.Wait(1);
        mGame.Tap(mGame.Find<UIStorage>().m_EnergyMachineBtn);
        mGame.Wait(1);
        Assert.True(UIEnergyCharge.IsShowing());
        Assert.False(UIShuttleList.IsShowing());

        mGame.Tap(StorageReturn);
        mGame.Wait(1);
        Assert.False(UIEnergyCharge.IsShowing());
        // The first Return takes away only the machine and puts the shuttle list back beside the
        // storage. It takes a second one to reach the galaxy.
        Assert.True(UIStorage.IsShowing && UIShuttleList.IsShowing());

        mGame.Tap(StorageReturn);
        AssertOnGalaxy();
    }

    [Fact]
    public void AMaterialLeadsToItsMarketAndTheStoragesReturnComesBackToTheUpgrade()
    {
        // Which system qualifies depends on the save, so it is searched for, and a save without
        // one stops the test with a clear message.
        var system = SpaceShip.Instance.Systems.FirstOrDefault(Sold) is { } found
            ? found
            : throw new InvalidOperationException("No upgrade in this save needs goods that a market sells.");
        UIShipUpgrade.Show(system.SystemType, 0);
        mGame.Wait(1);
        // Array.Find gives null when no icon matches; Sold has picked a system with a material on
        // sale, so its page should show one.
        var icon = Array.Find(mGame.Find<UIShipUpgrade>().m_UP_MaterialIcons, IsSold)!;
        mGame.Tap(icon.Owner);
        mGame.Wait(1);
        Assert.False(UIShipUpgrade.IsShowing());
        Assert.True(UIStorage.IsShowing && UIPlanetItemList.IsShowing());

        // The storage was reached from an upgrade, so its Return leads back there, to the same
        // system, and not to the galaxy.
        mGame.Tap(StorageReturn);
        mGame.Wait(1);
        Assert.True(UIShipUpgrade.IsShowing());
        Assert.Equal(system.SystemType, UIShipUpgrade.CurSystemType);
        Assert.False(UIStorage.IsShowing);

        mGame.Tap("ShipUpgrade/Root/Return");
        mGame.Wait(1);
        mGame.Tap("ShipCabins/Root/Return");
        AssertOnGalaxy();

        // A running upgrade or a top level is passed over, and a material id of 0 counts as no
        // material.
        static bool Sold(ShipSystem candidate) => !candidate.Upgrading && !candidate.IsMaxLevel
            && candidate.UpgradeMaterials.Any(id => id != 0 && PlanetMgr.Instance.GetPlanetSellingItem(id) != null);

        static bool IsSold(UIMaterialIcon slot) =>
            slot.Owner.IsActiveInScene && slot.ItemProto is { } item && PlanetMgr.Instance.GetPlanetSellingItem(item.ID) != null;
    }

    /// <summary>
    /// Looked up anew at each use, in the storage panel's own tree.
    /// </summary>
    private SceneObject StorageReturn => mGame.Find<UIStorage>().m_RootPanel.Find("Return")!;

    private void OpenFromMenu(string button)
    {
        mGame.Tap("RightBottom/MenuButton");
        mGame.Tap($"RightBottom/Menu/{button}");
        mGame.Wait(1.2f);
    }

    /// <summary>
    /// Waits for the last page to leave, checks that the pages are closed, no background image
    /// remains and the base panel is back, then drags the map. The drag catches what the flags
    /// cannot: something unseen that still takes the input would keep the galaxy's root within one
    /// unit of where it was.
    /// </summary>
    private void AssertOnGalaxy()
    {
        mGame.Wait(1.5f);
        Assert.False(UIShipCabinsPage.IsShowing() || UIShipUpgrade.IsShowing() || UICaptainRoom.IsShowing());
        Assert.False(UIManufacture.IsShowing() || UIEnergyCharge.IsShowing() || UISetup.IsShowing() || UIAbout.IsShowing());
        Assert.False(UIStorage.IsShowing);
        Assert.Empty(mGame.Find<UIBgController>().Owner.AllInTree<Image>());
        Assert.True(mGame.Find<UIBaseInfoPanel>().m_UIBasePanelRoot.IsActiveInScene);

        var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
        var before = UISceneRootController.Root!.LocalPosition;
        mGame.Drag(middle, middle + new Vector2(-200, 40), 0.2f);
        Assert.True(Vector3.Distance(before, UISceneRootController.Root.LocalPosition) > 1, "The galaxy cannot be dragged.");
    }
}
