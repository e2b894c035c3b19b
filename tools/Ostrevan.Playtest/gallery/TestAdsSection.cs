/*
 * Runs the game with IsDevelopment set through Adjust and shoots the banner, the rewarded video
 * and the interstitial in turn.
 */
namespace Ostrevan.Playtest;

/// <summary>The stand-ins for advertisements in a development run.</summary>
public sealed class TestAdsSection : GallerySection
{
    protected override DriverOptions Adjust(DriverOptions options) => options with { IsDevelopment = true };

    protected override void Walk()
    {
        Game.Show(ToolkitSection.BuildScene);
        AdManager.ShowBanner();
        Shoot("banner");
        // Closed first, so that the banner doesn't stay in the video's pictures.
        AdManager.CloseBanner();
        AdManager.ShowAwardedAd(null, null, "");
        Shoot("video-waiting");
        Shoot("video-done", settle: 2);
        Game.WatchVideo();
        AdManager.ShowInterstitial(null, "");
        Shoot("interstitial");
    }
}
