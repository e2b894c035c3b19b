/*
 * Adds one step to the shared upgrade cycle: each level change, a debug downgrade included, hands
 * the product named in the level's row to ManufactureMgr.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The factory's level, which unlocks products.</summary>
public sealed class ShipSystem_Manufacture() : ShipSystem<ShipProductLevelData>(
    SpaceShip.ESystemType.Manufacture,
    Events.ShipSys_ManufactureUpgradeFinished,
    StaticDataMgr.Instance.ShipProductLevelDataMap)
{
    public ushort UnlockedProduct => LevelData.mUnlockProduct;

    private protected override void OnLevelChanged() => ManufactureMgr.Instance.UnlockProducts(UnlockedProduct);
}
