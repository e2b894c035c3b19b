/*
 * Only reads the current level's row, so the values change by themselves once an upgrade puts a
 * new row in force, and nothing more is saved.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Technology, which unlocks planets and trade goods.</summary>
public sealed class ShipSystem_Technology() : ShipSystem<ShipTechLevelData>(
    SpaceShip.ESystemType.Technology,
    Events.ShipSys_TechnologyUpgradeFinished,
    StaticDataMgr.Instance.ShipTechLevelDataMap)
{
    public ushort UnlockedPlanet => LevelData.mUnlockPlanet;
    public ushort UnlockedItemID => LevelData.mUnlockItem;
    public long ExpectProfitPerRefresh => LevelData.mTotalProfitEachUpdate;
}
