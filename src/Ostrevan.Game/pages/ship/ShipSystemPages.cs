namespace Ostrevan.Game;

/// <summary>What the ship's pages show for each system: its name, its place and its guide.</summary>
public sealed record ShipSystemPage(
    SpaceShip.ESystemType Type, string TitleKey, string Background, string Guide, string DescriptionKey, string FinishEvent)
{
    public static readonly ShipSystemPage[] All =
    [
        new(SpaceShip.ESystemType.CargoStorage, "SysName_CargoStorage", Backgrounds.StorageUpgrade,
            Guides.SpaceshipSysStorage, "UpgradeDesc_CargoStorage", Events.ShipSys_CargoStorageUpgradeFinished),
        new(SpaceShip.ESystemType.Technology, "SysName_Technology", Backgrounds.TechnologyUpgrade,
            Guides.SpaceshipSysTech, "UpgradeDesc_Technology", Events.ShipSys_TechnologyUpgradeFinished),
        new(SpaceShip.ESystemType.Manufacture, "SysName_Manufacture", Backgrounds.Production,
            Guides.SpaceshipSysManufacture1, "UpgradeDesc_Manufacture", Events.ShipSys_ManufactureUpgradeFinished),
        new(SpaceShip.ESystemType.LivingConfort, "SysName_Living", Backgrounds.LivingUpgrade,
            Guides.SpaceshipSysLiving, "UpgradeDesc_LivingConfort", Events.ShipSys_LivingConfortUpgradeFinished),
        new(SpaceShip.ESystemType.CargoShuttle, "SysName_Shuttles", Backgrounds.ShuttleUpgrade,
            Guides.SpaceshipSysShuttle, "UpgradeDesc_CargoShuttle", Events.ShipSys_CargoShuttleUpgradeFinished),
        new(SpaceShip.ESystemType.Room, "SysName_Rooms", Backgrounds.PopulationUpgrade,
            Guides.SpaceshipSysRoom, "UpgradeDesc_Room", Events.ShipSys_RoomUpgradeFinished),
    ];

    /// <summary>Where the storage page's Return leads after one of the system's material icons.</summary>
    public string PageName => $"{TradeScreen.ReturnToCabinUpgrade}.{Type}";

    public ShipSystem System => SpaceShip.Instance.GetSystem(Type);

    public static ShipSystemPage Of(SpaceShip.ESystemType type) => All[(int)type];

    /// <summary>The system the pages come to from this one, one step along the ring of six.</summary>
    public static SpaceShip.ESystemType Step(SpaceShip.ESystemType type, int by) =>
        (SpaceShip.ESystemType)(((int)type + by + All.Length) % All.Length);
}
