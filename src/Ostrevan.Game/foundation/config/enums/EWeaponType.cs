namespace Ostrevan.Game.GlobalDefine;

/// <summary>The kinds of planetary weapon.</summary>
public enum EWeaponType
{
    PlanetShield = 0,
}
