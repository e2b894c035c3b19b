/*
 * Plays rewarded videos and interstitials through a simulated game and checks which answer the
 * caller gets, and when. The video tests call Offer, whose two callbacks write "paid" or
 * "cancelled" into mHeard, then end the video through the driver or a RemoteAdService. Comparing
 * the whole list catches a missing, wrong or repeated answer. The interstitial test instead
 * measures waiting time in simulated seconds.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class AdvertisementTests
{
    private readonly List<string> mHeard = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWatchedVideoPaysOnceAndASkippedOneNever(bool isDevelopment)
    {
        using var game = new Driver(new DriverOptions { IsDevelopment = isDevelopment }).Show(() => { });
        Offer();
        game.SkipVideo();
        game.Wait(6);
        Assert.Equal(["cancelled"], mHeard);

        Offer();
        game.WatchVideo();
        // Outside development a paid video starts a cooldown of about 20 seconds. The 21-second
        // wait below outlasts it, showing that it stops at zero and that no second payment
        // follows.
        Assert.Equal(isDevelopment ? 0 : 20, AdManager.Instance!.VideoCDTimeLeft, 0.2);
        game.Wait(21);
        Assert.Equal(["cancelled", "paid"], mHeard);
        Assert.Equal(0, AdManager.Instance.VideoCDTimeLeft);
    }

    [Fact]
    public void AVideoBlocksAndPausesTheGameAndOutlivesItsScene()
    {
        using var game = new Driver().Show(
            () => Kit.BareButton(Kit.Layer("Under", Order.Tips), "Button", At.Fill(), null));
        game.Find("Under/Button").Require<Button>().Clicked.AddListener(() => mHeard.Add("pressed"));
        var start = Time.Elapsed;
        Offer();
        game.TapAt(new Vector2(4));
        Stage.AddScene("Other", () => { });
        Stage.LoadScene("Other");
        game.Wait(4.5f);
        // Equal times mean the game clock stood still for the whole 4.5 seconds, scene change
        // included. The empty list means the tap did not reach the button under the video.
        Assert.Equal(start, Time.Elapsed);
        Assert.Empty(mHeard);

        game.WatchVideo();
        Assert.Equal(["paid"], mHeard);
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData(EAdCompletion.Completed, "paid")]
    [InlineData(EAdCompletion.Skipped, "cancelled")]
    [InlineData(EAdCompletion.Unknown, "cancelled")]
    public void AnAnswerFromAnotherThreadIsActedOnOnceInTheNextFrame(EAdCompletion completion, string expected)
    {
        var service = new RemoteAdService();
        using var game = new Driver(new DriverOptions { Services = [service] }).Show(() => { });
        Offer();
        service.End(completion);
        // A second ending must change nothing: after Skipped, this Completed may not add "paid" to
        // the "cancelled" already due.
        service.End(EAdCompletion.Completed);
        Assert.Empty(mHeard);

        game.Step();
        Assert.Equal([expected], mHeard);
        Assert.True(AdManager.IsAwardedAdValid);
    }

    [Fact]
    public void AFailedVideoPaysNothingAndNoneIsReadyUntilAReload()
    {
        var service = new RemoteAdService();
        using var game = new Driver(new DriverOptions { Services = [service] }).Show(ToolkitSection.BuildScene);
        game.ExpectError("奖励广告展示失败: Android_Rewarded - Network");
        Offer();
        service.Fail();
        // No video is left for this offer, so it brings up the tip, and the two offers together
        // yield a single "cancelled".
        Offer();
        game.Wait(1);
        Assert.Equal(["cancelled"], mHeard);
        Assert.True(game.Sees(StringMgr.Get("LoadAdFailedTip")));

        AdManager.ReloadAwardedAd();
        Assert.True(AdManager.IsAwardedAdValid);
    }

    [Fact]
    public void InterstitialsWaitForTenMinutesOfPlayAndThreeMinutesOfPeace()
    {
        using var game = new Driver(new DriverOptions { IsDevelopment = true }) { FramesPerSecond = 5 };
        game.Show(() => new SceneObject("Gate").Add<InterstitialMgr>());
        Assert.False(PassesAfter(590));
        Assert.True(PassesAfter(11));
        // A refusal does not restart the wait: 100 seconds are too few, but 100 + 81 = 181 pass
        // the three minutes.
        Assert.False(PassesAfter(100));
        Assert.True(PassesAfter(81));

        game.Show(() => new SceneObject("Gate").Add<InterstitialMgr>());
        // The rebuilt scene does not ask for ten minutes again: 170 seconds fail, 170 + 11 = 181
        // pass.
        Assert.False(PassesAfter(170));
        Assert.True(PassesAfter(11));
        AdManager.SetAdOff();
        Assert.False(PassesAfter(181));

        bool PassesAfter(float seconds)
        {
            game.Wait(seconds);
            // The callback must run exactly once whether or not an interstitial appears, since the
            // caller goes on from there.
            var closed = 0;
            InterstitialMgr.ShowInterstitialIfValid(() => closed++);
            var isShown = game.IsShowing("Interstitial");
            if (isShown)
            {
                game.Tap("Interstitial/Panel/Close");
            }

            Assert.Equal(1, closed);
            return isShown;
        }
    }

    private void Offer() =>
        VideoReward.Offer(Placements.TaskAward, () => mHeard.Add("paid"), () => mHeard.Add("cancelled"));
}
