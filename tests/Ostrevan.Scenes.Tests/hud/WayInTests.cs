/*
 * Checks what a captain meets on the way into a galaxy: the daily reward, the income earned while
 * away, and the returns from a mini game or the captain's room. The scene tests open a galaxy
 * through the driver, leave by focus, relaunch or scene load, then compare the pages shown with
 * the player's coins or diamonds and the offline figures of GameMgr. Those figures and the event
 * handlers live in static managers, so the order counts: a balance is read before the step that
 * should change it. The last two theories call the parsing and the day reckoning directly, with no
 * scene played.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>The daily reward and the offline income, which stand between the title menu and the galaxy.</summary>
public sealed class WayInTests : IDisposable
{
    private const string OfflineRoot = "UIOfflineIncome/Root";
    private const string DailyDialog = "UIDailyRewards/Dialog";

    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheGiftVisitorKeepsOutOfSightAndNeverSetsOff()
    {
        mGame.EnterGalaxy(EStage.Early);
        var visitor = mGame.Find<UISanta>();
        mGame.Wait(2);
        // After two seconds the timer still reads its full 60, so the wait is not even being
        // counted down.
        Assert.Equal((UISanta.EState.Waiting, 60f), (visitor.State, visitor.Timer));
        Assert.DoesNotContain(
            new[] { visitor.m_Santa, visitor.m_GiftBox, visitor.m_GiftPanel, visitor.m_OpenBoxEffect }, part => part.IsActive);
    }

    [Fact]
    public void TwoHoursAwayByFocusShowTheIncomeAndPayItOnce()
    {
        mGame.ContinueGalaxy(EStage.Mid).ClaimWayIn();
        // Read before leaving, so that the difference on return holds the whole offline income;
        // the check below is a lower bound because ordinary earnings may come on top.
        var before = Player.Instance.Coin;
        mGame.Leave(TimeSpan.FromHours(2));
        Assert.True(GameMgr.Instance.OfflineCoins > 0);
        Assert.True(Player.Instance.Coin - before >= GameMgr.Instance.OfflineCoins, "The income came aboard as the captain came back.");

        // From here on the coins move only as the game runs: the colonies pay every two seconds and the fleet burns
        // its fuel every second, so what they come to over the page's stay depends on where those fall. Each move is
        // read on its own.
        var (coins, since) = (Player.Instance.Coin, Time.Elapsed);
        // Gains and losses are summed apart, as a net figure would let fuel burnt hide a second
        // payment.
        var (gained, spent) = (0L, 0L);
        void Moved(object? _)
        {
            // From 1000 to 1040 coins adds 40 to gained; from 1040 on to 1015 gives -25, which
            // adds 25 to spent and nothing to gained.
            var by = Player.Instance.Coin - coins;
            (gained, spent, coins) = (gained + Math.Max(by, 0), spent - Math.Min(by, 0), Player.Instance.Coin);
        }

        // Listens only while the page is open and answered. The finally takes the handler off even
        // when a check fails, as the static EventMgr would otherwise go on calling it.
        EventMgr.AddEventHandler(Events.CoinChanged, Moved);
        try
        {
            SeeTheIncomeAndClaimIt();
        }
        finally
        {
            EventMgr.RemoveEventHandler(Events.CoinChanged, Moved);
        }

        // The page's plain answer pays nothing again, and takes nothing back: the coins lost meanwhile are the fleet's
        // fuel, a second's worth at a time.
        Assert.InRange(gained, 0, GameMgr.Instance.OfflineCoins / 10);
        // The extra second allows for a burn that falls on the edge of the span: at a cost of 3 a
        // second over 4.5 seconds, up to 17 coins may go, 16.5 rounded up.
        Assert.InRange(spent, 0, (long)Math.Ceiling(FighterMgr.Instance.TotalMaintenanceCost * (Time.Elapsed - since + 1)));

        // The second time away offers the second claim again.
        mGame.Leave(TimeSpan.FromHours(2));
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Ok"));
    }

    /// <summary>
    /// Waits for the page, checks its sum and captions, gives the plain answer and returns once the
    /// page is gone, so the caller's coin handler sees whatever the answer pays.
    /// </summary>
    private void SeeTheIncomeAndClaimIt()
    {
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Cancel"));
        var shown = $"+{H.GetShortNumberString(GameMgr.Instance.OfflineCoins, 2)}";
        Assert.EndsWith(shown, mGame.Find<UIOfflineIncome>().m_CoinCount.Text);

        // What the page shows is aboard already: its plain answer claims nothing, and the video's doubles what was
        // earned.
        Assert.Equal(
            (StringMgr.Get("OK"), StringMgr.Get("OfflineIncomeDouble")),
            (Caption($"{OfflineRoot}/Panel/Cancel"), Caption($"{OfflineRoot}/Panel/Ok")));
        mGame.SkipStory();
        mGame.Wait(1);
        mGame.Tap($"{OfflineRoot}/Panel/Cancel");
        mGame.WaitUntil(() => !mGame.IsShowing(OfflineRoot));
    }

    /// <summary>
    /// A button may hold several labels, so the first one active in the scene is read; with none
    /// active, First throws and the test fails.
    /// </summary>
    private string Caption(string button) =>
        Sight.Read(mGame.Find(button).AllInTree<Label>().First(label => label.Owner.IsActiveInScene));

    [Theory]
    [InlineData(EStage.Early, false)]
    [InlineData(EStage.Mid, true)]
    public void TheIncomeSpeaksOfTheFleetsFuelOnlyOnceThereIsAFleet(EStage stage, bool fleet)
    {
        mGame.ContinueGalaxy(stage).ClaimWayIn();
        Assert.Equal(fleet, FighterMgr.IsFleetKnown);
        mGame.Leave(TimeSpan.FromHours(2));
        // The page must be up before its lines are read, or the missing fuel line of the early
        // stage would prove nothing.
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Cancel"));
        Assert.Equal(fleet, mGame.IsShowing($"{OfflineRoot}/Panel/Lines/FuelCost"));
        Assert.True(mGame.IsShowing($"{OfflineRoot}/Panel/Lines/Coins"));
    }

    [Fact]
    public void AFullShipIsToldOnlyOfTheCoinsAtTheTopOfABoxThatHoldsThem()
    {
        mGame.ContinueGalaxy(EStage.Early).ClaimWayIn();
        // Filling the ship to its limit before leaving is what brings the offline population to 0
        // and hides its line.
        PopulationGrowEngine.Instance.DistributePopulation(PopulationGrowEngine.PopulationMaxLimitation);
        mGame.Leave(TimeSpan.FromHours(2));
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Cancel"));
        Assert.Equal(0, GameMgr.Instance.OfflinePopulation);
        Assert.False(mGame.IsShowing($"{OfflineRoot}/Panel/Lines/Population"), "Nobody came aboard, and no line says +0.");
        mGame.Step();
        var page = mGame.Find<UIOfflineIncome>();
        // The hidden population line must leave no gap: the coins line takes its place at the top,
        // compared to one decimal place.
        Assert.Equal(page.m_Population.Frame.ScreenRect.Top, page.m_Coins.Frame.ScreenRect.Top, 1);

        // The box of lines holds the one line and no empty rows under it, and the answers stand under the box.
        var (box, line) = (mGame.Find($"{OfflineRoot}/Panel/Lines").Frame.ScreenRect, page.m_Coins.Frame.ScreenRect);
        Assert.InRange(line.Y - box.Y, 0, line.Height / 2);
        foreach (var answer in new[] { page.m_ClaimBtn, page.m_DoubleClaimBtn })
        {
            Assert.True(answer.Owner.Frame.ScreenRect.Top <= box.Y, $"{answer.Owner.Path} at {answer.Owner.Frame.ScreenRect} reaches into the box at {box}.");
        }

        mGame.SkipStory();
        mGame.Wait(1);
        mGame.Tap($"{OfflineRoot}/Panel/Cancel");
        mGame.WaitUntil(() => !mGame.IsShowing(OfflineRoot));
    }

    [Fact]
    public void GoingBackToTheTitleMenuRightAfterTheIncomeReadsNothingOfTheSlotLeft()
    {
        mGame.ContinueGalaxy(EStage.Mid).ClaimWayIn();
        mGame.Leave(TimeSpan.FromHours(2));
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Cancel"));
        mGame.SkipStory();
        mGame.Wait(1);
        mGame.Tap($"{OfflineRoot}/Panel/Cancel");
        mGame.WaitUntil(() => !mGame.IsShowing(OfflineRoot));

        // Any read of the slot from the title menu is logged as an error, which fails the wait.
        SceneLoader.LoadScene(SceneNames.Menu);
        mGame.WaitForScene(SceneNames.Menu);
        mGame.Wait(2);
    }

    [Fact]
    public void TwoHoursAwayByRelaunchShowTheIncomeAndPayItOnce()
    {
        mGame.ContinueGalaxy(EStage.Mid).ClaimWayIn();
        mGame.Relaunch(TimeSpan.FromHours(2));
        mGame.WaitForScene(SceneNames.Menu);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        mGame.WaitUntil(() => mGame.IsShowing($"{OfflineRoot}/Panel/Ok"));
        mGame.SkipStory();
        // Taken with the page already open, so the first payment is in it and only the video's
        // claim is measured below.
        var credited = Player.Instance.Coin;
        Assert.True(GameMgr.Instance.OfflineCoins > 0);

        mGame.Wait(1);
        mGame.Tap($"{OfflineRoot}/Panel/Ok");
        mGame.WatchVideo();
        mGame.WaitUntil(() => !mGame.IsShowing(OfflineRoot));
        // The video pays the net income a second time, coins less fuel. For a net of 10,000 the
        // balance may rise by 9,800 to 11,000.
        var again = GameMgr.Instance.OfflineCoins - GameMgr.Instance.OfflineFuelCost;
        // Meanwhile the colonies earn a little and the fleet burns a little fuel.
        Assert.InRange(Player.Instance.Coin - credited, again - (again / 50), again + (again / 10));
    }

    [Fact]
    public void ANewDayPaysItsDiamondsOnceAndTheSameDayShowsNoDialog()
    {
        // The clock moves before the galaxy is opened, so that the slot is entered on a new day.
        mGame.MoveClock(TimeSpan.FromDays(1));
        mGame.ContinueGalaxy(EStage.Early);
        mGame.WaitUntil(() => mGame.IsShowing($"{DailyDialog}/Panel/Cancel"));
        var daily = mGame.Find<UIDailyRewards>();
        var diamonds = Player.Instance.Diamond;
        // Day numbers count from one and the icons from zero: day 3 is the icon at index 2.
        var today = daily.m_DailyRewardIcon[daily.DayNumber - 1];
        Assert.Equal(UIDailyRewardIcon.EState.TodayCanClaim, today.State);
        StringMgr.SetLanguage(StringMgr.ELanguage.简体中文);
        // Init writes the icon's label again, now in the language just set.
        today.Init();
        Assert.Equal($"第 {daily.DayNumber} 天", today.m_DayText.Text);

        mGame.Tap($"{DailyDialog}/Panel/Cancel");
        mGame.WaitUntil(() => !mGame.IsShowing(DailyDialog));
        Assert.Equal(diamonds + today.DiamondCount, Player.Instance.Diamond);

        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        Assert.False(mGame.IsShowing(DailyDialog));
        // The same total after a relaunch shows both that the diamonds were saved and that the day
        // did not pay twice.
        Assert.Equal(diamonds + today.DiamondCount, Player.Instance.Diamond);
    }

    [Fact]
    public void AMiniGameReturnPaysItsCoinsWithoutTheDialogAndABadOnePaysNothing()
    {
        mGame.ContinueGalaxy(EStage.Mid).ClaimWayIn();
        var added = new List<long>();
        // The cast unboxes, so the event must carry a long; a boxed int would throw. The list
        // gathers the amounts of both returns, which is why the second check still expects the
        // single 120.
        EventMgr.AddEventHandler(Events.CoinAdded, amount => added.Add((long)amount!));
        SceneLoader.LoadScene(SceneNames.Game, "ReturnFromMiniGame|120|GoldMiner|3400");
        mGame.WaitForScene(SceneNames.Game);
        mGame.Wait(1);
        Assert.False(mGame.IsShowing(OfflineRoot));
        Assert.Equal([120], added);

        // Announced before the load, since a logged error otherwise fails the wait. The score "x"
        // is no number, and the 77 coins beside it must not be paid either.
        mGame.ExpectError("UIOfflineIncome.Show:");
        SceneLoader.LoadScene(SceneNames.Game, "ReturnFromMiniGame|77|GoldMiner|x");
        mGame.WaitForScene(SceneNames.Game);
        mGame.Wait(1);
        Assert.Equal([120], added);
        Assert.False(mGame.IsShowing(OfflineRoot));
    }

    [Fact]
    public void ANewLookFromTheCaptainRoomKeepsItsGender()
    {
        mGame.ContinueGalaxy(EStage.Mid).ClaimWayIn();
        // The opposite gender is picked so that a look which was not carried over would show.
        var other = Player.Instance.Gender == EGender.Male ? EGender.Female : EGender.Male;
        (CustomizationMgr.msGender, CustomizationMgr.msPlayerName, CustomizationMgr.msHairID) = (other, "Orla", 2);
        // The scene being loaded has the same name as the one being left, so the old GameLogic is
        // held and its end awaited before the wait for the new scene.
        var leaving = mGame.Find<GameLogic>();
        SceneLoader.LoadScene(SceneNames.Game, CustomizationMgr.ReturnToCaptainRoom);
        mGame.WaitUntil(() => !leaving.IsAlive());
        mGame.WaitForScene(SceneNames.Game);
        Assert.Equal((other, "Orla", (byte)2), (Player.Instance.Gender, Player.Instance.Name, Player.Instance.HairID));
        Assert.False(mGame.IsShowing(OfflineRoot));
    }

    /// <summary>
    /// The parts between the bars are the coins, the game and the score. Negative and zero amounts
    /// are read and a surplus part is ignored, while 99999999999, beyond 32 bits, is refused. The
    /// game's name comes back even when the coins cannot be read, and is empty when the parts are
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("ReturnFromMiniGame|120|GoldMiner|3400", true, 120, "GoldMiner", 3400)]
    [InlineData("ReturnFromMiniGame|-5|CollectBomb|7|extra", true, -5, "CollectBomb", 7)]
    [InlineData("ReturnFromMiniGame|0|CollectBomb|0", true, 0, "CollectBomb", 0)]
    [InlineData("ReturnFromMiniGame|1,5|GoldMiner|3", false, 0, "GoldMiner", 0)]
    [InlineData("ReturnFromMiniGame|99999999999|GoldMiner|3", false, 0, "GoldMiner", 0)]
    [InlineData("ReturnFromMiniGame", false, 0, "", 0)]
    public void AMiniGameReturnIsReadInvariantly(string param, bool read, int coins, string game, int score)
    {
        var current = Thread.CurrentThread.CurrentCulture;
        // German writes its decimals with a comma, so "1,5" would tempt a reader that follows the
        // thread's culture.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(read, UIOfflineIncome.TryReadMiniGameReturn(param, out var paid, out var name, out var points, out _));
            // After a failed read the two numbers are left unchecked and count as 0; the name is
            // compared either way.
            Assert.Equal((coins, game, score), (read ? paid : 0, name, read ? points : 0));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = current;
        }
    }

    /// <summary>
    /// Against 10 March, a last claim on the 9th carries on: day 3 gives index 3, the fourth icon,
    /// and the count goes from 5 to 6. Day 7 of 7 wraps to index 0 while the count still grows,
    /// from 9 to 10. A claim dated the 11th, ahead of the clock, carries on too. The 8th leaves a
    /// gap and starts again at index 0 and count 1, as do dates that do not exist, such as month 13
    /// or all zeros, without throwing.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, 0, 0, 0, 1)]
    [InlineData(2031, 3, 9, 3, 5, 3, 6)]
    [InlineData(2031, 3, 9, 7, 9, 0, 10)]
    [InlineData(2031, 3, 8, 4, 9, 0, 1)]
    [InlineData(2031, 3, 11, 2, 4, 2, 5)]
    [InlineData(2031, 13, 40, 3, 5, 0, 1)]
    [InlineData(0, 0, 0, 3, 5, 0, 1)]
    public void TheRunOfDaysContinuesFromYesterdayAndRestartsAfterAGap(
        int year, int month, int day, int dayNumber, int count, int index, int nextCount)
    {
        // A fixed moment keeps the cases independent of the real date. At nine in the morning, 33
        // hours have passed since the 9th began, yet it must still count as yesterday.
        var now = new DateTime(2031, 3, 10, 9, 0, 0);
        Assert.Equal((index, nextCount), UIDailyRewards.NextDay(year, month, day, dayNumber, count, now, days: 7));
    }
}
