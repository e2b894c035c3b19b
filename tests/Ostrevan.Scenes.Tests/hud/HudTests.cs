using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;
using Ostrevan.Game.StaticData;

namespace Ostrevan.Scenes.Tests;

/// <summary>The heads-up display of a game in its middle, pressed as a player would.</summary>
public sealed class HudTests : IDisposable
{
    private readonly Driver mGame = new Driver().ContinueGalaxy(EStage.Mid);

    public HudTests()
    {
        mGame.ClaimWayIn();
        mGame.SkipStory();
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheMenuFansOutAndIgnoresASecondTapWhileItMoves()
    {
        var menu = mGame.Find<GameMenuBtnsPanel>();
        mGame.Tap("RightBottom/MenuButton");
        mGame.Tap("RightBottom/MenuButton");
        Assert.False(menu.IsFolded);
        mGame.Wait(0.3f);
        var origin = menu.Owner.Position;
        Assert.Equal(
            [1.1f, 2.2f, 3.3f, 4.4f],
            menu.m_ButtonsGoUp.Select(button => MathF.Round(button.Position.Y - origin.Y, 2)));
        Assert.Equal(
            [-1.1f, -1.87f],
            menu.m_ButtonsGoUpLeft.Select(button => MathF.Round(button.Position.X - origin.X, 2)));
        Assert.False(menu.m_RankBtn.IsActive);
        Assert.False(mGame.IsShowing("RightBottom/Side"));

        mGame.Tap("Menu/Settings");
        mGame.Wait(0.3f);
        Assert.True(menu.IsFolded);
        Assert.True(mGame.IsShowing("RightBottom/Side"));
        Assert.True(mGame.IsShowing("Adverts/TimeJump"));
    }

    // A story line and the menu button. A press that was going down on the button as a line came up is the captain's
    // press of it, whatever the line; a line without its mask leaves the button to be pressed beside its box; a line
    // with its mask darkens the screen and takes the press, which only reads on.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void APressOnTheMenuButtonGoesToItUnlessItLandsOnALineWithItsMask(bool goingDown, bool masked, bool unfolds)
    {
        var menu = mGame.Find<GameMenuBtnsPanel>();
        var story = mGame.Find<UIDialog>();
        var button = mGame.Reach(mGame.Find("RightBottom/MenuButton"));
        if (goingDown)
        {
            mGame.PressAt(button);
        }

        UIDialog.Show(StoryDialogs.FirstUnmannedPlanet, masked);
        mGame.WaitUntil(() => mGame.IsShowing("NextLine"), 2);
        if (!goingDown)
        {
            mGame.PressAt(button);
        }

        mGame.Release();
        Assert.Equal(unfolds, !menu.IsFolded);
        Assert.Equal(unfolds, story.m_ContentText.Text != "");

        // A tap where no button lies reads on.
        if (unfolds)
        {
            mGame.Wait(0.3f);
            mGame.TapAt(new Vector2(mGame.Options.Width / 2f, mGame.Options.Height * 0.6f));
            Assert.Equal("", story.m_ContentText.Text);
        }
    }

    // A line with its mask has been read: while its box slides out and its mask fades, the screen shows again under
    // them, and the first press on the menu button unfolds it.
    [Fact]
    public void APressOnTheMenuButtonAsAReadLineGoesOffReachesIt()
    {
        var menu = mGame.Find<GameMenuBtnsPanel>();
        var story = mGame.Find<UIDialog>();
        UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
        mGame.WaitUntil(() => mGame.IsShowing("NextLine"), 2);
        mGame.Tap("NextLine");
        mGame.WaitUntil(() => !UIDialog.IsShowing(), 2);
        Assert.True(story.m_UIRoot.IsActive);

        mGame.TapAt(Sight.PixelOf(mGame.Find("RightBottom/MenuButton")));
        Assert.False(menu.IsFolded);
    }

    // A second tap on the box, meant for the line that has just been read, stays with the box as it slides out
    // rather than fall through to a button under it (a shuttle bought for diamonds).
    [Fact]
    public void ASecondTapOnTheBoxOfALineJustReadStaysWithTheBox()
    {
        var story = mGame.Find<UIDialog>();
        UIDialog.Show(StoryDialogs.FirstUnmannedPlanet);
        mGame.WaitUntil(() => mGame.IsShowing("NextLine"), 2);
        var box = mGame.Find("Panel/Box");
        var spot = Sight.PixelOf(box);
        mGame.TapAt(spot);
        mGame.WaitUntil(() => !UIDialog.IsShowing(), 2);
        Assert.True(story.m_UIRoot.IsActive);
        Assert.True(Sight.IsWithin(Pointer.ElementAt(spot), story.m_Panel), $"{Pointer.ElementAt(spot)?.Path} takes the tap");
    }

    [Fact]
    public void TheTimeJumpAsksOnceAndThenGoesStraightToTheVideo()
    {
        Assert.False(SaveDataMgr.GetBool(SavePages.Game, UIRightBottomPanel.TimeJumpAskedKey));
        mGame.Tap("Adverts/TimeJump");
        mGame.Tap("OkCancelDlg/Root/Panel/Cancel");
        Assert.True(SaveDataMgr.GetBool(SavePages.Game, UIRightBottomPanel.TimeJumpAskedKey));
        Assert.False(mGame.IsVideoPlaying);

        mGame.Tap("Adverts/TimeJump");
        Assert.False(mGame.IsShowing("OkCancelDlg/Root/Panel"));
        mGame.WatchVideo();
    }

    [Fact]
    public void TheTimeJumpMovesTheWorkItNamesAndLeavesTheMarketsClockAsItSays()
    {
        Player.Instance.AddCoin(1_000_000, false);
        var planet = PlanetMgr.Instance.AllPlanets
            .Where(planet => planet.CanExplore() && planet.ProtoData.mExploreTime > UIRightBottomPanel.TimeJumpSeconds + 30)
            .MaxBy(planet => planet.ProtoData.mExploreTime)!;
        planet.StartExplore();
        Assert.Equal(EPlanetState.Exploring, planet.State);

        mGame.Tap("Adverts/TimeJump");
        var words = StringMgr.Get("JumpTimeBtnDlgText").Replace("{d}", $"{UIRightBottomPanel.TimeJumpSeconds}");
        Assert.True(mGame.Sees(words));
        Assert.DoesNotContain("every countdown", words, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("markets keep their own time", words, StringComparison.Ordinal);

        var (explore, prices) = (planet.ExploreWaitingTimer, TransactionMgr.Instance.RefreshCountDown);
        mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        mGame.WatchVideo();
        mGame.Wait(0.5f);
        var took = explore - planet.ExploreWaitingTimer;
        Assert.InRange(took, UIRightBottomPanel.TimeJumpSeconds, UIRightBottomPanel.TimeJumpSeconds + 30);
        var priceClockMoved = (prices - TransactionMgr.Instance.RefreshCountDown + GlobalCfgs.PriceRefreshTimer) % GlobalCfgs.PriceRefreshTimer;
        Assert.InRange(priceClockMoved, 0, 30);
    }

    [Fact]
    public void ThePlanetListShowsTheDiscoveredPlanetsInOrderAndATapClosesIt()
    {
        mGame.Tap("LeftBottom/PlanetList");
        var list = mGame.Find<UIPlanetList>();
        var ids = list.Rows.Select(row => row.PlanetID).ToList();
        Assert.Equal(ids.Order(), ids);
        var discovered = PlanetMgr.Instance.AllPlanets
            .Where(planet => planet.State != EPlanetState.Locked && planet.ProtoData.mType != Game.GlobalDefine.EPlanetType.Hidden);
        Assert.Equal(discovered.Select(planet => planet.PlanetID).Order(), ids);
        var rows = list.Rows.Select(row => row.Owner.Frame.AnchoredPosition.Y).ToList();
        Assert.Equal(rows.OrderDescending(), rows);

        mGame.Tap($"PlanetList/Panel/Rows/Content/Planet_{ids[1]}");
        mGame.Wait(0.4f);
        Assert.False(UIPlanetList.IsShowing());
        mGame.Tap("LeftBottom/PlanetList");
        mGame.Tap("PlanetList/Panel/Rows/Content/Spaceship");
        mGame.Wait(0.4f);
        Assert.False(UIPlanetList.IsShowing());
    }

    [Fact]
    public void TheRatesFoldOutUnderTheBarAndTheNewsRepeatsSevenTimes()
    {
        mGame.Tap("BaseInfo/Coins");
        mGame.Wait(0.4f);
        Assert.True(UIBaseInfoPanel.IsExtraInfoPanelShowing());
        Assert.Contains("/min", mGame.Find<UIBaseInfoPanel>().m_CoinSpeed.Text);
        mGame.Tap("BaseInfo/People");
        mGame.Wait(0.4f);
        Assert.False(UIBaseInfoPanel.IsExtraInfoPanelShowing());

        // Whether a refresh of the prices makes the news is chance: refresh until one does.
        var ticker = mGame.Find<UIRecommandItemMgr>();
        for (var refresh = 0; refresh == 0 || (refresh < 50 && ticker.Queue.Count == 0); refresh++)
        {
            TransactionMgr.Instance.ForceRefresh();
        }

        var lines = ticker.Queue.Select(line => line.mMessage).ToList();
        Assert.NotEmpty(lines);
        Assert.Equal(0, lines.Count % 7);
        var set = lines.Count / 7;
        Assert.All(Enumerable.Range(0, lines.Count), index => Assert.Equal(lines[index % set], lines[index]));
    }

    // The captain's level is written as the rooms and colonies write theirs, word and figure together.
    [Fact]
    public void TheRatesNameTheCaptainsLevelAsTheRoomsDo()
    {
        mGame.Tap("BaseInfo/Coins");
        mGame.Wait(0.8f);
        var percent = (int)Math.Round(Player.Instance.CurLevelPercent * 100);
        Assert.Equal($"Lv.{Player.Instance.Level} ({percent}%)", Sight.Read(mGame.Find<UIBaseInfoPanel>().m_Level));
    }

    // After a video the free-diamonds button counts down to the next one as a clock, not a bare figure.
    [Fact]
    public void TheWaitForTheNextFreeDiamondsReadsAsAClock()
    {
        mGame.Tap("Adverts/FreeDiamonds");
        mGame.Wait(0.6f);
        mGame.Tap("Shop/FullScreen/Other/FreeDiamond/Watch");
        mGame.WatchVideo();
        mGame.Wait(1);
        Assert.Matches(@"^0:\d\d$", mGame.Find<UIRightBottomPanel>().m_AddDiamondCDText.Text);
    }

    // The share of the tank wears one colour for its stage, on the energy machine as in the bar above it.
    [Theory]
    [InlineData(0.24, "<color=#FF405E>")]
    [InlineData(0.5, "<color=#FAFF00>")]
    [InlineData(1.0, "<color=#00ff00>")]
    public void TheEnergyMachineAndTheBarColourTheShareAlike(double percent, string colour)
    {
        Player.Instance.EmptyEnergy();
        Player.Instance.AddEnergy((int)Math.Round(Player.Instance.MaxEnergy * percent));
        UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
        mGame.Wait(2);
        var share = $"{colour}{Math.Round(percent * 100)}%";
        Assert.Contains(share, mGame.Find<UIEnergyCharge>().m_EnergyProgressText.Text);
        Assert.Contains(share, mGame.Find<UIBaseInfoPanel>().m_EnergyText.Text);
    }

    // The sign under the coins says only how much; the rates that the coins open say what earns it.
    [Theory]
    [InlineData(0.24, "", "")]
    [InlineData(0.5, "+20%", "Energy over 30%: coins and people +20%")]
    [InlineData(1.0, "+50%", "Energy over 80%: coins and people +50%")]
    public void TheRatesSayWhatTheSpeedUpUnderTheCoinsStandsFor(double percent, string sign, string stage)
    {
        Player.Instance.EmptyEnergy();
        Player.Instance.AddEnergy((int)Math.Round(Player.Instance.MaxEnergy * percent));
        mGame.Tap("BaseInfo/Coins");
        mGame.Wait(0.8f);
        var bar = mGame.Find<UIBaseInfoPanel>();
        Assert.Equal(sign, bar.m_CoinSpeedUpSign.IsActiveInScene ? Sight.Read(bar.m_CoinSpeedUpText) : "");
        Assert.Equal(stage, Sight.Texts().Contains(bar.m_EnergyStageText) ? Sight.Read(bar.m_EnergyStageText) : "");

        // The panel closes up under its last line whether or not the stage is named.
        var (last, panel) = (bar.m_FuelCostText.Owner.Parent!.Frame.WorldRect, bar.m_UIExtraPanelRoot.Frame.WorldRect);
        Assert.InRange(last.Y - panel.Y, 0, 0.5f);
    }

    // With no fleet the fuel line says it burns nothing, not "-0".
    [Fact]
    public void ALossThatComesToNothingCarriesNoSign()
    {
        FighterMgr.DeleteAllFighters();
        mGame.Tap("BaseInfo/Coins");
        mGame.Wait(0.8f);
        var fuel = Sight.Read(mGame.Find<UIBaseInfoPanel>().m_FuelCostText);
        Assert.Equal($"{StringMgr.Get("FighterFuelCost")}{H.CaptionMark}0/{StringMgr.Get("ShortForMinute")}", fuel);
    }

    [Fact]
    public void TappingANewsLineThatNamesASellerOpensItsMarket()
    {
        var ticker = mGame.Find<UIRecommandItemMgr>();
        UIRecommandItemMgr.RecommandInfo? named = null;
        for (var refresh = 0; refresh < 20 && named == null; refresh++)
        {
            TransactionMgr.Instance.ForceRefresh();
            named = ticker.Queue.FirstOrDefault(line => line.mPlanetID != 0);
        }

        Assert.NotNull(named);

        // The seller stands after the goods as a note, a space apart.
        var seller = UIPlanet.GetPlanetName(named.mPlanetID);
        Assert.Contains($"{StringMgr.Get(StaticDataMgr.Instance.ItemDataMap[(ushort)named.mItemID].mItemName)} ({seller})", Markup.Strip(named.mMessage));
        mGame.WaitUntil(
            () => ticker.Current == named && ticker.m_Text.Owner.Frame is { Width: > 100 } text
                && Math.Abs(text.AnchoredPosition.X + (text.Width / 2)) < 100,
            seconds: 120);
        mGame.TapAt(Sight.PixelOf(ticker.m_TextButton));
        mGame.Wait(1);
        Assert.True(UIStorage.IsShowing);
        Assert.Equal(named.mPlanetID, UIPlanetItemList.PlanetID);
    }

    [Fact]
    public void TheNewsBandIsGoneBetweenLines()
    {
        var ticker = mGame.Find<UIRecommandItemMgr>();
        ticker.AddMessage("Tea is dear", 0, 1);
        ticker.AddMessage("Grain is cheap", 0, 2);
        var band = ticker.m_TextBg;

        // The line waits under the tips of the shuttles that come home meanwhile.
        mGame.WaitUntil(() => ticker.Current?.mMessage == "Tea is dear");
        var text = ticker.m_Text.Owner.Frame;
        // The line has gone once its last words are in the window's soft left edge.
        var window = ticker.m_Text.Owner.Parent!;
        mGame.WaitUntil(() => text.AnchoredPosition.X <= -(text.Width + window.Frame.Width / 2 - window.Require<Mask>().FadeWidth), seconds: 300);
        var line = Sight.Read(ticker.m_Text);

        // Within the gap before the next line: the band has faded away and nothing of it is left on the screen.
        mGame.Wait(1);
        Assert.Equal("Tea is dear", ticker.Current?.mMessage);
        Assert.False(band.IsActiveInScene);
        Assert.DoesNotContain(Sight.Texts(), shown => Sight.Read(shown) == line);
        Assert.False(Sight.IsWithin(Pointer.ElementAt(Sight.PixelOf(ticker.m_TextButton)), band));
    }

    [Fact]
    public void ANewsLineThatComesDuringATipWaitsWithoutShowingAnEmptyBand()
    {
        var ticker = mGame.Find<UIRecommandItemMgr>();
        mGame.WaitUntil(() => !GameTipMgr.IsShowing() && !ticker.m_TextBg.IsActiveInScene, seconds: 60);
        GameTipMgr.AddTextIconTip("The colonies' earnings are in the coffers.");
        ticker.AddMessage("Tea is dear", 0, 1);
        mGame.Wait(1);
        Assert.True(GameTipMgr.IsShowing());
        Assert.False(ticker.m_TextBg.IsActiveInScene);

        // Once the tip has gone, the band comes with its line already in it.
        mGame.WaitUntil(() => ticker.m_TextBg.IsActiveInScene, seconds: 30);
        mGame.Wait(1);
        Assert.Contains(Sight.Texts(), shown => Sight.Read(shown) == "Tea is dear");
    }

    [Fact]
    public void TheForcedPriceRefreshCostsItsDiamonds()
    {
        // The staged save's purse varies with the campaign that made it.
        Player.Instance.AddDiamond(GlobalCfgs.ForceTransRefreshPrice);
        var diamonds = Player.Instance.Diamond;
        mGame.Tap("StarTime/ForceRefresh");
        Assert.Equal(diamonds - GlobalCfgs.ForceTransRefreshPrice, Player.Instance.Diamond);
        Assert.True(TransactionMgr.Instance.RefreshCountDown > GlobalCfgs.PriceRefreshTimer - 5);
    }

    [Fact]
    public void ThePanelsDayIsTheVoyagesOwnAndTurnsWithTheCalendar()
    {
        var panel = mGame.Find<UIStarTimePanel>();
        mGame.Wait(1.1f);
        var today = GameMgr.Instance.LoginDays;
        Assert.Equal($"Day {today}", Sight.Read(panel.m_GameDays));

        mGame.MoveClock(TimeSpan.FromDays(2));
        mGame.Wait(1.1f);
        Assert.Equal($"Day {today + 2}", Sight.Read(panel.m_GameDays));
    }

    [Fact]
    public void TheEarlyPirateWarningCountsInMinutesInEveryLanguage()
    {
        // The raids warn at five and at three minutes before they come.
        (StringMgr.ELanguage Language, string Reads)[] warnings =
        [
            (StringMgr.ELanguage.English, "in 5 minutes"), (StringMgr.ELanguage.德语, "in 5 Minuten"),
            (StringMgr.ELanguage.俄语, "пиратов: 5 мин."), (StringMgr.ELanguage.日语, "5分後"), (StringMgr.ELanguage.韩语, "5분 후"),
            (StringMgr.ELanguage.西班牙语, "en 5 minutos"), (StringMgr.ELanguage.法语, "dans 5 minutes"),
            (StringMgr.ELanguage.意大利语, "tra 5 minuti"), (StringMgr.ELanguage.简体中文, "5 分钟后"),
            (StringMgr.ELanguage.葡萄牙语, "em 5 minutos"), (StringMgr.ELanguage.繁體中文, "5 分鐘後"),
        ];
        foreach (var (language, reads) in warnings)
        {
            StringMgr.SetLanguage(language);
            EventMgr.FireEvent(Events.PirateInvationEarlyWarning, 5);
            mGame.WaitUntil(() => mGame.Sees(reads), seconds: 5, what: $"the warning in {language}");
            mGame.Tap("TextTip");
            mGame.WaitUntil(() => !GameTipMgr.IsShowing());
        }
    }

    [Fact]
    public void EverySideButtonThatShowsCanBePressed()
    {
        mGame.Wait(1);
        var column = mGame.Find("RightBottom/Side");
        string[] opensPages = ["BattleReport", "Products"];
        var shown = column.Children.Where(button => button.IsActive).Select(button => button.Name).ToList();
        Assert.NotEmpty(shown);
        Assert.DoesNotContain("Message", shown);
        foreach (var name in shown.Where(name => !opensPages.Contains(name)))
        {
            mGame.Tap($"RightBottom/Side/{name}");
            mGame.Wait(0.5f);
        }

        if (shown.Contains("BattleReport"))
        {
            mGame.Tap("RightBottom/Side/BattleReport");
            mGame.WaitUntil(UIBattleReport.IsShowing);
        }
        else if (shown.Contains("Products"))
        {
            mGame.Tap("RightBottom/Side/Products");
            mGame.Wait(0.5f);
            Assert.False(column.Find("Products")!.IsActive);
        }
    }

    [Theory]
    [InlineData(1.5f, 1, 50)]
    [InlineData(1.55f, 1, 50)]
    [InlineData(1.59f, 1, 50)]
    [InlineData(2, 1, 100)]
    [InlineData(1, 0, 0)]
    public void TheSpeedUpMovesInStepsOfTen(float stageRatio, float baseRatio, int percent) =>
        Assert.Equal(percent, UIBaseInfoPanel.SpeedUpPercent(stageRatio, baseRatio));

    [Theory]
    [InlineData(1.6f, 0, 0)]
    [InlineData(4f / 3, -0.4f, 0.8f)]
    [InlineData(1.5f, -0.15f, 0.3f)]
    public void TheRatesMoveOnNarrowScreens(float aspect, float x, float y)
    {
        var shift = UIBaseInfoPanel.ExtraPanelShift(aspect);
        Assert.Equal((x, y), (MathF.Round(shift.X, 2), MathF.Round(shift.Y, 2)));
    }

    [Fact]
    public void ThePlanetSideButtonsCycleThroughTheirList()
    {
        var planets = PlanetMgr.Instance.AllPlanets.Take(3).ToArray();
        var seen = new List<uint>();
        var next = 0;
        for (var tap = 0; tap < 4; tap++)
        {
            (var planet, next) = UIRightBottomPanel.Cycle(planets, next);
            seen.Add(planet!.PlanetID);
        }

        Assert.Equal([.. planets.Select(planet => planet.PlanetID), planets[0].PlanetID], seen);
        Assert.Null(UIRightBottomPanel.Cycle([], 2).Planet);
    }
}

/// <summary>The rates of a captain who has not yet met the fleet.</summary>
public sealed class FuelRateTests : IDisposable
{
    private readonly Driver mGame = new Driver().EnterGalaxy(EStage.Early);

    public void Dispose() => mGame.Dispose();

    // Fuel is named once there are fighters to burn it or a factory to build them, and the panel closes up until then.
    [Fact]
    public void TheFuelLineWaitsForTheFleet()
    {
        Assert.False(PlanetMgr.Instance.IsBattleFactoryPlanetAvailable());
        Assert.Equal(0, FighterMgr.GetGuardFighterCount());
        var bar = mGame.Find<UIBaseInfoPanel>();
        var panel = bar.m_UIExtraPanelRoot;
        mGame.Tap("BaseInfo/Coins");
        mGame.Wait(0.8f);
        Assert.True(UIBaseInfoPanel.IsExtraInfoPanelShowing());
        Assert.DoesNotContain(bar.m_FuelCostText, Sight.Texts());
        Assert.False(mGame.Sees(StringMgr.Get("FighterFuelCost")));
        var energy = bar.m_EnergySpeedText.Owner.Parent!.Frame.WorldRect;
        Assert.InRange(energy.Y - panel.Frame.WorldRect.Y, 0, 0.5f);

        var factory = PlanetMgr.Instance.GetPlanet(PlanetMgr.Instance.BattleFactoryPlanetID)!;
        factory.Unlock();
        Player.Instance.AddCoin(factory.ExploreCoinPrice, false);
        factory.StartExplore();
        factory.FinishNow();
        mGame.Wait(0.8f);
        Assert.Contains(bar.m_FuelCostText, Sight.Texts());
        Assert.StartsWith(StringMgr.Get("FighterFuelCost"), Sight.Read(bar.m_FuelCostText));
        Assert.True(bar.m_FuelCostText.Owner.Parent!.Frame.WorldRect.Y > panel.Frame.WorldRect.Y);
    }
}
