namespace Ostrevan.Game;

/// <summary>
/// What the factory's panel of a guard type and the quick factory's row of it share: ordering a build, and showing
/// the build button or, while builds are queued, the queue with its count, progress and time left.
/// </summary>
internal static class FighterBuild
{
    /// <summary>Queues one build, or tells the captain why it can't be; true when it was queued.</summary>
    public static bool Order(FighterProductionLine line)
    {
        switch (line.StartBuild())
        {
            case EErrorCode.NoError:
                return true;
            case EErrorCode.NotEnoughCoin:
                EventMgr.FireEvent(Events.NotEnoughCoin);
                break;
            case EErrorCode.QueueIsFull:
                GameTipMgr.AddTextIconTip(StringMgr.Get("FighterBuildQueueIsFull"), TipIcons.Default);
                break;
        }

        return false;
    }

    /// <summary>Shows the build button or the queue; true when builds are queued.</summary>
    public static bool ShowQueue(
        FighterProductionLine line, Button build, SceneObject queue, Label count, Slider progress, Label time)
    {
        var busy = line.ProductionTimer > 0 || line.ProductionQueue > 0;
        build.Owner.SetActive(!busy);
        queue.SetActive(busy);
        if (busy)
        {
            count.Text = $"x{line.ProductionQueue}";
            progress.Value = line.BuildTime > 0 ? 1 - line.ProductionTimer / line.BuildTime : 1;
            time.Text = H.GetTimeString((int)line.ProductionTimer);
        }

        return busy;
    }
}
