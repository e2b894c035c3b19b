namespace Ostrevan.Playtest;

/// <summary>The trade screen: a market, the storage, the shuttles, the tips and a drag in the middle of its way.</summary>
public sealed class TradeSection : GallerySection
{
    /// <summary>The planet of the first market.</summary>
    public const uint FirstMarket = 1;

    /// <summary>A game scene with only the trade screen and what lies behind and over it.</summary>
    public static void BuildScene()
    {
        var root = new SceneObject("Trade");
        root.Add<GameLogic>();
        var layers = new GameLayers(root.Add<EffectCreator>());
        Backdrop(layers.Backdrop, "Space");
        TradeLayout.Build(layers);
        BackgroundLayout.Build(layers.PageBackground);
        DialogLayout.Build(layers.Dialogs);
        TipLayout.Build(layers.Tips);
    }

    /// <summary>Opens the screen on a planet's market, as the planet's popup does.</summary>
    public static void OpenMarket(Driver game, uint planetID = FirstMarket)
    {
        UIPlanetItemList.PlanetID = planetID;
        UIStorage.Show();
        UIPlanetItemList.Show();
        game.Wait(1);
    }

    /// <summary>The storage slot's icon, by its index.</summary>
    public static SceneObject Slot(int index) => UIStorage.Icons[index].Owner;

    /// <summary>Goods that no upgrade, product or task of the ship asks for, which the recycler takes without a question.</summary>
    public static uint SpareGoods() =>
        StaticDataMgr.Instance.ItemDataMap.First(entry => entry.Value.mType != EItemType.Task
            && entry.Value.mEnergyRatio * entry.Value.mPriceBase >= GlobalCfgs.EnergyCoinPrice
            && ItemIcon.NeededByShip(entry.Key) == null && TaskMgr.Instance.GetItemDeliverTask(entry.Key) is []).Key;

    /// <summary>Puts a stack of <see cref="SpareGoods"/> into the storage, as a captain who has bought goods to burn has one.</summary>
    public static void HoldSpareGoods(int count = 5)
    {
        if (!SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(SpareGoods(), count))
        {
            throw new PlaytestException("The storage has no room for goods to burn.");
        }
    }

    /// <summary>The first slot that holds nothing, or a stack that these goods may use.</summary>
    public static int SlotWhere(Func<Item?, bool> holds) =>
        UIStorage.Icons.Take(SpaceShip.Instance.mSys_CargoStorage.SlotCount).First(icon => holds(icon.Item)).mIndex;

    /// <summary>Prices a stack far under what the best buyer pays for it, so that the market marks it hot.</summary>
    private static void MarkDown(Item stock)
    {
        var offer = TransactionMgr.Instance.HighPriceInfoOfItem(stock.Proto.ID)?.mPrice ?? stock.Proto.mPriceBase;
        stock.Price = Math.Max(1, Math.Min(stock.Proto.mPriceBase - 1, offer - stock.Proto.mPriceBase / 2));
    }

    protected override void Walk()
    {
        Game.WithSave(EStage.Early).Show(BuildScene);
        Traders();
        OpenMarket(Game);
        Shoot("market");
        Game.Tap(UIPlanetItemList.Rows[0].m_BuyBtn);
        Shoot("market-buy");
        Game.Tap("NumberInputDlg/Panel/Cancel");

        Game.Tap(UIPlanetItemList.Rows[0].m_ItemIcon.Owner);
        Shoot("market-tip");
        Game.Tap(Slot(SlotWhere(stack => stack != null)));
        Shoot("storage-tip");

        var stocked = Slot(SlotWhere(stack => stack != null));
        Game.PressAt(Sight.PixelOf(stocked));
        Game.MoveTo(Sight.PixelOf(Slot(SlotWhere(stack => stack == null))), 0.3f);
        Shoot("dragging", settle: 0.1f);
        Game.Release();
        Shoot("split");
        Game.Tap("NumberInputDlg/Panel/Cancel");

        Game.Tap("Buttons/ToShuttles");
        Shoot("shuttles", settle: 1.6f);
        var shuttle = UIShuttleList.Icons[0];
        Game.Drag(stocked, shuttle.Owner);
        Shoot("shuttle-loaded", settle: 1.2f);
        Game.Tap(shuttle.m_ItemIcon);
        Shoot("shuttle-tip");
        Game.Tap(shuttle.m_SetoffBtn);
        Shoot("shuttle-away", settle: 1.2f);

        Game.Tap("Buttons/ToMarket");
        Game.Wait(1);
        Game.Tap("View/Following");
        Shoot("next-market", settle: 1.2f);
        MarkDown(UIPlanetItemList.Rows[0].Item!);
        UIPlanetItemList.Rows[1].Item!.Count = 0;
        EventMgr.FireEvent(Events.PlanetItemChanged);
        Shoot("market-bargain-and-sold-out");
        TaskGoods();

        // The same screen in the game, under the countdowns of the heads-up display.
        Game.EnterGalaxy(EStage.Early);
        Game.Tap("LeftBottom/Storage");
        Shoot("in-game-shuttles", settle: 1.6f);
        Game.Tap("Storage/Panel/Return");
        Game.Wait(1);
        Game.TapPlanet(FirstMarket);
        Game.Tap("AlienPopup/Trade");
        Shoot("in-game-market", settle: 1.2f);
        Game.Tap("Storage/Panel/Return");
        Shoot("in-game-back", settle: 1.2f);
        Beginner();
    }

    // A market whose goods a task waits for, with the way to the task on their row.
    private void TaskGoods()
    {
        var market = PlanetMgr.Instance.GetAlienPlanetList().FirstOrDefault(planet =>
            planet.Items.Take(1).Any(stack => TaskMgr.Instance.GetItemDeliverTask(stack.Proto.ID) is not []));
        if (market != null)
        {
            OpenMarket(Game, market.PlanetID);
            Shoot("market-task-goods", settle: 1.2f);
        }
    }

    // Every planet's trader as the middle of the screen shows it, side by side.
    private void Traders()
    {
        var sheet = Layer("Traders", Order.Popups);
        Backdrop(sheet, "Space");
        var names = Resources.LoadAll<Sprite>(UIETController.TemplateFolder).Select(sprite => sprite.Name).ToList();
        foreach (var (i, name) in names.Index())
        {
            var place = Group(sheet, $"Place{i}", At.Center((i % 8 - 3.5f) * 112, i < 8 ? 150 : -150, 110, 150));
            H.GetResource(name.Split('/')[^1], UIETController.TemplateFolder)!.Copy(place);
        }

        Shoot("traders");
        sheet.Destroy();
        Game.Step();
    }

    // Before the first delivery a market offers one stack, and the middle gives a beginner's hints.
    private void Beginner()
    {
        Game.Relaunch();
        Game.WaitForScene(SceneNames.Menu);
        Game.NewGameOnSlot(1);

        // These pictures show the screens themselves; the tutorial has pictures of its own.
        Game.SkipTutorial();
        Game.ClaimWayIn();
        foreach (var id in new uint[] { FirstMarket, 3 })
        {
            var planet = PlanetMgr.Instance.GetPlanet(id)!;
            Player.Instance.AddCoin(planet.ExploreCoinPrice, explicitAdd: false);
            planet.StartExplore();
            planet.FinishNow();
        }

        Game.Wait(2);
        for (var line = 0; line < 40 && UIDialog.IsShowing(); line++)
        {
            Game.Tap("Story/StoryBox/Root/NextLine");
            Game.Wait(0.5f);
        }

        UIPlanetItemList.PlanetID = 3;
        UIStorage.Show();
        UIPlanetItemList.Show();
        Shoot("beginner-market", settle: 1.5f);
        Game.Tap("Buttons/ToShuttles");
        Shoot("beginner-shuttles", settle: 1.5f);
    }
}
