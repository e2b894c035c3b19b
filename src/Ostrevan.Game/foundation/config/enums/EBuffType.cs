/*
 * Names the quantity that a BuffData row alters; the explicit numbers keep a member's value fixed
 * if the list is reordered.
 */
namespace Ostrevan.Game.GlobalDefine;

/// <summary>What a buff changes.</summary>
public enum EBuffType
{
    ItemEnergy = 0,
    ItemSellStarCoin = 1,
    AirShipDamage = 2,
    AirShipDefense = 3,
    AirShipSpeed = 4,
    AirshipMakeTime = 5,
    AirShipUpgradeTime = 6,
    PlanetTransactionTime = 7,
    PlanetOccupyTime = 8,
    PlanetExploreTime = 9,
    PlanetUpgradeTime = 10,
    PlanetHangUpStarCoin = 11,
}
