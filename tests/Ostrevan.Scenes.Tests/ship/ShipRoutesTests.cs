namespace Ostrevan.Scenes.Tests;

/// <summary>The ship's pages in the whole game: reached from the heads-up display, and left again for the galaxy.</summary>
public sealed class ShipRoutesTests : IDisposable
{
    private readonly Driver mGame = new();

    public ShipRoutesTests()
    {
        mGame.EnterGalaxy(EStage.Early);
        mGame.ClaimWayIn();
    }

    public void Dispose()
    {
        mGame.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void TheShipItsSystemsAndANewLookAllLeadBackToTheGalaxy()
    {
        OpenFromMenu("Ship");
        mGame.Tap("ShipCabins/Root/Ship/Technology");
        mGame.Wait(0.6f);
        mGame.Tap("ShipUpgrade/Root/Return");
        mGame.Wait(1);
        mGame.Tap("ShipCabins/Root/Ship/CaptainRoom");
        mGame.Wait(1.5f);

        var diamonds = Player.Instance.Diamond;
        mGame.Tap("CaptainRoom/Root/Customize");
        mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        mGame.WaitForScene(SceneNames.Customization);
        mGame.Tap("Identity/Female");
        mGame.Tap("Parts/Next");
        mGame.Wait(1.5f);
        mGame.Tap("Paints/Launch");
        mGame.WaitForScene(SceneNames.Game);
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
        mGame.Tap(mGame.Find<UIStorage>().m_RootPanel.Find("Return")!);
        AssertOnGalaxy();
    }

    private void OpenFromMenu(string button)
    {
        mGame.Tap("RightBottom/MenuButton");
        mGame.Tap($"RightBottom/Menu/{button}");
        mGame.Wait(1.2f);
    }

    private void AssertOnGalaxy()
    {
        mGame.Wait(1.5f);
        Assert.False(UIShipCabinsPage.IsShowing() || UIShipUpgrade.IsShowing() || UICaptainRoom.IsShowing());
        Assert.False(UIManufacture.IsShowing() || UIEnergyCharge.IsShowing() || UISetup.IsShowing() || UIAbout.IsShowing());
        Assert.False(UIStorage.IsShowing);
        Assert.Empty(mGame.Find<UIBgController>().Owner.AllInTree<Image>());
        Assert.True(mGame.Find<UIBaseInfoPanel>().m_UIBasePanelRoot.IsActiveInScene);
    }
}
