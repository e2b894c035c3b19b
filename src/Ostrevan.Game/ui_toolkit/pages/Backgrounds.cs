namespace Ostrevan.Game;

/// <summary>The names of the page backgrounds.</summary>
public static class Backgrounds
{
    public const string Achievement = "Achievement";
    public const string EnergyCharge = "EnergyCharge";
    public const string LivingUpgrade = "LivingUpgrade";
    public const string PopulationUpgrade = "PopulationUpgrade";
    public const string Production = "Production";
    public const string ShuttleList = "ShuttleList";
    public const string ShuttleUpgrade = "ShuttleUpgrade";
    public const string Storage = "Storage";
    public const string StorageUpgrade = "StorageUpgrade";
    public const string TechnologyUpgrade = "TechnologyUpgrade";

    /// <summary>The most shown first: the storage lies behind trade, the planets' popups and the ship's upgrades.</summary>
    public static readonly string[] All =
    [
        Storage, Production, Achievement, TechnologyUpgrade, ShuttleList,
        EnergyCharge, LivingUpgrade, PopulationUpgrade, ShuttleUpgrade, StorageUpgrade,
    ];
}
