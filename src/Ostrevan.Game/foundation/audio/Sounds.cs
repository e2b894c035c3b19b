/*
 * Gives callers of SoundMgr.PlaySoundEffect constants in place of loose strings. Each value is
 * looked up as a key among the m_SfxName entries of SoundMgr, exactly and with regard to case; a
 * name without an entry logs an error and plays nothing, so a value and its entry must change
 * together.
 */
namespace Ostrevan.Game;

/// <summary>The names of the sound effects.</summary>
public static class Sounds
{
    public const string AddCoin = "AddCoin";
    public const string AddDiamond = "AddDiamond";
    public const string AddEnergy = "AddEnergy";
    public const string BossBorn = "BossBorn";
    /// <summary>
    /// This is the default of PlayButtonClickSound, so it is heard on every button that sets no
    /// other name.
    /// </summary>
    public const string ButtonClick = "ButtonClick";
    public const string CoinBurst = "CoinBurst";
    public const string CollectBombAward = "CollectBombAward";
    /// <summary>
    /// This is a separate key from CollectBombAward; neither stands in for the other when an entry
    /// is missing.
    /// </summary>
    public const string CollectBombAward1 = "CollectBombAward1";
    public const string CollectBombExplode = "CollectBombExplode";
    public const string CollectBombGoOut = "CollectBombGoOut";
    public const string CollectBombPut = "CollectBombPut";
    public const string CollectBombResult = "CollectBombResult";
    public const string Error = "Error";
    public const string ExploreAndUpgrade = "ExploreAndUpgrade";
    public const string FighterExplode = "FighterExplode";
    public const string FireBig = "FireBig";
    public const string FireMissile = "FireMissile";
    public const string FirePirate = "FirePirate";
    public const string FireSmall = "FireSmall";
    public const string ItemMove = "ItemMove";
    public const string PirateInvasion = "PirateInvasion";
    public const string RepairBeam = "RepairBeam";
    public const string ShipCabin = "ShipCabin";
    public const string ShowSuperGem = "ShowSuperGem";
    public const string ShuttleGo = "ShuttleGo";
    public const string SuperGemsToMagiccube = "SuperGemsToMagiccube";
    public const string UnlockSuperGem = "UnlockSuperGem";
}
