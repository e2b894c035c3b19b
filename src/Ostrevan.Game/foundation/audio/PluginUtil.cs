namespace Ostrevan.Game;

/// <summary>Calls into the device's native bridge, where the host offers one.</summary>
public static class PluginUtil
{
    private const long TouchVibrationMilliseconds = 15;

    /// <summary>What a host with a vibration motor offers among its services.</summary>
    public interface IBridge
    {
        void Vibrate(long milliseconds);
    }

    public static void TouchFeedBack() => Application.Service<IBridge>()?.Vibrate(TouchVibrationMilliseconds);

    /// <summary>No supported platform needs setting up.</summary>
    public static void InitUtil()
    {
    }

    /// <summary>No supported platform has a review panel of its own.</summary>
    public static void ShowReviewPanel(string appID)
    {
    }
}
