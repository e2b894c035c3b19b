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

    /// <summary>
    /// Puts what a level of a system needs into the hold and the purse, with <paramref name="spare"/> units of each
    /// material over, which keep what the other systems' next upgrades need once this one has taken its share.
    /// </summary>
    public static void Afford(ShipSystem system, int spare = 0)
    {
        Player.Instance.AddCoin(system.UpgradeCoinPrice, false);
        foreach (var (id, count) in system.UpgradeMaterials.Zip(system.UpgradeMaterialCounts))
        {
            if (id != 0)
            {
                SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count + spare);
            }
        }
    }

    protected override void Walk()
    {
        Game.EnterGalaxy(EStage.Mid);
        Game.ClaimWayIn();
        Cabins();
        Upgrades();
        CaptainRoom();
        Factory();
        Energy();
        Settings();
        Wardrobe();
        NewCaptainsFactory();
    }

    // The wardrobe as the captain room opens it, for a captain who is known already and may keep the look.
    private void Wardrobe()
    {
        UICaptainRoom.Show();
        Game.Wait(1.2f);
        Game.Tap("CaptainRoom/Root/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Game.WaitForScene(SceneNames.Customization);
        Shoot("wardrobe", settle: 1.5f);
        Game.Tap("Left/KeepLook");
        Game.WaitForScene(SceneNames.Game);
        Game.Wait(1);
    }

    private void FromMenu(string button)
    {
        if (!Game.IsShowing($"RightBottom/Menu/{button}"))
        {
            Game.Tap("RightBottom/MenuButton");
        }

        Game.Tap($"RightBottom/Menu/{button}");
    }

    private void Cabins()
    {
        FromMenu("Ship");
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
        var coins = Player.Instance.Coin;
        Player.Instance.SpendCoin(coins);
        Game.Tap("ShipUpgrade/Root/Right");
        Shoot("upgrade-refused", settle: 0.8f);
        Player.Instance.AddCoin(coins, false);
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
        // A captain who chose to be a woman, with the long hair and the name that went with it.
        Player.Instance.Gender = EGender.Female;
        Player.Instance.HairID = 5;
        Player.Instance.Name = "Ilse";
        UICaptainRoom.Show();
        Shoot("captain-room-female", settle: 2);
        Game.Tap("CaptainRoom/Root/Return");
        Game.Wait(1.5f);
    }

    // A new captain's factory, whose first product waits for the market that buys it.
    private void NewCaptainsFactory()
    {
        Game.Relaunch();
        Game.WaitForScene(SceneNames.Menu);
        Game.NewGameOnSlot(1);
        Game.SkipTutorial();
        Game.ClaimWayIn();
        Game.SkipStory();
        UIManufacture.Show(false);
        Game.Wait(1);
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Shoot("factory-awaits-market", settle: 0.8f);

        // The market's line read over it, as when Factory is pressed during the line before it.
        UIDialog.Show(StoryDialogs.Market, true);
        Game.WaitUntil(() => UIDialog.IsReading && Game.IsShowing("NextLine"), 10, "the market's line");
        Shoot("factory-market-line", settle: 1);
        Game.SkipStory();
    }

    private void Factory()
    {
        UIShipCabinsPage.Hide();
        UIManufacture.Show(false);
        Game.Wait(1);
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Shoot("factory", settle: 0.5f);
        var product = ManufactureMgr.Instance.ProductList[0];
        product.FinishNow();
        product.MoveProductionToStorage();
        foreach (var (id, count) in product.Proto.mMaterialIDs.Zip(product.Proto.mMaterialCounts))
        {
            SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(id, count * 4);
        }

        Game.Tap("Manufacture/Products/List/Content/ProductItem2");
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Shoot("factory-ready");
        Game.Tap("Manufacture/Products/List/Content/ProductItem20");
        Shoot("factory-locked", settle: 0.8f);
        Game.Tap("Manufacture/Products/List/Content/ProductItem1");
        Game.Tap("Manufacture/Information/Start");
        Shoot("factory-running", settle: 1);
        product.FinishNow();
        Shoot("factory-done");
        Game.Tap("Manufacture/Return");
        Game.Wait(1);
    }

    private void Energy()
    {
        Game.Tap("BaseInfo/Energy");
        Shoot("energy", settle: 1);

        // Pim's line on the machine, read as the captain first comes to it.
        UIDialog.Show("Dialog.Guide.EnergyMachine", true);
        Game.WaitUntil(() => UIDialog.IsReading && Game.IsShowing("NextLine"), 10, "the machine's line");
        Shoot("energy-line", settle: 1);
        Game.SkipStory();
        Game.Tap("EnergyMachine/Panel/Refill");
        Shoot("energy-refill", settle: 0.5f);
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Shoot("energy-rising", settle: 0.5f);

        // Goods that the next upgrade takes are burnt only when the captain says so.
        var material = SpaceShip.Instance.Systems.Where(system => !system.IsMaxLevel)
            .SelectMany(system => system.UpgradeMaterials)
            .First(id => id != 0 && TaskMgr.Instance.GetItemDeliverTask(id) is []);
        SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(material, 5);
        var slot = TradeSection.SlotWhere(stack => stack?.Proto.ID == material);
        Game.Drag(TradeSection.Slot(slot), Game.Find("EnergyMachine/Panel").Tree().First(member => member.Name == "Drop"));
        Shoot("energy-recycle-question", settle: 0.5f);
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Game.Wait(0.5f);
        Game.Tap(Game.Find<UIStorage>().m_RootPanel.Find("Return")!);
        Game.Wait(1.5f);
    }

    private void Settings()
    {
        FromMenu("Settings");
        Shoot("settings", settle: 1);
        Game.Tap("Settings/Root/Panel/Music/Off");
        Shoot("settings-quiet", settle: 0.3f);
        Game.Tap("Settings/Root/Panel/About");
        Shoot("credits", settle: 1.5f);
        Shoot("credits-rolling", settle: 4);
    }
}
