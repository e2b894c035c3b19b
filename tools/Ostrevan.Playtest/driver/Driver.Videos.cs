namespace Ostrevan.Playtest;

// What a player does with a rewarded video and with the story box.
public sealed partial class Driver
{
    private const string Video = "Advertisement/Broadcasts/Video";
    private const string TestVideo = "Advertisement/TestAds/Video";

    public bool IsVideoPlaying => IsShowing(Video) || IsShowing(TestVideo);

    /// <summary>Sits through the video that has just been asked for, until its reward is paid.</summary>
    public void WatchVideo()
    {
        WaitUntil(() => IsVideoPlaying, 2);
        if (IsShowing(TestVideo))
        {
            Tap("ClaimVideo");
        }

        WaitUntil(() => !IsVideoPlaying, BroadcastAdService.Seconds + 1);
        Step();
    }

    public void SkipVideo() => Tap("SkipVideo");

    /// <summary>Clicks through every line that the story box has to say.</summary>
    public void SkipStory()
    {
        const string NextLine = "StoryBox/Root/NextLine";
        while (UIDialog.IsShowing())
        {
            WaitUntil(() => IsShowing(NextLine) || !UIDialog.IsShowing());
            if (UIDialog.IsShowing())
            {
                TapAt(Sight.PixelOf(Find<UIDialog>().m_ContentText.Owner));
            }
        }

        WaitUntil(() => !IsShowing("StoryBox/Root") || UIDialog.IsShowing());
    }
}
