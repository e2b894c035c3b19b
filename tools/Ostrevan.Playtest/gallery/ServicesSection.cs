/*
 * Plays each rewarded broadcast in the toolkit scene, finishing one video before the next starts,
 * then shows the rate prompt.
 */
namespace Ostrevan.Playtest;

/// <summary>Every broadcast of the rewarded video, and the rate prompt.</summary>
public sealed class ServicesSection : GallerySection
{
    protected override void Walk()
    {
        Game.Show(ToolkitSection.BuildScene);
        foreach (var (index, broadcast) in Broadcast.All.Index())
        {
            AdManager.ShowAwardedAd(null, null, "");
            // Even indexes are shot after 2 seconds, odd ones after 3.2.
            Shoot($"video-{broadcast.Name}", settle: index % 2 == 0 ? 2 : 3.2f);
            Game.WatchVideo();
        }

        Game.Find<RateMgr>().ShowRateDialog();
        Shoot("rate", settle: 1);
    }
}
