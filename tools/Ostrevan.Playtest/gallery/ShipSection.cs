namespace Ostrevan.Playtest;

/// <summary>The ship's cabins and upgrades, the captain room, the factory, the energy machine, settings and credits.</summary>
public sealed class ShipSection : GallerySection
{
    /// <summary>A running game with the ship's pages and the toolkit, but without the galaxy.</summary>
    public static void BuildScene()
    {
        var root = new SceneObject("ShipGame");
        root.Add<GameLogic>();
        root.Add<InterstitialMgr>();
        var layers = new GameLayers(root.Add<EffectCreator>());
        Backdrop(layers.Backdrop, "Space");
        ShipPages.Build(layers);
        ShipPages.BuildSettings(layers);
        BackgroundLayout.Build(layers.PageBackground);
        StoryLayout.Build(layers.Story);
        DialogLayout.Build(layers.Dialogs);
        TipLayout.Build(layers.Tips);
    }

    /// <summary>Puts what a level of a system needs into the hold and the purse.</summary>
    public static void Afford(ShipSystem system)
    {
        Player.Instance.AddCoin(system.UpgradeCoinPrice, false);
        foreach (var (id, count) in system.UpgradeMaterials.Zip(system.UpgradeMaterialCounts))
        {
            if (id != 0)
            {
                SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count);
            }
        }
    }

    protected override void Walk()
    {
        Game.Show(BuildScene);
        Cabins();
        Upgrades();
        CaptainRoom();
        Factory();
        Energy();
        Settings();
    }

    private void Cabins()
    {
        UIShipCabinsPage.Show();
        Shoot("cabins", settle: 1);
        Afford(SpaceShip.Instance.mSys_Technology);
        SpaceShip.Instance.mSys_Technology.StartUpgrade();
        Afford(SpaceShip.Instance.mSys_CargoStorage);
        UIShipCabinsPage.Show();
        Shoot("cabins-busy", settle: 1.5f);
    }

    private void Upgrades()
    {
        Game.Tap("ShipCabins/Root/Ship/CargoStorage");
        Shoot("upgrade-storage-ready", settle: 1);
        foreach (var _ in Enumerable.Range(0, 5))
        {
            Game.Tap("ShipUpgrade/Root/Right");
            Shoot($"upgrade-{UIShipUpgrade.CurSystemType}", settle: 0.8f);
        }

        var rooms = SpaceShip.Instance.mSys_Room;
        while (!rooms.IsMaxLevel)
        {
            rooms.DebugUpgrade();
        }

        Shoot("upgrade-top", settle: 0.4f);
        Game.Tap("ShipUpgrade/Root/Return");
    }

    private void CaptainRoom()
    {
        UIShipCabinsPage.Show();
        Game.Wait(1);
        Game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        Shoot("captain-room", settle: 2);
        Game.Tap("CaptainRoom/Root/Customize");
        Shoot("captain-room-pay", settle: 0.5f);
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Game.Tap("CaptainRoom/Root/Return");
        Game.Wait(1.5f);
    }

    private void Factory()
    {
        UIShipCabinsPage.Hide();
        UIManufacture.Show(false);
        Shoot("factory-empty", settle: 1);
        var product = ManufactureMgr.Instance.ProductList[0];
        foreach (var (id, count) in product.Proto.mMaterialIDs.Zip(product.Proto.mMaterialCounts))
        {
            SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count * 4);
        }

        Game.Tap("Manufacture/Products/List/Content/ProductItem2");
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Shoot("factory-ready");
        Game.Tap("Manufacture/Information/Start");
        Shoot("factory-running", settle: 1);
        product.FinishNow();
        Shoot("factory-done");
        Game.Tap("Manufacture/Return");
        Game.Wait(1);
    }

    private void Energy()
    {
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        Shoot("energy", settle: 1);
        Game.Tap("EnergyMachine/Panel/Refill");
        Shoot("energy-refill", settle: 0.5f);
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Shoot("energy-rising", settle: 0.5f);
        UIEnergyCharge.Hide();
        UIBgController.Hide();
        Game.Wait(1);
    }

    private void Settings()
    {
        UISetup.Show(0);
        Shoot("settings", settle: 1);
        Game.Tap("Settings/Root/Panel/Music/Off");
        Shoot("settings-quiet", settle: 0.3f);
        Game.Tap("Settings/Root/Panel/About");
        Shoot("credits", settle: 1.5f);
        Shoot("credits-rolling", settle: 4);
    }
}
