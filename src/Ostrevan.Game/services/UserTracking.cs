namespace Ostrevan.Game;

/// <summary>The permission to track. A desktop has no such request, so the answer is yes, at once.</summary>
public sealed class UserTracking : Component
{
    private const string Refused = "2";

    private static Action<bool>? OnAuthorizationComplete;

    public static bool IsAttSupported() => false;

    public static void RequestTrackingAuthorization(Action<bool> callback)
    {
        OnAuthorizationComplete = callback;
        callback(true);
    }

    /// <summary>The entry for the answer of a system that does ask.</summary>
    public void AuthorizationComplete(string status)
    {
        Log.Info($"UserTracking.AuthorizationComplete: 收到ATT权限回调 {status}");
        OnAuthorizationComplete?.Invoke(status != Refused);
    }
}
