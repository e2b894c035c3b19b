using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

/// <summary>What the notices say of the markets' prices, and when, against the clock's countdown to new ones.</summary>
public sealed class PriceNoticeTests : IDisposable
{
    private const string NoticeText = "TipQueue/Drop/IconTip/Plate/Text";

    private readonly Driver mGame = new();
    private readonly List<(string Text, int Clock)> mNotices = [];
    private string? mShown;

    public void Dispose() => mGame.Dispose();

    // The clock runs from the first minute of a voyage, before any market is known; a market found brings its own
    // prices while the clock counts on, and the markets' new prices are told when the clock turns.
    [Fact]
    public void TheNewPricesAreToldWhenTheClockTurnsAndAFoundMarketTellsItsOwn()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.SkipTutorial();
        mGame.ClaimWayIn();
        mGame.Wait(1.2f);
        mGame.SkipStory();
        Player.Instance.AddDiamond(500);
        Player.Instance.AddCoin(5000, false);
        Assert.Empty(PlanetMgr.Instance.GetAlienPlanetList());

        // With no market known, the clock's turn tells of no prices.
        WatchUntilTheClockTurns();
        Assert.DoesNotContain(mNotices, notice => notice.Text.Contains("price", StringComparison.OrdinalIgnoreCase));

        mNotices.Clear();
        mGame.Wait(10);
        mGame.TapPlanet(1);
        mGame.Tap("UnknownPopup/Unknown/Explore");
        mGame.Tap("UnknownPopup/Exploring/FinishNow");
        Watch(8);
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(1));
        Assert.Contains(mNotices, notice => notice.Text == "Mossmarket has opened its market.");
        Assert.DoesNotContain(mNotices, notice => notice.Text == "The markets have new prices.");

        mNotices.Clear();
        WatchUntilTheClockTurns();
        Watch(4);
        var told = Assert.Single(mNotices, notice => notice.Text == "The markets have new prices.");
        Assert.InRange(told.Clock, GlobalCfgs.PriceRefreshTimer - 3, GlobalCfgs.PriceRefreshTimer);
    }

    // A market for the factory's goods deals no prices of its own: its find says that it has opened, and what it buys.
    [Fact]
    public void AFactoryMarketFoundSaysWhatItBuys()
    {
        mGame.PlayGalaxy(EStage.Mid);
        mGame.WaitUntil(() => !GameTipMgr.IsShowing() && UITaskTrackList.IsShowing, 20);
        Player.Instance.AddDiamond(5000);
        Player.Instance.AddCoin(10_000_000, false);
        // The ship's eyes reach as far as the next market still to be found.
        Planet? market = null;
        for (var level = 0; level < 10 && market == null; level++)
        {
            market = UIPlanetMgr.AllPlanetDic.Values.Select(view => view.Data!)
                .FirstOrDefault(planet => planet.ProtoData.mType == EPlanetType.Market && planet.State == EPlanetState.Unknown);
            if (market == null)
            {
                SpaceShip.Instance.mSys_Technology.DebugUpgrade();
                mGame.Wait(1);
            }
        }

        Assert.NotNull(market);
        mGame.TapPlanet(market.PlanetID);
        mGame.Tap("UnknownPopup/Unknown/Explore");
        mGame.Tap("UnknownPopup/Exploring/FinishNow");
        Watch(20);

        Assert.True(PlanetMgr.Instance.IsPlanetExplored(market.PlanetID));
        var name = UIPlanet.GetPlanetName(market.PlanetID);
        Assert.Contains(mNotices, notice => notice.Text == $"{name} has opened its market. It buys what the ship's factory makes.");
    }

    // At the turn the clock goes from its last second straight to the new count, and never reads a time run out.
    [Fact]
    public void TheClockShowsNoTimeRunOutAsItTurns()
    {
        mGame.PlayGalaxy(EStage.Mid);
        var clock = mGame.Find<UIStarTimePanel>().m_TransRefreshCDTime;
        var read = new List<string>();
        mGame.Wait(MathF.Max(0, TransactionMgr.Instance.RefreshCountDown - 3));
        var last = TransactionMgr.Instance.RefreshCountDown;
        for (var frame = 0; frame < 6 * mGame.FramesPerSecond && TransactionMgr.Instance.RefreshCountDown <= last; frame++)
        {
            last = TransactionMgr.Instance.RefreshCountDown;
            mGame.Step();
            read.Add(Sight.Read(clock));
        }

        mGame.Step();
        read.Add(Sight.Read(clock));
        var prices = StringMgr.Get("RefreshTransTime");
        Assert.DoesNotContain(prices + H.GetTimeString(0), read);
        Assert.Equal(prices + H.GetTimeString((long)GlobalCfgs.PriceRefreshTimer), read[^1]);
        Assert.Contains(prices + H.GetTimeString(1), read);
    }

    private void WatchUntilTheClockTurns()
    {
        var last = TransactionMgr.Instance.RefreshCountDown;
        for (var frame = 0; frame < (GlobalCfgs.PriceRefreshTimer + 10) * mGame.FramesPerSecond; frame++)
        {
            Watch(0);
            var now = TransactionMgr.Instance.RefreshCountDown;
            if (now > last)
            {
                return;
            }

            last = now;
        }

        Assert.Fail("The clock did not turn.");
    }

    // Steps the game, and notes each notice as it comes with what the clock read then.
    private void Watch(float seconds)
    {
        for (var frame = 0; frame <= seconds * mGame.FramesPerSecond; frame++)
        {
            mGame.Step();
            var shown = GameTipMgr.IsShowing() && Stage.Find(NoticeText) is { } text ? Sight.Read(text.Require<Label>()) : null;
            if (shown != null && shown != mShown)
            {
                mNotices.Add((shown, TransactionMgr.Instance.RefreshCountDown));
            }

            mShown = shown;
        }
    }
}
