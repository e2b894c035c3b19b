namespace Ostrevan.Game;

/// <summary>The entry to a store's in-app purchases. No store stands behind it, so nothing is ever bought.</summary>
public static class IOSIAPPluginUtil
{
    public static void PLCreate(string[] productIdentifiers)
    {
    }

    public static void PLBuy(string productIdentifier)
    {
    }

    public static void PLRestoreIAP()
    {
    }
}
