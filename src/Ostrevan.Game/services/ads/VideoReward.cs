namespace Ostrevan.Game;

/// <summary>The two ways in which a screen offers more for a video. Both answer whether one was started.</summary>
public static class VideoReward
{
    /// <summary>
    /// Pays after a completed video. When none is ready it tells the player so, and runs neither action.
    /// </summary>
    public static bool Offer(string placement, Action pay, Action? cancelled = null)
    {
        var started = OfferIfReady(placement, pay, cancelled);
        if (!started)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
        }

        return started;
    }

    /// <summary>The same, without a word when none is ready.</summary>
    public static bool OfferIfReady(string placement, Action pay, Action? cancelled = null)
    {
        if (!AdManager.IsAwardedAdValid)
        {
            return false;
        }

        AdManager.ShowAwardedAd(pay, cancelled, placement);
        return true;
    }
}
