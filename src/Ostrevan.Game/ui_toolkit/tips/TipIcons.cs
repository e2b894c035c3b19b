namespace Ostrevan.Game;

/// <summary>The names of the icons that a tip can carry.</summary>
public static class TipIcons
{
    public const string Achievement = "achievement";
    public const string Coin = "coin";
    public const string Default = "default";
    public const string Diamond = "diamond";
    public const string Energy = "energy";

    /// <summary>Pim's face, for what he says outside the story's box.</summary>
    public const string Guide = "guide";
    public const string Upgrade = "upgrade";

    public static readonly string[] All = [Achievement, Coin, Default, Diamond, Energy, Guide, Upgrade];
}
