/*
 * Builds a banner, an interstitial and a rewarded video for TestAdsMgr, each under a root of its
 * own that the manager receives. Poster gives the two large ones their common look, a veil and a
 * panel with a picture on rays, and returns the panel so that Build can add the buttons. The
 * button handlers are methods of the manager, which is why it is created first.
 */
using Ostrevan.Game.TestAds;

namespace Ostrevan.Scenes;

/// <summary>The three panels that stand in for advertisements in a development run.</summary>
public static class TestAdsLayout
{
    public static void Build(SceneObject canvas)
    {
        var ads = Group(canvas, "TestAds").Add<TestAdsMgr>();

        ads.m_BannerRoot = Pill(ads.Owner, "Banner", At.Bottom(0, 8, 360, 56));
        Picture(ads.m_BannerRoot, "Emblem", At.Left(16, 0, 48, 44), "Logo/Emblem");
        Text(ads.m_BannerRoot, "Caption", At.Fill(72, 4, 16, 4), Theme.LargeSize).Says("TestAdBanner");

        ads.m_InterstitialRoot = Group(ads.Owner, "Interstitial");
        var poster = Poster(ads.m_InterstitialRoot, "TestAdInterstitial", "Planet/LanternFair");
        TextButton(poster, "Close", At.Bottom(0, 20, 200, 52), "Close", ads.OnInterstitialAdCloseBtn);

        ads.m_AwardedRoot = Group(ads.Owner, "Video");
        var video = Poster(ads.m_AwardedRoot, "TestAdVideo", "Speaker/RobotFull");
        // The claim button and the countdown share this rectangle, so one can take the other's
        // place. Beside Skip it leaves a gap of 456 - 2 * (24 + 196) = 16.
        var right = At.BottomRight(24, 20, 196, 52);
        TextButton(video, "SkipVideo", At.BottomLeft(24, 20, 196, 52), "Skip", ads.OnAwardedAdSkipBtn, EButton.Quiet);
        ads.m_AwardedClaimBtn = TextButton(video, "ClaimVideo", right, "Claim", ads.OnAwardedAdClaimBtn).Owner;
        ads.m_AwardedCountDownBg = Well(video, "Countdown", right);
        ads.m_AwardedTimeText = PriceTag(ads.m_AwardedCountDownBg, "Time", At.Fill(4), "Icon/Clock", Theme.TitleSize);
    }

    private static SceneObject Poster(SceneObject root, string title, string picture)
    {
        Veil(root, alpha: 0.94f);
        var panel = Panel(root, "Panel", At.Center(456, 400), title);
        // Rays and picture share a centre 190 units down: 60 + 130 and 80 + 110.
        Picture(panel, "Rays", At.Top(0, 60, 260, 260), "Ui/Rays", Theme.Accent);
        Picture(panel, "Picture", At.Top(0, 80, 220, 220), picture);
        return panel;
    }
}
