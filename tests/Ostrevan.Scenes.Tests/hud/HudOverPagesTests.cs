using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>The parts of the heads-up display that a page keeps in view, over its opaque background, and no others.</summary>
public sealed class HudOverPagesTests : IDisposable
{
    private readonly Driver mGame = new Driver().EnterGalaxy(EStage.Early);

    public void Dispose() => mGame.Dispose();

    // A page shows the figures of what it spends or gives: the trade screen's goods, slots and shuttles cost coins and
    // diamonds, as does an upgrade and its finish, the energy machine's refill diamonds beside the storage's coins, the
    // shop sells coins for diamonds, the task board, the diary and the hall of achievements pay both, and the factories
    // spend all four.
    [Theory]
    [InlineData("storage", "Diamonds Coins", true)]
    [InlineData("energy machine", "Diamonds Coins", true)]
    [InlineData("upgrade", "Diamonds Coins", true)]
    [InlineData("manufacture", "Diamonds Coins People Energy", true)]
    [InlineData("battle factory", "Diamonds Coins People Energy", false)]
    [InlineData("shop", "Diamonds Coins", false)]
    [InlineData("tasks", "Diamonds Coins", false)]
    [InlineData("diary", "Diamonds Coins", false)]
    [InlineData("achievements", "Diamonds Coins", false)]
    public void APageShowsWhatItAsksForOfTheDisplayAndThatCanBePressed(string page, string figures, bool clock)
    {
        Open(page);
        var bar = mGame.Find<UIBaseInfoPanel>();
        var time = mGame.Find<UIStarTimePanel>();
        var seen = Sight.Texts().ToList();
        var plates = new (string Name, Label Amount)[]
        {
            ("Diamonds", bar.m_Diamond), ("Coins", bar.m_Coin), ("People", bar.m_Population), ("Energy", bar.m_EnergyText),
        };

        Assert.Equal(figures, string.Join(" ", plates.Where(plate => seen.Contains(plate.Amount)).Select(plate => plate.Name)));
        Assert.Equal(clock, seen.Contains(time.m_TransRefreshCDTime));
        foreach (var name in figures.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Null(Sight.Obstacle(bar.m_UIBasePanelRoot.Find(name)!));
        }

        if (clock)
        {
            // The market's new prices are bought from the page itself.
            Player.Instance.AddDiamond(GlobalCfgs.ForceTransRefreshPrice);
            var diamonds = Player.Instance.Diamond;
            mGame.Tap(time.m_UIPanelRoot.Find("ForceRefresh")!);
            Assert.Equal(diamonds - GlobalCfgs.ForceTransRefreshPrice, Player.Instance.Diamond);
        }
    }

    // A claim in the hall of achievements is seen adding up on the coins' plate over the page, as on the task board.
    [Fact]
    public void AClaimInTheHallOfAchievementsAddsUpOnTheCoinsPlate()
    {
        var achievement = AchievementMgr.Instance.AchievementList
            .First(it => it.Proto.mAwardType == EAwardType.Coin && it.State == EAchievementState.Unachieved);
        achievement.SetAchieved();
        Open("achievements");
        var coins = Player.Instance.Coin;
        mGame.Tap(UIAchievementPage.Rows.First(row => row.Data == achievement).m_ClaimBtn);
        mGame.Wait(0.6f);

        var bar = mGame.Find<UIBaseInfoPanel>();
        Assert.True(Player.Instance.Coin >= coins + achievement.Proto.mAwardCount);
        Assert.Contains(bar.m_Coin, Sight.Texts());
        Assert.Equal(H.GetShortNumberString(Player.Instance.Coin, 2), Sight.Read(bar.m_Coin));
        Assert.Null(Sight.Obstacle(bar.m_UIBasePanelRoot.Find("Coins")!));
    }

    // The factory lifts the whole bar, moved right for its Return: where the row leaves the clock its place, the clock
    // stands there, clear of the figures and of the page's panels; at 4:3 the row is set a little smaller to leave it
    // that place, and on a narrower screen, where the figures would grow too small, the clock keeps away rather than lie
    // under them. Back on the map it stands in its place again, beside the bar at its own size.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 1024, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1680, 720, true)]
    public void TheFactorysClockStandsClearOfTheBarAndThePanels(int width, int height, bool room)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = 12 }.EnterGalaxy(EStage.Early);
        var (bar, time, factory) = (game.Find<UIBaseInfoPanel>(), game.Find<UIStarTimePanel>(), game.Find<UIManufacture>());
        var size = bar.m_UIBasePanelRoot.Frame.ScreenRect.Height;
        UIManufacture.Show(false);
        game.Wait(1.5f);
        Assert.Equal(room, Sight.Texts().Contains(time.m_TransRefreshCDTime));
        foreach (var name in new[] { "Diamonds", "Coins", "People", "Energy" })
        {
            Assert.Null(Sight.Obstacle(bar.m_UIBasePanelRoot.Find(name)!));
        }

        if (room)
        {
            var clock = time.m_UIPanelRoot.Frame.ScreenRect;
            Assert.Null(Sight.Obstacle(time.m_UIPanelRoot.Find("ForceRefresh")!));
            foreach (var part in new[] { bar.m_UIBasePanelRoot.Find("Energy")!, factory.m_ManufacturePanel, factory.m_ProductListPanel })
            {
                Assert.False(clock.Overlaps(part.Frame.ScreenRect), $"The clock at {clock} lies over {part.Path} at {part.Frame.ScreenRect}.");
            }

            Assert.InRange(bar.m_UIBasePanelRoot.Frame.ScreenRect.Height, size * 0.85f - 0.5f, size + 0.5f);
        }
        else
        {
            Assert.False(time.m_UIPanelRoot.IsActiveInScene);
        }

        game.Tap(factory.m_ReturnBtn!);
        game.Wait(1.5f);
        Assert.Contains(time.m_TransRefreshCDTime, Sight.Texts());
        Assert.Null(Sight.Obstacle(time.m_UIPanelRoot.Find("ForceRefresh")!));
        Assert.Equal(size, bar.m_UIBasePanelRoot.Frame.ScreenRect.Height, 0.5f);
    }

    // Kept away over the factory's crowded bar on a narrow screen, the clock comes back over the energy machine that
    // the bar's "+" opens from there, which lifts only the diamonds and the coins.
    [Fact]
    public void TheClockKeptAwayOverTheFactoryComesBackOverTheNextPage()
    {
        using var game = new Driver(new DriverOptions { Width = 1280, Height = 1024 }).EnterGalaxy(EStage.Early);
        UIManufacture.Show(false);
        game.Wait(1.5f);
        var (bar, time) = (game.Find<UIBaseInfoPanel>(), game.Find<UIStarTimePanel>());
        Assert.DoesNotContain(time.m_TransRefreshCDTime, Sight.Texts());

        game.Tap(bar.m_UIBasePanelRoot.Find("Energy")!);
        game.Wait(1.5f);
        Assert.True(UIEnergyCharge.IsShowing(), "The bar's \"+\" opened no energy machine.");
        Assert.Contains(time.m_TransRefreshCDTime, Sight.Texts());
        Assert.Null(Sight.Obstacle(time.m_UIPanelRoot.Find("ForceRefresh")!));
    }

    [Fact]
    public void OverAnUpgradeTheCoinsAreReadAndFoldOutNoRatesOverItsPanel()
    {
        Open("upgrade");
        mGame.Tap("Hud/BaseInfo/Coins");
        mGame.Wait(0.5f);
        Assert.False(UIBaseInfoPanel.IsExtraInfoPanelShowing());
        Assert.Null(Sight.Obstacle(mGame.Find<UIShipUpgrade>().m_UP_Description.Owner));
    }

    [Fact]
    public void TheBarStandsClearOfThePagesReturnAndIsBackInItsPlaceAfterIt()
    {
        var bar = mGame.Find<UIBaseInfoPanel>().m_UIBasePanelRoot;
        var home = bar.Frame.ScreenRect;
        Open("battle factory");
        var back = mGame.Find("BattleFactory/Bg/Return");
        Assert.True(bar.Frame.ScreenRect.X >= back.Frame.ScreenRect.Right, "The bar leaves the Return button free.");

        mGame.Tap(back);
        mGame.Wait(1.5f);
        Assert.False(UIBattleFactory.IsShowing());
        Assert.Equal(home.X, bar.Frame.ScreenRect.X, 1);
        Assert.Null(Sight.Obstacle(bar.Find("Coins")!));
    }

    // Whichever page the captain is on, a ship's system that finishes its upgrade says so, as one on the map does.
    [Theory]
    [InlineData(SpaceShip.ESystemType.Manufacture, false, "back from the factory")]
    [InlineData(SpaceShip.ESystemType.Manufacture, false, "in the factory")]
    [InlineData(SpaceShip.ESystemType.Room, true, "")]
    public void AnUpgradeThatFinishesWhileItsPageIsOpenIsAnnounced(SpaceShip.ESystemType type, bool finishNow, string where)
    {
        var system = SpaceShip.Instance.GetSystem(type);
        ShipSection.Afford(system);
        Player.Instance.AddDiamond(100);
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 12);
        UIShipCabinsPage.Show();
        mGame.Wait(1);
        mGame.Tap($"ShipCabins/Root/Ship/{type}");
        mGame.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        if (mGame.IsShowing("OkCancelDlg/Root"))
        {
            // The goods that the upgrade takes may be what another system's upgrade has ready; the captain agrees.
            mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        }

        Assert.True(system.Upgrading);
        var level = system.Level;
        if (where != "")
        {
            mGame.Tap("ShipUpgrade/Root/Manufacture");
            mGame.Wait(1);
        }

        if (where == "back from the factory")
        {
            mGame.Tap("Manufacture/Return");
            mGame.WaitUntil(UIShipUpgrade.IsShowing);
        }

        if (finishNow)
        {
            mGame.Tap("ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");
        }

        mGame.WaitUntil(() => mGame.Sees(StringMgr.Get("ShipSysUpgradeFinishTip")), 600);
        Assert.Equal(level + 1, system.Level);
        Assert.True(where == "in the factory" ? UIManufacture.IsShowing() : UIShipUpgrade.IsShowing());
    }

    // The tags under the coins and the people change with the energy, which a ship's page hides: each bears the energy's
    // bolt, in sight beside its figure, and reads the same over the map and over the page.
    [Theory]
    [InlineData("map", 0.5, "+20%")]
    [InlineData("upgrade", 0.5, "+20%")]
    [InlineData("map", 0.95, "+50%")]
    [InlineData("upgrade", 0.95, "+50%")]
    public void TheBonusTagsBearTheEnergysBoltAndReadAlikeOverTheMapAndAPage(string page, double energy, string sign)
    {
        Player.Instance.EmptyEnergy();
        Player.Instance.AddEnergy((int)Math.Round(Player.Instance.MaxEnergy * energy));
        Open(page);
        var bar = mGame.Find<UIBaseInfoPanel>();
        var tags = page == "map" ? new[] { bar.m_CoinSpeedUpSign, bar.m_PopuSpeedUpSign } : [bar.m_CoinSpeedUpSign];
        foreach (var tag in tags)
        {
            Assert.True(tag.IsActiveInScene, $"{tag.Path} is not shown.");
            var (text, bolt) = (tag.Find("Text")!, tag.Find("Energy"));
            Assert.Equal(sign, Sight.Read(text.Require<Label>()));
            Assert.True(bolt is { IsActiveInScene: true }, $"{tag.Path} bears no mark of the energy.");
            Assert.Contains(bolt.Require<Image>(), Sight.Uncovered<Image>());
            var (area, mark) = (tag.Frame.ScreenRect.Grown(0.5f), bolt.Frame.ScreenRect);
            Assert.True(area.X <= mark.X && mark.Right <= area.Right && area.Y <= mark.Y && mark.Top <= area.Top, $"The bolt at {mark} leaves its tag at {area}.");
        }

        Assert.DoesNotContain(LayoutCheck.Faults(), fault => fault.Contains("SpeedUp", StringComparison.Ordinal));
    }

    // A captain's level that rises enlarges the energy tanks and keeps their share, so the energy's figure leaps: a
    // notice says so, over the map as over a page, and is still there for a captain who turned the wheel a few seconds
    // as it came and looks up only then.
    [Theory]
    [InlineData("map")]
    [InlineData("upgrade")]
    public void ARisingCaptainsLevelSaysThatTheTanksHoldMore(string page)
    {
        Player.Instance.EmptyEnergy();
        Player.Instance.AddEnergy((int)Math.Round(Player.Instance.MaxEnergy * 0.75));
        Open(page);
        var player = Player.Instance;
        var (level, held, share) = (player.Level, player.MaxEnergy, player.EnergyPercent);
        var next = StaticDataMgr.Instance.PlayerLevelDataMap[(uint)(level + 1)];
        player.SetTotalPopulation(next.mPopulation);

        Assert.Equal(level + 1, player.Level);
        Assert.True(player.MaxEnergy > held);
        Assert.Equal(share, player.EnergyPercent, 0.01f);
        var said = StringMgr.Get("PlayerLevelUp").Replace("{l}", $"{level + 1}").Replace("{e}", H.GetShortNumberString((long)player.MaxEnergy, 1));
        mGame.WaitUntil(() => mGame.Sees(said), 5, said);
        for (var notch = 0; notch < 8; notch++)
        {
            mGame.TurnWheel(UISceneSpaceship.Instance!.Owner, notch < 4 ? -1 : 1);
        }

        mGame.Wait(1);
        Assert.True(mGame.Sees(said), $"\"{said}\" has gone within 5 s.");
    }

    private void Open(string page)
    {
        switch (page)
        {
            case "map":
                break;
            case "storage":
                mGame.Tap("LeftBottom/Storage");
                break;
            case "energy machine":
                mGame.Tap("LeftBottom/Storage");
                mGame.Wait(1);
                mGame.Tap("Storage/Panel/EnergyMachine");
                break;
            case "upgrade":
                UIShipCabinsPage.Show();
                mGame.Wait(1);
                mGame.Tap($"ShipCabins/Root/Ship/{SpaceShip.ESystemType.Technology}");
                break;
            case "manufacture":
                UIManufacture.Show(false);
                break;
            case "battle factory":
                UIBattleFactory.Show();
                break;
            case "shop":
                mGame.Tap("Hud/BaseInfo/Diamonds");
                break;
            case "tasks":
                UITaskPage.Show();
                break;
            case "diary":
                UIDiaryPage.Show();
                break;
            default:
                UIAchievementPage.Show();
                break;
        }

        mGame.Wait(1.5f);

        // A notice of the way in may still be passing over the bar.
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 12);
    }
}
