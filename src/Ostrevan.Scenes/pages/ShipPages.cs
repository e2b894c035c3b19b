namespace Ostrevan.Scenes;

/// <summary>The pages of the ship, its factory and its energy machine, the settings and the credits.</summary>
public static class ShipPages
{
    public static void Build(GameLayers layers)
    {
        ShipCabinsLayout.Build(layers.Pages);
        ShipUpgradeLayout.Build(layers.Pages);
        CaptainRoomLayout.Build(layers.Pages);
        ManufactureLayout.Build(layers.Pages);
        EnergyMachineLayout.Build(layers.Pages);
    }

    public static void BuildSettings(GameLayers layers)
    {
        SettingsLayout.Build(layers.Popups);
        CreditsLayout.Build(layers.Popups);
    }
}
