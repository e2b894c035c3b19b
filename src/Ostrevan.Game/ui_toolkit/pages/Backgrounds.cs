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

    public static readonly string[] All =
    [
        Achievement, EnergyCharge, LivingUpgrade, PopulationUpgrade, Production,
        ShuttleList, ShuttleUpgrade, Storage, StorageUpgrade, TechnologyUpgrade,
    ];
}
