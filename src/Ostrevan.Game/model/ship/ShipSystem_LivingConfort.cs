namespace Ostrevan.Game.GameData;

/// <summary>Living comfort, which sets how fast the population grows.</summary>
public sealed class ShipSystem_LivingConfort() : ShipSystem<ShipConfortLevelData>(
    SpaceShip.ESystemType.LivingConfort,
    Events.ShipSys_LivingConfortUpgradeFinished,
    StaticDataMgr.Instance.ShipConfortLevelDataMap)
{
    public double PopulationGrowthSpeed => LevelData.mPopulationGrowSpeed;
}
